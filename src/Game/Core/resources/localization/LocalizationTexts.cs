#pragma warning disable RS0030 // the texts service itself: it works the table the facade used to reach
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using pirel.Base;
using SystemLanguage = Gemhive.Platform.SystemLanguage;

namespace pirel;

/// <summary>The texts of one application: its table and language, which the application's framework keeps for the run.</summary>
public sealed class LocalizationTexts : ILocalization
{
    /// <summary>Texts of their own, kept by nobody else.</summary>
    public LocalizationTexts()
        : this(new pirel.Base.Localization(), new DataSave())
    {
    }

    /// <summary>Texts over <paramref name="table"/>, whose chosen language is kept in <paramref name="store"/>.</summary>
    public LocalizationTexts(pirel.Base.Localization table, ISettingsFile store)
    {
        Table = table;
        this.store = store;
    }

    private readonly ISettingsFile store;

    internal pirel.Base.Localization Table { get; }

    /// <summary>The texts of the framework's run; any number of these share its one table and settings file.</summary>
    public static LocalizationTexts Of(AppFramework framework) => new(framework.TextTable, framework.Store);

    public string GetText(string? key, string defaultText = "") => Table.Text(key, defaultText, null);

    public string GetTextFormat(string? key, params object?[]? param) => Table.Text(key, string.Empty, param);

    public string GetTextFormatWithDefaultValue(string? key, string defaultText, params object?[]? param) => Table.Text(key, defaultText, param);

    public SystemLanguage GetCurrentLanguage() => Localization.LanguageOf(Table.Language);

    public string GetCurrentLanguageString() => Table.Language;

    public void ChooseSavedLanguage() => Localization.AutoSetCurrentLanuageWithLocalSave(Table, store);

    public void SetCurrentLanguage(SystemLanguage language) => Localization.SetCurrentLanguage(Table, store, language);

    public bool TryGetStoredText(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text) => Table.TryGetStored(key, out text);

    public bool Reload(string relativePath)
    {
        Table.ClearTable();
        return Localization.LoadWithJsonResourcesOrLocalPath(Table, relativePath, true);
    }

    /// <summary>The font that draws the current language's script; none until one is set.</summary>
    public Font? Font => Table.Font as Font;

    /// <summary>The resource named by a key's text (or the default, or the key); none for an empty name.</summary>
    public T? GetResource<T>(string key, string defaultText)
        where T : EngineObject => Localization.GetResource<T>(Table, key, defaultText);

    public void SwitchLanguage(SystemLanguage language, string relativePath)
    {
        Table.ClearTable();
        SetCurrentLanguage(language);
        Localization.LoadWithJsonResourcesOrLocalPath(Table, relativePath, true);
        Localization.RealoadAllLocalizationComponentsInScene();
    }
}
