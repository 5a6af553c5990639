using System.Runtime.CompilerServices;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Entities;

/// <summary>
/// Makes entities with a fixed number of component slots, takes them back into a pool when they are
/// destroyed, and keeps one live collection per distinct matcher current as components change.
/// </summary>
public sealed class EntityStore
{
    private readonly Stack<Entity> pool = new();
    private Dictionary<Matcher, EntityCollection> collections = new();
    private List<EntityCollection> collectionList = new();

    // Per component id, the collections whose matcher looks at it, in the order they were made, beside the count
    // of the id's changes: a change reads both from one entry.
    private readonly SlotWatch[] slots;

    // The all-of ids of every collection as bit words, slot words apiece at its number times that: a change
    // tests them here, packed, without touching collections it does not move.
    private ulong[] carried = [];
    private readonly int slotWords;
    private Entity[] live = new Entity[64];
    private int nextId;

    private EntitySpares? spares;

    // With spares of the same slot count, the components kept for reuse live there, so the next store takes them.
    // Kept beside the spares: every spare taken or given back asks it.
    private bool sharesSpares;

    // Per component id, removed components handed back for reuse by the next entity that needs one there.
    private ComponentShelves? spareComponents;

    public EntityStore(int slotCount, int startCreationIndex = 0)
    {
        if (slotCount <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(slotCount), slotCount, "An entity needs at least one component slot");
        }
        SlotCount = slotCount;
        NextCreationIndex = startCreationIndex;
        slots = new SlotWatch[slotCount];
        slotWords = (slotCount + 63) >> 6;
        for (int i = 0; i < slotCount; i++)
        {
            slots[i].Watching = [];
        }
    }

    public int SlotCount { get; }

    /// <summary>
    /// How many times slot <paramref name="index"/> was filled, emptied or given another component on any entity of
    /// this store: answers read from that slot still hold while the count stays the same.
    /// </summary>
    public int ChangesOf(int index) => slots[index].Changes;

    /// <summary>Live entities.</summary>
    public int Count { get; private set; }

    /// <summary>Destroyed entities waiting in the pool for reuse.</summary>
    public int ReusableCount => pool.Count;

    public int NextCreationIndex { get; private set; }

    /// <summary>Where entities come from when the pool is empty, and go when the store retires; none by default.</summary>
    public EntitySpares? Spares
    {
        get => spares;
        set
        {
            spares = value;
            sharesSpares = value != null && value.SlotCount == SlotCount;
            if (sharesSpares && value!.LastTables is StoreTables tables)
            {
                value.LastTables = null;
                TakeTables(tables);
            }
        }
    }

    // A store made for every match grows its tables to the same sizes every time: it takes the last one's, so the
    // steps between are not made and thrown away again.
    private void TakeTables(StoreTables tables)
    {
        if (Count == 0 && collectionList.Count == 0 && tables.Carried.Length % slotWords == 0)
        {
            // A collection writes only the words up to its highest id: the rest must start empty.
            Array.Clear(tables.Carried);
            carried = tables.Carried;
            live = tables.Live.Length > 0 ? tables.Live : live;
            tables.Collections.Clear();
            tables.CollectionList.Clear();
            collections = tables.Collections;
            collectionList = tables.CollectionList;
        }
    }

    /// <summary>A live entity without components, reused from the pool when one is there, else from the spares.</summary>
    public Entity CreateEntity()
    {
        Entity entity;
        if (pool.Count > 0)
        {
            entity = pool.Pop();
        }
        else if (sharesSpares && spares!.TryTake(out Entity spare))
        {
            spare.MoveTo(this, nextId++);
            entity = spare;
        }
        else
        {
            entity = new Entity(this, nextId++, SlotCount, collectionList.Count);
        }
        entity.CreationIndex = NextCreationIndex++;
        entity.IsLive = true;
        if (Count == live.Length)
        {
            Array.Resize(ref live, live.Length * 2);
        }
        entity.LivePosition = Count;
        live[Count++] = entity;
        return entity;
    }

    /// <summary>Clears the entity's components, so it leaves every collection, and puts it into the pool.</summary>
    public void DestroyEntity(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (!HasEntity(entity))
        {
            // A second destroy must not put one entity into the pool twice.
            Debug.LogError("EntityStore: cannot destroy " + entity + ", it is not a live entity of this store");
            return;
        }
        entity.RemoveAllComponents();
        if (!entity.IsLive)
        {
            // Destroyed by a collection listener while its components were cleared.
            return;
        }
        entity.IsLive = false;
        int place = entity.LivePosition;
        Entity last = live[--Count];
        live[place] = last;
        last.LivePosition = place;
        live[Count] = null!;
        pool.Push(entity);
    }

    public void DestroyAllEntities()
    {
        while (Count > 0)
        {
            DestroyEntity(live[Count - 1]);
        }
    }

    /// <summary>
    /// Ends the store: every entity, live or pooled, is emptied without a word to the collections and handed to
    /// the spares (which also hold the components it kept for reuse), and its collections' arrays, emptied, go there
    /// for the next store's collections of the same matchers. Nothing may use the store's entities or collections after it.
    /// </summary>
    public void Retire()
    {
        for (int i = 0; i < Count; i++)
        {
            Entity entity = live[i];
            entity.Retire();
            spares?.Add(entity);
            live[i] = null!;
        }
        Count = 0;
        while (pool.Count > 0)
        {
            Entity entity = pool.Pop();
            entity.Retire();
            spares?.Add(entity);
        }
        if (sharesSpares)
        {
            foreach (EntityCollection collection in collectionList)
            {
                (Entity[] members, Entity[]? snapshot) = collection.GiveUpArrays();
                spares!.KeepArrays(collection.Matcher, members, snapshot);
            }
            // Handed on, not shared: this store is done.
            spares!.LastTables = new StoreTables(live, carried, collections, collectionList);
            live = [];
            carried = [];
            collections = new();
            collectionList = new();
        }
    }

    public bool HasEntity(Entity entity) =>
        entity.IsLive && entity.LivePosition < Count && ReferenceEquals(live[entity.LivePosition], entity);

    /// <summary>The collection of the entities that carry all of <paramref name="allOf"/>.</summary>
    public EntityCollection GetCollection(params int[] allOf) => GetCollection(Matcher.AllOf(allOf));

    /// <summary>The live collection of <paramref name="matcher"/>, made on the first request and the same one after.</summary>
    public EntityCollection GetCollection(Matcher matcher)
    {
        ArgumentNullException.ThrowIfNull(matcher);
        if (collections.TryGetValue(matcher, out EntityCollection? found))
        {
            return found;
        }
        foreach (int index in matcher.Indices)
        {
            if ((uint)index >= (uint)SlotCount)
            {
                throw new ArgumentOutOfRangeException(nameof(matcher), index, "Component id outside the store's " + SlotCount + " slots");
            }
        }
        (Entity[] members, Entity[]? snapshot)? kept = sharesSpares ? spares!.TakeArrays(matcher) : null;
        var collection = new EntityCollection(matcher, collectionList.Count, kept?.members, kept?.snapshot);
        collections[matcher] = collection;
        collectionList.Add(collection);
        if (carried.Length < collectionList.Count * slotWords)
        {
            Array.Resize(ref carried, Math.Max(collectionList.Count, 2 * carried.Length / slotWords) * slotWords);
        }
        matcher.CopyAllOf(carried.AsSpan(collection.Number * slotWords, slotWords));
        bool allOfOnly = matcher.AnyOfIds.Length == 0 && matcher.NoneOfIds.Length == 0;
        foreach (int index in matcher.Indices)
        {
            slots[index].Watching = [.. slots[index].Watching, new Watch(collection, allOfOnly)];
        }
        // A member carries every id of the matcher's all-of part: no more live entities match than the fewest
        // carriers of one of them. Most collections are made at set-up for kinds the level has none of, so there is
        // nothing to look for; one made for a rare kind stops once its carriers are found.
        int most = Count;
        foreach (int index in matcher.AllOfIds)
        {
            most = Math.Min(most, slots[index].Carriers);
        }
        for (int i = 0, members = 0; members < most && i < Count; i++)
        {
            if (matcher.Matches(live[i]))
            {
                collection.AddSilently(live[i]);
                members++;
            }
        }
        return collection;
    }


    internal void KeepSpare(int index, IComponent component)
    {
        if (sharesSpares)
        {
            spares!.AddComponent(index, component);
            return;
        }
        (spareComponents ??= new ComponentShelves(SlotCount)).Put(index, component);
    }

    internal IComponent? TakeSpare(int index) =>
        sharesSpares ? spares!.TakeComponent(index) : spareComponents?.Take(index);

    internal void CountChange(int index) => slots[index].Changes++;

    // Each change goes to the collections that look at its slot, in the order they were made. Their arrays are
    // replaced, never changed, when a collection is added, so a listener may add one; the entity's bits may grow
    // under a listener, so they are read afresh for each collection.
    internal void OnAdded(Entity entity, int index, IComponent component)
    {
        ref SlotWatch slot = ref slots[index];
        slot.Changes++;
        slot.Carriers++;
        Watch[] watching = slot.Watching;
        for (int i = 0; i < watching.Length; i++)
        {
            ref readonly Watch watch = ref watching[i];
            if (!watch.AllOfOnly)
            {
                watch.Collection.OnAdded(entity, index, component);
            }
            else if (!entity.IsMemberOf(watch.Number) && Carries(entity.Bits, watch.Number))
            {
                watch.Collection.Join(entity, index, component);
            }
        }
    }

    internal void OnReplaced(Entity entity, int index, IComponent previous, IComponent component)
    {
        ref SlotWatch slot = ref slots[index];
        slot.Changes++;
        Watch[] watching = slot.Watching;
        for (int i = 0; i < watching.Length; i++)
        {
            ref readonly Watch watch = ref watching[i];
            if (entity.IsMemberOf(watch.Number))
            {
                watch.Collection.Updated(entity, index, previous, component);
            }
        }
    }

    internal void OnRemoved(Entity entity, int index, IComponent previous)
    {
        ref SlotWatch slot = ref slots[index];
        slot.Changes++;
        slot.Carriers--;
        Watch[] watching = slot.Watching;
        for (int i = 0; i < watching.Length; i++)
        {
            ref readonly Watch watch = ref watching[i];
            if (!watch.AllOfOnly)
            {
                watch.Collection.OnRemoved(entity, index, previous);
            }
            else if (entity.IsMemberOf(watch.Number))
            {
                // Every id it looks at is one an entity must carry: emptying one puts a member out.
                watch.Collection.Leave(entity, index, previous);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Carries(ulong[] bits, int collection)
    {
        ReadOnlySpan<ulong> ids = carried.AsSpan(collection * slotWords, slotWords);
        for (int word = 0; word < ids.Length; word++)
        {
            if ((bits[word] & ids[word]) != ids[word])
            {
                return false;
            }
        }
        return true;
    }

    private struct SlotWatch
    {
        public Watch[] Watching;
        public int Changes;

        // Entities that hold the id, pooled ones included (a removal's listener may leave one a component):
        // none means no live entity does either.
        public int Carriers;
    }

    private readonly struct Watch(EntityCollection collection, bool allOfOnly)
    {
        public readonly EntityCollection Collection = collection;
        public readonly int Number = collection.Number;
        public readonly bool AllOfOnly = allOfOnly;
    }
}
