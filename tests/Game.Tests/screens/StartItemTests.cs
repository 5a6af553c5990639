/*
 * Drives the level-start popup slot by slot and compares the user's balances, the backpack counts
 * and the popup's own lists before and after. A test reaches the popup through WalkToMap and
 * OpenPopup, or through PopupWithRubies when a purchase needs funds; tests that leave a running
 * level call Play and then QuitBeforeAnyScore. The user is the app's bound instance, so the same
 * object shows the charge, the start of the level and the refund. Slots count from zero and item
 * ids from one: slot 0 holds item 1, slot 1 holds item 2.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>Start items on the level-start popup: taken from the backpack, bought, given back, refunded and used by the level.</summary>
[RunsBesideOthers]
public sealed class StartItemTests : ScreenRoadFixture
{
    /// <summary>
    /// Looked up afresh on each call; it throws if the scene holds no context view or its context
    /// is not built yet.
    /// </summary>
    private static IInjectionBinder App() => GameObject.FindObjectOfType<AppContextView>()!.context!.InjectionBinder;

    private IUser User => Bound<IUser>();

    /// <summary>
    /// Expected balances take their prices from the loaded table, so most sums here follow a price
    /// change by themselves.
    /// </summary>
    private static IItem Item(int id) => Bound<IItemConfig>().GetItemByID(id)!;

    [Fact]
    public void TheSlotsShowTheLevelsItemsWithPricesAndLockTheOnesItLacks()
    {
        MapLevelStartView_UGUI popup = OpenPopup(WalkToMap(), 1);
        // level 1 offers items 1 and 2, a bomb for rubies and extra moves for coins; the skill charge waits for the companion
        for (int k = 0; k < 2; k++)
        {
            Assert.NotNull(popup.propList[k].icoObj!.GetComponent<Image>()!.sprite);
            Assert.True(popup.propList[k].buttonItem!.interactable);
            Assert.False(popup.propLockList[k].activeSelf);
            Assert.Equal(Item(k + 1).price.ToString(), popup.itemsPrice[k].textPrice!.text);
            // The pair reads coin icon, ruby icon: slot 0 must give (false, true) and slot 1
            // (true, false), so one currency shows per slot and never both.
            Assert.Equal((k == 1, k == 0), (popup.coinIcons[k].activeSelf, popup.rubyIcons[k].activeSelf));
            GameObject currency = k == 1 ? popup.coinIcons[k] : popup.rubyIcons[k];
            Assert.False(TextFit.OnScreen(currency.transform).Overlaps(TextFit.OnScreen(popup.itemsPrice[k].textPrice!)), "the price runs under its currency's icon");
            // This text stays hidden while the backpack holds none of the item; the backpack test
            // below sees it active after adding one.
            Assert.False(popup.propList[k].informTx!.gameObject.activeSelf);
        }
        foreach (int k in new[] { 2, 3 })
        {
            Assert.True(popup.propLockList[k].activeSelf);
            Assert.False(popup.propList[k].buttonItem!.interactable);
        }
        Assert.True(!Errors.Any(), string.Join("\n", Errors));
    }

    /// <summary>
    /// Funds the user on the map, before the popup opens. Callers treat the amounts as the whole
    /// balance: 30 rubies less item 1's price must be what is left.
    /// </summary>
    private MapLevelStartView_UGUI PopupWithRubies(int rubies, int level = 1, int coins = 0)
    {
        MapScreenView_UGUI map = WalkToMap();
        User.HandleCurrency(rubies, false, "test", string.Empty, 0);
        User.HandleCoin(0, 0, coins, "test", string.Empty, 0);
        return OpenPopup(map, level);
    }

    [Fact]
    public void ABoughtItemIsChosenAndTappingItAgainRefundsIt()
    {
        MapLevelStartView_UGUI popup = PopupWithRubies(30);
        // With none in the backpack, choosing a slot buys the item at once: the rubies drop, the
        // backpack count becomes 1 and the id joins selectedItems. The item stays in the backpack
        // until the level starts.
        popup.SelectSlot(0);
        Assert.Equal(30 - Item(1).price, User.currency);
        Assert.Equal(1, User.GetItemNum(1));
        Assert.Equal([1], popup.selectedItems);
        Assert.True(popup.propActiveList[0].activeSelf);

        // SelectSlot is a toggle: the second call on the same slot takes back both the choice and
        // the purchase.
        popup.SelectSlot(0);
        Assert.Equal(30, User.currency);
        Assert.Equal(0, User.GetItemNum(1));
        Assert.Empty(popup.selectedItems);
        Assert.False(popup.propActiveList[0].activeSelf);
    }

    [Fact]
    public void TooFewRubiesOpenTheNotEnoughPopupAndChooseNothing()
    {
        MapLevelStartView_UGUI popup = PopupWithRubies(5);
        popup.SelectSlot(0);
        Assert.Equal(UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.ruby, UIManager.GetUIComponent<NotEnoughView_UGUI>()!.shown);
        // The refused purchase must leave no trace: no rubies charged, no item added, no slot
        // chosen.
        Assert.Equal(5, User.currency);
        Assert.Equal(0, User.GetItemNum(1));
        Assert.Empty(popup.selectedItems);
    }

    [Fact]
    public void ClosingThePopupRefundsWhatWasBoughtInIt()
    {
        MapLevelStartView_UGUI popup = PopupWithRubies(40, coins: 100);
        popup.SelectSlot(0);
        popup.SelectSlot(1);
        // Each item is charged in its own currency, rubies for item 1 and coins for item 2, so
        // closing has two separate refunds to make.
        Assert.Equal((40 - Item(1).price, 100 - Item(2).price), (User.currency, User.coin));
        popup.SmallViewClose();
        Assert.Equal((40, 100), (User.currency, User.coin));
        Assert.Equal(0, User.GetItemNum(1) + User.GetItemNum(2));
        Assert.Null(UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true));
    }

    /// <summary>Starts the level from the open popup and waits until its match holds the level.</summary>
    private void Play(MapLevelStartView_UGUI popup)
    {
        popup.EnterLevelConfirm();
        // Entering the level takes many steps. Both the match's configuration and the active HUD
        // are awaited, because assertions made earlier could see a half-started level.
        StepUntil(() => App().GetInstance<GameMediator_UGUI>().levelConfig != null && UIManager.GetUIComponent<GameHudView_UGUI>(onlyActivedUI: true) != null, 10f);
    }

    /// <summary>
    /// Leaves by the quit event and waits for the map to return. The refunds checked afterwards
    /// apply to a level left unscored, so no scoring move may come before this call.
    /// </summary>
    private void QuitBeforeAnyScore()
    {
        pirel.Base.EventManager.InvokeEvent(this, new GamingEventArgs.QuitLevelArg());
        StepUntil(() => UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true) != null, 5f);
    }

    [Fact]
    public void ABackpackItemGoesWithTheLevelAndComesBackWhenItIsLeftUnscored()
    {
        MapScreenView_UGUI map = WalkToMap();
        User.AddItemNum(2, 1);
        MapLevelStartView_UGUI popup = OpenPopup(map, 1);
        Assert.True(popup.propList[1].informTx!.gameObject.activeSelf);
        Assert.False(popup.rubyIcons[1].activeSelf);
        popup.SelectSlot(1);
        // Read before Play, because starting the level costs one heart; the same number is
        // expected again after quitting.
        int hearts = User.energy;
        Play(popup);

        Assert.Equal(0, User.GetItemNum(2));
        // The chosen id reaches the level through StartItemChoice, while the item itself has
        // already left the backpack.
        Assert.Equal([2], App().GetInstance<StartItemChoice>().selectedStartItemID);
        Assert.Equal(hearts - 1, User.energy);

        QuitBeforeAnyScore();
        Assert.Equal(1, User.GetItemNum(2));
        Assert.Equal(hearts, User.energy);
    }

    [Fact]
    public void ABoughtItemIsRefundedInItsCurrencyWhenTheLevelIsLeftUnscored()
    {
        // The zero expected after the purchase makes 20 rubies exactly item 1's price; another
        // price in the table would break this test.
        MapLevelStartView_UGUI popup = PopupWithRubies(20);
        popup.SelectSlot(0);
        Assert.Equal(0, User.currency);
        Play(popup);
        Assert.Equal(0, User.GetItemNum(1));

        QuitBeforeAnyScore();
        Assert.Equal(20, User.currency);
        // A bought item returns as rubies only. A count of 1 here would mean the player got both
        // the money and the item.
        Assert.Equal(0, User.GetItemNum(1));
    }

    [Fact]
    public void GivingBackOneBoughtItemLeavesTheAdvertisementPickAndItsWatchAlone()
    {
        MapLevelStartView_UGUI popup = PopupWithRubies(30, coins: 100);
        AdWatchRecord watches = Bound<WatchAds>().record;
        // once closed, the popup's lists are the level start's too
        popup.SmallViewClose();
        popup = OpenPopup(UIManager.GetUIComponent<MapScreenView_UGUI>()!, 1);
        watches.EnsureToday((int)AD_ID_TYPE.STAGE_PROP);
        // Books one watch directly on the record, so the count stands at 1 until the popup closes.
        watches.Book((int)AD_ID_TYPE.STAGE_PROP);
        popup.OnClickAdPopupSureAdBtn();
        Assert.True(popup.freePickOpen);
        // While the free pick is open, the slot costs nothing: the rubies stay at 30 and the id
        // goes to the advertisement lists.
        popup.SelectSlot(0);
        Assert.Equal([1], popup.adSelectedItems);
        Assert.Equal([1], popup.useAdFreePropData);
        Assert.Equal(30, User.currency);

        popup.SelectSlot(1);
        Assert.Equal((30, 100 - Item(2).price), (User.currency, User.coin));
        // Gives back item 2 alone. The coins return to 100, while the watch count and the free
        // pick of item 1 must not move.
        popup.SelectSlot(1);
        Assert.Equal((30, 100), (User.currency, User.coin));
        Assert.Equal(1, watches.Count((int)AD_ID_TYPE.STAGE_PROP));
        Assert.Equal([1], popup.useAdFreePropData);

        // the free pick cannot be given back; closing the popup hands its watch back
        popup.SelectSlot(0);
        Assert.Equal([1], popup.adSelectedItems);
        popup.SmallViewClose();
        Assert.Equal(0, watches.Count((int)AD_ID_TYPE.STAGE_PROP));
    }

    [Fact]
    public void ALevelThatCannotOpenGivesBackItsHeartsAndItemsAndShowsTheMapAgain()
    {
        MapScreenView_UGUI map = WalkToMap();
        User.AddItemNum(2, 1);
        MapLevelStartView_UGUI popup = OpenPopup(map, 1);
        popup.SelectSlot(1);
        int hearts = User.energy;
        // no place for the match to open in
        GameObject.FindWithTag(AppConstants.GAME_ROOT_TAG)!.tag = "Untagged";
        // Play cannot serve here, since it waits for a match HUD that never comes; a fixed wait
        // follows instead.
        popup.EnterLevelConfirm();
        StepSeconds(5f);
        Assert.Equal(hearts, User.energy);
        Assert.Equal(1, User.GetItemNum(2));
        Assert.NotNull(UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true));
        Assert.NotNull(UIManager.GetUIComponent<MapScreenTopView_UGUI>(onlyActivedUI: true));
        // A loading screen left active would cover the map that has just been shown again.
        Assert.Null(UIManager.GetUIComponent<LoadingLevelView_UGUI>(onlyActivedUI: true));
    }
}
