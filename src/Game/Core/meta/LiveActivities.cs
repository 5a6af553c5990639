using Quenda.Services;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

/// <summary>
/// Rebuilds the open activities after each table refresh from the backend's activity list, or, before the
/// backend answered (offline), from the built-in list of the same form. The application makes it with its own
/// models once the player is loaded.
/// </summary>
public sealed class LiveActivities(IActivityConfig? activityConfig, IQuendaService? backend, ISettings? settings, IAdConfigDic? adConfigDic, IUser? user, ILedger? ledger)
{
    /// <param name="tablesRefreshed">Every table refreshed without an error: from now on a new list from the backend refreshes again.</param>
    public void Refresh(bool tablesRefreshed)
    {
        if (activityConfig is not ActivityConfig activities)
        {
            return;
        }
        if (settings is Vaspo.Kelto.Settings shared)
        {
            shared.openHeartUpRecoverySeconds ??= () => activities.IsOpenedActivity(ActivityType.HeartUp) ? activities.recoverEnergySeconds : null;
        }
        if (adConfigDic is IAdConfigDic ads)
        {
            activities.writeAdLimits = (adId, times, interval) => WriteAdLimits(ads, adId, times, interval);
        }
        if (tablesRefreshed)
        {
            activities.needRefresh = true;
        }
        activities.user = user;
        activities.ledger = ledger;
        JSONNode? list = backend?.activityArray ?? BuiltIn();
        activities.Update(list, activities.user, activities.clock());
    }

    /// <summary>An open ad activity's watches per day and rest seconds, kept on the row until the table is read again.</summary>
    public static bool WriteAdLimits(IAdConfigDic ads, int adId, int times, int interval)
    {
        if (!ads.dic.TryGetValue(adId, out AdConfig? row))
        {
            return false;
        }
        row.times = times;
        row.interval = interval;
        return true;
    }

    private static JSONNode? BuiltIn() => RefreshFromConfig.LoadBundleConfig(ConfigId.ACTIVITY);
}
