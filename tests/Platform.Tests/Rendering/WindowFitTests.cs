using Gemhive.Platform.Rendering.Raylib;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>The window's size and place on a desktop: the portrait picture as large as the usable area allows, frame included.</summary>
[RunsBesideOthers]
public sealed class WindowFitTests
{
    [Theory]
    // laptop screens under a faked display: no panels, no frame
    [InlineData(0, 0, 1280, 800, 0, 0, 450, 800)]
    [InlineData(0, 0, 1366, 768, 0, 0, 432, 768)]
    [InlineData(0, 0, 1280, 1024, 0, 0, 576, 1024)]
    // a desktop with a top panel (the work area starts under it) and a window manager's title bar and borders
    [InlineData(0, 32, 1920, 1048, 37, 2, 567, 1009)]
    // a screen narrower than the picture's aspect: the width decides
    [InlineData(0, 0, 600, 1920, 0, 0, 600, 1066)]
    public void The_picture_fills_the_usable_height_with_the_frame_on_screen(int x, int y, int width, int height, int titleBar, int border, int expectedWidth, int expectedHeight)
    {
        var area = new ScreenArea(x, y, width, height);
        var frame = new FrameExtents(border, titleBar, border, border);

        WindowSize size = WindowFit.Fit(area, frame, 1080, 1920);
        (int left, int top) = WindowFit.Place(size, area, frame);

        Assert.Equal(new WindowSize(expectedWidth, expectedHeight), size);
        // the framed window lies inside the usable area, so its title bar and its bottom edge can be reached
        Assert.InRange(left - border, x, x + width);
        Assert.InRange(top - titleBar, y, y + height);
        Assert.True(top + size.Height + border <= y + height, "the bottom of the window is off the screen");
        Assert.True(left + size.Width + border <= x + width, "the right of the window is off the screen");
    }

    [Theory]
    [InlineData(800, 600, 800, 600)]
    [InlineData(1000, 1000, 1000, 800)]
    [InlineData(2000, 400, 1280, 400)]
    public void A_kept_size_is_kept_where_it_fits_and_cut_to_the_screen_where_not(int keptWidth, int keptHeight, int expectedWidth, int expectedHeight)
    {
        WindowSize size = WindowFit.Within(new WindowSize(keptWidth, keptHeight), new ScreenArea(0, 0, 1280, 800), FrameExtents.None);

        Assert.Equal(new WindowSize(expectedWidth, expectedHeight), size);
    }

    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData(" 450X800\n", 450, 800)]
    [InlineData("432×768", 432, 768)]
    [InlineData("540", 0, 0)]
    [InlineData("0x960", 0, 0)]
    [InlineData("-540x960", 0, 0)]
    [InlineData("540x960x2", 0, 0)]
    [InlineData("99999x960", 0, 0)]
    [InlineData("wide", 0, 0)]
    [InlineData("", 0, 0)]
    public void Sizes_read_as_width_x_height(string text, int width, int height)
    {
        bool read = WindowSize.TryParse(text, out WindowSize size);

        Assert.Equal(width > 0, read);
        Assert.Equal(read ? new WindowSize(width, height) : default, size);
        if (read)
        {
            Assert.True(WindowSize.TryParse(size.ToString(), out WindowSize again) && again == size);
        }
    }
}
