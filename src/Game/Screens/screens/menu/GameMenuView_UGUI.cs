using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The menu book of the home: avatar, album, picture books, notices and options, with the badge of new album pieces.</summary>
public class GameMenuView_UGUI : GameBehaviour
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
    private INoticeBoard noticeBoard = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private IFunctionLocks locks { get; set; } = null!;

    public const string CONNECTION_ERROR_KEY = "connection_error";
    public const string STORY_ENTER_LOG = "story_enter";

    public GameObject? newUnlockTaskTips;
    public Text? newUnlockTaskTipsCount;
    public Button? avatarBt;
    public Button? taskBt;
    public Button? storyBt;
    public RectTransform? page;
    public BookPageTurn? turnPageAnim;
    public Button? newsBt;
    public Button? settingsBt;
    public Button? closeBt;

    protected override void Awake()
    {
        avatarBt?.onClick.AddListener(OnClickAvatarBt);
        taskBt?.onClick.AddListener(OnClickTaskBt);
        storyBt?.onClick.AddListener(OnClickStoryBt);
        newsBt?.onClick.AddListener(OnClickNewsBt);
        settingsBt?.onClick.AddListener(OnClickSettingsBt);
        closeBt?.onClick.AddListener(CloseBt);
    }

    private void OnUIInit(BaseEventArg? arg)
    {
        eventBus.AddEvent<GameDataEventArgs.CheckContinousLoginBonusError>(gameObject, (_, _) => uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.ConnectionError,
            content = CONNECTION_ERROR_KEY,
        }));
        eventBus.AddEvent<GameDataEventArgs.NewUnlockTaskDataRefreshArg>(gameObject, (_, _) => RefreshNewUnlockTaskTips());
    }

    private void OnUIOpen(BaseEventArg? arg) => RefreshNewUnlockTaskTips();

    private void WillUIPopup(BaseEventArg? arg) => CloseBt();

    protected override void OnDestroy() => eventBus.RemoveAllEvent(gameObject);

    /// <summary>The badge counts every completed album piece the player has not looked at yet, once the album is open.</summary>
    public void RefreshNewUnlockTaskTips()
    {
        int count = user.newTaskUnlocked.Values.Sum(l => l.Count);
        newUnlockTaskTips?.SetActive(count > 0 && !FunctionLocker.IsLockedQuietly(typeof(GameTaskView_UGUI), settings, user));
        if (newUnlockTaskTipsCount != null)
        {
            newUnlockTaskTipsCount.text = count.ToString();
        }
    }

    public void OnClickAvatarBt()
    {
        audio.Play(AudioId.ClickIcon);
        if (!locks.isLockedView(typeof(AvatarView_UGUI)))
        {
            uiManager.OpenUI<AvatarView_UGUI>(null);
        }
    }

    /// <summary>The album, unless its level lock holds (the lock popup shows then).</summary>
    public void OnClickTaskBt()
    {
        audio.Play(AudioId.ClickIcon);
        if (locks.isLockedView(typeof(GameTaskView_UGUI)))
        {
            return;
        }
        PlayTurnPageAnimation(false, null);
        uiManager.OpenUI<GameTaskView_UGUI>(null);
    }

    /// <summary>The picture books, unless their level lock holds; the visit is logged to the backend either way.</summary>
    public void OnClickStoryBt()
    {
        audio.Play(AudioId.ClickIcon);
        if (!locks.isLockedView(typeof(StoryView_UGUI)))
        {
            PlayTurnPageAnimation(false, null);
            uiManager.OpenUI<StoryView_UGUI>(null);
        }
        quendaService.SendLogInfo(STORY_ENTER_LOG, new List<object>());
    }

    /// <summary>The book turns a page (backward when a feature it opened closes), then calls back.</summary>
    public void PlayTurnPageAnimation(bool isNegative, Action? playEndCallBack)
    {
        if (turnPageAnim == null)
        {
            playEndCallBack?.Invoke();
            return;
        }
        turnPageAnim.Play(isNegative ? BookPageTurn.TURN_PAGE_NEGATIVE : BookPageTurn.TURN_PAGE, () =>
        {
            // the book lies open again under whatever comes next
            turnPageAnim.SetOpenness(1f);
            playEndCallBack?.Invoke();
        });
    }

    public void OnClickNewsBt()
    {
        audio.Play(AudioId.ClickIcon);
        noticeBoard.Open();
    }

    public void OnClickSettingsBt()
    {
        audio.Play(AudioId.ClickIcon);
        uiManager.OpenUI<OptionView_UGUI>(null);
    }

    public void CloseBt() => HomeKit.Close(blockInput, audio, loom, gameObject, false);

    public void SmallViewClose()
    {
        eventBus.RemoveAllEvent(gameObject);
        uiManager.CloseUI<GameMenuView_UGUI>();
    }
}
