using System.Globalization;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public partial class Settings
{
    private JSONNode? current;

    private HashSet<string>? keysRead;

    /// <summary>Every key an update reads (both rate-us keys included), for checking shipped tables.</summary>
    public static IReadOnlyCollection<string> TableKeys
    {
        get
        {
            var probe = new Settings { keysRead = new HashSet<string>() };
            probe.Update(JSON.Factory.CreateObjectAsNode());
            HashSet<string> keys = probe.keysRead;
            keys.Add(RateUsKey() == "rateUsURLJp" ? "rateUsURLEn" : "rateUsURLJp");
            return keys;
        }
    }

    /// <summary>
    /// Reads one key. A missing key or a value of the wrong kind is logged and the value stays as it
    /// was (the built-in default until a table gave one); the keys after it are still read, so one
    /// gap or typo in the table does not zero or undo the rest.
    /// </summary>
    private void Read(string key, Action<JSONNode> read)
    {
        JSONNode data = current!;
        keysRead?.Add(key);
        if (!data.HasKey(key))
        {
            if (keysRead == null)
            {
                Log.Error("Settings Update error: missing key=" + key, string.Empty);
            }
            return;
        }
        try
        {
            read(data);
        }
        catch (Exception e)
        {
            Log.Error("Settings Update error: bad value key=" + key, e.Message);
        }
    }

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
