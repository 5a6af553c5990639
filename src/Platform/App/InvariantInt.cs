namespace Gemhive.Platform;

/// <summary>
/// Whole numbers read as the invariant culture reads them, without touching a culture: the first culture a
/// process asks for loads the system's globalization library, which a start needs only after its first frame.
/// </summary>
public static class InvariantInt
{
    /// <summary>As <c>int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)</c>: white space around, a leading "+" or "-", ASCII digits.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out int value) => TryParse(text, signAndWhite: true, out value);

    /// <summary>As <c>int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value)</c>: ASCII digits only.</summary>
    public static bool TryParseDigits(ReadOnlySpan<char> text, out int value) => TryParse(text, signAndWhite: false, out value);

    private static bool TryParse(ReadOnlySpan<char> text, bool signAndWhite, out int value)
    {
        value = 0;
        int i = 0;
        bool negative = false;
        if (signAndWhite)
        {
            while (i < text.Length && IsWhite(text[i]))
            {
                i++;
            }
            if (i < text.Length && text[i] is '+' or '-')
            {
                negative = text[i] == '-';
                i++;
            }
        }
        int start = i;
        // counted as a negative number, which reaches one further than a positive one
        long total = 0;
        while (i < text.Length && text[i] is >= '0' and <= '9')
        {
            total = total * 10 - (text[i] - '0');
            if (total < int.MinValue)
            {
                return false;
            }
            i++;
        }
        if (i == start)
        {
            return false;
        }
        if (signAndWhite)
        {
            while (i < text.Length && IsWhite(text[i]))
            {
                i++;
            }
        }
        // the runtime's reader lets trailing NUL characters pass
        while (i < text.Length && text[i] == '\0')
        {
            i++;
        }
        if (i != text.Length || (!negative && total == int.MinValue))
        {
            return false;
        }
        value = (int)(negative ? total : -total);
        return true;
    }

    private static bool IsWhite(char c) => c == ' ' || (uint)(c - '\t') <= '\r' - '\t';
}
