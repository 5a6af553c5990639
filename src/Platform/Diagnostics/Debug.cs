using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Gemhive.Platform.Diagnostics;

/// <summary>
/// The engine console. Lines go to standard error (when enabled), to the log file once one is started
/// (warnings and errors), and to <see cref="LogMessageReceived"/>, which also receives exceptions thrown by
/// callbacks and routines.
/// </summary>
public static class Debug
{
    public delegate void LogCallback(string message, string stackTrace, LogType type);

    // The console, the log file and their listeners are the process's: one log for everything it runs.

    /// <summary>Raised for every line, on the thread that logged it. Exceptions carry their own trace; other lines none.</summary>
    public static event LogCallback? LogMessageReceived;

    /// <summary>
    /// Raised like <see cref="LogMessageReceived"/>, but error and assert lines carry the stack of their call site
    /// (with files and lines). That stack is built only while a listener is subscribed here: it costs far more
    /// than the line, so only a reader that shows it asks for it, and asking changes nothing for the others.
    /// </summary>
    public static event LogCallback? TracedLogMessageReceived;

    /// <summary>Lowest kind written to standard error; everything still reaches the event.</summary>
    public static LogType ConsoleLevel { get; set; } = LogType.Warning;

    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Lowest kind written to the log file.</summary>
    public static LogType FileLevel { get; set; } = LogType.Warning;

    /// <summary>The file lines go to, or null before <see cref="StartLogFile"/>.</summary>
    public static string? LogFilePath => Volatile.Read(ref logFile)?.Path;

    private static readonly object consoleLock = new();
    private static LogFile? logFile;

    /// <summary>From now on warnings and errors are also kept in this file (rotated at a few MB).</summary>
    public static void StartLogFile(string path, long maxBytes = LogFile.DefaultMaxBytes) =>
        Interlocked.Exchange(ref logFile, new LogFile(path, maxBytes))?.Dispose();

    public static void StopLogFile() => Interlocked.Exchange(ref logFile, null)?.Dispose();

    public static void Log(object? message, object? context = null) => Write(LogType.Log, message, context, null);

    public static void LogWarning(object? message, object? context = null) => Write(LogType.Warning, message, context, null);

    // Never inlined, nor is the writer: the call site's trace skips exactly these two frames, however hot the caller.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogError(object? message, object? context = null) => Write(LogType.Error, message, context, null);

    public static void LogException(Exception exception, object? context = null) =>
        Write(LogType.Exception, exception.GetType().FullName + ": " + exception.Message, context, exception.StackTrace ?? string.Empty);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Write(LogType type, object? message, object? context, string? stackTrace)
    {
        string text = message?.ToString() ?? "Null";
        if (context != null)
        {
            text += " (context: " + context + ")";
        }
        LogCallback? traced = TracedLogMessageReceived;
        string callSite = stackTrace ?? (traced is not null && type is LogType.Error or LogType.Assert
            ? new StackTrace(2, true).ToString()
            : string.Empty);
        stackTrace ??= string.Empty;
        if (WriteToConsole && Rank(type) <= Rank(ConsoleLevel))
        {
            lock (consoleLock)
            {
                Console.Error.WriteLine("[" + Label(type) + "] " + text);
            }
        }
        if (Volatile.Read(ref logFile) is { } file && Rank(type) <= Rank(FileLevel))
        {
            string line = DateTime.UtcNow.ToString(LogFile.StampFormat, CultureInfo.InvariantCulture) + " [" + Label(type) + "] " + text;
            file.WriteLine(type == LogType.Exception && stackTrace.Length > 0 ? line + "\n" + stackTrace.TrimEnd() : line);
        }
        Raise(LogMessageReceived, text, stackTrace, type);
        Raise(traced, text, callSite, type);
    }

    private static void Raise(LogCallback? listeners, string text, string stackTrace, LogType type)
    {
        if (listeners is null)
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
