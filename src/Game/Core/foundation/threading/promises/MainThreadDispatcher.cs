using Gemhive.Platform.Core;
using Vaspo.ThreadSafe;

namespace Promises;

/// <summary>Moves the start of routine-run promises from any thread to the main thread.</summary>
public class MainThreadDispatcher : GameBehaviour
{
    private static bool _isInitialized;
    private static int _mainThreadId;
    private static List<Action> _actions = new();
    private static MainThreadDispatcher? _dispatcher;

    /// <summary>Call once on the main thread at start-up; later calls do nothing.</summary>
    public static void Init()
    {
        if (_isInitialized)
        {
            return;
        }
        var host = new GameObject("MainThreadDispatcher");
        _dispatcher = host.AddComponent<MainThreadDispatcher>();
        DontDestroyOnLoad(host);
        _mainThreadId = Environment.CurrentManagedThreadId;
        _actions = new List<Action>();
        _isInitialized = true;
    }

    public static bool isOnMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public static void Dispatch(Action action)
    {
        if (!_isInitialized)
        {
            throw new InvalidOperationException("MainThreadDispatcher has to be initialized from the main thread first!");
        }
        if (isOnMainThread)
        {
            action();
            return;
        }
        lock (_actions)
        {
            _actions.Add(action);
        }
    }

    protected override void Update() =>
        WorkerFailure.DrainOutsideLock(_actions, _actions, _actions.Clear, "MainThreadDispatcher action failed");

    internal static void ResetForTests()
    {
        _isInitialized = false;
        _dispatcher = null;
        _actions = new List<Action>();
    }
}
