using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One daily or plain mission: what is counted, how much, and on which weekday.</summary>
public class MissionConfig : IMissionConfig, IUpdateable
{
    public const int PLAIN = 0;
    public const int DAILY = 1;
    public const int ALL_DONE = 2;

    public int id { get; set; }
    public string missionKey { get; set; } = string.Empty;
    public string missionName { get; set; } = string.Empty;
    public int missionType { get; set; }
    public int packId { get; set; }
    public int goalType { get; set; }
    public int goalPara1 { get; set; }
    public int goalPara2 { get; set; }

    /// <summary>Sunday 0 to Saturday 6; a table's 7 is Sunday too.</summary>
    public int dayOfWeek { get; set; }

    public int nextMission { get; set; }

    public void Update(JSONNode data)
    {
        id = data.GetInt("id", 0);
        missionKey = data.GetString("mission", null) ?? string.Empty;
        missionType = data.GetInt("mission_type", 0);
        packId = data.GetInt("pack_id", 0);
        goalType = data.GetInt("goal_type", 0);
        goalPara1 = data.GetInt("goal_para_1", 0);
        goalPara2 = data.GetInt("goal_para_2", 0);
        int day = data.GetInt("day_of_week", 0);
        dayOfWeek = day == 7 ? 0 : day;
        nextMission = data.GetInt("next_mission", 0);
    }
}

/// <summary>The mission table: plain missions, each weekday's daily missions and its all-done mission, by id and by goal type.</summary>
public class MissionConfigList : IMissionConfigList, IUpdateable
{
    public const int DAYS = 7;

    public List<MissionConfig> missionConfigs { get; } = new();
    public List<MissionConfig> allDailyMissionConfigs { get; } = new();
    public Dictionary<int, List<MissionConfig>> dailyMissionConfigs { get; } = new();
    public Dictionary<int, int> missionAllDoneIdDic { get; } = new();
    public Dictionary<int, MissionConfig> missionDic { get; } = new();
    public Dictionary<int, List<MissionConfig>> missionTypes { get; } = new();

    public int dayOfWeek { get; set; } = 1;

    public List<MissionConfig> MissionConfigs => missionConfigs;

    public IReadOnlyList<IMissionConfig> AllDailyMissionConfigs => allDailyMissionConfigs;

    /// <summary>The daily missions of the current weekday.</summary>
    public List<MissionConfig> DailyMissionConfigs => dailyMissionConfigs.GetValueOrDefault(dayOfWeek) ?? new List<MissionConfig>();

    public int missionAllDoneId => missionAllDoneIdDic.GetValueOrDefault(dayOfWeek);

    public void Update(JSONNode data)
    {
        missionConfigs.Clear();
        for (int day = 0; day < DAYS; day++)
        {
            dailyMissionConfigs[day] = new List<MissionConfig>();
        }
        allDailyMissionConfigs.Clear();
        missionDic.Clear();
        missionTypes.Clear();
        missionDic[0] = new MissionConfig();
        foreach (MissionConfig mission in ChainRows.Read(data, "MissionConfigList", ChainRows.Row<MissionConfig>))
        {
            if (mission.missionType == MissionConfig.PLAIN)
            {
                missionConfigs.Add(mission);
            }
            else if (mission.missionType is MissionConfig.DAILY or MissionConfig.ALL_DONE && mission.dayOfWeek is >= 0 and < DAYS)
            {
                allDailyMissionConfigs.Add(mission);
                dailyMissionConfigs[mission.dayOfWeek].Add(mission);
                if (mission.missionType == MissionConfig.ALL_DONE)
                {
                    missionAllDoneIdDic[mission.dayOfWeek] = mission.id;
                }
            }
            GetMissionListByType(mission.goalType).Add(mission);
            missionDic[mission.id] = mission;
        }
    }

    public MissionConfig GetMission(int id) => missionDic.TryGetValue(id, out MissionConfig? mission) ? mission : missionDic.GetValueOrDefault(0) ?? new MissionConfig();

    /// <summary>The missions of a goal type in table order; an unknown type gets a new empty list that stays in the table.</summary>
    public List<MissionConfig> GetMissionListByType(int type) => ChainRows.Bucket(missionTypes, type);
}

/// <summary>One count for the daily missions: the goal type counted, its parameter, the amount, and whether it replaces the progress.</summary>
public class MissionVO
{
    public int mission_type;
    public int mission_param;
    public int done_times;
    public bool replace;
}
