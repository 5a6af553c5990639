using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// The frame shared by the companion's skill releases and the boost effects: both act on
/// <see cref="activatedIndex"/> and book the action on the round the same way, each with its own kind.
/// </summary>
public abstract class CellActionCommand : Command
{
    [Inject] public int activatedIndex;
    [Inject] public IBoard board = null!;
    [Inject] public ICompanion companion = null!;
    [Inject] public ResetHintHelper resetHint = null!;
    [Inject] public IRound round = null!;
    [Inject] public IRoundStats roundStats = null!;
    [Inject] public IGamePhases phases = null!;
    [Inject] public ICreamSpread viralSpread = null!;
    [Inject] public IClimber climber = null!;
    [Inject] public IAudioService audioService = null!;
    [Inject] public ICurrentMove move = null!;
    [Inject] public ITutorial tutorial = null!;
    [Inject] public EnterHandleItemsSignal enterHandleItems = null!;
    [Inject] public IObjectives objectives = null!;

    public virtual void EnterHandleItemsPhase() => enterHandleItems.Dispatch();

    /// <summary>
    /// An action outside a swap: the hint goes, the next possible move is searched again, and this move
    /// counts as one without spreading cream or climbing.
    /// </summary>
    protected void BookAction(LastActionType action)
    {
        resetHint.Execute();
        round.createPossibleMove = true;
        round.lastActionType = action;
        viralSpread.movesWithoutSpread += 1;
        viralSpread.isSpreading = false;
        climber.shouldClimb = false;
    }

    public bool HasColor(int index) => board.IsOnBoard(index) && board.GetItemAt(LayerId.Items, index).HasComponent(CId.ItemColor);
}
