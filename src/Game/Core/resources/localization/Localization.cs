#pragma warning disable RS0030 // the static facade, kept for the tests only: nothing in the game calls it
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Application = Gemhive.Platform.Application;
using SystemLanguage = Gemhive.Platform.SystemLanguage;

namespace pirel;

/// <summary>Language choice, resource-based loading and the refresh of localization bindings.</summary>
public static class Localization
{
    public const string LOCALIZATION_LANGUAGE_KEY = "localizaiton_language";

    public static readonly SystemLanguage[] DEFAULT_LANGUAGES = { SystemLanguage.English, SystemLanguage.Japanese, SystemLanguage.Chinese };

    /// <summary>The saved language when it is supported, else the device language when supported, else English. Loads nothing.</summary>
    public static void AutoSetCurrentLanuageWithLocalSave() => AutoSetCurrentLanuageWithLocalSave(pirel.Base.AppFramework.Current.TextTable, pirel.Base.AppFramework.Current.Store);

    internal static void AutoSetCurrentLanuageWithLocalSave(pirel.Base.Localization table, pirel.Base.ISettingsFile store)
    {
        string saved = store.ReadString(LOCALIZATION_LANGUAGE_KEY, string.Empty);
        if (saved.Length > 0 && !IsSupported(saved))
        {
            Log.Error("Localizaiton AutoSetCurrentLanuageWithLocalSave error: saved language is not supported, languageString=" + saved);
            saved = string.Empty;
        }
        if (saved.Length > 0)
        {
            Apply(table, saved);
            return;
        }
        if (DEFAULT_LANGUAGES.Length == 0)
        {
            Log.Error("Localizaiton AutoSetCurrentLanuageWithLocalSave error: no support language ! languageString=" + saved
                + " systemLanguage=" + Application.systemLanguage);
            return;
        }
        SystemLanguage device = Supported(Application.systemLanguage);
        SystemLanguage chosen = Array.IndexOf(DEFAULT_LANGUAGES, device) >= 0 ? device : DEFAULT_LANGUAGES[0];
        Apply(table, chosen.ToString());
    }

    /// <summary>The language of the list a device language reads: either kind of Chinese reads the Chinese texts.</summary>
    public static SystemLanguage Supported(SystemLanguage device) =>
        device is SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional ? SystemLanguage.Chinese : device;

    // The texts' language and the font that draws its script change together.
    private static void Apply(pirel.Base.Localization table, string name)
    {
        table.Language = name;
        if (Enum.TryParse(name, false, out SystemLanguage language))
        {
            FontLibrary.UseLanguage(language);
        }
    }

    private static bool IsSupported(string name) =>
        DEFAULT_LANGUAGES.Any(l => string.Equals(l.ToString(), name, StringComparison.Ordinal));

    public static void SetCurrentLanguage(SystemLanguage language) => SetCurrentLanguage(pirel.Base.AppFramework.Current.TextTable, pirel.Base.AppFramework.Current.Store, language);

    internal static void SetCurrentLanguage(pirel.Base.Localization table, pirel.Base.ISettingsFile store, SystemLanguage language)
    {
        Apply(table, language.ToString());
        store.Write(LOCALIZATION_LANGUAGE_KEY, language.ToString());
    }

    /// <summary>The current language; English (with a log line) when the name is empty or not a language.</summary>
    public static SystemLanguage GetCurrentLanguage() => LanguageOf(pirel.Base.Localization.GetCurrentLanguageString());

    internal static SystemLanguage LanguageOf(string name)
    {
        if (Enum.TryParse(name, true, out SystemLanguage language) && Enum.IsDefined(language) && !int.TryParse(name, out _))
        {
            return language;
        }
        Log.Error("Localization GetCurrentLanguage error: unknown language=" + name + ", using English");
        return SystemLanguage.English;
    }

    /// <summary>Loads the language file of a resource path; a downloaded copy that is not JSON falls back to the built-in one.</summary>
    public static bool LoadWithJsonResourcesOrLocalPath(string relativePath, bool useOnlineFirst) =>
        LoadWithJsonResourcesOrLocalPath(pirel.Base.AppFramework.Current.TextTable, relativePath, useOnlineFirst);

    internal static bool LoadWithJsonResourcesOrLocalPath(pirel.Base.Localization table, string relativePath, bool useOnlineFirst)
    {
        string name = table.PathWithLanguage(relativePath);
        if (name.Contains('.', StringComparison.Ordinal))
        {
            name = name[..name.LastIndexOf('.')];
        }
        if (useOnlineFirst)
        {
            string bundlePath = (ResourcesEx.DEFAULT_PREFIX_PATH + name).ToLowerInvariant();
            return LoadFirstUsable(table, HotUpdateHelper.AssetToString(HotUpdateDataCache.Read(bundlePath, bundlePath)), name, useOnlineFirst);
        }
        // Untyped: a language file kept as a raw file by a hot update is raw text, not a text asset.
        return LoadFirstUsable(table, HotUpdateHelper.AssetToString(ResourcesEx.LoadResourcesOrLocal(name)), name, useOnlineFirst);
    }

    private static bool LoadFirstUsable(pirel.Base.Localization table, string downloaded, string name, bool useOnlineFirst)
    {
        if (downloaded.Length > 0)
        {
            if (table.Load(downloaded))
            {
                return true;
            }
            Log.Error("Localization LoadWithJsonResourcesPath error: downloaded copy unreadable, trying the built-in one, relativePath=" + name);
        }
        return LoadText(table, HotUpdateHelper.AssetToString(Resources.Load<TextAsset>(name)), name, useOnlineFirst);
    }

    private static bool LoadText(pirel.Base.Localization table, string text, string name, bool useOnlineFirst)
    {
        if (text.Length == 0)
        {
            Log.Error("Localization LoadWithJsonResourcesPath error: not find json, relativePath=" + name + " useOnlineFirst=" + (useOnlineFirst ? "True" : "False"));
            return false;
        }
        return table.Load(text);
    }

    /// <summary>The resource named by a key's text (or the default, or the key); none for an empty name.</summary>
    public static T? GetResource<T>(string key, string defaultText)
        where T : EngineObject => GetResource<T>(pirel.Base.AppFramework.Current.TextTable, key, defaultText);

    internal static T? GetResource<T>(pirel.Base.Localization table, string key, string defaultText)
        where T : EngineObject
    {
        string path = table.TryGetStored(key, out string? text) ? text
            : !string.IsNullOrEmpty(defaultText) ? defaultText : key;
        return string.IsNullOrEmpty(path) ? null : ResourcesEx.LoadResourcesOrLocal<T>(path);
    }

    public static void SetUnityFont(Font? font) => pirel.Base.Localization.SetFont(font);

    public static Font? GetUnityFont() => pirel.Base.Localization.GetFont() as Font;

    public static void RealoadAllLocalizationComponentsInScene()
    {
        List<LocalizationComponent> all = EngineObject.FindObjectsOfType<LocalizationComponent>(true);
        for (int i = all.Count - 1; i >= 0; i--)
        {
            all[i].UpdateLocalization();
        }
    }
}
