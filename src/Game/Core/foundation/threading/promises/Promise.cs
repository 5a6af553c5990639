/*
 * Holds one state record and three handler arrays, and lets the promise leave Unfulfilled once.
 * Deferred<T> drives it through the protected methods: setProgress while work goes on, then
 * transitionToFulfilled or transitionToFailed, which both go through Settle. Settling, progress
 * changes and registration take _lock, while readers fetch the state record without it. Handlers
 * run inside that lock, so one that blocks holds up other threads that want to register on or
 * settle the same promise.
 */
using System.Globalization;

namespace Promises;

/// <summary>
/// A value that work delivers later, or an error, with progress from 0 to 1 on the way.
/// Handlers run on the thread that settles the promise, under the promise's lock.
/// </summary>
public partial class Promise<T>
{
    public delegate void Fulfilled(T result);

    public delegate void Failed(Exception error);

    public delegate void Progressed(float progress);

    private Fulfilled[] _onFulfilled = [];
    private Failed[] _onFailed = [];
    private Progressed[] _onProgressed = [];
    /// <summary>
    /// Swapped as a whole, so one read gives a state, result, error and progress that belong
    /// together. Two property reads may see different records, which is why the methods here fetch
    /// Current once.
    /// </summary>
    private State<T> _state;
    private readonly object _lock = new();
    /// <summary>
    /// Number of steps in the chain up to this promise; Then derives the next step's _bias and
    /// _fraction from it.
    /// </summary>
    internal int _depth;
    internal float _bias;
    internal float _fraction;

    // Set when a settlement has finished running its handlers, normally or not; lets Await end either way.
    private volatile bool _settlementEnded;

    public Promise()
    {
        _depth = 1;
        _fraction = 1.0f;
        _bias = 0f;
        _state = State<T>.CreateUnfulfilled();
    }

    private State<T> Current => Volatile.Read(ref _state);

    public PromiseState state => Current.state;

    public T result => Current.result;

    public Exception? error => Current.error;

    public float progress => Current.progress;

    public event Fulfilled OnFulfilled
    {
        add => addOnFulfilled(value);
        remove => RemoveHandler(ref _onFulfilled, value);
    }

    public event Failed OnFailed
    {
        add => addOnFailed(value);
        remove => RemoveHandler(ref _onFailed, value);
    }

    public event Progressed OnProgressed
    {
        add => addOnProgress(value);
        remove => RemoveHandler(ref _onProgressed, value);
    }

    /// <summary>
    /// A handler added after fulfilment runs here at once, on the registering thread and under the
    /// lock; after a failure it is dropped. The check shares its lock with Settle, so no settlement
    /// can slip in between checking and storing.
    /// </summary>
    public void addOnFulfilled(Fulfilled handler)
    {
        lock (_lock)
        {
            State<T> current = Current;
            if (current.state == PromiseState.Unfulfilled)
            {
                AddHandler(ref _onFulfilled, handler);
            }
            else if (current.state == PromiseState.Fulfilled)
            {
                handler(current.result);
            }
        }
    }

    public void addOnFailed(Failed handler)
    {
        lock (_lock)
        {
            State<T> current = Current;
            if (current.state == PromiseState.Unfulfilled)
            {
                AddHandler(ref _onFailed, handler);
            }
            else if (current.state == PromiseState.Failed)
            {
                handler(current.error!);
            }
        }
    }

    public void addOnProgress(Progressed handler)
    {
        lock (_lock)
        {
            State<T> current = Current;
            // Progress of 1 leaves nothing to wait for, so the handler gets that value now and is
            // not stored.
            if (current.progress < 1.0f)
            {
                AddHandler(ref _onProgressed, handler);
            }
            else
            {
                handler(current.progress);
            }
        }
    }

    protected void transitionToFulfilled(T result) => Settle(PromiseState.Fulfilled, current =>
    {
        State<T> next = current.SetFulfilled(result);
        // The new state is published before the handlers run because they and the steps they start
        // read it. A handler added from inside a handler is then called at once instead of joining
        // an array that is already being looped over.
        Volatile.Write(ref _state, next);
        // Progress handlers hear the jump to 1 before the fulfilled handlers run, so a chained
        // step has its full bias before it starts. Nothing is sent if progress already stood at 1.
        if (next.progress != current.progress)
        {
            foreach (Progressed handler in Volatile.Read(ref _onProgressed))
            {
                handler(next.progress);
            }
        }
        foreach (Fulfilled handler in Volatile.Read(ref _onFulfilled))
        {
            handler(result);
        }
    });

    protected void transitionToFailed(Exception error) => Settle(PromiseState.Failed, current =>
    {
        // Failure keeps the progress reached so far, so progress handlers are not called.
        Volatile.Write(ref _state, current.SetFailed(error));
        foreach (Failed handler in Volatile.Read(ref _onFailed))
        {
            handler(error);
        }
    });

    /// <summary>Moves out of Unfulfilled under the lock, runs the handlers, then releases them.</summary>
    private void Settle(PromiseState target, Action<State<T>> settle)
    {
        try
        {
            lock (_lock)
            {
                State<T> current = Current;
                if (current.state != PromiseState.Unfulfilled)
                {
                    // A second settlement throws instead of being ignored; callers with several
                    // possible settlers must choose one first, as the combinators do with Gate.
                    throw TransitionError(current.state, target);
                }
                settle(current);
            }
            cleanup();
        }
        finally
        {
            // A throwing handler skips cleanup, so allDelegatesCalled stays false. This flag still
            // lets Await return while the exception travels on to the settling caller.
            if (state != PromiseState.Unfulfilled)
            {
                _settlementEnded = true;
            }
        }
    }

    protected void setProgress(float p)
    {
        lock (_lock)
        {
            State<T> current = Current;
            // Maps the step's own progress to the chain's: with _bias 0.5 and _fraction 0.5, p =
            // 0.4 gives 0.7. An unchanged value calls no handlers.
            float q = _bias + _fraction * p;
            if (q != current.progress || float.IsNaN(q))
            {
                Volatile.Write(ref _state, current.SetProgress(q));
                foreach (Progressed handler in Volatile.Read(ref _onProgressed))
                {
                    handler(q);
                }
            }
        }
    }

    /// <summary>
    /// Dropping the arrays releases whatever the handlers captured; the state is marked last, once
    /// they are empty.
    /// </summary>
    protected void cleanup()
    {
        Volatile.Write(ref _onFulfilled, []);
        Volatile.Write(ref _onFailed, []);
        Volatile.Write(ref _onProgressed, []);
        Volatile.Write(ref _state, Current.SetAllDelegatesCalled());
    }

    /// <summary>Spins until the promise is settled and its handlers have run; never call it on a thread the settling work needs.</summary>
    public Promise<T> Await()
    {
        var spinner = new SpinWait();
        // Being settled is not enough, since the state changes before the handlers run. A failure
        // is not thrown here: the caller has to look at state or error.
        while (Current.state == PromiseState.Unfulfilled || !(Current.allDelegatesCalled || _settlementEnded))
        {
            spinner.SpinOnce();
        }
        return this;
    }

    public override string ToString()
    {
        State<T> current = Current;
        string typeName = typeof(T).Name;
        return current.state switch
        {
            PromiseState.Fulfilled => string.Format(CultureInfo.InvariantCulture,
                "[Promise<{0}>: state = {1}, result = {2}]", typeName, current.state, current.result),
            PromiseState.Failed => string.Format(CultureInfo.InvariantCulture,
                "[Promise<{0}>: state = {1}, progress = {2:0.###}, error = {3}]", typeName, current.state, current.progress, current.error?.Message),
            _ => string.Format(CultureInfo.InvariantCulture,
                "[Promise<{0}>: state = {1}, progress = {2:0.###}]", typeName, current.state, current.progress),
        };
    }

    private static InvalidOperationException TransitionError(PromiseState from, PromiseState to) =>
        new(string.Format(CultureInfo.InvariantCulture, "Invalid state transition from {0} to {1}", from, to));

    /// <summary>
    /// Copies the array and swaps it in only if nobody replaced it meanwhile, else tries again. The
    /// retry is needed because event removal does not take _lock; loops already running keep their
    /// old array.
    /// </summary>
    private static void AddHandler<THandler>(ref THandler[] list, THandler handler)
    {
        while (true)
        {
            THandler[] seen = Volatile.Read(ref list);
            var next = new THandler[seen.Length + 1];
            Array.Copy(seen, next, seen.Length);
            next[seen.Length] = handler;
            if (Interlocked.CompareExchange(ref list, next, seen) == seen)
            {
                return;
            }
        }
    }

    private static void RemoveHandler<THandler>(ref THandler[] list, THandler handler)
    {
        while (true)
        {
            THandler[] seen = Volatile.Read(ref list);
            // Removes the latest equal registration only: taking b from [a, b, c] finds index 1
            // and copies one item before it and one after, giving [a, c]. An unknown handler
            // changes nothing.
            int index = Array.LastIndexOf(seen, handler);
            if (index < 0)
            {
                return;
            }
            var next = new THandler[seen.Length - 1];
            Array.Copy(seen, next, index);
            Array.Copy(seen, index + 1, next, index, seen.Length - index - 1);
            if (Interlocked.CompareExchange(ref list, next, seen) == seen)
            {
                return;
            }
        }
    }
}
