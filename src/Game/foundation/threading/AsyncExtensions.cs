/*
 * Wraps a deferred computation so that its work is done on the main thread. OnMainThread only
 * builds a new computation, which runs when invoked and makes its caller wait for the result.
 * StartOnMainThread hands the work to the scheduler and drops the result.
 */
using System.Runtime.ExceptionServices;
using Vaspo.Lambda.Control.Concurrent;
using Vaspo.Lambda.Data;

namespace Vaspo.ThreadSafe.Async;

/// <summary>Moves deferred computations to the main thread.</summary>
public static class AsyncExtensions
{
    public static Async<T> OnMainThread<T>(this Async<T> computation) => () =>
    {
        // On the main thread the work runs directly, with no queueing and no wait.
        if (Unity3D.Threads.OnMainThread())
        {
            return computation.RunSynchronously();
        }
        using var done = new ManualResetEvent(false);
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        MainThreadComputationQueue.Enqueue(() =>
        {
            try
            {
                result = computation.RunSynchronously();
            }
            catch (Exception ex)
            {
                failure = ExceptionDispatchInfo.Capture(ex);
            }
            finally
            {
                done.Set();
            }
        });
        done.WaitOne();
        // Rethrows in the waiting thread with the original stack trace, so result is returned only
        // when nothing was captured.
        failure?.Throw();
        return result;
    };

    public static Action IgnoreAction<T>(this Async<T> computation) => () => computation.RunSynchronously();

    public static Unit StartOnMainThread<T>(this Async<T> computation)
    {
        Scheduler.StartOnMainThread(computation.IgnoreAction());
        return Unit.Default;
    }

    public static Unit StartOnMainthread<T>(this Async<T> computation) => computation.StartOnMainThread();
}
