using System.Globalization;

namespace Vaspo.Kelto;

/// <summary>
/// The game log. Each entry becomes one line handed to <see cref="addBreadcrumb"/>, whose default
/// handler does nothing; a build that wants the lines adds a handler.
/// </summary>
public static class Log
{
    public const string SEVERITY_FATAL = "fatal";
    public const string SEVERITY_ERROR = "error";
    public const string SEVERITY_WARNING = "warning";
    public const string SEVERITY_INFO = "info";
    public const string SEVERITY_DEBUG = "debug";

    // Field-like events add and remove handlers with a compare-and-swap loop, so any thread may subscribe.
    public static event Action<string> addBreadcrumb = Discard;

    private static void Discard(string line)
    {
    }

    public static void Info(string message) => LogMessage(message, string.Empty, SEVERITY_INFO);

    public static void InfoFormat(string formatStr, params object?[] parameters) =>
        LogMessage(string.Format(formatStr, parameters), string.Empty, SEVERITY_INFO);

    public static void Warning(string error, string message) => LogMessage(error, message, SEVERITY_WARNING);

    public static void Error(string error, string message) => LogMessage(error, message, SEVERITY_ERROR);

    public static bool Assert(bool condition, string error, string message) => Check(condition, error, SEVERITY_ERROR);

    public static bool AssertWarning(bool condition, string error, string message) => Check(condition, error, SEVERITY_WARNING);

    /// <summary>Writes a fatal line when the condition fails; nothing is aborted.</summary>
    public static bool AssertFatal(bool condition, string error, string message) => Check(condition, error, SEVERITY_FATAL);

    public static void Debug(string message)
    {
    }

    public static void LogMessage(string reason, string? message, string severity) =>
        addBreadcrumb.Invoke(GetMessage(reason, message, severity, false));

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
