using Vaspo.Kelto;

/// <summary>
/// The screens' sound effects and voice lines go through here, so views need no audio service of their own;
/// start-up plugs the game's audio in.
/// </summary>
public static class UIAudio
{
    public const float SOUND_VOLUME = 0.26f;
    public const float VOICE_VOLUME = 0.7f;

    public static Action<AudioId, float>? soundPlayer;
    public static Action<int, float>? voicePlayer;

    public static void Play(AudioId audioId, float volume = SOUND_VOLUME) => soundPlayer?.Invoke(audioId, volume);

    public static void PlayVoice(int voiceId, float volume = VOICE_VOLUME) => voicePlayer?.Invoke(voiceId, volume);
}
