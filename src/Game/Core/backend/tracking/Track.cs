using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The end of a round: level, result, moves, score and what the player bought, as one log line.</summary>
public class Track : TrackBase
{
    [Inject] private TrackingCallId trackingCallId { get; set; }

    public override void Execute()
    {
        var call = new TrackingCall { id = trackingCallId };
        FillUserData(call);
        FillLevelData(call);
        FillRoundStats(call);
        FillTovinelData(call);
        var values = new List<object>
        {
            (int)call.id, call.currentLevel, call.currentLevelName, (int)call.result, call.moves, call.maxMoves, call.score, call.stars,
            call.companionUsed, call.extraMovesBought, call.objectiveItemsCollected, call.objectiveItemsRequired, IsBoughtBuff() ? 1 : 0,
        };
        values.AddRange(PlayerValues(call.appTracking));
        Send(TrackingLog.ROUND_END, values);
    }

    /// <summary>Whether the round bought anything; the two purchase keys are always present afterwards.</summary>
    public bool IsBoughtBuff()
    {
        Dictionary<string, int> bought = roundStats.itemsBought;
        bought.TryAdd("climber_continue", 0);
        bought.TryAdd("extra_moves", 0);
        return bought["climber_continue"] > 0 || bought["extra_moves"] > 0 || roundStats.extraBoostBought > 0;
    }
}
