using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Gemhive.Platform;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering;
using EngineConsole = Gemhive.Platform.Diagnostics.Debug;

namespace pirel.Base;

/// <summary>
/// The one logging implementation behind every log name the code uses (<c>pirel.Log</c>, <c>pirel.Base.Log</c>,
/// <c>Vaspo.Kelto.Log</c>, the service kit's two logs, <c>UnityLogHandler</c>): how a line is formed, who hears it and
/// where it is written. The names only pick a format and a level.
/// <list type="bullet">
/// <item>The debug switch is the application's (<see cref="AppState.DebugLog"/>); its listeners are
/// <see cref="AppState.LogListeners"/>.</item>
/// <item>A line below its level, or that nobody would hear, is never built: callers test <see cref="DebugOn"/> or
/// <see cref="Heard"/> first, and the kit's lines are filtered before their call site is read.</item>
/// <item>The console (and so the log file) is written in one place, <see cref="ToConsole"/>, each entry once
/// whichever names it passes through; a failure that repeats is said once by the code that meets it, which
/// knows when it is new again (an event heard again, a file that opens again).</item>
/// <item>Stamps are the machine's UTC clock, as the log file's.</item>
/// </list>
/// </summary>
internal static class LogLines
{
    public const string Fatal = "fatal";
    public const string Error = "error";
    public const string Warning = "warning";
    public const string Info = "info";

    /// <summary>What the log keeps for one application besides its switch and listeners.</summary>
    internal sealed class State
    {
        /// <summary>The tagged-line handler's switch, off unless a debugging session turns it on.</summary>
        public volatile bool TaggedLines;

        /// <summary>The service kit's receivers, made by the kit on first use.</summary>
        public object? Kit;
    }

    private static readonly ConditionalWeakTable<AppState, State> states = new();

    /// <summary>The running application's debug switch.</summary>
    public static bool DebugOn => AppState.Current.DebugLog;

    /// <summary>The log's own state of the running application.</summary>
    public static State Mine => Of(AppState.Current);

    public static State Of(AppState app) => states.GetValue(app, static _ => new State());

    /// <summary>Whether an info line of the game log reaches anyone in this application.</summary>
    public static bool Heard(AppState? app) => app != null && (app.DebugLog || app.LogListeners.Heard is not null);

    /// <summary>The one sink: the engine console by level; callers hold info lines back while the switch is off.</summary>
    public static void ToConsole(LogType type, string line)
    {
        switch (type)
        {
            case LogType.Error:
            case LogType.Assert:
            case LogType.Exception:
                EngineConsole.LogError(line);
                break;
            case LogType.Warning:
                EngineConsole.LogWarning(line);
                break;
            default:
                EngineConsole.Log(line);
                break;
        }
    }

    /// <summary>The fallback sink before the start hook registers one: a level-prefixed line on standard output.</summary>
    public static void ToStandardOutput(string prefix, string message) => Console.Out.WriteLine(prefix + message);

    // ---- the game log: "stamp [SEVERITY] reason / message" to its listeners, failures to the console ----

    /// <summary>One game-log line: heard by the application's listeners, then the console by severity.</summary>
    public static void GameLine(string reason, string? message, string severity, AppState? app)
    {
        string line = GameLineText(reason, message, severity, false, app);
        app?.LogListeners.Heard?.Invoke(line);
        switch (severity)
        {
            case Fatal:
            case Error:
                ToConsole(LogType.Error, line);
                break;
            case Warning:
                ToConsole(LogType.Warning, line);
                break;
            default:
                if (app?.DebugLog ?? false)
                {
                    ToConsole(LogType.Log, line);
                }
                break;
        }
    }

    /// <summary>"stamp [SEVERITY] reason", then " / message" when there is one (and the call stack when asked).</summary>
    public static string GameLineText(string reason, string? message, string severity, bool includeStacktrace, AppState? app = null)
    {
        // the machine's clock, as the log file stamps its lines: the game clock (UTC+9) would put them hours apart
        string stamp = (app ?? AppState.Current).DeviceUtcNow().ToString(LogFile.StampFormat, CultureInfo.InvariantCulture);
        string line = stamp + " [" + severity.ToUpperInvariant() + "] " + reason;
        if (message != string.Empty)
        {
            line += " / " + message;
        }
        return includeStacktrace ? line + Environment.StackTrace : line;
    }

    // ---- the framework logs: plain text, and the engine's coloured info lines ----

    /// <summary>"&lt;color=#rrggbbaa&gt;message&lt;/color&gt;".</summary>
    public static string Rich(string message, Color color) =>
        string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", ColorHex(color), message);

    private static string ColorHex(Color color)
    {
        static string Pair(float component) => ((int)(component * 255f)).ToString("x2", CultureInfo.InvariantCulture);
        return Pair(color.r) + Pair(color.g) + Pair(color.b) + Pair(color.a);
    }

    // ---- the service kit: "File.cs:line  SEVERITY message", the older kit log with its kit's name first ----

    /// <summary>The kit line of the call site <paramref name="skipFrames"/> frames above the caller.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string KitLine(string message, Nubret.Vaspo.SDK.Logging.SeverityId severity, int skipFrames, bool withKitName)
    {
        var frame = new StackFrame(skipFrames + 1, true);
        var builder = new StringBuilder();
        if (withKitName)
        {
            builder.Append('[').Append(KitName(frame)).Append("] ");
        }
        builder.Append(Path.GetFileName(frame.GetFileName() ?? string.Empty)).Append(':').Append(frame.GetFileLineNumber()).Append(' ');
        builder.Append(' ').Append(severity.ToString().ToUpperInvariant()).Append(' ').Append(message);
        return builder.ToString();
    }

    /// <summary>The namespace's parts, each once, without the maker's and the engine's words.</summary>
    public static string KitName(StackFrame frame) => KitName(frame.GetMethod()?.DeclaringType?.Namespace ?? string.Empty);

    public static string KitName(string ns) =>
        string.Join(".", ns.Split('.').Distinct().Where(p => p is not ("Vaspo" or "Services" or "Unity3D")));

    /// <summary>A kit line to the console, by severity, when it is at or above the minimum.</summary>
    public static void KitToConsole(string line, Nubret.Vaspo.SDK.Logging.SeverityId severity, Nubret.Vaspo.SDK.Logging.SeverityId minimum)
    {
        if (severity < minimum)
        {
            return;
        }
        ToConsole(severity switch
        {
            Nubret.Vaspo.SDK.Logging.SeverityId.Warning => LogType.Warning,
            Nubret.Vaspo.SDK.Logging.SeverityId.Error => LogType.Error,
            _ => LogType.Log,
        }, line);
    }
}
