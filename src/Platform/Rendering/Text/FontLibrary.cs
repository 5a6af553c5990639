using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Rendering;

/// <summary>
/// Finds the machine's fonts at start-up and makes them the defaults: a Latin sans for
/// <see cref="Font.Default"/>, with the fonts found for Chinese and Japanese behind it for the characters
/// it lacks (the current language's first), and the CJK one for <see cref="Font.Named"/>["cjk"] (the Latin
/// one when none is installed). With no usable file the built-in font and its approximate metrics serve.
/// </summary>
public static class FontLibrary
{
    public const string CjkName = "cjk";

    /// <summary>The name of the remembered lookups' file in the data folder.</summary>
    public const string CacheFileName = "font-paths";

    /// <summary>Languages whose script the Latin font lacks, in the order their fonts stand behind it by default.</summary>
    public static readonly string[] FallbackLanguages = ["zh", "ja", "ko"];

    // Each application chains fallbacks onto its own fonts for its own language, so each loads its own.
    private static Dictionary<string, Font?> loaded => AppState.Current.Get<Loaded>().ByPath;

    private static Dictionary<string, Font> byLanguage => AppState.Current.Get<Loaded>().ByLanguage;

    /// <summary>
    /// Sets the default and named fonts; the same call in both backends, so text measures the same. With a
    /// cache file, files found on an earlier start are taken from it rather than asked of fontconfig again.
    /// </summary>
    public static void InstallDefaults(string? cacheFile = null)
    {
        FontPathCache cache = FontPathCache.Open(cacheFile);
        Font latin = Load(cache, "family.DejaVu Sans", () => FontLocator.Match("DejaVu Sans"), "Sans")
            ?? Load(cache, "family.sans-serif", () => FontLocator.Match("sans-serif"), "Sans")
            ?? Builtin();
        byLanguage.Clear();
        foreach (string language in FallbackLanguages)
        {
            if (Load(cache, "lang." + language, () => FontLocator.FirstForLanguage(language, "CJK"), "Sans-" + language) is Font font)
            {
                byLanguage[language] = font;
            }
        }
        cache.Save();
        Font.Default = latin;
        UseLanguage(null);
        Font.Named[CjkName] = byLanguage.GetValueOrDefault("zh") ?? byLanguage.GetValueOrDefault("ja") ?? latin;
    }

    // The font of a query's file: the remembered one while it loads, else the one the lookup finds now.
    private static Font? Load(FontPathCache cache, string query, Func<string?> lookup, string name)
    {
        Font? font = null;
        cache.Resolve(query, lookup, path => (font = FromFile(path, name)) != null);
        return font;
    }

    /// <summary>The same as <see cref="InstallDefaults"/>, on the first use of a font rather than now (setting <see cref="Font.Default"/> first cancels it).</summary>
    public static void InstallDefaultsOnFirstUse(string? cacheFile = null) => Font.InstallOnFirstUse(() => InstallDefaults(cacheFile));

    /// <summary>
    /// Puts the font found for a language ("zh", "ja"; null for none) first behind the default one, so a text
    /// in that language draws its characters with its own font, and the other scripts still draw.
    /// </summary>
    public static void UseLanguage(string? language)
    {
        Font latin = Font.Default;
        var chain = new List<Font>();
        if (language != null && byLanguage.TryGetValue(language, out Font? first) && first != latin)
        {
            chain.Add(first);
        }
        foreach (string other in FallbackLanguages)
        {
            if (byLanguage.TryGetValue(other, out Font? font) && font != latin && !chain.Contains(font))
            {
                chain.Add(font);
            }
        }
        latin.Fallbacks = chain;
    }

    /// <summary>The same for a language of the game's language list.</summary>
    public static void UseLanguage(SystemLanguage language) => UseLanguage(language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => "zh",
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        _ => null,
    });

    /// <summary>The font found for a language, or null when the machine has none for it.</summary>
    public static Font? ForLanguage(string language)
    {
        Font.InstallPending();
        return byLanguage.GetValueOrDefault(language);
    }

    /// <summary>A font of a file, loaded once per path; null, with a log line, when the file is no usable font.</summary>
    public static Font? FromFile(string? path, string name)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        lock (loaded)
        {
            if (loaded.TryGetValue(path, out Font? known))
            {
                return known;
            }
            FontFile? file = FontFile.TryRead(path, out string? problem);
            Font? font = null;
            if (file == null)
            {
                Debug.LogWarning("Font file " + path + " could not be used (" + problem + ")");
            }
            else
            {
                font = new Font(name, path, new TrueTypeFontMetrics(file));
            }
            loaded[path] = font;
            return font;
        }
    }

    /// <summary>The backend's built-in font with approximate metrics.</summary>
    public static Font Builtin() => new("Builtin", null, new ApproximateFontMetrics());

    private sealed class Loaded
    {
        public readonly Dictionary<string, Font?> ByPath = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Font> ByLanguage = new(StringComparer.Ordinal);
    }
}
