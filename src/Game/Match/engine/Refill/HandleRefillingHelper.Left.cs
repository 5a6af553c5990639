using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

public partial class HandleRefillingHelper
{
    // Besides the items layer's slots, all that the waiting cells and the reach's read of the items follow from; the
    // reach's own inputs come with them.
    private static readonly int[] itemsComponents = [CId.Empty, CId.Blocking, CId.Window, CId.PortalEntrance, CId.Connection];

    // What the last refill left: the state of the items layer and these components when it ended.
    private long itemsLeftAt = -1;
    private EntityStore? itemsLeftStore;
    private Board? itemsLeftBoard;

    // A blocking item or a window moved in this refill, or stood where a new item was made: the reach's read of the
    // items is stale.
    private bool reachItemsMoved;

    /// <summary>
    /// True when nothing the waiting cells and the reach read has changed since the last refill ended. Its waiting
    /// cells were kept up with every slot it wrote, so they hold as a new read of the board would find them, and
    /// a refill that follows one where nothing needed to fall reads no cell.
    /// </summary>
    private bool ItemsAsLeft()
    {
        bool kept = !reachItemsMoved
            && ReferenceEquals(itemsLeftBoard, cells)
            && ReferenceEquals(itemsLeftStore, entityCache.repo)
            && itemsLeftAt == ItemsState()
            && reachReadAt == ReachState()
            && reachItems.Length == board.count
            && isReachable.Length == board.count
            && WaitingPlaced();
        reachItemsMoved = false;
        return kept;
    }

    private void LeaveItems()
    {
        itemsLeftAt = ItemsState();
        itemsLeftStore = entityCache.repo;
        itemsLeftBoard = cells;
    }

    // Every count here only grows, so their sum changes whenever one of them does.
    private long ItemsState()
    {
        EntityStore store = entityCache.repo;
        long state = fixedReadAt + cells.LayerWrites(LayerId.Items);
        foreach (int component in itemsComponents)
        {
            state += store.ChangesOf(component);
        }
        return state;
    }

    // The items a move swaps, one of them maybe just made: the refill's only changes to what the reach reads.
    private void NoteReachItem(Entity item) =>
        reachItemsMoved |= item.HasComponent(CId.Blocking) || item.HasComponent(CId.Window);
}
