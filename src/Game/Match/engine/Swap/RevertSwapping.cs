/*
 * Reads both items of the move from the board, dispatches a slide for each to the other's cell,
 * adds a swap event to each, and enters the snapping-back phase last. Both lookups come before the
 * first dispatch, so neither depends on what a dispatch does to the board.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>An illegal swap slides back; the board is restored at once and the views follow.</summary>
public class RevertSwapping : Command
{
    [Inject] private ICurrentMove move = null!;
    [Inject] private IGamePhases phases = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private IBoard board = null!;
    [Inject] private MoveItemToSignal moveItemTo = null!;

    public override void Execute()
    {
        Entity p = board.GetItemAt(LayerId.Items, move.origin);
        Entity q = board.GetItemAt(LayerId.Items, move.target);
        moveItemTo.Dispatch(p, move.target, settings.snapBackDuration, false);
        moveItemTo.Dispatch(q, move.origin, settings.snapBackDuration, false);
        AddBack(p, ItemEventId.SwapPassive);
        AddBack(q, ItemEventId.SwapActive);
        phases.Enter(PhaseType.RenderSnappingBack);
    }

    private static void AddBack(Entity item, ItemEventId id) =>
        ItemEvents.Add(item, id, "target_layer", LayerId.Items);
}
