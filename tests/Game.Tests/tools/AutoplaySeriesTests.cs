/*
 * Checks how AutoplaySeries.Parse turns a level range, a run count and an optional seed into the
 * list of runs to play. A seed is level times 1000 plus run, and AutoplayRun.RowOf takes it apart
 * again. Refused input gives a null list and an error that names the option at fault.
 */
using KeltoAI;

namespace Gemhive.Game.Tests.Tools;

[RunsBesideOthers]
public class AutoplaySeriesTests
{
    /// <summary>
    /// Level 4 is missing, so the range 2-5 has a gap to skip; 10001 tries the seeds of a large
    /// level number.
    /// </summary>
    private static readonly int[] Existing = [1, 2, 3, 5, 10001];

    [Theory]
    [InlineData("2-5", 2, "2/1/2001 2/2/2002 3/1/3001 3/2/3002 5/1/5001 5/2/5002")]
    [InlineData("3", 1, "3/1/3001")]
    [InlineData("all", 1, "1/1/1001 2/1/2001 3/1/3001 5/1/5001 10001/1/10001001")]
    public void A_range_plays_each_existing_level_with_seeds_level_times_1000_plus_run(string range, int runs, string expected)
    {
        List<AutoplayPair> pairs = AutoplaySeries.Parse(range, runs, null, Existing, out string? error)!;
        Assert.Null(error);
        Assert.Equal(expected, string.Join(" ", pairs.Select(p => p.level + "/" + p.run + "/" + p.seed)));
    }

    /// <summary>
    /// The seed alone decides the run: 2999 is level 2 run 999, although only 100 runs were asked
    /// for.
    /// </summary>
    [Theory]
    [InlineData("3", 3007, 3, 7)]
    [InlineData("1-5", 2999, 2, 999)]
    [InlineData("all", 10001001, 10001, 1)]
    public void A_seed_replays_its_one_row_labelled_with_its_level_and_run(string range, int seed, int level, int run) =>
        Assert.Equal([new AutoplayPair(level, run, seed)], AutoplaySeries.Parse(range, 100, seed, Existing, out _));

    /// <summary>
    /// Run 1000 of level 3 would get seed 4000, which reads as level 4 run 0. Seeds 3000 and 999
    /// fail because they mean run 0 and level 0. A 0 in the last column passes no seed.
    /// </summary>
    [Theory]
    [InlineData("3", 1000, "--runs", 0)]
    [InlineData("3", 1500, "--runs", 0)]
    [InlineData("3", 0, "--runs", 0)]
    [InlineData("3", 10, "--seed", 2001)]
    [InlineData("1-5", 10, "--seed", 3000)]
    [InlineData("1-5", 10, "--seed", 999)]
    public void Runs_past_the_seeds_of_a_level_or_a_seed_outside_the_range_are_refused_with_a_message(string range, int runs, string named, int seed)
    {
        Assert.Null(AutoplaySeries.Parse(range, runs, seed == 0 ? null : seed, Existing, out string? error));
        Assert.Contains(named, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_level_and_run_of_the_largest_series_has_its_own_seed()
    {
        List<AutoplayPair> pairs = AutoplaySeries.Parse("all", AutoplaySeries.MAX_RUNS, null, Existing, out _)!;
        Assert.Equal(pairs.Count, pairs.Select(p => p.seed).Distinct().Count());
        Assert.All(pairs, p => Assert.Equal((p.level, p.run), AutoplayRun.RowOf(p.seed)));
    }

    /// <summary>
    /// The range 40-50 is well formed but matches no existing level, and is refused like the
    /// malformed ones.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("5-2")]
    [InlineData("x-3")]
    [InlineData("1-2-3")]
    [InlineData("40-50")]
    public void A_bad_or_empty_range_is_refused_with_a_message(string range)
    {
        Assert.Null(AutoplaySeries.Parse(range, 10, null, Existing, out string? error));
        Assert.Contains("--autoplay", error, StringComparison.Ordinal);
    }
}
