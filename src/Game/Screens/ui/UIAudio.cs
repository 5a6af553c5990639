using Vaspo.Kelto;

/// <summary>
/// The screens' sound effects and voice lines: the game's audio service once the container filled the
/// registry; a test or tool may plug in its own players.
/// </summary>
public static class UIAudio
{
    public const float SOUND_VOLUME = 0.26f;
    public const float VOICE_VOLUME = 0.7f;

    public static Action<AudioId, float>? soundPlayer;
    public static Action<VoiceId, float>? voicePlayer;

    public static void Play(AudioId audioId, float volume = SOUND_VOLUME)
    {
        if (soundPlayer != null)
        {
            soundPlayer(audioId, volume);
            return;
        }
        ModelInstance.Instance.audioService?.Play(audioId, volume, true);
    }

    public static void PlayVoice(VoiceId voiceId, float volume = VOICE_VOLUME)
    {
        if (voicePlayer != null)
        {
            voicePlayer(voiceId, volume);
            return;
        }
        ModelInstance.Instance.audioService?.PlayVoice(voiceId, volume, true);
    }
}
