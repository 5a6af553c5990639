/*
 * Turns command-line options into a list of autoplay pairs, has a coordinator play them through
 * worker processes and prints throughput figures. Run lets AutoplaySeries check the request, times
 * coordinator.Run, then counts wins and stuck runs from coordinator.rows. The track writer gets a
 * temporary folder that is deleted even when the run throws. The exit code is 2 for a rejected
 * request, 1 when a run got stuck and 0 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using KeltoAI;

namespace Gemhive.Bench.Autoplay;

/// <summary>
/// The autoplay bot's series on worker processes, timed from the first worker's start to the last row written:
/// wall time, runs per second per worker and in total. Workers are copies of this program.
/// </summary>
public static class AutoplayBenchmark
{
    public const string WORKER = "autoplay-worker";

    public static int Run(string[] args)
    {
        string level = "30";
        int runs = 100;
        int workers = Environment.ProcessorCount;
        // Stopping before the last argument means a flag with no value after it is ignored, and
        // ++i consumes the value so that it is not read as a flag.
        for (int i = 0; i < args.Length - 1; i++)
        {
            switch (args[i])
            {
                case "--level":
                    level = args[++i];
                    break;
                case "--runs":
                    runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--workers":
                    workers = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
            }
        }
        List<AutoplayPair>? pairs = AutoplaySeries.Parse(level, runs, null, AutoplaySeries.LevelNumbers(), out string? error);
        if (pairs == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("autoplay-bench").FullName;
        try
        {
            var quiet = new StringWriter();
            var coordinator = new AutoplayCoordinator(pairs, new AITrackWriter { folder = folder }, () => AutoplayCoordinator.SelfWorker(WORKER), quiet);
            // Workers beyond the number of pairs would distort the per-worker figure: 3 pairs with
            // 8 workers asked for count as 3.
            int used = Math.Min(workers, pairs.Count);
            var clock = Stopwatch.StartNew();
            int written = coordinator.Run(used);
            double seconds = clock.Elapsed.TotalSeconds;
            int stuck = coordinator.rows.Count(r => r.stuck != null);
            int won = coordinator.rows.Count(r => r.result.succeed);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "levels {0}: {1} runs on {2} workers, won {3}, stuck {4}", level, written, used, won, stuck));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "wall time: {0:F2} s", seconds));
            // 200 runs in 10 s on 4 workers print 5.0 here and 20.0 on the next line.
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "runs per second per worker: {0:F1}", written / seconds / used));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "autoplay runs per second: {0:F1}", written / seconds));
            return stuck == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
