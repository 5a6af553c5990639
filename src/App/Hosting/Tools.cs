using Gemhive.Platform;

namespace Gemhive.App.Hosting;

/// <summary>Developer tools that run instead of the game: the autoplay bot's worker and its headless series.</summary>
public static class Tools
{
    /// <summary>What is wrong with the bot's series (its levels, runs or seed), or null when it reads or none is asked for.</summary>
    public static string? SeriesProblem(AppOptions options)
    {
        if (options.Autoplay == null)
        {
            return null;
        }
        KeltoAI.AutoplaySeries.Parse(Range(options), options.Runs ?? KeltoAI.AutoplaySeries.DEFAULT_RUNS, options.Seed, KeltoAI.AutoplaySeries.LevelNumbers(), out string? error);
        return error;
    }

    /// <summary>The exit code when a tool ran in place of the game; null when the game runs (the bot in the window among it).</summary>
    public static int? Run(AppOptions options)
    {
        if (options.AutoplayWorker)
        {
            // rows only on the output: every other line the game prints goes to the error stream
            TextWriter rows = Console.Out;
            Console.SetOut(Console.Error);
            return KeltoAI.AutoplayWorker.Run(Console.In, rows);
        }
        if (options.Autoplay != null && options.Headless)
        {
            return KeltoAI.AutoplayCommand.Run(Range(options), options.Runs, options.Workers, options.Out, options.Seed, () => KeltoAI.AutoplayCoordinator.SelfWorker(WorkerArgs()), Console.Out);
        }
        return null;
    }

    /// <summary>The bot in the window at normal speed, once the game is up; false when the series is bad (its line is written).</summary>
    public static bool StartInWindow(AppOptions options)
    {
        List<KeltoAI.AutoplayPair>? pairs = KeltoAI.AutoplaySeries.Parse(Range(options), options.Runs ?? KeltoAI.AutoplaySeries.DEFAULT_RUNS, options.Seed,
            KeltoAI.AutoplaySeries.LevelNumbers(), out string? error);
        if (pairs == null)
        {
            Console.Error.WriteLine(error);
            return false;
        }
        KeltoAI.AutoplayWindowRoad.Open(pairs, new KeltoAI.AITrackWriter { folder = options.Out ?? string.Empty });
        return true;
    }

    // "--autoplay" alone plays the "--level" given
    private static string Range(AppOptions options) =>
        options.Autoplay is { Length: > 0 } range ? range : options.Level?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;

    // a worker reads the same data folder, so levels saved by the editor play there too
    private static string[] WorkerArgs()
    {
        string? dataDir = Application.GetArgument("--data-dir");
        return dataDir == null ? ["--autoplay-worker"] : ["--autoplay-worker", "--data-dir", dataDir];
    }
}
