/*
 * Drives the album screen by taps and stepped time over a small table of five pictures and nine
 * pieces, then checks the view and the player's record. OpenAlbum is the usual way in: it walks to
 * the map if needed, loads the table, lifts the lock and opens the view. Tests that need finished
 * pieces walk, load and call Complete first; OpenAlbum then loads the table again, so they rely on
 * completion living in the player's data and not in the table. The menu tests share
 * TapTheLockedAlbumInTheMenu, and the tests about the lock change puzzleUnlockLevel while the menu
 * stays open.
 */
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Net;
using Gemhive.Platform.UI;
using pirel.Base;
using Quenda.Services;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Album;

/// <summary>The album screen with a small album of its own, under a player's pointer.</summary>
[RunsBesideOthers]
public sealed class AlbumScreenTests : ScreenRoadFixture
{
    private IUser User => Bound<IUser>();
    /// <summary>
    /// The cast gives the concrete settings object, through which the tests assign
    /// puzzleUnlockLevel.
    /// </summary>
    private Vaspo.Kelto.Settings Tuning => (Vaspo.Kelto.Settings)Bound<ISettings>();

    /// <summary>
    /// Builds one picture record with exactly four piece fields: missing pieces become 0 and a
    /// fifth would be dropped, so [21, 22] gives task1 21, task2 22, task3 0 and task4 0. The
    /// strings go in unescaped, so a quote or backslash in them would break the JSON.
    /// </summary>
    private static string Picture(int id, int page, int kind, string ico, int[] items, string title = "") =>
        "{\"id\":" + id + ",\"page\":" + page + ",\"tasktype\":" + kind + ",\"iconame\":\"" + ico + "\",\"name\":\"pic_" + id + "\",\"desc\":\"desc_" + id + "\","
        + string.Join(",", Enumerable.Range(0, 4).Select(i => "\"task" + (i + 1) + "\":" + (i < items.Length ? items[i] : 0)))
        + ",\"mailid\":\"album_reward_1\",\"sharemid\":\"album_share_reward\",\"title\":\"" + title + "\"}";

    /// <summary>
    /// Builds one piece record. The start value decides whether its picture is shown in this build,
    /// and the target lands in para_1, the number the detail line counts up to.
    /// </summary>
    private static string Item(int id, int start, int target) =>
        "{\"id\":" + id + ",\"startlevel\":" + start + ",\"endlevel\":0,\"type\":1,\"issingcount\":0,\"goal_type\":\"\",\"avatars\":\"\",\"para_1\":" + target + ",\"para_2\":0,\"inform\":\"task_pass_level\",\"reward\":0}";

    // main page 1: pictures 1 and 2; main page 2: picture 3, and picture 4 whose first piece lies past the last level
    // of the build; the event album: picture 5 on an event level
    private void LoadAlbum()
    {
        string pictures = "{\"content\":[" + string.Join(",",
            Picture(1, 1, 0, "album_meadow", [11, 12, 13, 14]),
            Picture(2, 1, 0, "album_caves", [21, 22]),
            Picture(3, 2, 0, "album_peaks", [31]),
            Picture(4, 2, 0, "album_coast", [41]),
            Picture(5, 1, 1, "album_festival", [51], "album_title_1_1")) + "]}";
        // Piece 41 starts at level 4000, which is what keeps picture 4 off its page, while 51
        // starts at 10001 and still shows because that is an event level.
        string items = "{\"content\":[" + string.Join(",", Item(11, 1, 1), Item(12, 1, 2), Item(13, 0, 3), Item(14, 1, 4), Item(21, 2, 1), Item(22, 2, 1),
            Item(31, 5, 1), Item(41, 4000, 1), Item(51, 10001, 1)) + "]}";
        // Pieces are loaded first, so each non-zero id a picture names is already in the piece
        // table when the pictures arrive.
        Bound<ITaskItemConfig>().Update(JSON.Deserialize(items)!);
        Bound<ITaskConfig>().Update(JSON.Deserialize(pictures)!);
    }

    /// <summary>
    /// Marks pieces done directly in the player's data, with no level played and no event raised
    /// from here, so the tests call it before the album opens.
    /// </summary>
    private void Complete(params int[] items)
    {
        foreach (int id in items)
        {
            User.EnsureTaskItemData(id).isCpmplete = true;
        }
    }

    private GameTaskView_UGUI OpenAlbum(UIViewArgs.OpenTaskViewArg? arg = null)
    {
        // A test that has already walked to the map is not sent there a second time.
        if (UIManager.GetUIComponent<MapScreenView_UGUI>() == null)
        {
            WalkToMap();
        }
        StepSeconds(1f);
        LoadAlbum();
        // The menu tests use -1 for an open album and 50 for a locked one.
        Tuning.puzzleUnlockLevel = -1;
        UIManager.OpenUI<GameTaskView_UGUI>(arg);
        StepSeconds(1.5f);
        return UIManager.GetUIComponent<GameTaskView_UGUI>()!;
    }

    [Fact]
    public void PagesHoldTheirPicturesAndLeaveOutOnePastTheLastLevel()
    {
        GameTaskView_UGUI album = OpenAlbum();
        // Pages are keyed by number from 1. Picture 4 is also on page 2 of the table, but its
        // piece 41 lies past the last level, so only 3 is left there.
        Assert.Equal([1, 2], album.tasksPerPage[1]);
        Assert.Equal([3], album.tasksPerPage[2]);
        Assert.Equal([1, 2], album.tiles.Select(t => t.taskId));
        // The title key ends in the tab's kind and the page number: 0_1 for the first main page
        // here, 1_1 for the event page further down.
        Assert.Equal(pirel.Base.Localization.GetText("album_title_0_1"), album.pageTitle!.text);
        // An arrow is switched off where there is no page to go to: the previous one on page 1,
        // the next one on page 2.
        Assert.False(album.prevArrow!.gameObject.activeSelf);

        PointerTaps.Tap(album.nextArrow!);
        StepSeconds(0.3f);
        Assert.Equal(2, album.pageSimpleIndex);
        Assert.Equal([3], album.tiles.Select(t => t.taskId));
        Assert.False(album.nextArrow!.gameObject.activeSelf);
        PointerTaps.Tap(album.prevArrow);
        StepSeconds(0.3f);
        Assert.Equal(1, album.pageSimpleIndex);

        // the event album's picture stands on an event level: always shown
        PointerTaps.Tap(album.eventTab!.button!);
        StepSeconds(0.3f);
        Assert.Equal([5], album.tiles.Select(t => t.taskId));
        Assert.True(album.isEventTabShowed && !album.isMainTabShowed);
        Assert.Equal(pirel.Base.Localization.GetText("album_title_1_1"), album.pageTitle.text);
        Assert.False(album.emptyNote!.activeSelf);
    }

    [Fact]
    public void ATilesCoversHideForItsDonePiecesAndItsDetailPageCountsThem()
    {
        WalkToMap();
        LoadAlbum();
        // The data has to be in place before the view opens, since the tiles are read right after
        // opening.
        Complete(11, 13);
        GameTaskView_UGUI album = OpenAlbum();
        TaskSimpleItem_UGUI tile = album.tiles[0];
        // Covers follow the order of the four piece fields, so done pieces 11 and 13 switch off
        // the first and third.
        Assert.Equal([false, true, false, true], tile.maskObjList.Select(m => m.activeSelf));
        // The finger flag is off for picture 1, with two pieces done, and on for picture 2, with
        // none.
        Assert.False(tile.fingerFlag!.activeSelf);
        Assert.True(album.tiles[1].fingerFlag!.activeSelf);

        PointerTaps.Tap(tile.button!);
        StepSeconds(0.3f);
        Assert.True(album.detail!.activeSelf && !album.pageList!.activeSelf);
        // Two of the picture's four pieces are done, so the text is built from 2 and 4.
        Assert.Equal(pirel.Base.Localization.GetTextFormat("album_pieces", 2, 4), album.completeCount!.text);
        // Sharing takes a complete picture; until then the other button stands in the share
        // button's place.
        Assert.False(album.shareBtn!.gameObject.activeSelf);
        Assert.True(album.cannotShareBtn!.gameObject.activeSelf);
        Assert.Equal(pirel.Base.Localization.GetText("album_before"), album.rewardDesc!.text);
        List<TaskDetailItem_UGUI> lines = album.picture!.GetComponentsInChildren<TaskDetailItem_UGUI>();
        Assert.Equal([11, 12, 13, 14], lines.Select(l => l.taskItemId));
        // The second line is piece 12, which is not done and has target 2, so it reads 0 of 2.
        Assert.Equal(pirel.Base.Localization.GetTextFormat(TaskDetailItem_UGUI.PROGRESS_KEY, 0, 2), lines[1].proggress!.text);

        // the back key goes from the detail page to the page list, then closes the album
        PointerTaps.Tap(album.closeBtn!);
        StepSeconds(0.6f);
        Assert.True(album.pageList.activeSelf && !album.detail.activeSelf);
        StepSeconds(0.5f);
        PointerTaps.Tap(album.closeBtn!);
        StepSeconds(1.5f);
        Assert.Null(UIManager.GetUIComponent<GameTaskView_UGUI>());
    }

    [Fact]
    public void ANewPieceFadesItsCoverOnceAndTheMenuCountDrops()
    {
        WalkToMap();
        LoadAlbum();
        Complete(21);
        // Being done does not make a piece new: this entry, picture id to piece ids, is what asks
        // for the fade when picture 2 is shown.
        User.Record().newTaskUnlocked[2] = [21];
        int refreshes = 0;
        EventManager.AddEvent<NewUnlockTaskDataRefreshArg>(this, (_, _) => refreshes++);
        GameTaskView_UGUI album = OpenAlbum();
        PointerTaps.Tap(album.tiles[1].button!);
        // A short step, so the fade is still running when it is read below.
        StepSeconds(0.1f);
        TaskDetailItem_UGUI line = album.picture!.GetComponentsInChildren<TaskDetailItem_UGUI>()[0];
        Assert.True(line.fading);
        Assert.Equal(1, refreshes);
        // The entry goes when the detail page shows the piece, not when the fade ends, so leaving
        // halfway would not bring the fade back.
        Assert.False(User.newTaskUnlocked.ContainsKey(2));
        StepSeconds(TaskDetailItem_UGUI.FADE_SECONDS + 0.2f);
        Assert.False(line.canvasGroup!.gameObject.activeSelf);

        // the next visit hides the cover at once and tells nobody
        album.SelectTask(2);
        Assert.False(line.fading);
        Assert.False(line.canvasGroup.gameObject.activeSelf);
        Assert.Equal(1, refreshes);
    }

    [Fact]
    public void ACompletePicturesShareWritesTheFramedPictureAndAReportedShareMarksIt()
    {
        WalkToMap();
        LoadAlbum();
        // Picture 2 names two pieces and leaves two fields at 0, so 21 and 22 alone make it
        // complete.
        Complete(11, 12, 13, 14, 21, 22);
        GameTaskView_UGUI album = OpenAlbum();
        PointerTaps.Tap(album.tiles[0].button!);
        StepSeconds(0.3f);
        // the next picture of the page is the one shared
        PointerTaps.Tap(album.nextArrow!);
        StepSeconds(0.3f);
        // With the detail page open the arrow steps from picture to picture, here 1 to 2, instead
        // of turning the page list.
        Assert.Equal(2, album.currentTaskID);
        Assert.True(album.shareBtn!.gameObject.activeSelf && album.allCompleteFlag!.activeSelf);
        Assert.Equal(pirel.Base.Localization.GetText("album_after"), album.rewardDesc!.text);
        // The ruby stands for a reward not yet taken: it shows until the share is reported, then
        // gives way to the cleared flag.
        Assert.True(album.rubyIcon!.activeSelf);
        Assert.False(album.clearedFlag!.activeSelf);

        string shot = QuendaService.ScreenshotFileName();
        // An older share picture is removed, so the file decoded below can only come from this
        // tap.
        File.Delete(shot);
        PointerTaps.Tap(album.shareBtn);
        StepSeconds(0.6f);
        Gemhive.Platform.Rendering.Texture2D? picture = ImageDecoder.Decode(File.ReadAllBytes(shot));
        int h = Gemhive.Platform.Input.Screen.height;
        // Both sides are factors of the screen's height, with the fraction cut off by the cast, so
        // the window's width plays no part in the size.
        Assert.Equal(((int)(h * GameTaskView_UGUI.SHOT_WIDTH), (int)(h * GameTaskView_UGUI.SHOT_HEIGHT)), (picture!.width, picture.height));
        Assert.Contains(pirel.Base.Localization.GetText("pic_2"), album.shareLineDesc);
        // The frame is needed only while the picture is taken and must be gone from the screen
        // afterwards.
        Assert.False(album.screenshotFrame!.gameObject.activeSelf);

        // The share is written to the record first and reported second. The event then puts the id
        // among the cleared ones and changes the open page without a reopening.
        User.Record().completeSharedPuzzleTaskIDList.Add(2);
        AppEvents.Raise(this, new TaskShareSuccessArg { taskId = 2 });
        Assert.Contains(2, User.clearedTaskId);
        Assert.True(album.clearedFlag.activeSelf);
        Assert.False(album.rubyIcon.activeSelf);
    }

    [Fact]
    public void OpenedForAnEventPictureTheAlbumShowsItsTabPageAndDetailOverTheMask()
    {
        // Only the picture's id is passed: the tab, the page and the detail all follow from
        // picture 5 having kind 1.
        GameTaskView_UGUI album = OpenAlbum(new UIViewArgs.OpenTaskViewArg { taskId = 5 });
        Assert.Equal(TaskConfig.Task.TaskType.Task_Event, album.selectTaskType);
        Assert.True(album.isEventTabShowed && !album.isMainTabShowed);
        Assert.Equal(5, album.currentTaskID);
        Assert.True(album.detail!.activeSelf && album.backgroundMask!.activeSelf);

        // an unknown picture sets nothing up
        UIManager.CloseUI<GameTaskView_UGUI>();
        StepSeconds(0.5f);
        // No picture 99 is in the table. The view still opens, but with no pages and with 0 as the
        // current picture.
        UIManager.OpenUI<GameTaskView_UGUI>(new UIViewArgs.OpenTaskViewArg { taskId = 99 });
        StepSeconds(1f);
        GameTaskView_UGUI blank = UIManager.GetUIComponent<GameTaskView_UGUI>()!;
        Assert.Empty(blank.tasksPerPage);
        Assert.Equal(0, blank.currentTaskID);
    }

    [Fact]
    public void TheMenusAlbumEntryOpensTheAlbumOnlyPastItsLock()
    {
        // The lock is 50 at this point and the tap has been made, so only time has to pass before
        // the message is checked.
        GameMenuView_UGUI menu = TapTheLockedAlbumInTheMenu();
        StepSeconds(1f);
        Assert.Null(UIManager.GetUIComponent<GameTaskView_UGUI>());
        Assert.Equal(pirel.Base.Localization.GetTextFormat("puzzle_unlock_level", 50), Bound<IFunctionLocks>().current!.lockPopup.content);
        UIManager.CloseUI<PopupMessageView_UGUI>();
        StepSeconds(1f);

        // The menu is not reopened, so this also shows that the lock is looked up at the tap and
        // not when the menu opens.
        Tuning.puzzleUnlockLevel = -1;
        PointerTaps.Tap(menu.taskBt!);
        StepSeconds(1.5f);
        Assert.NotNull(UIManager.GetUIComponent<GameTaskView_UGUI>(onlyActivedUI: true));
        // the pictures are painted: none is looked for as a missing file
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheBackKeyRightAfterALockMessageClosesTheMenuWithoutASecondPress()
    {
        GameMenuView_UGUI menu = TapTheLockedAlbumInTheMenu();
        // Waits longer than the interval between two accepted back keys, so the first press below
        // is not held back by an earlier one.
        StepSeconds(GlobalGameInput_UGUI.ESCAPE_INTERVAL + 0.5f);
        Assert.NotNull(UIManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true));

        BackKey();
        StepSeconds(1f);
        Assert.Null(UIManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true));
        // The first press takes only the topmost window; the menu under it must survive.
        Assert.NotNull(UIManager.GetUIComponent<GameMenuView_UGUI>(onlyActivedUI: true));

        // One press, as soon as the lock message is gone: the menu closes, no more than once per interval.
        BackKey();
        // The wait outlasts a full interval, which leaves time for a press that is answered late
        // as well as for the closing itself.
        StepSeconds(GlobalGameInput_UGUI.ESCAPE_INTERVAL + 1.5f);
        Assert.Null(UIManager.GetUIComponent<GameMenuView_UGUI>(onlyActivedUI: true));
        Assert.Null(UIManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true));
    }

    // The menu over the map, its album entry tapped while the album's lock holds.
    private GameMenuView_UGUI TapTheLockedAlbumInTheMenu()
    {
        WalkToMap();
        StepSeconds(1f);
        LoadAlbum();
        UIManager.OpenUI<GameMenuView_UGUI>();
        StepSeconds(1f);
        GameMenuView_UGUI menu = UIManager.GetUIComponent<GameMenuView_UGUI>()!;
        Tuning.puzzleUnlockLevel = 50;
        PointerTaps.Tap(menu.taskBt!);
        return menu;
    }

    // The back key as the keyboard gives it, at the backend's input seam.
    private void BackKey()
    {
        // Press and release are queued together, and the short step afterwards lets the game read
        // them.
        Engine.Current.Backend.Feed.Add(Gemhive.Platform.Input.InputEvent.KeyPress(Gemhive.Platform.Input.KeyCode.Escape), Gemhive.Platform.Input.InputEvent.KeyRelease(Gemhive.Platform.Input.KeyCode.Escape));
        StepSeconds(0.1f);
    }

    [Fact]
    public void ThePiecePopupsCheckButtonShowsThePictureInTheAlbum()
    {
        WalkToMap();
        StepSeconds(1f);
        // The table is loaded here without OpenAlbum, because that would open the album and leave
        // the popup's button nothing to prove.
        LoadAlbum();
        Tuning.puzzleUnlockLevel = -1;
        UIManager.OpenUI<TaskGetView_UGUI>(new UIViewArgs.OpenTaskGetViewArg { albumId = 5, taskIds = [51] });
        StepSeconds(1f);
        TaskGetView_UGUI popup = UIManager.GetUIComponent<TaskGetView_UGUI>()!;
        PointerTaps.Tap(popup.checkBtn!);
        StepSeconds(1.5f);
        // The button does two things: it closes the popup and opens the album on the picture given
        // as albumId.
        Assert.Null(UIManager.GetUIComponent<TaskGetView_UGUI>());
        GameTaskView_UGUI album = UIManager.GetUIComponent<GameTaskView_UGUI>(onlyActivedUI: true)!;
        Assert.Equal(5, album.currentTaskID);
        Assert.True(album.detail!.activeSelf && album.isEventTabShowed);
    }
}
