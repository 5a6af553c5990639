using System.Runtime.CompilerServices;

namespace Gemhive.Platform.Inject;

/// <summary>
/// The listener set of a signal. A listener is kept once: adding it again does nothing. The list is
/// replaced, never changed in place, so a dispatch walks the list as it was when the dispatch began
/// and allocates nothing; listeners removed during a dispatch are skipped.
/// </summary>
public abstract partial class BaseSignal : ISignal
{
    private Entry[] entries = [];

    // Counts removals so a running dispatch knows when it must re-check its entries.
    private int removals;

    public abstract IReadOnlyList<Type> ParameterTypes { get; }

    public int ListenerCount => entries.Length;

    public void RemoveAllListeners()
    {
        Entry[] kept = Array.FindAll(entries, e => e.IsReaction);
        if (kept.Length != entries.Length)
        {
            entries = kept;
            removals++;
        }
    }

    internal void AddReaction(ISignalReaction reaction) => Add(reaction, once: false, isReaction: true);

    internal void RemoveReaction(ISignalReaction reaction) => Remove(reaction);

    internal bool HasReaction(ISignalReaction reaction) => IndexOf(reaction) >= 0;

    private protected void Add(object target, bool once, bool isReaction = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (IndexOf(target) >= 0)
        {
            return;
        }
        var next = new Entry[entries.Length + 1];
        entries.CopyTo(next, 0);
        next[^1] = new Entry(target, once, isReaction);
        entries = next;
        if (!isReaction)
        {
            NoteListener();
        }
    }

    private protected bool Remove(object? target)
    {
        int index = target == null ? -1 : IndexOf(target);
        if (index < 0)
        {
            return false;
        }
        var next = new Entry[entries.Length - 1];
        Array.Copy(entries, 0, next, 0, index);
        Array.Copy(entries, index + 1, next, index, next.Length - index);
        entries = next;
        removals++;
        return true;
    }

    /// <summary>Calls every listener and command reaction with the values held by <paramref name="call"/>.</summary>
    private protected void Run<TCall>(in TCall call)
        where TCall : struct, IListenerCall
    {
        Entry[] snapshot = entries;
        int removalMark = removals;
        for (int i = 0; i < snapshot.Length; i++)
        {
            ref readonly Entry entry = ref snapshot[i];
            if (!ShouldCall(entry, removalMark))
            {
                continue;
            }
            if (entry.IsReaction)
            {
                // Only AddReaction marks an entry so: its target is a reaction, and a cast would check it again.
                Unsafe.As<ISignalReaction>(entry.Target).React(this);
            }
            else
            {
                call.Invoke(entry.Target);
            }
        }
    }

    /// <summary>
    /// Whether an entry of a running dispatch is still to be called. A once-listener is taken off
    /// before its call, so a nested dispatch cannot call it a second time.
    /// </summary>
    private bool ShouldCall(in Entry entry, int removalMark)
    {
        if (entry.Once)
        {
            return Remove(entry.Target);
        }
        return removals == removalMark || IndexOf(entry.Target) >= 0;
    }

    private int IndexOf(object target)
    {
        Entry[] current = entries;
        for (int i = 0; i < current.Length; i++)
        {
            if (current[i].Target.Equals(target))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Calls one listener delegate with a dispatch's values.</summary>
    private protected interface IListenerCall
    {
        void Invoke(object listener);
    }

    private readonly struct Entry
    {
        public Entry(object target, bool once, bool isReaction)
        {
            Target = target;
            Once = once;
            IsReaction = isReaction;
        }

        /// <summary>The listener delegate, or the <see cref="ISignalReaction"/> of a command binder.</summary>
        public object Target { get; }

        public bool Once { get; }

        public bool IsReaction { get; }
    }
}
