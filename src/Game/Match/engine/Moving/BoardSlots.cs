using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Frees a board slot for a new item without leaking what stood there.</summary>
public static class BoardSlots
{
    /// <summary>
    /// True when the slot is free for a new item: empty, or holding a stand-in (an empty or none item without
    /// a view), which goes back to the store's pool. A real item stays, and the answer is false.
    /// </summary>
    public static bool ReleaseStandIn(IBoard board, IEntityCache cache, LayerId layer, int index)
    {
        Entity old = board.GetItemAt(layer, index);
        // The clean-up deletes an item already taken off the board.
        if (!old.HasComponent(CId.BoardPosition) || old.HasComponent(CId.ToBeRemoved))
        {
            return true;
        }
        ItemTypeId kind = old.GetComponent<ItemType>(CId.ItemType)?.id ?? ItemTypeId.None;
        if ((kind != ItemTypeId.None && kind != ItemTypeId.Empty) || old.HasComponent(CId.ViewComponent))
        {
            return false;
        }
        board.SetItemAt(layer, null!, index);
        if (cache.repo.HasEntity(old))
        {
            cache.DestroyEntity(old);
        }
        return true;
    }
}
