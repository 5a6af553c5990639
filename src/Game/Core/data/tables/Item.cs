/*
 * Holds one prop as read from its row and works out what it costs at the moment of asking. Update
 * stores the raw price and rate; price, discountRate and isFree then combine them with the shared
 * PropDiscounts, so nothing computed is cached.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One prop row: effect, parameters, price and discount.</summary>
public class Item : IItem
{
    // whether the discount activity of a prop kind is open: its table's, none for a row made alone
    private readonly PropDiscounts? discounts;

    /// <summary>
    /// With no PropDiscounts the row never counts as discounted and keeps its stored price.
    /// </summary>
    public Item()
    {
    }

    public Item(PropDiscounts discounts) => this.discounts = discounts;

    public int id { get; set; }
    public PropType propType { get; set; }
    public string? item_icon { get; set; }
    public string? item_des_key { get; set; }
    public int item_type { get; set; }
    public ItemConstants.ITEM_EFFECT_ID effect_id { get; set; }
    public int param_1 { get; set; }
    public string? param_2 { get; set; }
    public string? param_3 { get; set; }
    public CostType costtype { get; set; }
    public int amount { get; set; }
    public int storedPrice { get; set; }
    public bool canAutoUse { get; set; }
    public string? itemName { get; set; }
    public string? detail { get; set; }
    public float storedDiscountRate { get; set; } = 1f;

    /// <summary>
    /// Asked on each read, so an activity that opens or closes changes prices without a reload.
    /// ActivityPreStart props get false whatever the activity says.
    /// </summary>
    private bool IsOpenedActivity() => propType != PropType.ActivityPreStart && (discounts?.IsOpen(propType) ?? false);

    public int originalPrice => storedPrice;

    public float discountRate => IsOpenedActivity() ? storedDiscountRate : 1f;

    /// <summary>
    /// The cast drops the fraction: a stored price of 99 at rate 0.5 gives 49.5, hence 49.
    /// </summary>
    public int price => IsOpenedActivity() ? (int)(storedPrice * storedDiscountRate) : storedPrice;

    /// <summary>
    /// Tests the rate, not the resulting price: a price of 1 at rate 0.5 comes to 0, but isFree
    /// stays false.
    /// </summary>
    public bool isFree => IsOpenedActivity() && storedDiscountRate == 0f;

    public void Update(JSONNode? data)
    {
        // Null data keeps the values of the previous reading.
        if (data == null)
        {
            return;
        }
        id = data.GetInt("id", 0);
        propType = TableRows.ParseEnum<PropType>(data, "prop_type");
        item_icon = data.GetString("item_icon", null);
        item_des_key = data.GetString("item_des", null);
        item_type = data.GetInt("item_type", 0);
        effect_id = TableRows.ParseEnum<ItemConstants.ITEM_EFFECT_ID>(data, "effect");
        param_1 = data.GetInt("para_1", 0);
        param_2 = data.GetString("para_2", null);
        param_3 = data.GetString("para_3", null);
        costtype = (CostType)data.GetInt("costtype", 0);
        amount = data.GetInt("amount", 0);
        storedPrice = data.GetInt("price", 0);
        canAutoUse = data.GetBoolean("can_auto_use", false);
        itemName = data.GetString("item_name", null);
        detail = data.GetString("detail", null);
        // A row without a rate means no discount, not a free item.
        storedDiscountRate = data.GetFloat("discount_rate", 1f);
    }
}
