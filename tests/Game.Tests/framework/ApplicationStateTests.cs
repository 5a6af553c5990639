/*
 * Checks that state reached through static helpers belongs to the current engine and outlives a
 * framework restart on that engine. Engine.Use selects whose state the statics read and write, so
 * the first test sets values on one engine, looks for defaults on another and then switches back.
 * The second test starts the framework twice on one engine and checks what carries over.
 */
using Gemhive.Platform;
using Gemhive.Platform.Core;
using pirel.Base;
using Vaspo.Kelto;
using Log = Vaspo.Kelto.Log;

namespace Gemhive.Game.Tests.Framework;

/// <summary>What the framework's and the game's static helpers keep is the running application's, and a restart keeps it.</summary>
[RunsBesideOthers]
public sealed class ApplicationStateTests
{
    private static readonly DateTime FirstDay = new(2027, 1, 5, 3, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Two_applications_on_one_thread_keep_their_own_open_folder_switches_clock_record_and_log_listeners()
    {
        Engine first = Engine.Create();
        Engine second = Engine.Create();
        var heardFirst = new List<string>();
        var heardSecond = new List<string>();

        Engine.Use(first);
        Application.isDataFolderOpen = true;
        GlobalParams.SetOpenDebugLog(true);
        GlobalUtility.DeviceUtcNow = () => FirstDay;
        BuildEnvironmentConfig.SetForTests(new BuildEnvironmentConfig { appVersion = "9.9.9" });
        RefreshFromConfig.reloadTexts = false;
        Log.addBreadcrumb += heardFirst.Add;

        Engine.Use(second);
        Log.addBreadcrumb += heardSecond.Add;
        // The second engine must still show the defaults, although the first one has just changed
        // all three switches.
        Assert.Equal((false, false, true), (Application.isDataFolderOpen, GlobalParams.OpenDebugLog, RefreshFromConfig.reloadTexts));
        Assert.NotEqual(FirstDay, GlobalUtility.DeviceUtcNow());
        Assert.NotEqual("9.9.9", BuildEnvironmentConfig.current.appVersion);
        Log.Info("second's line");

        Engine.Use(first);
        Log.Info("first's line");
        Assert.Equal((true, FirstDay), (Application.isDataFolderOpen, GlobalUtility.DeviceUtcNow()));
        // The predicate counts matching lines only, so other breadcrumbs do not matter. The ending
        // is compared because the log may put text before the message.
        Assert.Single(heardFirst, l => l.EndsWith("first's line", StringComparison.Ordinal));
        Assert.Single(heardSecond, l => l.EndsWith("second's line", StringComparison.Ordinal));
    }

    [Fact]
    public void A_restart_gets_a_fresh_framework_that_keeps_the_open_folder_and_the_log_listeners()
    {
        Engine engine = Engine.Reset();
        AppFramework started = AppFramework.Start(engine);
        Application.isDataFolderOpen = true;
        var heard = new List<string>();
        Log.addBreadcrumb += heard.Add;

        // Starting again on the same engine ends the previous framework. The listener is not added
        // again, so hearing the next line proves that it was kept.
        AppFramework restarted = AppFramework.Start(engine);
        Log.Info("after the restart");

        Assert.NotSame(started, restarted);
        Assert.True(started.Ended);
        Assert.True(Application.isDataFolderOpen);
        Assert.Single(heard, l => l.EndsWith("after the restart", StringComparison.Ordinal));
    }
}
