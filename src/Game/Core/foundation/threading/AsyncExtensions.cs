using Vaspo.Lambda.Control.Concurrent;
using Vaspo.Lambda.Data;

namespace Vaspo.ThreadSafe.Async;

/// <summary>Moves deferred computations to the main thread.</summary>
public static class AsyncExtensions
{
    /// <summary>A computation that runs the given one on the main thread and waits for its value.</summary>
    public static Async<T> OnMainThread<T>(this Async<T> computation) => () => Scheduler.ExecuteOnMainThread(() => computation.RunSynchronously());

    public static Action IgnoreAction<T>(this Async<T> computation) => () => computation.RunSynchronously();

    public static Unit StartOnMainThread<T>(this Async<T> computation)
    {
        Scheduler.StartOnMainThread(computation.IgnoreAction());
        return Unit.Default;
    }

    public static Unit StartOnMainthread<T>(this Async<T> computation) => computation.StartOnMainThread();
}
