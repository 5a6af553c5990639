using Gemhive.Platform.Diagnostics;

namespace Gemhive.Game.Tests.Board;

/// <summary>Collects the engine console's and the game log's lines while a test runs.</summary>
internal sealed class BoardLogCapture : IDisposable
{
    private readonly bool wrote;
    private readonly int thread = Environment.CurrentManagedThreadId;
    private string? lastGameLine;

    public BoardLogCapture()
    {
        wrote = Debug.WriteToConsole;
        Debug.WriteToConsole = false;
        Debug.LogMessageReceived += OnLine;
        Vaspo.Kelto.Log.addBreadcrumb += OnGameLine;
    }

    public List<string> Lines { get; } = new();

    public bool Has(string fragment) => Lines.Exists(line => line.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Debug.LogMessageReceived -= OnLine;
        Vaspo.Kelto.Log.addBreadcrumb -= OnGameLine;
        Debug.WriteToConsole = wrote;
    }

    // Lines from other threads (a finalizer's trace, a worker) belong to no board under test.
    private bool Foreign => Environment.CurrentManagedThreadId != thread;

    private void OnGameLine(string line)
    {
        if (Foreign)
        {
            return;
        }
        Lines.Add(line);
        lastGameLine = line;
    }

    // Game warnings and errors also reach the engine console: count each line once.
    private void OnLine(string message, string stackTrace, LogType type)
    {
        if (Foreign)
        {
            return;
        }
        if (message != lastGameLine)
        {
            Lines.Add(message);
        }
        lastGameLine = null;
    }
}
