/*
 * Fills boost.info with a record for each boost kind it lists: how many cells the kind needs and
 * which signals activate it, take a cell and accept it. Execute has Build make the table, stores
 * it and then clears the free uses on the user's counters. Build writes five kinds by name and
 * takes the rest from the two arrays. The table is replaced as a whole, so a kind must appear in
 * Build or in an array to have a record.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Builds the record of every boost kind for the match and starts every counter without free uses: free uses
/// never carry over from one match to the next.
/// </summary>
public class InitBoostInfo : Command
{
    [Inject] private IBoost boost = null!;
    [Inject] private ActivateTileClearBoostSignal activateTileClearBoost = null!;
    [Inject] private HandleTileClearBoostSignal handleTileClearBoost = null!;
    [Inject] private AcceptTileClearBoostSignal acceptTileClearBoost = null!;
    [Inject] private ActivateItemSwapBoostSignal activateItemSwapBoost = null!;
    [Inject] private HandleItemSwapBoostSignal handleItemSwapBoost = null!;
    [Inject] private AcceptItemSwapBoostSignal acceptItemSwapBoost = null!;
    [Inject] private HandleHailstormBoostSignal handleHailstormBoost = null!;
    [Inject] private AcceptHailstormBoostSignal acceptHailstormBoost = null!;
    [Inject] private ActivateBoostWithoutInputSignal activateBoostWithoutInput = null!;
    [Inject] private ActivateBoostCompanionTypeSignal activateCompanionTypeBoost = null!;
    [Inject] private HandleCompanionTypeBoostSignal handleCompanionTypeBoost = null!;
    [Inject] private AcceptCompanionTypeBoostSignal acceptCompanionTypeBoost = null!;
    [Inject] private AcceptActivateRocketBoostSignal acceptActivateRocketBoost = null!;
    [Inject] private IUser user = null!;

    /// <summary>Companion-type kinds that finish on one cell; the rest of that group take none.</summary>
    private static readonly BoostType[] OneCellCompanionTypes =
    [
        BoostType.S_ActivateBomb, BoostType.S_ReplaceBomb, BoostType.S_ReplaceBomb_R3_S3, BoostType.S_ActovateDoubleBomb,
        BoostType.S_ReplaceDoubleBomb, BoostType.S_ActivateLine, BoostType.S_ReplaceLine, BoostType.S_ReplaceLine_S3,
        BoostType.S_ActivateCrossLine, BoostType.S_ReplaceCrossLine, BoostType.S_ReplaceTriLine, BoostType.S_ReplaceRainBomb,
        BoostType.S_ReplaceCliber, BoostType.S_ActivateForceBomb, BoostType.S_ActivateForceRowBullet,
        BoostType.ColorChanger, BoostType.ColorCollect, BoostType.InstaBomb, BoostType.BombClassic, BoostType.Magneto,
        BoostType.ColumnBurster, BoostType.ColorLimiter, BoostType.StarDroid, BoostType.RowBurster, BoostType.Snake,
    ];

    /// <summary>
    /// These share their signals with the one-cell group and differ only in the count of 0. The
    /// arrays must not overlap: this one is written last, so a kind listed in both would end up
    /// needing no cell.
    /// </summary>
    private static readonly BoostType[] NoCellCompanionTypes =
    [
        BoostType.S_ReplaceRainBomb_R, BoostType.S_ActivateCannon_R, BoostType.S_ReplaceLine_RS, BoostType.DissolveDirt,
        BoostType.DissolveViral, BoostType.ActivateCannon, BoostType.DissolveCage, BoostType.ActivateBomb,
        BoostType.ChangeAllColor, BoostType.CompanionCharge,
    ];

    // the kinds Build names one by one
    private const int FixedKinds = 5;

    public override void Execute()
    {
        boost.info = Build();
        // Only freeAmount is cleared; whatever else a counter holds stays as it is.
        foreach (BoostData counter in user.boosts.Values)
        {
            counter.freeAmount = 0;
        }
    }

    /// <summary>
    /// The size comes to 5 + 25 + 10 = 40 entries. It is only a starting capacity, so a wrong
    /// FixedKinds would cost memory or a resize but lose no record.
    /// </summary>
    public Dictionary<BoostType, BoostInfo> Build()
    {
        // Made at its full size: every match builds it anew.
        var table = new Dictionary<BoostType, BoostInfo>(FixedKinds + OneCellCompanionTypes.Length + NoCellCompanionTypes.Length)
        {
            [BoostType.None] = new BoostInfo(),
            [BoostType.TileClear] = Record(1, activateTileClearBoost, handleTileClearBoost, acceptTileClearBoost),
            [BoostType.ItemSwap] = Record(2, activateItemSwapBoost, handleItemSwapBoost, acceptItemSwapBoost),
            [BoostType.Hailstorm] = Record(0, activateBoostWithoutInput, handleHailstormBoost, acceptHailstormBoost),
            [BoostType.ActivateRocket] = Record(0, activateCompanionTypeBoost, handleTileClearBoost, acceptActivateRocketBoost),
        };
        // Assignment by key replaces an entry already there, where Add would throw on a repeated
        // kind.
        foreach (BoostType type in OneCellCompanionTypes)
        {
            table[type] = Record(1, activateCompanionTypeBoost, handleCompanionTypeBoost, acceptCompanionTypeBoost);
        }
        foreach (BoostType type in NoCellCompanionTypes)
        {
            table[type] = Record(0, activateCompanionTypeBoost, handleCompanionTypeBoost, acceptCompanionTypeBoost);
        }
        return table;
    }

    /// <summary>
    /// The input signal carries the index of the cell, and its type keeps a plain signal out of
    /// that place. Activation and accept share a type, so swapping those two would still compile.
    /// </summary>
    private static BoostInfo Record(int selections, Signal activation, Signal<int> input, Signal accept) =>
        new(selections, activation, input, accept);
}
