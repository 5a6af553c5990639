/*
 * Shows a long range of display indices through a sliding window of list entries. Start_ is the
 * display index of entry 0, so entry i shows Start_ + i, and the code here must keep that true as
 * it adds and recycles entries. InitItemWithAutoUpdate fills the first window; later
 * CheckAutoItemSize extends it at the front or back, mainly when a drag past an end is released.
 * Each new entry is first approved by a callback, then inserted, then filled by
 * onItemAutoUpdateCallBack, without which the window cannot grow.
 */
using System.Numerics;
using Gemhive.Platform.Core;

public partial class ListView
{
    /// <summary>
    /// Share of the drag limit at which a pull counts as a request to load: with a limit of 80, 40
    /// is enough.
    /// </summary>
    public const float CHECK_OUT_OF_BOUNDS_FIXED_RATE = 0.5f;

    /// <summary>
    /// Display indices requested per release past an end; below 1 turns this loading off.
    /// </summary>
    public int autoUpdateItemCountWhenSpringback;
    public int autoUpdateItemMinIndex;
    /// <summary>
    /// Both limits are inclusive: 0 to 9 allows ten display indices. Requests beyond them are cut
    /// down, not refused.
    /// </summary>
    public int autoUpdateItemMaxIndex = 9;
    /// <summary>
    /// While false, the front ratio governs both ends when a drag is measured.
    /// </summary>
    public bool isMultipleDragOutOfBoundsSet;
    public float maxDragOutOfFrontBoundsRatio = 1f;
    public float maxDragOutOfBehindBoundsRatio = 1f;
    public GameObject? frontArrow;
    public GameObject? behindArrow;

    private bool _isAutoUpdating;
    private bool _isLocationPositioning;
    /// <summary>
    /// True while the matching arrow is switched off; Arrow keeps these so that SetActive runs only
    /// on a change.
    /// </summary>
    private bool _isOutOfFrontBounds;
    private bool _isOutOfBehindBounds;
    private Vector3 _prevContentLocalPosition;
    public string strItemIndex = "0";

    private int Start_ { get => _itemIndexOffsetUseInSpringbackCallBack; set => _itemIndexOffsetUseInSpringbackCallBack = value; }

    /// <summary>Rebuilds the list over a range of display indices and shows one (int.MinValue: the first).</summary>
    public void InitItemWithAutoUpdate(int startIndex, int endIndex, int showIndex = int.MinValue, bool isDestroy = false)
    {
        if (onItemAutoUpdateCallBack is null)
        {
            pirel.Log.Error("ListView+ItemOperator error: if you wan't call 'InitItemWithAutoUpdate', please set ListView.onItemAutoUpdateCallBack before");
            return;
        }
        if (endIndex < startIndex)
        {
            pirel.Log.Warning("ListView+ItemOperator warning: startIndex(" + startIndex + ") >  endIndex(" + endIndex + ")");
            (startIndex, endIndex) = (endIndex, startIndex);
        }
        if (showIndex != int.MinValue)
        {
            if (showIndex < startIndex)
            {
                pirel.Log.Warning("ListView+ItemOperator warning: showdIndex(" + showIndex + ") <  startIndex(" + startIndex + ")");
                showIndex = startIndex;
            }
            else if (showIndex > endIndex)
            {
                pirel.Log.Warning("ListView+ItemOperator warning: showdIndex(" + showIndex + ") >  endIndex(" + endIndex + ")");
                showIndex = endIndex;
            }
        }
        // Clearing comes before setting the offset: on an empty list Start_ + Count equals
        // startIndex, which is where ExtendBack begins.
        ClearItem(isDestroy);
        Start_ = startIndex;
        CheckAutoItemSize(endIndex, false);
        // ExtendBack advances Start_ for each entry added, which is right when one is recycled at
        // the front. Nothing is recycled here, so the offset is put back: filling 0 to 9 leaves it
        // at 10 until this line.
        Start_ = startIndex;
        LocationByItemIndex(showIndex == int.MinValue ? startIndex : showIndex);
    }

    public void RefreshAllItemsWithAutoUpdate()
    {
        if (onItemAutoUpdateCallBack is null)
        {
            pirel.Log.Error("ListView+ItemOperator error: if you wan't call 'RefreshAllItemsWithAutoUpdate', please set ListView.onItemAutoUpdateCallBack before");
            return;
        }
        RefreshAutoUpdateItems();
    }

    /// <summary>
    /// Quiet counterpart of RefreshAllItemsWithAutoUpdate: without a callback it does nothing and
    /// logs nothing.
    /// </summary>
    public void RefreshAutoUpdateItems()
    {
        if (onItemAutoUpdateCallBack is null)
        {
            return;
        }
        for (int i = 0; i < Count; i++)
        {
            onItemAutoUpdateCallBack(Start_ + i, _listItems[i].current);
        }
    }

    /// <summary>Grows the window towards a display index; with autoRemove each addition recycles one entry from the other end.</summary>
    public int CheckAutoItemSize(int endIndex, bool autoRemove)
    {
        // The callbacks run in the middle of an update and may ask for another; a nested request
        // returns 0, so the offset and entries are not moved twice.
        if (_isAutoUpdating)
        {
            if (endIndex < Start_ || endIndex > Start_ + Count - 1)
            {
                pirel.Log.Warning("ListView+ItemOperator CheckAutoItemSize warning: updating now... endIndex is out of range, index=" + endIndex + " start=" + Start_ + " end=" + (Start_ + Count - 1));
            }
            return 0;
        }
        _isAutoUpdating = true;
        try
        {
            if (onItemAutoUpdateCallBack is null)
            {
                if (endIndex < 0 || endIndex > Count - 1)
                {
                    pirel.Log.Error("ListView CheckAutoItemSize error: can't auto update item size automatic when no 'onItemAutoUpdateCallBack' delegate ");
                }
                return 0;
            }
            int keep = Math.Max(Count, Start_);
            return endIndex < Start_ ? ExtendFront(endIndex, autoRemove, keep) : ExtendBack(endIndex, autoRemove, keep);
        }
        finally
        {
            // Runs even if a callback throws; otherwise every later request would be taken for a
            // nested one.
            _isAutoUpdating = false;
        }
    }

    private int ExtendFront(int endIndex, bool autoRemove, int keep)
    {
        int to = Math.Max(endIndex, autoUpdateItemMinIndex);
        int from = Start_ - 1;
        int n = Start_ - to;
        // Caps one recycling pass at keep entries by jumping ahead. With Start_ 5, Count 10 and a
        // target of -10, n is 15, so Start_ becomes 0 and -1 down to -10 are added. This needs a
        // negative minimum index, since otherwise n cannot exceed Start_.
        if (n > keep && autoRemove)
        {
            Start_ = to + keep;
            from = to + keep - 1;
            n = keep;
        }
        int removals = Math.Min(keep, n);
        if (n >= 1)
        {
            if (Count > 0)
            {
                Anchor(_listItems[0], first: true);
            }
            if (onItemsPrepareAutoUpdateCallBack != null && !onItemsPrepareAutoUpdateCallBack(from, to))
            {
                return 0;
            }
        }
        int added = 0;
        // Counts down because each entry goes in at position 0: adding 4, then 3, leaves them in
        // ascending order.
        for (int d = from; d >= to; d--)
        {
            bool recycle = autoRemove && added < removals && Count > 0;
            if (AutoUpdateItem(d, 0, Count - 1, recycle))
            {
                added++;
                Start_--;
            }
        }
        if (added > 0)
        {
            onItemsDidAutoUpdateCallBack?.Invoke(from, to + (n - added));
            return added;
        }
        DropAnchor(first: true);
        return 0;
    }

    private int ExtendBack(int endIndex, bool autoRemove, int keep)
    {
        int to = Math.Min(endIndex, autoUpdateItemMaxIndex);
        int from = Start_ + Count;
        int n = to - from + 1;
        // Indices that would be recycled in the same pass are skipped. With Start_ 0, Count 10 and
        // a target of 29, n is 20, so from becomes 20 and Start_ 10; ten recycled additions then
        // bring Start_ to 20, and the window shows 20 to 29.
        if (n > keep && autoRemove)
        {
            from = to - keep + 1;
            Start_ += n - keep;
            n = keep;
        }
        int removals = Math.Min(keep, n);
        if (n >= 1)
        {
            if (Count > 0)
            {
                Anchor(_listItems[^1], first: false);
            }
            if (onItemsPrepareAutoUpdateCallBack != null && !onItemsPrepareAutoUpdateCallBack(from, to))
            {
                return 0;
            }
        }
        int added = 0;
        for (int d = from; d <= to; d++)
        {
            bool recycle = autoRemove && added < removals && Count > 0;
            if (AutoUpdateItem(d, Count, 0, recycle))
            {
                added++;
                Start_++;
            }
        }
        if (added > 0)
        {
            // The reported end is drawn in by the number not added: for 10 to 14 with the last two
            // refused, it reports 10 to 12.
            onItemsDidAutoUpdateCallBack?.Invoke(from, to - (n - added));
            return added;
        }
        DropAnchor(first: false);
        return 0;
    }

    /// <summary>Adds one display index, recycling an entry first when asked; false when refused or nothing to show.</summary>
    private bool AutoUpdateItem(int itemIndex, int insertIndex, int removeIndex, bool autoRemove)
    {
        // Asked before anything is removed, so a refusal leaves the list untouched.
        if (onItemWillAutoUpdateCallBack != null && !onItemWillAutoUpdateCallBack(itemIndex))
        {
            return false;
        }
        if (autoRemove)
        {
            RemoveItem(removeIndex, false);
        }
        if (PopItemFromCacheOrCreateFromModel() is not { } go)
        {
            return false;
        }
        // The caller worked out the position before the removal. Appending to ten entries passes
        // 10, but after recycling only nine remain, so it is clamped to 9.
        insertIndex = Math.Clamp(insertIndex, 0, Count);
        InsertItem(go, insertIndex);
        onItemAutoUpdateCallBack?.Invoke(itemIndex, go);
        return true;
    }

    public bool IsItemInVisibleArea(GameObject item)
    {
        if (content is null || item.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }
        return pirel.UnityHelper.GetLocalRect(content).Contains(pirel.UnityHelper.GetLocalRect(rect));
    }

    public static Vector3 GetTouchPosition() =>
        Gemhive.Platform.Input.Input.touchCount > 0 ? new Vector3(Gemhive.Platform.Input.Input.GetTouch(0).position, 0f) : Vector3.Zero;
}
