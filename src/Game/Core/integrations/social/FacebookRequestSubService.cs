/*
 * Runs two flows of app requests over the service's kit. Incoming ones come from the timed pull
 * or, by id, from a deep link; both pass through TakeIn and stay in available until DeleteRequest
 * or a logout removes them. Outgoing ones are gathered per kind by EnqueueAppRequest and leave on
 * Flush, which also queues their kinds for TrackRequest. The service's onLogin switches the pull
 * on, while its onLogout switches it off and empties the collections.
 */
using Gemhive.Platform.Social;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// Pulls the app requests addressed to the player every five minutes while logged in, keeps those of the game's
/// own kinds, and sends app requests to friends in batches of at most 50 recipients.
/// </summary>
public class FacebookRequestSubService : FacebookSubService
{
    public const float PULL_REQUEST_INTERVALL = 300f;
    public const int MAX_REQUESTS_PER_CALL = 50;
    public const string REQUESTS_PATH = "/me/apprequests?fields=id,data,created_time,from.first_name,from.id";
    public const string UNKNOWN_KIND = "unknown";

    /// <summary>
    /// Holds one entry per network call, not per recipient: 120 recipients of one kind make three
    /// entries.
    /// </summary>
    private readonly Queue<string> sentKinds = new();
    /// <summary>
    /// The key alone keeps a pull from taking an id again. A null value means the request was taken
    /// in; an object is a deep-link request whose fetch has not yet brought a known kind.
    /// </summary>
    private readonly Dictionary<string, FBRequest?> allRequests = new();
    private readonly List<FBRequest> available = new();
    /// <summary>
    /// Recipients waiting for Flush, grouped by kind.
    /// </summary>
    private readonly Dictionary<string, FBRequestData> cache = new();
    private bool active;
    private float nextPull;

    public FacebookRequestSubService(FacebookService service)
        : base(service)
    {
        service.onLogin += () => active = true;
        service.onLogout += OnLogout;
    }

    public event Action onRequestsUpdate = () => { };

    public bool isActive => active;

    public IReadOnlyList<FBRequest> availableRequests => available;

    public int availableRequestCount => available.Count;

    /// <summary>The kinds sent and not yet tracked, oldest first.</summary>
    public IReadOnlyCollection<string> sentRequestKinds => sentKinds;

    public override void Update(float currentTime)
    {
        // A pull at time 12 sets nextPull to 312, and the next one goes out on the first update
        // later than that, whatever the answer to this one was.
        if (!active || currentTime <= nextPull)
        {
            return;
        }
        Log.Info("FACEBOOK : PULLING REQUESTS");
        service.kit.Graph(REQUESTS_PATH, GraphMethod.Get, OnRequests);
        nextPull = currentTime + PULL_REQUEST_INTERVALL;
    }

    private void OnRequests(GraphResult result)
    {
        if (result.Error != null)
        {
            Log.Info("Could not fetch Facebook requests " + result.Error);
            return;
        }
        List<object?> entries = FBRequest.Get<IEnumerable<object?>?>(result.Data, FBParams.DATA, null)?.ToList() ?? new();
        bool taken = false;
        foreach (object? item in entries)
        {
            // Skips entries that are no object, have no string id, are already known or are
            // refused by Ids. An id listed twice in one answer is taken once, since TakeIn records
            // it before the second is looked at.
            if (item is not IReadOnlyDictionary<string, object?> entry || FBRequest.Get<string?>(entry, FBParams.ID, null) is not string id
                || allRequests.ContainsKey(id) || !service.Ids.Accept(id, "REQUEST"))
            {
                continue;
            }
            // The |= operator does not short-circuit, so TakeIn still runs for the entries after
            // the first one taken; listeners are told once per pull.
            taken |= TakeIn(new FBRequest(id), entry);
        }
        if (taken)
        {
            onRequestsUpdate();
        }
        Log.Info("FACEBOOK : FETCHED REQUESTS " + entries.Count + " / " + allRequests.Count);
    }

    /// <summary>Keeps a request of known kind; one of unknown kind is not recorded, so the next pull looks at it again.</summary>
    private bool TakeIn(FBRequest request, IReadOnlyDictionary<string, object?> entry)
    {
        request.TakeIn(entry);
        string kind = request.type;
        // A type is known when it contains one of the listed kinds anywhere, with case respected,
        // so extra text around the kind does no harm.
        if (kind.Length == 0 || !FBRequestType.all.Any(k => kind.Contains(k, StringComparison.Ordinal)))
        {
            return false;
        }
        allRequests[request.id] = null;
        available.Add(request);
        return true;
    }

    public void SendRequests(string requestType, IReadOnlyList<string> ids, string title, string message, IReadOnlyDictionary<string, object?>? parameter = null)
    {
        Log.Info("MFS : SENDING " + ids.Count + " REQUESTS FOR REQUEST TYPE " + requestType);
        var data = new Dictionary<string, object?> { [FBParams.TYPE] = requestType };
        // Copied after the type, so a parameter under FBParams.TYPE replaces it in the data and in
        // the kind that Send queues, while the grouping in cache still goes by requestType.
        foreach ((string key, object? value) in parameter ?? new Dictionary<string, object?>())
        {
            data[key] = value;
        }
        EnqueueAppRequest(requestType, ids.ToArray(), title, message, data);
        // Sends what is waiting under other kinds as well.
        Flush();
        service.SavePersistentData();
    }

    public void EnqueueAppRequest(string type, string to, string title, string message, Dictionary<string, object?> data) =>
        EnqueueAppRequest(type, [to], title, message, data);

    /// <summary>The first call for a kind fixes its texts and data; later ones only add recipients.</summary>
    public void EnqueueAppRequest(string type, string[] to, string title, string message, Dictionary<string, object?> data)
    {
        if (!cache.TryGetValue(type, out FBRequestData? entry))
        {
            cache[type] = entry = new FBRequestData { title = title, message = message, data = data };
        }
        entry.to.AddRange(to);
    }

    public void Flush()
    {
        foreach (FBRequestData entry in cache.Values)
        {
            // With 120 recipients, at runs through 0, 50 and 100 and gives batches of 50, 50 and
            // 20; an entry without recipients sends nothing.
            for (int at = 0; at < entry.to.Count; at += MAX_REQUESTS_PER_CALL)
            {
                Send(entry.title, entry.message, entry.data, entry.to.Skip(at).Take(MAX_REQUESTS_PER_CALL).ToList());
            }
        }
        cache.Clear();
    }

    private void Send(string title, string message, Dictionary<string, object?> data, List<string> to)
    {
        // A missing or non-string type still queues UNKNOWN_KIND, so that the queue keeps one
        // entry for each call.
        sentKinds.Enqueue(data.TryGetValue(FBParams.TYPE, out object? kind) && kind is string k ? k : UNKNOWN_KIND);
        service.kit.AppRequest(message, to, SocialJson.Write(data), title, null);
    }

    public void TrackRequest(GraphResult? result)
    {
        if (result == null || result.Error != null || result.RawText == null)
        {
            return;
        }
        // An answer must hold both "request" and "to" to remove a kind. It is the oldest that
        // goes, so the pairing relies on answers coming in the order of sending.
        if (JSON.Deserialize(result.RawText) is { } node && node.HasKey("request") && node.HasKey("to") && sentKinds.Count > 0)
        {
            _ = sentKinds.Dequeue().ToLowerInvariant();
        }
    }

    public FBRequest? GetFacebookRequest(string id) => available.FirstOrDefault(r => r.id == id);

    /// <summary>
    /// The request leaves the list and listeners are told before the network deletes it; the
    /// outcome is not looked at. Its id stays in allRequests, so a later pull does not bring it
    /// back in the same session.
    /// </summary>
    public void DeleteRequest(string id)
    {
        FBRequest? request = GetFacebookRequest(id);
        if (request == null || !service.Ids.Accept(id, "REQUEST"))
        {
            return;
        }
        available.Remove(request);
        onRequestsUpdate();
        service.kit.Graph("/" + id, GraphMethod.Delete, _ => { });
    }

    /// <summary>A link that opened the game: the request ids in it are fetched one by one.</summary>
    public void OnDeepLinkReceived(GraphResult? result)
    {
        if (ParseDeepLinkURL(result?.RawText) is not { } query || !query.TryGetValue("request_ids", out string? ids))
        {
            return;
        }
        // ParseDeepLinkURL leaves values encoded, so the ids are split at the encoded comma:
        // "11%2C22" gives 11 and 22.
        foreach (string id in ids.Split("%2C", StringSplitOptions.RemoveEmptyEntries))
        {
            if (allRequests.ContainsKey(id) || !service.Ids.Accept(id, "REQUEST"))
            {
                continue;
            }
            // Recorded before the fetch, so a pull or a repeated link in the meantime skips the id
            // and OnDeepLinkRequest finds the waiting object.
            allRequests[id] = new FBRequest(id);
            service.kit.Graph("/" + id, GraphMethod.Get, OnDeepLinkRequest);
        }
    }

    private void OnDeepLinkRequest(GraphResult result)
    {
        // An answer counts only while its request is waiting: after a logout the id is gone, and
        // once taken in its value is null.
        if (result.Error != null || FBRequest.Get<string?>(result.Data, FBParams.ID, null) is not string id
            || !allRequests.TryGetValue(id, out FBRequest? pending) || pending == null)
        {
            return;
        }
        TakeIn(pending, result.Data!);
        onRequestsUpdate();
    }

    /// <summary>
    /// Returns null without a '?'. Pieces without '=' are skipped and a repeated key keeps its last
    /// value: "x?a=1&amp;b&amp;a=4" gives only a = 4.
    /// </summary>
    public static Dictionary<string, string>? ParseDeepLinkURL(string? url)
    {
        int at = url?.IndexOf('?') ?? -1;
        if (at < 0)
        {
            return null;
        }
        var query = new Dictionary<string, string>();
        foreach (string piece in url![(at + 1)..].Split('&'))
        {
            string[] pair = piece.Split('=');
            if (pair.Length >= 2)
            {
                query[pair[0]] = pair[1];
            }
        }
        return query;
    }

    /// <summary>
    /// Empties the collections so that requests of one account do not show up under the next.
    /// </summary>
    private void OnLogout()
    {
        allRequests.Clear();
        available.Clear();
        cache.Clear();
        sentKinds.Clear();
        active = false;
    }
}
