using System.Globalization;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The game log. Each entry becomes one line, stamped with the machine's UTC clock, handed to <see cref="addBreadcrumb"/>: the running
/// application's listeners, by default nobody. Warnings, errors and fatal lines also always reach the engine console (and so
/// the log file), an error once per application; info lines only while the framework debug switch is on. An info line nobody hears
/// (no handler added, debug switch off) is not even formatted. The lines are formed and written by <see cref="LogLines"/>.
/// </summary>
public static class Log
{
    public const string SEVERITY_FATAL = LogLines.Fatal;
    public const string SEVERITY_ERROR = LogLines.Error;
    public const string SEVERITY_WARNING = LogLines.Warning;
    public const string SEVERITY_INFO = LogLines.Info;
    public const string SEVERITY_DEBUG = "debug";

    /// <summary>The running application's listeners: two applications in one process each hear their own lines.</summary>
    public static event Action<string>? addBreadcrumb
    {
        add => AppState.Current.LogListeners.Add(value);
        remove => AppState.Current.LogListeners.Remove(value);
    }

    /// <summary>Whether an info line would reach anyone: a handler, or the debug switch.</summary>
    public static bool InfoHeard => LogLines.Heard(Engine.OfFlow?.App);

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
        if (LogLines.Heard(app))
        {
            LogLines.GameLine(message, string.Empty, SEVERITY_INFO, app);
        }
    }

    public static void InfoFormat(string formatStr, params object?[] parameters)
    {
        if (InfoHeard)
        {
            LogMessage(string.Format(CultureInfo.InvariantCulture, formatStr, parameters), string.Empty, SEVERITY_INFO);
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

    // a flow without an engine (a finalizer) has no application to hear it; the console still does
    public static void LogMessage(string reason, string? message, string severity) =>
        LogLines.GameLine(reason, message, severity, Engine.OfFlow?.App);

    public static string GetMessage(string reason, string? message, string severity, bool includeStacktrace) =>
        LogLines.GameLineText(reason, message, severity, includeStacktrace);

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
