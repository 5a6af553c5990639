/*
 * Covers the picture-book table, the catalogue of unlocked books and the popup that plays a book.
 * Table tests feed JSON to Update and read the result back; screen tests go through OpenCatalogue,
 * which sets the player's unlocked list, lifts the lock and opens the view. A test that needs
 * known themes walks to the map and loads SixThemes before that. The unlocked list holds the
 * levels that unlock books, not book numbers, and the catalogue shows a theme once one of its
 * books is unlocked.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Net;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;
using Quenda.Services;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Album;

/// <summary>The picture-book table, the catalogue and the story popup under a player's pointer.</summary>
[RunsBesideOthers]
public sealed class PictureBookScreenTests : ScreenRoadFixture
{
    private IUser User => Bound<IUser>();
    private IPictureBookConfig Books => Bound<IPictureBookConfig>();
    private Vaspo.Kelto.Settings Tuning => (Vaspo.Kelto.Settings)Bound<ISettings>();

    // six themes (ids 1 to 6) with one book each, unlocked by levels 1, 11, 21, ...; theme 1 holds three books
    private static string SixThemes() =>
        "{\"content\":[" + string.Join(",", Enumerable.Range(1, 6).Select(t => t == 1
            ? "{\"theme_id\":\"1\",\"books\":[{\"unlock_level_id\":\"1\",\"file_names\":[\"story_1_1\",\"story_1_2\"]},{\"unlock_level_id\":\"2\",\"file_names\":[\"story_2_1\"]},{\"unlock_level_id\":\"3\",\"file_names\":[\"story_3_1\",\"story_3_2\"]}]}"
            : "{\"theme_id\":\"" + t + "\",\"books\":[{\"unlock_level_id\":\"" + (t * 10 + 1) + "\",\"file_names\":[\"story_4_1\"]}]}")) + "]}";

    /// <summary>
    /// Takes the unlock levels of the books the player should own; called with none, it leaves the
    /// player without a book.
    /// </summary>
    private StoryView_UGUI OpenCatalogue(params int[] unlocked)
    {
        if (UIManager.GetUIComponent<MapScreenView_UGUI>() == null)
        {
            WalkToMap();
        }
        StepSeconds(1f);
        // The list is replaced, not extended, so books gained earlier cannot add entries to the
        // catalogue.
        User.Record().pictureBookUnlockList.Clear();
        User.Record().pictureBookUnlockList.AddRange(unlocked);
        Tuning.storyUnlockLevel = -1;
        UIManager.OpenUI<StoryView_UGUI>();
        StepSeconds(1.5f);
        return UIManager.GetUIComponent<StoryView_UGUI>()!;
    }

    [Fact]
    public void TheAuthoredTableHoldsEightBooksWhosePagesAllExist()
    {
        WalkToMap();
        List<PictureBookConfig.PictureBookInfo> themes = Books.GetAllPictureBookInfo();
        Assert.Equal(8, themes.Sum(t => t.books.Count));
        // A table that fails to load is reported in the log, so the log is searched as well as the
        // count.
        Assert.DoesNotContain(Lines, l => l.line.Contains("RefreshFromConfig error", StringComparison.Ordinal) && l.line.Contains(ConfigId.PICTURE_BOOKS, StringComparison.Ordinal));
        foreach (string page in themes.SelectMany(t => t.books).SelectMany(b => b.fileNames))
        {
            Assert.NotNull(pirel.ResourcesEx.LoadResourcesOrLocal<GameObject>(PictureBooksAnimation.PAGE_PATH + page));
            // A page's file name is also its text key. A key that comes back unchanged has no
            // text, which is what this rules out.
            Assert.NotEqual(page, pirel.Base.Localization.GetText(page));
        }
    }

    /// <summary>
    /// The rows in turn: a theme id used twice, an unlock level used by two themes, then a missing
    /// theme_id, books, unlock_level_id and file_names.
    /// </summary>
    [Theory]
    [InlineData("{\"content\":[{\"theme_id\":\"1\",\"books\":[]},{\"theme_id\":\"1\",\"books\":[]}]}")]
    [InlineData("{\"content\":[{\"theme_id\":\"1\",\"books\":[{\"unlock_level_id\":\"5\",\"file_names\":[]}]},{\"theme_id\":\"2\",\"books\":[{\"unlock_level_id\":\"5\",\"file_names\":[]}]}]}")]
    [InlineData("{\"content\":[{\"books\":[]}]}")]
    [InlineData("{\"content\":[{\"theme_id\":\"1\"}]}")]
    [InlineData("{\"content\":[{\"theme_id\":\"1\",\"books\":[{\"file_names\":[]}]}]}")]
    [InlineData("{\"content\":[{\"theme_id\":\"1\",\"books\":[{\"unlock_level_id\":\"5\"}]}]}")]
    public void ABrokenTableFailsItsLoad(string broken)
    {
        var table = new PictureBookConfig();
        // A good table goes in first, so the failure below comes from the broken one and not from
        // an unused object.
        table.Update(JSON.Deserialize(SixThemes()));
        Assert.ThrowsAny<FormatException>(() => table.Update(JSON.Deserialize(broken)));
    }

    [Fact]
    public void ABrokenTableLeavesTheGamesBooksAsTheyWere()
    {
        WalkToMap();
        int before = Books.GetAllPictureBookInfo().Count;
        // The first theme record is valid and the second repeats its id, so a loader that filled
        // the live table while reading would be caught with half a table.
        Assert.ThrowsAny<FormatException>(() => Books.Update(JSON.Deserialize("{\"content\":[{\"theme_id\":\"1\",\"books\":[]},{\"theme_id\":\"1\",\"books\":[]}]}")!));
        Assert.Equal(before, Books.GetAllPictureBookInfo().Count);
        Assert.NotNull(Books.GetPictureBookByLevelID(1));
    }

    [Fact]
    public void ANumberThatIsNoNumberCountsAsZero()
    {
        WalkToMap();
        // A missing field fails the load, but one that is present and unreadable becomes 0: theme
        // "x" gets id 0 and its book is still found by level 7.
        Books.Update(JSON.Deserialize("{\"content\":[{\"theme_id\":\"x\",\"books\":[{\"unlock_level_id\":\"7\",\"file_names\":[\"story_1_1\"]}]}]}")!);
        Assert.Equal(0, Assert.Single(Books.GetAllPictureBookInfo()).themeID);
        Assert.NotNull(Books.GetPictureBookByLevelID(7));
    }

    [Fact]
    public void WinningTheUnlockingLevelTwiceAddsTheBookOnce()
    {
        WalkToMap();
        User.Record().pictureBookUnlockList.Clear();
        // In the game's own table level 10 unlocks a book and level 11 does not. The first call
        // returns the book and records 10, the second finds 10 recorded and returns null.
        Assert.NotNull(Books.CheckFirstUnlockPictureBookByLevelID(Bound<ILedger>(), 10));
        Assert.Null(Books.CheckFirstUnlockPictureBookByLevelID(Bound<ILedger>(), 10));
        Assert.Null(Books.CheckFirstUnlockPictureBookByLevelID(Bound<ILedger>(), 11));
        Assert.Equal([10], User.pictureBookUnlockList);
    }

    [Fact]
    public void NoUnlockedBookGivesOnePageWithOnlyTheOpeningEntry()
    {
        StoryView_UGUI view = OpenCatalogue();
        StoryCatalogPage page = Assert.Single(view.listviewPictureBooks);
        // Page names end in their index, counted from 0.
        Assert.Equal(StoryView_UGUI.PAGE_NAME + 0, page.name);
        Assert.Empty(page.items);
        Assert.True(view.openingEntry!.transform.IsChildOf(page.transform) && view.openingEntry.activeInHierarchy);
        // one page: a swipe turns nothing
        new UiHarness().Drag(new System.Numerics.Vector2(800f, 900f), new System.Numerics.Vector2(150f, 900f), 6);
        StepSeconds(1f);
        Assert.Equal(0, view.currentCatalogIndex);
    }

    [Fact]
    public void SixThemesFillTwoPagesThatTurnOnlyWhereThereIsAPageToTurnTo()
    {
        WalkToMap();
        Books.Update(JSON.Deserialize(SixThemes())!);
        // Theme t above 1 unlocks at t * 10 + 1, so 21 to 61 open themes 2 to 6, and 1 opens the
        // first book of theme 1.
        StoryView_UGUI view = OpenCatalogue(1, 21, 31, 41, 51, 61);
        Assert.Equal(2, view.listviewPictureBooks.Count);
        // The list runs from the bottom page to the top one, so the page the player sees is the
        // last element. Five themes fit on it and the sixth goes to the page below.
        StoryCatalogPage top = view.listviewPictureBooks[^1];
        Assert.Equal([1, 2, 3, 4, 5], top.items.Select(i => i.info!.themeID));
        Assert.True(view.openingEntry!.transform.IsChildOf(top.transform));
        Assert.Equal([6], view.listviewPictureBooks[0].items.Select(i => i.info!.themeID));
        Assert.StartsWith(pirel.Base.Localization.GetTextFormat(StoryCatalogItemView_UGUI.CHAPTER_KEY, 1), top.items[0].label!.text);

        var ui = new UiHarness();
        var right = new System.Numerics.Vector2(900f, 900f);
        var left = new System.Numerics.Vector2(100f, 900f);
        // the first page: a swipe to the right turns nothing
        ui.Drag(left, right, 6);
        StepSeconds(1f);
        Assert.Equal(0, view.currentCatalogIndex);
        ui.Drag(right, left, 6);
        // Waits out the whole turn, since the index and page order are read at rest.
        StepSeconds(BookPageTurn.DURATION + 0.5f);
        Assert.Equal(1, view.currentCatalogIndex);
        // Turning reorders the list: the page now on top has become the last element.
        Assert.Equal([6], view.listviewPictureBooks[^1].items.Select(i => i.info!.themeID));
        // the last page: a swipe to the left turns nothing, to the right goes back
        ui.Drag(right, left, 6);
        StepSeconds(1f);
        Assert.Equal(1, view.currentCatalogIndex);
        ui.Drag(left, right, 6);
        StepSeconds(BookPageTurn.DURATION + 0.5f);
        Assert.Equal(0, view.currentCatalogIndex);
        // Turning back must bring up the same page object, not a rebuilt one.
        Assert.Same(top, view.listviewPictureBooks[^1]);
        // Compared to two decimals: the page has to lie fully open again after the turn back.
        Assert.Equal(1f, top.turn!.openness, 2);
    }

    [Fact]
    public void AThemesEntryPlaysItsUnlockedBooksInTableOrderAndShareWritesTheScreen()
    {
        WalkToMap();
        Books.Update(JSON.Deserialize(SixThemes())!);
        // Books 1 and 3 of theme 1 are unlocked and book 2 is not, so there is one entry and
        // story_2_1 must be missing from the pages.
        StoryView_UGUI view = OpenCatalogue(1, 3);
        StoryCatalogItemView_UGUI entry = Assert.Single(view.listviewPictureBooks[^1].items);
        PointerTaps.Tap(entry.button!);
        StepSeconds(0.5f);
        StoryPopupView_UGUI popup = UIManager.GetUIComponent<StoryPopupView_UGUI>()!;
        Assert.NotNull(popup);
        Assert.Equal(["story_1_1", "story_1_2", "story_3_1", "story_3_2"], popup.pictureBooksAnimation!.pictureBooksAnimator.Select(p => p.fileName));
        // the buttons wait for the book to open
        Assert.False(popup.buttonPanel!.activeSelf);
        StepUntil(() => popup.buttonPanel.activeSelf, 6f);
        Assert.Equal(MusicStreamId.Story, Bound<IAudioService>().GetCurrentMusicStreamID());

        // the pages turn under the player's taps
        PictureBooksAnimation player = popup.pictureBooksAnimation;
        // The tap waits until the page's writing has ended, so that one tap is enough to go from
        // page 0 to page 1.
        StepUntil(() => player.currentAnimationStatus == PictureBooksAnimation.AnimationStatus.WriteAnimationEnd, 8f);
        PointerTaps.Tap(player.buttonClickToNextPage!);
        StepSeconds(PageTurn.DURATION + 0.3f);
        Assert.Equal(1, player.currentPageIndex);

        string shot = QuendaService.ScreenshotFileName();
        // Removes an older share picture, so the size read below belongs to this share.
        File.Delete(shot);
        PointerTaps.Tap(popup.shareButton!);
        StepSeconds(0.5f);
        Texture2DSize(shot, out int w, out int h);
        // A book is shared as the whole screen, unlike an album picture, which is cut to its
        // frame.
        Assert.Equal((Gemhive.Platform.Input.Screen.width, Gemhive.Platform.Input.Screen.height), (w, h));
        Assert.Equal("share.jpg", Path.GetFileName(shot));
        // the share popup comes over the book; closing it leaves the book open
        StepSeconds(1f);
        GameTaskShareView_UGUI share = UIManager.GetUIComponent<GameTaskShareView_UGUI>(onlyActivedUI: true)!;
        // This argument being set shows that the share popup was opened for a picture book.
        Assert.NotNull(share.sharePicutreBookOpenArg);
        PointerTaps.Tap(share.closeBtn!);

        // closing shuts the book, then the popup goes
        StepSeconds(1f);
        PointerTaps.Tap(popup.closeButton!);
        // Closing has two stages, shutting the book and turning it away, and the popup exists
        // until both are over.
        StepSeconds(StoryPopupView_UGUI.CLOSE_BOOK_SECONDS + StoryPopupView_UGUI.CLOSE_TURN_SECONDS + 0.5f);
        Assert.Null(UIManager.GetUIComponent<StoryPopupView_UGUI>());
        Assert.NotNull(UIManager.GetUIComponent<StoryView_UGUI>(onlyActivedUI: true));
    }

    /// <summary>
    /// Fails with the path if the file was not written, and fails too if it cannot be decoded, so
    /// callers get a size only from a readable picture.
    /// </summary>
    private static void Texture2DSize(string path, out int width, out int height)
    {
        Assert.True(File.Exists(path), path + " was not written");
        Gemhive.Platform.Rendering.Texture2D? picture = ImageDecoder.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        width = picture.width;
        height = picture.height;
    }

    [Fact]
    public void TheMenusStoryEntryOpensTheCatalogueOnlyPastItsLockAndClosingTurnsTheMenuPageBack()
    {
        WalkToMap();
        StepSeconds(1f);
        UIManager.OpenUI<GameMenuView_UGUI>();
        StepSeconds(1f);
        GameMenuView_UGUI menu = UIManager.GetUIComponent<GameMenuView_UGUI>()!;
        // Set while the menu is already open, because the lock is looked up at the tap.
        Tuning.storyUnlockLevel = 50;
        PointerTaps.Tap(menu.storyBt!);
        StepSeconds(1f);
        Assert.Null(UIManager.GetUIComponent<StoryView_UGUI>());
        Assert.Equal(UIViewArgs.OpenPopupMessageViewArg.ViewType.Lock, Bound<IFunctionLocks>().current!.lockPopup.viewType);
        Assert.NotNull(UIManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true));
        UIManager.CloseUI<PopupMessageView_UGUI>();
        StepSeconds(1f);

        Tuning.storyUnlockLevel = -1;
        PointerTaps.Tap(menu.storyBt!);
        StepSeconds(1.5f);
        StoryView_UGUI view = UIManager.GetUIComponent<StoryView_UGUI>(onlyActivedUI: true)!;
        Assert.NotNull(view);
        // Opened from the menu, the catalogue leaves its own background mask off.
        Assert.False(view.backgroundMask!.gameObject.activeSelf);
        PointerTaps.Tap(view.closeButton!);
        StepSeconds(0.3f);
        // Closing the catalogue starts the menu's page turn; the view is checked for absence only
        // after that turn has had time to finish.
        Assert.True(menu.turnPageAnim!.playing);
        StepSeconds(BookPageTurn.DURATION + 0.5f);
        Assert.Null(UIManager.GetUIComponent<StoryView_UGUI>());
    }

    /// <summary>
    /// The link carries a view's class name; nameof keeps these rows in step if a class is renamed.
    /// </summary>
    [Theory]
    [InlineData(nameof(StoryView_UGUI))]
    [InlineData(nameof(GameTaskView_UGUI))]
    public void ANoticesLinkOpensTheAlbumAndThePictureBooksByName(string name)
    {
        WalkToMap();
        StepSeconds(1f);
        // Both locks are lifted for both rows, so a screen that stays shut was not asked for,
        // rather than locked.
        Tuning.storyUnlockLevel = -1;
        Tuning.puzzleUnlockLevel = -1;
        Assert.True(pirel.UIJump.Jump(Bound<IUIManager>(), name));
        StepSeconds(1f);
        bool story = UIManager.GetUIComponent<StoryView_UGUI>(onlyActivedUI: true) != null;
        bool album = UIManager.GetUIComponent<GameTaskView_UGUI>(onlyActivedUI: true) != null;
        // Compares both screens at once: for the story name the pair must be (true, false), so
        // opening the wrong one or both fails.
        Assert.Equal((name == nameof(StoryView_UGUI), name == nameof(GameTaskView_UGUI)), (story, album));
    }
}
