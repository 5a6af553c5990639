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
        if (shelf.Items == null)
        {
            shelf.Items = new ComponentSlot[4];
        }
        else if (shelf.Count == shelf.Items.Length)
        {
            Array.Resize(ref shelf.Items, shelf.Count * 2);
        }
        shelf.Items[shelf.Count++].Value = component;
    }

    /// <summary>The component put back last under <paramref name="index"/>, or null when there is none.</summary>
    public IComponent? Take(int index)
    {
        ref Shelf shelf = ref shelves[index];
        if (shelf.Count == 0)
        {
            return null;
        }
        ref ComponentSlot top = ref shelf.Items![--shelf.Count];
        IComponent? component = top.Value;
        top.Value = null;
        return component;
    }

    private struct Shelf
    {
        public ComponentSlot[]? Items;
        public int Count;
    }
}
