using Gemhive.Platform;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Rendering.Raylib;

namespace Gemhive.App.Hosting;

/// <summary>The backend and frame timing picked once at start-up; everything after runs the same code.</summary>
public sealed record Host(IRenderBackend Backend, IFrameTiming Timing)
{
    /// <summary>A scripted road puts one frame in this many on the screen (and each it pictures).</summary>
    public const int ScriptedShowEvery = 6;

    /// <summary>Null, with an error line, when a window was wanted and none could be opened.</summary>
    public static Host? Create(AppOptions options)
    {
        float fixedDelta = Application.targetFrameRate > 0 ? 1f / Application.targetFrameRate : 1f / 60f;
        if (options.Headless)
        {
            return new Host(new HeadlessBackend(), new FixedFrameTiming(fixedDelta));
        }
        try
        {
            bool scripted = StepsFixedFrames(options);
            var window = new RaylibBackend(WindowFor(options)) { RunsFree = scripted, RestsWhenStill = RestsWhenStill(options), ShowEvery = scripted ? ScriptedShowEvery : 1 };
            return new Host(window, scripted ? new FixedFrameTiming(fixedDelta) : new RealFrameTiming());
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Debug.LogError("No window: " + e.Message + ". Run with --headless to play without one.");
            return null;
        }
    }

    /// <summary>
    /// A scripted road counts frames, not seconds: its frames step the headless runs' fixed time and are drawn as
    /// fast as the machine can, so nobody waits for a clock. Watching for a click from outside the process stays
    /// on the real clock, as that click comes in real time.
    /// </summary>
    public static bool StepsFixedFrames(AppOptions options) => options.PlayRoad != null || options.PlayRoadAgain != null;

    /// <summary>A player's window rests while its picture stands still; a run that counts its frames never waits.</summary>
    public static bool RestsWhenStill(AppOptions options) => !StepsFixedFrames(options) && options.WatchRoad == null && options.Frames == null;

    /// <summary>
    /// The size asked on the command line; else, for a picture of the game, the picture size it always had; else
    /// fitted to the screen at the size the player last gave the window.
    /// </summary>
    public static WindowRequest WindowFor(AppOptions options) =>
        options.Window is WindowSize asked ? WindowRequest.Exactly(asked)
        : options.ScreenshotPath != null ? WindowRequest.Exactly(WindowRequest.PictureSize)
        : WindowRequest.FitScreen(Path.Combine(Application.persistentDataPath, WindowSizeFile.Name));
}
