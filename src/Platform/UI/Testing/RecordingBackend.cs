using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.UI.Testing;

/// <summary>A headless backend that keeps every draw of the last frame, for tests that check what was drawn and where.</summary>
public sealed class RecordingBackend : IRenderBackend
{
    /// <summary>A view of the application's reference size.</summary>
    public RecordingBackend()
        : this(Screen.ReferenceWidth, Screen.ReferenceHeight)
    {
    }

    public RecordingBackend(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>A text drawn, with the clip in force when it was drawn (none when nothing limited it).</summary>
    public readonly record struct TextDraw(string Text, Vector2 TopLeft, float Size, Color Color, Rect? Clip = null);

    public readonly record struct QuadDraw(Texture2D? Texture, Quad Corners, Rect Uv, Color Tint);

    public string Name => "recording";

    public bool HasWindow => false;

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public List<TextDraw> Texts { get; } = new();

    public List<QuadDraw> Quads { get; } = new();

    public List<Rect> Clips { get; } = new();

    public InputFeed Feed { get; } = new();

    // The window is the view: no bars, y down.
    public void PollInput(InputState input) => Feed.ApplyTo(input, new Letterbox(ScreenWidth, ScreenHeight, ScreenWidth, ScreenHeight));

    public void BeginFrame()
    {
        Texts.Clear();
        Quads.Clear();
        Clips.Clear();
        clipStack.Clear();
    }

    public void EndFrame()
    {
    }

    public void Clear(Color color)
    {
    }

    public void DrawQuad(Texture2D? texture, in Quad corners, Rect uv, Color tint) => Quads.Add(new QuadDraw(texture, corners, uv, tint));

    public void DrawPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public void DrawText(Font font, string text, Vector2 topLeft, float size, float spacing, Color color) =>
        Texts.Add(new TextDraw(text, topLeft, size, color, clipStack.Count > 0 ? clipStack[^1] : null));

    private readonly List<Rect> clipStack = new();

    public void PushClip(Rect screenRect)
    {
        Clips.Add(screenRect);
        clipStack.Add(clipStack.Count > 0 ? Rect.Intersect(clipStack[^1], screenRect) : screenRect);
    }

    public void PopClip()
    {
        if (clipStack.Count > 0)
        {
            clipStack.RemoveAt(clipStack.Count - 1);
        }
    }

    public bool RequestScreenshot(string path) => false;

    /// <summary>Textures whose drawn copy was freed.</summary>
    public List<Texture2D> Released { get; } = new();

    public void ReleaseTexture(Texture2D texture) => Released.Add(texture);
}
