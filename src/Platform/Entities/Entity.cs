using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gemhive.Platform.Entities;

/// <summary>
/// An identity with a fixed number of numbered component slots. Entities come from an
/// <see cref="EntityStore"/> and go back to its pool when destroyed.
/// </summary>
public sealed class Entity
{
    // Slots in a struct array: a store into an array of an interface type pays a type check on every write.
    private readonly ComponentSlot[] components;

    // One bit a filled slot, then one bit a collection of the store the entity belongs to: a change tests both
    // in one array. Emptying an entity visits its components, not all of its slots, and a matcher tests its ids a
    // word at a time. Replaced when it grows, so read it through the field.
    internal ulong[] Bits;

    // Words of Bits that hold filled slots; the membership words follow.
    private readonly int slotWords;

    private EntityStore store;

    // Per collection of the store, the entity's place in its members; read only while its membership bit is set.
    // One place for every membership bit there is room for, so a collection whose bit fits finds its place without
    // reading the array's length, which lies in other memory than most places: writing one then never waits.
    private int[] places;

    // The length of places.
    private int placeRoom;

    internal Entity(EntityStore store, int id, int slotCount, int collections)
    {
        this.store = store;
        Id = id;
        components = new ComponentSlot[slotCount];
        slotWords = (slotCount + 63) >> 6;
        int memberWords = Math.Max(1, (collections + 63) >> 6);
        Bits = new ulong[slotWords + memberWords];
        places = new int[memberWords << 6];
        placeRoom = places.Length;
    }

    /// <summary>Stable while the entity stays with its store, also across reuse from the pool.</summary>
    public int Id { get; private set; }

    /// <summary>Numbers every creation, reuse included, in the order of creation.</summary>
    public int CreationIndex { get; internal set; }

    public bool IsLive { get; internal set; }

    public int ComponentCount { get; private set; }

    public int SlotCount => components.Length;

    internal int LivePosition { get; set; }

    /// <summary>Puts a component under <paramref name="index"/>, replacing whatever was there.</summary>
    public void AddComponent(int index, IComponent component) => Set(index, component);

    public void ReplaceComponent(int index, IComponent component) => Set(index, component);

    /// <summary>
    /// Counts a change made inside the component of <paramref name="index"/> in place, for readers that keep what
    /// they read until a slot's change count moves (<see cref="EntityStore.ChangesOf"/>); no collection is told.
    /// </summary>
    public void CountChange(int index) => store.CountChange(index);

    /// <summary>Removes the component of <paramref name="index"/> and returns it; null when there was none.</summary>
    public IComponent? RemoveComponent(int index)
    {
        CheckWritable(index);
        // An empty slot is answered from its bit, without reading the slot.
        ref ulong filled = ref Elements.At(Bits, index >> 6, slotWords);
        ulong bit = 1UL << index;
        if ((filled & bit) == 0)
        {
            return null;
        }
        ref ComponentSlot slot = ref components[index];
        IComponent previous = slot.Value!;
        slot.Value = null;
        filled &= ~bit;
        ComponentCount--;
        store.OnRemoved(this, index, previous);
        return previous;
    }

    /// <summary>
    /// Removes the component of <paramref name="index"/> and keeps it in the store for <see cref="TakeSpareComponent"/>:
    /// only for a component nobody holds any more.
    /// </summary>
    public void RemoveComponentForReuse(int index)
    {
        IComponent? removed = RemoveComponent(index);
        if (removed != null)
        {
            store.KeepSpare(index, removed);
        }
    }

    /// <summary>A component once removed from slot <paramref name="index"/> of any entity of this store for reuse, or null.</summary>
    public IComponent? TakeSpareComponent(int index) => store.TakeSpare(index);

    /// <summary>Removes every component in the order of their slots; one a removal's listener adds below the slot at hand stays.</summary>
    public void RemoveAllComponents()
    {
        for (int word = 0; word < slotWords && ComponentCount > 0; word++)
        {
            ulong above = ~0UL;
            ulong bits;
            while (ComponentCount > 0 && (bits = Bits[word] & above) != 0)
            {
                int bit = BitOperations.TrailingZeroCount(bits);
                RemoveComponent((word << 6) + bit);
                above = bit == 63 ? 0UL : ~0UL << (bit + 1);
            }
        }
    }

    public bool HasComponent(int index) => components[index].Value != null;

    /// <summary>True when every one of <paramref name="indices"/> holds a component.</summary>
    public bool HasComponents(int[] indices)
    {
        foreach (int index in indices)
        {
            if (components[index].Value == null)
            {
                return false;
            }
        }
        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        foreach (int index in indices)
        {
            if (components[index].Value != null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The component of <paramref name="index"/>, or null when the slot is empty.</summary>
    public IComponent? GetComponent(int index) => components[index].Value;

    public override string ToString() => "Entity_" + Id;

    /// <summary>Empties the entity without telling its store: the store is done and nobody reads its collections again.</summary>
    internal void Retire()
    {
        // Most retire empty from the pool, the rest carry a few components: only filled slots are cleared.
        for (int word = 0; word < slotWords && ComponentCount > 0; word++)
        {
            for (ulong bits = Bits[word]; bits != 0; bits &= bits - 1)
            {
                components[(word << 6) + BitOperations.TrailingZeroCount(bits)].Value = null;
            }
            Bits[word] = 0;
        }
        ComponentCount = 0;
        Array.Clear(Bits, slotWords, Bits.Length - slotWords);
        IsLive = false;
    }

    /// <summary>A retired entity joins another store under a new id.</summary>
    internal void MoveTo(EntityStore target, int id)
    {
        store = target;
        Id = id;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool IsMemberOf(int collection)
    {
        ulong[] bits = Bits;
        int word = slotWords + (collection >> 6);
        return word < bits.Length && (bits[word] & (1UL << collection)) != 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int PlaceIn(int collection) => PlaceOf(collection);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void MoveWithin(int collection, int place) => PlaceOf(collection) = place;

    // The growth apart, so the join itself inlines into the collection's add.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Join(int collection, int place)
    {
        int word = slotWords + (collection >> 6);
        if (word >= Bits.Length)
        {
            MakeRoom(word);
        }
        Bits[word] |= 1UL << collection;
        PlaceOf(collection) = place;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Leave(int collection) => Bits[slotWords + (collection >> 6)] &= ~(1UL << collection);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void MakeRoom(int word)
    {
        int memberWords = Math.Max(word + 1 - slotWords, 2 * (Bits.Length - slotWords));
        Array.Resize(ref Bits, slotWords + memberWords);
        Array.Resize(ref places, memberWords << 6);
        placeRoom = places.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref int PlaceOf(int collection) => ref Elements.At(places, collection, placeRoom);

    private void Set(int index, IComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        CheckWritable(index);
        // The filled bit answers whether the slot was empty: an addition, the common case, then only writes the
        // slot and does not wait to read it.
        ref ulong filled = ref Elements.At(Bits, index >> 6, slotWords);
        ulong bit = 1UL << index;
        if ((filled & bit) == 0)
        {
            components[index].Value = component;
            filled |= bit;
            ComponentCount++;
            store.OnAdded(this, index, component);
        }
        else
        {
            ref ComponentSlot slot = ref components[index];
            IComponent previous = slot.Value!;
            slot.Value = component;
            store.OnReplaced(this, index, previous, component);
        }
    }

    // The test inline, the throwing apart: every write passes here.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void CheckWritable(int index)
    {
        if ((uint)index >= (uint)components.Length || !IsLive)
        {
            RefuseWrite(index);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void RefuseWrite(int index)
    {
        if ((uint)index >= (uint)components.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Component id outside the entity's " + components.Length + " slots");
        }
        throw new InvalidOperationException(this + " has been destroyed; its components cannot change");
    }
}
