using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>
/// Hears the window's mouse buttons, keys and typed characters as events, in the order they happen. The
/// drawing library keeps only whether a button is down, compared once a frame, so a press and release inside
/// one frame (a quick tap, a touchpad click) would be lost; it queues key presses and characters apart, so
/// their order inside a frame is lost, and a key's automatic repeat at most once a frame. Its window layer
/// calls a callback for each event; that layer is linked into the library without exports: on Linux its
/// functions are found in the library's symbol table, our callbacks are put in front of the library's own
/// and hand each event on to them.
/// </summary>
internal static unsafe class GlfwInputHook
{
    /// <summary>The window layer's key actions.</summary>
    public const int Release = 0, Press = 1, Repeat = 2;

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
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            nint library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            nint known = NativeLibrary.GetExport(library, "InitWindow");
            if (dladdr(known, out DlInfo info) == 0 || info.fileName == 0)
            {
                return false;
            }
            string path = Marshal.PtrToStringUTF8(info.fileName)!;
            Dictionary<string, ulong> symbols = ElfSymbols.Read(path, "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback");
            if (!symbols.ContainsKey("InitWindow") || !symbols.ContainsKey("glfwGetCurrentContext") || !symbols.ContainsKey("glfwSetMouseButtonCallback"))
            {
                return false;
            }
            // The load address from the exported function, so a symbol's file address becomes its run-time one.
            nint load = known - (nint)symbols["InitWindow"];
            var current = (delegate* unmanaged[Cdecl]<nint>)(load + (nint)symbols["glfwGetCurrentContext"]);
            nint window = current();
            if (window == 0)
            {
                return false;
            }
            buttonListener = onButton;
            delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
            nint before = Set(load, symbols["glfwSetMouseButtonCallback"], window, (nint)ours);
            // A second window of the same process finds ours already there: keep the library's one to hand on to.
            if (before != (nint)ours)
            {
                previousButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)before;
            }
            if (symbols.TryGetValue("glfwSetKeyCallback", out ulong setKey) && symbols.TryGetValue("glfwSetCharCallback", out ulong setChar))
            {
                keyListener = onKey;
                charListener = onChar;
                delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> ourKey = &OnKey;
                delegate* unmanaged[Cdecl]<nint, uint, void> ourChar = &OnChar;
                before = Set(load, setKey, window, (nint)ourKey);
                if (before != (nint)ourKey)
                {
                    previousKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)before;
                }
                before = Set(load, setChar, window, (nint)ourChar);
                if (before != (nint)ourChar)
                {
                    previousChar = (delegate* unmanaged[Cdecl]<nint, uint, void>)before;
                }
                keys = true;
            }
            return true;
        }
        catch (Exception e)
        {
            Debug.LogWarning("Mouse buttons and keys are read once a frame (" + e.Message + ")");
            return false;
        }
    }

    private static nint Set(nint load, ulong setter, nint window, nint callback) =>
        ((delegate* unmanaged[Cdecl]<nint, nint, nint>)(load + (nint)setter))(window, callback);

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

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint fileName;
        public nint fileBase;
        public nint symbolName;
        public nint symbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out DlInfo info);

    /// <summary>Looks names up in the full symbol table of a 64-bit little-endian ELF file.</summary>
    private static class ElfSymbols
    {
        public static Dictionary<string, ulong> Read(string path, params string[] names)
        {
            var found = new Dictionary<string, ulong>();
            byte[] file = File.ReadAllBytes(path);
            if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
            {
                throw new InvalidDataException("not a 64-bit little-endian ELF file: " + path);
            }
            var span = new ReadOnlySpan<byte>(file);
            ulong sectionTable = U64(span, 0x28);
            int sectionSize = U16(span, 0x3A);
            int sectionCount = U16(span, 0x3C);
            for (int s = 0; s < sectionCount; s++)
            {
                int header = checked((int)sectionTable + s * sectionSize);
                if (U32(span, header + 4) != 2)
                {
                    continue; // not the full symbol table
                }
                int symbols = checked((int)U64(span, header + 0x18));
                int size = checked((int)U64(span, header + 0x20));
                int entry = checked((int)U64(span, header + 0x38));
                int link = (int)U32(span, header + 0x28);
                int strings = checked((int)U64(span, checked((int)sectionTable + link * sectionSize) + 0x18));
                for (int at = symbols; at + entry <= symbols + size && entry > 0; at += entry)
                {
                    int nameAt = strings + (int)U32(span, at);
                    int end = span[nameAt..].IndexOf((byte)0);
                    string name = Encoding.UTF8.GetString(span.Slice(nameAt, end));
                    if (Array.IndexOf(names, name) >= 0 && U64(span, at + 8) != 0)
                    {
                        found[name] = U64(span, at + 8);
                    }
                }
            }
            return found;
        }

        private static ushort U16(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(s[at..]);

        private static uint U32(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);

        private static ulong U64(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(s[at..]);
    }
}
