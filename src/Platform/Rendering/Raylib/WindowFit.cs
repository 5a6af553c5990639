namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>The part of a monitor a window may use (without panels and docks), in desktop pixels.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);

/// <summary>What the window manager draws round a window's inner area: title bar and borders, in pixels.</summary>
public readonly record struct FrameExtents(int Left, int Top, int Right, int Bottom)
{
    public static FrameExtents None => default;
}

/// <summary>
/// Sizes and places the window on the desktop: the portrait picture as large as the usable area lets it be,
/// with the window's frame inside that area too, so the title bar and the picture's bottom edge stay on screen.
/// </summary>
public static class WindowFit
{
    /// <summary>The reference aspect scaled to fill the room's height (or its width, on a screen narrower than the picture).</summary>
    public static WindowSize Fit(ScreenArea area, FrameExtents frame, int referenceWidth, int referenceHeight)
    {
        (int roomWidth, int roomHeight) = Room(area, frame);
        // in whole numbers, so the side that decides is exactly the room's
        bool heightDecides = (long)roomWidth * referenceHeight >= (long)roomHeight * referenceWidth;
        return heightDecides
            ? new WindowSize((int)Math.Max(1, (long)roomHeight * referenceWidth / referenceHeight), roomHeight)
            : new WindowSize(roomWidth, (int)Math.Max(1, (long)roomWidth * referenceHeight / referenceWidth));
    }

    /// <summary>A size the player chose before, on this screen: kept where it fits, each side cut to the room where not.</summary>
    public static WindowSize Within(WindowSize size, ScreenArea area, FrameExtents frame)
    {
        (int roomWidth, int roomHeight) = Room(area, frame);
        return new WindowSize(Math.Min(size.Width, roomWidth), Math.Min(size.Height, roomHeight));
    }

    /// <summary>Where the inner area's top-left corner goes so the framed window is centred in the usable area.</summary>
    public static (int X, int Y) Place(WindowSize size, ScreenArea area, FrameExtents frame)
    {
        (int roomWidth, int roomHeight) = Room(area, frame);
        int x = area.X + frame.Left + Math.Max(0, (roomWidth - size.Width) / 2);
        int y = area.Y + frame.Top + Math.Max(0, (roomHeight - size.Height) / 2);
        return (x, y);
    }

    private static (int Width, int Height) Room(ScreenArea area, FrameExtents frame) =>
        (Math.Max(1, area.Width - frame.Left - frame.Right), Math.Max(1, area.Height - frame.Top - frame.Bottom));
}
