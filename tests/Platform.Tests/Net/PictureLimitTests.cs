using System.IO.Compression;
using System.Text;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Net;

namespace Gemhive.Platform.Tests.Net;

public class PictureLimitTests
{
    private static readonly PictureLimit Small = new("test picture", 64, 32);

    [Fact]
    public void APictureDeclaringSixteenThousandSquareIsRefusedWithoutDecodingIt()
    {
        // A quarter of a megabyte of zeros that unpacks to 16,000 × 16,000 pixels.
        byte[] png = GreyPng(16_000, 16_000);
        Assert.True(png.Length < 400_000);
        var lines = new List<string>();
        int thread = Environment.CurrentManagedThreadId;
        Debug.LogCallback collect = (message, _, _) =>
        {
            if (Environment.CurrentManagedThreadId == thread)
            {
                lines.Add(message);
            }
        };
        Debug.LogMessageReceived += collect;
        try
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Null(ImageDecoder.Decode(png, new PictureLimit("friend picture", 1024, 1024)));
            // Decoding it would take a gigabyte; reading its header takes next to nothing.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024);
        }
        finally
        {
            Debug.LogMessageReceived -= collect;
        }
        Assert.Contains(lines, l => l.Contains("friend picture", StringComparison.Ordinal) && l.Contains("16000x16000", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(64, 32, true)]
    [InlineData(1, 1, true)]
    [InlineData(65, 32, false)]
    [InlineData(64, 33, false)]
    [InlineData(4000, 1, false)]
    public void APictureIsTakenUpToItsUsesSizeOnEachSide(int width, int height, bool taken)
    {
        var texture = ImageDecoder.Decode(GreyPng(width, height), Small);
        Assert.Equal(taken, texture != null);
        if (texture != null)
        {
            Assert.Equal((width, height), (texture.width, texture.height));
        }
    }

    /// <summary>An 8-bit grey PNG of zeros, packed as it goes so a huge one never exists unpacked.</summary>
    internal static byte[] GreyPng(int width, int height)
    {
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var row = new byte[width + 1];
            for (int y = 0; y < height; y++)
            {
                z.Write(row);
            }
        }
        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        WriteBig(header, 0, width);
        WriteBig(header, 4, height);
        header[8] = 8;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBig(len, 0, data.Length);
        s.Write(len);
        byte[] typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        var crc = new byte[4];
        WriteBig(crc, 0, (int)Crc(typed));
        s.Write(crc);
    }

    private static void WriteBig(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        }
        return ~c;
    }
}
