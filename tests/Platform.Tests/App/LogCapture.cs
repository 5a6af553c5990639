using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Tests.App;

/// <summary>Collects console lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(string Message, LogType Type)> lines = [];

    public LogCapture()
    {
        Debug.LogMessageReceived += OnLog;
    }

    public IReadOnlyList<(string Message, LogType Type)> Lines => lines;

    public IEnumerable<string> Of(LogType type) => lines.Where(line => line.Type == type).Select(line => line.Message);

    public void Dispose() => Debug.LogMessageReceived -= OnLog;

    private void OnLog(string message, string stackTrace, LogType type) => lines.Add((message, type));
}
