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
            // The events wait for the (delayed) view, and so does the phase.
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
        item.PreventComponent(CId.ItemEventsBaseDelay);
    }
}
