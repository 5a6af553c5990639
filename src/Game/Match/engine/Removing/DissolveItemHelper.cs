using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Queues the dissolve of an item's view; a coloured item dissolves, and counts, as the gem of its colour.</summary>
public class DissolveItemHelper
{
    // One kind record per kind for the dissolve's view to read: the item's own goes back for reuse when the item is
    // deleted, long before its view is done with the event. A match dissolves few kinds: a list scanned grows in
    // fewer, smaller steps than a table, and each match makes its own.
    private readonly List<ItemType> kinds = new();

    public void Execute(Entity item)
    {
        ItemEvents.Of(item);
        FixItemTypeByItemColor(item);
        ItemEvents.Event dissolve = ItemEvents.Add(item, ItemEventId.Dissolve);
        ItemType? type = item.GetComponent<ItemType>(CId.ItemType);
        if (type != null)
        {
            dissolve.options["item_type"] = KindOf(type.id);
        }
        dissolve.AddBaseDelay(item);
    }

    public static void FixItemTypeByItemColor(Entity item)
    {
        ItemColor? color = item.GetComponent<ItemColor>(CId.ItemColor);
        if (color == null || color.id < ColorId.Color0 || color.id > ColorId.Color5)
        {
            return;
        }
        item.EnsureComponent<ItemType>(CId.ItemType).id = ItemTypeId.Gem_Color0 + (int)color.id;
    }

    private ItemType KindOf(ItemTypeId id)
    {
        for (int i = 0; i < kinds.Count; i++)
        {
            if (kinds[i].id == id)
            {
                return kinds[i];
            }
        }
        var kind = new ItemType { id = id, shared = true };
        kinds.Add(kind);
        return kind;
    }
}
