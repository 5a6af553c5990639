/*
 * Feeds hand-built JSON records to ActivityConfig.Update at one fixed moment and checks which
 * activities open and which values their "extra" text yields. Most tests go through Rebuilt, which
 * makes a fresh model and updates it once. Those about what a rebuild keeps or drops call Update
 * repeatedly on one model, because its open set and the player's counters carry over between
 * calls. Log lines are gathered from construction until Dispose, so a test can also check why a
 * record was refused.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Meta;

/// <summary>The rebuild of the open activities from one activity list: windows, versions, bad records and what "extra" derives.</summary>
[RunsBesideOthers]
public sealed class ActivityConfigTests : IDisposable
{
    /// <summary>
    /// Lies inside the default window of Record (1 January to 1 February), so a record without
    /// explicit times is open. The window rows below put their ends exactly on this second or one
    /// second before it.
    /// </summary>
    private static readonly DateTime Now = new(2027, 1, 9, 12, 0, 0);
    private readonly List<string> log = new();
    /// <summary>
    /// Held in a field because unsubscribing needs the same delegate that was subscribed.
    /// </summary>
    private readonly Action<string> logSink;

    /// <summary>
    /// The inner assignment runs first, so one statement both stores the wrapped delegate and
    /// subscribes it.
    /// </summary>
    public ActivityConfigTests() => Log.addBreadcrumb += logSink = TestLog.OwnThread(log.Add);

    public void Dispose() => Log.addBreadcrumb -= logSink;

    /// <summary>
    /// The texts are pasted in unescaped, so an argument must not contain a quote or backslash. The
    /// default version 1.0.0 is below the 1.1.3 that Rebuilt gives the app, so the version test
    /// passes unless a caller changes one of them.
    /// </summary>
    private static string Record(int id, string extra, string start = "2027-01-01 00:00:00", string end = "2027-02-01 00:00:00", string version = "1.0.0") =>
        "{\"id\":" + id + ",\"enabled\":true,\"start_time\":\"" + start + "\",\"end_time\":\"" + end + "\",\"version\":\"" + version + "\",\"extra\":\"" + extra + "\"}";

    /// <summary>
    /// Without a user the model gets neither player nor ledger. With one, the same user object
    /// backs the ledger and goes to Update, so a test can read the changed counters straight from
    /// it.
    /// </summary>
    private static ActivityConfig Rebuilt(IUser? user = null, string appVersion = "1.1.3", params string[] records)
    {
        var activities = new ActivityConfig { appVersion = () => appVersion, ledger = user == null ? null : new Gemhive.Game.Tests.Data.RecordingSaves().LedgerOf(user) };
        activities.Update(JSON.Deserialize("[" + string.Join(",", records) + "]"), user, Now);
        return activities;
    }

    /// <summary>
    /// Searches everything logged since the test began, so a check that something was not logged
    /// must come before the call that logs it.
    /// </summary>
    private bool Logged(string part) => log.Any(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>
    /// Id 31 is DiamondExtraBuy. Start equal to Now and end equal to Now both count as open, while
    /// an end at 11:59:59 is closed. The missing cells differ: no start leaves the window open from
    /// the beginning, no end closes the record, and no "enabled" counts as switched off.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":31,\"enabled\":true,\"version\":\"1\",\"start_time\":\"2027-01-09 12:00:00\",\"end_time\":\"2027-01-10 00:00:00\"}", true)]
    [InlineData("{\"id\":31,\"enabled\":true,\"version\":\"1\",\"start_time\":\"2027-01-01 00:00:00\",\"end_time\":\"2027-01-09 12:00:00\"}", true)]
    [InlineData("{\"id\":31,\"enabled\":true,\"version\":\"1\",\"start_time\":\"2027-01-01 00:00:00\",\"end_time\":\"2027-01-09 11:59:59\"}", false)]
    [InlineData("{\"id\":31,\"enabled\":true,\"version\":\"1\",\"start_time\":\"2027-01-01 00:00:00\"}", false)]
    [InlineData("{\"id\":31,\"enabled\":true,\"version\":\"1\",\"end_time\":\"2027-01-10 00:00:00\"}", true)]
    [InlineData("{\"id\":31,\"enabled\":false,\"version\":\"1\",\"end_time\":\"2027-01-10 00:00:00\"}", false)]
    [InlineData("{\"id\":31,\"version\":\"1\",\"end_time\":\"2027-01-10 00:00:00\"}", false)]
    public void A_record_is_open_inside_its_window_both_ends_included_and_only_when_switched_on(string record, bool open) =>
        Assert.Equal(open, Rebuilt(records: record).IsOpenedActivity(ActivityType.DiamondExtraBuy));

    /// <summary>
    /// Dots are dropped before comparing, so length matters: 1.10.0 becomes 1100 and beats 199, but
    /// 2.0 becomes 20 and loses to 199. Spaces around the minimum do not disturb it (114 is above
    /// 113), and a minimum without digits, such as "beta", holds nothing back.
    /// </summary>
    [Theory]
    [InlineData("1.10.0", "1.9.9", true)]
    [InlineData("1.9.5", "1.10.0", false)]
    [InlineData("2.0", "1.9.9", false)]
    [InlineData("1.1.3", "1.1.3", true)]
    [InlineData("1.1.3", " 1.1.4 ", false)]
    [InlineData("1.1.3", "beta", true)]
    public void The_version_test_compares_the_digits_as_one_whole_number(string app, string minimum, bool open) =>
        Assert.Equal(open, Rebuilt(appVersion: app, records: Record(31, "", version: minimum)).IsOpenedActivity(ActivityType.DiamondExtraBuy));

    /// <summary>
    /// Each refused record has its own flaw: an unreadable date, a repeated kind, missing cells, a
    /// batch that is no number, item groups without the "$" part, or too few numbers. A flaw must
    /// not stop the records after it, which is why the good HeartUp record stands last.
    /// </summary>
    [Fact]
    public void A_bad_record_is_passed_over_and_a_second_open_record_of_a_kind_leaves_the_first_open()
    {
        ActivityConfig activities = Rebuilt(records:
        [
            Record(31, "", start: "not a date"),
            Record(10, "1,10001,10008,event1_1,event1_2"),
            Record(10, "2,10009,10016,event2_1"),
            "{\"id\":208,\"enabled\":true,\"end_time\":\"2027-02-01 00:00:00\"}",
            Record(36, "x$1,400"),
            Record(37, "b,s|r"),
            Record(4, "20,1"),
            Record(3, "900"),
        ]);

        // The open list keeps the order of the input: EventMap_1 was read before HeartUp although
        // its id is higher.
        Assert.Equal([ActivityType.EventMap_1, ActivityType.HeartUp], activities.activities.Select(a => a.id));
        Assert.Equal(1, activities.eventMap_1_Id);
        Assert.Equal(["event1_1", "event1_2"], activities.eventMap_1_Maps);
        // The repeated id 10 record carries event number 2, which must not leak into the second
        // map's values.
        Assert.Equal(0, activities.eventMap_2_Id);
        Assert.Equal(900, activities.recoverEnergySeconds);
        Assert.False(activities.serialVictory);
        Assert.False(activities.superRevive);
        // Eight records went in and two opened. The other six include the repeated kind, which is
        // reported as passed over too.
        Assert.Equal(6, log.Count(l => l.Contains("ActivityConfig Update error: record passed over", StringComparison.Ordinal)));
        Assert.True(Logged("a second open record of EventMap_1"));
    }

    /// <summary>
    /// For kinds 4 to 7 the extra is a value followed by the first and last level, so "3,10,20"
    /// means 3 moves on levels 10 to 20. For the event maps it is the event number, the first and
    /// last level, then any number of map names.
    /// </summary>
    [Fact]
    public void Rates_moves_and_ranges_come_from_the_extra_of_their_kind()
    {
        ActivityConfig activities = Rebuilt(records:
        [
            Record(4, "20,1,5000"), Record(5, "12.5,1,300"), Record(6, "3,10,20"), Record(7, "1.5,1,9"),
            Record(10, "1,10001,10008,event1_1"), Record(11, "2,10009,10016,event2_1,event2_2"),
        ]);

        Assert.Equal(20f, activities.levelScoreUpRate);
        Assert.Equal(12.5f, activities.levelCoinUpRate);
        Assert.Equal(3, activities.levelMoveUpNum);
        Assert.Equal(1.5f, activities.levelSkillChargeUpRate);
        Assert.Equal((10, 20), (activities.GetActivity(ActivityType.LevelMoveUp)!.startLevelID, activities.GetActivity(ActivityType.LevelMoveUp)!.endLevelID));
        Assert.Equal(2, activities.eventMap_2_Id);
        Assert.Equal(["event2_1", "event2_2"], activities.eventMap_2_Maps);
        Assert.Equal([1, 2], activities.currentOpendEventMaps.Cast<Activity>().Select(a => a.mapId));
        // 10012 falls in 10009 to 10016, so the second map answers. 10017 is past both ranges and
        // gives null quietly, whereas 5003 is not an event level id at all and gives null with an
        // error line.
        Assert.Equal(10009, activities.GetActivityByEventLevelID(10012)!.startLevelID);
        Assert.Null(activities.GetActivityByEventLevelID(10017));
        Assert.False(Logged("GetActivityByEventLevelID error"));
        Assert.Null(activities.GetActivityByEventLevelID(5003));
        Assert.True(Logged("ActivityConfig GetActivityByEventLevelID error: not event level id=5003"));
    }

    /// <summary>
    /// Two kinds of damage are treated differently. A piece with the wrong number of items ("bad"
    /// has one, "1,2,3" has three) is skipped and its neighbours stay, but the "x" in "1,x" sits in
    /// a proper pair and costs the whole record.
    /// </summary>
    [Fact]
    public void Level_pairs_keep_only_pieces_of_two_items_and_a_strict_number_that_does_not_read_drops_its_record()
    {
        ActivityConfig activities = Rebuilt(records: [Record(32, "5001,5010|bad|10001,10012|1,2,3"), Record(37, "b,s|r,b|h$1,x")]);

        Assert.True(activities.eventBGM);
        Assert.Equal([(5001, 5010), (10001, 10012)], activities.EventBGMlevels);
        // 10012 is the last level of its pair, so the upper end is included. 5011 is one past the
        // first pair and below the second.
        Assert.True(ActivityConfig.Holds(activities.EventBGMlevels, 10012));
        Assert.False(ActivityConfig.Holds(activities.EventBGMlevels, 5011));
        Assert.False(activities.IsOpenedActivity(ActivityType.SuperRevive));
        // The item groups before the "$" were readable, yet nothing of a dropped record is kept.
        Assert.Empty(activities.superReviveItems);
    }

    /// <summary>
    /// The extra has item groups before the "$" and level pairs after it, both separated by "|". A
    /// group may hold more than two items, as "h,Z,B" does, while a level pair may not.
    /// </summary>
    [Fact]
    public void Super_revive_items_follow_the_extra_and_close_with_their_ranges_at_the_next_rebuild()
    {
        var activities = new ActivityConfig { appVersion = () => "1.1.3" };
        activities.Update(JSON.Deserialize("[" + Record(37, "b,s|r,b|h,Z,B$1,400|10001,10016") + "]"), null, Now);
        // Taken before the second rebuild to see what happens to a list a caller still holds.
        List<List<string>> kept = activities.superReviveItems;

        Assert.True(activities.superRevive);
        Assert.Equal([["b", "s"], ["r", "b"], ["h", "Z", "B"]], activities.superReviveItems);
        Assert.Equal([(1, 400), (10001, 10016)], activities.SuperRevivelevels);

        activities.Update(JSON.Deserialize("[]"), null, Now);
        Assert.False(activities.superRevive);
        Assert.False(activities.IsOpenedActivity(ActivityType.SuperRevive));
        Assert.Empty(activities.SuperRevivelevels);
        // The rebuild must not empty the old list in place, or a holder would lose its items
        // midway.
        Assert.Equal(3, kept.Count);
    }

    /// <summary>
    /// A null list is not an empty one: "[]" closes the activities, null leaves them open. The
    /// event map values are still reset, so EventMap_1 stays open while its id is 0 and the list of
    /// open maps is empty.
    /// </summary>
    [Fact]
    public void No_list_resets_the_derived_values_and_keeps_the_open_set()
    {
        var activities = new ActivityConfig { appVersion = () => "1.1.3" };
        activities.Update(JSON.Deserialize("[" + Record(10, "1,10001,10008,event1_1") + "," + Record(3, "900") + "]"), null, Now);

        activities.Update(null, null, Now);

        Assert.True(activities.IsOpenedActivity(ActivityType.EventMap_1));
        Assert.Equal(0, activities.eventMap_1_Id);
        Assert.Empty(activities.currentOpendEventMaps);
        // The recovery time is not among the values that null resets.
        Assert.Equal(900, activities.recoverEnergySeconds);
    }

    /// <summary>
    /// The batch stands before the "$". A higher one than stored (3 over 2) is saved and the count
    /// of 4 drops to 0. An equal or lower one leaves both alone, so in the last row the player
    /// keeps batch 3 although the model reports 2.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 3, 3, 0)]
    [InlineData(3, 4, 3, 3, 4)]
    [InlineData(3, 4, 2, 3, 4)]
    public void A_new_win_streak_batch_starts_the_count_from_nothing(int storedBatch, int count, int batch, int expectBatch, int expectCount)
    {
        var user = new User { serialVictoryPici = storedBatch, serialVictoryCount = count };
        ActivityConfig activities = Rebuilt(user, records: Record(36, batch + "$1,400"));

        Assert.True(activities.serialVictory);
        Assert.Equal(batch, activities.serialVicPici);
        Assert.Equal([(1, 400)], activities.SerialVictorylevels);
        Assert.Equal((expectBatch, expectCount), (user.serialVictoryPici, user.serialVictoryCount));
    }

    /// <summary>
    /// Ids 21 to 24 are bonus kinds 1 to 4, and the player's arrays are indexed by kind. The "9" in
    /// the extra of id 23 keeps that kind closed. The restart takes two rebuilds: the first clears
    /// the count and the stored start, the second stores the new start.
    /// </summary>
    [Fact]
    public void Login_bonus_kinds_open_highest_first_and_a_new_start_time_restarts_the_calendar()
    {
        var user = new User();
        ActivityConfig activities = Rebuilt(user, records: [Record(21, "1"), Record(24, "4"), Record(22, "2"), Record(23, "9")]);
        Assert.Equal([4, 2, 1], activities.currentOpenedLoginBonusType);
        Assert.False(activities.IsOpenedActivity(ActivityType.LoginBonus_3));
        string first = user.lastLoginBonusStartTimes[2];
        user.currentLoginBonuses[2] = 5;

        activities.Update(JSON.Deserialize("[" + Record(22, "2", start: "2027-01-05 00:00:00") + "]"), user, Now);
        Assert.Equal(0, user.currentLoginBonuses[2]);
        Assert.Equal(string.Empty, user.lastLoginBonusStartTimes[2]);

        // A non-zero count is set between the rebuilds to show that the same start time does not
        // reset it again.
        user.currentLoginBonuses[2] = 1;
        activities.Update(JSON.Deserialize("[" + Record(22, "2", start: "2027-01-05 00:00:00") + "]"), user, Now);
        Assert.Equal(1, user.currentLoginBonuses[2]);
        Assert.NotEqual(first, user.lastLoginBonusStartTimes[2]);
        Assert.NotEmpty(user.lastLoginBonusStartTimes[2]);
    }

    /// <summary>
    /// The extra is row id, times and interval. Row 7 is refused by the writer, so its activity
    /// stays closed, while an empty extra writes nothing and still opens.
    /// </summary>
    [Fact]
    public void An_ad_activity_writes_its_limits_into_the_ad_table_and_one_naming_no_row_is_passed_over()
    {
        var written = new List<(int, int, int)>();
        var activities = new ActivityConfig { appVersion = () => "1.1.3", writeAdLimits = Write };
        // Stands in for an ad table with row 1 alone; returning false tells the model that the row
        // does not exist.
        bool Write(int id, int times, int interval)
        {
            if (id != 1)
            {
                return false;
            }
            written.Add((id, times, interval));
            return true;
        }

        activities.Update(JSON.Deserialize("[" + Record(33, "1,8,30") + "," + Record(34, "7,8,30") + "," + Record(35, "") + "]"), null, Now);

        Assert.Equal([(1, 8, 30)], written);
        Assert.True(activities.IsOpenedActivity(ActivityType.AdServiceHud));
        Assert.False(activities.IsOpenedActivity(ActivityType.AdServiceEnergy));
        Assert.True(activities.IsOpenedActivity(ActivityType.AdServicePrestart));
    }

    /// <summary>
    /// "fast" reads as no positive number, so the record is refused and the recovery time keeps its
    /// initial 0.
    /// </summary>
    [Fact]
    public void A_heart_up_without_positive_seconds_does_not_open()
    {
        ActivityConfig activities = Rebuilt(records: Record(3, "fast"));
        Assert.False(activities.IsOpenedActivity(ActivityType.HeartUp));
        Assert.Equal(0, activities.recoverEnergySeconds);
    }

    /// <summary>
    /// The activity already open must remain the same object, not be replaced by the test one. A
    /// closed kind opens even when null is passed for it.
    /// </summary>
    [Fact]
    public void A_test_activity_opens_a_closed_kind_only()
    {
        ActivityConfig activities = Rebuilt(records: Record(3, "900"));
        IActivity open = activities.GetActivity(ActivityType.HeartUp)!;
        activities.AddTestActivity(ActivityType.HeartUp, new Activity { id = ActivityType.HeartUp });
        activities.AddTestActivity(ActivityType.SaleShop, null);

        Assert.Same(open, activities.GetActivity(ActivityType.HeartUp));
        Assert.True(activities.IsOpenedActivity(ActivityType.SaleShop));
        Assert.Null(activities.GetActivity(ActivityType.LevelMoveUp));
        Assert.True(Logged("ActivityConfig GetActivity error: not found activity by id=LevelMoveUp"));
    }
}
