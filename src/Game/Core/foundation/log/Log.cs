using System.Globalization;
using pirel.Base;
using EngineConsole = Gemhive.Platform.Diagnostics.Debug;

namespace Vaspo.Kelto;

/// <summary>
/// The game log. Each entry becomes one line handed to <see cref="addBreadcrumb"/>, by default
/// nobody. Warnings, errors and fatal lines also always reach the engine console (and so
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

    // Field-like events add and remove handlers with a compare-and-swap loop, so any thread may subscribe.
    public static event Action<string>? addBreadcrumb;

    /// <summary>Whether an info line would reach anyone: a handler, or the debug switch.</summary>
    public static bool InfoHeard => GlobalParams.OpenDebugLog || addBreadcrumb is not null;

    public static void Info(string message)
    {
        if (InfoHeard)
        {
            LogMessage(message, string.Empty, SEVERITY_INFO);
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
        string line = GetMessage(reason, message, severity, false);
        addBreadcrumb?.Invoke(line);
        ToConsole(line, severity);
    }

    // A failure nobody can see is not reported; debug chatter stays behind the switch.
    private static void ToConsole(string line, string severity)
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
                if (GlobalParams.OpenDebugLog)
                {
                    EngineConsole.Log(line);
                }
                break;
        }
    }

    public static string GetMessage(string reason, string? message, string severity, bool includeStacktrace)
    {
        string line = ThreadSafe.Time.UtcNow().ToString(CultureInfo.CurrentCulture) + " [" + severity.ToUpper(CultureInfo.CurrentCulture) + "] " + reason;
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
