namespace Vaspo.Kelto;

/// <summary>
/// The statistics the match records of the level being played: the victory and defeat screens and the level
/// start read them. One for the application, so the screens after the match still find them.
/// </summary>
public interface IMatchStats
{
    LevelInfo levelInfo { get; }
    VictoryViewState victoryView { get; }
    DefeatViewState defeatViewState { get; }
}

public class MatchStats : IMatchStats
{
    public LevelInfo levelInfo { get; } = new();
    public VictoryViewState victoryView { get; } = new();
    public DefeatViewState defeatViewState { get; } = new();
}
