namespace Vaspo.Kelto;

/// <summary>The backend log categories of the tracking events, one per kind sent.</summary>
public static class TrackingLog
{
    public const string ROUND_END = "track_round_end";
    public const string FUNNEL = "track_funnel";
    public const string BOOST = "track_boost";
    public const string PUZZLE = "track_puzzle";
    public const string OUT_OF_RANGE = "OutOfRange";
}
