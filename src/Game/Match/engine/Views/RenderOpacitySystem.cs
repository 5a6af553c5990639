/*
 * Queues a view update carrying the target alpha and tween time whenever an item is flagged for an
 * opacity change.
 */
using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Turns an opacity change into a tween event for the view.</summary>
public class RenderOpacitySystem : KeltoSystem
{
    private static readonly int[] typeIds = { CId.ViewComponent, CId.Opacity, CId.UpdateOpacity };

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        if (item.GetComponent<ViewComponent>(CId.ViewComponent)!.view != null)
        {
            Opacity opacity = item.GetComponent<Opacity>(CId.Opacity)!;
            ItemEvents.Add(item, ItemEventId.Update, "value", opacity.alpha, "duration", opacity.tweenTime);
        }
        // Cleared even without a view, so that change is dropped rather than kept for later.
        item.RemoveComponent(CId.UpdateOpacity);
    }
}
