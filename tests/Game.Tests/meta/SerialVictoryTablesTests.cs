/*
 * Reads the win-streak box and reward tables from inline JSON and checks their lookups, mostly
 * where a row, a field or the whole table is missing. The box table answers an unknown box with
 * null, while the reward table falls back on its first row for as long as it has one.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Meta;

/// <summary>The win-streak tables: which row a count gives and the weighted draw of a box's contents.</summary>
[RunsBesideOthers]
public sealed class SerialVictoryTablesTests
{
    /// <summary>
    /// Builds box 7 with one row per weight, numbered from 1. Only the first row has box_type 1, so
    /// Boxes(1, 2) gives a gold row m1 of weight 1 and a plain row m2 of weight 2.
    /// </summary>
    private static SerialVictoryBoxConfigList Boxes(params int[] weights)
    {
        var boxes = new SerialVictoryBoxConfigList();
        boxes.Update(JSON.Deserialize("{\"content\":[" + string.Join(",", weights.Select((w, i) =>
            "{\"id\":" + (i + 1) + ",\"box_id\":7,\"percent\":" + w + ",\"box_type\":" + (i == 0 ? 1 : 0) + ",\"mid\":\"m" + (i + 1) + "\"}")) + "]}")!);
        return boxes;
    }

    [Fact]
    public void A_box_is_gold_by_its_first_row_and_an_unknown_box_has_no_rows()
    {
        SerialVictoryBoxConfigList boxes = Boxes(1, 2);
        Assert.True(boxes.IsGoldBox(7, SerialVictoryBoxItemConfig.GOLD_BOX));
        Assert.False(boxes.IsGoldBox(8, SerialVictoryBoxItemConfig.GOLD_BOX));
        Assert.Null(boxes.GetConfigListByBoxId(8));
        // The null that an unknown box gives can be passed straight on to the draw, which then
        // gives null too.
        Assert.Null(boxes.GetRandomItem(null));
        Assert.Equal(1, boxes.GetBoxCount());
        // The list handed out is a copy: clearing it leaves both rows in the table.
        boxes.GetConfigListByBoxId(7)!.Clear();
        Assert.Equal(2, boxes.GetConfigListByBoxId(7)!.Count);
    }

    [Fact]
    public void A_count_without_its_row_gets_the_first_row_and_bonus_codes_split_at_semicolons()
    {
        var rewards = new SerialVictoryRewardConfigList();
        rewards.Update(JSON.Deserialize("""{"content":[{"id":1,"box_id":0,"buff_id":"b;s"},{"id":2,"box_id":3,"extraction_num":1},{"id":3,"box_id":3,"buff_id":"r;;h"}]}""")!);

        // Count 4 has no row and takes the codes of row 1.
        Assert.Equal(["b", "s"], rewards.GetBuffId(4));
        Assert.Empty(rewards.GetBuffId(2));
        // The empty piece between two semicolons is kept, so a code keeps its position; a row
        // without the field gives an empty list.
        Assert.Equal(["r", "", "h"], rewards.GetBuffId(3));
        Assert.Equal(3, rewards.GetBoxId(2));
        Assert.Equal(1, rewards.GetBoxCount(2));
        Assert.Equal(3, rewards.GetBoxMatchId(3));
        Assert.Equal(1, rewards.GetBoxMatchId(9));
        Assert.Equal(3, rewards.GetConfigCount());

        // An update replaces the old rows, even with none. Then there is no first row to fall back
        // on, and the lookups give null and 0.
        rewards.Update(JSON.Deserialize("""{"content":[]}""")!);
        Assert.Null(rewards.GetItemConfig(1));
        Assert.Equal(0, rewards.GetBoxId(1));
    }
}
