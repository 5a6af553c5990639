namespace Gemhive.Platform.Core;

/// <summary>One instance of each kind of state a facade keeps, made on first use; a read is an array load.</summary>
internal sealed class SlotTable
{
    private static int slotCount;
    private readonly object gate = new();
    private object?[] slots = new object?[16];

    public T Get<T>()
        where T : class, new()
    {
        int id = Slot<T>.Id;
        object?[] all = Volatile.Read(ref slots);
        return id < all.Length && all[id] is T found ? found : Add<T>(id);
    }

    private T Add<T>(int id)
        where T : class, new()
    {
        lock (gate)
        {
            object?[] all = slots;
            if (id >= all.Length)
            {
                all = new object?[Math.Max(id + 1, all.Length * 2)];
                slots.CopyTo(all, 0);
            }
            if (all[id] is not T found)
            {
                found = new T();
                all[id] = found;
            }
            Volatile.Write(ref slots, all);
            return found;
        }
    }

    // One place per kind of state, numbered once for the process.
    private static class Slot<T>
    {
        internal static readonly int Id = Interlocked.Increment(ref slotCount) - 1;
    }
}
