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
            return new Host(new RaylibBackend(), new RealFrameTiming());
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Debug.LogError("No window: " + e.Message + ". Run with --headless to play without one.");
            return null;
        }
    }
}
