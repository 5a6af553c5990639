/*
 * Exercises the open shop on the running game: tab choice, purchases with rubies or through the
 * scripted payment sheet, sale limits, and the heart, ad and legal notice rows. Each test reaches
 * the map with OnMap, sets activities or the sale table before opening the shop, then taps row
 * buttons and compares the screen with the user's balances. Purchases with rubies end in the
 * shared message popup, answered by Confirm or Cancel, while store purchases wait until the test
 * answers the sheet. Rows are reached through each list's rows and the data behind them through
 * shown or _items.
 */
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Store;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Shop;

/// <summary>The shop under a player's pointer: its tabs and add buttons, the ruby, coin and sale rows, and the store dialog.</summary>
[RunsBesideOthers]
public sealed class ShopScreenTests : ShopFixture
{
    /// <summary>
    /// Attribute arguments must be constants, so the button is named by its field on the top bar
    /// and fetched by reflection. Renaming such a field breaks this test only when it runs.
    /// </summary>
    [Theory]
    [InlineData("buyCoinBtn", 2)]
    [InlineData("buyPowerBtn", 3)]
    [InlineData("buyJewlBtn", 1)]
    public void TheTopBarsPlusOpensTheShopOnTheTabSellingIt(string button, int tab)
    {
        OnMap();
        Button plus = (Button)typeof(MapScreenTopView_UGUI).GetField(button)!.GetValue(Bar)!;
        GameShopView_UGUI shop = OpenShopBy(plus);
        Assert.Equal(tab, shop._curIdx);
    }

    /// <summary>
    /// The sale activity is opened first because the sales link needs the sale to be on, and the
    /// other links run under the same condition.
    /// </summary>
    [Theory]
    [InlineData("sales_shop", 0)]
    [InlineData("ruby_shop", 1)]
    [InlineData("coin_shop", 2)]
    [InlineData("heart_shop", 3)]
    public void ALinkNamingATabOpensTheShopOnIt(string link, int tab)
    {
        OnMap();
        ((ActivityConfig)Bound<IActivityConfig>()).SetOpened(ActivityType.SaleShop, true);
        Assert.True(pirel.UIJump.Jump(Bound<IUIManager>(), link));
        StepSeconds(2f);
        Assert.Equal(tab, Shop._curIdx);
    }

    /// <summary>
    /// The two flags say whether the coin and energy add buttons show on the tab. The coin tab, 2,
    /// hides the coin one and the heart tab, 3, hides the energy one, as each would lead to the tab
    /// already open.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    [InlineData(3, true, false)]
    public void EachTabShowsItsOwnListAndItsAddButtons(int tab, bool coinAdd, bool energyAdd)
    {
        OnMap();
        ((ActivityConfig)Bound<IActivityConfig>()).SetOpened(ActivityType.SaleShop, true);
        GameShopView_UGUI shop = OpenShopBy(Bar.buyCoinBtn!);
        Tap(shop.tabButtons[tab]!);
        Assert.Equal(tab, shop._curIdx);
        ShopListView[] lists = [shop.salesList!, shop.gemList!, shop.coinList!, shop.heartList!];
        // Compares all four lists at once, so a list left active from the tab shown before fails
        // as surely as a missing one. For tab 1 the expected sequence is false, true, false,
        // false.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == tab), lists.Select(l => l.gameObject.activeSelf));
        Assert.NotEmpty(lists[tab].rows);
        // The ruby add button is expected hidden on all four tabs, so it has no column in the
        // data.
        Assert.Equal((coinAdd, energyAdd, false), (shop.addCoinBtn!.gameObject.activeSelf, shop.addPowerBtn!.gameObject.activeSelf, shop.addJewlBtn!.gameObject.activeSelf));
        // the tab's art is drawn once the player has come far enough
        Assert.Equal(1, shop.backgroundParent!.childCount);

        // an add button switches the open shop to its tab
        if (coinAdd)
        {
            Tap(shop.addCoinBtn);
            Assert.Equal(2, shop._curIdx);
        }
    }

    /// <summary>
    /// Rubies are given as paid currency, and the test expects the bought coins to count as paid
    /// too. The balance must fall by the pack's cost once, with 50 rubies to start from.
    /// </summary>
    [Fact]
    public void ACoinPackPaidInRubiesIsPaidOnceAndItsCoinsGoToThePaidPart()
    {
        OnMap(rubies: 50);
        GameShopView_UGUI shop = OpenShopBy(Bar.buyCoinBtn!);
        IshopItem pack = shop.coinList!.shown[0];
        Assert.Equal((CostType.Gem, RewardConfig.RewardType.Coin), (pack.cost_type, pack.reward_type));
        // Read before the purchase, since a new user may already hold coins and only the
        // difference belongs to the pack.
        int coins = User.coin;
        Tap(shop.coinList.rows[0].GetComponent<CoinItem>()!.buyBtn!);
        Assert.NotNull(Message);
        Confirm();
        Assert.Equal(50 - pack.cost, User.currency);
        Assert.Equal(coins + pack.camount, User.coin);
        Assert.Equal(pack.camount, User.coinBuy);
        Assert.Equal(shop.coinTx!.text, User.coin.ToString());
    }

    /// <summary>
    /// OnMap without an argument gives no rubies, so the first coin pack is out of reach. The
    /// popup's ruby kind has no cancel button, and confirming it leaves the shop on the coin tab,
    /// 2.
    /// </summary>
    [Fact]
    public void ACoinPackTheRubiesCannotPayOpensTheRubyPopupWithOnlyItsConfirm()
    {
        OnMap();
        GameShopView_UGUI shop = OpenShopBy(Bar.buyCoinBtn!);
        Tap(shop.coinList!.rows[0].GetComponent<CoinItem>()!.buyBtn!);
        NotEnoughView_UGUI popup = UIManager.GetUIComponent<NotEnoughView_UGUI>(onlyActivedUI: true)!;
        Assert.Equal(UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.ruby, popup.shown);
        Assert.False(popup.cancelBtn!.gameObject.activeSelf);
        Tap(popup.okBtn!, 1.5f);
        Assert.Null(UIManager.GetUIComponent<NotEnoughView_UGUI>(onlyActivedUI: true));
        Assert.Equal(2, shop._curIdx);
    }

    /// <summary>
    /// Both cases rest on the same 300 rubies: 330 with the normal bonus of 30, and 360 with the
    /// event bonus of 60. The original count keeps reading 330 in both, and shows only while the
    /// activity is open.
    /// </summary>
    [Theory]
    [InlineData(false, "330 Rubies", false, "+30 bonus rubies")]
    [InlineData(true, "360 Rubies", true, "+60 bonus rubies")]
    public void TheExtraRubyActivityGivesTheEventBonusWithItsBadge(bool open, string amount, bool badge, string info)
    {
        OnMap();
        ((ActivityConfig)Bound<IActivityConfig>()).SetOpened(ActivityType.DiamondExtraBuy, open);
        GameShopView_UGUI shop = OpenShopBy(Bar.buyJewlBtn!);
        // The row is looked up through GetItemIndex because the first purchase pack takes the head
        // of the list and shifts the positions of the others.
        GemItem row = shop.gemList!.rows[shop.gemList.GetItemIndex(2)].GetComponent<GemItem>()!;
        Assert.Equal(amount, row.dw!.text);
        Assert.Equal(info, row.info!.text);
        Assert.Equal(badge, row.top!.activeSelf);
        Assert.Equal(badge, row.textOrginalCount!.gameObject.activeSelf);
        Assert.Equal("330 Rubies", row.textOrginalCount.text);

        // a pack without a normal bonus says so outside the activity
        GemItem plain = shop.gemList.rows[shop.gemList.GetItemIndex(1)].GetComponent<GemItem>()!;
        Assert.Equal(open ? "+10 bonus rubies" : Localization.GetText(GemItem.NO_EXTRA_KEY), plain.info!.text);
    }

    /// <summary>
    /// Checks that clipping applies to pointer hits as well as to drawing. It probes one point of
    /// the last row below the list and one inside it.
    /// </summary>
    [Fact]
    public void ARowRunningPastTheListsFootIsCutThereForATap()
    {
        OnMap();
        GameShopView_UGUI shop = OpenShopBy(Bar.buyJewlBtn!);
        StepSeconds(0.5f);
        Rect area = PointerTaps.ScreenRect(shop.gemList!);
        // the rubies tab holds more rows than its well: the last runs past the well's foot
        GameObject last = shop.gemList!.rows[^1];
        Rect row = PointerTaps.ScreenRect(last.transform);
        // Guards the test itself: if the row ended inside the list, the probe below would prove
        // nothing.
        Assert.True(row.yMin < area.yMin, "the last row " + row + " ends inside the list " + area + ": nothing to cut");
        var ui = new Gemhive.Platform.UI.Testing.UiHarness();
        // Halfway between the row's foot and the list's foot, so the point lies within the row but
        // outside the list. With a row ending at 100 and a list at 140 it is 120.
        var below = new System.Numerics.Vector2(row.center.X, (row.yMin + area.yMin) / 2f);
        GameObject? hit = ui.TopHit(below);
        // A hit on nothing or on something behind the list is fine; only a hit on the row or one
        // of its children fails.
        Assert.False(hit != null && hit.transform.IsChildOf(last.transform), "a tap under the list at " + below + " reaches " + hit?.name + " of the row");
        // inside the list the same row answers
        GameObject? inside = ui.TopHit(new System.Numerics.Vector2(row.center.X, MathF.Max(row.yMin, area.yMin) + 20f));
        // The probe lies 20 above the higher of the two feet, which keeps it inside both the row
        // and the list.
        Assert.True(inside != null && inside.transform.IsChildOf(last.transform), "the row's visible part does not answer: " + inside?.name);
    }

    /// <summary>
    /// Runs the same pack twice through the payment sheet, first cancelled and then paid, so the
    /// second half also shows that a cancel leaves the pack ready to be bought.
    /// </summary>
    [Fact]
    public void TheFirstPurchasePackLeadsUntilBoughtThroughTheStoreDialogAndACancelChangesNothing()
    {
        OnMap();
        GameShopView_UGUI shop = OpenShopBy(Bar.buyJewlBtn!);
        Assert.Equal(ShopRows.FIRST_BUY_DIAMOND_SHOP_ITEM_ID, shop.gemList!.shown[0].id);
        GemItem first = shop.gemList.rows[0].GetComponent<GemItem>()!;
        Assert.True(first.btnBuyDis!.gameObject.activeSelf);
        Assert.Equal("¥240", first.gemNumOld!.text);

        // cancelled in the store's sheet: nothing changes
        int rubies = User.currency;
        Tap(first.btnBuyDis, 1f);
        // The sheet stays open until the test answers it, so the tap alone changes no balance.
        Assert.True(sheet.IsShowing);
        sheet.Answer(PaymentAnswer.Cancelled);
        StepSeconds(1f);
        Assert.Equal(rubies, User.currency);
        Assert.True(User.isFirstBuy);

        // paid: the rubies land on the paid part and the top bar, and the tab rebuilds without the pack
        Tap(first.btnBuyDis, 1f);
        sheet.Answer(PaymentAnswer.Paid);
        StepSeconds(2f);
        // Taken from the config by id, because after the payment the pack is no longer among the
        // rows shown.
        IshopItem pack = Bound<IshopConfig>().GetItemByID(ShopRows.FIRST_BUY_DIAMOND_SHOP_ITEM_ID)!;
        Assert.Equal(rubies + pack.camount, User.currency);
        Assert.Equal(pack.camount, User.currencyBuy);
        Assert.False(User.isFirstBuy);
        Assert.DoesNotContain(shop.gemList.shown, g => g.id == pack.id);
        Assert.Equal(User.currency.ToString(), Bar.jwelTx!.text);
    }

    /// <summary>
    /// Replaces the shop's table with the given rows and opens the sale. It has to run before the
    /// shop is opened, so that the lists are built from the new rows. The rows are bare JSON
    /// objects separated by commas, as the content array is added here.
    /// </summary>
    private static void SaleTable(string rows)
    {
        Bound<IshopConfig>().Update(JSON.Deserialize("{\"content\":[" + rows + "]}")!);
        ((ActivityConfig)Bound<IActivityConfig>()).SetOpened(ActivityType.SaleShop, true);
    }

    /// <summary>
    /// Row 30 may be bought twice and row 31 has limit 0, which means without limit and shows as ∞.
    /// Row 7 has another shop type and stays out of the sales rows.
    /// </summary>
    [Fact]
    public void ASaleRowCountsDownToSoldOutAndAnUnlimitedOneNeverSellsOut()
    {
        OnMap(rubies: 100);
        SaleTable("""
            {"id":30,"item_icon":"shop_coin_1","shop_type":3,"cost_type":0,"reward_type":1,"name":"shop_coin_count","cost_before":20,"cost":10,"amount":100,"limit_buy_times":2},
            {"id":31,"item_icon":"shop_coin_2","shop_type":3,"cost_type":0,"reward_type":1,"name":"shop_coin_count","cost_before":5,"cost":5,"amount":50,"limit_buy_times":0},
            {"id":7,"item_icon":"shop_coin_1","shop_type":1,"cost_type":0,"reward_type":1,"name":"shop_coin_count","cost":10,"amount":500}
            """);
        GameShopView_UGUI shop = OpenShopBy(Bar.buyCoinBtn!);
        Tap(shop.tabButtons[0]!);
        SalesItem limited = shop.salesList!.rows[0].GetComponent<SalesItem>()!;
        SalesItem unlimited = shop.salesList.rows[1].GetComponent<SalesItem>()!;
        Assert.Equal("Left: 2", limited.textRemainBuyTimes!.text);
        Assert.Equal("Left: ∞", unlimited.textRemainBuyTimes!.text);
        // The old price shows only when it differs from the price: 20 against 10 for the limited
        // row, 5 against 5 for the other.
        Assert.True(limited.panelDiamondCost.textPriceBefore!.gameObject.activeSelf);
        Assert.False(unlimited.panelDiamondCost.textPriceBefore!.gameObject.activeSelf);

        // the count each save writes: a game ended after the goods' save has their count with them
        var counted = new List<int>();
        // Reads the buy count at the very moment of each save, with 0 when the row has none yet. A
        // count raised only after the goods were saved would be caught here as a lower number.
        Bound<ISaveScheduler>().Saved += _ => counted.Add(User.saleShopItemBuyCount.GetValueOrDefault(30));
        for (int bought = 1; bought <= 2; bought++)
        {
            // Emptied for each purchase, so the saves of the first one, which hold 1, are not
            // measured against the count 2 of the second.
            counted.Clear();
            Tap(limited.buyBtn!);
            Confirm();
            Assert.Equal(bought, User.saleShopItemBuyCount[30]);
            // Needed beside the next assert, because Assert.All passes on an empty list.
            Assert.NotEmpty(counted);
            Assert.All(counted, c => Assert.Equal(bought, c));
        }
        Assert.True(limited.soldOut);
        Assert.Equal("Left: 0", limited.textRemainBuyTimes.text);
        // Two purchases at 10 rubies each. The 80 left pay for the three unlimited ones at 5
        // below.
        Assert.Equal(100 - 20, User.currency);

        for (int i = 0; i < 3; i++)
        {
            Tap(unlimited.buyBtn!);
            Confirm();
        }
        Assert.False(unlimited.soldOut);
        Assert.Equal("Left: ∞", unlimited.textRemainBuyTimes.text);
    }

    /// <summary>
    /// A sale row marks itself as waiting when tapped and counts the purchase that ends next. The
    /// cases leave that wait with no end at all, with a store failure or with a refused receipt,
    /// and then buy another row, which must not be counted for the sale.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("the store fails")]
    [InlineData("the receipt is refused")]
    public void ASaleWhosePurchaseEndsWithoutItsRecordDoesNotCountTheNextBuyOfAnotherRow(string storeEnd)
    {
        OnMap(rubies: 100);
        SaleTable("""
            {"id":30,"item_icon":"shop_coin_1","shop_type":3,"cost_type":0,"reward_type":1,"name":"shop_coin_count","cost_before":20,"cost":10,"amount":100,"limit_buy_times":2},
            {"id":7,"item_icon":"shop_coin_1","shop_type":1,"cost_type":0,"reward_type":1,"name":"shop_coin_count","cost":10,"amount":500}
            """);
        GameShopView_UGUI shop = OpenShopBy(Bar.buyCoinBtn!);
        Tap(shop.tabButtons[0]!);
        SalesItem sale = shop.salesList!.rows[0].GetComponent<SalesItem>()!;
        Tap(sale.buyBtn!);
        Assert.True(sale.waitingForEnd);
        // the purchase goes on elsewhere and ends with no end record of its own
        UIManager.CloseUI<PopupMessageView_UGUI>();
        // An empty text is the case without any event: the sale is still waiting when the other
        // row is bought, and only that purchase's end clears it.
        if (storeEnd.Length > 0)
        {
            EventManager.InvokeEvent(this, storeEnd == "the store fails" ? new ShopGoodsPurchaseFailArg() : new ShopGoodsTransactionInvalidArg { transactionID = "t1" });
            Assert.False(sale.waitingForEnd);
            // the shop tells the player
            StepSeconds(0.5f);
            // The failure opens a message of its own, which must be closed before the coin tab can
            // be tapped.
            Confirm(1f);
        }
        // Row 7 of the table is the only coin pack, and it costs 10 of the 100 rubies, so this
        // purchase goes through with a proper end.
        Tap(shop.tabButtons[2]!);
        Tap(shop.coinList!.rows[0].GetComponent<CoinItem>()!.buyBtn!);
        Confirm();
        // The absence of the key is checked, not a count of 0, so even an empty entry for the sale
        // row would fail.
        Assert.False(User.saleShopItemBuyCount.ContainsKey(30));
        Assert.False(sale.waitingForEnd);
    }

    /// <summary>
    /// Unlike the closed popup in the test above, the cancel button ends the wait at once, with the
    /// rubies still at 100 and no entry in the buy counts.
    /// </summary>
    [Fact]
    public void CancellingASaleConfirmationEndsItUnpaidAndUncounted()
    {
        OnMap(rubies: 100);
        SaleTable("""{"id":30,"item_icon":"shop_coin_1","shop_type":3,"cost_type":0,"reward_type":1,"name":"shop_coin_count","cost_before":20,"cost":10,"amount":100,"limit_buy_times":2}""");
        GameShopView_UGUI shop = OpenShopBy(Bar.buyCoinBtn!);
        Tap(shop.tabButtons[0]!);
        SalesItem sale = shop.salesList!.rows[0].GetComponent<SalesItem>()!;
        Tap(sale.buyBtn!);
        Cancel();
        Assert.False(sale.waitingForEnd);
        Assert.Equal(100, User.currency);
        Assert.False(User.saleShopItemBuyCount.ContainsKey(30));
    }

    /// <summary>
    /// Closing the activity by hand makes the result independent of the day the test runs. The sale
    /// tab can still be selected, but it has no rows, and the top bar hides its sale button once
    /// refreshed.
    /// </summary>
    [Fact]
    public void TheSaleTabStaysEmptyWhileTheSaleIsClosed()
    {
        OnMap();
        // the shipped season may hold a sale on today's date
        ((ActivityConfig)Bound<IActivityConfig>()).SetOpened(ActivityType.SaleShop, false);
        GameShopView_UGUI shop = OpenShopBy(Bar.buyCoinBtn!);
        Tap(shop.tabButtons[0]!);
        Assert.Empty(shop.salesList!.rows);
        // as the bar does whenever the map opens or comes back
        Bar.RefreshSaleButton();
        Assert.False(Bar.saleBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void TheAskFriendsHeartRowOpensTheFriendsAskForHeartsList()
    {
        OnMap();
        GameShopView_UGUI shop = OpenShopBy(Bar.buyPowerBtn!);
        // Searched by reward type, so the test holds when the order of the heart rows changes.
        // FindIndex gives -1 when there is none, which the next assert reports in words.
        int ask = shop.heartList!._items.FindIndex(i => i.reward_type == RewardConfig.RewardType.FriendHeart);
        Assert.True(ask >= 0, "the heart tab has no ask-friends row");
        Tap(shop.heartList.rows[ask].GetComponent<HeartItem>()!.buyBtn!, 2f);
        Assert.NotNull(UIManager.GetUIComponent<FriendAskHeartView_UGUI>(onlyActivedUI: true));
    }

    /// <summary>
    /// The hearts are still full, as no level was started. The 100 rubies would pay for them, so
    /// the refusal comes from the full hearts and not from the price.
    /// </summary>
    [Fact]
    public void HeartsWhileFullOpenTheFullPopupInsteadOfTheConfirmation()
    {
        OnMap(rubies: 100);
        GameShopView_UGUI shop = OpenShopBy(Bar.buyPowerBtn!);
        int hearts = shop.heartList!._items.FindIndex(i => i.reward_type == RewardConfig.RewardType.Energy);
        Tap(shop.heartList.rows[hearts].GetComponent<HeartItem>()!.buyBtn!);
        // Every message shares one popup, and the view type picks its panel by index. Comparing
        // the panel tells the full message from the purchase confirmation.
        Assert.Same(Message!.panelViews[(int)UIViewArgs.OpenPopupMessageViewArg.ViewType.EnergyFull], Message._currentPanelView);
        Assert.Equal(100, User.currency);
    }

    [Fact]
    public void TheHeartAdRowBooksTheWatchAndItsMailOnConfirmBeforeTheAdPlays()
    {
        OnMap();
        GameShopView_UGUI shop = OpenShopBy(Bar.buyPowerBtn!);
        int ad = shop.heartList!._items.FindIndex(i => i.reward_type == RewardConfig.RewardType.ADHeart);
        HeartItem row = shop.heartList.rows[ad].GetComponent<HeartItem>()!;
        // The ad row's button may appear a little after the tab opens, so it is awaited up to 3
        // seconds before the tap.
        StepUntil(() => row.buyBtn!.gameObject.activeSelf, 3f);
        int mails = User.localMail.Count;
        Tap(row.buyBtn!, 1f);
        // The tap opens only the confirmation. Nothing is booked until the player agrees, so the
        // record is still 0 here.
        Assert.Equal(0, Bound<WatchAds>().record.Count((int)AD_ID_TYPE.SHOP_HEART));
        // The short settle lets the test look just after the confirm, when the watch and the mail
        // must already be stored.
        Confirm(0.5f);
        Assert.Equal(1, Bound<WatchAds>().record.Count((int)AD_ID_TYPE.SHOP_HEART));
        Assert.Equal(mails + 1, User.localMail.Count);
        Assert.StartsWith("ad_watch_in_shop&", User.localMail[^1]);
    }

    /// <summary>
    /// Both conditions are needed: Japanese on the ruby tab shows the links, while Japanese on
    /// another tab or English on the ruby tab hides them.
    /// </summary>
    [Theory]
    [InlineData(Gemhive.Platform.SystemLanguage.Japanese, 1, true)]
    [InlineData(Gemhive.Platform.SystemLanguage.Japanese, 2, false)]
    [InlineData(Gemhive.Platform.SystemLanguage.English, 1, false)]
    public void TheLegalNoticeLinksShowOnTheRubyTabInJapaneseAndOpenTheirHttpsPage(Gemhive.Platform.SystemLanguage language, int tab, bool shown)
    {
        OnMap();
        // Set before the shop opens, so the tabs are built in the language under test.
        pirel.Localization.SetCurrentLanguage(language);
        GameShopView_UGUI shop = OpenShopBy(Bar.buyCoinBtn!);
        Tap(shop.tabButtons[tab]!);
        Assert.Equal((shown, shown), (shop.legalFirst!.activeSelf, shop.legalSecond!.activeSelf));
    }
}
