using Gemhive.Platform;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>The preferred language, kept in the player preference "language", and the fonts the scene sets.</summary>
public class LocalFontContainer : GameBehaviour
{
    public const string LOCALIZATION_FILES_PATH = "Configuration/";
    public const string DEFAULT_LANG = "English";
    public const string LANGUAGE_KEY = "language";

    private sealed class Held
    {
        public LocalFontContainer? container;
    }

    /// <summary>The running application's container, once it woke.</summary>
    public static LocalFontContainer? Instance => Vaspo.Kelto.PerApplication<Held>.Current.container;

    public Font? hk_font_dynamic;
    public Font? default_font_dynamic;
    public Font? hk_font_big;
    public Font? default_font_big;
    public Font? hk_font_static;
    public Font? default_font_static;

    public string language
    {
        get => PlayerPrefs.GetString(LANGUAGE_KEY, DEFAULT_LANG);
        set
        {
            PlayerPrefs.SetString(LANGUAGE_KEY, GetValidLanguage(value));
            PlayerPrefs.Save();
        }
    }

    protected override void Awake()
    {
        if (!PlayerPrefs.HasKey(LANGUAGE_KEY))
        {
            language = Application.systemLanguage.ToString();
        }
        Vaspo.Kelto.PerApplication<Held>.Current.container = this;
    }

    /// <summary>The language when the built-in resources have its texts, else English.</summary>
    public static string GetValidLanguage(string lang) =>
        Resources.Load<TextAsset>(LOCALIZATION_FILES_PATH + lang) != null ? lang : DEFAULT_LANG;
}
