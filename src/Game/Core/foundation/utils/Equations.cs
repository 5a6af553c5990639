/*
 * Computes eased values from b at the start to b + c at the end, as pure functions that fit
 * EquationDelegate. In curves speed up, Out curves slow down, and InOut curves rescale t to 0..2
 * and switch formula at 1. Each OutIn curve calls its own family's Out and In for half the change
 * apiece. Nothing clamps t, so a value outside 0..d extrapolates, and a zero duration gives NaN or
 * infinity in plain curves such as Linear.
 */
namespace Vaspo.Utils;

/// <summary>Easing function: elapsed time, duration, begin value, change.</summary>
public delegate float EquationDelegate(float t, float d, float b, float c);

/// <summary>Easing equations in single precision, arguments in the order (t, d, b, c).</summary>
public static class Equations
{
    private const float PI = 3.1415927f;
    private const float HalfPI = 1.5707964f;
    private const float TwoPI = 6.2831855f;
    private const float S = 1.70158f;
    /// <summary>
    /// S times 1.525. Each half of BackEaseInOut covers only c / 2, and this larger factor keeps
    /// its overshoot near a tenth of the full c.
    /// </summary>
    private const float S2 = 2.5949094f;

    public static float Linear(float t, float d, float b, float c) => c * t / d + b;

    public static float QuadEaseIn(float t, float d, float b, float c) => c * (t /= d) * t + b;

    /// <summary>
    /// Operands run left to right, so t is already divided by d when (t - 2) reads it; reordering
    /// the factors changes the result.
    /// </summary>
    public static float QuadEaseOut(float t, float d, float b, float c) => -c * (t /= d) * (t - 2) + b;

    public static float QuadEaseInOut(float t, float d, float b, float c)
    {
        if ((t /= d / 2) < 1)
        {
            return c / 2 * t * t + b;
        }
        // The decrement happens before (t - 2) is read, so this is (t - 1)(t - 3) - 1: -1 at t = 1
        // and -2 at t = 2, giving b + c / 2 and b + c.
        return -c / 2 * ((--t) * (t - 2) - 1) + b;
    }

    /// <summary>
    /// Each half runs at double speed over c / 2, the second starting from b + c / 2. With d = 2
    /// and t = 1.5 the In half gets t = 1 and returns b + 0.625c.
    /// </summary>
    public static float QuadEaseOutIn(float t, float d, float b, float c) =>
        t < d / 2 ? QuadEaseOut(t * 2, d, b, c / 2) : QuadEaseIn(t * 2 - d, d, b + c / 2, c / 2);

    public static float CubicEaseIn(float t, float d, float b, float c) => c * (t /= d) * t * t + b;

    public static float CubicEaseOut(float t, float d, float b, float c) => c * ((t = t / d - 1) * t * t + 1) + b;

    public static float CubicEaseInOut(float t, float d, float b, float c)
    {
        if ((t /= d / 2) < 1)
        {
            return c / 2 * t * t * t + b;
        }
        // The shifted t runs from -1 to 0, so the bracket goes from 1 to 2 and joins the first
        // half at b + c / 2.
        return c / 2 * ((t -= 2) * t * t + 2) + b;
    }

    public static float CubicEaseOutIn(float t, float d, float b, float c) =>
        t < d / 2 ? CubicEaseOut(t * 2, d, b, c / 2) : CubicEaseIn(t * 2 - d, d, b + c / 2, c / 2);

    public static float QuartEaseIn(float t, float d, float b, float c) => c * (t /= d) * t * t * t + b;

    /// <summary>
    /// An even power loses the sign of the shifted t, hence the negated c and the - 1 where the
    /// cubic has + 1.
    /// </summary>
    public static float QuartEaseOut(float t, float d, float b, float c) => -c * ((t = t / d - 1) * t * t * t - 1) + b;

    public static float QuartEaseInOut(float t, float d, float b, float c)
    {
        if ((t /= d / 2) < 1)
        {
            return c / 2 * t * t * t * t + b;
        }
        return -c / 2 * ((t -= 2) * t * t * t - 2) + b;
    }

    public static float QuartEaseOutIn(float t, float d, float b, float c) =>
        t < d / 2 ? QuartEaseOut(t * 2, d, b, c / 2) : QuartEaseIn(t * 2 - d, d, b + c / 2, c / 2);

    public static float QuintEaseIn(float t, float d, float b, float c) => c * (t /= d) * t * t * t * t + b;

    public static float QuintEaseOut(float t, float d, float b, float c) => c * ((t = t / d - 1) * t * t * t * t + 1) + b;

    public static float QuintEaseInOut(float t, float d, float b, float c)
    {
        if ((t /= d / 2) < 1)
        {
            return c / 2 * t * t * t * t * t + b;
        }
        return c / 2 * ((t -= 2) * t * t * t * t + 2) + b;
    }

    public static float QuintEaseOutIn(float t, float d, float b, float c) =>
        t < d / 2 ? QuintEaseOut(t * 2, d, b, c / 2) : QuintEaseIn(t * 2 - d, d, b + c / 2, c / 2);

    public static float SineEaseIn(float t, float d, float b, float c) => -c * MathF.Cos(t / d * HalfPI) + c + b;

    public static float SineEaseOut(float t, float d, float b, float c) => c * MathF.Sin(t / d * HalfPI) + b;

    public static float SineEaseInOut(float t, float d, float b, float c)
    {
        if ((t /= d / 2) < 1)
        {
            return c / 2 * MathF.Sin(PI * t / 2) + b;
        }
        return -c / 2 * (MathF.Cos(PI * --t / 2) - 2) + b;
    }

    public static float SineEaseOutIn(float t, float d, float b, float c) =>
        t < d / 2 ? SineEaseOut(t * 2, d, b, c / 2) : SineEaseIn(t * 2 - d, d, b + c / 2, c / 2);

    /// <summary>
    /// The power is still 2^-10 at t = 0, about 0.001c too high, so the start is returned exactly.
    /// </summary>
    public static float ExpoEaseIn(float t, float d, float b, float c) =>
        t == 0 ? b : c * MathF.Pow(2, 10 * (t / d - 1)) + b;

    /// <summary>
    /// Likewise the curve only reaches 1 - 2^-10 of the change at t = d, so the end is returned
    /// exactly.
    /// </summary>
    public static float ExpoEaseOut(float t, float d, float b, float c) =>
        t == d ? b + c : c * (-MathF.Pow(2, -10 * t / d) + 1) + b;

    public static float ExpoEaseInOut(float t, float d, float b, float c)
    {
        if (t == 0)
        {
            return b;
        }
        if (t == d)
        {
            return b + c;
        }
        if ((t /= d / 2) < 1)
        {
            return c / 2 * MathF.Pow(2, 10 * (t - 1)) + b;
        }
        return c / 2 * (-MathF.Pow(2, -10 * --t) + 2) + b;
    }

    public static float ExpoEaseOutIn(float t, float d, float b, float c) =>
        t < d / 2 ? ExpoEaseOut(t * 2, d, b, c / 2) : ExpoEaseIn(t * 2 - d, d, b + c / 2, c / 2);

    /// <summary>
    /// The root needs t within -d..d; beyond that the result is NaN.
    /// </summary>
    public static float CircEaseIn(float t, float d, float b, float c) => -c * (MathF.Sqrt(1 - (t /= d) * t) - 1) + b;

    public static float CircEaseOut(float t, float d, float b, float c) => c * MathF.Sqrt(1 - (t = t / d - 1) * t) + b;

    public static float CircEaseInOut(float t, float d, float b, float c)
    {
        if ((t /= d / 2) < 1)
        {
            return -c / 2 * (MathF.Sqrt(1 - t * t) - 1) + b;
        }
        return c / 2 * (MathF.Sqrt(1 - (t -= 2) * t) + 1) + b;
    }

    public static float CircEaseOutIn(float t, float d, float b, float c) =>
        t < d / 2 ? CircEaseOut(t * 2, d, b, c / 2) : CircEaseIn(t * 2 - d, d, b + c / 2, c / 2);

    public static float ElasticEaseIn(float t, float d, float b, float c)
    {
        if ((t /= d) == 1)
        {
            return b + c;
        }
        float p = d * 0.3f;
        // A quarter period of shift puts the sine at -1 when the shifted t is 0, so the swing
        // lands on b + c.
        float s = p / 4;
        // The power's argument lowers t by 1 first, and the sine then reads the lowered t.
        return -(c * MathF.Pow(2, 10 * (t -= 1)) * MathF.Sin((t * d - s) * TwoPI / p)) + b;
    }

    public static float ElasticEaseOut(float t, float d, float b, float c)
    {
        if ((t /= d) == 1)
        {
            return b + c;
        }
        float p = d * 0.3f;
        float s = p / 4;
        return c * MathF.Pow(2, -10 * t) * MathF.Sin((t * d - s) * TwoPI / p) + c + b;
    }

    public static float ElasticEaseInOut(float t, float d, float b, float c)
    {
        // The end is 2 here because t was divided by half the duration.
        if ((t /= d / 2) == 2)
        {
            return b + c;
        }
        float p = d * 0.45000002f;
        float s = p / 4;
        if (t < 1)
        {
            return -0.5f * (c * MathF.Pow(2, 10 * (t -= 1)) * MathF.Sin((t * d - s) * TwoPI / p)) + b;
        }
        return c * MathF.Pow(2, -10 * (t -= 1)) * MathF.Sin((t * d - s) * TwoPI / p) * 0.5f + c + b;
    }

    public static float ElasticEaseOutIn(float t, float d, float b, float c) =>
        t < d / 2 ? ElasticEaseOut(t * 2, d, b, c / 2) : ElasticEaseIn(t * 2 - d, d, b + c / 2, c / 2);

    /// <summary>
    /// Negative while t / d is below S / (S + 1), about 0.63, so the value first dips to roughly b
    /// - 0.1c near t = 0.42d.
    /// </summary>
    public static float BackEaseIn(float t, float d, float b, float c) => c * (t /= d) * t * ((S + 1) * t - S) + b;

    public static float BackEaseOut(float t, float d, float b, float c) => c * ((t = t / d - 1) * t * ((S + 1) * t + S) + 1) + b;

    public static float BackEaseInOut(float t, float d, float b, float c)
    {
        if ((t /= d / 2) < 1)
        {
            return c / 2 * (t * t * ((S2 + 1) * t - S2)) + b;
        }
        return c / 2 * ((t -= 2) * t * ((S2 + 1) * t + S2) + 2) + b;
    }

    public static float BackEaseOutIn(float t, float d, float b, float c) =>
        t < d / 2 ? BackEaseOut(t * 2, d, b, c / 2) : BackEaseIn(t * 2 - d, d, b + c / 2, c / 2);

    /// <summary>
    /// Four parabolas of equal curvature that meet at b + c, at 4/11, 8/11 and 10/11 of the
    /// duration. For t = 0.5d the second applies: 7.5625 * 0.04545² + 0.75 gives b + 0.765625c.
    /// </summary>
    public static float BounceEaseOut(float t, float d, float b, float c)
    {
        if ((t /= d) < 0.36363637f)
        {
            return c * (7.5625f * t * t) + b;
        }
        if (t < 0.72727275f)
        {
            return c * (7.5625f * (t -= 0.54545456f) * t + 0.75f) + b;
        }
        if (t < 0.90909094f)
        {
            return c * (7.5625f * (t -= 0.8181818f) * t + 0.9375f) + b;
        }
        return c * (7.5625f * (t -= 0.95454544f) * t + 0.984375f) + b;
    }

    /// <summary>
    /// BounceEaseOut played backwards and subtracted from c; it is called with begin 0 so that b is
    /// added just once.
    /// </summary>
    public static float BounceEaseIn(float t, float d, float b, float c) => c - BounceEaseOut(d - t, d, 0, c) + b;

    /// <summary>
    /// Both halves are computed from begin 0, since halving a result that held b would halve b too.
    /// </summary>
    public static float BounceEaseInOut(float t, float d, float b, float c) =>
        t < d / 2 ? BounceEaseIn(t * 2, d, 0, c) * 0.5f + b : BounceEaseOut(t * 2 - d, d, 0, c) * 0.5f + c * 0.5f + b;

    public static float BounceEaseOutIn(float t, float d, float b, float c) =>
        t < d / 2 ? BounceEaseOut(t * 2, d, b, c / 2) : BounceEaseIn(t * 2 - d, d, b + c / 2, c / 2);
}
