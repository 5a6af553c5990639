/*
 * These tests cover album tasks, achievements and feature locks in a started game. Boot starts it
 * and listens for reward and claim-count events, Play stands for a finished match, and Report
 * stands for achievement progress. The game reacts to the raised events, and the tests read the
 * result from the bound user, the views and the collected events. Unlock levels are set through
 * Tuning, so a test that needs tasks first lowers taskUnlockLevel to 0.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.App;
using Gemhive.Platform.Core;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>Album tasks, achievements and function locks on a started game with its authored tables.</summary>
[RunsBesideOthers]
public sealed class GoalTests : AppFixture
{
    /// <summary>
    /// Holds both kinds of event in the order they arrive; tests pick one kind with OfType and take
    /// the last or the count.
    /// </summary>
    private readonly List<BaseEventArg> heard = new();

    private IUser User => Bound<IUser>();
    private Settings Tuning => (Settings)Bound<ISettings>();

    /// <summary>
    /// The listeners are added only after the home is ready, so events raised during the start are
    /// not in the list.
    /// </summary>
    private void Boot()
    {
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        EventManager.AddEvent<RewardHandleArg>(this, (_, a) => heard.Add(a));
        EventManager.AddEvent<RefreshAchievementCanGet>(this, (_, a) => heard.Add(a));
    }

    /// <summary>
    /// Stands for a finished match. The level and its record are set before the event is raised, so
    /// whoever handles it can read the new stars. With zero stars no record is written.
    /// </summary>
    private void Play(int level, int stars, bool win)
    {
        Bound<ILevelList>().currentLevelIndex = level;
        if (stars > 0)
        {
            User.SetLevelData(level, new LevelData(level, 9000, stars));
        }
        AppEvents.Raise(this, new TaskRefshArg { isWin = win });
    }

    /// <summary>
    /// An item without a record gives null, which compares as not done.
    /// </summary>
    private bool Done(int item) => User.GetTaskItemData(item)?.isCpmplete == true;

    [Fact]
    public void TasksCountOnlyAboveTheirUnlockLevelAndTheRightOutcome()
    {
        Boot();
        // With the unlock level at 10, a win on level 3 must not even create the task record.
        Tuning.taskUnlockLevel = 10;
        Play(3, 2, win: true);
        Assert.Null(User.GetTaskData(1));

        Tuning.taskUnlockLevel = 0;
        // A lost match with two stars leaves item 101 at 0 but adds 2 to item 102: the first
        // counts wins, the second stars.
        Play(3, 2, win: false);
        Assert.Equal(0, User.GetTaskItemData(101)!.currentValue);
        Assert.Equal(2, User.GetTaskItemData(102)!.currentValue);
        Play(3, 2, win: true);
        Play(4, 3, win: true);
        // Item 101 asks for three wins. Levels 3 and 4 make two, and level 5 completes it.
        Assert.False(Done(101));
        // Closing the popup here separates the two completions. Item 102 was finished earlier, so
        // the popup opened by the next win lists only 101, while newTaskUnlocked keeps both in
        // order of completion.
        UIManager.CloseUI<TaskGetView_UGUI>();
        Play(5, 1, win: true);
        Assert.True(Done(101));
        Assert.True(Done(102));
        Assert.Equal([102, 101], User.newTaskUnlocked[1]);
        TaskGetView_UGUI popup = UIManager.GetUIComponent<TaskGetView_UGUI>()!;
        Assert.Equal(1, popup.albumId);
        Assert.Equal([101], popup.taskIds);
        Assert.Equal(ScreenTexts.Format(Bound<pirel.Base.ILocalization>(), "task_pass_level", "task_pass_level", 3, 0), popup.rows[0].text);
    }

    [Fact]
    public void AComboTaskCountsTheFinishedMatchOfThisApplicationAndNoneAfterItsRemoval()
    {
        Boot();
        Tuning.taskUnlockLevel = 0;
        var stats = new RoundStats { amountCombo = 7 };
        RunningMatch running = Bound<RunningMatch>();
        // The combo is taken from the running match, so it has to be filled before Play raises the
        // event.
        running.Fill(new Objectives(), new Round(), stats);
        Play(3, 2, win: true);
        Assert.Equal(7, User.GetTaskItemData(103)!.currentValue);

        // With the match cleared there are no stats to count, and the value must neither grow nor
        // fall back from 7.
        running.Clear();
        Play(3, 2, win: true);
        Assert.Equal(7, User.GetTaskItemData(103)!.currentValue);
    }

    [Fact]
    public void TheLastOpenPieceCompletesThePictureAndItsMailArrivesOnceInOneWrite()
    {
        Boot();
        Tuning.taskUnlockLevel = 0;
        // Three of the four pieces are marked done directly and the fourth stands at 11, so that
        // the next win completes both the piece and the picture.
        foreach (int item in new[] { 101, 102, 103 })
        {
            User.EnsureTaskItemData(item).isCpmplete = true;
        }
        User.EnsureTaskItemData(104).currentValue = 11;
        // The step lets the preparation settle before Saved is watched; otherwise its write could
        // be counted with the one under test.
        Step();
        var saves = new List<SaveScope>();
        Bound<ISaveScheduler>().Saved += saves.Add;
        Play(6, 2, win: true);
        Step();
        Assert.True(Done(104));
        Assert.True(User.GetTaskData(1)!.IsComplte && User.GetTaskData(1)!.reward);
        // the piece, the picture and its mails are one write
        Assert.Equal([SaveScope.DeviceAndBackend], saves);
        // A further win after completion must bring no second write and no second mail, and the
        // popup must still name only piece 104.
        Play(7, 3, win: true);
        Step();
        Assert.Single(saves);
        Assert.Single(User.localMail, m => m.StartsWith("album_reward_1&", StringComparison.Ordinal));
        Assert.Equal([104], UIManager.GetUIComponent<TaskGetView_UGUI>()!.taskIds);
    }

    /// <summary>
    /// Both ends belong to the range and 0 means no limit on that side. For (5, 0) level 4 fails
    /// and 5 fits; for (0, 10) level 10 fits and 11 fails.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 7, true)]
    [InlineData(5, 0, 4, false)]
    [InlineData(5, 0, 5, true)]
    [InlineData(0, 10, 10, true)]
    [InlineData(0, 10, 11, false)]
    [InlineData(3, 6, 6, true)]
    public void ALevelRangeIsInclusiveAndAZeroBoundIsOpen(int start, int end, int level, bool fits)
    {
        Boot();
        Bound<ILevelList>().currentLevelIndex = level;
        TaskMediator_UGUI tasks = BindApplication.Get<MediatorList>(Gemhive.Platform.AppState.Current).Registered.OfType<TaskMediator_UGUI>().Last();
        Assert.Equal(fits, tasks.IsCurrentLevelMatch(start, end));
        // Avatar 3 is worn: [0] accepts any avatar, [3, 5] contains it and [4, 5] does not.
        User.SetCurrentAvatar(3);
        Assert.True(tasks.IsAvatarMatch([0]));
        Assert.True(tasks.IsAvatarMatch([3, 5]));
        Assert.False(tasks.IsAvatarMatch([4, 5]));
    }

    private void Report(Achievement.Achievement_Type kind, int num, bool set) =>
        AppEvents.Raise(this, new AchievementDataRefresh((int)kind, num, set));

    [Fact]
    public void AchievementsClimbTheirLadderOnceAndArePaidOnceWhenClaimed()
    {
        Boot();
        // Seven login days reach steps 801 and 802 at once, but not 803.
        Report(Achievement.Achievement_Type.Achievement_Type_Login, 7, true);
        Assert.True(User.achievementDatas[801].isComplete && User.achievementDatas[802].isComplete);
        Assert.False(User.achievementDatas[803].isComplete);
        // reached steps wait on the achievements screen until claimed, each paid once
        Assert.False(User.achievementDatas[801].isClear || User.achievementDatas[802].isClear);
        Assert.Empty(heard.OfType<RewardHandleArg>());
        // Other achievements may be ready too, so the count is kept and later compared by
        // difference instead of with a fixed number.
        int ready = heard.OfType<RefreshAchievementCanGet>().Last().clearNum;
        Assert.True(ready >= 2);
        AppEvents.Raise(this, new AchievementGetArg { achievementId = 801 });
        AppEvents.Raise(this, new AchievementGetArg { achievementId = 802 });
        // The repeated request for 801 must be ignored: three requests, two rewards.
        AppEvents.Raise(this, new AchievementGetArg { achievementId = 801 });
        Assert.True(User.achievementDatas[801].isClear && User.achievementDatas[802].isClear);
        Assert.Equal(2, heard.OfType<RewardHandleArg>().Count());
        Assert.Contains(heard.OfType<RewardHandleArg>(), r => r.rewardInfo!.rewardID == 16);
        // A lower number does not take progress back, even with set true: 803 stays at 7. The
        // report also brings a fresh claim count, now two lower for the two claimed steps.
        Report(Achievement.Achievement_Type.Achievement_Type_Login, 5, true);
        Assert.Equal(7, User.achievementDatas[803].progressNum);
        Assert.Equal(ready - 2, heard.OfType<RefreshAchievementCanGet>().Last().clearNum);
        Assert.Equal(2, heard.OfType<RewardHandleArg>().Count());

        // A treasure level is no main level: its number changes nothing.
        Report(Achievement.Achievement_Type.Achievement_Type_Pass_Level, 5003, true);
        Assert.Equal(0, User.achievementDatas[1201].progressNum);
        Report(Achievement.Achievement_Type.Achievement_Type_Pass_Level, 12, true);
        Assert.True(User.achievementDatas[1201].isComplete);

        // one not reached is not paid when asked for
        AppEvents.Raise(this, new AchievementGetArg { achievementId = 803 });
        Assert.False(User.achievementDatas[803].isClear);

        // Linking Google Play is reached here but paid only on Android.
        Report(Achievement.Achievement_Type.Achievement_Type_Bind_GooglePlay, 1, true);
        Assert.True(User.achievementDatas[1301].isComplete);
        Assert.False(User.achievementDatas[1301].isClear);
        // Two steps were claimed and 1201 was reached, hence minus 2 plus 1. The reached link
        // achievement 1301 adds nothing, since it cannot be collected here.
        Assert.Equal(ready - 2 + 1, AchievementMediator_UGUI.CollectableCount(User, Bound<IAchievementConfig>()));
    }

    [Fact]
    public void TheCoinsOfAClaimedAvatarAchievementAreCreditedAndTheBannerWaitsForTheWin()
    {
        Boot();
        // The win view has to be open before the achievement is reached, so that the announcement
        // finds it in the way.
        UIManager.OpenUI<VictoryClearView_UGUI>();
        Step(2);
        int coins = User.coin;
        RewardConfig.RewardInfo reward = Bound<IRewardConfig>().GetRewardInfoByID(Bound<IAchievementConfig>().GetAchievementConfig(501)!.rewardId);
        Assert.Equal(RewardConfig.RewardType.Coin, reward.rewardType);

        Report(Achievement.Achievement_Type.Achievement_Type_Avatar, 2, true);
        // Reaching the achievement pays nothing; only the claim below adds the coins.
        Assert.Equal(coins, User.coin);
        AppEvents.Raise(this, new AchievementGetArg { achievementId = 501 });
        Assert.Equal(coins + reward.amount, User.coin);

        // the announcement stays hidden, its time standing, while the win's banner is up
        AchievementHintView_UGUI hint = UIManager.GetUIComponent<AchievementHintView_UGUI>()!;
        // This is longer than the banner's whole showing time. If its time ran while hidden, the
        // hint view would be gone by now, but it is still active and starts showing once the win
        // view closes.
        StepSeconds(AchievementHintView_UGUI.SHOW_SECONDS + 1f);
        Assert.False(hint.banner!.activeSelf);
        Assert.NotNull(UIManager.GetUIComponent<AchievementHintView_UGUI>(onlyActivedUI: true));
        UIManager.CloseUI<VictoryClearView_UGUI>();
        Step(2);
        Assert.True(hint.banner.activeSelf);
        StepSeconds(AchievementHintView_UGUI.SHOW_SECONDS + 0.5f);
        Assert.Null(UIManager.GetUIComponent<AchievementHintView_UGUI>(onlyActivedUI: true));
    }

    [Fact]
    public void FeaturesOpenOnlyAboveTheirUnlockLevelAndALockedViewOpenedAnywayCloses()
    {
        Boot();
        FunctionLocker locks = Bound<IFunctionLocks>().current!;
        User.SetLevelData(1, new LevelData(1, 5000, 2));
        int progress = User.maxWillClearLevelID;
        // The unlock level is set equal to the progress, the edge case: equal is still locked, and
        // only greater progress opens the feature.
        Tuning.avatarUnlockLevel = progress;
        Assert.True(locks.isLockedView(typeof(AvatarView_UGUI)));
        // The check also fills lockPopup with the message to show, so its content is compared
        // straight after each call.
        Assert.Equal((UIViewArgs.OpenPopupMessageViewArg.ViewType.Lock, Localization.GetTextFormat("avatar_unlock_level", progress)), (locks.lockPopup.viewType, locks.lockPopup.content));

        // Opening the view directly does not go round the lock: within three steps it is gone.
        UIManager.OpenUI<AvatarView_UGUI>(null);
        Step(3);
        Assert.Null(UIManager.GetUIComponent<AvatarView_UGUI>());

        Assert.True(locks.IsLockedView("GameShopView_UGUI", false));
        Assert.Equal(Localization.GetTextFormat("avatar_unlock_level", 2), locks.lockPopup.content);
        Assert.True(locks.IsLockedView("Share_UGUI", false));
        Assert.Equal(FunctionLocker.CLOSED_KEY, locks.lockPopup.content);

        // The marker text shows whether the next call writes to the popup. A view name with no
        // lock of its own reports locked but leaves the text alone.
        locks.lockPopup.content = "untouched";
        Assert.True(locks.IsLockedView("SomeOtherView_UGUI", false));
        Assert.Equal("untouched", locks.lockPopup.content);

        // Clearing the level the player stood at lifts the progress above the unlock level.
        User.SetLevelData(progress, new LevelData(progress, 5000, 2));
        Assert.True(User.maxWillClearLevelID > progress);
        Assert.False(locks.isLockedView(typeof(AvatarView_UGUI)));
        UIManager.OpenUI<AvatarView_UGUI>(null);
        Step();
        Assert.NotNull(UIManager.GetUIComponent<AvatarView_UGUI>());
    }
}
