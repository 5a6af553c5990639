/*
 * Stores the running figures of a match in one long-lived object that is reused instead of being
 * replaced. Most members are plain storage; assigning amountCascades also lifts the stored
 * maximum, and Reset brings the record back to its starting state. The constructor goes through
 * Reset too, so a new record and a reused one begin with the same values in everything Reset
 * touches.
 */
namespace Vaspo.Kelto;

/// <summary>One application-wide record of the last match, reset when a match starts.</summary>
public class RoundStats : IRoundStats
{
    public enum Result
    {
        Lost = 0,
        Won = 1,
        Quit = 2,
    }

    private int cascades;

    /// <summary>
    /// Property initializers run before this body, so the collections Reset clears already exist.
    /// </summary>
    public RoundStats() => Reset();

    public int skillUseTime { get; set; }
    public int moves { get; set; }
    public int score { get; set; }
    public int companionUsed { get; set; }
    public int movesCompanionCharged { get; set; }
    public List<int> movesCompanionChargedHistory { get; set; } = new();
    public int companionRequiredCharge { get; set; }
    public int companionTotalCharge { get; set; }
    public int extraMovesBought { get; set; }
    public int extraBoostBought { get; set; }
    public int objectiveItemsRequired { get; set; }
    public int objectiveItemsCollected { get; set; }
    public int singleMovesCreated { get; set; }
    public int doubleMovesCreated { get; set; }
    public int bulletsCreated { get; set; }
    public int bombsCreated { get; set; }
    public int rainbowsCreated { get; set; }
    public int supersMerged { get; set; }

    public int amountCascades
    {
        get => cascades;
        set
        {
            cascades = value;
            // Only a larger value moves the maximum: assigning 3, then 1, then 5 leaves it at 3, 3
            // and 5. Setting the count back to 0 for a new move therefore keeps the best so far.
            if (value > amountCascadesMax)
            {
                amountCascadesMax = value;
            }
        }
    }

    public int amountCombo { get; set; }
    public int amountCascadesMax { get; set; }
    public List<int> cascadesHistory { get; set; } = new();
    public List<int> possibleMovesHistory { get; set; } = new();
    public Result result { get; set; }
    public Dictionary<string, int> itemsBought { get; set; } = new();

    public Dictionary<BoostType, int> boostsUsed { get; set; } = new();

    public Dictionary<BoostType, int> purchasedBoostsUsed { get; set; } = new();
    public Dictionary<string, int> prestartItems { get; set; } = new();
    public Dictionary<string, int> stageItems { get; set; } = new();
    public int stars { get; set; }
    public int companionPrecharge { get; set; }
    public int companionPrechargeHelpersAmount { get; set; }

    /// <summary>Leaves the score (overwritten at the first end of move) and the never-written tracking fields.</summary>
    public void Reset()
    {
        skillUseTime = 0;
        moves = 0;
        companionUsed = 0;
        // Starts at -1, not 0, so a count of zero can be told from a record nothing was written
        // to.
        movesCompanionCharged = -1;
        movesCompanionChargedHistory.Clear();
        companionRequiredCharge = 0;
        companionTotalCharge = 0;
        extraMovesBought = 0;
        objectiveItemsRequired = 0;
        objectiveItemsCollected = 0;
        singleMovesCreated = 0;
        doubleMovesCreated = 0;
        bulletsCreated = 0;
        bombsCreated = 0;
        rainbowsCreated = 0;
        supersMerged = 0;
        // Sets the field directly; the maximum has its own reset below, because assigning 0
        // through the property would not lower it.
        cascades = 0;
        cascadesHistory.Clear();
        possibleMovesHistory.Clear();
        boostsUsed.Clear();
        purchasedBoostsUsed.Clear();
        itemsBought.Clear();
        stageItems.Clear();
        // A match counts as lost until Won or Quit is assigned.
        result = Result.Lost;
        stars = 0;
        amountCombo = 0;
        amountCascadesMax = 0;
    }
}
