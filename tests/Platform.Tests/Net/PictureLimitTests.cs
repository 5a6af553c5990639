using System.IO.Compression;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Net;
using Gemhive.Platform.Social;

namespace Gemhive.Platform.Tests.Net;

[RunsBesideOthers]
public class PictureLimitTests
{
    private static readonly PictureLimit Small = new("test picture", 64, 32);

    // One side over the limit is enough to refuse the picture unread, however small the other.
    [Theory]
    [InlineData(16_000, 16_000)]
    [InlineData(16_000, 64)]
    [InlineData(64, 16_000)]
    public void APictureDeclaringMoreThanTheLimitOnASideIsRefusedWithoutDecodingIt(int width, int height)
    {
        // At most a quarter of a megabyte of zeros that unpacks to 16,000 pixels on a side.
        byte[] png = GreyPng(width, height);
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
            // Decoding it would take 4 MB to a gigabyte; reading its header takes next to nothing.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024);
        }
        finally
        {
            Debug.LogMessageReceived -= collect;
        }
        Assert.Contains(lines, l => l.Contains("friend picture", StringComparison.Ordinal) && l.Contains(width + "x" + height, StringComparison.Ordinal));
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
        return PngWriter.Assemble(width, height, 0, packed.ToArray());
    }
}
