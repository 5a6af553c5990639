namespace Gemhive.Game.Tests;

/// <summary>Game-log listeners for tests.</summary>
internal static class TestLog
{
    /// <summary>
    /// Hands on only the lines logged by the thread that asked for the listener. A finished match's context
    /// logs from the finalizer thread whenever the collector runs; a list written by two threads at once
    /// throws inside whatever game step was logging, and that step then reports an error of its own.
    /// </summary>
    public static Action<string> OwnThread(Action<string> add)
    {
        int thread = Environment.CurrentManagedThreadId;
        return line =>
        {
            if (Environment.CurrentManagedThreadId == thread)
            {
                add(line);
            }
        };
    }

    /// <summary>
    /// Whether the engine console's line now heard comes from the engine's application: the console is the
    /// process's, and hears every class running beside this one.
    /// </summary>
    public static bool LoggedBy(Gemhive.Platform.Core.Engine engine) => Gemhive.Platform.Core.Engine.OfFlow?.App == engine.App;
}
