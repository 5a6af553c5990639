using System.Text;

/// <summary>
/// The game clock (device UTC plus 9 hours, no daylight saving) and the time and text formats
/// shared by the whole game.
/// </summary>
public static partial class GlobalUtility
{
    private static readonly DateTime standardTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0);

    /// <summary>The running application's device UTC clock; tests replace it.</summary>
    public static Func<DateTime> DeviceUtcNow
    {
        get => Gemhive.Platform.AppState.Current.DeviceUtcNow;
        internal set => Gemhive.Platform.AppState.Current.DeviceUtcNow = value;
    }

    // the running application's device clock, as the container hands it out: one game clock for both roads
    private static readonly DeviceClock Device = new();

    /// <summary>
    /// The game clock for code the container does not build; injected code reads <see cref="IDeviceClock.GameNow"/>.
    /// Marked UTC, as the stamps and <c>Time.UtcNow</c> read it.
    /// </summary>
    public static DateTime TimeNow => DateTime.SpecifyKind(Device.GameNow, DateTimeKind.Utc);

    /// <summary>Seconds of the game clock since 1970: the Unix time stamp plus 32400.</summary>
    public static int GetCurDateTimeToStamp() => unchecked((int)(long)Math.Round((TimeNow - standardTime).TotalSeconds));

    public static DateTime StandardTimeToDateTime(long timestamp) => standardTime.AddSeconds(timestamp);

    /// <summary>Real Unix time, in seconds or milliseconds.</summary>
    public static long GetTimeStamp(bool bflag)
    {
        TimeSpan span = DeviceUtcNow() - UnixEpoch;
        return (long)Math.Round(bflag ? span.TotalSeconds : span.TotalMilliseconds);
    }

    public static DateTime GetStartTime() =>
        TimeZoneInfo.ConvertTimeFromUtc(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Local);

    public static long GetUnixTimeStamp(DateTime time) => (long)(time - GetStartTime()).TotalSeconds;

    /// <summary>Hours and minutes from one hour on, else minutes and seconds.</summary>
    public static string GetShowTime(int second_)
    {
        int rest = second_ % 3600;
        return second_ > 3599
            ? string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:D2}:{1:D2}", second_ / 3600, rest / 60)
            : string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:D2}:{1:D2}", rest / 60, rest % 60);
    }

    public static string GetSecondString(long second)
    {
        string h = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:D2}", second / 3600);
        string m = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:D2}", second % 3600 / 60);
        string s = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:D2}", second % 60);
        return h == "00" ? m + ":" + s : h + "h" + m + "m";
    }

    public static string ThousandsNum(int num) => num.ToString(System.Globalization.CultureInfo.CurrentCulture);

    public static string EncodeBase64(string source) => Convert.ToBase64String(Encoding.UTF8.GetBytes(source));

    public static string DecodeBase64(string source) => Encoding.UTF8.GetString(Convert.FromBase64String(source));

    public static void BeginProfilerSample(string tag)
    {
    }

    public static void EndProfilerSample(string tag)
    {
    }
}
