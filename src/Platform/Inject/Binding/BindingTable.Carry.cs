namespace Gemhive.Platform.Inject;

internal sealed partial class BindingTable<TBinding>
{
    // the kept rows of the last Retain, reused
    private List<(Type key, TBinding binding)>? retained;

    /// <summary>Keeps only the bindings <paramref name="keep"/> answers true for.</summary>
    public void Retain(Func<Type, TBinding, bool> keep)
    {
        List<(Type key, TBinding binding)> kept = retained ??= new List<(Type, TBinding)>(Count);
        kept.Clear();
        for (int i = 0; i < keys.Length; i++)
        {
            Type? key = keys[i];
            if (key != null && keep(key, values[i]!))
            {
                kept.Add((key, values[i]!));
            }
        }
        Array.Clear(keys);
        Array.Clear(values);
        foreach ((Type key, TBinding binding) in kept)
        {
            Insert(key, binding);
        }
        Count = kept.Count;
        kept.Clear();
    }

    /// <summary>Calls <paramref name="visit"/> with the binding of every key, in slot order.</summary>
    public void ForEach(Action<TBinding> visit)
    {
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i] != null)
            {
                visit(values[i]!);
            }
        }
    }
}
