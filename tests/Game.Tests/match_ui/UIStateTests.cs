/*
 * Checks that LevelInfo counts prop uses in eight slots, with ids 1 to 8 going to slots 0 to 7,
 * that it ignores the ids tried outside that range, and that a clear zeroes the counters but keeps
 * levelState.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>The level's record of the match screen: eight prop counters, a clear that keeps the outcome.</summary>
[RunsBesideOthers]
public class UIStateTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(8, 7)]
    public void A_prop_use_counts_at_its_id_less_one(int propId, int index)
    {
        var info = new LevelInfo();

        info.CountProp(propId);

        Assert.Equal(8, info.propInfo.Count);
        Assert.Equal(1, info.propInfo[index]);
        // A sum of 1 shows that the use went to this slot and to no other.
        Assert.Equal(1, info.propInfo.Sum());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-3)]
    public void A_prop_id_outside_one_to_eight_is_not_counted(int propId)
    {
        var info = new LevelInfo();

        info.CountProp(propId);

        Assert.Equal(new int[8], info.propInfo);
    }

    [Fact]
    public void Clearing_the_reported_level_keeps_whether_it_was_won_lost_or_quit()
    {
        // The fields start non-zero, so that a zero after the clear can only come from the clear
        // itself.
        var info = new LevelInfo { levelState = 2, score = 900, reviveTimes = 2, starsCount = 3 };
        info.CountProp(5);

        info.ClearAllData();

        Assert.Equal(2, info.levelState);
        Assert.Equal(0, info.score + info.reviveTimes + info.starsCount);
        Assert.Equal(new int[8], info.propInfo);
    }
}
