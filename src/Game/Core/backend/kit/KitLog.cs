/*
 * Passes the service kit's log messages to subscribed receivers, the engine console being the
 * first. Log keeps its receivers in the state that LogLines.Mine returns, decides in Write whether
 * a line is wanted, has LogLines form it and calls the receivers; UnityLogReceiver then applies
 * the minimum severity once more for the console. TrackingLogReceiver is an optional bridge to the
 * game log. The older Log in Vaspo.Foundation.Tools takes the same route with one fixed receiver
 * and no subscriptions.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;
using LogLines = pirel.Base.LogLines;

namespace Nubret.Vaspo.SDK.Logging
{
    /// <summary>The service kit's log: one line per message to each subscribed receiver; the lines are formed by <see cref="LogLines"/>.</summary>
    public static class Log
    {
        public static bool UseColor { get; } = true;
        public static readonly string[] ReservedWords = { "Vaspo", "Nubret", "Services", "Unity3D", "SDK" };

        // Each application's receivers and minimum: a line is heard by the application that wrote it.
        private sealed class Receivers
        {
            /// <summary>
            /// Holds the same subscribers as OnLog: OnLog is what Write calls, while this list can
            /// be shown to callers and tells whether a removal found anything. Change both under
            /// the lock.
            /// </summary>
            public readonly List<LogHandler> Handlers = new();
            public LogHandler? OnLog;
            public SeverityId MinSeverity = SeverityId.Warning;

            // receivers besides the console's: only they may want a line below the minimum
            public int Others;

            public Receivers()
            {
                Handlers.Add(UnityLogReceiver.Log);
                OnLog = UnityLogReceiver.Log;
            }
        }

        /// <summary>
        /// Delegates compare by method and target, so a subscriber's own delegate to
        /// UnityLogReceiver.Log equals this one and is not counted in Others.
        /// </summary>
        private static readonly LogHandler ConsoleReceiver = UnityLogReceiver.Log;

        private static Receivers Mine
        {
            get
            {
                LogLines.State state = LogLines.Mine;
                return state.Kit as Receivers ?? MakeReceivers(state);
            }
        }

        private static Receivers MakeReceivers(LogLines.State state)
        {
            // Two threads may both get here with a new object; only the first is stored, and both
            // then read that one back, so no subscription lands on a lost copy.
            Interlocked.CompareExchange(ref state.Kit, new Receivers(), null);
            return (Receivers)state.Kit!;
        }

        public static SeverityId MinSeverity
        {
            get => Mine.MinSeverity;
            internal set => Mine.MinSeverity = value;
        }

        public static IReadOnlyList<LogHandler> Handlers => Mine.Handlers;

        public static event LogHandler OnLog
        {
            add
            {
                Receivers mine = Mine;
                lock (mine)
                {
                    mine.OnLog += value;
                    mine.Handlers.Add(value);
                    mine.Others += value == ConsoleReceiver ? 0 : 1;
                }
            }
            remove
            {
                Receivers mine = Mine;
                lock (mine)
                {
                    mine.OnLog -= value;
                    // Others drops only when the handler was really in the list. Otherwise
                    // removing a stranger would push the count off, and Write's test for zero
                    // would misjudge who is listening.
                    if (mine.Handlers.Remove(value) && value != ConsoleReceiver)
                    {
                        mine.Others--;
                    }
                }
            }
        }

        /// <summary>
        /// Removes the console's receiver too, so nothing is logged until someone subscribes again;
        /// MinSeverity keeps its value.
        /// </summary>
        public static void ClearListeners()
        {
            Receivers mine = Mine;
            lock (mine)
            {
                mine.OnLog = null;
                mine.Handlers.Clear();
                mine.Others = 0;
            }
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Debug(string message) => Write(message, SeverityId.Debug);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Info(string message) => Write(message, SeverityId.Info);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Warning(string message) => Write(message, SeverityId.Warning);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Error(string message) => Write(message, SeverityId.Error);

        // A line only the console's receiver would drop is never formed: reading the call site costs far more than the line.
        [MethodImpl(MethodImplOptions.NoInlining)]
        private static void Write(string message, SeverityId severity)
        {
            Receivers mine = Mine;
            // Read once into a local, so a handler removed between the null test and the call
            // cannot make the call fail.
            LogHandler? receivers = mine.OnLog;
            // With only the console subscribed, a line below the minimum stops here. With one more
            // subscriber it is formed and sent to all, and the console's receiver applies the
            // minimum itself.
            if (receivers == null || (severity < mine.MinSeverity && mine.Others == 0))
            {
                return;
            }
            // The 2 stands for the kit's own frames between LogLines and the caller: Write and the
            // public method above it. AssembleMessage is called directly and passes 1. An added or
            // inlined method would shift the count and name the wrong call site, which is why
            // these methods forbid inlining.
            receivers(LogLines.KitLine(message, severity, 2, withKitName: false), severity);
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static string AssembleMessage(string message, SeverityId severity) => LogLines.KitLine(message, severity, 1, withKitName: false);

        public static string SDKNameFromFrame(StackFrame stackFrame) => SDKNameFromNamespace(stackFrame.GetMethod()?.DeclaringType?.Namespace ?? string.Empty);

        /// <summary>
        /// Cuts the reserved words out wherever they occur, case-sensitively, and returns the first
        /// name left: "Vaspo.Services.Core.Network" becomes "..Core.Network" and gives "Core". If
        /// nothing is left, the result is empty.
        /// </summary>
        public static string SDKNameFromNamespace(string namespace_)
        {
            string text = namespace_;
            foreach (string word in ReservedWords)
            {
                text = text.Replace(word, string.Empty, StringComparison.Ordinal);
            }
            Match m = Regex.Match(text, @"\.*(\w+)\.*?");
            return m.Success ? m.Groups[1].Value : string.Empty;
        }
    }

    /// <summary>Writes kit lines at or above the minimum to the engine console.</summary>
    public static class UnityLogReceiver
    {
        /// <summary>
        /// The Logging qualifier is needed, as a bare Log in this class means this method.
        /// </summary>
        public static void Log(string message, SeverityId severity) => LogLines.KitToConsole(message, severity, Logging.Log.MinSeverity);
    }
}

namespace Vaspo.Kelto
{
    /// <summary>The kit's severities into the game log; nothing subscribes it by default.</summary>
    public static class TrackingLogReceiver
    {
        public static void Log(string message, Nubret.Vaspo.SDK.Logging.SeverityId severity)
        {
            // Debug has no case here, so debug lines are dropped.
            switch (severity)
            {
                case Nubret.Vaspo.SDK.Logging.SeverityId.Info:
                    Vaspo.Kelto.Log.Info(message);
                    break;
                case Nubret.Vaspo.SDK.Logging.SeverityId.Warning:
                    Vaspo.Kelto.Log.Warning(message, string.Empty);
                    break;
                case Nubret.Vaspo.SDK.Logging.SeverityId.Error:
                    Vaspo.Kelto.Log.Error(message, string.Empty);
                    break;
            }
        }
    }
}

namespace Vaspo.Foundation.Tools
{
    using Nubret.Vaspo.SDK.Logging;

    /// <summary>The older kit log; nothing writes to it, its lines carry the caller's kit name.</summary>
    public static class Log
    {
        /// <summary>
        /// Has no setter, so this threshold stays fixed and does not follow the MinSeverity of the
        /// other Log.
        /// </summary>
        public static SeverityId MinSeverity { get; } = SeverityId.Warning;
        public static bool UseColor { get; }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Debug(string message) => Write(message, SeverityId.Debug);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Info(string message) => Write(message, SeverityId.Info);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Warning(string message) => Write(message, SeverityId.Warning);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static void Error(string message) => Write(message, SeverityId.Error);

        // its one receiver is the console's, so a line below the minimum is never formed
        [MethodImpl(MethodImplOptions.NoInlining)]
        private static void Write(string message, SeverityId severity)
        {
            if (severity >= MinSeverity)
            {
                LogReceivers.UnityLogReceiver.Log(LogLines.KitLine(message, severity, 2, withKitName: true), severity);
            }
        }

        public static void ColorLog(StringBuilder builder, StackFrame frame) =>
            builder.Append("<color=orange>[").Append(SDKFromFrame(frame)).Append("]</color> <color=white>")
                .Append(Path.GetFileName(frame.GetFileName() ?? string.Empty)).Append(':').Append(frame.GetFileLineNumber()).Append("</color> ");

        public static string SDKFromFrame(StackFrame frame) => LogLines.KitName(frame);

        /// <summary>The namespace's parts, each once, without the maker's and the engine's words.</summary>
        public static string SDKFromNamespace(string ns) => LogLines.KitName(ns);
    }
}

namespace Vaspo.Foundation.Tools.LogReceivers
{
    using Nubret.Vaspo.SDK.Logging;

    public static class UnityLogReceiver
    {
        public static void Log(string message, SeverityId severity) => LogLines.KitToConsole(message, severity, Tools.Log.MinSeverity);
    }
}
