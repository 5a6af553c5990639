using Gemhive.Platform;

namespace Gemhive.App.Hosting;

/// <summary>Developer tools that run instead of the game: the autoplay bot's worker and its headless series.</summary>
public static class Tools
{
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
            string range = options.Autoplay.Length > 0 ? options.Autoplay : options.Level?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
            return KeltoAI.AutoplayCommand.Run(range, options.Runs, options.Workers, options.Out, options.Seed, () => KeltoAI.AutoplayCoordinator.SelfWorker(WorkerArgs()), Console.Out);
        }
        return null;
    }

    // a worker reads the same data folder, so levels saved by the editor play there too
    private static string[] WorkerArgs()
    {
        string? dataDir = Application.GetArgument("--data-dir");
        return dataDir == null ? ["--autoplay-worker"] : ["--autoplay-worker", "--data-dir", dataDir];
    }
}
