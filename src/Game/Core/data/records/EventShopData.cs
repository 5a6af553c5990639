/*
 * Counts, per shop event, the currency held and the items bought, in two maps that travel in the
 * record as two packed texts. Update replaces both maps and Export writes both back under the same
 * keys. Between those, the add and subtract methods change the maps, and the getters read a
 * missing entry as 0 without creating it.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Event-shop counters: currency per shop event and items bought per event.</summary>
public class EventShopData
{
    internal Dictionary<int, int> eventCurrencyData = new();
    internal Dictionary<int, Dictionary<int, int>> eventShopData = new();

    public void Update(JSONNode data)
    {
        // Emptied first, so a text that cannot be read leaves no counts rather than those of the
        // previous record.
        eventShopData = new Dictionary<int, Dictionary<int, int>>();
        try
        {
            eventShopData = PackedText.Read<Dictionary<int, Dictionary<int, int>>>(data, "event_shop_data");
        }
        catch (Exception)
        {
            Log.Error("Deserialize event_shop_data exception " + JSON.Serialize(data, false, 1, ' '), string.Empty);
        }
        eventCurrencyData = new Dictionary<int, int>();
        // Has its own try, so a broken item text does not cost the currency, nor the other way
        // round.
        try
        {
            eventCurrencyData = PackedText.Read<Dictionary<int, int>>(data, "event_shop_currency");
        }
        catch (Exception)
        {
            Log.Error("Deserialize event_shop_currency exception " + JSON.Serialize(data, false, 1, ' '), string.Empty);
        }
    }

    internal Dictionary<string, string> Export() => new()
    {
        ["event_shop_data"] = PackedText.Write(eventShopData),
        ["event_shop_currency"] = PackedText.Write(eventCurrencyData),
    };

    public int GetEventCurrency(int shopEventID) => eventCurrencyData.TryGetValue(shopEventID, out int n) ? n : 0;

    internal void AddEventCurrency(int shopEventID, int num) => eventCurrencyData[shopEventID] = GetEventCurrency(shopEventID) + num;

    /// <summary>
    /// Stops at zero instead of refusing: 5 less 8 leaves 0. An event without an entry stays
    /// without one, so a caller that must know whether the price was covered has to look at
    /// GetEventCurrency first.
    /// </summary>
    internal void SubEventCurrency(int shopEventID, int num)
    {
        if (eventCurrencyData.TryGetValue(shopEventID, out int amount))
        {
            eventCurrencyData[shopEventID] = Math.Max(0, amount - num);
        }
    }

    public int GetShopItemNum(int eventID, int itemID) =>
        eventShopData.TryGetValue(eventID, out Dictionary<int, int>? items) && items.TryGetValue(itemID, out int n) ? n : 0;

    /// <summary>
    /// Adds to the count already there: 2 and then 3 of the same item give 5. The event's inner map
    /// is created with its first item.
    /// </summary>
    internal void AddShopItem(int eventID, int itemID, int num)
    {
        if (!eventShopData.TryGetValue(eventID, out Dictionary<int, int>? items))
        {
            items = new Dictionary<int, int>();
            eventShopData[eventID] = items;
        }
        items[itemID] = (items.TryGetValue(itemID, out int n) ? n : 0) + num;
    }
}
