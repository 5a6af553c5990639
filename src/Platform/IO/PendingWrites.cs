namespace Gemhive.Platform.IO;

/// <summary>
/// Background writes still on their way to the disk. The engine waits for them when the game quits or
/// goes to the background, so the last save is never cut off by the process ending.
/// </summary>
public static class PendingWrites
{
    /// <summary>A disk that does not answer must not hold the quit for ever.</summary>
    public static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(10);

    private static readonly object Gate = new();
    private static readonly HashSet<Task> Running = new();

    /// <summary>Counts <paramref name="write"/> as pending until it ends.</summary>
    public static void Track(Task write)
    {
        lock (Gate)
        {
            Running.Add(write);
        }
        write.ContinueWith(static t =>
        {
            lock (Gate)
            {
                Running.Remove(t);
            }
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Waits until every tracked write has ended, including writes started meanwhile; false when the limit ran out.</summary>
    public static bool WaitAll()
    {
        DateTime end = DateTime.UtcNow + WaitLimit;
        while (true)
        {
            Task[] tasks;
            lock (Gate)
            {
                tasks = Running.ToArray();
            }
            if (tasks.Length == 0)
            {
                return true;
            }
            TimeSpan left = end - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !WaitQuietly(tasks, left))
            {
                Diagnostics.Debug.LogWarning("PendingWrites: error: writes still running after " + WaitLimit.TotalSeconds + " s, count = " + tasks.Length);
                return false;
            }
        }
    }

    // A write that failed has logged its own error; here only its end counts.
    private static bool WaitQuietly(Task[] tasks, TimeSpan limit)
    {
        try
        {
            return Task.WaitAll(tasks, limit);
        }
        catch (AggregateException)
        {
            return true;
        }
    }
}
