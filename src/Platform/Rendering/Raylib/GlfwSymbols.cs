using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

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
        "glfwPostEmptyEvent", "glfwInit", "glfwGetX11Display",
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
            if (!FileOf(known, out DlInfo info) || info.fileName == 0)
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

    // Called through its address: a declared import with an out parameter is compiled at run time, on the first frame's road.
    private static unsafe bool FileOf(nint address, out DlInfo info)
    {
        info = default;
        if (!NativeLibrary.TryLoad("libc.so.6", out nint libc) && !NativeLibrary.TryLoad("libc", typeof(GlfwSymbols).Assembly, null, out libc))
        {
            return false;
        }
        nint dladdr = NativeLibrary.GetExport(libc, "dladdr");
        fixed (DlInfo* found = &info)
        {
            return ((delegate* unmanaged<nint, DlInfo*, int>)dladdr)(address, found) != 0;
        }
    }

    /// <summary>Looks names up in the full symbol table of a 64-bit little-endian ELF file.</summary>
    private static class ElfSymbols
    {
        /// <summary>The file address of each name, at the name's index; 0 for one not there.</summary>
        public static ulong[] Read(string path, string[] names)
        {
            var found = new ulong[names.Length];
            // names compared as the file's bytes: decoding each of its thousands of names would cost more than the lookup
            byte[][] wanted = Array.ConvertAll(names, Encoding.UTF8.GetBytes);
            // only the headers and the two tables are read: the rest of the library is most of its megabytes
            using SafeFileHandle file = File.OpenHandle(path);
            byte[] header = ReadAt(file, 0, 64);
            if (header[0] != 0x7f || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1)
            {
                throw new InvalidDataException("not a 64-bit little-endian ELF file: " + path);
            }
            long sectionTable = checked((long)U64(header, 0x28));
            int sectionSize = U16(header, 0x3A);
            int sectionCount = U16(header, 0x3C);
            if (sectionSize < 0x40)
            {
                throw new InvalidDataException("the section headers are too short: " + path);
            }
            byte[] sections = ReadAt(file, sectionTable, checked(sectionSize * sectionCount));
            for (int s = 0; s < sectionCount; s++)
            {
                int header0 = s * sectionSize;
                if (U32(sections, header0 + 4) != 2)
                {
                    continue; // not the full symbol table
                }
                int entry = checked((int)U64(sections, header0 + 0x38));
                int link = (int)U32(sections, header0 + 0x28);
                if (entry <= 0 || (uint)link >= (uint)sectionCount)
                {
                    continue;
                }
                byte[] symbols = ReadAt(file, checked((long)U64(sections, header0 + 0x18)), checked((int)U64(sections, header0 + 0x20)));
                int stringsAt = link * sectionSize;
                var strings = new ReadOnlySpan<byte>(ReadAt(file, checked((long)U64(sections, stringsAt + 0x18)), checked((int)U64(sections, stringsAt + 0x20))));
                for (int at = 0; at + entry <= symbols.Length; at += entry)
                {
                    int nameAt = (int)U32(symbols, at);
                    int end = strings[nameAt..].IndexOf((byte)0);
                    int index = IndexOf(wanted, strings.Slice(nameAt, end));
                    if (index >= 0 && U64(symbols, at + 8) != 0)
                    {
                        found[index] = U64(symbols, at + 8);
                    }
                }
            }
            return found;
        }

        // Exactly that many bytes from that place, or a file that is cut short.
        private static byte[] ReadAt(SafeFileHandle file, long offset, int count)
        {
            var bytes = new byte[count];
            int done = 0;
            while (done < count)
            {
                int read = RandomAccess.Read(file, bytes.AsSpan(done), offset + done);
                if (read <= 0)
                {
                    throw new InvalidDataException("the library's file ends before its tables");
                }
                done += read;
            }
            return bytes;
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
