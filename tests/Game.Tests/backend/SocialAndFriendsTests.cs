/*
 * Checks the service's social, friend, mail, log and binding calls by the exact JSON that reaches
 * the fake backend and by what comes back to the caller. Most tests sign in as "u7" through an id
 * file, make a call, step frames until the fake has seen it or the reply has arrived, and then
 * compare. Request bodies are positional arrays, so the order and number of elements are part of
 * the contract. Social paths are answered by the fake's local book, other paths by its defaults,
 * unless a test has scripted a reply first.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Protocol;
using Newtonsoft.Json.Linq;
using pirel.Base;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class SocialAndFriendsTests : BackendFixture
{
    /// <summary>
    /// The name and head are set because sendMail copies them into the mail it sends.
    /// </summary>
    private readonly User user = new() { userName = "Mia", head = 3 };

    private QuendaService SignedIn() => SignedIn(user);

    /// <summary>
    /// Waits for a first call to the path, then returns the body of the latest one.
    /// </summary>
    private JArray SentTo(string path)
    {
        StepUntil(() => Backend.Calls(path).Any(), path);
        return Backend.BodyOf(Backend.Calls(path).Last());
    }

    /// <summary>
    /// Each row holds a path, the call to make and the exact body expected. Some paths appear twice
    /// to cover optional arguments: a null field list drops the second element, giving
    /// [["u8","u9"]] rather than a null in its place. Order can differ from the method's
    /// parameters: GetLevelRankList is called with 50, 12, 0 but sends 50, 0, 12. An id text such
    /// as "u8,u9" is not split; it travels as one array element.
    /// </summary>
    public static TheoryData<string, Action<QuendaService>, string> Bodies => new()
    {
        { "/api/bucket/level_rank/", s => s.GetLevelRankList("main_levels_data", 50, 12, 0, null), "[\"u7\",\"main_levels_data\",50,0,12]" },
        { "/api/friends/addcode/", s => s.addFriendByCode("ABC", true, null), "[\"u7\",[\"ABC\"],true]" },
        { "/api/friends/delete/", s => s.deleteFriend("u8,u9", false, null), "[\"u7\",[\"u8,u9\"],false]" },
        { "/api/msg/delete/", s => s.deleteMail("m1", true, null), "[\"u7\",[\"m1\"],true]" },
        { "/api/bucket/gets/", s => s.getPlayersDataList(new List<string> { "u8" }, new List<string> { "head" }, null), "[[\"u8\"],[\"head\"]]" },
        { "/api/bucket/code_get/", s => s.getPlayerDatasByCode(null, "ABC", null), "[\"ABC\"]" },
        { "/api/friends/get_invite_count_new/", s => s.GetInviteFriendCountNew("a", "b", null), "[\"u7\",\"a\",\"b\"]" },
        { "/api/player/checkin/", s => s.CheckContinousLoginBonus(), "[\"u7\"]" },
        { "/api/config/custom/", s => s.RequestNoticeList(), "[\"news\"]" },
        { "/api/friends/get/", s => s.getFriendIdList(null), "[\"u7\"]" },
        { "/api/friends/add/", s => s.addFriendById("u8", false, null), "[\"u7\",[\"u8\"],false]" },
        { "/api/msg/sendsystem/", s => s.getMailList(null), "[\"u7\"]" },
        { "/api/bucket/friends_data/", s => s.GetLevelsProgress(null), "[\"u7\",0]" },
        { "/api/friends/get_invite_count/", s => s.GetInviteFriendCount(null), "[\"u7\"]" },
        { "/api/bind/gamecenter/", s => s.PutSocialBindID(new SocialData("game_center", "gc", "n")), "[\"gc\",\"u7\"]" },
        { "/api/friends/code/", s => s.getInviteCode(null), "[\"u7\"]" },
        { "/api/bucket/gets/", s => s.getPlayersDataList(new List<string> { "u8", "u9" }, null, null), "[[\"u8\",\"u9\"]]" },
        { "/api/bucket/code_get/", s => s.getPlayerDatasByCode(null, "ABC", new List<string> { "head", "name" }), "[\"ABC\",[\"head\",\"name\"]]" },
        { "/api/player/get/", s => s.ReadFromPlayer(), "[\"u7\"]" },
        { "/api/player/set_field/", s => s.WriteToPlayer(), "[\"u7\",\"gm_commands\",[],false]" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void OperationsSendTheirPositionalBodies(string path, Action<QuendaService> call, string body)
    {
        QuendaService service = SignedIn();
        // Start-up may already have called the same path, as it does for the invite code, so the
        // test waits for the count to rise instead of for a first call.
        int before = Backend.Calls(path).Count();
        call(service);
        StepUntil(() => Backend.Calls(path).Count() > before, path);
        Assert.Equal(body, Backend.Calls(path).Last().BodyText);
        Assert.Empty(Backend.SignatureFailures);
    }

    [Fact]
    public void MailCarriesTheHeadAsTextAndTheBackendStampsTheSender()
    {
        QuendaService service = SignedIn();
        string? reply = null;
        service.sendMail(MailKinds.Heart, "u8", 1, t => reply = t.Text);
        StepUntil(() => reply != null, "mail reply");
        JArray body = SentTo("/api/msg/send/");
        Assert.Equal("3", (string?)body[3]!["sender_head"]);
        // The head is the number 3 in the record but must travel as the text "3"; the cast above
        // would accept a number too, so the token type is checked separately.
        Assert.Equal(JTokenType.String, body[3]!["sender_head"]!.Type);
        Assert.Equal("Mia", (string?)body[3]!["name"]);
        // The fake hands its book the user id from the signed header as the sender.
        Assert.Equal("u7", (string?)JObject.Parse(reply!)["data"]!["sender"]);
        Assert.Equal("[\"u7\",\"u8\",\"heart\",{\"name\":\"Mia\",\"sender_head\":\"3\"}]", Backend.Calls("/api/msg/send/").Last().BodyText);
    }

    [Theory]
    [InlineData("{\"status\":200,\"data\":{\"friends\":[]}}", 200)]
    [InlineData("<html>gateway</html>", 200)]
    [InlineData("{}", 500)]
    public void CallersGetTheReplyTextAsItCame(string body, int httpStatus)
    {
        QuendaService service = SignedIn();
        Backend.Script("/api/friends/get/", body, httpStatus);
        string? reply = null;
        service.getFriendIdList(t => reply = t.Text);
        StepUntil(() => reply != null, "reply");
        // With HTTP 200 the caller gets the body unparsed, even when it is HTML. With another
        // status it gets the status line instead, so the scripted "{}" is not passed on.
        Assert.Equal(httpStatus == 200 ? body : "HTTP/1.1 500 Error", reply);
    }

    [Fact]
    public void AnUnknownRankTypeSendsNothing()
    {
        QuendaService service = SignedIn();
        service.GetLevelRankList("weekly", 5, 1, 0, null);
        // There is no reply to wait for, so a few frames pass to give a wrongly sent request time
        // to arrive.
        Step(5);
        Assert.Empty(Backend.Calls("/api/bucket/level_rank/"));
    }

    [Fact]
    public void LogLinesChangeTheCallersListAndNeedAUserId()
    {
        // Without an id file the service has no user id yet; SendLogInfo then neither sends nor
        // touches the list, which keeps its single item.
        QuendaService fresh = StartService();
        var early = new List<object> { "x" };
        fresh.SendLogInfo("game_enter", early);
        Assert.Single(early);
        Step(3);
        Assert.Empty(Backend.Calls("/api/log/emit/"));

        Backend.Server.Dispose();
        // A new fake starts with an empty call list, so the two log lines can be counted exactly.
        // The settings must point at it before the second service starts.
        var again = new FakeBackend(AppId, Password, AnalyticsKey, AnalyticsSecret);
        UseSettings(again.BaseUrl);
        try
        {
            Directory.CreateDirectory(DataFolder);
            File.WriteAllText(IdFile, "{\"device_id\":\"d\",\"google_play_id\":\"\",\"game_center_id\":\"\",\"facebook_id\":\"\",\"user_id\":\"u7\"}");
            QuendaService service = StartService();
            var items = new List<object> { 12 };
            service.SendLogInfo("level_enter", items);
            service.SendLogInfo("level_enter", items);
            // Each call puts five leading values into the caller's own list, so reusing the list
            // makes them pile up: 1 item becomes 6, then 11, with 12 still last.
            Assert.Equal(new object[] { "prd", "level_enter", "ANDROID", "123", "u7", "prd", "level_enter", "ANDROID", "123", "u7", 12 }, items);
            StepUntil(() => again.Calls("/api/log/emit/").Count() == 2, "log lines");
        }
        finally
        {
            again.Dispose();
        }
    }

    [Fact]
    public void BindingReplyStoresTheSocialIdAndConflictsReachTheScreens()
    {
        QuendaService service = SignedIn();
        var conflicts = new List<SocialConflictData>();
        EventManager.AddEvent<GameDataEventArgs.SocialIDConflictArg>(this, (_, arg) => conflicts.Add(((GameDataEventArgs.SocialIDConflictArg)arg).socialConflictData!));

        // The "google_play" type goes to the google bind path. The fake's default success makes
        // the service store the id, which is what IsLoggedIn waits for.
        service.PutSocialBindID(new SocialData("google_play", "g-1", "Mia"));
        StepUntil(service.IsLoggedIn, "bound");
        Assert.Equal("[\"g-1\",\"u7\"]", Backend.Calls("/api/bind/google/").Single().BodyText);

        // The other player's record must be in place before the conflict reply, because the
        // service loads it to fill conflictUserData.
        Backend.SetBucket("u99", JObject.Parse(Vaspo.Foundation.Json.JSON.Serialize(new User { userName = "Other" }.ExportToNetwork(), false, 1, ' ')));
        // Script takes text, so the envelope's bytes are decoded back into a string; the var
        // pattern always matches and merely names them. The reply carries status 10003 and the id
        // of the user who holds the social id.
        Backend.Script("/api/bind/google/", FakeBackend.Envelope(10003, "u99").Body is var b ? System.Text.Encoding.UTF8.GetString(b) : string.Empty);
        service.PutSocialBindID(new SocialData("google_play", "g-2", "Mia"));
        StepUntil(() => conflicts.Count == 1, "conflict");
        Assert.Equal(SocialConflictData.SocialConflictType.NO_SOCIALID_VS_OLD_SOCIALID, conflicts[0].conflictType);
        Assert.Equal("u99", conflicts[0].conflictUserId);
        Assert.Equal("Other", conflicts[0].conflictUserData!.userName);

        service.SignOut();
        Assert.False(service.IsLoggedIn());
    }
}
