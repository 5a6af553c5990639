using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.EndToEnd;

/// <summary>
/// A content version packed by the admin command from a plain copy of the game's content folder, with one text
/// changed, reaches a headless game on the server: the start's content check downloads it and the game reads the
/// changed table from it.
/// </summary>
[RunsBesideOthers]
public sealed class ContentDownloadTests(SqliteFixture fixture) : IClassFixture<SqliteFixture>
{
    private const string Table = "Configuration/English";

    private static string Md5(string file) => Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(file)));

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    [Fact]
    public async Task A_version_packed_from_a_content_folder_is_downloaded_and_read_by_the_game()
    {
        using var folders = new TempFolder("gemhive-content-");
        string content = Path.Combine(folders.Path, "content"), player = Path.Combine(folders.Path, "player");
        CopyFolder(Path.Combine(Repo.Root, "content"), content);
        string english = Path.Combine(content, Table + ".json");
        JsonObject texts = JsonNode.Parse(File.ReadAllText(english))!.AsObject();
        texts["heart_beyond_max"] = "Your hearts are full: the server's words.";
        File.WriteAllText(english, texts.ToJsonString());
        string builtIn = Md5(Path.Combine(Repo.Root, "content", Table + ".json"));
        Assert.NotEqual(builtIn, Md5(english));
        // the game checks the folder of its own version
        string version = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "BuildEnvironmentConfig.json")))!["appVersion"]!.GetValue<string>();
        await fixture.AdminAsync("pack", "--from", content, "--version", version);

        // a player checks for content once past the first levels
        GameProcess.Won(await GameProcess.PlayAsync(fixture.BaseUrl, player, "play:1"), 1);
        GameProcess.Won(await GameProcess.PlayAsync(fixture.BaseUrl, player, "play:2"), 2);
        (List<string> read, List<string> errors) = await GameProcess.PlayLoggedAsync(fixture.BaseUrl, player, "content:" + Table);
        Assert.Equal("content updated " + Table + " md5 " + Md5(english), read.Last(), ignoreCase: true);
        // the version carries only what it changed: everything else comes from the built-in copy, which is no error
        Assert.Empty(errors);
    }
}
