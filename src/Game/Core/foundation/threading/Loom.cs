using Gemhive.Platform.Core;
using Vaspo.ThreadSafe;
using EngineTime = Gemhive.Platform.Core.Time;

/// <summary>
/// The main-thread queue: actions for the next frame or after a delay in scaled game time, and
/// pool-thread work with a cap on how many run at once.
/// </summary>
public class Loom : GameBehaviour
{
    public const float defaultAnimationTime = 0.35f;
    public const float closeAnimationTime = 0.25f;

    public static int maxThreads { get; internal set; } = 8;

    private static int numThreads;
    private static int waitingCallers;

    /// <summary>Callers of <see cref="RunAsync"/> held back by the cap right now.</summary>
    internal static int WaitingCallers => Volatile.Read(ref waitingCallers);
    private static Loom? _current;
    private static bool initialized;

    private readonly List<Action> _actions = new();
    private readonly List<DelayedQueueItem> _delayed = new();
    private readonly List<Action> _currentActions = new();
    private readonly List<DelayedQueueItem> _currentDelayed = new();

    public struct DelayedQueueItem : IEquatable<DelayedQueueItem>
    {
        public float time;
        public Action action;

        public readonly bool Equals(DelayedQueueItem other) => time == other.time && Equals(action, other.action);

        public override readonly bool Equals(object? obj) => obj is DelayedQueueItem other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(time, action);
    }

    public static Loom Current
    {
        get
        {
            // A queue object that went away without CancelAll is replaced, so queued work is never lost to a dead object.
            if (_current == null || _current.IsDestroyed)
            {
                initialized = false;
            }
            Initialize();
            return _current!;
        }
    }

    public static void Initialize()
    {
        if (initialized)
        {
            return;
        }
        initialized = true;
        var host = new GameObject("Loom");
        DontDestroyOnLoad(host);
        _current = host.AddComponent<Loom>();
    }

    public static void QueueOnMainThread(Action action) => QueueOnMainThread(action, 0f);

    public static void QueueOnMainThread(Action action, float time)
    {
        Loom queue = Current;
        if (time == 0f)
        {
            lock (queue._actions)
            {
                queue._actions.Add(action);
            }
        }
        else
        {
            lock (queue._delayed)
            {
                queue._delayed.Add(new DelayedQueueItem { time = EngineTime.time + time, action = action });
            }
        }
    }

    public static void QueueOnMainThreadForDefaultButton(Action action) => QueueOnMainThread(action, defaultAnimationTime);

    public static void QueueOnMainThreadForCloseButton(Action action) => QueueOnMainThread(action, closeAnimationTime);

    /// <summary>Runs the action on a pool thread, waiting while <see cref="maxThreads"/> are busy.</summary>
    public static Thread? RunAsync(Action action)
    {
        Initialize();
        if (numThreads >= maxThreads)
        {
            Interlocked.Increment(ref waitingCallers);
            while (numThreads >= maxThreads)
            {
                Thread.Sleep(1);
            }
            Interlocked.Decrement(ref waitingCallers);
        }
        Interlocked.Increment(ref numThreads);
        ThreadPool.QueueUserWorkItem(RunAction, action);
        return null;
    }

    private static void RunAction(object? state)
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

    public static void CancelAll()
    {
        if (_current != null)
        {
            // The object goes at the end of the frame; its work must not run in the meantime.
            lock (_current._actions)
            {
                _current._actions.Clear();
            }
            lock (_current._delayed)
            {
                _current._delayed.Clear();
            }
            Destroy(_current.gameObject);
        }
        initialized = false;
        _current = null;
    }

    internal static void ResetForTests()
    {
        initialized = false;
        _current = null;
        maxThreads = 8;
    }

    protected override void Awake()
    {
        _current = this;
        initialized = true;
    }

    protected override void OnDisable()
    {
        if (_current == this)
        {
            _current = null;
        }
    }

    protected override void Update()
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
                foreach (DelayedQueueItem item in _delayed)
                {
                    if (item.time <= now)
                    {
                        _currentDelayed.Add(item);
                    }
                }
                foreach (DelayedQueueItem item in _currentDelayed)
                {
                    _delayed.Remove(item);
                }
                WorkerFailure.RunBatch(_currentDelayed.Select(item => item.action).ToList(), "Loom delayed action failed");
                _currentDelayed.Clear();
            }
        }
    }
}
