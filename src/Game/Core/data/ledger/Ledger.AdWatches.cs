using System.Globalization;

namespace Vaspo.Kelto;

/// <summary>The keys of a placement's entries in the watch record, each followed by the placement's id.</summary>
public static class AdWatchKeys
{
    /// <summary>The local day ("yyyyMMdd") the count last started afresh.</summary>
    public const string DATE = "ad_watch_date_";

    /// <summary>The watches counted since.</summary>
    public const string COUNT = "ad_watch_count_";

    /// <summary>The Unix second of the last watch.</summary>
    public const string LAST = "ad_watch_last_date_";
}

public partial interface ILedger
{
    /// <summary>The placement's entries made where missing, each "0"; nothing to save, a missing entry reads as 0 too.</summary>
    void OpenAdWatches(int adid);

    /// <summary>A later local day: the placement's count starts afresh; saved on the device, the next full save carries it.</summary>
    void StartAdDay(int adid, long today);

    /// <summary>One watch booked at Unix second <paramref name="now"/>, the count now <paramref name="count"/>; saved on the device and the backend.</summary>
    void BookAdWatch(int adid, long count, long now);

    /// <summary>Watches given back (the count now <paramref name="count"/>) and the rest time ended; saved on the device.</summary>
    void RevertAdWatches(int adid, long count);

    /// <summary>The watch record kept on the device.</summary>
    void KeepAdWatches();
}

public partial class Ledger
{
    public void OpenAdWatches(int adid)
    {
        foreach (string key in new[] { AdWatchKeys.DATE, AdWatchKeys.COUNT, AdWatchKeys.LAST })
        {
            writes.adWatchRecord.TryAdd(key + adid, "0");
        }
    }

    public void StartAdDay(int adid, long today)
    {
        Dictionary<string, string> record = writes.adWatchRecord;
        record[AdWatchKeys.COUNT + adid] = "0";
        record[AdWatchKeys.DATE + adid] = Text(today);
        record[AdWatchKeys.LAST + adid] = "0";
        Changed(SaveScope.Device);
    }

    public void BookAdWatch(int adid, long count, long now)
    {
        writes.adWatchRecord[AdWatchKeys.COUNT + adid] = Text(count);
        writes.adWatchRecord[AdWatchKeys.LAST + adid] = Text(now);
        Changed(SaveScope.DeviceAndBackend);
    }

    public void RevertAdWatches(int adid, long count)
    {
        writes.adWatchRecord[AdWatchKeys.COUNT + adid] = Text(count);
        writes.adWatchRecord[AdWatchKeys.LAST + adid] = "0";
        Changed(SaveScope.Device);
    }

    public void KeepAdWatches() => Changed(SaveScope.Device);

    private static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);
}
