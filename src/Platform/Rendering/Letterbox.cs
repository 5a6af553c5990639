using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>
/// Where the game's portrait view sits inside a window: the largest rectangle of the reference aspect,
/// centred, with bars on the other sides. Window pixels have their origin top-left and y down; view
/// pixels have their origin bottom-left and y up.
/// </summary>
public readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight, int referenceWidth, int referenceHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = Math.Min(windowWidth / (float)referenceWidth, windowHeight / (float)referenceHeight);
        ViewWidth = Math.Clamp((int)MathF.Round(referenceWidth * scale), 1, windowWidth);
        ViewHeight = Math.Clamp((int)MathF.Round(referenceHeight * scale), 1, windowHeight);
        OffsetX = (windowWidth - ViewWidth) / 2;
        OffsetY = (windowHeight - ViewHeight) / 2;
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    public int ViewWidth { get; }

    public int ViewHeight { get; }

    /// <summary>Left bar width in window pixels.</summary>
    public int OffsetX { get; }

    /// <summary>Top bar height in window pixels.</summary>
    public int OffsetY { get; }

    public Vector2 ViewToWindow(Vector2 view) => new(OffsetX + view.X, OffsetY + ViewHeight - view.Y);

    public Vector2 WindowToView(Vector2 window) => new(window.X - OffsetX, OffsetY + ViewHeight - window.Y);

    /// <summary>A view rectangle as a window rectangle (x, y of its top-left corner).</summary>
    public Rect ViewToWindow(Rect view) => new(OffsetX + view.x, OffsetY + ViewHeight - view.yMax, view.width, view.height);
}
