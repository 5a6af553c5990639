using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Net;

/// <summary>Threads for transfers and their watchdogs: always background threads, so they never hold the process open.
/// Each application counts its own, so one waiting for its workers never waits for another's.</summary>
public static class WorkerThreads
{
    /// <summary>Worker threads of the running application started and not yet ended.</summary>
    public static int Running
    {
        get
        {
            Count count = AppState.Current.Get<Count>();
            lock (count)
            {
                return count.Running;
            }
        }
    }

    /// <summary>Runs the body on a background thread; an exception that escapes it is logged, never fatal.</summary>
    public static Thread Start(string name, Action body)
    {
        Count count = AppState.Current.Get<Count>();
        var thread = new Thread(() => Run(name, body, count)) { IsBackground = true, Name = name };
        lock (count)
        {
            count.Running++;
        }
        try
        {
            thread.Start();
        }
        catch (Exception)
        {
            Ended(count);
            throw;
        }
        return thread;
    }

    /// <summary>
    /// Waits until no worker thread of the running application runs, so a caller (a shutdown, a test) knows nothing
    /// more can arrive from them; false when some still run after the limit.
    /// </summary>
    public static bool WaitForIdle(TimeSpan limit)
    {
        DateTime end = DateTime.UtcNow + limit;
        Count count = AppState.Current.Get<Count>();
        lock (count)
        {
            while (count.Running > 0)
            {
                TimeSpan left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(count, left))
                {
                    return count.Running == 0;
                }
            }
            return true;
        }
    }

    private static void Run(string name, Action body, Count count)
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
            Ended(count);
        }
    }

    private static void Ended(Count count)
    {
        lock (count)
        {
            count.Running--;
            Monitor.PulseAll(count);
        }
    }

    private sealed class Count
    {
        public int Running;
    }
}
