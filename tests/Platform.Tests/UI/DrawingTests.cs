/*
 * Builds small canvases with UiBuild, steps the engine once and compares what the RecordingBackend
 * received with rectangles worked out by hand. The constructor installs a fresh backend, font,
 * harness and root canvas, so a test adds its images, calls Frame and then reads backend.Quads or
 * backend.Clips. Expected numbers are screen pixels with y running up on a 1080 × 1920 screen, so
 * an unshifted image is centred on (540, 960). Near and Bounds turn recorded corners into
 * comparable rectangles.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.UI;

/// <summary>What the UI pass hands the backend: quads of images, clips, order and the canvas mapping.</summary>
[RunsBesideOthers]
public class DrawingTests : IDisposable
{
    private readonly RecordingBackend backend = new();
    private readonly Canvas root;

    /// <summary>
    /// Engine.Reset comes first because Frame steps Engine.Current, which must already draw to this
    /// recording backend. The harness object is dropped, so it is built just for what its
    /// constructor does.
    /// </summary>
    public DrawingTests()
    {
        Engine.Reset(backend);
        Font.Default = FontLibrary.Builtin();
        _ = new UiHarness();
        root = UiBuild.Canvas("Root");
    }

    public void Dispose() => GC.SuppressFinalize(this);

    private void Frame() => Engine.Current.Step(1f / 60f);

    /// <summary>
    /// Compares to two decimals, which leaves room for float rounding in the canvas mapping but
    /// still catches an error of a tenth of a pixel.
    /// </summary>
    private static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }

    /// <summary>
    /// Uses two opposite corners, so the result matches the quad's outline just when its sides run
    /// along the axes.
    /// </summary>
    private static Rect Bounds(Quad q) => Rect.MinMaxRect(q.BottomLeft.X, q.BottomLeft.Y, q.TopRight.X, q.TopRight.Y);

    private static Sprite SpriteOf(int w, int h, Vector4 border = default) => Sprite.Create(new Texture2D(w, h), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, border, "s");

    /// <summary>
    /// The 200 px bar spans 440 to 640 across and 860 to 1060 up. Half a fill cuts it at x 540 or y
    /// 960, and the origin picks which side stays: horizontal 0 keeps the left half, vertical 1 the
    /// upper one.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 440, 860, 540, 1060)]
    [InlineData(Image.FillMethod.Horizontal, 1, 540, 860, 640, 1060)]
    [InlineData(Image.FillMethod.Vertical, 0, 440, 860, 640, 960)]
    [InlineData(Image.FillMethod.Vertical, 1, 440, 960, 640, 1060)]
    public void LinearFillDrawsTheFilledPartWithMatchingTextureArea(Image.FillMethod method, int origin, float x0, float y0, float x1, float y1)
    {
        Image img = UiBuild.Image("Bar", root.transform, new Vector2(200, 200), Color.white);
        img.sprite = SpriteOf(64, 64);
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = 0.5f;
        Frame();
        RecordingBackend.QuadDraw q = Assert.Single(backend.Quads);
        Near(Rect.MinMaxRect(x0, y0, x1, y1), Bounds(q.Corners));
        // The texture area must shrink with the quad: half the bar shows half the texture. A
        // product near 1 would mean the whole picture was squeezed into the filled half.
        Assert.Equal(0.5f, q.Uv.width * q.Uv.height, 3);
    }

    /// <summary>A quarter of each sweep: 22.5° from an edge of the square (tan/2), 45° from the top edge's middle (1/8), a quadrant.</summary>
    [Theory]
    [InlineData(Image.FillMethod.Radial90, 0, 0.2071f)]
    [InlineData(Image.FillMethod.Radial180, 2, 0.125f)]
    [InlineData(Image.FillMethod.Radial360, 0, 0.25f)]
    public void RadialFillCoversTheSweptWedgeInsideTheRectangle(Image.FillMethod method, int origin, float share)
    {
        // No sprite is set here, so the sweep is checked on a plain coloured image. At 240 px wide
        // it spans x 420 to 660.
        Image img = UiBuild.Image("Dial", root.transform, new Vector2(240, 240), Color.white);
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = 0.25f;
        Frame();
        // Adds up the bounding boxes of the recorded quads as an estimate of the wedge's area.
        // Boxes only approximate a slanted edge, hence the tolerance of 0.02 below. For Radial180
        // the wedge is a triangle with two 120 px legs: 7200 / 57600 = 0.125.
        float area = backend.Quads.Sum(q => Bounds(q.Corners).width * Bounds(q.Corners).height);
        Assert.InRange(area / (240f * 240f), share - 0.02f, share + 0.02f);
        Assert.All(backend.Quads, q => Assert.True(Bounds(q.Corners).xMin >= 420 - 0.01f && Bounds(q.Corners).xMax <= 660 + 0.01f));
    }

    /// <summary>
    /// A 20 px border on four sides cuts the picture into 3 × 3 parts, hence nine quads. The image
    /// spans x 340 to 740 and y 910 to 1010, and the first quad is the lower left corner, still 20
    /// × 20 although the image is stretched to 400 × 100.
    /// </summary>
    [Fact]
    public void SlicedImageKeepsItsCornersAndNativeSizeFollowsTheSprite()
    {
        Image img = UiBuild.Image("Frame", root.transform, new Vector2(400, 100), Color.white);
        img.sprite = SpriteOf(60, 60, new Vector4(20, 20, 20, 20));
        img.type = Image.Type.Sliced;
        Frame();
        Assert.Equal(9, backend.Quads.Count);
        Near(Rect.MinMaxRect(340, 910, 360, 930), Bounds(backend.Quads[0].Corners));

        img.SetNativeSize();
        Assert.Equal(new Vector2(60, 60), ((RectTransform)img.transform).rect.size);
    }

    /// <summary>
    /// The sprite is twice as wide as it is high. Height is the tighter limit, so it is drawn 100
    /// high and 200 wide, centred at x 540: 440 to 640.
    /// </summary>
    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRectangle()
    {
        Image img = UiBuild.Image("Pic", root.transform, new Vector2(400, 100), Color.white);
        img.sprite = SpriteOf(100, 50);
        img.preserveAspect = true;
        Frame();
        Near(Rect.MinMaxRect(440, 910, 640, 1010), Bounds(Assert.Single(backend.Quads).Corners));
    }

    /// <summary>
    /// The red image is created first but its canvas has sorting order 5, so it must come out last,
    /// after the white parent and its blue child. The single clip is the 300 px view around (540,
    /// 960), which shows that the other canvas adds none.
    /// </summary>
    [Fact]
    public void ClipMaskIsPushedAroundItsChildrenAndCanvasOrderDecidesDrawOrder()
    {
        Canvas top = UiBuild.Canvas("Top", sortingOrder: 5);
        UiBuild.Image("Over", top.transform, new Vector2(10, 10), Color.red);
        Image view = UiBuild.Image("View", root.transform, new Vector2(300, 300), Color.white);
        view.gameObject.AddComponent<RectMask2D>();
        UiBuild.Image("Row", view.transform, new Vector2(100, 100), Color.blue);
        Frame();
        Assert.Equal(new[] { Color.white, Color.blue, Color.red }, backend.Quads.Select(q => q.Tint).ToArray());
        Near(Rect.MinMaxRect(390, 810, 690, 1110), Assert.Single(backend.Clips));
    }

    [Fact]
    public void ScalerFitsTheReferenceToOtherScreens()
    {
        // The screen shrinks after the canvas was built, so the new size has to be picked up
        // during the frame. Half of 1080 × 1920 gives scale 0.5: the 200 px image becomes 100 px
        // around (270, 480), while the canvas keeps its reference size in its own units.
        backend.ScreenWidth = 540;
        backend.ScreenHeight = 960;
        UiBuild.Image("Half", root.transform, new Vector2(200, 200), Color.white);
        Frame();
        Assert.Equal(0.5f, root.scaleFactor);
        Near(Rect.MinMaxRect(220, 430, 320, 530), Bounds(Assert.Single(backend.Quads).Corners));
        Assert.Equal(new Vector2(1080, 1920), ((RectTransform)root.transform).rect.size);
    }

    [Fact]
    public void CameraCanvasMapsThroughItsCameraForDrawingAndHits()
    {
        var camGo = new GameObject("UICamera");
        // The camera stands off the origin so that a mapping that ignored its position would shift
        // the box. The expected rectangle is still the plain one: centre 540 + 100 = 640, so x 540
        // to 740.
        camGo.transform.position = new Vector3(50, 0, -10);
        Camera cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        Canvas c = UiBuild.Canvas("CamCanvas");
        c.renderMode = RenderMode.ScreenSpaceCamera;
        c.worldCamera = cam;
        Image img = UiBuild.Image("Box", c.transform, new Vector2(200, 200), Color.green, new Vector2(100, 0));
        Frame();
        Near(Rect.MinMaxRect(540, 860, 740, 1060), Bounds(backend.Quads.Single(q => q.Tint == Color.green).Corners));
        // Hit tests must agree with drawing: x 700 lies within 540 to 740, x 500 lies left of it.
        // TopHit then checks the same point through the harness.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint((RectTransform)img.transform, new Vector2(700, 1000), cam));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint((RectTransform)img.transform, new Vector2(500, 1000), cam));
        Assert.Equal("Box", new UiHarness().TopHit(new Vector2(700, 1000))?.name);
    }

    /// <summary>
    /// Two canvases exist by now, yet the pipeline must hold one UI pass. The order list also fixes
    /// the number of passes at three and their ascending sequence.
    /// </summary>
    [Fact]
    public void UiPassIsAddedOncePerEngine()
    {
        UiBuild.Canvas("Second");
        Frame();
        Assert.Single(Engine.Current.Pipeline.Passes.OfType<UIRenderPass>());
        Assert.Equal(new[] { 0, 500, 1000 }, Engine.Current.Pipeline.Passes.Select(p => p.Order).ToArray());
    }
}
