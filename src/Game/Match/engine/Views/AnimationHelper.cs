using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Start delays of item view events, so waves of effects play one after another.</summary>
public class AnimationHelper
{
    [Inject] private IBoard board { get; set; } = null!;

    private readonly List<Entity> _cell = new(8);

    /// <summary>Every item of the cells gets a start delay that grows with its distance from <paramref name="index"/>.</summary>
    public void AddItemEventDelay(int index, List<int> affectedIndices, float animationDelay, float baseDelay)
    {
        foreach (int cell in affectedIndices)
        {
            float delay = board.GetDistance(index, cell) * animationDelay + baseDelay;
            board.GetItemsAt(cell, _cell);
            foreach (Entity item in _cell)
            {
                SetOnce(item, delay);
            }
        }
        _cell.Clear();
    }

    public void AddItemEventDelay(int index, LayerId layerID, float delayTime) => SetOnce(board.GetItemAt(layerID, index), delayTime);

    /// <summary>The longest of the item's base delay and its pending events' delays; 0 for none.</summary>
    public static float GetItemEventDelay(Entity? item)
    {
        if (item == null)
        {
            return 0f;
        }
        float longest = item.GetComponent<Delay>(CId.ItemEventsBaseDelay)?.delay ?? 0f;
        ItemEvents? events = item.GetComponent<ItemEvents>(CId.ItemEvents);
        if (events != null)
        {
            foreach (ItemEvents.Event e in events.events)
            {
                longest = Math.Max(longest, e.delay);
            }
        }
        return longest;
    }

    private static void SetOnce(Entity item, float delay)
    {
        if (!item.HasComponent(CId.Empty) && !item.HasComponent(CId.ItemEventsBaseDelay) && !item.HasComponent(CId.None))
        {
            // A delay taken off after its wave played serves this one: most of a cascade's items get one.
            item.EnsureReusedComponent<Delay>(CId.ItemEventsBaseDelay).delay = delay;
        }
    }
}
