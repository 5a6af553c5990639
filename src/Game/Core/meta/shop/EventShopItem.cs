/*
 * Holds one good of an event shop: the values read from its table row, plus a few that the row
 * does not supply. EventShopItemList creates one object per row, calls Update, and only then files
 * it under id, because the id is 0 until Update has run.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public class EventShopItem : IEventShopItem
{
    public const string DEFAULT_ITEM_DESC = "item_desc_test";

    public string nameKey { get; set; } = string.Empty;
    public string descKkey { get; set; } = string.Empty;
    public string itemDescritpion { get; set; } = DEFAULT_ITEM_DESC;
    public int eventID { get; set; }
    public int price { get; set; }
    public int currencyType { get; set; }
    public string currencyIcon { get; set; } = string.Empty;
    public int position { get; set; }
    public string item_icon { get; set; } = string.Empty;
    public int buyTimes { get; set; } = 1;
    public int rewardType { get; set; }
    public int id { get; set; }
    public int rewardID { get; set; }
    /// <summary>
    /// Update does not touch this flag, nor name, desc, times and showLeftTimes, so they keep their
    /// values when a row is read again.
    /// </summary>
    public bool isSouldOut { get; set; }
    public string name { get; set; } = string.Empty;
    public string desc { get; set; } = string.Empty;
    public int times { get; set; }
    public string showLeftTimes { get; set; } = string.Empty;

    /// <summary>
    /// A column missing from the row resets its property to the default, so nothing from an earlier
    /// row survives in the values read here.
    /// </summary>
    public void Update(JSONNode data)
    {
        id = data.GetInt("id", 0);
        eventID = data.GetInt("event_id", 0);
        nameKey = data.GetString("name", string.Empty) ?? string.Empty;
        descKkey = data.GetString("desc_key", string.Empty) ?? string.Empty;
        itemDescritpion = data.GetString("item_desc", DEFAULT_ITEM_DESC) ?? DEFAULT_ITEM_DESC;
        price = data.GetInt("price", 0);
        currencyType = data.GetInt("currency_type", 0);
        currencyIcon = data.GetString("currency_icon", string.Empty) ?? string.Empty;
        position = data.GetInt("order_id", 0);
        item_icon = data.GetString("item_icon", string.Empty) ?? string.Empty;
        // Anything below two (missing, zero, negative) is a single purchase.
        buyTimes = Math.Max(1, data.GetInt("repeat_buy", 1));
        rewardType = data.GetInt("reward_type", 0);
        rewardID = data.GetInt("reward_id", 0);
    }
}
