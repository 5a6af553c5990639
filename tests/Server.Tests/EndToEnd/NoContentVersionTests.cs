using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.EndToEnd;

/// <summary>A fresh server with no content version packed answers a game's start-up content check as nothing new.</summary>
[RunsBesideOthers]
public sealed class NoContentVersionTests(SqliteFixture fixture) : IClassFixture<SqliteFixture>
{
    private const string Table = "Configuration/English";

    [Fact]
    public async Task A_game_past_its_first_levels_checks_a_fresh_server_for_content_and_logs_no_error()
    {
        using var folders = new TempFolder("gemhive-nocontent-");
        string player = Path.Combine(folders.Path, "player");
        GameProcess.Won(await GameProcess.PlayAsync(fixture.BaseUrl, player, "play:1"), 1);
        GameProcess.Won(await GameProcess.PlayAsync(fixture.BaseUrl, player, "play:2"), 2);
        string builtIn = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(File.ReadAllBytes(Path.Combine(Repo.Root, "content", Table + ".json"))));
        // twice: the first check takes the version of no bundles, the second finds it unchanged
        for (int start = 0; start < 2; start++)
        {
            (List<string> read, List<string> errors) = await GameProcess.PlayLoggedAsync(fixture.BaseUrl, player, "content:" + Table);
            Assert.Equal("content updated " + Table + " md5 " + builtIn, read.Last(), ignoreCase: true);
            Assert.Empty(errors);
        }
    }
}
