using Gemhive.Platform;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Rendering.Raylib;

namespace Gemhive.App.Hosting;

/// <summary>The backend and frame timing picked once at start-up; everything after runs the same code.</summary>
public sealed record Host(IRenderBackend Backend, IFrameTiming Timing)
{
    /// <summary>Null, with an error line, when a window was wanted and none could be opened.</summary>
    public static Host? Create(AppOptions options)
    {
        if (options.Headless)
        {
            float delta = Application.targetFrameRate > 0 ? 1f / Application.targetFrameRate : 1f / 60f;
            return new Host(new HeadlessBackend(), new FixedFrameTiming(delta));
        }
        try
        {
            return new Host(new RaylibBackend(WindowFor(options)), new RealFrameTiming());
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Debug.LogError("No window: " + e.Message + ". Run with --headless to play without one.");
            return null;
        }
    }

    /// <summary>
    /// The size asked on the command line; else, for a picture of the game, the picture size it always had; else
    /// fitted to the screen at the size the player last gave the window.
    /// </summary>
    public static WindowRequest WindowFor(AppOptions options) =>
        options.Window is WindowSize asked ? WindowRequest.Exactly(asked)
        : options.ScreenshotPath != null ? WindowRequest.Exactly(WindowRequest.PictureSize)
        : WindowRequest.FitScreen(Path.Combine(Application.persistentDataPath, WindowSizeFile.Name));
}
