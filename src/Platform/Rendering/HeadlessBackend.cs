using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Input;

namespace Gemhive.Platform.Rendering;

/// <summary>Draws nothing and never waits; counts draw calls so tests can see what a frame would draw.</summary>
public sealed class HeadlessBackend : IRenderBackend
{
    private int clipDepth;

    /// <summary>A view of the application's reference size.</summary>
    public HeadlessBackend()
        : this(Screen.ReferenceWidth, Screen.ReferenceHeight)
    {
    }

    public HeadlessBackend(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public string Name => "headless";

    public bool HasWindow => false;

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public int QuadsDrawn { get; private set; }

    public int TextsDrawn { get; private set; }

    public int ShapesDrawn { get; private set; }

    /// <summary>Texts drawn in the last frame, for tests that read what the screen says.</summary>
    public List<string> LastFrameTexts { get; } = new();

    public InputFeed Feed { get; } = new();

    // The window is the view: no bars, y down.
    public void PollInput(InputState input) => Feed.ApplyTo(input, new Letterbox(ScreenWidth, ScreenHeight, ScreenWidth, ScreenHeight));

    public void BeginFrame()
    {
        QuadsDrawn = 0;
        TextsDrawn = 0;
        ShapesDrawn = 0;
        LastFrameTexts.Clear();
    }

    public void EndFrame()
    {
        if (clipDepth != 0)
        {
            Debug.LogWarning("Unbalanced clip stack at end of frame: " + clipDepth);
            clipDepth = 0;
        }
    }

    public void Clear(Color color)
    {
    }

    public void DrawQuad(Texture2D? texture, in Quad corners, Rect uv, Color tint) => QuadsDrawn++;

    public void DrawPolygon(ReadOnlySpan<Vector2> points, Color color) => ShapesDrawn++;

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => ShapesDrawn++;

    public void DrawText(Font font, string text, Vector2 topLeft, float size, float spacing, Color color)
    {
        TextsDrawn++;
        LastFrameTexts.Add(text);
    }

    public void PushClip(Rect screenRect) => clipDepth++;

    public void PopClip() => clipDepth--;

    public bool RequestScreenshot(string path)
    {
        Debug.LogWarning("Screenshots need a window; none written to " + path);
        return false;
    }
}
