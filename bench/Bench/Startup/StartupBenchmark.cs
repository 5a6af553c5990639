using System.Diagnostics;
using System.Globalization;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;

namespace Gemhive.Bench.Startup;

/// <summary>
/// The work of the start-up road, headless: from the first scene to "home screen ready", first from a cold
/// start, then through the game's restart. The road's own waits are game time on the fixed headless clock, so the wall time of the frames is
/// the work alone. The first run pays for first use of the code; later runs show the steady cost.
/// </summary>
public static class StartupBenchmark
{
    private const string HomeLine = "INIT : HOME SCREEN READY";
    private const float Frame = 1f / 60f;
    private const int MaxFrames = 60 * 30;

    public static int Run(string[] args)
    {
        int runs = 5;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--runs" && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) && r > 0)
            {
                runs = r;
            }
        }
        bool home = false;
        Log.addBreadcrumb += line => home |= line.EndsWith(HomeLine, StringComparison.Ordinal);
        Console.WriteLine($"Start-up benchmark: splash to home, headless, {runs} runs (the first a cold start, then restarts)");
        var results = new List<(double ms, int frames, double gameSeconds)>();
        string folder = Path.Combine(Path.GetTempPath(), "gemhive-bench-startup-" + Guid.NewGuid().ToString("N"));
        Application.SetCommandLine(["--data-dir", folder]);
        Application.isPlaying = true;
        Engine engine = Engine.Reset(new HeadlessBackend());
        try
        {
            for (int run = 0; run < runs; run++)
            {
                home = false;
                var watch = Stopwatch.StartNew();
                if (run == 0)
                {
                    GameStartup.Start(headless: true);
                }
                else
                {
                    // Later runs go through the game's own restart, as a player switching accounts would.
                    SceneManager.LoadScene(GameStartup.RESTART_SCENE, LoadSceneMode.Additive);
                }
                int frames = 0;
                while (!home && frames < MaxFrames)
                {
                    engine.Step(Frame);
                    frames++;
                }
                watch.Stop();
                if (!home)
                {
                    Console.WriteLine("the home was not reached in " + MaxFrames + " frames");
                    return 1;
                }
                results.Add((watch.Elapsed.TotalMilliseconds, frames, frames * Frame));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        for (int i = 0; i < results.Count; i++)
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "run {0}: {1,8:F1} ms of work over {2} frames ({3:F2} s of game time)", i + 1, results[i].ms, results[i].frames, results[i].gameSeconds));
        }
        double[] warm = results.Skip(1).Select(r => r.ms).Order().ToArray();
        if (warm.Length > 0)
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "median after the first run: {0:F1} ms (aim: under 300 ms)", warm[warm.Length / 2]));
        }
        return 0;
    }
}
