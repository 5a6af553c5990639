using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Gives the board view a touch area for every cell.</summary>
public class AddTouchesSignal : Signal
{
}

/// <summary>Adds moves to the running match.</summary>
public class AddMovesSignal : Signal<int>
{
}

/// <summary>One touch area per cell, invisible cells included, numbered as the board numbers its cells.</summary>
public class AddTouches : Command
{
    [Inject] private IBoard board = null!;
    [Inject] private AddTouchColliderSignal addTouch = null!;

    public override void Execute()
    {
        int index = 0;
        for (int y = 0; y < board.height; y++)
        {
            for (int x = 0; x < board.width; x++)
            {
                addTouch.Dispatch(board.GetScreenX(x), board.GetScreenY(y, x), index);
                index++;
            }
        }
    }
}

/// <summary>Closes a turn: the actions queued for its end, then the objectives cleared in one move.</summary>
public class TurnEndCommand : Command
{
    [Inject] private ICommandQueue commandQueue = null!;
    [Inject] private IObjectives objectives = null!;

    public override void Execute()
    {
        while (commandQueue.HasNextTE)
        {
            commandQueue.ExecuteNextTE();
        }
        objectives.CountOneMoveClear();
    }
}

/// <summary>
/// Adds moves; a match that had run out gets them back. Only a match out of moves starts a new move: one
/// that still had moves is in the middle of its own move or waiting for input, and a second move road would
/// run beside it.
/// </summary>
public class AddMoves : Command
{
    [Inject] private int movesAmount = default;
    [Inject] private IRound round = null!;
    [Inject] private IGamePhases phases = null!;
    [Inject] private PrepareNextMoveSignal prepareNextMove = null!;
    [Inject] private ICreamSpread viralSpread = null!;
    [Inject] private SetCompanionCharacterAnimationSignal setCompanionCharacterAnimation = null!;
    [Inject] private ICompanion companion = null!;
    [Inject] private UpdateMovesUIHelper updateMovesUIHelper = null!;
    [Inject] private UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUIHelper = null!;
    [Inject] private IEventBus eventBus = null!;

    public override void Execute()
    {
        bool wasOut = round.maxMoves > 0 && round.moves >= round.maxMoves;
        round.maxMoves += movesAmount;
        if (round.moves < round.maxMoves)
        {
            round.gameMode = GameMode.Running;
            if (phases.currentType == PhaseType.Pausing)
            {
                round.pausedPhase = PhaseType.ReceivingInput;
            }
            else if (wasOut)
            {
                viralSpread.isSpreading = false;
                prepareNextMove.Dispatch();
            }
        }
        updateScoreAndObjectivesUIHelper.Execute();
        updateMovesUIHelper.Execute();
        int left = round.maxMoves - round.moves;
        if (round.maxMoves >= 1 && left >= 1 && left <= 5)
        {
            return;
        }
        string animation = companion.state == CompanionState.Ready ? "skill" : "normal";
        setCompanionCharacterAnimation.Dispatch(animation, true);
        eventBus.Raise(null, new UpdateAvatarAnimationEventArg { animationName = animation, isLoop = true });
    }
}

/// <summary>Records the statistics of a finished move.</summary>
public class UpdatedRoundStats : Command
{
    [Inject] private bool gameWon = default;
    [Inject] private IRoundStats roundStats = null!;
    [Inject] private IScore score = null!;
    [Inject] private ICompanion companion = null!;

    public override void Execute()
    {
        roundStats.score = score.amount;
        roundStats.cascadesHistory.Add(roundStats.amountCascades);
        roundStats.amountCombo += roundStats.amountCascades;
        roundStats.amountCascades = 0;
        if (gameWon)
        {
            return;
        }
        roundStats.companionRequiredCharge = companion.requiredCharge;
        roundStats.companionTotalCharge = (int)companion.totalCharge;
        if (companion.state == CompanionState.Ready)
        {
            roundStats.movesCompanionCharged += 1;
        }
    }
}
