namespace Vaspo.ThreadSafe;

/// <summary>The game clock read under one process-wide lock, safe from any thread.</summary>
public static class Time
{
    public static readonly DateTime JANUARY_FIRST_1970 = new(1970, 1, 1, 0, 0, 0);

    public static readonly object Lock = new();

    public static DateTime Now()
    {
        lock (Lock)
        {
            return GlobalUtility.TimeNow;
        }
    }

    /// <summary>The game clock is already marked as UTC, so this is <see cref="Now"/>.</summary>
    public static DateTime UtcNow() => Now().ToUniversalTime();

    /// <summary>Seconds since 1970 on the game clock: Unix time plus 32400.</summary>
    public static int EpochTime() => EpochTime(UtcNow());

    public static int EpochTime(DateTime time) => (int)(time - JANUARY_FIRST_1970).TotalSeconds;
}
