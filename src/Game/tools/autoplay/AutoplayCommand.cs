using System.Diagnostics;
using System.Globalization;

namespace KeltoAI;

/// <summary>The console road of the bot: reads the series, plays it on workers, writes the result file and a summary.</summary>
public static class AutoplayCommand
{
    /// <summary>Answers the process's exit code: 0 when the file is written, 2 for a bad series.</summary>
    public static int Run(string range, int? runs, int? workers, string? outFolder, int? seed, Func<ProcessStartInfo> workerStart, TextWriter console)
    {
        List<AutoplayPair>? pairs = AutoplaySeries.Parse(range, runs ?? AutoplaySeries.DEFAULT_RUNS, seed, AutoplaySeries.LevelNumbers(), out string? error);
        if (pairs == null)
        {
            console.WriteLine(error);
            return 2;
        }
        if (outFolder != null && !Directory.Exists(outFolder))
        {
            Directory.CreateDirectory(outFolder);
        }
        int count = workers ?? Environment.ProcessorCount;
        // a rerun of the same series continues its unfinished file
        string series = "--autoplay " + range + " --runs " + (runs ?? AutoplaySeries.DEFAULT_RUNS).ToString(CultureInfo.InvariantCulture)
            + (seed is int s ? " --seed " + s.ToString(CultureInfo.InvariantCulture) : string.Empty);
        using var writer = new AITrackWriter { folder = outFolder ?? string.Empty, series = series };
        var coordinator = new AutoplayCoordinator(pairs, writer, workerStart, console);
        var clock = Stopwatch.StartNew();
        int written = coordinator.Run(count);
        double seconds = clock.Elapsed.TotalSeconds;
        foreach (IGrouping<int, AutoplayRun> level in coordinator.rows.GroupBy(r => r.result.level))
        {
            int won = level.Count(r => r.result.succeed);
            int stuck = level.Count(r => r.stuck != null);
            console.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0}: won {1} of {2}, stuck {3}, moves {4:F1}, score {5:F0}",
                level.Key, won, level.Count(), stuck, level.Average(r => r.result.moves), level.Average(r => r.result.score)));
        }
        console.WriteLine(string.Format(CultureInfo.InvariantCulture, "autoplay: {0} runs on {1} workers in {2:F2} s, {3:F1} runs per second; {4}",
            written, Math.Min(count, pairs.Count), seconds, written / Math.Max(seconds, 1e-9), Path.GetFullPath(writer._AITrackExcelPath)));
        return 0;
    }
}
