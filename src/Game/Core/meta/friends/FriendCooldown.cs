using System.Globalization;

namespace Vaspo.Kelto;

/// <summary>
/// One heart to a friend and one request to a friend per day of the game clock. The moment is stored one
/// minute early, in a fixed text form so a change of the device's culture still reads it back.
/// </summary>
public static class FriendCooldown
{
    public const string FORMAT = "yyyy-MM-dd HH:mm:ss";

    public static string Stamp(DateTime gameNow) => gameNow.AddMinutes(-1).ToString(FORMAT, CultureInfo.InvariantCulture);

    /// <summary>The stored moment; entries of older builds in the device's own form are read too.</summary>
    public static bool TryRead(string? text, out DateTime moment) =>
        DateTime.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out moment);

    /// <summary>
    /// The time left until the midnight that ends the entry's day ("7:05"), or null when that day is over
    /// and the control is back; an entry that does not read gives <paramref name="unreadable"/> true.
    /// </summary>
    public static string? TimeLeft(string? entry, DateTime gameNow, out bool unreadable)
    {
        unreadable = !TryRead(entry, out DateTime moment);
        if (unreadable || moment.Date < gameNow.Date)
        {
            return null;
        }
        long seconds = (long)(moment.Date.AddDays(1) - gameNow).TotalSeconds;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", seconds / 3600, seconds % 3600 / 60);
    }
}
