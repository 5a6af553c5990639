using Gemhive.Platform.Diagnostics;

namespace Gemhive.Game.Tests.Board;

/// <summary>Collects the engine console's and the game log's lines while a test runs.</summary>
internal sealed class BoardLogCapture : IDisposable
{
    private readonly bool wrote;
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

    private void OnGameLine(string line)
    {
        Lines.Add(line);
        lastGameLine = line;
    }

    // Game warnings and errors also reach the engine console: count each line once.
    private void OnLine(string message, string stackTrace, LogType type)
    {
        if (message != lastGameLine)
        {
            Lines.Add(message);
        }
        lastGameLine = null;
    }
}
