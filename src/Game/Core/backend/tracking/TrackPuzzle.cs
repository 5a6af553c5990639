/*
 * Sends a five-value line: the injected picture id, then the four player values that FillUserData
 * gathers into the call.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A picture's mission completed: the picture, as one log line.</summary>
public class TrackPuzzle : TrackBase
{
    public class TrackPuzzleData
    {
        public int picId;
    }

    [Inject] private TrackPuzzleData trackPuzzleData { get; set; } = null!;

    public override void Execute()
    {
        var call = new TrackingCall { id = TrackingCallId.Puzzle, trackPuzzleData = trackPuzzleData };
        FillUserData(call);
        // No level is filled in, since the line carries none.
        var values = new List<object> { trackPuzzleData.picId };
        values.AddRange(PlayerValues(call.appTracking));
        Send(TrackingLog.PUZZLE, values);
    }
}
