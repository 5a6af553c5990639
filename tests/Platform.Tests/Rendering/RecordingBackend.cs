/*
 * Stands in for a real renderer in tests: it draws nothing and remembers what it was asked to
 * draw. Calls keeps one line per recorded call across all kinds, so tests can check order, while
 * the typed lists hold the geometry of one kind each. Nothing here empties the lists, not even
 * BeginFrame, so they grow over several frames until a test clears them.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>A backend that writes every call as a line, with the numbers tests check.</summary>
public sealed class RecordingBackend : IRenderBackend
{
    public List<string> Calls { get; } = new();

    public List<(string Text, Vector2 TopLeft, float Size)> Texts { get; } = new();

    public List<(Vector2 From, Vector2 To, float Thickness, Color Color)> Lines { get; } = new();

    public List<Vector2[]> Triangles { get; } = new();

    public List<(string? Texture, Quad Corners, Rect Uv)> Quads { get; } = new();

    public string Name => "recording";

    public bool HasWindow => false;

    /// <summary>
    /// Settable, so a test can choose another screen size before it renders.
    /// </summary>
    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public InputFeed Feed { get; } = new();

    public void PollInput(InputState input) => Calls.Add("PollInput");

    public void BeginFrame() => Calls.Add("BeginFrame");

    public void EndFrame() => Calls.Add("EndFrame");

    public void Clear(Color color) => Calls.Add("Clear");

    public void DrawQuad(Texture2D? texture, in Quad corners, Rect uv, Color tint)
    {
        // A null texture is recorded as "Quad " with the trailing space, and as a null name in
        // Quads. The tint is not kept.
        Calls.Add("Quad " + texture?.name);
        Quads.Add((texture?.name, corners, uv));
    }

    public void DrawPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls.Add("Polygon " + points.Length);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Calls.Add("Line");
        Lines.Add((from, to, thickness, color));
    }

    public void DrawText(Font font, string text, Vector2 topLeft, float size, float spacing, Color color)
    {
        Calls.Add("Text " + text);
        Texts.Add((text, topLeft, size));
    }

    public void DrawTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors)
    {
        // Counts triangles, not points: six positions give "Triangles 2".
        Calls.Add("Triangles " + positions.Length / 3);
        // A span cannot be stored in a list, so the points are copied; the caller may then reuse
        // its buffer. Colours are dropped.
        Triangles.Add(positions.ToArray());
    }

    public void PushClip(Rect screenRect)
    {
        Calls.Add("PushClip");
        ClipRects.Add(screenRect);
    }

    /// <summary>Every rectangle pushed as a clip, in order.</summary>
    public List<Rect> ClipRects { get; } = new();

    /// <summary>
    /// Leaves ClipRects alone, so that list is a history of pushes and not the stack of active
    /// clips.
    /// </summary>
    public void PopClip() => Calls.Add("PopClip");

    /// <summary>
    /// Reports that no screenshot will be taken and, unlike the drawing methods, adds no line to
    /// Calls.
    /// </summary>
    public bool RequestScreenshot(string path) => false;

    /// <summary>
    /// Records the target's size, such as "Target 256x128", or "Target screen" when null selects
    /// the screen again.
    /// </summary>
    public void SetRenderTarget(RenderTexture? target) => Calls.Add("Target " + (target == null ? "screen" : target.width + "x" + target.height));
}
