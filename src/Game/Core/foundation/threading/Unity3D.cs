using Gemhive.Platform;
using Gemhive.Platform.Core;

namespace Vaspo.ThreadSafe;

/// <summary>Remembers the main thread and attaches the main-thread inbox.</summary>
public static class Unity3D
{
    /// <summary>The running application's main thread and inbox: two applications in one process each run their own.</summary>
    internal sealed class State
    {
        public readonly Queue<Action> inbox = new();
        public MainThreadComputationQueue? dispatcher;
        public MainThreadComputationQueue? shared;
        public Thread? mainThread;
        public ConnectivityInfo status;
        public Action<Exception>? failed;
        public TimeSpan waitLimit = TimeSpan.FromSeconds(30);
    }

    internal static State Own => Vaspo.Kelto.PerApplication<State>.Current;

    public static class Threads
    {
        public static Thread? MainThread
        {
            get => Own.mainThread;
            internal set => Own.mainThread = value;
        }

        public static bool OnMainThread() => Thread.CurrentThread.IsMainThread();
    }

    public static class Connectivity
    {
        public static ConnectivityInfo Status
        {
            get => Own.status;
            internal set => Own.status = value;
        }
    }

    /// <summary>Runs once per application; call it on the main thread.</summary>
    public static void Init()
    {
        if (Threads.MainThread != null)
        {
            return;
        }
        Threads.MainThread = Thread.CurrentThread;
        AttachMainThreadComputationQueue();
    }

    public static void AttachMainThreadComputationQueue()
    {
        State state = Own;
        if (state.dispatcher != null && state.dispatcher.IsAlive)
        {
            return;
        }
        var host = new GameObject("MainThreadComputationQueue");
        state.dispatcher = host.AddComponent<MainThreadComputationQueue>();
        EngineObject.DontDestroyOnLoad(host);
    }

    /// <summary>Forgets the running application's main thread and inbox.</summary>
    internal static void ResetForTests()
    {
        State state = Own;
        state.mainThread = null;
        state.dispatcher = null;
        lock (state.inbox)
        {
            state.inbox.Clear();
        }
    }
}
