using System.Diagnostics;
using System.Globalization;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Bench.Match;

/// <summary>
/// A long session in one process: plays the match benchmark's level set over and over (500 matches by
/// default) and compares the memory after the first 50 matches with the memory at the end, so a match that
/// stays reachable after its tear-down shows as growth.
/// </summary>
public static class LongSessionBenchmark
{
    private const int Baseline = 50;

    public static int Run(string[] args)
    {
        int matches = 500;
        int at = Array.IndexOf(args, "--matches");
        if (at >= 0 && at + 1 < args.Length)
        {
            matches = Math.Max(Baseline + 1, int.Parse(args[at + 1], CultureInfo.InvariantCulture));
        }
        Context.ResetForTests();
        Gemhive.Platform.Diagnostics.Debug.WriteToConsole = false;
        HeadlessMatchHost app = MatchBenchmark.ShippedHost();
        LevelList levels = app.Levels;
        int[] played = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, .. MatchBenchmark.NewLevels(levels)];
        HeadlessTick tick = app.Tick;
        using var screen = new NullMatchScreen(app.InjectionBinder.GetInstance<IEventBus>());
        var clock = Stopwatch.StartNew();
        (long heap, long resident) first = default;
        for (int i = 0; i < matches; i++)
        {
            int level = played[i % played.Length];
            MatchBenchmark.PlayOne(app, levels, tick, level, 1000 + i, new MatchBenchmark.LevelResult(level));
            if (i + 1 == Baseline)
            {
                first = Measure();
                Console.WriteLine(Line("after " + Baseline + " matches", first));
            }
        }
        (long heap, long resident) last = Measure();
        Console.WriteLine(Line("after " + matches + " matches", last));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "growth: heap {0:+0.0;-0.0} MB, resident {1:+0.0;-0.0} MB (aim: resident within 20 MB) in {2:F0} s",
            (last.heap - first.heap) / 1e6, (last.resident - first.resident) / 1e6, clock.Elapsed.TotalSeconds));
        return Math.Abs(last.resident - first.resident) <= 20_000_000 ? 0 : 1;
    }

    // After a full, compacting collection, so what is left is what is still reachable.
    private static (long heap, long resident) Measure()
    {
        for (int i = 0; i < 2; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        using Process self = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(false), self.WorkingSet64);
    }

    private static string Line(string when, (long heap, long resident) m) =>
        string.Format(CultureInfo.InvariantCulture, "{0}: heap {1:F1} MB, resident {2:F1} MB", when, m.heap / 1e6, m.resident / 1e6);
}
