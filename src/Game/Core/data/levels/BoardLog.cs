using Gemhive.Platform.Diagnostics;

namespace Vaspo.Kelto;

/// <summary>
/// Where the board's lines go: level and catalogue faults to the game log, the factory's diagnostics
/// to the engine console, and the framework's errors (for now) to the engine console as well.
/// </summary>
public static class BoardLog
{
    public static void Error(string reason) => Log.Error(reason, string.Empty);

    public static void Warning(string reason, string message = "") => Log.Warning(reason, message);

    public static void Info(string message) => Log.Info(message);

    public static void FrameworkError(string message) => pirel.Log.Error(message);

    public static void Console(string message) => pirel.Log.LogBreak(message);

    public static void ConsoleError(string message) => pirel.Log.Error(message);
}
