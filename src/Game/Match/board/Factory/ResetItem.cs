using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Makes an entity bare: out of the hint, its view sent away after its linger delay, every component removed.
/// The entity stays in the store, so it can be dressed again; the removal step destroys removed items.
/// </summary>
public class ResetItem : Command
{
    [Inject] private Entity item = null!;
    [Inject] private IHint hint = null!;
    [Inject] private ILevelList levelList = null!;

    public override void Execute() => Strip(item, hint, levelList);

    /// <summary>The reset itself, for a caller that resets many items and would pay the signal's round trip for each.</summary>
    public static void Strip(Entity item, IHint hint, ILevelList levelList)
    {
        LeaveHint(item, hint);
        ViewComponent? viewComponent = item.GetComponent<ViewComponent>(CId.ViewComponent);
        if (viewComponent?.view != null)
        {
            float delay = item.EnsureComponent<Delay>(CId.DelayDestroy).delay;
            try
            {
                viewComponent.view.Remove(delay);
            }
            catch (Exception)
            {
                BoardLog.Error("ResetItem component view Remove  " + viewComponent.view + " level number "
                    + levelList.currentLevelIndex + " item " + item);
            }
        }
        Serialization.Release(item);
        GiveBack(item);
        item.RemoveAllComponents();
    }

    /// <summary>Takes the item out of the shown hint; most resets find no hint shown, and search no list.</summary>
    public static void LeaveHint(Entity item, IHint hint)
    {
        List<Entity> hinted = hint.hintedItems;
        if (hinted.Count > 0)
        {
            hinted.Remove(item);
        }
    }

    // Plain records nobody reads once their item is dressed again or deleted: an empty cell's and a deleted item's
    // (its dissolve's view reads a kind of its own).
    private static void GiveBack(Entity item)
    {
        if (!item.HasComponent(CId.Empty) && !item.HasComponent(CId.ToBeRemoved))
        {
            return;
        }
        item.GiveBackUnshared<ItemType>(CId.ItemType);
        item.GiveBackUnshared<Delay>(CId.DelayDestroy);
        item.GiveBackUnshared<BoardPosition>(CId.BoardPosition);
        item.GiveBackUnshared<ScreenPosition>(CId.ScreenPosition);
        item.GiveBackUnshared<ItemColor>(CId.ItemColor);
        item.GiveBackUnshared<Hitpoints>(CId.Hitpoints);
        item.GiveBackUnshared<ScoringValue>(CId.ScoringValue);
        item.GiveBackUnshared<BoardItemLayer>(CId.BoardItemLayer);
        item.GiveBackUnshared<RegisterObjective>(CId.RegisterObjective);
        item.GiveBackUnshared<ToBeScored>(CId.ToBeScored);
    }
}
