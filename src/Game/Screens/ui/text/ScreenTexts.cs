using System.Globalization;

/// <summary>Localized texts with values put in; the built-in fallback is filled the same way when a key is missing.</summary>
public static class ScreenTexts
{
    public static string Format(string key, string fallback, params object[] values)
    {
        string text = pirel.Base.Localization.GetText(key, fallback);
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
