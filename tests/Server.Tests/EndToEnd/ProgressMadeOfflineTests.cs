using System.Globalization;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.EndToEnd;

/// <summary>
/// A level won while the server was down reaches a friend once the server is back: the game sends the record the
/// server missed again by itself, with pauses that grow, and the friend's next look at the map sees the win. The
/// server is a process of this test, stopped and started again on its data folder and port.
/// </summary>
[RunsBesideOthers]
public sealed class ProgressMadeOfflineTests
{
    [Fact]
    public async Task A_level_won_while_the_server_was_down_reaches_the_friend_once_it_is_back()
    {
        using var folders = new TempFolder("gemhive-outage-");
        string data = Path.Combine(folders.Path, "server"), aDir = Path.Combine(folders.Path, "a"), bDir = Path.Combine(folders.Path, "b");
        Directory.CreateDirectory(data);
        ServerProcess server = await ServerProcess.StartAsync("--data", data);
        try
        {
            string url = server.BaseUrl;
            List<string>[] first = await Task.WhenAll(GameProcess.PlayAsync(url, aDir, "progress"), GameProcess.PlayAsync(url, bDir, "progress"));
            (string a, string aCode) = ScreensFollowTheServerTests.Who(first[0]);
            Assert.Equal(["add " + aCode + " status 200"], (await GameProcess.PlayAsync(url, bDir, "add:" + aCode)).Skip(1));

            // A signs in, the server stops, A wins level 1, the server starts again on the same folder and port
            List<string> aLines;
            await using (GameProcess aRun = GameProcess.StartRoad(url, aDir, "server-gone,play:1,server-back"))
            {
                await aRun.WaitForLineAsync("stop the server");
                await server.DisposeAsync();
                await aRun.WaitForLineAsync("start the server");
                server = await ServerProcess.StartAsync("--data", data, "--port", new Uri(url).Port.ToString(CultureInfo.InvariantCulture));
                aLines = await aRun.FinishAsync();
            }
            (_, int stars) = GameProcess.Won(aLines, 1);
            Assert.Contains("start the server owed yes", aLines);

            // the write went again after 2 s, then after pauses doubling up to 30 s: never a burst, and the write lands
            // at most 30 s of the game's time after the server is back
            string written = aLines.Single(l => l.StartsWith("written after ", StringComparison.Ordinal));
            float[] pauses = written[(written.IndexOf("pauses ", StringComparison.Ordinal) + "pauses ".Length)..]
                .Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            Assert.NotEmpty(pauses);
            Assert.Equal(2f, pauses[0]);
            for (int i = 1; i < pauses.Length; i++)
            {
                Assert.Equal(Math.Min(pauses[i - 1] * 2f, 30f), pauses[i]);
            }

            // B's map, at its start, puts A at the level after the offline win
            Assert.Contains("progress " + a + " level 2 stars " + stars, await GameProcess.PlayAsync(url, bDir, "progress"));
        }
        finally
        {
            await server.DisposeAsync();
        }
    }
}
