using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Sends the moves left to the heads-up display.</summary>
public class UpdateMovesUIHelper
{
    [Inject] public IRound round = null!;
    [Inject] public ILastHurrah lastHurrah = null!;
    [Inject] public IUIState uiState = null!;
    [Inject] public MovesUpdatedSignal movesUpdated = null!;

    /// <summary>Moves left, without those the closing sequence has placed; 0 without a move limit.</summary>
    public int MovesLeft => round.maxMoves <= 0 ? 0 : round.maxMoves - round.moves - lastHurrah.movesPlaced;

    public void Execute()
    {
        uiState.levelInfo.usedMoves = round.moves;
        movesUpdated.Dispatch(MovesLeft);
    }
}

/// <summary>Sends the score and the objectives still open to the heads-up display.</summary>
public class UpdateScoreAndObjectivesUIHelper
{
    [Inject] public IScore score = null!;
    [Inject] public IRound round = null!;
    [Inject] public IGamePhases phases = null!;
    [Inject] public IUIState uiState = null!;

    public void Execute()
    {
        // The board being drawn for the first time has scored nothing yet.
        if (phases.currentType == PhaseType.RenderInitialBoard)
        {
            return;
        }
        uiState.levelInfo.score = score.amount;
        uiState.levelInfo.progress = round.progress;
    }
}

/// <summary>Fades the tutorial cover once the tutorial's swap has happened.</summary>
public class TutorialGemSwapHappendHelper
{
    [Inject] public IBoard board = null!;

    public void Execute()
    {
        foreach (int index in board.allIndices)
        {
            var cover = board.GetItemAt(LayerId.Tutorial, index);
            if (cover.GetComponent<Opacity>(CId.Opacity) is { } opacity && cover.HasComponent(CId.InputBlocking))
            {
                opacity.alpha = 0;
                cover.EnsureComponent(CId.UpdateOpacity);
            }
        }
    }
}
