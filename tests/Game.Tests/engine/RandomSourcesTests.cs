/*
 * Checks that what a match draws depends on its seed alone. The tests build MatchRandom objects
 * from fixed seeds and compare them with each other, so a second object of the same seed supplies
 * the expected values and no drawn number is written down. Draws takes from the three sources in
 * one fixed order, which is what makes two lists comparable. The last test checks that clearing a
 * running match lets go of the seeded source.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class RandomSourcesTests
{
    [Fact]
    public void One_seed_gives_the_same_draws_of_all_three_sources()
    {
        List<int> first = Draws(new MatchRandom(42));
        List<int> second = Draws(new MatchRandom(42));
        Assert.Equal(first, second);
        Assert.NotEqual(first, Draws(new MatchRandom(43)));
    }

    // Two matches of one process (tests side by side, the bot beside the game) each replay their own seed.
    [Fact]
    public void A_match_draws_the_same_whatever_another_match_draws_meanwhile()
    {
        List<int> alone = Draws(new MatchRandom(7));
        var mine = new MatchRandom(7);
        var other = new MatchRandom(7);
        var interleaved = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // The other match has the same seed and draws two rounds before each one of mine, so
            // shared state would shift mine at once. Five single rounds add up to the five rounds
            // in the alone list.
            Draws(other, 2);
            interleaved.AddRange(Draws(mine, 1));
        }
        Assert.Equal(alone, interleaved);
    }

    // An empty range answers its low end without drawing, so the next draw is the one the seed gives first.
    [Theory]
    [InlineData("engine", 0, 0)]
    [InlineData("engine", 5, 5)]
    [InlineData("engine", 5, 2)]
    [InlineData("framework", 3, 3)]
    [InlineData("framework", 3, 1)]
    public void An_empty_range_answers_its_low_end_and_draws_nothing(string source, int min, int max)
    {
        var random = new MatchRandom(11);
        int answer = source == "engine" ? random.board.Engine(min, max) : random.board.Framework(min, max);
        Assert.Equal(min, answer);
        // A new object of the same seed is the yardstick: had the empty range used up a draw, the
        // two would be out of step here.
        var fresh = new MatchRandom(11);
        Assert.Equal(fresh.board.Engine(1000), random.board.Engine(1000));
        Assert.Equal(fresh.board.Framework(0, 1000), random.board.Framework(0, 1000));
        Assert.Equal(0, random.board.Engine(0));
    }

    [Fact]
    public void After_the_match_the_application_tables_no_longer_follow_its_seed()
    {
        var running = new RunningMatch();
        var match = new MatchRandom(9);
        running.random = match.board;
        running.Clear();
        Assert.NotSame(match.board, running.random);
    }

    private static List<int> Draws(MatchRandom random, int rounds = 5)
    {
        var draws = new List<int>();
        for (int i = 0; i < rounds; i++)
        {
            draws.Add(random.seeded.NextInt(1000));
            draws.Add(random.board.Engine(1000));
            draws.Add(random.board.Framework(0, 1000));
        }
        return draws;
    }
}
