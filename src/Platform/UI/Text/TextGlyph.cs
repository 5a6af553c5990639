using System.Numerics;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.UI;

/// <summary>
/// One drawn character: its place in the visible text and in the markup, its line, its top-left corner in the
/// text's local space, its style and an offset that text effects may change.
/// </summary>
public struct TextGlyph
{
    public int Index;
    public int SourceIndex;
    public char Char;
    public int Line;
    public Vector2 TopLeft;
    public float Advance;
    public float Size;
    public Color Color;
    public FontStyle Style;

    /// <summary>Moves the character when drawn; set by effects.</summary>
    public Vector2 Offset;

    /// <summary>The picture drawn in place of the character (a "material" tag), or none.</summary>
    public string? Sprite;
}

/// <summary>One laid-out line: its first glyph, glyph count, width and height.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float Width, float Height, float Top);

/// <summary>A text effect on the same object changes the glyphs before they are drawn.</summary>
public interface ITextGlyphModifier
{
    void ModifyGlyphs(Text text, List<TextGlyph> glyphs);
}
