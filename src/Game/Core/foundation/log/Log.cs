using System.Globalization;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using pirel.Base;
using EngineConsole = Gemhive.Platform.Diagnostics.Debug;

namespace Vaspo.Kelto;

/// <summary>
/// The game log. Each entry becomes one line, stamped with the machine's UTC clock, handed to <see cref="addBreadcrumb"/>: the running
/// application's listeners, by default nobody. Warnings, errors and fatal lines also always reach the engine console (and so
/// the log file); info lines only while the framework debug switch is on. An info line nobody hears
/// (no handler added, debug switch off) is not even formatted.
/// </summary>
public static class Log
{
    public const string SEVERITY_FATAL = "fatal";
    public const string SEVERITY_ERROR = "error";
    public const string SEVERITY_WARNING = "warning";
    public const string SEVERITY_INFO = "info";
    public const string SEVERITY_DEBUG = "debug";

    /// <summary>The running application's listeners: two applications in one process each hear their own lines.</summary>
    public static event Action<string>? addBreadcrumb
    {
        add => AppState.Current.LogListeners.Add(value);
        remove => AppState.Current.LogListeners.Remove(value);
    }

    /// <summary>Whether an info line would reach anyone: a handler, or the debug switch.</summary>
    public static bool InfoHeard => Engine.OfFlow?.App is { } app && (app.DebugLog || app.LogListeners.Heard is not null);

    public static void Info(string message)
    {
        if (InfoHeard)
        {
            LogMessage(message, string.Empty, SEVERITY_INFO);
        }
    }

    /// <summary>An info line for the given application, from a thread that runs none (a finalizer).</summary>
    public static void InfoOf(AppFramework? framework, string message)
    {
        AppState? app = framework?.Engine.App;
        if (app != null && (app.DebugLog || app.LogListeners.Heard is not null))
        {
            Write(GetMessage(message, string.Empty, SEVERITY_INFO, false), SEVERITY_INFO, app);
        }
    }

    public static void InfoFormat(string formatStr, params object?[] parameters)
    {
        if (InfoHeard)
        {
            LogMessage(string.Format(System.Globalization.CultureInfo.InvariantCulture, formatStr, parameters), string.Empty, SEVERITY_INFO);
        }
    }

    public static void Warning(string error, string message) => LogMessage(error, message, SEVERITY_WARNING);

    public static void Error(string error, string message) => LogMessage(error, message, SEVERITY_ERROR);

    public static bool Assert(bool condition, string error, string message) => Check(condition, error, SEVERITY_ERROR);

    public static bool AssertWarning(bool condition, string error, string message) => Check(condition, error, SEVERITY_WARNING);

    /// <summary>Writes a fatal line when the condition fails; nothing is aborted.</summary>
    public static bool AssertFatal(bool condition, string error, string message) => Check(condition, error, SEVERITY_FATAL);

    public static void Debug(string message)
    {
    }

    public static void LogMessage(string reason, string? message, string severity)
    {
        // a flow without an engine (a finalizer) has no application to hear it; the console still does
        Write(GetMessage(reason, message, severity, false), severity, Engine.OfFlow?.App);
    }

    private static void Write(string line, string severity, AppState? app)
    {
        app?.LogListeners.Heard?.Invoke(line);
        ToConsole(line, severity, app?.DebugLog ?? false);
    }

    // A failure nobody can see is not reported; debug chatter stays behind the switch.
    private static void ToConsole(string line, string severity, bool debugLog)
    {
        switch (severity)
        {
            case SEVERITY_FATAL:
            case SEVERITY_ERROR:
                EngineConsole.LogError(line);
                break;
            case SEVERITY_WARNING:
                EngineConsole.LogWarning(line);
                break;
            default:
                if (debugLog)
                {
                    EngineConsole.Log(line);
                }
                break;
        }
    }

    public static string GetMessage(string reason, string? message, string severity, bool includeStacktrace)
    {
        // the machine's clock, as the log file stamps its lines: the game clock (UTC+9) would put them hours apart
        string line = GlobalUtility.DeviceUtcNow().ToString(Gemhive.Platform.Diagnostics.LogFile.StampFormat, CultureInfo.InvariantCulture) + " [" + severity.ToUpperInvariant() + "] " + reason;
        if (message != string.Empty)
        {
            line += " / " + message;
        }
        if (includeStacktrace)
        {
            line += Environment.StackTrace;
        }
        return line;
    }

    // Assertions write no message part.
    private static bool Check(bool condition, string error, string severity)
    {
        if (!condition)
        {
            LogMessage(error, string.Empty, severity);
        }
        return condition;
    }
}
