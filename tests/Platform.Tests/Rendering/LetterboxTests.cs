/*
 * Checks how Letterbox fits a 1080 by 1920 design into a window and converts between window and
 * view coordinates. Window y runs down from the top, view y runs up from the bottom, and the view
 * is measured in its own fitted pixels.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Tests.Rendering;

[RunsBesideOthers]
public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 540, 960, 0, 0)]     // exact aspect
    [InlineData(1000, 960, 540, 960, 230, 0)]  // wide window: bars left and right
    [InlineData(540, 1200, 540, 960, 0, 120)]  // tall window: bars top and bottom
    [InlineData(1080, 1920, 1080, 1920, 0, 0)]
    [InlineData(0, 0, 1, 1, 0, 0)]             // minimised window never gives an empty view
    public void ViewKeepsThePortraitAspectCentred(int ww, int wh, int vw, int vh, int ox, int oy)
    {
        var box = new Letterbox(ww, wh, 1080, 1920);
        Assert.Equal((vw, vh, ox, oy), (box.ViewWidth, box.ViewHeight, box.OffsetX, box.OffsetY));
    }

    [Fact]
    public void WindowPointsMapToViewPixelsWithOriginBottomLeft()
    {
        var box = new Letterbox(1000, 960, 1080, 1920);
        Assert.Equal(new Vector2(0, 0), box.WindowToView(new Vector2(230, 960)));
        Assert.Equal(new Vector2(540, 960), box.WindowToView(new Vector2(770, 0)));
        // A point in the left bar, 200 - 230 = -30, comes back negative: positions outside the
        // view are not clamped.
        Assert.Equal(new Vector2(-30, 480), box.WindowToView(new Vector2(200, 480)));
        var p = new Vector2(123.5f, 456.25f);
        Assert.Equal(p, box.WindowToView(box.ViewToWindow(p)));
    }

    [Fact]
    public void ViewRectangleBecomesAWindowRectangleFromItsTopLeft()
    {
        var box = new Letterbox(540, 1200, 1080, 1920);
        Rect w = box.ViewToWindow(new Rect(10, 20, 100, 50));
        // The rectangle's top edge is at 20 + 50 = 70 in the view, so 960 - 70 = 890 from the
        // view's top, plus the 120 bar gives 1010.
        Assert.Equal(new Rect(10, 120 + 960 - 70, 100, 50), w);
    }
}
