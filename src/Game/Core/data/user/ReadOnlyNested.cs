/*
 * Wraps a dictionary without copying it, so later changes to the inner one show through. The
 * constraint that TValue converts to TView is what lets values be handed out as the narrower type;
 * a cast of the whole dictionary would not do, as IReadOnlyDictionary is not covariant in its
 * value.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vaspo.Kelto;

/// <summary>A map of collections shown read-only to its depth: the inner collections come out as their read-only face.</summary>
internal sealed class ReadOnlyNested<TKey, TValue, TView>(Dictionary<TKey, TValue> inner) : IReadOnlyDictionary<TKey, TView>
    where TKey : notnull
    where TValue : TView
{
    public TView this[TKey key] => inner[key];

    public IEnumerable<TKey> Keys => inner.Keys;

    public IEnumerable<TView> Values => inner.Values.Select(v => (TView)v);

    public int Count => inner.Count;

    public bool ContainsKey(TKey key) => inner.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TView value)
    {
        bool found = inner.TryGetValue(key, out TValue? v);
        value = found ? v! : default;
        return found;
    }

    /// <summary>
    /// Each pair is rebuilt, since a KeyValuePair of TValue does not convert to one of TView.
    /// </summary>
    public IEnumerator<KeyValuePair<TKey, TView>> GetEnumerator() =>
        inner.Select(p => new KeyValuePair<TKey, TView>(p.Key, p.Value)).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
