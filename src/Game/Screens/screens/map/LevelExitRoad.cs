using GameDataEventArgs;
using Gemhive.Platform;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The one road out of a level: the map it came from (the event map after an event level) and its top bar come
/// back, the player's head moves on after a main level, then the start popup of the level to play follows (the
/// next one when the player goes on, the same one after a retry). A player past level 2 whose start-up check
/// found newer level content it could not fetch is asked to download it first; the game ships every level
/// built in, so without such content nobody is asked. A download that fails brings the map back with the
/// connection error and a retry. The road opens its screens through the view manager it is handed.
/// </summary>
public sealed class LevelExitRoad(IUIManager uiManager, ILoom loom, IEventBus eventBus, ILoadingScreen loadingScreen, IContentDownload content)
{
    public const string DOWNLOAD_KEY = "download_resource";
    public const string DOWNLOAD_FAILED_KEY = "download_resource_failed";
    public const float PRE_START_DELAY = 0.5f;

    /// <summary>
    /// Players with more main-level results than this who never finished a download are asked for one, and only
    /// while newer content really waits: a check that reached no server leaves the built-in content in play.
    /// </summary>
    public static bool NeedsDownload(IUser? user, IContentDownload content) =>
        user != null && ResourceCheck.NeedsResourceCheck(user) && PlayerPrefs.GetInt(ResourceCheck.RESOURCE_READ_KEY, 0) == 0
        && content.NewerContentWaiting();

    /// <summary>After a quit: the map; after a main level the head moves to the next node, and when the player goes on the next level's popup follows.</summary>
    public void ToMap(ILevelList? levels, IUser? user, int level, bool goOn)
    {
        OpenMap(levels, level);
        if (AskForDownload(user))
        {
            return;
        }
        int next = level + 1;
        int popup = goOn ? Playable(levels, next) : -1;
        if (LevelType.IsMainLevel(next))
        {
            MoveHead(levels, next, popup);
        }
        else
        {
            DelayOpenPreStartView(levels, popup);
        }
    }

    /// <summary>After a retry: the map, the head on its way after a main level, then the same level's popup.</summary>
    public void ToRetry(ILevelList? levels, IUser? user, int maxLevel, int level)
    {
        OpenMap(levels, level);
        if (AskForDownload(user))
        {
            return;
        }
        if (LevelType.IsMainLevel(level))
        {
            MoveHead(levels, Math.Min(level + 1, Math.Max(1, maxLevel)), Playable(levels, level));
        }
        else
        {
            DelayOpenPreStartView(levels, Playable(levels, level));
        }
    }

    /// <summary>
    /// A level whose start popup may follow the map: a main level, or a level of an event map; the serial and
    /// treasure levels have no popup of their own. None (-1) for those and for a level the catalogue lacks.
    /// </summary>
    public static int Playable(ILevelList? levels, int level)
    {
        bool kind = LevelType.IsMainLevel(level) || (LevelType.IsEventLevel(level) && !LevelType.IsSerialLevel(level));
        return level > 0 && kind && (levels == null || levels.GetLevelData(level) != null) ? level : -1;
    }

    /// <summary>Opens the level-start popup for a level after the map has settled; nothing for none.</summary>
    public void DelayOpenPreStartView(ILevelList? levels, int level)
    {
        if (level < 1)
        {
            return;
        }
        loom.QueueOnMainThread(() =>
        {
            if (levels != null)
            {
                levels.currentLevelIndex = level;
            }
            uiManager.OpenUI<MapLevelStartView_UGUI>(new UIViewArgs.OpenMapLevelSelectArgs { level = level });
        }, PRE_START_DELAY);
    }

    /// <summary>Makes a level the current one and opens its start popup; a level below 1 is logged and nothing opens.</summary>
    public void OpenLevel(ILevelList? levels, int level, string error)
    {
        if (level < 1)
        {
            pirel.Log.Error(error + level);
            return;
        }
        if (levels != null)
        {
            levels.currentLevelIndex = level;
        }
        uiManager.OpenUI<MapLevelStartView_UGUI>(new UIViewArgs.OpenMapLevelSelectArgs { level = level });
    }

    /// <summary>
    /// The map with its top bar: the event map after an event level of the catalogue, the world map at the level
    /// otherwise (always the world map without a catalogue).
    /// </summary>
    public void OpenMap(ILevelList? levels, int level)
    {
        if (levels != null && LevelType.IsEventLevel(level) && !LevelType.IsSerialLevel(level))
        {
            uiManager.OpenUI<EventMapScreenView_UGUI>(new UIViewArgs.OpenEventMapArg { eventMapId = levels.currentEventID });
        }
        else
        {
            uiManager.OpenUI<MapScreenView_UGUI>(new UIViewArgs.OpenMapScreenViewArg { levelID = level });
        }
        uiManager.OpenUI<MapScreenTopView_UGUI>();
    }

    /// <summary>The map moves the head and opens the popup once it arrives; without a map listening the popup opens by itself.</summary>
    private void MoveHead(ILevelList? levels, int target, int popup)
    {
        var move = new PlayMapLevelFriendProgressMoveActionArg { targetLevelID = target, willOpenLevelIDWhenActionCompeted = popup };
        if (eventBus.HasEventID(move.eventID))
        {
            eventBus.Raise(typeof(LevelExitRoad), move);
            return;
        }
        DelayOpenPreStartView(levels, popup);
    }

    private bool AskForDownload(IUser? user)
    {
        if (!NeedsDownload(user, content))
        {
            return false;
        }
        uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            content = DOWNLOAD_KEY,
            // OK downloads and never quits: a download that fails comes back to the map with its retry.
            onClickConfirmOKCallBack = Download,
            // Only the close (✕ or back key) declines the content the game waits for.
            onCloseViewCallBack = Application.Quit,
        });
        return true;
    }

    private void Download()
    {
        uiManager.HideUI<MapScreenView_UGUI>();
        uiManager.HideUI<MapScreenTopView_UGUI>();
        loadingScreen.Open();
        eventBus.AddEvent<InitialSyncDataArg>(typeof(LevelExitRoad), OnDownloadEnded, true);
        content.Start();
    }

    private void OnDownloadEnded(object? sender, BaseEventArg arg)
    {
        DownloadEnded(content.Fetched());
    }

    /// <summary>
    /// The download is over: done, the player goes on from the map; failed, the map comes back with the
    /// connection error and a retry instead of leaving the player on the loading screen.
    /// </summary>
    public void DownloadEnded(bool completed)
    {
        loadingScreen.Close();
        uiManager.OpenUI<MapScreenView_UGUI>();
        uiManager.OpenUI<MapScreenTopView_UGUI>();
        if (completed)
        {
            PlayerPrefs.SetInt(ResourceCheck.RESOURCE_READ_KEY, 1);
            return;
        }
        uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            content = DOWNLOAD_FAILED_KEY,
            onClickConfirmOKCallBack = Download,
        });
    }
}
