/*
 * Calls the check-in route's handler directly, with no HTTP server, inside a store transaction,
 * and checks the streak length and the first-of-the-day flag it replies with. The constructor
 * migrates the database and creates player p1 before any call. The calls in the test build on each
 * other, since the streak is kept in the store between them, so their order matters.
 */
using System.Text.Json.Nodes;
using Gemhive.Server.Api;
using Gemhive.Server.Domain;
using Gemhive.Server.Storage;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests;

/// <summary>The check-in across game days, on a real SQLite store with the clock set by the test.</summary>
[RunsBesideOthers]
public sealed class CheckInDaysTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly SqliteStore store;
    private readonly ApiRoute checkIn = new PlayerApi().Routes.Single(r => r.Path == "/api/player/checkin/");

    public CheckInDaysTests()
    {
        store = new SqliteStore(folder.Path);
        store.MigrateAsync(CancellationToken.None).GetAwaiter().GetResult();
        store.InTransactionAsync(s => Users.TryCreateAsync(s, "p1", "device", "CODE0001", "secret", 0), CancellationToken.None).GetAwaiter().GetResult();
    }

    public void Dispose() => folder.Dispose();

    private async Task<(long Length, bool First)> CheckInAtAsync(DateTimeOffset utc)
    {
        // Now carries the test's clock, so days pass without waiting.
        var call = new ApiCall { Path = checkIn.Path, Args = new Args(new JsonArray("p1")), Owner = "p1", Now = utc };
        Reply reply = await store.InTransactionAsync(s => checkIn.Handle(call, s), CancellationToken.None);
        return (reply.Data!["length"]!.GetValue<long>(), reply.Data!["first"]!.GetValue<bool>());
    }

    [Fact]
    public async Task The_streak_follows_game_days_which_begin_at_15_00_UTC_and_starts_again_after_a_gap_or_the_last_day()
    {
        var start = new DateTimeOffset(2026, 12, 1, 14, 0, 0, TimeSpan.Zero);
        Assert.Equal((1, true), await CheckInAtAsync(start));
        // 14:59 UTC is still 23:59 of the same game day; 15:00 UTC is the next one
        Assert.Equal((1, false), await CheckInAtAsync(start.AddMinutes(59)));
        Assert.Equal((2, true), await CheckInAtAsync(start.AddHours(1)));
        // Starts at 2 because the call an hour after the start already took the second game day;
        // days 2 to 6 give lengths 3 to 7.
        for (int day = 2; day < 7; day++)
        {
            Assert.Equal((day + 1, true), await CheckInAtAsync(start.AddDays(day)));
        }
        Assert.Equal((1, true), await CheckInAtAsync(start.AddDays(7)));
        // Day 8 has no check-in. Had the gap been ignored, the length would be 2 after the 1 of
        // day 7.
        Assert.Equal((1, true), await CheckInAtAsync(start.AddDays(9)));
    }
}
