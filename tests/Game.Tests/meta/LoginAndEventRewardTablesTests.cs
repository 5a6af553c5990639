/*
 * Feeds small inline JSON tables to the event reward, login activity and login bonus configs and
 * reads them back through their lookups. The focus is on odd input: list pieces that are no
 * number, repeated ids, rows with fields missing and ids nobody has. A new instance serves each
 * test, so the breadcrumb list starts empty, is filled while a table updates and is unhooked in
 * Dispose.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Meta;

/// <summary>The login calendars, the login-activity rows and the event-map rewards as their tables read.</summary>
[RunsBesideOthers]
public sealed class LoginAndEventRewardTablesTests : IDisposable
{
    private readonly List<string> log = new();
    private readonly Action<string> logSink;

    /// <summary>
    /// The wrapped delegate is kept in a field because Dispose has to remove the same instance that
    /// was added here; otherwise the event would go on holding this test's list.
    /// </summary>
    public LoginAndEventRewardTablesTests() => Log.addBreadcrumb += logSink = TestLog.OwnThread(log.Add);

    public void Dispose() => Log.addBreadcrumb -= logSink;

    private static JSONNode Json(string text) => JSON.Deserialize(text)!;

    private static string Reward(int id, int level, string rewards, int eventId = 1) =>
        "{\"id\":" + id + ",\"event_id\":" + eventId + ",\"reward_id\":\"" + rewards + "\",\"unlock_level_id\":" + level
        + ",\"reward_desc\":\"d\",\"reward_title\":\"t\",\"reward_image\":\"i\",\"page\":\"3\"}";

    [Fact]
    public void Event_rewards_unlock_in_table_order_once_each_and_every_reward_piece_counts()
    {
        var table = new EventRewardConfig();
        // Row 4 lacks its level and texts, so it is logged as a bad row and left out while the
        // three rows before it stay.
        table.Update(Json("{\"content\":[" + Reward(1, 10002, "101,102") + "," + Reward(2, 10002, "103,") + "," + Reward(3, 10010, "x", 2)
            + ",{\"id\":4,\"event_id\":1,\"reward_id\":\"1\"}]}"));

        Assert.Equal([1, 2, 3], table.GetAllEventRewardInfo().Select(r => r.id));
        Assert.Contains(log, l => l.Contains("EventRewardConfig Update error: bad row", StringComparison.Ordinal));
        Assert.Equal([101, 102], table.GetEventRewardInfo(1)!.rewardIds);
        // A piece that is no number still takes a place in the list as 0: "103," splits into 103
        // and an empty piece, and "x" becomes a single 0.
        Assert.Equal([103, 0], table.GetEventRewardInfo(2)!.rewardIds);
        Assert.Equal([0], table.GetEventRewardInfo(3)!.rewardIds);
        Assert.Equal(1, table.UnlockRewardByLevelId(10002, []));
        // The second argument lists reward ids to pass over. Level 10002 has rows 1 and 2, so an
        // empty list gives 1, [1] gives 2, and [1, 2] leaves nothing, which is -1.
        Assert.Equal(2, table.UnlockRewardByLevelId(10002, [1]));
        Assert.Equal(-1, table.UnlockRewardByLevelId(10002, [1, 2]));
        Assert.Equal(-1, table.UnlockRewardByLevelId(10003, []));
        Assert.Equal(3, table.GetPageNumBuEventId(1));
        // An event without rows still has one page, so a caller never gets 0 here.
        Assert.Equal(1, table.GetPageNumBuEventId(9));
        Assert.Equal([3], table.GetAllEventRewardInfoByEventId(2).Select(r => r.id));
        Assert.Null(table.GetEventRewardInfo(9));
    }

    [Fact]
    public void The_login_activity_list_answers_an_unknown_id_with_its_empty_row()
    {
        var list = new LoginActivityConfigList();
        // Before the first Update there is no empty row to hand out, so the lookup gives null;
        // afterwards an unknown id gives a row of zeros.
        Assert.Null(list.GetLoginActivity(7));
        list.Update(Json("""{"content":[{"id":1,"reward_id":16,"days":1},{"id":1,"reward_id":3,"days":2},{"id":"bad"}]}"""));

        Assert.Equal(2, list.LoginActivityConfigs.Count);
        // Two rows share id 1 and the later one answers, with reward 3 instead of 16.
        Assert.Equal(3, list.GetLoginActivity(1)!.rewardID);
        ILoginConfig empty = list.GetLoginActivity(7)!;
        Assert.Equal((0, 0, 0), (empty.id, empty.rewardID, empty.days));
    }

    [Fact]
    public void A_calendar_gives_only_its_own_days_in_table_order()
    {
        var table = new LoginBonusConfig();
        // The type of the third row is the text "2" and still counts as calendar 2.
        table.Update(Json("""{"content":[{"id":1,"local_mail_id":"a1","type_id":2},{"id":1,"local_mail_id":"b1","type_id":4},{"id":2,"local_mail_id":"a2","type_id":"2"}]}"""));
        Assert.Equal(["a1", "a2"], table.GetLoginBonusInfoByTypeID(2).Select(d => d.localMailId));
        Assert.Empty(table.GetLoginBonusInfoByTypeID(5));
    }
}
