namespace Gemhive.App.Hosting;

/// <summary>
/// Which of the game log's lines the console shows. Its warnings and errors reach the console through the engine's
/// log already, so they are not written twice; of its info lines only those a player or a script starting the game
/// reads (what starts, how long loading took, the home ready, which level, the quit), unless the developer
/// buttons are on (<c>--dev</c>): then every one.
/// </summary>
public static class ConsoleNews
{
    /// <summary>The beginnings of the info lines shown on every run.</summary>
    public static readonly string[] Shown =
    [
        "APP : STARTING",
        "APP : HEADLESS RUN",
        "INIT : LOADING MAIN DONE",
        "INIT : HOME SCREEN READY",
        "STARTING LEVEL : ",
        "LIFE CYCLE : QUIT APP",
    ];

    private const string InfoTag = " [INFO] ";

    /// <summary>Whether the console shows this line of the game log (a stamp, the severity in brackets, the reason).</summary>
    public static bool Shows(string line, bool everything)
    {
        int tag = line.IndexOf(InfoTag, StringComparison.Ordinal);
        if (tag < 0 || line.IndexOf(" [", StringComparison.Ordinal) != tag)
        {
            // not an info line: the engine's log has written it
            return false;
        }
        if (everything)
        {
            return true;
        }
        string reason = line[(tag + InfoTag.Length)..];
        return Shown.Any(news => reason.StartsWith(news, StringComparison.Ordinal));
    }
}
