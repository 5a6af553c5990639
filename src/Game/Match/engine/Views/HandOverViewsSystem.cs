using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Points an item's spider moves at the view that takes them over, once that view exists.</summary>
public class HandOverViewsSystem : KeltoSystem
{
    private static readonly int[] typeIds = { CId.HandOverView };

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        Entity? target = item.GetComponent<HandOverSubView>(CId.HandOverView)?.handOverTarget;
        IComponentView? view = target?.GetComponent<ViewComponent>(CId.ViewComponent)?.view;
        if (view == null)
        {
            // Only a view still on its delay will come; waiting for any other would hold the phase for ever.
            if (target != null && repo.repo.HasEntity(target) && target.HasComponent(CId.DelayedAddItemView))
            {
                return;
            }
            Log.Warning("HandOverViewsSystem Process warning: the view to hand over to is gone", "index = " + (item.GetComponent<BoardPosition>(CId.BoardPosition)?.index ?? -1));
            item.RemoveComponent(CId.HandOverView);
            return;
        }
        foreach (ItemEvents.Event itemEvent in ItemEvents.Of(item).events)
        {
            if (itemEvent.id == ItemEventId.Spider_Move)
            {
                itemEvent.options["targetView"] = view;
            }
        }
        item.RemoveComponent(CId.HandOverView);
    }
}
