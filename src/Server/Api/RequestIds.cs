using System.Collections.Concurrent;
using Gemhive.Server.Storage;
using Microsoft.Extensions.Hosting;

namespace Gemhive.Server.Api;

/// <summary>
/// The ids of signed requests, kept while their signed date still lies within the window: a request whose id was
/// seen is one sent again, and is refused. The game makes a fresh id for each attempt, so its retries pass; what a
/// retry must not do twice (a claim, a save) is kept once by its own key.
/// On PostgreSQL (nodes share nothing but the database) the id is written in the request's own transaction. On
/// SQLite (one node) it is looked up there and held by the node until the next flush writes the ids of the last
/// second together without a disk flush, so a read does not pay one for its id.
/// </summary>
public sealed class RequestIds(IStore store, IClock clock, ErrorLog errors) : IHostedService
{
    // a row whose signed date left the window this long ago can no longer pass the date check
    private static readonly TimeSpan PruneMargin = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan PruneEvery = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan FlushEvery = TimeSpan.FromSeconds(1);

    private readonly bool oneNode = store is SqliteStore;
    private readonly ConcurrentDictionary<string, long> unwritten = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stopping = new();
    private Task flushing = Task.CompletedTask;
    private long nextPrune;

    /// <summary>Records the id; false when it was seen before. Runs in the request's transaction, before its path.</summary>
    public async Task<bool> FirstSeenAsync(StoreSession s, string id, DateTimeOffset signedAt)
    {
        long at = signedAt.ToUnixTimeSeconds();
        if (!oneNode)
        {
            if (PruneDue())
            {
                await PruneAsync(s);
            }
            return await InsertAsync(s, id, at) == 1;
        }
        // held first, so a copy of this request that comes meanwhile finds it
        if (!unwritten.TryAdd(id, at))
        {
            return false;
        }
        if (await s.ScalarAsync("SELECT 1 FROM request_ids WHERE id = @i", ("@i", id)) != null)
        {
            unwritten.TryRemove(id, out _);
            return false;
        }
        return true;
    }

    /// <summary>Writes the ids held since the last flush; on one node every second and at the stop.</summary>
    public async Task FlushAsync(CancellationToken cancel)
    {
        KeyValuePair<string, long>[] held = unwritten.ToArray();
        bool prune = PruneDue();
        if (held.Length == 0 && !prune)
        {
            return;
        }
        await store.InQuickTransactionAsync(async s =>
        {
            foreach ((string id, long at) in held)
            {
                await InsertAsync(s, id, at);
            }
            if (prune)
            {
                await PruneAsync(s);
            }
            return held.Length;
        }, cancel);
        // only now: until the rows are in, the node's own copy answers for them
        foreach ((string id, _) in held)
        {
            unwritten.TryRemove(id, out _);
        }
    }

    public Task StartAsync(CancellationToken cancellationToken)
    {
        if (oneNode)
        {
            flushing = FlushLoopAsync(stopping.Token);
        }
        return Task.CompletedTask;
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        await stopping.CancelAsync();
        await flushing;
        if (oneNode)
        {
            await FlushAsync(cancellationToken);
        }
    }

    private async Task FlushLoopAsync(CancellationToken stop)
    {
        using var timer = new PeriodicTimer(FlushEvery);
        try
        {
            while (await timer.WaitForNextTickAsync(stop))
            {
                try
                {
                    await FlushAsync(stop);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    // the ids stay held and still refuse their copies; the next tick writes them
                    errors.Once("writing the request ids seen failed", e);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // the stop flushes what is left
        }
    }

    private bool PruneDue()
    {
        long now = clock.UtcNow.ToUnixTimeSeconds();
        long due = Interlocked.Read(ref nextPrune);
        return now >= due && Interlocked.CompareExchange(ref nextPrune, now + (long)PruneEvery.TotalSeconds, due) == due;
    }

    private Task<int> PruneAsync(StoreSession s) =>
        s.ExecAsync("DELETE FROM request_ids WHERE signed_at < @t", ("@t", clock.UtcNow.ToUnixTimeSeconds() - (long)(Limits.SignedDateWindow + PruneMargin).TotalSeconds));

    private static Task<int> InsertAsync(StoreSession s, string id, long at) =>
        s.ExecAsync("INSERT INTO request_ids (id, signed_at) VALUES (@i, @t) ON CONFLICT DO NOTHING", ("@i", id), ("@t", at));
}
