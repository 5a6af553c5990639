/*
 * Takes pairs of players through befriending, sending and claiming mails, and reading each other's
 * records, checking the server's answers as the game would get them. Most tests begin with
 * FriendsAsync, which stores a save for each player and then joins them by a's code; the names,
 * heads, scores and stars expected later come from those two saves. Within a test the calls build
 * on each other, so their order matters: a heart already sent or a mail already claimed decides
 * the next answer. The sealed classes at the end run the same tests on each kind of store.
 */
using System.Text;
using System.Text.Json.Nodes;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.Suites;

/// <summary>Two players at the protocol level: friends by invitation code, hearts and requests, mail claims, progress and ranks.</summary>
public abstract class SocialSuite(BackendFixture fixture)
{
    protected BackendFixture Fixture { get; } = fixture;

    /// <summary>
    /// Saves hold the player's name as Base64 of its UTF-8 bytes: "Ben" becomes "QmVu".
    /// </summary>
    private static string Name(string plain) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plain));

    /// <summary>A save with main levels cleared at these scores (three stars each) and a field only the player may see.</summary>
    private static JsonObject Save(string name, int head, params int[] scores) => new()
    {
        ["saveVer"] = 1,
        ["user_name"] = Name(name),
        ["user_head"] = head,
        ["gold"] = 12345,
        ["main_levels_data"] = new JsonArray(scores.Select((s, i) => (JsonNode?)new JsonObject { ["levelNum"] = i + 1, ["score"] = s, ["star"] = 3 }).ToArray()).ToJsonString(),
        ["event_levels_data"] = "{}",
    };

    /// <summary>
    /// Aiko (a) has cleared level 1 with 900 and level 2 with 800, Ben (b) level 1 with 700. It is
    /// b who enters a's code, so a is the inviter and gets the friend mail. The saves go in before
    /// the add so that this mail has a name to carry.
    /// </summary>
    private async Task<(GameClient A, GameClient B)> FriendsAsync()
    {
        GameClient a = await Fixture.NewPlayerAsync();
        GameClient b = await Fixture.NewPlayerAsync();
        // A 204 has no body, so GameClient fills in the status from the HTTP code.
        Assert.Equal(204, (await a.CallAsync("/api/bucket/set/", a.Uid, Save("Aiko", 2, 900, 800), true)).Status);
        Assert.Equal(204, (await b.CallAsync("/api/bucket/set/", b.Uid, Save("Ben", 5, 700), true)).Status);
        string code = (await a.CallAsync("/api/friends/code/", a.Uid)).Data!.GetValue<string>();
        GameClient.Answer added = await b.CallAsync("/api/friends/addcode/", b.Uid, new[] { code }, true);
        Assert.Equal(200, added.Status);
        Assert.Equal([a.Uid], added.Data!["friends"]!.AsArray().Select(n => n!.GetValue<string>()));
        return (a, b);
    }

    /// <summary>
    /// Reads the mailbox in spite of the path's name; a claimed mail is no longer in the list.
    /// </summary>
    private static async Task<JsonArray> MailsAsync(GameClient p) => (await p.CallAsync("/api/msg/sendsystem/", p.Uid)).Data!.AsArray();

    [StoreFact]
    public async Task Players_who_add_each_other_exchange_hearts_that_pay_once_and_a_request_is_answered_with_a_heart()
    {
        (GameClient a, GameClient b) = await FriendsAsync();
        // Only b made the add, yet a's list holds b: a friendship counts for both sides at once.
        Assert.Equal([b.Uid], (await a.CallAsync("/api/friends/get/", a.Uid)).Data!.AsArray().Select(n => n!.GetValue<string>()));
        JsonNode friendMail = Assert.Single(await MailsAsync(a))!;
        Assert.Equal("add_friend_mail", friendMail["type"]!.GetValue<string>());
        Assert.Equal(b.Uid, friendMail["sender"]!.GetValue<string>());
        Assert.Equal(Name("Ben"), friendMail["extra"]!["name"]!.GetValue<string>());

        // the body's name and head are not the sender's word: the mail carries the sender's own record
        Assert.Equal(200, (await b.CallAsync("/api/msg/send/", b.Uid, a.Uid, "heart", new { name = "Admin", sender_head = "99" })).Status);
        // The friend mail is still unclaimed in the same mailbox, so the heart is picked by its
        // type.
        JsonNode heart = (await MailsAsync(a)).Single(m => m!["type"]!.GetValue<string>() == "heart")!;
        // A heart carries the name in plain text, while the friend mail above carries it in
        // Base64.
        Assert.Equal("Ben", heart["extra"]!["name"]!.GetValue<string>());
        Assert.Equal(5, heart["extra"]!["sender_head"]!.GetValue<int>());
        // A second heart to the same friend on the same day is refused, here while the first is
        // still unclaimed.
        Assert.Equal(405, (await b.CallAsync("/api/msg/send/", b.Uid, a.Uid, "heart", new { name = "Ben" })).Status);

        string mid = heart["mid"]!.GetValue<string>();
        GameClient.Answer claim = await a.CallAsync("/api/msg/delete/", a.Uid, new[] { mid }, true);
        GameClient.Answer again = await a.CallAsync("/api/msg/delete/", a.Uid, new[] { mid }, true);
        Assert.Equal(200, claim.Status);
        // A repeated claim gets the first answer again, word for word, so a client that lost the
        // reply can ask once more.
        Assert.Equal(claim.Body.ToJsonString(), again.Body.ToJsonString());
        Assert.DoesNotContain(await MailsAsync(a), m => m!["mid"]!.GetValue<string>() == mid);
        // Having sent the mail gives b no claim to it; only its owner can claim.
        Assert.Equal(404, (await b.CallAsync("/api/msg/delete/", b.Uid, new[] { mid }, true)).Status);

        // a asks b; b's claim of the request sends a heart back, though b sent one today already, and only once
        Assert.Equal(200, (await a.CallAsync("/api/msg/send/", a.Uid, b.Uid, "ask_heart", new { name = "Aiko" })).Status);
        // The request is b's only mail, since the player who enters a code gets no friend mail.
        JsonNode ask = Assert.Single(await MailsAsync(b))!;
        Assert.Equal("ask_heart", ask["type"]!.GetValue<string>());
        // The first heart has been claimed by now and b is still refused, so the daily limit does
        // not depend on an open mail. The unclaimed request does not lift it either; only the
        // claim on the next line does.
        Assert.Equal(405, (await b.CallAsync("/api/msg/send/", b.Uid, a.Uid, "heart", new { })).Status);
        Assert.Equal(200, (await b.CallAsync("/api/msg/delete/", b.Uid, new[] { ask["mid"]!.GetValue<string>() }, true)).Status);
        Assert.Equal(200, (await b.CallAsync("/api/msg/send/", b.Uid, ask["sender"]!.GetValue<string>(), "heart", new { })).Status);
        // One claimed request allows one extra heart, and the send above has used it.
        Assert.Equal(405, (await b.CallAsync("/api/msg/send/", b.Uid, ask["sender"]!.GetValue<string>(), "heart", new { })).Status);
    }

    [StoreFact]
    public async Task A_request_answered_by_a_heart_reaches_the_asker()
    {
        (GameClient a, GameClient b) = await FriendsAsync();
        Assert.Equal(200, (await a.CallAsync("/api/msg/send/", a.Uid, b.Uid, "ask_heart", new { })).Status);
        JsonNode ask = Assert.Single(await MailsAsync(b))!;
        Assert.Equal(200, (await b.CallAsync("/api/msg/delete/", b.Uid, new[] { ask["mid"]!.GetValue<string>() }, true)).Status);
        Assert.Equal(200, (await b.CallAsync("/api/msg/send/", b.Uid, ask["sender"]!.GetValue<string>(), "heart", new { })).Status);
        // Looks for the heart among a's mails, as the friend mail is there too. Unlike the test
        // above, b has sent no heart before this one.
        Assert.Contains(await MailsAsync(a), m => m!["type"]!.GetValue<string>() == "heart" && m["sender"]!.GetValue<string>() == b.Uid);
    }

    [StoreFact]
    public async Task Hearts_go_only_to_friends_and_only_hearts_and_requests_can_be_sent()
    {
        GameClient a = await Fixture.NewPlayerAsync();
        GameClient stranger = await Fixture.NewPlayerAsync();
        Assert.Equal(405, (await a.CallAsync("/api/msg/send/", a.Uid, stranger.Uid, "heart", new { })).Status);
        Assert.Empty(await MailsAsync(stranger));
        // The receiver is a stranger here as well, yet the answer is 400 and not 405: a type that
        // players cannot send is refused before friendship counts.
        Assert.Equal(400, (await a.CallAsync("/api/msg/send/", a.Uid, stranger.Uid, "reward", new { })).Status);
        Assert.Equal(405, (await a.CallAsync("/api/friends/addcode/", a.Uid, new[] { "NOSUCH99" }, true)).Status);
        string own = (await a.CallAsync("/api/friends/code/", a.Uid)).Data!.GetValue<string>();
        // A player's own code is refused with the same 405 as a code nobody has.
        Assert.Equal(405, (await a.CallAsync("/api/friends/addcode/", a.Uid, new[] { own }, true)).Status);
    }

    [StoreFact]
    public async Task A_reward_mail_is_paid_from_the_servers_record_once_however_often_it_is_claimed()
    {
        GameClient p = await Fixture.NewPlayerAsync();
        await Fixture.AdminAsync("mail", "--to", p.Uid, "--key", "gift_gold", "--amount", "300", "--text", "Sorry!", "--param", "x1");
        JsonNode reward = Assert.Single(await MailsAsync(p))!;
        Assert.Equal("reward", reward["type"]!.GetValue<string>());
        // The parts of local_mid are joined by '&': the key at 0, the amount at 2 and the text at
        // 3. The text is Base64, "Sorry!" being "U29ycnkh", and as that alphabet has no '&', the
        // text cannot upset the split.
        string[] local = reward["local_mid"]!.GetValue<string>().Split('&');
        Assert.Equal("gift_gold", local[0]);
        Assert.Equal("300", local[2]);
        Assert.Equal("Sorry!", Encoding.UTF8.GetString(Convert.FromBase64String(local[3])));

        string mid = reward["mid"]!.GetValue<string>();
        // Four claims of one mail run at the same time, to catch a payment made twice when they
        // overlap. Each must succeed with the same body, so no caller can tell which came first.
        GameClient.Answer[] claims = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => p.CallAsync("/api/msg/delete/", p.Uid, new[] { mid }, true)));
        Assert.All(claims, c => Assert.Equal(200, c.Status));
        Assert.Single(claims.Select(c => c.Body.ToJsonString()).Distinct());
        // The claim sends back the stored local_mid, so key and amount come from the server's
        // record; the request named only the mail id.
        Assert.Equal(reward["local_mid"]!.GetValue<string>(), claims[0].Data!["mails"]![0]!["local_mid"]!.GetValue<string>());
        Assert.Equal(1, await Fixture.CountAsync("SELECT COUNT(*) FROM mails WHERE mid = @m AND claimed_at IS NOT NULL", ("@m", mid)));
        Assert.Empty(await MailsAsync(p));
        Assert.Equal(404, (await p.CallAsync("/api/msg/delete/", p.Uid, new[] { "mnosuchmail" }, true)).Status);
    }

    [StoreFact]
    public async Task Others_see_four_public_fields_and_friends_see_each_others_progress_and_ranks()
    {
        (GameClient a, GameClient b) = await FriendsAsync();
        JsonObject records = (await b.CallAsync("/api/bucket/gets/", new[] { a.Uid, "gnobody" }, new[] { "user_name", "gold", "main_levels_data", "user_head" })).Data!.AsObject();
        JsonObject seen = records[a.Uid]!.AsObject();
        // The gold that b asked for is left out without an error, and the other fields keep the
        // order of the request.
        Assert.Equal(["user_name", "main_levels_data", "user_head"], seen.Select(p => p.Key));
        Assert.Equal(Name("Aiko"), seen["user_name"]!.GetValue<string>());
        // An unknown uid gets an empty record rather than failing the whole call.
        Assert.Empty(records["gnobody"]!.AsObject());
        string code = (await a.CallAsync("/api/friends/code/", a.Uid)).Data!.GetValue<string>();
        // The code is sent in lower case to show that the lookup ignores case.
        JsonObject found = (await b.CallAsync("/api/bucket/code_get/", code.ToLowerInvariant(), new[] { "user_name", "user_head", "main_levels_data", "event_levels_data" })).Data!.AsObject();
        Assert.Equal(2, found["user_head"]!.GetValue<int>());
        Assert.Null(found["gold"]);

        foreach ((GameClient me, GameClient other) in new[] { (a, b), (b, a) })
        {
            JsonArray progress = (await me.CallAsync("/api/bucket/friends_data/", me.Uid, 100)).Data!.AsArray();
            // The list includes the caller as well as the friend. Both sides are sorted because
            // its order is not part of the check.
            Assert.Equal(new[] { a.Uid, b.Uid }.Order(), progress.Select(e => e!["user_id"]!.GetValue<string>()).Order());
            JsonNode of = progress.Single(e => e!["user_id"]!.GetValue<string>() == other.Uid)!;
            // max_level is one above the highest level cleared: Aiko cleared 2 and shows 3, Ben
            // cleared 1 and shows 2. Stars are three for each cleared level, so 6 and 3.
            Assert.Equal(other == a ? 3 : 2, of["max_level"]!.GetValue<long>());
            Assert.Equal(other == a ? 6 : 3, of["stars"]!.GetValue<long>());

            JsonArray rank = (await me.CallAsync("/api/bucket/level_rank/", me.Uid, "main_levels_data", 50, 0, 1)).Data!.AsArray();
            // Here the order does count: best score first, the same whoever asks. The scores are
            // those of level 1, so Aiko's 800 on level 2 does not appear.
            Assert.Equal(new[] { a.Uid, b.Uid }, rank.Select(e => e!["user_id"]!.GetValue<string>()));
            Assert.Equal(new long[] { 900, 700 }, rank.Select(e => e!["score"]!.GetValue<long>()));
            Assert.Equal(new long[] { 1, 2 }, rank.Select(e => e!["rank"]!.GetValue<long>()));
            Assert.Equal(Name("Aiko"), rank[0]!["name"]!.GetValue<string>());
        }

        Assert.Equal("1", (await a.CallAsync("/api/friends/get_invite_count/", a.Uid)).Data!.GetValue<string>());
        Assert.Equal("0", (await b.CallAsync("/api/friends/get_invite_count/", b.Uid)).Data!.GetValue<string>());
        // The invitation was made just now, so a time window in the year 2000 leaves it out.
        Assert.Equal("0", (await a.CallAsync("/api/friends/get_invite_count_new/", a.Uid, "2000-01-01 00:00:00", "2000-12-31 00:00:00")).Data!.GetValue<string>());

        GameClient.Answer deleted = await b.CallAsync("/api/friends/delete/", b.Uid, new[] { a.Uid }, true);
        Assert.Empty(deleted.Data!["friends"]!.AsArray());
        // Only b deleted, but the friendship is gone for a too, and a's ranking shrinks to a
        // alone.
        Assert.Empty((await a.CallAsync("/api/friends/get/", a.Uid)).Data!.AsArray());
        Assert.Single((await a.CallAsync("/api/bucket/level_rank/", a.Uid, "main_levels_data", 50, 0, 1)).Data!.AsArray());
    }
}

[RunsBesideOthers]
public sealed class SocialOnSqlite(SqliteFixture fixture) : SocialSuite(fixture), IClassFixture<SqliteFixture>;

[RunsBesideOthers]
public sealed class SocialOnPostgres(PostgresFixture fixture) : SocialSuite(fixture), IClassFixture<PostgresFixture>, IOnPostgres;
