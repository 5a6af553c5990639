namespace Vaspo.Kelto;

/// <summary>
/// The counting that the daily-mission commands share: a value above 999 is done (goal + 1000), a daily
/// mission counts on its weekday only, and the day's all-done mission becomes 1001 once the others are done.
/// </summary>
public static class MissionProgress
{
    public const int DONE = 1000;
    public const int ALL_DONE_VALUE = 1001;

    public static bool IsDone(int value) => value > DONE - 1;

    /// <summary>
    /// Counts an amount for every mission of the goal type whose parameter matches; true when one became done.
    /// </summary>
    public static bool Count(MissionData data, MissionConfigList missions, DateTime today, int goalType, Func<MissionConfig, int?> amount, bool replace)
    {
        bool anyDone = false;
        bool checkedDay = false;
        foreach (MissionConfig mission in missions.GetMissionListByType(goalType).ToList())
        {
            if (mission.missionType == MissionConfig.DAILY)
            {
                if (!checkedDay)
                {
                    data.CheckIsNewDay(missions, today);
                    checkedDay = true;
                }
                if (mission.dayOfWeek != missions.dayOfWeek)
                {
                    continue;
                }
            }
            int progress = data.GetMissionData(mission.id);
            int? add = IsDone(progress) ? null : amount(mission);
            if (add == null)
            {
                continue;
            }
            int value = replace ? add.Value : progress + add.Value;
            if (value >= mission.goalPara1)
            {
                value = mission.goalPara1 + DONE;
                anyDone = true;
            }
            data.SetMissionData(mission.id, value);
            if (IsDone(value) && mission.missionType == MissionConfig.DAILY)
            {
                CheckAllDone(data, missions);
            }
        }
        return anyDone;
    }

    private static void CheckAllDone(MissionData data, MissionConfigList missions)
    {
        int allDone = missions.missionAllDoneId;
        if (allDone == 0 || IsDone(data.GetMissionData(allDone)))
        {
            return;
        }
        if (missions.DailyMissionConfigs.Where(m => m.missionType != MissionConfig.ALL_DONE).All(m => IsDone(data.GetMissionData(m.id))))
        {
            data.SetMissionData(allDone, ALL_DONE_VALUE);
        }
    }
}
