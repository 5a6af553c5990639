using System.Globalization;

namespace Gemhive.Protocol;

/// <summary>The game's clock runs 9 hours ahead of UTC on the game and the server alike; its days decide the check-in and the daily heart.</summary>
public static class GameClock
{
    public static readonly TimeSpan Offset = TimeSpan.FromHours(9);

    /// <summary>The game clock's time of a UTC instant, marked of no zone.</summary>
    public static DateTime Now(DateTimeOffset utc) => DateTime.SpecifyKind(utc.UtcDateTime + Offset, DateTimeKind.Unspecified);

    public static string Day(DateTimeOffset utc) => DayText(Now(utc));

    public static string DayText(DateTime gameTime) => gameTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
