/*
 * Checks the services that belong to one framework run and the logging around them: helpers kept
 * for the length of a run, components found or created on demand, the start hooks with their
 * removal of leftover temporary files, and the log classes. Two classes are called Log, so aliases
 * tell them apart. BaseLog passes its lines to the sink set on the run, here an EngineLog that
 * reports to the engine's debug log; with no sink set it writes to standard output. Tests that
 * listen to the debug log take their handler off in a finally block.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering;
using pirel;
using pirel.Base;
using BaseLog = pirel.Base.Log;
using EngineLog = pirel.Log;

namespace Gemhive.Game.Tests.Framework.Core;

[RunsBesideOthers]
public sealed class LocatorAndLogTests : FrameworkFixture
{
    /// <summary>
    /// A component type of the test's own, so that the search for it finds only the objects made
    /// here.
    /// </summary>
    private sealed class Probe : Behaviour
    {
    }

    /// <summary>
    /// Within one run, asking again gives the same helper. A new run on the same engine gets its
    /// own store and content, and the earlier run no longer holds any content.
    /// </summary>
    [Fact]
    public void A_run_keeps_one_of_each_helper_and_a_restart_starts_fresh_ones()
    {
        AppFramework run = AppFramework.Current;
        pirel.Base.DataSave store = run.Store;
        ContentRun content = ContentRun.Of(run);
        Assert.Same(store, run.Store);
        Assert.Same(content, ContentRun.Of(run));

        AppFramework next = FreshRun.On(Engine);

        Assert.NotSame(store, next.Store);
        Assert.NotSame(content, ContentRun.Of(next));
        Assert.Null(run.Content);
    }

    /// <summary>
    /// The run answers with the standard log until a sink is set. From then on both run.Log and
    /// EngineLog.GetInstance return that sink.
    /// </summary>
    [Fact]
    public void A_set_sink_takes_the_place_of_the_standard_one()
    {
        AppFramework run = AppFramework.Current;
        Assert.IsType<BaseLog>(run.Log);
        var sink = new EngineLog();

        run.LogSink = sink;

        Assert.Same(sink, run.Log);
        Assert.Same(sink, EngineLog.GetInstance());
    }

    /// <summary>
    /// Three components exist before the slot first looks. Get keeps the first and destroys the
    /// other two components, but leaves their game objects in place. Once the kept one is
    /// destroyed, Kept gives null and not the dead component.
    /// </summary>
    [Fact]
    public void A_run_component_keeps_the_first_found_and_destroys_the_others()
    {
        Probe[] probes = Enumerable.Range(0, 3).Select(i => new GameObject("p" + i).AddComponent<Probe>()).ToArray();
        var slot = new RunComponent<Probe>(keepAcrossScenes: true);

        Probe chosen = slot.Get();

        Assert.Same(probes[0], chosen);
        Assert.True(probes[1].IsDestroyed && probes[2].IsDestroyed);
        Assert.False(probes[1].gameObject.IsDestroyed);
        Assert.Same(chosen, slot.Kept);
        EngineObject.DestroyImmediate(chosen);
        Assert.Null(slot.Kept);
    }

    /// <summary>
    /// With no such component around, Get creates one, on a new object that carries the type name
    /// with its namespace.
    /// </summary>
    [Fact]
    public void A_created_run_component_sits_on_an_object_named_after_its_type()
    {
        ActionDelegate made = new RunComponent<ActionDelegate>(keepAcrossScenes: false).Get();
        Assert.Equal("pirel.ActionDelegate", made.gameObject.name);
    }

    /// <summary>
    /// The name of a temporary ends in ".~w", the id of the process that wrote it, "_" and a
    /// number. The start deletes those whose process has ended and keeps those of this process and
    /// of another one still running. "notes.~wx_1" has no process id at that place, so it counts as
    /// an ordinary file and stays.
    /// </summary>
    [Fact]
    public void The_start_removes_temporaries_of_ended_runs_but_not_those_of_running_processes()
    {
        // One child runs for the whole test and the other ends at once, which gives one id that
        // names a running process and one that does not.
        using var other = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("sleep", "60") { UseShellExecute = false })!;
        using var ended = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("true") { UseShellExecute = false })!;
        ended.WaitForExit();
        string folder = Gemhive.Platform.Application.persistentDataPath;
        string bundles = Path.Combine(folder, "HotUpdate", "1_1_3");
        // Also creates the data folder above it. Two files go in here and two directly into the
        // data folder, so the clean-up has to look into subfolders to find the stale one.
        Directory.CreateDirectory(bundles);
        string stale = Path.Combine(bundles, "ui.assetbundle.~w" + ended.Id + "_3");
        string ownRun = Path.Combine(bundles, "VersionControl@@android.json.~w" + Environment.ProcessId + "_9");
        string runningCopy = Path.Combine(folder, "prefs.json.~w" + other.Id + "_1");
        string unrelated = Path.Combine(folder, "notes.~wx_1");
        foreach (string path in new[] { stale, ownRun, runningCopy, unrelated })
        {
            File.WriteAllText(path, "half");
        }
        try
        {
            GameInitProcess.CheckGameStartStatus(AppFramework.Current);

            Assert.False(File.Exists(stale));
            Assert.True(File.Exists(ownRun));
            Assert.True(File.Exists(runningCopy));
            Assert.True(File.Exists(unrelated));
        }
        finally
        {
            // Disposing a process object does not end the process, so without this the child would
            // sleep on after the test.
            other.Kill();
        }
    }

    [Fact]
    public void The_start_removes_temporaries_whose_process_id_now_names_a_later_or_a_killed_unreaped_process()
    {
        // The child ends once its parent has become "sleep", which never reaps it: a killed writer not yet reaped
        // looks the same. A child that ended before the exec could be reaped by the shell and leave no process.
        const string script = """sh -c 'p=$(cut -d" " -f4 /proc/$$/stat); while [ "$(cat /proc/$p/comm)" != sleep ]; do sleep 0.01; done' & echo $!; exec sleep 60""";
        // The shell prints the id of its background child and then turns into "sleep" by exec,
        // which keeps the process id. parent.Id therefore names a running process, and the printed
        // id names one that has ended but still has an entry in the process table.
        using var parent = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("sh", ["-c", script])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        })!;
        int zombie = int.Parse(parent.StandardOutput.ReadLine()!, System.Globalization.CultureInfo.InvariantCulture);
        // Waits until the child's state is Z, which marks an ended process that has not been
        // reaped. The state comes right after the process name in brackets, and taking the last
        // part of the split steps over whatever that name contains.
        while (!File.ReadAllText("/proc/" + zombie + "/stat").Split(") ")[^1].StartsWith('Z'))
        {
            Thread.Sleep(10);
        }
        string folder = Gemhive.Platform.Application.persistentDataPath;
        Directory.CreateDirectory(folder);
        // Three cases: the first file's writer has ended but still has a process entry, the second
        // is older than the process that has its id now, and the third was written while that
        // process was running. Only the third may stay. The last two carry the same id, so the
        // file time alone decides between them.
        string unreaped = Path.Combine(folder, "ui.assetbundle.~w" + zombie + "_1");
        string handedOn = Path.Combine(folder, "ui.assetbundle.~w" + parent.Id + "_2");
        string inFlight = Path.Combine(folder, "ui.assetbundle.~w" + parent.Id + "_3");
        foreach (string path in new[] { unreaped, handedOn, inFlight })
        {
            File.WriteAllText(path, "half");
        }
        // written an hour before the process that has its id now was started
        File.SetLastWriteTimeUtc(handedOn, DateTime.UtcNow.AddHours(-1));
        try
        {
            GameInitProcess.CheckGameStartStatus(AppFramework.Current);

            Assert.False(File.Exists(unreaped));
            Assert.False(File.Exists(handedOn));
            Assert.True(File.Exists(inFlight));
        }
        finally
        {
            parent.Kill();
        }
    }

    [Fact]
    public void The_start_hooks_record_the_folder_register_the_sink_and_start_the_runner()
    {
        GameInitProcess.CheckGameStartStatus(AppFramework.Current);
        ILog sink = AppFramework.Current.LogSink!;
        // The second call must leave the sink of the first in place, which the first assert below
        // checks by identity.
        GameInitProcess.CheckGameStartStatus(AppFramework.Current);
        GameInitProcess.StartApplicationCallBack(AppFramework.Current);

        Assert.Same(sink, AppFramework.Current.LogSink);
        Assert.IsType<EngineLog>(sink);
        Assert.True(Gemhive.Platform.Application.isDataFolderOpen);
        Assert.True(GlobalParams.isApplicationRuning);
        Assert.NotNull(ContentRun.Of(AppFramework.Current).StartHook.Kept);
        Assert.NotNull(GameObject.Find("pirel.GameInitProcess"));
        // Puts both flags back to false, so that they do not stay set after this test.
        GlobalParams.isApplicationRuning = false;
        Gemhive.Platform.Application.isDataFolderOpen = false;
    }

    /// <summary>
    /// The debug switch is not turned on here. Of the ten calls the four info calls leave no line,
    /// while warnings and errors get through. Exception does not throw in this state but logs its
    /// text as an error, which gives six lines.
    /// </summary>
    [Fact]
    public void With_the_switch_off_info_is_silent_but_failures_reach_the_console_and_nothing_throws()
    {
        var lines = new List<string>();
        int thread = Environment.CurrentManagedThreadId;
        // lines of other threads (a finalizer's trace) are no part of this test
        void Capture(string message, string stack, LogType type)
        {
            if (Environment.CurrentManagedThreadId == thread)
            {
                lines.Add(type + ":" + message);
            }
        }
        // Keeps the expected errors out of the real console. The handler below still receives
        // them, and the finally block turns the output on again.
        Debug.WriteToConsole = false;
        Debug.LogMessageReceived += Capture;
        try
        {
            AppFramework.Current.LogSink = new EngineLog();
            BaseLog.Info("quiet");
            BaseLog.InfoFormat("quiet {0}", 1);
            EngineLog.Info("quiet");
            EngineLog.Info("quiet", Color.red);
            BaseLog.Warning("w");
            BaseLog.Error("e");
            BaseLog.Exception("x");
            EngineLog.Warning("w2");
            EngineLog.Error("e2");
            EngineLog.Exception("x2");
        }
        finally
        {
            Debug.LogMessageReceived -= Capture;
            Debug.WriteToConsole = true;
        }
        Assert.Equal(new[] { "Warning:w", "Error:e", "Error:x", "Warning:w2", "Error:e2", "Error:x2" }, lines);
    }

    /// <summary>
    /// With the switch on, BaseLog.Exception throws an exception carrying the given text, where it
    /// would only log an error with the switch off. Callers must therefore not count on the line
    /// after it being reached.
    /// </summary>
    [Fact]
    public void With_the_switch_on_logs_go_through_the_sink_and_exceptions_raise()
    {
        var lines = new List<string>();
        int thread = Environment.CurrentManagedThreadId;
        // lines of other threads (a finalizer's trace) are no part of this test
        void Capture(string message, string stack, LogType type)
        {
            if (Environment.CurrentManagedThreadId == thread)
            {
                lines.Add(type + ":" + message);
            }
        }
        Debug.LogMessageReceived += Capture;
        try
        {

            GlobalParams.SetOpenDebugLog(true);
            AppFramework.Current.LogSink = new EngineLog();
            BaseLog.Error("x");
            Assert.Equal(new[] { "Error:x" }, lines);
            Assert.Equal("boom", Assert.Throws<Exception>(() => BaseLog.Exception("boom")).Message);
        }
        finally
        {
            Debug.LogMessageReceived -= Capture;
        }
    }

    /// <summary>
    /// Each channel is multiplied by 255 and cut down, not rounded, to two hex digits: 0.5 gives
    /// 127.5 and so 7f, 0.58 gives 147.9 and so 93, and 0.05 gives 12.75 and so 0c.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.5f, 1f, "ff007fff")]
    [InlineData(0.58f, 0.58f, 0.58f, 1f, "939393ff")]
    [InlineData(0.05f, 1f, 1f, 1f, "0cffffff")]
    public void Colour_markup(float r, float g, float b, float a, string digits) =>
        Assert.Equal("<color=#" + digits + ">hi</color>", EngineLog.MakeRichtextLog("hi", new Color(r, g, b, a)));

    /// <summary>
    /// The text is empty while the switch is off and no call has been counted. With the switch on
    /// it joins the number of calls and the milliseconds. Reset puts statckLine at -1.
    /// </summary>
    [Fact]
    public void Performance_text_is_empty_untimed_and_reset_keeps_the_span()
    {
        var record = new StackLocation();
        Assert.Equal(string.Empty, record.GetPerformanceDescription());
        GlobalParams.SetOpenDebugLog(true);
        record.numberOfCalls = 3;
        record.useMilliseconds = 12.5;
        Assert.Equal("3(times)12.5(ms)", record.GetPerformanceDescription());
        record.Reset();
        Assert.Equal(-1, record.statckLine);
    }
}

/// <summary>
/// Checks the log list shown on screen: how many lines it keeps and whose errors it takes in.
/// </summary>
[RunsBesideOthers]
public sealed class OutLogTests : FrameworkFixture
{
    [Fact]
    public void The_screen_list_keeps_the_latest_twenty_one_lines()
    {
        OutLogS log = new GameObject("log").AddComponent<OutLogS>();
        // Lets the engine run once, so that the new component has started before the first error
        // comes.
        Step(1);
        // Thirty errors are more than the list holds. It must end with 21 lines, and the last one,
        // e29, must be among them.
        for (int i = 0; i < 30; i++)
        {
            Gemhive.Platform.Diagnostics.Debug.LogError("e" + i);
        }

        Assert.Equal(21, log.mLines.Count);
        Assert.Contains("e29", log.mLines);

        // an error of another application in the process is not this one's
        var theirs = new Thread(() =>
        {
            Engine.Use(Engine.Create());
            Gemhive.Platform.Application.isPlaying = true;
            Gemhive.Platform.Diagnostics.Debug.LogError("theirs");
        });
        theirs.Start();
        // Waits for the other thread, which has an engine of its own, so that its error has
        // certainly been logged before the list is checked.
        theirs.Join();
        Assert.DoesNotContain("theirs", log.mLines);
    }
}

// it takes the process's standard output for itself
[Collection(ProcessState.Name)]
public sealed class PlainLogOutputTests : FrameworkFixture
{
    /// <summary>
    /// With the switch on and no sink set, each call writes its own method name, a colon and the
    /// text. InfoFormat fills in its arguments first, so "b{0}" becomes "b1". None of these lines
    /// may reach the engine's debug log.
    /// </summary>
    [Fact]
    public void Before_a_sink_is_registered_the_plain_log_writes_prefixed_lines_to_standard_output()
    {
        var engineLines = new List<string>();
        void Capture(string message, string stack, LogType type)
        {
            if (TestLog.LoggedBy(Engine))
            {
                engineLines.Add(message);
            }
        }
        TextWriter saved = System.Console.Out;
        // The fixed line end makes the expected text the same on every platform.
        var output = new StringWriter { NewLine = "\n" };
        Debug.LogMessageReceived += Capture;
        System.Console.SetOut(output);
        try
        {
            GlobalParams.SetOpenDebugLog(true);
            BaseLog.Info("a");
            BaseLog.InfoFormat("b{0}", 1);
            BaseLog.Warning("c");
            BaseLog.Error("x");
        }
        finally
        {
            // Gives standard output back even when a log call throws, as the whole process shares
            // it.
            System.Console.SetOut(saved);
            Debug.LogMessageReceived -= Capture;
        }
        Assert.Equal("Info:a\nInfoFormat:b1\nWarning:c\nError:x\n", output.ToString());
        Assert.Empty(engineLines);
    }
}
