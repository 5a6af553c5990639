using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A tracking event of that kind; the end of a round sends <see cref="TrackingCallId.EndOfRound"/>.</summary>
public class TrackSignal : Signal<TrackingCallId>
{
}

/// <summary>A prop used in a level.</summary>
public class TrackBoostSignalCrossContex : Signal<TrackBoosts.TrackBoostData>
{
}

/// <summary>A picture's mission completed.</summary>
public class TrackPuzzleSignal : Signal<TrackPuzzle.TrackPuzzleData>
{
}

/// <summary>Fills the player's side of a tracking call.</summary>
public class GatherAppTrackingDataSignal : Signal<AppTrackingData>
{
}
