/*
 * Converts local wall-clock dates to whole seconds since 1970 and back, and formats short dates.
 */
using System.Globalization;

namespace Vaspo.Kelto;

/// <summary>Conversions between dates and Unix seconds.</summary>
public static class DateTimeUtil
{
    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The time's Kind is ignored and its clock reading taken as local: at UTC+9, 1970-01-01 09:00
    /// gives 0.
    /// </summary>
    public static int ConvertDateTimeInt(DateTime time)
    {
        DateTime start = TimeZoneInfo.ConvertTimeFromUtc(UnixEpoch, TimeZoneInfo.Local);
        return (int)(DateTime.SpecifyKind(time, DateTimeKind.Unspecified) - DateTime.SpecifyKind(start, DateTimeKind.Unspecified)).TotalSeconds;
    }

    public static bool IsNextDay(DateTime yes, DateTime now) => yes.Year + yes.Month + yes.Day < now.Year + now.Month + now.Day;

    /// <summary>
    /// The current culture's date separator replaces the slash.
    /// </summary>
    public static string GetDateString(DateTime time) => time.ToString("MM/dd", CultureInfo.CurrentCulture) + " ";

    public static DateTime DateTimeFromUnixTimestampSeconds(long seconds) => UnixEpoch.AddSeconds(seconds).ToLocalTime();
}
