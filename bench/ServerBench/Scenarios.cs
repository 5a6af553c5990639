using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Gemhive.Server.Tests.Support;

namespace Gemhive.ServerBench;

/// <summary>
/// One kind of request at a time against one server pinned to one core: new players, signed reads, signed writes;
/// and other players' reads beside one player's heavy saves. Each scenario on a fresh store, several runs for the spread.
///   dotnet run -c Release --project bench/ServerBench -- scenarios [--core 3] [--clients 16] [--seconds 5] [--warm 5]
///       [--repeats 3] [--stores sqlite,postgres] [--only signup,reads,writes,heavy] [--server DLL[,DLL]] [--results N,...] [--quiet]
/// </summary>
public static class Scenarios
{
    private sealed record Figures(double PerSecond, double P50, double P99, string Statuses);

    public static async Task<int> RunAsync(string[] args)
    {
        int core = Option(args, "--core", 3);
        int clients = Option(args, "--clients", 16);
        int seconds = Option(args, "--seconds", 5);
        int warm = Option(args, "--warm", 5);
        int repeats = Option(args, "--repeats", 3);
        string[] stores = Text(args, "--stores", "sqlite,postgres").Split(',');
        string[] only = Text(args, "--only", "signup,reads,writes,heavy").Split(',');
        // "N": saves of N results, every score changed each time; "N/1": one changed each time
        string[] heavyResults = Text(args, "--results", "0,18000,4320,4320/1").Split(',');
        // two builds are run in turns, run by run, so a change of the machine's load falls on both alike
        // --quiet turns the request lines off through the logging settings, which a build without them ignores
        Dictionary<string, string> environment = args.Contains("--quiet") ? new() { ["Logging__LogLevel__Gemhive.Server.Requests"] = "Warning" } : new();
        ServerLaunch[] launches = Text(args, "--server", Repo.ServerDll).Split(',').Select(dll => new ServerLaunch { Dll = dll, Core = core, Environment = environment }).ToArray();
        Console.WriteLine("servers " + string.Join(", ", launches.Select((l, i) => (char)('A' + i) + " " + l.Dll)) + " on core " + core + "; " + clients + " clients, "
            + warm + " s warm, " + seconds + " s a run, " + repeats + " runs in turns; load average " + File.ReadAllText("/proc/loadavg").Trim());
        async Task InTurnsAsync(string what, string store, Func<ServerProcess, Task<Figures>> load)
        {
            List<Figures>[] runs = launches.Select(_ => new List<Figures>()).ToArray();
            for (int r = 0; r < repeats; r++)
            {
                for (int i = 0; i < launches.Length; i++)
                {
                    runs[i].Add(await OnFreshStoreAsync(store, launches[i], load));
                }
            }
            for (int i = 0; i < launches.Length; i++)
            {
                Report((char)('A' + i) + " " + store + " " + what, runs[i]);
            }
        }
        foreach (string store in stores)
        {
            foreach (string scenario in only.Where(s => s != "heavy"))
            {
                await InTurnsAsync(scenario, store, node => LoadAsync(node, scenario, clients, warm, seconds));
            }
            if (only.Contains("heavy"))
            {
                foreach (string spec in heavyResults)
                {
                    int results = int.Parse(spec.Split('/')[0], CultureInfo.InvariantCulture);
                    bool oneChanged = spec.EndsWith("/1", StringComparison.Ordinal);
                    await InTurnsAsync("others' reads beside saves of " + results + " results" + (oneChanged ? ", one changed each save" : string.Empty), store,
                        node => BesideHeavyAsync(node, results, oneChanged, clients, warm, seconds));
                }
            }
        }
        Console.WriteLine("load average " + File.ReadAllText("/proc/loadavg").Trim());
        return 0;
    }

    private static void Report(string what, List<Figures> runs) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{what}: {runs.Average(r => r.PerSecond):F0}/s ({string.Join(", ", runs.Select(r => r.PerSecond.ToString("F0", CultureInfo.InvariantCulture)))}), "
        + $"p50 {runs.Average(r => r.P50):F1} ms ({string.Join(", ", runs.Select(r => r.P50.ToString("F1", CultureInfo.InvariantCulture)))}), "
        + $"p99 {runs.Average(r => r.P99):F1} ms ({string.Join(", ", runs.Select(r => r.P99.ToString("F1", CultureInfo.InvariantCulture)))}); {runs[^1].Statuses}"));

    private static async Task<Figures> OnFreshStoreAsync(string store, ServerLaunch launch, Func<ServerProcess, Task<Figures>> load)
    {
        using var data = new TempFolder("gemhive-bench-");
        var words = new List<string> { "--data", data.Path };
        if (store == "postgres")
        {
            words.AddRange(["--postgres", await (await PostgresCluster.GetAsync()).NewDatabaseAsync()]);
        }
        await using ServerProcess node = await ServerProcess.StartAsync(launch, [.. words]);
        return await load(node);
    }

    private static async Task<Figures> LoadAsync(ServerProcess node, string scenario, int clients, int warm, int seconds)
    {
        GameClient[] players = await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => new GameClient(node.BaseUrl).SignUpAsync()));
        Func<GameClient, long, Task<GameClient.Answer>> step = scenario switch
        {
            "signup" => (_, _) => new GameClient(node.BaseUrl).CallAsync("/api/bind/get_uid/", "dev-" + Guid.NewGuid().ToString("N"), true),
            "reads" => (p, _) => p.CallAsync("/api/friends/get/", p.Uid),
            _ => (p, n) => p.CallAsync("/api/bucket/set/", p.Uid, new { saveVer = n, user_name = "QmVu", main_levels_data = "[{\"levelNum\":1,\"score\":" + n + ",\"star\":3}]" }, true),
        };
        return await MeasureAsync(players, step, warm, seconds);
    }

    /// <summary>
    /// The others read their friends while one player saves a record of this many level results, every score or only
    /// the first changed each time (the results as a JSON array rather than JSON text, so 18,000 fit in the body bound).
    /// </summary>
    private static async Task<Figures> BesideHeavyAsync(ServerProcess node, int results, bool oneChanged, int clients, int warm, int seconds)
    {
        GameClient[] others = await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => new GameClient(node.BaseUrl).SignUpAsync()));
        GameClient heavy = await new GameClient(node.BaseUrl).SignUpAsync();
        var statuses = new Dictionary<int, int>();
        using var stop = new CancellationTokenSource();
        Task saves = results == 0 ? Task.CompletedTask : Task.Run(async () =>
        {
            for (long v = 1; !stop.IsCancellationRequested; v++)
            {
                var list = new JsonArray(Enumerable.Range(1, results).Select(l => (JsonNode?)new JsonObject { ["levelNum"] = l, ["score"] = oneChanged && l > 1 ? 1000 : v, ["star"] = 3 }).ToArray());
                int status;
                try
                {
                    status = (await heavy.CallAsync("/api/bucket/set/", heavy.Uid, new { saveVer = v, main_levels_data = list }, true)).Status;
                }
                catch (HttpRequestException)
                {
                    // the server cut the upload off
                    status = CutOff;
                }
                lock (statuses)
                {
                    statuses[status] = statuses.GetValueOrDefault(status) + 1;
                }
            }
        });
        Figures figures = await MeasureAsync(others, (p, _) => p.CallAsync("/api/friends/get/", p.Uid), warm, seconds);
        await stop.CancelAsync();
        await saves;
        return figures with { Statuses = "heavy saves answered " + string.Join(", ", statuses.OrderBy(s => s.Key).Select(s => s.Value + "× " + s.Key)) };
    }

    private static async Task<Figures> MeasureAsync(GameClient[] players, Func<GameClient, long, Task<GameClient.Answer>> step, int warm, int seconds)
    {
        var statuses = new Dictionary<int, int>();
        var latencies = new List<double>[players.Length];
        async Task LoopAsync(int i, CancellationToken until, bool counted)
        {
            var mine = latencies[i] = counted ? new List<double>() : latencies[i] ?? new List<double>();
            for (long n = counted ? 1_000_000 : 1; !until.IsCancellationRequested; n++)
            {
                long start = Stopwatch.GetTimestamp();
                GameClient.Answer a = await step(players[i], n);
                if (counted)
                {
                    mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    lock (statuses)
                    {
                        statuses[a.Status] = statuses.GetValueOrDefault(a.Status) + 1;
                    }
                }
            }
        }
        using (var warming = new CancellationTokenSource(TimeSpan.FromSeconds(warm)))
        {
            await Task.WhenAll(players.Select((_, i) => LoopAsync(i, warming.Token, false)));
        }
        var clock = Stopwatch.StartNew();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        await Task.WhenAll(players.Select((_, i) => LoopAsync(i, stop.Token, true)));
        double elapsed = clock.Elapsed.TotalSeconds;
        List<double> all = latencies.SelectMany(l => l).Order().ToList();
        return new Figures(all.Count / elapsed, Percentile(all, 0.50), Percentile(all, 0.99),
            "answers " + string.Join(", ", statuses.OrderBy(s => s.Key).Select(s => s.Value + "× " + s.Key)));
    }

    private const int CutOff = -1;

    private static double Percentile(List<double> sorted, double q) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];

    private static int Option(string[] args, string name, int missing) =>
        int.TryParse(Text(args, name, string.Empty), NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : missing;

    private static string Text(string[] args, string name, string missing)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : missing;
    }
}
