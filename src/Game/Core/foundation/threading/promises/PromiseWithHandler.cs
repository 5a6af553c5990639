/*
 * Carries a promise and its optional handlers from PromiseService.AddPromise to the routine that
 * polls it; a null handler is simply not called.
 */
namespace Promises;

/// <summary>One promise watched by the promise service, with the handlers left to call.</summary>
public class PromiseWithHandler<T>
{
    /// <summary>
    /// Written by the polling routine after each change. It starts at 0, so a promise still at 0
    /// triggers no progress call.
    /// </summary>
    public float previousProgress;
    private readonly Promise<T> _promise;
    private readonly Promise<T>.Fulfilled? _onFulfilled;
    private readonly Promise<T>.Failed? _onFailed;
    private readonly Promise<T>.Progressed? _onProgressed;

    public PromiseWithHandler(Promise<T> promise, Promise<T>.Fulfilled? onFulfilled, Promise<T>.Failed? onFailed, Promise<T>.Progressed? onProgressed)
    {
        _promise = promise;
        _onFulfilled = onFulfilled;
        _onFailed = onFailed;
        _onProgressed = onProgressed;
    }

    public Promise<T> promise => _promise;

    public Promise<T>.Fulfilled? onFulfilled => _onFulfilled;

    public Promise<T>.Failed? onFailed => _onFailed;

    public Promise<T>.Progressed? onProgressed => _onProgressed;
}
