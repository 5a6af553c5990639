using GamingEventArgs;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The level editor in the window: the level drawn as a match board with its input to the editor, the panels over it
/// (<see cref="EditorPanels"/>), and the editor's commands. Taps and drags on the board paint the current brush.
/// </summary>
public partial class EditorScene : GameBehaviour, IEditorActions
{
    public const string SCREEN_ID = "brushes";
    public const float GIVE_UP_SECONDS = 30f;

    private IInjectionBinder? app;
    private IEventBus? eventBus;
    private IUIManager uiManager = null!;
    private ILevelList levels = null!;
    private LevelEditor editor = null!;
    private LevelCommands commands = null!;
    private EditorHUDMediator hud = null!;
    private SelectBrushMediator selector = null!;
    private LevelListMediator list = null!;
    private LevelSelectorMediator levelSelector = null!;
    private LevelSettingsView_UGUI settings = null!;
    private LevelSettingsOwner settingsOwner = null!;
    private GameObject? match;
    private float waited;
    private bool editorInput;
    private bool dirty;
    private int openFrame = -1;
    private readonly EditorCellMarks marks = new();
    private readonly EditorKeptColours keptColours = new();

    /// <summary>The level first opened.</summary>
    public int startLevel = 1;

    /// <summary>The last save's answer: null when saved.</summary>
    public string? lastSave { get; private set; }

    public bool ready => app != null;

    public ILevelEditor levelEditor => editor;

    /// <summary>Opens the editor in <paramref name="app"/>, whose normal-game rules step aside while it is on.</summary>
    public static EditorScene Open(AppState app, int levelNumber)
    {
        MatchTemplate.Register();
        var go = new GameObject("LevelEditor");
        DontDestroyOnLoad(go);
        go.AddComponent<EditorLoader>().Use(BindApplication.Get<EditorPresence>(app));
        EditorScene scene = go.AddComponent<EditorScene>();
        scene.startLevel = Math.Max(1, levelNumber);
        return scene;
    }

    public float time => Time.time;

    protected override void Update()
    {
        if (app == null)
        {
            TryStart();
            return;
        }
        hud.OnFrameUpdate(Time.deltaTime);
        if (openFrame >= 0 && Time.frameCount >= openFrame && !playing)
        {
            OpenBoard();
        }
        KeepMatchStill();
        ReadKeys();
        if (dirty && !Engine.Current.Input.GetButton(0))
        {
            // a drag paints cell after cell; the board is built again once the finger lifts
            dirty = false;
            RebuildBoard(keepColours: true);
        }
    }

    private void TryStart()
    {
        GameObject? gameRoot = GameObject.FindWithTag(AppConstants.GAME_ROOT_TAG);
        IInjectionBinder? binder = FindObjectOfType<AppContextView>()?.context?.InjectionBinder;
        if (gameRoot == null || binder == null || !AppContext.UserLoaded(binder))
        {
            return;
        }
        ILevelList catalogue = binder.GetInstance<ILevelList>();
        if (catalogue.levels.Count == 0)
        {
            waited += Time.unscaledDeltaTime;
            if (waited > GIVE_UP_SECONDS)
            {
                Log.Error("EditorScene error: no level catalogue", string.Empty);
                enabled = false;
            }
            return;
        }
        app = binder;
        eventBus = binder.GetInstance<IEventBus>();
        uiManager = binder.GetInstance<IUIManager>();
        levels = catalogue;
        editor = new LevelEditor { isActive = true };
        IGameConfig gameConfig = binder.GetInstance<IGameConfig>();
        commands = new LevelCommands(levels, gameConfig, () => new Level(binder.GetInstance<ISettings>(), gameConfig, binder.GetInstance<IColors>()));
        hud = new EditorHUDMediator(this, editor, levels, this);
        selector = new SelectBrushMediator(this, editor, this, SCREEN_ID);
        list = new LevelListMediator(this, levels, editor, commands, this);
        levelSelector = new LevelSelectorMediator(this, editor, levels, this);
        settings = gameObject.AddComponent<LevelSettingsView_UGUI>();
        settings.enabled = false;
        settingsOwner = new LevelSettingsOwner(settings, levels, gameConfig);
        hud.WireUp();
        selector.WireUp();
        list.WireUp();
        levelSelector.OnRegister();
        eventBus.AddEvent<BoardTapEventArg>(this, OnBoardTap);
        eventBus.AddEvent<BoardDragStartEventArg>(this, OnBoardDragStart);
        eventBus.AddEvent<BoardDragEventArg>(this, OnBoardDrag);
        editor.selectedLevelNum = Math.Min(startLevel, levels.levels.Count - 1);
        levels.currentLevelIndex = levels.levels[editor.selectedLevelNum].levelNum;
        StartEditor();
    }

    /// <summary>The editor over the current level: its board, the display, the settings of that level.</summary>
    private void StartEditor()
    {
        // the title, and after playing the map, its popup and the match's screens, would cover the board
        CloseIfOpen<IntroView_UGUI>();
        CloseIfOpen<MapLevelStartView_UGUI>();
        CloseIfOpen<MapScreenTopView_UGUI>();
        CloseIfOpen<MapScreenView_UGUI>();
        CloseIfOpen<GameHudView_UGUI>();
        CloseIfOpen<GameSkillView_UGUI>();
        CloseIfOpen<VictoryClearView_UGUI>();
        editor.isActive = true;
        SendFlowEvent(EditorHUDMediator.START_EDITOR);
        RebuildBoard();
        settings.enabled = false;
        settings.enabled = true;
        hud.RefreshView();
        Log.Info("EditorScene: editing level " + levels.currentLevelIndex);
    }

    private void CloseIfOpen<T>()
        where T : Component
    {
        if (uiManager.GetUIComponent<T>() != null)
        {
            uiManager.CloseUI<T>();
        }
    }

    protected override void OnDestroy()
    {
        eventBus?.RemoveAllEvent(this);
        if (app != null)
        {
            hud.TearDown();
            selector.TearDown();
            list.TearDown();
            levelSelector.OnRemove();
        }
    }

    /// <summary>
    /// The board again from the level: the old match goes now, the new one opens once it is gone. After a paint
    /// the new board shows the old one's colours on the cells left alone.
    /// </summary>
    private void RebuildBoard(bool keepColours = false)
    {
        if (keepColours)
        {
            IInjectionBinder? old = match?.GetComponent<GameContextView>()?.context?.InjectionBinder;
            keptColours.Keep(old?.GetInstance<IBoard>(), old?.GetInstance<FindCombosHelper>());
        }
        else
        {
            keptColours.Forget();
        }
        RemoveGame();
        openFrame = Time.frameCount + 2;
    }

    private void OpenBoard()
    {
        openFrame = -1;
        // the same board each time: painting one cell leaves the others' random colours where they were
        app?.GetInstance<MatchSeeds>().fixedSeed = levels.currentLevelIndex;
        match = LevelRoad.OpenMatch(levels, levels.currentLevelIndex);
        if (match?.GetComponent<OpenHudWhenReady>() is { } hudOpener)
        {
            // the editor's own display stands over the board instead of the match's
            Destroy(hudOpener);
        }
    }

    /// <summary>The match under the editor never plays: its phases wait, and its board takes presses only when the editor's input is on.</summary>
    private void KeepMatchStill()
    {
        GameContext? context = match?.GetComponent<GameContextView>()?.context;
        if (context == null)
        {
            return;
        }
        IGamePhases phases = context.InjectionBinder.GetInstance<IGamePhases>();
        if (phases.IsInit() && keptColours.pending)
        {
            keptColours.GiveBack(context.InjectionBinder.GetInstance<IBoard>(), context.InjectionBinder.GetInstance<FindCombosHelper>());
        }
        // once the board is drawn and waits for a move, it waits for ever: nothing swaps under the brush
        if (phases.IsInit() && phases.currentType == PhaseType.ReceivingInput)
        {
            phases.Enter(PhaseType.None);
        }
        if (match!.GetComponentInChildren<BoardView>() is { } board)
        {
            board.acceptingInput = editorInput && !PanelUnderPointer();
            marks.Refresh(board, levels.level);
        }
    }

    private void OnBoardTap(object? sender, BaseEventArg arg)
    {
        if (arg is BoardTapEventArg tap)
        {
            HandleEditorTapInput(tap.index);
            RebuildBoard(keepColours: true);
        }
    }

    private void OnBoardDragStart(object? sender, BaseEventArg arg)
    {
        if (arg is BoardDragStartEventArg start)
        {
            dirty |= Paint(start.startIndex);
        }
    }

    // a drag counts as a tap on each cell it enters
    private void OnBoardDrag(object? sender, BaseEventArg arg)
    {
        if (arg is BoardDragEventArg drag)
        {
            dirty |= Paint(drag.endIndex);
        }
    }

    /// <summary>The current brush on a cell of the board; the bottle settings brush opens the bottle popup there instead.</summary>
    public void HandleEditorTapInput(int index)
    {
        if (editor.currentBrush.elementBottleEdit)
        {
            settings.SetElementBottleShow(index);
            return;
        }
        Paint(index);
    }

    private bool Paint(int index)
    {
        ILevel? level = levels.level;
        if (level == null || index < 0 || level.width <= 0)
        {
            return false;
        }
        if (!BrushPainter.Apply(level, editor.currentBrush, index % level.width, index / level.width))
        {
            return false;
        }
        keptColours.Painted(index);
        return true;
    }

    public void SaveLevelSettings() => settingsOwner.Store();

    public void UpdateItemObjectiveSettings() => commands.UpdateItemObjectiveSettings();

    public string? WriteLevelsToDisk()
    {
        lastSave = new WriteLevelsToDisk(levels, EditorLevelFolder.path).Execute();
        status = lastSave ?? "saved to " + EditorLevelFolder.path;
        return lastSave;
    }

    public void RefreshFromConfig() => app?.GetInstance<RefreshFromConfigSignal>().Dispatch();

    public void RemoveGame()
    {
        if (match != null)
        {
            app?.GetInstance<RemoveGameSignal>().Dispatch();
            match = null;
        }
    }

    public void ActivateEditorInput(bool active) => editorInput = active;

    public void SendFlowEvent(string eventId)
    {
        app?.GetInstance<ManagedViewEventSignal>().Dispatch(eventId);
        if (eventId == EditorHUDMediator.START_LEVEL && !playing)
        {
            // the level chosen in the list or typed in is the one edited now
            settings.enabled = false;
            listOpen = false;
            StartEditor();
        }
    }

    public void OpenMap(int? levelNum)
    {
        playing = true;
        app?.GetInstance<MatchSeeds>().fixedSeed = null;
        if (levelNum is int n)
        {
            ExitRoad().ToRetry(levels, app?.GetInstance<IUser>(), app?.GetInstance<ISettings>().maxLevel ?? 0, n);
        }
        else
        {
            ExitRoad().OpenMap(null, levels.currentLevelIndex);
        }
    }

    private LevelExitRoad ExitRoad() => new(app!.GetInstance<IUIManager>(), app.GetInstance<ILoom>(), app.GetInstance<IEventBus>(), app.GetInstance<ILoadingScreen>(), app.GetInstance<IContentDownload>());

    public void SetAudio(bool music, bool sound) => app?.GetInstance<IAudioService>().SetUserPreferences(music, sound);

    /// <summary>Back from playing the level: the edit is as it was left.</summary>
    public void GoBackToEditor()
    {
        playing = false;
        editor.isActive = true;
        RemoveGame();
        foreach (GameObject played in GameObject.FindGameObjectsWithTag(Vaspo.Kelto.RemoveGame.MatchObjectTag))
        {
            Destroy(played);
        }
        SendFlowEvent(EditorHUDMediator.RESTART_CLEANUP);
        StartEditor();
    }

    /// <summary>The editor closed: the game goes on from the map with its tutorials.</summary>
    private void CloseEditor(bool save)
    {
        app?.GetInstance<MatchSeeds>().fixedSeed = null;
        onClose?.Invoke(save);
        // the world map as a normal start shows it, with its top bar the editor closed
        ExitRoad().OpenMap(null, levels.currentLevelIndex);
        if (lastSave == null || !save)
        {
            Destroy(gameObject);
        }
    }
}
