using Vaspo.Kelto;

namespace Quenda.Services;

/// <summary>
/// Where the backend clients send and what they sign with, from the build's settings file and build
/// environment. The values are secrets: read them here, never log them.
/// </summary>
public static class BackendSettings
{
    public static string Host => ServiceConsts.user_data_server_host.TrimEnd('/');

    public static string AppId => BuildEnvironmentService.type switch
    {
        BuildEnvironmentTypeId.Production => ServiceConsts.FENNET_ID_PRODUCTION,
        BuildEnvironmentTypeId.Staging => ServiceConsts.FENNET_ID_STAGING,
        _ => ServiceConsts.FENNET_ID_CI,
    };

    public static string Password => BuildEnvironmentService.type switch
    {
        BuildEnvironmentTypeId.Production => ServiceConsts.FENNET_ID_PRODUCTION_SECRET,
        BuildEnvironmentTypeId.Staging => ServiceConsts.FENNET_ID_STAGING_SECRET,
        _ => ServiceConsts.FENNET_ID_CI_SECRET,
    };

    public static string AppVersion => BuildEnvironmentConfig.current.appVersion ?? string.Empty;

    public static string Channel => BuildEnvironmentConfig.current.channel ?? string.Empty;

    public static string AnalyticsAppKey => ServiceSettings.Get("analytics_app_key");

    public static string AnalyticsAppSecret => ServiceSettings.Get("analytics_app_secret");

    public static string AnalyticsHost => ServiceSettings.Get(ServiceConsts.ANALYTICS_HOST_KEY).TrimEnd('/');

    public static string AnalyticsDevHost => ServiceSettings.Get(ServiceConsts.ANALYTICS_DEV_HOST_KEY).TrimEnd('/');

    public static string LegacyPrivateKey => ServiceSettings.Get("legacy_private_key");

    public static string AttributionDevKey => ServiceSettings.Get("attribution_dev_key");
}
