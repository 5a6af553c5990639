/*
 * Tests points against an outline given in local units, with the last point joined back to the
 * first. LocalBox supplies the extent that the base class turns into world bounds, and
 * ContainsLocal decides hits. Both read points afresh, so a changed outline takes effect at once.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Physics;

/// <summary>A closed outline (any simple polygon, such as a hexagonal cell).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points { get; set; } = { new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f) };

    protected override Rect LocalBox
    {
        get
        {
            if (points.Length == 0)
            {
                return default;
            }
            // Seeded from a real point, since starting at zero would pull the origin into the box.
            Vector2 lo = points[0];
            Vector2 hi = points[0];
            foreach (Vector2 p in points)
            {
                lo = Vector2.Min(lo, p);
                hi = Vector2.Max(hi, p);
            }
            return Rect.MinMaxRect(lo.X, lo.Y, hi.X, hi.Y);
        }
    }

    /// <summary>Even-odd rule, points on an edge count as inside.</summary>
    protected override bool ContainsLocal(Vector2 p)
    {
        Vector2[] pts = points;
        if (pts.Length < 3)
        {
            return false;
        }
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            Vector2 a = pts[i];
            Vector2 b = pts[j];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // A cross product near zero puts p on the edge's line; the range checks keep it
            // between the two ends.
            if (MathF.Abs(cross) < 1e-6f && p.X >= MathF.Min(a.X, b.X) - 1e-6f && p.X <= MathF.Max(a.X, b.X) + 1e-6f
                && p.Y >= MathF.Min(a.Y, b.Y) - 1e-6f && p.Y <= MathF.Max(a.Y, b.Y) + 1e-6f)
            {
                return true;
            }
            // Differing sides rule out a horizontal edge, so the divisor is not zero. With the
            // default square and p at (0, 0), only the right edge flips the flag, giving inside.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
