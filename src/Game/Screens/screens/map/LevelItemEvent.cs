using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

/// <summary>A level node's tap: opens the level-start popup when the level may be played.</summary>
public class LevelItemEvent : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject] private ILevelList levelListService { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    public const int EVENT_LEVEL_MIN = 10001;
    public const int EVENT_LEVEL_MAX = 20000;
    public const int MAIN_LEVEL_END = 5001;

    /// <summary>Set by an event map for its nodes; 0 on the world map.</summary>
    public int curEventMapId;

    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(ClickEvent);
    }

    public void ClickEvent()
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(0.7f);
        audio.Play(AudioId.NeutralButton);
        loom.QueueOnMainThreadForDefaultButton(() => Open(LevelOf(gameObject.name)));
    }

    public static int LevelOf(string name) => int.TryParse(name, out int level) ? level : -1;

    /// <summary>Main levels open up to the next one to play; with no result at all, level 1 still opens.</summary>
    public static bool MayOpenMainLevel(int level, int maxWillClearLevelID) =>
        level is >= 1 and < MAIN_LEVEL_END && (level <= maxWillClearLevelID || (maxWillClearLevelID == 0 && level == 1));

    /// <summary>An event level opens up to one past the map's highest result; with none, only the event's first level.</summary>
    public static bool MayOpenEventLevel(int level, int highest, int firstLevel) =>
        highest > 0 ? level <= highest + 1 : level == firstLevel;

    private void Open(int level)
    {
        IUser? user = this.user;
        ILevelList? levels = levelListService;
        bool may = curEventMapId > 0
            ? MayOpenEventLevel(level, user.GetMaxEventLevelIndex(levels?.currentEventID ?? curEventMapId),
                uiManager.GetUIComponent<EventMapScreenView_UGUI>()?.curMapStartLevel ?? EVENT_LEVEL_MIN)
            : MayOpenMainLevel(level, user.maxWillClearLevelID);
        if (!may)
        {
            return;
        }
        if (levels != null)
        {
            levels.currentLevelIndex = level;
        }
        uiManager.OpenUI<MapLevelStartView_UGUI>(new UIViewArgs.OpenMapLevelSelectArgs { level = level });
    }
}
