/*
 * Runs a graph of linked items over successive updates and offers the operations to edit it. Start
 * fills the map from the stored lists and runs the items that have no incoming link; each run
 * queues its successors, and baseUpdate retries the queue on every update until conditions hold.
 * The map and the two stored lists describe the same items, so edits must keep them in step.
 * Editing methods call recordOperation before they change anything, so that the history holds the
 * earlier state.
 */
using System.Globalization;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Application = Gemhive.Platform.Application;
using Rect = Gemhive.Platform.Core.Rect;

namespace pirel;

/// <summary>
/// A graph of items with condition and action calls joined by directed links. Items without incoming
/// links start; an item waits after a predecessor ran and runs once that predecessor's conditions hold.
/// </summary>
public partial class LogicLinker : GameBehaviour
{
    public delegate void CALL_FUNC_FOREACH_ITEM(LinkItem item);

    public EventDelegateS? ButtonClickLinkScript;
    public List<UUID> ListLinkItemKey = new();
    public List<LinkItem> ListLinkItemValue = new();
    public Color ExcutedItemColor = new(111f / 255f, 1f, 1f, 1f);
    public Color WaitExcuteItemColor = new(1f, 0f, 0f, 1f);
    public LogicLinkerOperatingStep ItemOperatingStep = new();
    public Dictionary<UUID, LinkItem> MapLinkItems = new();
    private readonly ExcuteInfo _waitExcuteInfo = new();
    /// <summary>
    /// Ids of items that ran and have not yet been followed by a successor; isPrevExcute reads it.
    /// </summary>
    private readonly List<UUID> _prevExcuteInfo = new();
    private long _uuidMake;

    protected override void Start()
    {
        init();
        // The copy lets an action add or remove items while the starting items run.
        foreach (LinkItem item in MapLinkItems.Values.ToArray())
        {
            if (item.LinkFrom.Count == 0)
            {
                tryExcute(item, null);
            }
        }
    }

    protected override void Update() => baseUpdate();

    public void init()
    {
        // Recording does nothing until a target is set, and setting it clears the history, so
        // calling init again loses the undo steps.
        ItemOperatingStep.setTargetLogicLinker(this);
        UpdateMapDatas();
    }

    /// <summary>Rebuilds the live map from the stored lists; new ids then start above the largest loaded one.</summary>
    public void UpdateMapDatas()
    {
        // Only an empty map is filled, so later calls do not overwrite live items.
        if (MapLinkItems.Count > 0 || ListLinkItemKey.Count == 0)
        {
            return;
        }
        if (ListLinkItemKey.Count != ListLinkItemValue.Count)
        {
            Log.Error("ListLinkItemKey.Count != ListLinkItemValue.Count");
            return;
        }
        for (int i = 0; i < ListLinkItemKey.Count; i++)
        {
            MapLinkItems[ListLinkItemKey[i]] = ListLinkItemValue[i];
            // Keeps generated ids clear of loaded ones. With keys "0", "3" and "1" and a counter
            // at 0, the counter goes to 1, then 4, and stays there, so the next id is "4". Ids
            // that are not numbers are ignored.
            if (long.TryParse(ListLinkItemKey[i].id, NumberStyles.Integer, CultureInfo.InvariantCulture, out long loaded) && loaded >= _uuidMake)
            {
                _uuidMake = loaded + 1;
            }
        }
    }

    /// <summary>
    /// Checks the conditions of from, not those of current, then runs current's actions and queues
    /// its successors. False means a condition failed or current is null; after a failed condition
    /// nothing has changed, so a waiting item stays queued and is tried again in the next
    /// baseUpdate. With from null there is nothing to check and the item runs at once.
    /// </summary>
    public bool tryExcute(LinkItem? current, LinkItem? from, object?[]? ConditionParam = null, object?[]? ExcuteParam = null)
    {
        if (current is null)
        {
            Log.Error("Excute erorr: target is null");
            return false;
        }
        if (from != null)
        {
            foreach (EventDelegateS? condition in from.funcCondition)
            {
                // A condition whose target is missing or destroyed counts as met, so it cannot
                // block the item forever.
                if (condition?.target == null || condition.target.IsDestroyed)
                {
                    continue;
                }
                if (!condition.Execute<bool>(ConditionParam ?? Array.Empty<object?>()))
                {
                    return false;
                }
            }
        }
        foreach (EventDelegateS? action in current.funcExcute)
        {
            if (action == null)
            {
                continue;
            }
            if (ExcuteParam != null)
            {
                action.Execute(ExcuteParam);
            }
            else
            {
                action.Execute();
            }
        }
        foreach (LinkID link in current.LinkTo)
        {
            LinkItem? next = getLinkItem(link.UUIDTo);
            if (next is null)
            {
                continue;
            }
            // An item waits for one predecessor only. If B and C both lead to D and B runs first,
            // D is queued with B, and C's run does not add it again, so only B's conditions decide
            // when D runs.
            if (_waitExcuteInfo._mapExcute.ContainsKey(next.UUIDItem))
            {
                Log.Warning("the same excute item has added description=" + next.Description);
            }
            else if (!_waitExcuteInfo._listAddExcuteKey.Contains(next.UUIDItem))
            {
                _waitExcuteInfo._listAddExcuteKey.Add(next.UUIDItem);
                _waitExcuteInfo._listAddExcuteValue.Add(new WaitTryExcute(next, current));
            }
        }
        // Removal is deferred, so the item still counts as waiting for the rest of this pass and a
        // link back to it does not queue it twice.
        _waitExcuteInfo._listRemoveExcute.Add(current.UUIDItem);
        // Moves the mark of the last run item from the predecessor to this one. When a second
        // successor of the same predecessor runs, the mark is usually gone already and Remove does
        // nothing.
        if (from != null)
        {
            _prevExcuteInfo.Remove(from.UUIDItem);
        }
        _prevExcuteInfo.Add(current.UUIDItem);
        return true;
    }

    /// <summary>
    /// Runs the item and then a full update pass, so its successors are waiting when this returns.
    /// The pass also tries items that were already waiting. Outside play mode the link selection is
    /// cleared as well.
    /// </summary>
    public bool tryExcuteWithUpdate(LinkItem? current, LinkItem? from, object?[]? ConditionParam = null, object?[]? ExcuteParam = null)
    {
        bool result = tryExcute(current, from, ConditionParam, ExcuteParam);
        baseUpdate();
        if (!Application.isPlaying)
        {
            unSelectAllLinkID();
        }
        return result;
    }

    /// <summary>
    /// One pass tries the waiting items, then applies removals, then additions. For a chain A to B
    /// to C, Start runs A and lists B; the first pass moves B into the map, the second runs B if
    /// A's conditions hold and moves C in, and the third can run C. Each link therefore takes at
    /// least one pass.
    /// </summary>
    public void baseUpdate()
    {
        foreach (WaitTryExcute wait in _waitExcuteInfo._mapExcute.Values.ToArray())
        {
            tryExcute(wait.current, wait.from);
        }
        // Removals come before additions so that an item run directly and then queued again before
        // this pass stays queued.
        foreach (UUID id in _waitExcuteInfo._listRemoveExcute)
        {
            _waitExcuteInfo._mapExcute.Remove(id);
        }
        _waitExcuteInfo._listRemoveExcute.Clear();
        if (_waitExcuteInfo._listAddExcuteKey.Count != _waitExcuteInfo._listAddExcuteValue.Count)
        {
            Log.Error("key's size is difference of value size !");
        }
        for (int i = 0; i < Math.Min(_waitExcuteInfo._listAddExcuteKey.Count, _waitExcuteInfo._listAddExcuteValue.Count); i++)
        {
            _waitExcuteInfo._mapExcute[_waitExcuteInfo._listAddExcuteKey[i]] = _waitExcuteInfo._listAddExcuteValue[i];
        }
        _waitExcuteInfo._listAddExcuteKey.Clear();
        _waitExcuteInfo._listAddExcuteValue.Clear();
    }

    public bool isWaitExcute(UUID key) => _waitExcuteInfo._mapExcute.ContainsKey(key);

    public bool isPrevExcute(UUID key) => _prevExcuteInfo.Contains(key);

    public LinkItem createLinkItem(float posX, float posY, float width, float height)
    {
        var rect = new Rect(posX, posY, width, height);
        var item = new LinkItem { UUIDItem = getUUID(), RectSize = rect, DefaultRectSize = rect };
        addLinkItem(item);
        return item;
    }

    /// <summary>
    /// The counter only grows, even after clear, so an id is not handed out twice.
    /// </summary>
    public UUID getUUID() => new((_uuidMake++).ToString(CultureInfo.InvariantCulture));

    public void addLinkItem(LinkItem item)
    {
        // Must precede the change, because the snapshot has to show the graph without the new
        // item.
        ItemOperatingStep.recordOperation();
        // Add throws on an id already present, which stops the method before the lists change and
        // keeps them matched to the map.
        MapLinkItems.Add(item.UUIDItem, item);
        ListLinkItemKey.Add(item.UUIDItem);
        ListLinkItemValue.Add(item);
        MarkConditions(item);
        // Matters for items that bring their own id, such as those restored from a snapshot:
        // adding "7" moves a lower counter to 8.
        if (long.TryParse(item.UUIDItem.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out long added) && added >= _uuidMake)
        {
            _uuidMake = added + 1;
        }
    }

    /// <summary>
    /// Marks the conditions as returning bool, since tryExcute reads them through
    /// Execute&lt;bool&gt;.
    /// </summary>
    private static void MarkConditions(LinkItem item)
    {
        foreach (EventDelegateS? condition in item.funcCondition)
        {
            condition?.setRequstMethodReturnType(EventDelegateS.ReturnType.Bool);
        }
    }

    public bool removeLinkItem(LinkItem item)
    {
        ItemOperatingStep.recordOperation();
        if (!MapLinkItems.ContainsKey(item.UUIDItem))
        {
            Log.Error("removeLinkItem error: not find item=" + item.Description);
            return false;
        }
        // Links are cut while the item is still in the map, because a link from the item to itself
        // is resolved through it.
        cutLines(item);
        MapLinkItems.Remove(item.UUIDItem);
        ListLinkItemKey.Remove(item.UUIDItem);
        // Matched by id rather than by reference, so another object with the same id is found too.
        int last = ListLinkItemValue.FindLastIndex(v => v.UUIDItem.Equals(item.UUIDItem));
        if (last >= 0)
        {
            ListLinkItemValue.RemoveAt(last);
        }
        return true;
    }

    /// <summary>
    /// Makes two separate LinkID objects, one for each side. Selecting or moving one does not
    /// affect the other.
    /// </summary>
    public void link(LinkItem src, LinkItem des)
    {
        ItemOperatingStep.recordOperation();
        AddSafe(src.LinkTo, new LinkID(src.UUIDItem, des.UUIDItem));
        AddSafe(des.LinkFrom, new LinkID(src.UUIDItem, des.UUIDItem));
    }

    private static void AddSafe(List<LinkID> list, LinkID link)
    {
        if (list.Any(l => l.UUIDFrom.Equals(link.UUIDFrom) && l.UUIDTo.Equals(link.UUIDTo)))
        {
            Log.Warning("addSafe warning: you have link it before newItem=" + link);
            return;
        }
        list.Add(link);
    }

    /// <summary>
    /// Removes one entry, the last that touches the id. Callers pass the id of the far end, since
    /// the list owner's own id would match every link in the list.
    /// </summary>
    private static void RemoveSafe(List<LinkID> list, UUID id)
    {
        int index = list.FindLastIndex(l => l.Touches(id));
        if (index < 0)
        {
            Log.Error("removeSafe error: dont have uuid=" + id);
            return;
        }
        list.RemoveAt(index);
    }

    public void cutLine(LinkID lineTarget)
    {
        ItemOperatingStep.recordOperation();
        if (getLinkItem(lineTarget.UUIDFrom) is { } src)
        {
            RemoveSafe(src.LinkTo, lineTarget.UUIDTo);
        }
        if (getLinkItem(lineTarget.UUIDTo) is { } des)
        {
            RemoveSafe(des.LinkFrom, lineTarget.UUIDFrom);
        }
    }

    public void cutLines(LinkItem itemTarget)
    {
        ItemOperatingStep.recordOperation();
        // Each loop changes only the neighbours' opposite lists, and the item's own lists are
        // cleared after both loops, so no list is altered while it is being walked, even for a
        // self-link.
        foreach (LinkID incoming in itemTarget.LinkFrom)
        {
            if (getLinkItem(incoming.UUIDFrom) is { } src)
            {
                RemoveSafe(src.LinkTo, itemTarget.UUIDItem);
            }
        }
        foreach (LinkID outgoing in itemTarget.LinkTo)
        {
            if (getLinkItem(outgoing.UUIDTo) is { } des)
            {
                RemoveSafe(des.LinkFrom, itemTarget.UUIDItem);
            }
        }
        itemTarget.LinkFrom.Clear();
        itemTarget.LinkTo.Clear();
    }

    /// <summary>
    /// Every item loses both lists, so the two sides stay matched without removing links pair by
    /// pair.
    /// </summary>
    public void cutAllLinkLine()
    {
        ItemOperatingStep.recordOperation();
        foreach (LinkItem item in MapLinkItems.Values)
        {
            item.LinkFrom.Clear();
            item.LinkTo.Clear();
        }
    }

    public void clear()
    {
        ItemOperatingStep.recordOperation();
        ListLinkItemKey.Clear();
        ListLinkItemValue.Clear();
        MapLinkItems.Clear();
    }

    /// <summary>
    /// Logs an error when the id is unknown, so use containKey to test for presence.
    /// </summary>
    public LinkItem? getLinkItem(UUID key)
    {
        if (MapLinkItems.TryGetValue(key, out LinkItem? item))
        {
            return item;
        }
        Log.Error("getLinkItem error: not find value by key=" + key);
        return null;
    }

    /// <summary>
    /// Descriptions need not be unique: the first match in stored order wins, and a miss gives null
    /// without a log entry.
    /// </summary>
    public LinkItem? getLinkItem(string description) => ListLinkItemValue.FirstOrDefault(i => i.Description == description);

    public LinkID? getLinkID(LinkItem from, LinkItem to) => from.LinkTo.FirstOrDefault(l => l.UUIDTo.Equals(to.UUIDItem));

    /// <summary>
    /// A link counts only when both sides record it; a record on one side alone is logged as an
    /// error and gives false.
    /// </summary>
    public bool isLink(LinkItem src, LinkItem des)
    {
        bool forward = src.LinkTo.Any(l => l.UUIDTo.Equals(des.UUIDItem));
        bool backward = des.LinkFrom.Any(l => l.UUIDFrom.Equals(src.UUIDItem));
        if (forward != backward)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "isLink erorrL src={0} des={1} did not match the link", src.Description, des.Description));
        }
        return forward && backward;
    }

    /// <summary>
    /// Returns the source of the link only if the link ends at current; otherwise, or if the source
    /// is not in the map, the result is null.
    /// </summary>
    public LinkItem? getLinkItemFrom(LinkItem current, LinkID linkID) =>
        linkID.UUIDTo.Equals(current.UUIDItem) ? MapLinkItems.GetValueOrDefault(linkID.UUIDFrom) : null;

    public LinkItem? getLinkItemFrom(LinkItem current, List<LinkID> listLinkID) =>
        listLinkID.Select(l => getLinkItemFrom(current, l)).FirstOrDefault(i => i != null);

    public int getLinkItemSize() => MapLinkItems.Count;

    public bool containKey(UUID key) => MapLinkItems.ContainsKey(key);

    public void foreachLinkItems(CALL_FUNC_FOREACH_ITEM? callfunc)
    {
        if (callfunc == null)
        {
            Log.Error("foreachLinkItems erorr: callfunc is null");
            return;
        }
        // The callback may add or remove items because the loop walks a copy; an item removed on
        // the way is still visited.
        foreach (LinkItem item in MapLinkItems.Values.ToArray())
        {
            callfunc(item);
        }
    }

    public bool setExcuteParameters(LinkItem target, Component funcTarget, string methodName, params object?[] parameters)
    {
        SetParameters(target.funcExcute, funcTarget, methodName, parameters);
        return true;
    }

    public bool setConditionParameters(LinkItem target, Component funcTarget, string methodName, params object?[] parameters)
    {
        SetParameters(target.funcCondition, funcTarget, methodName, parameters);
        MarkConditions(target);
        return true;
    }

    private static void SetParameters(List<EventDelegateS?> list, Component funcTarget, string methodName, object?[] parameters)
    {
        // A call is identified by the same target object and method name. Setting it again
        // replaces its parameters instead of adding a second call that would run twice.
        EventDelegateS? existing = list.FirstOrDefault(d => d != null && ReferenceEquals(d.target, funcTarget) && d.methodName == methodName);
        if (existing != null)
        {
            existing.SetParammater(parameters);
            return;
        }
        var made = new EventDelegateS(funcTarget, methodName);
        if (parameters.Length > 0)
        {
            made.SetParammater(parameters);
        }
        list.Add(made);
    }

    public LinkItem? selectItem(Vector2 touchPos)
    {
        // Goes through the items backwards, so where rectangles overlap the one enumerated last is
        // picked.
        foreach (LinkItem item in MapLinkItems.Values.Reverse())
        {
            if (item.RectSize.Contains(touchPos))
            {
                // Remembers where inside the item the touch landed, for dragItem. An item at (100,
                // 50) touched at (110, 70) stores (10, 20); dragging to (200, 200) then puts its
                // corner at (190, 180), so it does not jump to the pointer.
                item.DragOffset = touchPos - new Vector2(item.RectSize.x, item.RectSize.y);
                return item;
            }
        }
        return null;
    }

    public void dragItem(LinkItem? item, Vector2 touchPos)
    {
        if (item == null)
        {
            return;
        }
        Rect rect = item.RectSize;
        item.RectSize = new Rect(touchPos.X - item.DragOffset.X, touchPos.Y - item.DragOffset.Y, rect.width, rect.height);
    }

    public List<LinkID> selectLinkID(Vector3 touchPos, float lineWidth)
    {
        var found = new List<LinkID>();
        // Looks at the LinkTo side alone, so each link is found once and the returned objects are
        // the source items' entries.
        foreach (LinkItem item in MapLinkItems.Values)
        {
            foreach (LinkID link in item.LinkTo)
            {
                double side = pirel.Base.MathS.PointToSideOfLine(link.startPos.X, link.startPos.Y, link.endPos.X, link.endPos.Y, touchPos.X, touchPos.Y);
                float length = Vector3.Distance(link.startPos, link.endPos);
                // The side value tests closeness to the endless line, and the two distances keep
                // the touch near the segment. For a line from (0, 0) to (100, 0), a touch at (120,
                // 0) lies on the line but is 120 from the start, more than the length of 100, so
                // it is rejected.
                if (Math.Abs(side) < 500 * lineWidth && Vector3.Distance(touchPos, link.startPos) <= length && Vector3.Distance(touchPos, link.endPos) <= length)
                {
                    found.Add(link);
                }
            }
        }
        return found;
    }

    public void unSelectAllLinkID()
    {
        foreach (LinkItem item in MapLinkItems.Values)
        {
            // Both sides need clearing because each holds its own LinkID with its own flag.
            item.LinkTo.ForEach(l => l.IsSelect = false);
            item.LinkFrom.ForEach(l => l.IsSelect = false);
        }
    }

    /// <summary>
    /// True on the border alone: inside the item's rectangle but outside the inner one.
    /// </summary>
    public bool isInWindowFrame(LinkItem target, Vector2 touchPos, Rect rectInner) => target.RectSize.Contains(touchPos) && !rectInner.Contains(touchPos);
}
