using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests;

/// <summary>
/// The throw-away PostgreSQL clusters of the test runs: one a killed run left (its owner and its watcher gone) is
/// stopped and removed by the next run; the clusters of runs that still go on are left alone.
/// </summary>
[RunsBesideOthers]
public sealed class TestClusterTests : IOnPostgres
{
    // no process has this id (the kernel's ids stop well below it)
    private const string GoneOwner = "2147483646 1";

    [StoreFact]
    public async Task A_cluster_a_killed_run_left_is_stopped_and_removed_and_a_live_runs_cluster_stays()
    {
        // this run's own cluster, owned by this process
        string live = await (await PostgresCluster.GetAsync()).NewDatabaseAsync();
        (string left, int _) = await PostgresCluster.CreateAsync(GoneOwner, watched: false);
        int? postmaster = PostgresCluster.ServerPid(Path.Combine(left, "data"));
        Assert.NotNull(postmaster);

        await PostgresCluster.SweepAsync();

        string seen = Directory.Exists(left) ? string.Join(",", Directory.GetFileSystemEntries(left, "*", SearchOption.AllDirectories)) : "gone";
        Assert.True(seen == "gone", seen);
        Assert.Null(PostgresCluster.ServerPid(Path.Combine(left, "data")));
        // gone, or ended and waiting for its parent to collect it
        string stat = "/proc/" + postmaster + "/stat";
        Assert.True(!File.Exists(stat) || File.ReadAllText(stat).Split(") ")[1][0] == 'Z', File.Exists(stat) ? File.ReadAllText(stat) : "");
        await using var still = new Npgsql.NpgsqlConnection(live);
        await still.OpenAsync();
    }
}
