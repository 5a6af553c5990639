/*
 * Feeds goods rows as JSON to EventShopItemList and checks what its lookups by id and by event
 * return. Most tests pass their rows through Load, which adds the wrapper that Update reads. The
 * last test takes the shipped configuration instead and cross-checks it with the item table and
 * the English texts, so a change of data alone can make it fail.
 */
using Gemhive.Platform.Assets;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

/// <summary>The event shops' goods table: defaults of a row, lookups by id and by event, and the shipped rows.</summary>
[RunsBesideOthers]
public class EventShopTableTests : DataFixture
{
    private static EventShopItemList Load(string rows)
    {
        // The rows come as bare objects separated by commas; the "content" array around them is
        // added here.
        var list = new EventShopItemList();
        list.Update(JSON.Deserialize("{\"content\":[" + rows + "]}")!);
        return list;
    }

    /// <summary>
    /// A missing limit, 0, -4 and 1 all give one purchase; only from 2 up would the number itself
    /// count, as 3 does here.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData(",\"repeat_buy\":0", 1)]
    [InlineData(",\"repeat_buy\":-4", 1)]
    [InlineData(",\"repeat_buy\":1", 1)]
    [InlineData(",\"repeat_buy\":3", 3)]
    public void ABuyLimitBelowTwoIsOnePurchase(string repeat, int expected) =>
        Assert.Equal(expected, Load("{\"id\":1" + repeat + "}").GetItemByID(1)!.buyTimes);

    [Fact]
    public void ARowReadsEveryMemberAndAMissingDescriptionIsTheTestText()
    {
        // The numbers all differ, so two members read from each other's keys would fail the
        // comparison. The row has no description, hence the "item_desc_test" expected below.
        EventShopItemList list = Load("""
            {"id":7,"event_id":10,"name":"n","desc_key":"d","price":30,"currency_type":2,"currency_icon":"c","order_id":4,"item_icon":"i","reward_type":3,"reward_id":6}
            """);
        IEventShopItem item = list.GetItemByID(7)!;
        Assert.Equal(("n", "d", "item_desc_test", 10, 30, 2, "c", 4, "i", 3, 6),
            (item.nameKey, item.descKkey, item.itemDescritpion, item.eventID, item.price, item.currencyType, item.currencyIcon, item.position, item.item_icon, item.rewardType, item.rewardID));
        Assert.Null(list.GetItemByID(8));
    }

    [Fact]
    public void ALaterRowWithTheSameIdReplacesTheEarlierInItsPlace()
    {
        EventShopItemList list = Load("""
            {"id":5,"event_id":10,"price":1},{"id":6,"event_id":10,"price":2},{"id":5,"event_id":10,"price":9},{"id":8,"event_id":11}
            """);
        // Id 5 comes first and third: the third row's price 9 wins, yet 5 still stands before 6 in
        // the event's list.
        Assert.Equal(9, list.GetItemByID(5)!.price);
        Assert.Equal([5, 6], list.GetItemsByEventID(10).Select(i => i.id));
        Assert.Equal([8], list.GetItemsByEventID(11).Select(i => i.id));
        Assert.Empty(list.GetItemsByEventID(99));

        // a refresh replaces the rows; a list handed out before is the caller's own
        List<IEventShopItem> before = list.GetItemsByEventID(10);
        list.Update(JSON.Deserialize("{\"content\":[]}")!);
        Assert.Null(list.GetItemByID(5));
        Assert.Equal(2, before.Count);
    }

    [Fact]
    public void TheShippedRowsSellTheSeasonsEventMapGoodsThatExistWithTexts()
    {
        var list = new EventShopItemList();
        list.Update(JSON.Deserialize(ConfigService.ReadBuiltIn("Configuration/" + ConfigId.EVENT_SHOP)!)!);
        List<IEventShopItem> goods = list.GetItemsByEventID((int)ActivityType.EventMap_1);
        Assert.NotEmpty(goods);
        // Equal counts mean that no shipped row belongs to another event.
        Assert.Equal(list.shopDic.Count, goods.Count);
        var items = new ItemConfig();
        items.Update(JSON.Deserialize(ConfigService.ReadBuiltIn("Configuration/" + ConfigId.ITEM_CONFIG)!)!);
        JSONNode english = JSON.Deserialize(Resources.Load<TextAsset>("Configuration/English")!.text)!;
        foreach (IEventShopItem item in goods)
        {
            Assert.True(item.price > 0, "free goods " + item.id);
            Assert.True(english.HasKey(item.nameKey) && english.HasKey(item.descKkey), "missing text of goods " + item.id);
            // Only for Props is the reward id looked up in the item table; other reward types are
            // not checked here.
            if (item.rewardType == (int)RewardConfig.RewardType.Props)
            {
                Assert.NotNull(items.GetItemByID(item.rewardID));
            }
        }
        // The list must already come in rising position; two goods sharing a position would still
        // pass.
        Assert.Equal(goods.Select(g => g.position).Order(), goods.Select(g => g.position));
    }
}
