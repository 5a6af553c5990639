namespace Gemhive.Platform.Rendering;

/// <summary>Where each character of one line goes, from the font's metrics; drawing and measuring share it.</summary>
public static class TextLayout
{
    /// <summary>The codepoint at <paramref name="index"/>, moving past a surrogate pair.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        char c = text[index++];
        if (char.IsHighSurrogate(c) && index < text.Length && char.IsLowSurrogate(text[index]))
        {
            return char.ConvertToUtf32(c, text[index++]);
        }
        return c;
    }

    /// <summary>Pen positions of the line's characters (left edges from the line start) and the line's width.</summary>
    public static float PenPositions(Font font, ReadOnlySpan<char> text, float size, float spacing, List<(int codepoint, float x)> into)
    {
        into.Clear();
        float x = 0f;
        int i = 0;
        while (i < text.Length)
        {
            int cp = NextCodepoint(text, ref i);
            if (into.Count > 0)
            {
                x += spacing;
            }
            into.Add((cp, x));
            x += font.Advance(cp, size);
        }
        return x;
    }
}
