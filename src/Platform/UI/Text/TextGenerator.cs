/*
 * Turns a text's settings into placed glyphs and lines. Generate parses the markup once, picks a
 * font size and hands both to Build; Measure runs the same Build but keeps only the natural size.
 * Build asks BreakLines for character ranges, measures each range, drops lines that do not fit and
 * then places glyphs from the top down. Best fit repeats Build at trial sizes on the same parsed
 * characters, so measuring and drawing follow one set of rules. Nothing is kept between calls.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI;

/// <summary>The glyphs and lines of one text layout, and the size the whole text wanted.</summary>
internal sealed class TextBlock
{
    public List<TextGlyph> Glyphs { get; } = new();

    public List<TextLine> Lines { get; } = new();

    /// <summary>Widest line and summed line heights before truncation.</summary>
    public Vector2 NaturalSize { get; set; }

    /// <summary>Font size used after best fit.</summary>
    public float UsedSize { get; set; }
}

/// <summary>
/// Lays text out from the font's metrics alone: word wrap at spaces (any character in CJK text, and inside a
/// word longer than the line), line feeds, nine-way alignment, truncation below the rectangle and best fit.
/// </summary>
internal static class TextGenerator
{
    /// <summary>
    /// Tolerance for float rounding, in local units: a line whose summed advances land a hair over
    /// the width must not wrap, nor a line that just fits be dropped.
    /// </summary>
    private const float Slack = 0.01f;

    public static TextBlock Generate(in TextSettings s)
    {
        List<StyledChar> chars = RichTextParser.Parse(s.Text ?? string.Empty, s.RichText);
        float size = s.FontSize;
        // Without a positive height nothing could fit and the search would end at the minimum
        // size, so the set font size stays.
        if (s.BestFit && s.Area.height > 0f)
        {
            size = BestFitSize(chars, s);
        }
        TextBlock layout = Build(chars, s, size, s.HorizontalOverflow == HorizontalWrapMode.Wrap ? s.Area.width : float.PositiveInfinity);
        layout.UsedSize = size;
        return layout;
    }

    /// <summary>Width of the longest line and total height when wrapped at a width (infinite: no wrapping).</summary>
    public static Vector2 Measure(in TextSettings s, float wrapWidth)
    {
        List<StyledChar> chars = RichTextParser.Parse(s.Text ?? string.Empty, s.RichText);
        return Build(chars, s with { VerticalOverflow = VerticalWrapMode.Overflow }, s.FontSize, wrapWidth).NaturalSize;
    }

    /// <summary>
    /// Binary search over whole sizes, which relies on larger sizes never fitting where smaller
    /// ones fail. With 10 to 40 it tries 25, then 33 if that fits or 17 if not. When no size fits,
    /// the minimum is returned. Width is checked even when lines do not wrap, so long unwrapped
    /// text shrinks too.
    /// </summary>
    private static float BestFitSize(List<StyledChar> chars, in TextSettings s)
    {
        int lo = Math.Max(1, s.MinSize);
        int hi = Math.Max(lo, s.MaxSize);
        float width = s.HorizontalOverflow == HorizontalWrapMode.Wrap ? s.Area.width : float.PositiveInfinity;
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            Vector2 natural = Build(chars, s with { VerticalOverflow = VerticalWrapMode.Overflow }, mid, width).NaturalSize;
            bool fits = natural.Y <= s.Area.height + Slack && natural.X <= s.Area.width + Slack;
            if (fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    private static TextBlock Build(List<StyledChar> chars, in TextSettings s, float baseSize, float wrapWidth)
    {
        // Sizes set by tags follow best fit in proportion: with font size 14 and a base size of 28
        // the scale is 2, so a tagged 10 is laid out at 20.
        float scale = s.FontSize > 0f ? baseSize / s.FontSize : 1f;
        var layout = new TextBlock();
        var lines = new List<(int start, int end)>();
        BreakLines(chars, s, baseSize, scale, wrapWidth, lines);

        float maxWidth = 0f;
        float totalHeight = 0f;
        var metrics = new List<(float width, float height, float ascent)>(lines.Count);
        foreach ((int start, int end) in lines)
        {
            float lineSize = baseSize;
            float width = 0f;
            int visibleEnd = end;
            // Spaces that end the range are left out of the width, so centred and right-aligned
            // lines sit by their visible text. They still get glyphs below.
            while (visibleEnd > start && chars[visibleEnd - 1].Char == ' ')
            {
                visibleEnd--;
            }
            for (int i = start; i < end; i++)
            {
                float cs = CharSize(chars[i], baseSize, scale);
                // The first character replaces the base size, so a line of only small tagged text
                // is lower than a normal one; an empty line keeps the base size.
                lineSize = i == start ? cs : MathF.Max(lineSize, cs);
                if (i < visibleEnd)
                {
                    width += Advance(s, chars[i], cs);
                }
            }
            float height = s.Font.Metrics.LineHeight(lineSize) * s.LineSpacing;
            metrics.Add((width, height, s.Font.Metrics.Ascent(lineSize)));
            maxWidth = MathF.Max(maxWidth, width);
            totalHeight += height;
        }
        layout.NaturalSize = new Vector2(maxWidth, totalHeight);

        int kept = lines.Count;
        float keptHeight = totalHeight;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            // Only whole lines are kept, and the first that does not fit ends the count, which can
            // leave none at all.
            kept = 0;
            keptHeight = 0f;
            while (kept < lines.Count && keptHeight + metrics[kept].height <= s.Area.height + Slack)
            {
                keptHeight += metrics[kept].height;
                kept++;
            }
        }

        // Relies on the anchor values running row by row from the upper left, three to a row: 5
        // gives column 2 and row 1, so right-aligned and vertically centred. Y points up, hence
        // the start from yMax; 40 units of lines centred in 100 begin 30 below it.
        int anchor = (int)s.Alignment;
        float hAlign = (anchor % 3) * 0.5f;
        float vAlign = (anchor / 3) * 0.5f;
        float top = s.Area.yMax - (s.Area.height - keptHeight) * vAlign;
        for (int l = 0; l < kept; l++)
        {
            (int start, int end) = lines[l];
            (float width, float height, float ascent) = metrics[l];
            float x = s.Area.x + (s.Area.width - width) * hAlign;
            float baseline = top - ascent;
            int first = layout.Glyphs.Count;
            for (int i = start; i < end; i++)
            {
                StyledChar c = chars[i];
                if (c.Char == '\n')
                {
                    continue;
                }
                float cs = CharSize(c, baseSize, scale);
                float adv = Advance(s, c, cs);
                // Each glyph's top is its own ascent above the shared baseline, so mixed sizes on
                // a line stand level.
                layout.Glyphs.Add(new TextGlyph
                {
                    Index = layout.Glyphs.Count,
                    SourceIndex = c.SourceIndex,
                    Char = c.Char,
                    Line = l,
                    TopLeft = new Vector2(x, baseline + s.Font.Metrics.Ascent(cs)),
                    Advance = adv,
                    Size = cs,
                    Color = c.Color ?? s.Color,
                    Style = s.FontStyle | c.Style,
                    Sprite = c.Sprite,
                });
                x += adv;
            }
            layout.Lines.Add(new TextLine(first, layout.Glyphs.Count - first, width, height, top));
            top -= height;
        }
        return layout;
    }

    private static float CharSize(in StyledChar c, float baseSize, float scale) => c.Size is float tagged ? tagged * scale : baseSize;

    private static float Advance(in TextSettings s, in StyledChar c, float size) =>
        c.Sprite != null ? size : c.Char == '\n' ? 0f : s.Font.Advance(c.Char, size);

    /// <summary>Line ranges (end exclusive, a line feed ends its line and belongs to it).</summary>
    private static void BreakLines(List<StyledChar> chars, in TextSettings s, float baseSize, float scale, float wrapWidth, List<(int, int)> lines)
    {
        bool wrap = wrapWidth > 0f && !float.IsPositiveInfinity(wrapWidth);
        int start = 0;
        float width = 0f;
        int lastBreak = -1;
        for (int i = 0; i < chars.Count; i++)
        {
            StyledChar c = chars[i];
            if (c.Char == '\n')
            {
                lines.Add((start, i + 1));
                start = i + 1;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            float adv = Advance(s, c, CharSize(c, baseSize, scale));
            if (c.Char == ' ')
            {
                // A space never starts a new line; it may run past the edge, and the next word can
                // break after it.
                width += adv;
                lastBreak = i + 1;
                continue;
            }
            if (IsWide(c.Char) && i > start)
            {
                lastBreak = i;
            }
            if (wrap && width + adv > wrapWidth + Slack && i > start)
            {
                // Breaks at the latest opportunity, or right here inside a word longer than the
                // line. With advances of 10 and a width of 40, "ab cd" overflows at "d": the first
                // line takes "ab " and "c" is carried over, so the new width restarts at 10.
                int cut = lastBreak > start ? lastBreak : i;
                lines.Add((start, cut));
                start = cut;
                lastBreak = -1;
                width = 0f;
                for (int k = start; k < i; k++)
                {
                    width += Advance(s, chars[k], CharSize(chars[k], baseSize, scale));
                }
            }
            width += adv;
        }
        // Empty text still yields one empty line, and "a\n" yields a second, empty one. The count
        // test must come before chars[^1], which would throw on an empty list.
        if (start < chars.Count || lines.Count == 0 || chars[^1].Char == '\n')
        {
            lines.Add((start, chars.Count));
        }
    }

    /// <summary>
    /// The picture character U+FFFC is in this range too, so a line may break before an inline
    /// picture.
    /// </summary>
    private static bool IsWide(char c) => c >= '\u2E80';
}
