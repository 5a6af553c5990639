/*
 * Builds shapes as functions that take a point and return its signed distance, and combines them
 * into larger ones. Factories such as Circle and Polygon return a closure, and operators such as
 * Union, Inset and Moved wrap other closures, so distances are worked out only when a painter
 * samples a point. Arrays passed in are captured by reference and must not be changed afterwards.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>Signed distances of the shapes the board art is made of (texture pixels, negative inside).</summary>
public static class Shapes
{
    public delegate float Field(Vector2 p);

    public static Field Circle(Vector2 c, float r) => p => Sdf.Circle(p, c, r);

    public static Field Ellipse(Vector2 c, Vector2 radii) => p => Sdf.Ellipse(p, c, radii);

    public static Field Hexagon(Vector2 c, float r, bool pointyTop, float corner = 0f) => p => Sdf.Hexagon(p, c, r, pointyTop, corner);

    public static Field Box(Rect rect, float corner) => p => Sdf.RoundedBox(p, rect, corner);

    /// <summary>A closed polygon given counter-clockwise or clockwise; exact distance, sign by winding.</summary>
    public static Field Polygon(Vector2[] v, float rounding = 0f) => p => PolygonDistance(p, v) - rounding;

    /// <summary>A regular polygon or star with <paramref name="points"/> tips; inner radius equal to outer gives a polygon.</summary>
    public static Vector2[] StarPoints(Vector2 c, int points, float outer, float inner, float turnDegrees = 90f)
    {
        // A star needs a vertex for each tip and each notch, so 5 tips give 10 vertices 36 degrees
        // apart, odd ones on the inner radius. Equal radii give one vertex per tip, so 8 points
        // make an octagon.
        bool star = MathF.Abs(outer - inner) > 0.01f;
        int n = star ? points * 2 : points;
        var v = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = (turnDegrees + i * 360f / n) * MathF.PI / 180f;
            float r = star && (i & 1) == 1 ? inner : outer;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return v;
    }

    public static Field Heart(Vector2 c, float size)
    {
        // The lobes' radius, 0.55 of size, exceeds their 0.5 sideways offset, so they overlap in
        // the middle; the four-cornered tip fills the space beneath them.
        Field left = Circle(c + new Vector2(-size * 0.5f, size * 0.28f), size * 0.55f);
        Field right = Circle(c + new Vector2(size * 0.5f, size * 0.28f), size * 0.55f);
        Field tip = Polygon([c + new Vector2(-size * 1.02f, size * 0.1f), c + new Vector2(0, -size * 1.05f), c + new Vector2(size * 1.02f, size * 0.1f), c + new Vector2(0, size * 0.5f)], size * 0.06f);
        return Union(left, right, tip);
    }

    public static Field Union(params Field[] parts) => p =>
    {
        // Starting at the largest float means a union of no parts is outside everywhere.
        float d = float.MaxValue;
        foreach (Field f in parts)
        {
            d = MathF.Min(d, f(p));
        }
        return d;
    };

    /// <summary>
    /// The larger distance wins, so a point is inside only when both fields are negative there.
    /// </summary>
    public static Field Intersect(Field a, Field b) => p => MathF.Max(a(p), b(p));

    public static Field Subtract(Field a, Field b) => p => MathF.Max(a(p), -b(p));

    /// <summary>
    /// Adding to the distance shrinks the shape: with by = 17, a point at -20 reads -3 and stays
    /// inside, while one at -10 reads 7 and falls outside.
    /// </summary>
    public static Field Inset(Field a, float by) => p => a(p) + by;

    /// <summary>
    /// The band straddles the outline, with half the thickness on each side.
    /// </summary>
    public static Field Ring(Field a, float thickness) => p => MathF.Abs(a(p)) - thickness / 2f;

    public static Field Moved(Field a, Vector2 by) => p => a(p - by);

    /// <summary>A thick segment with round ends.</summary>
    public static Field Capsule(Vector2 a, Vector2 b, float radius) => p =>
    {
        Vector2 pa = p - a;
        Vector2 ba = b - a;
        // h is the position of the nearest point along the segment, 0 at a and 1 at b. The floor
        // on the divisor keeps equal end points from dividing by zero; the result is then a
        // circle.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(ba.LengthSquared(), 1e-6f), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    };

    /// <summary>A double-headed arrow along <paramref name="dir"/> through the centre.</summary>
    public static Field DoubleArrow(Vector2 c, Vector2 dir, float length, float width)
    {
        // dir must not be zero, since normalizing it would give NaN and spoil each distance.
        dir = Vector2.Normalize(dir);
        var side = new Vector2(-dir.Y, dir.X);
        float half = length / 2f;
        float head = width * 1.9f;
        // The shaft stops short of the tips but runs past the base of each head, so no gap shows:
        // length 80 and width 10 put the head's base at 21, the shaft's end at 28.6 and the tip at
        // 40.
        Field shaft = Capsule(c - dir * (half - head * 0.6f), c + dir * (half - head * 0.6f), width * 0.42f);
        Field up = Polygon([c + dir * half, c + dir * (half - head) + side * head * 0.85f, c + dir * (half - head) - side * head * 0.85f], 2f);
        Field down = Polygon([c - dir * half, c - dir * (half - head) - side * head * 0.85f, c - dir * (half - head) + side * head * 0.85f], 2f);
        return Union(shaft, up, down);
    }

    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        // j trails i by one and starts at the last vertex, so the closing edge is measured too.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i];
            Vector2 w = p - v[i];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y;
            bool c2 = p.Y < v[j].Y;
            bool c3 = e.X * w.Y > e.Y * w.X;
            // Each edge crossed by a ray from p towards +X flips the sign, so an odd count means
            // inside, whichever way the vertices run. Comparing with >= at one end and < at the
            // other counts a vertex level with p once, not twice.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }
        return s * MathF.Sqrt(d);
    }
}
