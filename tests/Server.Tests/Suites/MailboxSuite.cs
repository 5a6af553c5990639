using System.Text.Json.Nodes;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.Suites;

/// <summary>
/// A player cannot hide another player's reward mail: friend mails from one sender do not pile up, and mails from
/// the server are listed before any number of players' mails.
/// </summary>
public abstract class MailboxSuite(BackendFixture fixture)
{
    protected BackendFixture Fixture { get; } = fixture;

    private async Task<(GameClient Victim, string RewardMid)> RewardedAsync()
    {
        GameClient victim = await Fixture.NewPlayerAsync();
        await Fixture.AdminAsync("mail", "--to", victim.Uid, "--key", "gift_gold", "--amount", "300");
        return (victim, Assert.Single(await victim.MailsAsync())!["mid"]!.GetValue<string>());
    }

    [StoreFact]
    public async Task Adding_and_deleting_a_player_again_and_again_leaves_one_friend_mail_and_the_reward_listed()
    {
        const int bound = 20;
        (GameClient victim, string reward) = await RewardedAsync();
        GameClient attacker = await Fixture.NewPlayerAsync();
        // a node of its own with a small mailbox: more cycles than the list holds, at a fraction of the requests
        await using ServerProcess small = await ServerProcess.StartAsync([.. Fixture.StoreArgs, "--mails-listed", bound.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        GameClient a = attacker.On(small);
        for (int i = 0; i < bound + 5; i++)
        {
            Assert.Equal(200, (await a.CallAsync("/api/friends/add/", a.Uid, new[] { victim.Uid }, true)).Status);
            Assert.Equal(200, (await a.CallAsync("/api/friends/delete/", a.Uid, new[] { victim.Uid }, true)).Status);
        }
        JsonArray listed = await victim.On(small).MailsAsync();
        Assert.Contains(listed, m => m!["mid"]!.GetValue<string>() == reward);
        Assert.Single(listed, m => m!["type"]!.GetValue<string>() == "add_friend_mail");
        Assert.Equal(1, await Fixture.CountAsync("SELECT COUNT(*) FROM mails WHERE owner = @o AND sender = @s AND claimed_at IS NULL", ("@o", victim.Uid), ("@s", attacker.Uid)));

        // once claimed, a new add is news again
        string friendMail = listed.Single(m => m!["type"]!.GetValue<string>() == "add_friend_mail")!["mid"]!.GetValue<string>();
        Assert.Equal(200, (await victim.CallAsync("/api/msg/delete/", victim.Uid, new[] { friendMail }, true)).Status);
        Assert.Equal(200, (await a.CallAsync("/api/friends/add/", a.Uid, new[] { victim.Uid }, true)).Status);
        Assert.Single(await victim.MailsAsync(), m => m!["type"]!.GetValue<string>() == "add_friend_mail");
    }

    [StoreFact]
    public async Task Mails_from_the_server_are_listed_before_any_number_of_players_mails()
    {
        (GameClient victim, string reward) = await RewardedAsync();
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // a pile of hearts and requests, every one newer than the reward, from more friends than the list holds
        await Fixture.Store.InTransactionAsync(async s =>
        {
            for (int i = 0; i < Limits.MaxMailsListed + 5; i++)
            {
                await s.ExecAsync("INSERT INTO mails (mid, owner, type, sender, created_at) VALUES (@m, @o, @t, @s, @c)",
                    ("@m", "mpile" + i), ("@o", victim.Uid), ("@t", i % 2 == 0 ? "heart" : "ask_heart"), ("@s", "gfriend" + i), ("@c", now + 10 + i));
            }
            return 0;
        }, CancellationToken.None);

        JsonArray listed = await victim.MailsAsync();
        Assert.Equal(Limits.MaxMailsListed, listed.Count);
        Assert.Contains(listed, m => m!["mid"]!.GetValue<string>() == reward);
        // newest first, the reward at the end where its time puts it
        List<long> times = listed.Select(m => m!["time"]!.GetValue<long>()).ToList();
        Assert.Equal(times.OrderDescending(), times);
        Assert.Equal(reward, listed[^1]!["mid"]!.GetValue<string>());
        Assert.Equal("mpile" + (Limits.MaxMailsListed + 4), listed[0]!["mid"]!.GetValue<string>());
    }
}

[RunsBesideOthers]
public sealed class MailboxOnSqlite(SqliteFixture fixture) : MailboxSuite(fixture), IClassFixture<SqliteFixture>;

[RunsBesideOthers]
public sealed class MailboxOnPostgres(PostgresFixture fixture) : MailboxSuite(fixture), IClassFixture<PostgresFixture>, IOnPostgres;
