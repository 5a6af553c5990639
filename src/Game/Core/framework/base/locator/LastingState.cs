namespace pirel.Base;

/// <summary>
/// What the framework's start hook records for its application and a restart keeps: the data folder and whether
/// the application runs.
/// </summary>
public sealed class LastingState
{
    /// <summary>The persistent data folder; empty until the start hook records it.</summary>
    public string DataPath { get; internal set; } = string.Empty;

    /// <summary>True from the start hook until the application quits.</summary>
    public bool Running { get; internal set; }

    /// <summary>The start hook ran: it records the folder and the log sink once per application.</summary>
    internal bool Started { get; set; }

    private readonly Dictionary<Type, object> owned = new();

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
}
