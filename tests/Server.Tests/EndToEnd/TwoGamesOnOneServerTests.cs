using System.Text;
using System.Text.Json.Nodes;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.EndToEnd;

/// <summary>
/// Two headless game processes, each on a data folder of its own, on one real server (SQLite). The games sign up
/// and sign their own calls with the secret they keep; the friend, mail and rank steps, for which the game has no
/// headless road, are sent by the test's signed client with the ids and the secret each game wrote to its folder.
/// </summary>
[RunsBesideOthers]
public sealed class TwoGamesOnOneServerTests(SqliteFixture fixture) : IClassFixture<SqliteFixture>
{
    // Only ends a stuck run; the waits below end on what the server holds, however slow the machine.
    private static readonly TimeSpan StuckBound = TimeSpan.FromMinutes(4);

    private static string Name(string plain) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plain));

    private static JsonObject Save(string name, int head, params int[] scores) => new()
    {
        ["saveVer"] = 1,
        ["user_name"] = Name(name),
        ["user_head"] = head,
        ["main_levels_data"] = new JsonArray(scores.Select((s, i) => (JsonNode?)new JsonObject { ["levelNum"] = i + 1, ["score"] = s, ["star"] = 3 }).ToArray()).ToJsonString(),
        ["event_levels_data"] = "{}",
    };

    /// <summary>
    /// A game's first start: it asks for its uid, keeps the uid and the secret in its folder and signs a later call
    /// with that secret (the server marks the secret confirmed only then). The game is ended once that happened.
    /// </summary>
    private async Task<GameClient> FirstStartAsync(string folder)
    {
        await using GameProcess game = GameProcess.Start(fixture.BaseUrl, folder);
        DateTime bound = DateTime.UtcNow + StuckBound;
        while (!await SecretConfirmedAsync(game))
        {
            if (game.HasExited || DateTime.UtcNow > bound)
            {
                Assert.Fail("the game's secret was never confirmed by a signed call:\n" + game.Output + "\nserver:\n" + fixture.Server.Output);
            }
            await Task.Delay(100);
        }
        await game.StopAsync();
        return game.ClientFor(fixture.BaseUrl);
    }

    private async Task<bool> SecretConfirmedAsync(GameProcess game)
    {
        JsonObject? ids = game.Ids();
        if (ids?["user_id"]?.GetValue<string>() is not { Length: > 0 } uid || ids["secret"]?.GetValue<string>() is not { Length: > 0 } secret)
        {
            return false;
        }
        return await fixture.CountAsync(
            "SELECT COUNT(*) FROM users WHERE uid = @u AND device_id = @d AND secret = @s AND secret_confirmed = 1",
            ("@u", uid), ("@d", ids["device_id"]!.GetValue<string>()), ("@s", secret)) == 1;
    }

    private static async Task<JsonArray> MailsAsync(GameClient p) => (await p.CallAsync("/api/msg/sendsystem/", p.Uid)).Data!.AsArray();

    private static IEnumerable<string> Uids(JsonNode? list, string field) => list!.AsArray().Select(e => e![field]!.GetValue<string>());

    [Fact]
    public async Task Two_games_become_friends_send_and_ask_hearts_and_see_each_others_progress_and_ranks()
    {
        using var folders = new TempFolder("gemhive-e2e-");
        GameClient[] players = await Task.WhenAll(FirstStartAsync(Path.Combine(folders.Path, "a")), FirstStartAsync(Path.Combine(folders.Path, "b")));
        (GameClient a, GameClient b) = (players[0], players[1]);
        Assert.NotEqual(a.DeviceId, b.DeviceId);
        Assert.NotEqual(a.Uid, b.Uid);

        // each game's secret is its own: B's secret does not speak for A
        var bAsA = new GameClient(fixture.BaseUrl, b.DeviceId) { Uid = a.Uid, Secret = b.Secret };
        Assert.Equal(401, (await bAsA.CallAsync("/api/msg/sendsystem/", a.Uid)).Status);

        Assert.Equal(204, (await a.CallAsync("/api/bucket/set/", a.Uid, Save("Aiko", 2, 900, 800), true)).Status);
        Assert.Equal(204, (await b.CallAsync("/api/bucket/set/", b.Uid, Save("Ben", 5, 700), true)).Status);

        // B adds A's invitation code; A gets the friend mail from B
        string code = (await a.CallAsync("/api/friends/code/", a.Uid)).Data!.GetValue<string>();
        GameClient.Answer added = await b.CallAsync("/api/friends/addcode/", b.Uid, new[] { code }, true);
        Assert.Equal(200, added.Status);
        Assert.Equal([a.Uid], added.Data!["friends"]!.AsArray().Select(n => n!.GetValue<string>()));
        JsonNode friendMail = Assert.Single(await MailsAsync(a))!;
        Assert.Equal(("add_friend_mail", b.Uid), (friendMail["type"]!.GetValue<string>(), friendMail["sender"]!.GetValue<string>()));

        // B's heart: A's list shows it, the claim names it, a second claim answers the same and the list no longer has it
        Assert.Equal(200, (await b.CallAsync("/api/msg/send/", b.Uid, a.Uid, "heart", new { name = Name("Ben"), sender_head = "5" })).Status);
        JsonNode heart = (await MailsAsync(a)).Single(m => m!["type"]!.GetValue<string>() == "heart")!;
        Assert.Equal(b.Uid, heart["sender"]!.GetValue<string>());
        string mid = heart["mid"]!.GetValue<string>();
        GameClient.Answer claim = await a.CallAsync("/api/msg/delete/", a.Uid, new[] { mid }, true);
        Assert.Equal(200, claim.Status);
        Assert.Equal([mid], claim.Data!["mails"]!.AsArray().Select(m => m!["mid"]!.GetValue<string>()));
        Assert.Equal(claim.Body.ToJsonString(), (await a.CallAsync("/api/msg/delete/", a.Uid, new[] { mid }, true)).Body.ToJsonString());
        Assert.DoesNotContain(await MailsAsync(a), m => m!["mid"]!.GetValue<string>() == mid);

        // A asks B; B's answer to the request sends a heart back to A
        Assert.Equal(200, (await a.CallAsync("/api/msg/send/", a.Uid, b.Uid, "ask_heart", new { name = Name("Aiko"), sender_head = "2" })).Status);
        JsonNode ask = Assert.Single(await MailsAsync(b))!;
        Assert.Equal(("ask_heart", a.Uid), (ask["type"]!.GetValue<string>(), ask["sender"]!.GetValue<string>()));
        Assert.Equal(200, (await b.CallAsync("/api/msg/delete/", b.Uid, new[] { ask["mid"]!.GetValue<string>() }, true)).Status);
        Assert.Equal(200, (await b.CallAsync("/api/msg/send/", b.Uid, ask["sender"]!.GetValue<string>(), "heart", new { name = Name("Ben"), sender_head = "5" })).Status);
        Assert.Contains(await MailsAsync(a), m => m!["type"]!.GetValue<string>() == "heart" && m["sender"]!.GetValue<string>() == b.Uid);

        // both see each other on the map and in the level's rank
        foreach ((GameClient me, GameClient other, int level, int stars) in new[] { (a, b, 2, 3), (b, a, 3, 6) })
        {
            JsonArray progress = (await me.CallAsync("/api/bucket/friends_data/", me.Uid, 100)).Data!.AsArray();
            JsonNode of = progress.Single(e => e!["user_id"]!.GetValue<string>() == other.Uid)!;
            Assert.Equal((level, stars), ((int)of["max_level"]!.GetValue<long>(), (int)of["stars"]!.GetValue<long>()));
            JsonNode? rank = (await me.CallAsync("/api/bucket/level_rank/", me.Uid, "main_levels_data", 50, 0, 1)).Data;
            Assert.Equal([a.Uid, b.Uid], Uids(rank, "user_id"));
            Assert.Equal([900L, 700L], rank!.AsArray().Select(e => e!["score"]!.GetValue<long>()));
        }
    }
}
