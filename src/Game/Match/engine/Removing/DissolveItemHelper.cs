using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Queues the dissolve of an item's view; a coloured item dissolves, and counts, as the gem of its colour.</summary>
public class DissolveItemHelper
{
    public void Execute(Entity item)
    {
        ItemEvents.Of(item);
        FixItemTypeByItemColor(item);
        ItemEvents.Event dissolve = ItemEvents.Add(item, ItemEventId.Dissolve);
        ItemType? type = item.GetComponent<ItemType>(CId.ItemType);
        if (type != null)
        {
            dissolve.options["item_type"] = type;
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
}
