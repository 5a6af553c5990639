/*
 * Loads the prop rows and finds them by id, name or effect. Update fills two dictionaries
 * together: items holds the rows, and idsByName leads from a name to an id, so a search by name
 * takes two steps. Every row receives the same PropDiscounts, through which its price follows the
 * open activities.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The item table by id and by name.</summary>
public class ItemConfig : IItemConfig
{
    private readonly Dictionary<int, IItem> items = new();
    private readonly Dictionary<string, int> idsByName = new();

    /// <summary>
    /// Lives as long as the table and survives Update, so isOpen needs wiring only once and reaches
    /// rows already loaded.
    /// </summary>
    public PropDiscounts discounts { get; } = new();

    public void Update(JSONNode? data)
    {
        items.Clear();
        idsByName.Clear();
        foreach (JSONNode row in TableRows.Of(data, "ItemConfig"))
        {
            var item = new Item(discounts);
            // A row that throws while being read is logged and skipped, so the rows after it still
            // load.
            try
            {
                item.Update(row);
            }
            catch (Exception e)
            {
                Log.Error("ItemConfig Update error: bad row id=" + row.GetString("id", null), e.Message);
                continue;
            }
            if (item.itemName == null)
            {
                Log.Error("ItemConfig Update error: row without item_name id=" + item.id, string.Empty);
                continue;
            }
            // A repeated id replaces the earlier row.
            items[item.id] = item;
            idsByName[item.itemName] = item.id;
        }
    }

    public IItem? GetItemByID(int id)
    {
        if (items.TryGetValue(id, out IItem? item))
        {
            return item;
        }
        Log.Error("GetItemByID error: not found prop by id=" + id, string.Empty);
        return null;
    }

    public IItem? GetItemByName(string itemName)
    {
        if (!idsByName.TryGetValue(itemName, out int id))
        {
            Log.Error("GetItemByName error: not found prop by name=" + itemName, string.Empty);
            return null;
        }
        if (!items.TryGetValue(id, out IItem? item))
        {
            Log.Error("GetItemByName error: not found prop by itemIDTmp=" + id, string.Empty);
            return null;
        }
        return item;
    }

    /// <summary>
    /// Returns the first row with that effect, or -1 without logging when there is none.
    /// </summary>
    public int GetPropIDByEffectID(int effectID)
    {
        foreach (IItem item in items.Values)
        {
            if ((int)item.effect_id == effectID)
            {
                return item.id;
            }
        }
        return -1;
    }

    public List<int> GetAllItemID() => items.Keys.ToList();
}
