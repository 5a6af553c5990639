/*
 * Starts work as promises and joins several promises into one. The starters fill a Deferred and
 * run it; the combinators register handlers on each input that update a shared Deferred. Inputs
 * may settle on different threads, so results are counted atomically and a Gate picks the one
 * handler that settles. An already settled input calls its handler during registration, so the
 * joined promise can be settled before the loop ends.
 */
using System.Collections;

namespace Promises;

/// <summary>Starters and combinators. Each combinator settles its result exactly once, also for an empty array.</summary>
public static class Promise
{
    public static Promise<T> WithAction<T>(Func<T> action)
    {
        var d = new Deferred<T> { action = action };
        return d.RunAsync();
    }

    public static Promise<T> WithCoroutine<T>(Func<IEnumerator> coroutine)
    {
        var d = new Deferred<T> { coroutine = coroutine };
        return d.RunAsync();
    }

    public static Promise<T[]> All<T>(params Promise<T>[] promises)
    {
        int n = promises.Length;
        var d = new Deferred<T[]>();
        var results = new T[n];
        if (n == 0)
        {
            // With no inputs no handler would ever settle d, and the mean below would divide by
            // zero.
            d.Fulfill(results);
            return d.promise;
        }
        var gate = new Gate();
        int done = 0;
        // The joined progress is the mean of the inputs: 1, 0.5 and 0 give 0.5.
        d.Progress(promises.Sum(p => p.progress) / n);
        for (int i = 0; i < n; i++)
        {
            // Each handler needs its own copy, because the loop variable is shared by the closures
            // and has moved on by the time they run.
            int index = i;
            promises[i].OnFulfilled += value =>
            {
                if (gate.IsClosed)
                {
                    return;
                }
                // Stored before counting, so the handler that brings the count to n sees every
                // slot filled. Slots follow input order, not finishing order.
                results[index] = value;
                if (Interlocked.Increment(ref done) == n && gate.Close())
                {
                    d.Fulfill(results);
                }
            };
            promises[i].OnFailed += error =>
            {
                // The first failure settles the result; later values and failures find the gate
                // closed.
                if (gate.Close())
                {
                    d.Fail(error);
                }
            };
            promises[i].OnProgressed += _ => gate.WhileOpen(() => d.Progress(promises.Sum(p => p.progress) / n));
        }
        return d.promise;
    }

    public static Promise<T> Any<T>(params Promise<T>[] promises)
    {
        int n = promises.Length;
        var d = new Deferred<T>();
        if (n == 0)
        {
            d.Fail(new PromiseAnyException());
            return d.promise;
        }
        var gate = new Gate();
        int failed = 0;
        // Progress follows the input that is furthest on: 0.2 and 0.7 give 0.7.
        d.Progress(promises.Max(p => Math.Max(0f, p.progress)));
        foreach (Promise<T> input in promises)
        {
            input.OnFulfilled += value =>
            {
                if (gate.Close())
                {
                    d.Fulfill(value);
                }
            };
            input.OnFailed += _ =>
            {
                // One failure decides nothing; only the n-th one, with no input fulfilled, fails
                // the result.
                if (!gate.IsClosed && Interlocked.Increment(ref failed) == n && gate.Close())
                {
                    d.Fail(new PromiseAnyException());
                }
            };
            input.OnProgressed += _ => gate.WhileOpen(() => d.Progress(promises.Max(p => Math.Max(0f, p.progress))));
        }
        return d.promise;
    }

    /// <summary>
    /// Waits for all inputs and is fulfilled even if some fail. A failed input leaves null in its
    /// slot, which looks the same as a null result.
    /// </summary>
    public static Promise<object?[]> Collect(params Promise<object?>[] promises)
    {
        int n = promises.Length;
        var d = new Deferred<object?[]>();
        var results = new object?[n];
        if (n == 0)
        {
            d.Fulfill(results);
            return d.promise;
        }
        var gate = new Gate();
        int done = 0;
        // A failed input counts as finished: one failed at 0.2, one fulfilled and two at 0.5 give
        // (1 + 1 + 0.5 + 0.5) / 4 = 0.75.
        float Settled() => promises.Sum(p => p.state == PromiseState.Failed ? 1.0f : p.progress) / n;
        d.Progress(promises.Sum(p => p.progress) / n);
        for (int i = 0; i < n; i++)
        {
            int index = i;
            promises[i].OnFulfilled += value =>
            {
                results[index] = value;
                if (Interlocked.Increment(ref done) == n && gate.Close())
                {
                    d.Fulfill(results);
                }
            };
            promises[i].OnFailed += _ =>
            {
                // A failing input raises no progress event, so its share is pushed from here,
                // before the count can close the gate.
                gate.WhileOpen(() => d.Progress(Settled()));
                if (Interlocked.Increment(ref done) == n && gate.Close())
                {
                    d.Fulfill(results);
                }
            };
            promises[i].OnProgressed += _ => gate.WhileOpen(() => d.Progress(Settled()));
        }
        return d.promise;
    }

    /// <summary>Open until the result is settled; closing is one atomic step, so only one handler settles.</summary>
    private sealed class Gate
    {
        private int _closed;

        public bool IsClosed => Volatile.Read(ref _closed) != 0;

        public bool Close()
        {
            // Waits for a running WhileOpen action, so no progress update can land after the
            // result is settled and overwrite its final progress. Only the caller that gets true
            // may settle.
            lock (this)
            {
                return Interlocked.CompareExchange(ref _closed, 1, 0) == 0;
            }
        }

        public void WhileOpen(Action action)
        {
            lock (this)
            {
                if (!IsClosed)
                {
                    action();
                }
            }
        }
    }
}
