/*
 * Pins down the arithmetic of Objectives: totals per kind and colour, the amounts of single moves,
 * and the numbers shown while icons are still flying. Adds gather in the current move until
 * CountOneMoveClear closes it, and the best move and the history are read after that. Each test
 * makes its own Objectives, so no counts carry over.
 */
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class ObjectivesTests
{
    [Fact]
    public void Fractional_counts_add_their_whole_part()
    {
        var o = new Objectives();
        o.AddTypeFloat(ItemTypeId.Boss, 2.7f);
        o.AddType(ItemTypeId.Boss, 4);
        // 2.7 and 4 give 6, so the fraction is dropped, not rounded; the base count leaves out the
        // float part altogether.
        Assert.Equal(6, o.GetTypeCount(ItemTypeId.Boss));
        Assert.Equal(4, o.GetTypeBaseCount(ItemTypeId.Boss));
        Assert.Equal(0, o.GetTypeCount(ItemTypeId.Cream));
        Assert.True(o.types.ContainsKey(ItemTypeId.Cream));
    }

    [Fact]
    public void Moves_keep_their_best_and_their_history()
    {
        var o = new Objectives();
        foreach (int n in new[] { 2, 5, 0 })
        {
            if (n > 0)
            {
                o.AddType(ItemTypeId.Cream, n);
                o.AddColor(ColorId.Color1, n);
            }
            o.CountOneMoveClear();
        }
        // The moves hold 2, 5 and 0: the best is 5, not the sum 7 or the last 0. Two moves reach
        // 2, none reaches 6, and the empty move still counts as ended.
        Assert.Equal(5, o.GetOMCTypeCount(ItemTypeId.Cream));
        Assert.Equal(5, o.GetOMCColorCount(ColorId.Color1));
        Assert.Equal(2, o.GetMoveCoutOfItemType([ItemTypeId.Cream], 2));
        Assert.Equal(0, o.GetMoveCoutOfItemType([ItemTypeId.Cream], 6));
        Assert.Equal(3, o.endedMoves);
        Assert.Equal(7, o.GetTypeCount(ItemTypeId.Cream));
        Assert.Equal(14, o.GetColorCount([ColorId.Color1, ColorId.Color1]));
    }

    // Moves: Cream 3 and Dirt 2; Dirt 4; Cream 1 and Dirt 1; then one that collected nothing. A kind listed twice counts twice.
    [Theory]
    [InlineData(new[] { ItemTypeId.Cream, ItemTypeId.Dirt }, 5, 1)]
    [InlineData(new[] { ItemTypeId.Cream, ItemTypeId.Dirt }, 2, 3)]
    [InlineData(new[] { ItemTypeId.Dirt }, 2, 2)]
    [InlineData(new[] { ItemTypeId.Cream }, 2, 1)]
    [InlineData(new[] { ItemTypeId.Cream, ItemTypeId.Cream }, 6, 1)]
    [InlineData(new[] { ItemTypeId.Boss }, 1, 0)]
    [InlineData(new[] { ItemTypeId.Boss }, 0, 4)]
    public void A_move_counts_toward_a_goal_with_its_own_kinds_only(ItemTypeId[] kinds, int count, int moves)
    {
        var o = new Objectives();
        (ItemTypeId type, int n)[][] played =
        [
            [(ItemTypeId.Cream, 3), (ItemTypeId.Dirt, 2)],
            [(ItemTypeId.Dirt, 4)],
            [(ItemTypeId.Cream, 1), (ItemTypeId.Dirt, 1)],
            [],
        ];
        foreach ((ItemTypeId type, int n)[] move in played)
        {
            foreach ((ItemTypeId type, int n) in move)
            {
                o.AddType(type, n);
            }
            o.CountOneMoveClear();
        }
        // Cream and Dirt together make 5, 4, 2 and 0 per move, so one move reaches 5 and three
        // reach 2. A goal of 0 is met by all four, the empty move included.
        Assert.Equal(moves, o.GetMoveCoutOfItemType([.. kinds], count));
        Assert.Equal(4, o.endedMoves);
    }

    /// <summary>
    /// The total is capped at the target of 10 before the flying icons come off: 12 becomes 10, and
    /// less 3 that is 7. The result stops at 0, so none collected with 2 flying does not show -2.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 1)]
    [InlineData(12, 3, 7)]
    [InlineData(0, 2, 0)]
    public void Kind_counters_hold_back_icons_in_flight(int collected, int flying, int shown)
    {
        var o = new Objectives();
        o.AddType(ItemTypeId.Cream, collected);
        for (ulong i = 0; i < (ulong)flying; i++)
        {
            Assert.True(o.AddTypeFlying(i, 0, ItemTypeId.Cream));
        }
        o.AddTypeFlying(99, 0, ItemTypeId.Dirt);
        Assert.Equal(shown, o.GetDisplayTypeNum(ItemTypeId.Cream, 10));
    }

    /// <summary>
    /// Below the target each flying icon is held back: 4 less 3 is 1. From 10 on only one is, so
    /// both 10 and 14 show 9.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 1)]
    [InlineData(10, 3, 9)]
    [InlineData(14, 3, 9)]
    public void Colour_counters_hold_back_one_icon_once_the_target_is_reached(int collected, int flying, int shown)
    {
        var o = new Objectives();
        o.AddColor(ColorId.Color0, collected);
        for (ulong i = 0; i < (ulong)flying; i++)
        {
            o.AddColorFlying(i, 0, ColorId.Color0);
        }
        Assert.Equal(shown, o.GetDisplayColorNum([ColorId.Color0], 10));
    }

    [Fact]
    public void Flights_are_booked_once_and_removed_once()
    {
        var o = new Objectives();
        Assert.True(o.AddColorFlying(7, 0, ColorId.Color2));
        // The id alone decides: 7 is taken, so a different colour is refused too.
        Assert.False(o.AddColorFlying(7, 1, ColorId.Color3));
        Assert.True(o.AddTypeFlying(8, 0, ItemTypeId.Dirt));
        Assert.True(o.RemoveConditionFlying(7));
        Assert.True(o.RemoveConditionFlying(8));
        Assert.False(o.RemoveConditionFlying(8));
    }
}
