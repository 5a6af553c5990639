using System.Collections;

namespace Vaspo.Foundation.Json.Bridge;

// The typed list faces over SToken and JSONNode, and the untyped list, all mapped to the workers.
public abstract partial class SContainer
{
    public void Insert(int index, SToken item) => InsertItem(index, item, false);

    public void RemoveAt(int index) => RemoveItemAt(index);

    public bool Remove(SToken item) => RemoveItem(item);

    public void Clear() => ClearItems();

    public bool Contains(SToken item) => ContainsItem(item);

    public int IndexOf(SToken item) => IndexOfItem(item);

    public void CopyTo(SToken[] array, int arrayIndex) => CopyItemsTo(array, arrayIndex);

    public bool IsReadOnly => false;

    SToken IList<SToken>.this[int index]
    {
        get => GetItem(index);
        set => SetItem(index, value);
    }

    void ICollection<SToken>.Add(SToken item) => Add(item);

    IEnumerator<SToken> IEnumerable<SToken>.GetEnumerator() => Children().GetEnumerator();

    // JSONNode view: the same nodes.
    JSONNode IList<JSONNode>.this[int index]
    {
        get => GetItem(index);
        set => SetItem(index, value);
    }

    int IList<JSONNode>.IndexOf(JSONNode item) => IndexOfItem(item as SToken);

    void IList<JSONNode>.Insert(int index, JSONNode item) => InsertItem(index, (SToken)item, false);

    void ICollection<JSONNode>.Add(JSONNode item) => Add(item);

    bool ICollection<JSONNode>.Contains(JSONNode item) => ContainsItem(item as SToken);

    void ICollection<JSONNode>.CopyTo(JSONNode[] array, int arrayIndex) => CopyItemsTo(array, arrayIndex);

    bool ICollection<JSONNode>.Remove(JSONNode item) => RemoveItem(item as SToken);

    IEnumerator<JSONNode> IEnumerable<JSONNode>.GetEnumerator() => Children().GetEnumerator();

    // Untyped list: values must be nodes or none.
    private static SToken? EnsureValue(object? value)
    {
        if (value == null)
        {
            return null;
        }
        return value as SToken ?? throw new ArgumentException("Argument is not a SToken.");
    }

    object? IList.this[int index]
    {
        get => GetItem(index);
        set => SetItem(index, EnsureValue(value));
    }

    int IList.Add(object? value)
    {
        Add(EnsureValue(value));
        return Count - 1;
    }

    bool IList.Contains(object? value) => ContainsItem(EnsureValue(value));

    int IList.IndexOf(object? value) => IndexOfItem(EnsureValue(value));

    void IList.Insert(int index, object? value) => InsertItem(index, EnsureValue(value), false);

    void IList.Remove(object? value) => RemoveItem(EnsureValue(value));

    bool IList.IsFixedSize => false;

    void ICollection.CopyTo(Array array, int index) => CopyItemsTo(array, index);

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot
    {
        get
        {
            if (_syncRoot == null)
            {
                Interlocked.CompareExchange(ref _syncRoot, new object(), null);
            }
            return _syncRoot;
        }
    }
}
