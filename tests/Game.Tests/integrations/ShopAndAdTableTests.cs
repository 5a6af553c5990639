/*
 * Feeds small JSON tables to ShopConfig and AdConfigDic and checks the rows, lists and log lines
 * that result. Table wraps the given rows in the content array both readers expect, and
 * Injected.With supplies the player or the activities that the price check and the bonus depend
 * on. The two tables treat duplicates in opposite ways: the shop keeps the first row, the ads the
 * last. The last two tests leave the made-up rows and check the shipped configuration, one through
 * the whole refresh and one against the texts of each language.
 */
using Gemhive.Game.Tests.Data;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>The shop and ad tables: reading rows, their defaults and duplicates, the bonus amount, the price check, and the shipped rows.</summary>
[RunsBesideOthers]
public class ShopAndAdTableTests : DataFixture
{
    /// <summary>
    /// Takes the row objects separated by commas, without the enclosing brackets.
    /// </summary>
    private static JSONNode Table(string rows) => JSON.Deserialize("{\"content\":[" + rows + "]}")!;

    private bool ConsoleHas(string text) => Console.Any(l => l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void ADuplicateShopIdKeepsTheFirstRowInBothMapsAndLogsOnce()
    {
        var shop = new ShopConfig();
        // The second row 7 differs in type as well as cost, so a leak into either the id map or
        // the lists by type would show.
        shop.Update(Table("""{"id":7,"shop_type":1,"cost":10},{"id":7,"shop_type":2,"cost":99},{"id":8,"shop_type":1}"""));

        Assert.Equal(10, shop.GetItemByID(7)!.cost);
        Assert.Equal([7, 8], shop.GetShopList(ShopType.Coin)!.Select(i => i.id));
        // The dropped duplicate was the only Heart row, and a type without rows gives null, not an
        // empty list.
        Assert.Null(shop.GetShopList(ShopType.Heart));
        Assert.Single(Console, l => l.Contains("ShopConfig Update error: has duplicate shop id=7", StringComparison.Ordinal));
        Assert.Null(shop.GetItemByID(9));
    }

    [Fact]
    public void EveryMemberIsReadAndMissingOnesTakeTheirDefault()
    {
        var shop = new ShopConfig();
        shop.Update(Table("""
            {"id":3,"item_icon":"i","shop_type":3,"cost_type":2,"reward_type":8,"infor":"f","name":"head_icon_2","cost_before":200,"cost":120,
             "amount":1,"amount_extra":2,"event_extra":5,"appleid":"a","googleid":"g","limit_buy_times":4},{"id":4}
            """));
        IshopItem row = shop.GetItemByID(3)!;
        Assert.Equal(("i", ShopType.SaleDiscount, CostType.RMB, RewardConfig.RewardType.HeadIcon, "f", "head_icon_2"),
            (row.item_icon, row.shop_type, row.cost_type, row.reward_type, row.infor, row.name));
        Assert.Equal((200, 120, 1, 2, 5, 4, "a", "g"),
            (row.cost_before, row.cost, row.amount_orginal, row.amount_extra, row.event_extra, row.limit_buy_times, row.app_store_product_id, row.google_play_product_id));

        // A row with only an id: the enums fall to Gem, Gem and Diamond, the amount to 0 and the
        // product ids to empty strings, while the icon stays null.
        IshopItem bare = shop.GetItemByID(4)!;
        Assert.Equal((ShopType.Gem, CostType.Gem, RewardConfig.RewardType.Diamond, 0, "", ""),
            (bare.shop_type, bare.cost_type, bare.reward_type, bare.camount, bare.google_play_product_id, bare.app_store_product_id));
        Assert.Null(bare.item_icon);
    }

    /// <summary>
    /// The event bonus replaces the usual extra and is not added to it: 100 + 30 = 130 while open,
    /// 100 + 10 = 110 otherwise. Without activities the row counts as closed.
    /// </summary>
    [Theory]
    [InlineData(false, true, 110)]
    [InlineData(true, true, 130)]
    [InlineData(false, false, 110)]
    public void TheGrantedAmountCarriesTheEventBonusOnlyWhileTheExtraRubyActivityIsOpen(bool open, bool withActivities, int expected)
    {
        var activities = new ActivityConfig();
        activities.SetOpened(ActivityType.DiamondExtraBuy, open);
        var shop = Injected.With(new ShopConfig(), withActivities ? activities : null);
        shop.Update(Table("""{"id":1,"amount":100,"amount_extra":10,"event_extra":30}"""));
        Assert.Equal(expected, shop.GetItemByID(1)!.camount);
        Assert.Equal(100, shop.GetItemByID(1)!.amount_orginal);
    }

    /// <summary>
    /// A cost equal to the balance is enough and one more is not, for rubies (0) and coins (1).
    /// Real money (2) is refused even at cost 0, and logged.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 50, true, false)]
    [InlineData(0, 51, 50, false, false)]
    [InlineData(1, 300, 300, true, false)]
    [InlineData(1, 301, 300, false, false)]
    [InlineData(2, 0, 0, true, true)]
    [InlineData(2, 120, 10_000, false, true)]
    public void ThePriceCheckCountsPaidAndFreeAndRefusesRealMoneyPrices(int costType, int cost, int balance, bool expected, bool unsupportedLogged)
    {
        var user = new User();
        // Half is paid and half free, so a cost of 50 passes only if both are added up (25 + 25).
        // Subtracting the half keeps an odd balance whole.
        user.HandleCurrency(balance / 2, true, "t", string.Empty, 0);
        user.HandleCurrency(balance - balance / 2, false, "t", string.Empty, 0);
        user.HandleCoin(0, balance, 0, "t", string.Empty, 0);
        var shop = Injected.With(new ShopConfig(), user);
        shop.Update(Table("{\"id\":1,\"cost_type\":" + costType + ",\"cost\":" + cost + "}"));

        Assert.Equal(expected, shop.GetItemByID(1)!.IsEnoughCurrencyOrCoinBuy);
        Assert.Equal(unsupportedLogged, ConsoleHas("IsEnoughCurrencyOrCoinBuy error: unsupport cost type=RMB"));
    }

    [Fact]
    public void WithoutAPlayerNothingCanBePaid()
    {
        var shop = new ShopConfig();
        // The cost is 0, so the refusal comes from the missing player and not from a short
        // balance.
        shop.Update(Table("""{"id":1,"cost":0}"""));
        Assert.False(shop.GetItemByID(1)!.IsEnoughCurrencyOrCoinBuy);
        Assert.True(ConsoleHas("game data not inited..."));
    }

    [Fact]
    public void ARefreshReplacesEveryRowAndListsHandedOutKeepTheOldOnes()
    {
        var shop = new ShopConfig();
        shop.Update(Table("""{"id":1,"shop_type":1,"cost":5}"""));
        List<IshopItem> before = shop.GetShopList(ShopType.Coin)!;
        shop.Update(Table("""{"id":1,"shop_type":1,"cost":9},{"id":2,"shop_type":1}"""));

        // A caller may still hold the list from before the refresh, so Update has to build new
        // lists and rows rather than change the old ones.
        Assert.Equal(5, Assert.Single(before).cost);
        Assert.Equal(9, shop.GetItemByID(1)!.cost);
        Assert.Equal(2, shop.GetShopList(ShopType.Coin)!.Count);
    }

    [Fact]
    public void AdRowsTakeTheirDefaultsAndALaterDuplicateWins()
    {
        var ads = new AdConfigDic();
        ads.Update(Table("""{"id":1,"times":4},{"id":2,"cd":60},{"id":1,"times":6,"cd":10}"""));

        // The later row replaces the earlier one: 4 times becomes 6, with its own interval of 10.
        Assert.Equal((6, 10), (ads.GetAdConfig(1)!.times, ads.GetAdConfig(1)!.interval));
        Assert.Equal((0, 60), (ads.GetAdConfig(2)!.times, ads.GetAdConfig(2)!.interval));
        Assert.Null(ads.GetAdConfig(3));
        Assert.True(ads.IsAdOn);
        // This row has no times, which count as 0 as for row 2 above, so ads as a whole go off;
        // the missing cd takes the default interval.
        ads.Update(Table("""{"id":2}"""));
        Assert.Equal(AdConfig.DEFAULT_INTERVAL, ads.GetAdConfig(2)!.interval);
        Assert.False(ads.IsAdOn);
    }

    [Fact]
    public void AnAdTableWithoutRowsKeepsThePlacementsOfTheLastGoodOne()
    {
        var ads = new AdConfigDic();
        ads.Update(Table("""{"id":1,"times":4}"""));
        // The node has no content array, so the update is logged and the earlier rows stay.
        ads.Update(JSON.Deserialize("""{"rows":[]}""")!);
        Assert.Equal(4, ads.GetAdConfig(1)!.times);
        Assert.True(Logged("AdConfigDic Update error: no content rows"));
    }

    /// <summary>
    /// The text is row id, times and interval: exactly three whole numbers, spaces allowed.
    /// Anything else leaves the row at 3 and 600, as does "9,7,45", which is well formed but names
    /// a row the table lacks.
    /// </summary>
    [Theory]
    [InlineData("2,7,45", true, 7, 45)]
    [InlineData(" 2 , 7 , 45 ", true, 7, 45)]
    [InlineData("2,7", false, 3, 600)]
    [InlineData("2,7,45,1", false, 3, 600)]
    [InlineData("2,x,45", false, 3, 600)]
    [InlineData("9,7,45", false, 3, 600)]
    [InlineData("", false, 3, 600)]
    [InlineData(null, false, 3, 600)]
    public void AnAdActivityOverwritesTheRowItNamesUntilTheNextRefresh(string? extra, bool applied, int times, int interval)
    {
        var ads = new AdConfigDic();
        JSONNode table = Table("""{"id":2,"times":3,"cd":600}""");
        ads.Update(table);

        Assert.Equal(applied, ads.ApplyActivityLimits(extra));
        Assert.Equal((times, interval), (ads.GetAdConfig(2)!.times, ads.GetAdConfig(2)!.interval));
        // The same node is read again, which also shows that the activity changed the row and not
        // the table it came from.
        ads.Update(table);
        Assert.Equal((3, 600), (ads.GetAdConfig(2)!.times, ads.GetAdConfig(2)!.interval));
    }

    [Fact]
    public void TheShippedTablesReachTheirModelsThroughTheRefreshAndSellSensibleRows()
    {
        var shop = new ShopConfig();
        var ads = new AdConfigDic();
        var rig = new RefreshRig();
        // The readers must be in place before Execute, which passes each shipped table to the
        // reader under its id.
        rig.plugs.readers[ConfigId.SHOP_CONFIG] = shop;
        rig.plugs.readers[ConfigId.AD_CONFIG] = ads;
        rig.Command().Execute();

        List<IshopItem> rubies = shop.GetShopList(ShopType.Gem)!;
        Assert.True(rubies.Count(r => r.id != ShopRows.FIRST_BUY_DIAMOND_SHOP_ITEM_ID) >= 4);
        Assert.All(rubies, r => Assert.Equal((CostType.RMB, RewardConfig.RewardType.Diamond), (r.cost_type, r.reward_type)));
        Assert.All(rubies, r => Assert.Matches("^[a-z0-9.]+$", r.google_play_product_id));
        // No two ruby rows may share a store product, or a delivered product id would not point to
        // a single row.
        Assert.Equal(rubies.Count, rubies.Select(r => r.google_play_product_id).Distinct().Count());
        Assert.Contains(rubies, r => r.id == ShopRows.FIRST_BUY_DIAMOND_SHOP_ITEM_ID);
        Assert.All(shop.GetShopList(ShopType.Coin)!, r => Assert.Equal((CostType.Gem, RewardConfig.RewardType.Coin), (r.cost_type, r.reward_type)));
        Assert.Contains(shop.GetShopList(ShopType.Heart)!, r => r.reward_type == RewardConfig.RewardType.ADHeart);
        Assert.NotEmpty(shop.GetShopList(ShopType.SaleDiscount)!);
        // a sale row paid in real money would need a store product, and only the ruby rows are products
        Assert.DoesNotContain(shop.GetShopList(ShopType.SaleDiscount)!, r => r.cost_type == CostType.RMB);
        // Prop rows refer to their item by name, so a renamed item would leave such a row with
        // nothing to give.
        foreach (IshopItem prop in shop.GetShopList(ShopType.SaleDiscount)!.Where(r => r.reward_type == RewardConfig.RewardType.Props))
        {
            Assert.NotNull(rig.items.GetItemByName(prop.name));
        }

        // Walks the enum rather than the table, so a placement added without a row fails here.
        foreach (AD_ID_TYPE placement in Enum.GetValues<AD_ID_TYPE>())
        {
            IAdConfig row = ads.GetAdConfig((int)placement)!;
            Assert.True(row.times > 0 && row.interval > 0, "placement " + placement);
        }
        Assert.Equal(12, rig.settings.adUnlockLevel);
        // Readers log a bad table instead of throwing, so the log has to be checked too.
        Assert.False(Logged("Update error"));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("Chinese")]
    public void EveryTextTheShopRowsAndAdButtonsNameExists(string language)
    {
        JSONNode texts = JSON.Deserialize(Gemhive.Platform.Assets.Resources.Load<Gemhive.Platform.Assets.TextAsset>("Configuration/" + language)!.text)!;
        var shop = new ShopConfig();
        shop.Update(JSON.Deserialize(ConfigService.ReadBuiltIn("Configuration/" + ConfigId.SHOP_CONFIG)!)!);
        var keys = new List<string>();
        // A type without rows gives a null list and would throw here, so each shop type needs at
        // least one shipped row.
        foreach (ShopType type in Enum.GetValues<ShopType>())
        {
            keys.AddRange(shop.GetShopList(type)!.SelectMany(r => new[] { r.name, r.infor! }));
        }
        // Keys that the shop rows do not name are added by hand or taken from the ad buttons.
        keys.Add("gold1_infor");
        keys.AddRange(AdBtnController.Placements.Values.Select(p => p.content));
        keys.AddRange([AdBtnController.REWARD_GET_KEY, "ad_watch_in_shop"]);

        // Collects all the missing keys, each once, so a single failure names the full set for
        // that language.
        string[] missing = keys.Where(k => !texts.HasKey(k)).Distinct().ToArray();
        Assert.True(missing.Length == 0, "missing texts: " + string.Join(", ", missing));
    }
}
