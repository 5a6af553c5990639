/*
 * Hands out one lock object per context string, so work on the same context runs one at a time
 * while other contexts go on in parallel. With gets the object from GetLock, runs the work under
 * it and gives it back through ReturnLock. Each GetLock needs exactly one ReturnLock, because the
 * count decides when the entry leaves the shared dictionary.
 */
namespace Vaspo.Services.Core.Storage;

/// <summary>Serialises work per context (a full path); an entry lives while someone holds or waits for it.</summary>
public class FennetContextLock
{
    public class LockObject
    {
        public readonly object locker = new();
        public int count;
    }

    public readonly Dictionary<string, LockObject> contextLocks = new();

    public object GetLock(string context)
    {
        lock (contextLocks)
        {
            if (!contextLocks.TryGetValue(context, out LockObject? entry))
            {
                entry = new LockObject();
                contextLocks[context] = entry;
            }
            // Counted before the caller waits on the locker, so a holder that finishes meanwhile
            // does not remove the entry and let a third caller lock a fresh object.
            Interlocked.Increment(ref entry.count);
            return entry.locker;
        }
    }

    public void ReturnLock(string context)
    {
        lock (contextLocks)
        {
            if (contextLocks.TryGetValue(context, out LockObject? entry) && Interlocked.Decrement(ref entry.count) <= 0)
            {
                contextLocks.Remove(context);
            }
        }
    }

    public T With<T>(string context, Func<T> work)
    {
        object locker = GetLock(context);
        try
        {
            lock (locker)
            {
                return work();
            }
        }
        finally
        {
            // Runs after the inner lock is released, also when the work raises, so the count still
            // comes down.
            ReturnLock(context);
        }
    }

    public void With(string context, Action work) => With(context, () =>
    {
        work();
        return true;
    });
}
