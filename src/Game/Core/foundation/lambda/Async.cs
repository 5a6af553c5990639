namespace Vaspo.Lambda.Control.Concurrent;

/// <summary>A deferred computation: making one computes nothing, running it computes the value.</summary>
public delegate T Async<T>();

/// <summary>Runs queued computations on pool threads.</summary>
public class ThreadPoolComputationQueue
{
    public void Enqueue(Action action) => ThreadPool.QueueUserWorkItem(_ => action());
}

public static class Async
{
    public static readonly ThreadPoolComputationQueue ComputationQueue = new();

    public static T RunSynchronously<T>(this Async<T> m) => m();
}
