using GameDataEventArgs;
using Gemhive.Platform;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The road out of a level to the map: the map and its top bar come back, then the next level's start popup
/// (or the same level's after a retry). A player who has played on but never downloaded the level resources
/// is asked to download them first; a download that fails brings the map back with the connection error and
/// a retry.
/// </summary>
public static class LevelExitRoad
{
    public const string DOWNLOAD_KEY = "download_resource";
    public const string DOWNLOAD_FAILED_KEY = "download_resource_failed";
    public const float PRE_START_DELAY = 0.5f;

    /// <summary>Starts the resource download; tests put a stand-in here.</summary>
    public static Action startDownload = StartDownload;

    /// <summary>Players with more main-level results than this who never finished the download are asked for it.</summary>
    public static bool NeedsDownload(IUser? user) =>
        user != null && ResourceCheck.NeedsResourceCheck(user) && PlayerPrefs.GetInt(ResourceCheck.RESOURCE_READ_KEY, 0) == 0;

    /// <summary>After a quit: the map, then the next level's start popup when the player goes on.</summary>
    public static void ToMap(int level, int next, bool goOn)
    {
        OpenMap(level);
        if (AskForDownload())
        {
            return;
        }
        if (goOn && LevelType.IsMainLevel(next))
        {
            DelayOpenPreStartView(next);
        }
    }

    /// <summary>After a retry: the map, then the same level's start popup.</summary>
    public static void ToRetry(int level)
    {
        OpenMap(level);
        if (!AskForDownload())
        {
            DelayOpenPreStartView(level);
        }
    }

    public static void DelayOpenPreStartView(int level)
    {
        if (level < 1)
        {
            return;
        }
        Loom.QueueOnMainThread(() => UIManager.OpenUI<MapLevelStartView_UGUI>(new UIViewArgs.OpenMapLevelSelectArgs { level = level }), PRE_START_DELAY);
    }

    private static void OpenMap(int level)
    {
        UIManager.OpenUI<MapScreenView_UGUI>(new UIViewArgs.OpenMapScreenViewArg { levelID = level });
        UIManager.OpenUI<MapScreenTopView_UGUI>();
    }

    private static bool AskForDownload()
    {
        if (!NeedsDownload(GameMediator_UGUI.Instance.user ?? ModelInstance.Instance.user))
        {
            return false;
        }
        UIManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            content = DOWNLOAD_KEY,
            onClickConfirmOKCallBack = () => startDownload(),
            // the game cannot go on without the resources
            onCloseViewCallBack = Application.Quit,
        });
        return true;
    }

    private static void StartDownload()
    {
        UIManager.HideUI<MapScreenView_UGUI>();
        UIManager.HideUI<MapScreenTopView_UGUI>();
        UIManager.OpenUI<LoadingView_UGUI>();
        EventManager.AddEvent<InitialSyncDataArg>(typeof(LevelExitRoad), OnDownloadEnded, true);
        pirel.HotUpdateImportInstance.GetWWW().CheckUpdate(ResourceCheck.ResourceFolderUrl(), string.Empty);
    }

    private static void OnDownloadEnded(object? sender, BaseEventArg arg)
    {
        pirel.HotUpdateImportWWW www = pirel.HotUpdateImportInstance.GetWWW();
        if (!www.IsCompleted())
        {
            pirel.Log.Error("check update version error: msg=" + www.GetLastError());
        }
        DownloadEnded(www.IsCompleted());
    }

    /// <summary>
    /// The download is over: done, the player goes on from the map; failed, the map comes back with the
    /// connection error and a retry instead of leaving the player on the loading screen.
    /// </summary>
    public static void DownloadEnded(bool completed)
    {
        UIManager.CloseUI<LoadingView_UGUI>();
        UIManager.OpenUI<MapScreenView_UGUI>();
        UIManager.OpenUI<MapScreenTopView_UGUI>();
        if (completed)
        {
            PlayerPrefs.SetInt(ResourceCheck.RESOURCE_READ_KEY, 1);
            return;
        }
        UIManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            content = DOWNLOAD_FAILED_KEY,
            onClickConfirmOKCallBack = () => startDownload(),
        });
    }
}
