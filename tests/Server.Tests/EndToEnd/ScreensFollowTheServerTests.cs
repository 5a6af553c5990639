using System.Text.RegularExpressions;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.EndToEnd;

/// <summary>
/// Two headless games on one real server (SQLite), one of them left on a screen while the other acts: the open
/// friends list shows a player who adds this one, the map puts a friend at the level the friend reached, and an
/// admin mail reaches the map's mail count on a return to the map, the mailbox unopened.
/// </summary>
[RunsBesideOthers]
public sealed partial class ScreensFollowTheServerTests(SqliteFixture fixture) : IClassFixture<SqliteFixture>
{
    [GeneratedRegex("^uid (?<uid>\\S+) code (?<code>\\S+) energy")]
    private static partial Regex SignedIn();

    [GeneratedRegex("after (?<returns>\\d+) returns and (?<asks>\\d+) asks$")]
    private static partial Regex Returns();

    internal static (string Uid, string Code) Who(List<string> lines)
    {
        Match m = SignedIn().Match(lines.FirstOrDefault() ?? string.Empty);
        Assert.True(m.Success, "the road did not sign in: " + string.Join(" | ", lines));
        return (m.Groups["uid"].Value, m.Groups["code"].Value);
    }

    /// <summary>The map's asks of the server again (at most one a minute of returns) that it took to see the change.</summary>
    private static int AsksIn(List<string> lines, string step)
    {
        string line = lines.Single(l => l.StartsWith(step + " after ", StringComparison.Ordinal));
        Match m = Returns().Match(line);
        Assert.True(m.Success, line);
        int returns = int.Parse(m.Groups["returns"].Value, System.Globalization.CultureInfo.InvariantCulture);
        int asks = int.Parse(m.Groups["asks"].Value, System.Globalization.CultureInfo.InvariantCulture);
        // every return is a minute and a second after the last, and the first follows the map's own start-up ask
        Assert.InRange(asks, 1, returns);
        return asks;
    }

    [Fact]
    public async Task The_open_friends_list_the_map_and_its_mail_count_follow_the_server()
    {
        using var folders = new TempFolder("gemhive-follow-");
        string aDir = Path.Combine(folders.Path, "a"), bDir = Path.Combine(folders.Path, "b");
        string url = fixture.BaseUrl;
        // B's win saves B's record: a friend without a save is left out of a friends list
        List<string>[] first = await Task.WhenAll(GameProcess.PlayAsync(url, aDir, "progress"), GameProcess.PlayAsync(url, bDir, "play:1"));
        (string a, string aCode) = Who(first[0]);
        (string b, _) = Who(first[1]);

        // A's friends screen stays open while B adds A: B shows in it, asked again by the open screen
        await using (GameProcess aWatch = GameProcess.StartRoad(url, aDir, "friends-watch:" + b))
        {
            Assert.DoesNotContain(b, await aWatch.WaitForLineAsync("friends open"));
            Assert.Equal(["add " + aCode + " status 200"], (await GameProcess.PlayAsync(url, bDir, "add:" + aCode)).Skip(1));
            string shows = (await aWatch.FinishAsync()).Single(l => l.StartsWith("friends shows ", StringComparison.Ordinal));
            Assert.StartsWith("friends shows " + b + " in the open screen after ", shows);
            Assert.DoesNotMatch(" after 0 asks$", shows);
        }

        // B stays on its map while A wins level 1: a return to the map puts A at level 2
        await using (GameProcess bWatch = GameProcess.StartRoad(url, bDir, "map-watch:" + a + ":2"))
        {
            await bWatch.WaitForLineAsync("map-watch open");
            GameProcess.Won(await GameProcess.PlayAsync(url, aDir, "play:1"), 1);
            AsksIn(await bWatch.FinishAsync(), "map-watch");
        }

        // an admin mail to B while B is on the map: a return to the map counts it, the mailbox never opened
        await using (GameProcess bBadge = GameProcess.StartRoad(url, bDir, "badge-watch"))
        {
            string before = await bBadge.WaitForLineAsync("badge before ");
            await bBadge.WaitForLineAsync("badge-watch open");
            await fixture.AdminAsync("mail", "--to", b, "--key", "gm_add_coin", "--amount", "50");
            List<string> lines = await bBadge.FinishAsync();
            AsksIn(lines, "badge-watch");
            int was = int.Parse(before.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture);
            string after = lines.Last(l => l.StartsWith("badge ", StringComparison.Ordinal));
            Assert.StartsWith("badge " + (was + 1) + " text " + MapMailButtons.BadgeText(was + 1), after);
        }
    }
}
