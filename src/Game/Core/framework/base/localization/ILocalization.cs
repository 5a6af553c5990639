using SystemLanguage = Gemhive.Platform.SystemLanguage;

namespace pirel.Base;

/// <summary>
/// The application's texts, taken by injection: the table of the current language, with fixed markers for
/// bad keys and missing texts, and the language choice.
/// </summary>
public interface ILocalization
{
    string GetText(string? key, string defaultText = "");

    string GetTextFormat(string? key, params object?[]? param);

    string GetTextFormatWithDefaultValue(string? key, string defaultText, params object?[]? param);

    /// <summary>The current language; English when the name is empty or not a language.</summary>
    SystemLanguage GetCurrentLanguage();

    string GetCurrentLanguageString();

    /// <summary>The saved language when it is supported, else the device language when supported, else English. Loads nothing.</summary>
    void ChooseSavedLanguage();

    /// <summary>Switches the texts' language and keeps the choice for the next start.</summary>
    void SetCurrentLanguage(SystemLanguage language);

    /// <summary>The stored text of a key, unformatted; false when the table lacks it.</summary>
    bool TryGetStoredText(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text);

    /// <summary>Forgets the texts and loads the current language's file of a resource folder (a downloaded copy first).</summary>
    bool Reload(string relativePath);

    /// <summary>The player's change of language: the table read again from the language file of a resource path, and every live text written again.</summary>
    void SwitchLanguage(SystemLanguage language, string relativePath);
}
