using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Nubret.Vaspo.SDK.Logging
{
    public enum SeverityId
    {
        NotSet = 0,
        Debug = 1,
        Info = 2,
        Warning = 3,
        Error = 4,
        Silent = 5,
    }

    public delegate void LogHandler(string message, SeverityId severity);

    /// <summary>The service kit's log: one line per message to each subscribed receiver.</summary>
    public static class Log
    {
        public static bool UseColor { get; } = true;
        public static readonly string[] ReservedWords = { "Vaspo", "Nubret", "Services", "Unity3D", "SDK" };

        // Each application's receivers and minimum: a line is heard by the application that wrote it.
        private sealed class Receivers
        {
            public readonly List<LogHandler> Handlers = new();
            public LogHandler? OnLog;
            public SeverityId MinSeverity = SeverityId.Warning;

            public Receivers()
            {
                Handlers.Add(UnityLogReceiver.Log);
                OnLog = UnityLogReceiver.Log;
            }
        }

        private static Receivers Mine => Quenda.Services.PerApplication<Receivers>.Current;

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
                }
            }
            remove
            {
                Receivers mine = Mine;
                lock (mine)
                {
                    mine.OnLog -= value;
                    mine.Handlers.Remove(value);
                }
            }
        }

        public static void ClearListeners()
        {
            Receivers mine = Mine;
            lock (mine)
            {
                mine.OnLog = null;
                mine.Handlers.Clear();
            }
        }

        public static void Debug(string message) => Write(message, SeverityId.Debug);

        public static void Info(string message) => Write(message, SeverityId.Info);

        public static void Warning(string message) => Write(message, SeverityId.Warning);

        public static void Error(string message) => Write(message, SeverityId.Error);

        private static void Write(string message, SeverityId severity)
        {
            LogHandler? receivers = Mine.OnLog;
            if (receivers == null)
            {
                return;
            }
            receivers(AssembleMessage(message, severity, new StackFrame(2, true)), severity);
        }

        public static string AssembleMessage(string message, SeverityId severity) => AssembleMessage(message, severity, new StackFrame(1, true));

        private static string AssembleMessage(string message, SeverityId severity, StackFrame frame)
        {
            var builder = new StringBuilder();
            StandardLog(builder, frame, Path.GetFileName(frame.GetFileName() ?? string.Empty));
            builder.Append(' ').Append(severity.ToString().ToUpperInvariant()).Append(' ').Append(message);
            return builder.ToString();
        }

        public static void StandardLog(StringBuilder builder, StackFrame stackFrame, string fileName) =>
            builder.Append(fileName).Append(':').Append(stackFrame.GetFileLineNumber()).Append(' ');

        public static string SDKNameFromFrame(StackFrame stackFrame) => SDKNameFromNamespace(stackFrame.GetMethod()?.DeclaringType?.Namespace ?? string.Empty);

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
        public static void Log(string message, SeverityId severity) => Write(message, severity, Logging.Log.MinSeverity);

        /// <summary>One line to the console by severity; both kit facades share it.</summary>
        public static void Write(string message, SeverityId severity, SeverityId minimum)
        {
            if (severity < minimum)
            {
                return;
            }
            switch (severity)
            {
                case SeverityId.Warning:
                    Gemhive.Platform.Diagnostics.Debug.LogWarning(message);
                    break;
                case SeverityId.Error:
                    Gemhive.Platform.Diagnostics.Debug.LogError(message);
                    break;
                default:
                    Gemhive.Platform.Diagnostics.Debug.Log(message);
                    break;
            }
        }
    }
}

namespace Vaspo.Kelto
{
    /// <summary>The kit's severities into the game log; nothing subscribes it by default.</summary>
    public static class TrackingLogReceiver
    {
        public static void Log(string message, Nubret.Vaspo.SDK.Logging.SeverityId severity)
        {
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
        public static SeverityId MinSeverity { get; } = SeverityId.Warning;
        public static bool UseColor { get; }

        public static void Debug(string message) => Write(message, SeverityId.Debug);

        public static void Info(string message) => Write(message, SeverityId.Info);

        public static void Warning(string message) => Write(message, SeverityId.Warning);

        public static void Error(string message) => Write(message, SeverityId.Error);

        // its one receiver is the console's
        private static void Write(string message, SeverityId severity) =>
            LogReceivers.UnityLogReceiver.Log(AssembleMessage(message, severity, new StackFrame(2, true)), severity);

        public static string AssembleMessage(string message, SeverityId severity, StackFrame frame)
        {
            var builder = new StringBuilder();
            StandardLog(builder, frame);
            builder.Append(' ').Append(severity.ToString().ToUpperInvariant()).Append(' ').Append(message);
            return builder.ToString();
        }

        public static void StandardLog(StringBuilder builder, StackFrame frame) =>
            builder.Append('[').Append(SDKFromFrame(frame)).Append("] ").Append(Path.GetFileName(frame.GetFileName() ?? string.Empty))
                .Append(':').Append(frame.GetFileLineNumber()).Append(' ');

        public static void ColorLog(StringBuilder builder, StackFrame frame) =>
            builder.Append("<color=orange>[").Append(SDKFromFrame(frame)).Append("]</color> <color=white>")
                .Append(Path.GetFileName(frame.GetFileName() ?? string.Empty)).Append(':').Append(frame.GetFileLineNumber()).Append("</color> ");

        public static string SDKFromFrame(StackFrame frame) => SDKFromNamespace(frame.GetMethod()?.DeclaringType?.Namespace ?? string.Empty);

        /// <summary>The namespace's parts, each once, without the maker's and the engine's words.</summary>
        public static string SDKFromNamespace(string ns) =>
            string.Join(".", ns.Split('.').Distinct().Where(p => p is not ("Vaspo" or "Services" or "Unity3D")));
    }
}

namespace Vaspo.Foundation.Tools.LogReceivers
{
    using Nubret.Vaspo.SDK.Logging;

    public static class UnityLogReceiver
    {
        public static void Log(string message, SeverityId severity) =>
            Nubret.Vaspo.SDK.Logging.UnityLogReceiver.Write(message, severity, Tools.Log.MinSeverity);
    }
}
