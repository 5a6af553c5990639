/*
 * Drives the analytics traffic from the frame update: it queues uploads and time requests on
 * timers and then advances the request pool. Use must supply the hosts before Init, because Init
 * ends by requesting the server time. Uploads are held back until a time reply arrives, after
 * which SendEvent turns the queued events into one enciphered POST per SDK version. Agents report
 * back through OnRequestSuccess and OnRequestFail, which sort replies by the type of their user
 * data; a confirmed upload leaves the queue, and an expired one corrects the clock.
 */
using System.Globalization;
using Gemhive.Platform.Core;
using Gemhive.Platform.Net;
using Quenda.Services;
using Vaspo.Foundation.Json;

namespace QuendaGames.Data;

/// <summary>
/// Travels with an upload as its user data. Its type marks the reply as an upload's, and
/// m_RemoveInfos tells which events a confirmation removes.
/// </summary>
public class WebRequestCallBackArg
{
    public string? m_URL;
    public string? m_AppKey;
    public string? m_AppSecret;
    public int m_SdkVersion;
    public SendDataRemoveInfo? m_RemoveInfos;
}

/// <summary>
/// User data of a time request. The callbacks treat whatever is not a WebRequestCallBackArg as a
/// time reply, so a further kind of request would need its own branch there.
/// </summary>
public class WebRequestTimeCallBackArg
{
    public string? m_URL;
}

/// <summary>
/// The plain content of one upload, serialised and enciphered into the encrypt field of SendData.
/// </summary>
public class CheckCodeTagData
{
    public long timestamp;
    public List<TagData>? events;
    public string? nonce;
    public int sdk_version;
}

/// <summary>
/// The body that is posted: app key and timestamp stay readable beside the cipher text, and the
/// timestamp equals the one inside it.
/// </summary>
public class SendData
{
    public string? app_key;
    public long timestamp;
    public string? encrypt;
}

/// <summary>
/// Carries the analytics traffic: the time synchronisation, the 10 s upload of the enciphered queue,
/// and the queue's copy on focus loss and quit. Lives on its own object across scenes.
/// </summary>
public class WebRequestManager : GameBehaviour
{
    private const string LogPath = "/v3/{0}/log";
    private const string TimePath = "/v3/{0}/time?sdk_version={1}";

    private float m_SendWaitingTime;
    private float m_RequestTimeWaitingTime;
    /// <summary>
    /// True from a time request until a usable time reply; meanwhile SendEvent returns at once and
    /// the request is repeated on a timer.
    /// </summary>
    private bool m_WaitServerTimeRequest;
    private readonly int m_AgentCount = 5;
    private SendDataManager? m_SenderManager;

    public event Action? OnResume;
    public event Action? OnBackground;
    public event Action? OnExit;
    public event Action? OnUpdate;
    public event Action? ServerTimeUpdate;

    /// <summary>
    /// Read together with RetryInterval when AddAgent builds the agents, so a later change does not
    /// reach agents already in the pool.
    /// </summary>
    public int RetryCount { get; set; } = 2;

    public float RetryInterval { get; set; } = 30f;

    public float SendEventInterval { get; set; } = 10f;

    /// <summary>
    /// Seconds between repeated time requests; it matters only while a time reply is still awaited.
    /// </summary>
    public float RequestServerTimeInterval { get; set; } = 60f;

    public int AgentCount => m_AgentCount;

    public bool isDev { get; private set; }

    /// <summary>
    /// Stops new events and uploads, but time requests and requests already queued carry on.
    /// </summary>
    public bool Pause { get; set; }

    public bool WaitingServerTime => m_WaitServerTimeRequest;

    public SendDataManager? Sender => m_SenderManager;

    public static bool NetConnected => Reachability.internetReachability != NetworkReachability.NotReachable;

    /// <summary>The kit's account, device and clock; handed over by <see cref="Init"/>.</summary>
    public PermanentDataManager Data { get; private set; } = null!;

    /// <summary>The request queue the uploads go through; handed over by <see cref="Init"/>.</summary>
    public UnityWebRequestComponent Requests { get; private set; } = null!;

    // the hosts, handed in by the analytics' start before the first request
    private BackendSettings backend = null!;

    private string Host => isDev ? backend.AnalyticsDevHost : backend.AnalyticsHost;

    public void Use(BackendSettings settings) => backend = settings;

    /// <summary>
    /// Still a format string: {0} is filled with the escaped app key when a request is built.
    /// </summary>
    public string LogURL => Host + LogPath;

    public string TimeURL => Host + TimePath;

    /// <summary>
    /// The order matters: AddAgent needs Requests, and RequestServerTime needs Data, Requests,
    /// isDev and the hosts given through Use.
    /// </summary>
    public void Init(PermanentDataManager data, UnityWebRequestComponent requests)
    {
        Data = data;
        Requests = requests;
        isDev = data.IsDev;
        m_SenderManager = new SendDataManager();
        m_SenderManager.Init();
        AddAgent();
        RequestServerTime();
    }

    /// <summary>
    /// A further call adds another five agents to the pool; it does not replace the present ones.
    /// </summary>
    public void AddAgent()
    {
        for (int i = 0; i < m_AgentCount; i++)
        {
            Requests.AddAgent(new WebRequestAgent(RetryInterval, RetryCount, OnRequestSuccess, OnRequestFail));
        }
    }

    /// <summary>
    /// While paused, events are dropped, not kept for later.
    /// </summary>
    public void PushEvent(string tag, object record, int sdkVersion)
    {
        if (!Pause)
        {
            m_SenderManager?.PushEvent(tag, record, sdkVersion);
        }
    }

    /// <summary>
    /// The timers run before the pool, so a request they queue can start in the same frame if an
    /// agent is free.
    /// </summary>
    protected override void Update()
    {
        OnUpdate?.Invoke();
        TimingSendEvent();
        TimingRequestServerTime();
        Requests.Update();
    }

    private void TimingSendEvent()
    {
        if (m_SendWaitingTime < SendEventInterval)
        {
            m_SendWaitingTime += Time.unscaledDeltaTime;
            return;
        }
        // Cleared before the attempt, so an upload that raises is tried again after a full
        // interval and not on the next frame.
        m_SendWaitingTime = 0;
        try
        {
            SendEvent();
        }
        catch (Exception e)
        {
            pirel.Log.Error("WebRequestManager SendEvent error: " + e.Message);
        }
    }

    public void RequestServerTime()
    {
        m_WaitServerTimeRequest = true;
        // Escaping keeps characters such as "/" or "?" in the key from changing the path.
        string url = string.Format(CultureInfo.InvariantCulture, TimeURL, Uri.EscapeDataString(Data.GetAppKey()), EventManager.SDK_VERSION);
        Requests.GetRequestWithoutHeader(url, new WebRequestTimeCallBackArg { m_URL = url });
    }

    public void TimingRequestServerTime()
    {
        if (!m_WaitServerTimeRequest)
        {
            return;
        }
        if (m_RequestTimeWaitingTime < RequestServerTimeInterval)
        {
            m_RequestTimeWaitingTime += Time.unscaledDeltaTime;
            return;
        }
        // Cleared so that the next repeat is a full interval away if this request brings no time
        // either.
        m_RequestTimeWaitingTime = 0;
        RequestServerTime();
    }

    /// <summary>One upload of every version's batch, enciphered with the secret, which never leaves the device.</summary>
    public void SendEvent()
    {
        // Without server time the offset would be unknown, and without a network the tries would
        // be wasted; in both cases the events stay queued for a later call.
        if (Pause || m_WaitServerTimeRequest || !NetConnected || m_SenderManager == null)
        {
            return;
        }
        PermanentDataManager data = Data;
        try
        {
            string key = data.GetAppKey();
            string secret = data.GetAppSecret();
            long t = data.GetCurrentTime();
            var removeInfos = new Dictionary<int, SendDataRemoveInfo>();
            // Building the batches removes nothing from the queue; events leave it when the reply
            // confirms them, so a failed upload is carried again.
            Dictionary<int, List<TagData>> batches = m_SenderManager.GetSendEvents(data.GetServerTimeDiff(), removeInfos);
            foreach ((int version, List<TagData> batch) in batches)
            {
                string url = string.Format(CultureInfo.InvariantCulture, LogURL, Uri.EscapeDataString(key));
                var plain = new CheckCodeTagData { timestamp = t, events = batch, nonce = QuendaDataUtils.GenerateCheckCodeStr(10), sdk_version = version };
                string body = JSON.Serialize(new SendData { app_key = key, timestamp = t, encrypt = Encipher(JSON.Serialize(plain, false, 1, ' '), secret) }, false, 1, ' ');
                var arg = new WebRequestCallBackArg { m_URL = url, m_AppKey = key, m_AppSecret = secret, m_SdkVersion = version, m_RemoveInfos = removeInfos[version] };
                Requests.JsonDataPostRequest(url, body, arg);
            }
        }
        catch (Exception)
        {
            // Empties the whole queue, so a record that cannot be serialised does not make later
            // uploads fail too. Uploads queued before the error still go out, and the callers
            // catch and log what is rethrown.
            m_SenderManager.ClearCacheSendData();
            throw;
        }
    }

    /// <summary>Base64 of the XXTEA cipher of the text's UTF-8 bytes, keyed by the secret's first 16 bytes.</summary>
    public static string Encipher(string plain, string secret) =>
        Convert.ToBase64String(Xxtea.Encrypt(System.Text.Encoding.UTF8.GetBytes(plain), System.Text.Encoding.UTF8.GetBytes(secret)));

    private void OnRequestSuccess(ITaskAgent<UnityWebRequestTask> agent)
    {
        if (agent.Task?.m_UserData is WebRequestCallBackArg)
        {
            OnEventRequestSuccess(agent);
        }
        else
        {
            OnRequestTimeSuccess(agent);
        }
    }

    private void OnRequestFail(ITaskAgent<UnityWebRequestTask> agent)
    {
        if (agent.Task?.m_UserData is WebRequestCallBackArg)
        {
            OnEventRequestFail(agent);
        }
        else
        {
            OnRequestTimeFail(agent);
        }
    }

    private void OnEventRequestSuccess(ITaskAgent<UnityWebRequestTask> agent)
    {
        if (agent.Task?.m_UserData is WebRequestCallBackArg { m_RemoveInfos: { } info })
        {
            // Runs for 200, 201 and 202 alike, so the events of an upload answered with 201 or 202
            // are removed as well.
            m_SenderManager?.RemoveSendedData(info);
        }
    }

    private void OnEventRequestFail(ITaskAgent<UnityWebRequestTask> agent)
    {
        var a = (WebRequestAgent)agent;
        pirel.Log.Info("analytics upload failed: " + Quenda.Services.ReplyText.Prefix(a.LastReply));
        // LastReply may then be a plain error text, so it is not parsed for a time.
        if (a.LastWasNetError)
        {
            return;
        }
        // Only a 205 reply changes the clock. The events remain queued, and the next upload
        // carries the corrected time.
        TakeServerTime(a.LastReply, expiredOnly: true);
    }

    /// <summary>A time reply without a time stamp keeps the sync waiting, so the next request tries again.</summary>
    private void OnRequestTimeSuccess(ITaskAgent<UnityWebRequestTask> agent)
    {
        if (!TakeServerTime(((WebRequestAgent)agent).LastReply, expiredOnly: false))
        {
            pirel.Log.Warning("request server time fail: reply without a time stamp");
            return;
        }
        // Must be cleared before SendEvent, which returns at once while the flag is set. This runs
        // inside the pool's update, so the uploads may start in that same update.
        m_WaitServerTimeRequest = false;
        try
        {
            SendEvent();
        }
        catch (Exception e)
        {
            pirel.Log.Error("WebRequestManager SendEvent error: " + e.Message);
        }
        ServerTimeUpdate?.Invoke();
    }

    /// <summary>
    /// Reads data.timestamp and sets the clock: {"code":205,"data":{"timestamp":1000}} sets 1000
    /// and returns true. With expiredOnly, another code returns false; a missing or non-integer
    /// stamp does so in both modes, leaving the clock alone.
    /// </summary>
    private bool TakeServerTime(string reply, bool expiredOnly)
    {
        JSONNode? node = JSON.Deserialize(reply);
        if (node == null || !node.IsDictionary || (expiredOnly && node.GetInt("code", 0) != (int)WebResponseCode.TimestampExpire))
        {
            return false;
        }
        JSONNode? stamp = node.GetNode("data", null)?.GetNode("timestamp", null);
        if (stamp == null || !stamp.IsInt)
        {
            return false;
        }
        Data.SetTimeStamp(stamp.AsLong);
        // Raised here for an expired upload only; on the time request's path the caller raises it
        // after its upload, so listeners hear of a reply once.
        if (expiredOnly)
        {
            ServerTimeUpdate?.Invoke();
        }
        return true;
    }

    /// <summary>
    /// The waiting flag stays set, which lets the timer ask again.
    /// </summary>
    private void OnRequestTimeFail(ITaskAgent<UnityWebRequestTask> agent) => pirel.Log.Info("request server time fail");

    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus)
        {
            // Handlers run before the save, so events they push are in the stored copy.
            OnBackground?.Invoke();
            m_SenderManager?.SaveCache();
            return;
        }
        OnResume?.Invoke();
        // Uploads on return without waiting for the interval; the timer is not reset, so the next
        // timed upload may follow sooner than 10 s.
        if (NetConnected && !m_WaitServerTimeRequest)
        {
            try
            {
                SendEvent();
            }
            catch (Exception e)
            {
                pirel.Log.Error("WebRequestManager SendEvent error: " + e.Message);
            }
        }
    }

    protected override void OnApplicationQuit()
    {
        // Comes before the save for the same reason as on focus loss: last events pushed by
        // handlers are still stored.
        OnExit?.Invoke();
        m_SenderManager?.SaveCache();
    }
}
