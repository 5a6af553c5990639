/*
 * Drives a RewardedVideoSceneController against a scripted ad network and compares what it writes
 * to the console with the expected lines. The constructor resets the engine and subscribes OnLine
 * to the log, OnLine gathers the matching messages in lines, and Dispose unsubscribes. The test
 * then walks one ad through its life, loads again to get a failure, and reads lines in order.
 */
using Gemhive.Platform.Ads;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.UI.Testing;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The standby network's sample controller: every event is one console line and nothing else happens.</summary>
[RunsBesideOthers]
public sealed class RewardedVideoSampleTests : IDisposable
{
    private readonly List<string> lines = new();
    private readonly Engine engine;

    public RewardedVideoSampleTests()
    {
        engine = Engine.Reset(new RecordingBackend());
        Debug.LogMessageReceived += OnLine;
    }

    // the log's listeners hear every class running beside this one: only this test's engine's lines count
    private void OnLine(string message, string stack, LogType type)
    {
        if (Engine.OfFlow == engine && message.StartsWith("DebugLog", StringComparison.Ordinal))
        {
            lines.Add(message);
        }
    }

    public void Dispose() => Debug.LogMessageReceived -= OnLine;

    [Fact]
    public void Load_present_reward_and_close_are_logged_and_a_failure_carries_its_error()
    {
        // Scripts the outcomes in load order: the first Load succeeds and the second fails.
        var network = new ScriptedRewardedVideoNetwork().Then(true, false);
        RewardedVideoSceneController sample = new GameObject("Sample").AddComponent<RewardedVideoSceneController>();
        sample.groupId = "1234567890";
        sample.unitId = "0987654321";
        sample.network = network;
        Engine.Current.Step(1f / 60f);
        int id = sample.InstanceId;

        // Nothing is loaded yet, so this call must leave no line; the first one expected below is
        // DidLoad.
        sample.Present();
        sample.Load();
        sample.Present();
        network.Current!.Reward();
        network.Current.Close();
        sample.Load();

        string Line(string method) => "DebugLog class=RewardedVideoSceneController method=" + method + " groupId=1234567890 unitId=0987654321 instancetID=" + id;
        Assert.Equal([Line("DidLoad"), Line("DidOpen"), Line("ShouldReward"), Line("DidClose")], lines.Take(4));
        // The error text is left open: only the part before it and the instance id after it are
        // compared.
        Assert.StartsWith("DebugLog class=RewardedVideoSceneController method=DidFailToLoad groupId=1234567890 unitId=0987654321 errorMessage=", lines[4]);
        Assert.EndsWith(" instancetID=" + id, lines[4]);
        Assert.Equal(5, lines.Count);
        Assert.Single(network.Ads);
    }
}
