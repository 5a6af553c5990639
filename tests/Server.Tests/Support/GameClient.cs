using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gemhive.Protocol;

namespace Gemhive.Server.Tests.Support;

/// <summary>
/// A test-only player speaking to the server as the game does: a compact JSON array body, the build's signature
/// over the game's string to sign at the game clock (UTC+9), and the per-player signature once it has a secret.
/// </summary>
public sealed class GameClient
{
    public const string AppIdSetting = "fennet_id_ci";

    // A request that asks to continue waits for the server's word before its body goes (a loaded machine may be slow to give it).
    private static readonly HttpClient Http = new(new SocketsHttpHandler { Expect100ContinueTimeout = TimeSpan.FromMinutes(2) }) { Timeout = TimeSpan.FromMinutes(2) };

    private readonly string baseUrl;
    private readonly string appId;
    private readonly string password;

    public GameClient(string baseUrl, string? deviceId = null)
    {
        this.baseUrl = baseUrl;
        var settings = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Repo.BuildSettings))!;
        appId = settings[AppIdSetting];
        password = settings[AppIdSetting + "_secret"];
        DeviceId = deviceId ?? "dev-" + Guid.NewGuid().ToString("N");
    }

    public string DeviceId { get; }

    public string Uid { get; set; } = string.Empty;

    public string? Secret { get; set; }

    /// <summary>The clock the request is signed at; the game's clock unless a test moves it.</summary>
    public Func<DateTime> SigningTime { get; set; } = () => DateTime.UtcNow.AddHours(9);

    /// <summary>The id each request signs; fresh each time, as the game makes one per attempt, unless a test replays one.</summary>
    public Func<string> RequestId { get; set; } = RequestSigning.NewRequestId;

    /// <summary>The player's address as a proxy on the server's machine passes it; none speaks as the machine itself.</summary>
    public string? Address { get; set; }

    public sealed record Answer(HttpStatusCode Http, JsonObject Body)
    {
        public int Status => Body["status"]!.GetValue<int>();

        public JsonNode? Data => Body["data"];
    }

    /// <summary>Asks for a uid as a new device does; keeps the uid and the secret.</summary>
    public async Task<GameClient> SignUpAsync()
    {
        Answer a = await CallAsync("/api/bind/get_uid/", DeviceId, true);
        if (a.Status != 200)
        {
            throw new InvalidOperationException("get_uid answered " + a.Body.ToJsonString());
        }
        Uid = a.Data!.GetValue<string>();
        Secret = a.Body["secret"]?.GetValue<string>();
        return this;
    }

    public Task<Answer> CallAsync(string path, params object?[] args) => PostAsync(path, Body(args));

    /// <summary>The same player (device, uid and secret) speaking to another node.</summary>
    public GameClient On(ServerProcess node) => new(node.BaseUrl, DeviceId) { Uid = Uid, Secret = Secret };

    /// <summary>The player's unclaimed mails, as the mailbox lists them.</summary>
    public async Task<JsonArray> MailsAsync() => (await CallAsync("/api/msg/sendsystem/", Uid)).Data!.AsArray();

    public static string Body(params object?[] args) => JsonSerializer.Serialize(args);

    /// <summary>Posts a body signed as given; <paramref name="tamper"/> may change the request after signing.</summary>
    public async Task<Answer> PostAsync(string path, string body, Action<HttpRequestMessage>? tamper = null, string? signingPassword = null)
    {
        DateTime now = SigningTime();
        string requestId = RequestId();
        string toSign = RequestSigning.StringToSign("POST", body, RequestSigning.ContentTypeJson, appId, Uid, path, now, requestId);
        using var request = new HttpRequestMessage(HttpMethod.Post, baseUrl + path) { Content = new StringContent(body, Encoding.UTF8) };
        request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(RequestSigning.ContentTypeJson);
        request.Headers.TryAddWithoutValidation("X-APP-ID", appId);
        request.Headers.TryAddWithoutValidation(RequestSigning.AuthorizationHeader, RequestSigning.Authorization(DeviceId, RequestSigning.Signature(signingPassword ?? password, toSign)));
        request.Headers.TryAddWithoutValidation(RequestSigning.DateHeader, RequestSigning.DateText(now));
        request.Headers.TryAddWithoutValidation("X-APP-USER-ID", Uid);
        request.Headers.TryAddWithoutValidation(RequestSigning.RequestIdHeader, requestId);
        if (Secret != null)
        {
            request.Headers.TryAddWithoutValidation(PlayerSignature.Header, PlayerSignature.Compute(Secret, toSign));
        }
        if (Address != null)
        {
            request.Headers.TryAddWithoutValidation("X-Forwarded-For", Address);
        }
        tamper?.Invoke(request);
        using HttpResponseMessage response = await Http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        JsonObject? reply = string.IsNullOrEmpty(text) ? null : JsonNode.Parse(text) as JsonObject;
        return new Answer(response.StatusCode, reply ?? new JsonObject { ["status"] = (int)response.StatusCode });
    }

    public static async Task<(HttpStatusCode Status, byte[] Bytes)> GetAsync(string url)
    {
        using HttpResponseMessage response = await Http.GetAsync(url);
        return (response.StatusCode, await response.Content.ReadAsByteArrayAsync());
    }

    public static async Task<JsonObject> PostJsonAsync(string url, string json)
    {
        using HttpResponseMessage response = await Http.PostAsync(url, new StringContent(json, Encoding.UTF8, RequestSigning.ContentTypeJson));
        return (JsonObject)JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }
}
