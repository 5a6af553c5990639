using System.Numerics;

namespace pirel;

/// <summary>Straight, quadratic and cubic Bézier curves.</summary>
public static class Bezier
{
    public static Vector3 BezierCurve(Vector3 P0, Vector3 P1, float t) => (P1 * t) + (P0 * (1f - t));

    public static Vector3 BezierCurve(Vector3 P0, Vector3 P1, Vector3 P2, float t)
    {
        float u = 1f - t;
        return (u * u * P0) + (2f * u * t * P1) + (t * t * P2);
    }

    public static Vector3 BezierCurve(Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3, float t)
    {
        float u = 1f - t;
        return (u * u * u * P0) + (3f * u * u * t * P1) + (3f * u * t * t * P2) + (t * t * t * P3);
    }

    /// <summary>The curve through up to two control points (further ones ignored) at t.</summary>
    public static Vector3 Evaluate(Vector3 beginPoint, Vector3 endPoint, IReadOnlyList<Vector3> controlPoints, float t) => controlPoints.Count switch
    {
        0 => BezierCurve(beginPoint, endPoint, t),
        1 => BezierCurve(beginPoint, controlPoints[0], endPoint, t),
        _ => BezierCurve(beginPoint, controlPoints[0], controlPoints[1], endPoint, t),
    };

    /// <summary>smooth points at t = i / smooth for i below smooth; the end point itself is not included.</summary>
    public static List<Vector3> GetPath(Vector3 beginPoint, Vector3 endPoint, int smooth, IReadOnlyList<Vector3> controlPoints)
    {
        var points = new List<Vector3>(Math.Max(0, smooth));
        if (smooth <= 0)
        {
            return points;
        }
        float step = 1f / smooth;
        for (int i = 0; i < smooth; i++)
        {
            points.Add(Evaluate(beginPoint, endPoint, controlPoints, i * step));
        }
        return points;
    }
}
