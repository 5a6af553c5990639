/*
 * Closes a round once its outcome is known, with one command for a win and one for a loss. The win
 * command runs when HandleEndOfMoveHelper dispatches its signal after the target-cleared delay,
 * and it starts the closing bonus instead of booking the match's end. The loss command branches on
 * the injected reason, either ending the match or offering to continue. Both mark
 * levelInfo.levelState, 1 for won and 0 for lost, and add the round's colour counts to the shared
 * match stats.
 */
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The win proper, after the stage-clear banner: turn end, the winning phase, the closing bonus sequence.</summary>
public class HandleWin : Command
{
    [Inject] private IObjectives objectives = null!;
    [Inject] private IMatchStats matchStats = null!;
    [Inject] private TurnEndSignal turnEnd = null!;
    [Inject] private StartLastHurrahSignal startLastHurrah = null!;
    [Inject] private IGamePhases phases = null!;
    [Inject] private ILevel level = null!;
    [Inject] private IMatchAnalytics analytics = null!;
    [Inject] private IEventBus eventBus = null!;

    public override void Execute()
    {
        HandleLoss.AddColorCounts(objectives, matchStats);
        turnEnd.Dispatch();
        // HandleEndOfMoveHelper already entered this phase before its 4 second delay; it is
        // entered again here, after the turn end and ahead of the bonus.
        phases.Enter(PhaseType.Winning);
        startLastHurrah.Dispatch();
        matchStats.levelInfo.levelState = 1;
        analytics.Mission(level.levelNum, "success", string.Empty);
        eventBus.Raise(null, new GameWinArg());
    }
}

/// <summary>The level is lost: the continue offer, or the defeat screen when no move is possible at all.</summary>
public class HandleLoss : Command
{
    [Inject] private LossReasonId lossReason = default;
    [Inject] private IObjectives objectives = null!;
    [Inject] private IMatchStats matchStats = null!;
    [Inject] private ILevel level = null!;
    [Inject] private ILedger ledger = null!;
    [Inject] private HandleMatchEndSignal handleMatchEnd = null!;
    [Inject] private IMatchDisplay display = null!;
    [Inject] private IGamePhases phases = null!;
    [Inject] private IMatchAnalytics analytics = null!;

    public override void Execute()
    {
        matchStats.levelInfo.levelState = 0;
        AddColorCounts(objectives, matchStats);
        pirel.Log.Info("LOST ROUND " + lossReason + " [" + level.name + "]");
        // A loss with reason None is still logged above, but sends no fail report.
        if (lossReason != LossReasonId.None)
        {
            analytics.Mission(level.levelNum, "fail", lossReason.ToString());
        }
        // Only NoMovePossible books the result here; ClimberReachedTop, for one, goes to the offer
        // with the match still unbooked.
        if (lossReason == LossReasonId.NoMovePossible)
        {
            // the match's end saves once, with the level no longer counted as left half-played
            ledger.ClearLevelLeftUnfinished();
            handleMatchEnd.Dispatch(RoundStats.Result.Lost);
            display.ShowDefeat();
        }
        else
        {
            display.OfferContinue();
        }
        phases.Enter(PhaseType.Losing);
    }

    /// <summary>
    /// Static so that the win command can share it without a HandleLoss instance and its injected
    /// loss reason.
    /// </summary>
    public static void AddColorCounts(IObjectives objectives, IMatchStats matchStats)
    {
        foreach (KeyValuePair<ColorId, int> color in objectives.colors)
        {
            matchStats.victoryView.AddColorCount(color.Key, color.Value);
        }
    }
}
