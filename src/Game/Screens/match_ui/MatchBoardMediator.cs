using GamingEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The board of the running match and its input: the board view joins the match and gets its touch areas and
/// item views, its gestures become the engine's input signals, the start of play locks it for the start items'
/// animations, and pause and resume go through to the match.
/// </summary>
public class MatchBoardMediator : IMediator_UGUI
{
    [Inject]
    private IAudioService audio = null!;
    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IEventBus eventBus = null!;
    [Inject]
    private pirel.IActionRunner actions = null!;

    public const float LOCK_NO_ITEM = 3f;
    public const float LOCK_ONE_ITEM = 5f;
    public const float LOCK_PER_ITEM = 0.65f;
    public const float LOCK_BASE = 2.8f;

    [Inject] private ICurrentMove move { get; set; } = null!;
    [Inject] private ILevel levelConfig { get; set; } = null!;
    [Inject] public IGamePhases phases { get; private set; } = null!;
    [Inject] private MatchScheduler scheduler { get; set; } = null!;
    [Inject] private StartItemChoice startItems { get; set; } = null!;
    [Inject] private GameStartedSignal gameStarted { get; set; } = null!;
    [Inject] private HandleTapInputSignal handleTapInput { get; set; } = null!;
    [Inject] private HandleDragInputSignal handleDragInput { get; set; } = null!;
    [Inject] private LockBoardTapAndDrag lockBoardTapandDrag { get; set; } = null!;
    [Inject] private AddTouchColliderSignal addTouchCollider { get; set; } = null!;
    [Inject] private AddTouchesSignal addTouches { get; set; } = null!;
    [Inject] private AddViewComponentSignal addViewComponent { get; set; } = null!;
    [Inject] private PauseGameSignal pauseGameSignal { get; set; } = null!;
    [Inject] private ResumeGameSignal resumeGameSignal { get; set; } = null!;

    /// <summary>Set by a prop tutorial: the board stays locked after the start lock until the tutorial opens it.</summary>
    public bool isInnerPropTutorial;

    /// <summary>The board view of the running match; its match root hands it over (<see cref="MatchBoot"/>).</summary>
    public BoardView? boardView;

    private readonly BoardFraming framing = new();
    private bool registered;

    /// <summary>The board view while it lives; a board of an ended match is gone.</summary>
    public BoardView? Board => boardView is { IsDestroyed: false } view ? view : null;

    /// <summary>How long board and screen stay locked at the start: the start-item animations need the time.</summary>
    public static float StartLockTime(int startItems) => startItems switch
    {
        <= 0 => LOCK_NO_ITEM,
        1 => LOCK_ONE_ITEM,
        _ => LOCK_PER_ITEM * startItems + LOCK_BASE,
    };

    public void OnRegister()
    {
        isInnerPropTutorial = false;
        eventBus.AddEvent<GameDataEventArgs.GamePauseArg>(this, OnPauseGameCallBack);
        eventBus.AddEvent<GamePauseResumeGoOnArg>(this, OnResumeGameCallBack);
        addTouchCollider.AddListener(OnAddTouchCollider);
        addViewComponent.AddListener(AddViewComponent);
        gameStarted.AddListener(GameStarted);
        eventBus.AddEvent<BoardDragEventArg>(this, OnDragged);
        eventBus.AddEvent<BoardDragEndEventArg>(this, OnDragEnded);
        eventBus.AddEvent<BoardDragStartEventArg>(this, OnDragStarted);
        eventBus.AddEvent<BoardTapEventArg>(this, OnTapped);
        lockBoardTapandDrag.AddListener(OnLockBoard);
        registered = true;
        // The match may hand out its touch areas before the board joins it: ask again for a board without them.
        if (Board is { } view && view.GetComponentsInChildren<TouchIndex>(true).Count == 0)
        {
            addTouches.Dispatch();
        }
    }

    public void OnRemove()
    {
        registered = false;
        // the board goes with the match at the frame's end; until then nothing hears its gestures
        SetBoardInput(false);
        eventBus.RemoveAllEvent(this);
        // The shared signals outlive the match: take the listeners off so the next match adds them once.
        gameStarted?.RemoveListener(GameStarted);
        addTouchCollider?.RemoveListener(OnAddTouchCollider);
        addViewComponent?.RemoveListener(AddViewComponent);
        lockBoardTapandDrag?.RemoveListener(OnLockBoard);
    }

    /// <summary>Takes the board of the running match; a board joining late asks the match for its touch areas.</summary>
    public void AttachBoard(BoardView view)
    {
        if (boardView == view)
        {
            return;
        }
        boardView = view;
        view.eventBus = eventBus;
        view.audio = audio;
        view.actions = actions;
        if (registered && view.GetComponentsInChildren<TouchIndex>(true).Count == 0)
        {
            addTouches.Dispatch();
        }
    }

    public void GameStarted()
    {
        SetBoardInput(false);
        float lockTime = StartLockTime(startItems.selectedStartItemID?.Count ?? 0);
        blockInput.Lock(lockTime);
        scheduler.After(lockTime, () =>
        {
            if (Board is { } view && !isInnerPropTutorial)
            {
                view.acceptingInput = true;
            }
            eventBus.Raise(null, new DelayCheckTutorialArg());
        });
    }

    public void OnTapped(object? sender, BaseEventArg arg)
    {
        if (arg is BoardTapEventArg tap)
        {
            handleTapInput.Dispatch(tap.index);
        }
    }

    public void OnDragStarted(object? sender, BaseEventArg arg)
    {
        if (arg is not BoardDragStartEventArg start || !IsReceivingInput)
        {
            return;
        }
        move.dragStarted = true;
        OnTapped(this, new BoardTapEventArg { index = start.startIndex });
    }

    public void OnDragged(object? sender, BaseEventArg arg)
    {
        if (arg is BoardDragEventArg drag && IsReceivingInput)
        {
            handleDragInput.Dispatch(new PairData(drag.startIndex, drag.endIndex, false));
        }
    }

    public void OnDragEnded(object? sender, BaseEventArg arg)
    {
        if (arg is BoardDragEndEventArg end && IsReceivingInput)
        {
            handleDragInput.Dispatch(new PairData(end.startIndex, end.endIndex, true));
        }
    }

    // The engine is never told to us; it is read when a record arrives.
    private bool IsReceivingInput => phases?.currentType == PhaseType.ReceivingInput;

    public void OnPauseGameCallBack(object? sender, BaseEventArg arg) => pauseGameSignal.Dispatch();

    public void OnResumeGameCallBack(object? sender, BaseEventArg arg) => resumeGameSignal.Dispatch();

    public void AddViewComponent(ViewComponent comp, string id)
    {
        if (Board is { } view)
        {
            comp.view = view.CreateViewComponent(comp.path, id);
        }
    }

    /// <summary>One touch area per cell, first to last; after the last the camera frames the cells the level shows.</summary>
    private void OnAddTouchCollider(float x, float y, int index)
    {
        Board?.AddTouchCollider(x, y, index);
        int width = Math.Max(1, levelConfig?.width ?? 1);
        if (index == 0)
        {
            framing.Reset();
        }
        if (levelConfig != null && !BoardFraming.HiddenFieldCodes.Contains(levelConfig.GetFromLayer(new LayerMap().Get(LayerId.Fields), "types", index % width, index / width)))
        {
            framing.Add(y);
        }
        if (Board != null && levelConfig != null && index == width * levelConfig.height - 1)
        {
            framing.Apply(Board);
        }
    }

    /// <summary>Board input off now and on again after <paramref name="lockTime"/>, whatever a tutorial holds.</summary>
    public void OnLockBoard(float lockTime)
    {
        SetBoardInput(false);
        scheduler.After(lockTime, () => SetBoardInput(true));
    }

    /// <summary>Lets the player's gestures reach the board, or not; nothing without a board.</summary>
    public void SetBoardInput(bool on)
    {
        if (Board is { } view)
        {
            view.acceptingInput = on;
        }
    }
}
