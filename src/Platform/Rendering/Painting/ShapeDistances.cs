using System.Numerics;
using System.Runtime.CompilerServices;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>
/// A shape's signed distance as a value the painter's loop is compiled for, so a pixel costs no delegate call
/// and a shape no closure. Each calls the same <see cref="Sdf"/> function the shape always did.
/// </summary>
internal interface IShapeDistance
{
    float At(Vector2 p);
}

internal readonly struct EverywhereInside : IShapeDistance
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(Vector2 p) => -1e6f;
}

internal readonly struct CircleDistance(Vector2 center, float radius) : IShapeDistance
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(Vector2 p) => Sdf.Circle(p, center, radius);
}

internal readonly struct EllipseDistance(Vector2 center, Vector2 radii) : IShapeDistance
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(Vector2 p) => Sdf.Ellipse(p, center, radii);
}

internal readonly struct HexagonDistance(Vector2 center, float radius, bool pointyTop, float cornerRadius) : IShapeDistance
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(Vector2 p) => Sdf.Hexagon(p, center, radius, pointyTop, cornerRadius);
}

internal readonly struct RoundedBoxDistance(Rect box, float cornerRadius) : IShapeDistance
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(Vector2 p) => Sdf.RoundedBox(p, box, cornerRadius);
}

/// <summary>A band <paramref name="thickness"/> wide centred on the shape's edge.</summary>
internal readonly struct StrokeDistance<TShape>(TShape shape, float thickness) : IShapeDistance
    where TShape : struct, IShapeDistance
{
    private readonly float halfThickness = thickness / 2f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(Vector2 p) => MathF.Abs(shape.At(p)) - halfThickness;
}

internal readonly struct DelegateDistance(Func<Vector2, float> distance) : IShapeDistance
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(Vector2 p) => distance(p);
}
