/*
 * Links promises into chains by registering handlers on this one that drive a new or given
 * Deferred. Then starts the next step on fulfilment and hands a failure on without running it; the
 * rescue methods do the reverse. Wrap only changes the result type. Since a settled promise calls
 * new handlers at once, the next step may start before these methods return.
 */
using System.Collections;

namespace Promises;

// Next steps, recovery and type changes; a chain spreads one progress figure over its steps in equal shares.
public partial class Promise<T>
{
    public Promise<U> Then<U>(Promise<U> promise)
    {
        // Only a Deferred can be started later, so any other promise fails this cast before
        // anything is registered.
        var d = (Deferred<U>)promise;
        d._depth = _depth + 1;
        d._fraction = 1f / d._depth;
        // A second step gets depth 2 and fraction 1/2: with this promise at 0.6 it shows 0.3, and
        // its own work then covers 0.5 to 1.
        d._bias = (float)_depth / d._depth * progress;
        d.Progress(0f);
        OnFulfilled += _ => d.RunAsync();
        OnFailed += d.Fail;
        OnProgressed += p =>
        {
            d._bias = (float)_depth / d._depth * p;
            d.Progress(0f);
        };
        return d.promise;
    }

    public Promise<U> Then<U>(Func<T, U> action)
    {
        var d = new Deferred<U>();
        // The result is read when the action runs, which is after this promise has been fulfilled.
        d.action = () => action(result);
        return Then(d.promise);
    }

    public Promise<U> ThenCoroutine<U>(Func<T, IEnumerator> coroutine)
    {
        var d = new Deferred<U>();
        d.coroutine = () => coroutine(result);
        return Then(d.promise);
    }

    public Promise<T> Rescue(Func<Exception, T> action) => createDeferredRescue(d => d.action = () => action(error!)).promise;

    public Promise<T> RescueCoroutine(Func<Exception, IEnumerator> coroutine) =>
        createDeferredRescue(d => d.coroutine = () => coroutine(error!)).promise;

    private Deferred<T> createDeferredRescue(Action<Deferred<T>> setAction)
    {
        // Keeping the depth and the full fraction means a rescue does not count as a step: after a
        // two-step chain, the next Then still gets depth 3.
        var d = new Deferred<T> { _depth = _depth, _fraction = 1.0f };
        d.Progress(progress);
        // The work must be set before OnFailed is registered, because an already failed promise
        // calls RunAsync during that registration.
        setAction(d);
        OnFulfilled += d.Fulfill;
        OnFailed += _ => d.RunAsync();
        OnProgressed += d.Progress;
        return d;
    }

    public Promise<U> Wrap<U>()
    {
        var d = new Deferred<U> { _depth = _depth, _fraction = 1.0f };
        d.Progress(progress);
        // The cast goes through object, so a value type must unbox to exactly U: an int result
        // cannot be wrapped as long.
        OnFulfilled += value => d.Fulfill((U)(object?)value!);
        OnFailed += d.Fail;
        OnProgressed += d.Progress;
        return d.promise;
    }
}
