#pragma warning disable RS0030 // the static facade, kept for the tests only: nothing in the game calls it
using Gemhive.Platform.Core;

/// <summary>
/// The pump of an application's <see cref="MainThreadQueue"/>: runs its due actions each frame. The static
/// members reach the queue of the running engine's application.
/// </summary>
public class Loom : GameBehaviour
{
    public const float defaultAnimationTime = 0.35f;
    public const float closeAnimationTime = 0.25f;

    private MainThreadQueue? queue;

    public static int maxThreads
    {
        get => Queue.MaxThreads;
        internal set => Queue.MaxThreads = value;
    }

    /// <summary>Callers of <see cref="RunAsync"/> held back by the cap right now.</summary>
    internal static int WaitingCallers => Queue.WaitingCallers;

    private static MainThreadQueue Queue => MainThreadQueue.Of(pirel.Base.AppFramework.Current);

    public struct DelayedQueueItem : IEquatable<DelayedQueueItem>
    {
        public float time;
        public Action action;

        public readonly bool Equals(DelayedQueueItem other) => time == other.time && Equals(action, other.action);

        public override readonly bool Equals(object? obj) => obj is DelayedQueueItem other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(time, action);
    }

    public static Loom Current => Queue.Pump;

    public static void Initialize() => _ = Queue.Pump;

    public static void QueueOnMainThread(Action action) => Queue.QueueOnMainThread(action, 0f);

    public static void QueueOnMainThread(Action action, float time) => Queue.QueueOnMainThread(action, time);

    public static void QueueOnMainThreadForDefaultButton(Action action) => Queue.QueueOnMainThread(action, defaultAnimationTime);

    public static void QueueOnMainThreadForCloseButton(Action action) => Queue.QueueOnMainThread(action, closeAnimationTime);

    /// <summary>Runs the action on a pool thread, waiting while <see cref="maxThreads"/> are busy.</summary>
    public static Thread? RunAsync(Action action)
    {
        Queue.RunAsync(action);
        return null;
    }

    public static void CancelAll() => Queue.CancelAll();

    internal static void ResetForTests() => Queue.ResetForTests();

    protected override void Awake()
    {
        queue = MainThreadQueue.ForNewPump();
        queue.Adopt(this);
    }

    protected override void OnDisable() => queue?.Release(this);

    protected override void Update() => queue?.Run();
}
