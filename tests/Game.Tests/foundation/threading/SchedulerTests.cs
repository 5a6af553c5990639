/*
 * Checks how Scheduler moves work between worker threads and the main thread. The constructor runs
 * Unity3D.Init, which makes the test's thread the main thread; work sent from there with
 * ExecuteOnMainThread runs inline, while a worker's call goes into
 * MainThreadComputationQueue.Inbox and blocks until a frame drains it. Tests therefore step frames
 * while a worker waits, and read its results only after it has ended. StartOnMainThread queues
 * without waiting, even on the main thread.
 */
using Vaspo.Lambda.Control.Concurrent;
using Vaspo.ThreadSafe;
using Vaspo.ThreadSafe.Async;

namespace Gemhive.Game.Tests.Foundation.Threading;

[RunsBesideOthers]
public sealed class SchedulerTests : ThreadingFixture
{
    public SchedulerTests()
    {
        Unity3D.Init();
    }

    [Fact]
    public void OnTheMainThreadWorkRunsInline()
    {
        int calls = 0;
        Scheduler.ExecuteOnMainThread(() => calls++);
        Assert.Equal(1, calls);
        Assert.Equal(5, Scheduler.ExecuteOnMainThread(() => 5));
        Async<int> computation = () => 7;
        Assert.Equal(7, computation.OnMainThread().RunSynchronously());
        // The empty inbox shows that the calls above ran directly and did not pass through the
        // queue.
        Assert.Empty(MainThreadComputationQueue.Inbox);
    }

    [Fact]
    public void SecondInitChangesNothing()
    {
        Thread main = Unity3D.Threads.MainThread!;
        // Init is called from a second thread, which would take over as main thread if a later
        // call could overwrite the first.
        var other = new Thread(Unity3D.Init);
        other.Start();
        other.Join();
        Assert.Same(main, Unity3D.Threads.MainThread);
        Assert.True(Thread.CurrentThread.IsMainThread());
    }

    [Fact]
    public void WorkerWaitsForTheResultOfTheNextFrame()
    {
        int result = 0;
        var worker = new Thread(() => result = Scheduler.ExecuteOnMainThread(() => 41 + 1));
        worker.Start();
        // A plain Join would block the thread that has to drain the inbox, so frames are stepped
        // until the worker ends.
        StepUntil(() => !worker.IsAlive);
        Assert.Equal(42, result);
    }

    [Fact]
    public void FailingMainThreadActionReleasesTheWaitingWorker()
    {
        Exception? seen = null;
        int ranAfter = 0;
        var worker = new Thread(() =>
        {
            try
            {
                Scheduler.ExecuteOnMainThread(() => throw new InvalidOperationException("main failed"));
            }
            catch (Exception ex)
            {
                seen = ex;
            }
        });
        worker.Start();
        // Waits until the worker's failing action is queued, so that the action added next is sure
        // to stand behind it.
        while (MainThreadComputationQueue.Inbox.Count == 0)
        {
            Thread.Sleep(1);
        }
        Scheduler.StartOnMainThread(() => ranAfter++);

        StepUntil(() => !worker.IsAlive);

        Assert.Equal("main failed", seen?.Message);
        // A count of 1 shows that the failure reached the worker without stopping the rest of the
        // drain.
        Assert.Equal(1, ranAfter);
    }

    [Fact]
    public void AWorkerWhoseActionTheMainThreadNeverTakesIsReleasedAndTheActionIsDropped()
    {
        // The limit is static, so the old value is put back in the finally block for the tests
        // that follow.
        TimeSpan limit = Scheduler.MainThreadWaitLimit;
        Scheduler.MainThreadWaitLimit = TimeSpan.FromMilliseconds(50);
        try
        {
            Exception? seen = null;
            int ran = 0;
            var worker = new Thread(() =>
            {
                try
                {
                    Scheduler.ExecuteOnMainThread(() => ran++);
                }
                catch (Exception ex)
                {
                    seen = ex;
                }
            });
            worker.Start();
            // nobody drains the queue meanwhile
            Assert.True(worker.Join(TimeSpan.FromSeconds(30)), "the worker is still waiting");
            // The frame comes after the worker has timed out; an action still live in the queue
            // would run here and raise ran to 1.
            Step();

            Assert.IsType<TimeoutException>(seen);
            Assert.Equal(0, ran);
        }
        finally
        {
            Scheduler.MainThreadWaitLimit = limit;
        }
    }

    [Fact]
    public void InboxKeepsOrderAndDefersWhatADrainAdds()
    {
        var ran = new List<string>();
        Scheduler.StartOnMainThread(() =>
        {
            ran.Add("a");
            // Queued while the inbox is being drained, so it waits for the next frame: the first
            // Step gives a, b and the second adds c.
            Scheduler.StartOnMainThread(() => ran.Add("c"));
        });
        Scheduler.StartOnMainThread(() => throw new InvalidOperationException("inbox action broke"));
        Scheduler.StartOnMainThread(() => ran.Add("b"));
        Step();
        Assert.Equal(new[] { "a", "b" }, ran);
        Step();
        Assert.Equal(new[] { "a", "b", "c" }, ran);
        Assert.Single(Failures, f => f.Contains("inbox action broke"));
    }

    [Fact]
    public void WorkerFailuresGoToHandlersOrTheLog()
    {
        using var handled = new ManualResetEventSlim();
        Action<Exception> handler = _ => handled.Set();
        Scheduler.AsyncComputationExceptionEvent += handler;
        Scheduler.StartOnWorkerThread(() => throw new InvalidOperationException("handled"));
        Assert.True(handled.Wait(TimeSpan.FromMinutes(1)));
        // The handler has to go before the second failure, since the log is used when nobody is
        // subscribed.
        Scheduler.AsyncComputationExceptionEvent -= handler;

        Scheduler.StartOnWorkerThread<int>(() => throw new InvalidOperationException("nobody listens"));
        // A limit only so that a fault fails instead of hanging: the worker may start late beside other classes.
        SpinWait.SpinUntil(() => HasLine("nobody listens"), TimeSpan.FromMinutes(1));
        Assert.True(HasLine("nobody listens"));
    }

    private bool HasLine(string text)
    {
        // Workers add lines while this is polled, so the list is read under the same lock the
        // fixture takes to write it.
        lock (GameLog)
        {
            return GameLog.Any(line => line.EndsWith("Scheduler worker computation failed / " + text));
        }
    }
}
