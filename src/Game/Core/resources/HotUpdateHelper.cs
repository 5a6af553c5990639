/*
 * Turns loaded assets into text or bytes, encoding textures as PNG by hand. AssetToByte picks the
 * conversion by the asset's type and passes textures to EncodePng, which lays out the rows,
 * compresses them and has WriteChunk frame each section with its length and Crc32 checksum. The
 * methods keep no state between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace pirel;

/// <summary>Helpers around downloaded content: names, version files, scrambling, and turning assets into text or bytes.</summary>
public static partial class HotUpdateHelper
{
    /// <summary>The text of a text asset or of a raw kept file; empty for none or anything else.</summary>
    public static string AssetToString(object? asset) => asset switch
    {
        TextAsset t when !t.IsDestroyed => t.text,
        TextOrigin o => o.text,
        string raw => raw,
        _ => string.Empty,
    };

    public static byte[]? AssetToByte(EngineObject? asset) => asset switch
    {
        TextAsset t when !t.IsDestroyed => t.bytes,
        TextOrigin o when !o.IsNull => Encoding.UTF8.GetBytes(o.text),
        Texture2D tex when !tex.IsDestroyed => EncodePng(tex),
        _ => null,
    };

    /// <summary>An 8-bit RGBA PNG of the texture, top row first as the format wants.</summary>
    internal static byte[] EncodePng(Texture2D texture)
    {
        int w = texture.width;
        int h = texture.height;
        // One extra byte per row holds the PNG filter type and stays 0, meaning no filter. A 2 by
        // 2 texture takes 2 * (2 * 4 + 1) = 18 bytes.
        var raw = new byte[h * (w * 4 + 1)];
        ReadOnlySpan<Color32> pixels = texture.PixelSpan;
        for (int row = 0; row < h; row++)
        {
            // The texture's first row is the bottom one, so rows are read backwards: with h = 3,
            // output row 0 starts at pixel 2 * w.
            int src = (h - 1 - row) * w;
            int dst = row * (w * 4 + 1) + 1;
            for (int x = 0; x < w; x++)
            {
                Color32 c = pixels[src + x];
                raw[dst++] = c.r;
                raw[dst++] = c.g;
                raw[dst++] = c.b;
                raw[dst++] = c.a;
            }
        }
        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        // Bit depth 8 and colour type 6, which is RGBA; the last three bytes stay 0 for deflate,
        // standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(png, "IHDR", header);
        using (var deflated = new MemoryStream())
        {
            // Must be disposed before the bytes are taken, since disposing writes the final block
            // and checksum.
            using (var z = new ZLibStream(deflated, CompressionLevel.Optimal, leaveOpen: true))
            {
                z.Write(raw);
            }
            WriteChunk(png, "IDAT", deflated.ToArray());
        }
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        output.Write(four);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length. The running value passes from one
        // call to the next, so the starting ones and the final inversion belong here, not in
        // Crc32.
        uint crc = Crc32(Crc32(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        output.Write(four);
    }

    private static uint Crc32(uint crc, byte[] data)
    {
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                // One bit at a time, lowest first, with the reflected CRC-32 polynomial that PNG
                // prescribes.
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }
        return crc;
    }
}
