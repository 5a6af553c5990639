using Gemhive.Platform.Core;
using Vaspo.ThreadSafe;
using EngineTime = Gemhive.Platform.Core.Time;

/// <summary>
/// The main-thread queue of one application: actions for the next frame or after a delay in scaled game time,
/// run by its <see cref="Loom"/> component on the application's engine, and pool-thread work with a cap on how
/// many run at once. Safe to call from any thread.
/// </summary>
public sealed class MainThreadQueue : ILoom, pirel.Base.IRunQueue
{
    public const int DEFAULT_MAX_THREADS = 8;

    // The queue whose pump is being made on this thread: the new component's awake adopts it.
    [ThreadStatic]
    private static MainThreadQueue? adopting;

    private readonly Engine engine;
    private readonly List<Action> _actions = new();
    private readonly List<Loom.DelayedQueueItem> _delayed = new();
    private readonly List<Action> _currentActions = new();
    private readonly List<Loom.DelayedQueueItem> _currentDelayed = new();
    private int numThreads;
    private int waitingCallers;
    private Loom? pump;
    private volatile bool closed;

    public MainThreadQueue(Engine engine)
    {
        this.engine = engine;
    }

    internal int MaxThreads { get; set; } = DEFAULT_MAX_THREADS;

    /// <summary>Callers of <see cref="RunAsync"/> held back by the cap right now.</summary>
    internal int WaitingCallers => Volatile.Read(ref waitingCallers);

    /// <summary>The component that runs the queue each frame; a pump that went away is replaced, so queued work is never lost to a dead object.</summary>
    internal Loom Pump
    {
        get
        {
            Loom? live = pump;
            if (live == null || live.IsDestroyed)
            {
                live = MakePump();
            }
            return live;
        }
    }

    // On this queue's own engine, whichever engine the caller runs.
    private Loom MakePump()
    {
        Engine caller = Engine.Current;
        Engine.Use(engine);
        adopting = this;
        try
        {
            var host = new GameObject("Loom");
            EngineObject.DontDestroyOnLoad(host);
            return pump = host.AddComponent<Loom>();
        }
        finally
        {
            adopting = null;
            Engine.Use(caller);
        }
    }

    /// <summary>The queue of the framework's run, made on first use; one made after the run ended takes no work.</summary>
    public static MainThreadQueue Of(pirel.Base.AppFramework framework)
    {
        if (Volatile.Read(ref framework.Queue) is MainThreadQueue held)
        {
            return held;
        }
        var made = new MainThreadQueue(framework.Engine);
        if (Interlocked.CompareExchange(ref framework.Queue, made, null) is MainThreadQueue first)
        {
            return first;
        }
        if (framework.Ended)
        {
            made.Close();
        }
        return made;
    }

    /// <summary>The queue a new pump serves: the one making it, else the running engine's application's.</summary>
    internal static MainThreadQueue ForNewPump() => adopting ?? Of(pirel.Base.AppFramework.Current);

    internal void Adopt(Loom component) => pump = component;

    internal void Release(Loom component)
    {
        if (ReferenceEquals(pump, component))
        {
            pump = null;
        }
    }

    public void QueueOnMainThread(Action action) => QueueOnMainThread(action, 0f);

    public void QueueOnMainThread(Action action, float time)
    {
        if (closed)
        {
            return;
        }
        _ = Pump;
        if (time == 0f)
        {
            lock (_actions)
            {
                _actions.Add(action);
            }
        }
        else
        {
            lock (_delayed)
            {
                _delayed.Add(new Loom.DelayedQueueItem { time = EngineTime.time + time, action = action });
            }
        }
    }

    public void QueueOnMainThreadForDefaultButton(Action action) => QueueOnMainThread(action, Loom.defaultAnimationTime);

    public void QueueOnMainThreadForCloseButton(Action action) => QueueOnMainThread(action, Loom.closeAnimationTime);

    /// <summary>Runs the action on a pool thread, waiting while <see cref="MaxThreads"/> are busy.</summary>
    public void RunAsync(Action action)
    {
        _ = Pump;
        if (numThreads >= MaxThreads)
        {
            Interlocked.Increment(ref waitingCallers);
            while (numThreads >= MaxThreads)
            {
                Thread.Sleep(1);
            }
            Interlocked.Decrement(ref waitingCallers);
        }
        Interlocked.Increment(ref numThreads);
        ThreadPool.QueueUserWorkItem(RunAction, action);
    }

    private void RunAction(object? state)
    {
        try
        {
            ((Action)state!)();
        }
        catch (Exception ex)
        {
            // A failed save runs through here: report it instead of dropping it silently.
            WorkerFailure.Report("Loom.RunAsync action failed", ex);
        }
        finally
        {
            Interlocked.Decrement(ref numThreads);
        }
    }

    public void CancelAll()
    {
        // The object goes at the end of the frame; its work must not run in the meantime.
        lock (_actions)
        {
            _actions.Clear();
        }
        lock (_delayed)
        {
            _delayed.Clear();
        }
        if (pump is { IsDestroyed: false } live)
        {
            EngineObject.Destroy(live.gameObject);
        }
        pump = null;
    }

    /// <summary>An ended application's queue: what is queued from here on is dropped.</summary>
    internal void Close() => closed = true;

    void pirel.Base.IRunQueue.EndRun()
    {
        CancelAll();
        Close();
    }

    internal void ResetForTests()
    {
        pump = null;
        MaxThreads = DEFAULT_MAX_THREADS;
    }

    /// <summary>One frame's turn: what is due runs, in the order it was queued.</summary>
    internal void Run()
    {
        lock (_actions)
        {
            if (_actions.Count > 0)
            {
                _currentActions.Clear();
                _currentActions.AddRange(_actions);
                _actions.Clear();
                WorkerFailure.RunBatch(_currentActions, "Loom queued action failed");
                _currentActions.Clear();
            }
        }
        lock (_delayed)
        {
            if (_delayed.Count > 0)
            {
                _currentDelayed.Clear();
                float now = EngineTime.time;
                foreach (Loom.DelayedQueueItem item in _delayed)
                {
                    if (item.time <= now)
                    {
                        _currentDelayed.Add(item);
                    }
                }
                foreach (Loom.DelayedQueueItem item in _currentDelayed)
                {
                    _delayed.Remove(item);
                }
                WorkerFailure.RunBatch(_currentDelayed.Select(item => item.action).ToList(), "Loom delayed action failed");
                _currentDelayed.Clear();
            }
        }
    }
}
