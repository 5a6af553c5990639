using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One possible content of a win-streak reward box: its weight and the local mail it sends.</summary>
public class SerialVictoryBoxItemConfig : IUpdateable
{
    /// <summary>The box kind that plays the gold animation.</summary>
    public const int GOLD_BOX = 1;

    public int id { get; set; }
    public int boxId { get; set; }
    public int percent { get; set; }
    public int boxType { get; set; }
    public string? mailId { get; set; }
    public string? anim { get; set; }

    public void Update(JSONNode data)
    {
        id = data.GetInt("id", 0);
        boxId = data.GetInt("box_id", 0);
        percent = data.GetInt("percent", 0);
        boxType = data.GetInt("box_type", 0);
        mailId = data.GetString("mid", null);
        anim = data.GetString("anim", null);
    }
}

/// <summary>The contents of the win-streak reward boxes, by box id.</summary>
public interface ISerialVictoryBoxConfigList : IUpdateable
{
    Dictionary<int, List<SerialVictoryBoxItemConfig>> serialVicBoxItemDatas { get; }

    int GetBoxCount();

    /// <summary>A new list of the box's rows, or none for a box without rows.</summary>
    List<SerialVictoryBoxItemConfig>? GetConfigListByBoxId(int boxId);

    /// <summary>Whether the box's first row is of that kind; false for an unknown box.</summary>
    bool IsGoldBox(int boxId, int type);

    /// <summary>One row drawn by weight; none for an empty list.</summary>
    SerialVictoryBoxItemConfig? GetRandomItem(List<SerialVictoryBoxItemConfig>? list);
}

public class SerialVictoryBoxConfigList : ISerialVictoryBoxConfigList
{
    public Dictionary<int, List<SerialVictoryBoxItemConfig>> serialVicBoxItemDatas { get; } = new();

    /// <summary>A uniform integer below its argument; the application hands in the engine's random source.</summary>
    public Func<int, int> nextInt { get; set; } = max => Random.Shared.Next(max);

    public void Update(JSONNode data)
    {
        serialVicBoxItemDatas.Clear();
        foreach (SerialVictoryBoxItemConfig item in ChainRows.Read(data, "SerialVictoryBoxConfigList", ChainRows.Row<SerialVictoryBoxItemConfig>))
        {
            ChainRows.Bucket(serialVicBoxItemDatas, item.boxId).Add(item);
        }
    }

    public int GetBoxCount() => serialVicBoxItemDatas.Count;

    public List<SerialVictoryBoxItemConfig>? GetConfigListByBoxId(int boxId) =>
        serialVicBoxItemDatas.TryGetValue(boxId, out List<SerialVictoryBoxItemConfig>? box) ? new List<SerialVictoryBoxItemConfig>(box) : null;

    public bool IsGoldBox(int boxId, int type) =>
        serialVicBoxItemDatas.TryGetValue(boxId, out List<SerialVictoryBoxItemConfig>? box) && box.Count > 0 && box[0].boxType == type;

    public SerialVictoryBoxItemConfig? GetRandomItem(List<SerialVictoryBoxItemConfig>? list)
    {
        int at = list == null ? -1 : WeightedDraw.Pick(list, row => row.percent, nextInt);
        if (at < 0)
        {
            Log.Error("SerialVictoryBoxConfigList GetRandomItem error: a box without rows", string.Empty);
            return null;
        }
        return list![at];
    }
}
