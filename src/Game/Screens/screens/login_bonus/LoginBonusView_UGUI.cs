/*
 * Shows one kind's calendar and, on a first opening, records the stamp and mails the reward for
 * every open kind. OnUIInit leads to Fill, which stores the argument and draws the days already
 * marked; OnUIOpen leads to Stamp, which needs those fields, so Fill must come first. Stamp
 * animates the new day and writes to the ledger. LargeViewClose works through
 * leftOpenLoginBonusType, a list on the activity config shared by successive calendars, and opens
 * the next kind or runs the close callback.
 */
using System.Globalization;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Net;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The seven-day calendar of one login-bonus kind. The first opening of a new day stamps every open kind and
/// sends each its day's reward as a local mail; the calendars of the other open kinds follow one by one.
/// </summary>
public class LoginBonusView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private ILoom loom = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject] private IActivityConfig activityConfigService { get; set; } = null!;

    [Inject] private ILocalMailDic localMailDic { get; set; } = null!;

    [Inject] private IRewardConfig rewardTable { get; set; } = null!;

    [Inject] private ILoginBonusConfig loginBonusConfig { get; set; } = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    public const string TITLE_KEY = "loginbonus_title_";
    public const string THEME_PATH = "Tamborel/LoginBonus/tamborel_";
    public const string CONNECTION_ERROR_KEY = "connection_error";
    public const int DAYS = 7;
    /// <summary>
    /// Starts with Sunday because it is indexed by DayOfWeek, where Sunday is 0.
    /// </summary>
    public static readonly string[] jpWeek = ["日", "月", "火", "水", "木", "金", "土"];

    public Image? themeBg;
    public Text? title;
    public Text? time;
    public List<GameObject> getBG = new();
    public List<StampAnimation> getSpine = new();
    public List<Image> rewardIcon = new();
    public List<Text> rewardAmount = new();
    public Button? closeBtn;
    public Button? okBtn;

    private int currentLoginBonusType;
    private bool isFirstOpen;
    private Action? loginBonusCloseCallBack;
    private List<LoginBonusConfig.LoginBonusInfo> currentLoginBonusInfos = new();

    public int kind => currentLoginBonusType;

    protected override void Awake()
    {
        closeBtn?.onClick.AddListener(OnClickClose);
        okBtn?.onClick.AddListener(OnClickClose);
    }

    private void OnUIInit(BaseEventArg? arg) => Fill(arg as UIViewArgs.OpenLoginBonusArg);

    private void OnUIOpen(BaseEventArg? arg) => Stamp();

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    private int Stamped(int kind) => this.user?.currentLoginBonuses.GetValueOrDefault(kind) ?? 0;

    private void Fill(UIViewArgs.OpenLoginBonusArg? arg)
    {
        currentLoginBonusType = arg?.loginBonusType ?? 0;
        isFirstOpen = arg?.isFirstOpen ?? false;
        loginBonusCloseCallBack = arg?.onCloseAction;
        currentLoginBonusInfos = loginBonusConfig.GetLoginBonusInfoByTypeID(currentLoginBonusType);
        if (title != null)
        {
            title.text = localization.GetText(TITLE_KEY + currentLoginBonusType);
        }
        if (time != null)
        {
            // A kind's activity type is the kind plus 19, so kind 1 looks up type 20; if no
            // activity comes back, Period gives an empty text.
            time.text = Period(activityConfigService.GetActivity((ActivityType)(currentLoginBonusType + 19)), localization.GetCurrentLanguage());
        }
        if (themeBg != null)
        {
            themeBg.sprite = pirel.ResourcesEx.LoadResourcesOrLocal<Sprite>(THEME_PATH + currentLoginBonusType);
        }
        // Entry i goes to slot i, while Stamp picks the mail by id, so the entries need ids 1, 2,
        // 3 and so on in that order for the reward shown to be the one sent.
        for (int i = 0; i < currentLoginBonusInfos.Count && i < rewardIcon.Count; i++)
        {
            string mail = currentLoginBonusInfos[i].localMailId;
            RewardConfig.RewardInfo reward = rewardTable.GetRewardInfoByID(localMailDic.GetMailByID(mail)?.reward_id ?? 0);
            HomeKit.ShowItemImage(rewardIcon[i], reward.icon);
            if (i < rewardAmount.Count)
            {
                rewardAmount[i].text = HomeKit.Amount(reward.amount);
            }
        }
        int n = Stamped(currentLoginBonusType);
        // On a first opening n does not yet include today, later it does. A first opening with n =
        // 3 and a later one with n = 4 both mark slots 0 to 2 and leave slot 3 for Stamp to
        // animate.
        int marked = isFirstOpen ? n : n - 1;
        for (int i = 0; i < getBG.Count; i++)
        {
            getBG[i].SetActive(i < marked);
            Mark(i)?.SetActive(i < marked);
        }
        foreach (StampAnimation stamp in getSpine)
        {
            stamp.gameObject.SetActive(false);
        }
    }

    private GameObject? Mark(int slot) => slot < getBG.Count ? getBG[slot].transform.Find("Image")?.gameObject : null;

    /// <summary>The activity's window: start "yyyy/MM/dd", end "MM/dd"; in Japanese with the weekday marks.</summary>
    public static string Period(IActivity? activity, SystemLanguage language)
    {
        if (activity == null)
        {
            return string.Empty;
        }
        // The invariant culture keeps the slashes: in a date format "/" otherwise turns into the
        // current culture's separator.
        string start = activity.start_time.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);
        string end = activity.over_time.ToString("MM/dd", CultureInfo.InvariantCulture);
        return language == SystemLanguage.Japanese
            ? start + "(" + jpWeek[(int)activity.start_time.DayOfWeek] + ")～" + end + "(" + jpWeek[(int)activity.over_time.DayOfWeek] + ")"
            : start + "～" + end;
    }

    private void Stamp()
    {
        // Offline the view closes before anything reaches the ledger, so this opening neither
        // stamps nor mails.
        if (Reachability.internetReachability == NetworkReachability.NotReachable)
        {
            uiManager.CloseUI<LoginBonusView_UGUI>();
            uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg { viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.ConnectionError, content = CONNECTION_ERROR_KEY });
            return;
        }
        IUser? user = this.user;
        audio.Play(AudioId.Stamp);
        int n = Stamped(currentLoginBonusType);
        // The slot after the marked ones, as in Fill, worked out before the ledger is stamped
        // below. The clamp covers the ends: a first opening with n = 7 gives 6, a later one with n
        // = 0 gives 0.
        int slot = Math.Clamp(isFirstOpen ? n : n - 1, 0, DAYS - 1);
        if (slot < getSpine.Count && slot < getBG.Count)
        {
            StampAnimation stamp = getSpine[slot];
            stamp.gameObject.SetActive(true);
            getBG[slot].SetActive(true);
            // The cover shows at once, but its check waits until the stamp has played and been
            // hidden.
            Mark(slot)?.SetActive(false);
            stamp.Play(() =>
            {
                stamp.gameObject.SetActive(false);
                Mark(slot)?.SetActive(true);
            });
        }
        if (isFirstOpen && activityConfigService is IActivityConfig activities)
        {
            // The very list, so each closing calendar takes its kind off the open ones too.
            activities.leftOpenLoginBonusType = activities.currentOpenedLoginBonusType;
            // Stamps every open kind, not just the one on screen. Nothing may be removed from the
            // list inside this loop, since changing a list while it is enumerated throws;
            // LargeViewClose does the removing later.
            foreach (int kind in activities.currentOpenedLoginBonusType)
            {
                int count = ledger.StampLoginBonus(kind, DAYS);
                // The returned count is matched as the day: 4 sends the mail of the entry with id
                // 4, and no match sends none.
                foreach (LoginBonusConfig.LoginBonusInfo day in loginBonusConfig.GetLoginBonusInfoByTypeID(kind).Where(d => d.id == count))
                {
                    ledger.GrantMail(day.localMailId);
                }
            }
        }
        if (user is { isNewLoginBonus: true })
        {
            ledger.LoginBonusShown();
        }
    }

    public void OnClickClose() => HomeKit.Close(blockInput, audio, loom, gameObject, true);

    public void LargeViewClose()
    {
        uiManager.CloseUI<LoginBonusView_UGUI>();
        if (activityConfigService is not IActivityConfig activities || activities.leftOpenLoginBonusType.Count == 0)
        {
            return;
        }
        List<int> left = activities.leftOpenLoginBonusType;
        // The front entry is taken to be the kind just closed. With kinds 1, 2 and 3 open, closing
        // 1 opens 2, closing 2 opens 3, and closing 3 empties the list and runs the callback.
        left.RemoveAt(0);
        if (left.Count > 0)
        {
            // isFirstOpen must be false: the first calendar has already stamped every open kind,
            // and true would stamp and mail them again. CheckIn is handed on each time, so it runs
            // only when the last calendar closes.
            uiManager.OpenUI<LoginBonusView_UGUI>(new UIViewArgs.OpenLoginBonusArg { isFirstOpen = false, loginBonusType = left[0], onCloseAction = CheckIn });
            return;
        }
        loginBonusCloseCallBack?.Invoke();
    }

    // the consecutive-login check-in follows the last calendar; offline nothing comes back and nothing waits for it
    private void CheckIn() => quendaService.CheckContinousLoginBonus();
}
