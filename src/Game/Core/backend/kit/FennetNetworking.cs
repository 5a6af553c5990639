/*
 * Sends the kit's requests over HTTP and blocks until the answer is in. FennetRequestFactory makes
 * a request record, FennetNetworking.SendRequest completes it with id header, signature and ETag,
 * and Send passes it through FennetToHttpAdapter, which builds the platform request and turns the
 * answer back into a FennetResponse. Error statuses come back as responses, which is what lets
 * SendRequest repeat on 500 and 503. Transport failures and a wrong answer signature throw instead
 * and end the call. The request cache is looked up by path, so one call's ETag and body can serve
 * a later one.
 */
using System.Text;
using Gemhive.Platform.Net;
using Nubret.Vaspo.SDK.Logging;
using Vaspo.DeviceInfo;
using Vaspo.Services.Authentication;
using Vaspo.Services.Core.Cache;
using KitMethod = Vaspo.Services.Core.Network.HttpMethod;

namespace Vaspo.Services.Core.Network;

/// <summary>
/// The kit's blocking HTTP client: signs requests, checks the signature of each answer, keeps ETags
/// and bodies in the request cache and sends again on 500 and 503. Certificates are checked the
/// platform's standard way; the validator only reports that.
/// </summary>
public class FennetNetworking
{
    public const int MAX_RETRIES = 3;
    public const int RETRY_REQUEST_TIMEOUT = 1;
    public const int REQUEST_TIMEOUT_DEFAULT = 60;
    public const string REQUEST_PROTOCOL_DEFAULT = "https";
    public const string CACHE_DB_FILE = "qrvcache.3.db";

    /// <summary>The kit's hosts come from these settings: the application's unless handed in.</summary>
    public FennetNetworking(string fennetId, RequestCache? requestCache, Vaspo.Kelto.IServiceSettings? settings = null)
    {
        Settings = settings ?? new Vaspo.Kelto.ApplicationServiceSettings();
        FennetId = fennetId;
        HttpAdapter = new FennetToHttpAdapter(Settings);
        RequestFactory = new FennetRequestFactory();
        // The lowest possible time, so the first readable server stamp counts as newer.
        LastResponseTimestamp = DateTime.MinValue;
        LastResponseDeviceTimeUtc = DateTime.MinValue;
        // With a cache handed in, no storage on CACHE_DB_FILE is created.
        RequestCache = requestCache ?? new RequestCache(new SQLiteStorageStrategy(CACHE_DB_FILE));
        // Sets HttpClient.DefaultProxy for the whole process, not just this client, and only when
        // the proxy settings name a host and a port.
        Proxy.SetGlobalDefaultProxy();
    }

    public RequestCache RequestCache { get; }

    /// <summary>The service settings the kit's hosts and keys are read from.</summary>
    public Vaspo.Kelto.IServiceSettings Settings { get; }

    /// <summary>Waits between two sends of one request; tests replace it to see the waits without taking them.</summary>
    public Action<TimeSpan> Pause { get; set; } = Thread.Sleep;

    /// <summary>The wait before the given retry (1 for the first): 0.25 s, doubling each time.</summary>
    public static TimeSpan RetryDelay(int retry) => TimeSpan.FromMilliseconds(RETRY_BASE_DELAY_MS << Math.Clamp(retry - 1, 0, 10));

    /// <summary>
    /// RetryDelay shifts this left by retry - 1: 250, 500 and 1000 ms for retries 1, 2 and 3. The
    /// clamp stops the shift at 10, so no wait passes 256 s, and a retry below 1 waits as long as
    /// the first.
    /// </summary>
    public const int RETRY_BASE_DELAY_MS = 250;

    public string FennetId { get; }

    public FennetToHttpAdapter HttpAdapter { get; }

    public FennetRequestFactory RequestFactory { get; }

    public DateTime LastResponseTimestamp { get; private set; }

    public DateTime LastResponseDeviceTimeUtc { get; private set; }

    public long LastResponseBootTime { get; private set; }

    /// <summary>How many exchanges the last <see cref="SendRequest"/> made.</summary>
    public int LastAttempts { get; private set; }

    /// <summary>
    /// Writes the id header and ETag into the caller's request, where they stay. Signing happens
    /// once, before the loop, so a repeat does not sign again. A 500 or 503 that outlasts the
    /// repeats is returned like any other answer, so callers must look at StatusCode.
    /// </summary>
    public virtual FennetResponse SendRequest(FennetRequest request)
    {
        UserContext? context = request.UserContext;
        // Checked before anything is sent. The password is needed again in Send, to check the
        // answer's signature.
        if (request.UseSignature && (context == null || context.device_id == null || context.password == null || context.user_id == null))
        {
            throw new FennetCredentialsNotProvidedException("All FENNET credentials must be set before attempting to sign a request - do you need to authenticate?");
        }
        // An id header the caller set is kept, and a request without a user context gets none.
        // This comes before signing, so the header is already in place when the request is signed.
        if (!request.Headers.ContainsKey("X-FENNET-ID") && context != null)
        {
            request.Headers["X-FENNET-ID"] = FennetId;
        }
        if (request.UseSignature)
        {
            FennetSigningHandler.SignRequest(request, request.Timestamp, FennetId);
        }
        // The caller's ETag wins over the cached one. The lookup goes by path alone, so a PUT can
        // pick up the ETag kept from a GET of the same path and go out with If-Match.
        if (request.ETag == null && RequestCache.GetEtagForPath(request.Path) is { } etag)
        {
            request.ETag = etag;
        }
        FennetResponse? response;
        int attempt = 0;
        while (true)
        {
            response = Send(request);
            attempt++;
            // Only 500 and 503 are repeated; a network error or a bad signature leaves the loop as
            // an exception from Send.
            if (response == null || response.StatusCode is not (500 or 503) || attempt - 1 > MAX_RETRIES)
            {
                break;
            }
            // A busy server gets room to recover instead of the same request again at once.
            Pause(RetryDelay(attempt));
        }
        // Not reached when Send throws, so the count of the call before still stands then.
        LastAttempts = attempt;
        if (response == null)
        {
            throw new FennetNetworkingRequestFailedException("Could not create FennetResponse");
        }
        ProcessResponseTimestamp(response);
        return response;
    }

    /// <summary>
    /// A missing or unreadable stamp changes nothing.
    /// </summary>
    public virtual void ProcessResponseTimestamp(FennetResponse response)
    {
        if (string.IsNullOrEmpty(response.Timestamp)
            || !DateTime.TryParse(response.Timestamp, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal, out DateTime stamp))
        {
            return;
        }
        stamp = stamp.ToUniversalTime();
        // The server time only moves forward: after 10:05, an answer stamped 10:03 is passed over.
        // The three values are set together, so that server time, device clock and boot time
        // belong to the same answer.
        if (stamp > LastResponseTimestamp)
        {
            LastResponseTimestamp = stamp;
            LastResponseDeviceTimeUtc = Vaspo.ThreadSafe.Time.UtcNow();
            LastResponseBootTime = BootTime.GetBootTime();
        }
    }

    private FennetResponse Send(FennetRequest request)
    {
        WebRequest http;
        try
        {
            http = SendFennetRequest(request);
        }
        catch (Exception e)
        {
            // Callers get one exception type for whatever went wrong while building or waiting;
            // only the message is carried over.
            throw new FennetNetworkingRequestFailedException(e.Message);
        }
        using (http)
        {
            if (http.isNetworkError)
            {
                throw new FennetNetworkingRequestFailedException(http.error);
            }
            // Text and headers are copied out here because the using disposes http on return.
            FennetResponse response = HttpAdapter.BuildFennetResponse(http);
            if (http.isHttpError)
            {
                // Both statuses belong to one pattern, so the GET condition holds for 412 as well
                // as 428. The ETag from the refusal is stored for the next request to this path.
                if (request.Method == KitMethod.GET && response.StatusCode is 428 or 412)
                {
                    RequestCache.SetEtag(request, response);
                }
                else if (response.StatusCode == 304)
                {
                    // A 304 comes without a body, so the cached one is filled in. The status stays
                    // 304, and a caller that accepts only 200 would miss the body.
                    response.BodyString = RequestCache.GetResource(request.Path);
                }
                LogResponse(response);
                return response;
            }
            if (request.UseSignature && !string.IsNullOrEmpty(request.Signature))
            {
                // The expected value is keyed with the user's password and built from the answer
                // and the request's own signature, which ties the answer to this request.
                // SendRequest has already refused to sign without a context and password.
                string expected = FennetSigningHandler.BuildSignature(request.UserContext!.password!,
                    FennetSigningHandler.BuildSignedResponseString(response, request.Signature));
                if (string.IsNullOrEmpty(response.Signature) || response.Signature != expected)
                {
                    throw new FennetNetworkingRequestFailedException("The expected signature was invalid");
                }
            }
            // Must stay below the signature check: an answer that fails it throws before it can be
            // cached.
            RequestCache.Cache(request, response);
            LogResponse(response);
            return response;
        }
    }

    private void LogResponse(FennetResponse response)
    {
        // Tested first so that the description is not built when it would not be logged.
        if (Log.MinSeverity <= SeverityId.Info)
        {
            Log.Info(HttpAdapter.DescribeResponse(response));
        }
    }

    public virtual WebRequest SendFennetRequest(FennetRequest request)
    {
        if (Log.MinSeverity <= SeverityId.Info)
        {
            Log.Info(HttpAdapter.DescribeRequest(request));
        }
        WebRequest http = HttpAdapter.BuildHttpRequest(request);
        // A timeout of 0 or less still waits one second. The limit holds for one send, so each
        // repeat gets the full time again.
        http.Wait(TimeSpan.FromSeconds(Math.Max(1, request.TimeoutInSeconds)));
        return http;
    }
}

/// <summary>Between the kit's records and the platform's HTTP requests.</summary>
public class FennetToHttpAdapter
{
    public const string PROXY_METHOD = "POST";
    public const string HEADER_SIGNATURE = "X-FENNET-SIGNATURE";
    public const string HEADER_SIGNATURE_CONFIG = "X-FENNET-Config-Signature";
    public const string HEADER_SIGNATURE_ALGO = "X-FENNET-Config-Signature-Algo";
    public const string HEADER_TIMESTAMP = "X-FENNET-DATE";

    private readonly Vaspo.Kelto.IServiceSettings settings;

    public FennetToHttpAdapter(Vaspo.Kelto.IServiceSettings settings) => this.settings = settings;

    /// <summary>The host a request without its own goes to.</summary>
    public string RequestHost => settings.Get("kit_host");

    public string ProxyUrl => settings.Get("kit_proxy_url");

    /// <summary>
    /// An empty Host means the configured one. Nothing is put between host and path, so Path must
    /// start with a slash.
    /// </summary>
    public string BuildRequestUrl(FennetRequest request) => request.Protocol + "://" + (request.Host.Length > 0 ? request.Host : RequestHost) + request.Path;

    public WebRequest BuildHttpRequest(FennetRequest request)
    {
        var headers = new List<KeyValuePair<string, string>>();
        if (request.ETag != null)
        {
            // A GET asks for the body only if it changed, while a PUT writes only if the stored
            // version is still the one named. Other methods send no ETag.
            if (request.Method == KitMethod.GET)
            {
                headers.Add(new("If-None-Match", request.ETag));
            }
            else if (request.Method == KitMethod.PUT)
            {
                headers.Add(new("If-Match", request.ETag));
            }
        }
        headers.AddRange(request.Headers);
        byte[]? body = null;
        // Without a body, neither bytes nor a Content-Type go out.
        if (!string.IsNullOrEmpty(request.Body))
        {
            headers.Add(new("Content-Type", FennetSigningHandler.CONTENT_TYPE_JSON));
            body = Encoding.UTF8.GetBytes(request.Body);
        }
        return WebRequest.Send(request.Method.ToString(), BuildRequestUrl(request), body, headers);
    }

    /// <summary>The request wrapped for the kit's proxy endpoint: path, method, headers and body as one JSON envelope.</summary>
    public WebRequest BuildProxyRequest(FennetRequest request)
    {
        // Unlike BuildHttpRequest, this writes the ETag into the request's own headers, because
        // the envelope carries that dictionary whole.
        if (request.ETag != null)
        {
            if (request.Method == KitMethod.PUT)
            {
                request.Headers["If-Match"] = request.ETag;
            }
            else if (request.Method == KitMethod.GET)
            {
                request.Headers["If-None-Match"] = request.ETag;
            }
        }
        // The envelope always has a payload. The body goes in as a string, so its JSON is escaped
        // text there and not a nested object.
        request.Body ??= "{}";
        var envelope = new Dictionary<string, object>
        {
            ["path"] = request.Path,
            ["method"] = request.Method.ToString(),
            ["headers"] = request.Headers,
            ["payload"] = request.Body,
        };
        byte[] body = Encoding.UTF8.GetBytes(Vaspo.Foundation.Json.JSON.Serialize(envelope, false, 1, ' '));
        return WebRequest.Send(PROXY_METHOD, ProxyUrl, body, new[] { new KeyValuePair<string, string>("Content-Type", FennetSigningHandler.CONTENT_TYPE_JSON) });
    }

    /// <summary>The proxy's answer: status and body from its envelope, and the ETag and signature headers it carries.</summary>
    public FennetResponse BuildProxyResponse(WebRequest http)
    {
        Vaspo.Foundation.Json.JSONNode? node = Vaspo.Foundation.Json.JSON.Deserialize(http.text);
        if (node == null || !node.IsDictionary)
        {
            // Status 0 marks an answer that is no JSON object; a missing or non-numeric status
            // below gives 0 too.
            return new FennetResponse(null, 0);
        }
        int status = int.TryParse(node.GetNode("status", null)?.AsString, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out int s) ? s : 0;
        Vaspo.Foundation.Json.JSONNode? bodyNode = node.GetNode("body", null);
        // The body is written out again from the parsed tree, so its spacing may differ from what
        // the proxy sent.
        var response = new FennetResponse(bodyNode == null ? null : Vaspo.Foundation.Json.JSON.Serialize(bodyNode, false, 1, ' '), status);
        if (node.GetNode("headers", null) is { IsDictionary: true } headers)
        {
            response.ETag = headers.GetNode("ETag", null)?.AsString;
            response.SignatureConfig = headers.GetNode(HEADER_SIGNATURE_CONFIG, null)?.AsString;
            response.SignatureAlgo = headers.GetNode(HEADER_SIGNATURE_ALGO, null)?.AsString;
        }
        return response;
    }

    public FennetResponse BuildFennetResponse(WebRequest http) => new(http.text, http.responseCode)
    {
        ETag = http.GetResponseHeader("ETag"),
        Signature = http.GetResponseHeader(HEADER_SIGNATURE),
        SignatureConfig = http.GetResponseHeader(HEADER_SIGNATURE_CONFIG),
        SignatureAlgo = http.GetResponseHeader(HEADER_SIGNATURE_ALGO),
        Timestamp = http.GetResponseHeader(HEADER_TIMESTAMP),
    };

    /// <summary>The request for the kit log; the signature header is never written out.</summary>
    public string DescribeRequest(FennetRequest request)
    {
        var b = new StringBuilder();
        b.Append("FENNET Request: ").Append(request.Method).Append(' ').Append(BuildRequestUrl(request)).Append('\n').Append("Headers: \n");
        foreach ((string key, string value) in request.Headers)
        {
            // The name is compared without regard to case, so "authorization" is hidden as well.
            b.Append(key).Append(": ").Append(key.Equals("Authorization", StringComparison.OrdinalIgnoreCase) ? "<redacted>" : value).Append('\n');
        }
        b.Append("Body: ").Append(string.IsNullOrEmpty(request.Body) ? "<EMPTY BODY>" : "\n" + Quenda.Services.ReplyText.Prefix(request.Body));
        return b.ToString();
    }

    /// <summary>
    /// The cast adds the status name, as in "200 OK"; a code without a name shows its number twice.
    /// </summary>
    public string DescribeResponse(FennetResponse response) =>
        "FENNET Response: " + response.StatusCode + " " + (System.Net.HttpStatusCode)response.StatusCode + "\nEtag: "
        + (string.IsNullOrEmpty(response.ETag) ? "<none>" : response.ETag) + "\nBody: "
        + (string.IsNullOrEmpty(response.BodyString) ? "<EMPTY BODY>" : "\n" + Quenda.Services.ReplyText.Prefix(response.BodyString));
}

/// <summary>Builds the kit backend's requests.</summary>
public class FennetRequestFactory
{
    /// <summary>
    /// Takes its timeout from the caller, where the user, social and bucket requests keep the
    /// record's default.
    /// </summary>
    public FennetRequest CreateSignInRequest(UserContext userContext, int timeout) =>
        new() { Method = KitMethod.POST, Path = "/devices", TimeoutInSeconds = timeout, UserContext = userContext };

    public FennetRequest CreateNewUserRequest(UserContext userContext) =>
        new() { Method = KitMethod.POST, Path = "/users", UseSignature = true, UserContext = userContext };

    /// <summary>
    /// Null or empty parameters give a null body, which BuildHttpRequest sends without a
    /// Content-Type.
    /// </summary>
    public FennetRequest CreateCreateSocialAssociationFennetRequest(UserContext userContext, string? etag, string identityProviderId, string userId,
        Dictionary<string, string>? bodyParams) => new()
        {
            Method = KitMethod.PUT,
            Path = "/social/" + identityProviderId + "/" + userId,
            UseSignature = true,
            UserContext = userContext,
            ETag = etag,
            Body = bodyParams == null || bodyParams.Count == 0 ? null : Vaspo.Foundation.Json.JSON.Serialize(bodyParams, false, 1, ' '),
        };

    public FennetRequest CreateDeleteSocialAssociationRequest(UserContext userContext, string? etag, string identityProviderId, string oldSocialId) =>
        new() { Method = KitMethod.DELETE, Path = "/social/" + identityProviderId + "/" + oldSocialId, UseSignature = true, UserContext = userContext, ETag = etag };

    public FennetRequest CreateBucketReadRequest(UserContext userContext, string bucket, string fennetUserId) =>
        new() { Method = KitMethod.GET, Path = "/" + bucket + "/" + fennetUserId, UseSignature = true, UserContext = userContext };

    /// <summary>
    /// Writes only to the context's own user, at the path CreateBucketReadRequest uses for that id.
    /// With a null etag, SendRequest can therefore fill in the one cached from the read.
    /// </summary>
    public FennetRequest CreateBucketWriteRequest(UserContext userContext, string bucket, string data, string? etag) =>
        new() { Method = KitMethod.PUT, Path = "/" + bucket + "/" + userContext.user_id, UseSignature = true, UserContext = userContext, Body = data, ETag = etag };

    /// <summary>
    /// For bucket "b" and ids 1 and 2 the path is "/b?fb_ids[]=1&amp;fb_ids[]=2". The ids are part
    /// of the path, so another set or order of ids is another cache entry.
    /// </summary>
    public FennetRequest CreateBucketsOfFacebookIdsReadRequest(UserContext userContext, string bucket, List<string> facebookIds) =>
        new()
        {
            Method = KitMethod.GET,
            Path = "/" + bucket + "?" + string.Join("&", facebookIds.Select(id => "fb_ids[]=" + id)),
            UseSignature = true,
            UserContext = userContext,
        };

    /// <summary>
    /// Names its own host, which BuildRequestUrl takes instead of the configured one.
    /// </summary>
    public FennetRequest CreateGetAbConfigRequest(string host, string path, int timeout) =>
        new() { Method = KitMethod.GET, Host = host, Path = path, TimeoutInSeconds = timeout };
}
