namespace Vaspo.Kelto;

/// <summary>Sound effects by id, voice lines of the current avatar and the music tracks.</summary>
public interface IAudioService
{
    /// <summary>The volume of the screens' sound effects, and of the voice lines.</summary>
    public const float SOUND_VOLUME = 0.26f;
    public const float VOICE_VOLUME = 0.7f;

    /// <summary>The registry held now; reading it does not load it.</summary>
    AudioRegistry? audioRegistry { get; set; }

    /// <summary>The track chosen last.</summary>
    MusicStreamId cucurrentBgm { get; set; }

    void Play(AudioId audioId, float volume, bool volumeCtr);

    /// <summary>The same call with the volume switch passed as a number, as the match systems do.</summary>
    void Play(AudioId audioId, float volume, float volumeCtr) => Play(audioId, volume, volumeCtr != 0f);

    /// <summary>A screen's sound effect, under the player's sound switch.</summary>
    void Play(AudioId audioId, float volume = SOUND_VOLUME) => Play(audioId, volume, true);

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

    /// <summary>A screen's voice line of the current avatar, under the player's sound switch.</summary>
    void PlayVoice(VoiceId voiceId, float volume = VOICE_VOLUME) => PlayVoice(voiceId, volume, true);
}
