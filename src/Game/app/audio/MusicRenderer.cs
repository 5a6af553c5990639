using Gemhive.Platform.Audio;

namespace Vaspo.Kelto;

/// <summary>
/// Renders a looping tune: a chord pad per bar, a bass on beats one and three and a melody in eighths.
/// Notes are semitones from the tune's key root; a melody step of <see cref="Rest"/> is silent.
/// Every note ends inside its own bar, so the loop joins without a click.
/// </summary>
public sealed class MusicRenderer
{
    public const int Rest = int.MinValue;

    private readonly float[] _buffer;
    private readonly float _beat;

    private MusicRenderer(int bars, float bpm)
    {
        _beat = 60f / bpm;
        _buffer = new float[(int)(bars * 4 * _beat * SoundSynth.SampleRate)];
    }

    /// <summary>One tune in a key (semitones from A4), with chords as lists of semitones and eight melody steps per bar.</summary>
    public sealed record Tune(int Root, float Bpm, int[][] Chords, int[] Melody, Waveform Lead, float LeadGain = 0.32f, float PadGain = 0.16f);

    public static float[] Render(Tune tune)
    {
        var r = new MusicRenderer(tune.Chords.Length, tune.Bpm);
        float bar = r._beat * 4;
        for (int b = 0; b < tune.Chords.Length; b++)
        {
            float at = b * bar;
            foreach (int n in tune.Chords[b])
            {
                r.Note(tune.Root + n, at, bar * 0.98f, Waveform.Triangle, tune.PadGain, 0.08f, 0.3f);
            }
            int bass = tune.Root + tune.Chords[b][0] - 24;
            r.Note(bass, at, r._beat * 1.8f, Waveform.Sine, 0.34f, 0.01f, 0.2f);
            r.Note(bass, at + 2 * r._beat, r._beat * 1.8f, Waveform.Sine, 0.3f, 0.01f, 0.2f);
        }
        float step = r._beat / 2;
        for (int i = 0; i < tune.Melody.Length; i++)
        {
            int n = tune.Melody[i];
            if (n == Rest)
            {
                continue;
            }
            // A held note: the following rests extend it up to the end of its bar.
            int len = 1;
            while (i + len < tune.Melody.Length && tune.Melody[i + len] == Rest && (i + len) % 8 != 0)
            {
                len++;
            }
            r.Note(tune.Root + n + 12, i * step, len * step * 0.92f, tune.Lead, tune.LeadGain, 0.01f, 0.12f);
        }
        SoundSynth.Normalize(r._buffer, 0.7f);
        return r._buffer;
    }

    // A plain phase-accumulator voice: music is long, so it skips the per-sample glide of the effect synthesiser.
    private void Note(int semitone, float at, float seconds, Waveform wave, float gain, float attack, float release)
    {
        int start = (int)(at * SoundSynth.SampleRate);
        int count = Math.Min((int)(seconds * SoundSynth.SampleRate), _buffer.Length - start);
        if (count <= 0)
        {
            return;
        }
        float step = SoundSynth.Note(semitone) / SoundSynth.SampleRate;
        int attackN = Math.Max(1, (int)(attack * SoundSynth.SampleRate));
        int releaseN = Math.Max(1, (int)(release * SoundSynth.SampleRate));
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float level = i < attackN ? i / (float)attackN : 1f;
            int left = count - i;
            if (left < releaseN)
            {
                level *= left / (float)releaseN;
            }
            float v = wave switch
            {
                Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
                Waveform.Square => (phase < 0.5f ? 1f : -1f) * 0.5f,
                Waveform.Saw => (2f * phase - 1f) * 0.5f,
                _ => MathF.Sin(2f * MathF.PI * phase),
            };
            _buffer[start + i] += v * level * gain;
            phase += step;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
        }
    }
}
