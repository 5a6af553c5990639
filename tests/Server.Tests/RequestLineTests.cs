/*
 * Starts real servers, sends them a fixed set of requests through TalkAsync, and reads the request
 * lines back out of the captured process output with one regular expression. The first test checks
 * the content of those lines and looks for secrets in the whole output; the second checks that
 * either of two settings makes the lines disappear. Both stop the server before they read what it
 * wrote.
 */
using System.Text.RegularExpressions;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests;

/// <summary>The operator's console: one line per request with method, path, status, milliseconds and uid; no secret, body or key.</summary>
[RunsBesideOthers]
public sealed partial class RequestLineTests
{
    /// <summary>
    /// Only the end is anchored: text may stand before the method, but the uid must be the last
    /// thing on the line.
    /// </summary>
    [GeneratedRegex(@"(?<method>GET|POST) (?<path>\S+) (?<status>\d{3}) (?<ms>\d+) ms uid=(?<uid>\S+)$")]
    private static partial Regex Line();

    /// <summary>
    /// Output that is no request line is dropped. A carriage return is trimmed first, since $ would
    /// not match in front of it.
    /// </summary>
    private static List<Match> Lines(ServerProcess server) =>
        server.Output.Split('\n').Select(l => Line().Match(l.TrimEnd('\r'))).Where(m => m.Success).ToList();

    /// <summary>
    /// Sends five requests, each to a different path, and returns the two values that must not show
    /// up in the output: the player, who holds the secret, and the analytics key.
    /// </summary>
    private static async Task<(GameClient Player, string AnalyticsKey)> TalkAsync(ServerProcess server)
    {
        GameClient p = await new GameClient(server.BaseUrl).SignUpAsync();
        await p.CallAsync("/api/bucket/set/", p.Uid, new { saveVer = 1, user_name = "bm9ib2R5", marker = "a body no log shows" }, true);
        // Signed by this player but naming another uid, which the first test expects to be
        // answered 401.
        await p.CallAsync("/api/friends/get/", "gsomeoneelse");
        var settings = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Repo.BuildSettings))!;
        string key = settings["analytics_app_key"];
        await GameClient.GetAsync(server.BaseUrl + "/v3/" + key + "/time?sdk_version=3");
        await GameClient.GetAsync(server.BaseUrl + "/content/nothing-here");
        return (p, key);
    }

    [Fact]
    public async Task Each_request_is_one_line_with_its_player_and_never_a_secret_a_body_or_a_key()
    {
        using var data = new TempFolder();
        await using ServerProcess server = await ServerProcess.StartAsync("--data", data.Path);
        (GameClient p, string key) = await TalkAsync(server);
        await server.StopAsync();

        List<Match> lines = Lines(server);
        // Fails unless exactly one line has the path, so TalkAsync must not call a path twice.
        string Of(string path) => Assert.Single(lines, m => m.Groups["path"].Value == path).Value;
        Assert.Contains("POST /api/bind/get_uid/ 200 ", Of("/api/bind/get_uid/"), StringComparison.Ordinal);
        // A sign-up has no player yet, and the line shows a dash for the uid.
        Assert.EndsWith(" uid=-", Of("/api/bind/get_uid/"), StringComparison.Ordinal);
        Assert.EndsWith(" uid=" + p.Uid, Of("/api/bucket/set/"), StringComparison.Ordinal);
        Assert.Contains(" 401 ", Of("/api/friends/get/"), StringComparison.Ordinal);
        // The line carries the placeholder {key} where the request had the real key.
        Assert.Contains("GET /v3/{key}/time 200 ", Of("/v3/{key}/time"), StringComparison.Ordinal);
        Assert.Contains(" 404 ", Of("/content/nothing-here"), StringComparison.Ordinal);
        Assert.DoesNotContain(p.Secret!, server.Output, StringComparison.Ordinal);
        Assert.DoesNotContain(key, server.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("a body no log shows", server.Output, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_operator_turns_the_lines_down_by_option_or_by_the_logging_settings()
    {
        using var data = new TempFolder();
        await using (ServerProcess quiet = await ServerProcess.StartAsync("--data", data.Path, "--request-log", "warning"))
        {
            await TalkAsync(quiet);
            await quiet.StopAsync();
            Assert.Empty(Lines(quiet));
            // Shows that output was captured at all; without it, an empty list of lines would
            // prove little.
            Assert.Contains(ServerHost.ReadyLine, quiet.Output, StringComparison.Ordinal);
        }
        // In environment variables a double underscore separates configuration sections, so this
        // sets Logging:LogLevel for the request log category.
        var settings = new Dictionary<string, string> { ["Logging__LogLevel__" + ServerHost.RequestLogCategory] = "Warning" };
        await using ServerProcess configured = await ServerProcess.StartAsync(new ServerLaunch { Environment = settings }, "--data", data.Path);
        await TalkAsync(configured);
        await configured.StopAsync();
        Assert.Empty(Lines(configured));
    }
}
