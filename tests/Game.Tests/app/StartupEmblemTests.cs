using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

/// <summary>The start-up's emblem is copied from the shipped pixels: they are the painter's, and without them it is painted.</summary>
[RunsBesideOthers]
public sealed class StartupEmblemTests : AppFixture
{
    private static byte[] Bytes(Texture2D texture)
    {
        Span<Color32> pixels = texture.PixelSpan;
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            bytes[4 * i] = pixels[i].r;
            bytes[4 * i + 1] = pixels[i].g;
            bytes[4 * i + 2] = pixels[i].b;
            bytes[4 * i + 3] = pixels[i].a;
        }
        return bytes;
    }

    private static byte[] Painted()
    {
        var texture = new Texture2D(StartupArt.EMBLEM_SIZE, StartupArt.EMBLEM_SIZE);
        StartupArt.PaintEmblem(texture);
        return Bytes(texture);
    }

    [Fact]
    public void TheShippedPixelsAreThePaintersOwn()
    {
        byte[] painted = Painted();
        string shipped = Path.Combine(Resources.ContentRoot, StartupArt.EMBLEM_PIXELS + ".bytes");
        if (File.Exists(shipped) && File.ReadAllBytes(shipped).AsSpan().SequenceEqual(painted))
        {
            return;
        }
        // beside the test build, where it outlives the run
        string fresh = Path.Combine(System.AppContext.BaseDirectory, Path.GetFileName(shipped));
        File.WriteAllBytes(fresh, painted);
        Assert.Fail("The emblem is painted otherwise than the shipped pixels: copy " + fresh + " over content/" + StartupArt.EMBLEM_PIXELS + ".bytes");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEmblemShowsThePaintedPixelsWithOrWithoutTheFile(bool shipped)
    {
        if (!shipped)
        {
            Resources.ContentRoot = Folder;
        }
        GameObject emblem = StartupArt.Emblem("Splash Emblem", 3f, 1);
        Texture2D texture = emblem.GetComponent<SpriteRenderer>()!.sprite!.texture;
        Assert.Equal(Painted(), Bytes(texture));
        Assert.Empty(Errors);
    }
}
