using Gemhive.Platform.IO;

namespace Vaspo.Kelto;

/// <summary>
/// What the player must know about the stores when the home first shows: a data folder that cannot be written
/// (progress will not stay), a save that could not be read (the game started over; the file is kept), and saved
/// level units that could not be read (the game's own are played; the files are kept). Each
/// is told once, in the game's message popup.
/// </summary>
public static class StorageNotices
{
    public const string READ_ONLY_KEY = "data_folder_read_only";
    public const string SAVE_KEPT_ASIDE_KEY = "save_kept_aside";
    public const string LEVEL_UNIT_KEPT_ASIDE_KEY = "level_unit_kept_aside";

    public static void ShowPending(IUIManager uiManager, IUserDataService? store)
    {
        if (DataFolderLock.TakeReadOnlyNotice())
        {
            Open(uiManager, READ_ONLY_KEY);
        }
        if ((store as KeyValueStoreService)?.TakeKeptAsideNotice() is string aside)
        {
            // the file name only: it is ours, and the folder is the one the game always uses
            Open(uiManager, SAVE_KEPT_ASIDE_KEY, Path.GetFileName(aside));
        }
        if (EditorLevelFolder.TakeKeptAsideNotice() is string units)
        {
            Open(uiManager, LEVEL_UNIT_KEPT_ASIDE_KEY, units);
        }
    }

    private static void Open(IUIManager uiManager, string key, params string[] values) =>
        uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg { content = key, contentParams = values });
}
