using Gemhive.Platform.Core;
using Gemhive.Platform.IO;

namespace Gemhive.Platform.Tests.IO;

[RunsBesideOthers]
public sealed class PendingWritesTests
{
    [Fact]
    public void QuitWaitsForTrackedWritesAndForThoseTheyStart()
    {
        // the engine first: the writes' tasks take the application of the flow they start in
        Engine engine = Engine.Reset();
        int done = 0;
        using var started = new ManualResetEventSlim();
        PendingWrites.Track(Task.Run(() =>
        {
            started.Wait(5000);
            Thread.Sleep(50);
            // a write that hands on to another one, as a save followed by its backup would
            PendingWrites.Track(Task.Run(() =>
            {
                Thread.Sleep(50);
                Interlocked.Increment(ref done);
            }));
            Interlocked.Increment(ref done);
        }));
        started.Set();

        engine.NotifyQuit();

        Assert.Equal(2, Volatile.Read(ref done));
    }

    [Fact]
    public void AFailedWriteDoesNotStopTheWait()
    {
        PendingWrites.Track(Task.Run(() => throw new IOException("disk full")));

        Assert.True(PendingWrites.WaitAll());
    }
}
