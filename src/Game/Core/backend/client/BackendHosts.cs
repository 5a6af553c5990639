using Vaspo.Kelto;

namespace Quenda.Services;

/// <summary>
/// Points every host the game talks to at one server, given as one base URL: the backend's signed calls, the
/// analytics time and uploads, the push-log host and, under its content folder, the hot-update tree. Without it
/// the settings file's hosts stay, and the game plays offline on its built-in content.
/// </summary>
public static class BackendHosts
{
    /// <summary>Each host's settings key and what follows the base URL for it.</summary>
    public static readonly (string Key, string Suffix)[] Table =
    [
        (ServiceConsts.HOST_KEY, string.Empty),
        (ServiceConsts.ANALYTICS_HOST_KEY, string.Empty),
        (ServiceConsts.ANALYTICS_DEV_HOST_KEY, string.Empty),
        (ServiceConsts.PUSHLOG_HOST_KEY, string.Empty),
        (ServiceConsts.RESOURCE_URL_PRODUCTION_KEY, Gemhive.Protocol.BackendPaths.Content),
        (ServiceConsts.RESOURCE_URL_STAGING_KEY, Gemhive.Protocol.BackendPaths.Content),
    ];

    /// <summary>Whether the game was given a server (by <see cref="PointAt"/> or a local stand-in); offline it is not.</summary>
    public static bool IsGiven(IServiceSettings settings) => settings.IsOverridden(ServiceConsts.HOST_KEY);

    /// <summary>
    /// The base URL of a command-line value: an absolute http or https URL without credentials, query or fragment,
    /// without its trailing "/"; none, with what is wrong, for anything else.
    /// </summary>
    public static string? Parse(string? text, out string problem)
    {
        problem = string.Empty;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out Uri? url))
        {
            problem = "needs an absolute http or https URL, got \"" + text + "\"";
            return null;
        }
        if (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps)
        {
            problem = "needs an http or https URL, got the scheme \"" + url.Scheme + "\"";
        }
        else if (url.Host.Length == 0)
        {
            problem = "needs a host";
        }
        else if (url.UserInfo.Length > 0)
        {
            // a password on the command line would end up in logs and process lists
            problem = "takes no user name or password in the URL";
        }
        else if (url.Query.Length > 0 || url.Fragment.Length > 0)
        {
            problem = "takes no query or fragment";
        }
        return problem.Length > 0 ? null : url.GetLeftPart(UriPartial.Path).TrimEnd('/');
    }

    /// <summary>Every host of the table now answers at the base URL (from <see cref="Parse"/>); none puts the file's back.</summary>
    public static void PointAt(string? baseUrl)
    {
        foreach ((string key, string suffix) in Table)
        {
            ServiceSettings.Override(key, baseUrl == null ? null : baseUrl + suffix);
        }
    }
}
