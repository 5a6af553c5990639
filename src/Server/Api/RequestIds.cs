using Gemhive.Server.Storage;

namespace Gemhive.Server.Api;

/// <summary>
/// The ids of signed requests, kept while their signed date still lies within the window: a request whose id was
/// seen is one sent again, and is refused. The game makes a fresh id for each attempt, so its retries pass; what a
/// retry must not do twice (a claim, a save) is kept once by its own key.
/// </summary>
public sealed class RequestIds(IClock clock)
{
    // a row whose signed date left the window this long ago can no longer pass the date check
    private static readonly TimeSpan PruneMargin = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan PruneEvery = TimeSpan.FromMinutes(1);

    private long nextPrune;

    /// <summary>Records the id; false when it was seen before. In the request's transaction, so a refused request leaves no id.</summary>
    public async Task<bool> FirstSeenAsync(StoreSession s, string id, DateTimeOffset signedAt)
    {
        long now = clock.UtcNow.ToUnixTimeSeconds();
        long due = Interlocked.Read(ref nextPrune);
        if (now >= due && Interlocked.CompareExchange(ref nextPrune, now + (long)PruneEvery.TotalSeconds, due) == due)
        {
            await s.ExecAsync("DELETE FROM request_ids WHERE signed_at < @t", ("@t", now - (long)(Limits.SignedDateWindow + PruneMargin).TotalSeconds));
        }
        return await s.ExecAsync("INSERT INTO request_ids (id, signed_at) VALUES (@i, @t) ON CONFLICT DO NOTHING",
            ("@i", id), ("@t", signedAt.ToUnixTimeSeconds())) == 1;
    }
}
