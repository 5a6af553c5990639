/*
 * Maps the platform's system language number to a language code and tells whether the device is
 * set to Japanese.
 */
using Gemhive.Platform;

namespace Vaspo.Utils;

/// <summary>Language codes of the device's system language.</summary>
public static class Language
{
    private const int Japanese = 22;

    /// <summary>
    /// The position is the language number, so order matters: index 22 holds "jp", matching the
    /// Japanese constant.
    /// </summary>
    private static readonly string[] Codes =
    [
        "af", "ar", "eu", "be", "bg", "ca", "zh", "cs", "da", "nl", "en", "et", "fo", "fi", "fr", "de", "el", "he", "hu", "is",
        "id", "it", "jp", "kr", "lv", "lt", "nb", "pl", "pt", "ro", "ru", "sr", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
        "en", "zh_hant",
    ];

    // the platform keeps each application's own language
    public static bool IsJapanese => (int)Application.systemLanguage == Japanese;

    /// <summary>
    /// Numbers outside the table, such as -1 or 42, fall back to "en".
    /// </summary>
    public static string SystemLanguageISOCode(int language) =>
        language >= 0 && language < Codes.Length ? Codes[language] : "en";
}
