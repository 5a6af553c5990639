/*
 * Checks that pointer events reach colliders in the world through the main camera when no UI
 * element is in the way. Tests place an object with a collider and a recording Cell, click at a
 * world point converted to screen pixels, and compare the recorded calls. A click adds three
 * calls, so the totals 3 and 6 show whether a later click got through.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Physics;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Events;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.UI;

/// <summary>A main camera of half-height 9.6 at the origin: 100 screen pixels per world unit, the origin at the screen centre.</summary>
[RunsBesideOthers]
public class WorldPointerTests : UiFixture
{
    public WorldPointerTests()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        // The camera looks along the z axis from −10, so of two objects in line the one with the
        // smaller z is nearer. A height of 2 × 9.6 units over 1920 pixels gives 100 pixels per
        // unit.
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 9.6f;
    }

    private static Cell AddCell(string name, Vector3 at, Func<GameObject, Component> collider)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        collider(go);
        return go.AddComponent<Cell>();
    }

    /// <summary>
    /// The inverse of the camera's view: (0.2, −0.3) becomes pixel (560, 930).
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(540 + x * 100, 960 + y * 100);

    [Fact]
    public void ColliderReceivesPointerEventsWhenNoUiTargetIsHit()
    {
        Cell cell = AddCell("Cell", Vector3.Zero, go => go.AddComponent<BoxCollider2D>());
        Ui.ClickAt(Screen(0.2f, -0.3f));
        Assert.Equal(new[] { "down", "up", "click" }, cell.Calls);
        Assert.Equal(0.2f, cell.LastWorld.X, 3);

        // The image covers the cell at the screen centre and swallows the click. Once it stops
        // being a raycast target, the same click reaches the cell, although the image is still
        // there.
        Image cover = UiBuild.Image("Cover", RootT, new Vector2(300, 300), Color.white);
        Ui.ClickAt(Screen(0, 0));
        Assert.Equal(3, cell.Calls.Count);

        cover.raycastTarget = false;
        Ui.ClickAt(Screen(0, 0));
        Assert.Equal(6, cell.Calls.Count);
    }

    [Fact]
    public void NearestColliderWinsAndTheGateBlocksWorldTouchesToo()
    {
        Cell back = AddCell("Back", new Vector3(0, 0, 5), go => go.AddComponent<CircleCollider2D>());
        Cell front = AddCell("Front", new Vector3(0, 0, 1), go => go.AddComponent<CircleCollider2D>());
        Ui.ClickAt(Screen(0, 0));
        Assert.Empty(back.Calls);
        Assert.Contains("click", front.Calls);

        // With the event system off, the front cell keeps the three calls of its first click.
        Ui.EventSystem.enabled = false;
        Ui.ClickAt(Screen(0, 0));
        Assert.Equal(3, front.Calls.Count);
    }

    /// <summary>
    /// The corner at (0.9, 0) counts as inside. The flat upper edge is at 0.9 × cos 30° ≈ 0.779, so
    /// 0.77 is just inside and 0.9 above it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.9f, 0f, true)]
    [InlineData(0.45f, 0.77f, true)]
    [InlineData(0.9f, 0.6f, false)]
    [InlineData(0f, 0.9f, false)]
    public void HexagonalCellPicksPointsInsideItsOutline(float x, float y, bool inside)
    {
        var go = new GameObject("Hex");
        PolygonCollider2D poly = go.AddComponent<PolygonCollider2D>();
        poly.points = Enumerable.Range(0, 6).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 3), MathF.Sin(i * MathF.PI / 3)) * 0.9f).ToArray();
        Assert.Equal(inside, poly.OverlapPoint(new Vector2(x, y)));
        Assert.Equal(inside ? poly : null, Physics2D.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void CollidersFollowTheirTransformAndBoxCollidersArePickedAlongTheViewAxis()
    {
        var go = new GameObject("Box");
        go.transform.position = new Vector3(2, 1, 0);
        // Scaled by 2, the box spans x 1 to 3 and y 0 to 2. The click at (2.9, 1.9) hits only if
        // the scale counts, since an unscaled box would end at (2.5, 1.5); the zero depth must not
        // prevent the hit.
        go.transform.localScale = new Vector3(2, 2, 1);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1, 1, 0);
        Cell cell = go.AddComponent<Cell>();

        Ui.ClickAt(Screen(2.9f, 1.9f));
        Assert.Contains("click", cell.Calls);
        Assert.Equal(new Vector3(2, 2, 0), box.bounds.size);

        go.SetActive(false);
        Assert.Null(Ui.TopHit(Screen(2, 1)));
    }

    private sealed class Cell : GameBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Calls { get; } = new();

        public Vector3 LastWorld { get; private set; }

        public void OnPointerDown(PointerEventData eventData)
        {
            Calls.Add("down");
            // The world point is kept from the press alone, so the release and the click do not
            // overwrite it.
            LastWorld = eventData.pointerCurrentRaycast.worldPosition;
        }

        public void OnPointerUp(PointerEventData eventData) => Calls.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Calls.Add("click");
    }
}
