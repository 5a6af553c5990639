/*
 * Pins the life of a single promise and of promises built from others. The first tests settle a
 * Deferred by hand and read the order of handler calls from seen; later ones cover pool work,
 * chains made with Then and Rescue, and the combinators. Where a pool thread takes part, events
 * hold the work at a known point, or a bounded polling loop waits for its effect. Await blocks
 * until the promise has settled and returns it, so results can be read straight from the call.
 */
using Promises;

namespace Gemhive.Game.Tests.Foundation.Threading;

[RunsBesideOthers]
public sealed class PromiseTests : ThreadingFixture
{
    private readonly List<string> seen = new();

    [Fact]
    public void FreshPromise()
    {
        var d = new Deferred<bool>();
        Assert.Equal(PromiseState.Unfulfilled, d.state);
        Assert.Equal(0f, d.progress);
        Assert.Equal("[Promise<Boolean>: state = Unfulfilled, progress = 0]", d.ToString());
    }

    [Fact]
    public void ProgressHandlersRunBeforeFulfilmentHandlers()
    {
        var d = new Deferred<string>();
        d.OnProgressed += p => seen.Add("p" + p);
        d.OnFulfilled += r => seen.Add("f" + r);
        d.Progress(0.5f);
        // Repeating the same value calls no handler. Fulfill then raises progress to 1 before the
        // fulfilment handlers run, which gives "p1" ahead of "fx".
        d.Progress(0.5f);
        d.Fulfill("x");
        Assert.Equal(new[] { "p0.5", "p1", "fx" }, seen);
        Assert.Equal("[Promise<String>: state = Fulfilled, result = x]", d.ToString());
    }

    [Fact]
    public void FailureKeepsProgressAndCallsNoProgressHandler()
    {
        var d = new Deferred<int>();
        d.Progress(0.4f);
        d.OnProgressed += p => seen.Add("p" + p);
        d.Fail(new InvalidOperationException("bad"));
        Assert.Equal(0.4f, d.progress);
        Assert.Empty(seen);
        Assert.Equal("[Promise<Int32>: state = Failed, progress = 0.4, error = bad]", d.ToString());

        // A handler added after failure is not called with the old progress, but it does hear a
        // later change. The one added before the failure is gone by then, so 0.6 is recorded once.
        d.OnProgressed += p => seen.Add("late" + p);
        Assert.Empty(seen);
        d.Progress(0.6f);
        Assert.Equal(new[] { "late0.6" }, seen);
    }

    /// <summary>
    /// Settling twice throws, and the message names both states. The first result must survive the
    /// attempt.
    /// </summary>
    [Theory]
    [InlineData(true, "Invalid state transition from Fulfilled to Fulfilled")]
    [InlineData(false, "Invalid state transition from Fulfilled to Failed")]
    public void SecondSettlementFails(bool fulfilAgain, string message)
    {
        var d = new Deferred<int>();
        d.Fulfill(1);
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            if (fulfilAgain)
            {
                d.Fulfill(2);
            }
            else
            {
                d.Fail(new Exception());
            }
        });
        Assert.Equal(message, error.Message);
        Assert.Equal(1, d.result);
    }

    /// <summary>
    /// Handlers added after fulfilment run at once, with the stored result and with progress 1; the
    /// failure handler is not called.
    /// </summary>
    [Fact]
    public void HandlersAddedAfterSettlement()
    {
        var d = new Deferred<int>();
        d.Fulfill(3);
        d.OnFulfilled += r => seen.Add("f" + r);
        d.OnFailed += _ => seen.Add("never");
        d.OnProgressed += p => seen.Add("p" + p);
        Assert.Equal(new[] { "f3", "p1" }, seen);
    }

    [Fact]
    public void AwaitReturnsAfterPoolFulfilment()
    {
        int handled = 0;
        var d = new Deferred<int> { action = () => 9 };
        // The handler may run on a pool thread, hence the interlocked count. It is read straight
        // after Await, so handlers must have finished before Await returns.
        d.OnFulfilled += _ => Interlocked.Increment(ref handled);
        Assert.Equal(9, d.RunAsync().Await().result);
        Assert.Equal(1, handled);
    }

    [Fact]
    public void FailingWorkAndMissingWorkFailThePromise()
    {
        // WithAction starts its work without a RunAsync call. What the work throws becomes the
        // promise's error instead of reaching the caller.
        Promise<int> failing = Promise.WithAction<int>(() => throw new IOException("io"));
        Assert.IsType<IOException>(failing.Await().error);
        // Running without an action shows up the same way, as an error held by the promise.
        Assert.IsType<NullReferenceException>(new Deferred<int>().RunAsync().Await().error);
    }

    [Fact]
    public void ThrowingHandlerOnAPoolThreadIsReportedAndTheProcessGoesOn()
    {
        var d = new Deferred<int> { action = () => 1 };
        d.OnFulfilled += _ => throw new InvalidOperationException("handler broke");
        d.RunAsync().Await();
        // The report may be written after Await has returned, so the log is polled, for at most
        // 5000 short sleeps.
        for (int i = 0; i < 5000 && !GameLogHas("Deferred handler failed / handler broke"); i++)
        {
            Thread.Sleep(1);
        }
        Assert.True(GameLogHas("Deferred handler failed / handler broke"));
        Assert.Equal(PromiseState.Fulfilled, d.state);
    }

    private bool GameLogHas(string end)
    {
        // Other threads may add lines during the search, so the list is locked while it is
        // enumerated.
        lock (GameLog)
        {
            return GameLog.Any(line => line.EndsWith(end));
        }
    }

    [Fact]
    public void ChainSpreadsProgressOverItsSteps()
    {
        var first = new Deferred<int>();
        // Holds the second step open, so that progress can be read while the first is finished and
        // the second is not.
        var gate = new ManualResetEventSlim();
        Promise<int> second = first.Then(x =>
        {
            gate.Wait();
            return x + 1;
        });
        var third = new Deferred<int> { action = () => 0 };
        // Holds the third step in the same way; without it the last progress could reach 1 before
        // the check for two thirds.
        var hold = new ManualResetEventSlim();
        third.action = () =>
        {
            hold.Wait();
            return second.result * 10;
        };
        Promise<int> last = second.Then(third.promise);

        Assert.Equal(0f, last.progress);
        first.Progress(0.5f);
        // Each promise averages over the steps up to itself. Half of the first of two steps is
        // 0.25; one finished step of three is a third, and two are two thirds.
        Assert.Equal(0.25f, second.progress);
        first.Fulfill(1);
        Assert.Equal(1f / 3f, last.progress, 5);
        gate.Set();
        // The second step ends on a pool thread some time after the gate opens, so its state is
        // polled before progress is compared.
        for (int i = 0; i < 5000 && second.state == PromiseState.Unfulfilled; i++)
        {
            Thread.Sleep(1);
        }
        second.Await();
        Assert.Equal(2f / 3f, last.progress, 5);
        hold.Set();
        Assert.Equal(20, last.Await().result);
        Assert.Equal(1f, last.progress);
    }

    /// <summary>
    /// The step after a failure is skipped and the same exception object is handed on, so its type
    /// and stack trace stay intact. Wrap keeps it as well while changing the result type.
    /// </summary>
    [Fact]
    public void FailurePassesDownTheChainUnchanged()
    {
        var error = new InvalidOperationException("first");
        var failed = new Deferred<int>();
        failed.Fail(error);
        Promise<string> next = failed.Then(x => x.ToString());
        Assert.Same(error, next.error);
        Assert.Same(error, failed.Wrap<object>().error);
    }

    [Fact]
    public void RescueRecoversOnlyFromFailure()
    {
        var ok = new Deferred<int>();
        ok.Fulfill(4);
        int recoveries = 0;
        // After a success the recovery function is not called and the original result passes
        // through; after a failure its return value becomes the result.
        Assert.Equal(4, ok.Rescue(_ => ++recoveries).Await().result);
        Assert.Equal(0, recoveries);

        var bad = new Deferred<int>();
        bad.Fail(new Exception("x"));
        Assert.Equal(1, bad.Rescue(_ => ++recoveries).Await().result);
    }

    [Fact]
    public void AllKeepsArrayOrderAndStopsAtTheFirstFailure()
    {
        var inputs = new[] { new Deferred<int>(), new Deferred<int>(), new Deferred<int>() };
        Promise<int[]> all = Promise.All<int>(inputs);
        // Settled in the order 2, 0, 1 to show that results are placed by input position, not by
        // time of arrival. Two of three give a progress of two thirds.
        inputs[2].Fulfill(2);
        inputs[0].Fulfill(0);
        Assert.Equal(PromiseState.Unfulfilled, all.state);
        Assert.Equal(2f / 3f, all.progress, 5);
        inputs[1].Fulfill(1);
        Assert.Equal(new[] { 0, 1, 2 }, all.result);

        var failing = new[] { new Deferred<int>(), new Deferred<int>() };
        Promise<int[]> failed = Promise.All<int>(failing);
        var error = new Exception("one");
        failing[0].Fail(error);
        // A fulfilment after the first failure must neither throw nor replace the error already
        // set.
        failing[1].Fulfill(5);
        Assert.Same(error, failed.error);
    }

    /// <summary>
    /// One failure leaves the outcome open, because another input may still succeed. The first
    /// fulfilment decides the result, so the later 8 is ignored without an error.
    /// </summary>
    [Fact]
    public void AnyFailsOnlyWhenAllFail()
    {
        var inputs = new[] { new Deferred<int>(), new Deferred<int>() };
        Promise<int> any = Promise.Any<int>(inputs);
        inputs[0].Fail(new Exception());
        Assert.Equal(PromiseState.Unfulfilled, any.state);
        inputs[1].Fail(new Exception());
        Assert.Equal("All promises did fail!", Assert.IsType<PromiseAnyException>(any.error).Message);

        var racing = new[] { new Deferred<int>(), new Deferred<int>() };
        Promise<int> first = Promise.Any<int>(racing);
        racing[1].Fulfill(7);
        racing[0].Fulfill(8);
        Assert.Equal(7, first.result);
    }

    /// <summary>
    /// A failed input counts as finished, so one success and one failure out of three make two
    /// thirds. Its slot stays null and the collected promise is still fulfilled.
    /// </summary>
    [Fact]
    public void CollectWaitsForEveryInputEitherWay()
    {
        var inputs = new[] { new Deferred<object?>(), new Deferred<object?>(), new Deferred<object?>() };
        Promise<object?[]> collected = Promise.Collect(inputs);
        inputs[0].Fulfill("a");
        inputs[1].Fail(new Exception());
        Assert.Equal(2f / 3f, collected.progress, 5);
        inputs[2].Fulfill("c");
        Assert.Equal(new object?[] { "a", null, "c" }, collected.result);
    }

    /// <summary>
    /// With no inputs, no later event could settle these, so they must do so on creation: All and
    /// Collect with an empty array, Any with its failure because nothing succeeded.
    /// </summary>
    [Fact]
    public void CombinatorsOfNothingSettleAtOnce()
    {
        Assert.Empty(Promise.All<int>().result);
        Assert.IsType<PromiseAnyException>(Promise.Any<int>().error);
        Assert.Empty(Promise.Collect().result);
    }
}
