/*
 * Answers the old text interface without any texts: both methods only log an error that points to
 * pirel.Localization, and the table starts empty and is filled only if a caller writes to the
 * dictionary that source hands out.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>An old source of texts; the framework's text table replaced it.</summary>
public interface ILocalizationSource
{
    Dictionary<string, string> source { get; }

    void Update(string key, JSONNode data);

    string GetSourceByLang(string lang);
}

public class LocalizationSource : ILocalizationSource
{
    private readonly Dictionary<string, string> _source = new();

    public Dictionary<string, string> source => _source;

    public void Update(string key, JSONNode data) =>
        pirel.Log.Error("LocalizationSource Update: Objsoete function, please use pirel.Localization instead");

    public string GetSourceByLang(string lang)
    {
        pirel.Log.Error("LocalizationSource GetSourceByLang: Objsoete function, please use pirel.Localization instead");
        // Empty rather than null, so a caller can use the result without a check.
        return string.Empty;
    }
}
