using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>What one hit on a cell would count: its items from the top down to the first that stops hits.</summary>
public sealed class AIHitRule
{
    private readonly IBoard board;
    private readonly AILevelObjectiveTrack track;
    private readonly List<Entity> items = new();

    public AIHitRule(IBoard board, AILevelObjectiveTrack track)
    {
        this.board = board;
        this.track = track;
    }

    /// <summary>
    /// Counts the hit items' kinds and colours. With <paramref name="fire"/> (the special-swap simulation) an item
    /// that fires once when hit fires instead of being counted.
    /// </summary>
    public void HitAllLayers(int index, Action<Entity, int>? fire = null)
    {
        board.GetItemsAt(index, items);
        int top = items.Count - 1;
        int bottom = 0;
        for (int i = top; i >= 0; i--)
        {
            if (items[i].HasComponent(CId.HitStopping))
            {
                bottom = i;
                break;
            }
        }
        // fire can reach this cell again through another special: work on a copy of the stack
        Entity[] hit = items.GetRange(bottom, top - bottom + 1).ToArray();
        for (int i = hit.Length - 1; i >= 0; i--)
        {
            Entity item = hit[i];
            if (fire != null && item.HasComponent(CId.ActivateOnceOnHit) && item.HasComponent(CId.ToActivateOnceOnHit) && !item.HasComponent(CId.Activated))
            {
                fire(item, index);
                continue;
            }
            if (!item.HasComponent(CId.Hitpoints))
            {
                continue;
            }
            if (item.GetComponent<ItemType>(CId.ItemType) is { } type)
            {
                track.AddPreItemType(type.id, 1);
            }
            if (item.GetComponent<ItemColor>(CId.ItemColor) is { } color)
            {
                track.AddPreColor(color.id, 1);
            }
        }
    }
}
