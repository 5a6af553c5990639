using System.Runtime.InteropServices;

namespace Gemhive.Platform.Inject;

/// <summary>Bindings by key with the replacement rule shared by both binders.</summary>
internal sealed class BindingTable<TBinding>
    where TBinding : KeyedBinding
{
    private readonly Dictionary<Type, TBinding> bindings = new();

    /// <summary>Puts <paramref name="binding"/> under <paramref name="key"/>, in place of any earlier binding.</summary>
    public void Put(Type key, TBinding binding)
    {
        // One look-up: a context binds hundreds of keys for every match.
        ref TBinding? slot = ref CollectionsMarshal.GetValueRefOrAddDefault(bindings, key, out bool bound);
        if (bound)
        {
            if (ReferenceEquals(slot, binding))
            {
                return;
            }
            if (!slot!.IsWeak)
            {
                binding.MarkConflict(key);
            }
        }
        slot = binding;
    }

    public int Count => bindings.Count;

    public void Reserve(int capacity) => bindings.EnsureCapacity(capacity);

    public TBinding? Get(Type key) => bindings.TryGetValue(key, out TBinding? binding) ? binding : null;

    public bool Remove(Type key) => bindings.Remove(key);

    /// <summary>Removes <paramref name="key"/> only while it still points at <paramref name="binding"/>.</summary>
    public void RemoveIf(Type key, TBinding binding)
    {
        if (bindings.TryGetValue(key, out TBinding? current) && ReferenceEquals(current, binding))
        {
            bindings.Remove(key);
        }
    }
}
