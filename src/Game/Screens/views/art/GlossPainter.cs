using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// The one look of the board art: a soft drop shadow, a bevelled rim, a shaded body lit from the top left,
/// a glassy highlight and a glint. Every gem, special and blocker is painted through here so they match.
/// </summary>
public static class GlossPainter
{
    public const int Size = 128;

    private static readonly Vector2 LightFrom = new(0.35f, 0.85f);

    public static Texture2D NewCanvas(string name) => TexturePainter.NewTexture(Size, Size, name);

    public static Vector2 Center => new(Size / 2f, Size / 2f);

    public static void Fill(Texture2D t, Shapes.Field shape, Paint paint, float softness = 1f) =>
        TexturePainter.Cover(t, new Rect(0, 0, t.width, t.height), paint, softness, p => shape(p));

    public static void Shadow(Texture2D t, Shapes.Field shape, float strength = 0.55f) =>
        Fill(t, Shapes.Moved(shape, new Vector2(0, -5f)), new Color(0, 0, 0, strength), 9f);

    /// <summary>A full glossy body of <paramref name="baseColor"/> in <paramref name="shape"/>.</summary>
    public static void Gem(Texture2D t, Shapes.Field shape, Color baseColor, float top = 110f, float bottom = 18f, float rim = 7f)
    {
        Color light = Color.Lerp(baseColor, Color.white, 0.5f);
        Color dark = Color.Lerp(baseColor, Color.black, 0.55f);
        var up = new Vector2(Size / 2f, top);
        var down = new Vector2(Size / 2f, bottom);
        Shadow(t, shape);
        Fill(t, shape, Paint.Linear(up, down, light, dark));
        Shapes.Field inner = Shapes.Inset(shape, rim);
        Fill(t, inner, Paint.Linear(up, down, Color.Lerp(baseColor, Color.white, 0.2f), Color.Lerp(baseColor, Color.black, 0.28f)));
        Fill(t, Shapes.Intersect(inner, Shapes.Circle(new Vector2(Size * 0.5f, bottom - 10f), Size * 0.42f)), Color.Lerp(baseColor, Color.white, 0.35f).WithAlpha(0.35f), 6f);
        Fill(t, Shapes.Ring(inner, 1.6f), Paint.Linear(up, Center, new Color(1, 1, 1, 0.55f), new Color(1, 1, 1, 0f)));
        Highlight(t, inner, top);
    }

    /// <summary>The glassy sheen on the upper half and the glint, kept inside the shape.</summary>
    public static void Highlight(Texture2D t, Shapes.Field inside, float top = 110f)
    {
        var c = new Vector2(Size * 0.5f, top - (top - Size / 2f) * 0.55f);
        Shapes.Field sheen = Shapes.Intersect(Shapes.Ellipse(c, new Vector2(Size * 0.3f, Size * 0.15f)), Shapes.Inset(inside, 3f));
        Fill(t, sheen, Paint.Linear(c + new Vector2(0, Size * 0.16f), c - new Vector2(0, Size * 0.12f), new Color(1, 1, 1, 0.7f), new Color(1, 1, 1, 0f)), 2f);
        Vector2 glint = Center + (LightFrom - new Vector2(0.5f, 0.5f)) * Size * 0.55f;
        if (inside(glint) < -2f)
        {
            TexturePainter.Glow(t, glint, 11f, new Color(1, 1, 1, 0.95f), 1.8f);
            TexturePainter.FillCircle(t, glint, 2.5f, Color.white);
        }
    }

    /// <summary>A small four-pointed twinkle.</summary>
    public static void Twinkle(Texture2D t, Vector2 c, float r, Color color)
    {
        TexturePainter.Glow(t, c, r * 1.4f, color.WithAlpha(0.6f), 2.2f);
        Fill(t, Shapes.Polygon(Shapes.StarPoints(c, 4, r, r * 0.22f)), color, 1f);
    }

    /// <summary>Hit-point pips along the bottom: filled for the hits left, so layered items read at a glance.</summary>
    public static void Pips(Texture2D t, int count, Color color)
    {
        if (count <= 0)
        {
            return;
        }
        float gap = 13f;
        float x0 = Size / 2f - (count - 1) * gap / 2f;
        for (int i = 0; i < count; i++)
        {
            var c = new Vector2(x0 + i * gap, 16f);
            TexturePainter.FillCircle(t, c, 6.2f, new Color(0, 0, 0, 0.55f), 1.5f);
            TexturePainter.FillCircle(t, c, 4.6f, Paint.Linear(c + new Vector2(0, 4), c - new Vector2(0, 4), Color.Lerp(color, Color.white, 0.6f), color));
        }
    }

    public static Sprite ToSprite(Texture2D t, float pixelsPerUnit = 112f)
    {
        t.Apply();
        return Sprite.Create(t, new Rect(0, 0, t.width, t.height), new Vector2(0.5f, 0.5f), pixelsPerUnit, default, t.name);
    }
}
