using KeltoAI;

namespace Gemhive.Game.Tests.Tools;

public class AutoplaySeriesTests
{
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

    [Fact]
    public void A_seed_replays_its_row_once() =>
        Assert.Equal([new AutoplayPair(3, 7, 3007)], AutoplaySeries.Parse("3", 100, 3007, Existing, out _));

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
