using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Net;

/// <summary>Threads for transfers and their watchdogs: always background threads, so they never hold the process open.</summary>
public static class WorkerThreads
{
    /// <summary>Runs the body on a background thread; an exception that escapes it is logged, never fatal.</summary>
    public static Thread Start(string name, Action body)
    {
        var thread = new Thread(() => Run(name, body)) { IsBackground = true, Name = name };
        thread.Start();
        return thread;
    }

    private static void Run(string name, Action body)
    {
        try
        {
            body();
        }
        catch (Exception e)
        {
            Debug.LogError("Worker thread " + name + " failed: " + e.GetType().Name + ": " + e.Message);
        }
    }
}
