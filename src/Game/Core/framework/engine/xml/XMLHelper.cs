/*
 * Keeps loaded documents in a dictionary on the one instance held by AppFramework, which the
 * static methods reach through Shared. Lookups go through GetXmlDocumentWithAutoCreate, which
 * loads a file on first use, and then select elements by XPath or child index. Changes live in the
 * cached document until SaveXml writes them to the persistent folder; the shipped folder is only
 * read. Hour, minute and second values are parsed and compared here too.
 */
using System.Globalization;
using System.Xml;
using System.Xml.XPath;
using Application = Gemhive.Platform.Application;

namespace pirel;

/// <summary>
/// XML documents kept by file name, read from the shipped data folder (or, in debug mode, the
/// persistent copy), with attribute reads and writes on elements found by XPath.
/// </summary>
public partial class XMLHelper
{
    public delegate void OnForeachElementCallBack(int index, XmlElement element);

    /// <summary>An hour, minute and second.</summary>
    public class TimeInfo
    {
        public int Hour;
        public int Minute;
        public int Second;

        public TimeInfo()
        {
        }

        public TimeInfo(int hour, int minute, int second)
        {
            Hour = hour;
            Minute = minute;
            Second = second;
        }
    }

    /// <summary>
    /// Suffix of the sibling file that SaveXml writes through and LoadXML clears away.
    /// </summary>
    private const string TemporaryExtension = ".tmp";

    /// <summary>
    /// Makes LoadXML prefer the persistent copy, and makes attribute reads report missing
    /// attributes.
    /// </summary>
    public bool OpenDebugMode;
    /// <summary>
    /// Keys are compared exactly, so names differing only in letter case or slash style are
    /// separate documents.
    /// </summary>
    private readonly Dictionary<string, XmlDocument> _mapXml = new(StringComparer.Ordinal);
    private bool _isAutoSaveWhenValueChanged = true;

    private static XMLHelper Shared => pirel.Base.AppFramework.Current.Xml;

    /// <summary>A plain file name: not rooted and without "..", so it always stays inside the data folders.</summary>
    private static bool IsSafeFileName(string xmlFilePath)
    {
        // Splitting on both slash kinds finds a ".." segment whichever is used. Subfolders are
        // allowed, and so is a name like "a..b.xml", where the dots are not a whole segment.
        if (string.IsNullOrEmpty(xmlFilePath) || Path.IsPathRooted(xmlFilePath) || xmlFilePath.Split('/', '\\').Contains(".."))
        {
            Log.Error("XMLHelper error: refused file name=" + xmlFilePath);
            return false;
        }
        return true;
    }

    public static string GetXmlStoragePathByFileName(string xmlFilePath) => Application.persistentDataPath + "/" + xmlFilePath;

    public static string GetXmlReadOnlyPathByFileName(string xmlFilePath) => Application.contentPath + "/" + xmlFilePath;

    public bool LoadXML(string xmlFilePath)
    {
        if (!IsSafeFileName(xmlFilePath))
        {
            return false;
        }
        XMLHelper shared = Shared;
        // False here means already loaded, not failed. Call UnloadXml first to read the file
        // again.
        if (shared._mapXml.ContainsKey(xmlFilePath))
        {
            Log.Info("LoadXML warning: has loaded this xml before !");
            return false;
        }
        string path = GetXmlReadOnlyPathByFileName(xmlFilePath);
        string storage = GetXmlStoragePathByFileName(xmlFilePath);
        Gemhive.Platform.IO.SafeFile.RemoveLeftover(storage + TemporaryExtension);
        // Outside debug mode the shipped file is read even when a saved copy exists.
        if (OpenDebugMode && File.Exists(storage))
        {
            path = storage;
            Log.Info("loadXml path = " + path);
        }
        var document = new XmlDocument { XmlResolver = null };
        // No document type definitions and no outside entities: the files are plain data.
        var settings = new XmlReaderSettings { IgnoreComments = true, DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        // A missing file lands in the catch too, as its exception is an IOException. Nothing is
        // cached on failure, so the next access tries again.
        try
        {
            using XmlReader reader = XmlReader.Create(path, settings);
            document.Load(reader);
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            Log.Error("LoadXML prase error! Exception=" + e.Message);
            return false;
        }
        shared._mapXml[xmlFilePath] = document;
        return true;
    }

    public static bool UnloadXml(string xmlFilePath)
    {
        // Drops the cached document without saving, so changes not yet written are lost.
        if (!Shared._mapXml.Remove(xmlFilePath))
        {
            Log.Error("UnloadXml error: can't find xml by xmlFilePath=" + xmlFilePath);
            return false;
        }
        Log.Info("UnloadXml success xmlFilePath=" + xmlFilePath);
        return true;
    }

    public static XmlDocument? GetXmlDocument(string xmlFilePath) => Shared._mapXml.GetValueOrDefault(xmlFilePath);

    /// <summary>
    /// Despite its name it creates no file: a document not yet cached is loaded, and null is
    /// returned if that fails.
    /// </summary>
    public static XmlDocument? GetXmlDocumentWithAutoCreate(string xmlFilePath)
    {
        XmlDocument? document = GetXmlDocument(xmlFilePath);
        if (document != null)
        {
            return document;
        }
        if (!Shared.LoadXML(xmlFilePath))
        {
            Log.Error("XMLHelper GetXmlDocumentWithAutoCreate error !");
            return null;
        }
        return GetXmlDocument(xmlFilePath);
    }

    public static void SaveXml(string xmlFilePath)
    {
        XmlDocument? document = GetXmlDocument(xmlFilePath);
        if (document == null)
        {
            Log.Error("not find xml by path = " + xmlFilePath);
            return;
        }
        SaveXml(document, xmlFilePath);
    }

    public static void SaveXml(XmlDocument document, string xmlFilePath)
    {
        // Callers may pass a document of their own with any name, so the name is checked here as
        // well as on loading.
        if (!IsSafeFileName(xmlFilePath))
        {
            return;
        }
        string path = GetXmlStoragePathByFileName(xmlFilePath);
        try
        {
            // Needed for names with a subfolder, such as "a/b.xml", and does nothing if the folder
            // exists.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Through a flushed sibling, so a save cut short leaves the previous file whole.
            Gemhive.Platform.IO.SafeFile.Replace(path, path + TemporaryExtension, document.Save);
            Log.Info("Saved Xml file success: path = " + path);
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            // The failure is only logged; callers get no result, and the changes remain in memory.
            Log.Error("SaveXml error: message = " + e.Message);
        }
    }

    /// <summary>
    /// Removes the persistent copy only. A cached document stays loaded, and a later save creates
    /// the file again.
    /// </summary>
    public static void DeleteXml(string xmlFilePath)
    {
        if (!IsSafeFileName(xmlFilePath))
        {
            return;
        }
        string path = GetXmlStoragePathByFileName(xmlFilePath);
        if (!File.Exists(path))
        {
            Log.Warning("DeleteXml error: not find xml by path = " + path);
            return;
        }
        File.Delete(path);
        Log.Info("DeleteXml success: path = " + path);
    }

    /// <summary>
    /// Applies to all documents at once. Changes made while paused stay in memory, and resuming
    /// does not write them.
    /// </summary>
    public static void PauseAutoSaveWhenValueChanged() => Shared._isAutoSaveWhenValueChanged = false;

    public static void ResumeAutoSaveWhenValueChanged() => Shared._isAutoSaveWhenValueChanged = true;

    public static XmlElement? GetElementByDocument(XmlDocument? document, string keyPath)
    {
        try
        {
            // An empty path takes the document's first node, which is null as an element if the
            // file opens with an XML declaration. A null document with a real path throws here and
            // is caught below.
            XmlNode? node = string.IsNullOrEmpty(keyPath) ? document?.FirstChild : document!.SelectSingleNode(keyPath);
            return node as XmlElement;
        }
        catch (Exception e) when (e is XPathException or NullReferenceException)
        {
            Log.Error("GetElement error: keyPath=" + keyPath + " Exception=" + e.Message);
            return null;
        }
    }

    public static XmlElement? GetElementByElement(XmlElement? element, string keyPath)
    {
        if (string.IsNullOrEmpty(keyPath))
        {
            return element;
        }
        try
        {
            // A relative path starts at this element, while one beginning with a slash starts at
            // the document root.
            return element!.SelectSingleNode(keyPath) as XmlElement;
        }
        catch (Exception e) when (e is XPathException or NullReferenceException)
        {
            Log.Error("GetElement error: keyPath=" + keyPath + " Exception=" + e.Message);
            return null;
        }
    }

    /// <summary>The child element at the index in the run of element children from the first child.</summary>
    public static XmlElement? GetElementByIndex(XmlNode? parent, int elementIndex)
    {
        XmlNode? node = parent?.FirstChild;
        for (int i = 0; node is XmlElement; i++, node = node.NextSibling)
        {
            // A negative index gives the first child, and one past the run gives null. With A, B,
            // text, C, index 2 is null because the text ends the run.
            if (i >= elementIndex)
            {
                return (XmlElement)node;
            }
        }
        return null;
    }

    public static XmlElement? GetElement(string xmlFilePath, string keyPath) => GetElementByDocument(GetXmlDocumentWithAutoCreate(xmlFilePath), keyPath);

    public static XmlElement? GetElement(string xmlFilePath, string keyPath, int elementIndex) => GetElementByIndex(GetElement(xmlFilePath, keyPath), elementIndex);

    public static List<XmlElement> GetElementsByChild(XmlDocument? document, string keyPath)
    {
        var list = new List<XmlElement>();
        XmlElement? parent = GetElementByDocument(document, keyPath);
        // Uses the same run of leading element children; a missing parent gives an empty list, not
        // null.
        for (XmlNode? node = parent?.FirstChild; node is XmlElement element; node = node.NextSibling)
        {
            list.Add(element);
        }
        return list;
    }

    public static TimeInfo ParseTime(string time)
    {
        string[] parts = time.Split(':');
        // Missing or unreadable parts become 0: "7:30" is 7, 30, 0 and "7:x:5" is 7, 0, 5. Ranges
        // are not checked, so "25:70" is kept as it stands.
        int Part(int i) => i < parts.Length && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
        return new TimeInfo(Part(0), Part(1), Part(2));
    }

    /// <summary>
    /// Puts times on one scale for comparison: 1:02:03 is 3600 + 120 + 3 = 3723.
    /// </summary>
    private static int Seconds(int hour, int minute, int second) => (hour * 3600) + (minute * 60) + second;

    public static bool IsContainTime(int hour, int minute, int second, int minHour, int minMinute, int minSecond, int maxHour, int maxMinute, int maxSecond)
    {
        int t = Seconds(hour, minute, second);
        // Both ends count as inside. The minimum must not be later than the maximum: 22:00:00 to
        // 6:00:00 becomes 79200 to 21600, which contains no time.
        return Seconds(minHour, minMinute, minSecond) <= t && t <= Seconds(maxHour, maxMinute, maxSecond);
    }

    public static bool IsContainTime(TimeInfo cur, TimeInfo min, TimeInfo max) =>
        IsContainTime(cur.Hour, cur.Minute, cur.Second, min.Hour, min.Minute, min.Second, max.Hour, max.Minute, max.Second);

    /// <summary>
    /// Strictly later, so equal times give false; 1:00:00 against 0:59:59 compares 3600 with 3599
    /// and gives true.
    /// </summary>
    public static bool IsGreaterThan(int hour, int minute, int second, int hourOther, int minuteOther, int secondOther) =>
        Seconds(hour, minute, second) > Seconds(hourOther, minuteOther, secondOther);

    public static bool IsGreaterThan(TimeInfo cur, TimeInfo other) => IsGreaterThan(cur.Hour, cur.Minute, cur.Second, other.Hour, other.Minute, other.Second);
}
