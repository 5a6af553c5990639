using System.Globalization;

namespace Gemhive.Server;

public interface IClock
{
    DateTimeOffset UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
}

/// <summary>The game's clock runs 9 hours ahead of UTC; its days decide the check-in and the daily heart.</summary>
public static class GameClock
{
    public static readonly TimeSpan Offset = TimeSpan.FromHours(9);

    public static DateTime Now(DateTimeOffset utc) => DateTime.SpecifyKind(utc.UtcDateTime + Offset, DateTimeKind.Unspecified);

    public static string Day(DateTimeOffset utc) => DayText(Now(utc));

    public static string DayText(DateTime gameTime) => gameTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
