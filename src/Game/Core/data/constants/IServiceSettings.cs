namespace Vaspo.Kelto;

/// <summary>
/// The build's service settings (backend ids, keys, hosts) of the running application, the command line's
/// overrides first. Bound once per application; tests bind their own values.
/// </summary>
public interface IServiceSettings
{
    /// <summary>The setting's value, or empty (with an error line) when the file has no such key.</summary>
    string Get(string key);

    /// <summary>Whether a value stands in place of the file's (the hosts of a server given on the command line).</summary>
    bool IsOverridden(string key);

    /// <summary>The shared pages' host: the settings' staging or production one, as the backend says it runs.</summary>
    string ResourceUrl { get; }
}

/// <summary>The settings file and overrides the application keeps, read as <see cref="ServiceSettings"/> reads them.</summary>
public sealed class ApplicationServiceSettings : IServiceSettings
{
    public string Get(string key) => ServiceSettings.Get(key);

    public bool IsOverridden(string key) => ServiceSettings.IsOverridden(key);

    public string ResourceUrl =>
        Get(ServiceConsts.IsEnvApl ? ServiceConsts.RESOURCE_URL_STAGING_KEY : ServiceConsts.RESOURCE_URL_PRODUCTION_KEY);
}
