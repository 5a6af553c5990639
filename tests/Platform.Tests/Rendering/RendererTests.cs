/*
 * Draws text, lines and meshes through one orthographic camera and compares what reaches a
 * recording backend with positions worked out by hand. The constructor installs the backend, adds
 * the camera and sets the default font, so a test adds its own object and, where it looks at
 * output, calls Draw to step the engine by one frame. The recorded positions and sizes are in
 * screen pixels, with y growing upward. The layout test reads the text mesh directly, and the last
 * test calls a headless backend without the engine.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>Text meshes, lines and meshes, seen through a camera of 100 pixels per unit centred on the origin.</summary>
[RunsBesideOthers]
public sealed class RendererTests : EngineFixture
{
    private readonly RecordingBackend backend = new();

    public RendererTests()
    {
        Engine.Reset(backend);
        var cam = new GameObject("cam").AddComponent<Camera>();
        // orthographicSize is half the height of the view: 1920 / (2 × 9.6) = 100 pixels per unit,
        // with the world origin at (540, 960).
        cam.orthographicSize = 9.6f;
        Font.Default = FontLibrary.Builtin();
    }

    private static void Draw() => Engine.Current.Step(1f / 60f);

    /// <summary>
    /// fx and fy place the first line in block widths and heights; fa is the share of the spare
    /// width put before a shorter line. LowerRight with Right gives -1, 1, 1: the block starts one
    /// width left of the object and one height above it, and the second line moves right by w0 -
    /// w1.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, TextAlignment.Left, 0f, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, TextAlignment.Center, -0.5f, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, TextAlignment.Right, -1f, 1f, 1f)]
    public void TextBlockIsPlacedByAnchorAndLinesByAlignment(TextAnchor anchor, TextAlignment alignment, float fx, float fy, float fa)
    {
        var go = new GameObject("t");
        TextMesh t = go.AddComponent<TextMesh>();
        t.text = "wide line\nab";
        t.anchor = anchor;
        t.alignment = alignment;
        IReadOnlyList<LineLayout> lines = t.Layout(out Vector2 block);

        float em = t.EmSize;
        float lh = Font.Default.Metrics.LineHeight(em);
        float w0 = Font.Default.MeasureLine("wide line", em).X;
        float w1 = Font.Default.MeasureLine("ab", em).X;
        // The block is as wide as its widest line, here the first, and two line heights tall.
        Assert.Equal(new Vector2(w0, 2 * lh), block);
        Assert.Equal(fx * w0, lines[0].TopLeft.X, 4);
        Assert.Equal(fy * 2 * lh, lines[0].TopLeft.Y, 4);
        Assert.Equal(fx * w0 + fa * (w0 - w1), lines[1].TopLeft.X, 4);
        Assert.Equal(fy * 2 * lh - lh, lines[1].TopLeft.Y, 4);
    }

    [Fact]
    public void TextMeshDrawsEachNonEmptyLineAtScreenSize()
    {
        var go = new GameObject("t");
        go.transform.position = new Vector3(1, 2, 0);
        go.transform.localScale = new Vector3(2, 2, 1);
        TextMesh t = go.AddComponent<TextMesh>();
        t.text = "one\n\nthree";
        t.characterSize = 0.5f;
        Draw();
        Assert.Equal(new[] { "one", "three" }, backend.Texts.Select(x => x.Text));
        // 0.5 world units × scale 2 × 100 pixels per unit.
        Assert.All(backend.Texts, x => Assert.Equal(100f, x.Size, 3));
        // The scale enlarges the text but does not move the object's own position, so the first
        // line starts at (1, 2) × 100 from the middle of the screen.
        Assert.Equal(new Vector2(540 + 100, 960 + 200), backend.Texts[0].TopLeft);
    }

    [Fact]
    public void EmptyOrInvisibleTextDrawsNothing()
    {
        TextMesh t = new GameObject("t").AddComponent<TextMesh>();
        // The first frame has a mesh whose text was never set, the second has text in a fully
        // transparent colour; the check at the end covers both.
        Draw();
        t.text = "hidden";
        t.color = Color.clear;
        Draw();
        Assert.Empty(backend.Texts);
    }

    /// <summary>
    /// Three points make two pairs; looping adds the pair from the last point back to the first.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void LineDrawsOneSegmentPerPairAndClosesWhenLooped(bool loop, int segments)
    {
        LineRenderer line = new GameObject("l").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0)]);
        line.loop = loop;
        line.startWidth = 0.1f;
        line.endWidth = 0.1f;
        Draw();
        Assert.Equal(segments, backend.Lines.Count);
        Assert.Equal(new Vector2(540, 960), backend.Lines[0].From);
        Assert.Equal(new Vector2(640, 960), backend.Lines[0].To);
        // 0.1 world units at 100 pixels per unit.
        Assert.All(backend.Lines, l => Assert.Equal(10f, l.Thickness, 3));
    }

    [Fact]
    public void LineBlendsWidthAndColourAlongItsLengthAndFollowsLocalSpace()
    {
        var go = new GameObject("l");
        go.transform.position = new Vector3(2, 0, 0);
        LineRenderer line = go.AddComponent<LineRenderer>();
        // The points now count from the object at x = 2, so point 0 lands at 540 + 200 = 740.
        line.useWorldSpace = false;
        // Makes room for three points; point 0 is never set and stays at zero.
        line.positionCount = 3;
        line.SetPosition(1, new Vector3(1, 0, 0));
        line.SetPosition(2, new Vector3(2, 0, 0));
        // Index 7 is past the three points, so it must be ignored without throwing.
        line.SetPosition(7, new Vector3(9, 9, 9));
        line.startWidth = 0f;
        line.endWidth = 0.4f;
        line.startColor = Color.white;
        line.endColor = Color.black;
        Draw();
        Assert.Equal(new Vector2(740, 960), backend.Lines[0].From);
        // The width grows from 0 to 0.4 and each segment takes the value at its middle: a quarter
        // of the way gives 0.1 units or 10 pixels, three quarters 0.3 units or 30 pixels.
        Assert.Equal(10f, backend.Lines[0].Thickness, 3);
        Assert.Equal(30f, backend.Lines[1].Thickness, 3);
        Assert.True(backend.Lines[0].Color.r > backend.Lines[1].Color.r);
    }

    [Fact]
    public void MeshDrawsItsTrianglesAndSkipsOnesPointingPastItsVertices()
    {
        // The second triangle names vertex 5 where there are only three, and the single colour is
        // shorter than the vertex list; the first triangle must still be drawn.
        var mesh = new Mesh
        {
            name = "m",
            vertices = [new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0)],
            triangles = [0, 1, 2, 0, 2, 5],
            colors = [Color.red],
        };
        MeshRenderer r = new GameObject("m").AddComponent<MeshRenderer>();
        r.mesh = mesh;
        // Listens before the first frame, because the broken mesh is drawn twice but may warn only
        // once.
        using var log = new App.LogCapture();
        Draw();
        Draw();
        Assert.Equal(new[] { new Vector2(540, 960), new Vector2(640, 960), new Vector2(540, 1060) }, backend.Triangles[0]);
        Assert.Single(log.Of(LogType.Warning));
    }

    [Fact]
    public void DefaultTriangleDrawingFallsBackToFlatPolygons()
    {
        var headless = new HeadlessBackend();
        IRenderBackend b = headless;
        headless.BeginFrame();
        // Seven vertices hold two whole triangles; the one left over is dropped.
        b.DrawTriangles(new Vector2[7], new Color[7]);
        Assert.Equal(2, headless.ShapesDrawn);
    }
}
