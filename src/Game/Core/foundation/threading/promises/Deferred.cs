using System.Collections;
using Vaspo.ThreadSafe;

namespace Promises;

/// <summary>A promise with its producer side; can run a function on a pool thread or a routine on the main thread.</summary>
public class Deferred<T> : Promise<T>
{
    public Func<T>? action;
    public Func<IEnumerator>? coroutine;

    public Promise<T> promise => this;

    public void Fulfill(T result) => transitionToFulfilled(result);

    public void Fail(Exception exception) => transitionToFailed(exception);

    public void Progress(float p) => setProgress(p);

    public Promise<T> RunAsync()
    {
        if (coroutine != null)
        {
            runCoroutine();
        }
        else
        {
            runAction();
        }
        return promise;
    }

    private void runAction() => ThreadPool.QueueUserWorkItem(_ =>
    {
        T value;
        try
        {
            value = action!();
        }
        catch (Exception ex)
        {
            SettleOnWorker(() => Fail(ex));
            return;
        }
        SettleOnWorker(() => Fulfill(value));
    });

    // A throwing handler is not the work's failure; it is reported, and the pool thread (and process) goes on.
    private static void SettleOnWorker(Action settle)
    {
        try
        {
            settle();
        }
        catch (Exception ex)
        {
            WorkerFailure.Report("Deferred handler failed", ex);
        }
    }

    private void runCoroutine() => MainThreadDispatcher.Dispatch(() =>
    {
        IEnumerator routine;
        try
        {
            routine = coroutine!();
        }
        catch (Exception ex)
        {
            // A routine that cannot be made fails the promise instead of leaving it unsettled forever.
            Fail(ex);
            return;
        }
        CoroutineRunner.StartRoutine<T>(routine, finished =>
        {
            T value;
            try
            {
                value = finished.returnValue;
            }
            catch (Exception ex)
            {
                Fail(ex);
                return;
            }
            Fulfill(value);
        });
    });
}
