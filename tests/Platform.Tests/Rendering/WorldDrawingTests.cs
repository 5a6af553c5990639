/*
 * Tests which sprites are drawn, in what order and where: sorting layers, clips, camera depth and
 * culling, flips, and conversion between world and screen points. The constructor installs a
 * recording backend, defines three sorting layers and adds the camera. Place makes a sprite whose
 * texture carries the object's name, and Drawn steps one frame and returns those names in drawing
 * order. Sorting layers are static state, so they are reset when a test ends.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>Sprites seen through cameras of 100 pixels per unit on a 1080×1920 screen.</summary>
[RunsBesideOthers]
public sealed class WorldDrawingTests : EngineFixture, IDisposable
{
    private readonly RecordingBackend backend = new();
    private readonly Camera cam;

    public WorldDrawingTests()
    {
        Engine.Reset(backend);
        SortingLayer.Define("Back", "Default", "Front");
        cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 9.6f;
        // From z = -10 the camera looks towards larger z, so a sprite at z = 5 is farther away
        // than one at 0.
        cam.transform.position = new Vector3(0, 0, -10);
    }

    /// <summary>
    /// The explicit form is what runs when the object is disposed through IDisposable. The plain
    /// Dispose() call inside it reaches the inherited method, not this one, so it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        SortingLayer.Define();
        Dispose();
    }

    private static SpriteRenderer Place(string name, string layer = "Default", int order = 0, float z = 0f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0, 0, z);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = Gemhive.Platform.Rendering.Sprite.Create(new Texture2D(4, 4) { name = name });
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    private List<string?> Drawn()
    {
        // Cleared first, so the result holds only the quads of the frame stepped next.
        backend.Quads.Clear();
        Engine.Current.Step(1f / 60f);
        return backend.Quads.ConvertAll(q => q.Texture);
    }

    [Fact]
    public void SpritesDrawByLayerListThenOrderThenFarthestFirst()
    {
        Place("front", "Front");
        Place("d2", order: 2);
        Place("near", order: 1, z: 0f);
        Place("far", order: 1, z: 5f);
        // Order 9 does not lift this sprite above the others, because the layer counts before the
        // order. far and near share both, so their distance decides.
        Place("back", "Back", order: 9);

        Assert.Equal(new[] { "back", "far", "near", "d2", "front" }, Drawn());
    }

    [Fact]
    public void AClipLimitsTheSpritesBelowItsObjectOnlyAndNeighboursShareOnePush()
    {
        var board = new GameObject("board");
        board.transform.position = new Vector3(1, 0, 0);
        board.AddComponent<WorldClip>().localRect = Rect.MinMaxRect(-2, -3, 2, 1);
        Place("a", order: 1).transform.SetParent(board.transform, true);
        Place("b", order: 2).transform.SetParent(board.transform, true);
        Place("hud", order: 3);

        Engine.Current.Step(1f / 60f);
        string trace = string.Join(" ", backend.Calls.Where(c => c.StartsWith("Quad", StringComparison.Ordinal) || c.EndsWith("Clip", StringComparison.Ordinal)));
        // a and b follow each other under the same clip, so one push serves both; it is popped
        // before hud, which is not a child of board.
        Assert.EndsWith("PushClip Quad a Quad b PopClip Quad hud", trace);
        // 100 pixels per unit around the screen's middle (540, 960): x from -1 to 3, y from -3 to 1
        Assert.Equal(Rect.MinMaxRect(440, 660, 840, 1060), backend.ClipRects.Single());

        board.GetComponent<WorldClip>()!.enabled = false;
        // Drops the first frame's calls, which do contain a PushClip.
        backend.Calls.Clear();
        Engine.Current.Step(1f / 60f);
        Assert.DoesNotContain("PushClip", backend.Calls);
    }

    [Fact]
    public void CamerasDrawInDepthOrderAndOnlyTheLayersTheyCull()
    {
        Place("plain");
        SpriteRenderer hud = Place("hud");
        hud.gameObject.layer = 5;
        // Every layer except 5, while the second camera sees only 5, so each sprite is drawn by
        // exactly one camera.
        cam.cullingMask = ~(1 << 5);
        var top = new GameObject("top").AddComponent<Camera>();
        top.orthographicSize = 9.6f;
        top.depth = 1;
        top.clearFlags = CameraClearFlags.Nothing;
        top.cullingMask = 1 << 5;

        Assert.Equal(new[] { "plain", "hud" }, Drawn());
        // Now below the depth of cam, so the camera that sees hud draws first.
        top.depth = -1;
        Assert.Equal(new[] { "hud", "plain" }, Drawn());
    }

    [Fact]
    public void FlipsMirrorTheTextureAndTransparentSpritesAreSkipped()
    {
        SpriteRenderer r = Place("s");
        Drawn();
        Rect plain = backend.Quads[0].Uv;

        r.flipX = true;
        r.flipY = true;
        Drawn();
        Rect flipped = backend.Quads[0].Uv;
        // A flipped axis starts at the far edge and has a negative size: (0, 0, 1, 1) would become
        // (1, 1, -1, -1).
        Assert.Equal(new Rect(plain.xMax, plain.yMax, -plain.width, -plain.height), flipped);

        r.color = new Color(1, 1, 1, 0);
        Assert.Empty(Drawn());
    }

    /// <summary>
    /// The last row is a corner of the view: 5.4 units left and 9.6 up from the middle is (0,
    /// 1920), so screen y grows upward.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 540f, 960f)]
    [InlineData(2f, -1f, 740f, 860f)]
    [InlineData(-5.4f, 9.6f, 0f, 1920f)]
    public void WorldAndScreenPointsConvertBothWays(float dx, float dy, float sx, float sy)
    {
        cam.transform.position = new Vector3(1, 0, -10);
        // dx, dy: offset from the camera, which sits at x = 1.
        Vector3 world = new(1 + dx, dy, 0);

        Vector3 screen = cam.WorldToScreenPoint(world);
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        // Z is the distance from the camera, 0 - (-10) = 10; the way back is given the same value.
        Assert.Equal(10f, screen.Z, 3);

        Vector3 back = cam.ScreenToWorldPoint(screen);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
    }
}
