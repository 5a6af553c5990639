/*
 * Checks the sample arrays SoundSynth makes by measuring them: length against the sample rate,
 * peak level within a window, and pitch by counting sign changes. Tone, Sweep, Chord and Noise
 * produce samples, Mix and Concat join them, and ToClip turns the result into an AudioClip. Peaks
 * are mostly compared with a range, since a sample need not fall exactly on the top of a wave.
 */
using Gemhive.Platform.Audio;

namespace Gemhive.Platform.Tests.Audio;

[RunsBesideOthers]
public sealed class SoundSynthTests
{
    private const int Rate = SoundSynth.SampleRate;

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void ToneHasItsLengthAndPeak(Waveform wave)
    {
        float[] tone = SoundSynth.Tone(440f, 0.5f, wave: wave, volume: 0.8f);

        Assert.Equal(Rate / 2, tone.Length);
        Assert.InRange(SoundSynth.Peak(tone), 0.78f, 0.8f);
    }

    [Fact]
    public void EnvelopeRisesHoldsAndFadesToSilence()
    {
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        float[] tone = SoundSynth.Tone(1000f, 1f, env);

        Assert.Equal(0f, tone[0]);
        // The windows follow the envelope: halfway up the 0.1 s rise the level is about 0.5,
        // around 0.1 s it is near 1, and from 0.4 s it holds at 0.5. At 1000 Hz even the shortest
        // of them, 0.02 s, spans 20 cycles, so its peak shows the level.
        Assert.InRange(SoundSynth.Peak(tone.AsSpan(0, Rate / 20)), 0.4f, 0.55f);
        Assert.InRange(SoundSynth.Peak(tone.AsSpan((int)(0.09 * Rate), Rate / 50)), 0.9f, 1f);
        Assert.InRange(SoundSynth.Peak(tone.AsSpan((int)(0.4 * Rate), Rate / 10)), 0.49f, 0.51f);
        Assert.True(SoundSynth.Peak(tone.AsSpan(tone.Length - 100)) < 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.5f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.375f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.25f)]
    [InlineData(1f, 0f)]
    public void EnvelopeSqueezesTimesThatDoNotFit(float t, float expected)
    {
        // 0.4 + 0.4 + 0.8 seconds in a 1 second sound: shortened to 0.25, 0.25 and 0.5.
        var env = new Envelope(0.4f, 0.4f, 0.5f, 0.8f);
        // With the shortened times, 0.125 is half the rise (0.5), 0.375 is half the fall from 1 to
        // 0.5 (0.75), and 0.75 is half the fade from 0.5 to 0 (0.25).
        Assert.Equal(expected, env.LevelAt(t, 1f), 3);
    }

    [Fact]
    public void SweepRisesInPitch()
    {
        float[] sweep = SoundSynth.Sweep(200f, 800f, 1f);

        int early = Crossings(sweep.AsSpan(0, Rate / 4));
        int late = Crossings(sweep.AsSpan(3 * Rate / 4, Rate / 4));
        // A cycle crosses zero twice, hence the factor 2. In a quarter second a steady 200 Hz
        // makes 50 cycles and a steady 800 Hz makes 200, the outer ends of the two ranges.
        Assert.InRange(early, 2 * 50, 2 * 70);
        Assert.InRange(late, 2 * 130, 2 * 200);
    }

    [Fact]
    public void ChordSharesThePeakBetweenItsNotes()
    {
        float[] chord = SoundSynth.Chord(new[] { SoundSynth.Note(0), SoundSynth.Note(4), SoundSynth.Note(7) }, 0.5f, volume: 0.9f);

        Assert.Equal(Rate / 2, chord.Length);
        // Three notes at the full 0.9 could add up to 2.7, so the upper bound fails if the volume
        // is not shared.
        Assert.InRange(SoundSynth.Peak(chord), 0.5f, 0.9f);
        Assert.Equal(440f, SoundSynth.Note(0));
        Assert.Equal(880f, SoundSynth.Note(12), 2);
    }

    [Fact]
    public void NoiseIsRepeatableBySeedAndKeepsItsPeak()
    {
        float[] a = SoundSynth.Noise(0.3f, volume: 0.6f, brightnessFrom: 0.05f, brightnessTo: 0.8f, seed: 7);
        float[] b = SoundSynth.Noise(0.3f, volume: 0.6f, brightnessFrom: 0.05f, brightnessTo: 0.8f, seed: 7);
        float[] c = SoundSynth.Noise(0.3f, volume: 0.6f, brightnessFrom: 0.05f, brightnessTo: 0.8f, seed: 8);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.InRange(SoundSynth.Peak(a), 0.5f, 0.6f);
    }

    [Fact]
    public void MixLaysOneSoundOverAnotherAtAnOffset()
    {
        float[] bed = SoundSynth.Tone(300f, 1f, volume: 0.5f);
        float[] pop = SoundSynth.Tone(900f, 0.5f, volume: 0.5f);

        float[] mixed = SoundSynth.Mix(bed, pop, atSeconds: 0.75f, gain: 0.5f);

        Assert.Equal((int)(1.25 * Rate), mixed.Length);
        Assert.Equal(bed[1000], mixed[1000]);
        int at = (int)(0.8 * Rate);
        // Sample 0.8 s of the mix is 0.05 s into the pop. The gain scales only the added sound,
        // not the bed.
        Assert.Equal(bed[at] + 0.5f * pop[at - (int)(0.75 * Rate)], mixed[at], 5);
        Assert.Equal(bed.Length + pop.Length, SoundSynth.Concat(bed, pop).Length);
    }

    [Fact]
    public void ClipIsMonoAtTheSynthRateAndLimited()
    {
        // Two equal tones add in step and double the peak, so ToClip has to limit the samples to
        // reach exactly 1.
        float[] loud = SoundSynth.Mix(SoundSynth.Tone(440f, 0.2f), SoundSynth.Tone(440f, 0.2f));

        AudioClip clip = SoundSynth.ToClip("loud", loud);

        Assert.Equal(1, clip.channels);
        Assert.Equal(Rate, clip.frequency);
        Assert.Equal(0.2f, clip.length, 4);
        Assert.Equal(1f, SoundSynth.Peak(clip.Data));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void NoDurationGivesNoSamples(float seconds)
    {
        Assert.Empty(SoundSynth.Tone(440f, seconds));
        Assert.Empty(SoundSynth.Noise(seconds));
    }

    private static int Crossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
        {
            // The comparisons bind tighter than !=, so this asks whether the two signs differ.
            // Zero counts as positive: 0.5, 0, -0.5 is one crossing.
            if (s[i - 1] < 0f != s[i] < 0f)
            {
                n++;
            }
        }
        return n;
    }
}
