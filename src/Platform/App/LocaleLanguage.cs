using System.Globalization;

namespace Gemhive.Platform;

/// <summary>Turns POSIX locale settings and culture names into a <see cref="SystemLanguage"/>.</summary>
internal static class LocaleLanguage
{
    // The order follows how gettext picks the message language.
    private static readonly string[] LocaleVariables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.Ordinal)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>
    /// The language of the first locale variable that is set, else of the current UI culture.
    /// "C" and "POSIX" name no language and give <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage Detect(Func<string, string?> environment)
    {
        foreach (string variable in LocaleVariables)
        {
            string? value = environment(variable);
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }
            // LANGUAGE is a list of preferences ("de_AT:de:en"); the first usable one counts.
            string? locale = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .FirstOrDefault(entry => !IsNeutral(entry));
            return FromLocale(locale);
        }
        return FromLocale(CultureInfo.CurrentUICulture.Name);
    }

    /// <summary>
    /// Maps "ll_CC.codeset@modifier" or a culture name ("zh-Hant-TW") to a language.
    /// Taiwan, Hong Kong, Macau and the Hant script are traditional Chinese; other Chinese is simplified.
    /// </summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale) || IsNeutral(locale))
        {
            return SystemLanguage.Unknown;
        }
        string tag = locale.Trim();
        int cut = tag.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            tag = tag[..cut];
        }
        string[] parts = tag.ToLowerInvariant().Split(['_', '-'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return SystemLanguage.Unknown;
        }
        if (parts[0] == "zh")
        {
            bool traditional = parts.Skip(1).Any(part => part is "tw" or "hk" or "mo" or "hant");
            return traditional ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }
        return ByCode.TryGetValue(parts[0], out SystemLanguage language) ? language : SystemLanguage.Unknown;
    }

    // "C" and "POSIX" say nothing about the language the player reads.
    private static bool IsNeutral(string locale)
    {
        string name = locale.Split('.', '@')[0].Trim();
        return name.Length == 0 || name == "C" || name == "POSIX";
    }
}
