/*
 * Starts a second server with the fixture's store arguments, then races calls for the same player
 * through that server and the fixture's own clients. The stages of the test run in order on the
 * same two players: a friendship, then a heart, then the claim of that heart's mail, then a
 * check-in.
 */
using System.Text.Json.Nodes;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests;

/// <summary>Two server processes on one PostgreSQL database: the rules hold across nodes because they live in the database.</summary>
[RunsBesideOthers]
public sealed class TwoNodesOnPostgres(PostgresFixture fixture) : IClassFixture<PostgresFixture>, IOnPostgres, IAsyncLifetime
{
    /// <summary>
    /// Stays null when the fixture is not available, so DisposeAsync has to check it.
    /// </summary>
    private ServerProcess second = null!;

    public async Task InitializeAsync()
    {
        if (fixture.Available)
        {
            second = await ServerProcess.StartAsync(fixture.StoreArgs.ToArray());
        }
    }

    public async Task DisposeAsync()
    {
        if (second != null)
        {
            await second.DisposeAsync();
        }
    }

    /// <summary>
    /// Reuses the player's device id, uid and secret, so the calls come from the same player and
    /// only the node differs.
    /// </summary>
    private GameClient On(ServerProcess node, GameClient player) => new(node.BaseUrl, player.DeviceId) { Uid = player.Uid, Secret = player.Secret };

    [StoreFact]
    public async Task Claims_and_hearts_sent_to_both_nodes_at_once_count_once()
    {
        GameClient a = await fixture.NewPlayerAsync();
        GameClient b = await fixture.NewPlayerAsync();
        string code = (await a.CallAsync("/api/friends/code/", a.Uid)).Data!.GetValue<string>();
        // both add each other at once, one on each node
        await Task.WhenAll(On(second, b).CallAsync("/api/friends/addcode/", b.Uid, new[] { code }, true),
            a.CallAsync("/api/friends/add/", a.Uid, new[] { b.Uid }, true));
        // Comparing the whole list also catches a friend stored twice by the two adds.
        Assert.Equal([b.Uid], (await On(second, a).CallAsync("/api/friends/get/", a.Uid)).Data!.AsArray().Select(n => n!.GetValue<string>()));

        // Even i (0, 2, 4) goes through b's own client and odd i (1, 3, 5) through the second
        // node, three calls each.
        GameClient.Answer[] hearts = await Task.WhenAll(Enumerable.Range(0, 6).Select(i =>
            (i % 2 == 0 ? b : On(second, b)).CallAsync("/api/msg/send/", b.Uid, a.Uid, "heart", new { })));
        Assert.Single(hearts, h => h.Status == 200);
        JsonArray mails = (await a.CallAsync("/api/msg/sendsystem/", a.Uid)).Data!.AsArray();
        string mid = Assert.Single(mails, m => m!["type"]!.GetValue<string>() == "heart")!["mid"]!.GetValue<string>();

        GameClient.Answer[] claims = await Task.WhenAll(Enumerable.Range(0, 6).Select(i =>
            (i % 2 == 0 ? a : On(second, a)).CallAsync("/api/msg/delete/", a.Uid, new[] { mid }, true)));
        // Repeated claims are not refused: all six must answer 200 with the same body, whichever
        // node served them.
        Assert.All(claims, c => Assert.Equal(200, c.Status));
        Assert.Single(claims.Select(c => c.Body.ToJsonString()).Distinct());

        GameClient.Answer[] checkIns = await Task.WhenAll(Enumerable.Range(0, 6).Select(i =>
            (i % 2 == 0 ? a : On(second, a)).CallAsync("/api/player/checkin/", a.Uid)));
        // Exactly one of the six racing check-ins may report itself as the first.
        Assert.Single(checkIns, c => c.Data!["first"]!.GetValue<bool>());
    }
}
