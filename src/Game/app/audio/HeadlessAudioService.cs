namespace Vaspo.Kelto;

/// <summary>The audio service of a run without presentation: nothing plays.</summary>
public class HeadlessAudioService : IAudioService
{
    public AudioRegistry? audioRegistry
    {
        get => null;
        set { }
    }

    public MusicStreamId cucurrentBgm
    {
        get => MusicStreamId.Null;
        set { }
    }

    public void Play(AudioId audioId, float volume, bool volumeCtr)
    {
    }

    public void DelayPlay(AudioId audioId)
    {
    }

    public void SetUserPreferences(bool musicEnabled, bool soundEnabled)
    {
    }

    public IMusicStream? GetMusicStream(MusicStreamId id) => null;

    public void Crossfade(MusicStreamId to)
    {
    }

    public bool IsPlay(MusicStreamId id) => false;

    public void StopMusic()
    {
    }

    public void GoonPlayMusic()
    {
    }

    public MusicStreamId GetCurrentMusicStreamID() => MusicStreamId.Null;

    public void PlayVoice(VoiceId voiceId, float volume, bool volumeCtr)
    {
    }
}
