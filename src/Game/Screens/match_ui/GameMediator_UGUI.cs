using GamingEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The one bridge between a running match and the match screen: board gestures become the engine's input
/// signals, the start of play locks board and screen, pause and resume go through, and the end of the
/// level leads back out. One object for the process; each match injects itself into it and registers it.
/// </summary>
public partial class GameMediator_UGUI : IMatchDisplay, ISkillRelease
{
    public const float LOCK_NO_ITEM = 3f;
    public const float LOCK_ONE_ITEM = 5f;
    public const float LOCK_PER_ITEM = 0.65f;
    public const float LOCK_BASE = 2.8f;
    public const float STANDBY_VOICE_VOLUME = 0.7f;

    private static GameMediator_UGUI? _instance;

    /// <summary>Made on first access; setting none makes a fresh one at the next access.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static GameMediator_UGUI Instance
    {
        get => _instance ??= new GameMediator_UGUI();
        set
        {
            // a replaced mediator must stop taking boards, or it fills the next board with its own match's touch areas
            if (_instance != null && !ReferenceEquals(_instance, value))
            {
                BoardView.registered -= _instance.OnBoardRegistered;
            }
            _instance = value;
        }
    }

    /// <summary>The mediator if one was ever made, without making one.</summary>
    public static GameMediator_UGUI? Existing => _instance;

    [Inject] public ICurrentMove move { get; set; } = null!;
    [Inject] public IRound round { get; set; } = null!;
    [Inject] public IScore score { get; set; } = null!;
    [Inject] public IObjectives objectives { get; set; } = null!;
    [Inject] public IColors colors { get; set; } = null!;
    [Inject] public ILevel levelConfig { get; set; } = null!;
    [Inject] public UpdateScoreAndObjectivesUIHelper scoreAndObjectives { get; set; } = null!;
    [Inject] public IUIState uiState { get; set; } = null!;
    [Inject] public IMatchStats matchStats { get; set; } = null!;
    [Inject] public GameStartedSignal gameStarted { get; set; } = null!;
    [Inject] public HandleTapInputSignal handleTapInput { get; set; } = null!;
    [Inject] public HandleDragInputSignal handleDragInput { get; set; } = null!;
    [Inject] public LockBoardTapAndDrag lockBoardTapandDrag { get; set; } = null!;
    [Inject] public AddTouchColliderSignal addTouchCollider { get; set; } = null!;
    [Inject] public AddTouchesSignal addTouches { get; set; } = null!;
    [Inject] public AddViewComponentSignal addViewComponent { get; set; } = null!;
    [Inject] public PauseGameSignal pauseGameSignal { get; set; } = null!;
    [Inject] public ResumeGameSignal resumeGameSignal { get; set; } = null!;
    [Inject] public RemoveGameSignal removeGame { get; set; } = null!;
    [Inject] public HideTutorialSignal hideTutorial { get; set; } = null!;
    [Inject] public AdvanceTutorialSignal advanceTutorial { get; set; } = null!;

    public bool isVictoryOrQuit;
    public bool isScore;
    public bool isInnerPropTutorial;
    public bool energyDeduct { get; set; }
    public int standbyAudioTime;

    /// <summary>The board view of the running match; it stores itself here when switched on.</summary>
    public BoardView? boardView;

    /// <summary>Ids of the start items chosen for the level; unset until the level-start flow sets it.</summary>
    public List<int>? selectedStartItemID;

    /// <summary>The start items the player chose for this level.</summary>
    public List<IItem> startItems = new();

    public readonly List<int> showLevelTargetAndItemTrack = new();

    /// <summary>One record for every score and objective refresh of a level.</summary>
    public UpdateObjectiveAndScoreEventArg? updateObjectiveAndScoreEventCache;

    int IMatchDisplay.StartItemScoreBonus(int score) => GetStartItemEffect_AddScore(score);

    void IMatchDisplay.ShowMoves(int movesLeft) => this.InvokeEvent(new UpdateMovesEventArg { leftMoves = movesLeft });

    void IMatchDisplay.ShowTargetCleared() => UIManager.OpenUI<VictoryClearView_UGUI>(null);

    void IMatchDisplay.HideTutorialView() => TutorialGameView_UGUI.HideIfOpen();

    void IMatchDisplay.ShowDefeat() => UIManager.OpenUI<DefeatView_UGUI>(null);

    void IMatchDisplay.OfferContinue() => UIManager.OpenUI<ContinueView_UGUI>(null);

    void IMatchDisplay.ShowVictory(WonLevel won) => UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg
    {
        starCount = won.stars,
        gameScore = won.score,
        rewardCount = won.coinAward,
        firstClearedRewardCount = won.firstClearCoins,
        remainMoveTimesWinGame = won.movesLeft,
    });

    void IMatchDisplay.ShowSerialCleared(int serialId, int levelNum) =>
        UIManager.OpenUI<SerialLevelCompleted_UGUI>(new UIViewArgs.OpenSerialLevelViewArg { serialId = serialId, isClearLevel = true, clearLevelID = levelNum });

    void IMatchDisplay.ShowTreasureCleared(int unlockLevelId, int levelNum, int stars) =>
        UIManager.OpenUI<TreasureBoxLevelCompleted_UGUI>(new UIViewArgs.OpenMapTreasureBoxStartViewArg
        {
            unlockLevelID = unlockLevelId,
            isClearLevel = true,
            clearLevelID = levelNum,
            starCount = stars,
        });

    void IMatchDisplay.ShowObjectivesAndScore(List<int> objectivesLeft, int score)
    {
        UpdateObjectiveAndScoreEventArg arg = updateObjectiveAndScoreEventCache ??= new UpdateObjectiveAndScoreEventArg();
        arg.conditionTotalList = objectivesLeft;
        arg.score = score;
        this.InvokeEvent(arg);
    }

    private bool registered;

    public GameMediator_UGUI() => BoardView.registered += OnBoardRegistered;

    /// <summary>The screen's own registration, before the companion's and the boosts'.</summary>
    private void OnRegisterScreen()
    {
        isVictoryOrQuit = false;
        ResetStartItemEffects();
        showLevelTargetAndItemTrack.Clear();
        ResetFlights();
        this.AddEvent<DissolveGameItemArg>(OnDissolveGameItemCallBack);
        this.AddEvent<GameDataEventArgs.GamePauseArg>(OnPauseGameCallBack);
        this.AddEvent<GamePauseResumeGoOnArg>(OnResumeGameCallBack);
        this.AddEvent<GameDataEventArgs.LevelFirstScore>(IsScore);
        OnRegisterLevelTutorial();
        OnRegisterBoard();
        updateObjectiveAndScoreEventCache = new UpdateObjectiveAndScoreEventArg();
        this.AddEvent<PlayFlyBirdSpawnBombAnimation>(OnPlayFlyBiradSpawnBombAnimationCallBack);
        this.AddEvent<QuitLevelArg>(OnQuitLevelEvent);
        this.AddEvent<RestartGameArg>(RetryCurLevelEvent);
        this.AddEvent<GameWinArg>(StopStandbyAudio);
        standbyAudioTime = StandbyInterval;
        handleTapInput.AddListener(OnAnyInput);
        handleDragInput.AddListener(OnAnyInput);
        this.AddEvent<OnAnyInputArg>(RestStandbyAudioTime);
        registered = true;
        scheduler.After(1f, PlayStandbyAudio);
    }

    private void OnRegisterBoard()
    {
        isInnerPropTutorial = false;
        addTouchCollider.AddListener(OnAddTouchCollider);
        addViewComponent.AddListener(AddViewComponent);
        gameStarted.AddListener(GameStarted);
        this.AddEvent<BoardDragEventArg>(OnDragged);
        this.AddEvent<BoardDragEndEventArg>(OnDragEnded);
        this.AddEvent<BoardDragStartEventArg>(OnDragStarted);
        this.AddEvent<BoardTapEventArg>(OnTapped);
        lockBoardTapandDrag.AddListener(OnLockBoard);
        // The match may hand out its touch areas before the board joins it: ask again for a board without them.
        if (Board is { } view && view.GetComponentsInChildren<TouchIndex>(true).Count == 0)
        {
            addTouches.Dispatch();
        }
    }

    private void OnRemoveScreen()
    {
        registered = false;
        this.RemoveAllEvent();
        OnRemovedLevelTutorial();
        ResetFlights();
        // views that still have steps to play on this match go with it
        if (UIManager.GetUIRootCount() > 0)
        {
            UIManager.CloseUI<ShowLevelTarget_UGUI>();
            UIManager.CloseUI<BoostEffectView_UGUI>();
        }
        // The shared signals outlive the match: take the listeners off so the next match adds them once.
        gameStarted?.RemoveListener(GameStarted);
        handleTapInput?.RemoveListener(OnAnyInput);
        handleDragInput?.RemoveListener(OnAnyInput);
        addTouchCollider?.RemoveListener(OnAddTouchCollider);
        addViewComponent?.RemoveListener(AddViewComponent);
        lockBoardTapandDrag?.RemoveListener(OnLockBoard);
        updateObjectiveAndScoreEventCache = null;
        matchStats?.victoryView.Reset();
    }

    private void OnBoardRegistered(BoardView? view)
    {
        if (view != null)
        {
            AttachBoard(view);
        }
        else
        {
            boardView = null;
        }
    }

    /// <summary>Takes the board of the running match; a board joining late asks the match for its touch areas.</summary>
    public void AttachBoard(BoardView view)
    {
        if (boardView == view)
        {
            return;
        }
        boardView = view;
        if (registered && view.GetComponentsInChildren<TouchIndex>(true).Count == 0)
        {
            addTouches.Dispatch();
        }
    }

    /// <summary>The board view while it lives; a board of an ended match is gone.</summary>
    public BoardView? Board => boardView is { IsDestroyed: false } view ? view : null;

    private int StandbyInterval => settings?.standbyAudioInterval ?? 0;
}
