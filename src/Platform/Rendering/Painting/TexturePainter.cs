using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>
/// Draws the game's art into textures in code: shapes with anti-aliased edges (a soft edge a pixel wide,
/// wider for shadows), gradients and glows, blended over what is there. Coordinates are texture pixels,
/// origin bottom-left. Call <see cref="Texture2D.Apply"/> when done.
/// </summary>
public static class TexturePainter
{
    /// <summary>A transparent texture ready to paint on.</summary>
    public static Texture2D NewTexture(int width, int height, string? name = null)
    {
        var t = new Texture2D(width, height) { filterMode = FilterMode.Bilinear };
        if (name != null)
        {
            t.name = name;
        }
        return t;
    }

    public static void Clear(Texture2D texture, Color color) => texture.PixelSpan.Fill(color);

    /// <summary>Covers the whole texture (a gradient background).</summary>
    public static void Fill(Texture2D texture, Paint paint) =>
        Cover(texture, new Rect(0, 0, texture.width, texture.height), paint, 1f, static _ => -1e6f);

    public static void FillCircle(Texture2D texture, Vector2 center, float radius, Paint paint, float softness = 1f) =>
        Cover(texture, Around(center, radius, softness), paint, softness, p => Sdf.Circle(p, center, radius));

    public static void StrokeCircle(Texture2D texture, Vector2 center, float radius, float thickness, Paint paint, float softness = 1f) =>
        Cover(texture, Around(center, radius + thickness, softness), paint, softness, p => MathF.Abs(Sdf.Circle(p, center, radius)) - thickness / 2f);

    public static void FillEllipse(Texture2D texture, Vector2 center, Vector2 radii, Paint paint, float softness = 1f) =>
        Cover(texture, Around(center, MathF.Max(radii.X, radii.Y), softness), paint, softness, p => Sdf.Ellipse(p, center, radii));

    public static void FillHexagon(Texture2D texture, Vector2 center, float radius, Paint paint, bool pointyTop = true, float cornerRadius = 0f, float softness = 1f) =>
        Cover(texture, Around(center, radius, softness), paint, softness, p => Sdf.Hexagon(p, center, radius, pointyTop, cornerRadius));

    public static void StrokeHexagon(Texture2D texture, Vector2 center, float radius, float thickness, Paint paint, bool pointyTop = true, float cornerRadius = 0f, float softness = 1f) =>
        Cover(texture, Around(center, radius + thickness, softness), paint, softness, p => MathF.Abs(Sdf.Hexagon(p, center, radius, pointyTop, cornerRadius)) - thickness / 2f);

    public static void FillRoundedRect(Texture2D texture, Rect rect, float cornerRadius, Paint paint, float softness = 1f) =>
        Cover(texture, Grow(rect, softness), paint, softness, p => Sdf.RoundedBox(p, rect, cornerRadius));

    public static void StrokeRoundedRect(Texture2D texture, Rect rect, float cornerRadius, float thickness, Paint paint, float softness = 1f) =>
        Cover(texture, Grow(rect, softness + thickness), paint, softness, p => MathF.Abs(Sdf.RoundedBox(p, rect, cornerRadius)) - thickness / 2f);

    /// <summary>A soft light: full colour at the centre fading to nothing at the radius (the falloff's power shapes it).</summary>
    public static void Glow(Texture2D texture, Vector2 center, float radius, Color color, float falloff = 2f)
    {
        if (radius <= 0f)
        {
            return;
        }
        // past the radius the light is nothing, unless the falloff's power makes nothing into something
        float dark = falloff > 0f ? 1f : float.PositiveInfinity;
        Cover(texture, Around(center, radius, 0f), color, 0f, p => Vector2.Distance(p, center) / radius, (d, c) =>
        {
            float k = MathF.Pow(Math.Clamp(1f - d, 0f, 1f), falloff);
            return c.WithAlpha(c.a * k);
        }, dark);
    }

    /// <summary>
    /// The general form: every pixel in <paramref name="bounds"/> whose signed distance is negative is
    /// covered; the edge fades over <paramref name="softness"/> pixels.
    /// </summary>
    public static void Cover(Texture2D texture, Rect bounds, Paint paint, float softness, Func<Vector2, float> distance) =>
        Cover(texture, bounds, paint, softness, distance, null, float.PositiveInfinity);

    // A shaded cover leaves out the pixels at or beyond the distance `dark`, which it would shade to nothing.
    private static void Cover(Texture2D texture, Rect bounds, Paint paint, float softness, Func<Vector2, float> distance, Func<float, Color, Color>? shade, float dark)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.xMin));
        int y0 = Math.Max(0, (int)MathF.Floor(bounds.yMin));
        int x1 = Math.Min(texture.width, (int)MathF.Ceiling(bounds.xMax));
        int y1 = Math.Min(texture.height, (int)MathF.Ceiling(bounds.yMax));
        Span<Color32> pixels = texture.PixelSpan;
        int width = texture.width;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = distance(p);
                Color c;
                if (shade != null)
                {
                    if (d >= dark)
                    {
                        continue;
                    }
                    c = shade(d, paint.At(p));
                }
                else
                {
                    // most of a shape's square lies outside it: those pixels would blend nothing
                    float covered = Coverage(d, softness);
                    if (covered <= 0f)
                    {
                        continue;
                    }
                    c = paint.At(p);
                    c.a *= covered;
                }
                if (c.a > 0.0005f)
                {
                    ref Color32 dst = ref pixels[y * width + x];
                    dst = Over(c, dst);
                }
            }
        }
    }

    /// <summary>How much of a pixel at signed distance d is inside, with an edge that fades over the softness.</summary>
    public static float Coverage(float d, float softness)
    {
        if (softness <= 1f)
        {
            return Math.Clamp(0.5f - d / MathF.Max(softness, 1e-3f), 0f, 1f);
        }
        float t = Math.Clamp(0.5f - d / softness, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Straight-alpha "over" blend.</summary>
    public static Color32 Over(Color src, Color32 dst32)
    {
        Color dst = dst32;
        float sa = Math.Clamp(src.a, 0f, 1f);
        float outA = sa + dst.a * (1f - sa);
        if (outA <= 1e-6f)
        {
            return default;
        }
        float k = dst.a * (1f - sa);
        return new Color((src.r * sa + dst.r * k) / outA, (src.g * sa + dst.g * k) / outA, (src.b * sa + dst.b * k) / outA, outA);
    }

    private static Rect Around(Vector2 center, float radius, float softness)
    {
        float r = radius + softness + 1f;
        return new Rect(center.X - r, center.Y - r, 2f * r, 2f * r);
    }

    private static Rect Grow(Rect r, float by) => new(r.x - by - 1f, r.y - by - 1f, r.width + 2f * by + 2f, r.height + 2f * by + 2f);
}
