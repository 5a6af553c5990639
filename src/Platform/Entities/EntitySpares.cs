namespace Gemhive.Platform.Entities;

/// <summary>
/// Blank entities left by stores that are done (a finished match), for the next store of the same slot count to
/// take before it makes new ones: each entity carries an array of all its slots, so making them again for every
/// store is most of what a short-lived store allocates. The components a store kept for reuse go along.
/// </summary>
public sealed class EntitySpares
{
    private readonly Stack<Entity> spares = new();

    public EntitySpares(int slotCount, int capacity = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(slotCount);
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        SlotCount = slotCount;
        Capacity = capacity;
    }

    public int SlotCount { get; }

    /// <summary>Most entities kept, and most components of one slot; the rest are left to the collector.</summary>
    public int Capacity { get; }

    public int Count => spares.Count;

    internal bool TryTake(out Entity entity) => spares.TryPop(out entity!);

    // Per component id, components a retired store had been given back for reuse (emptied by whoever gave them
    // back, held by nobody), for the next store's entities: a match's paths and event lists are then made once.
    private ComponentShelves? components;

    /// <summary>Components of slot <paramref name="index"/> kept for the next store.</summary>
    public int ComponentCount(int index) => components?.CountOf(index) ?? 0;

    internal IComponent? TakeComponent(int index) => components?.Take(index);

    internal void AddComponent(int index, IComponent component)
    {
        ComponentShelves kept = components ??= new ComponentShelves(SlotCount);
        if (kept.CountOf(index) < Capacity)
        {
            kept.Put(index, component);
        }
    }

    // Per matcher, the member and snapshot arrays of a retired store's collection: the next store's collection of
    // the same matcher starts at the size the last one reached instead of growing to it again during its moves.
    private readonly Dictionary<Matcher, (Entity[] members, Entity[]? snapshot)> arrays = new();

    /// <summary>Whether arrays of <paramref name="matcher"/>'s collection wait for the next store.</summary>
    public bool HasArraysFor(Matcher matcher) => arrays.ContainsKey(matcher);

    internal (Entity[] members, Entity[]? snapshot)? TakeArrays(Matcher matcher) =>
        arrays.Remove(matcher, out (Entity[] members, Entity[]? snapshot) kept) ? kept : null;

    internal void KeepArrays(Matcher matcher, Entity[] members, Entity[]? snapshot)
    {
        if (members.Length > 0)
        {
            arrays.TryAdd(matcher, (members, snapshot));
        }
    }

    /// <summary>The last retired store's tables, emptied by the next store that takes them, which starts at their size.</summary>
    internal StoreTables? LastTables { get; set; }

    internal void Add(Entity entity)
    {
        if (spares.Count < Capacity && entity.SlotCount == SlotCount)
        {
            spares.Push(entity);
        }
    }
}
