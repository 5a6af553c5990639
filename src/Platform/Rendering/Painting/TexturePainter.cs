using System.Numerics;
using System.Runtime.CompilerServices;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>
/// Draws the game's art into textures in code: shapes with anti-aliased edges (a soft edge a pixel wide,
/// wider for shadows), gradients and glows, blended over what is there. Coordinates are texture pixels,
/// origin bottom-left. Call <see cref="Texture2D.Apply"/> when done.
/// </summary>
public static class TexturePainter
{
    // Past this many pixels from the origin a row's reach is not worked out: the floats grow too coarse to trust.
    private const float LargestReach = 65536f;

    // Past a round shape's outer radius by this many pixels its distance surely leaves a pixel blank.
    private const float ReachMargin = 2f;

    // A byte channel as the colour it stands for (b / 255f), looked up rather than divided at every blend.
    private static readonly float[] ByteUnits = MakeByteUnits();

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
        Cover(texture, new Rect(0, 0, texture.width, texture.height), paint, 1f, default(EverywhereInside), default, float.NaN);

    public static void FillCircle(Texture2D texture, Vector2 center, float radius, Paint paint, float softness = 1f) =>
        Cover(texture, Around(center, radius, softness), paint, softness, new CircleDistance(center, radius), center, radius);

    public static void StrokeCircle(Texture2D texture, Vector2 center, float radius, float thickness, Paint paint, float softness = 1f) =>
        Cover(texture, Around(center, radius + thickness, softness), paint, softness,
            new StrokeDistance<CircleDistance>(new CircleDistance(center, radius), thickness), center, radius + thickness / 2f);

    public static void FillEllipse(Texture2D texture, Vector2 center, Vector2 radii, Paint paint, float softness = 1f) =>
        Cover(texture, Around(center, MathF.Max(radii.X, radii.Y), softness), paint, softness, new EllipseDistance(center, radii), default, float.NaN);

    public static void FillHexagon(Texture2D texture, Vector2 center, float radius, Paint paint, bool pointyTop = true, float cornerRadius = 0f, float softness = 1f) =>
        Cover(texture, Around(center, radius, softness), paint, softness, new HexagonDistance(center, radius, pointyTop, cornerRadius), center, radius);

    public static void StrokeHexagon(Texture2D texture, Vector2 center, float radius, float thickness, Paint paint, bool pointyTop = true, float cornerRadius = 0f, float softness = 1f) =>
        Cover(texture, Around(center, radius + thickness, softness), paint, softness,
            new StrokeDistance<HexagonDistance>(new HexagonDistance(center, radius, pointyTop, cornerRadius), thickness), center, radius + thickness / 2f);

    public static void FillRoundedRect(Texture2D texture, Rect rect, float cornerRadius, Paint paint, float softness = 1f) =>
        Cover(texture, Grow(rect, softness), paint, softness, new RoundedBoxDistance(rect, cornerRadius), default, float.NaN);

    public static void StrokeRoundedRect(Texture2D texture, Rect rect, float cornerRadius, float thickness, Paint paint, float softness = 1f) =>
        Cover(texture, Grow(rect, softness + thickness), paint, softness,
            new StrokeDistance<RoundedBoxDistance>(new RoundedBoxDistance(rect, cornerRadius), thickness), default, float.NaN);

    /// <summary>A soft light: full colour at the centre fading to nothing at the radius (the falloff's power shapes it).</summary>
    public static void Glow(Texture2D texture, Vector2 center, float radius, Color color, float falloff = 2f)
    {
        if (radius <= 0f)
        {
            return;
        }
        // past the radius the light is nothing, unless the falloff's power makes nothing into something
        bool fadesOut = falloff > 0f;
        var light = new GlowLight(center, radius, color, falloff, fadesOut ? 1f : float.PositiveInfinity);
        Blend(texture, Around(center, radius, 0f), light, center, fadesOut ? Reach(center, radius) : float.NaN);
    }

    /// <summary>
    /// The general form: every pixel in <paramref name="bounds"/> whose signed distance is negative is
    /// covered; the edge fades over <paramref name="softness"/> pixels.
    /// </summary>
    public static void Cover(Texture2D texture, Rect bounds, Paint paint, float softness, Func<Vector2, float> distance) =>
        Cover(texture, bounds, paint, softness, new DelegateDistance(distance), default, float.NaN);

    // A round shape says its centre and its outer radius (NaN for any other): no pixel farther out than that is
    // covered, so a row is walked only across the chord where it could be.
    private static void Cover<TShape>(Texture2D texture, Rect bounds, in Paint paint, float softness, TShape shape, Vector2 center, float outerRadius)
        where TShape : struct, IShapeDistance =>
        // the edge fades out by half the softness past the distance's zero (Coverage)
        Blend(texture, bounds, new CoveredShape<TShape>(shape, paint, softness), center, Reach(center, outerRadius + 0.5f * MathF.Max(softness, 1e-3f)));

    // Blends the shade over every pixel of the bounds, in rows, where it gives a colour; a row only across its chord
    // within the reach of the centre (a NaN reach: the whole row).
    private static void Blend<TShade>(Texture2D texture, Rect bounds, in TShade shade, Vector2 center, float reach)
        where TShade : struct, IPixelShade
    {
        Span<Color32> pixels = texture.PixelSpan;
        int width = texture.width;
        Clip(texture, bounds, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y < y1; y++)
        {
            float py = y + 0.5f;
            if (!RowSpan(py, center, reach, x0, x1, out int from, out int to))
            {
                continue;
            }
            int row = y * width;
            for (int x = from; x < to; x++)
            {
                if (shade.At(new Vector2(x + 0.5f, py), out Color c) && c.a > 0.0005f)
                {
                    ref Color32 dst = ref pixels[row + x];
                    dst = Over(c, dst);
                }
            }
        }
    }

    /// <summary>How much of a pixel at signed distance d is inside, with an edge that fades over the softness.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Coverage(float d, float softness)
    {
        if (softness <= 1f)
        {
            return FloatMath.Clamp01(0.5f - d / FloatMath.Max(softness, 1e-3f));
        }
        float t = FloatMath.Clamp01(0.5f - d / softness);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Straight-alpha "over" blend.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color32 Over(Color src, Color32 dst32)
    {
        float[] units = ByteUnits;
        var dst = new Color(units[dst32.r], units[dst32.g], units[dst32.b], units[dst32.a]);
        float sa = FloatMath.Clamp01(src.a);
        float outA = sa + dst.a * (1f - sa);
        if (outA <= 1e-6f)
        {
            return default;
        }
        float k = dst.a * (1f - sa);
        return new Color((src.r * sa + dst.r * k) / outA, (src.g * sa + dst.g * k) / outA, (src.b * sa + dst.b * k) / outA, outA);
    }

    private static float[] MakeByteUnits()
    {
        var units = new float[256];
        for (int b = 0; b < units.Length; b++)
        {
            units[b] = ((Color)new Color32((byte)b, 0, 0, 0)).r;
        }
        return units;
    }

    private static void Clip(Texture2D texture, Rect bounds, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(bounds.xMin));
        y0 = Math.Max(0, (int)MathF.Floor(bounds.yMin));
        x1 = Math.Min(texture.width, (int)MathF.Ceiling(bounds.xMax));
        y1 = Math.Min(texture.height, (int)MathF.Ceiling(bounds.yMax));
    }

    // How far from the centre a row's chord runs, with a margin that float rounding cannot eat; NaN for no chord
    // (the whole row is walked): no round shape, a negative one, or one too far out to trust the floats.
    private static float Reach(Vector2 center, float outerRadius)
    {
        float reach = outerRadius + ReachMargin;
        bool trusted = outerRadius >= 0f && reach < LargestReach && MathF.Abs(center.X) < LargestReach && MathF.Abs(center.Y) < LargestReach;
        return trusted ? reach : float.NaN;
    }

    // The pixels of a row whose centres lie within the reach of the centre (all of the row for a NaN reach).
    private static bool RowSpan(float py, Vector2 center, float reach, int x0, int x1, out int from, out int to)
    {
        from = x0;
        to = x1;
        if (float.IsNaN(reach))
        {
            return from < to;
        }
        float dy = py - center.Y;
        if (MathF.Abs(dy) >= reach)
        {
            return false;
        }
        float half = MathF.Sqrt(reach * reach - dy * dy);
        from = Math.Max(x0, (int)MathF.Floor(center.X - half - 0.5f));
        to = Math.Min(x1, (int)MathF.Ceiling(center.X + half + 0.5f));
        return from < to;
    }

    private static Rect Around(Vector2 center, float radius, float softness)
    {
        float r = radius + softness + 1f;
        return new Rect(center.X - r, center.Y - r, 2f * r, 2f * r);
    }

    private static Rect Grow(Rect r, float by) => new(r.x - by - 1f, r.y - by - 1f, r.width + 2f * by + 2f, r.height + 2f * by + 2f);
}
