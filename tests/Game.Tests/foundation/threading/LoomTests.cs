/*
 * Checks Loom, which queues actions for the main thread and runs others on pool threads under a
 * cap. Queued work moves only when a test calls Step with a number of frames and the seconds each
 * one lasts, and ran records the resulting order. The pool tests wait on events instead, because
 * their actions finish at times the test does not control.
 */
namespace Gemhive.Game.Tests.Foundation.Threading;

[RunsBesideOthers]
public sealed class LoomTests : ThreadingFixture
{
    private readonly List<string> ran = new();

    [Fact]
    public void UndelayedActionsRunNextFrameBeforeDueDelayedOnes()
    {
        Loom.QueueOnMainThread(() => ran.Add("c"), 0.001f);
        Loom.QueueOnMainThread(() => ran.Add("a"));
        Loom.QueueOnMainThread(() => ran.Add("b"), 0f);
        // A negative delay still puts the action among the delayed ones, already due. It therefore
        // runs after "a" and "b", and behind "c", which was queued earlier.
        Loom.QueueOnMainThread(() => ran.Add("n"), -1f);
        Assert.Empty(ran);

        Step();

        Assert.Equal(new[] { "a", "b", "c", "n" }, ran);
    }

    [Fact]
    public void DelaysRunInScaledGameTime()
    {
        Loom.QueueOnMainThreadForDefaultButton(() => ran.Add("default"));
        Loom.QueueOnMainThreadForCloseButton(() => ran.Add("close"));
        // Two frames of 0.1 s are too short for either button; the third releases "close". Five
        // frames at time scale 0 add no game time, so "default" waits for one more frame at normal
        // scale.
        Step(2, 0.1f);
        Assert.Empty(ran);
        Step(1, 0.1f);
        Assert.Equal(new[] { "close" }, ran);
        Engine.Clock.TimeScale = 0f;
        Step(5, 0.1f);
        Assert.Equal(new[] { "close" }, ran);
        Engine.Clock.TimeScale = 1f;
        Step(1, 0.1f);
        Assert.Equal(new[] { "close", "default" }, ran);
    }

    /// <summary>
    /// An action queued while the batch is running joins the next one, so an action that requeues
    /// itself cannot hold up a frame.
    /// </summary>
    [Fact]
    public void ActionQueuedDuringTheDrainRunsOneFrameLater()
    {
        Loom.QueueOnMainThread(() =>
        {
            ran.Add("first@" + Gemhive.Platform.Core.Time.frameCount);
            Loom.QueueOnMainThread(() => ran.Add("second@" + Gemhive.Platform.Core.Time.frameCount));
        });
        Step(2);
        Assert.Equal(new[] { "first@1", "second@2" }, ran);
    }

    [Fact]
    public void FailingOrMissingActionDoesNotDropTheRestOfTheBatch()
    {
        Loom.QueueOnMainThread(() => throw new InvalidOperationException("boom"));
        // A null action is accepted here and reported when the batch runs, like an action that
        // throws.
        Loom.QueueOnMainThread(null!);
        Loom.QueueOnMainThread(() => ran.Add("after"));
        Loom.QueueOnMainThread(() => throw new InvalidOperationException("late"), 0.001f);
        Loom.QueueOnMainThread(() => ran.Add("delayed"), 0.001f);

        Step();

        Assert.Equal(new[] { "after", "delayed" }, ran);
        Assert.Single(Failures, f => f.Contains("boom"));
        Assert.Single(Failures, f => f.Contains("A queued action was null."));
        Assert.Single(Failures, f => f.Contains("late"));
    }

    [Fact]
    public void CancelAllDropsQueuedWorkAndANewQueueTakesOver()
    {
        Loom.QueueOnMainThread(() => ran.Add("old"));
        Loom.QueueOnMainThread(() => ran.Add("old delayed"), 0.1f);
        Loom old = Loom.Current;

        Loom.CancelAll();
        Loom.QueueOnMainThread(() => ran.Add("restart"), 0.2f);

        Assert.NotSame(old, Loom.Current);
        // At 0.15 s both old actions would have run had they survived. The new one is due at 0.2 s
        // and runs in the second step, at 0.3 s.
        Step(1, 0.15f);
        Assert.Empty(ran);
        Step(1, 0.15f);
        Assert.Equal(new[] { "restart" }, ran);
    }

    [Fact]
    public void FailedPoolActionIsReportedAndFreesItsSlot()
    {
        using var done = new ManualResetEventSlim();
        // With one slot, the second action can start only after the failed one has given its slot
        // back.
        Loom.maxThreads = 1;
        Loom.RunAsync(() => throw new IOException("disk full"));
        Loom.RunAsync(done.Set);

        Assert.True(done.Wait(TimeSpan.FromMinutes(1)));
        // Pool threads write to this list as well, hence the lock while reading.
        lock (GameLog)
        {
            Assert.Contains(GameLog, line => line.EndsWith("Loom.RunAsync action failed / disk full"));
        }
    }

    [Fact]
    public void RunAsyncWaitsWhileTheCapIsReached()
    {
        Loom.maxThreads = 2;
        using var release = new ManualResetEventSlim();
        using var thirdStarted = new ManualResetEventSlim();
        Loom.RunAsync(() => release.Wait());
        Loom.RunAsync(() => release.Wait());
        // RunAsync blocks its caller at the cap, so the third call needs a thread of its own or
        // the test would wait on itself.
        var caller = new Thread(() => Loom.RunAsync(thirdStarted.Set));
        caller.Start();

        // Held back by the cap for as long as it is counted as waiting; no guess at how long that takes.
        for (int i = 0; i < 5000 && Loom.WaitingCallers == 0 && !thirdStarted.IsSet; i++)
        {
            Thread.Sleep(1);
        }
        Assert.Equal(1, Loom.WaitingCallers);
        Assert.False(thirdStarted.IsSet);
        Assert.True(caller.IsAlive);
        release.Set();
        Assert.True(thirdStarted.Wait(TimeSpan.FromMinutes(1)));
        Assert.True(caller.Join(5000));
    }
}
