/*
 * Plays through the game in a real window and saves a picture at each stage: the map's ad button,
 * the ad it opens, the button's rest, the ad at the level start and the payment sheet. The stages
 * form one run in which each starts from the screen the last one left, so they cannot be
 * reordered. Two clocks are at work: shots.Run moves the window's time on, while the rest of the
 * ad button follows the device clock, which the test sets itself.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.App;
using Gemhive.Game.Tests.Screens;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Ads;
using Gemhive.Platform.Core;
using Gemhive.Platform.Store;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>Pictures of the drawn ad, the map's ad button resting, the level-start ad button and the store's sheet, in a real window, on request.</summary>
// Alone: it opens the real window.
[Collection(ProcessState.Name)]
public sealed class StoreAndAdShotTests : AppFixture
{
    [ShotFact]
    public void AdOverlayRestingButtonsAndStoreSheet()
    {
        using var shots = new ShotWindow(ScreenShotTests.ShotFolder);
        GameStartup.Start(headless: false);
        shots.Run(8f);
        IUser user = Bound<IUser>();
        user.isShowTerms = false;
        user.isFirstEnterGame = false;
        // Levels 1 to 11 get a record; level 12, opened further down, gets none.
        for (int level = 1; level < 12; level++)
        {
            user.SetLevelData(level, new LevelData(level, 5000, 3));
        }
        UIManager.GetUIComponent<IntroView_UGUI>()!.OnClickStartGame();
        shots.Run(3f);
        // These views may lie over the map, so they are closed before its picture is taken.
        UIManager.CloseUI<LoginBonusView_UGUI>();
        UIManager.CloseUI<ContinousLoginBonusView_UGUI>();
        UIManager.CloseUI<NoticeView_UGUI>();
        MapScreenView_UGUI map = UIManager.GetUIComponent<MapScreenView_UGUI>()!;
        map.InitListMaps();
        map.RefreshView();
        shots.Run(0.5f);
        shots.Shoot("map_ad_button");

        // the rest time counts the device's seconds: held still here, moved by hand below
        DateTime now = DateTime.UtcNow;
        // The lambda captures the variable and not its value, so assigning now further down moves
        // the device clock without setting this again.
        GlobalUtility.DeviceUtcNow = () => now;
        PointerTaps.Tap(map.adEventBt!.GetComponent<Button>()!);
        shots.Run(1f);
        shots.Shoot("ad_confirm");
        PopupMessageView_UGUI popup = UIManager.GetUIComponent<PopupMessageView_UGUI>()!;
        // Asking for an active button as well as the name passes over any ButtonOK that is not on
        // show.
        PointerTaps.Tap(popup.GetComponentsInChildren<Button>().First(b => b.name == "ButtonOK" && b.gameObject.activeInHierarchy));
        shots.Run(2f);
        shots.Shoot("ad_overlay_countdown");
        shots.Run(DrawnRewardedVideoNetwork.AD_SECONDS);
        shots.Shoot("ad_overlay_earned");
        PointerTaps.Tap(GameObject.Find(DrawnRewardedVideoAd.CANVAS_NAME)!.transform.Find("Close")!.GetComponent<Button>()!);
        shots.Run(0.2f);
        UIManager.CloseUI<PopupMessageView_UGUI>();
        map.adButton!.Refresh();
        shots.Run(0.1f);
        // The device clock has stood still since before the ad, so the full three seconds are left
        // however long the window ran.
        Assert.Equal("00:03", map.adButton.deadTimeText);
        shots.Shoot("map_ad_resting_3");
        now = now.AddSeconds(2);
        map.adButton.Refresh();
        shots.Run(0.1f);
        Assert.Equal("00:01", map.adButton.deadTimeText);
        shots.Shoot("map_ad_resting_1");
        // The third second ends the rest, but the button also needs a loaded ad. Loading takes
        // window time, so the load delay is run as well, with a little to spare.
        now = now.AddSeconds(1);
        shots.Run(DrawnRewardedVideoNetwork.DEFAULT_LOAD_DELAY + 0.2f);
        map.adButton.Refresh();
        shots.Run(0.1f);
        Assert.True(map.adButton.isReady);
        shots.Shoot("map_ad_ready");

        map.GetLevelNodeByLevelID(12)!.Find("12")!.GetComponent<Button>()!.onClick.Invoke();
        shots.Run(1.5f);
        shots.Shoot("level_start_ad_button");
        MapLevelStartView_UGUI start = UIManager.GetUIComponent<MapLevelStartView_UGUI>()!;
        PointerTaps.Tap(start.adWatchBtn!.GetComponent<Button>()!);
        shots.Run(1f);
        popup = UIManager.GetUIComponent<PopupMessageView_UGUI>()!;
        PointerTaps.Tap(popup.GetComponentsInChildren<Button>().First(b => b.name == "ButtonOK" && b.gameObject.activeInHierarchy));
        shots.Run(DrawnRewardedVideoNetwork.AD_SECONDS + 1.5f);
        PointerTaps.Tap(GameObject.Find(DrawnRewardedVideoAd.CANVAS_NAME)!.transform.Find("Close")!.GetComponent<Button>()!);
        shots.Run(0.3f);
        // Closing the ad after its full length is what opens the free pick.
        Assert.True(start.freePickOpen);
        shots.Shoot("level_start_free_pick");
        UIManager.HideUI<MapLevelStartView_UGUI>();

        // The purchase is started by raising the event itself, so no shop view has to be opened.
        pirel.Base.EventManager.InvokeEvent(this, new ShopBuyGoodsStartArg { shopItemInfo = Bound<IshopConfig>().GetItemByID(2) });
        shots.Run(0.5f);
        shots.Shoot("store_sheet");
        // Read just before paying, so that nothing the earlier stages granted enters the
        // difference of 330.
        int rubies = user.currency;
        PointerTaps.Tap(GameObject.Find(DrawnPaymentSheet.CANVAS_NAME)!.transform.Find("Card/Pay")!.GetComponent<Button>()!);
        shots.Run(0.5f);
        Assert.Equal(rubies + 330, user.currency);
    }
}
