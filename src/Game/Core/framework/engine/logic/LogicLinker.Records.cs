/*
 * Defines the data that a logic linker stores and runs: items, their ids, the links between them
 * and the queue of items waiting to run. Items refer to each other only by id, and the linker
 * resolves an id through its map. Each link is held twice, in LinkTo of its source and in LinkFrom
 * of its destination, so both lists must change together. The Clone methods serve the undo
 * history, which keeps copies of items.
 */
using System.Numerics;
using Rect = Gemhive.Platform.Core.Rect;

namespace pirel;

public partial class LogicLinker
{
    /// <summary>An item id; equal by text.</summary>
    public sealed class UUID : IEquatable<UUID>
    {
        /// <summary>
        /// Feeds both Equals and GetHashCode, so it must not change while the id is a dictionary
        /// key, or lookups will miss the entry.
        /// </summary>
        public string id = string.Empty;

        public UUID()
        {
        }

        public UUID(string id)
        {
            this.id = id;
        }

        public bool Equals(UUID? other) => other is not null && other.id == id;

        public override bool Equals(object? obj) => obj is UUID other && Equals(other);

        public override int GetHashCode() => id.GetHashCode(StringComparison.Ordinal);

        public override string ToString() => "id=" + id;

        public UUID Clone() => new(id);
    }

    /// <summary>One directed link, recorded on both of its items.</summary>
    public sealed class LinkID
    {
        public bool IsSelect;
        public UUID UUIDFrom = new();
        public UUID UUIDTo = new();
        /// <summary>
        /// Selection measures against these two points, and linking leaves them at zero, so they
        /// must be set on the LinkTo entry before a touch along the line can find it.
        /// </summary>
        public Vector3 startPos;
        public Vector3 endPos;

        public LinkID()
        {
        }

        public LinkID(UUID from, UUID to, bool selected = false)
        {
            UUIDFrom = from;
            UUIDTo = to;
            IsSelect = selected;
        }

        public LinkID Clone() => new(UUIDFrom.Clone(), UUIDTo.Clone(), IsSelect) { startPos = startPos, endPos = endPos };

        public bool Touches(UUID id) => UUIDFrom.Equals(id) || UUIDTo.Equals(id);
    }

    /// <summary>One item: condition and action calls, links, and its place on the canvas.</summary>
    public sealed class LinkItem
    {
        public UUID UUIDItem = new();
        public Rect RectSize;
        public Vector2 ScrollPosition;
        public string Description = string.Empty;
        public List<LinkID> LinkTo = new();
        public List<LinkID> LinkFrom = new();
        public List<EventDelegateS?> funcCondition = new();
        public List<EventDelegateS?> funcExcute = new();
        public Rect DefaultRectSize;
        public Vector2 DragOffset;
        public bool IsShowCondition = true;
        public bool IsShowExcute = true;

        public override string ToString() => Description;

        /// <summary>
        /// The link lists are new but hold the same LinkID objects: adding or removing a link
        /// leaves the copy alone, while a changed IsSelect or position shows in both. Calls are
        /// rebuilt from target and method name, and a null entry becomes a call with no target.
        /// </summary>
        public LinkItem Clone() => new()
        {
            UUIDItem = UUIDItem.Clone(),
            RectSize = RectSize,
            DefaultRectSize = DefaultRectSize,
            ScrollPosition = ScrollPosition,
            Description = Description,
            DragOffset = DragOffset,
            IsShowCondition = IsShowCondition,
            IsShowExcute = IsShowExcute,
            LinkTo = new List<LinkID>(LinkTo),
            LinkFrom = new List<LinkID>(LinkFrom),
            funcCondition = funcCondition.Select(f => (EventDelegateS?)new EventDelegateS(f?.target, f?.methodName ?? string.Empty)).ToList(),
            funcExcute = funcExcute.Select(f => (EventDelegateS?)new EventDelegateS(f?.target, f?.methodName ?? string.Empty)).ToList(),
        };

        /// <summary>
        /// Keeps the id and clears only this item's own lists. Neighbours still hold their side of
        /// each link, so cutLines must come first when both sides have to go.
        /// </summary>
        public void Reset()
        {
            RectSize = DefaultRectSize;
            Description = string.Empty;
            LinkTo.Clear();
            LinkFrom.Clear();
            funcCondition.Clear();
            funcExcute.Clear();
        }
    }

    /// <summary>
    /// A queued run: current may run once the conditions of from hold.
    /// </summary>
    public sealed class WaitTryExcute
    {
        public LinkItem current;
        public LinkItem? from;

        public WaitTryExcute(LinkItem current, LinkItem? from)
        {
            this.current = current;
            this.from = from;
        }
    }

    /// <summary>
    /// The map holds waiting items by their own id. Additions and removals gather in the lists and
    /// reach the map only in baseUpdate; the two add lists are parallel, so index i in one belongs
    /// to index i in the other.
    /// </summary>
    public sealed class ExcuteInfo
    {
        public readonly Dictionary<UUID, WaitTryExcute> _mapExcute = new();
        public readonly List<UUID> _listAddExcuteKey = new();
        public readonly List<WaitTryExcute> _listAddExcuteValue = new();
        public readonly List<UUID> _listRemoveExcute = new();
    }
}
