using System.Globalization;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public partial class Settings
{
    private JSONNode? current;

    /// <summary>Every key an update reads (both rate-us keys included), for checking shipped tables.</summary>
    public static IReadOnlyCollection<string> TableKeys => Keys.Select(k => k.Key).ToArray();

    /// <summary>
    /// Reads one key. A missing key or a value of the wrong kind is logged and the value stays as it
    /// was (the built-in default until a table gave one); the keys after it are still read, so one
    /// gap or typo in the table does not zero or undo the rest.
    /// </summary>
    private void Read(SettingsKey entry)
    {
        JSONNode data = current!;
        if (!data.HasKey(entry.Key))
        {
            Log.Error("Settings Update error: missing key=" + entry.Key, string.Empty);
            return;
        }
        try
        {
            entry.Apply(this, data);
        }
        catch (Exception e)
        {
            Log.Error("Settings Update error: bad value key=" + entry.Key, e.Message);
        }
    }

    // The Keep forms fall back to the value the settings already hold.
    private static SettingsKey Key(string key, Action<Settings, JSONNode, string> apply) => new(key, apply);

    private static SettingsKey Int(string key, int fallback, Action<Settings, int> set) => new(key, (s, d, k) => set(s, d.GetInt(k, fallback)));

    private static SettingsKey IntKeep(string key, Func<Settings, int> keep, Action<Settings, int> set) => new(key, (s, d, k) => set(s, d.GetInt(k, keep(s))));

    private static SettingsKey Float(string key, float fallback, Action<Settings, float> set) => new(key, (s, d, k) => set(s, d.GetFloat(k, fallback)));

    private static SettingsKey FloatKeep(string key, Func<Settings, float> keep, Action<Settings, float> set) => new(key, (s, d, k) => set(s, d.GetFloat(k, keep(s))));

    private static SettingsKey Bool(string key, bool fallback, Action<Settings, bool> set) => new(key, (s, d, k) => set(s, d.GetBoolean(k, fallback)));

    private static SettingsKey BoolKeep(string key, Func<Settings, bool> keep, Action<Settings, bool> set) => new(key, (s, d, k) => set(s, d.GetBoolean(k, keep(s))));

    private static SettingsKey Text(string key, string? fallback, Action<Settings, string?> set) => new(key, (s, d, k) => set(s, d.GetString(k, fallback)));

    private static SettingsKey TextKeep(string key, Func<Settings, string?> keep, Action<Settings, string?> set) => new(key, (s, d, k) => set(s, d.GetString(k, keep(s))));

    // Only the address of the device's language is read.
    private static SettingsKey RateUs(string key) => new(key, (s, d, k) => s.rateUsURL = d.GetString(k, null), () => RateUsKey() == key);

    private static string RateUsKey() =>
        Vaspo.Utils.Language.SystemLanguageISOCode((int)Gemhive.Platform.Application.systemLanguage) == "jp" ? "rateUsURLJp" : "rateUsURLEn";

    private static PrechargeFeatureStatusId ParsePrecharge(string? text, PrechargeFeatureStatusId previous)
    {
        if (text != null && Enum.TryParse(text.Trim(), true, out PrechargeFeatureStatusId parsed) && Enum.IsDefined(parsed))
        {
            return parsed;
        }
        return previous;
    }

    private static void AddIfNotEmpty(List<string> list, string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            list.Add(text);
        }
    }

    /// <summary>Appends the non-empty elements of a comma list; a non-number fails the key as a whole.</summary>
    private static void AppendIntList(List<int> list, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        var parsed = new List<int>();
        foreach (string part in text.Split(','))
        {
            if (part.Length > 0)
            {
                parsed.Add(int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture));
            }
        }
        list.AddRange(parsed);
    }

    private static void AppendTextList(List<string> list, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        foreach (string part in text.Split(','))
        {
            if (part.Length > 0)
            {
                list.Add(part);
            }
        }
    }

    /// <summary>Each element that is a number is kept; the others are logged and skipped.</summary>
    private static List<int>? ConvertIntList(string? text)
    {
        if (text == null)
        {
            return null;
        }
        var list = new List<int>();
        foreach (string part in text.Split(','))
        {
            if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                list.Add(value);
            }
            else
            {
                Log.Error("ToArrayConvert error: can't convert type [String] To [Int32]\nnot an integer=" + part, string.Empty);
            }
        }
        return list;
    }
}
