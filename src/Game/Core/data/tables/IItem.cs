namespace Vaspo.Kelto;

/// <summary>One prop of the item table.</summary>
public interface IItem : IUpdateable
{
    int id { get; }
    PropType propType { get; }
    string? item_icon { get; }
    string? item_des_key { get; }
    int item_type { get; }
    ItemConstants.ITEM_EFFECT_ID effect_id { get; }
    int param_1 { get; }
    string? param_2 { get; }
    string? param_3 { get; }
    CostType costtype { get; }
    int amount { get; }
    int originalPrice { get; }
    int price { get; }
    bool canAutoUse { get; }
    string? itemName { get; }
    string? detail { get; }
    bool isFree { get; }
    float discountRate { get; }
}

public interface IItemConfig : IUpdateable
{
    IItem? GetItemByID(int id);
    IItem? GetItemByName(string itemName);
    int GetPropIDByEffectID(int effectID);
    List<int> GetAllItemID();

    /// <summary>Which discount activities its rows' prices follow.</summary>
    PropDiscounts discounts { get; }
}

/// <summary>Whether the discount activity of a prop kind is open; none wired means closed.</summary>
public sealed class PropDiscounts
{
    public Func<PropType, bool>? isOpen { get; set; }

    public bool IsOpen(PropType prop) => isOpen?.Invoke(prop) ?? false;
}
