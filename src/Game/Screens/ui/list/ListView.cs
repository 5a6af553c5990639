/*
 * Holds the list's items, settings and shared state, and offers the calls that add, remove, swap,
 * sort and look up items. Changes to the items relink the ring where the order changes and mark
 * the layout dirty; Update then runs one pass that positions everything. Objects removed without
 * being destroyed go to a cache, and PopItemFromCacheOrCreateFromModel hands them out again before
 * cloning the model. CheckCompoment creates the scroll area and content on demand, so it has to
 * run before the content is used. List indices start at 0, while display indices are shifted by a
 * stored offset.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using pirel;

/// <summary>
/// The scrolling list: item objects under one content object, placed one after another along the
/// scroll direction (optionally in groups across it), the content sized to fit, removed objects kept
/// for reuse. Screens fill it directly or through the auto-update window.
/// </summary>
public partial class ListView : GameBehaviour
{
    public enum CenterLayoutType
    {
        NoCenter = 0,
        CenterHorizontalOnly = 1,
        CenterVerticalOnly = 2,
        Center = 3,
    }

    /// <summary>One list entry; the entries form a ring in list order.</summary>
    public class Item
    {
        /// <summary>
        /// The object shown for this entry. prev and next are filled in by Relink and are not
        /// usable before it has run.
        /// </summary>
        public GameObject current = null!;
        public Item prev = null!;
        public Item next = null!;
    }

    public delegate int SortCompareFunc(Item a, Item b);

    public Direction scrollDirection = Direction.Right;
    public Direction groupItemDirection = Direction.Automatic;
    public bool isCenterLayout;
    public bool openDebugMode;
    public bool autoUpdateContentSize = true;
    public Vector3 firstItemOffset;
    /// <summary>
    /// Added to the position of each group head after the first, sign included. Setting this or
    /// another layout field does not mark the list dirty, so call SetUpdateListViewDirty
    /// afterwards.
    /// </summary>
    public Vector3 itemMargin;
    /// <summary>
    /// Added to the items inside a group that are not its head.
    /// </summary>
    public Vector3 groupItemMargin;
    /// <summary>
    /// Items per group across the scroll direction; the layout treats values below 1 as 1.
    /// </summary>
    public int eachOfGroup = 1;

    public Func<int, int, bool>? onItemsPrepareAutoUpdateCallBack;
    public Func<int, bool>? onItemWillAutoUpdateCallBack;
    public Action<int, GameObject>? onItemAutoUpdateCallBack;
    public Action<int, int>? onItemsDidAutoUpdateCallBack;
    public Action<float>? onItemsDragOutOfBoundsCallBack;
    public Action? onLayoutUpdateCallBack;

    public GameObject? _itemModel;

    private readonly List<Item> _listItems = new();
    /// <summary>
    /// Deactivated objects waiting for reuse. They are not part of the list and do not count in
    /// Count.
    /// </summary>
    private readonly List<GameObject> _listItemCache = new();
    /// <summary>
    /// The display index of list index 0: at 20, list index 3 is display index 23.
    /// </summary>
    private int _itemIndexOffsetUseInSpringbackCallBack;
    private ScrollRectEx? _scrollRectContent;
    /// <summary>
    /// Starts true so that the first Update lays the list out.
    /// </summary>
    private bool _isUpdateListviewDirty = true;
    private Vector3 _currentGroupItemPivotPrev = Pivot.RightBottom;
    private Vector3 _currentGroupItemPivotNext = Pivot.LeftBottom;
    /// <summary>
    /// The content's size at Start, which ClearItem puts back.
    /// </summary>
    private Vector2 _oldContentSize;
    /// <summary>
    /// The two anchor items and their shared offset, which carry the scroll position over a layout
    /// pass. A zero offset means none is set.
    /// </summary>
    private Item? _firstItemWhenEndGrag;
    private Item? _lastItemWhenEndGrag;
    private Vector3 _fixContentOffsetWhenEndGrag;
    /// <summary>
    /// The last direction accepted, used when ChangeDirection refuses a value.
    /// </summary>
    private Direction _prevDirection = Direction.Right;
    private Image? _imageDebugContentDraw;
    private bool _hooked;

    public int Count => _listItems.Count;

    public ScrollRectEx scrollRect
    {
        get
        {
            CheckCompoment();
            return _scrollRectContent!;
        }
    }

    /// <summary>
    /// Null until CheckCompoment has found or created the scroll area.
    /// </summary>
    public RectTransform? content => _scrollRectContent?.content;

    private RectTransform Rect => (RectTransform)transform;

    /// <summary>
    /// The components have to exist before the content's size can be recorded. Passing the model
    /// through SetItemModel checks it and hides it.
    /// </summary>
    protected override void Start()
    {
        CheckCompoment();
        if (_itemModel != null)
        {
            SetItemModel(_itemModel);
        }
        _prevDirection = scrollDirection;
        if (content != null)
        {
            _oldContentSize = new Vector2(content.rect.width, content.rect.height);
        }
        CheckOutOfBoundsChanged();
    }

    /// <summary>
    /// Costs one flag check per frame while nothing has changed.
    /// </summary>
    protected override void Update() => UpdateListView();

    /// <summary>
    /// The list owns its model and destroys it here, so an object given to SetItemModel should not
    /// be shared with anything that outlives the list.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_itemModel != null && !_itemModel.IsDestroyed)
        {
            Destroy(_itemModel);
        }
        _itemModel = null;
    }

    /// <summary>
    /// An axis that cannot scroll is one that is centred, so vertical scrolling alone gives
    /// CenterHorizontalOnly. Without a scroll area both axes count as off and the result is Center.
    /// </summary>
    public CenterLayoutType GetCenterLayoutType()
    {
        ScrollRectEx? s = _scrollRectContent;
        bool h = s?.horizontal ?? false;
        bool v = s?.vertical ?? false;
        return (h, v) switch
        {
            (true, true) => CenterLayoutType.NoCenter,
            (true, false) => CenterLayoutType.CenterVerticalOnly,
            (false, true) => CenterLayoutType.CenterHorizontalOnly,
            _ => CenterLayoutType.Center,
        };
    }

    /// <summary>Makes sure the scroll area, its content and the clipping mask exist; safe to repeat.</summary>
    public void CheckCompoment()
    {
        _scrollRectContent ??= GetComponent<ScrollRectEx>() ?? gameObject.AddComponent<ScrollRectEx>();
        if (_scrollRectContent.content is null)
        {
            var go = new GameObject("content", typeof(RectTransform));
            var rect = (RectTransform)go.transform;
            rect.SetParent(transform, false);
            rect.sizeDelta = new Vector2(Rect.rect.width, Rect.rect.height);
            _scrollRectContent.content = rect;
        }
        else if (!_hooked)
        {
            // Reached only by a call that finds the content already there, so after creating it
            // the callbacks are attached by the next call. They are assigned, not added, and
            // replace whatever was set on the scroll area before.
            _hooked = true;
            _scrollRectContent.onScrollingCallBack = CheckOutOfBoundsChanged;
            _scrollRectContent.onBeginDragCallBack = _ => _prevContentLocalPosition = GetTouchPosition();
            _scrollRectContent.onEndDragCallBack = _ => CheckAutoUpdateWhenSpringback();
        }
        if (GetComponent<RectMask2D>() is null)
        {
            gameObject.AddComponent<RectMask2D>();
        }
        if (openDebugMode && content != null)
        {
            // The image is created only when debug drawing is first switched on; later it is just
            // enabled or disabled.
            _imageDebugContentDraw ??= content.GetComponent<Image>() ?? content.gameObject.AddComponent<Image>();
            _imageDebugContentDraw.color = new Gemhive.Platform.Rendering.Color(1f, 1f, 1f, 0.5f);
            _imageDebugContentDraw.enabled = true;
        }
        else if (_imageDebugContentDraw != null)
        {
            _imageDebugContentDraw.enabled = false;
        }
    }

    // ---- items ----

    public void AddItem(GameObject newItem) => InsertItem(newItem, Count);

    public void InsertItem(GameObject newItem, int index)
    {
        CheckCompoment();
        // An index equal to Count is valid and appends. Others are clamped: with 4 items, 9
        // becomes 4 and -2 becomes 0.
        if (index < 0 || index > Count)
        {
            pirel.Log.Warning("InsertItem warning: out of range, but auto fixed index=" + index);
            index = Math.Clamp(index, 0, Count);
        }
        _listItems.Insert(index, new Item { current = newItem });
        Relink();
        newItem.name = "Item" + index;
        newItem.transform.SetParent(content, false);
        // Siblings run opposite to list order: an appended item gets sibling 0, and one inserted
        // at index 0 of 5 gets sibling 4.
        newItem.transform.SetSiblingIndex(Count - 1 - index);
        // Hidden until the layout pass has positioned it, so it does not appear in the wrong
        // place.
        newItem.SetActive(false);
        SetUpdateListViewDirty();
    }

    public void AddItemByModel() => InsertItemByModel(Count);

    /// <summary>
    /// With no model set, nothing is added and nothing is logged.
    /// </summary>
    public void InsertItemByModel(int index)
    {
        if (_itemModel != null && GetItemModel() is { } clone)
        {
            InsertItem(clone, index);
        }
    }

    public GameObject? GetItemModel()
    {
        if (_itemModel is null || _itemModel.IsDestroyed)
        {
            pirel.Log.Error("GetItemModel error: you don't set model, item model is null");
            return null;
        }
        GameObject clone = Instantiate(_itemModel);
        // The model is kept inactive, so its clone has to be switched on. The clone is not in the
        // list until the caller inserts it.
        clone.SetActive(true);
        return clone;
    }

    public void SetItemModel(GameObject? item)
    {
        if (item is null)
        {
            pirel.Log.Error("SetItemModel error: item is null");
            return;
        }
        // Items are sized and placed by their rect, so a model without a RectTransform is refused
        // and the current model stays.
        if (item.GetComponent<RectTransform>() is null)
        {
            pirel.Log.Error("SetItemModel error: item must contain RectTransform Compoment");
            return;
        }
        _itemModel = item;
        item.SetActive(false);
    }

    public GameObject? PopItemFromCacheOrCreateFromModel()
    {
        if (_listItemCache.Count > 0)
        {
            // Taken from the end, which shifts no other entries. The object still shows what its
            // last use left on it, so the caller has to fill it again before inserting it.
            GameObject cached = _listItemCache[^1];
            _listItemCache.RemoveAt(_listItemCache.Count - 1);
            cached.SetActive(true);
            return cached;
        }
        if (_itemModel is null || _itemModel.IsDestroyed)
        {
            pirel.Log.Error("ListView PopItemFromCacheOrCreateFromModel error: model is null, please call 'SetItemModel' at frist");
            return null;
        }
        return GetItemModel();
    }

    public void RemoveItem(int index, bool isDestroy)
    {
        if (index < 0 || index >= Count)
        {
            pirel.Log.Error("ListView RemoveItem error: out of range");
            return;
        }
        Item removed = _listItems[index];
        _listItems.RemoveAt(index);
        Relink();
        if (removed.current is { IsDestroyed: false } go)
        {
            Recycle(go, isDestroy);
        }
        if (Count > 0)
        {
            // An anchor must not keep pointing at an entry that has left the list. A recycled
            // object is not destroyed, so the check in RestoreAnchor would still accept it.
            if (ReferenceEquals(removed, _firstItemWhenEndGrag))
            {
                _firstItemWhenEndGrag = _listItems[^1];
            }
            if (ReferenceEquals(removed, _lastItemWhenEndGrag))
            {
                _lastItemWhenEndGrag = null;
            }
        }
        else
        {
            _firstItemWhenEndGrag = null;
            _lastItemWhenEndGrag = null;
        }
        SetUpdateListViewDirty();
    }

    public void RemoveItem(GameObject item, bool isDestroy)
    {
        // Matches by reference, and GetItemIndex logs an error of its own when the object is not
        // found.
        int index = GetItemIndex(item);
        if (index < 0)
        {
            pirel.Log.Error("RemoveItem error: not find item =" + item);
            return;
        }
        RemoveItem(index, isDestroy);
    }

    public void RemoveItemRange(int startIndex, int count, bool isDestroy)
    {
        if (startIndex < 0 || startIndex > Count - 1 || count > Count)
        {
            pirel.Log.Error("ListView RemoveItemRange erorr: out of range! startIndex=" + startIndex + " count=" + count + " item count=" + Count);
            return;
        }
        // Goes backwards because each removal shifts the later items down: start 2 with count 3
        // removes 4, 3 and 2. A count of 0 removes nothing.
        for (int i = startIndex + count - 1; i >= startIndex; i--)
        {
            RemoveItem(i, isDestroy);
        }
    }

    public void ClearItem(bool isDestroy)
    {
        CheckCompoment();
        foreach (Item item in _listItems)
        {
            if (item.current is { IsDestroyed: false } go)
            {
                Recycle(go, isDestroy);
            }
        }
        _listItems.Clear();
        // Put back only if Start recorded a real size; otherwise the content keeps its present
        // size and position.
        if (_oldContentSize.X > 0f && _oldContentSize.Y > 0f && content != null)
        {
            content.sizeDelta = _oldContentSize;
            content.localPosition = Vector3.Zero;
        }
        _firstItemWhenEndGrag = null;
        _lastItemWhenEndGrag = null;
        // The list is empty, so display indices start from 0 again. Cached objects are kept for
        // reuse.
        _itemIndexOffsetUseInSpringbackCallBack = 0;
        SetUpdateListViewDirty();
    }

    public void SwapItem(int sourceIndex, int destinationIndex)
    {
        if (sourceIndex < 0 || sourceIndex >= Count)
        {
            pirel.Log.Error("ListView SwapItem error: out of range: sourceIndex=" + sourceIndex + " count=" + Count);
            return;
        }
        if (destinationIndex < 0 || destinationIndex >= Count)
        {
            pirel.Log.Error("ListView SwapItem error: out of range: destinationIndex=" + destinationIndex + " count=" + Count);
            return;
        }
        _listItems.SwapValue(sourceIndex, destinationIndex);
        // The layout reads prev, so the ring has to follow the new order before the next pass.
        Relink();
        SetUpdateListViewDirty();
    }

    public void Sort(SortCompareFunc? compareFunc)
    {
        if (Count == 0)
        {
            return;
        }
        Comparison<Item> compare = compareFunc is null ? static (_, _) => 0 : (a, b) => compareFunc(a, b);
        // OrderBy is stable, so equal items keep their order and a null compare function leaves
        // the order unchanged. ToList is needed because the query is lazy and the source is
        // cleared next.
        List<GameObject> sorted = _listItems.OrderBy(i => i, Comparer<Item>.Create(compare)).Select(i => i.current).ToList();
        _listItems.Clear();
        foreach (GameObject go in sorted)
        {
            // Adding again creates new entries and renews names and sibling positions to match the
            // sorted order. It also hides the object, so it is switched back on.
            AddItem(go);
            go.SetActive(true);
        }
        SetUpdateListViewDirty();
    }

    private void Recycle(GameObject go, bool isDestroy)
    {
        if (isDestroy)
        {
            Destroy(go);
            return;
        }
        go.SetActive(false);
        _listItemCache.Add(go);
    }

    /// <summary>Keeps prev and next in step with the list order (a ring; one entry is its own neighbour).</summary>
    private void Relink()
    {
        int n = _listItems.Count;
        for (int i = 0; i < n; i++)
        {
            // Adding n keeps the remainder from going negative: with 4 entries, the one before
            // index 0 is (0 - 1 + 4) % 4 = 3. This has to run after each change to the list's
            // order.
            _listItems[i].prev = _listItems[(i - 1 + n) % n];
            _listItems[i].next = _listItems[(i + 1) % n];
        }
    }

    // ---- queries ----

    public GameObject? GetItem(int index) => index >= 0 && index < Count ? _listItems[index].current : null;

    /// <summary>
    /// Searches from the front by reference and returns -1 when the object is not in the list.
    /// </summary>
    public int GetItemIndex(GameObject item)
    {
        int index = _listItems.FindIndex(i => ReferenceEquals(i.current, item));
        if (index < 0)
        {
            pirel.Log.Error("GetItemIndex error: not find item =" + item);
        }
        return index;
    }

    /// <summary>
    /// Unlike GetItem, which returns null silently, this logs an error when the list is empty.
    /// </summary>
    public GameObject? GetFirstItem() => Count > 0 ? _listItems[0].current : Empty();

    public GameObject? GetLastItem() => Count > 0 ? _listItems[^1].current : Empty();

    private static GameObject? Empty()
    {
        pirel.Log.Error("ListView GetFirstItem error: listview is empty !");
        return null;
    }

    public int GetItemStartDisplayIndex() => _itemIndexOffsetUseInSpringbackCallBack;

    /// <summary>
    /// Inclusive: a start of 5 with 3 items gives 7. An empty list gives one less than the start.
    /// </summary>
    public int GetItemEndDisplayIndex() => _itemIndexOffsetUseInSpringbackCallBack + Count - 1;

    /// <summary>
    /// No range check is made, so the result can be negative or past the end; GetItem returns null
    /// for those.
    /// </summary>
    public int GetItemIndexByDispalyIndex(int displayIndex) => displayIndex - _itemIndexOffsetUseInSpringbackCallBack;

    public int GetCollectionIndex(int displayIndex) => displayIndex - _itemIndexOffsetUseInSpringbackCallBack;

    public int CacheCount => _listItemCache.Count;

    // ---- settings ----

    public void ChangeDirection(Direction dir)
    {
        if (dir == Direction.Automatic)
        {
            // Puts back the last accepted direction, in case the public field was set directly in
            // the meantime.
            scrollDirection = _prevDirection;
            pirel.Log.Error("ListView ChangeDirection error: unsupport direction=" + dir);
            return;
        }
        scrollDirection = dir;
        _prevDirection = dir;
        SetUpdateListViewDirty();
    }

    public void ChangeGroupItemDirection(Direction dir)
    {
        groupItemDirection = dir;
        SetUpdateListViewDirty();
    }

    /// <summary>
    /// Does not request a pass, so the change shows when something else marks the list dirty;
    /// ChangeGroupItemDirection does both.
    /// </summary>
    public void SetGroupDirection(Direction direction) => groupItemDirection = direction;

    public Direction GetScrollDirection() => scrollDirection;

    public Direction GetGroupDirection() => groupItemDirection;

    public void UpdateCenterLayout() => SetUpdateListViewDirty();

    /// <summary>
    /// Only sets the flag, so many changes within one frame share a single layout pass.
    /// </summary>
    public void SetUpdateListViewDirty() => _isUpdateListviewDirty = true;

    /// <summary>
    /// Automatic is neither horizontal nor vertical, so callers need a branch for it.
    /// </summary>
    private static bool IsHorizontal(Direction d) => d is Direction.Right or Direction.Left;

    private static bool IsVertical(Direction d) => d is Direction.Down or Direction.Up;
}
