using Quenda.Services;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

/// <summary>
/// Rebuilds the open activities after each table refresh from the backend's activity list, or, before the
/// backend answered (offline), from the built-in list of the same form.
/// </summary>
public static class LiveActivities
{
    /// <param name="tablesRefreshed">Every table refreshed without an error: from now on a new list from the backend refreshes again.</param>
    public static void Refresh(bool tablesRefreshed)
    {
        if (ModelInstance.Instance.activityConfigService is not ActivityConfig activities)
        {
            return;
        }
        IQuendaService? backend = ModelInstance.Instance.quendaService;
        if (ModelInstance.Instance.settings is Vaspo.Kelto.Settings settings)
        {
            settings.openHeartUpRecoverySeconds ??= () => activities.IsOpenedActivity(ActivityType.HeartUp) ? activities.recoverEnergySeconds : null;
        }
        if (ModelInstance.Instance.adConfigDic is IAdConfigDic ads)
        {
            activities.writeAdLimits = (adId, times, interval) => WriteAdLimits(ads, adId, times, interval);
        }
        if (tablesRefreshed)
        {
            activities.needRefresh = true;
        }
        activities.user = ModelInstance.Instance.user;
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
