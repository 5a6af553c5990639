/*
 * Gives the tap and drag commands their shared services, the checks on a cell and the swap itself.
 * HandleTapInput uses IsSwappable and the selection mark; HandleDragInput calls HasBlocker,
 * SwapItems and finally WillCheckSnappingIn. The current move is the state they share: SwapItems
 * writes both its cells, and the tap command reads move.target to tell whether a selection is
 * open.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The base of the tap and drag commands: what may be touched, and the swap of two items.</summary>
public abstract class HandleInput : Command
{
    [Inject] public IBoard board { get; private set; } = null!;
    [Inject] private ISettings settings = null!;
    [Inject] public ICurrentMove move { get; private set; } = null!;
    [Inject] private MoveItemToSignal moveItemTo = null!;
    [Inject] private IAudioService audioService = null!;
    [Inject] public IGamePhases phases { get; private set; } = null!;
    [Inject] private SetSelectionSignal setSelection = null!;

    /// <summary>Some item of the cell can be swapped and none blocks swapping or input.</summary>
    protected bool IsSwappable(int index)
    {
        return board.FindItemAt(index, CId.Swappable) != null && !HasBlocker(index);
    }

    /// <summary>
    /// Either component is enough to block a swap. Boost taps check InputBlocking alone, so a cell
    /// that only blocks swapping can still take a boost.
    /// </summary>
    protected bool HasBlocker(int index) =>
        board.FindItemAt(index, CId.SwapBlocking) != null || board.FindItemAt(index, CId.InputBlocking) != null;

    /// <summary>The board stands swapped when this returns; the views follow with a slide.</summary>
    protected void SwapItems(int originIndex, int targetIndex)
    {
        // Both items are read before either move is dispatched, since the first move changes what
        // stands on the target cell.
        Entity a = board.GetItemAt(LayerId.Items, originIndex);
        Entity b = board.GetItemAt(LayerId.Items, targetIndex);
        move.origin = originIndex;
        move.target = targetIndex;
        AddItemEventSwapping(a, true);
        AddItemEventSwapping(b, false);
        AddItemEventForSwapDirection(a, originIndex, targetIndex);
        // The same pair with its ends turned round: in a swap of 4 and 5, the first item's
        // direction runs from 4 to 5 and this one's from 5 to 4.
        AddItemEventForSwapDirection(b, targetIndex, originIndex);
        moveItemTo.Dispatch(a, targetIndex, settings.snapInDuration, false);
        moveItemTo.Dispatch(b, originIndex, settings.snapInDuration, false);
        audioService.Play(AudioId.Swap, PlaySoundSystem.Volume, 1f);
    }

    public static void AddItemEventSwapping(Entity item, bool active) =>
        ItemEvents.Add(item, active ? ItemEventId.SwapActive : ItemEventId.SwapPassive, "target_layer", SharedBoxes.Of(active ? LayerId.ItemsSwap : LayerId.Items));

    protected void AddItemEventForSwapDirection(Entity item, int originIndex, int targetIndex) =>
        ItemEvents.Add(item, ItemEventId.Swapping, "directions", SharedBoxes.Direction(board.GetDirection(originIndex, targetIndex)));

    protected void WillCheckSnappingIn() => phases.Enter(PhaseType.RenderSnappingIn);

    protected void SetSelectionLayer(int index, bool selected) => setSelection.Dispatch(index, selected);
}
