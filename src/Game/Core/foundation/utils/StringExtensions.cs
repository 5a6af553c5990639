/*
 * Changes the case of a first letter or parses an integer without throwing on null.
 */
namespace Vaspo.Utils;

/// <summary>First-letter case changes and an integer parse with a default.</summary>
public static class StringExtensions
{
    public static string UppercaseFirst(this string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return string.Empty;
        }
        // Uses the current culture's casing; a one-letter string works because Substring(1) is
        // then empty.
        return char.ToUpper(value[0]) + value.Substring(1);
    }

    public static string LowercaseFirst(this string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return string.Empty;
        }
        return char.ToLower(value[0]) + value.Substring(1);
    }

    /// <summary>
    /// Null, non-numeric and overflowing text such as "2147483648" give the default.
    /// </summary>
    public static int ToInteger(this string? value, int defaultValue) =>
        int.TryParse(value, out int result) ? result : defaultValue;
}
