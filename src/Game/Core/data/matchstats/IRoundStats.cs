/*
 * Contract for the counters, histories and per-item tallies gathered during a match and read once
 * it is over. Every value can be set from outside, so the code that plays the match does the
 * counting and the record only stores it, apart from the cascade maximum, which follows the
 * cascade count. Reset has to run between matches, or the tallies of one would carry into the
 * next.
 */
namespace Vaspo.Kelto;

/// <summary>The statistics of one match, read by tracking and the result screens after the match.</summary>
public interface IRoundStats
{
    int skillUseTime { get; set; }
    int moves { get; set; }
    int score { get; set; }
    int companionUsed { get; set; }
    int movesCompanionCharged { get; set; }
    List<int> movesCompanionChargedHistory { get; set; }
    int companionRequiredCharge { get; set; }
    int companionTotalCharge { get; set; }
    int extraMovesBought { get; set; }
    int extraBoostBought { get; set; }
    int objectiveItemsRequired { get; set; }
    int objectiveItemsCollected { get; set; }
    int singleMovesCreated { get; set; }
    int doubleMovesCreated { get; set; }
    int bulletsCreated { get; set; }
    int bombsCreated { get; set; }
    int rainbowsCreated { get; set; }
    int supersMerged { get; set; }

    /// <summary>Cascades of the move being resolved; a larger value also raises <see cref="amountCascadesMax"/>.</summary>
    int amountCascades { get; set; }

    int amountCombo { get; set; }
    int amountCascadesMax { get; set; }
    List<int> cascadesHistory { get; set; }
    List<int> possibleMovesHistory { get; set; }
    RoundStats.Result result { get; set; }
    Dictionary<string, int> itemsBought { get; set; }
    Dictionary<BoostType, int> boostsUsed { get; set; }
    Dictionary<BoostType, int> purchasedBoostsUsed { get; set; }
    Dictionary<string, int> prestartItems { get; set; }
    Dictionary<string, int> stageItems { get; set; }
    int stars { get; set; }
    int companionPrecharge { get; set; }
    int companionPrechargeHelpersAmount { get; set; }

    /// <summary>
    /// The implementation empties its lists and dictionaries in place, so a reader that must keep a
    /// history past this call needs its own copy.
    /// </summary>
    void Reset();
}
