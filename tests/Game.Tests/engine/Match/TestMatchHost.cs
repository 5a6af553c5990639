using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>What a test match puts in place of the headless host's bindings: one spawning set, an audio service that records.</summary>
internal static class TestMatchHost
{
    // the match screen's views are opened by the tests that look at them
    public static HeadlessMatchHost Create() => new(
        binder =>
        {
            HeadlessMatchHost.Replace<IGameConfig, SingleSpawningSetConfig>(binder);
            HeadlessMatchHost.Replace<IAudioService, RecordingMatchAudio>(binder);
        },
        matchScreen: true);
}

internal sealed class RecordingMatchAudio : HeadlessAudioService
{
    public List<AudioId> Played { get; } = new();

    public override void Play(AudioId audioId, float volume, bool volumeCtr) => Played.Add(audioId);
}
