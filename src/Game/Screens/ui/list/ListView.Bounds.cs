/*
 * Measures how far the content has been dragged past an end of the view and acts on the result.
 * CheckDragOutOfBounds does the measuring, and the rest reads its record: one part holds the
 * content at its limit, one reports the overshoot, and one loads more display indices after a
 * release. CheckOutOfBoundsChanged runs for scrolling and updates the arrows, then the limit, then
 * the report, while loading is a separate call to CheckAutoUpdateWhenSpringback. The loading and
 * the arrows rely on Start_ and Count describing the current window.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using pirel;

public partial class ListView
{
    /// <summary>How far the content is pulled past an end, and where it would stop.</summary>
    public readonly record struct DragOutOfBounds(Direction springBack, float rate, Vector3 position, Vector3 pivot);

    /// <summary>
    /// Null for an empty list, and null with a logged error for a direction that is not one of the
    /// four. CheckDragOutOfBounds uses the entry only for its length.
    /// </summary>
    public GameObject? GetFrontItem() => scrollDirection switch
    {
        Direction.Right or Direction.Up => Count > 0 ? _listItems[0].current : null,
        Direction.Left or Direction.Down => Count > 0 ? _listItems[^1].current : null,
        _ => LogNone(),
    };

    public GameObject? GetBehindItem() => scrollDirection switch
    {
        Direction.Right or Direction.Up => Count > 0 ? _listItems[^1].current : null,
        Direction.Left or Direction.Down => Count > 0 ? _listItems[0].current : null,
        _ => LogNone(),
    };

    private static GameObject? LogNone()
    {
        pirel.Log.Error("unsupport direction");
        return null;
    }

    /// <summary>
    /// Taken between world corners so that it can be compared with the world distances in
    /// CheckDragOutOfBounds.
    /// </summary>
    public static Vector2 GetItemSizeByWorldPosition(GameObject target)
    {
        Vector3 a = UnityHelper.GetWorldPositionByPivot(target.transform, Pivot.LeftBottom.XY());
        Vector3 b = UnityHelper.GetWorldPositionByPivot(target.transform, Pivot.RightTop.XY());
        return new Vector2(b.X - a.X, b.Y - a.Y);
    }

    /// <summary>
    /// Moves the pivot to the middle on the axis that does not scroll. Content snapped to its limit
    /// then lines up middle to middle there, instead of jumping to a top or left edge.
    /// </summary>
    private Vector3 Centred(Vector3 pivot)
    {
        if (isCenterLayout && _scrollRectContent is { } s)
        {
            if (!s.horizontal)
            {
                pivot.X = 0.5f;
            }
            if (!s.vertical)
            {
                pivot.Y = 0.5f;
            }
        }
        return pivot;
    }

    public DragOutOfBounds CheckDragOutOfBounds()
    {
        // A rate of -1 with no spring-back direction fails the callers' tests, so they need no
        // separate check for a missing measurement.
        var none = new DragOutOfBounds(Direction.None, -1f, Vector3.Zero, Vector3.Zero);
        if (content is not { } c)
        {
            return none;
        }
        // Only the sign of the scrolled axis is used, to pick the end to measure. Without a touch
        // the finger position is zero, so _prevContentLocalPosition alone decides it.
        Vector3 finger = GetTouchPosition() - _prevContentLocalPosition;
        float front = maxDragOutOfFrontBoundsRatio;
        float behind = isMultipleDragOutOfBoundsSet ? maxDragOutOfBehindBoundsRatio : maxDragOutOfFrontBoundsRatio;
        // Content smaller than the view never reaches the far edge, so its starting edge is
        // compared instead. With a view from 0 to 300 and content from 0 to 200, the right edges
        // would show 100 of overshoot at rest, while the left edges show 0.
        bool narrower = c.rect.width < Rect.rect.width;
        bool shorter = c.rect.height < Rect.rect.height;
        Vector3 pivot;
        GameObject? item;
        Direction back;
        float ratio;
        int axis;
        int sign;
        switch (scrollDirection)
        {
            case Direction.Right or Direction.Left when finger.X < 0f:
                pivot = scrollDirection == Direction.Right && narrower ? Pivot.LeftTop : Pivot.RightTop;
                item = GetBehindItem();
                // Names the end of the data, not the side of the screen: Right or Down means
                // before the first entry, Left or Up past the last.
                back = scrollDirection == Direction.Right ? Direction.Left : Direction.Right;
                ratio = scrollDirection == Direction.Left ? front : behind;
                (axis, sign) = (0, 1);
                break;
            case Direction.Right or Direction.Left:
                pivot = scrollDirection == Direction.Left && narrower ? Pivot.RightTop : Pivot.LeftTop;
                item = GetFrontItem();
                back = scrollDirection == Direction.Right ? Direction.Right : Direction.Left;
                ratio = scrollDirection == Direction.Right ? front : behind;
                (axis, sign) = (0, -1);
                break;
            case Direction.Down or Direction.Up when finger.Y < 0f:
                pivot = scrollDirection == Direction.Up && shorter ? Pivot.LeftBottom : Pivot.LeftTop;
                item = GetFrontItem();
                back = scrollDirection == Direction.Up ? Direction.Up : Direction.Down;
                ratio = scrollDirection == Direction.Down ? front : behind;
                (axis, sign) = (1, 1);
                break;
            case Direction.Down or Direction.Up:
                pivot = scrollDirection == Direction.Down && shorter ? Pivot.LeftTop : Pivot.LeftBottom;
                item = GetBehindItem();
                back = scrollDirection == Direction.Up ? Direction.Down : Direction.Up;
                ratio = scrollDirection == Direction.Up ? front : behind;
                (axis, sign) = (1, -1);
                break;
            default:
                _scrollRectContent?.StopMovement();
                return none;
        }
        pivot = Centred(pivot);
        Vector3 listPoint = W(Rect, pivot);
        Vector3 contentPoint = W(c, pivot);
        // The sign makes o positive once the content has left the edge. With the view's right edge
        // at 500, the content's at 440 and an entry 100 long at ratio 1, o is 60 and the rate 0.6,
        // which is past half the limit and so sets a spring-back.
        float o = sign * (Axis(listPoint, axis) - Axis(contentPoint, axis));
        float length = item is null ? 0f : Axis(new Vector3(GetItemSizeByWorldPosition(item), 0f), axis);
        float limit = ratio * length;
        // The test on ratio matters because a zero ratio makes the limit zero, and content resting
        // exactly on the edge would then count as pulled.
        Direction springBack = ratio > 0f && o >= limit * CHECK_OUT_OF_BOUNDS_FIXED_RATE ? back : Direction.None;
        Vector3 position = Vector3.Zero;
        Vector3 newPivot = Vector3.Zero;
        if (o >= limit)
        {
            // Puts the content exactly at the limit: in a view whose right edge is 500, a limit of
            // 100 gives 400. The other coordinate comes from the view.
            position = axis == 0 ? listPoint with { X = listPoint.X - sign * limit } : listPoint with { Y = listPoint.Y - sign * limit };
            newPivot = pivot;
        }
        float rate = -1f;
        if (limit > 0f)
        {
            rate = o / limit;
        }
        else
        {
            // A zero limit cannot be divided by, so a pull past the edge counts as a full 1 and
            // otherwise the rate stays -1. Scrolling is stopped either way.
            if (o > 0f)
            {
                rate = 1f;
            }
            _scrollRectContent?.StopMovement();
        }
        return new DragOutOfBounds(springBack, rate, position, newPivot);
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>On every scroll: the end arrows, the overshoot limit, and the overshoot report.</summary>
    public void CheckOutOfBoundsChanged()
    {
        if (Count == 0)
        {
            return;
        }
        CheckRemainCountPromptArrow();
        // Limiting comes before reporting, so the callback gets the overshoot measured after the
        // content was put back.
        CheckOutOfBoundsRatioLimit();
        if (onItemsDragOutOfBoundsCallBack != null)
        {
            float rate = CheckDragOutOfBounds().rate;
            // Pulls of up to a tenth of the limit go unreported. The cap at 1 is needed because
            // default ratios leave the content unlimited and the rate can pass 1.
            if (rate > 0.1f)
            {
                onItemsDragOutOfBoundsCallBack(Math.Min(rate, 1f));
            }
        }
    }

    /// <summary>The player cannot pull the content further than the limit past an end.</summary>
    public void CheckOutOfBoundsRatioLimit()
    {
        // Two ratios of exactly 1 mean no limit is enforced, not a limit of one entry.
        if (Count == 0 || (maxDragOutOfFrontBoundsRatio == 1f && maxDragOutOfBehindBoundsRatio == 1f))
        {
            return;
        }
        DragOutOfBounds m = CheckDragOutOfBounds();
        if (m.rate >= 1f)
        {
            // Content cannot be null here, since without it the measured rate is -1.
            UnityHelper.SetWorldPositionByPivot(content!, m.position, m.pivot.XY());
        }
    }

    /// <summary>A drag released far enough past an end loads more display indices there.</summary>
    public void CheckAutoUpdateWhenSpringback()
    {
        if (onItemAutoUpdateCallBack is null || autoUpdateItemCountWhenSpringback < 1 || Count < 1)
        {
            return;
        }
        switch (CheckDragOutOfBounds().springBack)
        {
            case Direction.Right:
            case Direction.Down:
                // With Start_ 10, Count 10 and a step of 5, this asks for index 5 and the other
                // end for 24. Recycling is on, so entries leave the opposite end as new ones
                // arrive.
                CheckAutoItemSize(Start_ - autoUpdateItemCountWhenSpringback, true);
                break;
            case Direction.Left:
            case Direction.Up:
                CheckAutoItemSize(Start_ + Count - 1 + autoUpdateItemCountWhenSpringback, true);
                break;
        }
    }

    /// <summary>Shows the arrow at an edge while more lies beyond it.</summary>
    public void CheckRemainCountPromptArrow()
    {
        if (frontArrow is null && behindArrow is null || content is not { } c)
        {
            return;
        }
        bool moreBefore = Start_ > autoUpdateItemMinIndex;
        bool moreAfter = Start_ + Count < autoUpdateItemMaxIndex;
        // The front arrow belongs to the left or top edge. Left and Up lists begin at the opposite
        // edge, so what lies before and after changes places.
        if (scrollDirection is Direction.Left or Direction.Up)
        {
            (moreBefore, moreAfter) = (moreAfter, moreBefore);
        }
        bool firstHidden;
        bool secondHidden;
        if (IsHorizontal(scrollDirection))
        {
            // The half unit of tolerance keeps rounding in the positions from flickering the
            // arrows.
            firstHidden = W(c, Pivot.LeftBottom).X + 0.5f < W(Rect, Pivot.LeftBottom).X;
            secondHidden = W(c, Pivot.RightBottom).X - 0.5f > W(Rect, Pivot.RightBottom).X;
        }
        else if (IsVertical(scrollDirection))
        {
            firstHidden = W(c, Pivot.LeftTop).Y > W(Rect, Pivot.LeftTop).Y + 0.5f;
            secondHidden = W(c, Pivot.LeftBottom).Y + 0.5f < W(Rect, Pivot.LeftBottom).Y;
        }
        else
        {
            pirel.Log.Error("unsupport direction=" + scrollDirection);
            return;
        }
        Arrow(frontArrow, firstHidden, moreBefore, ref _isOutOfFrontBounds);
        Arrow(behindArrow, secondHidden, moreAfter, ref _isOutOfBehindBounds);
    }

    /// <summary>
    /// An arrow goes on when content is hidden beyond its edge, and off only when nothing is hidden
    /// and no further indices remain. In between, with the edge in view but more to load, it stays
    /// as it was. The flag starts false, which stands for an arrow that is already on.
    /// </summary>
    private static void Arrow(GameObject? arrow, bool edgeHidden, bool more, ref bool hiddenFlag)
    {
        if (edgeHidden && hiddenFlag)
        {
            arrow?.SetActive(true);
            hiddenFlag = false;
        }
        else if (!edgeHidden && !more && !hiddenFlag)
        {
            arrow?.SetActive(false);
            hiddenFlag = true;
        }
    }
}
