using System.Numerics;
using System.Runtime.CompilerServices;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>What a shape is filled with: one colour, or a linear or radial gradient in texture pixels.</summary>
public readonly struct Paint
{
    private enum Kind
    {
        Solid,
        Linear,
        Radial,
    }

    private readonly Kind kind;
    private readonly Color from;
    private readonly Color to;
    private readonly Vector2 start;
    private readonly Vector2 axis;
    private readonly float inverseLengthSquared;

    private Paint(Kind kind, Color from, Color to, Vector2 start, Vector2 axis, float inverseLengthSquared)
    {
        this.kind = kind;
        this.from = from;
        this.to = to;
        this.start = start;
        this.axis = axis;
        this.inverseLengthSquared = inverseLengthSquared;
    }

    public static Paint Solid(Color color) => new(Kind.Solid, color, color, default, default, 0f);

    /// <summary>From <paramref name="a"/> at point <paramref name="from"/> to <paramref name="b"/> at <paramref name="to"/>, constant across.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color a, Color b)
    {
        Vector2 axis = to - from;
        float l2 = axis.LengthSquared();
        return l2 <= 1e-12f ? Solid(a) : new Paint(Kind.Linear, a, b, from, axis, 1f / l2);
    }

    /// <summary><paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius and beyond.</summary>
    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) =>
        radius <= 1e-6f ? Solid(outer) : new Paint(Kind.Radial, inner, outer, center, default, 1f / radius);

    public static implicit operator Paint(Color color) => Solid(color);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color At(Vector2 p) => kind switch
    {
        Kind.Linear => Color.Lerp(from, to, FloatMath.Dot(p.X - start.X, p.Y - start.Y, axis.X, axis.Y) * inverseLengthSquared),
        Kind.Radial => Color.Lerp(from, to, FloatMath.Distance(p, start) * inverseLengthSquared),
        _ => from,
    };
}
