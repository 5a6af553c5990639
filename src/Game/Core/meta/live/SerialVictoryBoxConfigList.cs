using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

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
