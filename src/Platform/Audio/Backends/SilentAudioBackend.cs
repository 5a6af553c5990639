/*
 * Stands in for a device so that callers need no special case: Play gives every caller the same
 * stateless voice, and AudioVoice still advances its own position.
 */
namespace Gemhive.Platform.Audio;

/// <summary>Plays nothing. Used headless and whenever no audio device can be opened; timing is unchanged.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>
    /// AudioSystem.Use compares backends by reference, so replacing silence with silence does
    /// nothing.
    /// </summary>
    public static readonly SilentAudioBackend Instance = new();

    private SilentAudioBackend()
    {
    }

    public string Name => "silent";

    public IAudioVoiceHandle Play(AudioClip clip, VoiceSettings settings) => SilentVoice.Instance;

    public void SetMasterVolume(float volume)
    {
    }

    public void Update()
    {
    }

    public void ReleaseClip(AudioClip clip)
    {
    }

    /// <summary>
    /// Must leave the instance usable, since AudioSystem puts it back after shutting it down.
    /// </summary>
    public void Shutdown()
    {
    }

    private sealed class SilentVoice : IAudioVoiceHandle
    {
        public static readonly SilentVoice Instance = new();

        public void SetVolume(float volume)
        {
        }

        public void SetPitch(float pitch)
        {
        }

        public void SetLoop(bool loop)
        {
        }

        public void SetPaused(bool paused)
        {
        }

        public void Stop()
        {
        }
    }
}
