/*
 * Turns a look and a fraction of its pass into the scale, turn, offset and tint to draw at that
 * moment. Of depends on nothing but its two arguments, so callers can jump or scrub through time
 * freely. A skeleton combines the poses of several tracks by multiplying scales and tints and
 * adding turns and offsets, so a look leaves the parts it does not use at their Identity values.
 */
using System.Numerics;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Animation;

/// <summary>What a look adds to an object at one moment: a scale factor, a turn, an offset and a tint.</summary>
public readonly struct LookPose
{
    public LookPose(Vector2 scale, float degrees, Vector2 offset, Color tint)
    {
        Scale = scale;
        Degrees = degrees;
        Offset = offset;
        Tint = tint;
    }

    public static LookPose Identity => new(Vector2.One, 0f, Vector2.Zero, Color.white);

    public Vector2 Scale { get; }

    /// <summary>Turn about the view axis, counter-clockwise.</summary>
    public float Degrees { get; }

    /// <summary>Offset in units of the look's shake distance.</summary>
    public Vector2 Offset { get; }

    public Color Tint { get; }

    /// <summary>The pose of a look at a fraction of its pass (0 start, 1 end).</summary>
    public static LookPose Of(ProceduralLook look, float t)
    {
        // Fractions outside the pass hold at its first or last pose.
        t = Math.Clamp(t, 0f, 1f);
        float wave = MathF.Sin(MathF.PI * t);
        switch (look)
        {
            case ProceduralLook.Pulse:
                {
                    // Goes from 1 up to 1.08 at t = 0.25, down to 0.92 at 0.75 and back to 1, so
                    // repeated passes join without a jump.
                    float s = 1f + 0.08f * MathF.Sin(2f * MathF.PI * t);
                    return new LookPose(new Vector2(s, s), 0f, Vector2.Zero, Color.white);
                }
            case ProceduralLook.FadeOut:
                return new LookPose(Vector2.One, 0f, Vector2.Zero, Color.white.WithAlpha(1f - t));
            case ProceduralLook.FadeIn:
                return new LookPose(Vector2.One, 0f, Vector2.Zero, Color.white.WithAlpha(t));
            case ProceduralLook.Flash:
                return new LookPose(Vector2.One, 0f, Vector2.Zero, Color.Lerp(Color.white, new Color(1f, 0.95f, 0.55f, 1f), wave));
            case ProceduralLook.Spin:
                return new LookPose(Vector2.One, 360f * t, Vector2.Zero, Color.white);
            case ProceduralLook.Shake:
                {
                    // Fades the jitter out: the offset starts at (0, 1), since cos 0 is 1, and
                    // reaches zero at t = 1.
                    float fall = 1f - t;
                    var offset = new Vector2(MathF.Sin(38f * MathF.PI * t), MathF.Cos(29f * MathF.PI * t)) * fall;
                    return new LookPose(Vector2.One, 0f, offset, Color.white);
                }
            case ProceduralLook.Squash:
                {
                    // At t = 0.25 the scale is 1.15 by 0.85, at 0.75 it is 0.85 by 1.15.
                    float k = 0.15f * MathF.Sin(2f * MathF.PI * t);
                    return new LookPose(new Vector2(1f + k, 1f - k), 0f, Vector2.Zero, Color.white);
                }
            case ProceduralLook.Sparkle:
                {
                    // The absolute value folds three sine waves into six twinkles; alpha runs
                    // between 0.65 and 1.
                    float twinkle = MathF.Abs(MathF.Sin(6f * MathF.PI * t));
                    float s = 1f + 0.06f * twinkle;
                    return new LookPose(new Vector2(s, s), 0f, Vector2.Zero, Color.white.WithAlpha(0.65f + 0.35f * twinkle));
                }
            case ProceduralLook.PopIn:
                {
                    // Fast at first: t = 0.5 already gives 0.95.
                    float s = 0.8f + 0.2f * EaseOut(t);
                    return new LookPose(new Vector2(s, s), 0f, Vector2.Zero, Color.white.WithAlpha(t));
                }
            case ProceduralLook.PopOut:
                {
                    float s = 1f - 0.2f * t * t;
                    return new LookPose(new Vector2(s, s), 0f, Vector2.Zero, Color.white.WithAlpha(1f - t));
                }
            default:
                // None, and values outside the enum, leave the object unchanged.
                return Identity;
        }
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
