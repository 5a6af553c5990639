using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>
/// The first levels are a contest: a deliberately weak player (always the first possible move, at the top of the
/// board) loses some of its games, while an ordinary one (a random swapper, who swaps low as people do) wins
/// nearly all, as the level check plays them on the game's own tables.
/// </summary>
[RunsBesideOthers]
public class EarlyLevelsContestTests
{
    private const int WeakSeeds = 20;
    private const int WeakWinsAtMost = 17;
    private const int OrdinarySeeds = 10;
    private const int OrdinaryWinsAtLeast = 8;

    public static TheoryData<int> Levels() => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_weak_player_can_lose_the_level_and_an_ordinary_one_nearly_always_wins_it(int level)
    {
        int weak = Enumerable.Range(1, WeakSeeds).Count(seed => MainLevelsWonTests.Play(level, seed) == "won");
        Assert.True(weak <= WeakWinsAtMost, "the first-move player won " + weak + " of " + WeakSeeds + " games of level " + level);

        // the random swapper draws from a generator of its own, seeded with the game's seed, as the level check's does
        int ordinary = Enumerable.Range(1, OrdinarySeeds).Count(seed =>
        {
            var draw = new Random(seed);
            return MainLevelsWonTests.Play(level, seed, possible => draw.Next(possible.Count)) == "won";
        });
        Assert.True(ordinary >= OrdinaryWinsAtLeast, "the random swapper won " + ordinary + " of " + OrdinarySeeds + " games of level " + level);
    }
}
