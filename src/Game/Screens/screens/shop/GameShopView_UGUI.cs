/*
 * Runs the shop screen: tabs, currency counters, the heart timer, and opening and closing behind a
 * cloud. OnUIInit subscribes to the event bus and delays the content; OnUIOpen and OnUIResume then
 * go through ShowInit, which picks the tab and fills the timer. Tab buttons, add buttons and the
 * refresh event all end in ShowHidList, which switches lists, markers, legal buttons and artwork
 * by one index. That index has the same order in Tabs, the tab arrays and the list array. CloseBt
 * plays the closing sequence, and LargeViewClose unsubscribes and removes the view.
 */
using System.Numerics;
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>
/// The shop: four tabs of the shop table (sale, rubies for real money, coins and hearts for rubies), the
/// player's coins, rubies and hearts, the confirmation of a price and the fly-in of what was bought.
/// </summary>
public partial class GameShopView_UGUI : GameBehaviour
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
    private ILoom loom = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IItemConfig itemConfig { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    public const string BUY_TIPS_KEY = "buy_tips_desc";
    public const string TITLE_KEY = "shop_title";
    /// <summary>
    /// Used once on opening and twice on closing, so a change here moves both sequences.
    /// </summary>
    public const float CONTENT_SHOW_DELAY = 0.7f;
    public const float CLOUD_HOLD = 0.4f;
    public const float CLOSE_LOCK = 0.7f;
    /// <summary>
    /// Tab backgrounds and banners appear only once the user's maxWillClearLevelID reaches this
    /// value.
    /// </summary>
    public const int BACKGROUND_LEVEL = 3;
    /// <summary>
    /// Both ratios are height over width: 1080 by 2160 gives 2.0 and counts as tall, 1536 by 2048
    /// gives about 1.33 and counts as wide, and anything between is left alone.
    /// </summary>
    public const float TALL_RATIO = 1.96f;
    public const float WIDE_RATIO = 1.4f;
    public const string HEART_FULL_KEY = "heart_full";

    // the hearts' timer, here and on the map's top bar
    public static readonly Color TimerColor = new(148 / 255f, 95 / 255f, 68 / 255f, 1f);

    /// <summary>Per tab: its background and banner resources, and which add buttons show (the ruby one never does).</summary>
    public static readonly (string background, string banner, bool coinAdd, bool energyAdd)[] Tabs =
    [
        ("sale_shop_background", "sale_shop", true, true),
        ("ruby_shop_background", "ruby_shop", true, true),
        ("coin_shop_background", "coin_shop", false, true),
        ("heart_shop_background", "heart_shop", true, false),
    ];

    /// <summary>The store's records of a purchase that ended without its end record; a waiting sale row lets go on them.</summary>
    public static readonly Type[] StoreFailureRecords = [typeof(ShopGoodsPurchaseFailArg), typeof(ShopGoodsDisconnectArg), typeof(ShopGoodsTransactionInvalidArg)];

    public const string IN_PROGRESS_KEY = "purchase_in_progress";
    public const string FAIL_KEY = "purchase_fail";
    public const string RECEIPT_ERROR_KEY = "receipt_error";

    public SalesListView? salesList;
    public GemListView? gemList;
    public CoinListView? coinList;
    public HeartListView? heartList;
    public Text? coinTx;
    public Text? jwelTx;
    public Text? powerTx;
    public Text? timeTx;
    public GameObject? unlimitMark;
    public Button? addCoinBtn;
    public Button? addJewlBtn;
    public Button? addPowerBtn;
    /// <summary>
    /// Indexed like Tabs: sale, rubies, coins, hearts.
    /// </summary>
    public Button?[] tabButtons = new Button?[4];
    public GameObject?[] tabSelected = new GameObject?[4];
    public RectTransform? content;
    public GameObject? cloud;
    public RectTransform? backgroundParent;
    public RectTransform? bannerParent;
    public GameObject? legalFirst;
    public GameObject? legalSecond;
    public Button? closeBtn;
    public RectTransform? header;
    public RectTransform? flyPanel;
    public GameObject? propFlyTarget;

    /// <summary>
    /// Stays -1 until the first ShowHidList, which stores the index it is given even when no tab
    /// has it.
    /// </summary>
    public int _curIdx = -1;
    /// <summary>
    /// Instances belonging to the current tab, owned by this view and replaced at each switch.
    /// </summary>
    private GameObject? _background;
    private GameObject? _banner;

    /// <summary>The shop is on the screen: a buy its rows queued asks its confirmation only then.</summary>
    public bool IsShown => !IsDestroyed && gameObject.activeInHierarchy;

    private IUser? User => user;

    private ISettings? Setting => settings;

    protected override void Awake()
    {
        closeBtn?.onClick.AddListener(CloseBt);
        addCoinBtn?.onClick.AddListener(OpenCoinList);
        addPowerBtn?.onClick.AddListener(OpenHeartList);
        addJewlBtn?.onClick.AddListener(OpenGemList);
        // One action per tab in the order of Tabs; tabButtons must not be longer than this array,
        // since the loop indexes both.
        Action[] tabs = [OpenSalesList, OpenGemList, OpenCoinList, OpenHeartList];
        for (int i = 0; i < tabButtons.Length; i++)
        {
            // Copied to a local because the listeners would otherwise share the loop variable and
            // read its final value, 4, when pressed.
            Action open = tabs[i];
            tabButtons[i]?.onClick.AddListener(() => open());
        }
        legalFirst?.GetComponent<Button>()?.onClick.AddListener(JumpToTSF);
        legalSecond?.GetComponent<Button>()?.onClick.AddListener(JumpTOZJF);
    }

    private void OnUIInit(BaseEventArg? arg)
    {
        // The content stays hidden under the cloud until the first delay has passed.
        content?.gameObject.SetActive(false);
        cloud?.SetActive(true);
        loom.QueueOnMainThread(() =>
        {
            // The view can be destroyed during the wait, and its objects must not be touched then.
            if (IsDestroyed)
            {
                return;
            }
            content?.gameObject.SetActive(true);
            // Queued from inside the first step, so the cloud lifts 0.4 seconds after the content
            // appears, 1.1 seconds after the start.
            loom.QueueOnMainThread(() => cloud?.SetActive(false), CLOUD_HOLD);
        }, CONTENT_SHOW_DELAY);
        // Each subscription is made with this view as owner, which lets RemoveAllEvent(this) drop
        // them together.
        eventBus.AddEvent<CurrencyCoinEnergyArg>(this, (_, _) => SetCurrencyNum());
        eventBus.AddEvent<RefreshEnergyArg>(this, RefreshEnergy);
        // The shop type is cast straight to a tab index, so the enum's values must follow the
        // order of Tabs.
        eventBus.AddEvent<UIViewArgs.RefeshGameShopViewArg>(this, (_, a) => ShowHidList((int)((UIViewArgs.RefeshGameShopViewArg)a).shopType));
        eventBus.AddEvent<ShopGoodsPurchaseInProgressArg>(this, (_, _) => Tell(IN_PROGRESS_KEY));
        eventBus.AddEvent<ShopGoodsPurchaseFailArg>(this, (_, _) => Tell(FAIL_KEY));
        eventBus.AddEvent<ShopGoodsTransactionInvalidArg>(this, (_, a) => Tell(RECEIPT_ERROR_KEY, ((ShopGoodsTransactionInvalidArg)a).transactionID));
    }

    private void OnUIOpen(BaseEventArg? arg)
    {
        // Done on opening but not on resuming, because the header lift adds to the current
        // position and would pile up.
        TallScreenLayout();
        ShowInit(arg);
    }

    private void OnUIResume(BaseEventArg? arg) => ShowInit(arg);

    private void WillUIPopup(BaseEventArg? arg) => CloseBt();

    /// <summary>
    /// Covers a view destroyed without LargeViewClose, so that the bus keeps no handlers of it.
    /// </summary>
    protected override void OnDestroy() => eventBus.RemoveAllEvent(this);

    public void ShowInit(BaseEventArg? arg)
    {
        eventBus.Raise(this, new DateChangeSaveArg());
        // A null argument, or one of another type, opens the Gem tab; a given type is used as the
        // tab index.
        ShowHidList((int)((arg as UIViewArgs.OpenShopViewArg)?._type ?? UIViewArgs.OpenShopViewArg.OpenType.Gem));
        // Fills the timer at once instead of leaving it until the next RefreshEnergyArg arrives.
        RefreshEnergy(this, new RefreshEnergyArg { time = SecondsShown() });
    }

    public void OpenSalesList() => ShowHidList(0);

    /// <summary>The ruby tab's button switches to it like the others, so real-money packs can be reached from any tab.</summary>
    public void OpenGemList()
    {
        audio.Play(AudioId.PageTurning);
        ShowHidList(1);
    }

    public void OpenCoinList()
    {
        audio.Play(AudioId.PageTurning);
        ShowHidList(2);
    }

    public void OpenHeartList()
    {
        audio.Play(AudioId.PageTurning);
        ShowHidList(3);
    }

    /// <summary>
    /// With index 2 the coin list and its marker turn on and the other three turn off. An index
    /// outside the four hides every list and returns before the add buttons and artwork, which keep
    /// their last state.
    /// </summary>
    public void ShowHidList(int index_)
    {
        SetCurrencyNum();
        _curIdx = index_;
        ShopListView?[] lists = [salesList, gemList, coinList, heartList];
        for (int i = 0; i < lists.Length; i++)
        {
            lists[i]?.gameObject.SetActive(i == index_);
            tabSelected[i]?.SetActive(i == index_);
        }
        // The sale rows are refreshed each time their tab is shown; the other lists are only
        // switched on.
        if (index_ == 0)
        {
            salesList?.RefreshItems();
        }
        // The two legal buttons show only on the ruby tab, where packs cost real money, and only
        // in Japanese.
        bool legal = localization.GetCurrentLanguage() == Gemhive.Platform.SystemLanguage.Japanese && index_ == 1;
        legalFirst?.SetActive(legal);
        legalSecond?.SetActive(legal);
        addJewlBtn?.gameObject.SetActive(false);
        // Tabs[index_] would throw for an index without an entry.
        if (index_ < 0 || index_ >= Tabs.Length)
        {
            return;
        }
        (string background, string banner, bool coinAdd, bool energyAdd) = Tabs[index_];
        addCoinBtn?.gameObject.SetActive(coinAdd);
        addPowerBtn?.gameObject.SetActive(energyAdd);
        // Comes before the level check, so the previous tab's artwork goes even when no new
        // artwork is placed.
        DestroyArt();
        // Without a user the level counts as 0 and the tab stays plain.
        if ((User?.maxWillClearLevelID ?? 0) >= BACKGROUND_LEVEL)
        {
            _background = Place(ShopArt.SHOP_PATH + background, backgroundParent);
            _banner = Place(ShopArt.SHOP_PATH + banner, bannerParent);
        }
    }

    private void DestroyArt()
    {
        if (_background != null)
        {
            Destroy(_background);
        }
        if (_banner != null)
        {
            Destroy(_banner);
        }
        // Cleared so that a later call does not destroy the same objects again when nothing
        // replaced them.
        _background = _banner = null;
    }

    /// <summary>
    /// Returns null when the parent or the resource is missing. The result is an instance, not the
    /// loaded template, so DestroyArt can destroy it without touching the resource.
    /// </summary>
    private static GameObject? Place(string path, Transform? parent)
    {
        if (parent == null || pirel.ResourcesEx.LoadResourcesOrLocal<GameObject>(path) is not GameObject template)
        {
            return null;
        }
        GameObject art = Instantiate(template);
        art.transform.SetParent(parent, false);
        art.transform.localPosition = Vector3.Zero;
        art.transform.localScale = Vector3.One;
        return art;
    }

    /// <summary>Until the energy mediator's next tick: the unlimited time left, or the seconds to the next heart.</summary>
    private int SecondsShown()
    {
        if (User is not IUser user)
        {
            return 0;
        }
        // With a recovery time of 600 and the last recovery 250 seconds ago, 350 remain; after 700
        // seconds the difference is negative and 0 is returned.
        return user.unlimitEnergyTime >= 1
            ? user.unlimitEnergyTime
            : Math.Max(0, (Setting?.perEnergyRecoveryTime ?? 0) - (GlobalUtility.GetCurDateTimeToStamp() - user.upperEnergyRecoveryTime));
    }

    /// <summary>
    /// Without a user both counters show 0; the invariant culture keeps the digits the same in
    /// every language.
    /// </summary>
    public void SetCurrencyNum()
    {
        ShopRows.Set(coinTx, (User?.coin ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShopRows.Set(jwelTx, (User?.currency ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void RefreshEnergy(object? sender, BaseEventArg arg)
    {
        // Both texts are required, so a missing one stops the whole update, the unlimited mark
        // included.
        if (arg is not RefreshEnergyArg energy || User is not IUser user || timeTx == null || powerTx == null)
        {
            return;
        }
        // Whether hearts are unlimited is read from the user, while the seconds shown come from
        // the event, so the sender must pass the time that fits the state.
        if (user.unlimitEnergyTime < 1)
        {
            unlimitMark?.SetActive(false);
            powerTx.text = user.energy.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Without settings the limit is 0, so any count from 0 up reads as full.
            if (user.energy >= (Setting?.maxEnergy ?? 0))
            {
                timeTx.text = localization.GetText(HEART_FULL_KEY, "Full");
                timeTx.color = TimerColor;
                return;
            }
            timeTx.text = GlobalUtility.GetShowTime(energy.time);
            // Red marks a wait longer than one recovery period: with 600, a time of 601 is red and
            // 600 is not. Without settings it never turns red.
            timeTx.color = energy.time > (Setting?.perEnergyRecoveryTime ?? int.MaxValue) ? Color.red : TimerColor;
            return;
        }
        // The mark takes the place of the heart count while hearts are unlimited.
        powerTx.text = string.Empty;
        unlimitMark?.SetActive(true);
        timeTx.text = GlobalUtility.GetShowTime(energy.time);
        timeTx.color = TimerColor;
    }

    /// <summary>A tall screen moves the title and the close button up; a wide one stretches the backgrounds.</summary>
    private void TallScreenLayout()
    {
        // The cast keeps the fraction that integer division would drop; a width of 0 gives a ratio
        // of 0, which passes neither test below.
        float ratio = Gemhive.Platform.Input.Screen.width > 0 ? (float)Gemhive.Platform.Input.Screen.height / Gemhive.Platform.Input.Screen.width : 0f;
        if (ratio >= TALL_RATIO && header != null)
        {
            header.anchoredPosition += new Vector2(0f, ShopTemplate.TALL_LIFT);
        }
        if (ratio > 0f && ratio <= WIDE_RATIO)
        {
            if (backgroundParent != null)
            {
                backgroundParent.localScale = new Vector3(1.2f, 1f, 1f);
            }
            if (bannerParent != null)
            {
                bannerParent.localScale = new Vector3(1.2f, 1f, 1f);
            }
        }
    }

    public void JumpToTSF() => OpenLegal(0);

    public void JumpTOZJF() => OpenLegal(1);

    /// <summary>
    /// Takes page 0 or 1 from the two legal buttons; when no link can be built it logs a warning
    /// and opens nothing.
    /// </summary>
    private void OpenLegal(int page)
    {
        string? link = LegalNoticeLinks.Build(Setting, page);
        if (link == null)
        {
            pirel.Log.Warning("GameShopView_UGUI legal notice: no https page in the settings");
            return;
        }
        Gemhive.Platform.Application.OpenURL(link);
    }

    /// <summary>
    /// Called without values it passes an empty array, not null, as the parameters.
    /// </summary>
    private void Tell(string key, params string[] values) =>
        uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Common,
            content = key,
            contentParams = values,
        });

    public void OnGemGM()
    {
    }

    public void CloseBt()
    {
        // The lock lasts as long as the first closing step; when Pass refuses, the press is
        // dropped and no second sequence is queued.
        if (!HomeKit.Pass(blockInput, CLOSE_LOCK))
        {
            return;
        }
        audio.Play(AudioId.PositiveButton);
        cloud?.SetActive(true);
        // The steps are nested so each starts after the one before: content hidden at 0.7 seconds,
        // then waits of 0.4 and 0.7, so the view closes after about 1.8 seconds.
        loom.QueueOnMainThread(() =>
        {
            content?.gameObject.SetActive(false);
            loom.QueueOnMainThread(() => loom.QueueOnMainThread(LargeViewClose, CONTENT_SHOW_DELAY), CLOUD_HOLD);
        }, CONTENT_SHOW_DELAY);
    }

    public void LargeViewClose()
    {
        // Unsubscribed before closing, so that an event raised during the close does not reach
        // this view.
        eventBus.RemoveAllEvent(this);
        uiManager.CloseUI<GameShopView_UGUI>();
    }
}
