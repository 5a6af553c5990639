namespace Vaspo.Kelto;

/// <summary>The shop tabs a good belongs to.</summary>
public enum ShopType
{
    Gem = 0,
    Coin = 1,
    Heart = 2,
    SaleDiscount = 3,
}

/// <summary>One good of the shop as the purchase flow reads it.</summary>
public interface IshopItem
{
    int id { get; }
    ShopType shop_type { get; }
    CostType cost_type { get; }
    RewardConfig.RewardType reward_type { get; }
    string name { get; }
    int cost { get; }
    int camount { get; }
    string google_play_product_id { get; }
}

/// <summary>A plain shop good; the shop screens fill it from their table.</summary>
public class ShopItem : IshopItem
{
    public int id { get; set; }
    public ShopType shop_type { get; set; }
    public CostType cost_type { get; set; }
    public RewardConfig.RewardType reward_type { get; set; }
    public string name { get; set; } = string.Empty;
    public int cost { get; set; }
    public int camount { get; set; }
    public string google_play_product_id { get; set; } = string.Empty;
}
