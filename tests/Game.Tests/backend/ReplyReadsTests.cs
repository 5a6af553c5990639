/*
 * Checks how a backend reply's text turns into typed results. Each test wraps a JSON text and an
 * HTTP code of 200 with BackendReply.Of and calls one or more typed reads on it, so the "status"
 * inside the body is what decides success. The reads differ in strictness: some drop a bad item
 * and keep the rest, others give null for the whole reply. The tests at the end run a shared table
 * of reads against two kinds of failure: a successful reply with unreadable data is logged once,
 * and a reply that is no success gives null in silence.
 */
using Gemhive.Game.Tests.Board;
using Gemhive.Protocol.Replies;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

/// <summary>The typed replies the screens show: a good reply reads whole, a bad one gives nothing or drops what does not read.</summary>
[RunsBesideOthers]
public class ReplyReadsTests
{
    [Fact]
    public void TheRankingReadsItsRowsInTheServersOrder()
    {
        // The bare 5 is no row and is dropped without losing its neighbours. The last row lacks
        // most fields, which fall back to 0 or an empty string.
        BackendReply reply = BackendReply.Of("{\"status\":200,\"data\":[{\"score\":900,\"user_id\":\"u2\",\"avatar\":3,\"name\":\"TWlh\",\"fb_id\":\"\",\"rank\":1},"
            + "5,{\"score\":0,\"user_id\":\"u7\"}]}", 200);

        Assert.Equal(new[] { new RankRow(900, "u2", 3, "TWlh", string.Empty, 1), new RankRow(0, "u7", 0, string.Empty, string.Empty, 0) }, reply.RankRows());
    }

    [Fact]
    public void TheFriendsProgressReadsEveryPlayer()
    {
        BackendReply reply = BackendReply.Of("{\"status\":200,\"data\":[{\"user_id\":\"u2\",\"name\":\"TWlh\",\"head_id\":4,\"stars\":31,\"max_level\":12}]}", 200);

        Assert.Equal(new[] { new FriendProgress("u2", "TWlh", 4, 31, 12) }, reply.FriendsProgress());
        // An empty object in place of the list counts as no friends, so the result is empty and
        // not null.
        Assert.Empty(BackendReply.Of("{\"status\":200,\"data\":{}}", 200).FriendsProgress()!);
    }

    /// <summary>
    /// In turn: no text, text that is not JSON, a failing status in the body, and JSON that is an
    /// array and so has no status at all.
    /// </summary>
    public static TheoryData<string> NoSuccess => new()
    {
        string.Empty, "<html>502</html>", "{\"status\":500,\"data\":[]}", "[]",
    };

    [Theory]
    [MemberData(nameof(NoSuccess))]
    public void AReplyThatIsNoSuccessGivesNothing(string text)
    {
        BackendReply reply = BackendReply.Of(text, 200);

        Assert.Null(reply.RankRows());
        Assert.Null(reply.FriendsProgress());
    }

    /// <summary>
    /// Stricter than the ranking: the stray 7 costs the whole list, though the item before it is
    /// good. An object with content is refused too, while an empty one reads as no friends.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":200,\"data\":\"x\"}")]
    [InlineData("{\"status\":200,\"data\":{\"user_id\":\"u2\"}}")]
    [InlineData("{\"status\":200,\"data\":[{\"user_id\":\"u2\"},7]}")]
    public void AProgressThatDoesNotReadWholeGivesNothing(string text) =>
        Assert.Null(BackendReply.Of(text, 200).FriendsProgress());

    /// <summary>
    /// Data that is an object gives an empty ranking, not null, so callers can tell it from a
    /// failed reply.
    /// </summary>
    [Fact]
    public void ARankingWithoutAListIsEmpty() =>
        Assert.Empty(BackendReply.Of("{\"status\":200,\"data\":{\"score\":5}}", 200).RankRows()!);

    [Fact]
    public void TheMailListReadsEachMailAndDropsOnlyWhatDoesNotRead()
    {
        // "junk" is skipped and both mails around it survive. The second mail leaves out "opened",
        // "sender" and "extra", which read as false, an empty string and null.
        BackendReply reply = BackendReply.Of("{\"status\":200,\"data\":[{\"mid\":\"m1\",\"type\":\"heart\",\"opened\":false,\"time\":70,\"sender\":\"u2\","
            + "\"extra\":{\"name\":\"Mia\",\"sender_head\":3}},\"junk\",{\"mid\":\"m2\",\"type\":\"reward\",\"time\":60,\"local_mid\":\"welcome\"}]}", 200);

        Assert.Equal(new[]
        {
            new MailEntry("m1", "heart", false, 70, "u2", new MailSender("Mia", 3), null),
            new MailEntry("m2", "reward", false, 60, string.Empty, null, "welcome"),
        }, reply.MailList());
    }

    /// <summary>
    /// The mails may sit under "mails" beside a count or be the data itself, and both forms give
    /// the same result.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":200,\"data\":{\"deleted\":1,\"mails\":[{\"mid\":\"m1\",\"type\":\"heart\"}]}}")]
    [InlineData("{\"status\":200,\"data\":[{\"mid\":\"m1\",\"type\":\"heart\"}]}")]
    public void AClaimHandsBackItsMailsInEitherForm(string text) =>
        Assert.Equal("m1", Assert.Single(BackendReply.Of(text, 200).ClaimedMails()!).Mid);

    [Fact]
    public void FriendIdsComeFromTheListOrFromTheChange()
    {
        Assert.Equal(new[] { "u2", "u3" }, BackendReply.Of("{\"status\":200,\"data\":[\"u2\",\"u3\"]}", 200).FriendIds());
        // After a change the data is an object instead of a bare list, so it has a read of its
        // own.
        Assert.Equal(new[] { "u2" }, BackendReply.Of("{\"status\":200,\"data\":{\"added\":[\"u2\"],\"friends\":[\"u2\"]}}", 200).FriendIdsAfterChange());
        // a change's reply is no list, and a list is no change's reply
        Assert.Null(BackendReply.Of("{\"status\":200,\"data\":{\"friends\":[\"u2\"]}}", 200).FriendIds());
        Assert.Null(BackendReply.Of("{\"status\":200,\"data\":[\"u2\"]}", 200).FriendIdsAfterChange());
        // The list is well formed and the HTTP code is 200, but status 405 in the body is enough
        // to give null.
        Assert.Null(BackendReply.Of("{\"status\":405,\"data\":[\"u2\"]}", 200).FriendIds());
    }

    /// <summary>
    /// A number written as a string is accepted, so "12" gives 12. Anything that is no whole number
    /// gives 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":200,\"data\":4}", 4)]
    [InlineData("{\"status\":200,\"data\":\"12\"}", 12)]
    [InlineData("{\"status\":200,\"data\":\"four\"}", 0)]
    [InlineData("{\"status\":200,\"data\":{}}", 0)]
    public void TheInvitedCountIsTheDataAsAWholeNumber(string text, int count) =>
        Assert.Equal(count, BackendReply.Of(text, 200).InvitedCount());

    [Fact]
    public void TheClientsOwnRepliesReadIntoTheirRecords()
    {
        // Has the form that UserId keeps, in contrast to "short" below.
        const string secret = "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA";
        Assert.Equal(new GivenUserId("g1a2b", secret), BackendReply.Of("{\"status\":200,\"data\":\"g1a2b\",\"secret\":\"" + secret + "\"}", 200).UserId());
        // a secret not of the server's form is not kept, and an id not of the id's form is no id
        Assert.Equal(new GivenUserId("g1a2b", null), BackendReply.Of("{\"status\":200,\"data\":\"g1a2b\",\"secret\":\"short\"}", 200).UserId());
        // The spaces and the exclamation mark break the id's form, so the whole result is null and
        // not a record with an empty id.
        Assert.Null(BackendReply.Of("{\"status\":200,\"data\":\"no such id!\"}", 200).UserId());
        // The value is masked even though "short" is a secret that UserId would drop, so masking
        // does not depend on the secret's form.
        Assert.Equal("{\"status\":200,\"data\":\"x\",\"secret\":\"<secret>\"}", BackendReply.Of("{\"status\":200,\"data\":\"x\",\"secret\":\"short\"}", 200).TextWithoutSecret());

        Assert.Equal(new CheckInDay(3, true, "checkin:2026-12-29"),
            BackendReply.Of("{\"status\":200,\"data\":{\"length\":3,\"first\":true,\"claim\":\"checkin:2026-12-29\"}}", 200).CheckIn());
        // The commands arrive as a string that itself holds JSON. One level of escaping is removed
        // and the inner text is handed on.
        Assert.Equal("[{\"command\":\"addcoin\"}]",
            BackendReply.Of("{\"status\":200,\"data\":{\"extra\":{\"gm_commands\":\"[{\\\"command\\\":\\\"addcoin\\\"}]\"}}}", 200).Commands()?.Text);
        Assert.Null(BackendReply.Of("{\"status\":200,\"data\":{}}", 200).Commands());
        Assert.Equal("DNNRXBSC", BackendReply.Of("{\"status\":200,\"data\":\"DNNRXBSC\"}", 200).InviteCode());
        // Status 10003 is no success, yet this read needs it: the data then holds the other id.
        Assert.Equal("g9", BackendReply.Of("{\"status\":10003,\"data\":\"g9\"}", 200).BoundElsewhere());
        var saved = new User { userName = "Mia" };
        saved.saveVer = 41;
        // The record comes from the client's own export, so the test covers the round trip and
        // follows changes in the save format.
        string record = Vaspo.Foundation.Json.JSON.Serialize(saved.ExportToNetwork(), false, 1, ' ');
        Assert.Equal(41L, BackendReply.Of("{\"status\":200,\"data\":" + record + "}", 200).ServerCopy()!.Copy.saveVer);

        Notice notice = Assert.Single(BackendReply.Of("{\"status\":200,\"data\":{\"News\":[{\"id\":7,\"order\":2,\"title\":\"Winter\","
            + "\"start_time\":\"2026-12-01\",\"over_time\":\"2027-01-31\",\"pop_up\":1}]}}", 200).Notices()!);
        // The server's "over_time" ends up in end_time. Comparing one tuple checks all the fields
        // together.
        Assert.Equal((7, 2, "Winter", "2026-12-01", "2027-01-31", 1), (notice.ID, notice.order, notice.title, notice.start_time, notice.end_time, notice.pop_up));
    }

    [Fact]
    public void TheFriendsRecordsReadInTheAskedOrderWithoutPlayersWithoutASave()
    {
        // The main levels come as a string holding JSON and the event levels as a plain object,
        // and both must read. The player u3 has a null name, which marks a player without a save.
        BackendReply reply = BackendReply.Of("{\"status\":200,\"data\":{\"u3\":{\"user_name\":null},\"u2\":{\"user_name\":\"TWlh\",\"user_head\":4,"
            + "\"main_levels_data\":\"[{\\\"star\\\":3},{\\\"star\\\":1}]\",\"event_levels_data\":{\"1\":[{\"star\":2}]}}}}", 200);

        (string uid, FriendRecord record) = Assert.Single(reply.FriendRecordsOf(new[] { "u3", "u2" })!);
        // u3 was asked for first but is left out, so u2 is the single result. The event key "1"
        // becomes the integer 1.
        Assert.Equal(("u2", "TWlh", 4, 2), (uid, record.Name, record.Head, record.Events![1][0].star));
        Assert.Equal(new[] { 3, 1 }, record.Main.Select(l => l.star));
        // An empty object is a successful search that found nobody: true with a null record.
        Assert.Equal((true, (FriendRecord?)null), BackendReply.Of("{\"status\":200,\"data\":{}}", 200).SearchedRecord());
    }

    /// <summary>
    /// Each row names an entry of Reads and gives a reply whose status is 200 but whose data that
    /// read must refuse. The notices rows show that one bad item or a repeated id spoils the whole
    /// list.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "copy", "{\"status\":200,\"data\":\"x\"}" },
        { "notices", "{\"status\":200,\"data\":{\"News\":{}}}" },
        { "notices", "{\"status\":200,\"data\":{\"News\":[{\"id\":1},7]}}" },
        { "notices", "{\"status\":200,\"data\":{\"News\":[{\"id\":1},{\"id\":1}]}}" },
        { "activities", "{\"status\":200,\"data\":{}}" },
        { "checkin", "{\"status\":200,\"data\":{\"length\":\"four\",\"first\":\"yes\"}}" },
        { "code", "{\"status\":200,\"data\":{}}" },
        { "friends", "{\"status\":200,\"data\":{}}" },
        { "friends", "{\"status\":200,\"data\":{\"u2\":{\"user_name\":\"TWlh\",\"main_levels_data\":\"[{\"}}}" },
        { "search", "{\"status\":200,\"data\":{\"user_name\":\"TWlh\",\"event_levels_data\":\"not json\"}}" },
    };

    /// <summary>
    /// Gives every read one shape, null meaning that nothing was read. The search returns a tuple,
    /// which is never null itself, so it is folded to "read" or null. The friends read asks for u2
    /// because the broken record above belongs to that player.
    /// </summary>
    private static readonly Dictionary<string, Func<BackendReply, object?>> Reads = new()
    {
        ["copy"] = r => r.ServerCopy(),
        ["notices"] = r => r.Notices(),
        ["activities"] = r => r.ActivityList(),
        ["checkin"] = r => r.CheckIn(),
        ["code"] = r => r.InviteCode(),
        ["friends"] = r => r.FriendRecordsOf(new[] { "u2" }),
        ["search"] = r => r.SearchedRecord() is (true, _) ? "read" : null,
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AReplyThatDoesNotReadIsSaidOnceAndGivesNothing(string read, string text)
    {
        // The capture has to be open before the read, or the logged line would be missed.
        using var log = new BoardLogCapture();

        Assert.Null(Reads[read](BackendReply.Of(text, 200)));
        // Exactly one line must match: none would hide the fault, and two would report it twice.
        Assert.Single(log.Lines, l => l.Contains("reply does not read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html>502</html>")]
    [InlineData("{\"status\":500,\"data\":[]}")]
    public void ARepliesThatIsNoSuccessGivesNothingWithoutAWord(string text)
    {
        using var log = new BoardLogCapture();
        BackendReply reply = BackendReply.Of(text, 200);

        // Runs over the whole table, so a read added there is covered here as well.
        Assert.All(Reads.Values, read => Assert.Null(read(reply)));
        Assert.Null(reply.UserId());
        Assert.Null(reply.Commands());
        // A failed reply is an expected case, so no read may log it, in contrast to the unreadable
        // data above.
        Assert.Empty(log.Lines);
    }
}
