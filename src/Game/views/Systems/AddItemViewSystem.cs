/*
 * Gives a view to an item that has a view component and an add-view mark. Process asks for the
 * view through a signal, swaps the mark for a screen position update and, for a bottle, sends the
 * new view its first event.
 */
using System.Globalization;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Makes the views of new items.</summary>
public class AddItemViewSystem : KeltoSystem
{
    private static readonly int[] typeIds = { CId.ViewComponent, CId.AddItemView };

    [Inject] public AddViewComponentSignal addViewComponent = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        int index = item.GetComponent<BoardPosition>(CId.BoardPosition)?.index ?? 0;
        ViewComponent component = item.GetComponent<ViewComponent>(CId.ViewComponent)!;
        // BoardMediation.OnAddView fills component.view in answer; without a board it stays unset,
        // hence the null check below. Index 12 gives the suffix "_12".
        addViewComponent.Dispatch(component, "_" + index.ToString(CultureInfo.InvariantCulture));
        item.RemoveComponent(CId.AddItemView);
        item.EnsureComponent(CId.UpdateScreenPosition);
        if (item.GetComponent<ElementBottleComponent>(CId.ElementBottle) is { } bottle && component.view != null)
        {
            var init = new ItemEvents.Event { id = ItemEventId.ElementBottleInit };
            init.options["element_bottle"] = bottle;
            component.view.HandleItemEvents(new List<ItemEvents.Event> { init });
        }
    }
}
