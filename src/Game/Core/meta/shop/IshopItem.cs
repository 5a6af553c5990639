namespace Vaspo.Kelto;

/// <summary>The shop tabs a good belongs to; the names go into item names and analytics.</summary>
public enum ShopType
{
    Gem = 0,
    Coin = 1,
    Heart = 2,
    SaleDiscount = 3,
}

/// <summary>One row of the shop table, read only.</summary>
public interface IshopItem
{
    int id { get; }
    string? item_icon { get; }
    ShopType shop_type { get; }
    CostType cost_type { get; }
    RewardConfig.RewardType reward_type { get; }
    string? infor { get; }
    string name { get; }
    int cost_before { get; }
    int cost { get; }
    int amount_orginal { get; }

    /// <summary>What the row grants and shows: the amount plus the event bonus while the extra-ruby activity runs, else plus the normal bonus.</summary>
    int camount { get; }

    int amount_extra { get; }
    int event_extra { get; }

    /// <summary>Sale-tab purchases allowed; 0 or less is unlimited.</summary>
    int limit_buy_times { get; }

    string app_store_product_id { get; }
    string google_play_product_id { get; }

    void Update(Vaspo.Foundation.Json.JSONNode data);

    /// <summary>Whether the player can pay the price now.</summary>
    bool IsEnoughCurrencyOrCoinBuy { get; }
}
