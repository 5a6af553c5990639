/*
 * Extends strings with parsing, cutting and replacing helpers. The To... number, bool and char
 * parsers try the conversion first and pass its outcome to Parsed, which alone decides between
 * value, report and default. Searches compare ordinally, so culture does not affect matches, while
 * number parsing follows the current culture. The removing and replacing loops differ in where the
 * next search starts, and that decides whether text joined by a cut can match again.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using pirel.Base;

/// <summary>Parsing with defaults, splitting, removing and replacing, UTF-8 conversions, type lookup.</summary>
public static class ExtensionString
{
    /// <summary>
    /// Null, blank, malformed and out-of-range text all count as failures: "12a" with default 5
    /// gives 5.
    /// </summary>
    public static int ToInt(this string? str, int defaultValue = 0, bool throwError = false) =>
        Parsed(int.TryParse(str, NumberStyles.Integer, CultureInfo.CurrentCulture, out int value), value, defaultValue, throwError, "ToInt: parse error!");

    public static long ToLong(this string? str, long defaultValue = 0, bool throwError = false) =>
        Parsed(long.TryParse(str, NumberStyles.Integer, CultureInfo.CurrentCulture, out long value), value, defaultValue, throwError, "ToLong: parse error!");

    /// <summary>
    /// Separators follow the culture: "1,234" is 1234 where the comma groups thousands, but 1.234
    /// where it marks decimals.
    /// </summary>
    public static float ToFloat(this string? str, float defaultValue = 0, bool throwError = false) =>
        Parsed(float.TryParse(str, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out float value),
            value, defaultValue, throwError, "ToFloat: parse error!");

    public static bool ToBool(this string? str, bool defaultValue = false, bool throwError = false) =>
        Parsed(bool.TryParse(str, out bool value), value, defaultValue, throwError, "ToBool: parse error!");

    /// <summary>
    /// Only a text of exactly one UTF-16 unit succeeds, so null, empty and longer texts take the
    /// failure path.
    /// </summary>
    public static char ToChar(this string? str, char defaultValue = default, bool throwError = false) =>
        Parsed(str != null && str.Length == 1, str != null && str.Length == 1 ? str[0] : default, defaultValue, throwError, "ToChar: parse error!");

    private static T Parsed<T>(bool ok, T value, T defaultValue, bool throwError, string message)
    {
        if (ok)
        {
            return value;
        }
        // The failure is reported through Log.Exception; the default is returned whenever that
        // call comes back.
        if (throwError)
        {
            Log.Exception(message);
        }
        return defaultValue;
    }

    /// <summary>
    /// Has no default to fall back on: an unknown name throws, and case is ignored.
    /// </summary>
    public static T ToEnum<T>(this string value)
        where T : struct, Enum =>
        Vaspo.Utils.EnumUtils.ParseEnum<T>(value);

    /// <summary>The type of a full name among the program's loaded assemblies, or null.</summary>
    public static Type? ToType(this string fullTypeName)
    {
        Type? type = Gemhive.Platform.Reflection.TypeRegistry.FindType(fullTypeName);
        if (type == null)
        {
            Log.Exception("ExtensionUtility ToType error: can't find class by full type name=" + fullTypeName);
        }
        return type;
    }

    public static byte[] ToByteArray(this string str) => Encoding.UTF8.GetBytes(str);

    public static string ToStringArray(this byte[] buf) => Encoding.UTF8.GetString(buf);

    /// <summary>
    /// The round trip leaves well-formed text unchanged and turns unpaired surrogates into the
    /// replacement character.
    /// </summary>
    public static string ToStringArrayUTF8(this string str) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(str));

    /// <summary>A one-character pattern splits at that character; a longer one is a regular expression.</summary>
    public static string[] Split(this string str, string pattern) =>
        pattern.Length == 1 ? str.Split(pattern[0]) : Regex.Split(str, pattern);

    /// <summary>
    /// Returns the text before the first symbol and the offset just past it: "a=b=c" with "=" gives
    /// "a" and 2. A missing symbol gives an empty text and -1, which tells it apart from a symbol
    /// at the very start.
    /// </summary>
    public static string ParseUntilSymbol(this string str, string symbol, out int MoveOffsetIndex)
    {
        int index = str.IndexOf(symbol, StringComparison.Ordinal);
        if (index < 0)
        {
            MoveOffsetIndex = -1;
            return string.Empty;
        }
        MoveOffsetIndex = index + symbol.Length;
        return str.Substring(0, index);
    }

    public static string ParseUntilSymbol(this string str, string symbol) => str.ParseUntilSymbol(symbol, out _);

    /// <summary>
    /// Takes out the first occurrence only.
    /// </summary>
    public static string Remove(this string str, string removeStr)
    {
        int index = str.IndexOf(removeStr, StringComparison.Ordinal);
        return index < 0 ? str : str.Remove(index, removeStr.Length);
    }

    /// <summary>Removes occurrences until none is left; an empty search text leaves the text as it is.</summary>
    public static string RemoveAll(this string str, string removeStr)
    {
        // An empty text is found at index 0 every time, so the loop below would never end.
        if (removeStr.Length == 0)
        {
            return str;
        }
        int index;
        // Searching from the start again catches matches formed by a cut: removing "ab" from
        // "aabb" leaves "ab", then nothing.
        while ((index = str.IndexOf(removeStr, StringComparison.Ordinal)) >= 0)
        {
            str = str.Remove(index, removeStr.Length);
        }
        return str;
    }

    /// <summary>Removes every occurrence of <paramref name="find"/> from <paramref name="start"/> on; an empty search text changes nothing.</summary>
    public static string RemoveRangeIfHave(this string str, int start, int end, string find)
    {
        if (end < start)
        {
            Log.Exception("string RemoveRangeIfHave exception: start > end, start=" + start + " end=" + end);
            return str;
        }
        if (find.Length == 0)
        {
            return str;
        }
        start = Math.Max(start, 0);
        int index;
        // IndexOf throws when start lies past the end, so the length is tested first.
        while (start <= str.Length && (index = str.IndexOf(find, start, StringComparison.Ordinal)) >= 0)
        {
            str = str.Remove(index, find.Length);
            // Going on from the cut skips matches that begin before it: "aabb" without "ab" stays
            // "ab" here, unlike in RemoveAll.
            start = index;
        }
        return str;
    }

    /// <summary>
    /// Replaces by position, and throws when the range does not lie within the text.
    /// </summary>
    public static string Replace(this string str, string newStr, int startIndex, int length) =>
        str.Remove(startIndex, length).Insert(startIndex, newStr);

    /// <summary>
    /// Works from the left: "a-a-a" with "a" to "b" and a count of 2 gives "b-b-a".
    /// </summary>
    public static string ReplaceFromBegin(this string str, string oldValue, string newValue, int maxReplaceCount)
    {
        int count = 0;
        int position = 0;
        int index;
        while (position <= str.Length && (index = str.IndexOf(oldValue, position, StringComparison.Ordinal)) >= 0)
        {
            str = str.Remove(index, oldValue.Length).Insert(index, newValue);
            position = index;
            count++;
            if (count >= maxReplaceCount)
            {
                break;
            }
        }
        return str;
    }

    /// <summary>
    /// Works from the right: the same call gives "a-b-b".
    /// </summary>
    public static string ReplaceFromEnd(this string str, string oldValue, string newValue, int maxReplaceCount)
    {
        int count = 0;
        int limit = str.Length;
        int index;
        while ((index = LastIndexWithin(str, oldValue, limit)) >= 0)
        {
            str = str.Remove(index, oldValue.Length).Insert(index, newValue);
            limit = index + 1;
            count++;
            if (count >= maxReplaceCount)
            {
                break;
            }
        }
        return str;
    }

    // Last occurrence lying entirely within the first `limit` characters.
    private static int LastIndexWithin(string str, string value, int limit) =>
        str.Substring(0, limit).LastIndexOf(value, StringComparison.Ordinal);
}
