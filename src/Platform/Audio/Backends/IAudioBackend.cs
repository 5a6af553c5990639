namespace Gemhive.Platform.Audio;

/// <summary>
/// Makes clips audible. It never decides when a sound ends: sources keep their own time from the engine clock,
/// so every backend (and the silent one) gives the same timing.
/// </summary>
public interface IAudioBackend
{
    string Name { get; }

    /// <summary>Starts a clip; the handle follows the source's volume, pitch, pause and stop.</summary>
    IAudioVoiceHandle Play(AudioClip clip, VoiceSettings settings);

    /// <summary>The listener's volume, 0..1, applied over every voice.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Once a frame: feeds streamed voices.</summary>
    void Update();

    /// <summary>The clip is gone: drop any device copy of it.</summary>
    void ReleaseClip(AudioClip clip);

    /// <summary>Frees everything and closes the device.</summary>
    void Shutdown();
}

/// <summary>How a voice starts: volume 0..1, pitch as a speed factor, and the frame to start from.</summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, bool Loop, int StartFrame);

/// <summary>One sounding clip on a backend.</summary>
public interface IAudioVoiceHandle
{
    void SetVolume(float volume);

    void SetPitch(float pitch);

    void SetLoop(bool loop);

    void SetPaused(bool paused);

    /// <summary>Ends the voice and frees what it holds; later calls do nothing.</summary>
    void Stop();
}
