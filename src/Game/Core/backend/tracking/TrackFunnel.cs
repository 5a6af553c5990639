using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A tracked tutorial step reached: its id and name with the level, as one log line.</summary>
public class TrackFunnel : TrackBase
{
    [Inject] private int id { get; set; }
    [Inject] private string name { get; set; } = string.Empty;

    public override void Execute()
    {
        var call = new TrackingCall { id = TrackingCallId.Funnel, funnelId = id, funnelName = name };
        FillUserData(call);
        FillLevelData(call);
        var values = new List<object> { call.funnelId, call.funnelName, call.currentLevel };
        values.AddRange(PlayerValues(call.appTracking));
        Send(TrackingLog.FUNNEL, values);
    }
}
