namespace Vaspo.ThreadSafe;

/// <summary>
/// The game clock, safe from any thread without a lock: a read is one delegate load and the device clock,
/// both safe to race.
/// </summary>
public static class Time
{
    public static readonly DateTime JANUARY_FIRST_1970 = new(1970, 1, 1, 0, 0, 0);

    public static DateTime Now() => GlobalUtility.TimeNow;

    /// <summary>The game clock is already marked as UTC, so this is <see cref="Now"/>.</summary>
    public static DateTime UtcNow() => Now().ToUniversalTime();

    /// <summary>Seconds since 1970 on the game clock: Unix time plus 32400.</summary>
    public static int EpochTime() => EpochTime(UtcNow());

    public static int EpochTime(DateTime time) => (int)(time - JANUARY_FIRST_1970).TotalSeconds;
}
