namespace Gemhive.Platform.Tests.Rendering;

/// <summary>A test that opens a real window; skipped where no display is available (run under xvfb-run to include it).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!HasDisplay)
        {
            Skip = "needs a display: run the tests under xvfb-run to include the windowed half";
        }
    }

    public static bool HasDisplay => Gemhive.Platform.Rendering.Raylib.RaylibBackend.DisplayAvailable;
}
