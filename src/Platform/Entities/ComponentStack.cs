namespace Gemhive.Platform.Entities;

/// <summary>
/// Components kept for reuse, last in first out. Held in a struct array: a store into an array of an interface
/// type pays a type check on every write, and components are given back many times a move.
/// </summary>
internal sealed class ComponentStack
{
    private ComponentSlot[] items = new ComponentSlot[4];

    public int Count { get; private set; }

    public void Push(IComponent component)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[Count++].Value = component;
    }

    public IComponent? Pop()
    {
        if (Count == 0)
        {
            return null;
        }
        ref ComponentSlot top = ref items[--Count];
        IComponent? component = top.Value;
        top.Value = null;
        return component;
    }
}

/// <summary>One component reference as an array element without the covariance check of an interface array.</summary>
internal struct ComponentSlot
{
    public IComponent? Value;
}
