/*
 * Gives callers of the event shop list its goods without the table-reading Update; lookups return
 * the stored object itself, so a value set here is seen by later lookups too.
 */
namespace Vaspo.Kelto;

/// <summary>One good of an event's shop, priced in the currency the row names.</summary>
public interface IEventShopItem
{
    string nameKey { get; set; }
    string descKkey { get; set; }
    string itemDescritpion { get; set; }
    int eventID { get; set; }
    int price { get; set; }
    int currencyType { get; set; }
    string currencyIcon { get; set; }
    int position { get; set; }
    string item_icon { get; set; }
    /// <summary>
    /// At least 1 after EventShopItem.Update.
    /// </summary>
    int buyTimes { get; set; }
    int rewardType { get; set; }
    int id { get; set; }
    int rewardID { get; set; }
    bool isSouldOut { get; set; }
    string name { get; set; }
    string desc { get; set; }
    int times { get; set; }
    string showLeftTimes { get; set; }
}
