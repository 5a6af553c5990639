/*
 * Turns the device's user-interface culture into a number and numbers into language codes.
 * SystemLanguage searches IsoCodes for the culture's code and returns its position;
 * SystemLanguageISOCode reads Codes at such a position. The two tables must keep the same order,
 * though 22 and 23 read "jp" and "kr" in one and "ja" and "ko" in the other.
 */
using System.Globalization;

namespace Vaspo.Utils;

/// <summary>Language codes of the device's system language.</summary>
public static class Language
{
    private const int Japanese = 22;
    /// <summary>
    /// One past the last index of Codes (0 to 41), so SystemLanguageISOCode answers "en" for it.
    /// </summary>
    private const int Unknown = 42;

    private static readonly string[] Codes =
    [
        "af", "ar", "eu", "be", "bg", "ca", "zh", "cs", "da", "nl", "en", "et", "fo", "fi", "fr", "de", "el", "he", "hu", "is",
        "id", "it", "jp", "kr", "lv", "lt", "nb", "pl", "pt", "ro", "ru", "sr", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
        "en", "zh_hant",
    ];

    // ISO codes of the system-language numbers, for reading the device culture.
    private static readonly string[] IsoCodes =
    [
        "af", "ar", "eu", "be", "bg", "ca", "zh", "cs", "da", "nl", "en", "et", "fo", "fi", "fr", "de", "el", "he", "hu", "is",
        "id", "it", "ja", "ko", "lv", "lt", "nb", "pl", "pt", "ro", "ru", "sr", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
    ];

    /// <summary>
    /// -1 until first asked, then 0 or 1; a later culture change goes unnoticed unless this returns
    /// to -1.
    /// </summary>
    internal static int japaneseFlag = -1;

    public static bool IsJapanese
    {
        get
        {
            if (japaneseFlag == -1)
            {
                japaneseFlag = SystemLanguage() == Japanese ? 1 : 0;
            }
            return japaneseFlag == 1;
        }
    }

    public static string SystemLanguageISOCode(int language) =>
        language >= 0 && language < Codes.Length ? Codes[language] : "en";

    /// <summary>The device's system-language number, from its user-interface culture.</summary>
    internal static int SystemLanguage()
    {
        string iso = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        int index = Array.IndexOf(IsoCodes, iso);
        return index < 0 ? Unknown : index;
    }
}
