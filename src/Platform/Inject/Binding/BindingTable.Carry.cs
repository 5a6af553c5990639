using System.Buffers;

namespace Gemhive.Platform.Inject;

internal sealed partial class BindingTable<TBinding>
{
    /// <summary>Keeps only the bindings <paramref name="keep"/> answers true for, telling <paramref name="kept"/> of each key's.</summary>
    public void Retain(Func<TBinding, bool> keep, Action<TBinding> kept)
    {
        int size = keys.Length;
        Type?[] oldKeys = ArrayPool<Type?>.Shared.Rent(size);
        TBinding?[] oldValues = ArrayPool<TBinding?>.Shared.Rent(size);
        Array.Copy(keys, oldKeys, size);
        Array.Copy(values, oldValues, size);
        Array.Clear(keys);
        Array.Clear(values);
        Count = 0;
        for (int i = 0; i < size; i++)
        {
            Type? key = oldKeys[i];
            if (key != null && keep(oldValues[i]!))
            {
                Insert(key, oldValues[i]!);
                Count++;
                kept(oldValues[i]!);
            }
        }
        ArrayPool<Type?>.Shared.Return(oldKeys, clearArray: true);
        ArrayPool<TBinding?>.Shared.Return(oldValues, clearArray: true);
    }
}
