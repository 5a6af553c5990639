namespace Vaspo.Kelto;

/// <summary>
/// The application's choice of each match's seed: a fixed one for every match (the editor, the bot, a replay),
/// else the command line's, else one from the clock.
/// </summary>
public sealed class MatchSeeds
{
    /// <summary>The seed of every match from now on; null draws one per match.</summary>
    public int? fixedSeed { get; set; }

    /// <summary>The seed of a new match.</summary>
    public int Next() => fixedSeed ?? MatchRandom.CommandLineSeed() ?? Environment.TickCount;
}
