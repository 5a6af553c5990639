using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.UI;

/// <summary>
/// Listeners of a control's event, called in the order they were added. A listener that throws is logged
/// and the others still run. Controls give their copies fresh lists when instantiated.
/// </summary>
public class ListenerList
{
    private readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action call)
    {
        if (call != null)
        {
            listeners.Add(call);
        }
    }

    public void RemoveListener(Action call) => listeners.Remove(call);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (Action a in listeners.ToArray())
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>An empty list of the same kind (the copy a cloned control gets).</summary>
    public virtual ListenerList CloneEmpty() => new();
}

/// <summary>Listeners that take one argument (a new value, a text).</summary>
public class ListenerList<T>
{
    private readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<T> call)
    {
        if (call != null)
        {
            listeners.Add(call);
        }
    }

    public void RemoveListener(Action<T> call) => listeners.Remove(call);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (Action<T> a in listeners.ToArray())
        {
            try
            {
                a(value);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
