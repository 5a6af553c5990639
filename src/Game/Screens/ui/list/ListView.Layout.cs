/*
 * Places the list items and sizes the content object in one pass, which runs only while the dirty
 * flag is set. The order is fixed: group pivots come first because the content's corner depends on
 * the resolved group direction, then the content size because item 0 is placed from the content's
 * edge, then the items in ascending order because later ones are placed from earlier ones. Sizing
 * also puts the content back at its starting corner, so an anchor item remembered between passes
 * is used last to bring the scroll position back.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using pirel;

public partial class ListView
{
    /// <summary>Runs the layout pass when it is due.</summary>
    public void UpdateListView()
    {
        if (!_isUpdateListviewDirty)
        {
            return;
        }
        // Cleared before the work, so a change made inside the callback below marks the list again
        // and gets a pass of its own on a later call.
        _isUpdateListviewDirty = false;
        CheckCompoment();
        UpdateGroupPivots();
        if (autoUpdateContentSize)
        {
            UpdateContentSize();
        }
        for (int i = 0; i < Count; i++)
        {
            UpdateItem(i);
        }
        RestoreAnchor();
        onLayoutUpdateCallBack?.Invoke();
    }

    private void UpdateGroupPivots()
    {
        // The choice is written back to the field, so Automatic stays resolved until it is
        // assigned again. Groups run across the scroll axis: a list scrolling Right fills its
        // groups Down.
        if (groupItemDirection == Direction.Automatic)
        {
            if (IsHorizontal(scrollDirection))
            {
                groupItemDirection = Direction.Down;
            }
            else if (IsVertical(scrollDirection))
            {
                groupItemDirection = Direction.Right;
            }
        }
        switch (groupItemDirection)
        {
            // Prev is the corner taken on the item before, Next the corner of the new item that
            // lands on it. For Right, the new left bottom meets the old right bottom, so the two
            // sit side by side with their bottoms level.
            case Direction.Right:
                (_currentGroupItemPivotPrev, _currentGroupItemPivotNext) = (Pivot.RightBottom, Pivot.LeftBottom);
                break;
            case Direction.Left:
                (_currentGroupItemPivotPrev, _currentGroupItemPivotNext) = (Pivot.LeftBottom, Pivot.RightBottom);
                break;
            case Direction.Down:
                (_currentGroupItemPivotPrev, _currentGroupItemPivotNext) = (Pivot.LeftBottom, Pivot.LeftTop);
                break;
            case Direction.Up:
                (_currentGroupItemPivotPrev, _currentGroupItemPivotNext) = (Pivot.LeftTop, Pivot.LeftBottom);
                break;
            default:
                pirel.Log.Error("unsupport direction");
                break;
        }
    }

    private void UpdateContentSize()
    {
        RectTransform c = content!;
        float sumW = 0f;
        float sumH = 0f;
        float widest = 0f;
        float tallest = 0f;
        for (int i = 0; i < Count; i++)
        {
            var rect = (RectTransform)_listItems[i].current.transform;
            widest = Math.Max(widest, rect.rect.width);
            tallest = Math.Max(tallest, rect.rect.height);
            // Only the first item of a group adds to the length, since the rest lie across the
            // axis: 5 items in groups of 2 count items 0, 2 and 4. Treating a group size below 1
            // as 1 also avoids a division by zero.
            if (i % Math.Max(1, eachOfGroup) == 0)
            {
                sumW += rect.rect.width;
                sumH += rect.rect.height;
            }
        }
        // Margins carry a sign: a Down list steps downwards with a negative Y such as -10, yet
        // each gap still needs 10 more length. The sign is therefore dropped on the axes that
        // scroll, while a centred layout keeps it.
        Vector3 margin = itemMargin;
        if (!isCenterLayout)
        {
            if (_scrollRectContent!.horizontal)
            {
                margin.X = Math.Abs(margin.X);
            }
            if (_scrollRectContent.vertical)
            {
                margin.Y = Math.Abs(margin.Y);
            }
        }
        // Gaps between groups, one fewer than the groups: 5 items in groups of 2 give (5 - 1) / 2
        // = 2 gaps for 3 groups.
        int g = (Count - 1) / Math.Max(1, eachOfGroup);
        sumW += margin.X * g;
        sumH += margin.Y * g;
        Vector2 size;
        switch (scrollDirection)
        {
            case Direction.Down:
            case Direction.Up:
                size = new Vector2(widest, sumH + firstItemOffset.Y);
                break;
            case Direction.Right:
            case Direction.Left:
                size = new Vector2(sumW + firstItemOffset.X, tallest);
                break;
            default:
                pirel.Log.Error("updateContentSize error: unsupport direction !");
                size = new Vector2(c.rect.width, c.rect.height);
                break;
        }
        Vector3 p = GetContentPivot();
        // Both anchors share one point, so sizeDelta is the content's real size and not a
        // difference from the parent's.
        c.anchorMin = c.anchorMax = new Vector2(0.5f, 0.5f);
        c.pivot = p.XY();
        c.sizeDelta = size;
        // On an axis that cannot scroll, the middle of the content is laid on the middle of the
        // list. The scrolling axis keeps its starting corner, so item 0 is still in view at the
        // start.
        if (isCenterLayout)
        {
            if (!_scrollRectContent!.horizontal)
            {
                p.X = 0.5f;
            }
            if (!_scrollRectContent.vertical)
            {
                p.Y = 0.5f;
            }
        }
        // The same pivot point is matched on the list and on the content. The list's point is
        // measured in its parent's space, so the list's own localPosition is subtracted afterwards
        // to bring the content into the list's space.
        Vector3 at = UnityHelper.GetLocalPositionByPivot(Rect, p.XY());
        UnityHelper.SetLocalPositionByPivot(c, at, p.XY());
        c.localPosition -= Rect.localPosition;
        CheckCompoment();
    }

    /// <summary>
    /// Picks the corner where item 0 belongs: groups going Down in a list scrolling Left start at
    /// the right top. The specific pairs must stay above the discard arms, which would otherwise
    /// take them.
    /// </summary>
    private Vector3 GetContentPivot() => (groupItemDirection, scrollDirection) switch
    {
        (Direction.Right, Direction.Up) => Pivot.LeftBottom,
        (Direction.Right, _) => Pivot.LeftTop,
        (Direction.Left, Direction.Down) => Pivot.RightTop,
        (Direction.Left, _) => Pivot.RightBottom,
        (Direction.Down, Direction.Left) => Pivot.RightTop,
        (Direction.Down, _) => Pivot.LeftTop,
        (Direction.Up, Direction.Left) => Pivot.RightBottom,
        (Direction.Up, _) => Pivot.LeftBottom,
        _ => UnsupportedPivot(),
    };

    private static Vector3 UnsupportedPivot()
    {
        pirel.Log.Error("ListView GetContentPivot error: unsupport direction !");
        return Pivot.LeftTop;
    }

    private void UpdateItem(int index)
    {
        if (index < 0 || index >= Count)
        {
            pirel.Log.Error("ListView UpdateItem error: out of range");
            return;
        }
        Item item = _listItems[index];
        // InsertItem leaves new objects inactive, and they are first shown here, in the same pass
        // that positions them.
        item.current.SetActive(true);
        // In the tuple, s is the corner of the item being placed, h the corner of the previous
        // group's head that it touches, and first the starting corner measured from the content's
        // left bottom.
        RectTransform c = content!;
        (Vector3 s, Vector3 h, Vector3 first) = scrollDirection switch
        {
            Direction.Right => (Pivot.LeftBottom, Pivot.RightBottom, Vector3.Zero),
            Direction.Left => (Pivot.RightBottom, Pivot.LeftBottom, new Vector3(c.rect.width, 0f, 0f)),
            Direction.Down => (Pivot.LeftTop, Pivot.LeftBottom, new Vector3(0f, c.rect.height, 0f)),
            Direction.Up => (Pivot.LeftBottom, Pivot.LeftTop, Vector3.Zero),
            _ => Unsupported(),
        };
        Transform t = item.current.transform;
        int group = Math.Max(1, eachOfGroup);
        if (index == 0)
        {
            // Moves the origin from the left bottom corner to the pivot. For a Down list 600 high
            // with pivot Y 1, first.Y is 600 and 600 - 1 * 600 = 0, so item 0 starts at the
            // content's top edge.
            Vector3 at = first - new Vector3(c.pivot.X * c.rect.width, c.pivot.Y * c.rect.height, 0f);
            if (firstItemOffset.X != 0f || firstItemOffset.Y != 0f)
            {
                at += new Vector3(firstItemOffset.X, firstItemOffset.Y, 0f);
            }
            UnityHelper.SetLocalPositionByPivot(t, at with { Z = t.localPosition.Z }, s.XY());
        }
        else if (index % group == 0)
        {
            // A group head is placed from the head before it, not from its direct neighbour: in
            // groups of 2, item 4 follows item 2.
            Transform head = _listItems[index - group].current.transform;
            Vector3 at = UnityHelper.GetLocalPositionByPivot(head, h.XY());
            UnityHelper.SetLocalPositionByPivot(t, at, s.XY());
            // Added with its sign as given, so a gap in a Down list needs a negative Y.
            t.localPosition += itemMargin;
        }
        else
        {
            // Index 0 is handled above, so prev is the item just before this one and not the
            // wrapped end of the ring.
            Vector3 at = UnityHelper.GetLocalPositionByPivot(item.prev.current.transform, _currentGroupItemPivotPrev.XY());
            UnityHelper.SetLocalPositionByPivot(t, at, _currentGroupItemPivotNext.XY());
            t.localPosition += groupItemMargin;
        }
    }

    private static (Vector3, Vector3, Vector3) Unsupported()
    {
        pirel.Log.Error("unsupport direction");
        return (Vector3.Zero, Vector3.Zero, Vector3.Zero);
    }

    /// <summary>Keeps the anchored item where it was before the pass, along the scroll axis only.</summary>
    private void RestoreAnchor()
    {
        // A zero offset means that no anchor is set.
        if (_fixContentOffsetWhenEndGrag == Vector3.Zero || content is not { } c)
        {
            return;
        }
        Vector3 before = c.localPosition;
        // Anchor saved item position plus content position, so subtracting the item's new position
        // gives the content position that keeps the sum. Saved -300 + 120 = -180; if the item is
        // now at -100, the content goes to -80. When both anchors are alive, the first one
        // decides, because it is applied last.
        foreach (Item? anchor in new[] { _lastItemWhenEndGrag, _firstItemWhenEndGrag })
        {
            if (anchor?.current is { IsDestroyed: false } go)
            {
                Vector3 local = go.transform.localPosition;
                Vector3 offset = _fixContentOffsetWhenEndGrag;
                c.localPosition = new Vector3(offset.X - local.X, offset.Y - local.Y, c.localPosition.Z - local.Z + offset.Z);
            }
        }
        _lastItemWhenEndGrag = null;
        _firstItemWhenEndGrag = null;
        // The loop moved the content on both axes, so the axis that does not scroll gets back the
        // value this pass gave it.
        if (IsHorizontal(scrollDirection))
        {
            c.localPosition = c.localPosition with { Y = before.Y };
        }
        else if (IsVertical(scrollDirection))
        {
            c.localPosition = c.localPosition with { X = before.X };
        }
        else
        {
            pirel.Log.Error("unsupport type !");
        }
        _fixContentOffsetWhenEndGrag = Vector3.Zero;
    }

    /// <summary>Remembers one item's place so the next pass keeps it still on screen.</summary>
    private void Anchor(Item item, bool first)
    {
        if (first)
        {
            _firstItemWhenEndGrag = item;
        }
        else
        {
            _lastItemWhenEndGrag = item;
        }
        // Both anchors share this one offset, and the latest call sets it. It has to be taken
        // before the next pass moves the item.
        _fixContentOffsetWhenEndGrag = item.current.transform.localPosition + content!.localPosition;
    }

    private void DropAnchor(bool first)
    {
        if (first)
        {
            _firstItemWhenEndGrag = null;
        }
        else
        {
            _lastItemWhenEndGrag = null;
        }
        // Zeroing the shared offset switches off restoring for both anchors, not just the one
        // dropped.
        _fixContentOffsetWhenEndGrag = Vector3.Zero;
    }
}
