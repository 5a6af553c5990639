/*
 * Picks a message's console severity from its first bracketed tag, and writes nothing while the
 * application's switch is off.
 */
using System.Text.RegularExpressions;
using Gemhive.Platform.Diagnostics;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Routes tagged lines to the engine console, behind a switch that is off.</summary>
public static class UnityLogHandler
{
    /// <summary>The running application's switch.</summary>
    public static bool logEnable
    {
        get => LogLines.Mine.TaggedLines;
        internal set => LogLines.Mine.TaggedLines = value;
    }

    private static readonly Regex Tag = new(@"\[([^)]*)\]");

    public static void Log(string message)
    {
        if (!logEnable)
        {
            return;
        }
        // Only the first bracket pair counts, and case matters: "[ERROR] [WARNING]" gives ERROR,
        // while "[Net] [ERROR]" gives Net and goes out as a plain log line, like an untagged
        // message.
        Match match = Tag.Match(message);
        string tag = match.Success ? match.Groups[1].Value : string.Empty;
        if (tag == "WARNING")
        {
            LogLines.ToConsole(LogType.Warning, message);
        }
        else if (tag == "ERROR")
        {
            LogLines.ToConsole(LogType.Error, message);
        }
        else
        {
            LogLines.ToConsole(LogType.Log, message);
        }
    }
}
