/*
 * Moves the content so that a chosen item, object or world point sits in the middle of the list,
 * either at once or as a timed move, and switches the player's scrolling off and on around it.
 * Requests by index first extend the window and force a layout pass, because the target's position
 * is only valid after that. The target is then turned into a clamped content position. Timed moves
 * hold a shared positioning flag until they complete, and one made by index trims the surplus
 * items at the end. A pause asked for through the public method outranks the internal ones.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using pirel;

public partial class ListView
{
    /// <summary>
    /// Remember which axes were on when a pause switched them off, so that resuming does not enable
    /// an axis the list never scrolled on.
    /// </summary>
    private bool _willResumeHorizontalScroll;
    private bool _willResumeVerticalScroll;
    private bool _isCustomPauseScrolling;

    public bool isLocationPositioning => _isLocationPositioning;

    /// <summary>Brings a display index into the window (recycling at the other end) and centres it at once.</summary>
    public void LocationByItemIndex(int displayIndex)
    {
        CheckAutoItemSize(displayIndex, true);
        // The pass is forced now instead of waiting for Update, because the item's position is
        // read just below.
        SetUpdateListViewDirty();
        UpdateListView();
        int index = displayIndex - Start_;
        if (index < 0 || index >= Count)
        {
            return;
        }
        SetContentWorldPosition(GetLocationItemWorldPositionWithConvert(_listItems[index].current));
    }

    public void LocationByGameObject(GameObject target) => SetContentWorldPosition(GetLocationItemWorldPositionWithConvert(target));

    public void LocationByWorldPosition(Vector3 worldPosition) => SetContentWorldPosition(GetLocationItemWorldPositionWithConvert(worldPosition));

    /// <summary>
    /// The pause also stops movement in progress, which could otherwise carry the content on from
    /// its new position. Under a custom pause both calls do nothing, but the content is still
    /// moved.
    /// </summary>
    private void SetContentWorldPosition(Vector3 position)
    {
        PauseScrollingBase();
        content!.position = position;
        ResumeScrollingBase();
    }

    public Vector3 GetLocationItemWorldPositionWithConvert(GameObject target) =>
        GetLocationItemWorldPositionWithConvert(UnityHelper.GetWorldPositionByPivot(target.transform, Pivot.Middle.XY()));

    /// <summary>The content position that centres a world point, clamped so neither end of the content comes inside the list.</summary>
    public Vector3 GetLocationItemWorldPositionWithConvert(Vector3 target)
    {
        CheckCompoment();
        RectTransform c = content!;
        Vector3 cp = c.position;
        if (IsHorizontal(scrollDirection))
        {
            // d is the shift that centres the target, then limited by the content's ends. With the
            // list at 0 to 100, content at 0 to 300 and the target at 280, d is -230, raised to
            // 100 - 300 = -200, so the right ends meet. For content shorter than the list the left
            // edge wins, because the Min runs last.
            float d = W(Rect, Pivot.MiddleTop).X - target.X;
            d = Math.Max(d, W(Rect, Pivot.RightBottom).X - W(c, Pivot.RightBottom).X);
            d = Math.Min(W(Rect, Pivot.LeftTop).X - W(c, Pivot.LeftTop).X, d);
            return new Vector3(cp.X + d, cp.Y, 0f);
        }
        // The same limits on Y, where the top edge sets the lowest shift and the bottom edge the
        // highest.
        if (IsVertical(scrollDirection))
        {
            float d = W(Rect, Pivot.LeftMiddle).Y - target.Y;
            d = Math.Max(d, W(Rect, Pivot.LeftTop).Y - W(c, Pivot.LeftTop).Y);
            d = Math.Min(W(Rect, Pivot.LeftBottom).Y - W(c, Pivot.LeftBottom).Y, d);
            return new Vector3(cp.X, cp.Y + d, 0f);
        }
        return Vector3.Zero;
    }

    private static Vector3 W(Component target, Vector3 pivot) => UnityHelper.GetWorldPositionByPivot(target, pivot.XY());

    /// <summary>An eased move to a display index; false when one is running or nothing needs to move.</summary>
    public bool LocationActionByItemIndex(int displayIndex, float moveDurationSeconds)
    {
        if (_isLocationPositioning)
        {
            pirel.Log.Warning("ListView+ItemOperator LocationActionByItemIndex warning: is location positioning... please wait");
            return false;
        }
        _isLocationPositioning = true;
        // Read before the window is extended, so that it compares the index with the window as it
        // stood. It decides which end is trimmed after the move.
        bool towardsFront = displayIndex < Start_;
        int added = CheckAutoItemSize(displayIndex, false);
        SetUpdateListViewDirty();
        UpdateListView();
        // The items at the front stay in the list during the move, so Start_ is taken back to
        // match list index 0. With Start_ at 8 and 3 added it becomes 5, and display index 17 is
        // list index 12. The completion step adds the amount again when those front items go.
        if (!towardsFront)
        {
            Start_ -= added;
        }
        int index = displayIndex - Start_;
        if (index < 0 || index >= Count)
        {
            _isLocationPositioning = false;
            return false;
        }
        Vector3 target = GetLocationItemWorldPositionWithConvert(_listItems[index].current);
        if (SameSpot(target))
        {
            _isLocationPositioning = false;
            return false;
        }
        PauseScrollingBase();
        // Runs when the move ends. It anchors the item at the end that is kept and then removes
        // the added count from the other end, so the next layout pass holds the view still.
        // Anchoring has to come before removal, while the positions are still those on screen.
        RunLocatinAction(target, moveDurationSeconds, () =>
        {
            ResumeScrollingBase();
            if (towardsFront)
            {
                if (Count > 0)
                {
                    Anchor(_listItems[0], first: true);
                }
                if (added > 0)
                {
                    RemoveItemRange(Count - added, added, false);
                }
            }
            else
            {
                Start_ += added;
                if (Count > 0)
                {
                    Anchor(_listItems[^1], first: false);
                }
                if (added > 0)
                {
                    RemoveItemRange(0, added, false);
                }
            }
            _isLocationPositioning = false;
        });
        return true;
    }

    public void LocationActionByGameObject(GameObject target, float moveDurationSeconds) =>
        LocationActionByWorldPosition(UnityHelper.GetWorldPositionByPivot(target.transform, Pivot.Middle.XY()), moveDurationSeconds);

    /// <summary>
    /// The flag stays set until the move completes, but scrolling is resumed as soon as the move
    /// has started. The pause here serves to stop movement in progress.
    /// </summary>
    public void LocationActionByWorldPosition(Vector3 worldPosition, float moveDurationSeconds)
    {
        if (_isLocationPositioning)
        {
            pirel.Log.Warning("ListView+ItemOperator LocationActionByWorldPosition warning: is location positioning... please wait");
            return;
        }
        _isLocationPositioning = true;
        Vector3 target = GetLocationItemWorldPositionWithConvert(worldPosition);
        if (SameSpot(target))
        {
            _isLocationPositioning = false;
            return;
        }
        PauseScrollingBase();
        RunLocatinAction(target, moveDurationSeconds, () => _isLocationPositioning = false);
        ResumeScrollingBase();
    }

    /// <summary>
    /// Compares rounded X and Y and ignores Z, so a tiny difference counts as having arrived and
    /// starts no move.
    /// </summary>
    private bool SameSpot(Vector3 target)
    {
        Vector3 now = content!.position;
        return ExtensionsClassCSharp.Round(target.X, 1) == ExtensionsClassCSharp.Round(now.X, 1)
            && ExtensionsClassCSharp.Round(target.Y, 1) == ExtensionsClassCSharp.Round(now.Y, 1);
    }

    /// <summary>Fast at first, slowing to a crawl at the end.</summary>
    private void RunLocatinAction(Vector3 worldPosition, float moveDurationSeconds, Action completed)
    {
        ViewMotion.MoveTo(content!.gameObject, worldPosition, moveDurationSeconds, ViewMotion.SlowingDown, completed);
    }

    // ---- pausing the player's scrolling ----

    public void PauseScrolling()
    {
        // The base pause has to run before the flag is set, because it returns early once the flag
        // is up.
        PauseScrollingBase();
        _isCustomPauseScrolling = true;
    }

    public void ResumeScrolling()
    {
        // Cleared first for the same reason: the base resume does nothing while the flag is set.
        _isCustomPauseScrolling = false;
        ResumeScrollingBase();
    }

    private void PauseScrollingBase()
    {
        if (_isCustomPauseScrolling || _scrollRectContent is not { } s)
        {
            return;
        }
        // Combined with |= because a second pause finds the axes already off, and a plain
        // assignment would forget that they were on. Pauses are not counted, so one resume ends
        // them all.
        _willResumeHorizontalScroll |= s.horizontal;
        _willResumeVerticalScroll |= s.vertical;
        s.horizontal = false;
        s.vertical = false;
        s.StopMovement();
    }

    private void ResumeScrollingBase()
    {
        // A timed move that ends during a custom pause stops here and leaves the remembered axes
        // for ResumeScrolling.
        if (_isCustomPauseScrolling || _scrollRectContent is not { } s)
        {
            return;
        }
        if (_willResumeHorizontalScroll)
        {
            s.horizontal = true;
        }
        if (_willResumeVerticalScroll)
        {
            s.vertical = true;
        }
        _willResumeHorizontalScroll = false;
        _willResumeVerticalScroll = false;
    }
}
