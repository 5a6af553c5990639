using Gemhive.Platform;
using Gemhive.Platform.Core;

namespace Vaspo.ThreadSafe;

/// <summary>Remembers the main thread and the storage paths, and attaches the main-thread inbox.</summary>
public static class Unity3D
{
    private static MainThreadComputationQueue? _dispatcher;

    public static class Paths
    {
        public static string PersistentDataPath { get; internal set; } = string.Empty;
        public static string ApplicationDataPath { get; internal set; } = string.Empty;
    }

    public static class Threads
    {
        public static Thread? MainThread { get; internal set; }

        public static bool OnMainThread() => Thread.CurrentThread.IsMainThread();
    }

    public static class Connectivity
    {
        public static ConnectivityInfo Status { get; internal set; }
    }

    /// <summary>Runs once per process; call it on the main thread.</summary>
    public static void Init()
    {
        if (Threads.MainThread != null)
        {
            return;
        }
        Paths.PersistentDataPath = Application.persistentDataPath;
        Threads.MainThread = Thread.CurrentThread;
        Paths.ApplicationDataPath = Vaspo.Utils.AndroidBridge.ApplicationDataDir() + "/files";
        AttachMainThreadComputationQueue();
    }

    public static void AttachMainThreadComputationQueue()
    {
        if (_dispatcher != null && _dispatcher.IsAlive)
        {
            return;
        }
        var host = new GameObject("MainThreadComputationQueue");
        _dispatcher = host.AddComponent<MainThreadComputationQueue>();
        EngineObject.DontDestroyOnLoad(host);
    }

    internal static void ResetForTests()
    {
        Threads.MainThread = null;
        _dispatcher = null;
        lock (MainThreadComputationQueue.Inbox)
        {
            MainThreadComputationQueue.Inbox.Clear();
        }
    }
}
