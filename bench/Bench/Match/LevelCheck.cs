using System.Globalization;
using Vaspo.Kelto;

namespace Gemhive.Bench.Match;

/// <summary>
/// Checks that shipped levels can be won: plays each with the match benchmark's move chooser under a number of
/// seeds, reports how often it was won and in how many moves, and fails when a level is never won.
/// </summary>
public static class LevelCheck
{
    public static int Run(string[] args)
    {
        // Without a range: every level above the first eighty that the catalogue holds, event levels included.
        int first = -1, last = -1, seeds = 20;
        bool progress = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--progress")
            {
                progress = true;
            }
            else if (args[i] == "--seeds" && i + 1 < args.Length)
            {
                seeds = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else if (args[i].Contains('-', StringComparison.Ordinal))
            {
                string[] range = args[i].Split('-');
                first = int.Parse(range[0], CultureInfo.InvariantCulture);
                last = int.Parse(range[1], CultureInfo.InvariantCulture);
            }
            else
            {
                first = last = int.Parse(args[i], CultureInfo.InvariantCulture);
            }
        }
        Gemhive.Platform.Inject.Context.ResetForTests();
        var app = new MatchBenchApp();
        var levels = (LevelList)app.InjectionBinder.GetInstance<ILevelList>();
        MatchBenchmark.LoadShippedLevels(levels);
        var tick = (DrivenTick)app.InjectionBinder.GetInstance<ITickService>();
        tick.onFrameUpdate += app.InjectionBinder.GetInstance<ITimeTicker>().Update;
        // With --progress each game's last objective line shows how near a lost game came.
        string lastProgress = string.Empty;
        Vaspo.Kelto.Log.addBreadcrumb += line =>
        {
            if (line.Contains("ROUND PROGRESS", StringComparison.Ordinal))
            {
                string tail = line[(line.IndexOf("ROUND PROGRESS : ", StringComparison.Ordinal) + 17)..];
                lastProgress = tail[..Math.Max(0, tail.IndexOf(" [", StringComparison.Ordinal))].Replace(" ", string.Empty, StringComparison.Ordinal);
            }
        };
        int failed = 0;
        List<int> chosen = first < 0 ? MatchBenchmark.NewLevels(levels) : Enumerable.Range(first, last - first + 1).ToList();
        foreach (int level in chosen)
        {
            var ends = new List<string>();
            int won = 0;
            for (int seed = 1; seed <= seeds; seed++)
            {
                var result = new MatchBenchmark.LevelResult(level);
                MatchBenchmark.PlayOne(app, levels, tick, level, seed, result);
                string end = result.Ends.Split('=')[0];
                ends.Add(end + "/" + result.moves + (progress ? "[" + lastProgress + "]" : string.Empty));
                won += end == "won" ? 1 : 0;
            }
            failed += won == 0 ? 1 : 0;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0}: won {1} of {2} ({3})", level, won, seeds, string.Join(" ", ends)));
        }
        return failed == 0 ? 0 : 1;
    }
}
