using System.Runtime.CompilerServices;

namespace Gemhive.Platform.Entities;

/// <summary>
/// Per component id, components given back for reuse, last in first out. Every id's entry sits in one struct
/// array, so taking a spare reads the entry and its items without a stack object between them.
/// </summary>
internal sealed class ComponentShelves(int slotCount)
{
    private readonly Shelf[] shelves = new Shelf[slotCount];

    public int CountOf(int index) => shelves[index].Count;

    public void Put(int index, IComponent component)
    {
        ref Shelf shelf = ref shelves[index];
        if (shelf.Count == shelf.Capacity)
        {
            shelf.Capacity = Math.Max(4, 2 * shelf.Capacity);
            Array.Resize(ref shelf.Items, shelf.Capacity);
        }
        ItemAt(ref shelf, shelf.Count++).Value = component;
    }

    /// <summary>The component put back last under <paramref name="index"/>, or null when there is none.</summary>
    public IComponent? Take(int index)
    {
        ref Shelf shelf = ref shelves[index];
        if (shelf.Count == 0)
        {
            return null;
        }
        ref ComponentSlot top = ref ItemAt(ref shelf, --shelf.Count);
        IComponent? component = top.Value;
        top.Value = null;
        return component;
    }

    // Below the count kept beside the items, so the top is reached without reading the array's length, which
    // for a long shelf lies in other memory than its top.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref ComponentSlot ItemAt(ref Shelf shelf, int at) =>
        ref Elements.At(shelf.Items!, at, shelf.Capacity);

    private struct Shelf
    {
        public ComponentSlot[]? Items;
        public int Count;

        // The length of Items.
        public int Capacity;
    }
}
