using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Input;
using Raylib_cs;

namespace Gemhive.Platform.Rendering.Raylib;

public sealed unsafe partial class RaylibBackend
{
    /// <summary>Frames a new size must stand before it is kept: a drag of the window's edge is one change, not dozens.</summary>
    public const int SettleFrames = 30;

    /// <summary>Share of a monitor's height left to panels and docks where the window layer cannot say where they are.</summary>
    private const float UnknownPanelsShare = 0.08f;

    private string? rememberIn;
    private WindowSize keptSize;
    private WindowSize settling;
    private int settledFrames;

    // A fitted window opens hidden, so it is first shown at its size and place: the monitor is known only once
    // the window library runs, and that starts with the window.
    private void Open(WindowRequest request, string title)
    {
        if (request.Exact is WindowSize exact)
        {
            OpenWindow(exact.Width, exact.Height, title, hidden: false);
            return;
        }
        WindowSize start = WindowRequest.PictureSize;
        OpenWindow(start.Width, start.Height, title, hidden: true);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            return;
        }
        FrameExtents frame = Frame();
        ScreenArea area = FindUsableArea();
        WindowSize? kept = request.RememberIn is string path ? WindowSizeFile.Read(path) : null;
        WindowSize size = kept is WindowSize k
            ? WindowFit.Within(k, area, frame)
            : WindowFit.Fit(area, frame, Screen.ReferenceWidth, Screen.ReferenceHeight);
        (int x, int y) = WindowFit.Place(size, area, frame);
        Raylib_cs.Raylib.SetWindowSize(size.Width, size.Height);
        Raylib_cs.Raylib.SetWindowPosition(x, y);
        Raylib_cs.Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        rememberIn = request.RememberIn;
        keptSize = kept ?? size;
        settling = size;
    }

    // The work area of the window's monitor (without panels); where the window layer cannot tell, the monitor
    // less a share for them.
    private static ScreenArea FindUsableArea()
    {
        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        nint monitors = GlfwSymbols.Address("glfwGetMonitors");
        nint workArea = GlfwSymbols.Address("glfwGetMonitorWorkarea");
        if (monitors != 0 && workArea != 0)
        {
            int count = 0;
            nint* list = ((delegate* unmanaged[Cdecl]<int*, nint*>)monitors)(&count);
            if (list != null && (uint)monitor < (uint)count)
            {
                int x = 0, y = 0, width = 0, height = 0;
                ((delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void>)workArea)(list[monitor], &x, &y, &width, &height);
                if (width > 0 && height > 0)
                {
                    return new ScreenArea(x, y, width, height);
                }
            }
        }
        System.Numerics.Vector2 at = Raylib_cs.Raylib.GetMonitorPosition(monitor);
        int w = Raylib_cs.Raylib.GetMonitorWidth(monitor);
        int h = Raylib_cs.Raylib.GetMonitorHeight(monitor);
        if (w <= 0 || h <= 0)
        {
            // no monitor to ask: the picture size, which was the window's size before it looked
            Debug.LogWarning("The screen's size is unknown; the window opens at " + WindowRequest.PictureSize);
            WindowSize picture = WindowRequest.PictureSize;
            return new ScreenArea(0, 0, picture.Width, picture.Height);
        }
        return new ScreenArea((int)at.X, (int)at.Y, w, (int)(h * (1f - UnknownPanelsShare)));
    }

    // The title bar and borders the window manager puts round the window; none where it does not say.
    private static FrameExtents Frame()
    {
        nint frameSize = GlfwSymbols.Address("glfwGetWindowFrameSize");
        nint window = GlfwSymbols.CurrentWindow();
        if (frameSize == 0 || window == 0)
        {
            return FrameExtents.None;
        }
        int left = 0, top = 0, right = 0, bottom = 0;
        ((delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void>)frameSize)(window, &left, &top, &right, &bottom);
        return new FrameExtents(Math.Max(0, left), Math.Max(0, top), Math.Max(0, right), Math.Max(0, bottom));
    }

    // Keeps the size the player gave the window once it has stood for a while, and at the close.
    private void NoticeSize(bool closing)
    {
        if (rememberIn == null || Raylib_cs.Raylib.IsWindowMinimized())
        {
            return;
        }
        var now = new WindowSize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        if (now.Width <= 0 || now.Height <= 0)
        {
            return;
        }
        if (now != settling)
        {
            settling = now;
            settledFrames = 0;
        }
        else if (settledFrames < SettleFrames)
        {
            settledFrames++;
        }
        if (now != keptSize && (closing || settledFrames >= SettleFrames) && WindowSizeFile.Write(rememberIn, now))
        {
            keptSize = now;
        }
    }
}
