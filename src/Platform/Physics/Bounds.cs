/*
 * Keeps only a centre and a size, and computes half-size and corners from them on each read.
 * Encapsulate rewrites both values to take in a point. Equality and hash use the same pair.
 */
using System.Numerics;

namespace Gemhive.Platform.Physics;

/// <summary>An axis-aligned box by centre and size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        this.size = size;
    }

    public Vector3 center { get; set; }

    public Vector3 size { get; set; }

    public readonly Vector3 extents => size / 2f;

    public readonly Vector3 min => center - extents;

    public readonly Vector3 max => center + extents;

    /// <summary>
    /// Points on a face count as inside; a negative size puts min above max, so nothing passes.
    /// </summary>
    public readonly bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>Grows the box to include a point.</summary>
    public void Encapsulate(Vector3 p)
    {
        // Both corners are taken before center changes, since they derive from it: 0 to 2 plus a
        // point at 5 gives centre 2.5, size 5.
        Vector3 lo = Vector3.Min(min, p);
        Vector3 hi = Vector3.Max(max, p);
        center = (lo + hi) / 2f;
        size = hi - lo;
    }

    public readonly bool Equals(Bounds other) => center == other.center && size == other.size;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(center, size);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
}
