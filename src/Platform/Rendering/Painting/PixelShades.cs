using System.Numerics;
using System.Runtime.CompilerServices;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>What the painter's loop blends at a pixel's centre, if anything: a covered shape or a light.</summary>
internal interface IPixelShade
{
    /// <summary>False where the pixel is left as it is.</summary>
    bool At(Vector2 p, out Color color);
}

/// <summary>A shape filled with a paint, its edge fading over the softness.</summary>
internal readonly struct CoveredShape<TShape>(TShape shape, Paint paint, float softness) : IPixelShade
    where TShape : struct, IShapeDistance
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool At(Vector2 p, out Color color)
    {
        // most of a shape's square lies outside it: those pixels would blend nothing
        float covered = TexturePainter.Coverage(shape.At(p), softness);
        if (covered <= 0f)
        {
            color = default;
            return false;
        }
        color = paint.At(p);
        color.a *= covered;
        return true;
    }
}

/// <summary>A light fading from its colour at the centre by the falloff's power; nothing at the distance <c>dark</c> and beyond.</summary>
internal readonly struct GlowLight(Vector2 center, float radius, Color light, float falloff, float dark) : IPixelShade
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool At(Vector2 p, out Color color)
    {
        float d = FloatMath.Distance(p, center) / radius;
        if (d >= dark)
        {
            color = default;
            return false;
        }
        // not v * v for a falloff of 2: the C library's pow rounds some of those otherwise
        float k = MathF.Pow(FloatMath.Clamp01(1f - d), falloff);
        color = light.WithAlpha(light.a * k);
        return true;
    }
}
