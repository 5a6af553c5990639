using System.Globalization;
using pirel.Base;

/// <summary>Localized texts with values put in; the built-in fallback is filled the same way when a key is missing.</summary>
public static class ScreenTexts
{
    public static string Format(ILocalization localization, string key, string fallback, params object[] values)
    {
        string text = localization.GetText(key, fallback);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            pirel.Log.Error("ScreenTexts Format error: bad text key=" + key);
            return text;
        }
    }
}
