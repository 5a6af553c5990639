/*
 * Checks the fixed mapping from box level to box ids and grades, and the draw of a treasure box's
 * contents. The draw leaves out contents the player has already gained as often as allowed, and
 * its random source is replaced by a fixed function so that each result is certain.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Meta;

/// <summary>Treasure box ids by box level and grade, and the draw of a box's contents the player may still gain.</summary>
[RunsBesideOthers]
public sealed class TreasureBoxTests
{
    /// <summary>
    /// Box 7 stands at position 1 of level 3001, with 6 before it and 8 after it: 2 - 0 = 2 for box
    /// 6 and 2 - 2 = 0 for box 8. Box 2 gets the same grade as position 0.
    /// </summary>
    [Theory]
    [InlineData(3001, 6, 2)]
    [InlineData(3001, 8, 0)]
    [InlineData(3001, 2, 2)]
    [InlineData(5001, 30, 1)]
    public void A_box_grade_is_two_minus_its_position(int level, int box, int grade) =>
        Assert.Equal(grade, TreasureBoxConstants.GetBoxIDType(level, box));

    [Fact]
    public void Box_lookups_of_an_unknown_box_level_give_nothing()
    {
        Assert.Equal(7, TreasureBoxConstants.GetBoxID(3001, 1));
        Assert.Equal(0, TreasureBoxConstants.GetBoxID(2999, 0));
        Assert.Equal(9, TreasureBoxConstants.GetBaseBoxID(3002));
        Assert.Equal(0, TreasureBoxConstants.GetBaseBoxID(2999));
    }

    [Fact]
    public void Only_contents_still_to_gain_are_drawn_and_a_spent_box_gives_its_last_content()
    {
        // The highest possible draw picks the last content that still takes part, and the 0 set
        // further down picks the first.
        var boxes = new TreasureBoxList { nextInt = max => max - 1 };
        boxes.Update(JSON.Deserialize("""{"content":[{"id":1,"boxid":4,"weight":5,"repeat_gain":1,"rewardid":11},{"id":2,"boxid":4,"weight":5,"repeat_gain":0,"rewardid":12},{"id":3,"boxid":6,"weight":1,"repeat_gain":2,"rewardid":13}]}""")!);

        // Content 1 may be gained once and has been, so only content 2 is left.
        Assert.Equal(2, boxes.GetTreasure(4, new Dictionary<int, int> { [1] = 1 })!.id);
        Assert.Equal(2, boxes.GetTreasure(4, null)!.id);
        boxes.nextInt = _ => 0;
        Assert.Equal(1, boxes.GetTreasure(4, null)!.id);
        // Content 3 has been gained twice, which is its limit. The box still gives it, as null is
        // kept for a box without rows.
        Assert.Equal(3, boxes.GetTreasure(6, new Dictionary<int, int> { [3] = 2 })!.id);
        Assert.Null(boxes.GetTreasure(9, null));
    }
}
