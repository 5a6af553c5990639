using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>What a test match puts in place of the headless host's bindings: one spawning set, an audio service that records.</summary>
internal static class TestMatchHost
{
    public static HeadlessMatchHost Create() => new(binder =>
    {
        HeadlessMatchHost.Replace<IGameConfig, SingleSpawningSetConfig>(binder);
        HeadlessMatchHost.Replace<IAudioService, RecordingMatchAudio>(binder);
    });
}

internal sealed class RecordingMatchAudio : HeadlessAudioService
{
    public List<AudioId> Played { get; } = new();

    public override void Play(AudioId audioId, float volume, bool volumeCtr) => Played.Add(audioId);
}
