using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.UI;

/// <summary>
/// Listeners of a control's event, called in the order they were added. A listener that throws is logged
/// and the others still run. A copy of a control keeps the listeners that call into the copied tree (a view's
/// template wires its buttons to its view: the copy's buttons call the copied view); the others stay with the original.
/// </summary>
public class ListenerList : IFreshInCopies
{
    private readonly Listeners<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action call) => listeners.Add(call);

    public void RemoveListener(Action call) => listeners.Remove(call);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (Action a in listeners.Snapshot())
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

    object IFreshInCopies.NewForCopy(CloneContext context)
    {
        var copy = (ListenerList)Activator.CreateInstance(GetType(), nonPublic: true)!;
        listeners.CopyInto(copy.listeners, context);
        return copy;
    }
}

/// <summary>Listeners that take one argument (a new value, a text).</summary>
public class ListenerList<T> : IFreshInCopies
{
    private readonly Listeners<Action<T>> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<T> call) => listeners.Add(call);

    public void RemoveListener(Action<T> call) => listeners.Remove(call);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (Action<T> a in listeners.Snapshot())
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

    object IFreshInCopies.NewForCopy(CloneContext context)
    {
        var copy = (ListenerList<T>)Activator.CreateInstance(GetType(), nonPublic: true)!;
        listeners.CopyInto(copy.listeners, context);
        return copy;
    }
}

/// <summary>The list behind both listener lists.</summary>
internal sealed class Listeners<TCall>
    where TCall : Delegate
{
    private readonly List<TCall> calls = new();

    // Listeners that came with the copy: the same one added again (a copied view wiring itself up on waking) is not doubled.
    private List<TCall>? inherited;

    public int Count => calls.Count;

    public void Add(TCall? call)
    {
        if (call is null)
        {
            return;
        }
        if (inherited is not null && inherited.Remove(call))
        {
            return;
        }
        calls.Add(call);
    }

    public void Remove(TCall call)
    {
        calls.Remove(call);
        inherited?.Remove(call);
    }

    public void Clear()
    {
        calls.Clear();
        inherited = null;
    }

    public TCall[] Snapshot() => calls.ToArray();

    public void CopyInto(Listeners<TCall> copy, CloneContext context)
    {
        foreach (TCall call in calls)
        {
            if (context.Repoint(call) is TCall moved)
            {
                copy.calls.Add(moved);
                (copy.inherited ??= new()).Add(moved);
            }
        }
    }
}
