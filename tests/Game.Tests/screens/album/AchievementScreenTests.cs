/*
 * Checks which achievements the screen lists and in what order, when a claim is offered and what
 * it pays, and how the map button's lock and count behave. A typical test walks to the map, clears
 * the user's records, loads its own rows with LoadTable, seeds them with Progress and only then
 * calls OpenScreen, because the list is asserted right after opening. Records, settings and table
 * are the app's bound instances, so the screen sees the changes without being handed anything.
 */
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Kind = Vaspo.Kelto.Achievement.Achievement_Type;

namespace Gemhive.Game.Tests.Screens.Album;

/// <summary>The achievements screen under a player's pointer, with tables of its own.</summary>
[RunsBesideOthers]
public sealed class AchievementScreenTests : ScreenRoadFixture
{
    private IUser User => Bound<IUser>();
    private Vaspo.Kelto.Settings Tuning => (Vaspo.Kelto.Settings)Bound<ISettings>();

    /// <summary>
    /// Builds one table row as JSON. Name and reward id are the same in each row, which is why the
    /// claim test looks up reward 2. The judge value picks the completion rule; the default 1
    /// accepts progress that reaches or passes the count.
    /// </summary>
    private static string Row(int id, Kind kind, int count, bool limited = false, int judge = 1) =>
        "{\"id\":" + id + ",\"name\":\"achieve_star\",\"type\":" + (int)kind + ",\"judgetype\":" + judge + ",\"count\":" + count + ",\"rewardid\":2,\"is_limited_time\":" + (limited ? "true" : "false") + "}";

    private void LoadTable(bool limitedOpen, params string[] rows)
    {
        var table = (AchievementConfig)Bound<IAchievementConfig>();
        // Set before Update, because the table asks this while it builds its rows; a later change
        // would not touch limited rows already taken in or left out.
        table.limitedTimeOpen = () => limitedOpen;
        table.Update(JSON.Deserialize("{\"content\":[" + string.Join(",", rows) + "]}"));
    }

    private AchievementView_UGUI OpenScreen()
    {
        // An unlock level of -1 keeps the lock out of the way. The lock tests set their own level
        // and go through the map's button instead.
        Tuning.achieveUnlockLevel = -1;
        UIManager.OpenUI<AchievementView_UGUI>();
        StepSeconds(1f);
        return UIManager.GetUIComponent<AchievementView_UGUI>()!;
    }

    /// <summary>
    /// With clear set, the step counts as completed and already claimed. Without it a step can
    /// still be claimable: progress 5 of 5 shows the claim button although isComplete is false,
    /// since the screen judges the progress itself.
    /// </summary>
    private void Progress(int id, int value, bool clear = false)
    {
        User.Record().achievementDatas[id] = new AchievementData { id = id, progressNum = value, isComplete = clear, isClear = clear };
    }

    [Fact]
    public void EachKindShowsItsFirstUnclaimedStepWithReachedAndLimitedOnesFirst()
    {
        WalkToMap();
        StepSeconds(1f);
        // Drops whatever the walk to the map has recorded, so only the progress seeded below
        // decides the order.
        User.Record().achievementDatas.Clear();
        // a ladder of one kind: two steps claimed, the third shows
        LoadTable(true,
            Row(10, Kind.Achievement_Type_Coin, 10), Row(11, Kind.Achievement_Type_Coin, 50), Row(12, Kind.Achievement_Type_Coin, 100),
            Row(3, Kind.Achievement_Type_Star, 5), Row(5, Kind.Achievement_Type_Login, 5, limited: true),
            Row(7, Kind.Achievement_Type_Friend, 5, limited: true), Row(9, Kind.Achievement_Type_Task, 5),
            Row(1301, Kind.Achievement_Type_Bind_GooglePlay, 1));
        Progress(10, 10, clear: true);
        Progress(11, 50, clear: true);
        Progress(3, 5);
        Progress(7, 5);
        AchievementView_UGUI screen = OpenScreen();
        // reached limited (7), limited (5), reached (3), then the rest by id; the other platform's binding is left out
        Assert.Equal([7, 5, 3, 9, 12], screen.displayAchievements.Select(d => d.id));
        // Listing a step that has no record must not create one; its row simply reads 0/100.
        Assert.False(User.achievementDatas.ContainsKey(12));
        AchievementViewItem_UGUI first = screen.items[0];
        Assert.True(first.claimButton!.activeSelf && first.limitedTimeFlag!.activeSelf && first.completedBackground!.activeSelf);
        // The items follow displayAchievements, so index 4 is id 12, the unreached coin step.
        AchievementViewItem_UGUI last = screen.items[4];
        Assert.False(last.claimButton!.activeSelf);
        Assert.Equal("0/100", last.progressText!.text);
    }

    [Fact]
    public void AClaimUnderThePointerPaysOnceShowsTheRewardAndMovesTheLadderOn()
    {
        WalkToMap();
        StepSeconds(1f);
        User.Record().achievementDatas.Clear();
        LoadTable(false, Row(10, Kind.Achievement_Type_Coin, 10), Row(11, Kind.Achievement_Type_Coin, 50));
        // 12 is past step 10's count of 10 but short of step 11's 50, so only the first step can
        // be claimed.
        Progress(10, 12);
        int coins = User.coin;
        RewardConfig.RewardInfo reward = Bound<IRewardConfig>().GetRewardInfoByID(2);
        AchievementView_UGUI screen = OpenScreen();
        AchievementViewItem_UGUI item = screen.items[0];
        Assert.Equal(10, item.achievementData!.id);
        PointerTaps.Tap(item.claimButton!.GetComponent<Button>()!);
        StepSeconds(1f);
        Assert.True(User.achievementDatas[10].isClear);
        Assert.True(screen.rewardPanel!.activeSelf);
        Assert.Equal("x" + reward.amount, screen.rewardPanelAmount!.text);
        // The claimed step leaves the list and the next one of its kind takes its place.
        Assert.Equal([11], screen.displayAchievements.Select(d => d.id));
        // The loaded reward table decides what reward 2 is, so the coin balance is compared only
        // when it pays coins.
        if (reward.rewardType == RewardConfig.RewardType.Coin)
        {
            Assert.Equal(coins + reward.amount, User.coin);
        }

        // the back key closes the reward panel first, then the screen
        PointerTaps.Tap(screen.rewardPanelClose!);
        StepSeconds(0.6f);
        Assert.False(screen.rewardPanel.activeSelf);
        Assert.NotNull(UIManager.GetUIComponent<AchievementView_UGUI>(onlyActivedUI: true));
    }

    /// <summary>
    /// The cases show the three rules: judge 0 wants the exact count (5 passes, 6 does not), judge
    /// 2 takes a value below it (0 passes against 3, 4 does not), and judge 1 wants it reached (9
    /// passes against 3, 2 does not).
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5, true)]
    [InlineData(0, 5, 6, false)]
    [InlineData(2, 3, 0, true)]
    [InlineData(2, 3, 4, false)]
    [InlineData(1, 3, 2, false)]
    [InlineData(1, 3, 9, true)]
    public void TheCompletionRuleDecidesTheClaimButton(int judge, int target, int progress, bool claimable)
    {
        WalkToMap();
        User.Record().achievementDatas.Clear();
        LoadTable(false, Row(40, Kind.Achievement_Type_Star, target, judge: judge));
        Progress(40, progress);
        AchievementView_UGUI screen = OpenScreen();
        Assert.Equal(claimable, screen.items[0].claimButton!.activeSelf);
    }

    [Fact]
    public void APassedTreasureLevelIsReportedOnceForItsAchievementWhenTheScreenOpens()
    {
        WalkToMap();
        StepSeconds(1f);
        var reports = new List<AchievementDataRefresh>();
        // Subscribed before the level is recorded, so a report from that step or from the opening
        // would be counted, and Assert.Single allows just one between them.
        EventManager.AddEvent<AchievementDataRefresh>(this, (_, a) => reports.Add((AchievementDataRefresh)a));
        User.SetLevelData(5006, new LevelData(5006, 3000, 2));
        // Two records stand at zero, yet a single report is expected.
        Progress(602, 0);
        Progress(603, 0);
        OpenScreen();
        AchievementDataRefresh report = Assert.Single(reports);
        // The reported number is the level's own, 5006, and not a count of levels passed.
        Assert.Equal(((int)Kind.Achievement_Type_Pass_Special_Level, 5006, true), (report.achievementType, report.num, report.isSetNum));
    }

    [Fact]
    public void TheMapsButtonOpensTheScreenOnlyPastItsLock()
    {
        MapScreenView_UGUI map = WalkToMap();
        StepSeconds(1f);
        Button button = map.transform.Find(AchievementMapButton.NAME)!.GetComponent<Button>()!;
        // Changed after the map is up: the same button must refuse at 50 and open at -1, so the
        // lock is read when it is tapped.
        Tuning.achieveUnlockLevel = 50;
        PointerTaps.Tap(button);
        StepSeconds(1f);
        // Asked without the active-only filter, so a screen that was created but hidden would fail
        // too.
        Assert.Null(UIManager.GetUIComponent<AchievementView_UGUI>());
        Assert.Equal(pirel.Base.Localization.GetTextFormat("achieve_unlock_level", 50), Bound<IFunctionLocks>().current!.lockPopup.content);
        // The lock's message is closed before the second tap, as it could otherwise lie over the
        // button.
        UIManager.CloseUI<PopupMessageView_UGUI>();
        StepSeconds(1f);
        Tuning.achieveUnlockLevel = -1;
        PointerTaps.Tap(button);
        StepSeconds(1.5f);
        Assert.NotNull(UIManager.GetUIComponent<AchievementView_UGUI>(onlyActivedUI: true));
        // offline the backend's friend count does not come: an ordinary state, not an error
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheOfflineFriendCountNoticeIsSaidOnceASessionNotOnEveryOpening()
    {
        MapScreenView_UGUI map = WalkToMap();
        StepSeconds(1f);
        Button button = map.transform.Find(AchievementMapButton.NAME)!.GetComponent<Button>()!;
        Tuning.achieveUnlockLevel = -1;
        AchievementMediator_UGUI mediator = BindApplication.Get<MediatorList>(Gemhive.Platform.AppState.Current).Registered.OfType<AchievementMediator_UGUI>().Single();
        int notices = 0;
        void Count(string message, string trace, Gemhive.Platform.Diagnostics.LogType type)
        {
            // Matched by its wording: if the notice is reworded, the count stays 0 and the test
            // fails.
            if (message.Contains("no invited-friends count", StringComparison.Ordinal))
            {
                notices++;
            }
        }
        // The event is static, so the handler is taken off in the finally block; otherwise it
        // would outlive a failed test and go on counting.
        Gemhive.Platform.Diagnostics.Debug.LogMessageReceived += Count;
        try
        {
            // Each opening ends with an empty reply handed straight to the mediator, so the notice
            // has three chances to be logged and must use only one.
            for (int opening = 0; opening < 3; opening++)
            {
                PointerTaps.Tap(button);
                StepSeconds(1.5f);
                Assert.NotNull(UIManager.GetUIComponent<AchievementView_UGUI>(onlyActivedUI: true));
                // the backend out of reach answers each opening's ask with nothing
                mediator.GetInviteFriendCountCallBack(Quenda.Services.BackendReply.Of(string.Empty));
                UIManager.CloseUI<AchievementView_UGUI>();
                StepSeconds(1f);
            }
        }
        finally
        {
            Gemhive.Platform.Diagnostics.Debug.LogMessageReceived -= Count;
        }
        Assert.Equal(1, notices);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(-1, true)]
    public void TheMapsButtonShowsItsCountOnlyOnceItsLockIsOpen(int unlockLevel, bool shown)
    {
        MapScreenView_UGUI map = WalkToMap();
        StepSeconds(1f);
        LoadTable(false, Row(1, Kind.Achievement_Type_Login, 1), Row(2, Kind.Achievement_Type_Pass_Level, 1));
        Progress(1, 1);
        Progress(2, 1);
        Tuning.achieveUnlockLevel = unlockLevel;
        // The records were written directly, so this event asks for a recount; one step then lets
        // the button show it.
        AppEvents.Raise(this, new AchievementCheckCanGet());
        Step();
        AchievementMapButtonClick button = map.transform.Find(AchievementMapButton.NAME)!.GetComponent<AchievementMapButtonClick>()!;
        Assert.Equal(shown, button.badge!.activeInHierarchy);
        // Both seeded records are claimable, giving 2. The text is right even while the lock hides
        // the badge; only its visibility differs between the two cases.
        Assert.Equal("2", button.badgeCount!.text);
    }

    [Fact]
    public void ATableRefreshedWhileTheActivitiesRebuildSeesThePreviousSet()
    {
        WalkToMap();
        var table = (AchievementConfig)Bound<IAchievementConfig>();
        var activities = (ActivityConfig)Bound<IActivityConfig>();
        // Closed first, so that the Update below reads the activity as not open.
        activities.SetOpened(ActivityType.LimitTimeAchievement, false);
        // the limited-time rows are read before the activities open: they stay out until the next refresh
        table.limitedTimeOpen = () => activities.IsOpenedActivity(ActivityType.LimitTimeAchievement);
        table.Update(JSON.Deserialize("{\"content\":[" + Row(70, Kind.Achievement_Type_Login, 3, limited: true) + "]}"));
        activities.SetOpened(ActivityType.LimitTimeAchievement, true);
        Assert.False(table.HasEventAchievement());
        // The limited row is missing from the table altogether, not merely hidden from the list,
        // although the activity is open by now.
        Assert.Null(table.GetAchievementConfig(70));
        // The same row again: only the activity's state has changed since the first Update, so
        // that alone lets it in.
        table.Update(JSON.Deserialize("{\"content\":[" + Row(70, Kind.Achievement_Type_Login, 3, limited: true) + "]}"));
        Assert.True(table.HasEventAchievement());
        activities.SetOpened(ActivityType.LimitTimeAchievement, false);
    }
}
