/*
 * Checks a drag pair against the phase, the board and the blockers before acting on it. A step
 * goes to SwapItems in the base class and leaves the drag running. The end swaps nothing, because
 * the steps before it already moved the items; it only closes the drag and changes phase.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A drag step swaps two neighbouring items at once; the end of the drag enters the snap-in.</summary>
public class HandleDragInput : HandleInput
{
    [Inject] private PairData pair = null!;

    public override void Execute()
    {
        if (phases.currentType != PhaseType.ReceivingInput || !move.dragStarted)
        {
            return;
        }
        int origin = pair.originIndex;
        int target = pair.targetIndex;
        if (target < 0 || origin < 0 || target >= board.count || origin >= board.count || !board.AreNeighbors(origin, target))
        {
            return;
        }
        if (HasBlocker(origin) || HasBlocker(target))
        {
            return;
        }
        if (board.FindItemAt(origin, CId.Swappable) == null || board.FindItemAt(target, CId.Swappable) == null)
        {
            return;
        }
        // The old mark is cleared first because SwapItems overwrites move.origin.
        SetSelectionLayer(move.origin, false);
        if (!pair.isDragEnd)
        {
            SwapItems(origin, target);
            return;
        }
        move.dragStarted = false;
        WillCheckSnappingIn();
    }
}
