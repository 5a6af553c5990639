using Gemhive.Game.Tests.HotUpdate.Support;
using pirel;

namespace Gemhive.Game.Tests.HotUpdate;

/// <summary>
/// A resumed bundle that fails its checksum while another one is still running: the error path closes bundles
/// from the transfer thread while their poll threads report progress and the frame loop samples the speed.
/// </summary>
// transfers against the wall clock on real sockets, timed to meet the frame loop: beside others the process's
// threads stretch them
[Collection(ProcessState.Name)]
public sealed class HotUpdateLockTests : ResourcesFixture
{
    private const int Runs = 20;
    private const int Askers = 4;

    /// <summary>A frame that does not end within this time means the loop froze.</summary>
    private static readonly TimeSpan FrameLimit = TimeSpan.FromSeconds(3);

    public override void Dispose()
    {
        Gemhive.Platform.Diagnostics.Debug.WriteToConsole = true;
        base.Dispose();
    }

    // A failed run's last file can still be closing on its transfer thread when the next run begins.
    private void DeleteVersionFolder()
    {
        for (int attempt = 0; Directory.Exists(V); attempt++)
        {
            try
            {
                Directory.Delete(V, true);
            }
            catch (IOException) when (attempt < 50)
            {
                Thread.Sleep(20);
            }
        }
    }

    [Fact]
    public void A_resumed_bundle_failing_its_checksum_never_freezes_the_frame_loop()
    {
        using var server = new ContentServer { ChunkBytes = 2048, ChunkDelayMs = 1 };
        var tree = new HotUpdateTree();
        tree.AddRaw("assets/resources_hotupdate/slow", Enumerable.Range(0, 40_000).Select(i => (byte)i).ToArray());
        tree.AddRaw("assets/resources_hotupdate/other", Enumerable.Range(0, 20_000).Select(i => (byte)(i * 3)).ToArray());
        tree.AddRaw("assets/resources_hotupdate/resumed", Enumerable.Range(0, 20_000).Select(i => (byte)(i * 5)).ToArray());
        tree.Publish(server);
        string resumed = tree.ServerPath(tree.Bundles[2]);
        HotUpdateImportWWW client = pirel.ContentRun.Of(pirel.Base.AppFramework.Current).Importers.WWW;
        client.TimeoutSeconds = 1;
        client.TimeoutRetryTimes = 2;
        client.DownloadSqueueCount = 3;
        // the frame loop takes the list lock every frame, as often as it can
        client.UpdateDownloadSpeedTime = 0f;
        // The error lines of every run would otherwise go to the console and slow the threads whose timing matters here.
        Gemhive.Platform.Diagnostics.Debug.WriteToConsole = false;
        long frames = 0;
        int finished = 0;
        Exception? failure = null;

        var loop = new Thread(() =>
        {
            try
            {
                for (int run = 0; run < Runs; run++)
                {
                    // every transfer of the run before has ended (a stuck one fails here)
                    Assert.True(Gemhive.Platform.Net.WorkerThreads.WaitForIdle(FrameLimit), "run " + run + " began with transfers still running");
                    DeleteVersionFolder();
                    server.AddFault(resumed, new Fault(FaultKind.CutAfter, 4_000));
                    server.AddFault(resumed, new Fault(FaultKind.WrongBytes));
                    int ends = 0;
                    var sender = new object();
                    client.OnProcessEnd.AddCallBack(sender, _ => ends++);
                    client.CheckUpdate(tree.VersionUrl(server), string.Empty, serverGiven: false);
                    while (ends == 0)
                    {
                        Step();
                        Interlocked.Increment(ref frames);
                        Thread.Sleep(1);
                    }
                    client.OnProcessEnd.RemoveCallBack(sender);
                    // a failed update is never taken for a finished one
                    Assert.True(client.HasError(), "run " + run + " ended without the error");
                    Assert.Contains("md5 mismatch", client.GetLastError());
                    Assert.False(File.Exists(V + "VersionControl_MainMD5.txt"), "run " + run + " stored the new version");
                }
            }
            catch (Exception e)
            {
                failure = e;
            }
            Volatile.Write(ref finished, 1);
        })
        { IsBackground = true };
        loop.Start();
        // Screens asking whether an update is needed keep the importer's list lock busy, as a polling UI would.
        // An asker's exception is this test's failure: thrown on its own thread it would end the whole test process,
        // and an asker left running after the test would meet the next test's importer.
        var askers = new List<Thread>();
        for (int i = 0; i < Askers; i++)
        {
            var asker = new Thread(() =>
            {
                try
                {
                    while (Volatile.Read(ref finished) == 0)
                    {
                        client.IsNeedUpdate();
                    }
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                }
            })
            { IsBackground = true };
            askers.Add(asker);
            asker.Start();
        }

        try
        {
            // The watchdog: the loop must keep stepping frames until every run has ended.
            long seen = -1;
            var still = System.Diagnostics.Stopwatch.StartNew();
            while (Volatile.Read(ref finished) == 0)
            {
                long now = Interlocked.Read(ref frames);
                if (now != seen)
                {
                    seen = now;
                    still.Restart();
                }
                else if (still.Elapsed > FrameLimit)
                {
                    Assert.Fail("the frame loop froze after " + now + " frames");
                }
                Thread.Sleep(20);
            }
        }
        finally
        {
            Volatile.Write(ref finished, 1);
            foreach (Thread asker in askers)
            {
                asker.Join();
            }
        }
        Assert.True(failure == null, failure?.ToString());
    }
}
