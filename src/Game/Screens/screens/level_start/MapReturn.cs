using GamingEventArgs;
using Gemhive.Platform.Core;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// Watches a level started from a map: when its match is gone the map it came from opens again at that
/// level, and after "next" or "retry" the popup of the level to play follows half a second later.
/// </summary>
public class MapReturn : GameBehaviour
{
    public const float POPUP_DELAY = 0.5f;

    public GameObject? match;
    public int playedLevel;
    private bool retry;

    public static MapReturn Watch(GameObject match, int level)
    {
        var go = new GameObject("MapReturn");
        DontDestroyOnLoad(go);
        MapReturn watch = go.AddComponent<MapReturn>();
        watch.match = match;
        watch.playedLevel = level;
        return watch;
    }

    protected override void Awake() => this.AddEvent<RestartGameArg>((_, _) => retry = true);

    protected override void OnDestroy() => this.RemoveAllEvent();

    protected override void Update()
    {
        if (match != null && !match.IsDestroyed)
        {
            return;
        }
        Destroy(gameObject);
        Return();
    }

    private void Return()
    {
        ILevelList? levels = ModelInstance.Instance.levelListService;
        IUser? user = ModelInstance.Instance.user;
        if (LevelType.IsEventLevel(playedLevel) && !LevelType.IsSerialLevel(playedLevel) && levels != null)
        {
            UIManager.OpenUI<EventMapScreenView_UGUI>(new UIViewArgs.OpenEventMapArg { eventMapId = levels.currentEventID });
        }
        else
        {
            UIManager.OpenUI<MapScreenView_UGUI>(new UIViewArgs.OpenMapScreenViewArg { levelID = playedLevel });
        }
        UIManager.OpenUI<MapScreenTopView_UGUI>();
        int popup = PopupAfter(playedLevel, levels?.currentLevelIndex ?? playedLevel, retry, levels);
        if (!LevelType.IsMainLevel(playedLevel) || user == null)
        {
            OpenPopupLater(popup);
            return;
        }
        bool won = user.GetLevelData(playedLevel).score > 0;
        if (!won && !retry)
        {
            return;
        }
        var move = new PlayMapLevelFriendProgressMoveActionArg
        {
            targetLevelID = Math.Min(playedLevel + 1, Math.Max(1, ModelInstance.Instance.settings?.maxLevel ?? playedLevel + 1)),
            willOpenLevelIDWhenActionCompeted = popup,
        };
        if (EventManager.HasEventID(move.eventID))
        {
            AppEvents.Raise(this, move);
            return;
        }
        OpenPopupLater(popup);
    }

    /// <summary>
    /// The level whose start popup follows the map: the played one after a retry, the next one after "next" (a
    /// main level, or the next level of the event map just played); none (-1) otherwise or when the catalogue lacks it.
    /// </summary>
    public static int PopupAfter(int playedLevel, int next, bool retry, ILevelList? levels)
    {
        int popup = retry ? playedLevel : next != playedLevel ? next : -1;
        bool playable = LevelType.IsMainLevel(popup) || (LevelType.IsEventLevel(popup) && !LevelType.IsSerialLevel(popup));
        return popup > 0 && playable && levels?.GetLevelData(popup) != null ? popup : -1;
    }

    /// <summary>Opens the level-start popup for a level after the map has settled; nothing for none.</summary>
    public static void OpenPopupLater(int level)
    {
        if (level <= 0)
        {
            return;
        }
        pirel.InvokeS.Run(() =>
        {
            if (ModelInstance.Instance.levelListService is ILevelList levels)
            {
                levels.currentLevelIndex = level;
            }
            UIManager.OpenUI<MapLevelStartView_UGUI>(new UIViewArgs.OpenMapLevelSelectArgs { level = level });
        }, POPUP_DELAY, null);
    }
}
