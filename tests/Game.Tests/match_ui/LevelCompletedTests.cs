/*
 * Drives the completion screens of serial and treasure chains and checks the rewards drawn, the
 * save asked for and where the start button leads. The constructor binds one player, one level
 * list and two small chains into the container, so a test sets up progress on the shared user and
 * then opens a view. Leaving a level is seen through QuitLevelArg events, which the constructor's
 * listener gathers in quits. Steps of simulated time let closing animations and the next popup
 * finish before the assertions.
 */
using GamingEventArgs;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>The screens after a won serial or treasure level: progress, rewards and the way on.</summary>
[RunsBesideOthers]
public sealed class LevelCompletedTests : UiFixture
{
    private readonly User user = new();
    /// <summary>
    /// One entry for each quit event heard, holding its isAutoStartNextLevel flag; the tests use
    /// the count to show that a level is left just once.
    /// </summary>
    private readonly List<bool> quits = new();
    private readonly object owner = new();
    private readonly ILevelList levels;

    public LevelCompletedTests()
    {
        Use<IUser>(user);
        Container.SerialChainsOf(user);
        Container.GetInstance<ITreasureConfig>().player = () => user;
        Use<ISettings>(new Vaspo.Kelto.Settings { perMapLevelNumbs = 20 });
        levels = Use<ILevelList>(new LevelList());
        user.context = Container.Inject(new UserGameContext());
        ViewTemplates.Register();
        MatchScreenTemplates.Register();
        // Replaces the random draw by its highest index, so a reward draw picks the last one still
        // open: with m1 and m2 won, m3 and m4 remain and m4 is drawn.
        Container.GetInstance<ISerialLevelConfig>().nextInt = n => n - 1;
        // Five levels but four mails, with a picture for each mail in the same order: m4 goes with
        // r4.
        Container.GetInstance<ISerialLevelConfig>().Update(JSON.Deserialize("""{"content":[{"serial_id":1,"unlock_level":10003,"levels":"15001,15002,15003,15004,15005","mail":"m1,m2,m3,m4","cleared_resource":"r1,r2,r3,r4","ready_resource":"","all_rewards_get_resource":""}]}""")!);
        Container.GetInstance<ITreasureConfig>().Update(JSON.Deserialize("""{"content":[{"treasure_id":1,"unlock_level":10,"levels":"5001,5002,5003","mail":"t1,t2","cleared_resource":"","stars":0,"unlock_avatar":"0"}]}""")!);
        owner.AddEvent<QuitLevelArg>((_, arg) => quits.Add(((QuitLevelArg)arg).isAutoStartNextLevel));
    }

    /// <summary>
    /// Sets the progress and the rewards already won before opening the view, because the view
    /// draws its reward while opening. Rewards are added to the user's list, not replaced, so call
    /// it once per test.
    /// </summary>
    private SerialLevelCompleted_UGUI Serial(int cleared, int clearLevel, params string[] collected)
    {
        user.serialProgress[1] = cleared;
        user.serialLevelRewards.AddRange(collected);
        SerialLevelCompleted_UGUI view = UIManager.OpenUI<SerialLevelCompleted_UGUI>(new UIViewArgs.OpenSerialLevelViewArg { serialId = 1, isClearLevel = true, clearLevelID = clearLevel })!;
        Step();
        return view;
    }

    /// <summary>
    /// In the second row the draw leaves m3 open, so one reward is left and progress falls back to
    /// 0 for another round. In the third row nothing is left to draw, and progress stays at 5.
    /// </summary>
    [Theory]
    // cleared count, rewards already won, remaining shown, progress after, mails won after, the picture
    [InlineData(2, "", "Rewards left: 4", 2, "", "Tamborel/SerialLevel/")]
    [InlineData(5, "m1,m2", "Rewards left: 1", 0, "m1,m2,m4", "Tamborel/SerialLevel/r4")]
    [InlineData(5, "m1,m2,m3,m4", "Rewards left: 0", 5, "m1,m2,m3,m4", "Tamborel/SerialLevel/")]
    public void ASerialClearShowsItsProgressAndTheLastLevelDrawsOneReward(int cleared, string collected, string remain, int progressAfter, string wonAfter, string picture)
    {
        string[] had = collected.Length == 0 ? Array.Empty<string>() : collected.Split(',');
        // The cleared count doubles as the level's place in the chain: 2 gives level 15002.
        SerialLevelCompleted_UGUI view = Serial(cleared, 15000 + cleared, had);

        Assert.Equal(remain, view.remainRewardText!.text);
        Assert.Equal(progressAfter, user.serialProgress[1]);
        Assert.Equal(wonAfter, string.Join(",", user.serialLevelRewards));
        // a drawn reward waits in the mailbox, kept with the frame's save
        string[] drawn = wonAfter.Split(',', StringSplitOptions.RemoveEmptyEntries).Except(had).ToArray();
        // A mail entry holds its id before the first '&'; the rest is not compared.
        Assert.Equal(drawn, user.localMail.Select(m => m.Split('&')[0]));
        // Without a draw no save may be pending, so opening the screen in mid-series asks for
        // none.
        Assert.Equal(drawn.Length > 0 ? SaveScope.DeviceAndBackend : null, Container.GetInstance<ISaveScheduler>().Pending);
        Assert.Equal(picture, view.picture);
        // The flag for a finished series needs both the last level and four rewards won before
        // this clear; winning the third one now does not show it.
        Assert.Equal(cleared == 5 && had.Length == 4, view.clearFlag!.activeSelf);
        // the newest seal is stamped on, the earlier ones are shown
        Assert.False(view.clearedSeals[cleared - 1].activeSelf);
        // With 2 cleared, seal 0 is active and seal 1 is not, as the stamp object takes its place.
        Assert.Equal(cleared - 1, view.clearedSeals.Take(cleared - 1).Count(s => s.activeSelf));
        Assert.NotNull(view.clearedSeals[cleared - 1].transform.parent!.Find("TreasureBoxStamp"));
    }

    [Fact]
    public void TheStartButtonLeavesOnceAndOpensTheNextLevelOnce()
    {
        SerialLevelCompleted_UGUI view = Serial(2, 15002);
        view.OnClickStart();
        // Opening the input gate lets the second click through, so the single quit must come from
        // the view's own guard.
        TestGate.Reset();
        view.OnClickStart();
        view.OnClickClose();
        StepSeconds(1.5f);

        Assert.Single(quits);
        Assert.Equal(15003, UIManager.GetUIComponent<MapLevelStartView_UGUI>()!.level);
        Assert.Null(UIManager.GetUIComponent<SerialLevelCompleted_UGUI>());
        // the close animation ending after the start must not leave the level again
        view.SmallViewClose();
        Assert.Single(quits);
    }

    /// <summary>
    /// The first row has one reward open, which the draw on opening hands out; the second is in
    /// mid-series with nothing left to win.
    /// </summary>
    [Theory]
    // after the series' last level, and with every reward won, the start button only leaves the level
    [InlineData(5, "m1,m2,m3")]
    [InlineData(3, "m1,m2,m3,m4")]
    public void TheStartButtonAfterAFinishedSeriesOpensNothing(int cleared, string collected)
    {
        SerialLevelCompleted_UGUI view = Serial(cleared, 15000 + cleared, collected.Split(','));
        view.OnClickStart();
        StepSeconds(1f);
        Assert.Single(quits);
        Assert.Null(UIManager.GetUIComponent<MapLevelStartView_UGUI>());
    }

    [Fact]
    public void TheSerialStartWaitsForTheInputGateButTheTreasureStartDoesNot()
    {
        SerialLevelCompleted_UGUI serial = Serial(2, 15002);
        // The lock lasts five seconds and only one is stepped, so it still holds when the treasure
        // button is pressed below.
        TestGate.Lock(5f);
        serial.OnClickStart();
        StepSeconds(1f);
        Assert.Empty(quits);
        UIManager.CloseUI<SerialLevelCompleted_UGUI>();

        levels.currentTreasureUnlockLevelID = 10;
        // Only 5001 is won, which makes 5002 the level to go on to.
        user.SetLevelData(5001, new LevelData(5001, 100, 1));
        TreasureBoxLevelCompleted_UGUI treasure = UIManager.OpenUI<TreasureBoxLevelCompleted_UGUI>(new UIViewArgs.OpenMapTreasureBoxStartViewArg { unlockLevelID = 10, isClearLevel = true, clearLevelID = 5001 })!;
        Step();
        treasure.OnClickStart();
        // The second press comes with no step between, and must not leave the level twice.
        treasure.OnClickStart();
        StepSeconds(1f);
        Assert.Single(quits);
        Assert.Equal(5002, UIManager.GetUIComponent<MapLevelStartView_UGUI>()!.level);
    }

    [Fact]
    public void GoingOnFromTheLastTreasureLevelOpensTheChainsOwnStartPopup()
    {
        levels.currentTreasureUnlockLevelID = 10;
        // All three levels of the chain count as won before the view opens, so opening it hands
        // out the chain's mails and no next level remains.
        foreach (int level in new[] { 5001, 5002, 5003 })
        {
            user.SetLevelData(level, new LevelData(level, 100, 1));
        }
        TreasureBoxLevelCompleted_UGUI treasure = UIManager.OpenUI<TreasureBoxLevelCompleted_UGUI>(new UIViewArgs.OpenMapTreasureBoxStartViewArg { unlockLevelID = 10, isClearLevel = true, clearLevelID = 5003 })!;
        Step();
        // the opened treasure's mails wait in the mailbox, kept with the frame's save
        Assert.Equal(["t1", "t2"], user.localMail.Select(m => m.Split('&')[0]));
        Assert.Equal(SaveScope.DeviceAndBackend, Container.GetInstance<ISaveScheduler>().Pending);
        treasure.OnClickStart();
        StepSeconds(1f);

        Assert.Single(quits);
        // The popup is known by the chain's unlock level, 10, not by a level of the chain.
        Assert.Equal(10, UIManager.GetUIComponent<TreasureBoxPreStartView_UGUI>(onlyActivedUI: true)?.unlockLevelID);
        Assert.Null(UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true));
    }

    [Fact]
    public void UnknownSeriesAndChainsAreLoggedAndTheScreensStillClose()
    {
        SerialLevelCompleted_UGUI serial = UIManager.OpenUI<SerialLevelCompleted_UGUI>(new UIViewArgs.OpenSerialLevelViewArg { serialId = 99, isClearLevel = true, clearLevelID = 15001 })!;
        Step();
        Assert.NotNull(serial);
        Assert.NotNull(serial.textStart);
        Assert.Contains(Errors, e => e.Contains("id=99", StringComparison.Ordinal));
        // With no series found the button still gets a caption, and pressing it only leaves the
        // level.
        Assert.Equal("OK", serial.textStart!.text);
        serial.OnClickStart();
        StepSeconds(1.5f);
        Assert.Single(quits);
        Assert.Null(UIManager.GetUIComponent<SerialLevelCompleted_UGUI>());
        Assert.Null(UIManager.GetUIComponent<MapLevelStartView_UGUI>());

        TestGate.Reset();
        TreasureBoxLevelCompleted_UGUI treasure = UIManager.OpenUI<TreasureBoxLevelCompleted_UGUI>(new UIViewArgs.OpenMapTreasureBoxStartViewArg { unlockLevelID = 77, isClearLevel = true, clearLevelID = 5001 })!;
        Step();
        // Chain 77 is not in the table, so the cleared level gets the index -1; the view logs it
        // and must stay usable.
        Assert.Contains(Errors, e => e.Contains("out of seals range index=-1", StringComparison.Ordinal));
        treasure.OnClickClose();
        StepSeconds(1.5f);
        // One quit from the serial screen and one from the treasure screen.
        Assert.Equal(2, quits.Count);
        Assert.Null(UIManager.GetUIComponent<TreasureBoxLevelCompleted_UGUI>());
    }
}
