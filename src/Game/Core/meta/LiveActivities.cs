using Vaspo.Foundation.Json;
using Vaspo.Kelto;

/// <summary>
/// Rebuilds the open activities after each table refresh from the backend's activity list, or, before the
/// backend answered (offline), from the built-in list of the same form.
/// </summary>
public static class LiveActivities
{
    public static void Refresh()
    {
        if (ModelInstance.Instance.activityConfigService is not ActivityConfig activities)
        {
            return;
        }
        JSONNode? list = ModelInstance.Instance.quendaService?.activityArray ?? BuiltIn();
        activities.Update(list, ModelInstance.Instance.user, GlobalUtility.TimeNow);
    }

    private static JSONNode? BuiltIn() => RefreshFromConfig.LoadBundleConfig(ConfigId.ACTIVITY);
}
