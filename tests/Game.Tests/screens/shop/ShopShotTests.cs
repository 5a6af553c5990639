using Gemhive.Game.Tests.App;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Shop;

/// <summary>Pictures of the shop's tabs and popups in a real window, on request (see the attribute).</summary>
public sealed class ShopShotTests : AppFixture
{
    [ShotFact]
    public void ShopTabsAndPopups()
    {
        using var shots = new ShotWindow(ScreenShotTests.ShotFolder);
        GameStartup.Start(headless: false);
        shots.Run(8f);
        IUser user = ModelInstance.Instance.user!;
        user.isShowTerms = false;
        user.isFirstEnterGame = false;
        for (int level = 1; level <= 6; level++)
        {
            user.SetLevelData(level, new LevelData(level, 5000, 3));
        }
        user.HandleCurrency(120, false, "t", string.Empty, 0);
        ((ActivityConfig)ModelInstance.Instance.activityConfigService!).SetOpened(ActivityType.SaleShop, true);
        UIManager.GetUIComponent<IntroView_UGUI>()!.OnClickStartGame();
        shots.Run(3f);
        UIManager.CloseUI<LoginBonusView_UGUI>();
        UIManager.CloseUI<ContinousLoginBonusView_UGUI>();
        UIManager.CloseUI<NoticeView_UGUI>();
        shots.Run(0.5f);
        shots.Shoot("shop_top_bar");
        UIManager.GetUIComponent<MapScreenTopView_UGUI>()!.buyCoinBtn!.onClick.Invoke();
        shots.Run(1.5f);
        for (int tab = 0; tab < 4; tab++)
        {
            UIManager.GetUIComponent<GameShopView_UGUI>()!.tabButtons[tab]!.onClick.Invoke();
            shots.Run(1f);
            shots.Shoot("shop_tab_" + tab);
        }
        UIManager.GetUIComponent<GameShopView_UGUI>()!.coinList!.BuyClick(0);
        shots.Run(1f);
        shots.Shoot("shop_confirm");
        UIManager.CloseUI<PopupMessageView_UGUI>();
        UIManager.CloseUI<GameShopView_UGUI>();
        UIManager.OpenUI<NotEnoughView_UGUI>(new UIViewArgs.OpenNotEnoughViewArg { notEnoughType = UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.coin });
        shots.Run(1f);
        shots.Shoot("shop_not_enough");
        UIManager.CloseUI<NotEnoughView_UGUI>();
        UIManager.OpenUI<OptionView_UGUI>();
        shots.Run(1f);
        shots.Shoot("shop_options");
        UIManager.OpenUI<PurchaseHistory_UGUI>();
        shots.Run(1f);
        shots.Shoot("shop_purchase_history");
        UIManager.CloseUI<PurchaseHistory_UGUI>();
        UIManager.CloseUI<OptionView_UGUI>();
        InvitePartView_UGUI invite = UIManager.OpenUI<InvitePartView_UGUI>()!;
        shots.Run(1f);
        invite.otherBtn!.onClick.Invoke();
        shots.Run(0.3f);
        shots.Shoot("share_invite");
        UIManager.CloseUI<InvitePartView_UGUI>();
        UIManager.OpenUI<GameTaskShareView_UGUI>(new UIViewArgs.OpenTaskShareViewArg { currentTaskId = 1, picture = "album_meadow" });
        shots.Run(1f);
        shots.Shoot("share_album");
    }
}
