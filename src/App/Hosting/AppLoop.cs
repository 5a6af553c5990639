using Gemhive.Platform;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Input.Scripting;
using Gemhive.Platform.Rendering;

namespace Gemhive.App.Hosting;

/// <summary>Runs frames until the window closes, the game quits or the frame limit is reached.</summary>
public sealed class AppLoop
{
    private readonly AppOptions options;
    private readonly Host host;
    private readonly Action openAudio;
    private bool audioOpened;

    /// <param name="openAudio">Opens sound (silent headless); by default the audio system's own start.</param>
    public AppLoop(AppOptions options, Host host, Action? openAudio = null)
    {
        this.options = options;
        this.host = host;
        this.openAudio = openAudio ?? (() => AudioSystem.Start(!host.Backend.HasWindow));
    }

    /// <summary>Exit code of a run whose scripted player did not get through.</summary>
    public const int ScriptFailed = ExitCodes.RoadNotReached;

    /// <summary>A script playing the window through its input; the run ends with it.</summary>
    public ScriptedPlayer? Player { get; set; }

    /// <summary>Asked each frame whether the run is to end as if the window were closed (a stop signal); never by default.</summary>
    public Func<bool> StopRequested { get; set; } = () => false;

    /// <summary>Frames stepped so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Starts the log file, builds the engine on the host's backend, finds fonts when the first text needs them and loads the first scene; no frame is stepped yet (sound opens before the second).</summary>
    public Engine Start(Action startUp)
    {
        // From the first line on, warnings and errors are kept where a player can send them to us.
        Debug.StartLogFile(Path.Combine(Application.persistentDataPath, LogFile.DefaultName));
        Engine engine = Engine.Reset(host.Backend);
        RenderTexture.ResetPool();
        FontLibrary.InstallDefaultsOnFirstUse(Path.Combine(Application.persistentDataPath, FontLibrary.CacheFileName));
        Application.isPlaying = true;
        startUp();
        return engine;
    }

    /// <summary>Steps frames; returns the exit code (0 for every clean end).</summary>
    public int Run(Engine engine)
    {
        bool screenshotTaken = false;
        bool focused = engine.Input.HasFocus;
        bool paused = engine.Input.IsMinimized;
        while (true)
        {
            bool last = options.Frames is int limit && FramesRun == limit - 1;
            if (last && options.ScreenshotPath != null)
            {
                host.Backend.RequestScreenshot(options.ScreenshotPath);
                screenshotTaken = true;
            }
            if (FramesRun == 1)
            {
                OpenAudio();
            }
            Player?.Tick();
            engine.Step(host.Timing.NextDelta());
            FramesRun++;
            NotifyChanges(engine, ref focused, ref paused);
            if (engine.Input.CloseRequested || StopRequested() || Application.isQuitRequested || last || Player is { Finished: true })
            {
                break;
            }
        }
        if (!screenshotTaken && options.ScreenshotPath != null)
        {
            // Ended before a frame limit: one more frame, pictured.
            host.Backend.RequestScreenshot(options.ScreenshotPath);
            engine.Step(host.Timing.NextDelta());
            FramesRun++;
        }
        if (Player is { } player && (player.Failure != null || !player.Finished))
        {
            if (player.FailureShotPath != null)
            {
                // The frame that pictures the failure.
                engine.Step(host.Timing.NextDelta());
                FramesRun++;
            }
            Debug.LogError("The scripted player did not get through: " + (player.Failure ?? "the run ended first"));
            return ScriptFailed;
        }
        return 0;
    }

    // The first frame plays no sound, and opening the device is a good part of a start: it opens once that frame is
    // shown. Sounds started before play silently until then and carry on on the device where they are.
    private void OpenAudio()
    {
        if (!audioOpened)
        {
            audioOpened = true;
            openAudio();
        }
    }

    // Minimizing the window is the desktop's way of sending the game to the background: focus goes, then
    // the pause; coming back reverses it.
    private static void NotifyChanges(Engine engine, ref bool focused, ref bool paused)
    {
        bool nowFocused = engine.Input.HasFocus;
        bool nowPaused = engine.Input.IsMinimized;
        if (nowPaused && !paused)
        {
            NotifyFocus(engine, ref focused, nowFocused);
            paused = true;
            engine.NotifyPause(true);
            return;
        }
        if (!nowPaused && paused)
        {
            paused = false;
            engine.NotifyPause(false);
        }
        NotifyFocus(engine, ref focused, nowFocused);
    }

    private static void NotifyFocus(Engine engine, ref bool focused, bool nowFocused)
    {
        if (nowFocused != focused)
        {
            focused = nowFocused;
            engine.NotifyFocus(focused);
        }
    }

    /// <summary>Quit notifications, saved preferences, sound stopped, the window closed.</summary>
    public void Stop(Engine engine)
    {
        engine.NotifyQuit();
        PlayerPrefs.Save();
        AudioSystem.Shutdown();
        Application.isPlaying = false;
        (host.Backend as IDisposable)?.Dispose();
    }
}
