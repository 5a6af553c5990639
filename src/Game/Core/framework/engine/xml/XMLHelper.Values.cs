/*
 * Reads and writes typed attributes of elements in the shared documents, and creates or walks
 * elements. Typed reads fetch text through GetValueString and then parse it, falling back to the
 * caller's default. Typed writes turn the value into text and pass it to SetValueString, which
 * finds or creates the element through SetElement, sets the attribute and, while automatic saving
 * is on, writes the whole document to the persistent folder. Numbers use the invariant culture in
 * both directions, so files read the same on any machine.
 */
using System.Globalization;
using System.Xml;

namespace pirel;

public partial class XMLHelper
{
    public static string GetValueString(string xmlFilePath, string keyPath, string attribute, string defaultValue)
    {
        // A null here covers a document that failed to load, an invalid path and a path without a
        // match; all of them yield the default.
        XmlElement? element = GetElement(xmlFilePath, keyPath);
        if (element == null)
        {
            Log.Warning("XMLHelper Warning: GetValueString not Element xmlFilePath=" + xmlFilePath + " keyPath=" + keyPath + " attribute=" + attribute);
            return defaultValue;
        }
        return GetValueStringByElement(element, attribute, defaultValue);
    }

    public static string GetValueString(string xmlFilePath, string keyPath, int elementIndex, string attribute, string defaultValue)
    {
        // keyPath names the parent, and elementIndex picks one of its element children, counted
        // from 0.
        XmlElement? element = GetElement(xmlFilePath, keyPath, elementIndex);
        if (element == null)
        {
            Log.Warning("XMLHelper Warning: GetValueString not Element xmlFilePath=" + xmlFilePath + " elementIndex=" + elementIndex + " keyPath=" + keyPath + " attribute=" + attribute);
            return defaultValue;
        }
        return GetValueStringByElement(element, attribute, defaultValue);
    }

    public static string GetValueString(XmlElement? element, string keyPath, string attribute, string defaultValue)
    {
        // An empty keyPath selects the given element itself; otherwise the path is evaluated
        // starting from that element.
        XmlElement? found = GetElementByElement(element, keyPath);
        if (found == null)
        {
            Log.Warning("XMLHelper Warning: GetValueString not Element keyPath=" + keyPath + " attribute=" + attribute);
            return defaultValue;
        }
        return GetValueStringByElement(found, attribute, defaultValue);
    }

    public static string GetValueStringByElement(XmlElement? element, string attribute, string defaultValue)
    {
        if (element == null)
        {
            Log.Error("GetValueStringByElement error: not find element by element=");
            return defaultValue;
        }
        // Outside debug mode a missing attribute is not reported: GetAttribute then gives empty
        // text, not defaultValue. Typed readers still reach their default, because that text does
        // not parse: GetValueInt with default 5 ends with 5. Debug mode logs the missing attribute
        // and returns defaultValue.
        if (!Shared.OpenDebugMode || element.HasAttribute(attribute))
        {
            return element.GetAttribute(attribute);
        }
        Log.Error("GetValueString error: not find atrribute=" + attribute + " in element=" + element.Name);
        return defaultValue;
    }

    /// <summary>
    /// The parser signals failure with null, which keeps a parsed 0 or false apart from unreadable
    /// text.
    /// </summary>
    private static T Parse<T>(string text, T defaultValue, Func<string, T?> parse)
        where T : struct => parse(text) ?? defaultValue;

    /// <summary>
    /// The default travels along as text for the case of a missing element, and ToInt turns it back
    /// into the same number.
    /// </summary>
    public static int GetValueInt(string xmlFilePath, string keyPath, string attribute, int defaultValue) =>
        ToInt(GetValueString(xmlFilePath, keyPath, attribute, defaultValue.ToString(CultureInfo.InvariantCulture)), defaultValue);

    public static int GetValueInt(string xmlFilePath, string keyPath, int elementIndex, string attribute, int defaultValue) =>
        ToInt(GetValueString(xmlFilePath, keyPath, elementIndex, attribute, defaultValue.ToString(CultureInfo.InvariantCulture)), defaultValue);

    public static int GetValueInt(XmlElement? element, string keyPath, string attribute, int defaultValue) =>
        ToInt(GetValueString(element, keyPath, attribute, defaultValue.ToString(CultureInfo.InvariantCulture)), defaultValue);

    /// <summary>
    /// Both conversions use a point as decimal separator, so a default of 0.5 survives the trip on
    /// a machine that writes 0,5.
    /// </summary>
    public static float GetValueFloat(string xmlFilePath, string keyPath, string attribute, float defaultValue) =>
        ToFloat(GetValueString(xmlFilePath, keyPath, attribute, defaultValue.ToString(CultureInfo.InvariantCulture)), defaultValue);

    public static float GetValueFloat(string xmlFilePath, string keyPath, int elementIndex, string attribute, float defaultValue) =>
        ToFloat(GetValueString(xmlFilePath, keyPath, elementIndex, attribute, defaultValue.ToString(CultureInfo.InvariantCulture)), defaultValue);

    public static float GetValueFloat(XmlElement? element, string keyPath, string attribute, float defaultValue) =>
        ToFloat(GetValueString(element, keyPath, attribute, defaultValue.ToString(CultureInfo.InvariantCulture)), defaultValue);

    /// <summary>
    /// The default becomes "True" or "False", which ToBool reads back.
    /// </summary>
    public static bool GetValueBool(string xmlFilePath, string keyPath, string attribute, bool defaultValue) =>
        ToBool(GetValueString(xmlFilePath, keyPath, attribute, defaultValue.ToString()), defaultValue);

    public static bool GetValueBool(string xmlFilePath, string keyPath, int elementIndex, string attribute, bool defaultValue) =>
        ToBool(GetValueString(xmlFilePath, keyPath, elementIndex, attribute, defaultValue.ToString()), defaultValue);

    public static bool GetValueBool(XmlElement? element, string keyPath, string attribute, bool defaultValue) =>
        ToBool(GetValueString(element, keyPath, attribute, defaultValue.ToString()), defaultValue);

    /// <summary>
    /// Takes no default: when the element is not found, ParseTime gets no readable number and hour,
    /// minute and second all become 0.
    /// </summary>
    public static TimeInfo GetValueTime(string xmlFilePath, string keyPath, string attribute) => ParseTime(GetValueString(xmlFilePath, keyPath, attribute, string.Empty));

    /// <summary>
    /// Accepts surrounding spaces and a leading sign. Text such as "12.5", or "3000000000", which
    /// overflows an int, gives the default.
    /// </summary>
    private static int ToInt(string text, int defaultValue) =>
        Parse(text, defaultValue, t => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : null);

    /// <summary>
    /// Accepts exponents, so "1e3" is 1000, but not group separators, so "1,000" gives the default.
    /// </summary>
    private static float ToFloat(string text, float defaultValue) =>
        Parse(text, defaultValue, t => float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : null);

    /// <summary>
    /// Letter case does not matter, but only the words true and false parse; "1" gives the default.
    /// </summary>
    private static bool ToBool(string text, bool defaultValue) => Parse(text, defaultValue, t => bool.TryParse(t, out bool v) ? v : null);

    public static void SetValueString(string xmlFilePath, string keyPath, string attribute, string SetValue)
    {
        // The last argument asks for missing elements to be created. A null document means that
        // the file could not be loaded, so there is nothing to change or save.
        XmlElement? element = SetElement(xmlFilePath, keyPath, out XmlDocument? document, true);
        if (document == null)
        {
            Log.Error("SetValueString error: can't get XmlDocument by xmlFilePath = " + xmlFilePath + " keyPath = " + keyPath);
            return;
        }
        SetValueString(xmlFilePath, document, element, attribute, SetValue);
    }

    public static void SetValueString(string xmlFilePath, string keyPath, int elementIndex, string attribute, string SetValue)
    {
        // Only the child at the index can be created here; the parent named by keyPath must
        // already exist.
        XmlElement? element = SetElement(xmlFilePath, keyPath, elementIndex, out XmlDocument? document, true);
        if (document == null)
        {
            Log.Error("SetValueString error: can't get XmlDocument by xmlFilePath = " + xmlFilePath + " elementIndex = " + elementIndex);
            return;
        }
        SetValueString(xmlFilePath, document, element, attribute, SetValue);
    }

    public static void SetValueString(string xmlFilePath, XmlDocument? document, XmlElement? element, string attribute, string SetValue)
    {
        // A null element is skipped, for instance after an invalid path, while the save below
        // depends only on the document and the flag.
        element?.SetAttribute(attribute, SetValue);
        // Each change rewrites the whole file while this flag is on. For many changes, call
        // PauseAutoSaveWhenValueChanged first and SaveXml at the end, because resuming does not
        // save by itself.
        if (document != null && Shared._isAutoSaveWhenValueChanged)
        {
            SaveXml(document, xmlFilePath);
        }
    }

    public static void SetValueInt(string xmlFilePath, string keyPath, string attribute, int value) =>
        SetValueString(xmlFilePath, keyPath, attribute, value.ToString(CultureInfo.InvariantCulture));

    public static void SetValueInt(string xmlFilePath, string keyPath, int elementIndex, string attribute, int value) =>
        SetValueString(xmlFilePath, keyPath, elementIndex, attribute, value.ToString(CultureInfo.InvariantCulture));

    public static void SetValueFloat(string xmlFilePath, string keyPath, string attribute, float value) =>
        SetValueString(xmlFilePath, keyPath, attribute, value.ToString(CultureInfo.InvariantCulture));

    public static void SetValueFloat(string xmlFilePath, string keyPath, int elementIndex, string attribute, float value) =>
        SetValueString(xmlFilePath, keyPath, elementIndex, attribute, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Writes the same spelling as bool.ToString, which ToBool can read.
    /// </summary>
    public static void SetValueBool(string xmlFilePath, string keyPath, string attribute, bool value) =>
        SetValueString(xmlFilePath, keyPath, attribute, value ? "True" : "False");

    public static void SetValueBool(string xmlFilePath, string keyPath, int elementIndex, string attribute, bool value) =>
        SetValueString(xmlFilePath, keyPath, elementIndex, attribute, value ? "True" : "False");

    /// <summary>
    /// The document comes back even when no element is found, so callers can tell a failed load
    /// (null document) from a failed lookup (null element only).
    /// </summary>
    public static XmlElement? SetElement(string xmlFilePath, string keyPath, out XmlDocument? document, bool autoNewElement)
    {
        document = GetXmlDocumentWithAutoCreate(xmlFilePath);
        if (document == null)
        {
            return null;
        }
        XmlElement? element;
        try
        {
            // A path that selects an attribute or text node also gives null here, as does one
            // without a match.
            element = document.SelectSingleNode(keyPath) as XmlElement;
        }
        catch (System.Xml.XPath.XPathException e)
        {
            Log.Error("SetElement error: keyPath=" + keyPath + " Exception=" + e.Message);
            return null;
        }
        return element ?? (autoNewElement ? NewElement(document, keyPath) : null);
    }

    public static XmlElement? SetElement(string xmlFilePath, string keyPath, int elementIndex, out XmlDocument? document, bool autoNewElement)
    {
        document = GetXmlDocumentWithAutoCreate(xmlFilePath);
        if (document == null)
        {
            return null;
        }
        if (document.SelectSingleNode(keyPath) is not XmlElement parent)
        {
            Log.Error("can't find parent by keyPath = " + keyPath);
            return null;
        }
        // A created child is named "NewElement". An index past the end appends it: index 5 under a
        // parent with two element children makes it child 2.
        return GetElementByIndex(parent, elementIndex) ?? (autoNewElement ? NewElement(document, parent, elementIndex, "NewElement") : null);
    }

    /// <summary>
    /// Takes the part after the last slash and cuts it at its last dot: "root/item.name" gives
    /// "item". Without a slash, LastIndexOf returns -1 and the whole path is used.
    /// </summary>
    private static string LastName(string path)
    {
        string last = path[(path.LastIndexOf('/') + 1)..];
        int dot = last.LastIndexOf('.');
        return dot >= 0 ? last[..dot] : last;
    }

    /// <summary>Creates the missing elements of a path of names under the deepest existing one.</summary>
    public static XmlElement NewElement(XmlDocument document, string keyPath)
    {
        // Holds the elements to create, deepest first. For "root/a/b" where only root exists, the
        // chain becomes b, a; the loop stops at root, then a is appended to root and b to a, and b
        // is returned.
        var chain = new List<XmlElement> { document.CreateElement(LastName(keyPath)) };
        XmlNode? parent = null;
        string path = keyPath;
        while (parent == null)
        {
            int slash = path.LastIndexOf('/');
            if (slash < 0)
            {
                // No shorter path is left to look up, so the chain goes under the root element,
                // even if its first name differs from the root's.
                parent = document.DocumentElement;
                break;
            }
            path = path[..slash];
            // Happens with a leading slash. It must be checked before the lookup, because
            // GetElementByDocument takes an empty path to mean the document's first node.
            if (path.Length == 0)
            {
                parent = document.DocumentElement;
                break;
            }
            XmlElement? existing = GetElementByDocument(document, path);
            if (existing != null)
            {
                parent = existing;
                break;
            }
            chain.Add(document.CreateElement(LastName(path)));
        }
        // A document without a root element takes the chain directly, and its top element becomes
        // the root.
        XmlNode into = parent ?? document;
        // Runs from the end of the list, so that parents are attached before their children.
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            into.AppendChild(chain[i]);
            into = chain[i];
        }
        return chain[0];
    }

    /// <summary>A new element that takes the given position among the parent's element children.</summary>
    public static XmlElement NewElement(XmlDocument document, XmlNode parent, int elementIndex, string elementName)
    {
        XmlElement created = document.CreateElement(elementName);
        // Elements from the index onward are taken out and put back behind the new one: with A, B,
        // C and index 1, B and C are moved and the result is A, new, B, C. They are collected
        // first because removing a node clears its NextSibling, which would end the walk.
        var moved = new List<XmlNode>();
        for (XmlNode? node = GetElementByIndex(parent, elementIndex); node is XmlElement; node = node.NextSibling)
        {
            moved.Add(node);
        }
        foreach (XmlNode node in moved)
        {
            parent.RemoveChild(node);
        }
        parent.AppendChild(created);
        foreach (XmlNode node in moved)
        {
            parent.AppendChild(node);
        }
        return created;
    }

    public static void ForeachDocument(string xmlFilePath, OnForeachElementCallBack? callfunc) => ForeachDocument(xmlFilePath, string.Empty, callfunc);

    public static void ForeachDocument(string xmlFilePath, string keyPath, OnForeachElementCallBack? callfunc)
    {
        if (callfunc == null)
        {
            Log.Error("ForeachDocument error: callfunc is null");
            return;
        }
        // An empty keyPath walks the children of the document's first node, if that is an element.
        ForeachElement(GetElement(xmlFilePath, keyPath), callfunc);
    }

    public static void ForeachElement(XmlElement? element, OnForeachElementCallBack? callfunc)
    {
        if (callfunc == null)
        {
            Log.Error("ForeachDocument error: callfunc is null");
            return;
        }
        if (element == null)
        {
            Log.Error("ForeachDocument error: not find element is null");
            return;
        }
        int index = 0;
        // Stops at the first child that is not an element, such as text between elements.
        // NextSibling is read after the callback, so a callback that removes its own child from
        // the parent ends the walk early.
        for (XmlNode? node = element.FirstChild; node is XmlElement child; node = node.NextSibling)
        {
            callfunc(index++, child);
        }
    }
}
