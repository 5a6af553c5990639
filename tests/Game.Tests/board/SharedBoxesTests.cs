/*
 * Checks that SharedBoxes hands out boxed numbers, layers and direction lists with the right
 * value, and that the same object comes back for the values it keeps. Values are compared by
 * unboxing, sharing by reference, since equal boxes may still be separate objects.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

[RunsBesideOthers]
public class SharedBoxesTests
{
    /// <summary>
    /// The cases sit on both sides of each edge: -8 and 255 are shared while -9 and 256 are not,
    /// and among larger numbers 320 is shared while 325 is not.
    /// </summary>
    [Theory]
    [InlineData(-8, true)]
    [InlineData(255, true)]
    [InlineData(320, true)]
    [InlineData(20000, true)]
    [InlineData(-9, false)]
    [InlineData(-10, false)]
    [InlineData(256, false)]
    [InlineData(325, false)]
    [InlineData(20010, false)]
    public void A_number_reads_back_as_itself_and_shares_its_box_where_one_is_kept(int value, bool shared)
    {
        object first = SharedBoxes.Of(value);
        Assert.Equal(value, (int)first);
        Assert.Equal(shared, ReferenceEquals(first, SharedBoxes.Of(value)));
    }

    [Fact]
    public void Scores_asked_for_in_turn_each_keep_their_own_box()
    {
        // The first score comes back at the end, so 330 must still read as 330 after other numbers
        // were boxed in between.
        int[] scores = [330, 3300, 340, 3400, 330];
        foreach (int score in scores)
        {
            Assert.Equal(score, (int)SharedBoxes.Of(score));
        }
    }

    /// <summary>
    /// Directions 0 and 5 share their list; -1 and 6, just outside, still give a correct list but a
    /// new one per call.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(-1, false)]
    [InlineData(6, false)]
    public void A_direction_list_holds_just_its_direction(int direction, bool shared)
    {
        Assert.Equal([direction], SharedBoxes.Direction(direction));
        Assert.Equal(shared, ReferenceEquals(SharedBoxes.Direction(direction), SharedBoxes.Direction(direction)));
    }

    [Fact]
    public void A_layer_reads_back_as_itself()
    {
        Assert.Equal(LayerId.ItemsSwap, (LayerId)SharedBoxes.Of(LayerId.ItemsSwap));
        Assert.Same(SharedBoxes.Of(LayerId.Items), SharedBoxes.Of(LayerId.Items));
    }
}
