/*
 * Keeps the map's heart, coin and ruby counters in line with the user's data and opens the shop at
 * the tab of the tapped button. OnUIInit subscribes to the events, opening and resuming run the
 * full InitDate, and OnDestroy drops the subscriptions. RefshDate writes the plain numbers, while
 * RefreshEnergy decides between unlimited hearts, a countdown and the full text. Both write
 * powerTx, so their order matters.
 */
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The bar over the map: hearts with the time to the next one, coins and rubies.</summary>
public class MapScreenTopView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IActivityConfig activityConfigService { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;


    public Text? coinTx;
    public Text? jwelTx;
    public Text? powerTx;
    public Text? timeTx;
    public GameObject? _unlimitHeart;
    public Transform? heart;
    public Button? buyCoinBtn;
    public Button? buyJewlBtn;
    public Button? buyPowerBtn;
    public Button? saleBtn;

    /// <summary>The one open record of the shop buttons; its tab is set before each opening.</summary>
    private readonly UIViewArgs.OpenShopViewArg _ShopView = new();

    protected override void Awake()
    {
        buyCoinBtn?.onClick.AddListener(BuyCoin);
        buyJewlBtn?.onClick.AddListener(BuyJewl);
        buyPowerBtn?.onClick.AddListener(BuyPower);
        saleBtn?.onClick.AddListener(OnClickSaleButton);
    }

    private void OnUIInit(BaseEventArg? arg)
    {
        // A currency change redraws only the numbers, an energy event also carries the time for
        // the countdown, and a resolved account conflict reloads the whole bar.
        eventBus.AddEvent<CurrencyCoinEnergyArg>(this, (_, _) => RefshDate());
        eventBus.AddEvent<RefreshEnergyArg>(this, RefreshEnergy);
        eventBus.AddEvent<SocialIDResolvedConflictArg>(this, (_, _) => InitDate());
    }

    private void OnUIOpen(BaseEventArg? arg) => InitDate();

    private void OnUIResume(BaseEventArg? arg) => InitDate();

    /// <summary>
    /// The subscriptions were made with this object as owner, so one call removes them together.
    /// </summary>
    protected override void OnDestroy() => eventBus.RemoveAllEvent(this);

    private void InitDate()
    {
        // Raised before the reads below, so anything a handler changes during the raise already
        // shows in the counters.
        eventBus.Raise(this, new DateChangeSaveArg());
        RefshDate();
        // Must follow RefshDate, which writes the heart number even while hearts are unlimited;
        // this call then blanks it. The new argument stands in for an event, and a time below 1
        // makes RefreshEnergy work out the countdown itself.
        RefreshEnergy(this, new RefreshEnergyArg());
        RefreshSaleButton();
    }

    /// <summary>The sale button shows while the sale activity is open.</summary>
    public void RefreshSaleButton() =>
        saleBtn?.gameObject.SetActive(activityConfigService.IsOpenedActivity(ActivityType.SaleShop) == true);

    public void BuyCoin() => OpenShop(UIViewArgs.OpenShopViewArg.OpenType.Coin);

    /// <summary>The rubies' "+" opens the ruby tab, like the other counters open theirs.</summary>
    public void BuyJewl() => OpenShop(UIViewArgs.OpenShopViewArg.OpenType.Gem);

    public void BuyPower() => OpenShop(UIViewArgs.OpenShopViewArg.OpenType.Heart);

    public void OnClickSaleButton() => OpenShop(UIViewArgs.OpenShopViewArg.OpenType.Sales);

    private void OpenShop(UIViewArgs.OpenShopViewArg.OpenType tab)
    {
        // A tap the gate refuses ends here, with no sound and no change to the shared shop record.
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(AudioId.NeutralButton);
        _ShopView._type = tab;
        uiManager.OpenUI<GameShopView_UGUI>(_ShopView);
    }

    private void RefshDate()
    {
        IUser? user = this.user;
        if (user == null)
        {
            return;
        }
        if (coinTx != null)
        {
            coinTx.text = user.coin.ToString();
        }
        if (jwelTx != null)
        {
            jwelTx.text = user.currency.ToString();
        }
        if (powerTx != null)
        {
            powerTx.text = user.energy.ToString();
        }
    }

    /// <summary>
    /// Gives the zero vector when no heart is set.
    /// </summary>
    public System.Numerics.Vector3 GetHeartPosition() => heart?.position ?? default;

    public void RefreshEnergy(object? sender, BaseEventArg arg)
    {
        IUser? user = this.user;
        ISettings? settings = this.settings;
        // Both texts are required: if either is missing, the unlimited heart is not switched
        // either.
        if (arg is not RefreshEnergyArg energy || timeTx == null || powerTx == null)
        {
            return;
        }
        // Unlimited hearts come first and return early, so neither the heart number nor the
        // recovery countdown overwrites this state.
        if (user.unlimitEnergyTime >= 1)
        {
            powerTx.text = string.Empty;
            _unlimitHeart?.SetActive(true);
            timeTx.color = GameShopView_UGUI.TimerColor;
            timeTx.text = GlobalUtility.GetShowTime(energy.time);
            return;
        }
        _unlimitHeart?.SetActive(false);
        if (user.energy < settings.maxEnergy)
        {
            // The colour is judged on the time as it arrived, before the step below may replace
            // it: more than one recovery period shows red.
            timeTx.color = energy.time > settings.perEnergyRecoveryTime ? Color.red : GameShopView_UGUI.TimerColor;
            if (energy.time < 1)
            {
                // Time left until the next heart: with a stored stamp of 10000, a period of 1800
                // and the clock at 10600, 1200 remain. The result is written into the caller's
                // argument, so whoever holds that object sees it too.
                energy.time = user.upperEnergyRecoveryTime + settings.perEnergyRecoveryTime - GlobalUtility.GetCurDateTimeToStamp();
            }
            timeTx.text = GlobalUtility.GetShowTime(energy.time);
        }
        else
        {
            // Reached when energy is at or above the maximum, where no countdown runs.
            timeTx.text = localization.GetText(GameShopView_UGUI.HEART_FULL_KEY, "Full");
        }
        powerTx.text = user.energy.ToString();
    }
}
