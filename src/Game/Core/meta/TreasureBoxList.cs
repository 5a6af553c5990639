using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One possible content of a treasure box: its weight, how often it can be gained and its reward.</summary>
public interface ITreasureBox
{
    int id { get; set; }
    int boxId { get; set; }
    int weight { get; set; }

    /// <summary>Times the player can gain this content; below 1 without limit.</summary>
    int repeat_gain { get; set; }

    int rewardId { get; set; }
}

public class TreasureBoxConfig : ITreasureBox, IUpdateable
{
    public int id { get; set; }
    public int boxId { get; set; }
    public int weight { get; set; }
    public int repeat_gain { get; set; }
    public int rewardId { get; set; }

    public void Update(JSONNode data)
    {
        id = data.GetInt("id", 0);
        boxId = data.GetInt("boxid", 0);
        weight = data.GetInt("weight", 0);
        repeat_gain = data.GetInt("repeat_gain", 0);
        rewardId = data.GetInt("rewardid", 0);
    }
}

/// <summary>The contents of the treasure boxes, by box id and content id.</summary>
public interface ITreasureBoxList : IUpdateable
{
    Dictionary<int, Dictionary<int, ITreasureBox>> treasureDic { get; }

    /// <summary>One content drawn by weight among those the player may still gain; the last content when none is left.</summary>
    ITreasureBox? GetTreasure(int boxId, Dictionary<int, int>? gotIdDic);
}

public class TreasureBoxList : ITreasureBoxList
{
    public Dictionary<int, Dictionary<int, ITreasureBox>> treasureDic { get; } = new();

    /// <summary>A uniform integer below its argument; the application hands in the engine's random source.</summary>
    public Func<int, int> nextInt { get; set; } = max => Random.Shared.Next(max);

    public void Update(JSONNode data)
    {
        treasureDic.Clear();
        foreach (TreasureBoxConfig row in ChainRows.Read(data, "TreasureBoxList", ChainRows.Row<TreasureBoxConfig>))
        {
            if (!treasureDic.TryGetValue(row.boxId, out Dictionary<int, ITreasureBox>? box))
            {
                treasureDic[row.boxId] = box = new Dictionary<int, ITreasureBox>();
            }
            box[row.id] = row;
        }
    }

    public ITreasureBox? GetTreasure(int boxId, Dictionary<int, int>? gotIdDic)
    {
        if (!treasureDic.TryGetValue(boxId, out Dictionary<int, ITreasureBox>? box) || box.Count == 0)
        {
            Log.Error("TreasureBoxList GetTreasure error: no contents for box id=" + boxId, string.Empty);
            return null;
        }
        List<ITreasureBox> candidates = box.Values.Where(t => t.repeat_gain < 1 || (gotIdDic?.GetValueOrDefault(t.id) ?? 0) < t.repeat_gain).ToList();
        if (candidates.Count == 0)
        {
            return box.Values.Last();
        }
        return candidates[WeightedDraw.Pick(candidates, t => t.weight, nextInt)];
    }
}
