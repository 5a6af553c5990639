/*
 * Turns scores into label text, by a numeric format or character by character.
 */
namespace Vaspo.NumberUtils;

/// <summary>Score label formats.</summary>
public static class NumberHelpers
{
    /// <summary>
    /// With "," the format becomes "#,##0", so 1234567 gives "1,234,567" and 0 gives "0".
    /// </summary>
    public static string FormatWithThousandsSeparator(int value, string separator) => value.ToString("#" + separator + "##0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every character preceded by "#".</summary>
    public static string FormatToBetterNumber(string value)
    {
        var builder = new System.Text.StringBuilder(value.Length * 2);
        foreach (char c in value)
        {
            builder.Append('#').Append(c);
        }
        return builder.ToString();
    }
}
