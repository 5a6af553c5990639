using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The title screen: the game's name over the drifting hive while the game starts, then the start panel.
/// Start leads to the terms until they are accepted once, then to the home.
/// </summary>
public class IntroView_UGUI : GameBehaviour
{
    // the title opens before the container: silent until it comes
    [Inject] private IBuildRecord build = null!;

    // silent until the container comes, as the title may open before it
    [Inject]
    private IAudioService? audio { get; set; }

    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject]
    private pirel.IActionRunner actions = null!;

    // the title opens before the container, on the framework's bindings alone: these come with the container
    [Inject] private Quenda.Services.IQuendaService? quendaService { get; set; }

    [Inject] private ILedger? ledger { get; set; }

    [Inject] private IUser? user { get; set; }

    public const string VERSION_PREFIX = "Version: ";
    public const string MY_ID_PREFIX = "My ID: ";
    public const string START_KEY = "title_start";
    public const string START_BEFORE_TEXTS = "Play";
    public const float SHOW_PANEL_DELAY = 1f;
    public const float START_DELAY = 0.4f;
    public const float INFO_REFRESH = 1f;

    public GameObject? PanelButtons;
    public Button? startButton;
    public Text? versionText;
    public Text? myIDText;

    private bool _panelShown;
    private float _infoWait;

    protected override void Awake()
    {
        startButton?.onClick.AddListener(OnClickStartGame);
    }

    // The title opens before the application's container exists: the view manager hands it the framework's
    // services at once and the rest when the container comes.
    private void OnUIOpen(BaseEventArg? arg)
    {
        eventBus.AddEvent<TermsViewCloseArg>(this, OnTermsClosed);
        PanelButtons?.SetActive(false);
        eventBus.AddEvent<InitialSyncDataArg>(this, (_, _) => InvokeS.Run(ShowStartPanel, SHOW_PANEL_DELAY, gameObject));
        eventBus.AddEvent<InitialSyncDataImediateArg>(this, (_, _) => InvokeS.Run(ShowStartPanel, SHOW_PANEL_DELAY, gameObject));
        RefreshInfo();
    }

    private void OnUIClose(BaseEventArg? arg)
    {
        blockInput.Lock(0.7f);
    }

    protected override void OnDestroy()
    {
        eventBus?.RemoveAllEvent(this);
        // a delayed panel or start must not run on a title that is gone
        actions?.StopActions(gameObject, false);
    }

    private void WillUIPopup(BaseEventArg? arg) => ScreenPopups.AskQuit(uiManager);

    protected override void Update()
    {
        _infoWait += Time.unscaledDeltaTime;
        if (_infoWait >= INFO_REFRESH)
        {
            _infoWait = 0f;
            RefreshInfo();
        }
    }

    /// <summary>The player's invite id, once the backend has one, and the build's version.</summary>
    private void RefreshInfo()
    {
        string? inviteId = quendaService?.GetInviteID();
        if (myIDText != null)
        {
            myIDText.text = string.IsNullOrEmpty(inviteId) ? string.Empty : MY_ID_PREFIX + inviteId;
        }
        if (versionText != null)
        {
            versionText.text = VERSION_PREFIX + build.Record.appVersion;
        }
    }

    public void ShowStartPanel()
    {
        if (_panelShown)
        {
            return;
        }
        _panelShown = true;
        if (uiManager.GetUIComponent<LoadingView_UGUI>() != null)
        {
            uiManager.CloseUI<LoadingView_UGUI>();
        }
        // The button was built before the texts were read; by now they are.
        KitCaption.Set(startButton, localization.GetText(START_KEY, START_BEFORE_TEXTS));
        PanelButtons?.SetActive(true);
    }

    public void OnClickStartGame()
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(0.7f);
        audio?.Play(AudioId.NeutralButton);
        InvokeS.Run(StartGame, START_DELAY, gameObject);
    }

    private void StartGame()
    {
        IUser? user = this.user;
        if (user == null)
        {
            pirel.Log.Error("IntroView_UGUI StartGame error: no player record");
            return;
        }
        if (user.isShowTerms)
        {
            uiManager.OpenUI<GameTermsView_UGUI>(null);
            return;
        }
        AfterTerms();
    }

    private void OnTermsClosed(object? sender, BaseEventArg arg) => AfterTerms();

    /// <summary>The first entry sees the opening movie, whose end opens the home; later ones go straight on.</summary>
    private void AfterTerms()
    {
        IUser? user = this.user;
        if (user != null && user.isFirstEnterGame)
        {
            ledger?.FirstEntryStarted();
            uiManager.OpenUI<ShowOpeningMovie_UGUI>(new OpeningMovieViewArg { isFirstOpen = true });
            quendaService?.SendLogInfo("funnel_track", new List<object> { 1 });
            return;
        }
        eventBus.Raise(this, new StartGameArg());
    }
}
