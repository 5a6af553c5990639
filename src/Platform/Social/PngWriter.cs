using System.Buffers.Binary;
using System.IO.Compression;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Social;

/// <summary>Encodes a texture as an 8-bit RGBA PNG (rows written top first, as the format reads).</summary>
public static class PngWriter
{
    private static readonly uint[] Crc = BuildCrc();

    public static byte[] Encode(Texture2D texture)
    {
        int w = texture.width, h = texture.height;
        Color32[] pixels = texture.GetPixels32();
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = new byte[1 + w * 4];
            for (int y = h - 1; y >= 0; y--)
            {
                for (int x = 0; x < w; x++)
                {
                    Color32 c = pixels[y * w + x];
                    int at = 1 + x * 4;
                    row[at] = c.r;
                    row[at + 1] = c.g;
                    row[at + 2] = c.b;
                    row[at + 3] = c.a;
                }
                z.Write(row);
            }
        }
        return Assemble(w, h, 6, raw.ToArray());
    }

    /// <summary>A PNG of 8-bit samples around rows already packed (each led by its filter byte); colour type 6 is RGBA, 0 grey.</summary>
    public static byte[] Assemble(int width, int height, byte colorType, byte[] packedRows)
    {
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = colorType;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packedRows);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        byte[] body = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++)
        {
            body[i] = (byte)type[i];
        }
        data.CopyTo(body, 4);
        s.Write(body);
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in body)
        {
            crc = Crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        BinaryPrimitives.WriteUInt32BigEndian(four, crc ^ 0xFFFFFFFFu);
        s.Write(four);
    }

    private static uint[] BuildCrc()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
