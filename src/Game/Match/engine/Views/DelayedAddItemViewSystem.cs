/*
 * Counts down an item's wait frame by frame and, once it is used up, has the view made and queues
 * the follow-up work. Position, layer and hitpoints are requested only then, since they need a
 * view to show them.
 */
using System.Globalization;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Makes an item's view once its wait has run out; until then it holds the phase.</summary>
public class DelayedAddItemViewSystem : TimedSystem
{
    private static readonly int[] typeIds = { CId.DelayedAddItemView };

    [Inject] private AddViewComponentSignal addViewComponent = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        DelayedAddItemView wait = item.GetComponent<DelayedAddItemView>(CId.DelayedAddItemView)!;
        wait.timeLeft -= delta;
        if (wait.timeLeft > 0)
        {
            // With 0.03 left and a delta of 0.02, the first pass leaves 0.01 and returns; the
            // second reaches -0.01 and goes on.
            return;
        }
        ViewComponent? component = item.GetComponent<ViewComponent>(CId.ViewComponent);
        if (component != null)
        {
            addViewComponent.Dispatch(component, item.CreationIndex.ToString(CultureInfo.InvariantCulture));
        }
        // Taken off only after the dispatch, because other systems read it as a view still to
        // come.
        item.RemoveComponent(CId.DelayedAddItemView);
        item.EnsureComponent(CId.UpdateScreenPosition);
        if (item.GetComponent<Hitpoints>(CId.Hitpoints) is { } hitpoints)
        {
            ItemEvents.Add(item, ItemEventId.HitpointsChanged, "hitpoints", SharedBoxes.Of(hitpoints.amount), "hitpointsStart", SharedBoxes.Of(0));
        }
        if (item.HasComponent(CId.BoardItemLayer))
        {
            item.EnsureComponent(CId.UpdateLayer);
        }
    }
}
