using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gemhive.Platform.Core;

/// <summary>
/// The runtime's float clamp, min, max and sign and <see cref="Vector2"/>'s dot product and lengths, to the bit
/// (NaN, signed zeros and the throws alike), written out here because precompiled code cannot inline the runtime's
/// own: in a per-pixel loop each was a call.
/// </summary>
internal static class FloatMath
{
    /// <summary>As <see cref="Math.Clamp(float, float, float)"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Clamp(float value, float min, float max)
    {
        if (min > max)
        {
            Throw(min, max);
        }
        if (value < min)
        {
            return min;
        }
        return value > max ? max : value;
    }

    /// <summary>As <see cref="Math.Clamp(float, float, float)"/> from 0 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>As <see cref="MathF.Max(float, float)"/>: NaN if either is, +0 above -0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Max(float x, float y)
    {
        if (x != y)
        {
            return float.IsNaN(x) ? x : y < x ? x : y;
        }
        return float.IsNegative(y) ? x : y;
    }

    /// <summary>As <see cref="MathF.Min(float, float)"/>: NaN if either is, -0 below +0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Min(float x, float y)
    {
        if (x != y)
        {
            return float.IsNaN(x) ? x : x < y ? x : y;
        }
        return float.IsNegative(x) ? x : y;
    }

    /// <summary>As <see cref="MathF.Sign(float)"/>, which refuses NaN.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Sign(float value)
    {
        if (value < 0f)
        {
            return -1;
        }
        if (value > 0f)
        {
            return 1;
        }
        if (value == 0f)
        {
            return 0;
        }
        throw new ArithmeticException("Function does not accept floating point Not-a-Number values.");
    }

    /// <summary>As <see cref="Vector2.Dot"/>: the two products summed, then the unused lanes' zero (so -0 comes out +0).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(float ax, float ay, float bx, float by) => ax * bx + ay * by + 0f;

    /// <summary>As <see cref="Vector2.Length"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>As <see cref="Vector2.Distance"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Distance(Vector2 a, Vector2 b) => Length(a.X - b.X, a.Y - b.Y);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Throw(float min, float max) =>
        throw new ArgumentException($"'{min}' cannot be greater than {max}.");
}
