/*
 * Passes the injected count to MissionProgress.Count, which writes the new progress into the
 * player's mission data; the refresh signal and the ledger call follow only when a mission became
 * done.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Counts one <see cref="MissionVO"/> for the daily and plain missions after a match; bound to no signal yet.</summary>
public class MissionDone : Command
{
    [Inject] private MissionVO VO { get; set; } = null!;
    [Inject] private IUser user { get; set; } = null!;
    [Inject] private IMissionConfigList missionConfigs { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;
    [Inject] private RefreshMissionSignal refreshMissionSignal { get; set; } = null!;
    [Inject] private IDeviceClock clock = null!;

    public override void Execute()
    {
        if (missionConfigs is not MissionConfigList missions)
        {
            return;
        }
        // A goalPara2 above 0 must equal mission_param, else the null makes Count skip the
        // mission: 5 against 3 leaves its progress unchanged.
        bool done = MissionProgress.Count(user.missionData, missions, clock.GameNow, VO.mission_type,
            mission => mission.goalPara2 > 0 && mission.goalPara2 != VO.mission_param ? null : VO.done_times, VO.replace);
        if (done)
        {
            refreshMissionSignal.Dispatch();
            ledger.MissionsCounted();
        }
    }
}
