using System.Globalization;
using System.Text;
using Gemhive.Platform.Rendering;
using pirel.Base;
using Console = Gemhive.Platform.Diagnostics.Debug;

namespace pirel;

/// <summary>
/// The engine-side framework log facade and the sink that writes to the engine console. Info lines are
/// written only while the debug switch is on; warnings and errors always reach the engine console.
/// </summary>
public class Log : ILog
{
    public static void Info(string message)
    {
        if (GlobalParams.OpenDebugLog)
        {
            GetInstance()?.InfoDelegate(message);
        }
    }

    public static void Info(string message, Color color)
    {
        if (GlobalParams.OpenDebugLog)
        {
            Console.Log(MakeRichtextLog(message, color));
        }
    }

    public static void Info(params LogConfig[] configs)
    {
        if (!GlobalParams.OpenDebugLog)
        {
            return;
        }
        var line = new StringBuilder();
        foreach (LogConfig config in configs)
        {
            line.Append(MakeRichtextLog(config.message, config.color));
        }
        Console.Log(line.ToString());
    }

    public static void InfoFormat(string message, params object?[] args)
    {
        if (GlobalParams.OpenDebugLog)
        {
            GetInstance()?.InfoFormatDelegate(message, args);
        }
    }

    public static void Warning(string message)
    {
        if (GlobalParams.OpenDebugLog && GetInstance() is { } sink)
        {
            sink.WarningDelegate(message);
        }
        else
        {
            Console.LogWarning(message);
        }
    }

    public static void Error(string message)
    {
        if (GlobalParams.OpenDebugLog && GetInstance() is { } sink)
        {
            sink.ErrorDelegate(message);
        }
        else
        {
            Console.LogError(message);
        }
    }

    /// <summary>Raises an error carrying the message while the debug switch is on; otherwise an error line, and the caller goes on.</summary>
    public static void Exception(string message)
    {
        if (GlobalParams.OpenDebugLog && GetInstance() is { } sink)
        {
            sink.ExceptionDelegate(message);
        }
        else
        {
            Console.LogError(message);
        }
    }

    /// <summary>The sink registered under <see cref="ILog"/> by the start hook.</summary>
    public static ILog? GetInstance() => pirel.Base.AppFramework.Current.LogSink;

    /// <summary>"&lt;color=#rrggbbaa&gt;message&lt;/color&gt;".</summary>
    public static string MakeRichtextLog(string message, Color color) =>
        string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", ColorHex(color), message);

    private static string ColorHex(Color color)
    {
        static string Pair(float component) => ((int)(component * 255f)).ToString("x2", CultureInfo.InvariantCulture);
        return Pair(color.r) + Pair(color.g) + Pair(color.b) + Pair(color.a);
    }

    /// <summary>A debugging aid: writes the line whatever the switch says.</summary>
    public static void LogBreak(string message) => Console.Log(message);

    public void InfoDelegate(string message)
    {
        if (GlobalParams.OpenDebugLog)
        {
            Console.Log(message);
        }
    }

    public void InfoFormatDelegate(string message, params object?[] args)
    {
        if (GlobalParams.OpenDebugLog)
        {
            Console.Log(string.Format(CultureInfo.CurrentCulture, message, args));
        }
    }

    public void WarningDelegate(string message) => Console.LogWarning(message);

    public void ErrorDelegate(string message) => Console.LogError(message);

    public void ExceptionDelegate(string message) => throw new Exception(message);
}
