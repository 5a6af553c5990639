using System.Numerics;
using System.Runtime.CompilerServices;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>Signed distances to shapes (negative inside), in pixels; painted pixel by pixel, so no call is left in them.</summary>
public static class Sdf
{
    private const float Sqrt3Over2 = 0.866025404f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Circle(Vector2 p, Vector2 center, float radius) => FloatMath.Distance(p, center) - radius;

    /// <summary>An ellipse, approximately (exact on the axes); good for highlights.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Ellipse(Vector2 p, Vector2 center, Vector2 radii)
    {
        float qx = (p.X - center.X) / radii.X;
        float qy = (p.Y - center.Y) / radii.Y;
        return (FloatMath.Length(qx, qy) - 1f) * FloatMath.Min(radii.X, radii.Y);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float RoundedBox(Vector2 p, Rect box, float cornerRadius)
    {
        float halfX = box.width / 2f;
        float halfY = box.height / 2f;
        float r = FloatMath.Clamp(cornerRadius, 0f, FloatMath.Min(halfX, halfY));
        Vector2 center = box.center;
        float qx = MathF.Abs(p.X - center.X) - halfX + r;
        float qy = MathF.Abs(p.Y - center.Y) - halfY + r;
        return FloatMath.Length(FloatMath.Max(qx, 0f), FloatMath.Max(qy, 0f)) + FloatMath.Min(FloatMath.Max(qx, qy), 0f) - r;
    }

    /// <summary>
    /// A regular hexagon of circumradius <paramref name="radius"/>; pointy top has corners straight up and
    /// down, flat top has edges there. Corners are rounded by <paramref name="cornerRadius"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hexagon(Vector2 p, Vector2 center, float radius, bool pointyTop, float cornerRadius = 0f)
    {
        float dx = p.X - center.X;
        float dy = p.Y - center.Y;
        float inradius = radius * Sqrt3Over2;
        float r = FloatMath.Clamp(cornerRadius, 0f, inradius);
        return (pointyTop ? FlatTopHexagon(dy, dx, inradius - r) : FlatTopHexagon(dx, dy, inradius - r)) - r;
    }

    // Edges at y = ±inradius; folded into one sector, then the distance to that edge segment.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float FlatTopHexagon(float x, float y, float inradius)
    {
        const float kx = -Sqrt3Over2;
        const float ky = 0.5f;
        x = MathF.Abs(x);
        y = MathF.Abs(y);
        float fold = 2f * FloatMath.Min(FloatMath.Dot(kx, ky, x, y), 0f);
        x -= fold * kx;
        y -= fold * ky;
        float halfEdge = inradius * 0.577350269f;
        x -= FloatMath.Clamp(x, -halfEdge, halfEdge);
        y -= inradius;
        return FloatMath.Length(x, y) * FloatMath.Sign(y);
    }
}
