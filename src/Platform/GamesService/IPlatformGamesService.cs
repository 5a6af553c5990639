namespace Gemhive.Platform.GamesService;

/// <summary>The platform's games service: achievement progress reported by id as a percentage, answered with a success flag.</summary>
public interface IPlatformGamesService
{
    void ReportProgress(string achievementId, double percent, Action<bool> done);
}

/// <summary>The desktop has no games service: every report is taken and answered as a success.</summary>
public sealed class DesktopGamesService : IPlatformGamesService
{
    public List<(string id, double percent)> Reports { get; } = new();

    public void ReportProgress(string achievementId, double percent, Action<bool> done)
    {
        Reports.Add((achievementId, percent));
        done(true);
    }
}
