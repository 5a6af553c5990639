/*
 * Walks a headless game from the title over the terms and the opening movie to the map, then tries
 * single steps from there: node taps, the back key, the price in hearts, new progress and the top
 * bar. Tests about the map begin with the fixture's WalkToMap, which accepts the terms and skips
 * the movie; those about the way there begin with StartToTitlePanel. Records and settings come
 * from the game's own container through Bound, so a value set there is what the screens read. The
 * tests move time on with Step, StepSeconds and StepUntil, and a check made before the needed
 * steps would look at the old screen.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.App;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using pirel;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>The road a new player walks: title, terms, world map, a node's popup and its play button into the match.</summary>
[RunsBesideOthers]
public sealed class ScreenRoadTests : ScreenRoadFixture
{
    [Fact]
    public void ANewPlayerAcceptsTheTermsOnceAndReachesTheMapOnTheFirstLevel()
    {
        MapScreenView_UGUI map = WalkToMap();
        IUser user = Bound<IUser>();
        Assert.False(user.isShowTerms);
        Assert.False(user.isFirstEnterGame);
        Assert.Null(UIManager.GetUIComponent<IntroView_UGUI>());
        // The fixture counts this signal only from the moment the home screen is logged as ready,
        // so exactly one came after that.
        Assert.Equal(1, endSignals);

        // level 1 is the next to play: highlighted, grey under it, no stars; level 2 is shut and grey
        Assert.True(Node(map, 1).transform.Find("hungBt")!.gameObject.activeSelf);
        Assert.False(Node(map, 1).transform.Find("star")!.gameObject.activeSelf);
        Assert.False(Node(map, 2).transform.Find("hungBt")!.gameObject.activeSelf);
        Assert.True(Node(map, 2).transform.Find("clickBtHui")!.gameObject.activeSelf);
        Assert.Equal("0/120", map.starNum!.text);
        // an offline start is an ordinary one: no error at all
        Assert.True(Errors.Count == 0, string.Join("\n", Errors));
    }

    [Fact]
    public void ANewPlayersRoadWritesTheRecordOnceAtTheTermsAndOnceAtTheMoviesEnd()
    {
        IntroView_UGUI intro = StartToTitlePanel();
        Step();
        var saves = new List<(int frame, SaveScope scope)>();
        // Listening starts once the title panel is up and a further frame has passed, so the list
        // covers the player's taps and not the start-up.
        Bound<ISaveScheduler>().Saved += scope => saves.Add((Time.frameCount, scope));

        PointerTaps.Tap(intro.startButton!);
        StepUntil(() => UIManager.GetUIComponent<GameTermsView_UGUI>(onlyActivedUI: true) != null, 3f);
        StepSeconds(1f);
        GameTermsView_UGUI terms = UIManager.GetUIComponent<GameTermsView_UGUI>()!;
        PointerTaps.Tap(terms.toggle!);
        Step();
        PointerTaps.Tap(terms.okBtn!);
        StepUntil(() => UIManager.GetUIComponent<ShowOpeningMovie_UGUI>(onlyActivedUI: true) != null, 3f);
        // The wait ends as soon as the movie is active; one more frame leaves room for a save
        // asked for in that same frame to be written.
        Step();
        // the terms' acceptance and the first entry's hand-over to the backend are one write
        Assert.Equal([SaveScope.DeviceAndBackend], saves.Select(s => s.scope));

        StepSeconds(1.2f);
        PointerTaps.Tap(UIManager.GetUIComponent<ShowOpeningMovie_UGUI>()!.SkipBtn!);
        StepUntil(() => UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true) != null, 5f);
        // A whole second on the map would bring out a late third write, which the count of 2 rules
        // out.
        StepSeconds(1f);
        // the first visit, the login day and its achievement and the first entry's end are one more
        Assert.Equal(2, saves.Count);
        Assert.False(Bound<IUser>().isFirstEnterGame);
    }

    [Fact]
    public void FromStartUpOnTheBackKeyClosesTheTopmostPopupOfTheMap()
    {
        MapScreenView_UGUI map = WalkToMap();
        // Checked before the key is sent, so a missing input component fails here and not as a
        // popup that stays open.
        Assert.NotNull(UIManager.GetUIComponent<GlobalGameInput_UGUI>());
        OpenPopup(map, 1);
        // Waits out the interval the input component declares for Escape, so the press does not
        // fall inside it.
        StepSeconds(GlobalGameInput_UGUI.ESCAPE_INTERVAL);

        // Escape pressed and released as a key gives it, at the backend's input seam
        Engine.Current.Backend.Feed.Add(Gemhive.Platform.Input.InputEvent.KeyPress(Gemhive.Platform.Input.KeyCode.Escape), Gemhive.Platform.Input.InputEvent.KeyRelease(Gemhive.Platform.Input.KeyCode.Escape));
        StepSeconds(1.5f);

        // One press takes one layer: the popup goes, the map under it stays.
        Assert.Null(UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true));
        Assert.NotNull(UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true));
    }

    [Fact]
    public void ClosingTheTermsWithoutAcceptingKeepsThemDueAndStartWorksAgain()
    {
        IntroView_UGUI intro = StartToTitlePanel();
        intro.OnClickStartGame();
        StepUntil(() => UIManager.GetUIComponent<GameTermsView_UGUI>() != null, 2f);
        StepSeconds(0.5f);
        UIManager.GetUIComponent<GameTermsView_UGUI>()!.closeBtn!.onClick.Invoke();
        StepUntil(() => UIManager.GetUIComponent<GameTermsView_UGUI>() == null, 3f);
        // Closing is not accepting, so the flag is still set and the second start below has to
        // bring the terms up again.
        Assert.True(Bound<IUser>().isShowTerms);
        Assert.Null(UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true));

        StepSeconds(1f);
        intro.OnClickStartGame();
        StepUntil(() => UIManager.GetUIComponent<GameTermsView_UGUI>() != null, 2f);
    }

    [Fact]
    public void ATapOnTheNextNodeOpensItsPopupAndPlayStartsTheMatchForItsHearts()
    {
        MapScreenView_UGUI map = WalkToMap();
        StepSeconds(1f);
        // With no result in the record only level 1 may open. The click handler is invoked
        // directly and still opens nothing.
        Node(map, 2).GetComponent<Button>()!.onClick.Invoke();
        StepSeconds(0.8f);
        Assert.Null(UIManager.GetUIComponent<MapLevelStartView_UGUI>());

        Node(map, 1).GetComponent<Button>()!.onClick.Invoke();
        StepUntil(() => UIManager.GetUIComponent<MapLevelStartView_UGUI>() != null, 2f);
        MapLevelStartView_UGUI popup = UIManager.GetUIComponent<MapLevelStartView_UGUI>()!;
        Assert.Equal(1, popup.level);
        Assert.Equal("Level 1", popup.levelTx!.text);
        // Hearts and price are read before the start takes them. The price must be above zero, or
        // the subtraction checked below would hold even if nothing were taken.
        int energy = Bound<IUser>().energy;
        int cost = popup.GetRequiredEnergy();
        Assert.True(cost > 0);

        StepSeconds(1f);
        popup.start!.onClick.Invoke();
        StepUntil(() => Logged("STARTING LEVEL : "), 10f);
        Assert.Contains(Lines, l => l.line.StartsWith("STARTING LEVEL : Level 1 [", StringComparison.Ordinal));
        Assert.Equal(energy - cost, Bound<IUser>().energy);
        Assert.Null(UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true));
        // The start leaves its level number in the record; the ledger's UndoLevelStart puts it
        // back to -1 when a level could not open.
        Assert.Equal(1, Bound<IUser>().LastForceQuitLevelID);
    }

    [Fact]
    public void WithTooFewHeartsPlayShowsTheMessageAndStartsNothing()
    {
        MapScreenView_UGUI map = WalkToMap();
        StepSeconds(1f);
        Bound<IUser>().energy = 0;
        Node(map, 1).GetComponent<Button>()!.onClick.Invoke();
        StepUntil(() => UIManager.GetUIComponent<MapLevelStartView_UGUI>() != null, 2f);
        StepSeconds(1f);
        UIManager.GetUIComponent<MapLevelStartView_UGUI>()!.start!.onClick.Invoke();
        // Gives an unwanted start two seconds to show itself before the log and the hearts are
        // checked.
        StepSeconds(2f);
        Assert.Equal(UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.heart, UIManager.GetUIComponent<NotEnoughView_UGUI>()!.shown);
        Assert.False(Logged("STARTING LEVEL : "));
        Assert.Equal(0, Bound<IUser>().energy);
    }

    [Fact]
    public void AfterAWonLevelTheResumedMapShowsItsStarsAndMovesTheHighlightOn()
    {
        MapScreenView_UGUI map = WalkToMap();
        IUser user = Bound<IUser>();
        // The result goes straight into the record without a match, so the map learns of it only
        // when it is hidden and opened again below.
        user.SetLevelData(1, new LevelData(1, 4200, 2));
        UIManager.HideUI<MapScreenView_UGUI>();
        Step();
        UIManager.OpenUI<MapScreenView_UGUI>(new UIViewArgs.OpenMapScreenViewArg { levelID = 1 });
        Step();

        Transform stars = Node(map, 1).transform.Find("star")!;
        Assert.True(stars.gameObject.activeSelf);
        // Two stars light the children at 0 and 1 and leave the one at 2 dark.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(i => stars.GetChild(i).gameObject.activeSelf));
        Assert.False(Node(map, 1).transform.Find("hungBt")!.gameObject.activeSelf);
        Assert.False(Node(map, 1).transform.Find("clickBtHui")!.gameObject.activeSelf);
        Assert.True(Node(map, 2).transform.Find("hungBt")!.gameObject.activeSelf);
        Assert.Equal("2/120", map.starNum!.text);
    }

    /// <summary>
    /// The same event is raised twice with the same progress in the record. Only the
    /// RESOURCE_READ_KEY preference differs, so that flag alone decides whether the map is rebuilt.
    /// </summary>
    [Fact]
    public void ReplacedProgressRebuildsTheMapOnlyOnceTheDownloadedContentWasRead()
    {
        MapScreenView_UGUI map = WalkToMap();
        Bound<IUser>().SetLevelData(1, new LevelData(1, 4200, 3));
        AppEvents.Raise(this, new UIEventArgs.GMCommandAddStarArg());
        Step();
        // The record already holds three stars for level 1, yet the node still shows none because
        // the rebuild was held back.
        Assert.False(Node(map, 1).transform.Find("star")!.gameObject.activeSelf);

        PlayerPrefs.SetInt(ResourceCheck.RESOURCE_READ_KEY, 1);
        AppEvents.Raise(this, new UIEventArgs.GMCommandAddStarArg());
        Step();
        Assert.True(Node(map, 1).transform.Find("star")!.gameObject.activeSelf);
        Assert.True(Node(map, 2).transform.Find("hungBt")!.gameObject.activeSelf);
    }

    [Fact]
    public void TheTopBarShowsFullHeartsTheTimerAndUnlimitedTime()
    {
        WalkToMap();
        MapScreenTopView_UGUI bar = UIManager.GetUIComponent<MapScreenTopView_UGUI>()!;
        IUser user = Bound<IUser>();
        ISettings settings = Bound<ISettings>();
        int perHeart = settings.perEnergyRecoveryTime;

        user.energy = settings.maxEnergy;
        // At the ceiling the 30 seconds passed in are ignored and the word for full hearts is
        // shown.
        bar.RefreshEnergy(this, new RefreshEnergyArg { time = 30 });
        Assert.Equal("Full", bar.timeTx!.text);
        Assert.Equal(settings.maxEnergy.ToString(), bar.powerTx!.text);

        user.energy = 1;
        bar.RefreshEnergy(this, new RefreshEnergyArg { time = 65 });
        Assert.Equal(GlobalUtility.GetShowTime(65), bar.timeTx.text);
        Assert.Equal(GameShopView_UGUI.TimerColor, bar.timeTx.color);
        // One second more than a heart takes to recover is a time that cannot be right for a
        // single heart, and the bar turns red.
        bar.RefreshEnergy(this, new RefreshEnergyArg { time = perHeart + 1 });
        Assert.Equal(Gemhive.Platform.Rendering.Color.red, bar.timeTx.color);

        // no time in the record: it is worked out from the last recovery step
        user.upperEnergyRecoveryTime = GlobalUtility.GetCurDateTimeToStamp() - 10;
        // The argument is kept in a variable because the bar writes the time it worked out back
        // into it. A last step 10 seconds ago leaves perHeart - 10, with a second either way for
        // the clock moving on during the test.
        var record = new RefreshEnergyArg { time = 0 };
        bar.RefreshEnergy(this, record);
        Assert.InRange(record.time, perHeart - 11, perHeart - 9);

        user.unlimitEnergyTime = 1;
        bar.RefreshEnergy(this, new RefreshEnergyArg { time = 3700 });
        // Unlimited time hides the number of hearts, though the record still holds 1, and shows
        // the unlimited heart with the time passed in.
        Assert.Equal(string.Empty, bar.powerTx.text);
        Assert.Equal(GlobalUtility.GetShowTime(3700), bar.timeTx.text);
        Assert.True(bar._unlimitHeart!.activeSelf);
    }

    [Fact]
    public void TheOpeningMoviePlaysOutOnTheFirstEntryOnlyAndAReplayOpensNoHome()
    {
        IntroView_UGUI intro = StartToTitlePanel();
        // With the terms no longer due, the start button leads straight to the movie.
        Bound<IUser>().isShowTerms = false;
        int starts = 0;
        pirel.Base.EventManager.AddEvent<StartGameArg>(this, (_, _) => starts++);
        intro.OnClickStartGame();
        StepUntil(() => UIManager.GetUIComponent<ShowOpeningMovie_UGUI>(onlyActivedUI: true) != null, 3f);
        // The game's start waits for the end of the movie, so no signal may come while it is still
        // on screen.
        Assert.Equal(0, starts);
        // Lets the movie run its full length without a skip, plus half a second for it to close.
        StepSeconds(ShowOpeningMovie_UGUI.START_DELAY + ShowOpeningMovie_UGUI.CLIP_SECONDS + 0.5f);
        Assert.Equal(1, starts);
        Assert.Null(UIManager.GetUIComponent<ShowOpeningMovie_UGUI>());
        Assert.False(Bound<IUser>().isFirstEnterGame);

        ShowOpeningMovie_UGUI replay = UIManager.OpenUI<ShowOpeningMovie_UGUI>(new OpeningMovieViewArg { isFirstOpen = false })!;
        Assert.True(replay.clickBtn!.gameObject.activeSelf);
        StepSeconds(ShowOpeningMovie_UGUI.START_DELAY + ShowOpeningMovie_UGUI.CLIP_SECONDS + 0.5f);
        Assert.Null(UIManager.GetUIComponent<ShowOpeningMovie_UGUI>());
        // Still 1 after the replay: isFirstOpen false lets the movie play and close without
        // raising a second start.
        Assert.Equal(1, starts);
    }

    [Fact]
    public void AfterAWinThePlayersHeadMovesToTheNextLevelAndItsPopupOpens()
    {
        MapScreenView_UGUI map = WalkToMap();
        IUser user = Bound<IUser>();
        // The player and one friend both stand at level 1. The marker shows the player as its own
        // head, so its friend list counts one child and not two.
        user.SetFriendLevelProgress(1, new LevelProgressInfo { userID = LevelProgressTips.SelfIDOf(Bound<Quenda.Services.IQuendaService>()) });
        user.SetFriendLevelProgress(1, new LevelProgressInfo { userID = "friend", name = "mika" });
        AppEvents.Raise(this, new SetMapScreenFriendLevelProgressArg { levelIDs = { 1 } });
        LevelProgressTips tips = map.GetLevelNodeByLevelID(1)!.GetComponentInChildren<LevelProgressTips>()!;
        Assert.True(tips.IsSelf);
        Assert.Equal(1, tips.listviewFriend!.childCount);

        // Level 1 is cleared first, which makes level 2 the next one to play and lets its popup
        // open after the move.
        user.SetLevelData(1, new LevelData(1, 4200, 2));
        AppEvents.Raise(this, new PlayMapLevelFriendProgressMoveActionArg { targetLevelID = 2, willOpenLevelIDWhenActionCompeted = 2 });
        StepSeconds(LevelProgressTips.MOVE_SECONDS + 0.7f);
        Assert.True(user.GetFriendLevelProgress(2)!.ContainsKey(LevelProgressTips.SelfIDOf(Bound<Quenda.Services.IQuendaService>())));
        // The move changes the record as well as the picture: the player's entry is now under
        // level 2 with its maxLevelID raised to match.
        Assert.Equal(2, user.GetFriendLevelProgress(2)![LevelProgressTips.SelfIDOf(Bound<Quenda.Services.IQuendaService>())].maxLevelID);
        // The marker at level 1 lives on for the friend and only stops being the player's.
        Assert.False(tips.IsSelf);
        Assert.True(map.GetLevelNodeByLevelID(2)!.GetComponentInChildren<LevelProgressTips>()!.IsSelf);
        Assert.Equal(2, UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true)!.level);

        // nobody left at a level: its marker goes
        user.RemoveFriendLevelProgress(1, "friend");
        // The player has moved on and the friend is removed, so the refresh finds level 1 empty.
        // The frame after it lets the removal take effect before the check.
        tips.RefreshView();
        Step();
        Assert.True(tips.IsDestroyed);
    }
}
