using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Puts a new item of a level code in the place of the item on a cell, which leaves without a score.</summary>
public static class ItemReplacement
{
    public static Entity Replace(IEntityCache entityCache, InitItemSignal initItem, ResetItemSignal resetItem, IBoard board, Entity target, string code, int index)
    {
        Entity item = entityCache.CreateEntity();
        initItem.Dispatch(item, code, index, new InitItemOptionsVO { initFromLevelData = false });
        target.EnsureComponent(CId.PreventScoring);
        resetItem.Dispatch(target);
        target.RemoveAllComponents();
        board.SetItemAt(LayerId.Items, item, index);
        return item;
    }
}
