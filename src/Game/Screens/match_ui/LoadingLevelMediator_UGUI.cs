using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// Builds the match when the loading view asks for it: once the board's effects are in, the match goes
/// under the game's root, and half a second later the level is announced as loaded and started.
/// </summary>
public class LoadingLevelMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private IEventBus eventBus = null!;

    public const int FRAME_RATE = 60;
    public const float START_DELAY = 0.5f;

    [Inject] private ILevelList levelList { get; set; } = null!;

    [Inject] private PuzzleEffectPackages effectPackages { get; set; } = null!;

    public void OnRegister() => eventBus.AddEvent<UIEventArgs.LoadLevelArg>(this, LoadLevel);

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    public void LoadLevel(object? sender, BaseEventArg arg)
    {
        bool autoComplete = arg is UIEventArgs.LoadLevelArg { shouldAutoCompleted: true };
        Gemhive.Platform.Application.targetFrameRate = FRAME_RATE;
        var go = new GameObject("LevelLoader");
        GameBehaviour.DontDestroyOnLoad(go);
        LevelLoader loader = go.AddComponent<LevelLoader>();
        loader.autoComplete = autoComplete;
        loader.levels = levelList;
        loader.effectPackages = effectPackages;
        loader.uiManager = uiManager;
        loader.eventBus = eventBus;
        uiManager.PreloadUIOnlyOne<VictoryView_UGUI>();
    }
}

/// <summary>One level's build: waits for the effect pool, opens the match, then starts it after a short pause.</summary>
public class LevelLoader : GameBehaviour
{
    public bool autoComplete;

    /// <summary>The level catalogue; its current level is the one built.</summary>
    public ILevelList? levels;

    /// <summary>The application's effect packages, whose preload the build waits for.</summary>
    public PuzzleEffectPackages? effectPackages;

    // handed over by the mediator that starts the build
    public IUIManager uiManager = null!;
    public IEventBus eventBus = null!;
    private MatchBoot? boot;
    private float wait = LoadingLevelMediator_UGUI.START_DELAY;

    protected override void Update()
    {
        if (boot == null)
        {
            if (effectPackages?.Current is not { isPuzzleEffectPreloadOK: true })
            {
                return;
            }
            Open();
            return;
        }
        wait -= Time.deltaTime;
        if (wait > 0f)
        {
            return;
        }
        Destroy(gameObject);
        uiManager.GetUIComponent<LoadingLevelView_UGUI>()?.LevelDone();
        if (autoComplete)
        {
            eventBus.Raise(this, new UIEventArgs.LoadLevelCompleteArg());
            boot.Release();
        }
    }

    private void Open()
    {
        int level = levels?.currentLevelIndex ?? -1;
        GameObject? match = levels == null ? null : LevelRoad.OpenMatch(levels, level, startsOnRelease: true);
        if (match?.GetComponent<MatchBoot>() is not MatchBoot matchBoot)
        {
            pirel.Log.Error("LevelLoader Open error: the match did not open level=" + level);
            Destroy(gameObject);
            uiManager.GetUIComponent<LoadingLevelView_UGUI>()?.LevelDone();
            uiManager.HideUI<LoadingLevelView_UGUI>();
            eventBus.Raise(this, new UIEventArgs.LoadLevelFailedArg { level = level });
            return;
        }
        boot = matchBoot;
    }
}
