/*
 * Checks the transform hierarchy: composing and inverting poses, reparenting, sibling order,
 * lookup by path, and the rectangle layout built on top of it. Tests build small trees of game
 * objects and compare world values with results worked out by hand, through Near where rounding
 * matters. Several read a world position, change something higher in the tree and read again, so a
 * stale cached pose would show.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tests.Core;

[RunsBesideOthers]
public sealed class TransformTests : EngineFixture
{
    /// <summary>
    /// Compares by distance, because rotations through floats leave tiny errors that exact equality
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPoseComposesParentScaleRotationAndPosition()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2, 2, 1);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 0, 0);

        // The local (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees to (0, 2, 0), then moved
        // by (10, 0, 0). TransformVector leaves out the move, and TransformDirection leaves out
        // the scale as well.
        Near(new Vector3(10, 2, 0), child.position);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.position));
        Near(new Vector3(0, 2, 0), parent.TransformVector(Vector3.UnitX));
        Near(new Vector3(0, 1, 0), parent.TransformDirection(Vector3.UnitX));
    }

    [Fact]
    public void ReparentKeepsWorldPoseOrLocalValues()
    {
        var a = new GameObject("a").transform;
        a.position = new Vector3(5, 5, 0);
        var b = new GameObject("b").transform;
        b.position = new Vector3(1, 2, 3);

        // With true the world pose stays and the local one is recomputed: (1, 2, 3) - (5, 5, 0) =
        // (-4, -3, 3). With false, as for c below, the local value stays and the world one becomes
        // (1, 0, 0) + (5, 5, 0).
        b.SetParent(a, true);
        Near(new Vector3(1, 2, 3), b.position);
        Near(new Vector3(-4, -3, 3), b.localPosition);

        var c = new GameObject("c").transform;
        c.localPosition = new Vector3(1, 0, 0);
        c.SetParent(a, false);
        Near(new Vector3(6, 5, 0), c.position);
    }

    /// <summary>
    /// The angles read back must match as written, so 270 may not come back as -90, though both
    /// describe the same rotation.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(20, 40, 60)]
    [InlineData(0, 270, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var t = new GameObject("e").transform;
        t.localEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.localEulerAngles);
    }

    [Fact]
    public void ChildrenKeepOrderAndSiblingIndexMovesThem()
    {
        var root = new GameObject("root").transform;
        var names = new[] { "a", "b", "c" };
        foreach (string n in names)
        {
            new GameObject(n).transform.SetParent(root, false);
        }
        root.Find("c")!.SetAsFirstSibling();
        Assert.Equal("c,a,b", string.Join(",", root.Children.Select(t => t.name)));
        // The index is the place after the move: taking c out of c,a,b and putting it at 2 gives
        // a,b,c.
        root.GetChild(0).SetSiblingIndex(2);
        Assert.Equal("a,b,c", string.Join(",", root.Children.Select(t => t.name)));
        Assert.Equal(1, root.Find("b")!.GetSiblingIndex());
    }

    [Fact]
    public void FindByPathIncludesInactiveAndRejectsUnknown()
    {
        var root = new GameObject("root").transform;
        var icon = new GameObject("Icon").transform;
        icon.SetParent(root, false);
        var value = new GameObject("Value");
        value.transform.SetParent(icon, false);
        value.SetActive(false);

        Assert.Same(value.transform, root.Find("Icon/Value"));
        Assert.Null(root.Find("Icon/Missing"));
        // An empty path gives null rather than the transform itself.
        Assert.Null(root.Find(""));
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // This would close a loop between a and b, so the call leaves a without a parent and logs
        // one error instead of throwing.
        a.SetParent(b);
        Assert.Null(a.parent);
        Assert.Single(Errors);
    }

    [Fact]
    public void RectTransformLaysOutInsideItsParent()
    {
        var canvas = new GameObject("canvas", typeof(RectTransform)).GetComponent<RectTransform>()!;
        canvas.sizeDelta = new Vector2(1080, 1920);
        var panel = new GameObject("panel", typeof(RectTransform)).GetComponent<RectTransform>()!;
        panel.SetParent(canvas, false);
        panel.anchorMin = new Vector2(0, 0);
        panel.anchorMax = new Vector2(1, 0.5f);
        panel.sizeDelta = new Vector2(-40, 0);
        panel.pivot = new Vector2(0.5f, 0);
        panel.anchoredPosition = new Vector2(0, 10);

        // The anchors span the full width and lower half of the canvas, 1080 by 960, and sizeDelta
        // takes 40 off the width. The rect is measured from the pivot at bottom centre, hence x =
        // -520 and y = 0.
        Assert.Equal(new Gemhive.Platform.Core.Rect(-520, 0, 1040, 960), panel.rect);
        var corners = new Vector3[4];
        panel.GetWorldCorners(corners);
        // The canvas reaches from y = -960 to 960, so the pivot lies at -960 + 10 = -950 and the
        // top right corner at -950 + 960 = 10.
        Near(new Vector3(-520, -950, 0), corners[0]);
        Near(new Vector3(520, 10, 0), corners[2]);

        panel.localPosition = new Vector3(0, 0, 0);
        // Setting the local position works back to the anchored one: 0 - (-960) = 960.
        Assert.Equal(new Vector2(0, 960), panel.anchoredPosition);
    }

    [Fact]
    public void AddingRectTransformReplacesThePlainOneInPlace()
    {
        var parent = new GameObject("p").transform;
        var go = new GameObject("x");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(3, 4, 0);
        var child = new GameObject("kid").transform;
        child.SetParent(go.transform, false);

        // A game object has one transform, so the new one must take over the links in both
        // directions: the parent's child slot and the child's parent.
        var rect = go.AddComponent<RectTransform>();

        Assert.Same(rect, go.transform);
        Assert.Same(parent, rect.parent);
        Assert.Same(rect, child.parent);
        Assert.Same(rect, parent.GetChild(0));
    }

    [Fact]
    public void CachedWorldPosesFollowEveryKindOfChange()
    {
        var root = new GameObject("root").transform;
        var mid = new GameObject("mid").transform;
        mid.SetParent(root, false);
        var leaf = new GameObject("leaf").transform;
        leaf.SetParent(mid, false);
        leaf.localPosition = new Vector3(1, 0, 0);
        // This first read gives a cache something to hold; the changes below are made on
        // ancestors, not on the leaf, and must still reach it.
        Near(new Vector3(1, 0, 0), leaf.position);

        root.localPosition = new Vector3(10, 0, 0);
        Near(new Vector3(11, 0, 0), leaf.position);
        mid.localScale = new Vector3(3, 3, 1);
        // The leaf's offset of 1 is scaled by 3 and added to the root's 10; the 90 degree turn of
        // the root then points that offset of 3 along y.
        Near(new Vector3(13, 0, 0), leaf.position);
        root.localEulerAngles = new Vector3(0, 0, 90);
        Near(new Vector3(10, 3, 0), leaf.position);
        root.localRotation = Quaternion.Identity;
        Near(new Vector3(13, 0, 0), leaf.position);

        var other = new GameObject("other").transform;
        other.localPosition = new Vector3(0, 100, 0);
        mid.SetParent(other, false);
        Near(new Vector3(3, 100, 0), leaf.position);

        // The copy keeps the world position but has no parent: moving it to local y = -5 puts its
        // leaf at -5, not 95. The source's leaf must stay where it was.
        GameObject copy = EngineObject.Instantiate(mid.gameObject);
        Transform copiedLeaf = copy.transform.GetChild(0);
        Near(new Vector3(3, 100, 0), copiedLeaf.position);
        copy.transform.localPosition = new Vector3(0, -5, 0);
        Near(new Vector3(3, -5, 0), copiedLeaf.position);
        Near(new Vector3(3, 100, 0), leaf.position);
    }

    [Fact]
    public void PlainChildrenOfRectanglesFollowTheirParentsLayout()
    {
        var canvas = new GameObject("canvas", typeof(RectTransform)).GetComponent<RectTransform>()!;
        canvas.sizeDelta = new Vector2(100, 100);
        var panel = new GameObject("panel", typeof(RectTransform)).GetComponent<RectTransform>()!;
        panel.SetParent(canvas, false);
        panel.anchorMin = panel.anchorMax = new Vector2(1, 1);
        var dot = new GameObject("dot").transform;
        dot.SetParent(panel, false);
        // The panel is anchored to the canvas's top right corner, half of 100 from the centre.
        // Resizing the canvas to 200 moves the corner to 100, and the plain transform two levels
        // down must follow.
        Near(new Vector3(50, 50, 0), dot.position);

        canvas.sizeDelta = new Vector2(200, 200);

        Near(new Vector3(100, 100, 0), dot.position);
    }
}
