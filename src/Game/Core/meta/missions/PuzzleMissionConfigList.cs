using System.Globalization;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One puzzle mission: what a match must count for a piece of a picture-book puzzle.</summary>
public class PuzzleMissionConfig : IUpdateable
{
    /// <summary>A row's id plus this is the key of the mission's progress.</summary>
    public const int PROGRESS_BASE = 1000;

    public int id { get; set; }
    public string desc { get; set; } = string.Empty;
    public string tips { get; set; } = string.Empty;
    public int missionType { get; set; }

    /// <summary>The piece granted: book × 100 + page × 10 + piece.</summary>
    public int picId { get; set; }

    public int goalPara1 { get; set; }
    public List<int> goalPara2 { get; set; } = new();
    public List<int> items { get; set; } = new();
    public List<int> mini { get; set; } = new();

    /// <summary>1: the count of one match replaces the progress; otherwise it adds to it.</summary>
    public int countType { get; set; }

    public int avatarOnly { get; set; }
    public int minLevel { get; set; }
    public int maxLevel { get; set; }

    public void Update(JSONNode data)
    {
        id = data.GetInt("id", 0) + PROGRESS_BASE;
        desc = data.GetString("desc", null) ?? string.Empty;
        tips = data.GetString("tips", null) ?? string.Empty;
        missionType = data.GetInt("goal_type", 0);
        picId = data.GetInt("pic", 0);
        goalPara1 = data.GetInt("para_1", 0);
        goalPara2 = GetParamList(data.GetString("para_2", null));
        items = GetParamList(data.GetString("items", null));
        mini = GetParamList(data.GetString("mini", null));
        countType = data.GetInt("type", 0);
        avatarOnly = data.GetInt("char", 0) / 1000;
        minLevel = data.GetInt("start", 0);
        maxLevel = data.GetInt("end", 0);
    }

    /// <summary>Numbers separated by ","; empty pieces are skipped, others read strictly, and only values above 0 kept.</summary>
    public static List<int> GetParamList(string? text) =>
        (text ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => int.Parse(p.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture)).Where(v => v > 0).ToList();
}

/// <summary>The puzzle missions, by picture and by goal type.</summary>
public interface IPuzzleMissionConfigList : IUpdateable
{
    PuzzleMissionConfig GetPuzzleMission(int picId);

    List<PuzzleMissionConfig> GetPuzzleMissionListByType(int type);
}

/// <summary>The puzzle missions in table order, by picture and by goal type.</summary>
public class PuzzleMissionConfigList : IPuzzleMissionConfigList
{
    public List<PuzzleMissionConfig> puzzleMissionConfigs { get; } = new();
    public Dictionary<int, PuzzleMissionConfig> puzzleMissionDic { get; } = new();
    public Dictionary<int, List<PuzzleMissionConfig>> puzzleMissionTypes { get; } = new();

    public void Update(JSONNode data)
    {
        puzzleMissionConfigs.Clear();
        puzzleMissionDic.Clear();
        puzzleMissionTypes.Clear();
        puzzleMissionDic[0] = new PuzzleMissionConfig();
        foreach (PuzzleMissionConfig mission in ChainRows.Read(data, "PuzzleMissionConfigList", ChainRows.Row<PuzzleMissionConfig>))
        {
            puzzleMissionConfigs.Add(mission);
            puzzleMissionDic[mission.picId] = mission;
            GetPuzzleMissionListByType(mission.missionType).Add(mission);
        }
    }

    public PuzzleMissionConfig GetPuzzleMission(int picId) =>
        puzzleMissionDic.TryGetValue(picId, out PuzzleMissionConfig? mission) ? mission : puzzleMissionDic.GetValueOrDefault(0) ?? new PuzzleMissionConfig();

    /// <summary>The missions of a goal type in table order; an unknown type gets a new empty list that stays in the table.</summary>
    public List<PuzzleMissionConfig> GetPuzzleMissionListByType(int type) => ChainRows.Bucket(puzzleMissionTypes, type);
}
