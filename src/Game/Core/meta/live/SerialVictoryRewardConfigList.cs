using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>What one win-streak count gives: bonus items for the next match and perhaps a reward box.</summary>
public class SerialVictoryRewardItemConfig : IUpdateable
{
    /// <summary>The win-streak count the row applies to.</summary>
    public int id { get; set; }

    /// <summary>Reward box of that count; below 1 means none.</summary>
    public int boxId { get; set; }

    public int boxCount { get; set; }

    /// <summary>One-letter bomb codes of the start items handed to the next match.</summary>
    public List<string> buffId { get; set; } = new();

    public void Update(JSONNode data)
    {
        id = data.GetInt("id", 0);
        boxId = data.GetInt("box_id", 0);
        boxCount = data.GetInt("extraction_num", 0);
        string buffs = data.GetString("buff_id", null) ?? string.Empty;
        buffId = buffs.Length == 0 ? new List<string>() : buffs.Split(';').ToList();
    }
}

/// <summary>The rows of the win streak, one per count.</summary>
public interface ISerialVictoryRewardConfigList : IUpdateable
{
    /// <summary>The row of that count; the table's first row for a count without one; none for an empty table.</summary>
    SerialVictoryRewardItemConfig? GetItemConfig(int serialCount);

    List<string> GetBuffId(int serialCount);

    int GetConfigCount();

    /// <summary>The count of the last row naming the box; 1 when none does.</summary>
    int GetBoxMatchId(int boxId);

    int GetBoxId(int serialCount);

    int GetBoxCount(int serialCount);
}

public class SerialVictoryRewardConfigList : ISerialVictoryRewardConfigList
{
    public List<SerialVictoryRewardItemConfig> serialVicRewardDatas { get; } = new();

    public void Update(JSONNode data)
    {
        serialVicRewardDatas.Clear();
        serialVicRewardDatas.AddRange(ChainRows.Read(data, "SerialVictoryRewardConfigList", ChainRows.Row<SerialVictoryRewardItemConfig>));
    }

    public SerialVictoryRewardItemConfig? GetItemConfig(int serialCount) =>
        serialVicRewardDatas.FirstOrDefault(r => r.id == serialCount) ?? serialVicRewardDatas.FirstOrDefault();

    public List<string> GetBuffId(int serialCount) => GetItemConfig(serialCount)?.buffId ?? new List<string>();

    public int GetConfigCount() => serialVicRewardDatas.Count;

    public int GetBoxMatchId(int boxId) => serialVicRewardDatas.LastOrDefault(r => r.boxId == boxId)?.id ?? 1;

    public int GetBoxId(int serialCount) => GetItemConfig(serialCount)?.boxId ?? 0;

    public int GetBoxCount(int serialCount) => GetItemConfig(serialCount)?.boxCount ?? 0;
}
