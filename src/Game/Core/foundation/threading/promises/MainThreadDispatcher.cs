using Gemhive.Platform.Core;
using Vaspo.ThreadSafe;

namespace Promises;

/// <summary>Moves the start of routine-run promises from any thread to the main thread.</summary>
public class MainThreadDispatcher : GameBehaviour
{
    // the running application's: its main thread and what waits for it
    private sealed class State
    {
        public readonly List<Action> actions = new();
        public bool initialized;
        public int mainThreadId;
        public MainThreadDispatcher? dispatcher;
    }

    private static State Own => Vaspo.Kelto.PerApplication<State>.Current;

    private List<Action>? actions;

    /// <summary>Call once on the main thread at start-up; later calls do nothing.</summary>
    public static void Init()
    {
        State state = Own;
        if (state.initialized)
        {
            return;
        }
        var host = new GameObject("MainThreadDispatcher");
        state.dispatcher = host.AddComponent<MainThreadDispatcher>();
        DontDestroyOnLoad(host);
        state.mainThreadId = Environment.CurrentManagedThreadId;
        state.initialized = true;
    }

    public static bool isOnMainThread => Environment.CurrentManagedThreadId == Own.mainThreadId;

    public static void Dispatch(Action action)
    {
        State state = Own;
        if (!state.initialized)
        {
            throw new InvalidOperationException("MainThreadDispatcher has to be initialized from the main thread first!");
        }
        if (Environment.CurrentManagedThreadId == state.mainThreadId)
        {
            action();
            return;
        }
        lock (state.actions)
        {
            state.actions.Add(action);
        }
    }

    protected override void Update()
    {
        List<Action> queue = actions ??= Own.actions;
        WorkerFailure.DrainOutsideLock(queue, queue, queue.Clear, "MainThreadDispatcher action failed");
    }
}
