/*
 * Runs the server program with arguments it must reject and checks the reason, the exit code and
 * that no SQLite file appeared in the data folder.
 */
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests;

/// <summary>A start that cannot go on ends at once with its reason and an exit code; nothing is written.</summary>
[RunsBesideOthers]
public sealed class ServerStartTests
{
    /// <summary>
    /// The number in brackets is the exit code, as it stands in the exception message of
    /// ProcessRun.RunAsync.
    /// </summary>
    [Theory]
    [InlineData("(2): gemhive-server: --port needs a number", "--port", "eighty")]
    [InlineData("(2): gemhive-server: unknown word serve", "serve")]
    [InlineData("(2): gemhive-server: the build settings", "--settings", "/nonexistent/settings.json")]
    [InlineData("(1): gemhive-server: the postgres store cannot be opened", "--postgres", "Host=127.0.0.1;Port=1;Username=nobody;Timeout=2")]
    [InlineData("(2): admin: unknown verb", "admin", "shout")]
    public async Task A_bad_start_says_why_and_ends_with_its_code(string expected, params string[] args)
    {
        using var data = new TempFolder();
        // The case's own words come last, so "--port eighty" follows a valid "--port 0" and must
        // still be refused.
        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => ProcessRun.RunAsync("dotnet", [Repo.ServerDll, "--data", data.Path, "--port", "0", .. args]));
        Assert.Contains(expected, failure.Message);
        Assert.False(File.Exists(Path.Combine(data.Path, "gemhive.db")));
    }
}
