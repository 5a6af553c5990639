/*
 * Checks how routines started through CoroutineRunner, and promises built on them, hand over their
 * results and failures while frames are stepped by hand. The private iterators at the top are the
 * shared inputs: one ends on a value, one throws, one yields nothing. A test starts the work,
 * calls Step from the fixture to let time pass, then reads the outcome. The promise tests call
 * MainThreadDispatcher.Init first, because Dispatch throws until that has been done.
 */
using System.Collections;
using Gemhive.Platform.Core;
using Promises;

namespace Gemhive.Game.Tests.Foundation.Threading;

[RunsBesideOthers]
public sealed class RoutinePromiseTests : ThreadingFixture
{
    /// <summary>
    /// Yields a wait object before the number, so a caller that kept the first yielded value
    /// instead of the last would not get 7.
    /// </summary>
    private static IEnumerator WaitThenSeven()
    {
        yield return new WaitForSeconds(0.5f);
        yield return 7;
    }

    /// <summary>
    /// The first yield puts the throw in a later resume, outside the call that starts the routine.
    /// </summary>
    private static IEnumerator FailInSecondStep()
    {
        yield return null;
        throw new InvalidOperationException("step two");
    }

    private static IEnumerator NoYield()
    {
        yield break;
    }

    [Fact]
    public void LastYieldedValueIsTheResult()
    {
        bool completed = false;
        Coroutine<int> run = CoroutineRunner.StartRoutine<int>(WaitThenSeven(), _ => completed = true);
        // 20 frames of 0.05 s make 1.0 s, twice the 0.5 s the routine waits.
        Step(20, 0.05f);
        Assert.True(completed);
        Assert.Equal(7, run.returnValue);
    }

    [Fact]
    public void FailureIsKeptAndTheCompletionStillRuns()
    {
        bool completed = false;
        Coroutine<int> run = CoroutineRunner.StartRoutine<int>(FailInSecondStep(), _ => completed = true);
        Step(3);
        Assert.True(completed);
        // The stored exception comes back when returnValue is read, and the empty Failures list
        // shows that it was not also logged as an exception.
        Assert.Equal("step two", Assert.Throws<InvalidOperationException>(() => run.returnValue).Message);
        Assert.Empty(Failures);
    }

    [Fact]
    public void RoutineWithoutYieldGivesNone()
    {
        Coroutine<object?> run = CoroutineRunner.StartRoutine<object?>(NoYield(), null);
        Step();
        Assert.Null(run.returnValue);
    }

    [Fact]
    public void DestroyedRunnerIsReplaced()
    {
        CoroutineRunner.StartRoutine<object?>(NoYield(), null);
        GameObject first = GameObject.Find("CoroutineRunner")!;
        // Destroyed at once rather than at the end of a frame, so the next StartRoutine already
        // finds the runner gone.
        EngineObject.DestroyImmediate(first);
        CoroutineRunner.StartRoutine<object?>(NoYield(), null);
        Assert.NotSame(first, GameObject.Find("CoroutineRunner"));
    }

    [Fact]
    public void DispatcherNeedsInitAndRunsInlineOnTheMainThread()
    {
        var error = Assert.Throws<InvalidOperationException>(() => MainThreadDispatcher.Dispatch(() => { }));
        Assert.Equal("MainThreadDispatcher has to be initialized from the main thread first!", error.Message);

        MainThreadDispatcher.Init();
        int calls = 0;
        MainThreadDispatcher.Dispatch(() => calls++);
        // No frame is stepped after Dispatch, so a count of 1 proves the action ran inside the
        // call.
        Assert.Equal(1, calls);
        Assert.True(MainThreadDispatcher.isOnMainThread);
    }

    [Fact]
    public void WorkerDispatchesRunNextFrameAndOneFailureDropsNothing()
    {
        MainThreadDispatcher.Init();
        var ran = new List<string>();
        var worker = new Thread(() =>
        {
            MainThreadDispatcher.Dispatch(() => throw new InvalidOperationException("dispatched action broke"));
            MainThreadDispatcher.Dispatch(() => ran.Add("after"));
        });
        worker.Start();
        // Joining without stepping works only because Dispatch from a worker queues the action and
        // returns without waiting for it.
        worker.Join();
        Assert.Empty(ran);
        Step();
        // The throwing action was queued first, so "after" arriving in the same frame shows that
        // the queue carries on past a failure.
        Assert.Equal(new[] { "after" }, ran);
        Assert.Single(Failures, f => f.Contains("dispatched action broke"));
    }

    [Fact]
    public void RoutineRunPromisesSettleOnTheMainThread()
    {
        MainThreadDispatcher.Init();
        Promise<int> ok = Promise.WithCoroutine<int>(WaitThenSeven);
        Promise<int> bad = Promise.WithCoroutine<int>(FailInSecondStep);
        Step(20, 0.05f);
        Assert.Equal(7, ok.result);
        Assert.Equal("step two", bad.error?.Message);
    }

    [Fact]
    public void FailingRoutineFactoryFailsThePromise()
    {
        MainThreadDispatcher.Init();
        // The factory throws before there is any routine to run, so the promise itself has to
        // catch this error.
        Promise<int> promise = Promise.WithCoroutine<int>(() => throw new InvalidOperationException("no routine"));
        Step();
        Assert.Equal("no routine", promise.error?.Message);
    }

    [Fact]
    public void ThenCoroutineRunsTheNextStepAsARoutine()
    {
        MainThreadDispatcher.Init();
        var first = new Deferred<int>();
        Promise<int> next = first.ThenCoroutine<int>(_ => WaitThenSeven());
        first.Fulfill(1);
        Step(20, 0.05f);
        Assert.Equal(7, next.result);
    }
}
