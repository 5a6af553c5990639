/*
 * Turns doubles and singles into the shortest of two precisions that reads back to the same value,
 * then marks the text as floating. Write uses that text only for finite values going to a text
 * writer; other cases go to the writer's own WriteValue.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Vaspo.Foundation.Json.Bridge;

/// <summary>
/// Floating numbers as stored files carry them: 15 significant digits when that reads back
/// exactly (17 otherwise; 7 and 9 for singles), and ".0" when the text has no point or exponent.
/// </summary>
internal static class FloatText
{
    public static void Write(JsonWriter writer, double value)
    {
        // Raw text suits only a text writer; a token-building writer would store it as a raw token
        // instead of a number.
        if (writer is JsonTextWriter && double.IsFinite(value))
        {
            writer.WriteRawValue(Format(value));
        }
        else
        {
            writer.WriteValue(value);
        }
    }

    public static void Write(JsonWriter writer, float value)
    {
        if (writer is JsonTextWriter && float.IsFinite(value))
        {
            writer.WriteRawValue(Format(value));
        }
        else
        {
            writer.WriteValue(value);
        }
    }

    public static string Format(double value)
    {
        string text = value.ToString("G15", CultureInfo.InvariantCulture);
        // 0.1 + 0.2 gives "0.3" at 15 digits, which reads back differently, so
        // "0.30000000000000004" is used.
        if (double.Parse(text, CultureInfo.InvariantCulture) != value)
        {
            text = value.ToString("G17", CultureInfo.InvariantCulture);
        }
        return EnsureDecimalPlace(text);
    }

    public static string Format(float value)
    {
        string text = value.ToString("G7", CultureInfo.InvariantCulture);
        if (float.Parse(text, CultureInfo.InvariantCulture) != value)
        {
            text = value.ToString("G9", CultureInfo.InvariantCulture);
        }
        return EnsureDecimalPlace(text);
    }

    /// <summary>
    /// "5" becomes "5.0", so a reader takes it as floating, not integer; "1E+20" stays.
    /// </summary>
    private static string EnsureDecimalPlace(string text) =>
        text.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? text : text + ".0";
}
