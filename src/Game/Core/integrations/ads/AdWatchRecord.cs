using System.Globalization;
using Vaspo.Kelto;

/// <summary>
/// The player's watches per placement, kept in <see cref="IUser.adWatchRecord"/>: the local day of the last
/// reset ("yyyyMMdd"), the watches counted since, and the Unix second of the last watch. The day is the device's
/// local calendar date and the rest time counts real seconds, so the game clock's hour shift plays no part. A
/// day earlier than the stored one (a clock set back) resets nothing.
/// </summary>
public sealed class AdWatchRecord
{
    private readonly IUser user;
    private readonly IDeviceClock clock;
    private readonly ILedger ledger;
    private readonly HashSet<string> reported = new();

    /// <param name="ledger">Writes the watches and marks them for saving.</param>
    public AdWatchRecord(IUser user, IDeviceClock clock, ILedger ledger)
    {
        this.user = user;
        this.clock = clock;
        this.ledger = ledger;
    }

    public IDeviceClock Clock => clock;

    public long Today => long.Parse(clock.LocalNow.ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>Creates the placement's entries, and on a later local day than the stored one starts the count afresh (saved to the local file at once).</summary>
    public void EnsureToday(int adid)
    {
        ledger.OpenAdWatches(adid);
        long today = Today;
        if (today > Read(AdWatchKeys.DATE, adid))
        {
            // the start of a day changes nothing the server must hear of at once; the next full save carries it
            ledger.StartAdDay(adid, today);
        }
    }

    public long Count(int adid) => Read(AdWatchKeys.COUNT, adid);

    /// <summary>Seconds until the button may be used again; below 1 it is ready.</summary>
    public long Remaining(int adid, int interval) => Read(AdWatchKeys.LAST, adid) + interval - clock.UnixSeconds;

    /// <summary>One watch booked now; saved to the file and the backend.</summary>
    public void Book(int adid)
    {
        ledger.BookAdWatch(adid, Count(adid) + 1, clock.UnixSeconds);
    }

    /// <summary>Gives watches back and ends the rest time; saved to the file only.</summary>
    public void Revert(int adid, int n)
    {
        ledger.RevertAdWatches(adid, Math.Max(0, Count(adid) - n));
    }

    /// <summary>Saves the user to the local file only.</summary>
    public void SaveLocal() => ledger.KeepAdWatches();

    /// <summary>An entry that holds no whole number (an edited server copy, say) counts as 0, logged once per entry.</summary>
    private long Read(string key, int adid)
    {
        string full = key + adid;
        if (!user.adWatchRecord.TryGetValue(full, out string? text))
        {
            return 0;
        }
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value))
        {
            return value;
        }
        if (reported.Add(full))
        {
            Log.Warning("AdWatchRecord: unreadable entry counted as 0 key=" + full, text);
        }
        return 0;
    }
}
