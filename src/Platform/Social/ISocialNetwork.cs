namespace Gemhive.Platform.Social;

/// <summary>The player's log-in of a social network: the network's user id and the token its requests carry.</summary>
public sealed record SocialAccessToken(string UserId, string Token);

/// <summary>What the network answered: an error text, or the reply parsed as an object and as it came.</summary>
public sealed record GraphResult(string? Error, IReadOnlyDictionary<string, object?>? Data, string? RawText)
{
    public static GraphResult Failed(string error) => new(error, null, null);

    /// <summary>A reply read from its JSON text; text that is no JSON object is a failed answer.</summary>
    public static GraphResult FromJson(string raw) =>
        SocialJson.Parse(raw) is IReadOnlyDictionary<string, object?> data ? new GraphResult(null, data, raw) : new GraphResult("not a JSON object", null, raw);
}

public enum GraphMethod
{
    Get,
    Delete,
}

/// <summary>
/// A social network's kit as an app sees it: start-up, log-in and log-out, the current token, graph requests
/// (a path with its query), app requests to friends, sharing a link and downloading from the network's hosts.
/// Every answer comes on the main thread.
/// </summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    string AppId { get; }

    /// <summary>The graph's address, ending in "/": paths are appended to it.</summary>
    string GraphHost { get; }

    /// <summary>The active log-in, or none.</summary>
    SocialAccessToken? AccessToken { get; }

    void Init(Action onInitComplete);

    /// <summary>Tells the network the app came to the front (its install and activity statistics).</summary>
    void ActivateApp();

    /// <summary>Asks the player to log in; the answer comes whatever the outcome (cancelled, failed or done: see <see cref="IsLoggedIn"/>).</summary>
    void LogIn(IReadOnlyList<string> readPermissions, Action<GraphResult> done);

    void LogOut();

    void Graph(string path, GraphMethod method, Action<GraphResult> done);

    /// <summary>Sends an app request to the given friends; <paramref name="dataJson"/> travels with it as text.</summary>
    void AppRequest(string message, IReadOnlyList<string> to, string dataJson, string title, Action<GraphResult>? done);

    void ShareLink(string link, string title, string description, string picture, Action<GraphResult>? done);

    /// <summary>Downloads an address of the network (pictures): the bytes, or none with an error text.</summary>
    void Download(string url, Action<byte[]?, string?> done);
}
