namespace Gemhive.Platform.IO;

/// <summary>
/// Background writes still on their way to the disk. The engine waits for them when the game quits or
/// goes to the background, so the last save is never cut off by the process ending.
/// </summary>
public static class PendingWrites
{
    /// <summary>A disk that does not answer must not hold the quit for ever.</summary>
    public static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(10);

    /// <summary>Counts <paramref name="write"/> as pending for the running application until it ends.</summary>
    public static void Track(Task write)
    {
        HashSet<Task> running = AppState.Current.Get<Writes>().Running;
        lock (running)
        {
            running.Add(write);
        }
        write.ContinueWith(t =>
        {
            lock (running)
            {
                running.Remove(t);
            }
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Waits until every tracked write has ended, including writes started meanwhile; false when the limit ran out.</summary>
    public static bool WaitAll()
    {
        DateTime end = DateTime.UtcNow + WaitLimit;
        HashSet<Task> running = AppState.Current.Get<Writes>().Running;
        while (true)
        {
            Task[] tasks;
            lock (running)
            {
                tasks = running.ToArray();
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

    private sealed class Writes
    {
        public readonly HashSet<Task> Running = new();
    }
}
