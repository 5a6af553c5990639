namespace Gemhive.Platform.Audio;

/// <summary>
/// One playing clip with its own position, advanced by the engine clock. The position, not the device,
/// decides when a clip ends, so headless and windowed runs agree frame for frame.
/// </summary>
internal sealed class AudioVoice
{
    // Deltas arrive as floats; this much slack (well under a millisecond) keeps N steps of a clip's
    // length / N from missing the end by a rounding error.
    private const double EndToleranceSeconds = 1e-5;

    private IAudioVoiceHandle handle;
    private float volume;
    private float pitch;
    private bool paused;
    private bool heldByListener;

    public AudioVoice(AudioClip clip, float volume, float pitch, bool loop, double startFrame, IAudioBackend backend, bool heldByListener)
    {
        Clip = clip;
        this.volume = volume;
        this.pitch = pitch;
        Loop = loop;
        Position = Math.Clamp(startFrame, 0, clip.samples);
        this.heldByListener = heldByListener;
        handle = backend.Play(clip, Settings);
        if (heldByListener)
        {
            handle.SetPaused(true);
        }
    }

    public AudioClip Clip { get; }

    public bool Loop { get; private set; }

    /// <summary>A one-shot's share of its source's volume.</summary>
    public float VolumeScale { get; set; } = 1f;

    /// <summary>Position in sample frames.</summary>
    public double Position { get; private set; }

    public double Seconds => Position / Clip.frequency;

    public bool Paused => paused;

    public bool Finished { get; private set; }

    /// <summary>Sounding now: neither finished nor paused by its source.</summary>
    public bool Active => !Finished && !paused;

    private VoiceSettings Settings => new(volume, pitch, Loop, (int)Position);

    public void Advance(double seconds)
    {
        if (Finished || paused)
        {
            return;
        }
        int frames = Clip.samples;
        Position += seconds * Clip.frequency * pitch;
        if (Position < frames - EndToleranceSeconds * Clip.frequency)
        {
            return;
        }
        if (Loop && frames > 0)
        {
            Position %= frames;
            if (frames - Position <= EndToleranceSeconds * Clip.frequency)
            {
                Position = 0;
            }
            return;
        }
        Finish();
    }

    public void SetVolume(float value)
    {
        volume = value;
        handle.SetVolume(value);
    }

    public void SetPitch(float value)
    {
        pitch = value;
        handle.SetPitch(value);
    }

    public void SetLoop(bool value)
    {
        Loop = value;
        handle.SetLoop(value);
    }

    public void SetPaused(bool value)
    {
        paused = value;
        ApplyPause();
    }

    public void SetHeldByListener(bool value)
    {
        heldByListener = value;
        ApplyPause();
    }

    /// <summary>Moves to a frame; the backend restarts the voice there.</summary>
    public void Seek(double frame, IAudioBackend backend)
    {
        if (Finished)
        {
            return;
        }
        Position = Math.Clamp(frame, 0, Clip.samples);
        Restart(backend);
    }

    /// <summary>Carries on at the same position on another backend.</summary>
    public void Restart(IAudioBackend backend)
    {
        if (Finished)
        {
            return;
        }
        handle.Stop();
        handle = backend.Play(Clip, Settings);
        ApplyPause();
    }

    public void Finish()
    {
        if (Finished)
        {
            return;
        }
        Finished = true;
        Position = 0;
        handle.Stop();
    }

    private void ApplyPause()
    {
        if (!Finished)
        {
            handle.SetPaused(paused || heldByListener);
        }
    }
}
