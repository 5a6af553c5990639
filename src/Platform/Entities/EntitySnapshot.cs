namespace Gemhive.Platform.Entities;

/// <summary>
/// The members of a collection at one moment. Walk it with <c>foreach</c> and dispose it afterwards
/// (<c>using var</c>). Dispose each snapshot once: its buffer is then free for the next snapshot.
/// </summary>
public readonly struct EntitySnapshot : IDisposable
{
    private readonly SnapshotBuffer? buffer;

    internal EntitySnapshot(SnapshotBuffer buffer)
    {
        this.buffer = buffer;
    }

    public int Length => buffer?.Count ?? 0;

    public Entity this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Length)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }
            return buffer!.Items[index];
        }
    }

    public ReadOnlySpan<Entity> AsSpan() => buffer == null ? default : new ReadOnlySpan<Entity>(buffer.Items, 0, buffer.Count);

    public ReadOnlySpan<Entity>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    public void Dispose() => buffer?.Leave();
}

/// <summary>A reusable array of members with a count of the snapshots still reading it.</summary>
internal sealed class SnapshotBuffer
{
    private readonly EntityCollection owner;

    public SnapshotBuffer(EntityCollection owner, Entity[]? items = null)
    {
        this.owner = owner;
        Items = items ?? [];
    }

    public Entity[] Items { get; private set; }

    public int Count { get; private set; }

    public int Readers { get; set; }

    /// <summary>Replaced by a newer buffer while still being read.</summary>
    public bool Retired { get; set; }

    public void Fill(Entity[] source, int count)
    {
        if (Items.Length < count)
        {
            // As large as the members' own array: it grows as they do, not once per doubling from the first few.
            Items = new Entity[Math.Max(Math.Max(count, source.Length), Items.Length * 2)];
        }
        // A few members a time: the typed copy skips the checks an untyped array copy makes first.
        source.AsSpan(0, count).CopyTo(Items);
        if (Count > count)
        {
            // Drop references to entities no longer in the set.
            Array.Clear(Items, count, Count - count);
        }
        Count = count;
    }

    /// <summary>The array, emptied, handed on; the buffer holds none after.</summary>
    public Entity[] Release()
    {
        Array.Clear(Items, 0, Count);
        Entity[] items = Items;
        Items = [];
        Count = 0;
        return items;
    }

    public void Leave()
    {
        if (Readers == 0)
        {
            return;
        }
        Readers--;
        if (Readers == 0 && Retired)
        {
            owner.Recycle(this);
        }
    }
}
