using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests;

/// <summary>
/// Nodes that share one PostgreSQL database: they start together on an empty one, and friend adds racing across
/// them (a deadlock or a serialization failure inside the database) are run again, never answered 500.
/// </summary>
[RunsBesideOthers]
public sealed class PostgresNodesTests(PostgresFixture fixture) : IClassFixture<PostgresFixture>, IOnPostgres
{
    [StoreFact]
    public async Task Three_nodes_started_together_on_an_empty_database_all_get_ready()
    {
        string database = await (await PostgresCluster.GetAsync()).NewDatabaseAsync();
        Task<ServerProcess>[] starts = Enumerable.Range(0, 3).Select(_ => ServerProcess.StartAsync("--postgres", database)).ToArray();
        try
        {
            foreach (ServerProcess node in await Task.WhenAll(starts))
            {
                GameClient p = await new GameClient(node.BaseUrl).SignUpAsync();
                Assert.Equal(200, (await p.CallAsync("/api/friends/get/", p.Uid)).Status);
            }
            var store = new Gemhive.Server.Storage.PostgresStore(database);
            await using (store)
            {
                long applied = (long)(await store.InTransactionAsync(s => s.ScalarAsync("SELECT COUNT(*) FROM schema_migrations"), CancellationToken.None))!;
                Assert.Equal(Gemhive.Server.Storage.Migrations.All(new Dictionary<string, string>()).Count, applied);
            }
        }
        finally
        {
            // the nodes that did start, also when another did not
            foreach (Task<ServerProcess> start in starts.Where(t => t.IsCompletedSuccessfully))
            {
                await start.Result.DisposeAsync();
            }
        }
    }

    [StoreFact]
    public async Task Friend_adds_racing_across_two_nodes_are_answered_200_or_405_never_500()
    {
        await using ServerProcess second = await ServerProcess.StartAsync(fixture.StoreArgs.ToArray());
        const int pairs = 12;
        GameClient[] players = await Task.WhenAll(Enumerable.Range(0, pairs * 2).Select(_ => fixture.NewPlayerAsync()));
        string[] codes = await Task.WhenAll(players.Select(async p => (await p.CallAsync("/api/friends/code/", p.Uid)).Data!.GetValue<string>()));

        // each pair adds each other at the same moment, one by code on one node, the other by uid on the other node
        var adds = new List<Task<GameClient.Answer>>();
        for (int i = 0; i < pairs; i++)
        {
            GameClient a = players[2 * i];
            GameClient b = players[2 * i + 1].On(second);
            adds.Add(a.CallAsync("/api/friends/add/", a.Uid, new[] { b.Uid }, true));
            adds.Add(b.CallAsync("/api/friends/addcode/", b.Uid, new[] { codes[2 * i] }, true));
        }
        GameClient.Answer[] answers = await Task.WhenAll(adds);
        Assert.All(answers, a => Assert.True(a.Status is 200 or 405, a.Body.ToJsonString()));
        for (int i = 0; i < pairs; i++)
        {
            // one of the two made the friendship, and it stands both ways
            Assert.Single(answers.Skip(2 * i).Take(2), a => a.Status == 200);
            Assert.Equal(2, await fixture.CountAsync("SELECT COUNT(*) FROM friends WHERE (uid = @a AND friend_uid = @b) OR (uid = @b AND friend_uid = @a)",
                ("@a", players[2 * i].Uid), ("@b", players[2 * i + 1].Uid)));
        }
        Assert.DoesNotContain("request on", fixture.Server.Output + second.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two adds of one pair, each past its first row when the other writes its second: the database ends one of them
    /// (a deadlock), and the store runs it again, so both calls return and the pair is friends once.
    /// </summary>
    [StoreFact]
    public async Task A_transaction_that_lost_a_deadlock_runs_again()
    {
        GameClient a = await fixture.NewPlayerAsync();
        GameClient b = await fixture.NewPlayerAsync();
        var firstRows = new[] { new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously), new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously) };
        int[] attempts = new int[2];
        Task<bool> Add(int side, string me, string other) => fixture.Store.InTransactionAsync(async s =>
        {
            bool first = Interlocked.Increment(ref attempts[side]) == 1;
            int added = await s.ExecAsync("INSERT INTO friends (uid, friend_uid, invited, created_at) VALUES (@u, @f, 0, 0) ON CONFLICT DO NOTHING", ("@u", me), ("@f", other));
            if (first)
            {
                firstRows[side].SetResult();
                await firstRows[1 - side].Task;
            }
            await s.ExecAsync("INSERT INTO friends (uid, friend_uid, invited, created_at) VALUES (@f, @u, 0, 0) ON CONFLICT DO NOTHING", ("@u", me), ("@f", other));
            return added == 1;
        }, CancellationToken.None);

        bool[] made = await Task.WhenAll(Add(0, a.Uid, b.Uid), Add(1, b.Uid, a.Uid));
        Assert.Equal(3, attempts.Sum());
        Assert.Single(made, m => m);
        Assert.Equal(2, await fixture.CountAsync("SELECT COUNT(*) FROM friends WHERE uid IN (@a, @b)", ("@a", a.Uid), ("@b", b.Uid)));
    }
}
