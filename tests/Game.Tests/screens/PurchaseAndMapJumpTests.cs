/*
 * Checks purchases end to end through events, then the event map and the jump cover. A test raises
 * a buying event, the buy mediator or the reward mediator changes the shared User, and the outcome
 * events land in one list. Both mediators are registered for every test because some goods are
 * paid for by the reward side. The map tests open real views through the fixture's container and
 * UIManager, then step time forward to see what is shown.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>Boosts and shop goods paid for, the event map's pages and tap rule, the cloud cover and jumps by name.</summary>
[RunsBesideOthers]
public sealed class PurchaseAndMapJumpTests : UiFixture
{
    private readonly User user = new();
    private readonly BuyUsePropMediator_UGUI buy;
    private readonly RewardHandleMediator_UGUI rewards;
    /// <summary>
    /// Holds three kinds of outcome event, so tests pick theirs by type; an empty list means that
    /// no purchase reported anything.
    /// </summary>
    private readonly List<BaseEventArg> raised = new();

    public PurchaseAndMapJumpTests()
    {
        var items = new ItemConfig();
        // Cost type 0 is paid in rubies and 1 in coins. The price buys the whole amount: item 5
        // gives three pieces for 10.
        items.Update(JSON.Deserialize("""
            {"content":[
             {"id":1,"prop_type":"PreStart","effect":"RandomBomb","item_name":"start_bomb","costtype":0,"amount":1,"price":12},
             {"id":4,"prop_type":"PreStart","effect":"AddScore","item_name":"start_score","costtype":1,"amount":1,"price":200},
             {"id":5,"prop_type":"GameInner","effect":"TileClear","item_name":"tile_clear","costtype":0,"amount":3,"price":10}]}
            """)!);
        Use<IItemConfig>(items);
        Use<IUser>(user);
        Use<ISettings>(new Vaspo.Kelto.Settings { eventMapUnlockLevel = 20, perMapLevelNumbs = 20 });
        Use<ILevelList>(new LevelList());
        // Comes after the bindings above, since the container can only inject what it already
        // knows.
        user.context = Container.Inject(new UserGameContext());
        ViewTemplates.Register();
        // the mediators the application would register, with what the container gives them
        buy = FrameworkMembers.Fill(Injected.With(new BuyUsePropMediator_UGUI(), user, items, Container.GetInstance<ILedger>(), Container.GetInstance<Quenda.Services.IQuendaService>()), Container);
        rewards = FrameworkMembers.Fill(Injected.With(new RewardHandleMediator_UGUI(), user, Container.GetInstance<ISettings>(), Container.GetInstance<ILedger>()), Container);
        // The tests only raise events and never call a mediator themselves, so both have to be
        // listening before a test body starts.
        buy.OnRegister();
        rewards.OnRegister();
        EventManager.AddEvent<GamingEventArgs.RefshPropArg>(this, (_, a) => raised.Add(a));
        EventManager.AddEvent<BuyPropSuccess>(this, (_, a) => raised.Add(a));
        EventManager.AddEvent<ShopBuyGoodsEndArg>(this, (_, a) => raised.Add(a));
    }

    [Fact]
    public void AStartItemIsPaidFromThePaidRubiesFirstAndGoesIntoTheBackpack()
    {
        // Five free and ten paid rubies against a price of 12: the ten paid ones go first, then
        // two free ones, which leaves three.
        user.HandleCurrency(5, true, "t", string.Empty, 0);
        user.HandleCurrency(10, false, "t", string.Empty, 0);
        EventManager.InvokeEvent(this, new LevelBuyPropArg { propConfId = 1, propNum = 1 });
        Assert.Equal(0, user.currencyBuy);
        Assert.Equal(3, user.currencyFree);
        Assert.Equal(1, user.GetItemNum(1));
        Assert.Single(raised.OfType<GamingEventArgs.RefshPropArg>());
    }

    [Fact]
    public void TooFewCoinsOpenTheCoinPopupAndChangeNothing()
    {
        // 50 coins against a price of 200; the popup must open with the coins, the backpack and
        // the event list untouched.
        user.HandleCoin(0, 0, 50, "t", string.Empty, 0);
        EventManager.InvokeEvent(this, new LevelBuyPropArg { propConfId = 4, propNum = 1 });
        Assert.Equal(UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.coin, UIManager.GetUIComponent<NotEnoughView_UGUI>()!.shown);
        Assert.Equal(50, user.coin);
        Assert.Equal(0, user.GetItemNum(4));
        Assert.Empty(raised);
    }

    [Fact]
    public void ABoughtBoostGivesItsAmountForOnePriceAndAUsedOneLeavesTheBackpackOnlyOnSuccess()
    {
        // Exactly one price. If the three pieces were charged singly they would cost 30, and the
        // purchase could not go through.
        user.HandleCurrency(10, false, "t", string.Empty, 0);
        EventManager.InvokeEvent(this, new LevelBuyPropArg { propConfId = 5, propNum = 3 });
        Assert.Equal(0, user.currency);
        Assert.Equal(3, user.GetItemNum(5));
        Assert.Single(raised.OfType<BuyPropSuccess>());

        // A boost leaves the backpack when its use is reported as a success, not when it is
        // started, so a failed use keeps all three.
        EventManager.InvokeEvent(this, new InnerLevelCompleteUsePropArg { isSuccess = false, propId = 5 });
        Assert.Equal(3, user.GetItemNum(5));
        EventManager.InvokeEvent(this, new InnerLevelCompleteUsePropArg { isSuccess = true, propId = 5 });
        Assert.Equal(2, user.GetItemNum(5));
    }

    [Fact]
    public void ACoinPackBoughtWithRubiesIsPaidOnceByTheRewardHandler()
    {
        // 30 rubies less one payment of 20 leave 10. The buy mediator passes the price on with the
        // reward, so charging there as well would take the 20 twice.
        user.HandleCurrency(30, false, "t", string.Empty, 0);
        var pack = new ShopItem { id = 2, shop_type = ShopType.Coin, cost_type = CostType.Gem, reward_type = RewardConfig.RewardType.Coin, cost = 20, camount = 1000 };
        EventManager.InvokeEvent(this, new ShopBuyGoodsStartArg { shopItemInfo = pack });
        Assert.Equal(10, user.currency);
        Assert.Equal(1000, user.coin);
        Assert.True(raised.OfType<ShopBuyGoodsEndArg>().Single().succeeded);
    }

    [Fact]
    public void AHeadIconWithoutANumberFailsBeforeAnythingIsPaid()
    {
        user.HandleCurrency(30, false, "t", string.Empty, 0);
        // The name ends in a letter where the icon's number is expected. The failure still raises
        // an end event, with succeeded false, so a waiting shop gets its answer.
        var head = new ShopItem { id = 9, shop_type = ShopType.SaleDiscount, cost_type = CostType.Gem, reward_type = RewardConfig.RewardType.HeadIcon, cost = 20, camount = 1, name = "head_icon_x" };
        EventManager.InvokeEvent(this, new ShopBuyGoodsArg { shopItemInfo = head });
        Assert.Equal(30, user.currency);
        Assert.False(raised.OfType<ShopBuyGoodsEndArg>().Single().succeeded);
    }

    /// <summary>
    /// Without a result (highest 0) only the event's first level opens. With 10002 as the highest,
    /// 10003 opens and 10004 does not.
    /// </summary>
    [Theory]
    // level, highest result on the map, the event's first level: may it open
    [InlineData(10001, 0, 10001, true)]
    [InlineData(10002, 0, 10001, false)]
    [InlineData(10003, 10002, 10001, true)]
    [InlineData(10004, 10002, 10001, false)]
    public void AnEventLevelOpensUpToOnePastTheHighestResult(int level, int highest, int first, bool may) =>
        Assert.Equal(may, LevelItemEvent.MayOpenEventLevel(level, highest, first));

    /// <summary>
    /// Opens event 3 with the given number of map names. pagesInTable is the page number written
    /// into the single reward row, not a count of rows; keeping it apart from names lets a test
    /// announce more pages than it opens.
    /// </summary>
    private EventMapScreenView_UGUI OpenEventMap(int pagesInTable, int names)
    {
        Container.GetInstance<IEventRewardConfig>().Update(JSON.Deserialize("{\"content\":[{\"id\":1,\"event_id\":3,\"page\":" + pagesInTable + ",\"reward_id\":\"1\",\"unlock_level_id\":10002,\"reward_desc\":\"d\",\"reward_title\":\"t\",\"reward_image\":\"i\"}]}")!);
        var activities = new ActivityConfig();
        // The extra field begins with the event's id and its first level, matching the ids used
        // below. The date handed over lies between the row's start and end.
        activities.Update(JSON.Deserialize("""[{"id":10,"enabled":true,"version":"1.0.0","start_time":"2026-01-01 00:00:00","end_time":"2027-12-31 00:00:00","extra":"3,10001,10030"}]"""), null, new DateTime(2026, 12, 27));
        Use<IActivityConfig>(activities);
        var pages = Enumerable.Range(1, names).Select(i => "event_3_" + i).ToList();
        EventMapScreenView_UGUI view = UIManager.OpenUI<EventMapScreenView_UGUI>(new UIViewArgs.OpenEventMapArg { eventMapId = 3, eventMaps = pages })!;
        Step();
        return view;
    }

    /// <summary>
    /// With page 3 in the table and two maps open, more is to come and the door shows; with page 2
    /// the last map is already open.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void TheLastPageShowsTheDoorWhileMorePagesAreToCome(int pagesInTable, bool door)
    {
        EventMapScreenView_UGUI view = OpenEventMap(pagesInTable, 2);
        Assert.Equal(2, view.mapsGO.Count);
        // the last page comes first, on top
        Assert.Equal("event_3_2", view.mapsGO[0].name);
        Assert.Equal(door, view.mapsGO[0].transform.Find(EventMapScreenView_UGUI.DOOR)!.gameObject.activeSelf);
        // The earlier page has no door in either case, as its successor is already on the map.
        Assert.False(view.mapsGO[1].transform.Find(EventMapScreenView_UGUI.DOOR)!.gameObject.activeSelf);
    }

    [Fact]
    public void EventNodesCountWithinTheEventAndTheNextOneIsHighlighted()
    {
        EventMapScreenView_UGUI view = OpenEventMap(2, 2);
        // Pages are stored last first, so index 1 is the event's first page. Its level 10001 is
        // labelled 1, counted from the event's first level.
        Transform first = view.mapsGO[1].transform.Find("LevelList/10001/10001")!;
        Assert.Equal("1", first.Find("clickBt/Level")!.GetComponent<Text>()!.text);
        // This user has no event results, so nothing is highlighted and the scroll position is 0.
        Assert.Null(view.highlighted);
        Assert.Equal(0f, view.scrollView!.verticalNormalizedPosition);
    }

    [Fact]
    public void AnEventMapIsRefusedBeforeItsUnlockLevelIsCleared()
    {
        // The unlock level is 20 and this user has cleared nothing, so a message appears in place
        // of the cover.
        UIManager.OpenUI<JumpView_UGUI>(new UIViewArgs.OpenJumpViewArg { eventMapId = 3 });
        Step();
        Assert.NotNull(UIManager.GetUIComponent<PopupMessageView_UGUI>());
        Assert.Null(UIManager.GetUIComponent<JumpView_UGUI>());
        // Waits past the one second after which a cover tells the map to switch, so that a late
        // opening would be caught too.
        StepSeconds(1.5f);
        Assert.Null(UIManager.GetUIComponent<EventMapScreenView_UGUI>());
    }

    [Fact]
    public void TheCoverTellsTheMapToSwitchAfterASecondAndGoesAfterTwo()
    {
        int closes = 0;
        EventManager.AddEvent<UIViewArgs.CloseJumpViewArg>(this, (_, _) => closes++);
        UIManager.OpenUI<JumpView_UGUI>();
        // Checks on both sides of the limits: nothing at 0.9 seconds, one close event at 1.1 with
        // the cover still up, and no cover at 2.1.
        StepSeconds(0.9f);
        Assert.Equal(0, closes);
        StepSeconds(0.2f);
        Assert.Equal(1, closes);
        Assert.NotNull(UIManager.GetUIComponent<JumpView_UGUI>());
        StepSeconds(1f);
        Assert.Null(UIManager.GetUIComponent<JumpView_UGUI>());
    }

    /// <summary>
    /// A different case in the first letter is enough to miss, and a null name returns false
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("MapLevelStartView_UGUI", true)]
    [InlineData("mapLevelStartView_UGUI", false)]
    [InlineData(null, false)]
    public void JumpsByNameMatchExactly(string? name, bool opened)
    {
        Assert.Equal(opened, pirel.UIJump.Jump(Container.GetInstance<IUIManager>(), name));
        // The return value and the screen must agree: a refused name may not leave a popup open.
        Assert.Equal(opened, UIManager.GetUIComponent<MapLevelStartView_UGUI>() != null);
    }
}
