using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gemhive.Platform.Inject;

/// <summary>
/// Bindings by key with the replacement rule shared by both binders. Every injected member of every object a match
/// builds is looked up here, most of them twice (the context's binder, then the shared one): an open table by the
/// key's identity, probed in a line, answers without the comparer calls of a dictionary. Keys are runtime types,
/// equal only to themselves.
/// </summary>
internal sealed partial class BindingTable<TBinding>
    where TBinding : KeyedBinding
{
    private const int FirstSize = 16;

    private Type?[] keys = new Type?[FirstSize];
    private TBinding?[] values = new TBinding?[FirstSize];
    // The slot of a key is the top bits of its identity's hash times the golden ratio: as many as the size has.
    private int shift = 32 - BitOperations.Log2(FirstSize);

    /// <summary>Puts <paramref name="binding"/> under <paramref name="key"/>, in place of any earlier binding.</summary>
    public void Put(Type key, TBinding binding)
    {
        int at = Find(key);
        if (at >= 0)
        {
            TBinding old = values[at]!;
            if (ReferenceEquals(old, binding))
            {
                return;
            }
            if (!old.IsWeak)
            {
                binding.MarkConflict(key);
            }
            values[at] = binding;
            return;
        }
        // Kept at most three quarters full: most look-ups are misses (a key of the shared binder asked of a match's
        // first), and a miss probes to the end of its run, but a match's tables are made anew for every match.
        if (4 * (Count + 1) > 3 * keys.Length)
        {
            Grow(2 * keys.Length);
        }
        Insert(key, binding);
        Count++;
    }

    public int Count { get; private set; }

    public void Reserve(int capacity)
    {
        int size = keys.Length;
        while (3 * size < 4 * capacity)
        {
            size *= 2;
        }
        if (size > keys.Length)
        {
            Grow(size);
        }
    }

    public TBinding? Get(Type key) => Get(key, HashOf(key));

    /// <summary>The binding of <paramref name="key"/>, whose <see cref="HashOf"/> the caller kept.</summary>
    public TBinding? Get(Type key, int hash)
    {
        Type?[] table = keys;
        int mask = table.Length - 1;
        for (int at = SlotOf(hash); ; at = (at + 1) & mask)
        {
            Type? found = table[at];
            if (ReferenceEquals(found, key))
            {
                return values[at];
            }
            if (found == null)
            {
                return null;
            }
        }
    }

    public bool Remove(Type key)
    {
        int at = Find(key);
        if (at < 0)
        {
            return false;
        }
        RemoveAt(at);
        return true;
    }

    /// <summary>Removes <paramref name="key"/> only while it still points at <paramref name="binding"/>.</summary>
    public void RemoveIf(Type key, TBinding binding)
    {
        int at = Find(key);
        if (at >= 0 && ReferenceEquals(values[at], binding))
        {
            RemoveAt(at);
        }
    }

    /// <summary>
    /// The identity hash a key's slot is worked out from: a call into the runtime, so a caller that looks the same
    /// key up again and again (an injected member, in two binders, for every object built) keeps it.
    /// </summary>
    public static int HashOf(Type key) => RuntimeHelpers.GetHashCode(key);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Slot(Type key) => SlotOf(HashOf(key));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int SlotOf(int hash) => (int)((uint)hash * 0x9E3779B9u >> shift);

    private int Find(Type key)
    {
        ArgumentNullException.ThrowIfNull(key);
        int mask = keys.Length - 1;
        for (int at = Slot(key); ; at = (at + 1) & mask)
        {
            Type? found = keys[at];
            if (ReferenceEquals(found, key))
            {
                return at;
            }
            if (found == null)
            {
                return -1;
            }
        }
    }

    private void Insert(Type key, TBinding binding)
    {
        int mask = keys.Length - 1;
        int at = Slot(key);
        while (keys[at] != null)
        {
            at = (at + 1) & mask;
        }
        keys[at] = key;
        values[at] = binding;
    }

    // Later keys of the run move back into the freed slot where their probe passes it, so no probe stops short.
    private void RemoveAt(int at)
    {
        int mask = keys.Length - 1;
        int free = at;
        for (int next = (at + 1) & mask; keys[next] != null; next = (next + 1) & mask)
        {
            int home = Slot(keys[next]!);
            bool passesFree = free <= next ? home <= free || home > next : home <= free && home > next;
            if (passesFree)
            {
                keys[free] = keys[next];
                values[free] = values[next];
                free = next;
            }
        }
        keys[free] = null;
        values[free] = null;
        Count--;
    }

    private void Grow(int size)
    {
        Type?[] oldKeys = keys;
        TBinding?[] oldValues = values;
        keys = new Type?[size];
        values = new TBinding?[size];
        shift = 32 - BitOperations.Log2((uint)size);
        for (int i = 0; i < oldKeys.Length; i++)
        {
            if (oldKeys[i] != null)
            {
                Insert(oldKeys[i]!, oldValues[i]!);
            }
        }
    }
}
