#pragma warning disable RS0030 // the static facade, kept for the tests only: nothing in the game calls it
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace pirel.Base;

/// <summary>
/// The text table of one application's language, with fixed markers for bad keys and missing texts; the static
/// members work on the table of the running engine's application.
/// </summary>
public class Localization
{
    public const string NULL_KEY = "[null_key]";
    public const string EMPTY_KEY = "[empty_key]";
    public const string MISSING_VALUE = "[missing:{0}]";
    public const string IGNORE_EMPTY_KEY = "//empty";

    protected readonly Dictionary<string, string> _localizationDictionary = new(StringComparer.Ordinal);
    protected string _currentLanguage = string.Empty;
    protected object? _fontCache;

    // The running engine's application's table; the facade reaches it until its last caller goes.
    private static Localization Instance => AppFramework.Current.TextTable;

    public static string GetText(string? key, string defaultText = "") => Instance.Text(key, defaultText, null);

    public static string GetTextFormat(string? key, params object?[]? param) => Instance.Text(key, string.Empty, param);

    public static string GetTextFormatWithDefaultValue(string? key, string defaultText, params object?[]? param) => Instance.Text(key, defaultText, param);

    /// <summary>The key's text, formatted with the parameters when there are any; the markers for a bad key or a missing text.</summary>
    public string Text(string? key, string defaultText, object?[]? param)
    {
        if (key is null)
        {
            return NULL_KEY;
        }
        if (key.Length == 0)
        {
            return EMPTY_KEY;
        }
        string result;
        if (_localizationDictionary.TryGetValue(key, out string? text))
        {
            result = param is { Length: > 0 } ? TryFormat(text, param) : text;
        }
        else
        {
            result = string.IsNullOrEmpty(defaultText) ? key : defaultText;
        }
        if (result.Length == 0)
        {
            result = string.Format(CultureInfo.InvariantCulture, MISSING_VALUE, key);
        }
        return result == IGNORE_EMPTY_KEY ? string.Empty : result;
    }

    private static string TryFormat(string text, object?[] param)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, param);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>Adds the members of a flat JSON object; existing keys keep their text. False for no members or text that is not JSON.</summary>
    public static bool LoadWithJsonString(string json) => Instance.Load(json);

    /// <summary>As <see cref="LoadWithJsonString"/>, into this table.</summary>
    public bool Load(string json)
    {
        JObject root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
            root = JObject.Load(reader);
        }
        catch (JsonReaderException e)
        {
            Log.Error("Localization LoadWithJson error: not json data! " + e.Message);
            return false;
        }
        List<JProperty> members = root.Properties().ToList();
        if (members.Count == 0)
        {
            Log.Error("Localization LoadWithJson error: no json data!");
            return false;
        }
        Dictionary<string, string> table = _localizationDictionary;
        for (int i = members.Count - 1; i >= 0; i--)
        {
            JProperty member = members[i];
            if (table.ContainsKey(member.Name))
            {
                Log.Error("Localization LoadWithJson error: has same key=" + member.Name);
                continue;
            }
            table[member.Name] = TextOf(member.Value);
        }
        return true;
    }

    private static string TextOf(JToken value) => value.Type switch
    {
        JTokenType.String => (string)value!,
        JTokenType.Boolean => (bool)value ? "True" : "False",
        JTokenType.Integer or JTokenType.Float => Convert.ToString(((JValue)value).Value, CultureInfo.CurrentCulture) ?? string.Empty,
        JTokenType.Null => string.Empty,
        _ => value.ToString(Formatting.None),
    };

    public static bool LoadWithJsonPath(string path) => Instance.LoadWithJsonPathBase(path);

    public virtual bool LoadWithJsonPathBase(string path)
    {
        string text = FileHelper.ReadAllByUserPath(GetJsonPathWithLanguage(path), string.Empty);
        if (text.Length == 0)
        {
            Log.Error("Localization LoadWithJsonPathBase error: not find json, path=" + path);
            return false;
        }
        return Load(text);
    }

    /// <summary>Folder + base + "_" (when there is a base) + language + "." + extension ("json" by default).</summary>
    public static string GetJsonPathWithLanguage(string path) => Instance.PathWithLanguage(path);

    public string PathWithLanguage(string path)
    {
        string language = _currentLanguage;
        if (language.Length == 0)
        {
            return path;
        }
        int slash = path.LastIndexOf('/');
        string folder = slash < 0 ? string.Empty : path[..(slash + 1)];
        string last = slash < 0 ? path : path[(slash + 1)..];
        string name = last;
        string extension = "json";
        int dot = last.LastIndexOf('.');
        if (dot >= 0)
        {
            name = last[..dot];
            extension = last[(dot + 1)..];
        }
        if (name.Length > 0)
        {
            name += "_";
        }
        return folder + name + language + "." + extension;
    }

    public static void Clear() => Instance.ClearTable();

    public static int GetLocalizationCount() => Instance._localizationDictionary.Count;

    public static Dictionary<string, string> GetLocalizationDatas() => Instance._localizationDictionary;

    public static string GetCurrentLanguageString() => Instance.Language;

    public static void SetCurrentLanguageString(string language) => Instance.Language = language;

    /// <summary>The name of the table's language; empty before one is chosen.</summary>
    public string Language
    {
        get => _currentLanguage;
        set => _currentLanguage = value ?? string.Empty;
    }

    public static object? GetFont() => Instance._fontCache;

    /// <summary>The font that draws the table's script; none until one is set.</summary>
    public object? Font
    {
        get => _fontCache;
        set => _fontCache = value;
    }

    /// <summary>The stored text of a key, unformatted; false when the table lacks it.</summary>
    public bool TryGetStored(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text) => _localizationDictionary.TryGetValue(key, out text);

    /// <summary>Forgets every text and the font, ahead of a reload.</summary>
    public void ClearTable()
    {
        _localizationDictionary.Clear();
        _fontCache = null;
    }

    public static void SetFont(object? font) => Instance._fontCache = font;
}
