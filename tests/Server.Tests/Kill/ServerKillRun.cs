/*
 * Measures what acknowledged requests survive when the server process dies. RunAsync prepares one
 * player and a queue of reward mails, then in each round has a server on the same store, runs the
 * claim, heart and save loops against it, kills it and waits for the loops to end. The loops note
 * in the shared fields what they sent and what was answered, and those notes outlive the rounds.
 * After the last kill CountAsync holds the notes against the rows in the store, prints one summary
 * line and picks the exit code.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Server.Domain;
using Gemhive.Server.Storage;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.Kill;

/// <summary>
/// Kills the server with SIGKILL at random moments while players claim reward mails (and claim them again), send
/// hearts to new friends and write their saves, starts it again on the same store, and counts at the end what an
/// acknowledged request lost and what was doubled.
/// Arguments: store (sqlite or postgres), kills, longest wait before a kill in ms, seed.
/// </summary>
public sealed class ServerKillRun
{
    private readonly string storeName;
    /// <summary>
    /// Also sets the number of mails queued, 100 for each kill.
    /// </summary>
    private readonly int kills;
    private readonly int longest;
    /// <summary>
    /// Draws both the kill delays and the claims to repeat. The number of claims depends on timing,
    /// so the same seed need not give the same run again.
    /// </summary>
    private readonly Random random;

    private readonly HashSet<string> ackedClaims = new();
    /// <summary>
    /// The body of the first 200 answer by mail id, against which later repeats of that claim are
    /// compared.
    /// </summary>
    private readonly Dictionary<string, string> claimAnswers = new();
    private readonly HashSet<string> ackedHearts = new();
    /// <summary>
    /// Filled before the heart is sent, so a heart that was stored but never answered is still
    /// checked for doubling.
    /// </summary>
    private readonly HashSet<string> heartSenders = new();
    private int changedAnswers;
    private long ackedVersion;
    /// <summary>
    /// Goes on rising over the rounds, so no save version is sent twice.
    /// </summary>
    private long sentVersion;

    public ServerKillRun(string[] args)
    {
        // Four arguments are needed; a missing or non-numeric one throws here, which KillEntry
        // turns into exit code 1.
        storeName = args[0];
        kills = int.Parse(args[1], CultureInfo.InvariantCulture);
        longest = int.Parse(args[2], CultureInfo.InvariantCulture);
        random = new Random(int.Parse(args[3], CultureInfo.InvariantCulture));
    }

    public async Task<int> RunAsync()
    {
        using var data = new TempFolder("gemhive-kill-");
        var storeArgs = new List<string> { "--data", data.Path };
        if (storeName == "postgres")
        {
            storeArgs.AddRange(["--postgres", await (await PostgresCluster.GetAsync()).NewDatabaseAsync()]);
        }
        // The test's own way into the store the servers use, for posting the mails and for the
        // final count.
        IStore store = StoreFactory.Open(ServerOptions.Parse(storeArgs, out _)!);

        ServerProcess server = await ServerProcess.StartAsync(storeArgs.ToArray());
        var player = await new GameClient(server.BaseUrl).SignUpAsync();
        string code = (await player.CallAsync("/api/friends/code/", player.Uid)).Data!.GetValue<string>();
        var mails = new Queue<string>();
        await store.InTransactionAsync(async s =>
        {
            // With 20 kills this queues 2000 mails. If they run out, the claim loop ends and the
            // other two go on.
            for (int i = 0; i < kills * 100; i++)
            {
                mails.Enqueue((await Mails.PostAsync(s, player.Uid, MailKinds.Reward, null, "gift_gold&0&10&&", 0))!);
            }
            return 0;
        }, CancellationToken.None);

        for (int round = 0; round < kills; round++)
        {
            // Round 0 uses the server that was started above for the sign-up.
            if (round > 0)
            {
                server = await ServerProcess.StartAsync(storeArgs.ToArray());
            }
            // The base URL belongs to one server start, so each round needs a new client that
            // carries the same device, uid and secret.
            GameClient me = new(server.BaseUrl, player.DeviceId) { Uid = player.Uid, Secret = player.Secret };
            using var stop = new CancellationTokenSource();
            Task[] loops = [ClaimsAsync(me, mails, stop.Token), HeartsAsync(server.BaseUrl, code, player.Uid, stop.Token), SavesAsync(me, stop.Token)];
            // The upper bound of Next is exclusive; the + 1 lets the longest wait itself be drawn.
            await Task.Delay(random.Next(longest + 1));
            // The kill comes before the cancel so that it can hit requests under way. Cancelling
            // first would let the loops finish their requests and stop cleanly.
            await server.KillAsync();
            stop.Cancel();
            // The loops must be over before the next round or the count uses the shared fields. An
            // exception they did not catch surfaces here and ends the run.
            await Task.WhenAll(loops);
            await server.DisposeAsync();
        }
        return await CountAsync(store, player.Uid);
    }

    private async Task ClaimsAsync(GameClient me, Queue<string> mails, CancellationToken stop)
    {
        try
        {
            while (!stop.IsCancellationRequested && mails.Count > 0)
            {
                // Only looked at, not removed: a claim that got no reply stays in front and is
                // sent again in the next round, where it must answer 200 even if the killed server
                // had already stored it.
                string mid = mails.Peek();
                GameClient.Answer a = await me.CallAsync("/api/msg/delete/", me.Uid, new[] { mid }, true);
                if (a.Status != 200)
                {
                    throw new InvalidOperationException("claim answered " + a.Status);
                }
                mails.Dequeue();
                ackedClaims.Add(mid);
                claimAnswers[mid] = a.Body.ToJsonString();
                // the same claim again, as a game that lost the reply sends it, must answer the same
                string again = ackedClaims.ElementAt(random.Next(ackedClaims.Count));
                // The pick can be the mail just claimed (certain on the first pass, with one
                // entry) or one from an earlier round, so answers must also stay the same across
                // restarts.
                GameClient.Answer b = await me.CallAsync("/api/msg/delete/", me.Uid, new[] { again }, true);
                if (b.Body.ToJsonString() != claimAnswers[again])
                {
                    changedAnswers++;
                }
            }
        }
        catch (HttpRequestException)
        {
            // the server was killed
        }
    }

    /// <summary>
    /// A new player signs up for each heart, so one sender never has more than one to send and a
    /// second row for that sender is a doubled heart.
    /// </summary>
    private async Task HeartsAsync(string baseUrl, string code, string receiver, CancellationToken stop)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                GameClient friend = await new GameClient(baseUrl).SignUpAsync();
                await friend.CallAsync("/api/friends/addcode/", friend.Uid, new[] { code }, true);
                heartSenders.Add(friend.Uid);
                GameClient.Answer a = await friend.CallAsync("/api/msg/send/", friend.Uid, receiver, "heart", new { });
                if (a.Status == 200)
                {
                    ackedHearts.Add(friend.Uid);
                }
            }
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException)
        {
            // the server was killed
        }
    }

    private async Task SavesAsync(GameClient me, CancellationToken stop)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                long version = ++sentVersion;
                // The version is also written into the marker, which lets CountAsync see whether
                // the stored body and the save_ver column come from the same write.
                var record = new JsonObject { ["saveVer"] = version, ["marker"] = "v" + version, ["main_levels_data"] = "[{\"levelNum\":1,\"score\":" + version + ",\"star\":3}]" };
                GameClient.Answer a = await me.CallAsync("/api/bucket/set/", me.Uid, record, true);
                if (a.Status == 204)
                {
                    ackedVersion = Math.Max(ackedVersion, version);
                }
            }
        }
        catch (HttpRequestException)
        {
            // the server was killed
        }
    }

    private async Task<int> CountAsync(IStore store, string uid)
    {
        (long lostClaims, long lostHearts, long doubledHearts, long storedVersion, string? body) = await store.InTransactionAsync(async s =>
        {
            long lost = 0;
            foreach (string mid in ackedClaims)
            {
                // A missing row and a row without a claim time both give null, and both count as
                // lost.
                if (await s.ScalarAsync("SELECT 1 FROM mails WHERE mid = @m AND claimed_at IS NOT NULL", ("@m", mid)) == null)
                {
                    lost++;
                }
            }
            long lostH = 0, doubled = 0;
            foreach (string sender in heartSenders)
            {
                long n = Convert.ToInt64(await s.ScalarAsync("SELECT COUNT(*) FROM mails WHERE owner = @o AND sender = @s AND type = 'heart'", ("@o", uid), ("@s", sender)), CultureInfo.InvariantCulture);
                // No row is a loss only when the heart was acknowledged. Three rows from one
                // sender count as one doubling.
                lostH += ackedHearts.Contains(sender) && n == 0 ? 1 : 0;
                doubled += n > 1 ? 1 : 0;
            }
            object? version = await s.ScalarAsync("SELECT save_ver FROM buckets WHERE uid = @u", ("@u", uid));
            string? stored = (string?)await s.ScalarAsync("SELECT body FROM buckets WHERE uid = @u", ("@u", uid));
            return (lost, lostH, doubled, version == null ? 0 : Convert.ToInt64(version, CultureInfo.InvariantCulture), stored);
        }, CancellationToken.None);
        // Without a stored save this holds only if none was acknowledged; otherwise save_ver 42
        // needs the marker v42.
        bool saveWhole = body == null ? ackedVersion == 0 : JsonNode.Parse(body)!["marker"]!.GetValue<string>() == "v" + storedVersion;
        // A stored version above the acknowledged one is no loss: with 41 acknowledged and 42
        // stored but unanswered, this gives 0.
        long lostSave = storedVersion < ackedVersion ? 1 : 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{storeName}: {kills} kills; claims acknowledged {ackedClaims.Count}, lost {lostClaims}, answered differently {changedAnswers}; "
            + $"hearts acknowledged {ackedHearts.Count} of {heartSenders.Count} senders, lost {lostHearts}, doubled {doubledHearts}; "
            + $"saves acknowledged up to {ackedVersion} of {sentVersion}, stored {storedVersion}, lost {lostSave}, record whole {saveWhole}"));
        if (store is IAsyncDisposable d)
        {
            await d.DisposeAsync();
        }
        // No term can be negative, so a sum of zero means that each is zero. Code 3 tells a failed
        // count from the 1 KillEntry returns for an exception.
        return lostClaims + changedAnswers + lostHearts + doubledHearts + lostSave == 0 && saveWhole ? 0 : 3;
    }
}
