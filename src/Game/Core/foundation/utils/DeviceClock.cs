using Gemhive.Protocol;

/// <summary>
/// The device's clocks in one place: UTC now, the local calendar date, Unix seconds and the game clock (UTC
/// plus 9 hours). Tests hand in their own time and zone to cross midnight or set the clock back.
/// </summary>
public interface IDeviceClock
{
    DateTime UtcNow { get; }

    /// <summary>The device's local date and time.</summary>
    DateTime LocalNow { get; }

    long UnixSeconds { get; }

    DateTime GameNow { get; }
}

public sealed class DeviceClock : IDeviceClock
{
    private readonly Func<DateTime> utcNow;
    // The device's zone is read when a local date is first asked for: reading it names the zone through the
    // system's culture tables, which the start's first frame does not need.
    private TimeZoneInfo? zone;

    public DeviceClock(Func<DateTime>? utcNow = null, TimeZoneInfo? zone = null)
    {
        this.utcNow = utcNow ?? (() => GlobalUtility.DeviceUtcNow());
        this.zone = zone;
    }

    public DateTime UtcNow => DateTime.SpecifyKind(utcNow(), DateTimeKind.Utc);

    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, zone ??= TimeZoneInfo.Local);

    public long UnixSeconds => (long)Math.Floor((UtcNow - DateTime.UnixEpoch).TotalSeconds);

    public DateTime GameNow => GameClock.Now(UtcNow);
}
