using Gemhive.Platform.Core;

namespace Gemhive.Platform.Audio;

/// <summary>
/// A sound held in memory as float PCM (interleaved by channel, -1..1). The game makes its sounds in code
/// (see <see cref="SoundSynth"/>); .wav files under the content folder load through <c>Resources</c> too.
/// </summary>
public sealed class AudioClip : EngineObject
{
    public const int MaxChannels = 2;

    private AudioClip(string name, float[] data, int samples, int channels, int frequency)
    {
        this.name = name;
        Data = data;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Length in sample frames (one frame holds one value per channel).</summary>
    public int samples { get; }

    public int channels { get; }

    /// <summary>Sample rate in hertz.</summary>
    public int frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>Clips are made whole in memory, so they are always ready to play.</summary>
    public AudioDataLoadState loadState => IsDestroyed ? AudioDataLoadState.Unloaded : AudioDataLoadState.Loaded;

    /// <summary>Interleaved samples, <see cref="samples"/> × <see cref="channels"/> long. Backends read it; nobody writes it.</summary>
    internal float[] Data { get; }

    /// <summary>
    /// Makes a clip of <paramref name="lengthSamples"/> frames. <paramref name="data"/> is interleaved and copied;
    /// a shorter array leaves the rest silent, a longer one is cut.
    /// </summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, float[]? data)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, MaxChannels);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        var copy = new float[checked(lengthSamples * channels)];
        if (data != null)
        {
            Array.Copy(data, copy, Math.Min(data.Length, copy.Length));
        }
        return new AudioClip(name ?? string.Empty, copy, lengthSamples, channels, frequency);
    }

    internal override void DestroyNow()
    {
        // Voices still reading the clip end first, then the backend may drop its copy.
        AudioRuntime.StopVoicesOf(this);
        AudioSystem.Backend.ReleaseClip(this);
        base.DestroyNow();
    }
}
