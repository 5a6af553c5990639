using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Net;

/// <summary>Threads for transfers and their watchdogs: always background threads, so they never hold the process open.</summary>
public static class WorkerThreads
{
    private static readonly object gate = new();
    private static int running;

    /// <summary>Worker threads started and not yet ended.</summary>
    public static int Running
    {
        get
        {
            lock (gate)
            {
                return running;
            }
        }
    }

    /// <summary>Runs the body on a background thread; an exception that escapes it is logged, never fatal.</summary>
    public static Thread Start(string name, Action body)
    {
        var thread = new Thread(() => Run(name, body)) { IsBackground = true, Name = name };
        lock (gate)
        {
            running++;
        }
        try
        {
            thread.Start();
        }
        catch (Exception)
        {
            Ended();
            throw;
        }
        return thread;
    }

    /// <summary>
    /// Waits until no worker thread runs, so a caller (a shutdown, a test) knows nothing more can arrive from
    /// them; false when some still run after the limit.
    /// </summary>
    public static bool WaitForIdle(TimeSpan limit)
    {
        DateTime end = DateTime.UtcNow + limit;
        lock (gate)
        {
            while (running > 0)
            {
                TimeSpan left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                {
                    return running == 0;
                }
            }
            return true;
        }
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
        finally
        {
            Ended();
        }
    }

    private static void Ended()
    {
        lock (gate)
        {
            running--;
            Monitor.PulseAll(gate);
        }
    }
}
