using Gemhive.Platform.Core;

namespace Vaspo.Utils;

/// <summary>
/// Stand-in of the help-desk vendor kit: it keeps what it was started with and the anonymous
/// identity; there is no help-desk screen in this build. The address and ids are never logged.
/// </summary>
internal static class HelpDeskKit
{
    public static GameObject? Host { get; private set; }

    public static bool IsInitialized { get; private set; }

    public static bool HasAnonymousIdentity { get; private set; }

    internal static string Url { get; private set; } = string.Empty;

    internal static string AppId { get; private set; } = string.Empty;

    internal static string ClientId { get; private set; } = string.Empty;

    public static void Initialize(GameObject host, string url, string appId, string clientId)
    {
        Host = host;
        Url = url;
        AppId = appId;
        ClientId = clientId;
        IsInitialized = true;
    }

    public static void SetAnonymousIdentity() => HasAnonymousIdentity = IsInitialized;

    internal static void ResetForTests()
    {
        Host = null;
        IsInitialized = HasAnonymousIdentity = false;
        Url = AppId = ClientId = string.Empty;
    }
}
