using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Gemhive.Game.Tests.HotUpdate.Support;
using Newtonsoft.Json.Linq;
using QuendaGames.Data;

namespace Gemhive.Game.Tests.Backend.Support;

/// <summary>
/// The game backend and the analytics service on 127.0.0.1, over the content server. Backend calls
/// answer HTTP 200 with {"status", "data"}; every backend request's signature is checked with its own
/// code, a bad one answers status 401. Faults are scripted per path and come first, in order.
/// </summary>
public sealed class FakeBackend : IDisposable
{
    private readonly ConcurrentDictionary<string, ConcurrentQueue<Func<ContentServer.Request, ContentServer.Reply>>> scripted = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, JToken> buckets = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> signatureFailures = new();
    private readonly ConcurrentQueue<JObject> uploads = new();
    private readonly ConcurrentQueue<JArray> logLines = new();
    private readonly ConcurrentDictionary<string, string> secrets = new(StringComparer.Ordinal);
    private int nextUser = 1000;

    public FakeBackend(string appId, string password, string analyticsKey, string analyticsSecret)
    {
        AppId = appId;
        Password = password;
        AnalyticsKey = analyticsKey;
        AnalyticsSecret = analyticsSecret;
        Server = new ContentServer { Handler = Handle };
    }

    public ContentServer Server { get; }

    public string BaseUrl => Server.BaseUrl;

    public string AppId { get; }

    public string Password { get; }

    public string AnalyticsKey { get; }

    public string AnalyticsSecret { get; }

    /// <summary>The service's clock for time replies, in Unix seconds.</summary>
    public long AnalyticsTime { get; set; } = 1_800_000_000;

    public IReadOnlyCollection<string> SignatureFailures => signatureFailures;

    /// <summary>Whether a new user id comes with a secret, as our server's does; its requests must then carry the player's signature.</summary>
    public bool HandsOutSecrets { get; set; } = true;

    /// <summary>The secret handed out with a user id, or none.</summary>
    public string? SecretOf(string userId) => secrets.TryGetValue(userId, out string? s) ? s : null;

    /// <summary>The request's own player's signature holds (a user the fake gave no secret needs none).</summary>
    public static bool PlayerSignatureHolds(ContentServer.Request request, string? secret, string toSign, out string why)
    {
        why = string.Empty;
        if (secret == null)
        {
            return true;
        }
        if (!request.Headers.TryGetValue("X-Player-Signature", out string? given))
        {
            why = "no player signature";
            return false;
        }
        using var hmac = new HMACSHA256(Encoding.UTF8.GetBytes(secret));
        if (given != Convert.ToBase64String(hmac.ComputeHash(Encoding.UTF8.GetBytes(toSign))))
        {
            why = "player signature does not match";
            return false;
        }
        return true;
    }

    /// <summary>The deciphered analytics batches, in arrival order.</summary>
    public IReadOnlyList<JObject> Uploads => uploads.ToArray();

    /// <summary>The server log lines received, each its whole body, in arrival order.</summary>
    public IReadOnlyList<JArray> LogLines => logLines.ToArray();

    /// <summary>The values after the five leading ones of the log lines of one category.</summary>
    public List<JArray> LogValues(string category) =>
        LogLines.Where(l => l.Count > 1 && (string?)l[1] == category).Select(l => new JArray(l.Skip(5))).ToList();

    public IEnumerable<ContentServer.Request> Calls(string path) => Server.Requests.Where(r => r.Path == path);

    public JArray BodyOf(ContentServer.Request request) => JArray.Parse(request.BodyText);

    public void SetBucket(string userId, JToken data) => buckets[userId] = data;

    public JToken? Bucket(string userId) => buckets.TryGetValue(userId, out JToken? d) ? d : null;

    /// <summary>The next request to the path gets this reply instead of the default one.</summary>
    public void Script(string path, Func<ContentServer.Request, ContentServer.Reply> reply) =>
        scripted.GetOrAdd(path, _ => new ConcurrentQueue<Func<ContentServer.Request, ContentServer.Reply>>()).Enqueue(reply);

    public void Script(string path, string body, int httpStatus = 200) => Script(path, _ => ContentServer.Reply.Json(httpStatus, body));

    /// <summary>The next request to the path is answered with this status in the envelope and no data.</summary>
    public void ScriptStatus(string path, int status) => Script(path, _ => Envelope(status, JValue.CreateNull()));

    /// <summary>
    /// The friend and mail paths answer from this book (the game's own local stand-in), the signed user as
    /// the sender; tests edit its players, friends and mails before the calls.
    /// </summary>
    public Vaspo.Kelto.LocalBackend Social { get; set; } = new(new Vaspo.Kelto.LocalBackend.Fixture());

    public void Dispose() => Server.Dispose();

    private ContentServer.Reply? Handle(ContentServer.Request request)
    {
        if (scripted.TryGetValue(request.Path, out var queue) && queue.TryDequeue(out var script))
        {
            return script(request);
        }
        if (request.Path.StartsWith("/v3/", StringComparison.Ordinal))
        {
            return Analytics(request);
        }
        if (request.Path.StartsWith("/api/", StringComparison.Ordinal) || request.Path == "/test")
        {
            if (!SignatureHolds(request, out string why))
            {
                signatureFailures.Enqueue(request.Path + ": " + why);
                return Envelope(401, JValue.CreateNull());
            }
            return Backend(request);
        }
        return null;
    }

    /// <summary>The string to sign rebuilt from what came over the wire, checked against the Authorization header.</summary>
    public bool SignatureHolds(ContentServer.Request request, out string why)
    {
        string H(string name) => request.Headers.TryGetValue(name, out string? v) ? v : string.Empty;
        string body = request.BodyText;
        string digest = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(body)));
        if (H("X-Quenda-token") != digest)
        {
            why = "token is not the body digest";
            return false;
        }
        if (H("X-APP-ID") != AppId)
        {
            why = "unknown application";
            return false;
        }
        string toSign = "POST\n" + digest + "\napplication/json\nx-app-date:" + H("X-APP-DATE") + "\nx-app-id:" + H("X-APP-ID")
            + "\nx-app-user-id:" + H("X-APP-USER-ID") + "\nx-app-request-id:" + H("X-APP-REQUEST-ID") + "\n" + request.Path;
        using var hmac = new HMACSHA1(Encoding.UTF8.GetBytes(Password));
        string expected = Convert.ToBase64String(hmac.ComputeHash(Encoding.UTF8.GetBytes(toSign)));
        string auth = H("Authorization");
        int colon = auth.LastIndexOf(':');
        if (colon < 0 || auth[(colon + 1)..] != expected)
        {
            why = "signature does not match";
            return false;
        }
        return PlayerSignatureHolds(request, SecretOf(H("X-APP-USER-ID")), toSign, out why);
    }

    public static ContentServer.Reply Envelope(int status, JToken data) =>
        ContentServer.Reply.Json(200, new JObject { ["status"] = status, ["data"] = data }.ToString(Newtonsoft.Json.Formatting.None));

    private ContentServer.Reply Backend(ContentServer.Request request)
    {
        JArray args = BodyOf(request);
        string signedUser = request.Headers.TryGetValue("X-APP-USER-ID", out string? u) ? u : string.Empty;
        if (Vaspo.Kelto.LocalBackend.SocialPaths.Contains(request.Path))
        {
            return ContentServer.Reply.Json(200, Social.Answer(request.Path, request.BodyText, signedUser)!);
        }
        switch (request.Path)
        {
            case "/api/bind/get_uid/":
                string uid = "u" + Interlocked.Increment(ref nextUser).ToString(CultureInfo.InvariantCulture);
                if (!HandsOutSecrets)
                {
                    return Envelope(200, uid);
                }
                string secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
                secrets[uid] = secret;
                return ContentServer.Reply.Json(200, new JObject { ["status"] = 200, ["data"] = uid, ["secret"] = secret }.ToString(Newtonsoft.Json.Formatting.None));
            case "/api/bucket/set/":
                buckets[(string)args[0]!] = args[1];
                return Envelope(204, JValue.CreateNull());
            case "/api/bucket/get/":
                return buckets.TryGetValue((string)args[0]!, out JToken? data) ? Envelope(200, data) : Envelope(404, JValue.CreateNull());
            case "/api/friends/code/":
                return Envelope(200, "CODE-" + signedUser);
            case "/api/config/custom/":
                return Envelope(200, new JObject { ["News"] = new JArray() });
            case "/api/config/events/":
                return Envelope(200, new JArray());
            case "/api/bucket/friends_data/":
                return Envelope(200, FriendsProgress());
            case "/api/log/emit/":
                // the game drops the reply; the line is kept for the tests to read
                logLines.Enqueue(args);
                return Envelope(200, JValue.CreateNull());
            default:
                return Envelope(200, new JObject());
        }
    }

    /// <summary>Where the book's friends stand on the map: the level after their last one with stars.</summary>
    private JArray FriendsProgress()
    {
        var list = new JArray();
        foreach (string id in Social.Book.friends)
        {
            if (Social.Book.players.FirstOrDefault(p => p.id == id) is { } p)
            {
                list.Add(new JObject
                {
                    ["user_id"] = p.id,
                    ["head_id"] = p.head,
                    ["name"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(p.name)),
                    ["stars"] = p.stars.Sum(),
                    ["max_level"] = p.stars.Count + 1,
                });
            }
        }
        return list;
    }

    private ContentServer.Reply Analytics(ContentServer.Request request)
    {
        if (request.Path == "/v3/" + AnalyticsKey + "/time")
        {
            return ContentServer.Reply.Json(200, "{\"code\":200,\"data\":{\"timestamp\":" + AnalyticsTime + "}}");
        }
        if (request.Path == "/v3/" + AnalyticsKey + "/log")
        {
            var envelope = JObject.Parse(request.BodyText);
            byte[] cipher = Convert.FromBase64String((string)envelope["encrypt"]!);
            byte[]? plain = Xxtea.Decrypt(cipher, Encoding.UTF8.GetBytes(AnalyticsSecret));
            if (plain == null)
            {
                return ContentServer.Reply.Json(200, "{\"code\":203}");
            }
            uploads.Enqueue(JObject.Parse(Encoding.UTF8.GetString(plain)));
            return ContentServer.Reply.Json(200, "{\"code\":200}");
        }
        return ContentServer.Reply.Json(404, "{\"code\":404}");
    }
}
