namespace Gemhive.App.Hosting;

/// <summary>Every exit code the executable ends with, one place (the README's table lists the same).</summary>
public static class ExitCodes
{
    /// <summary>A clean end: the frames ran out, the window closed, the game quit, a tool finished.</summary>
    public const int Ok = 0;

    /// <summary>No window could open (no display); <c>--headless</c> runs without one.</summary>
    public const int NoDisplay = 1;

    /// <summary>The command line was refused: the problem, then the options list.</summary>
    public const int Usage = 2;

    /// <summary>Another running copy holds the data folder.</summary>
    public const int FolderInUse = 3;

    /// <summary>A scripted road did not reach one of its steps in its frames.</summary>
    public const int RoadNotReached = 4;

    /// <summary>The install is damaged: a file the game cannot start without is missing or unreadable.</summary>
    public const int DamagedInstall = 5;
}
