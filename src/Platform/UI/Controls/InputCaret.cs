/*
 * Draws a thin bar at the caret position of an input field, placed from the glyphs of the field's
 * label. The field decides when the caret shows and adds this component to the label's object, so
 * both share one rectangle.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.UI;

/// <summary>The blinking caret of a focused input field, drawn on the field's text.</summary>
public sealed class InputCaret : Graphic
{
    public InputField? field { get; set; }

    public InputCaret()
    {
        raycastTarget = false;
    }

    protected internal override void OnDraw(UIDrawContext ctx)
    {
        if (field is not { IsDestroyed: false, CaretVisible: true } f || f.textComponent is not { } label || transform is not RectTransform rt)
        {
            return;
        }
        List<TextGlyph> glyphs = label.GetDrawnGlyphs();
        Rect r = rt.rect;
        float height = (label.font ?? Font.Default).Metrics.LineHeight(label.fontSize);
        float x;
        float top;
        if (glyphs.Count == 0)
        {
            // With no glyphs the alignment places the bar: value 4 gives column 1 and row 1, the
            // centre both ways.
            int anchor = (int)label.alignment;
            x = r.x + r.width * (anchor % 3) * 0.5f;
            top = r.yMax - (r.height - height) * (anchor / 3) * 0.5f;
        }
        else
        {
            // After the last glyph the bar stands at that glyph's left edge plus its advance: with
            // three glyphs, position 3 uses glyph 2.
            int i = Math.Clamp(f.caretPosition, 0, glyphs.Count);
            TextGlyph g = glyphs[Math.Min(i, glyphs.Count - 1)];
            x = i < glyphs.Count ? g.TopLeft.X : g.TopLeft.X + g.Advance;
            top = label.lines.Count > 0 ? label.lines[g.Line].Top : g.TopLeft.Y;
        }
        Color c = Premultiply(label.color, ctx);
        ctx.Backend.DrawQuad(null, ctx.ToScreen(new Rect(x, top - height, MathF.Max(1f, label.fontSize / 12f), height)), new Rect(0, 0, 1, 1), c);
    }
}
