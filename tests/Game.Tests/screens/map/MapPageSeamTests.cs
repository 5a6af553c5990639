using Gemhive.Platform.Rendering;

namespace Gemhive.Game.Tests.Screens.Map;

/// <summary>The map's pages meet without a seam: where one page ends, the next one's scenery goes on in the same shades.</summary>
[RunsBesideOthers]
public sealed class MapPageSeamTests
{
    [Theory]
    [InlineData(1, 1)] // meadow
    [InlineData(4, 2)] // autumn
    public void A_pages_top_row_goes_on_in_the_next_pages_bottom_row(int mapId, int themeId)
    {
        Texture2D lower = MapArt.Page(mapId, themeId, 20).texture;
        Texture2D upper = MapArt.Page(mapId + 1, themeId, 20).texture;

        int differing = 0;
        for (int x = 0; x < lower.width; x++)
        {
            Color a = lower.GetPixel(x, lower.height - 1);
            Color b = upper.GetPixel(x, 0);
            if (MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) > 0.12f)
            {
                differing++;
            }
        }

        // a sprinkled petal may touch the edge; a band of another shade or a cut hill would be far more
        Assert.True(differing <= lower.width / 50, differing + " of " + lower.width + " pixels change across the break");
    }

    // pages are painted once for the process, and an application of its own tables may theme a page otherwise
    [Fact]
    public void A_page_is_painted_for_its_theme_though_another_theme_painted_that_page_first()
    {
        Texture2D meadow = MapArt.Page(97, 1, 20).texture;
        Texture2D autumn = MapArt.Page(97, 2, 20).texture;

        Assert.NotSame(meadow, autumn);
        Assert.Same(autumn, MapArt.Page(97, 2, 20).texture);
    }
}
