using System.Text;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering;
using pirel.Base;

namespace pirel;

/// <summary>
/// The engine-side framework log facade and the sink that writes to the engine console. Info lines are
/// written only while the debug switch is on; warnings and errors always reach the engine console. The lines
/// are written by <see cref="LogLines"/>.
/// </summary>
public class Log : ILog
{
    public static void Info(string message)
    {
        if (LogLines.DebugOn)
        {
            GetInstance()?.InfoDelegate(message);
        }
    }

    public static void Info(string message, Color color)
    {
        if (LogLines.DebugOn)
        {
            LogLines.ToConsole(LogType.Log, LogLines.Rich(message, color));
        }
    }

    public static void Info(params LogConfig[] configs)
    {
        if (!LogLines.DebugOn)
        {
            return;
        }
        var line = new StringBuilder();
        foreach (LogConfig config in configs)
        {
            line.Append(LogLines.Rich(config.message, config.color));
        }
        LogLines.ToConsole(LogType.Log, line.ToString());
    }

    public static void InfoFormat(string message, params object?[] args)
    {
        if (LogLines.DebugOn)
        {
            GetInstance()?.InfoFormatDelegate(message, args);
        }
    }

    public static void Warning(string message)
    {
        if (LogLines.DebugOn && GetInstance() is { } sink)
        {
            sink.WarningDelegate(message);
        }
        else
        {
            LogLines.ToConsole(LogType.Warning, message);
        }
    }

    public static void Error(string message)
    {
        if (LogLines.DebugOn && GetInstance() is { } sink)
        {
            sink.ErrorDelegate(message);
        }
        else
        {
            LogLines.ToConsole(LogType.Error, message);
        }
    }

    /// <summary>Raises an error carrying the message while the debug switch is on; otherwise an error line, and the caller goes on.</summary>
    public static void Exception(string message)
    {
        if (LogLines.DebugOn && GetInstance() is { } sink)
        {
            sink.ExceptionDelegate(message);
        }
        else
        {
            LogLines.ToConsole(LogType.Error, message);
        }
    }

    /// <summary>The sink registered under <see cref="ILog"/> by the start hook.</summary>
    public static ILog? GetInstance() => pirel.Base.AppFramework.Current.LogSink;

    /// <summary>"&lt;color=#rrggbbaa&gt;message&lt;/color&gt;".</summary>
    public static string MakeRichtextLog(string message, Color color) => LogLines.Rich(message, color);

    /// <summary>A debugging aid: writes the line whatever the switch says.</summary>
    public static void LogBreak(string message) => LogLines.ToConsole(LogType.Log, message);

    public void InfoDelegate(string message)
    {
        if (LogLines.DebugOn)
        {
            LogLines.ToConsole(LogType.Log, message);
        }
    }

    public void InfoFormatDelegate(string message, params object?[] args)
    {
        if (LogLines.DebugOn)
        {
            LogLines.ToConsole(LogType.Log, string.Format(System.Globalization.CultureInfo.CurrentCulture, message, args));
        }
    }

    public void WarningDelegate(string message) => LogLines.ToConsole(LogType.Warning, message);

    public void ErrorDelegate(string message) => LogLines.ToConsole(LogType.Error, message);

    public void ExceptionDelegate(string message) => throw new Exception(message);
}
