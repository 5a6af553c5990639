/*
 * Exercises the grid, vertical and horizontal layout groups, the size fitter and the queue of
 * pending layouts. The tests build RectTransforms under the fixture's root, set the group's
 * properties, call Step to let the layout run and then compare sizes and positions. CellCorner
 * gives positions in the terms the expected sums use: distance from the parent's top-left corner,
 * y down. Later tests cover groups switched off before or during a rebuild.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Layout;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.UI;

[RunsBesideOthers]
public class LayoutTests : UiFixture
{
    /// <summary>
    /// Lays out seven 100 × 50 cells in three columns, which makes three rows. With the spacing,
    /// columns start 110 apart and rows 70 apart, and the block measures 3 × 100 + 2 × 10 = 320 by
    /// 3 × 50 + 2 × 20 = 190. Padding is 5 on the left and 7 at the top. The cells start at 10 ×
    /// 10, so their final size shows that the grid resized them.
    /// </summary>
    private (GridLayoutGroup grid, RectTransform[] cells) Grid(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, TextAnchor alignment)
    {
        RectTransform parent = UiBuild.Rect("Grid", RootT, new Vector2(400, 300));
        var cells = new RectTransform[7];
        for (int i = 0; i < 7; i++)
        {
            cells[i] = UiBuild.Rect("Cell" + i, parent, new Vector2(10, 10));
        }
        GridLayoutGroup grid = parent.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 20);
        grid.padding = new RectOffset(5, 0, 7, 0);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.startCorner = corner;
        grid.startAxis = axis;
        grid.childAlignment = alignment;
        Step();
        return (grid, cells);
    }

    /// <summary>Top-left corner of a cell measured from the grid's top-left corner, y down.</summary>
    private static Vector2 CellCorner(RectTransform cell)
    {
        // With centred pivots, a cell at local (-145, 118) in the 400 × 300 grid gives x = -145 -
        // 50 + 200 = 5 and y = 150 - (118 + 25) = 7, the first slot.
        var parent = (RectTransform)cell.parent!;
        Vector3 local = cell.localPosition;
        Rect r = cell.rect;
        Rect p = parent.rect;
        return new Vector2(local.X + r.xMin - p.xMin, p.yMax - (local.Y + r.yMax));
    }

    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, false, false, false)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, true, false, false)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal, false, true, false)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, false, false, true)]
    public void GridPlacesSevenChildrenInThreeColumns(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, bool mirrorX, bool mirrorY, bool columnsFirst)
    {
        (_, RectTransform[] cells) = Grid(corner, axis, TextAnchor.UpperLeft);
        for (int i = 0; i < 7; i++)
        {
            // Works out the slot independently of the grid. Cell 6 is column 0, row 2 when rows
            // fill first, but column 2, row 0 when columns do. Mirroring counts from the far side,
            // so with UpperRight cell 0 goes to column 2, at x 5 + 220 = 225.
            int col = columnsFirst ? i / 3 : i % 3;
            int row = columnsFirst ? i % 3 : i / 3;
            if (mirrorX)
            {
                col = 2 - col;
            }
            if (mirrorY)
            {
                row = 2 - row;
            }
            Assert.Equal(new Vector2(100, 50), cells[i].rect.size);
            Vector2 at = CellCorner(cells[i]);
            Assert.Equal(5 + col * 110, at.X, 3);
            Assert.Equal(7 + row * 70, at.Y, 3);
        }
    }

    /// <summary>
    /// Half the free space is added to the padding on both axes, so the first cell starts at (42.5,
    /// 58.5).
    /// </summary>
    [Fact]
    public void GridCentresItsBlockByChildAlignment()
    {
        (_, RectTransform[] cells) = Grid(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, TextAnchor.MiddleCenter);
        // Block 320 × 190 inside 395 × 293 after padding.
        Assert.Equal(5 + (395 - 320) / 2f, CellCorner(cells[0]).X, 3);
        Assert.Equal(7 + (293 - 190) / 2f, CellCorner(cells[0]).Y, 3);
    }

    [Fact]
    public void GridSwitchedOffAfterOneLayoutLeavesItsChildrenWhereTheyAre()
    {
        (GridLayoutGroup grid, RectTransform[] cells) = Grid(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, TextAnchor.UpperLeft);
        // While the grid is off, neither a moved child nor a new one may trigger a layout, even
        // over two frames.
        grid.enabled = false;
        cells[0].anchoredPosition = new Vector2(999, 999);
        UiBuild.Rect("Late", grid.transform, new Vector2(10, 10));
        Step(2);
        Assert.Equal(new Vector2(999, 999), cells[0].anchoredPosition);

        // No Step follows, so switching the grid on must take effect by the time the position is
        // read.
        grid.enabled = true;
        Assert.Equal(new Vector2(5, 7), CellCorner(cells[0]));
    }

    [Fact]
    public void GridFollowsChildrenAddedAndSwitchedOffLater()
    {
        (_, RectTransform[] cells) = Grid(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, TextAnchor.UpperLeft);
        // An inactive child gives up its slot, so the second cell moves to the first place.
        cells[0].gameObject.SetActive(false);
        Step();
        Assert.Equal(new Vector2(5, 7), CellCorner(cells[1]));
    }

    [Fact]
    public void VerticalGroupWithLayoutElementsAndFitterSizesAList()
    {
        RectTransform content = UiBuild.Rect("Content", RootT, new Vector2(500, 10));
        VerticalLayoutGroup group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 10;
        group.padding = new RectOffset(0, 0, 20, 20);
        // Without this the rows would share spare height and no longer keep their preferred sizes
        // of 40, 50 and 60.
        group.childForceExpandHeight = false;
        ContentSizeFitter fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        RectTransform[] rows = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            rows[i] = UiBuild.Rect("Row" + i, content, new Vector2(10, 10));
            rows[i].gameObject.AddComponent<LayoutElement>().preferredHeight = 40 + i * 10;
        }
        Step();

        // Padding, three rows and two gaps add up to 210. The content began 10 high, so the fitter
        // must have grown it.
        Assert.Equal(20 + 40 + 10 + 50 + 10 + 60 + 20, content.rect.height, 3);
        Assert.Equal(500, rows[2].rect.width, 3);
        Assert.Equal(20 + 40 + 10 + 50 + 10, CellCorner(rows[2]).Y, 3);

        // An ignored row drops out together with one gap: 210 - 50 - 10 = 150.
        rows[1].GetComponent<LayoutElement>()!.ignoreLayout = true;
        Step();
        Assert.Equal(20 + 40 + 10 + 60 + 20, content.rect.height, 3);
    }

    /// <summary>
    /// Preferred widths take 150 of 300. B alone has a flexible width, so it gets the other 150 and
    /// ends at 200, while A stays at 100.
    /// </summary>
    [Fact]
    public void HorizontalGroupSharesSurplusByFlexibleSize()
    {
        RectTransform row = UiBuild.Rect("Row", RootT, new Vector2(300, 50));
        HorizontalLayoutGroup group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childForceExpandWidth = false;
        RectTransform a = UiBuild.Rect("A", row, Vector2.Zero);
        RectTransform b = UiBuild.Rect("B", row, Vector2.Zero);
        a.gameObject.AddComponent<LayoutElement>().preferredWidth = 100;
        LayoutElement be = b.gameObject.AddComponent<LayoutElement>();
        be.preferredWidth = 50;
        be.flexibleWidth = 1;
        Step();
        Assert.Equal(100, a.rect.width, 3);
        Assert.Equal(200, b.rect.width, 3);
        Assert.Equal(100, CellCorner(b).X, 3);
    }

    [Fact]
    public void TextChangeRelaysOutOncePerFrame()
    {
        RectTransform content = UiBuild.Rect("Content", RootT, new Vector2(500, 10));
        content.gameObject.AddComponent<VerticalLayoutGroup>().childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Text t = UiBuild.Text("Label", content, "one", new Vector2(10, 10), fontSize: 20);
        Step();
        // One line at font size 20 is 24 high, so two lines must give 48.
        Assert.Equal(24, content.rect.height, 3);
        t.text = "one\ntwo";
        // The change just queues a layout; the size is updated in the next Step, which must also
        // leave the queue empty.
        Assert.Equal(1, UIRuntime.Current.Layouts.PendingCount);
        Step();
        Assert.Equal(48, content.rect.height, 3);
        Assert.Equal(0, UIRuntime.Current.Layouts.PendingCount);
    }

    [Fact]
    public void GroupsOnPlainObjectsAreLeftAloneWithoutErrors()
    {
        // A plain GameObject has no RectTransform for the grid to measure. Both ways into the
        // layout, the immediate rebuild and the frame step, must pass over it, log no error and
        // leave the child at (3, 4).
        var plain = new GameObject("Plain");
        plain.transform.SetParent(RootT, false);
        plain.AddComponent<GridLayoutGroup>();
        RectTransform child = UiBuild.Rect("Child", plain.transform, new Vector2(10, 10));
        child.anchoredPosition = new Vector2(3, 4);
        LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)RootT);
        Step();
        Assert.Empty(Errors);
        Assert.Equal(new Vector2(3, 4), child.anchoredPosition);
    }

    /// <summary>
    /// Switches another controller off from within its own layout call, so that the set of watched
    /// controllers changes while a rebuild is running.
    /// </summary>
    private sealed class SwitchingGroup : LayoutWatch, ILayoutGroup
    {
        public LayoutWatch? Victim { get; set; }

        public void SetLayoutHorizontal()
        {
            if (Victim != null)
            {
                Victim.enabled = false;
            }
        }

        public void SetLayoutVertical()
        {
        }
    }

    [Fact]
    public void ControllerSwitchedOffDuringARebuildStopsBeingWatched()
    {
        RectTransform a = UiBuild.Rect("A", RootT, new Vector2(100, 100));
        RectTransform b = UiBuild.Rect("B", RootT, new Vector2(100, 100));
        SwitchingGroup victim = b.gameObject.AddComponent<SwitchingGroup>();
        SwitchingGroup switcher = a.gameObject.AddComponent<SwitchingGroup>();
        Step();
        Assert.True(UIRuntime.Current.Layouts.IsWatched(victim));

        // Victim is set after the first Step, so both groups are watched by then. Resizing A
        // triggers the rebuild that calls SetLayoutHorizontal and disables the victim midway.
        switcher.Victim = victim;
        a.sizeDelta = new Vector2(120, 100);
        Step();

        Assert.False(victim.enabled);
        Assert.False(UIRuntime.Current.Layouts.IsWatched(victim));
    }
}
