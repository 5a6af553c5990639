using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>When the window asks for multisampled edges.</summary>
public enum Multisampling
{
    /// <summary>On a graphics card; off where the renderer will be a software one (4x samples cost it 2-3x the CPU per frame).</summary>
    Auto,
    On,
    Off,
}

public sealed partial class RaylibBackend
{
    /// <summary>Environment variable that overrides <see cref="MultisamplingMode"/>: "on", "off" or "auto".</summary>
    public const string MultisamplingVariable = "GEMHIVE_MSAA";

    private const int GlRenderer = 0x1F01;

    // Names Mesa and Windows give their CPU rasterisers.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic", "swiftshader", "lavapipe"];

    /// <summary>What a window opened from now on asks for; read from <see cref="MultisamplingVariable"/> when it is set.</summary>
    public static Multisampling MultisamplingMode { get; set; } = FromEnvironment();

    /// <summary>The OpenGL renderer's name, as the driver gives it (empty when it cannot be read).</summary>
    public string RendererName { get; private set; } = string.Empty;

    /// <summary>Whether this window's frames are multisampled.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>Whether the renderer draws on the CPU rather than a graphics card.</summary>
    public static bool IsSoftwareRenderer(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    private static Multisampling FromEnvironment() =>
        Environment.GetEnvironmentVariable(MultisamplingVariable)?.Trim().ToLowerInvariant() switch
        {
            "on" or "1" or "true" => Multisampling.On,
            "off" or "0" or "false" => Multisampling.Off,
            _ => Multisampling.Auto,
        };

    /// <summary>
    /// Opens the window, with 4x samples unless the renderer will be a software one (in
    /// <see cref="Multisampling.Auto"/>). The renderer is only named once a window is open and the samples must
    /// be asked for before, so the display is asked first: an X server without direct rendering (a virtual
    /// frame buffer, a remote display) or Mesa told to draw in software leaves it to the CPU. Textures are
    /// painted with soft alpha edges, so edges stay smooth without samples.
    /// </summary>
    private void OpenWindow(int width, int height, string title, bool hidden)
    {
        bool samples = MultisamplingMode switch
        {
            Multisampling.On => true,
            Multisampling.Off => false,
            _ => !SoftwareExpected.Value,
        };
        ConfigFlags flags = ConfigFlags.ResizableWindow | (samples ? ConfigFlags.Msaa4xHint : 0) | (hidden ? ConfigFlags.HiddenWindow : 0);
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(width, height, title);
        Multisampled = samples;
        RendererName = ReadRendererName();
    }

    // Asked once per process: the answer cannot change, and each asking keeps a display connection.
    private static readonly Lazy<bool> SoftwareExpected = new(SoftwareRendererExpected);

    private static unsafe bool SoftwareRendererExpected()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true")
        {
            return true;
        }
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out IntPtr query))
        {
            return false;
        }
        IntPtr display = WindowLayerDisplay();
        if (display == IntPtr.Zero)
        {
            if (!NativeLibrary.TryGetExport(x11, "XInitThreads", out IntPtr initThreads)
                || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open))
            {
                return false;
            }
            // The window library makes Xlib thread-safe, which must come before any other Xlib call: this one
            // is the first, so it does that itself (a second call does nothing).
            ((delegate* unmanaged<int>)initThreads)();
            display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            // The connection stays open for the life of the process: closing it before the window library opens
            // its own made one start in seven crash inside the window library.
        }
        var hasExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)query;
        int opcode, firstEvent, firstError;
        fixed (byte* dri3 = "DRI3\0"u8, dri2 = "DRI2\0"u8)
        {
            return hasExtension(display, dri3, &opcode, &firstEvent, &firstError) == 0
                && hasExtension(display, dri2, &opcode, &firstEvent, &firstError) == 0;
        }
    }

    // The window library's own display connection, started here instead of inside the window's opening (which
    // then finds the library started and goes on): asking on it spares the process a second connection. Zero
    // where the library's functions cannot be found or it does not start.
    private static unsafe IntPtr WindowLayerDisplay()
    {
        nint init = GlfwSymbols.Address("glfwInit");
        nint getDisplay = GlfwSymbols.Address("glfwGetX11Display");
        if (init == 0 || getDisplay == 0 || ((delegate* unmanaged[Cdecl]<int>)init)() == 0)
        {
            return IntPtr.Zero;
        }
        return ((delegate* unmanaged[Cdecl]<IntPtr>)getDisplay)();
    }

    private static unsafe string ReadRendererName()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out IntPtr handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out IntPtr getString))
        {
            return string.Empty;
        }
        var glGetString = (delegate* unmanaged<int, byte*>)getString;
        byte* name = glGetString(GlRenderer);
        return name == null ? string.Empty : Marshal.PtrToStringUTF8((IntPtr)name) ?? string.Empty;
    }
}
