namespace Gemhive.Server;

/// <summary>Every bound and default of the server, named once.</summary>
public static class Limits
{
    public const string DefaultHost = "127.0.0.1";
    public const int DefaultPort = 5080;

    /// <summary>The data folder when none is given: the user's local application data.</summary>
    public static string DefaultDataFolder => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "gemhive-server");

    public const string ContentFolderName = "content";
    public const string BuildSettingsFile = "build-settings.json";

    public const long MaxBodyBytes = 1024 * 1024;
    public static readonly TimeSpan RequestHeadersTimeout = TimeSpan.FromSeconds(10);
    public const double MinBodyBytesPerSecond = 240;
    public static readonly TimeSpan MinBodyRateGrace = TimeSpan.FromSeconds(5);

    /// <summary>How far a signed date may lie from the game clock: a device clock a little off still signs in.</summary>
    public static readonly TimeSpan SignedDateWindow = TimeSpan.FromMinutes(15);

    /// <summary>How far an analytics batch's time stamp may lie from the server's before it is answered "expired".</summary>
    public static readonly TimeSpan AnalyticsStampWindow = TimeSpan.FromMinutes(10);

    /// <summary>The date-times a request may name: a day inside the calendar's ends, so the clock's offset still fits.</summary>
    public static readonly DateTime EarliestGameTime = new(1, 1, 2);
    public static readonly DateTime LatestGameTime = new(9999, 12, 30);

    public const int MaxIdsPerRequest = 200;
    public const int MaxRankCount = 100;
    public const int MaxMailsListed = 500;
    public const int MaxMailsListedBound = 10_000;
    public const int MaxTextLength = 256;
    public const int StreakDays = 7;

    /// <summary>A log line's compact JSON; the game's lines are a few hundred characters.</summary>
    public const int MaxLogLineChars = 16 * 1024;

    /// <summary>The log lines kept of one player: the newest; older ones go as new ones come.</summary>
    public const int MaxLogLinesPerPlayer = 500;

    /// <summary>
    /// Per address and minute: uid asks (each start of a game asks once, a new device makes an account) and friend
    /// adds. The machine itself is not limited (games beside the server, the tests); behind a proxy on the same
    /// machine the player's address comes in X-Forwarded-For.
    /// </summary>
    public const int UidAsksPerMinute = 10;
    public const int FriendAddsPerMinute = 30;
    public static readonly TimeSpan RateWindow = TimeSpan.FromMinutes(1);
}
