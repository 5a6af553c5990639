using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.EndToEnd;

/// <summary>
/// Two headless game processes, each on a data folder of its own, on one real server (SQLite), played through the
/// game's social road: its friend and mailbox steps, a level won by the bot's moves (the game's own win saves its
/// score to the server) and the level's ranking as the victory screen reads it.
/// </summary>
[RunsBesideOthers]
public sealed partial class TwoGamesOnOneServerTests(SqliteFixture fixture) : IClassFixture<SqliteFixture>
{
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

    /// <summary>The ranking a road printed for the level.</summary>
    private static string RankOf(List<string> lines, int level) =>
        lines.FirstOrDefault(l => l.StartsWith("rank " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException("no ranking of level " + level + ": " + string.Join(" | ", lines));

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

        // the heart B sent back: A's mailbox lists it and it pays one heart
        List<string> aLast = await GameProcess.PlayAsync(url, aDir, "spend-heart,claim:heart");
        Assert.Equal(["energy 4", "mails heart/" + b, "claim heart Success from " + b + " energy 5"], aLast.Skip(1));
        Assert.Equal(5, Energy(aDir));

        // A wins level 1, then B, each a first clear: each victory's ranking holds the winner's own new best (the
        // win's save may reach the server after the ranking is read), B's beside A's, best first
        List<string> aPlays = await GameProcess.PlayAsync(url, aDir, "play:1");
        (int aScore, int aStars) = GameProcess.Won(aPlays, 1);
        Assert.Equal("rank 1 " + a + ":" + aScore, RankOf(aPlays, 1));
        List<string> bPlays = await GameProcess.PlayAsync(url, bDir, "play:1");
        (int bScore, int bStars) = GameProcess.Won(bPlays, 1);
        var best = new[] { (a, aScore), (b, bScore) }.OrderByDescending(p => p.Item2).ThenBy(p => p.Item1, StringComparer.Ordinal);
        string both = "rank 1" + string.Concat(best.Select(p => " " + p.Item1 + ":" + p.Item2));
        Assert.Equal(both, RankOf(bPlays, 1));
        List<string> aSees = await GameProcess.PlayAsync(url, aDir, "rank:1,progress");
        Assert.Equal(both, RankOf(aSees, 1));

        // each game's map puts the other at the level after its win
        Assert.Contains("progress " + b + " level 2 stars " + bStars, aSees);
        Assert.Contains("progress " + a + " level 2 stars " + aStars, await GameProcess.PlayAsync(url, bDir, "progress"));
    }
}
