using EngineConsole = Gemhive.Platform.Diagnostics.Debug;

namespace pirel.Base;

/// <summary>
/// Plain framework log. Every operation does nothing while the framework debug switch is off;
/// <see cref="Exception"/> raises only while it is on.
/// </summary>
public class Log
{
    public static void Info(string message)
    {
        if (GlobalParams.OpenDebugLog)
        {
            EngineConsole.Log(message);
        }
    }

    public static void Warning(string message)
    {
        if (GlobalParams.OpenDebugLog)
        {
            EngineConsole.LogWarning(message);
        }
    }

    public static void Error(string message)
    {
        if (GlobalParams.OpenDebugLog)
        {
            EngineConsole.LogError(message);
        }
    }

    public static void Exception(string message)
    {
        if (GlobalParams.OpenDebugLog)
        {
            throw new System.Exception(message);
        }
    }
}
