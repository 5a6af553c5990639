namespace Gemhive.Platform.Input;

/// <summary>
/// A set of the few keys held or changed in a frame, in plain arrays: a hash set of the key enum is compiled on
/// every start's first frame. It lists its keys in the order a hash set would (a removed key's slot is taken by
/// the next one added, the last freed first), so the events made from it come in the same order.
/// </summary>
internal sealed class KeySet
{
    private const int Free = -1;

    private KeyCode[] keys = new KeyCode[8];
    // Free for a used slot; for a free one, the slot freed before it (or Free).
    private int[] nextFree = new int[8];
    private bool[] used = new bool[8];
    private int slots;
    private int freeList = Free;

    public int Count { get; private set; }

    public bool Contains(KeyCode key) => SlotOf(key) >= 0;

    /// <summary>False when the key was in already.</summary>
    public bool Add(KeyCode key)
    {
        if (SlotOf(key) >= 0)
        {
            return false;
        }
        int slot;
        if (freeList != Free)
        {
            slot = freeList;
            freeList = nextFree[slot];
        }
        else
        {
            if (slots == keys.Length)
            {
                Array.Resize(ref keys, slots * 2);
                Array.Resize(ref nextFree, slots * 2);
                Array.Resize(ref used, slots * 2);
            }
            slot = slots++;
        }
        keys[slot] = key;
        used[slot] = true;
        nextFree[slot] = Free;
        Count++;
        return true;
    }

    public bool Remove(KeyCode key)
    {
        int slot = SlotOf(key);
        if (slot < 0)
        {
            return false;
        }
        used[slot] = false;
        nextFree[slot] = freeList;
        freeList = slot;
        Count--;
        return true;
    }

    public void RemoveWhere(Func<KeyCode, bool> match)
    {
        for (int i = 0; i < slots; i++)
        {
            if (used[i] && match(keys[i]))
            {
                Remove(keys[i]);
            }
        }
    }

    public void UnionWith(KeySet other)
    {
        foreach (KeyCode key in other)
        {
            Add(key);
        }
    }

    public void Clear()
    {
        Array.Clear(used, 0, slots);
        slots = 0;
        freeList = Free;
        Count = 0;
    }

    public Enumerator GetEnumerator() => new(this);

    private int SlotOf(KeyCode key)
    {
        for (int i = 0; i < slots; i++)
        {
            if (used[i] && keys[i] == key)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The keys in slot order; the set must not change while it runs.</summary>
    public struct Enumerator(KeySet set)
    {
        private int at = -1;

        public readonly KeyCode Current => set.keys[at];

        public bool MoveNext()
        {
            while (++at < set.slots)
            {
                if (set.used[at])
                {
                    return true;
                }
            }
            return false;
        }
    }
}
