using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>
/// Hears the window's mouse buttons, keys and typed characters as events, in the order they happen. The
/// drawing library keeps only whether a button is down, compared once a frame, so a press and release inside
/// one frame (a quick tap, a touchpad click) would be lost; it queues key presses and characters apart, so
/// their order inside a frame is lost, and a key's automatic repeat at most once a frame. Its window layer
/// calls a callback for each event (<see cref="GlfwSymbols"/> finds it): our callbacks are put in front of the
/// library's own and hand each event on to them.
/// </summary>
internal static unsafe class GlfwInputHook
{
    /// <summary>The window layer's key actions.</summary>
    public const int Release = 0, Press = 1, Repeat = 2;

    // The window layer's callbacks are the process's, as is its one window.
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previousButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> previousKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> previousChar;
    private static Action<int, bool>? buttonListener;
    private static Action<int, int>? keyListener;
    private static Action<int>? charListener;

    /// <summary>
    /// Sends the current window's button events to <paramref name="onButton"/> and, when <paramref name="keys"/>
    /// is true on return, its key events (window-layer key code, action) and typed code points to the others;
    /// false when this platform's library gives no way.
    /// </summary>
    public static bool TryInstall(Action<int, bool> onButton, Action<int, int> onKey, Action<int> onChar, out bool keys)
    {
        keys = false;
        nint setButton = GlfwSymbols.Address("glfwSetMouseButtonCallback");
        nint window = GlfwSymbols.CurrentWindow();
        if (setButton == 0 || window == 0)
        {
            if (GlfwSymbols.Problem is string problem)
            {
                Debug.LogWarning("Mouse buttons and keys are read once a frame (" + problem + ")");
            }
            return false;
        }
        buttonListener = onButton;
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
        nint before = Set(setButton, window, (nint)ours);
        // A second window of the same process finds ours already there: keep the library's one to hand on to.
        if (before != (nint)ours)
        {
            previousButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)before;
        }
        nint setKey = GlfwSymbols.Address("glfwSetKeyCallback");
        nint setChar = GlfwSymbols.Address("glfwSetCharCallback");
        if (setKey != 0 && setChar != 0)
        {
            keyListener = onKey;
            charListener = onChar;
            delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> ourKey = &OnKey;
            delegate* unmanaged[Cdecl]<nint, uint, void> ourChar = &OnChar;
            before = Set(setKey, window, (nint)ourKey);
            if (before != (nint)ourKey)
            {
                previousKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)before;
            }
            before = Set(setChar, window, (nint)ourChar);
            if (before != (nint)ourChar)
            {
                previousChar = (delegate* unmanaged[Cdecl]<nint, uint, void>)before;
            }
            keys = true;
        }
        return true;
    }

    private static nint Set(nint setter, nint window, nint callback) =>
        ((delegate* unmanaged[Cdecl]<nint, nint, nint>)setter)(window, callback);

    public static void Uninstall()
    {
        buttonListener = null;
        keyListener = null;
        charListener = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (previousButton != null)
        {
            previousButton(window, button, action, mods);
        }
        Hand(buttonListener, button, action != 0);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (previousKey != null)
        {
            previousKey(window, key, scancode, action, mods);
        }
        Hand(keyListener, key, action);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        if (previousChar != null)
        {
            previousChar(window, codepoint);
        }
        try
        {
            charListener?.Invoke((int)codepoint);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private static void Hand<T1, T2>(Action<T1, T2>? listener, T1 a, T2 b)
    {
        try
        {
            listener?.Invoke(a, b);
        }
        catch (Exception e)
        {
            // Nothing may cross back into the native caller.
            Debug.LogException(e);
        }
    }
}
