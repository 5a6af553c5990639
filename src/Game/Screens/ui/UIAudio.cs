using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The screens' sound effects and voice lines, played through the application's audio service once start-up
/// plugged it in (see <see cref="Use"/>), silent before. Kept by the application, so two in one process (or a
/// test with its own recorder) each hear their own.
/// </summary>
public static class UIAudio
{
    public const float SOUND_VOLUME = 0.26f;
    public const float VOICE_VOLUME = 0.7f;

    /// <summary>The application's audio service the screens play through; null silences them again.</summary>
    public static void Use(IAudioService? service) => Of(AppFramework.Current).service = service;

    public static void Play(AudioId audioId, float volume = SOUND_VOLUME) => Of(AppFramework.Current).service?.Play(audioId, volume, true);

    public static void PlayVoice(VoiceId voiceId, float volume = VOICE_VOLUME) => Of(AppFramework.Current).service?.PlayVoice(voiceId, volume, true);

    private static Plugged Of(AppFramework app) => app.Own<Plugged>();

    private sealed class Plugged
    {
        public IAudioService? service;
    }
}
