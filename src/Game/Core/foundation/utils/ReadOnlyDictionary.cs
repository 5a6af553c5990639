/*
 * Wraps a map and forwards reads to it, while each member that would change it throws
 * NotSupportedException. Nothing is copied, so the owner of the wrapped map can still change it
 * and readers see the result at once.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

/// <summary>A read-only view of a map; changes to the wrapped map show through.</summary>
public class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue>
{
    /// <summary>
    /// Held by reference; its comparer and its missing-key behaviour apply to lookups made here.
    /// </summary>
    private readonly IDictionary<TKey, TValue> _dictionary;

    public ReadOnlyDictionary(IDictionary<TKey, TValue> dictionary)
    {
        _dictionary = dictionary;
    }

    /// <summary>
    /// Only builds the exception; the members throw it themselves, which lets them stay single
    /// expressions.
    /// </summary>
    private static NotSupportedException ReadOnly() => new("This dictionary is read-only");

    public TValue this[TKey key]
    {
        get => _dictionary[key];
        set => throw ReadOnly();
    }

    /// <summary>
    /// Hands out the wrapped map's own collection, so it follows later changes too.
    /// </summary>
    public ICollection<TKey> Keys => _dictionary.Keys;

    public ICollection<TValue> Values => _dictionary.Values;

    public int Count => _dictionary.Count;

    public bool IsReadOnly => true;

    public void Add(TKey key, TValue value) => throw ReadOnly();

    public void Add(KeyValuePair<TKey, TValue> item) => throw ReadOnly();

    public void Clear() => throw ReadOnly();

    public bool Contains(KeyValuePair<TKey, TValue> item) => _dictionary.Contains(item);

    public bool ContainsKey(TKey key) => _dictionary.ContainsKey(key);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _dictionary.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _dictionary.GetEnumerator();

    public bool Remove(TKey key) => throw ReadOnly();

    public bool Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnly();

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _dictionary.TryGetValue(key, out value);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
