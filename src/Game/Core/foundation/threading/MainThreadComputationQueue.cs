using Gemhive.Platform.Core;

namespace Vaspo.ThreadSafe;

/// <summary>The main-thread inbox fed by <see cref="Scheduler"/>; drained once per frame outside its lock.</summary>
public class MainThreadComputationQueue : GameBehaviour
{
    // its application's, taken when it wakes: the frame that drains it runs on that application's engine
    private Queue<Action>? inbox;

    /// <summary>The running application's inbox.</summary>
    public static Queue<Action> Inbox => Unity3D.Own.inbox;

    public static MainThreadComputationQueue? Shared => Unity3D.Own.shared;

    public static void Enqueue(Action action)
    {
        Queue<Action> queue = Inbox;
        lock (queue)
        {
            queue.Enqueue(action);
        }
    }

    protected override void Awake() => inbox = Inbox;

    protected override void Start()
    {
        Unity3D.Own.shared = this;
    }

    protected override void Update()
    {
        Queue<Action> queue = inbox ??= Inbox;
        WorkerFailure.DrainOutsideLock(queue, queue, queue.Clear, "MainThreadComputationQueue action failed");
    }
}
