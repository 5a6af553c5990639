using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>
/// A number per entity, all forgotten at once: the refill marks the items it moved in a step and the steps each
/// one's path covers, many times a move, so the marks sit in arrays by entity id instead of a hashed table. An
/// entity whose id another marked entity holds (one of another store, as the board's sentinel) is kept aside.
/// </summary>
public sealed class EntityMarks
{
    private Entity?[] owners = new Entity?[256];
    private int[] stamps = new int[256];
    private int[] values = new int[256];
    private readonly Dictionary<Entity, int> aside = new();
    private int stamp = 1;

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        aside.Clear();
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            Array.Clear(owners);
            stamp = 1;
        }
    }

    public bool Contains(Entity entity)
    {
        int id = entity.Id;
        if (id < stamps.Length && stamps[id] == stamp)
        {
            return ReferenceEquals(owners[id], entity) || aside.ContainsKey(entity);
        }
        return false;
    }

    public int Get(Entity entity, int fallback)
    {
        int id = entity.Id;
        if (id < stamps.Length && stamps[id] == stamp)
        {
            return ReferenceEquals(owners[id], entity) ? values[id] : aside.GetValueOrDefault(entity, fallback);
        }
        return fallback;
    }

    public void Set(Entity entity, int value)
    {
        int id = entity.Id;
        if (id >= stamps.Length)
        {
            int size = Math.Max(id + 1, stamps.Length * 2);
            Array.Resize(ref owners, size);
            Array.Resize(ref stamps, size);
            Array.Resize(ref values, size);
        }
        if (stamps[id] != stamp)
        {
            stamps[id] = stamp;
            owners[id] = entity;
            values[id] = value;
            Count++;
        }
        else if (ReferenceEquals(owners[id], entity))
        {
            values[id] = value;
        }
        else
        {
            if (!aside.ContainsKey(entity))
            {
                Count++;
            }
            aside[entity] = value;
        }
    }

    /// <summary>Marks the entity, keeping its number if it has one.</summary>
    public void Add(Entity entity)
    {
        if (!Contains(entity))
        {
            Set(entity, 0);
        }
    }
}
