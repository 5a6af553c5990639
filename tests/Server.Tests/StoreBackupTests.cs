using Gemhive.Server.Storage;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests;

/// <summary>
/// <c>admin backup</c> beside a running server that players keep writing to: the copy is whole, opens as a store of
/// its own and holds what was acknowledged before it; a PostgreSQL store is sent to its own tools.
/// </summary>
[RunsBesideOthers]
public sealed class StoreBackupTests(SqliteFixture fixture) : IClassFixture<SqliteFixture>
{
    private static object Save(long version) => new { saveVer = version, user_name = "QmFja3Vw", main_levels_data = "[{\"levelNum\":1,\"score\":500,\"star\":2}]" };

    [Fact]
    public async Task A_backup_taken_while_players_write_is_consistent_and_serves_as_a_store()
    {
        GameClient[] players = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => fixture.NewPlayerAsync()));
        foreach (GameClient p in players)
        {
            Assert.Equal(204, (await p.CallAsync("/api/bucket/set/", p.Uid, Save(1), true)).Status);
        }
        using var backups = new TempFolder();
        string copy = Path.Combine(backups.Path, "copy", SqliteStore.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);

        // the players write on while the copy is taken
        using var stop = new CancellationTokenSource();
        Task writers = Task.WhenAll(players.Select(async p =>
        {
            for (long v = 2; !stop.IsCancellationRequested; v++)
            {
                Assert.Equal(204, (await p.CallAsync("/api/bucket/set/", p.Uid, Save(v), true)).Status);
            }
        }));
        string said = await fixture.AdminAsync("backup", copy);
        await stop.CancelAsync();
        await writers;
        Assert.Contains("backed up", said, StringComparison.Ordinal);
        Assert.Equal([SqliteStore.FileName], Directory.GetFiles(Path.GetDirectoryName(copy)!).Select(Path.GetFileName));
        SqliteStore.CheckIntact(copy);

        // the copy is refused as a target the second time: a backup never overwrites
        var again = await Assert.ThrowsAsync<InvalidOperationException>(() => fixture.AdminAsync("backup", copy));
        Assert.Contains("exists already", again.Message, StringComparison.Ordinal);

        await using ServerProcess restored = await ServerProcess.StartAsync("--data", Path.GetDirectoryName(copy)!);
        foreach (GameClient p in players)
        {
            var there = new GameClient(restored.BaseUrl, p.DeviceId) { Uid = p.Uid, Secret = p.Secret };
            GameClient.Answer read = await there.CallAsync("/api/bucket/get/", p.Uid);
            Assert.Equal(200, read.Status);
            Assert.True(read.Data!["saveVer"]!.GetValue<long>() >= 1);
        }
    }

    [Fact]
    public async Task A_postgres_store_is_sent_to_its_own_tools()
    {
        (int code, string _, string err) = await ProcessRun.ServerAsync("--postgres", "Host=127.0.0.1;Port=1", "admin", "backup", "/tmp/never-written.db");
        Assert.Equal(2, code);
        Assert.Contains("pg_dump", err, StringComparison.Ordinal);
        Assert.False(File.Exists("/tmp/never-written.db"));
    }
}
