using pirel.Base;
using SystemLanguage = Gemhive.Platform.SystemLanguage;

namespace pirel;

/// <summary>The injected texts; they read the table the facade reaches until the facade's callers are gone.</summary>
public sealed class LocalizationTexts : ILocalization
{
    public string GetText(string? key, string defaultText = "") => pirel.Base.Localization.GetText(key, defaultText);

    public string GetTextFormat(string? key, params object?[]? param) => pirel.Base.Localization.GetTextFormat(key, param);

    public string GetTextFormatWithDefaultValue(string? key, string defaultText, params object?[]? param) =>
        pirel.Base.Localization.GetTextFormatWithDefaultValue(key, defaultText, param);

    public SystemLanguage GetCurrentLanguage() => Localization.GetCurrentLanguage();

    public string GetCurrentLanguageString() => pirel.Base.Localization.GetCurrentLanguageString();

    public void SetCurrentLanguage(SystemLanguage language) => Localization.SetCurrentLanguage(language);
}
