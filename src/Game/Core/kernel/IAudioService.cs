namespace Vaspo.Kelto;

/// <summary>Sound effects by id, voice lines of the current avatar and the music tracks.</summary>
public interface IAudioService
{
    /// <summary>The registry held now; reading it does not load it.</summary>
    AudioRegistry? audioRegistry { get; set; }

    /// <summary>The track chosen last.</summary>
    MusicStreamId cucurrentBgm { get; set; }

    void Play(AudioId audioId, float volume, bool volumeCtr);

    /// <summary>The same call with the volume switch passed as a number, as the match systems do.</summary>
    void Play(AudioId audioId, float volume, float volumeCtr) => Play(audioId, volume, volumeCtr != 0f);

    /// <summary>Plays the effect after the registry's delay.</summary>
    void DelayPlay(AudioId audioId);

    void SetUserPreferences(bool musicEnabled, bool soundEnabled);

    IMusicStream? GetMusicStream(MusicStreamId id);

    /// <summary>Fades the current track out and the given one in a second later.</summary>
    void Crossfade(MusicStreamId to);

    bool IsPlay(MusicStreamId id);

    /// <summary>Fades the current track out and stops the loading music.</summary>
    void StopMusic();

    /// <summary>Fades the remembered track in again at once.</summary>
    void GoonPlayMusic();

    MusicStreamId GetCurrentMusicStreamID();

    void PlayVoice(VoiceId voiceId, float volume, bool volumeCtr);
}
