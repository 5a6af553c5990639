namespace Gemhive.Platform.Pooling;

/// <summary>
/// Spares kept for reuse, last in first out. Held in a struct array: a store into an array of a base or interface
/// type pays a type check on every write, and spares are put back many times a frame.
/// </summary>
internal sealed class SpareStack<T>(int capacity) where T : class
{
    private Slot[] slots = new Slot[Math.Max(1, capacity)];

    public int Count { get; private set; }

    public void Push(T item)
    {
        if (Count == slots.Length)
        {
            Array.Resize(ref slots, slots.Length * 2);
        }
        slots[Count++].Value = item;
    }

    /// <summary>The spare put back last, or null when there is none.</summary>
    public T? Pop()
    {
        if (Count == 0)
        {
            return null;
        }
        ref Slot top = ref slots[--Count];
        T? item = top.Value;
        top.Value = null;
        return item;
    }

    private struct Slot
    {
        public T? Value;
    }
}
