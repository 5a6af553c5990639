/*
 * Checks that ImageDecoder gives null or a small texture for damaged PNG data, and doesn't reserve
 * memory for a size that only the header claims. Both tests start from a valid TinyPng picture and
 * change bytes in a copy.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Platform.Net;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class PictureDecodeTests
{
    [Fact]
    public void AHeaderClaimingAHugePictureWithoutItsPixelsTakesNoPixelMemory()
    {
        byte[] png = TinyPng.Make(1, 1, (_, _) => (1, 2, 3, 255));
        // Shows that the unchanged bytes decode, so the null below is due to the edited header.
        Assert.NotNull(ImageDecoder.Decode(png));
        // The width and height of the header chunk, big-endian, after the signature and the chunk's length and type.
        byte[] huge = (byte[])png.Clone();
        // 20000 × 20000: the pixels alone would take 1.6 GB.
        huge[16] = huge[20] = 0x00;
        huge[17] = huge[21] = 0x00;
        // 0x4E20 is 78 × 256 + 32 = 20000, written to the width and the height alike.
        huge[18] = huge[22] = 0x4E;
        huge[19] = huge[23] = 0x20;
        long before = GC.GetTotalAllocatedBytes(true);
        Assert.Null(ImageDecoder.Decode(huge));
        Assert.True(GC.GetTotalAllocatedBytes(true) - before < 64L * 1024 * 1024);
    }

    [Fact]
    public void RandomBytesBehindAPictureSignatureGiveNothing()
    {
        var random = new Random(7);
        byte[] png = TinyPng.Make(4, 4, (x, y) => ((byte)x, (byte)y, 0, 255));
        for (int i = 0; i < 300; i++)
        {
            byte[] bytes = (byte[])png.Clone();
            for (int k = 0; k < 4; k++)
            {
                // Starting at index 8 keeps the PNG signature intact, so the damage falls on the
                // chunks behind it.
                bytes[random.Next(8, bytes.Length)] = (byte)random.Next(256);
            }
            var texture = ImageDecoder.Decode(bytes);
            Assert.True(texture == null || texture.width * texture.height <= 16 * 16);
        }
    }
}
