/*
 * Builds one boost line from the injected data, the level number and the player's values, and
 * sends it through TrackBase. A fill that throws is logged there, and the line still goes out with
 * whatever values the call holds.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A prop used in a level: what was done, the boost, its price and currency, as one log line.</summary>
public class TrackBoosts : TrackBase
{
    public const string ACTION_USE = "use";
    public const string CURRENCY_DIAMONDS = "diamonds";

    public class TrackBoostData
    {
        public string action_made = string.Empty;
        public string boost_name = string.Empty;
        public int price;
        public string currency_type = string.Empty;
    }

    [Inject] private TrackBoostData trackBoostData { get; set; } = null!;

    public override void Execute()
    {
        var call = new TrackingCall { id = TrackingCallId.Boosts, trackBoostData = trackBoostData };
        FillUserData(call);
        FillLevelData(call);
        // The values are positional: inserting one shifts those after it, including the player's
        // part.
        var values = new List<object> { trackBoostData.action_made, trackBoostData.boost_name, trackBoostData.price, trackBoostData.currency_type, call.currentLevel };
        values.AddRange(PlayerValues(call.appTracking));
        Send(TrackingLog.BOOST, values);
    }
}
