using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

/// <summary>
/// One watch-ad button: shown while the placement has watches left today, no rest time and a loaded ad;
/// resting, it shows the time left over a mask. Confirming books the watch and its reward first (the
/// mailbox gets the reward, the start-item popup its free pick), then the ad plays with the music off.
/// The counts live in the player record, so the controller keeps nothing of its own.
/// </summary>
public class AdBtnController
{
    public const string DEAD_TIME_TXT = "DeadTimeTxt";
    public const string MASK = "Mask";
    public const string CONFIRM_ICON = "watch_ad_icon";
    public const string REWARD_GET_KEY = "watch_ad_reward_get";
    public const float REWARD_POPUP_DELAY = 3f;

    /// <summary>The texts of a placement: confirm text key, reward icon, local mail key, attribution event.</summary>
    public sealed record Placement(string content, string displayIcon, string mailKey, string attribution);

    public static readonly IReadOnlyDictionary<AD_ID_TYPE, Placement> Placements = new Dictionary<AD_ID_TYPE, Placement>
    {
        [AD_ID_TYPE.PLZAZ_GEM] = new("watch_ad_can_reward_a_gem", "RubyIcon", "ad_watch_in_plaza", "af_get_diamonds_by_watch_video_ad"),
        [AD_ID_TYPE.SHOP_HEART] = new("watch_ad_can_reward_a_heart", "HeartIcon", "ad_watch_in_shop", "af_get_energy_by_watch_video_ad"),
        [AD_ID_TYPE.STAGE_PROP] = new("watch_ad_can_reward_a_prop", string.Empty, string.Empty, "af_get_luck_bonus_by_watch_video_ad"),
    };

    private static readonly Placement None = new(string.Empty, string.Empty, string.Empty, string.Empty);

    public readonly GameObject? adItem;
    private readonly GameObject? _adBtn;
    private readonly int _adid;
    private readonly string _mailKey;
    private readonly string _content;
    private readonly string _icon;
    private readonly string _displayIcon;
    private readonly string _attribution;
    private readonly WatchAds? watchAds;
    private readonly ILedger? ledger;
    private readonly IAudioService? audio;
    private readonly IUIManager uiManager;
    private readonly IBlockInput blockInput;
    private readonly ILoom loom;
    private readonly IAttributionKit attribution;

    /// <summary>Run 0.35 s after the player confirms.</summary>
    public Action? _popupSureBtnCallBack;

    public AdBtnController(GameObject? item, GameObject? adBtn, AD_ID_TYPE adid, WatchAds? watchAds, ILedger? ledger, IAudioService? audio,
        IUIManager uiManager, IBlockInput blockInput, ILoom loom, IAttributionKit attribution)
    {
        this.attribution = attribution;
        this.uiManager = uiManager;
        this.blockInput = blockInput;
        this.loom = loom;
        adItem = item;
        _adBtn = adBtn;
        _adid = (int)adid;
        this.watchAds = watchAds;
        this.ledger = ledger;
        this.audio = audio;
        Placement p = Placements.GetValueOrDefault(adid, None);
        (_content, _displayIcon, _mailKey, _attribution) = (p.content, p.displayIcon, p.mailKey, p.attribution);
        _icon = p == None ? string.Empty : CONFIRM_ICON;
    }

    public void setPopupSureCallback(Action? callback) => _popupSureBtnCallBack = callback;

    /// <summary>Whether the button can be pressed now.</summary>
    public bool isReady { get; private set; }

    /// <summary>The rest time shown, empty when none.</summary>
    public string deadTimeText => Child(DEAD_TIME_TXT)?.GetComponent<Text>() is Text t && t.gameObject.activeSelf ? t.text : string.Empty;

    public void Refresh()
    {
        isReady = false;
        IAdConfig? row = watchAds?.ads.GetAdConfig(_adid);
        if (watchAds == null || row == null)
        {
            // no table row for this placement: nothing to offer
            Show(false, true);
            return;
        }
        AdWatchRecord record = watchAds.record;
        record.EnsureToday(_adid);
        long remaining = record.Remaining(_adid, row.interval);
        if (record.Count(_adid) >= row.times)
        {
            Show(false, true);
        }
        else if (remaining < 1)
        {
            SetClickable(true);
            Child(DEAD_TIME_TXT)?.SetActive(false);
            Child(MASK)?.SetActive(false);
            bool loaded = watchAds.service?.IsAdReady == true;
            isReady = loaded;
            Show(loaded, true);
        }
        else
        {
            _adBtn?.SetActive(true);
            SetClickable(false);
            GameObject? dead = Child(DEAD_TIME_TXT);
            if (dead?.GetComponent<Text>() is Text text)
            {
                text.text = GlobalUtility.GetSecondString(remaining);
            }
            dead?.SetActive(true);
            Child(MASK)?.SetActive(true);
        }
        if (_adid == (int)AD_ID_TYPE.STAGE_PROP && watchAds.levels.currentLevelIndex < watchAds.settings.adUnlockLevel)
        {
            isReady = false;
            Show(false, true);
        }
    }

    /// <summary>The button's click: asks the player to confirm; cancelling changes nothing.</summary>
    public void OnClickAdBtnCallback()
    {
        uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.AdWatch,
            content = _content,
            propsIconName = _icon,
            onClickConfirmOKCallBack = Confirm,
        });
    }

    /// <summary>Books the watch and the reward, then plays the ad.</summary>
    public void Confirm()
    {
        blockInput.Lock(0.5f);
        audio?.Play(AudioId.NeutralButton);
        watchAds?.record.Book(_adid);
        Refresh();
        if (_mailKey.Length > 0)
        {
            ledger?.GrantMail(_mailKey);
        }
        if (_attribution.Length > 0)
        {
            attribution.TrackRichEvent(_attribution, new Dictionary<string, string>());
        }
        if (_adid is (int)AD_ID_TYPE.PLZAZ_GEM or (int)AD_ID_TYPE.SHOP_HEART)
        {
            loom.QueueOnMainThread(() => uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
            {
                viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.GetRewardDetal,
                content = REWARD_GET_KEY,
                propsIconName = _displayIcon,
            }), REWARD_POPUP_DELAY);
        }
        loom.QueueOnMainThreadForDefaultButton(() => _popupSureBtnCallBack?.Invoke());
        AdService? service = watchAds?.service;
        if (service?.IsAdReady == true)
        {
            service.onFinishVedio += OnAdVedioFinish;
            service.PlayAd();
            audio?.StopMusic();
        }
        else
        {
            // the ad went between the last refresh and the click: the watch stands, and the music plays on
            Log.Info("AdBtnController: no ad loaded at confirm, placement " + _adid);
            service?.PlayAd();
        }
    }

    public void OnAdVedioFinish() => audio?.Crossfade(MusicStreamId.WorldMap);

    private void Show(bool on, bool withItem)
    {
        _adBtn?.SetActive(on);
        if (withItem && adItem != _adBtn)
        {
            adItem?.SetActive(on);
        }
    }

    private void SetClickable(bool on)
    {
        if (_adBtn?.GetComponent<Button>() is Button b)
        {
            b.enabled = on;
        }
    }

    private GameObject? Child(string name) => _adBtn?.transform.Find(name)?.gameObject;
}
