using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>The machine's Latin sans through fontconfig; null where none is installed (those tests then check nothing).</summary>
public static class TestFonts
{
    private static readonly Lazy<string?> latinPath = new(() => FontLocator.Match("DejaVu Sans") ?? FontLocator.Match("sans-serif"));

    public static string? LatinPath => latinPath.Value;

    public static FontFile? LatinFile => LatinPath == null ? null : FontFile.TryRead(LatinPath, out _);

    /// <summary>
    /// The smallest face the font reader takes: a table directory with a horizontal header and an empty character
    /// map. It loads, but has no glyphs to draw: only for tests that count lookups and never measure text.
    /// </summary>
    public static byte[] BareFace()
    {
        var face = new byte[12 + 2 * 16 + 36 + 4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(face, 0x00010000);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(face.AsSpan(4), 2);
        Table(face, 12, "hhea", 44, 36);
        Table(face, 28, "cmap", 80, 4);
        System.Buffers.Binary.BinaryPrimitives.WriteInt16BigEndian(face.AsSpan(44 + 4), 800);
        System.Buffers.Binary.BinaryPrimitives.WriteInt16BigEndian(face.AsSpan(44 + 6), -200);
        return face;
    }

    private static void Table(byte[] face, int record, string tag, int offset, int length)
    {
        System.Text.Encoding.ASCII.GetBytes(tag, face.AsSpan(record));
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(record + 8), (uint)offset);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(record + 12), (uint)length);
    }
}
