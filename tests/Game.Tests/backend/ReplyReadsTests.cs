using Gemhive.Protocol.Replies;
using Quenda.Services;

namespace Gemhive.Game.Tests.Backend;

/// <summary>The typed replies the screens show: a good reply reads whole, a bad one gives nothing or drops what does not read.</summary>
[RunsBesideOthers]
public class ReplyReadsTests
{
    [Fact]
    public void TheRankingReadsItsRowsInTheServersOrder()
    {
        BackendReply reply = BackendReply.Of("{\"status\":200,\"data\":[{\"score\":900,\"user_id\":\"u2\",\"avatar\":3,\"name\":\"TWlh\",\"fb_id\":\"\",\"rank\":1},"
            + "5,{\"score\":0,\"user_id\":\"u7\"}]}", 200);

        Assert.Equal(new[] { new RankRow(900, "u2", 3, "TWlh", string.Empty, 1), new RankRow(0, "u7", 0, string.Empty, string.Empty, 0) }, reply.RankRows());
    }

    [Fact]
    public void TheFriendsProgressReadsEveryPlayer()
    {
        BackendReply reply = BackendReply.Of("{\"status\":200,\"data\":[{\"user_id\":\"u2\",\"name\":\"TWlh\",\"head_id\":4,\"stars\":31,\"max_level\":12}]}", 200);

        Assert.Equal(new[] { new FriendProgress("u2", "TWlh", 4, 31, 12) }, reply.FriendsProgress());
        Assert.Empty(BackendReply.Of("{\"status\":200,\"data\":{}}", 200).FriendsProgress()!);
    }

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

    [Theory]
    [InlineData("{\"status\":200,\"data\":\"x\"}")]
    [InlineData("{\"status\":200,\"data\":{\"user_id\":\"u2\"}}")]
    [InlineData("{\"status\":200,\"data\":[{\"user_id\":\"u2\"},7]}")]
    public void AProgressThatDoesNotReadWholeGivesNothing(string text) =>
        Assert.Null(BackendReply.Of(text, 200).FriendsProgress());

    [Fact]
    public void ARankingWithoutAListIsEmpty() =>
        Assert.Empty(BackendReply.Of("{\"status\":200,\"data\":{\"score\":5}}", 200).RankRows()!);

    [Fact]
    public void TheMailListReadsEachMailAndDropsOnlyWhatDoesNotRead()
    {
        BackendReply reply = BackendReply.Of("{\"status\":200,\"data\":[{\"mid\":\"m1\",\"type\":\"heart\",\"opened\":false,\"time\":70,\"sender\":\"u2\","
            + "\"extra\":{\"name\":\"Mia\",\"sender_head\":3}},\"junk\",{\"mid\":\"m2\",\"type\":\"reward\",\"time\":60,\"local_mid\":\"welcome\"}]}", 200);

        Assert.Equal(new[]
        {
            new MailEntry("m1", "heart", false, 70, "u2", new MailSender("Mia", 3), null),
            new MailEntry("m2", "reward", false, 60, string.Empty, null, "welcome"),
        }, reply.MailList());
    }

    [Theory]
    [InlineData("{\"status\":200,\"data\":{\"deleted\":1,\"mails\":[{\"mid\":\"m1\",\"type\":\"heart\"}]}}")]
    [InlineData("{\"status\":200,\"data\":[{\"mid\":\"m1\",\"type\":\"heart\"}]}")]
    public void AClaimHandsBackItsMailsInEitherForm(string text) =>
        Assert.Equal("m1", Assert.Single(BackendReply.Of(text, 200).ClaimedMails()!).Mid);

    [Fact]
    public void FriendIdsComeFromTheListOrFromTheChange()
    {
        Assert.Equal(new[] { "u2", "u3" }, BackendReply.Of("{\"status\":200,\"data\":[\"u2\",\"u3\"]}", 200).FriendIds());
        Assert.Equal(new[] { "u2" }, BackendReply.Of("{\"status\":200,\"data\":{\"added\":[\"u2\"],\"friends\":[\"u2\"]}}", 200).FriendIdsAfterChange());
        // a change's reply is no list, and a list is no change's reply
        Assert.Null(BackendReply.Of("{\"status\":200,\"data\":{\"friends\":[\"u2\"]}}", 200).FriendIds());
        Assert.Null(BackendReply.Of("{\"status\":200,\"data\":[\"u2\"]}", 200).FriendIdsAfterChange());
        Assert.Null(BackendReply.Of("{\"status\":405,\"data\":[\"u2\"]}", 200).FriendIds());
    }

    [Theory]
    [InlineData("{\"status\":200,\"data\":4}", 4)]
    [InlineData("{\"status\":200,\"data\":\"12\"}", 12)]
    [InlineData("{\"status\":200,\"data\":\"four\"}", 0)]
    [InlineData("{\"status\":200,\"data\":{}}", 0)]
    public void TheInvitedCountIsTheDataAsAWholeNumber(string text, int count) =>
        Assert.Equal(count, BackendReply.Of(text, 200).InvitedCount());
}
