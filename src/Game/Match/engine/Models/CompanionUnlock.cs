namespace Vaspo.Kelto;

/// <summary>
/// From which level the companion takes part in a match: before it the meter neither fills nor shows, and a
/// won level has no skill to spend. The match rules and the skill button read the same rule.
/// </summary>
public static class CompanionUnlock
{
    public const int FIRST_LEVEL_INDEX = 6;

    public static bool InPlay(ILevelList levels) => levels.currentLevelIndex >= FIRST_LEVEL_INDEX;
}
