/*
 * Turns waypoints into a polyline of samples with the running distance to each, so that a fraction
 * of the whole distance can be mapped to a point. The constructor does the sampling once; At then
 * searches the distances and blends two neighbouring samples. The two lists run in parallel, index
 * for index. At least one waypoint is required.
 */
using System.Numerics;

namespace Gemhive.Platform.Tweening;

public enum PathType
{
    /// <summary>Straight lines between the points.</summary>
    Linear = 0,
    /// <summary>A smooth curve through every point.</summary>
    CatmullRom = 1,
}

/// <summary>A path through points, walked at an even speed: a fraction of the way gives a point.</summary>
internal sealed class TweenPath
{
    private readonly List<Vector3> samples = new();
    private readonly List<float> lengths = new();
    private readonly Vector3 end;

    public TweenPath(IReadOnlyList<Vector3> points, PathType type, int resolution)
    {
        end = points[^1];
        resolution = Math.Max(1, resolution);
        if (points.Count == 1)
        {
            samples.Add(points[0]);
        }
        for (int i = 0; i < points.Count - 1; i++)
        {
            int steps = type == PathType.Linear ? 1 : resolution;
            for (int k = 0; k < steps; k++)
            {
                // Stays below 1, since the segment's end point comes from the next segment's first
                // sample or from end.
                float t = (float)k / steps;
                samples.Add(type == PathType.Linear ? Vector3.Lerp(points[i], points[i + 1], t) : CatmullRom(points, i, t));
            }
        }
        samples.Add(end);
        float total = 0f;
        lengths.Add(0f);
        for (int i = 1; i < samples.Count; i++)
        {
            total += Vector3.Distance(samples[i - 1], samples[i]);
            lengths.Add(total);
        }
        Length = total;
    }

    public float Length { get; }

    public Vector3 At(float fraction)
    {
        if (fraction >= 1f)
        {
            return end;
        }
        if (fraction <= 0f || Length <= 0f)
        {
            return samples[0];
        }
        float d = fraction * Length;
        int i = lengths.BinarySearch(d);
        if (i >= 0)
        {
            return samples[i];
        }
        // The complement is the first sample beyond d. With lengths 0, 3, 7 and fraction 0.5, d is
        // 3.5 and i is 2, so the result lies 0.125 of the way from sample 1 to 2.
        i = ~i;
        float a = lengths[i - 1];
        float b = lengths[i];
        return Vector3.Lerp(samples[i - 1], samples[i], b > a ? (d - a) / (b - a) : 0f);
    }

    private static Vector3 CatmullRom(IReadOnlyList<Vector3> p, int i, float t)
    {
        Vector3 p1 = p[i];
        Vector3 p2 = p[i + 1];
        // The first and last segments lack an outer neighbour, so one is mirrored: p1 = 0 and p2 =
        // 4 give p0 = -4.
        Vector3 p0 = i > 0 ? p[i - 1] : 2f * p1 - p2;
        Vector3 p3 = i + 2 < p.Count ? p[i + 2] : 2f * p2 - p1;
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
