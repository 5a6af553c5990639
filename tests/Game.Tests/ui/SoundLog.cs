using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Ui;

/// <summary>An audio service that records the sounds and voices asked of it, in order; a test binds it in the container the screens take theirs from.</summary>
public sealed class SoundLog : HeadlessAudioService
{
    public List<AudioId> Sounds { get; } = new();

    public List<VoiceId> Voices { get; } = new();

    public override void Play(AudioId audioId, float volume, bool volumeCtr) => Sounds.Add(audioId);

    public override void PlayVoice(VoiceId voiceId, float volume, bool volumeCtr) => Voices.Add(voiceId);
}
