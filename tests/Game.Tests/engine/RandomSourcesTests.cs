using Vaspo.Kelto;
using Vaspo.Utils;

namespace Gemhive.Game.Tests.MatchEngine;

[Collection(ProcessState.Name)]
public class RandomSourcesTests
{
    [Fact]
    public void One_seed_gives_the_same_draws_of_all_three_sources()
    {
        List<int> first = Draws(42);
        List<int> second = Draws(42);
        Assert.Equal(first, second);
        Assert.NotEqual(first, Draws(43));
        MatchRandom.Uninstall();
    }

    [Fact]
    public void The_framework_source_does_not_start_over_within_one_clock_tick()
    {
        MatchRandom.Uninstall();
        int[] draws = Enumerable.Range(0, 20).Select(_ => pirel.Base.Utility.Random(0, 1_000_000)).ToArray();
        Assert.True(draws.Distinct().Count() > 15);
    }

    [Fact]
    public void After_the_match_the_sources_no_longer_follow_its_seed()
    {
        var random = new MatchRandom();
        random.Install(9);
        int inMatch = SeededRandom.NextInt(1_000_000);
        MatchRandom.Uninstall();
        random.Install(9);
        Assert.Equal(inMatch, SeededRandom.NextInt(1_000_000));
        MatchRandom.Uninstall();
        Assert.NotSame(random.seeded, TakeGenerator());
    }

    private static List<int> Draws(int seed)
    {
        new MatchRandom().Install(seed);
        var draws = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            draws.Add(SeededRandom.NextInt(1000));
            draws.Add(BoardRandom.Engine(1000));
            draws.Add(pirel.Base.Utility.Random(0, 1000));
        }
        return draws;
    }

    private static SubtractiveGenerator TakeGenerator() => pirel.Base.Utility.GetRandomSeed();
}
