using System.Runtime.CompilerServices;

namespace Gemhive.Platform.Entities;

/// <summary>A member joined or left a collection; <paramref name="component"/> is the one whose change caused it.</summary>
public delegate void EntityCollectionChanged(EntityCollection collection, Entity entity, int index, IComponent component);

/// <summary>A member's component was replaced while the member stayed in the collection.</summary>
public delegate void EntityCollectionUpdated(EntityCollection collection, Entity entity, int index, IComponent previous, IComponent current);

/// <summary>
/// The live set of entities that a matcher accepts, kept current by the store on every component
/// change. Iterate it through <see cref="Snapshot"/>, which stays as it was while members come and go.
/// </summary>
public sealed class EntityCollection
{
    private readonly Stack<SnapshotBuffer> spare = new();
    private Entity[] members = new Entity[16];

    // The length of members, kept here: a join or a leave then reaches the last members without reading the
    // array's length, which for a long collection lies in other memory than its end.
    private int capacity = 16;
    private SnapshotBuffer? current;
    private bool changed = true;

    internal EntityCollection(Matcher matcher, int number, Entity[]? members = null, Entity[]? snapshotItems = null)
    {
        Matcher = matcher;
        Number = number;
        keepsOut = matcher.NoneOfIds.Length > 0;
        if (members != null)
        {
            this.members = members;
            capacity = members.Length;
        }
        if (snapshotItems != null)
        {
            current = new SnapshotBuffer(this, snapshotItems);
        }
    }

    private readonly bool keepsOut;

    public event EntityCollectionChanged? EntityAdded;

    public event EntityCollectionChanged? EntityRemoved;

    public event EntityCollectionUpdated? EntityUpdated;

    public Matcher Matcher { get; }

    public int Count { get; private set; }

    public bool IsEmpty => Count == 0;

    /// <summary>The collection's place among the collections of its store.</summary>
    internal int Number { get; }

    public bool Contains(Entity entity) => entity.IsMemberOf(Number);

    /// <summary>
    /// The members as they are now, for a reader that adds, removes and changes no component while it reads: the
    /// span follows no change, and a change may leave it naming others.
    /// </summary>
    public ReadOnlySpan<Entity> Members => new(members, 0, Count);

    /// <summary>
    /// The members as they are now. The snapshot does not follow later changes, so it is safe to walk
    /// while members are added or removed. Dispose it when done so its buffer can be used again; an
    /// unchanged collection hands out the same buffer without copying.
    /// </summary>
    public EntitySnapshot Snapshot()
    {
        if (changed || current == null)
        {
            SnapshotBuffer buffer;
            if (current != null && current.Readers == 0)
            {
                buffer = current;
            }
            else
            {
                if (current != null)
                {
                    // Still being walked: it goes back to the spares when its last reader is done.
                    current.Retired = true;
                }
                buffer = spare.Count > 0 ? spare.Pop() : new SnapshotBuffer(this);
            }
            buffer.Fill(members, Count);
            current = buffer;
            changed = false;
        }
        current.Readers++;
        return new EntitySnapshot(current);
    }

    /// <summary>
    /// The collection's arrays, emptied, for a collection of the same matcher in a later store; the collection is
    /// done with them. Null for a snapshot still being read.
    /// </summary>
    internal (Entity[] members, Entity[]? snapshot) GiveUpArrays()
    {
        Array.Clear(members, 0, Count);
        Entity[]? snapshot = current is { Readers: 0 } buffer ? buffer.Release() : null;
        Entity[] given = members;
        members = [];
        capacity = 0;
        current = null;
        Count = 0;
        return (given, snapshot);
    }

    internal void Recycle(SnapshotBuffer buffer)
    {
        buffer.Retired = false;
        spare.Push(buffer);
    }

    // Membership follows the matcher after one slot changed. Without ids that keep an entity out, an addition
    // cannot put a member out nor a removal let one in. A collection of all-of ids only is answered in the store's
    // loop, from its membership bit and the store's copy of its ids.
    internal void OnAdded(Entity entity, int index, IComponent component)
    {
        bool member = entity.IsMemberOf(Number);
        if (keepsOut || !member)
        {
            Match(entity, index, null, component, member);
        }
    }

    internal void OnRemoved(Entity entity, int index, IComponent previous)
    {
        bool member = entity.IsMemberOf(Number);
        if (keepsOut || member)
        {
            Match(entity, index, previous, null, member);
        }
    }

    /// <summary>A member's component was replaced: every slot is filled as it was, so the answer of the matcher stands.</summary>
    internal void Updated(Entity entity, int index, IComponent previous, IComponent component) =>
        EntityUpdated?.Invoke(this, entity, index, previous, component);

    internal void Join(Entity entity, int index, IComponent component)
    {
        Add(entity);
        EntityAdded?.Invoke(this, entity, index, component);
    }

    internal void Leave(Entity entity, int index, IComponent previous)
    {
        Remove(entity);
        EntityRemoved?.Invoke(this, entity, index, previous);
    }

    private void Match(Entity entity, int index, IComponent? previous, IComponent? component, bool member)
    {
        bool matches = Matcher.Matches(entity);
        if (matches && !member)
        {
            Join(entity, index, component ?? previous!);
        }
        else if (!matches && member)
        {
            Leave(entity, index, previous ?? component!);
        }
    }

    /// <summary>Takes in an entity that already matches, when the collection is first made.</summary>
    internal void AddSilently(Entity entity) => Add(entity);

    private void Add(Entity entity)
    {
        if (Count == capacity)
        {
            capacity = Math.Max(16, capacity * 2);
            Array.Resize(ref members, capacity);
        }
        MemberAt(Count) = entity;
        entity.Join(Number, Count);
        Count++;
        changed = true;
    }

    private void Remove(Entity entity)
    {
        int place = entity.PlaceIn(Number);
        int last = Count - 1;
        if (place != last)
        {
            Entity moved = MemberAt(last);
            MemberAt(place) = moved;
            moved.MoveWithin(Number, place);
        }
        MemberAt(last) = null!;
        Count--;
        entity.Leave(Number);
        changed = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref Entity MemberAt(int place) => ref Elements.At(members, place, capacity);
}
