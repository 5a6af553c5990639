using System.Globalization;
using EngineConsole = Gemhive.Platform.Diagnostics.Debug;

namespace pirel.Base;

/// <summary>
/// The plain framework log facade. Info lines are written only while the debug switch is on; warnings and
/// errors always are: through the sink while the switch is on, otherwise straight to the engine console.
/// Its instance is the fallback sink, used until a sink is registered under <see cref="ILog"/> (the start
/// hook registers the engine console's): it writes level-prefixed lines to standard output.
/// </summary>
public class Log : ILog
{
    public static void Info(string message)
    {
        if (GlobalParams.OpenDebugLog)
        {
            GetInstance().InfoDelegate(message);
        }
    }

    public static void InfoFormat(string message, params object?[] args)
    {
        if (GlobalParams.OpenDebugLog)
        {
            GetInstance().InfoFormatDelegate(message, args);
        }
    }

    public static void Warning(string message)
    {
        if (GlobalParams.OpenDebugLog)
        {
            GetInstance().WarningDelegate(message);
        }
        else
        {
            EngineConsole.LogWarning(message);
        }
    }

    public static void Error(string message)
    {
        if (GlobalParams.OpenDebugLog)
        {
            GetInstance().ErrorDelegate(message);
        }
        else
        {
            EngineConsole.LogError(message);
        }
    }

    /// <summary>Raises an error carrying the message while the debug switch is on; otherwise an error line, and the caller goes on.</summary>
    public static void Exception(string message)
    {
        if (GlobalParams.OpenDebugLog)
        {
            GetInstance().ExceptionDelegate(message);
        }
        else
        {
            EngineConsole.LogError(message);
        }
    }

    /// <summary>The sink registered under <see cref="ILog"/>, else this facade's own standard-output sink.</summary>
    public static ILog GetInstance()
    {
        return AppFramework.Current.Log;
    }

    public void InfoDelegate(string message) => Console.Out.WriteLine("Info:" + message);

    public void InfoFormatDelegate(string message, params object?[] args) => Console.Out.WriteLine("InfoFormat:" + string.Format(CultureInfo.CurrentCulture, message, args));

    public void WarningDelegate(string message) => Console.Out.WriteLine("Warning:" + message);

    public void ErrorDelegate(string message) => Console.Out.WriteLine("Error:" + message);

    public void ExceptionDelegate(string message) => throw new Exception(message);
}
