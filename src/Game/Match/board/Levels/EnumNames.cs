/*
 * Turns text into enumeration values by comparing it with the declared names, so a number such as
 * "3" is refused although Enum.Parse would take it. TryParse reports failure, and Parse builds on
 * it and throws instead.
 */
namespace Vaspo.Kelto;

/// <summary>Enumeration names as level files spell them: matched by name only, without regard to case.</summary>
internal static class EnumNames
{
    public static bool TryParse<T>(string? text, out T value)
        where T : struct, Enum
    {
        // A failure leaves the enumeration's zero value, which may look like a real one, so
        // callers must check the result.
        value = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        foreach (string name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                value = Enum.Parse<T>(name);
                return true;
            }
        }
        return false;
    }

    public static T Parse<T>(string? text)
        where T : struct, Enum =>
        TryParse(text, out T value) ? value : throw new LevelFormatException("unknown " + typeof(T).Name + " name '" + text + "'");

    public static string UppercaseFirst(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    public static string LowercaseFirst(string text) => text.Length == 0 ? text : char.ToLowerInvariant(text[0]) + text[1..];
}
