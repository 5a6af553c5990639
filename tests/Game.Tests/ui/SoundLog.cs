using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Ui;

/// <summary>An audio service that records the sounds and voices asked of it, in order.</summary>
public sealed class SoundLog : HeadlessAudioService
{
    public List<AudioId> Sounds { get; } = new();

    public List<VoiceId> Voices { get; } = new();

    /// <summary>Plugs a fresh log in as the screens' audio of the running application.</summary>
    public static SoundLog Listen()
    {
        var log = new SoundLog();
        UIAudio.Use(log);
        return log;
    }

    public override void Play(AudioId audioId, float volume, bool volumeCtr) => Sounds.Add(audioId);

    public override void PlayVoice(VoiceId voiceId, float volume, bool volumeCtr) => Voices.Add(voiceId);
}
