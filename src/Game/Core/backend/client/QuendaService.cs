using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Net;
using Gemhive.Protocol;
using pirel.Base;
using Vaspo.DeviceInfo;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Vaspo.Services.Core.Network;
using Vaspo.Services.Identity;
using Vaspo.Utils;
using Debug = Gemhive.Platform.Diagnostics.Debug;
using KitMethod = Vaspo.Services.Core.Network.HttpMethod;

using Log = Vaspo.Kelto.Log;

namespace Quenda.Services;

/// <summary>
/// The one client of the game backend: every call is a signed JSON POST run as a frame-loop routine,
/// and its reply text (or the transport's error text) reaches the callback in the frame it completes.
/// Nothing here throws to the game; an unreachable backend leaves the game playable.
/// </summary>
public partial class QuendaService : GameBehaviour, IQuendaService
{
    public const string CONTENT_TYPE = "application/json";
    public const string USERIDS_PERSISTENT_DATA_FILENAME = "QuendaUserIDPersistentData";
    public const string QUENDA_PLAYER_COMMANDS = "gm_commands";
    public const float REQUEST_WAIT_TIME = 3f;
    public const int TOTAL_REQUEST_COUNT = 1;
    public const int TOTAL_REQUEST_COUNT_2 = 8;
    public const string DEVICE_ID = "device_id";
    public const string GOOGLE_PLAY_ID = "google_play_id";
    public const string GAME_CENTER_ID = "game_center_id";
    public const string FACEBOOK_ID = "facebook_id";
    public const string PASSWOARD = "password";
    public const string QUENDA_USER_DATA_BUCKET = "userData";

    private IEventBus eventBus = null!;
    private ILocalization localization = null!;

    // A save before the client has started posts nothing to the bucket.
    private bool started;

    public Action? OnBindSocialIDCallback;

    public SocialData? socialData;
    public IUser? conflictUserData;
    private string? _conflictUserID;
    private GooglePlayIdentityProvider? _googlePlayPrimaryIdentityProvider;

    public IUser? userData;
    public ILedger? ledger;
    public Action<bool>? WriteToBucketCallback;
    public Action<bool>? ReadFromBucketCallback;
    private int request_count = 1;
    private PersistentData<QuendaUserIDData>? _quendaUserIDsPersistentData;
    private string _invite_id = string.Empty;

    [Inject]
    public RefreshFromConfigSignal? refreshConfig { get; private set; }

    /// <summary>The table refresh the start-up hands over when the client was not injected with one.</summary>
    public void TakeRefreshSignal(RefreshFromConfigSignal signal) => refreshConfig ??= signal;

    /// <summary>The tuning table (the highest level a friends' progress request covers); handed over at start-up.</summary>
    public ISettings? settings { get; set; }

    /// <summary>What the client keeps of its replies for the screens.</summary>
    public BackendCache Cache { get; } = new();

    public Dictionary<int, Notice> allNotices
    {
        get => Cache.Notices;
        set => Cache.Notices = value;
    }

    public List<int> matchNoticeList
    {
        get => Cache.ListedNotices;
        set => Cache.ListedNotices = value;
    }

    public List<int> matchNoticePopUp
    {
        get => Cache.PopUpNotices;
        set => Cache.PopUpNotices = value;
    }

    public List<FriendData> allFriends
    {
        get => Cache.Friends;
        set => Cache.Friends = value;
    }

    public List<MailData> mailDatas
    {
        get => Cache.Mails;
        set => Cache.Mails = value;
    }

    [Inject]
    private ServerCommunicationErrorSignal? serverCommunicationErrorSignal { get; set; }

    [Inject]
    private ServerCommunicationSignal? serverCommunicationSignal { get; set; }

    [Inject]
    private SocialIDLoginStatusChangedSignal? socialIDLoginStatusChangedSignal { get; set; }

    public bool isOnCommunication { get; set; }
    public DateTime serverDate { get; set; }
    public float gameTimeOfLastSynServer { get; set; }
    public bool isServerConect { get; set; }

    public string private_key = BackendSettings.LegacyPrivateKey;
    public string pushlog_host = ServiceConsts.pushlog_host;
    public string QuendaDataAppid = BackendSettings.AnalyticsAppKey;
    public string QuendaDataAppSecret = BackendSettings.AnalyticsAppSecret;
    public string QuendaDataStartUp = "StartUp";

    public string resFilePath = string.Empty;
    public readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private bool isFirstLogin = true;
    private bool isLoginOK;
    private bool _isSyncServerConf;
    private int _syncServerConfCD = 60;
    private float noticeStartTime;

    public bool IsFirstLogin => isFirstLogin;

    /// <summary>Requests sent and not yet answered; their replies are handled in the frame this drops.</summary>
    internal int pendingRequests;

    public int PendingRequests => pendingRequests;

    /// <summary>The last activity list; only the activity reply writes it (<see cref="BackendCache.Activities"/>).</summary>
    public JSONNode? activityArray
    {
        get => Cache.Activities;
        set { }
    }

    public DateTime nowDate => serverDate.AddSeconds(Time.realtimeSinceStartup - gameTimeOfLastSynServer);

    public string PrivateKey => private_key;

    /// <summary>The daily check-in's day count, kept for the login-bonus screens.</summary>
    public int curLoginBonusDay { get; private set; }

    protected override void Start()
    {
        serverDate = GlobalUtility.TimeNow;
        gameTimeOfLastSynServer = Time.realtimeSinceStartup;
        isFirstLogin = true;
        isLoginOK = false;
        isServerConect = false;
        resFilePath = Application.persistentDataPath + "/res/";
        Cache.Renew();
        DontDestroyOnLoad(gameObject);
        started = true;
        InitSocialPlatformLogin();
        EnsureUserIDPersistentData();
        SyncActivityConfig();
        StartAnalytics();
        if (IsQuendaUserIDValid())
        {
            getInviteCode(OnGetInviteCodeCallback);
        }
        else
        {
            GetUserIDs();
        }
        Raise(new UIEventArgs.DelayShowIntroInfo());
    }

    private void StartAnalytics()
    {
        try
        {
            (string channel, string platform) = Application.platform switch
            {
                RuntimePlatform.IPhonePlayer => ("appStore", "iOS"),
                RuntimePlatform.Android => ("googlePlay", "Android"),
                _ => ("googlePlay", "PCWeb"),
            };
            QuendaGames.Data.QuendaData.Init(QuendaDataAppid, QuendaDataAppSecret, channel, platform, false);
            QuendaGames.Data.QuendaData.Device();
            QuendaGames.Data.QuendaData.StartUp(QuendaDataStartUp);
        }
        catch (Exception e)
        {
            Log.Warning("Failed to Init QuendaData : " + e.Message, string.Empty);
        }
    }

    protected override void Update()
    {
        RetryOwedWrite();
        if (_isSyncServerConf)
        {
            return;
        }
        if (--_syncServerConfCD > 0)
        {
            return;
        }
        if (IsQuendaUserIDValid())
        {
            SyncServertime();
            _isSyncServerConf = true;
        }
        _syncServerConfCD = 60;
    }

    private void SyncServertime() => getServerDate(RespGetServerDate);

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
        WebRequest request = WebRequest.Send("POST", BackendSettings.Host + query, Encoding.UTF8.GetBytes(body), headers, reply => JSON.Deserialize(reply.text));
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
            new("X-Quenda-version", BackendSettings.AppVersion),
            new("X-Quenda-channel", BackendSettings.Channel),
            new("X-APP-ID", BackendSettings.AppId),
        };
        string device = DeviceId.uniqueIdentifier;
        if (!string.IsNullOrEmpty(device))
        {
            headers.Add(new("X-Quenda-device", device));
        }
        QuendaUserIDData? ids = _quendaUserIDsPersistentData?.data;
        SignRequest(KitMethod.POST, headers, body, CONTENT_TYPE, BackendSettings.AppId, ids?.user_id ?? string.Empty,
            BackendSettings.Password, ids?.device_id, query, ids?.secret);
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

    public string FormateVersion() => BackendSettings.AppVersion.Replace(".", "_", StringComparison.Ordinal);

    public string GetFennetDate(DateTime timeStamp) => FennetSigningHandler.GetFennetDate(timeStamp);

    public void RespGetServerDate(BackendReply reply)
    {
        if (!reply.Readable)
        {
            Log.Warning("Failed to parse getServerTime : " + ReplyText.Prefix(reply.Text), "unreadable reply");
            return;
        }
        if (reply.Status != ReplyStatus.Ok)
        {
            return;
        }
        try
        {
            long seconds = reply.Root!.GetLong("content", 0);
            serverDate = UnixEpoch.AddSeconds(seconds).Add(GameClock.Offset);
            gameTimeOfLastSynServer = Time.realtimeSinceStartup;
            isServerConect = true;
        }
        catch (Exception e)
        {
            Log.Warning("Failed to parse getServerTime : " + ReplyText.Prefix(reply.Text), e.Message);
        }
    }

    public long GetCurrentUnixTimestampMillis() => (long)(GlobalUtility.TimeNow - UnixEpoch).TotalMilliseconds;

    public long GetCurrentUnixTimestampSeconds() => (long)(GlobalUtility.TimeNow - UnixEpoch).TotalSeconds;

    public DateTime DateTimeFromUnixTimestampMillis(long millis) => UnixEpoch.AddMilliseconds(millis);

    public DateTime DateTimeFromUnixTimestampSeconds(long seconds) => UnixEpoch.AddSeconds(seconds);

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
        int shown = reply.Status == 1001 && !isLoginOK ? 1002 : reply.Status;
        serverCommunicationErrorSignal?.Dispatch(Retry, shown.ToString(CultureInfo.InvariantCulture));
    }

    public static int parseResponseCode(string statusLine)
    {
        string[] parts = statusLine.Split(' ');
        if (parts.Length < 3)
        {
            Debug.LogError("invalid response status: " + statusLine);
            return -1;
        }
        if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
        {
            Debug.LogError("invalid response code: " + parts[1]);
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
        Debug.LogError("response headers has no STATUS. GET bucket headers is " + DecodeResponseHeaders(responseHeaders));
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

    /// <summary>The application's bus and texts, handed over where the services object is made (before any container).</summary>
    public void Use(IEventBus bus, ILocalization texts)
    {
        eventBus = bus;
        localization = texts;
    }

    // raised only while somebody listens: the bus treats a record nobody hears as an error
    private void Raise<T>(T arg)
        where T : BaseEventArg => eventBus.Raise(null, arg);
}
