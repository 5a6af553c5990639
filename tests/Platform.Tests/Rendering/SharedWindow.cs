using Gemhive.Platform.Rendering.Raylib;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>
/// One window for the whole test run, resized as each test needs: opening and closing windows again and again
/// under the faked display now and then crashed the window library inside its start-up.
/// </summary>
internal static class SharedWindow
{
    private static RaylibBackend? window;

    public static RaylibBackend Sized(int width, int height)
    {
        window ??= new RaylibBackend(width, height);
        if (Raylib_cs.Raylib.GetScreenWidth() != width || Raylib_cs.Raylib.GetScreenHeight() != height)
        {
            Raylib_cs.Raylib.SetWindowSize(width, height);
        }
        // a frame takes the new size in, so the view and its letterbox are current before the test looks
        for (int i = 0; i < 30; i++)
        {
            window.BeginFrame();
            window.EndFrame();
            if (Raylib_cs.Raylib.GetScreenWidth() == width && Raylib_cs.Raylib.GetScreenHeight() == height)
            {
                break;
            }
        }
        window.BeginFrame();
        window.EndFrame();
        return window;
    }
}
