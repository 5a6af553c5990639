using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>What a test match puts in place of the headless host's bindings: one spawning set, an audio service (<see cref="Gemhive.Game.Tests.Ui.SoundLog"/>) and analytics that record.</summary>
internal static class TestMatchHost
{
    // the match screen's views are opened by the tests that look at them
    public static HeadlessMatchHost Create() => With(null);

    /// <param name="replace">what a test puts in place of the application's own, after these</param>
    public static HeadlessMatchHost With(Action<Gemhive.Platform.Inject.IInjectionBinder>? replace) => new(
        binder =>
        {
            HeadlessMatchHost.Replace<IGameConfig, SingleSpawningSetConfig>(binder);
            HeadlessMatchHost.Replace<IAudioService, Gemhive.Game.Tests.Ui.SoundLog>(binder);
            HeadlessMatchHost.Replace<IMatchAnalytics, RecordingAnalytics>(binder);
            replace?.Invoke(binder);
        },
        matchScreen: true);
}

/// <summary>The match's analytics reports, in the order they came.</summary>
internal sealed class RecordingAnalytics : IMatchAnalytics
{
    public List<string> Reports { get; } = new();

    public void Mission(int levelNum, string process, string reason) => Reports.Add("mission " + levelNum + " " + process + " " + reason);

    public void SetLevel(int level) => Reports.Add("level " + level);
}
