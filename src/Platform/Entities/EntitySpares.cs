namespace Gemhive.Platform.Entities;

/// <summary>
/// Blank entities left by stores that are done (a finished match), for the next store of the same slot count to
/// take before it makes new ones: each entity carries an array of all its slots, so making them again for every
/// store is most of what a short-lived store allocates.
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

    /// <summary>Most entities kept; the rest are left to the collector.</summary>
    public int Capacity { get; }

    public int Count => spares.Count;

    internal bool TryTake(out Entity entity) => spares.TryPop(out entity!);

    internal void Add(Entity entity)
    {
        if (spares.Count < Capacity && entity.SlotCount == SlotCount)
        {
            spares.Push(entity);
        }
    }
}
