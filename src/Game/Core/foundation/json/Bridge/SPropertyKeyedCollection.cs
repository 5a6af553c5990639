using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;

namespace Vaspo.Foundation.Json.Bridge;

/// <summary>
/// The properties of an object in document order, with an ordinal name index. The index is a
/// plain hash map, so after a removal a later name takes the freed slot in <see cref="Keys"/>.
/// </summary>
public class SPropertyKeyedCollection : Collection<SToken>
{
    private static readonly IEqualityComparer<string> Comparer = StringComparer.Ordinal;

    private Dictionary<string, SToken>? _dictionary;

    public SPropertyKeyedCollection()
        : base(new List<SToken>())
    {
    }

    public ICollection<string> Keys => EnsureDictionary().Keys;

    public bool TryGetValue(string key, [NotNullWhen(true)] out SToken? item)
    {
        if (_dictionary == null)
        {
            item = null;
            return false;
        }
        return _dictionary.TryGetValue(key, out item);
    }

    public bool Contains(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _dictionary != null && _dictionary.ContainsKey(key);
    }

    protected override void InsertItem(int index, SToken item)
    {
        EnsureDictionary()[GetKeyForItem(item)] = item;
        base.InsertItem(index, item);
    }

    protected override void RemoveItem(int index)
    {
        _dictionary?.Remove(GetKeyForItem(Items[index]));
        base.RemoveItem(index);
    }

    protected override void SetItem(int index, SToken item)
    {
        string newKey = GetKeyForItem(item);
        string oldKey = GetKeyForItem(Items[index]);
        Dictionary<string, SToken> dictionary = EnsureDictionary();
        if (Comparer.Equals(oldKey, newKey))
        {
            dictionary[newKey] = item;
        }
        else
        {
            dictionary[newKey] = item;
            dictionary.Remove(oldKey);
        }
        base.SetItem(index, item);
    }

    protected override void ClearItems()
    {
        base.ClearItems();
        _dictionary?.Clear();
    }

    private static string GetKeyForItem(SToken item) => ((SProperty)item).Name;

    private Dictionary<string, SToken> EnsureDictionary() => _dictionary ??= new Dictionary<string, SToken>(Comparer);
}
