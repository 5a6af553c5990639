using System.Globalization;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>One run to play: level, run number (1-based) and the seed it plays with.</summary>
public readonly record struct AutoplayPair(int level, int run, int seed);

/// <summary>The runs of a series, in (level, run) order, from the command line's range, runs and seed.</summary>
public static class AutoplaySeries
{
    public const int DEFAULT_RUNS = 100;

    /// <summary>Runs of one level at most: run r of level L plays seed L × 1000 + r, so more would repeat another level's seeds.</summary>
    public const int MAX_RUNS = AutoplayRun.RUNS_PER_LEVEL_SEEDS;
    public const string ALL = "all";

    /// <summary>
    /// "1-120", "30" or "all" (every level the catalogue holds); only levels that exist are played. With a seed, the one
    /// row of that seed is played again (its level must be in the range). Null, with <paramref name="error"/> set, for a
    /// bad range, a number of runs past <see cref="MAX_RUNS"/> or a seed that is no row of the range.
    /// </summary>
    public static List<AutoplayPair>? Parse(string range, int runs, int? seed, IReadOnlyCollection<int> existing, out string? error)
    {
        error = null;
        IEnumerable<int> levels;
        if (range == ALL)
        {
            levels = existing;
        }
        else if (TryRange(range, out int first, out int last))
        {
            levels = existing.Where(n => n >= first && n <= last);
        }
        else
        {
            error = "--autoplay needs a level or a range of levels like 1-120, got \"" + range + "\"";
            return null;
        }
        if (seed is int s)
        {
            (int level, int run) = AutoplayRun.RowOf(s);
            if (run < 1 || !levels.Contains(level))
            {
                error = "--seed " + s + " is no row of --autoplay " + range + ": run r of level L plays seed L × 1000 + r, r from 1 to " + MAX_RUNS;
                return null;
            }
            return [new AutoplayPair(level, run, s)];
        }
        if (runs < 1 || runs > MAX_RUNS)
        {
            error = "--runs must be from 1 to " + MAX_RUNS + ", got " + runs + ": run r of level L plays seed L × 1000 + r, so more runs would replay another level's";
            return null;
        }
        var pairs = new List<AutoplayPair>();
        foreach (int level in levels.Order())
        {
            for (int r = 1; r <= runs; r++)
            {
                pairs.Add(new AutoplayPair(level, r, AutoplayRun.SeedOf(level, r)));
            }
        }
        if (pairs.Count == 0)
        {
            error = "--autoplay " + range + ": no such level in the catalogue";
            return null;
        }
        return pairs;
    }

    private static bool TryRange(string text, out int first, out int last)
    {
        string[] parts = text.Split('-');
        first = last = 0;
        if (parts.Length is < 1 or > 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first))
        {
            return false;
        }
        last = first;
        return (parts.Length == 1 || int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last)) && first >= 1 && last >= first;
    }

    /// <summary>The level numbers of every unit the configuration reads, without building the levels.</summary>
    public static SortedSet<int> LevelNumbers()
    {
        var numbers = new SortedSet<int>();
        foreach (string unit in LevelUnits.ReadIds)
        {
            JSONNode? node = AutoplayApp.ReadTable(unit);
            if (node?.GetDictionary("content", null) is JSONObject content)
            {
                foreach ((string key, JSONNode _) in content)
                {
                    if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
                    {
                        numbers.Add(n);
                    }
                }
            }
        }
        return numbers;
    }
}
