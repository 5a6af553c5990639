using Gemhive.Platform.Core;
using Gemhive.Platform.Store;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Shop;

/// <summary>The running game on its map, past the shop's lock, with a scripted store sheet; the shop opened by the top bar's buttons.</summary>
public abstract class ShopFixture : ScreenRoadFixture
{
    protected readonly ScriptedPaymentSheet sheet = new();
    protected readonly Gemhive.Platform.Ads.ScriptedRewardedVideoNetwork network = new Gemhive.Platform.Ads.ScriptedRewardedVideoNetwork().Then(true, true, true, true);

    protected ShopFixture()
    {
        Vaspo.ThreadSafe.Unity3D.ResetForTests();
        BindApplication.Replace(Gemhive.Platform.AppState.Current, new KitMakers
        {
            paymentSheet = () => sheet,
            rewardedNetwork = () => network,
            standbyNetwork = () => new Gemhive.Platform.Ads.ScriptedRewardedVideoNetwork(),
        });
    }

    public override void Dispose()
    {
        BindApplication.Replace(Gemhive.Platform.AppState.Current, new KitMakers());
        base.Dispose();
    }

    protected static IUser User => Bound<IUser>();

    protected static MapScreenTopView_UGUI Bar => UIManager.GetUIComponent<MapScreenTopView_UGUI>()!;

    protected static GameShopView_UGUI Shop => UIManager.GetUIComponent<GameShopView_UGUI>(onlyActivedUI: true)!;

    /// <summary>On the map with a few levels played, so the shop and its art are open.</summary>
    protected void OnMap(int rubies = 0)
    {
        WalkToMap();
        for (int level = 1; level <= 4; level++)
        {
            User.SetLevelData(level, new LevelData(level, 5000, 3));
        }
        if (rubies > 0)
        {
            User.HandleCurrency(rubies, true, "test", string.Empty, 0);
        }
        StepSeconds(1.5f);
    }

    /// <summary>Taps a control and lets its deferred action, the popups and the cloud settle.</summary>
    protected void Tap(Component control, float settle = 1.2f)
    {
        PointerTaps.Tap(control);
        StepSeconds(settle);
    }

    protected GameShopView_UGUI OpenShopBy(Button button)
    {
        Tap(button, 2f);
        Assert.NotNull(UIManager.GetUIComponent<GameShopView_UGUI>(onlyActivedUI: true));
        return Shop;
    }

    protected static PopupMessageView_UGUI? Message => UIManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true);

    /// <summary>Confirms the open message popup with its OK button.</summary>
    protected void Confirm(float settle = 3f)
    {
        PopupMessageView_UGUI popup = Message!;
        Button ok = popup.GetComponentsInChildren<Button>().First(b => b.name == "ButtonOK" && b.gameObject.activeInHierarchy);
        Tap(ok, settle);
    }

    protected void Cancel(float settle = 1.5f)
    {
        PopupMessageView_UGUI popup = Message!;
        Button cancel = popup.GetComponentsInChildren<Button>().First(b => b.name == "ButtonCancel" && b.gameObject.activeInHierarchy);
        Tap(cancel, settle);
    }
}
