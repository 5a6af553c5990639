using System.Runtime.ExceptionServices;

namespace Vaspo.ThreadSafe;

/// <summary>Moves work between pool threads and the main thread for the service kit.</summary>
public static class Scheduler
{
    /// <summary>The running application's handlers of failed worker computations.</summary>
    public static event Action<Exception>? AsyncComputationExceptionEvent
    {
        add
        {
            Unity3D.State state = Unity3D.Own;
            lock (state)
            {
                state.failed += value;
            }
        }
        remove
        {
            Unity3D.State state = Unity3D.Own;
            lock (state)
            {
                state.failed -= value;
            }
        }
    }

    public static void StartOnMainThread(Action action) => MainThreadComputationQueue.Enqueue(action);

    /// <summary>
    /// Runs the action on the main thread and waits for it. A failure of the action is handed back
    /// to the waiting thread instead of leaving it blocked.
    /// </summary>
    public static void ExecuteOnMainThread(Action action) =>
        ExecuteOnMainThread<object?>(() =>
        {
            action();
            return null;
        });

    /// <summary>
    /// How long a worker waits for the main thread to take its action. A main thread that no longer drains the
    /// queue (the game shutting down, a test gone) must not hold a pool thread for ever.
    /// </summary>
    public static TimeSpan MainThreadWaitLimit
    {
        get => Unity3D.Own.waitLimit;
        internal set => Unity3D.Own.waitLimit = value;
    }

    public static T ExecuteOnMainThread<T>(Func<T> function)
    {
        if (Unity3D.Threads.OnMainThread())
        {
            return function();
        }
        var done = new ManualResetEventSlim(false);
        var gate = new object();
        bool started = false;
        bool abandoned = false;
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        MainThreadComputationQueue.Enqueue(() =>
        {
            lock (gate)
            {
                if (abandoned)
                {
                    // the worker gave up on it: running it now would act on a result nobody reads
                    return;
                }
                started = true;
            }
            try
            {
                result = function();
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
        TimeSpan limit = MainThreadWaitLimit;
        if (!done.Wait(limit))
        {
            lock (gate)
            {
                if (!started)
                {
                    abandoned = true;
                    throw new TimeoutException("the main thread did not take the action within " + limit.TotalSeconds + " s");
                }
            }
            // taken already: it ends with its frame
            done.Wait();
        }
        failure?.Throw();
        return result;
    }

    public static void StartOnWorkerThread(Action action) =>
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                DispatchException(ex);
            }
        });

    public static void StartOnWorkerThread<T>(Func<T> function) => StartOnWorkerThread(() => { function(); });

    /// <summary>Hands a worker failure to the handlers; with none it is logged, never raised on the pool thread.</summary>
    public static void DispatchException(Exception exception)
    {
        Action<Exception>? handlers = Unity3D.Own.failed;
        if (handlers != null)
        {
            handlers(exception);
        }
        else
        {
            WorkerFailure.Report("Scheduler worker computation failed", exception);
        }
    }
}
