using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Hands queued item events to the views; what the views answer holds the phase.</summary>
public class RenderItemEventsSystem : KeltoSystem
{
    private static readonly int[] typeIds = { CId.ViewComponent, CId.ItemEvents };

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        IComponentView? view = item.GetComponent<ViewComponent>(CId.ViewComponent)!.view;
        if (view == null)
        {
            // The events wait for a view still to be made, and so does the phase. An item used up before its view was
            // made (a bomb dropped while the win waited, set off by the closing bonus) never gets one: nobody plays
            // its events, and waiting for them would hold the phase for ever.
            if (item.HasComponent(CId.AddItemView) || item.HasComponent(CId.DelayedAddItemView))
            {
                return;
            }
            ItemEvents.Played(item);
            item.TakeOffForReuse(CId.ItemEventsBaseDelay);
            return;
        }
        // The events carry their delays already: whoever queued them in a staggered wave took the base delay.
        List<ItemEvents.Event> events = item.GetComponent<ItemEvents>(CId.ItemEvents)!.events;
        float duration = view.HandleItemEvents(events);
        if (duration > 0)
        {
            item.EnsureComponent<Delay>(CId.DelayFinishingPhase).delay = duration;
        }
        ItemEvents.Played(item);
        item.TakeOffForReuse(CId.ItemEventsBaseDelay);
    }
}
