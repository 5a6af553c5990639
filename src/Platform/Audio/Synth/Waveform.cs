namespace Gemhive.Platform.Audio;

/// <summary>Oscillator shapes, from soft (sine) to bright (saw).</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
