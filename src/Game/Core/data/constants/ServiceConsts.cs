namespace Vaspo.Kelto;

/// <summary>Backend identifiers per build environment, bucket names, channel codes and the content server choice.</summary>
public static class ServiceConsts
{
    public const string FENNET_KV_BUCKET_USER_DATA = "userData";
    public const string FENNET_KV_BUCKET_COMMAND = "Command";
    public const string FENNET_KV_BUCKET_RECORD = "Record";

    public static string? CurrentFennetId { get; }

    public const string ANDROID_CHANNEL_JP = "1";
    public const string ANDROID_CHANNEL_GLOBAL = "2";
    public const string IOS_CHANNEL_DEFAULT = "3";
    public const string APP_ENV_APL = "KELTO_APL";
    public const string APP_ENV_PRD = "KELTO_Production";

    // what the application's backend replies said of the review environment
    private sealed class Replies
    {
        public string AppEnv = string.Empty;
        public bool Responded;
    }

    private static Replies Mine => PerApplication<Replies>.Current;

    public static string cur_app_env
    {
        get => Mine.AppEnv;
        internal set => Mine.AppEnv = value;
    }

    public static bool isServerRespond
    {
        get => Mine.Responded;
        internal set => Mine.Responded = value;
    }

    // The keys of the hosts in the settings file; the backend's one base URL replaces them all.
    public const string HOST_KEY = "user_data_server_host";
    public const string PUSHLOG_HOST_KEY = "pushlog_host";
    public const string RESOURCE_URL_STAGING_KEY = "resource_url_staging";
    public const string RESOURCE_URL_PRODUCTION_KEY = "resource_url_production";
    public const string ANALYTICS_HOST_KEY = "analytics_host";
    public const string ANALYTICS_DEV_HOST_KEY = "analytics_dev_host";

    public static bool IsEnvApl => cur_app_env == APP_ENV_APL;

    /// <summary>The review-environment flag from a backend response's headers.</summary>
    public static void OnResponseHeaders(IReadOnlyDictionary<string, string>? headers)
    {
        if (headers == null || headers.Count == 0)
        {
            return;
        }
        isServerRespond = true;
        if (!headers.TryGetValue("X-Quenda-Apl", out string? value))
        {
            return;
        }
        bool wasApl = IsEnvApl;
        cur_app_env = string.Empty;
        if (value.Trim() == "1")
        {
            cur_app_env = APP_ENV_APL;
        }
        if (wasApl && !IsEnvApl)
        {
            pirel.Log.Warning("Production review enviroment changed from apl to production");
        }
    }
}
