namespace Promises;

public static class PromiseExtensions
{
    /// <summary>Calls the handlers on the main thread through the promise service.</summary>
    public static Promise<T> QueueOnMainThread<T>(this Promise<T> promise, Promise<T>.Fulfilled? onFulfilled, Promise<T>.Failed? onFailed, Promise<T>.Progressed? onProgressed)
    {
        PromiseService.AddPromise(promise, onFulfilled, onFailed, onProgressed);
        return promise;
    }
}
