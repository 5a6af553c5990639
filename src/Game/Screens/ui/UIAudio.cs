using Vaspo.Kelto;

/// <summary>
/// The screens' sound effects and voice lines: the game's audio service once start-up plugged it in (see
/// <see cref="Use"/>), silent before; a test or tool may plug in its own players.
/// </summary>
public static class UIAudio
{
    public const float SOUND_VOLUME = 0.26f;
    public const float VOICE_VOLUME = 0.7f;

    public static Action<AudioId, float>? soundPlayer;
    public static Action<VoiceId, float>? voicePlayer;

    private static IAudioService? audioService;

    /// <summary>The audio service the screens play through, handed over by start-up; null silences them again.</summary>
    public static void Use(IAudioService? service) => audioService = service;

    public static void Play(AudioId audioId, float volume = SOUND_VOLUME)
    {
        if (soundPlayer != null)
        {
            soundPlayer(audioId, volume);
            return;
        }
        audioService?.Play(audioId, volume, true);
    }

    public static void PlayVoice(VoiceId voiceId, float volume = VOICE_VOLUME)
    {
        if (voicePlayer != null)
        {
            voicePlayer(voiceId, volume);
            return;
        }
        audioService?.PlayVoice(voiceId, volume, true);
    }
}
