using System.Globalization;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using pirel.Base;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// The game's own texts: a key-to-text map read from one JSON asset per language. A key the map lacks is
/// looked up in the framework's text table, so match hints and objectives show words even while no
/// language file of this service was loaded; only a key neither knows comes back as itself.
/// </summary>
public class LocalizationService : GameBehaviour, ILocalizationService
{
    public const string LOCALIZATION_FILES_PATH = "Configuration/";
    public const string DEFAULT_LANG = "en";

    private Dictionary<string, string> _map = new();

    // the framework's texts, the fallback of a key the map lacks; handed over where the services object is made
    private ILocalization localization = null!;

    public void Use(ILocalization texts) => localization = texts;

    /// <summary>A text key with an optional plural form.</summary>
    public class LocalizationKey
    {
        private readonly string _singular;
        private readonly string _plural;

        public LocalizationKey(string key)
            : this(key, string.Empty)
        {
        }

        public LocalizationKey(string singular, string plural)
        {
            _singular = singular;
            _plural = plural;
        }

        public string GetKey(int num) => num != 1 && !string.IsNullOrEmpty(_plural) ? _plural : _singular;
    }

    public void SetLanguage(string languageIsoCode)
    {
        Log.Info("LOCALIZATION : SETTING LANGUAGE TO " + languageIsoCode);
        Dictionary<string, string> map = GetData(languageIsoCode);
        lock (_map)
        {
            _map = map;
        }
    }

    public void SetDataFromConfig(string config)
    {
        Dictionary<string, string>? map = Parse(config);
        if (map != null)
        {
            lock (_map)
            {
                _map = map;
            }
        }
    }

    public string GetText(string key, params object?[] values)
    {
        string? text;
        lock (_map)
        {
            _map.TryGetValue(key, out text);
        }
        if (text == null && !localization.TryGetStoredText(key, out text))
        {
            text = key;
        }
        if (values is { Length: > 0 })
        {
            try
            {
                text = string.Format(CultureInfo.CurrentCulture, text, values);
            }
            catch (FormatException e)
            {
                Log.Error("LocalizationService GetText error: bad format", "key = " + key + " " + e.Message);
            }
        }
        return text.Replace("\\n", "\n", StringComparison.Ordinal);
    }

    public string GetText(LocalizationKey key, int amount, params object?[] values)
    {
        var all = new object?[values.Length + 1];
        all[0] = amount;
        Array.Copy(values, 0, all, 1, values.Length);
        return GetText(key.GetKey(amount), all);
    }

    /// <summary>The map of a language, falling back to English; empty when neither reads.</summary>
    public static Dictionary<string, string> GetData(string lang)
    {
        Log.Info("LOCALIZATION : TRY TO READ DATA FROM " + LOCALIZATION_FILES_PATH + lang);
        TextAsset? asset = pirel.ResourcesEx.LoadResourcesOrLocal<TextAsset>(LOCALIZATION_FILES_PATH + lang);
        if (asset == null)
        {
            Log.Info("LOCALIZATION : USING DEFAULT LANGUAGE " + DEFAULT_LANG);
            asset = pirel.ResourcesEx.LoadResourcesOrLocal<TextAsset>(LOCALIZATION_FILES_PATH + DEFAULT_LANG);
        }
        if (asset == null)
        {
            Log.Info("LOCALIZATION : FAILED TO READ DATA (DATA NOT FOUND)");
            return new Dictionary<string, string>();
        }
        return Parse(asset.text) ?? new Dictionary<string, string>();
    }

    /// <summary>A flat JSON object of key to text, or null (logged) when the text is not one.</summary>
    private static Dictionary<string, string>? Parse(string text)
    {
        try
        {
            JSONNode? node = JSON.Deserialize(text);
            if (node == null || !node.IsDictionary)
            {
                Log.Error("LOCALIZATION : FAILED TO READ DATA (PARSING FAILED)", "not an object");
                return null;
            }
            var map = new Dictionary<string, string>();
            foreach (KeyValuePair<string, JSONNode> pair in node.AsDictionary(null)!)
            {
                map[pair.Key] = pair.Value.AsString;
            }
            Log.Info("LOCALIZATION : SUCCESS");
            return map;
        }
        catch (Exception e)
        {
            Log.Error("LOCALIZATION : FAILED TO READ DATA (PARSING FAILED)", e.Message);
            return null;
        }
    }
}
