using Gemhive.Game.Tests.Framework;
using pirel;
using pirel.Base;

namespace Gemhive.Game.Tests.HotUpdate.Support;

/// <summary>A fresh engine and an empty temporary persistent data folder for each test.</summary>
public abstract class ResourcesFixture : FrameworkFixture
{
    protected ResourcesFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "gemhive-res-" + Guid.NewGuid().ToString("N")).Replace('\\', '/');
        Directory.CreateDirectory(Root);
        Gemhive.Platform.Application.SetCommandLine(["--data-dir", Root]);
        Gemhive.Platform.Application.isDataFolderOpen = true;
        GlobalParams.isApplicationRuning = true;
        HotUpdateDefine.SHOULD_THROW_ERROR_WHEN_ASSETBUNDLE_MISSING = true;
        HotUpdateHelper.ResetKeepFilesForTests();
    }

    /// <summary>The persistent data folder.</summary>
    protected string Root { get; }

    /// <summary>The version folder, ending with "/".</summary>
    protected string V => HotUpdateHelper.GetVersionFolderFullPath();

    /// <summary>Steps fixed frames until the condition holds; fails the test after the time limit instead of hanging.</summary>
    protected void RunUntil(Func<bool> done, double seconds = 20)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                Assert.Fail("gave up after " + seconds + " s");
            }
            Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Waits until every transfer thread has ended, then steps frames so what they queued for the main thread
    /// runs: after this nothing more can arrive, so a test may check that nothing did.
    /// </summary>
    protected void Settle()
    {
        Assert.True(Gemhive.Platform.Net.WorkerThreads.WaitForIdle(TimeSpan.FromSeconds(20)), "worker threads still running");
        Step(3);
    }

    public override void Dispose()
    {
        HttpHelperCache.OnApplicationQuit();
        GlobalParams.isApplicationRuning = false;
        HotUpdateHelper.ResetKeepFilesForTests();
        Gemhive.Platform.Application.isDataFolderOpen = false;
        // the content root and the tables registered here point into the folder deleted below; a later test
        // that reads the built-in tables must not find them
        Gemhive.Platform.Assets.Resources.ResetForTests();
        FreshRun.On(Gemhive.Platform.Core.Engine.Current);
        // the built-in root and the tables registered here point into the folder deleted below
        Gemhive.Platform.Assets.Resources.ResetForTests();
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        base.Dispose();
    }
}
