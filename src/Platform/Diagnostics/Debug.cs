using System.Diagnostics;

namespace Gemhive.Platform.Diagnostics;

/// <summary>
/// The engine console. Lines go to standard error (when enabled) and to <see cref="LogMessageReceived"/>,
/// which also receives exceptions thrown by callbacks and routines.
/// </summary>
public static class Debug
{
    public delegate void LogCallback(string message, string stackTrace, LogType type);

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event LogCallback? LogMessageReceived;

    /// <summary>Lowest kind written to standard error; everything still reaches the event.</summary>
    public static LogType ConsoleLevel { get; set; } = LogType.Warning;

    public static bool WriteToConsole { get; set; } = true;

    private static readonly object consoleLock = new();

    public static void Log(object? message, object? context = null) => Write(LogType.Log, message, context, null);

    public static void LogWarning(object? message, object? context = null) => Write(LogType.Warning, message, context, null);

    public static void LogError(object? message, object? context = null) => Write(LogType.Error, message, context, null);

    public static void LogException(Exception exception, object? context = null) =>
        Write(LogType.Exception, exception.GetType().FullName + ": " + exception.Message, context, exception.StackTrace ?? string.Empty);

    private static void Write(LogType type, object? message, object? context, string? stackTrace)
    {
        string text = message?.ToString() ?? "Null";
        if (context != null)
        {
            text += " (context: " + context + ")";
        }
        stackTrace ??= type is LogType.Error or LogType.Assert ? new StackTrace(2, true).ToString() : string.Empty;
        if (WriteToConsole && Rank(type) <= Rank(ConsoleLevel))
        {
            lock (consoleLock)
            {
                Console.Error.WriteLine("[" + Label(type) + "] " + text);
            }
        }
        if (LogMessageReceived is not { } listeners)
        {
            return;
        }
        foreach (LogCallback listener in listeners.GetInvocationList().Cast<LogCallback>())
        {
            try
            {
                listener(text, stackTrace, type);
            }
            catch (Exception)
            {
                // A broken listener must take neither the logger nor the other listeners down with it.
            }
        }
    }

    private static int Rank(LogType type) => type switch
    {
        LogType.Exception or LogType.Error or LogType.Assert => 0,
        LogType.Warning => 1,
        _ => 2,
    };

    private static string Label(LogType type) => type switch
    {
        LogType.Exception => "exception",
        LogType.Error => "error",
        LogType.Assert => "assert",
        LogType.Warning => "warning",
        _ => "info",
    };
}
