using Gemhive.Platform.Entities;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Sets off what is left on the board at the end of a won level.</summary>
public static class LastHurrahHelper
{
    /// <summary>
    /// Activates every activatable item of the items layer that the closing sequence has not set off before, each
    /// at a random moment of the fireworks; answers whether it activated any. An item that re-arms itself (a stone
    /// bomb) goes off once, so the sequence cannot go round for ever.
    /// </summary>
    public static bool ActivateItems(IBoard board, ISettings settings, ILastHurrah lastHurrah, SeededRandom random)
    {
        bool any = false;
        foreach (int index in board.allIndices)
        {
            Entity item = board.GetItemAt(LayerId.Items, index);
            if (!item.HasComponent(CId.Activatable) || item.HasComponent(CId.Activated) || !lastHurrah.MarkActivated(item))
            {
                continue;
            }
            item.EnsureComponent<Activated>(CId.Activated);
            item.EnsureComponent<Delay>(CId.ItemEventsBaseDelay).delay = random.NextFloat() * settings.lastHurrahFireworksAnimationDuration;
            foreach (Entity layered in board.GetItemsAt(index))
            {
                layered.PreventComponent(CId.HitStopping);
                layered.PreventComponent(CId.DestroyStopping);
            }
            any = true;
        }
        return any;
    }

    /// <summary>Activatable items of the items layer not yet activated.</summary>
    public static int GetBoardBombCount(IBoard board)
    {
        int count = 0;
        foreach (int index in board.allIndices)
        {
            Entity item = board.GetItemAt(LayerId.Items, index);
            if (item.HasComponent(CId.Activatable) && !item.HasComponent(CId.Activated))
            {
                count++;
            }
        }
        return count;
    }
}
