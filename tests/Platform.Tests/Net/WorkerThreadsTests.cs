/*
 * Checks how WorkerThreads treats the threads it starts: they run in the background, an exception
 * that escapes one is logged, and WaitForIdle counts a failed worker as ended. The tests hold a
 * worker at an event so that they can look at it while it surely lives, then release it and wait
 * for its end.
 */
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Net;

namespace Gemhive.Platform.Tests.Net;

[RunsBesideOthers]
public sealed class WorkerThreadsTests
{
    [Fact]
    public void AnEscapingExceptionIsLoggedAndTheThreadIsABackgroundOne()
    {
        var lines = new List<string>();
        void Capture(string message, string stackTrace, LogType type)
        {
            // The log callback may run on the worker's thread, while the list belongs to the
            // test's.
            lock (lines)
            {
                lines.Add(message);
            }
        }
        Debug.LogMessageReceived += Capture;
        try
        {
            // The body waits, so the flag is read from a live thread (a finished one cannot be asked).
            using var release = new ManualResetEventSlim();
            Thread t = WorkerThreads.Start("probe", () =>
            {
                release.Wait(5000);
                throw new InvalidOperationException("lost connection");
            });
            Assert.True(t.IsBackground);
            release.Set();
            // Joining before the handler is removed matters: the exception is logged on the way
            // out of the thread, so the message has arrived once the thread has ended.
            Assert.True(t.Join(TimeSpan.FromSeconds(5)));
        }
        finally
        {
            Debug.LogMessageReceived -= Capture;
        }
        Assert.Contains(lines, l => l.Contains("probe") && l.Contains("lost connection"));
    }

    [Fact]
    public void Idle_is_reported_only_once_every_worker_has_ended_even_one_that_failed()
    {
        using var gate = new ManualResetEventSlim();
        WorkerThreads.Start("held", gate.Wait);
        WorkerThreads.Start("failing", () => throw new InvalidOperationException("gone"));

        // The held worker cannot end before the gate opens, so this wait must run out.
        Assert.False(WorkerThreads.WaitForIdle(TimeSpan.FromMilliseconds(50)));
        // Not exactly 1, because the failing worker may still be on its way out.
        Assert.True(WorkerThreads.Running >= 1);
        gate.Set();
        Assert.True(WorkerThreads.WaitForIdle(TimeSpan.FromSeconds(10)));
        Assert.Equal(0, WorkerThreads.Running);
    }
}
