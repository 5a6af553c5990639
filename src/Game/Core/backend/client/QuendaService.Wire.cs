using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Gemhive.Platform.Core;
using Gemhive.Platform.Net;
using Gemhive.Protocol;
using Vaspo.DeviceInfo;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Vaspo.Services.Core.Network;
using KitMethod = Vaspo.Services.Core.Network.HttpMethod;
using Log = Vaspo.Kelto.Log;

namespace Quenda.Services;

/// <summary>The wire: the signed POST of each call, its headers, and the reply handed to its callback.</summary>
public partial class QuendaService
{
    public void call_api(string query, RestfulCallback? callback, IList? bodyList, bool netScout = false) =>
        StartCoroutine(API(query, callback, bodyList));

    /// <summary>One call by its record: the record's path and body.</summary>
    public void Send(BackendRequest request, RestfulCallback? callback) => call_api(request.Path, callback, request.Body());

    /// <summary>The request routine: body, signed headers, POST, then the reply or error text to the callback.</summary>
    public IEnumerator API(string query, RestfulCallback? callback, IList? bodyList)
    {
        string body = JSON.Serialize(bodyList ?? new List<object>(), false, 1, ' ');
        List<KeyValuePair<string, string>> headers = BuildHeaders(query, body);
        // The reply is read and parsed on the request's thread; the frame only hands it on.
        WebRequest request = WebRequest.Send("POST", backend.Host + query, Encoding.UTF8.GetBytes(body), headers, reply => JSON.Deserialize(reply.text));
        pendingRequests++;
        while (!request.isDone)
        {
            yield return null;
        }
        pendingRequests--;
        bool failed = request.error.Length > 0;
        string reply = failed ? request.error : request.text;
        int code = request.isNetworkError ? 0 : request.responseCode;
        ServiceConsts.OnResponseHeaders(request.ResponseHeaders);
        request.Dispose();
        HeardFromServer(code);
        if (callback == null)
        {
            yield break;
        }
        BackendReply answer = failed ? BackendReply.Of(reply, code) : BackendReply.Parsed(reply, code, request.parsed as JSONNode);
        try
        {
            callback(answer);
        }
        catch (Exception e)
        {
            // A reply handler that fails must not end the frame loop's routine machinery.
            Log.Error("QuendaService callback error: " + query + " failed=", e.Message);
        }
    }

    /// <summary>
    /// Whether the server answered: no answer, or a server error, is a server that is down for the screens, which say
    /// so; an answer brings a bucket write owed since then forward.
    /// </summary>
    private void HeardFromServer(int code)
    {
        isServerConect = ServerAnswered(code);
        NoteReach(code);
        if (isServerConect)
        {
            bucketRetry.ServerAnswered(Time.unscaledTime);
        }
    }

    /// <summary>An HTTP answer below the server errors; 408 (the server gave up waiting) counts as none.</summary>
    internal static bool ServerAnswered(int code) => code is > 0 and < 500 and not 408;

    /// <summary>The request headers in their fixed order; the game clock is read once for the signature.</summary>
    public List<KeyValuePair<string, string>> BuildHeaders(string query, string body)
    {
        var headers = new List<KeyValuePair<string, string>>
        {
            new("Content-Type", CONTENT_TYPE),
            new("X-Quenda-token", Md5Sum(body)),
            new("X-Quenda-version", backend.AppVersion),
            new("X-Quenda-channel", backend.Channel),
            new("X-APP-ID", backend.AppId),
        };
        string deviceId = device.UniqueIdentifier;
        if (!string.IsNullOrEmpty(deviceId))
        {
            headers.Add(new("X-Quenda-device", deviceId));
        }
        QuendaUserIDData? ids = _quendaUserIDsPersistentData?.data;
        SignRequest(KitMethod.POST, headers, body, CONTENT_TYPE, backend.AppId, ids?.user_id ?? string.Empty,
            backend.Password, ids?.device_id, query, ids?.secret);
        return headers;
    }

    /// <summary>
    /// The build's signature headers; with the player's secret also the player's own signature over the same
    /// string to sign (the build's password ships with the game, so only the secret proves who asks).
    /// </summary>
    public void SignRequest(KitMethod method, List<KeyValuePair<string, string>> headers, string requestBody, string contentType,
        string fennetId, string userId, string password, string? deviceID, string requestPath, string? playerSecret = null)
    {
        DateTime now = Vaspo.ThreadSafe.Time.Now();
        // each attempt (a retry builds its headers again) signs an id of its own: the server refuses one seen before
        string requestId = Gemhive.Protocol.RequestSigning.NewRequestId();
        string toSign = FennetSigningHandler.BuildQuendaStringToSign(method, requestBody, contentType, fennetId, userId, requestPath, now, requestId);
        string signature = FennetSigningHandler.BuildSignature(password, toSign);
        headers.Add(new("Authorization", FennetSigningHandler.BuildAuthorizationHeader(deviceID, signature)));
        headers.Add(new("X-APP-DATE", FennetSigningHandler.GetFennetDate(now)));
        headers.Add(new("X-APP-USER-ID", userId));
        headers.Add(new(Gemhive.Protocol.RequestSigning.RequestIdHeader, requestId));
        if (!string.IsNullOrEmpty(playerSecret))
        {
            headers.Add(new(Gemhive.Protocol.PlayerSignature.Header, Gemhive.Protocol.PlayerSignature.Compute(playerSecret, toSign)));
        }
    }

    public static string Md5Sum(string strToEncrypt) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));

    public string FormateVersion() => backend.AppVersion.Replace(".", "_", StringComparison.Ordinal);

    public string GetFennetDate(DateTime timeStamp) => FennetSigningHandler.GetFennetDate(timeStamp);

    /// <summary>The network-wait hook: success or an error with a retry action for the overlay.</summary>
    public void NetScoutCallback(BackendReply reply, string query, RestfulCallback? callback, IList? bodyList)
    {
        void Retry()
        {
            if (!isLoginOK)
            {
                isFirstLogin = true;
            }
            call_api(query, callback, bodyList);
        }

        if (!reply.Readable)
        {
            serverCommunicationErrorSignal?.Dispatch(Retry, reply.Text);
            return;
        }
        if (reply.Status == ReplyStatus.Ok)
        {
            isLoginOK = true;
            serverCommunicationSignal?.Dispatch(true);
            callback?.Invoke(reply);
            return;
        }
        int shown = reply.Status == ReplyStatus.KickedOut && !isLoginOK ? ReplyStatus.KickedOutBeforeSignIn : reply.Status;
        serverCommunicationErrorSignal?.Dispatch(Retry, shown.ToString(CultureInfo.InvariantCulture));
    }

    public static int parseResponseCode(string statusLine)
    {
        string[] parts = statusLine.Split(' ');
        if (parts.Length < 3)
        {
            pirel.Log.Error("invalid response status: " + statusLine);
            return -1;
        }
        if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
        {
            pirel.Log.Error("invalid response code: " + parts[1]);
            return -1;
        }
        return code;
    }

    public int GetResponseCode(Dictionary<string, string>? responseHeaders)
    {
        if (responseHeaders == null || responseHeaders.Count == 0)
        {
            return -1;
        }
        if (responseHeaders.TryGetValue("STATUS", out string? line))
        {
            return parseResponseCode(line);
        }
        pirel.Log.Error("response headers has no STATUS. GET bucket headers is " + DecodeResponseHeaders(responseHeaders));
        return -1;
    }

    public static string DecodeResponseHeaders(Dictionary<string, string>? responseHeaders)
    {
        if (responseHeaders == null)
        {
            return "responseHeaders is null";
        }
        var b = new StringBuilder();
        foreach ((string key, string value) in responseHeaders)
        {
            // The signature must not reach the log.
            b.Append(key).Append('=').Append(key.Equals("Authorization", StringComparison.OrdinalIgnoreCase) ? "<redacted>" : value).Append(" | ");
        }
        return b.ToString();
    }

    public void CheckAplEnv(Dictionary<string, string>? responseHeaders, string prefix) => ServiceConsts.OnResponseHeaders(responseHeaders);
}
