using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>
/// Hears the window's mouse buttons as events. The drawing library keeps only whether a button is down,
/// compared once a frame, so a press and release inside one frame (a quick tap, a touchpad click) would be
/// lost; its window layer calls a callback for each press and release. That layer is linked into the
/// library without exports: on Linux its functions are found in the library's symbol table, our callback
/// is put in front of the library's own and hands each event on to it.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    private static Action<int, bool>? listener;

    /// <summary>Sends the current window's button events to <paramref name="onButton"/>; false when this platform's library gives no way.</summary>
    public static bool TryInstall(Action<int, bool> onButton)
    {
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
            Dictionary<string, ulong> symbols = ElfSymbols.Read(path, "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
            if (symbols.Count != 3)
            {
                return false;
            }
            // The load address from the exported function, so a symbol's file address becomes its run-time one.
            nint load = known - (nint)symbols["InitWindow"];
            var current = (delegate* unmanaged[Cdecl]<nint>)(load + (nint)symbols["glfwGetCurrentContext"]);
            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(load + (nint)symbols["glfwSetMouseButtonCallback"]);
            nint window = current();
            if (window == 0)
            {
                return false;
            }
            listener = onButton;
            delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
            nint before = setCallback(window, (nint)ours);
            // A second window of the same process finds ours already there: keep the library's one to hand on to.
            if (before != (nint)ours)
            {
                previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)before;
            }
            return true;
        }
        catch (Exception e)
        {
            Debug.LogWarning("Mouse buttons are read once a frame (" + e.Message + ")");
            return false;
        }
    }

    public static void Uninstall() => listener = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (previous != null)
        {
            previous(window, button, action, mods);
        }
        try
        {
            listener?.Invoke(button, action != 0);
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
