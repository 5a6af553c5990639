using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.EndToEnd;

/// <summary>
/// Two headless game processes, each on a data folder of its own, on one real server (SQLite), played through the
/// game's social road (its friend and mailbox steps). The test's signed client, with the ids and the secret a game
/// wrote to its folder, only puts the level scores in (the game saves them to the server after a won level, which
/// the road does not play) and reads the level's rank (the game asks for it on the victory screen).
/// </summary>
[RunsBesideOthers]
public sealed partial class TwoGamesOnOneServerTests(SqliteFixture fixture) : IClassFixture<SqliteFixture>
{
    /// <summary>
    /// The level scores a game saves to the server after its wins: its own record from its folder, with main levels
    /// cleared at these scores (three stars each) and a later save version.
    /// </summary>
    private static async Task SaveWinsAsync(GameClient player, string folder, params int[] scores)
    {
        string text = File.ReadAllText(Path.Combine(folder, RecordFile));
        JsonObject record = JsonNode.Parse(text[text.IndexOf('{', StringComparison.Ordinal)..])!.AsObject();
        // well past the game's own next saves: those are answered with this copy, which the game takes in
        record["saveVer"] = record["saveVer"]!.GetValue<int>() + 100;
        record["main_levels_data"] = new JsonArray(scores.Select((s, i) => (JsonNode?)new JsonObject { ["levelNum"] = i + 1, ["score"] = s, ["star"] = 3 }).ToArray()).ToJsonString();
        Assert.Equal(204, (await player.CallAsync("/api/bucket/set/", player.Uid, record, true)).Status);
    }

    // The player's record in a game's folder: a few header lines, then the record's JSON.
    private const string RecordFile = "userData";

    [GeneratedRegex("^uid (?<uid>\\S+) code (?<code>\\S+) energy (?<energy>\\d+)$")]
    private static partial Regex SignedIn();

    private static (string Uid, string Code) Who(List<string> lines)
    {
        Match m = SignedIn().Match(lines.FirstOrDefault() ?? string.Empty);
        Assert.True(m.Success, "the road did not sign in: " + string.Join(" | ", lines));
        return (m.Groups["uid"].Value, m.Groups["code"].Value);
    }

    /// <summary>The hearts in a game's record on disk.</summary>
    private static int Energy(string folder)
    {
        string text = File.ReadAllText(Path.Combine(folder, RecordFile));
        return int.Parse(Regex.Match(text, "\"energy\":(\\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public async Task Two_games_become_friends_send_and_ask_hearts_and_see_each_others_progress_and_ranks()
    {
        using var folders = new TempFolder("gemhive-e2e-");
        string aDir = Path.Combine(folders.Path, "a"), bDir = Path.Combine(folders.Path, "b");
        string url = fixture.BaseUrl;

        // first starts: each game signs up and keeps its own uid and secret
        List<string>[] first = await Task.WhenAll(GameProcess.PlayAsync(url, aDir, "progress"), GameProcess.PlayAsync(url, bDir, "progress"));
        (string a, string aCode) = Who(first[0]);
        (string b, _) = Who(first[1]);
        Assert.NotEqual(a, b);
        Assert.NotEqual(GameProcess.IdsIn(aDir)["device_id"]!.GetValue<string>(), GameProcess.IdsIn(bDir)["device_id"]!.GetValue<string>());

        // B adds A's invitation code and sends A a heart
        List<string> bSends = await GameProcess.PlayAsync(url, bDir, "add:" + aCode + ",heart:" + a);
        Assert.Equal(["add " + aCode + " status 200", "heart " + a + " status 200"], bSends.Skip(1));

        // A's mailbox lists the friend mail and the heart; the heart pays one heart once; A asks B for a heart
        List<string> aClaims = await GameProcess.PlayAsync(url, aDir, "spend-heart,claim:add_friend_mail,claim:heart,claim:heart,ask:" + b);
        Assert.Equal(
            [
                "energy 4",
                "mails add_friend_mail/" + b + " heart/" + b,
                "claim add_friend_mail Success from " + b + " energy 4",
                "mails heart/" + b,
                "claim heart Success from " + b + " energy 5",
                "mails ",
                "claim heart none",
                "ask " + b + " status 200",
            ],
            aClaims.Skip(1));
        Assert.Equal(5, Energy(aDir));

        // B's answer to the request sends a heart back, which A's mailbox lists and pays
        List<string> bAnswers = await GameProcess.PlayAsync(url, bDir, "claim:ask_heart");
        Assert.Equal(["mails ask_heart/" + a, "claim ask_heart Success from " + a + " energy 5 heart sent back"], bAnswers.Skip(1));

        // the level scores the games would have saved after their wins
        GameClient aClient = GameProcess.ClientFor(url, aDir), bClient = GameProcess.ClientFor(url, bDir);
        await SaveWinsAsync(aClient, aDir, 900, 800);
        await SaveWinsAsync(bClient, bDir, 700);

        // each game's map puts the other at the level after its last win
        Assert.Contains("progress " + b + " level 2 stars 3", await GameProcess.PlayAsync(url, aDir, "progress"));
        Assert.Contains("progress " + a + " level 3 stars 6", await GameProcess.PlayAsync(url, bDir, "progress"));

        // the heart B sent back: A's mailbox lists it and it pays one heart
        List<string> aLast = await GameProcess.PlayAsync(url, aDir, "spend-heart,claim:heart");
        Assert.Equal(["energy 4", "mails heart/" + b, "claim heart Success from " + b + " energy 5"], aLast.Skip(1));
        Assert.Equal(5, Energy(aDir));

        foreach (GameClient me in new[] { aClient, bClient })
        {
            JsonArray rank = (await me.CallAsync("/api/bucket/level_rank/", me.Uid, "main_levels_data", 50, 0, 1)).Data!.AsArray();
            Assert.Equal([a, b], rank.Select(e => e!["user_id"]!.GetValue<string>()));
            Assert.Equal([900L, 700L], rank.Select(e => e!["score"]!.GetValue<long>()));
        }
    }
}
