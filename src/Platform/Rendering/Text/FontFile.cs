using System.Buffers.Binary;

namespace Gemhive.Platform.Rendering;

/// <summary>
/// The bytes of one font face ready for the glyph rasterizer, and its vertical metrics read from the
/// face's own tables. A collection file (.ttc) is cut down to its first face, because the rasterizer
/// only reads a face that starts at the beginning of the data.
/// </summary>
public sealed class FontFile
{
    private FontFile(string path, byte[] data, float ascentRatio, float lineHeightRatio)
    {
        Path = path;
        Data = data;
        AscentRatio = ascentRatio;
        LineHeightRatio = lineHeightRatio;
    }

    public string Path { get; }

    /// <summary>A single-face font file.</summary>
    public byte[] Data { get; }

    /// <summary>Height above the baseline as a fraction of the pixel size (the rasterizer's size is ascent minus descent).</summary>
    public float AscentRatio { get; }

    /// <summary>Distance between baselines as a fraction of the pixel size.</summary>
    public float LineHeightRatio { get; }

    /// <summary>The largest font file read: the big CJK collections are a few tens of megabytes.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    /// <summary>Reads a font file; null, with the reason, when it cannot be read, is larger than <paramref name="maxBytes"/> or is no font.</summary>
    public static FontFile? TryRead(string path, out string? problem, int maxBytes = MaxBytes)
    {
        problem = null;
        byte[]? bytes;
        try
        {
            bytes = ReadAtMost(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
        if (bytes == null)
        {
            problem = "larger than " + maxBytes + " bytes";
            return null;
        }
        return TryParse(path, bytes, out problem);
    }

    // The whole file, or null past the limit; a device or pipe that never ends is read no further than that.
    private static byte[]? ReadAtMost(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        if (stream.CanSeek && stream.Length > maxBytes)
        {
            return null;
        }
        using var kept = new MemoryStream(stream.CanSeek ? (int)stream.Length : 0);
        var buffer = new byte[81920];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (kept.Length + n > maxBytes)
            {
                return null;
            }
            kept.Write(buffer, 0, n);
        }
        return kept.ToArray();
    }

    public static FontFile? TryParse(string path, byte[] bytes, out string? problem)
    {
        problem = null;
        try
        {
            byte[] face = IsCollection(bytes) ? FirstFaceOf(bytes) : bytes;
            if (!TryFindTable(face, "hhea", out int hhea, out int hheaLength) || hheaLength < 10)
            {
                problem = "no horizontal header";
                return null;
            }
            if (!TryFindTable(face, "cmap", out _, out _))
            {
                problem = "no character map";
                return null;
            }
            short ascender = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(hhea + 4));
            short descender = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(hhea + 6));
            short lineGap = BinaryPrimitives.ReadInt16BigEndian(face.AsSpan(hhea + 8));
            float height = ascender - descender;
            if (height <= 0)
            {
                problem = "bad vertical metrics";
                return null;
            }
            return new FontFile(path, face, ascender / height, (height + Math.Max((short)0, lineGap)) / height);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or ArgumentException)
        {
            problem = "damaged font tables";
            return null;
        }
    }

    private static bool IsCollection(byte[] b) => b.Length >= 16 && b[0] == 't' && b[1] == 't' && b[2] == 'c' && b[3] == 'f';

    private static bool TryFindTable(byte[] face, string tag, out int offset, out int length) => TryFindTable(face, 0, tag, out offset, out length);

    private static bool TryFindTable(byte[] data, int directory, string tag, out int offset, out int length)
    {
        offset = 0;
        length = 0;
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(directory + 4));
        for (int i = 0; i < count; i++)
        {
            int record = directory + 12 + i * 16;
            if (data[record] == tag[0] && data[record + 1] == tag[1] && data[record + 2] == tag[2] && data[record + 3] == tag[3])
            {
                offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
                length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12));
                return offset >= 0 && length >= 0 && (long)offset + length <= data.Length;
            }
        }
        return false;
    }

    // Table offsets in a collection count from the start of the file, so the first face is
    // rebuilt as a file of its own: its directory, then each table copied and re-pointed.
    private static byte[] FirstFaceOf(byte[] file)
    {
        int directory = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12));
        int count = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(directory + 4));
        int headerSize = 12 + count * 16;
        long total = headerSize;
        for (int i = 0; i < count; i++)
        {
            uint len = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(directory + 12 + i * 16 + 12));
            if (len > file.Length)
            {
                throw new ArgumentException("font table larger than its file");
            }
            total += (len + 3) & ~3u;
        }
        var face = new byte[total];
        file.AsSpan(directory, headerSize).CopyTo(face);
        int write = headerSize;
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            int from = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(record + 8));
            int len = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(record + 12));
            file.AsSpan(from, len).CopyTo(face.AsSpan(write));
            BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(record + 8), (uint)write);
            write += (len + 3) & ~3;
        }
        return face;
    }
}
