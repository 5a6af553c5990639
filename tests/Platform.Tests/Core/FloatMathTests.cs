/*
 * Holds FloatMath to the results of the runtime's own MathF, Math and Vector2, bit for bit. The
 * tests run both versions over the same table of special values, in pairs or triples where the
 * operation takes more than one input, and the vector test adds random numbers. Exceptions are
 * part of the contract too: Clamp and Sign must throw where the runtime does.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tests.Core;

[RunsBesideOthers]
public sealed class FloatMathTests
{
    /// <summary>
    /// Mixes NaN of both signs, infinities, signed zeros, subnormals and the neighbours of 1, where
    /// a shortcut with plain comparisons is most likely to differ.
    /// </summary>
    private static readonly float[] Values =
    [
        float.NaN, -float.NaN, float.NegativeInfinity, float.PositiveInfinity, float.MinValue, float.MaxValue,
        -0f, 0f, float.Epsilon, -float.Epsilon, 1e-38f, -1e-38f, 1e-3f, 0.5f, -0.5f, 1f, -1f, 1.0000001f,
        0.99999994f, 2f, 255f, 255.5f, -3.25f, 1e30f,
    ];

    [Fact]
    public void MinMaxAndClampGiveTheRuntimesBits()
    {
        foreach (float x in Values)
        {
            foreach (float y in Values)
            {
                Assert.Equal(Bits(MathF.Min(x, y)), Bits(FloatMath.Min(x, y)));
                Assert.Equal(Bits(MathF.Max(x, y)), Bits(FloatMath.Max(x, y)));
                foreach (float v in Values)
                {
                    // The bounds come in both orders. For x = 1 and y = -1 the runtime throws, so
                    // FloatMath must throw the same exception type; results are compared only when
                    // nothing was thrown.
                    Exception? expected = Record.Exception(() => Math.Clamp(v, x, y));
                    Exception? actual = Record.Exception(() => FloatMath.Clamp(v, x, y));
                    Assert.Equal(expected?.GetType(), actual?.GetType());
                    if (expected == null)
                    {
                        Assert.Equal(Bits(Math.Clamp(v, x, y)), Bits(FloatMath.Clamp(v, x, y)));
                    }
                }
            }
            Assert.Equal(Bits(Math.Clamp(x, 0f, 1f)), Bits(FloatMath.Clamp01(x)));
        }
    }

    [Fact]
    public void VectorOpsGiveVector2sBits()
    {
        // The fixed seed repeats the same numbers on each run, so a failure can be reproduced. The
        // random values lie between -300 and 300.
        var random = new Random(5);
        float[] values = [.. Values, .. Enumerable.Range(0, 40).Select(_ => (float)(random.NextDouble() * 600 - 300))];
        foreach (float ax in values)
        {
            foreach (float ay in values)
            {
                var a = new Vector2(ax, ay);
                var b = new Vector2(values[random.Next(values.Length)], values[random.Next(values.Length)]);
                Assert.Equal(Bits(Vector2.Dot(a, b)), Bits(FloatMath.Dot(ax, ay, b.X, b.Y)));
                Assert.Equal(Bits(a.Length()), Bits(FloatMath.Length(ax, ay)));
                Assert.Equal(Bits(Vector2.Distance(a, b)), Bits(FloatMath.Distance(a, b)));
                Vector2 max = Vector2.Max(a, Vector2.Zero);
                Assert.Equal((Bits(max.X), Bits(max.Y)), (Bits(FloatMath.Max(ax, 0f)), Bits(FloatMath.Max(ay, 0f))));
            }
        }
        // two products of -0 sum to -0, and the vector's unused lanes make that +0
        Assert.Equal(Bits(Vector2.Dot(new Vector2(-0f, -0f), Vector2.One)), Bits(FloatMath.Dot(-0f, -0f, 1f, 1f)));
    }

    [Fact]
    public void SignRefusesNaNAsTheRuntimesDoes()
    {
        foreach (float v in Values)
        {
            // MathF.Sign throws ArithmeticException for NaN, which has no sign to return, so these
            // values need their own check.
            if (float.IsNaN(v))
            {
                Assert.Throws<ArithmeticException>(() => FloatMath.Sign(v));
            }
            else
            {
                Assert.Equal(MathF.Sign(v), FloatMath.Sign(v));
            }
        }
    }

    /// <summary>
    /// Comparing as integers tells -0 from +0 and one NaN pattern from another, which float
    /// equality in the assertions would let pass.
    /// </summary>
    private static int Bits(float v) => BitConverter.SingleToInt32Bits(v);
}
