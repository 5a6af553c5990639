namespace Vaspo.Kelto;

/// <summary>
/// The running match's models for the application's readers (the album tasks judge a finished match by them):
/// one per application, filled when a match's models are bound and emptied when the match is removed.
/// </summary>
public sealed class RunningMatch
{
    public IObjectives? objectives { get; private set; }
    public IRound? round { get; private set; }
    public IRoundStats? roundStats { get; private set; }

    public bool IsValid { get; private set; }

    /// <summary>The running match's engine draws, which the application's weighted tables draw from too; clock-seeded between matches.</summary>
    public BoardRandom random { get; set; } = BoardRandom.Unseeded();

    public void Fill(IObjectives objectives, IRound round, IRoundStats roundStats)
    {
        this.objectives = objectives;
        this.round = round;
        this.roundStats = roundStats;
        IsValid = true;
    }

    public void Clear()
    {
        IsValid = false;
        objectives = null;
        round = null;
        roundStats = null;
        random = BoardRandom.Unseeded();
    }
}
