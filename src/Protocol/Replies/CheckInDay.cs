namespace Gemhive.Protocol.Replies;

/// <summary>
/// The day's check-in (<see cref="ApiPaths.CheckIn"/>): the streak's length, whether this call made the day's row,
/// and the claim its reward is noted under.
/// </summary>
public sealed record CheckInDay(int Length, bool First, string Claim)
{
    public const string LengthName = "length";
    public const string FirstName = "first";
    public const string ClaimName = "claim";
}
