/*
 * Answers the audio interface with nothing behind it: playback calls have empty bodies, and
 * queries return the same fixed values whatever was called before.
 */
namespace Vaspo.Kelto;

/// <summary>The audio service of a run without presentation: nothing plays.</summary>
public class HeadlessAudioService : IAudioService
{
    public AudioRegistry? audioRegistry
    {
        get => null;
        // The assigned registry is dropped, so reading the property after setting it still gives
        // null.
        set { }
    }

    public MusicStreamId cucurrentBgm
    {
        get => MusicStreamId.Null;
        set { }
    }

    public virtual void Play(AudioId audioId, float volume, bool volumeCtr)
    {
    }

    public virtual void DelayPlay(AudioId audioId)
    {
    }

    public virtual void SetUserPreferences(bool musicEnabled, bool soundEnabled)
    {
    }

    /// <summary>
    /// Gives null for each id, so a caller has to check before using the stream.
    /// </summary>
    public virtual IMusicStream? GetMusicStream(MusicStreamId id) => null;

    public virtual void Crossfade(MusicStreamId to)
    {
    }

    public virtual bool IsPlay(MusicStreamId id) => false;

    public virtual void StopMusic()
    {
    }

    public virtual void GoonPlayMusic()
    {
    }

    public virtual MusicStreamId GetCurrentMusicStreamID() => MusicStreamId.Null;

    public virtual void PlayVoice(VoiceId voiceId, float volume, bool volumeCtr)
    {
    }
}
