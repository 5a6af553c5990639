namespace Gemhive.Platform.Audio;

/// <summary>
/// Makes the game's sounds in code, as mono float samples at <see cref="SampleRate"/>: tones and sweeps
/// with envelopes, noise bursts, chords, and mixing them into longer sounds. <see cref="ToClip"/> turns
/// the result into a clip.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    private const float MinFrequency = 1f;

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    public static float[] Silence(float seconds) => new float[FrameCount(seconds)];

    /// <summary>A steady tone; <paramref name="volume"/> is its peak.</summary>
    public static float[] Tone(float frequency, float seconds, Envelope? envelope = null, Waveform wave = Waveform.Sine, float volume = 1f) =>
        Sweep(frequency, frequency, seconds, envelope, wave, volume);

    /// <summary>A tone gliding evenly in pitch (exponentially in hertz) from one frequency to another: pops, rises, drops.</summary>
    public static float[] Sweep(float fromHz, float toHz, float seconds, Envelope? envelope = null, Waveform wave = Waveform.Sine, float volume = 1f)
    {
        var samples = new float[FrameCount(seconds)];
        AddSweep(samples, fromHz, toHz, envelope ?? Envelope.Flat, wave, volume);
        return samples;
    }

    /// <summary>Several tones at once, sharing the peak <paramref name="volume"/> between them.</summary>
    public static float[] Chord(IReadOnlyList<float> frequencies, float seconds, Envelope? envelope = null, Waveform wave = Waveform.Sine, float volume = 1f)
    {
        var samples = new float[FrameCount(seconds)];
        if (frequencies.Count == 0)
        {
            return samples;
        }
        float each = volume / frequencies.Count;
        foreach (float f in frequencies)
        {
            AddSweep(samples, f, f, envelope ?? Envelope.Flat, wave, each);
        }
        return samples;
    }

    /// <summary>
    /// A burst of noise through a low-pass filter whose brightness (0..1, 1 = unfiltered) moves from one value
    /// to another: a rising brightness whooshes, a low one rumbles. The same seed gives the same noise.
    /// </summary>
    public static float[] Noise(float seconds, Envelope? envelope = null, float volume = 1f, float brightnessFrom = 1f, float brightnessTo = 1f, int seed = 1)
    {
        var samples = new float[FrameCount(seconds)];
        if (samples.Length == 0)
        {
            return samples;
        }
        uint state = (uint)seed;
        if (state == 0)
        {
            state = 0x9E3779B9u;
        }
        float filtered = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            float progress = samples.Length > 1 ? i / (float)(samples.Length - 1) : 0f;
            float brightness = Math.Clamp(brightnessFrom + (brightnessTo - brightnessFrom) * progress, 0.001f, 1f);
            filtered += brightness * (white - filtered);
            samples[i] = filtered;
        }
        // Filtering lowers the level a lot; bring the body back so volume stays the peak.
        Normalize(samples, 1f);
        ApplyEnvelope(samples, envelope ?? Envelope.Flat, volume);
        return samples;
    }

    /// <summary>
    /// Lays <paramref name="sound"/> over <paramref name="bed"/> starting <paramref name="atSeconds"/> in, scaled
    /// by <paramref name="gain"/>; the result is as long as both need. Neither input changes.
    /// </summary>
    public static float[] Mix(float[] bed, float[] sound, float atSeconds = 0f, float gain = 1f)
    {
        int offset = FrameCount(atSeconds);
        var result = new float[Math.Max(bed.Length, offset + sound.Length)];
        Array.Copy(bed, result, bed.Length);
        for (int i = 0; i < sound.Length; i++)
        {
            result[offset + i] += sound[i] * gain;
        }
        return result;
    }

    /// <summary>The parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        var result = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (float[] p in parts)
        {
            Array.Copy(p, 0, result, at, p.Length);
            at += p.Length;
        }
        return result;
    }

    /// <summary>Scales the samples in place so the loudest one reaches <paramref name="peak"/> (silence stays silent).</summary>
    public static void Normalize(float[] samples, float peak = 0.9f)
    {
        float current = Peak(samples);
        if (current <= 0f)
        {
            return;
        }
        float k = peak / current;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= k;
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    /// <summary>A mono clip of the samples, limited to -1..1 so loud mixes clip rather than wrap.</summary>
    public static AudioClip ToClip(string name, float[] samples)
    {
        var limited = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            limited[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        return AudioClip.Create(name, limited.Length, 1, SampleRate, limited);
    }

    private static int FrameCount(float seconds) =>
        float.IsNaN(seconds) || seconds <= 0f ? 0 : (int)Math.Round(Math.Min(seconds, 600f) * SampleRate);

    private static void AddSweep(float[] target, float fromHz, float toHz, Envelope envelope, Waveform wave, float volume)
    {
        int n = target.Length;
        if (n == 0)
        {
            return;
        }
        double from = Math.Max(MinFrequency, float.IsNaN(fromHz) ? MinFrequency : fromHz);
        double to = Math.Max(MinFrequency, float.IsNaN(toHz) ? MinFrequency : toHz);
        double ratio = to / from;
        float duration = n / (float)SampleRate;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double progress = n > 1 ? i / (double)(n - 1) : 0;
            double hz = from * Math.Pow(ratio, progress);
            float level = envelope.LevelAt(i / (float)SampleRate, duration);
            target[i] += (float)Oscillator(wave, phase) * level * volume;
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
        }
    }

    private static double Oscillator(Waveform wave, double phase) => wave switch
    {
        Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        Waveform.Square => phase < 0.5 ? 1 : -1,
        Waveform.Saw => 2 * phase - 1,
        _ => Math.Sin(2 * Math.PI * phase),
    };

    private static void ApplyEnvelope(float[] samples, Envelope envelope, float volume)
    {
        float duration = samples.Length / (float)SampleRate;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= envelope.LevelAt(i / (float)SampleRate, duration) * volume;
        }
    }
}
