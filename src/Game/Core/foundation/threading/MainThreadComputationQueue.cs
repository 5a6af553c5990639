using Gemhive.Platform.Core;

namespace Vaspo.ThreadSafe;

/// <summary>The main-thread inbox fed by <see cref="Scheduler"/>; drained once per frame outside its lock.</summary>
public class MainThreadComputationQueue : GameBehaviour
{
    public static readonly Queue<Action> Inbox = new();

    public static MainThreadComputationQueue? Shared { get; private set; }

    public static void Enqueue(Action action)
    {
        lock (Inbox)
        {
            Inbox.Enqueue(action);
        }
    }

    protected override void Start()
    {
        Shared = this;
    }

    protected override void Update() =>
        WorkerFailure.DrainOutsideLock(Inbox, Inbox, Inbox.Clear, "MainThreadComputationQueue action failed");
}
