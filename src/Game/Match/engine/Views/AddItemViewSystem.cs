/*
 * Takes items marked AddItemView, dispatches the signal that adds a view with a suffix naming the
 * item's cell, and swaps the mark for a request to update the screen position. An item without a
 * board position uses cell 0.
 */
using System.Globalization;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Makes the views of new items.</summary>
public class AddItemViewSystem : KeltoSystem
{
    private static readonly int[] typeIds = { CId.ViewComponent, CId.AddItemView };

    [Inject] private AddViewComponentSignal addViewComponent = null!;

    public override int[] GetTypeIds() => typeIds;

    // "_index" names a cell's view; made once per cell of the match instead of for every new item.
    private string[] suffixes = [];

    private string Suffix(int index)
    {
        // A negative index cannot address the array, so its text is built on each call: -1 gives
        // "_-1".
        if (index < 0)
        {
            return "_" + index.ToString(CultureInfo.InvariantCulture);
        }
        string[] known = suffixes;
        if (index >= known.Length)
        {
            // At least doubles when it grows: from length 6, index 6 gives 12 entries, six copied
            // and six newly made.
            known = new string[Math.Max(index + 1, known.Length * 2)];
            for (int i = 0; i < known.Length; i++)
            {
                known[i] = i < suffixes.Length ? suffixes[i] : "_" + i.ToString(CultureInfo.InvariantCulture);
            }
            suffixes = known;
        }
        return known[index];
    }

    public override void Process(Entity item)
    {
        int index = item.GetComponent<BoardPosition>(CId.BoardPosition)?.index ?? 0;
        ViewComponent component = item.GetComponent<ViewComponent>(CId.ViewComponent)!;
        addViewComponent.Dispatch(component, Suffix(index));
        item.RemoveComponent(CId.AddItemView);
        item.EnsureComponent(CId.UpdateScreenPosition);
        // The view is checked only after the dispatch, which is given the component; a bottle
        // without a view gets no init event.
        if (item.GetComponent<ElementBottleComponent>(CId.ElementBottle) is { } bottle && component.view != null)
        {
            var init = new ItemEvents.Event { id = ItemEventId.ElementBottleInit };
            init.options["element_bottle"] = bottle;
            component.view.HandleItemEvents(new List<ItemEvents.Event> { init });
        }
    }
}
