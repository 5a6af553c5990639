using System.Runtime.InteropServices;
using System.Text;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>
/// The drawing library's window layer, reached where the library links it in without exports: on Linux its
/// functions are found in the library's full symbol table and called at their run-time addresses. Looked up
/// once per process; elsewhere, or where the table is missing, nothing is found.
/// </summary>
internal static class GlfwSymbols
{
    private static readonly string[] Names =
    [
        "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback",
        "glfwGetMonitors", "glfwGetMonitorWorkarea", "glfwGetWindowFrameSize", "glfwSetWindowRefreshCallback",
        "glfwPostEmptyEvent",
    ];

    private static readonly Lazy<Dictionary<string, nint>> Found = new(Resolve);

    /// <summary>Why the lookup found nothing, or null.</summary>
    public static string? Problem { get; private set; }

    /// <summary>The run-time address of a window-layer function, or 0.</summary>
    public static nint Address(string name) => Found.Value.TryGetValue(name, out nint at) ? at : 0;

    /// <summary>The window layer's handle of the window current on this thread, or 0.</summary>
    public static unsafe nint CurrentWindow()
    {
        nint current = Address("glfwGetCurrentContext");
        return current == 0 ? 0 : ((delegate* unmanaged[Cdecl]<nint>)current)();
    }

    private static Dictionary<string, nint> Resolve()
    {
        var addresses = new Dictionary<string, nint>();
        if (!OperatingSystem.IsLinux())
        {
            Problem = "not on Linux";
            return addresses;
        }
        try
        {
            nint library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            nint known = NativeLibrary.GetExport(library, "InitWindow");
            if (dladdr(known, out DlInfo info) == 0 || info.fileName == 0)
            {
                Problem = "the library's file is unknown";
                return addresses;
            }
            string path = Marshal.PtrToStringUTF8(info.fileName)!;
            string[] names = [.. Names, "InitWindow"];
            ulong[] symbols = ElfSymbols.Read(path, names);
            ulong initWindow = symbols[^1];
            if (initWindow == 0)
            {
                Problem = "the library has no symbol table";
                return addresses;
            }
            // The load address from the exported function, so a symbol's file address becomes its run-time one.
            nint load = known - (nint)initWindow;
            for (int i = 0; i < names.Length; i++)
            {
                if (symbols[i] != 0)
                {
                    addresses[names[i]] = load + (nint)symbols[i];
                }
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or ArgumentException or OverflowException or UnauthorizedAccessException)
        {
            Problem = e.Message;
        }
        return addresses;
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
        /// <summary>The file address of each name, at the name's index; 0 for one not there.</summary>
        public static ulong[] Read(string path, string[] names)
        {
            var found = new ulong[names.Length];
            // names compared as the file's bytes: decoding each of its thousands of names would cost more than the lookup
            byte[][] wanted = Array.ConvertAll(names, Encoding.UTF8.GetBytes);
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
                    int index = IndexOf(wanted, span.Slice(nameAt, end));
                    if (index >= 0 && U64(span, at + 8) != 0)
                    {
                        found[index] = U64(span, at + 8);
                    }
                }
            }
            return found;
        }

        private static int IndexOf(byte[][] names, ReadOnlySpan<byte> name)
        {
            for (int i = 0; i < names.Length; i++)
            {
                if (name.SequenceEqual(names[i]))
                {
                    return i;
                }
            }
            return -1;
        }

        private static ushort U16(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(s[at..]);

        private static uint U32(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);

        private static ulong U64(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(s[at..]);
    }
}
