using Gemhive.Platform.Diagnostics;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The two logs views write to: the engine's error log for view faults, the game log for match faults.</summary>
internal static class ViewLog
{
    public static void EngineError(string message) => pirel.Log.Error(message);

    public static void Engine(string message) => pirel.Log.LogBreak(message);

    public static void GameError(string message) => Log.Error(message, string.Empty);

    public static void Assert(string message) => Log.Assert(false, message, string.Empty);
}
