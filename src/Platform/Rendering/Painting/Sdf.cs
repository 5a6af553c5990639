using System.Numerics;
using System.Runtime.CompilerServices;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>Signed distances to shapes (negative inside), in pixels; painted pixel by pixel, so no call is left in them.</summary>
public static class Sdf
{
    private const float Sqrt3Over2 = 0.866025404f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>An ellipse, approximately (exact on the axes); good for highlights.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Ellipse(Vector2 p, Vector2 center, Vector2 radii)
    {
        Vector2 q = (p - center) / radii;
        return (q.Length() - 1f) * FloatMath.Min(radii.X, radii.Y);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float RoundedBox(Vector2 p, Rect box, float cornerRadius)
    {
        Vector2 half = box.size / 2f;
        float r = FloatMath.Clamp(cornerRadius, 0f, FloatMath.Min(half.X, half.Y));
        Vector2 q = Vector2.Abs(p - box.center) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + FloatMath.Min(FloatMath.Max(q.X, q.Y), 0f) - r;
    }

    /// <summary>
    /// A regular hexagon of circumradius <paramref name="radius"/>; pointy top has corners straight up and
    /// down, flat top has edges there. Corners are rounded by <paramref name="cornerRadius"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hexagon(Vector2 p, Vector2 center, float radius, bool pointyTop, float cornerRadius = 0f)
    {
        Vector2 d = p - center;
        if (pointyTop)
        {
            d = new Vector2(d.Y, d.X);
        }
        float inradius = radius * Sqrt3Over2;
        float r = FloatMath.Clamp(cornerRadius, 0f, inradius);
        return FlatTopHexagon(d, inradius - r) - r;
    }

    // Edges at y = ±inradius; folded into one sector, then the distance to that edge segment.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float FlatTopHexagon(Vector2 p, float inradius)
    {
        var k = new Vector2(-Sqrt3Over2, 0.5f);
        p = Vector2.Abs(p);
        p -= 2f * FloatMath.Min(Vector2.Dot(k, p), 0f) * k;
        float halfEdge = inradius * 0.577350269f;
        p -= new Vector2(FloatMath.Clamp(p.X, -halfEdge, halfEdge), inradius);
        return p.Length() * FloatMath.Sign(p.Y);
    }
}
