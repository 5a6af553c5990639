/*
 * Shows a single notice looked up by ID in the backend cache, and handles its reward, its link and
 * its mute toggle. Opening and resuming both run Fill, which sets shown and the widgets; a picture
 * arrives later through ShowPicture. The confirm-and-link button queues CollectAndFollow, which
 * grants a due reward first and then follows the link. LargeViewClose either closes the view or,
 * for a notice that popped up by itself, reopens it with the next ID of the cache's pop-up chain.
 */
using System.Numerics;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Quenda.Services;
using Vaspo.Kelto;

/// <summary>
/// One notice: title, text or picture, a reward to collect once, a link and, for notices that pop up by
/// themselves, a not-again-today toggle. It also walks the chain of pop-up notices at the home.
/// </summary>
public class NoticeDetailView_UGUI : GameBehaviour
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

    [Inject]
    private IDeviceClock clock = null!;

    [Inject] private ILocalMailDic localMailDic { get; set; } = null!;

    [Inject] private IRewardConfig rewardTable { get; set; } = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private Quenda.Services.BackendCache cache = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    public const string REWARD_DESC_KEY = "notice_get_reward_desc";
    public const float NEXT_DELAY = 0.2f;

    public GameObject? panelImageScroll;
    public GameObject? panelImageScrollNoTitle;
    public Text? noticeItemTitle;
    public Text? noticeItemText;
    public Image? noticeItemImage;
    public Image? noticeItemImageNoTitle;
    public ScrollRect? scrollView;
    public Toggle? popUpMask;
    public Text? toggleText;
    public RectTransform? toggleBg;
    public Text? rewardBtnText;
    public Text? linkBtnText;
    public Button? confirmBtn;
    public Button? confirmAndLinkBtn;
    public Button? closeBtn;

    /// <summary>
    /// The notice on display, set by Fill alone; ShowPicture, the toggle and the pop-up chain
    /// compare against it or read its ID.
    /// </summary>
    private Notice? shown;
    /// <summary>
    /// Whichever of the two picture widgets belongs to the active panel, with or without a title.
    /// </summary>
    private Image? image;
    private bool autoPopUp;
    /// <summary>
    /// Runs in OnUIClose. During a chain it is handed from notice to notice, so it runs after the
    /// last one.
    /// </summary>
    private Action? onCloseAction;
    /// <summary>
    /// True while Fill sets the toggle, so that OnPopUpMask can tell this from a tap by the player.
    /// </summary>
    private bool filling;

    public Notice? notice => shown;

    protected override void Awake()
    {
        closeBtn?.onClick.AddListener(OnClickClose);
        confirmBtn?.onClick.AddListener(OnClickClose);
        confirmAndLinkBtn?.onClick.AddListener(OnClickJumpToOthers);
        popUpMask?.onValueChanged.AddListener(OnPopUpMask);
    }

    private void OnUIOpen(BaseEventArg? arg) => Fill(arg as UIViewArgs.OpenNoticePopUpViewArg);

    /// <summary>
    /// A hidden view may come back with another notice in its argument, so resuming fills
    /// everything again.
    /// </summary>
    private void OnUIResume(BaseEventArg? arg) => Fill(arg as UIViewArgs.OpenNoticePopUpViewArg);

    private void OnUIClose(BaseEventArg? arg) => onCloseAction?.Invoke();

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    private IUser? User => user;

    /// <summary>
    /// Due when the notice names a mail and its ID is not among the rewards already collected.
    /// Without a user the lookup gives null, which is not true, so the reward still counts as due.
    /// </summary>
    private bool RewardDue(Notice n) => !string.IsNullOrEmpty(n.mid) && User?.getNoticeRewardDic.ContainsKey(n.ID) != true;

    private void Fill(UIViewArgs.OpenNoticePopUpViewArg? arg)
    {
        autoPopUp = arg?.autoPopUp ?? false;
        onCloseAction = arg?.onCloseAction;
        // A missing argument gives ID 0, which goes through the same lookup and error path as an
        // unknown notice. The close action is stored before that, so it still runs on closing when
        // the lookup fails.
        int id = arg?.currentNoticeID ?? 0;
        if (!cache.Notices.TryGetValue(id, out Notice? found) || found == null)
        {
            pirel.Log.Error("allNotices data error");
            return;
        }
        shown = found;
        bool titled = !string.IsNullOrEmpty(found.title);
        panelImageScroll?.SetActive(titled);
        panelImageScrollNoTitle?.SetActive(!titled);
        image = titled ? noticeItemImage : noticeItemImageNoTitle;
        if (noticeItemTitle != null)
        {
            noticeItemTitle.text = titled ? NoticeItem.Text(localization, found.title) : string.Empty;
        }
        // Hidden until ShowPicture has a sprite for it, so the previous notice's picture does not
        // linger while the new one loads.
        image?.gameObject.SetActive(false);
        if (noticeItemText != null)
        {
            noticeItemText.text = string.Empty;
        }
        if (string.IsNullOrEmpty(found.picture))
        {
            if (noticeItemText != null)
            {
                noticeItemText.text = NoticeItem.Text(localization, found.content);
            }
        }
        else
        {
            // The callback carries the notice it was asked for, because shown may have changed by
            // the time the picture arrives.
            Notice asked = found;
            quendaService.loadTextureFile(string.Empty, found.picture, (texture, name) => ShowPicture(asked, texture, name), false);
        }
        // Assigning isOn can fire onValueChanged, which would write the stored choice back to the
        // ledger as if the player had just made it.
        filling = true;
        if (popUpMask != null)
        {
            popUpMask.gameObject.SetActive(found.dailyclose == 1);
            popUpMask.isOn = User?.noticePopUpMask.ContainsKey(found.ID) == true;
        }
        if (toggleBg != null && toggleText != null && found.dailyclose == 1)
        {
            // Places the box by the label's real width, which changes with the language: a width
            // of 300 gives x = 150 + 40 = 190.
            toggleBg.anchoredPosition = new Vector2(toggleText.preferredWidth / 2f + 40f, 0f);
        }
        filling = false;
        bool reward = RewardDue(found);
        rewardBtnText?.gameObject.SetActive(reward);
        linkBtnText?.gameObject.SetActive(!reward);
        // The two buttons are exact opposites: plain confirm needs neither link nor reward, and
        // either one brings up the other button. A notice with a reward but no link thus still
        // gets a button to collect it.
        confirmBtn?.gameObject.SetActive(found.jump_type == NoticeLinks.JUMP_NONE && !reward);
        confirmAndLinkBtn?.gameObject.SetActive(found.jump_type != NoticeLinks.JUMP_NONE || reward);
    }

    private void ShowPicture(Notice asked, Texture2D? texture, string name)
    {
        // A picture that arrives after the view moved on, or closed, is dropped.
        if (IsDestroyed || image == null || image.IsDestroyed || shown != asked || name != asked.picture || texture == null)
        {
            return;
        }
        image.sprite = Sprite.Create(texture);
        image.SetNativeSize();
        image.gameObject.SetActive(true);
    }

    public void OnPopUpMask(bool on)
    {
        if (filling || shown == null)
        {
            return;
        }
        // Only the date of the game clock is passed, without the time of day.
        ledger.MuteNoticePopUp(shown.ID, on, clock.GameNow.Date);
    }

    public void OnClickJumpToOthers()
    {
        audio.Play(AudioId.NeutralButton);
        // Taken at the tap, so the queued action works on the notice the player saw even if the
        // view is refilled before it runs.
        Notice? n = shown;
        loom.QueueOnMainThreadForDefaultButton(() => CollectAndFollow(n));
    }

    private void CollectAndFollow(Notice? n)
    {
        if (n == null)
        {
            return;
        }
        // Checked again when the queued action runs, not taken from what Fill found earlier.
        if (RewardDue(n))
        {
            // RewardDue has made sure that mid is set; a mail that is not found leads to reward ID
            // 0.
            RewardConfig.RewardInfo reward = rewardTable.GetRewardInfoByID(localMailDic.GetMailByID(n.mid!)?.reward_id ?? 0);
            uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
            {
                viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.GetRewardDetal,
                propsInfo = reward,
                propsValue = reward.amount.ToString(),
                propsIconName = reward.icon,
                content = localization.GetText(REWARD_DESC_KEY),
            });
            ledger.NoteNoticeReward(n.ID, reward.rewardID);
            eventBus.Raise(this, new GameDataEventArgs.RewardHandleArg { rewardInfo = reward });
            rewardBtnText?.gameObject.SetActive(false);
            linkBtnText?.gameObject.SetActive(true);
        }
        switch (n.jump_type)
        {
            case NoticeLinks.JUMP_SCREEN:
                // Closes directly and not through LargeViewClose, which could bring up the next
                // notice of the chain over the target screen.
                uiManager.CloseUI<NoticeDetailView_UGUI>();
                uiManager.CloseUI<NoticeView_UGUI>();
                NoticeLinks.OpenScreen(uiManager, n.jump_site);
                break;
            case NoticeLinks.JUMP_PAGE:
                // Apps cannot be looked up on this platform: the page address is the link.
                if (NoticeLinks.PageAddress(n) is string address)
                {
                    Application.OpenURL(address);
                }
                break;
        }
    }

    public void OnClickClose() => HomeKit.Close(blockInput, audio, loom, gameObject, true);

    /// <summary>
    /// In a chain of 4, 7, 9, closing 7 finds index 1 and opens 9 next; closing 9 finds no
    /// successor and really closes. Notices opened by hand get -1 and close at once.
    /// </summary>
    public void LargeViewClose()
    {
        List<int> chain = cache.PopUpNotices;
        int at = autoPopUp && shown != null ? chain.IndexOf(shown.ID) : -1;
        if (at >= 0 && at + 1 < chain.Count)
        {
            int next = chain[at + 1];
            Action? close = onCloseAction;
            // Cleared before hiding so that this view cannot run it; the saved copy travels in the
            // next notice's argument.
            onCloseAction = null;
            uiManager.HideUI<NoticeDetailView_UGUI>();
            pirel.InvokeS.Run(() => uiManager.OpenUI<NoticeDetailView_UGUI>(new UIViewArgs.OpenNoticePopUpViewArg { currentNoticeID = next, autoPopUp = true, onCloseAction = close }), NEXT_DELAY, null);
            return;
        }
        uiManager.CloseUI<NoticeDetailView_UGUI>();
    }
}
