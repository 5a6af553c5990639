/*
 * Walks the real game window through the shop, its payment sheet, the popups, the options and the
 * sharing screens, taking a named picture at each stop. The steps form one long road in which each
 * screen must be closed before the next opens, and the balances checked later depend on the
 * purchases made earlier. Unlike the other shop tests it uses the drawn payment sheet, whose
 * buttons are found by name in the scene. A few asserts along the way make sure the pictures show
 * a game that really moved on.
 */
using Gemhive.Game.Tests.App;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.Store;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Shop;

/// <summary>The shop's road in a real window under a player's taps, pictured on request (see the attribute).</summary>
// opens the real window, one per process
[Collection(ProcessState.Name)]
public sealed class ShopShotTests : AppFixture
{
    [ShotFact]
    public void ShopTabsStoreSheetAndPopups()
    {
        using var shots = new ShotWindow(ScreenShotTests.ShotFolder);
        // Shadows nothing from a fixture: it taps and then runs the real window for the given
        // seconds, so that animations are drawn before the next picture.
        void Tap(Component target, float seconds = 1.2f)
        {
            PointerTaps.Tap(target);
            shots.Run(seconds);
        }
        GameStartup.Start(headless: false);
        shots.Run(8f);
        IUser user = Bound<IUser>();
        // Terms and first-entry flags are cleared before the start button is pressed, so that
        // neither stands between the intro and the map.
        user.isShowTerms = false;
        user.isFirstEnterGame = false;
        // Levels 1 to 6 are marked as played, so the shop is open and its art is drawn.
        for (int level = 1; level <= 6; level++)
        {
            user.SetLevelData(level, new LevelData(level, 5000, 3));
        }
        user.HandleCurrency(40, false, "t", string.Empty, 0);
        ((ActivityConfig)Bound<IActivityConfig>()).SetOpened(ActivityType.SaleShop, true);
        UIManager.GetUIComponent<IntroView_UGUI>()!.OnClickStartGame();
        shots.Run(3f);
        // These windows can open over the map on entry and would cover the top bar, both for the
        // taps and in the first picture.
        UIManager.CloseUI<LoginBonusView_UGUI>();
        UIManager.CloseUI<ContinousLoginBonusView_UGUI>();
        UIManager.CloseUI<NoticeView_UGUI>();
        shots.Run(1f);
        MapScreenTopView_UGUI bar = UIManager.GetUIComponent<MapScreenTopView_UGUI>()!;
        pirel.Base.EventManager.InvokeEvent(this, new GameDataEventArgs.CurrencyCoinEnergyArg());
        shots.Run(0.5f);
        shots.Shoot("shop_top_bar");
        Tap(bar.buyCoinBtn!, 2f);
        GameShopView_UGUI shop = UIManager.GetUIComponent<GameShopView_UGUI>(onlyActivedUI: true)!;
        for (int tab = 0; tab < 4; tab++)
        {
            Tap(shop.tabButtons[tab]!, 1f);
            shots.Shoot("shop_tab_" + tab);
        }

        // rubies through the store's sheet: cancelled, then paid
        Tap(shop.tabButtons[1]!, 1f);
        // Taken before the sheet opens and used for both ends: unchanged after the cancel, raised
        // by the pack's amount after the payment.
        int rubies = user.currency;
        Tap(shop.gemList!.rows[1].GetComponent<GemItem>()!.btnBuy!, 1f);
        shots.Shoot("shop_store_sheet");
        // The sheet has its own canvas outside the shop, so its buttons are reached by canvas name
        // and child path. A changed name there fails here with a null.
        Tap(GameObject.Find(DrawnPaymentSheet.CANVAS_NAME)!.transform.Find("Card")!.Find("Cancel")!.GetComponent<Button>()!, 1f);
        Assert.Equal(rubies, user.currency);
        Tap(shop.gemList.rows[1].GetComponent<GemItem>()!.btnBuy!, 1f);
        Tap(GameObject.Find(DrawnPaymentSheet.CANVAS_NAME)!.transform.Find("Card")!.Find("Pay")!.GetComponent<Button>()!, 2f);
        // Index 1 is used for both the row and its data, as rows and shown run in the same order.
        Assert.Equal(rubies + shop.gemList.shown[1].camount, user.currency);
        Assert.Equal(user.currency.ToString(), bar.jwelTx!.text);
        shots.Shoot("shop_after_pay");

        // coins for rubies, confirmed
        Tap(shop.tabButtons[2]!, 1f);
        Tap(shop.coinList!.rows[0].GetComponent<CoinItem>()!.buyBtn!, 1f);
        shots.Shoot("shop_confirm");
        PopupMessageView_UGUI popup = UIManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true)!;
        // The settle is cut to 0.9 seconds so that the next picture catches the coins in flight;
        // the 2 seconds after it let them land.
        Tap(popup.GetComponentsInChildren<Button>().First(b => b.name == "ButtonOK" && b.gameObject.activeInHierarchy), 0.9f);
        shots.Shoot("shop_fly_in");
        shots.Run(2f);
        Tap(shop.closeBtn!, 3f);

        // a not-enough popup leads to the shop
        UIManager.OpenUI<NotEnoughView_UGUI>(new UIViewArgs.OpenNotEnoughViewArg { notEnoughType = UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.heart });
        shots.Run(1f);
        shots.Shoot("shop_not_enough");
        // The heart kind leads to the shop, so the active shop is fetched anew below; the earlier
        // one was closed.
        Tap(UIManager.GetUIComponent<NotEnoughView_UGUI>()!.okBtn!, 2.5f);
        shots.Shoot("shop_from_not_enough");
        Tap(UIManager.GetUIComponent<GameShopView_UGUI>(onlyActivedUI: true)!.closeBtn!, 3f);

        // options, then the purchase history
        UIManager.OpenUI<OptionView_UGUI>();
        shots.Run(1f);
        shots.Shoot("shop_options");
        Tap(UIManager.GetUIComponent<OptionView_UGUI>()!.buyHistoryBtn!, 1f);
        shots.Shoot("shop_purchase_history");
        Tap(UIManager.GetUIComponent<PurchaseHistory_UGUI>()!.okBtn!, 1.5f);
        Tap(UIManager.GetUIComponent<OptionView_UGUI>()!.closeBt!, 1.5f);

        // the invitation copies its link
        InvitePartView_UGUI invite = UIManager.OpenUI<InvitePartView_UGUI>()!;
        shots.Run(1f);
        Tap(invite.otherBtn!, 0.4f);
        // The clipboard may hold a message before the link, so only its end is compared.
        Assert.EndsWith(invite.lastLink, Gemhive.Platform.Application.clipboard);
        shots.Shoot("share_invite");
        Tap(invite.closeBtn!, 2.5f);
        UIManager.OpenUI<GameTaskShareView_UGUI>(new UIViewArgs.OpenTaskShareViewArg { currentTaskId = 1, picture = "album_meadow" });
        shots.Run(1f);
        shots.Shoot("share_album");
    }
}
