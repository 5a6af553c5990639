using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// The actions between two moves, then the next move or a reshuffle. Run again and again while a turn-end
/// action is being played, so every stage it reaches must be safe to repeat.
/// </summary>
public class PrepareNextMove : Command
{
    private readonly List<PossibleMove> possibleMoves = new();

    [Inject] public IRound round = null!;
    [Inject] public IBoard board = null!;
    [Inject] public IRoundStats roundStats = null!;
    [Inject] public IGamePhases phases = null!;
    [Inject] public IFindPossibleMovesHelper findPossibleMoves = null!;
    [Inject] public CheckForCreamSpreadingSignal checkForCreamSpreading = null!;
    [Inject] public InitInputSignal initInput = null!;
    [Inject] public CreatePossibleMovesSignal createPossibleMoves = null!;
    [Inject] public RespawnMagnetsSignal respawnMagnets = null!;
    [Inject] public TurnEndSignal turnEnd = null!;

    // Spiders, cream, element bottles, the boss, climbers, cannons and drop items have no turn-end actions
    // on this board yet, so a turn goes straight to the magnets and the move check.
    public override void Execute()
    {
        respawnMagnets.Dispatch();
        PrepareMove();
    }

    private void PrepareMove()
    {
        possibleMoves.Clear();
        findPossibleMoves.Execute(possibleMoves, board.allIndices, false, true);
        if (round.createPossibleMove)
        {
            roundStats.possibleMovesHistory.Add(possibleMoves.Count);
        }
        if (possibleMoves.Count > 0)
        {
            checkForCreamSpreading.Dispatch();
            initInput.Dispatch();
            phases.Enter(PhaseType.TurnEndActions);
            turnEnd.Dispatch();
        }
        else
        {
            createPossibleMoves.Dispatch();
        }
    }
}
