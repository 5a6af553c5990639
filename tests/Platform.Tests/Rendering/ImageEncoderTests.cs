/*
 * Sends a two-coloured texture through the JPEG encoder and back through the decoder to catch a
 * vertical flip or a wrong size. Texture rows count from the bottom, so a flip would swap red and
 * blue.
 */
using Gemhive.Platform.Net;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Tests.Rendering;

[RunsBesideOthers]
public sealed class ImageEncoderTests
{
    [Fact]
    public void AJpegReadsBackAtItsSizeWithItsTopRowOnTop()
    {
        // row 0 is the bottom row: red below, blue above
        var texture = new Texture2D(16, 8);
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                texture.PixelSpan[y * 16 + x] = y < 4 ? new Color32(230, 20, 20, 255) : new Color32(20, 20, 230, 255);
            }
        }
        Texture2D back = ImageDecoder.Decode(ImageEncoder.EncodeToJPG(texture))!;
        Assert.Equal((16, 8), (back.width, back.height));
        // Samples rows 1 and 6, clear of the colour change between rows 3 and 4. JPEG is lossy,
        // hence thresholds instead of exact colours.
        Color32 bottom = back.GetPixels32()[1 * 16 + 8];
        Color32 top = back.GetPixels32()[6 * 16 + 8];
        Assert.True(bottom.r > 180 && bottom.b < 80, "bottom " + bottom.r + "," + bottom.b);
        Assert.True(top.b > 180 && top.r < 80, "top " + top.r + "," + top.b);
    }
}
