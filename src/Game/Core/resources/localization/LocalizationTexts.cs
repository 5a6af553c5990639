using pirel.Base;
using SystemLanguage = Gemhive.Platform.SystemLanguage;

namespace pirel;

/// <summary>The texts of one application: its own table and language.</summary>
public sealed class LocalizationTexts : ILocalization
{
    internal pirel.Base.Localization Table { get; } = new();

    public string GetText(string? key, string defaultText = "") => Table.Text(key, defaultText, null);

    public string GetTextFormat(string? key, params object?[]? param) => Table.Text(key, string.Empty, param);

    public string GetTextFormatWithDefaultValue(string? key, string defaultText, params object?[]? param) => Table.Text(key, defaultText, param);

    public SystemLanguage GetCurrentLanguage() => Localization.LanguageOf(Table.Language);

    public string GetCurrentLanguageString() => Table.Language;

    public void ChooseSavedLanguage() => Localization.AutoSetCurrentLanuageWithLocalSave(Table);

    public void SetCurrentLanguage(SystemLanguage language) => Localization.SetCurrentLanguage(Table, language);

    public void SwitchLanguage(SystemLanguage language, string relativePath)
    {
        pirel.Base.Localization.Clear();
        SetCurrentLanguage(language);
        Localization.LoadWithJsonResourcesOrLocalPath(relativePath, true);
        Localization.RealoadAllLocalizationComponentsInScene();
    }
}
