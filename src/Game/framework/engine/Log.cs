/*
 * Forwards messages to the engine console at three severities, reading the shared switch in
 * pirel.Base.GlobalParams on each call, so a change applies from the next message. Callers build
 * the message text even while it is off.
 */
using EngineConsole = Gemhive.Platform.Diagnostics.Debug;

namespace pirel;

/// <summary>Engine-side framework log; silent while the framework debug switch is off.</summary>
public class Log
{
    public static void Error(string message)
    {
        if (pirel.Base.GlobalParams.OpenDebugLog)
        {
            EngineConsole.LogError(message);
        }
    }

    public static void Warning(string message)
    {
        if (pirel.Base.GlobalParams.OpenDebugLog)
        {
            EngineConsole.LogWarning(message);
        }
    }

    public static void Info(string message)
    {
        if (pirel.Base.GlobalParams.OpenDebugLog)
        {
            EngineConsole.Log(message);
        }
    }
}
