/*
 * Removes the climbers that HandleClimbingHelper put into climbersReachedTop and empties that
 * shared list. Only when resumeGame is set does it also set the game mode to running and send the
 * match on to handling items.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Takes the climbers that reached the top off the board and, when asked, lets the match go on.</summary>
public class ClearFinishedClimbers : Command
{
    [Inject] private bool resumeGame = default;
    [Inject] private IClimber climber = null!;
    [Inject] private RemoveAndScoreItemHelper removeAndScore = null!;
    [Inject] private IRound round = null!;
    [Inject] private IGamePhases phases = null!;
    [Inject] private ICreamSpread viralSpread = null!;
    [Inject] private EnterHandleItemsSignal handleItems = null!;

    public override void Execute()
    {
        foreach (Entity item in climber.climbersReachedTop)
        {
            item.EnsureComponent(CId.PreventScoring);
            removeAndScore.Execute(item, new RemoveAndScoreItemHelper.Options { removeView = true, spawnItem = false });
            item.PreventComponent(CId.RegisterObjective);
        }
        // Left filled, the list would have the same entities removed again on the next run.
        climber.climbersReachedTop.Clear();
        if (!resumeGame)
        {
            return;
        }
        round.gameMode = GameMode.Running;
        if (phases.currentType == PhaseType.Pausing)
        {
            // During a pause nothing is dispatched; only the kept phase changes, and isSpreading
            // stays as it was.
            round.pausedPhase = PhaseType.HandleItems;
        }
        else
        {
            viralSpread.isSpreading = false;
            handleItems.Dispatch();
        }
    }
}
