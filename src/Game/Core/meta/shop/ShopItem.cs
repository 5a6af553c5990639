using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// One row of "shop_config". The player record and the activity model are handed in by the table, so a
/// row knows whether the player can pay and whether the extra-ruby bonus applies.
/// </summary>
public class ShopItem : IshopItem
{
    private int _amount;

    public int id { get; set; }
    public string? item_icon { get; set; }
    public ShopType shop_type { get; set; }
    public CostType cost_type { get; set; }
    public RewardConfig.RewardType reward_type { get; set; }
    public string? infor { get; set; }
    public string name { get; set; } = string.Empty;
    public int cost_before { get; set; }
    public int cost { get; set; }
    public int amount_orginal => _amount;
    public int amount_extra { get; set; }
    public int event_extra { get; set; }
    public int limit_buy_times { get; set; }
    public string app_store_product_id { get; set; } = string.Empty;
    public string google_play_product_id { get; set; } = string.Empty;

    /// <summary>Who pays; without one nobody can.</summary>
    public IUser? user { get; set; }

    /// <summary>The live activities; without them the normal bonus applies.</summary>
    public IActivityConfig? activities { get; set; }

    /// <summary>Reads the amount with its bonus; the setter writes the base amount.</summary>
    public int camount
    {
        get => _amount + (activities?.IsOpenedActivity(ActivityType.DiamondExtraBuy) == true ? event_extra : amount_extra);
        set => _amount = value;
    }

    public void Update(JSONNode data)
    {
        id = data.GetInt("id", 0);
        item_icon = data.GetString("item_icon", null);
        shop_type = (ShopType)data.GetInt("shop_type", 0);
        cost_type = (CostType)data.GetInt("cost_type", 0);
        reward_type = (RewardConfig.RewardType)data.GetInt("reward_type", 0);
        infor = data.GetString("infor", null);
        name = data.GetString("name", null) ?? string.Empty;
        cost_before = data.GetInt("cost_before", 0);
        cost = data.GetInt("cost", 0);
        _amount = data.GetInt("amount", 0);
        amount_extra = data.GetInt("amount_extra", 0);
        event_extra = data.GetInt("event_extra", 0);
        app_store_product_id = data.GetString("appleid", string.Empty) ?? string.Empty;
        google_play_product_id = data.GetString("googleid", string.Empty) ?? string.Empty;
        limit_buy_times = data.GetInt("limit_buy_times", 0);
    }

    public bool IsEnoughCurrencyOrCoinBuy
    {
        get
        {
            if (user == null)
            {
                pirel.Log.Error("game data not inited...");
                return false;
            }
            switch (cost_type)
            {
                case CostType.Gem:
                    return user.currency >= cost;
                case CostType.Coin:
                    return user.coin >= cost;
                default:
                    pirel.Log.Error("IsEnoughCurrencyOrCoinBuy error: unsupport cost type=" + cost_type);
                    return cost <= 0;
            }
        }
    }
}
