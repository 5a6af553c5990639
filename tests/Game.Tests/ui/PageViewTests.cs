/*
 * Checks three paged widgets: a page view that spreads items over grid pages, a carousel whose
 * children change places, and a pager that scrolls one page at a time. Pages builds the page view
 * for a given cell size; the other two tests put their objects together themselves. Moves take
 * engine time, so the tests start one, step past its end and then compare positions and callback
 * counts.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI.Layout;
using pirel;

namespace Gemhive.Game.Tests.Ui;

[RunsBesideOthers]
public sealed class PageViewTests : UiFixture
{
    private PageView Pages(Vector2 cell)
    {
        Transform layer = UIManager.GetUIRootComponent(0)!.transform;
        RectTransform area = UIKit.Rect("Pages", layer, new Vector2(600f, 400f));
        // The view must not start before its page model and cell are set, so the area is inactive
        // until then.
        area.gameObject.SetActive(false);
        PageView view = area.gameObject.AddComponent<PageView>();
        RectTransform model = UIKit.Rect("PageModel", layer, new Vector2(600f, 400f));
        model.gameObject.AddComponent<GridLayoutGroup>().cellSize = cell;
        model.gameObject.SetActive(false);
        view._gridGroupModel = model;
        view._itemMode = UIKit.Rect("Cell", layer, cell).gameObject;
        area.gameObject.SetActive(true);
        Step();
        return view;
    }

    [Fact]
    public void ItemsFillPagesByTheGridsCapacity()
    {
        PageView view = Pages(new Vector2(190f, 190f));
        // A page of 600 by 400 holds three cells of 190 across and two down.
        Assert.Equal(6, view.GetItemsCountInPerPage());
        for (int i = 0; i < 13; i++)
        {
            view.AddItembyModel();
        }
        Step();
        // Thirteen items at six a page fill two pages and put one item on a third, so item 6 opens
        // the second page.
        Assert.Equal(3, view.pages.Count);
        Assert.Same(view.GetItem(6)!.transform.parent, view.pages[1]);

        GameObject third = view.GetItem(8)!;
        view.RemoveItem(third);
        Assert.False(third.activeSelf);
        // Later items move up, so index 8 now gives another object.
        Assert.NotSame(third, view.GetItem(8));
        view.ClearItem();
        Step();
        // Clearing removes the items but keeps the three pages.
        Assert.Equal((0, 3), (view.GetItemsCount(), view.pages.Count));
    }

    [Fact]
    public void ACellWiderThanThePageHoldsNothing() => Assert.Equal(0, Pages(new Vector2(700f, 190f)).GetItemsCountInPerPage());

    [Fact]
    public void ACarouselTurnMovesEachChildToItsNeighboursPlace()
    {
        var ring = new GameObject("ring");
        var children = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            children[i] = new GameObject("c" + i);
            children[i].transform.SetParent(ring.transform, false);
            children[i].transform.position = new Vector3(i * 100f, 0f, 0f);
        }
        SwapMoveAction swap = ring.AddComponent<SwapMoveAction>();
        swap.ActionDuration = 0.5f;
        int ended = 0;
        swap.OnMoveEndCallBack = (_, _) => ended++;
        swap.UpdateSelect();
        Assert.True(swap.doAction(true));
        // The first child has to wrap from 0 to the far end at 200, and it is hidden until the
        // move is over.
        Assert.False(children[0].activeSelf);
        Assert.False(swap.doAction(true));
        StepSeconds(1f);
        // The callback runs once for each of the three children.
        Assert.Equal(3, ended);
        Assert.True(children[0].activeSelf);
        Assert.Equal(new[] { 200f, 0f, 100f }, children.Select(c => MathF.Round(c.transform.position.X)));
    }
}

[RunsBesideOthers]
public sealed class ScrollPageTests : UiFixture
{
    [Fact]
    public void PagesStepOneByOneToARequestedPage()
    {
        Transform layer = UIManager.GetUIRootComponent(0)!.transform;
        RectTransform area = UIKit.Rect("Pager", layer, new Vector2(600f, 400f));
        RectTransform content = UIKit.Rect("Content", area, new Vector2(600f, 400f));
        ScrollPage pager = area.gameObject.AddComponent<ScrollPage>();
        pager._item = UIKit.Rect("Slot", content, new Vector2(600f, 400f));
        var arrived = new List<int>();
        var made = new List<int>();
        // The first callback collects the pages reached, the second creates a page's content when
        // the pager asks for it.
        pager.RegistEvent(arrived.Add, page => { made.Add(page); return UIKit.Rect("Page" + page, layer, new Vector2(600f, 400f)).gameObject; }, null, null);
        pager.GetComponent<Gemhive.Platform.UI.ScrollRect>()!.content = content;
        pager.InitDate(5, 0);
        // Five pages divide the scroll range into four equal parts, so page i stands at i / 4.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, pager.pages);

        // Page 9 does not exist, so the request ends at the last index, 4, passing through each
        // page between.
        pager.ShowPageNum(9);
        StepSeconds(1f);
        Assert.Equal(4, pager.index);
        Assert.Equal(new[] { 1, 2, 3, 4 }, arrived);
        // Content is requested by numbers that start at 1, while index and the arrival callback
        // count from 0.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, made);
    }
}
