using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>
/// The painter as it was before it was made faster, kept to prove the fast one paints the same bytes: a delegate a
/// pixel for the distance and the shade, every blend through <see cref="Color"/>. Do not change it.
/// </summary>
internal static class ReferencePainter
{
    /// <summary>Covers the whole texture (a gradient background).</summary>
    public static void Fill(Texture2D texture, Paint paint) =>
        Cover(texture, new Rect(0, 0, texture.width, texture.height), paint, 1f, static _ => -1e6f);

    public static void FillCircle(Texture2D texture, Vector2 center, float radius, Paint paint, float softness = 1f) =>
        Cover(texture, Around(center, radius, softness), paint, softness, p => ReferenceSdf.Circle(p, center, radius));

    public static void StrokeCircle(Texture2D texture, Vector2 center, float radius, float thickness, Paint paint, float softness = 1f) =>
        Cover(texture, Around(center, radius + thickness, softness), paint, softness, p => MathF.Abs(ReferenceSdf.Circle(p, center, radius)) - thickness / 2f);

    public static void FillEllipse(Texture2D texture, Vector2 center, Vector2 radii, Paint paint, float softness = 1f) =>
        Cover(texture, Around(center, MathF.Max(radii.X, radii.Y), softness), paint, softness, p => ReferenceSdf.Ellipse(p, center, radii));

    public static void FillHexagon(Texture2D texture, Vector2 center, float radius, Paint paint, bool pointyTop = true, float cornerRadius = 0f, float softness = 1f) =>
        Cover(texture, Around(center, radius, softness), paint, softness, p => ReferenceSdf.Hexagon(p, center, radius, pointyTop, cornerRadius));

    public static void StrokeHexagon(Texture2D texture, Vector2 center, float radius, float thickness, Paint paint, bool pointyTop = true, float cornerRadius = 0f, float softness = 1f) =>
        Cover(texture, Around(center, radius + thickness, softness), paint, softness, p => MathF.Abs(ReferenceSdf.Hexagon(p, center, radius, pointyTop, cornerRadius)) - thickness / 2f);

    public static void FillRoundedRect(Texture2D texture, Rect rect, float cornerRadius, Paint paint, float softness = 1f) =>
        Cover(texture, Grow(rect, softness), paint, softness, p => ReferenceSdf.RoundedBox(p, rect, cornerRadius));

    public static void StrokeRoundedRect(Texture2D texture, Rect rect, float cornerRadius, float thickness, Paint paint, float softness = 1f) =>
        Cover(texture, Grow(rect, softness + thickness), paint, softness, p => MathF.Abs(ReferenceSdf.RoundedBox(p, rect, cornerRadius)) - thickness / 2f);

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

/// <summary>The signed distances as they were, for <see cref="ReferencePainter"/>.</summary>
internal static class ReferenceSdf
{
    private const float Sqrt3Over2 = 0.866025404f;

    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>An ellipse, approximately (exact on the axes); good for highlights.</summary>
    public static float Ellipse(Vector2 p, Vector2 center, Vector2 radii)
    {
        Vector2 q = (p - center) / radii;
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    public static float RoundedBox(Vector2 p, Rect box, float cornerRadius)
    {
        Vector2 half = box.size / 2f;
        float r = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, half.Y));
        Vector2 q = Vector2.Abs(p - box.center) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    /// <summary>
    /// A regular hexagon of circumradius <paramref name="radius"/>; pointy top has corners straight up and
    /// down, flat top has edges there. Corners are rounded by <paramref name="cornerRadius"/>.
    /// </summary>
    public static float Hexagon(Vector2 p, Vector2 center, float radius, bool pointyTop, float cornerRadius = 0f)
    {
        Vector2 d = p - center;
        if (pointyTop)
        {
            d = new Vector2(d.Y, d.X);
        }
        float inradius = radius * Sqrt3Over2;
        float r = Math.Clamp(cornerRadius, 0f, inradius);
        return FlatTopHexagon(d, inradius - r) - r;
    }

    // Edges at y = ±inradius; folded into one sector, then the distance to that edge segment.
    private static float FlatTopHexagon(Vector2 p, float inradius)
    {
        var k = new Vector2(-Sqrt3Over2, 0.5f);
        p = Vector2.Abs(p);
        p -= 2f * MathF.Min(Vector2.Dot(k, p), 0f) * k;
        float halfEdge = inradius * 0.577350269f;
        p -= new Vector2(Math.Clamp(p.X, -halfEdge, halfEdge), inradius);
        return p.Length() * MathF.Sign(p.Y);
    }
}
