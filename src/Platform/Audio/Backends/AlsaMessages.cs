using System.Runtime.InteropServices;

namespace Gemhive.Platform.Audio;

/// <summary>
/// The ALSA library prints every failed device probe straight to the console (dozens of lines on a machine
/// without sound). Its error handler is replaced by one that drops them; the outcome is reported once by
/// <see cref="AudioSystem"/>.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    // The native library's log belongs to the process.
    private static bool silenced;

    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux())
        {
            return;
        }
        silenced = true;
        try
        {
            _ = SetErrorHandler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no ALSA library: nothing to quiet
        }
    }

    // The handler is variadic in C; the fixed arguments are all it needs to ignore.
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);
}
