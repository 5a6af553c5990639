/*
 * Runs the game in a real window and saves named pictures of its screens for a person to look at;
 * it asserts nothing and fails only when a step throws, for example because an expected view is
 * missing. It is one long run whose state carries over: the player's record is filled before the
 * intro is left, unlock levels are lowered before the locked screens are used, and each group of
 * windows is closed before the next opens. Run lets time pass so that a screen settles or is
 * caught mid-movement, and Shoot saves what is visible.
 */
using Gemhive.Game.Tests.App;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Album;

/// <summary>Pictures of the album, the achievements, the picture books and the board backgrounds in a real window, on request.</summary>
// opens the real window, one per process
[Collection(ProcessState.Name)]
public sealed class AlbumShotTests : AppFixture
{
    [ShotFact]
    public void AlbumAchievementsStoriesAndBoards()
    {
        using var shots = new ShotWindow(ScreenShotTests.ShotFolder);
        void Run(float seconds) => shots.Run(seconds);
        void Shoot(string name) => shots.Shoot(name);
        GameStartup.Start(headless: false);
        // Start-up needs this time: the intro view is fetched further down and must exist by then.
        Run(8f);
        IUser user = Bound<IUser>();
        user.isShowTerms = false;
        user.isFirstEnterGame = false;
        for (int level = 1; level <= 14; level++)
        {
            // The third value cycles with the level: 2 for level 1, 3 for level 2, 1 for level 3,
            // then again, so the map shows a mix.
            user.SetLevelData(level, new LevelData(level, 5000, 1 + level % 3));
        }
        // These ids come from the game's own table, not a test table; an id missing there would
        // stop the run at the para_1 lookup.
        foreach (int item in new[] { 101, 102, 103, 104, 201, 203 })
        {
            TaskItemData data = user.EnsureTaskItemData(item);
            data.isCpmplete = true;
            // The value is raised to the target as well, so progress and the done flag agree on
            // the detail page.
            data.currentValue = Bound<ITaskItemConfig>().GetTaskItem(item)!.para_1;
        }
        // Of the two done pieces of picture 2, only 203 counts as new, which the detail shot of
        // that picture is meant to catch.
        user.Record().newTaskUnlocked[2] = [203];
        user.Record().pictureBookUnlockList.AddRange([1, 10]);
        UIManager.GetUIComponent<IntroView_UGUI>()!.OnClickStartGame();
        Run(3f);
        // These windows can lie over the map after the start and would cover the next shot.
        UIManager.CloseUI<LoginBonusView_UGUI>();
        UIManager.CloseUI<ContinousLoginBonusView_UGUI>();
        UIManager.CloseUI<NoticeView_UGUI>();
        UIManager.CloseUI<NoticeDetailView_UGUI>();
        Run(1f);
        Shoot("map_with_achievements");

        // menu → album: the first page, the second, a piece's detail, a complete picture and its share picture
        UIManager.OpenUI<GameMenuView_UGUI>();
        Run(1f);
        Shoot("menu_book");
        // Handlers are called directly in this run; taps are left to the screen tests.
        UIManager.GetUIComponent<GameMenuView_UGUI>()!.OnClickTaskBt();
        Run(1.5f);
        GameTaskView_UGUI album = UIManager.GetUIComponent<GameTaskView_UGUI>()!;
        Shoot("album_page_1");
        album.GoToNextPage();
        Run(0.5f);
        Shoot("album_page_2");
        album.GoToLastPage();
        Run(0.3f);
        album.SelectTask(2);
        Run(0.5f);
        Shoot("album_detail_new_piece");
        album.SelectTask(1);
        Run(1.5f);
        Shoot("album_detail_complete");
        album.OpenShareView();
        // The share picture must be on disk before the next line reads it.
        Run(0.6f);
        AsPng(QuendaService.ScreenshotFileName(), Path.Combine(ScreenShotTests.ShotFolder, "album_share.png"));
        UIManager.CloseUI<GameTaskView_UGUI>();
        UIManager.CloseUI<GameMenuView_UGUI>();
        Run(0.5f);

        // the piece popup a match opens, with its way into the album
        UIManager.OpenUI<TaskGetView_UGUI>(new UIViewArgs.OpenTaskGetViewArg { albumId = 2, taskIds = [201, 203] });
        Run(1f);
        Shoot("piece_popup");
        UIManager.CloseUI<TaskGetView_UGUI>();
        Run(0.5f);

        // map → achievements, one claimed
        ((Settings)Bound<ISettings>()).achieveUnlockLevel = -1;
        // Reports login progress of 7, so that an achievement can be claimed in the list opened
        // next.
        pirel.Base.EventManager.InvokeEvent(this, new GameDataEventArgs.AchievementDataRefresh((int)Achievement.Achievement_Type.Achievement_Type_Login, 7, true));
        Run(3f);
        UIManager.OpenUI<AchievementView_UGUI>();
        Run(1.5f);
        Shoot("achievements");
        AchievementView_UGUI achievements = UIManager.GetUIComponent<AchievementView_UGUI>()!;
        // First throws if no claim button is showing, so this step depends on the login progress
        // reported above.
        achievements.items.First(i => i.claimButton!.activeSelf).OnClickGet();
        Run(1.5f);
        Shoot("achievement_claimed");
        UIManager.CloseUI<AchievementView_UGUI>();
        Run(0.5f);

        // menu → picture books: the catalogue, a book opening, its pages turned
        ((Settings)Bound<ISettings>()).storyUnlockLevel = -1;
        UIManager.OpenUI<GameMenuView_UGUI>();
        Run(1f);
        UIManager.GetUIComponent<GameMenuView_UGUI>()!.OnClickStoryBt();
        Run(1.5f);
        Shoot("story_catalogue");
        StoryView_UGUI catalogue = UIManager.GetUIComponent<StoryView_UGUI>()!;
        // The last page in the list is the one lying on top, so this opens the first entry the
        // player sees.
        catalogue.listviewPictureBooks[^1].items[0].OnClickCatalog();
        Run(1.6f);
        Shoot("story_book_opening");
        Run(3f);
        Shoot("story_page_1");
        StoryPopupView_UGUI popup = UIManager.GetUIComponent<StoryPopupView_UGUI>()!;
        popup.pictureBooksAnimation!.OnClickToNextPage();
        Run(0.5f);
        popup.pictureBooksAnimation.OnClickToNextPage();
        // Short enough to catch the page in mid-turn; the 3 seconds after the shot let it come to
        // rest.
        Run(0.4f);
        Shoot("story_page_turning");
        Run(3f);
        Shoot("story_page_2");
        UIManager.CloseUI<StoryPopupView_UGUI>();
        UIManager.CloseUI<StoryView_UGUI>();
        UIManager.CloseUI<GameMenuView_UGUI>();
        Run(0.5f);

        // a level from the map lies on its theme's picture; other themes and the event map's own
        MapScreenView_UGUI map = UIManager.GetUIComponent<MapScreenView_UGUI>()!;
        // The button sits on a child of the level's node that is named after the level number.
        map.GetLevelNodeByLevelID(3)!.Find("3")!.GetComponent<Button>()!.onClick.Invoke();
        Run(1.5f);
        UIManager.GetUIComponent<MapLevelStartView_UGUI>()!.start!.onClick.Invoke();
        Run(6f);
        Shoot("board_theme_1");
        BoardBackground board = EngineObject.FindObjectOfType<BoardBackground>()!;
        foreach ((int level, string name) in new[] { (45, "board_theme_2"), (85, "board_theme_3"), (105, "board_theme_4"), (10003, "board_event_map") })
        {
            // Setting the level alone does not change the picture: the board chooses again when
            // the event arrives, so no other level has to be played.
            Bound<ILevelList>().currentLevelIndex = level;
            pirel.Base.EventManager.InvokeEvent(this, new UIViewArgs.SetBoardBackgroundArg());
            Run(0.3f);
            // The name of the picture really shown goes into the file name, so a wrong choice can
            // be seen without opening the file.
            Shoot(name + "_" + board.shownName);
        }
    }

    // the share picture as the picture viewer reads it
    private static void AsPng(string jpg, string png)
    {
        byte[] bytes = File.ReadAllBytes(jpg);
        // Decoding and writing both use three channels; if they differed, the writer would misread
        // the pixel rows.
        StbImageSharp.ImageResult image = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlue);
        using FileStream file = File.Create(png);
        new StbImageWriteSharp.ImageWriter().WritePng(image.Data, image.Width, image.Height, StbImageWriteSharp.ColorComponents.RedGreenBlue, file);
    }
}
