/*
 * Spreads a flat list of game objects over grid pages and turns the pages through a SwapMoveAction
 * carousel. Items live in _items, one inner list per page, and a flat index maps to them by
 * dividing by the page capacity. Edits change the lists and set a dirty flag; the next Update, or
 * a jump to a page, rebuilds the page objects from them. Swipes and turn requests act on the
 * carousel, whose callback steps past an empty placeholder kept among the pages.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Layout;
using pirel;

/// <summary>
/// A paged grid: items spread over pages laid out by a grid, pages side by side in a carousel that turns
/// on a quick swipe or on request; turning on past the last page shows the first.
/// </summary>
public class PageView : GameBehaviour
{
    public const string PANEL_PAGE = "PanelPage";
    public const string ITEM_CACHE = "ItemTempCache";
    public const string PLACEHOLDER = "PlaceholderTemp";

    public Direction scrollDirection = Direction.Right;
    public Vector2 margin;
    public Canvas? canvasUI;
    public RectTransform? _gridGroupModel;
    public GameObject? _itemMode;

    /// <summary>
    /// RemoveItem drops an inner list once it is empty, while _panelPages only grows, so there can
    /// be more page objects than lists.
    /// </summary>
    private readonly List<List<GameObject>> _items = new();
    private readonly List<RectTransform> _panelPages = new();
    private RectTransform? _panelPage;
    private RectTransform? _itemTempCache;
    private RectTransform? _placeholderObject;
    private GestureInputController? _inputController;
    /// <summary>
    /// Starts true so the first Update lays out what was added before it; several edits in one
    /// frame cost one rebuild.
    /// </summary>
    private bool _isUpdateLayoutDirty = true;

    private RectTransform Rect => (RectTransform)transform;

    /// <summary>
    /// Null until CheckComponent has set _panelPage and added the SwapMoveAction, so callers test
    /// for it.
    /// </summary>
    public SwapMoveAction? carousel => _panelPage?.GetComponent<SwapMoveAction>();

    public IReadOnlyList<RectTransform> pages => _panelPages;

    protected override void Start()
    {
        if (_gridGroupModel is null)
        {
            pirel.Log.Error("PageView forget set GridLayoutGroup model");
        }
        _inputController = GetComponent<GestureInputController>();
        if (_inputController != null)
        {
            _inputController.onGestureDirection += OnGestureDirectionCallBack;
        }
        CheckComponent();
    }

    protected override void Update()
    {
        if (_isUpdateLayoutDirty)
        {
            UpdatePagesLayout();
        }
    }

    /// <summary>
    /// Can be called repeatedly: helpers are made only when missing, but the grid model takes the
    /// view's current size each time, and page capacity follows from that size.
    /// </summary>
    public void CheckComponent()
    {
        _itemTempCache ??= Child(ITEM_CACHE);
        _panelPage ??= Child(PANEL_PAGE);
        if (_gridGroupModel != null)
        {
            _gridGroupModel.sizeDelta = new Vector2(Rect.rect.width, Rect.rect.height);
        }
        else
        {
            pirel.Log.Error("PageView missing set Grid Group Model...");
        }
        if (_panelPage.GetComponent<SwapMoveAction>() is null)
        {
            SwapMoveAction swap = _panelPage.gameObject.AddComponent<SwapMoveAction>();
            swap.OnWillMoveCallBack = CheckPlaceholder;
            swap.AutoHideBackMove = true;
        }
    }

    private RectTransform Child(string childName)
    {
        if (transform.Find(childName) is RectTransform existing)
        {
            return existing;
        }
        var go = new GameObject(childName, typeof(RectTransform));
        go.transform.SetParent(transform, false);
        return (RectTransform)go.transform;
    }

    /// <summary>
    /// Divides whole units and drops remainders: a 700 by 900 model with 200 by 200 cells gives 3
    /// columns and 4 rows, so 12. Grid spacing is not counted. Without a model or a grid on it the
    /// result is 1.
    /// </summary>
    public int GetMaxItemsCountInPage()
    {
        if (_gridGroupModel?.GetComponent<GridLayoutGroup>() is not { } grid)
        {
            return 1;
        }
        // Math.Max only keeps the division from failing; a cell size below 1 is turned into zero
        // columns and rows just after.
        int columns = (int)_gridGroupModel.rect.width / Math.Max(1, (int)grid.cellSize.X);
        int rows = (int)_gridGroupModel.rect.height / Math.Max(1, (int)grid.cellSize.Y);
        if ((int)grid.cellSize.X <= 0 || (int)grid.cellSize.Y <= 0)
        {
            columns = rows = 0;
        }
        if (columns == 0 || rows == 0)
        {
            pirel.Log.Error("PageView GetMaxItemsCountInPage error: valid size, width=" + columns + " height=" + rows);
            return 0;
        }
        return columns * rows;
    }

    /// <summary>
    /// Can be 0 when not even one cell fits, which is why code that divides by it clamps it to 1.
    /// </summary>
    public int GetItemsCountInPerPage() => _gridGroupModel is null ? 1 : GetMaxItemsCountInPage();

    /// <summary>
    /// Takes each list before the last as full: with 12 per page, lists of 12, 12 and 1 give 2 * 12
    /// + 1 = 25.
    /// </summary>
    public int GetItemsCount() => _items.Count == 0 ? 0 : (_items.Count - 1) * GetItemsCountInPerPage() + _items[^1].Count;

    /// <summary>
    /// Counts children of the built page, so an insert still waiting for layout is not included.
    /// </summary>
    public int GetItemsCountInPage(int page) => page >= 0 && page < _panelPages.Count ? _panelPages[page].childCount : 0;

    public void AddItem(GameObject item) => InsertItem(item, GetItemsCount());

    public void AddItembyModel()
    {
        if (GetModelItem() is { } item)
        {
            AddItem(item);
        }
    }

    /// <summary>
    /// Prefers an item that RemoveItem parked in the cache over a new clone. A reused item keeps
    /// its old content, so the caller must refill it.
    /// </summary>
    public GameObject? GetModelItem()
    {
        if (_itemMode is null)
        {
            return null;
        }
        CheckComponent();
        if (_itemTempCache!.childCount > 0)
        {
            GameObject waiting = _itemTempCache.GetChild(0).gameObject;
            // Leaving the cache keeps the next call from handing out the same item again.
            waiting.transform.SetParent(transform, false);
            waiting.SetActive(true);
            return waiting;
        }
        GameObject clone = Instantiate(_itemMode);
        clone.SetActive(true);
        return clone;
    }

    /// <summary>
    /// With 12 per page, index 24 means page 2: if two lists exist a third is opened, but with only
    /// one the index is refused and logged.
    /// </summary>
    public void InsertItem(GameObject? item, int insertIndex)
    {
        if (item is null)
        {
            pirel.Log.Error("PageView InsertItem error: item is null");
            return;
        }
        int n = Math.Max(1, GetItemsCountInPerPage());
        int p = insertIndex / n;
        if (insertIndex < 0 || p > _items.Count)
        {
            pirel.Log.Error("PageView InsertItem error: out of range, insert index=" + insertIndex + " pageIndex=" + p + " count=" + _items.Count);
            return;
        }
        if (p == _items.Count)
        {
            _items.Add(new List<GameObject>());
        }
        if (_items[p].Count < n)
        {
            _items[p].Insert(Math.Min(insertIndex - p * n, _items[p].Count), item);
        }
        else
        {
            if (p + 1 == _items.Count)
            {
                _items.Add(new List<GameObject>());
            }
            _items[p + 1].Add(item);
        }
        item.name = "Item" + insertIndex;
        item.transform.SetParent(transform, false);
        _isUpdateLayoutDirty = true;
    }

    /// <summary>
    /// The item is not destroyed but switched off and parked in the cache for reuse. With 12 per
    /// page, index 14 is slot 2 of page 1.
    /// </summary>
    public void RemoveItem(int removeIndex)
    {
        if (_items.Count == 0)
        {
            return;
        }
        int n = Math.Max(1, GetItemsCountInPerPage());
        int p = removeIndex / n;
        if (removeIndex < 0 || p >= _items.Count || removeIndex % n >= _items[p].Count)
        {
            pirel.Log.Error("PageView RemoveItem error: out of range, remove index=" + removeIndex + " pageIndex=" + p + " count=" + _items.Count);
            return;
        }
        GameObject item = _items[p][removeIndex % n];
        CheckComponent();
        item.transform.SetParent(_itemTempCache, false);
        item.SetActive(false);
        _items[p].RemoveAt(removeIndex % n);
        if (_items[p].Count == 0)
        {
            _items.RemoveAt(p);
        }
        _isUpdateLayoutDirty = true;
    }

    /// <summary>
    /// Turns the object's place into a flat index for the other overload. It returns at once
    /// because that call may remove a list from the collection being walked.
    /// </summary>
    public void RemoveItem(GameObject item)
    {
        int n = Math.Max(1, GetItemsCountInPerPage());
        for (int p = 0; p < _items.Count; p++)
        {
            int at = _items[p].IndexOf(item);
            if (at >= 0)
            {
                RemoveItem(p * n + at);
                return;
            }
        }
        pirel.Log.Error("PageView RemoveItem error: not found item=" + item);
    }

    public void ClearItem()
    {
        // Runs from the end so that the indexes still to be removed do not shift.
        for (int i = GetItemsCount() - 1; i >= 0; i--)
        {
            RemoveItem(i);
        }
        _isUpdateLayoutDirty = true;
    }

    public GameObject? GetItem(int index)
    {
        int n = Math.Max(1, GetItemsCountInPerPage());
        if (index < 0 || index >= GetItemsCount())
        {
            pirel.Log.Error("PageView GetItem error: out of range, index=" + index + " count=" + GetItemsCount());
            return null;
        }
        return _items[index / n][index % n];
    }

    public void SetUpdateLayoutDirty() => _isUpdateLayoutDirty = true;

    /// <summary>
    /// Drops a pending rebuild; the edits stay in the lists and show once the flag is set again.
    /// </summary>
    public void DisableUpdateLayoutDirty() => _isUpdateLayoutDirty = false;

    private void UpdatePagesLayout()
    {
        _isUpdateLayoutDirty = false;
        if (GetItemsCount() == 0)
        {
            return;
        }
        CheckComponent();
        // Parking the items first and adding them back in list order makes each page's child order
        // match its list, even after an insert in the middle.
        foreach (List<GameObject> page in _items)
        {
            page.ForEach(i => i.transform.SetParent(_itemTempCache, false));
        }
        if (_panelPages.Count == 0)
        {
            NewPage();
        }
        int capacity = Math.Max(1, GetItemsCountInPerPage());
        // 25 items at 12 per page need 3 pages. Surplus pages from earlier layouts stay, empty.
        while (_panelPages.Count < (int)MathF.Ceiling(GetItemsCount() / (float)capacity))
        {
            NewPage();
        }
        for (int p = 0; p < _items.Count && p < _panelPages.Count; p++)
        {
            foreach (GameObject item in _items[p])
            {
                item.transform.SetParent(_panelPages[p], false);
                item.SetActive(true);
            }
        }
        Vector2 size = Rect.sizeDelta;
        for (int i = 0; i < _panelPages.Count; i++)
        {
            Vector2 at = scrollDirection switch
            {
                Direction.Right => new Vector2(i * size.X, 0f),
                Direction.Left => new Vector2(-i * size.X, 0f),
                Direction.Down => new Vector2(0f, -i * size.Y),
                Direction.Up => new Vector2(0f, i * size.Y),
                _ => UnsupportedPlace(),
            };
            // Scrolling Right with a width of 700 and a margin of (20, 0), page 2 lands at 1400 +
            // 40 = 1440.
            _panelPages[i].anchoredPosition = at + margin * i;
            _panelPages[i].SetSiblingIndex(i);
        }
        if (_placeholderObject is null && _gridGroupModel != null)
        {
            _placeholderObject = (RectTransform)new GameObject(PLACEHOLDER, typeof(RectTransform)).transform;
            _placeholderObject.SetParent(_panelPage, false);
        }
        if (_placeholderObject != null)
        {
            // Done after the pages took their sibling indexes, so the placeholder ends up before
            // page 0.
            _placeholderObject.SetAsFirstSibling();
            _placeholderObject.anchoredPosition = new Vector2(-(_gridGroupModel?.rect.width ?? size.X), 0f);
        }
        carousel?.UpdateSelect();
    }

    private Vector2 UnsupportedPlace()
    {
        pirel.Log.Error("PageView UpdatePagesLayout error: unsupport type=" + scrollDirection);
        return Vector2.Zero;
    }

    /// <summary>
    /// A clone takes over the model's active state, so the page is switched on explicitly. Names
    /// count from 1: index 0 is "page1".
    /// </summary>
    private void NewPage()
    {
        RectTransform page = _gridGroupModel != null ? (RectTransform)Instantiate(_gridGroupModel.gameObject).transform : NewGridPage();
        page.gameObject.SetActive(true);
        page.SetParent(_panelPage, false);
        _panelPages.Add(page);
        page.gameObject.name = "page" + _panelPages.Count;
    }

    private RectTransform NewGridPage()
    {
        var go = new GameObject("page", typeof(RectTransform));
        go.AddComponent<GridLayoutGroup>();
        return (RectTransform)go.transform;
    }

    /// <summary>
    /// The doAction flag that means forward; it flips for Left and Up, where pages are laid out the
    /// other way.
    /// </summary>
    private bool FrontTurn => scrollDirection is Direction.Right or Direction.Down;

    public void TurnFrontPage()
    {
        if (_panelPages.Count >= 2)
        {
            carousel?.doAction(FrontTurn);
        }
    }

    public void TurnBehindPage()
    {
        if (_panelPages.Count >= 2)
        {
            carousel?.doAction(!FrontTurn);
        }
    }

    /// <summary>The placeholder slot is passed over, so pages wrap round.</summary>
    private void CheckPlaceholder(SwapMoveAction.ListSelect current, bool isLeftToRight)
    {
        if (carousel is not { } swap || !ReferenceEquals(current.next?.selectObject, _placeholderObject?.gameObject))
        {
            return;
        }
        // This runs while a move is starting: the lock is lifted so a second move can begin, and
        // the callback is removed so that move does not re-enter here.
        swap.LockActionWhenMoving = false;
        swap.OnWillMoveCallBack = null;
        swap.doAction(isLeftToRight);
        swap.OnWillMoveCallBack = CheckPlaceholder;
    }

    public void LocationWithItemIndex(int itemIndex) => LocationWithPageIndex(itemIndex / Math.Max(1, GetItemsCountInPerPage()));

    public void LocationWithPageIndex(int pageIndex)
    {
        CheckComponent();
        // Pending edits are laid out now, so the page count used below is current.
        if (_isUpdateLayoutDirty)
        {
            UpdatePagesLayout();
        }
        if (carousel is not { } swap || _panelPages.Count == 0)
        {
            return;
        }
        int count = _panelPages.Count;
        // Past the end goes to the first page, below zero to the last: with 5 pages, 7 becomes 0
        // and -1 becomes 4.
        pageIndex = pageIndex > count - 1 ? 0 : pageIndex < 0 ? count - 1 : pageIndex;
        float duration = swap.ActionDuration;
        // Zero duration and no lock let several turns follow in one call. The duration gets its
        // old value back below, while the lock is set to true whatever it was.
        swap.ActionDuration = 0f;
        swap.LockActionWhenMoving = false;
        // Steps are counted from page 0: of 5 pages, index 1 is one turn forward and index 3 is
        // two turns back. A single page enters the second loop once, and TurnBehindPage ignores
        // it.
        if (pageIndex < count / 2)
        {
            for (int i = 0; i < pageIndex; i++)
            {
                TurnFrontPage();
            }
        }
        else
        {
            for (int i = 0; i < count - pageIndex; i++)
            {
                TurnBehindPage();
            }
        }
        swap.ActionDuration = duration;
        swap.LockActionWhenMoving = true;
    }

    private void OnGestureDirectionCallBack()
    {
        if (canvasUI is null)
        {
            return;
        }
        if (_inputController is null)
        {
            pirel.Log.Error("PageView OnGestureDirectionCallBack errro: missing input controller");
            return;
        }
        // An overlay canvas is drawn without a camera, so the hit test gets null.
        Gemhive.Platform.Rendering.Camera? camera = canvasUI.renderMode == RenderMode.ScreenSpaceOverlay ? null : canvasUI.worldCamera;
        // The point where the touch began decides, so a swipe that started outside the view is
        // ignored.
        Vector3 down = _inputController.currentTouchDownPosition;
        if (!RectTransformUtility.RectangleContainsScreenPoint(Rect, new Vector2(down.X, down.Y), camera))
        {
            return;
        }
        // A finger moving left or up goes forward, right or down goes back, whatever
        // scrollDirection is.
        switch (_inputController.currentGestureDirection)
        {
            case Direction.Right:
            case Direction.Down:
                TurnBehindPage();
                break;
            case Direction.Left:
            case Direction.Up:
                TurnFrontPage();
                break;
        }
    }
}
