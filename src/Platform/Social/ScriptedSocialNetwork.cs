namespace Gemhive.Platform.Social;

/// <summary>
/// A social network for tests: graph requests, app requests and downloads are recorded and wait until the test
/// answers them (<see cref="Answer"/>); log-in succeeds or not as set.
/// </summary>
public sealed class ScriptedSocialNetwork : ISocialNetwork
{
    public sealed record Call(string Path, GraphMethod Method, Action<GraphResult> Done);

    public sealed record SentRequest(string Message, IReadOnlyList<string> To, string DataJson, string Title);

    public bool IsInitialized { get; set; }

    public bool IsLoggedIn => AccessToken != null;

    public string AppId { get; set; } = "scripted";

    public string GraphHost { get; set; } = "https://graph.scripted/";

    public SocialAccessToken? AccessToken { get; set; }

    /// <summary>The token a log-in gives; none makes every log-in fail.</summary>
    public SocialAccessToken? LoginToken { get; set; } = new("1001", "token-1001");

    /// <summary>While set, a log-in waits here until the test calls it.</summary>
    public bool HoldLogin { get; set; }

    public Action? PendingLogin { get; private set; }

    public int InitCalls { get; private set; }

    public int Activations { get; private set; }

    public int LoginCalls { get; private set; }

    public List<Call> Calls { get; } = new();

    public List<SentRequest> AppRequests { get; } = new();

    public List<string> Shares { get; } = new();

    public List<string> Downloads { get; } = new();

    /// <summary>Bytes the next downloads of an address give (none: the download fails).</summary>
    public Dictionary<string, byte[]> Files { get; } = new();

    public void Init(Action onInitComplete)
    {
        InitCalls++;
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => Activations++;

    public void LogIn(IReadOnlyList<string> readPermissions, Action<GraphResult> done)
    {
        LoginCalls++;
        void Finish()
        {
            PendingLogin = null;
            AccessToken = LoginToken;
            done(LoginToken != null ? new GraphResult(null, null, "{}") : GraphResult.Failed("cancelled"));
        }
        if (HoldLogin)
        {
            PendingLogin = Finish;
        }
        else
        {
            Finish();
        }
    }

    public void LogOut() => AccessToken = null;

    public void Graph(string path, GraphMethod method, Action<GraphResult> done) => Calls.Add(new Call(path, method, done));

    /// <summary>Answers the oldest waiting call whose path starts with the prefix; false when none waits.</summary>
    public bool Answer(string pathPrefix, GraphResult result)
    {
        Call? call = Calls.FirstOrDefault(c => c.Path.StartsWith(pathPrefix, StringComparison.Ordinal));
        if (call == null)
        {
            return false;
        }
        Calls.Remove(call);
        call.Done(result);
        return true;
    }

    public bool Answer(string pathPrefix, string json) => Answer(pathPrefix, GraphResult.FromJson(json));

    public void AppRequest(string message, IReadOnlyList<string> to, string dataJson, string title, Action<GraphResult>? done) =>
        AppRequests.Add(new SentRequest(message, to.ToList(), dataJson, title));

    public void ShareLink(string link, string title, string description, string picture, Action<GraphResult>? done) => Shares.Add(link + " " + picture);

    public void Download(string url, Action<byte[]?, string?> done)
    {
        Downloads.Add(url);
        foreach ((string prefix, byte[] bytes) in Files)
        {
            if (url.StartsWith(prefix, StringComparison.Ordinal))
            {
                done(bytes, null);
                return;
            }
        }
        done(null, "not found");
    }
}
