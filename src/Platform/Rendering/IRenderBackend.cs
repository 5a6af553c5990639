using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;

namespace Gemhive.Platform.Rendering;

/// <summary>
/// What the engine needs of a drawing surface. All coordinates are screen pixels with the origin at the
/// bottom-left and y up; texture coordinates are normalized with v up.
/// </summary>
public interface IRenderBackend
{
    string Name { get; }

    /// <summary>False for the headless backend: nothing is shown, timing and metrics are the same.</summary>
    bool HasWindow { get; }

    /// <summary>Size of the game's view in pixels (letterboxed to the portrait reference in a window).</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>
    /// The input events that reach the game, in window pixels: the device's, and those a script feeds in to
    /// play the game as a player would.
    /// </summary>
    InputFeed Feed { get; }

    /// <summary>Copies this frame's input (pointer, keys, text, focus, close request) from the feed and the window into the state.</summary>
    void PollInput(InputState input);

    /// <summary>Where a view pixel lies in the window (origin top-left, y down); with no window, the view flipped upright.</summary>
    Vector2 ViewToWindow(Vector2 view) => new(view.X, ScreenHeight - view.Y);

    void BeginFrame();

    void EndFrame();

    /// <summary>The frame just ended is the picture on the screen (a window at rest may skip one that changed).</summary>
    bool FrameOnScreen => true;

    void Clear(Color color);

    /// <summary>A textured (or, with no texture, plain) quad; corners bottom-left, top-left, top-right, bottom-right.</summary>
    void DrawQuad(Texture2D? texture, in Quad corners, Rect uv, Color tint);

    /// <summary>A filled convex polygon.</summary>
    void DrawPolygon(ReadOnlySpan<Vector2> points, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>One line of text whose top-left corner is at <paramref name="topLeft"/>.</summary>
    void DrawText(Font font, string text, Vector2 topLeft, float size, float spacing, Color color);

    /// <summary>Limits drawing to a screen rectangle until the matching pop; clips nest by intersection.</summary>
    void PushClip(Rect screenRect);

    void PopClip();

    /// <summary>Writes a PNG of the next finished frame; false when this backend cannot.</summary>
    bool RequestScreenshot(string path);

    /// <summary>Triangles (three points each) with a colour per point; by default drawn one flat triangle at a time.</summary>
    void DrawTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors)
    {
        int count = Math.Min(positions.Length, colors.Length) / 3 * 3;
        Span<Vector2> tri = stackalloc Vector2[3];
        for (int i = 0; i < count; i += 3)
        {
            positions.Slice(i, 3).CopyTo(tri);
            Color c = (colors[i] + colors[i + 1] + colors[i + 2]) * (1f / 3f);
            DrawPolygon(tri, c);
        }
    }

    /// <summary>Sends the following drawing into a render texture (its pixels, origin bottom-left); null is the screen again.</summary>
    void SetRenderTarget(RenderTexture? target)
    {
    }

    /// <summary>
    /// Copies pixels of a render texture (or, with null, of the screen drawn so far) into a buffer, rows
    /// bottom first; false when this backend keeps no pixels.
    /// </summary>
    bool ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<Color32> into) => false;

    /// <summary>Frees the backend's copy of a texture.</summary>
    void ReleaseTexture(Texture2D texture)
    {
    }
}

/// <summary>Four screen-space corners of a quad: bottom-left, top-left, top-right, bottom-right.</summary>
public readonly struct Quad
{
    public Quad(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight)
    {
        BottomLeft = bottomLeft;
        TopLeft = topLeft;
        TopRight = topRight;
        BottomRight = bottomRight;
    }

    public static Quad FromRect(Rect r) => new(new(r.xMin, r.yMin), new(r.xMin, r.yMax), new(r.xMax, r.yMax), new(r.xMax, r.yMin));

    public Vector2 BottomLeft { get; }

    public Vector2 TopLeft { get; }

    public Vector2 TopRight { get; }

    public Vector2 BottomRight { get; }
}
