/*
 * Checks how QueueOnMainThread carries a promise's outcome to its handlers. A promise that is
 * still open is watched by a PromiseService, which delivers on the main thread when Step runs a
 * frame. The service's object name carries the pending count, which the tests read to see whether
 * watching took place.
 */
using Gemhive.Platform.Core;
using Promises;

namespace Gemhive.Game.Tests.Foundation.Threading;

[RunsBesideOthers]
public sealed class PromiseServiceTests : ThreadingFixture
{
    private readonly List<string> seen = new();

    private static PromiseWatch Watch => Vaspo.Kelto.BindApplication.Get<PromiseWatch>(Gemhive.Platform.AppState.Current);

    /// <summary>
    /// Null means that no service object exists, so nothing had to be watched.
    /// </summary>
    private static string? FindRenamed() => EngineObject.FindObjectOfType<PromiseService>()?.gameObject.name;

    [Fact]
    public void SettledPromiseIsHandledAtOnceAndNotWatched()
    {
        var d = new Deferred<bool>();
        d.Fulfill(true);
        d.QueueOnMainThread(Watch, r => seen.Add("f" + r), null, null);
        Assert.Equal(new[] { "fTrue" }, seen);
        Assert.Null(FindRenamed());
    }

    [Fact]
    public void PoolFulfilmentIsDeliveredOnTheMainThreadAtTheEndOfAFrame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int handledOn = -1;
        var d = new Deferred<int> { action = () => 5 };
        d.QueueOnMainThread(Watch, _ => handledOn = Environment.CurrentManagedThreadId, null, null);
        Assert.Equal("Promises (1 pending)", FindRenamed());

        // The promise settles on a pool thread here, but its handler waits for the Step that
        // follows.
        d.RunAsync().Await();
        Step();

        Assert.Equal(mainThread, handledOn);
        Assert.Equal("Promises (0 pending)", FindRenamed());
    }

    [Fact]
    public void ProgressIsReportedAtOnceThenOnChangesOnly()
    {
        var d = new Deferred<int>();
        d.Progress(0.5f);
        d.QueueOnMainThread(Watch, null, null, p => seen.Add("p" + p));
        // The present value arrives twice on subscribing, before a frame has run. After that a
        // frame reports only a changed value, so the second 0.2 is silent.
        Assert.Equal(new[] { "p0.5", "p0.5" }, seen);

        d.Progress(0.2f);
        Step();
        d.Progress(0.2f);
        Step();
        d.Progress(0.7f);
        Step();
        Assert.Equal(new[] { "p0.5", "p0.5", "p0.2", "p0.7" }, seen);
    }

    /// <summary>
    /// With no failure handler there is nothing to call, yet the service is created; it must end
    /// with zero pending rather than keep the failed promise.
    /// </summary>
    [Fact]
    public void FailedPromiseWithOnlyAFulfilmentHandlerIsWatchedOnce()
    {
        var d = new Deferred<int>();
        d.Fail(new Exception());
        d.QueueOnMainThread(Watch, _ => seen.Add("never"), null, null);
        Assert.Empty(seen);
        Assert.Equal("Promises (0 pending)", FindRenamed());
        Assert.Equal(0, Watch.Live!.promises);
    }
}
