using Gemhive.Game.Tests.Screens;
using Gemhive.Platform.Ads;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>
/// The map's ruby ad button and the level-start popup's free-item button, pressed as a player presses them,
/// with the window's drawn ad: confirm, the full-window ad with its countdown, Close, then the rest time.
/// </summary>
[RunsBesideOthers]
public sealed class WatchAdButtonRoadTests : ScreenRoadFixture
{
    private static IUser User => Bound<IUser>();

    private static int Watches(AD_ID_TYPE placement) => int.Parse(User.adWatchRecord[AdWatchKeys.COUNT + (int)placement]);

    private static GameObject? Overlay => GameObject.Find(DrawnRewardedVideoAd.CANVAS_NAME);

    private static Text OverlayText(string name) => Overlay!.transform.Find(name)!.GetComponent<Text>()!;

    /// <summary>Taps the watch-ad button, then OK in the confirm popup, and waits for the drawn ad.</summary>
    private void ConfirmAd(GameObject button)
    {
        PointerTaps.Tap(button.GetComponent<Button>()!);
        StepUntil(() => UIManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true) != null, 2f);
        StepSeconds(0.8f);
        PopupMessageView_UGUI popup = UIManager.GetUIComponent<PopupMessageView_UGUI>()!;
        Button ok = popup.GetComponentsInChildren<Button>().First(b => b.name == "ButtonOK" && b.gameObject.activeInHierarchy);
        PointerTaps.Tap(ok);
        StepUntil(() => Overlay != null, 3f);
    }

    /// <summary>Lets the drawn ad count down and closes it with its own button.</summary>
    private void WatchToTheEndAndClose()
    {
        Assert.Equal("5", OverlayText("Countdown").text);
        StepSeconds(DrawnRewardedVideoNetwork.AD_SECONDS + 0.1f);
        Assert.Equal("Reward earned", OverlayText("Hint").text);
        PointerTaps.Tap(Overlay!.transform.Find("Close")!.GetComponent<Button>()!);
        Step(2);
        Assert.Null(Overlay);
    }

    [Fact]
    public void TheMapsRubyButtonPlaysTheAdBooksTheRubiesInTheMailboxAndRestsBeforeTheNextOne()
    {
        // the rest time counts the device's seconds, which the test moves by hand
        DateTime now = DateTime.UtcNow;
        GlobalUtility.DeviceUtcNow = () => now;
        MapScreenView_UGUI map = WalkToMap();
        GameObject button = map.adEventBt!;
        StepSeconds(1f);
        map.RefreshView();
        Assert.True(button.activeInHierarchy);

        ConfirmAd(button);
        Assert.Equal(1, Watches(AD_ID_TYPE.PLZAZ_GEM));
        Assert.Single(User.localMail, m => m.StartsWith("ad_watch_in_plaza&", StringComparison.Ordinal));
        Assert.True(button.transform.Find(AdBtnController.MASK)!.gameObject.activeSelf);
        Assert.Matches("^00:0[0-3]$", map.adButton!.deadTimeText);

        WatchToTheEndAndClose();
        StepUntil(() => UIManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true) != null, 4f);
        // the rest time is over and the next ad has loaded: the map's next refresh offers it again
        StepSeconds(DrawnRewardedVideoNetwork.DEFAULT_LOAD_DELAY + 0.1f);
        now = now.AddSeconds(4);
        map.RefreshView();
        Assert.True(map.adButton.isReady);
        Assert.Equal(string.Empty, map.adButton.deadTimeText);
    }

    [Fact]
    public void TheLevelStartButtonOpensAFreePickOnceTheAdIsConfirmedAndStaysHiddenBelowTheUnlockLevel()
    {
        MapScreenView_UGUI map = WalkToMap();
        MapLevelStartView_UGUI first = OpenPopup(map, 1);
        Assert.False(first.adWatchBtn!.activeSelf);
        first.SmallViewClose();

        for (int level = 1; level < 12; level++)
        {
            User.SetLevelData(level, new LevelData(level, 5000, 3));
        }
        map.InitListMaps();
        MapLevelStartView_UGUI popup = OpenPopup(map, 12);
        Assert.True(popup.adWatchBtn!.activeInHierarchy);

        ConfirmAd(popup.adWatchBtn);
        StepSeconds(0.4f);
        Assert.True(popup.freePickOpen);
        Assert.Equal(1, Watches(AD_ID_TYPE.STAGE_PROP));
        Assert.DoesNotContain(User.localMail, m => m.StartsWith("ad_watch", StringComparison.Ordinal));
        WatchToTheEndAndClose();

        // the free pick goes unused: closing the popup hands the watch back
        popup.SmallViewClose();
        Assert.Equal(0, Watches(AD_ID_TYPE.STAGE_PROP));
    }
}
