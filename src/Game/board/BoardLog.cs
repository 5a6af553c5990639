using Gemhive.Platform.Diagnostics;

namespace Vaspo.Kelto;

/// <summary>
/// The board's log lines in one place: game-log errors and warnings, framework errors and engine console
/// lines. Tests listen on the engine console to see them.
/// </summary>
internal static class BoardLog
{
    public static void Error(string reason) => Debug.LogError(reason);

    public static void Warning(string reason, string message = "") =>
        Debug.LogWarning(message.Length == 0 ? reason : reason + " / " + message);

    public static void Info(string message) => Debug.Log(message);

    public static void FrameworkError(string message) => Debug.LogError(message);

    public static void Console(string message) => Debug.Log(message);

    public static void ConsoleError(string message) => Debug.LogError(message);
}
