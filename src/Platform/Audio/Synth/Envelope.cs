namespace Gemhive.Platform.Audio;

/// <summary>
/// Attack, decay and release in seconds, sustain as a level 0..1. The release ends with the sound; when the
/// three times do not fit in it they are shortened in proportion.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout (with a few milliseconds at each end so nothing clicks).</summary>
    public static Envelope Flat => new(0.002f, 0f, 1f, 0.002f);

    /// <summary>Level at <paramref name="t"/> seconds into a sound lasting <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float t, float duration)
    {
        if (duration <= 0f || t < 0f || t >= duration)
        {
            return 0f;
        }
        float a = Math.Max(0f, Attack);
        float d = Math.Max(0f, Decay);
        float r = Math.Max(0f, Release);
        float s = Math.Clamp(Sustain, 0f, 1f);
        float total = a + d + r;
        if (total > duration)
        {
            float k = duration / total;
            a *= k;
            d *= k;
            r *= k;
        }
        float releaseStart = duration - r;
        float level = BeforeRelease(Math.Min(t, releaseStart), a, d, s);
        if (t > releaseStart && r > 0f)
        {
            level *= (duration - t) / r;
        }
        return level;
    }

    private static float BeforeRelease(float t, float a, float d, float s)
    {
        if (t < a)
        {
            return t / a;
        }
        if (t < a + d)
        {
            return 1f - (1f - s) * ((t - a) / d);
        }
        return s;
    }
}
