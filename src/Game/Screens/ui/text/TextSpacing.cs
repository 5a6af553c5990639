/*
 * Spaces the glyphs of a text and limits how many of its characters are drawn. ModifyGlyphs shifts
 * glyphs that are already divided into lines. Both property setters act only on a changed value
 * and pass it to the Text on the same object.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;

/// <summary>Letter spacing: each later character of a line moves one step further; centred and right lines spread from their anchor.</summary>
public class TextSpacing : Behaviour, ITextGlyphModifier
{
    public const string REGEX_TAGS = "<b>|</b>|<i>|</i>|<size=.*?>|</size>|<color=.*?>|</color>|<material=.*?>|</material>";

    public float m_Offset;

    public float offset
    {
        get => m_Offset;
        set
        {
            if (m_Offset != value)
            {
                m_Offset = value;
                GetComponent<Text>()?.SetVerticesDirty();
            }
        }
    }

    public void ModifyGlyphs(Text text, List<TextGlyph> glyphs)
    {
        // The offset counts in hundredths of the font size: 10 at size 30 moves each glyph 3
        // units.
        float s = m_Offset * text.fontSize / 100f;
        // The column of the alignment gives 0, 0.5 or 1, the share of the added width that goes to
        // the left.
        float f = (int)text.alignment % 3 * 0.5f;
        foreach (TextLine line in text.lines)
        {
            int n = line.GlyphCount;
            if (n == 0)
            {
                continue;
            }
            int last = line.FirstGlyph + n - 1;
            // A space or line break at the end is not counted as a gap, so it does not pull the
            // visible glyphs off centre.
            int endFlag = last < glyphs.Count && glyphs[last].Char is ' ' or '\n' ? 1 : 0;
            // Centred, with s = 3 and 5 glyphs, start is 0.5 * 3 * -4 = -6, and the glyphs move by
            // -6, -3, 0, 3 and 6.
            float start = f * s * (endFlag - (n - 1));
            for (int k = 0; k < n && line.FirstGlyph + k < glyphs.Count; k++)
            {
                TextGlyph g = glyphs[line.FirstGlyph + k];
                g.Offset.X += start + s * k;
                glyphs[line.FirstGlyph + k] = g;
            }
        }
    }
}

/// <summary>Draws only the first characters of a text (markup never counts).</summary>
public class LimitVisibleCharacters : Behaviour
{
    public int m_VisibleCharacterCount;

    public int visibleCharacterCount
    {
        get => m_VisibleCharacterCount;
        set
        {
            if (m_VisibleCharacterCount != value)
            {
                m_VisibleCharacterCount = value;
                if (GetComponent<Text>() is { } text)
                {
                    text.visibleCharacterCount = value;
                }
            }
        }
    }
}
