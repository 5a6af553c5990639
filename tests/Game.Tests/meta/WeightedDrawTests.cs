using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Meta;

/// <summary>
/// The three weighted draws of the meta tables, each walked over every value the random source can give:
/// the first row whose running sum reaches the draw wins it.
/// </summary>
[RunsBesideOthers]
public sealed class WeightedDrawTests
{
    /// <summary>Each draw from a table of the given weights: the position drawn when the random source gives r.</summary>
    public static TheoryData<string> Draws => new() { "win-streak box", "treasure content", "treasure grade" };

    private static Func<int, int> Draw(string kind, int[] weights)
    {
        var r = new int[1];
        switch (kind)
        {
            case "win-streak box":
                var boxes = new SerialVictoryBoxConfigList { nextInt = _ => r[0] };
                boxes.Update(Rows(weights, (w, i) => "{\"id\":" + (i + 1) + ",\"box_id\":7,\"percent\":" + w + ",\"box_type\":0,\"mid\":\"m\"}"));
                return drawn => Set(r, drawn, () => boxes.GetRandomItem(boxes.GetConfigListByBoxId(7))!.id - 1);
            case "treasure content":
                var contents = new TreasureBoxList { nextInt = _ => r[0] };
                contents.Update(Rows(weights, (w, i) => "{\"id\":" + (i + 1) + ",\"boxid\":4,\"weight\":" + w + ",\"repeat_gain\":0,\"rewardid\":11}"));
                return drawn => Set(r, drawn, () => contents.GetTreasure(4, null)!.id - 1);
            default:
                var grades = new TreasureSpawnList { nextInt = _ => r[0] };
                grades.Update(JSON.Deserialize("{\"content\":[{\"levelid\":5001,\"scale\":\"" + string.Join("/", weights) + "\"}]}")!);
                return drawn => Set(r, drawn, () => grades.GetBoxIndex(5001));
        }
    }

    private static int Set(int[] r, int drawn, Func<int> pick)
    {
        r[0] = drawn;
        return pick();
    }

    private static JSONNode Rows(int[] weights, Func<int, int, string> row) =>
        JSON.Deserialize("{\"content\":[" + string.Join(",", weights.Select(row)) + "]}")!;

    private static int[] Wins(string kind, int[] weights)
    {
        Func<int, int> draw = Draw(kind, weights);
        var counts = new int[weights.Length];
        for (int r = 0; r < Math.Max(weights.Sum(), 1); r++)
        {
            counts[draw(r)]++;
        }
        return counts;
    }

    [Theory]
    [MemberData(nameof(Draws))]
    public void TheFirstRowWhoseRunningSumReachesTheDrawWinsIt(string kind)
    {
        // the first row wins one value more than its weight, the last one fewer
        Assert.Equal([11, 0, 29], Wins(kind, [10, 0, 30]));
        // a row of weight 0 at the front wins a draw of 0
        Assert.Equal([1, 4], Wins(kind, [0, 5]));
        // every weight 0: nothing to draw, the first row
        Assert.Equal([1, 0, 0], Wins(kind, [0, 0, 0]));
        Assert.Equal([7], Wins(kind, [7]));
    }
}
