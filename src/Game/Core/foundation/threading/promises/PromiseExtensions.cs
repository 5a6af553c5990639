namespace Promises;

public static class PromiseExtensions
{
    /// <summary>Calls the handlers on the main thread through the application's promise service.</summary>
    public static Promise<T> QueueOnMainThread<T>(this Promise<T> promise, PromiseWatch watch, Promise<T>.Fulfilled? onFulfilled, Promise<T>.Failed? onFailed, Promise<T>.Progressed? onProgressed)
    {
        PromiseService.AddPromise(watch, promise, onFulfilled, onFailed, onProgressed);
        return promise;
    }
}
