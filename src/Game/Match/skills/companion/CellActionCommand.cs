using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// The frame shared by the companion's skill releases and the boost effects: both act on
/// <see cref="activatedIndex"/> and book the action on the round the same way, each with its own kind.
/// </summary>
public abstract class CellActionCommand : Command
{
    [Inject] public int activatedIndex { get; private set; }
    [Inject] public IBoard board { get; private set; } = null!;
    [Inject] public ICompanion companion { get; private set; } = null!;
    [Inject] private ResetHintHelper resetHint = null!;
    [Inject] public IRound round { get; private set; } = null!;
    [Inject] public IRoundStats roundStats { get; private set; } = null!;
    [Inject] public IGamePhases phases { get; private set; } = null!;
    [Inject] private ICreamSpread viralSpread = null!;
    [Inject] private IClimber climber = null!;
    [Inject] public ICurrentMove move { get; private set; } = null!;
    [Inject] private EnterHandleItemsSignal enterHandleItems = null!;
    [Inject] public IObjectives objectives { get; private set; } = null!;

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
