using Vaspo.Kelto;

namespace Quenda.Services;

/// <summary>
/// Where the backend clients send and what they sign with, from the application's service settings and build
/// record, handed in by whoever builds the client. The values are secrets: read them here, never log them.
/// </summary>
public sealed class BackendSettings
{
    private readonly IServiceSettings settings;
    private readonly IBuildRecord build;

    public BackendSettings(IServiceSettings settings, IBuildRecord build)
    {
        this.settings = settings;
        this.build = build;
    }

    /// <summary>The running application's settings file and built-in record, for what is made before its container.</summary>
    public static BackendSettings OfApplication() => new(new ApplicationServiceSettings(), new BuiltInBuildRecord());

    public string Host => settings.Get(ServiceConsts.HOST_KEY).TrimEnd('/');

    /// <summary>Whether the game was given a server (by <see cref="BackendHosts.PointAt"/> or a local stand-in); offline it is not.</summary>
    public bool Given => BackendHosts.IsGiven(settings);

    public string AppId => settings.Get(BuildEnvironmentService.type switch
    {
        BuildEnvironmentTypeId.Production => "fennet_id_production",
        BuildEnvironmentTypeId.Staging => "fennet_id_staging",
        _ => "fennet_id_ci",
    });

    public string Password => settings.Get(BuildEnvironmentService.type switch
    {
        BuildEnvironmentTypeId.Production => "fennet_id_production_secret",
        BuildEnvironmentTypeId.Staging => "fennet_id_staging_secret",
        _ => "fennet_id_ci_secret",
    });

    public string AppVersion => build.Record.appVersion ?? string.Empty;

    public string Channel => build.Record.channel ?? string.Empty;

    public string AnalyticsAppKey => settings.Get("analytics_app_key");

    public string AnalyticsAppSecret => settings.Get("analytics_app_secret");

    public string AnalyticsHost => settings.Get(ServiceConsts.ANALYTICS_HOST_KEY).TrimEnd('/');

    public string AnalyticsDevHost => settings.Get(ServiceConsts.ANALYTICS_DEV_HOST_KEY).TrimEnd('/');

    public string LegacyPrivateKey => settings.Get("legacy_private_key");

    public string AttributionDevKey => settings.Get("attribution_dev_key");

    public string PushlogHost => settings.Get(ServiceConsts.PUSHLOG_HOST_KEY);

    /// <summary>The shared pages' host: the settings' staging or production one, as the backend says it runs.</summary>
    public string ResourceUrl => settings.ResourceUrl;
}
