/*
 * Drives AppLoop from command line to shutdown without a window, and checks frame counts, exit
 * codes, saved files, logs and the callbacks that game components receive. Most tests go through
 * Start, which builds the options, host and loop and puts a QuitWatcher in the scene; the test
 * then calls Run, and Stop where shutdown matters. The command line, preferences, engine and the
 * watcher's counters are process-wide, so they are reset around each test.
 */
using Gemhive.App.Hosting;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.App;

namespace Gemhive.App.Tests.Hosting;

[Collection(ProcessState.Name)]
public sealed class AppLoopTests : IDisposable
{
    private readonly TempFolder data = new();

    public AppLoopTests()
    {
        Application.ResetForTests();
        PlayerPrefs.ResetForTests();
        // The counters are static and would otherwise carry over from the test before.
        QuitWatcher.Reset();
    }

    public void Dispose()
    {
        // The log file lies in the temporary folder, so it is closed before that folder is
        // deleted.
        Debug.StopLogFile();
        Application.ResetForTests();
        PlayerPrefs.ResetForTests();
        Engine.Reset();
        data.Dispose();
    }

    private (AppLoop loop, Engine engine) Start(params string[] args)
    {
        // The command line is set first because AppOptions reads it from Application; each test's
        // data goes to its own folder.
        Application.SetCommandLine([.. args, "--data-dir", data.Path]);
        AppOptions options = AppOptions.FromCommandLine();
        Host host = Host.Create(options)!;
        var loop = new AppLoop(options, host);
        Engine engine = loop.Start(() => new GameObject("watcher").AddComponent<QuitWatcher>());
        return (loop, engine);
    }

    [Fact]
    public void HeadlessRunStopsAfterTheFramesThenNotifiesAndSaves()
    {
        (AppLoop loop, Engine engine) = Start("--headless", "--frames", "5");
        // Nothing here saves the preferences explicitly, so prefs.json can exist below only if the
        // loop's run or stop wrote it.
        PlayerPrefs.SetInt("runs", 1);
        Assert.Equal(0, loop.Run(engine));
        loop.Stop(engine);
        Assert.Equal(5, loop.FramesRun);
        Assert.Equal(5, QuitWatcher.Updates);
        Assert.Equal(1, QuitWatcher.Quits);
        Assert.True(File.Exists(Path.Combine(data.Path, "prefs.json")));
        Assert.False(Application.isPlaying);
    }

    [Fact]
    public void StartUpKeepsWarningsInTheLogFileOfTheDataFolder()
    {
        Start("--headless");
        Debug.LogWarning("disk nearly full");
        // Closes the log file so that the text can be read back complete.
        Debug.StopLogFile();
        string text = File.ReadAllText(Path.Combine(data.Path, LogFile.DefaultName));
        Assert.Contains("[warning] disk nearly full", text, StringComparison.Ordinal);
    }

    [Fact]
    public void QuitFromTheGameEndsTheRunCleanly()
    {
        (AppLoop loop, Engine engine) = Start("--headless");
        // Set before Run: the third Update asks to quit, and that frame still counts, which gives
        // 3 frames although no limit was passed.
        QuitWatcher.QuitAtUpdate = 3;
        Assert.Equal(0, loop.Run(engine));
        Assert.Equal(3, loop.FramesRun);
    }

    /// <summary>
    /// With reachable true the script passes its condition and the run ends with 0; with false the
    /// condition never holds, and the run must end with ScriptFailed.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, AppLoop.ScriptFailed)]
    public void AScriptedPlayerEndsTheRunAndItsExitCodeSaysWhetherItGotThrough(bool reachable, int exitCode)
    {
        (AppLoop loop, Engine engine) = Start("--headless", "--frames", "100000");
        using var log = new LogCapture();
        // The frame limit of 100000 is far beyond the script's needs, so a run of under 100 frames
        // shows that the script ended it.
        loop.Player = new Gemhive.Platform.Input.Scripting.ScriptedPlayer(engine.Backend, _ => Script());
        IEnumerable<Gemhive.Platform.Input.Scripting.ScriptStep> Script()
        {
            yield return Gemhive.Platform.Input.Scripting.ScriptedPlayer.Frames(3);
            yield return Gemhive.Platform.Input.Scripting.ScriptedPlayer.Until("ready", () => reachable, 0f);
        }

        Assert.Equal(exitCode, loop.Run(engine));
        Assert.True(loop.FramesRun < 100, "the run went on after the script ended: " + loop.FramesRun + " frames");
        // Checks both ways: the failed wait logs an error that names "ready", and the successful
        // one logs no such error.
        Assert.Equal(!reachable, log.Of(LogType.Error).Any(m => m.Contains("\"ready\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void HeadlessScreenshotIsDeclinedWithAWarningAndTheRunStillSucceeds()
    {
        (AppLoop loop, Engine engine) = Start("--headless", "--frames", "2", "--screenshot", Path.Combine(data.Path, "s.png"));
        // The capture starts before Run, as the refusal is expected as a warning during the run.
        using var log = new LogCapture();
        Assert.Equal(0, loop.Run(engine));
        Assert.Contains(log.Of(LogType.Warning), m => m.Contains("s.png", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(data.Path, "s.png")));
    }

    // The first frame plays no sound: the device opens once it is shown, once, and a run of one frame never opens it.
    [Theory]
    [InlineData(1, new int[0])]
    [InlineData(4, new[] { 1 })]
    public void SoundOpensOnceAfterTheFirstFrame(int frames, int[] openedAfterFrames)
    {
        Application.SetCommandLine(["--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data.Path]);
        AppOptions options = AppOptions.FromCommandLine();
        var opened = new List<int>();
        AppLoop? loop = null;
        // The callback records FramesRun at the moment the sound opens. It needs the loop itself,
        // hence the variable declared before the loop is built; the callback may only be called
        // after the assignment.
        loop = new AppLoop(options, Host.Create(options)!, () => opened.Add(loop!.FramesRun));
        Engine engine = loop.Start(() => { });
        // Start alone must not open the sound.
        Assert.Empty(opened);

        Assert.Equal(0, loop.Run(engine));

        // For 4 frames the list is [1]: opened once, when one frame had been counted. For 1 frame
        // it stays empty.
        Assert.Equal(openedAfterFrames, opened);
    }

    [Fact]
    public void StartUpInstallsFontsAndTheChosenBackend()
    {
        (_, Engine engine) = Start("--headless");
        Assert.IsType<HeadlessBackend>(engine.Backend);
        Assert.True(Font.Named.ContainsKey(FontLibrary.CjkName));
        // Whether a font file is found depends on the machine, so the cache file is expected
        // exactly when the default font has a path.
        Assert.NotNull(Font.Default);
        // a font found is remembered in the data folder for the next start
        Assert.Equal(Font.Default.FilePath != null, File.Exists(Path.Combine(data.Path, FontLibrary.CacheFileName)));
    }

    [Fact]
    public void TestSceneBuildsAndRunsHeadlessWithoutErrors()
    {
        Application.SetCommandLine(["--headless", "--data-dir", data.Path]);
        var options = AppOptions.FromCommandLine();
        var loop = new AppLoop(options, Host.Create(options)!);
        using var log = new LogCapture();
        Engine engine = loop.Start(() => Gemhive.App.TestScene.TestScene.Load(1));
        var headless = (HeadlessBackend)engine.Backend;
        // Steps the engine directly by one frame of a 60th of a second, without Run, so the texts
        // and quads checked below come from that frame.
        engine.Step(1f / 60f);
        Assert.Empty(log.Of(LogType.Error).Concat(log.Of(LogType.Exception)));
        Assert.Contains("Gemhive", headless.LastFrameTexts);
        Assert.True(headless.QuadsDrawn >= 9);
    }

    [Fact]
    public void MinimizingTheWindowTakesFocusThenPausesAndRestoringReversesIt()
    {
        (AppLoop loop, Engine engine) = Start("--headless", "--frames", "6");
        var window = new GameObject("window").AddComponent<WindowStates>();
        // Frame by frame: focus lost, minimized, still minimized, restored, focus back.
        window.Script = new (bool focus, bool minimized)[] { (false, false), (false, true), (false, true), (false, false), (true, false) };

        // Five scripted states in six frames; after the fifth, the watcher leaves the input as it
        // is.
        Assert.Equal(0, loop.Run(engine));

        // Only changes are reported: frame 1 loses focus, frame 2 pauses, frame 3 repeats the
        // state and adds nothing, frame 4 resumes, frame 5 regains focus.
        Assert.Equal(new[] { "focus False", "pause True", "pause False", "focus True" }, window.Calls);
    }

    /// <summary>
    /// Plays the window's part: it writes one scripted state per Update into the engine's input and
    /// records the callbacks that follow, in order.
    /// </summary>
    private sealed class WindowStates : GameBehaviour
    {
        private int frame;

        public (bool focus, bool minimized)[] Script { get; set; } = [];

        public List<string> Calls { get; } = new();

        protected override void Update()
        {
            if (frame < Script.Length)
            {
                Engine.Current.Input.HasFocus = Script[frame].focus;
                Engine.Current.Input.IsMinimized = Script[frame].minimized;
            }
            frame++;
        }

        protected override void OnApplicationFocus(bool focused) => Calls.Add("focus " + focused);

        protected override void OnApplicationPause(bool paused) => Calls.Add("pause " + paused);
    }

    /// <summary>
    /// Counts through static members, because the component is created inside the start-up callback
    /// and the tests keep no reference to it.
    /// </summary>
    private sealed class QuitWatcher : GameBehaviour
    {
        public static int Updates { get; private set; }

        public static int Quits { get; private set; }

        /// <summary>
        /// The number of the Update that quits, counted from 1; 0 means never, as Updates is at
        /// least 1 when compared.
        /// </summary>
        public static int QuitAtUpdate { get; set; }

        public static void Reset()
        {
            Updates = 0;
            Quits = 0;
            QuitAtUpdate = 0;
        }

        protected override void Update()
        {
            Updates++;
            // Equality, not "at least", so Quit is requested once even if further updates follow.
            if (Updates == QuitAtUpdate)
            {
                Application.Quit();
            }
        }

        protected override void OnApplicationQuit() => Quits++;
    }
}
