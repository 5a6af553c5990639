using EngineConsole = Gemhive.Platform.Diagnostics.Debug;

namespace Vaspo.ThreadSafe;

/// <summary>
/// Where a failure that nobody else takes is reported: a line in the game log and the exception
/// on the engine console. Off-thread work and queued actions must not end the process or the frame.
/// </summary>
internal static class WorkerFailure
{
    public static void Report(string where, Exception exception)
    {
        try
        {
            EngineConsole.LogException(exception);
            Kelto.Log.Error(where, exception.Message);
        }
        catch (Exception)
        {
            // A broken log handler must not turn a reported failure into a crash.
        }
    }

    /// <summary>Runs each action of a drained batch; one that is missing or throws is reported and the rest still run.</summary>
    public static void RunBatch(IReadOnlyList<Action?> actions, string where)
    {
        for (int i = 0; i < actions.Count; i++)
        {
            Action? action = actions[i];
            if (action == null)
            {
                Report(where, new ArgumentNullException(nameof(action), "A queued action was null."));
                continue;
            }
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Report(where, ex);
            }
        }
    }

    /// <summary>Takes everything queued so far under the queue's lock, then runs it outside the lock.</summary>
    public static void DrainOutsideLock(IReadOnlyCollection<Action> queue, object gate, Action clear, string where)
    {
        Action[] batch;
        lock (gate)
        {
            if (queue.Count == 0)
            {
                return;
            }
            batch = queue.ToArray();
            clear();
        }
        RunBatch(batch, where);
    }
}
