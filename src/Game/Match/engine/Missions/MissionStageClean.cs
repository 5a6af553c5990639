using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Counts the items the finished match collected for the daily missions of goal type 5: an item kind, or
/// 1000 plus a colour. It neither signals nor saves; bound to no signal yet.
/// </summary>
public class MissionStageClean : Command
{
    public const int COLLECT_GOAL = 5;
    public const int COLOUR_BASE = 1000;

    [Inject] private IUser user { get; set; } = null!;
    [Inject] private IMissionConfigList missionConfigs { get; set; } = null!;
    [Inject] private IObjectives objectives { get; set; } = null!;
    [Inject] private IDeviceClock clock = null!;

    public override void Execute()
    {
        if (missionConfigs is MissionConfigList missions)
        {
            MissionProgress.Count(user.missionData, missions, clock.GameNow, COLLECT_GOAL, Collected, replace: false);
        }
    }

    private int? Collected(MissionConfig mission)
    {
        int amount = mission.goalPara2 >= COLOUR_BASE
            ? objectives.GetColorCount((ColorId)(mission.goalPara2 - COLOUR_BASE))
            : objectives.GetTypeCount((ItemTypeId)mission.goalPara2);
        return amount == 0 ? null : amount;
    }
}
