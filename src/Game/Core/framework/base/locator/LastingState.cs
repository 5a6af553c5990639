namespace pirel.Base;

/// <summary>
/// What the framework's start hook records for its application and a restart keeps: the data folder, whether
/// the application runs, the debug switch and who hears the game log.
/// </summary>
public sealed class LastingState
{
    /// <summary>The persistent data folder; empty until the start hook records it.</summary>
    public string DataPath { get; internal set; } = string.Empty;

    /// <summary>True from the start hook until the application quits.</summary>
    public bool Running { get; internal set; }

    public bool DebugLog { get; internal set; }

    /// <summary>The start hook ran: it records the folder and the log sink once per application.</summary>
    internal bool Started { get; set; }

    private readonly Dictionary<Type, object> owned = new();

    private Action<string>? heard;

    /// <summary>The application's one T for its whole life, restarts included, made on first request.</summary>
    public T Own<T>()
        where T : class, new()
    {
        lock (owned)
        {
            if (!owned.TryGetValue(typeof(T), out object? found))
            {
                found = new T();
                owned[typeof(T)] = found;
            }
            return (T)found;
        }
    }

    /// <summary>Whoever hears the application's game log lines, if anyone.</summary>
    internal Action<string>? Heard => heard;

    // add and remove swap the delegate atomically, so any thread may subscribe
    internal void Listen(Action<string>? listener)
    {
        Action<string>? seen;
        do
        {
            seen = heard;
        }
        while (Interlocked.CompareExchange(ref heard, (Action<string>?)Delegate.Combine(seen, listener), seen) != seen);
    }

    internal void Unlisten(Action<string>? listener)
    {
        Action<string>? seen;
        do
        {
            seen = heard;
        }
        while (Interlocked.CompareExchange(ref heard, (Action<string>?)Delegate.Remove(seen, listener), seen) != seen);
    }
}
