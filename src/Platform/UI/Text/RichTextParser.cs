using System.Globalization;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.UI;

/// <summary>One character to lay out, with the style its tags give it.</summary>
internal readonly record struct StyledChar(char Char, int SourceIndex, Color? Color, FontStyle Style, float? Size, string? Sprite = null);

/// <summary>
/// Splits markup into styled characters. Known tags: colour as #RRGGBB or #RRGGBBAA, bold, italic and size,
/// each closed by its end tag. Anything else, and an end tag with nothing open, is plain text. The text is read
/// once: the next '&gt;' and the next end of a picture are looked up again only once passed, and a tag is at most
/// <see cref="MaxTagLength"/> characters, so text from outside full of '&lt;' costs no more than plain text.
/// </summary>
internal static class RichTextParser
{
    /// <summary>Longer than any tag we know with its value (a picture's name included): anything longer is text.</summary>
    public const int MaxTagLength = 128;

    public static List<StyledChar> Parse(string text, bool rich)
    {
        var ahead = new Ahead(text);
        var result = new List<StyledChar>(text.Length);
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int bold = 0;
        int italic = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<' && TryInlineSprite(text, i, ahead, out string? sprite, out int resume))
            {
                FontStyle spriteStyle = (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0);
                result.Add(new StyledChar(InlineSpriteChar, i, colors.Count > 0 ? colors.Peek() : null, spriteStyle, sizes.Count > 0 ? sizes.Peek() : null, sprite));
                i = resume;
                continue;
            }
            if (rich && ch == '<')
            {
                int close = ahead.Close(i + 1);
                if (close > i && close - i - 1 <= MaxTagLength && TryTag(text.AsSpan(i + 1, close - i - 1), colors, sizes, ref bold, ref italic))
                {
                    i = close;
                    continue;
                }
            }
            FontStyle style = (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0);
            result.Add(new StyledChar(ch, i, colors.Count > 0 ? colors.Peek() : null, style, sizes.Count > 0 ? sizes.Peek() : null));
        }
        return result;
    }

    private static bool TryTag(ReadOnlySpan<char> tag, Stack<Color> colors, Stack<float> sizes, ref int bold, ref int italic)
    {
        switch (tag)
        {
            case "b":
                bold++;
                return true;
            case "i":
                italic++;
                return true;
            case "/b":
                return Close(ref bold);
            case "/i":
                return Close(ref italic);
            case "/color":
                return colors.TryPop(out _);
            case "/size":
                return sizes.TryPop(out _);
        }
        if (tag.StartsWith("color="))
        {
            ReadOnlySpan<char> value = Unquote(tag[6..]);
            if (value.Length is 7 or 9 && value[0] == '#' && Color.TryParseHtml(value.ToString(), out Color c))
            {
                colors.Push(c);
                return true;
            }
            return false;
        }
        if (tag.StartsWith("size="))
        {
            if (float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out float size) && size > 0f)
            {
                sizes.Push(size);
                return true;
            }
        }
        return false;
    }

    /// <summary>The character that stands for an inline picture in the laid-out text.</summary>
    public const char InlineSpriteChar = '\uFFFC';

    /// <summary>
    /// "&lt;material=NAME&gt;…&lt;/material&gt;" becomes one picture a line high in place of what it encloses;
    /// without its end tag the picture stands where the tag is.
    /// </summary>
    private static bool TryInlineSprite(string text, int at, Ahead ahead, out string? sprite, out int resume)
    {
        sprite = null;
        resume = at;
        const string open = "<material=";
        const string end = "</material>";
        if (string.CompareOrdinal(text, at, open, 0, open.Length) != 0)
        {
            return false;
        }
        int close = ahead.Close(at + open.Length);
        if (close < 0 || close - at - 1 > MaxTagLength)
        {
            return false;
        }
        ReadOnlySpan<char> name = Unquote(text.AsSpan(at + open.Length, close - at - open.Length));
        if (name.Length == 0)
        {
            return false;
        }
        sprite = name.ToString();
        int closing = ahead.End(close + 1);
        resume = closing < 0 ? close : closing + end.Length - 1;
        return true;
    }

    /// <summary>The next '&gt;' and the next "&lt;/material&gt;" from a place on, each searched for again only once passed.</summary>
    private sealed class Ahead(string text)
    {
        private const string EndTag = "</material>";

        // -1: none is left; below that: not searched yet
        private int close = int.MinValue;
        private int end = int.MinValue;

        public int Close(int from)
        {
            if (close != -1 && close < from)
            {
                close = from >= text.Length ? -1 : text.IndexOf('>', from);
            }
            return close;
        }

        public int End(int from)
        {
            if (end != -1 && end < from)
            {
                end = from >= text.Length ? -1 : text.IndexOf(EndTag, from, StringComparison.Ordinal);
            }
            return end;
        }
    }

    private static bool Close(ref int depth)
    {
        if (depth == 0)
        {
            return false;
        }
        depth--;
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;
}
