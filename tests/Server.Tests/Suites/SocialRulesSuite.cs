/*
 * Plays the friend and mail endpoints with two or three players and checks both the answers and
 * the rows left in the store. The tests sit in an abstract class, and the two sealed classes at
 * the end run them on SQLite and on PostgreSQL. The tests of a class share one server and store,
 * so each signs up its own players and narrows its counts to their uids or to a mail id. The
 * status compared is the one in the JSON body, not the HTTP code.
 */
using System.Text.Json.Nodes;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.Suites;

/// <summary>The social rules a second player could break: strangers, other players' mails, invitations and adding twice.</summary>
public abstract class SocialRulesSuite(BackendFixture fixture)
{
    protected BackendFixture Fixture { get; } = fixture;

    /// <summary>
    /// Reads the table itself, so a mail counts even if the mailbox would not list it. The type
    /// keeps the friend mail of an add out of the count.
    /// </summary>
    private Task<long> OpenMailsAsync(GameClient owner, string type) =>
        Fixture.CountAsync("SELECT COUNT(*) FROM mails WHERE owner = @o AND type = @t AND claimed_at IS NULL", ("@o", owner.Uid), ("@t", type));

    private static async Task<string> CodeAsync(GameClient p) => (await p.CallAsync("/api/friends/code/", p.Uid)).Data!.GetValue<string>();

    /// <summary>
    /// The code travels as a list inside the argument list: the body is ["uid",["code"],true].
    /// </summary>
    private static Task<GameClient.Answer> AddByCodeAsync(GameClient p, string code) => p.CallAsync("/api/friends/addcode/", p.Uid, new[] { code }, true);

    private static Task<GameClient.Answer> AddByUidAsync(GameClient p, string uid) => p.CallAsync("/api/friends/add/", p.Uid, new[] { uid }, true);

    [StoreTheory]
    [InlineData("heart")]
    [InlineData("ask_heart")]
    public async Task A_player_with_friends_cannot_send_to_a_stranger(string kind)
    {
        GameClient a = await Fixture.NewPlayerAsync();
        GameClient friend = await Fixture.NewPlayerAsync();
        GameClient stranger = await Fixture.NewPlayerAsync();
        // Gives a one friend, so the refusals below cannot come from an empty friend list.
        Assert.Equal(200, (await AddByCodeAsync(friend, await CodeAsync(a))).Status);

        Assert.Equal(405, (await a.CallAsync("/api/msg/send/", a.Uid, stranger.Uid, kind, new { })).Status);
        // a stranger beside a friend refuses the whole send: neither gets a mail
        Assert.Equal(405, (await a.CallAsync("/api/msg/send/", a.Uid, new[] { friend.Uid, stranger.Uid }, kind, new { })).Status);
        // Zero here covers both refused sends; zero for the friend shows that the mixed send was
        // not delivered in part.
        Assert.Equal(0, await OpenMailsAsync(stranger, kind));
        Assert.Equal(0, await OpenMailsAsync(friend, kind));
        // and the friend alone still gets it
        Assert.Equal(200, (await a.CallAsync("/api/msg/send/", a.Uid, friend.Uid, kind, new { })).Status);
        // The one mail comes from the last send. For a heart, the 200 also shows that the refused
        // send did not use up the day's heart to this friend.
        Assert.Equal(1, await OpenMailsAsync(friend, kind));
    }

    [StoreFact]
    public async Task A_claim_of_another_players_unclaimed_mail_does_nothing_to_it()
    {
        GameClient owner = await Fixture.NewPlayerAsync();
        GameClient thief = await Fixture.NewPlayerAsync();
        await Fixture.AdminAsync("mail", "--to", owner.Uid, "--key", "gift_gold", "--amount", "300");
        string mid = Assert.Single(await owner.MailsAsync())!["mid"]!.GetValue<string>();

        // An unknown mail id gets 404 too, so the answer does not tell the thief that the mail
        // exists.
        Assert.Equal(404, (await thief.CallAsync("/api/msg/delete/", thief.Uid, new[] { mid }, true)).Status);
        // One row matches only if the mail still exists, still belongs to the owner and is still
        // unclaimed.
        Assert.Equal(1, await Fixture.CountAsync("SELECT COUNT(*) FROM mails WHERE mid = @m AND owner = @o AND claimed_at IS NULL", ("@m", mid), ("@o", owner.Uid)));
        Assert.Equal(mid, Assert.Single(await owner.MailsAsync())!["mid"]!.GetValue<string>());
        Assert.Empty(await thief.MailsAsync());
        // the owner still claims it, and is paid from it
        GameClient.Answer claim = await owner.CallAsync("/api/msg/delete/", owner.Uid, new[] { mid }, true);
        Assert.Equal(200, claim.Status);
        // The parts of local_mid are split by '&' and the key comes first; with the '&' in the
        // prefix, a longer key that begins with gift_gold would not pass.
        Assert.StartsWith("gift_gold&", claim.Data!["mails"]![0]!["local_mid"]!.GetValue<string>(), StringComparison.Ordinal);
    }

    [StoreFact]
    public async Task An_add_by_uid_is_no_invitation_and_an_add_by_code_is_one()
    {
        GameClient inviter = await Fixture.NewPlayerAsync();
        GameClient byUid = await Fixture.NewPlayerAsync();
        GameClient byCode = await Fixture.NewPlayerAsync();
        Assert.Equal(200, (await AddByUidAsync(byUid, inviter.Uid)).Status);
        // Both sides are asked, as a wrong count could land on either of them.
        foreach (GameClient p in new[] { inviter, byUid })
        {
            Assert.Equal("0", (await p.CallAsync("/api/friends/get_invite_count/", p.Uid)).Data!.GetValue<string>());
        }
        Assert.Equal(200, (await AddByCodeAsync(byCode, await CodeAsync(inviter))).Status);
        // The inviter has two friends by now but a count of one: the earlier add by uid is not
        // counted afterwards either.
        Assert.Equal("1", (await inviter.CallAsync("/api/friends/get_invite_count/", inviter.Uid)).Data!.GetValue<string>());
        Assert.Equal("0", (await byCode.CallAsync("/api/friends/get_invite_count/", byCode.Uid)).Data!.GetValue<string>());
    }

    [StoreFact]
    public async Task Adding_a_friend_again_is_refused_and_posts_no_second_friend_mail()
    {
        GameClient a = await Fixture.NewPlayerAsync();
        GameClient b = await Fixture.NewPlayerAsync();
        Assert.Equal(200, (await AddByCodeAsync(b, await CodeAsync(a))).Status);
        // The friend mail goes to the owner of the code, not to the player who typed it in.
        string first = Assert.Single(await a.MailsAsync())!["mid"]!.GetValue<string>();
        // claimed, so a second mail would show
        Assert.Equal(200, (await a.CallAsync("/api/msg/delete/", a.Uid, new[] { first }, true)).Status);

        // Three ways to repeat the add: the same code, the uid in the same direction, and the uid
        // from the other side, since one add makes both players friends.
        Assert.Equal(405, (await AddByCodeAsync(b, await CodeAsync(a))).Status);
        Assert.Equal(405, (await AddByUidAsync(b, a.Uid)).Status);
        Assert.Equal(405, (await AddByUidAsync(a, b.Uid)).Status);
        Assert.Empty(await a.MailsAsync());
        Assert.Empty(await b.MailsAsync());
        // Claimed mails keep their row, so this count takes in the one claimed above and would be
        // 2 after a second post.
        Assert.Equal(1, await Fixture.CountAsync("SELECT COUNT(*) FROM mails WHERE owner = @o AND type = 'add_friend_mail'", ("@o", a.Uid)));
        Assert.Equal(1, await Fixture.CountAsync("SELECT COUNT(*) FROM friends WHERE uid = @u", ("@u", a.Uid)));
    }
}

[RunsBesideOthers]
public sealed class SocialRulesOnSqlite(SqliteFixture fixture) : SocialRulesSuite(fixture), IClassFixture<SqliteFixture>;

[RunsBesideOthers]
public sealed class SocialRulesOnPostgres(PostgresFixture fixture) : SocialRulesSuite(fixture), IClassFixture<PostgresFixture>, IOnPostgres;
