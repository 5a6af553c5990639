/*
 * Polls promises from engine routines, so that handlers run in the frame loop and not on the
 * thread that settles the promise. AddPromise first calls what already applies, on the caller's
 * thread, and returns if nothing is left to wait for. Otherwise getService finds or makes the
 * component held by the PromiseWatch, and an update routine checks the promise each frame until it
 * settles. The number of running watches is shown in the scene object's name.
 */
using System.Collections;
using Gemhive.Platform.Core;

namespace Promises;

/// <summary>
/// Watches promises for main-thread code: the handlers given here are never registered on the
/// promise; a routine checks it once at once and then at the end of every frame.
/// </summary>
public class PromiseService : GameBehaviour
{
    private int _promises;
    private PromiseWatch? watch;

    public int promises => _promises;

    public static void AddPromise<T>(PromiseWatch watch, Promise<T> promise, Promise<T>.Fulfilled? onFulfilled, Promise<T>.Failed? onFailed, Promise<T>.Progressed? onProgressed)
    {
        if (onFulfilled != null && promise.state == PromiseState.Fulfilled)
        {
            onFulfilled(promise.result);
            // Cleared so that the routine cannot call it again: if onFailed was given too, the
            // promise is still watched, and its first check finds it fulfilled.
            onFulfilled = null;
        }
        if (onFailed != null && promise.state == PromiseState.Failed)
        {
            onFailed(promise.error!);
            onFailed = null;
        }
        if (onProgressed != null && promise.state == PromiseState.Unfulfilled)
        {
            if (promise.progress > 0f)
            {
                onProgressed(promise.progress);
            }
        }
        else
        {
            // Reached with a settled promise or without a progress handler. If the promise settled
            // just after the checks above, the remaining handler is still non-null and the routine
            // calls it.
            onProgressed = null;
            if (onFulfilled == null && onFailed == null)
            {
                return;
            }
        }
        getService(watch).addPromiseWithHandler(new PromiseWithHandler<T>(promise, onFulfilled, onFailed, onProgressed));
    }

    private static PromiseService getService(PromiseWatch watch)
    {
        if (watch.Live == null || watch.Live.IsDestroyed)
        {
            var host = new GameObject("PromiseService");
            PromiseService service = host.AddComponent<PromiseService>();
            service.watch = watch;
            watch.Live = service;
            DontDestroyOnLoad(host);
            service.updateName();
        }
        return watch.Live;
    }

    private void updateName() => gameObject.name = "Promises (" + _promises + " pending)";

    private void addPromiseWithHandler<T>(PromiseWithHandler<T> record)
    {
        // Counted before the start, because the routine can finish and count down during its first
        // check.
        _promises++;
        updateName();
        StartCoroutine(update(record));
    }

    private IEnumerator update<T>(PromiseWithHandler<T> record)
    {
        while (true)
        {
            Promise<T> promise = record.promise;
            // Compares with the last value seen, so changes between two checks merge into one call
            // with the newest value. Coming before the state checks, it reports progress ahead of
            // the final handler.
            if (record.onProgressed != null && promise.progress != record.previousProgress)
            {
                record.previousProgress = promise.progress;
                record.onProgressed(promise.progress);
            }
            if (promise.state == PromiseState.Fulfilled)
            {
                record.onFulfilled?.Invoke(promise.result);
                break;
            }
            if (promise.state == PromiseState.Failed)
            {
                record.onFailed?.Invoke(promise.error!);
                break;
            }
            yield return new WaitForEndOfFrame();
        }
        _promises--;
        updateName();
    }

    protected override void OnDestroy()
    {
        // The watch is assigned only after AddComponent, so it can be null here. A service that
        // has been replaced must not clear its successor.
        if (watch?.Live == this)
        {
            watch.Live = null;
        }
    }
}

/// <summary>The application's promise service (bound in its own binder): made on first use, on a scene object of its own.</summary>
public sealed class PromiseWatch
{
    public PromiseService? Live { get; internal set; }
}
