using System.Text.RegularExpressions;
using EngineConsole = Gemhive.Platform.Diagnostics.Debug;

namespace Vaspo.Kelto;

/// <summary>Routes tagged lines to the engine console, behind a switch that is off.</summary>
public static class UnityLogHandler
{
    private sealed class Switch
    {
        public bool on;
    }

    /// <summary>The running application's switch.</summary>
    public static bool logEnable
    {
        get => Vaspo.Kelto.PerApplication<Switch>.Current.on;
        internal set => Vaspo.Kelto.PerApplication<Switch>.Current.on = value;
    }

    private static readonly Regex Tag = new(@"\[([^)]*)\]");

    public static void Log(string message)
    {
        if (!logEnable)
        {
            return;
        }
        Match match = Tag.Match(message);
        string tag = match.Success ? match.Groups[1].Value : string.Empty;
        if (tag == "WARNING")
        {
            EngineConsole.LogWarning(message);
        }
        else if (tag == "ERROR")
        {
            EngineConsole.LogError(message);
        }
        else
        {
            EngineConsole.Log(message);
        }
    }
}
