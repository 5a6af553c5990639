using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Tests.App;

/// <summary>
/// Collects console lines while alive: only those logged by the application it was made in, so classes running
/// beside it cannot add theirs (the log's listeners are the process's).
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(string Message, LogType Type)> lines = [];
    private readonly AppState app = AppState.Current;

    public LogCapture()
    {
        Debug.LogMessageReceived += OnLog;
    }

    public IReadOnlyList<(string Message, LogType Type)> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToList();
            }
        }
    }

    public IEnumerable<string> Of(LogType type) => Lines.Where(line => line.Type == type).Select(line => line.Message);

    public void Dispose() => Debug.LogMessageReceived -= OnLog;

    /// <summary>Whether the line being logged comes from the flow of work of this application.</summary>
    internal static bool LoggedBy(AppState app) => Engine.OfFlow?.App == app;

    private void OnLog(string message, string stackTrace, LogType type)
    {
        if (!LoggedBy(app))
        {
            return;
        }
        lock (lines)
        {
            lines.Add((message, type));
        }
    }
}
