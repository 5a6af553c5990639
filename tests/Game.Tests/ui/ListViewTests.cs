/*
 * Checks the list view both as a plain container of rows and as a window that slides over a longer
 * range of data by reusing its row objects. The constructor builds a 600 by 800 list that scrolls
 * down, with rows 100 high, and hooks two callbacks: one notes which data index each object shows,
 * the other notes the ranges that were updated. Window turns those notes into the indexes now on
 * show. Layout happens on a frame, so tests that read positions, sizes or activation call Step
 * first.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace Gemhive.Game.Tests.Ui;

[RunsBesideOthers]
public sealed class ListViewTests : UiFixture
{
    private readonly ListView list;
    private readonly List<(int from, int to)> did = new();
    /// <summary>
    /// Data index last bound to each row object. Rows are reused, so a later binding overwrites the
    /// earlier one.
    /// </summary>
    private readonly Dictionary<GameObject, int> shown = new();

    public ListViewTests()
    {
        RectTransform area = UIKit.Rect("List", UIManager.GetUIRootComponent(0)!.transform, new Vector2(600f, 800f));
        list = area.gameObject.AddComponent<ListView>();
        list.scrollDirection = Direction.Down;
        list.SetItemModel(UIKit.Rect("Row", area.parent!, new Vector2(600f, 100f)).gameObject);
        list.onItemAutoUpdateCallBack = (index, go) => shown[go] = index;
        list.onItemsDidAutoUpdateCallBack = (from, to) => did.Add((from, to));
        Step();
    }

    /// <summary>
    /// Reads the rows in list order and looks up their data indexes; a row that the update callback
    /// never bound would throw here.
    /// </summary>
    private int[] Window() => Enumerable.Range(0, list.Count).Select(i => shown[list.GetItem(i)!]).ToArray();

    private static Vector2 Local(GameObject go) => new(go.transform.localPosition.X, go.transform.localPosition.Y);

    [Fact]
    public void AnInsertOutOfRangeIsClampedAndTheItemShowsAtTheNextLayoutPass()
    {
        GameObject row = list.GetItemModel()!;
        list.InsertItem(row, -3);
        Assert.Equal(("Item0", false), (row.name, row.activeSelf));
        Step();
        Assert.True(row.activeSelf);
    }

    [Fact]
    public void GroupsRunAcrossTheScrollDirectionAndTheContentFitsTheHeads()
    {
        list.eachOfGroup = 2;
        // The margin is negative in Y because the rows run downwards.
        list.itemMargin = new Vector3(0f, -10f, 0f);
        for (int i = 0; i < 5; i++)
        {
            GameObject row = list.GetItemModel()!;
            ((RectTransform)row.transform).sizeDelta = new Vector2(200f, 100f + i);
            list.AddItem(row);
        }
        Step();
        GameObject[] rows = Enumerable.Range(0, 5).Select(i => list.GetItem(i)!).ToArray();
        // With two items to a group, items 0, 2 and 4 head the groups and share one X, while 1 and
        // 3 stand one row width to the right of their heads.
        Assert.Equal(Local(rows[0]).X, Local(rows[2]).X, 3);
        Assert.Equal(Local(rows[0]).X, Local(rows[4]).X, 3);
        Assert.True(Local(rows[2]).Y < Local(rows[0]).Y && Local(rows[4]).Y < Local(rows[2]).Y);
        Assert.Equal(Local(rows[0]).X + 200f, Local(rows[1]).X, 3);
        Assert.Equal(Local(rows[2]).X + 200f, Local(rows[3]).X, 3);
        Assert.Equal(Direction.Right, list.GetGroupDirection());
        // Only the group heads count: heights 100, 102 and 104 plus two gaps of 10 give 326, and
        // the width is one head's 200, not the pair's 400.
        Assert.Equal(100f + 102f + 104f + 2 * 10f, list.content!.rect.height, 3);
        Assert.Equal(200f, list.content.rect.width, 3);
    }

    [Fact]
    public void RemovingKeepsObjectsForReuseAndClearingRestoresTheContent()
    {
        var startSize = new Vector2(600f, 800f);
        for (int i = 0; i < 3; i++)
        {
            list.AddItemByModel();
        }
        Step();
        // Two of the three rows leave the list and, with false as the last argument, stay in the
        // cache for reuse.
        list.RemoveItemRange(1, 3, false);
        Assert.Equal((1, 2), (list.Count, list.CacheCount));

        list.AddItemByModel();
        list.AddItemByModel();
        list.Sort((a, b) => 0);
        var inList = Enumerable.Range(0, list.Count).Select(i => list.GetItem(i)).ToHashSet();
        // The two adds above can use up the two cached rows, so these calls also cover creation
        // from the model. None may hand out an object the list still holds.
        for (int i = 0; i < 3; i++)
        {
            Assert.DoesNotContain(list.PopItemFromCacheOrCreateFromModel(), inList);
        }

        list.ChangeDirection(Direction.Automatic);
        Assert.Equal(Direction.Down, list.GetScrollDirection());
        Step();
        list.ClearItem(false);
        Assert.Equal(startSize, list.content!.sizeDelta);
        Assert.Equal(Vector3.Zero, list.content.localPosition);
    }

    [Theory]
    [InlineData(0, 20, 9, "0-9")]
    [InlineData(5, 2, 9, "2-5")]
    public void InitialisingBuildsTheRangeUpToTheDataMaximum(int start, int end, int max, string expected)
    {
        // The maximum is the last valid index and is itself included: a request for 0 to 20 is cut
        // to 0 to 9. A reversed request such as 5 to 2 is built as 2 to 5.
        list.autoUpdateItemMaxIndex = max;
        list.InitItemWithAutoUpdate(start, end);
        string[] span = expected.Split('-');
        Assert.Equal(Enumerable.Range(int.Parse(span[0]), int.Parse(span[1]) - int.Parse(span[0]) + 1), Window());
        Assert.Equal(int.Parse(span[0]), list.GetItemStartDisplayIndex());
    }

    [Fact]
    public void TheWindowSlidesByRecyclingEntriesAtTheFarEnd()
    {
        list.autoUpdateItemMaxIndex = 100;
        list.InitItemWithAutoUpdate(20, 24);
        GameObject[] objects = Enumerable.Range(0, 5).Select(i => list.GetItem(i)!).ToArray();
        did.Clear();
        // Moving to an earlier index puts it at the start of the window: 20 to 24 becomes 3 to 7,
        // and the return value is the shift, 20 - 3 = 17.
        Assert.Equal(17, list.CheckAutoItemSize(3, true));
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, Window());
        // One report covers the whole slide, from 19, the first index before the old window, back
        // to 3.
        Assert.Equal((19, 3), Assert.Single(did));
        // Ordering by hash code compares the two sets whatever their order: the same five objects
        // must still be in use.
        Assert.Equal(objects.OrderBy(o => o.GetHashCode()), Enumerable.Range(0, 5).Select(i => list.GetItem(i)!).OrderBy(o => o.GetHashCode()));

        list.InitItemWithAutoUpdate(0, 4);
        // Moving to a later index puts it at the end of the window instead, so 20 gives 16 to 20.
        list.CheckAutoItemSize(20, true);
        Assert.Equal(new[] { 16, 17, 18, 19, 20 }, Window());
        Assert.Equal(16, list.GetItemStartDisplayIndex());
    }

    [Fact]
    public void AMoveIsRefusedWhileOneRunsAndAPauseHoldsThroughLocating()
    {
        list.autoUpdateItemMaxIndex = 40;
        list.InitItemWithAutoUpdate(0, 7);
        Assert.True(list.LocationActionByItemIndex(12, 0.5f));
        Assert.False(list.LocationActionByItemIndex(3, 0.5f));
        StepSeconds(1f);
        Assert.False(list.isLocationPositioning);

        // Sets the two flags apart, so the last check can tell that resuming restores each one
        // rather than switching both on.
        list.scrollRect.horizontal = false;
        list.scrollRect.vertical = true;
        list.PauseScrolling();
        list.LocationByItemIndex(5);
        Assert.False(list.scrollRect.vertical);
        list.ResumeScrolling();
        Assert.Equal((false, true), (list.scrollRect.horizontal, list.scrollRect.vertical));
    }

    [Theory]
    [InlineData(0.6f, 3)]
    [InlineData(0.4f, 0)]
    public void AReleasePastTheEndLoadsMoreOnlyBeyondHalfAnItem(float overshoot, int loaded)
    {
        list.autoUpdateItemMaxIndex = 100;
        list.autoUpdateItemCountWhenSpringback = 3;
        list.InitItemWithAutoUpdate(0, 9);
        Step();
        // Pull the content up until its bottom end stands the overshoot above the list's bottom edge.
        RectTransform content = list.content!;
        // How far the content must move for its bottom end to meet the lower edge of the list,
        // which is 800 high.
        float bottomGap = content.rect.height - 800f;
        content.localPosition += new Vector3(0f, bottomGap + overshoot * 100f, 0f);
        list.CheckAutoUpdateWhenSpringback();
        // Half a row is 50. A pull of 60 loads three more, making the last index 12; a pull of 40
        // loads none and leaves it at 9.
        Assert.Equal(10 + loaded - 1, list.GetItemEndDisplayIndex());
    }
}
