/*
 * Does plane geometry on x and y, with z used only by the turn about a named axis. Area, Cross and
 * Mult are signed cross products whose sign tells a turn's direction. IntersectLine uses those
 * signs to decide whether two segments meet, and GetCrossPoint uses unsigned areas as weights to
 * place the crossing.
 */
using System.Numerics;

namespace pirel;

/// <summary>Vector geometry in the x-y plane: turns, triangle areas, cross products, segment crossings.</summary>
public static class MathS
{
    /// <summary>
    /// The minus sign makes positive degrees turn clockwise: (1, 0) about the origin by 90 lands on
    /// (0, -1), within rounding.
    /// </summary>
    private const float DegreesToTurn = -3.1415927f / 180f;

    /// <summary>pointSrc turned about pointDes; a positive angle turns clockwise when y points up.</summary>
    public static Vector2 RotateByPoint(Vector2 pointSrc, Vector2 pointDes, float angle)
    {
        float theta = angle * DegreesToTurn;
        float dx = pointSrc.X - pointDes.X;
        float dy = pointSrc.Y - pointDes.Y;
        float c = MathF.Cos(theta);
        float s = MathF.Sin(theta);
        return new Vector2(pointDes.X + (dx * c) - (dy * s), pointDes.Y + (dx * s) + (dy * c));
    }

    /// <summary>pointSrc turned about pointDes round the one coordinate axis that axis names.</summary>
    public static Vector3 RotateByPoint(Vector3 pointSrc, Vector3 pointDes, Vector3 axis, float angle)
    {
        // Only which component is non-zero matters, not its sign or length: (0, 0, -5) acts like
        // (0, 0, 1). A zero or slanted axis is reported and the point comes back unturned.
        int named = (axis.X != 0f ? 1 : 0) + (axis.Y != 0f ? 1 : 0) + (axis.Z != 0f ? 1 : 0);
        if (named != 1)
        {
            Log.Error("axis number must be 1");
            return pointSrc;
        }
        float theta = angle * DegreesToTurn;
        float c = MathF.Cos(theta);
        float s = MathF.Sin(theta);
        Vector3 d = pointSrc - pointDes;
        if (axis.X != 0f)
        {
            return new Vector3(pointSrc.X, pointDes.Y + (d.Y * c) - (d.Z * s), pointDes.Z + (d.Y * s) + (d.Z * c));
        }
        if (axis.Y != 0f)
        {
            return new Vector3(pointDes.X + (d.X * c) - (d.Z * s), pointSrc.Y, pointDes.Z + (d.X * s) + (d.Z * c));
        }
        return new Vector3(pointDes.X + (d.X * c) - (d.Y * s), pointDes.Y + (d.X * s) + (d.Y * c), pointSrc.Z);
    }

    /// <summary>
    /// Twice the signed triangle area, positive when the points run counterclockwise with y up:
    /// (0,0), (4,0), (0,3) gives 12.
    /// </summary>
    public static float Area(Vector3 p1, Vector3 p2, Vector3 p3) =>
        ((p2.X - p1.X) * (p3.Y - p1.Y)) - ((p2.Y - p1.Y) * (p3.X - p1.X));

    public static float fArea(Vector3 p1, Vector3 p2, Vector3 p3) => MathF.Abs(Area(p1, p2, p3));

    public static float Cross(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4) =>
        ((p2.X - p1.X) * (p4.Y - p3.Y)) - ((p2.Y - p1.Y) * (p4.X - p3.X));

    public static double Mult(Vector3 a, Vector3 b, Vector3 c) => ((a.X - c.X) * (b.Y - c.Y)) - ((b.X - c.X) * (a.Y - c.Y));

    /// <summary>Whether segments A-B and C-D meet; touching ends count.</summary>
    public static bool IntersectLine(Vector3 pointSrc1, Vector3 pointDes1, Vector3 pointSrc2, Vector3 pointDes2)
    {
        Vector3 a = pointSrc1, b = pointDes1, c = pointSrc2, d = pointDes2;
        // Separate bounding boxes rule out a meeting. The step is needed for segments on one line,
        // such as x 0 to 1 and x 2 to 3, whose cross products are all zero below.
        if (MathF.Max(a.X, b.X) < MathF.Min(c.X, d.X) || MathF.Max(a.Y, b.Y) < MathF.Min(c.Y, d.Y)
            || MathF.Max(c.X, d.X) < MathF.Min(a.X, b.X) || MathF.Max(c.Y, d.Y) < MathF.Min(a.Y, b.Y))
        {
            return false;
        }
        // A positive product puts C and D on the same side of A-B; zero counts as touching.
        // Multiplying as double keeps two tiny factors from underflowing to zero.
        if ((double)Cross(a, b, a, c) * Cross(a, b, a, d) > 0)
        {
            return false;
        }
        return !((double)Cross(c, d, c, a) * Cross(c, d, c, b) > 0);
    }

    /// <summary>Whether segments pointSrc1-pointSrc2 and pointDes1-pointDes2 meet; the crossing point is always written.</summary>
    public static bool GetCrossPoint(Vector3 pointSrc1, Vector3 pointSrc2, Vector3 pointDes1, Vector3 pointDes2, out Vector3 crossPoint)
    {
        // Each area grows with that end's distance from the first line, and the other end is
        // weighted by it. For (0,0)-(4,0) and (0,1)-(4,-3) the areas are 4 and 12, giving (1, 0).
        // The weights assume ends on opposite sides, so check the result before using the point;
        // if both areas are zero, the coordinates are NaN.
        float a3 = fArea(pointSrc1, pointSrc2, pointDes1);
        float a4 = fArea(pointSrc1, pointSrc2, pointDes2);
        crossPoint = new Vector3(((pointDes2.X * a3) + (pointDes1.X * a4)) / (a3 + a4), ((pointDes2.Y * a3) + (pointDes1.Y * a4)) / (a3 + a4), 0f);
        // Passed by position: IntersectLine's parameter names pair the points differently, but its
        // segments are still first-second and third-fourth.
        return IntersectLine(pointSrc1, pointSrc2, pointDes1, pointDes2);
    }
}
