namespace Gemhive.Platform.Core;

/// <summary>
/// A list that may be changed while it is walked: removals leave holes that are closed after the walk,
/// additions are appended and seen from the next walk on.
/// </summary>
internal sealed class SafeList<T> where T : class
{
    private readonly List<T?> items = new();
    private readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance as IEqualityComparer<T> ?? EqualityComparer<T>.Default);
    private int iterating;
    private bool hasHoles;

    public int Count => items.Count;

    public T? this[int i] => items[i];

    public void Add(T item)
    {
        if (index.ContainsKey(item))
        {
            return;
        }
        index[item] = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        if (!index.Remove(item, out int i))
        {
            return;
        }
        if (iterating > 0)
        {
            items[i] = null;
            hasHoles = true;
            return;
        }
        items.RemoveAt(i);
        for (int k = i; k < items.Count; k++)
        {
            index[items[k]!] = k;
        }
    }

    public void BeginIteration() => iterating++;

    public void EndIteration()
    {
        if (--iterating > 0 || !hasHoles)
        {
            return;
        }
        hasHoles = false;
        items.RemoveAll(static x => x is null);
        for (int k = 0; k < items.Count; k++)
        {
            index[items[k]!] = k;
        }
    }

    public void Clear()
    {
        items.Clear();
        index.Clear();
        hasHoles = false;
    }
}
