using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>
/// What a window at rest needs of the window layer (<see cref="GlfwSymbols"/> finds it): to hear that the desktop
/// wants its picture again (uncovered, exposed), and a way for a timer to end its wait for events.
/// </summary>
internal static unsafe class GlfwWindowEvents
{
    private static delegate* unmanaged[Cdecl]<nint, void> previousRefresh;
    private static volatile bool refreshAsked;

    /// <summary>The desktop asked for the picture again since the last call.</summary>
    public static bool TakeRefresh()
    {
        bool asked = refreshAsked;
        refreshAsked = false;
        return asked;
    }

    /// <summary>Hears the current window's refresh requests; false where the window layer gives no way.</summary>
    public static bool TryHookRefresh()
    {
        nint set = GlfwSymbols.Address("glfwSetWindowRefreshCallback");
        nint window = GlfwSymbols.CurrentWindow();
        if (set == 0 || window == 0)
        {
            return false;
        }
        delegate* unmanaged[Cdecl]<nint, void> ours = &OnRefresh;
        nint before = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)set)(window, (nint)ours);
        if (before != (nint)ours)
        {
            previousRefresh = (delegate* unmanaged[Cdecl]<nint, void>)before;
        }
        return true;
    }

    /// <summary>Ends the window layer's wait for events (from any thread); false where it cannot.</summary>
    public static bool PostEmptyEvent()
    {
        nint post = GlfwSymbols.Address("glfwPostEmptyEvent");
        if (post == 0)
        {
            return false;
        }
        ((delegate* unmanaged[Cdecl]<void>)post)();
        return true;
    }

    /// <summary>The wait for events can be ended by a timer.</summary>
    public static bool CanWake => GlfwSymbols.Address("glfwPostEmptyEvent") != 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        if (previousRefresh != null)
        {
            previousRefresh(window);
        }
        refreshAsked = true;
    }
}
