using System.Collections;

namespace Vaspo.Utils;

/// <summary>Runs one action on a thread of its own and lets a routine wait for it.</summary>
public class ThreadedAction
{
    private volatile bool _isDone;

    public ThreadedAction(Action? action)
    {
        var thread = new Thread(() => Run(action));
        thread.Start();
    }

    // A failing action is logged and still counts as done, so the process goes on and a waiting routine ends.
    private void Run(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception ex)
        {
            ThreadSafe.WorkerFailure.Report("ThreadedAction failed", ex);
        }
        finally
        {
            _isDone = true;
        }
    }

    internal bool IsDone => _isDone;

    public IEnumerator WaitForComplete() => new WaitRoutine(this);

    private sealed class WaitRoutine(ThreadedAction owner) : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext() => !owner._isDone;

        public void Reset() => throw new NotSupportedException();
    }
}
