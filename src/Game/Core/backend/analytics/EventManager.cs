/*
 * Turns the game's analytics calls into checked records and hands them to the uploader, with a
 * heartbeat at a steady interval. The static QuendaData forwards its calls to the current
 * EventManager, which checks the arguments, has PermanentDataManager fill in the shared fields and
 * pushes the record under a tag to WebRequestManager. Control also runs the other way: the
 * uploader's events drive the heartbeat, the resume handling and the arrival of server time. Login
 * and SetLevel store the account and levels in PermanentDataManager, and a resume logs in again
 * from them. QuendaData.Init has to run before the forwarded calls, which throw otherwise.
 */
using Gemhive.Platform.Core;

namespace QuendaGames.Data;

/// <summary>Checks each analytics call, builds its record and hands it to the upload manager.</summary>
public class EventManager
{
    public const int SDK_VERSION = 3;

    /// <summary>
    /// Seconds of unscaled time between heartbeats, counted only once server time has arrived.
    /// </summary>
    private readonly float m_HeartInterval = 30f;
    private float m_HeartCurrentTime;
    /// <summary>
    /// Holds back Update and OnResume only; the other calls push their records even while it is
    /// true. Nothing in this class sets it back to true, so a new wait begins only with a new
    /// EventManager.
    /// </summary>
    private bool m_WaitServerTime = true;
    private readonly WebRequestManager manager;

    public EventManager(PermanentDataManager data, WebRequestManager manager, UnityWebRequestComponent requests)
    {
        Data = data;
        this.manager = manager;
        // The uploader gets its data and request queue before its events are subscribed to, so no
        // handler here runs during this Init.
        manager.Init(data, requests);
        manager.OnResume += OnResume;
        manager.OnUpdate += Update;
        manager.ServerTimeUpdate += OnServerTimeUpdate;
    }

    public bool WaitingForServerTime => m_WaitServerTime;

    private PermanentDataManager Data { get; }

    /// <summary>
    /// A failed check leaves the calling method by ArgumentException before anything is pushed. The
    /// checks run in order, so only the first failing one is reported.
    /// </summary>
    private static void Require(bool condition, string message)
    {
        if (!condition)
        {
            throw new ArgumentException(message);
        }
    }

    private void RequireInited() => Require(Data.IsInited, "please call init method at first");

    /// <summary>
    /// Both ends are allowed: 0 and 1000 pass, -1 and 1001 fail.
    /// </summary>
    private static bool LevelOk(int level) => level >= 0 && level <= 1000;

    /// <summary>
    /// Null and empty text fail, and the limit itself is allowed: with limit 32, 32 characters pass
    /// and 33 fail.
    /// </summary>
    private static bool TextOk(string? text, int limit) => !string.IsNullOrEmpty(text) && text.Length <= limit;

    private void Push(string tag, object record) => manager.PushEvent(tag, record, SDK_VERSION);

    /// <summary>
    /// A price of 0 passes, while a negative price or NaN fails the comparison. The currency and
    /// payment types go into the record unchecked.
    /// </summary>
    public void Charge(string orderId, string itemID, float price, string currencyType, string paymentType)
    {
        RequireInited();
        Require(!string.IsNullOrEmpty(orderId), "orderId is null");
        Require(!string.IsNullOrEmpty(itemID), "itemID is null");
        Require(price >= 0, "quantity Not less than 0");
        var e = Data.SetEventCommonData(new ChargeEvent());
        e.amount = price;
        e.orderid = orderId;
        e.iapid = itemID;
        e.currency_type = currencyType;
        e.payment_type = paymentType;
        Push(Tag.CHARGE_TAG, e);
    }

    public void SetLevel(int level, string levelType)
    {
        RequireInited();
        Require(LevelOk(level), "level out of range(0-1000)");
        // Stored only after the range check, so a rejected level leaves the stored one as it was.
        // levelType selects which of the stored levels is meant.
        Data.SetLevel(level, levelType);
        var e = Data.SetLevelEvent(new LevelEvent());
        e.level = level;
        e.level_type = levelType;
        Push(Tag.LEVEL_TAG, e);
    }

    public void Device()
    {
        RequireInited();
        Push(Tag.DEVICE_TAG, Data.SetDeviceEvent(new DeviceEvent()));
    }

    public void StartUp(string conversionKey)
    {
        RequireInited();
        Require(!string.IsNullOrEmpty(conversionKey), "conversionKey is null");
        var e = Data.SetStartUpEvent(new StartUpEvent());
        e.key = conversionKey;
        Push(Tag.STARTUP_TAG, e);
    }

    /// <summary>
    /// The amounts carry no sign; the direction is only in operate. For example (5, false, "x", 2,
    /// true) gives quantity 5, operate "decrease", alter_key "x", alter_quantity 2 and free 1.
    /// </summary>
    public void Token(long itemAmount, bool isIncrease, string itemName, long alterQuantity, bool isFree)
    {
        RequireInited();
        Require(alterQuantity >= 0, "quantity Not less than 0");
        Require(itemAmount >= 0, "itemAmount Not less than 0");
        Require(TextOk(itemName, 32), "productKey length out of 32, or productKey is null");
        var e = Data.SetEventCommonData(new TokenEvent());
        // The id is generated after the checks, so a rejected call takes none.
        e.tokenid = Data.GenerateTokenId();
        e.key = "token";
        e.quantity = itemAmount;
        e.alter_key = itemName;
        e.alter_quantity = alterQuantity;
        e.free = isFree ? 1 : 0;
        e.operate = isIncrease ? "increase" : "decrease";
        Push(Tag.TOKEN_TAG, e);
    }

    public void Login(string accountId, string accountType, string serverName, int level, int c1, int c2, int c3, int c4)
    {
        RequireInited();
        Require(!string.IsNullOrEmpty(accountId), "accountId is null ");
        // Reading Length needs the check above, which has already thrown for null.
        Require(accountId.Length <= 64, "accountId length out of 64");
        Require(LevelOk(level), "level out of range(0-1000)");
        Require(LevelOk(c1), "customizeLevel1 out of range(0-1000)");
        Require(LevelOk(c2), "customizeLevel2 out of range(0-1000)");
        Require(LevelOk(c3), "customizeLevel3 out of range(0-1000)");
        Require(LevelOk(c4), "customizeLevel4 out of range(0-1000)");
        Require(!string.IsNullOrEmpty(accountType), "accountType is null");
        Require(!string.IsNullOrEmpty(serverName), "serverName is null");
        Require(serverName.Length <= 16, "account length out of 16");
        // Every check is above this point, so a rejected login changes none of the stored account.
        // Keep new checks above the first setter.
        Data.SetAccountID(accountId);
        Data.SetLevel(level, PermanentDataManager.c_Level1);
        // The names are one apart: level goes to c_Level1, c1 to c_Level2, and so on up to c4 to
        // c_Level5. QuendaData's SetCustomizeLevel methods use the same pairing.
        Data.SetLevel(c1, PermanentDataManager.c_Level2);
        Data.SetLevel(c2, PermanentDataManager.c_Level3);
        Data.SetLevel(c3, PermanentDataManager.c_Level4);
        Data.SetLevel(c4, PermanentDataManager.c_Level5);
        Data.SetGameServer(serverName);
        Data.SetAccountType(accountType);
        // Built after the setters, so the common data is filled in when the new account, server
        // and levels are already stored.
        var e = Data.SetEventCommonData(new LoginEvent());
        e.account_type = accountType;
        Push(Tag.LOGIN_TAG, e);
    }

    public void Event(string eventId, Dictionary<string, object> eventAssist)
    {
        RequireInited();
        Require(TextOk(eventId, 32), "eventId length out of 32, or eventId is null");
        QuendaDataUtils.CheckDicValueIsNumOrStr(eventAssist, 50);
        var e = Data.SetEventCommonData(new CustomEvent());
        e.eventid = eventId;
        // The record holds the caller's own dictionary; no copy is made here.
        e.event_data = eventAssist;
        e.event_time = Data.GetMillisecond();
        Push(Tag.CUSTOM_EVENT_TAG, e);
    }

    public void Market(string marketId, long quantity, bool isIncrease, string productKey, long productCount, bool isFree)
    {
        RequireInited();
        Require(TextOk(marketId, 32), "marketId length out of 32, or marketId is null");
        Require(quantity >= 0, "quantity Not less than 0");
        Require(TextOk(productKey, 32), "productKey length out of 32, or productKey is null");
        Require(productCount >= 0, "productCount Not less than 0");
        // The comparison is exact, so two names differing only in case count as different.
        Require(productKey != marketId, "productKey can not equal marketId");
        var e = new MarketEvent
        {
            marketid = marketId,
            quantity = quantity,
            alter_key = productKey,
            alter_quantity = productCount,
            free = isFree ? 1 : 0,
            operate = isIncrease ? "increase" : "decrease",
        };
        Push(Tag.MARKET_TAG, Data.SetEventCommonData(e));
    }

    public void Mission(string taskId, string taskProcess, string reason)
    {
        RequireInited();
        Require(TextOk(taskId, 32), "taskId length out of 32, or taskId is null");
        // An empty reason is valid, which is why TextOk, which refuses empty text, is not used for
        // it.
        Require(reason != null, "reason can not be null, can be empty");
        Require(reason!.Length <= 32, "reason length out of 32");
        // Only these exact lower-case words pass; "Begin" or null throws.
        Require(taskProcess is "begin" or "success" or "fail", "taskProcess must is begin or success or fail");
        var e = new MissionEvent { operate = taskProcess, reason = reason, missionid = taskId, sequence = Data.GetSequenceID() };
        Push(Tag.MISSION_TAG, Data.SetEventCommonData(e));
    }

    public void MissionProcess(string taskId, Dictionary<string, object> taskAssist)
    {
        RequireInited();
        // Null is refused but an empty id is accepted, unlike in Mission.
        Require(taskId != null && taskId.Length <= 32, "taskId length out of 32");
        QuendaDataUtils.CheckDicValueIsNumOrStr(taskAssist, 50);
        var e = new MissionProcessEvent { missionid = taskId, mission_data = taskAssist };
        Push(Tag.PROCESS_TAG, Data.SetEventCommonData(e));
    }

    public void Pause(bool pause) => manager.Pause = pause;

    /// <summary>
    /// Has no initialisation check of its own; Update and OnResume call it only once server time is
    /// known.
    /// </summary>
    public void HeartBeat() => Push(Tag.TICK_TAG, Data.SetEventCommonData(new CommonEvent()));

    public void Update()
    {
        if (m_WaitServerTime)
        {
            return;
        }
        // The call that finds the interval full sends the beat and adds no time of its own. With
        // 0.5 s per update, 60 updates reach 30 and the 61st sends.
        if (m_HeartCurrentTime < m_HeartInterval)
        {
            // Unscaled time keeps the beat going when the game's time scale is 0.
            m_HeartCurrentTime += Gemhive.Platform.Core.Time.unscaledDeltaTime;
            return;
        }
        HeartBeat();
        // Starts from zero again, so any time beyond the interval is dropped, not carried into the
        // next one.
        m_HeartCurrentTime = 0;
    }

    /// <summary>
    /// Does nothing on the PCWeb platform or before server time is known, not even a heartbeat.
    /// </summary>
    public void OnResume()
    {
        if (Data.GetPlatform() == Account.PlatformType.PCWeb.ToString() || m_WaitServerTime)
        {
            return;
        }
        // With no account id stored there is nobody to log in again, and only the heartbeat below
        // goes out.
        if (Data.GetAccountID().Length > 0)
        {
            Device();
            Account a = Data.Account;
            // Goes through the full Login, so the stored values are checked and stored again
            // before the record is pushed.
            Login(a.account, a.account_type, a.gameserver, a.level, a.customizeLevel1, a.customizeLevel2, a.customizeLevel3, a.customizeLevel4);
        }
        HeartBeat();
    }

    public void OnServerTimeUpdate() => m_WaitServerTime = false;
}

/// <summary>The analytics facade the game calls; bad arguments raise, and every caller catches and logs.</summary>
public static class QuendaData
{
    // what the kit keeps for its application: a second Init re-reads the account and device into the same data,
    // and the upload object lives on its own scene object until a restart destroys it
    private sealed class Kept
    {
        /// <summary>
        /// Replaced by each Init, while Data and Requests are created once and reused. Web is
        /// replaced only when it has been destroyed.
        /// </summary>
        public EventManager? Manager;
        public PermanentDataManager? Data;
        public UnityWebRequestComponent? Requests;
        public WebRequestManager? Web;
    }

    /// <summary>
    /// Looked up at each use, not cached in a static field, so callers get the current
    /// application's holder.
    /// </summary>
    private static Kept Mine => Vaspo.Kelto.PerApplication<Kept>.Current;

    public static EventManager? Manager => Mine.Manager;

    /// <summary>The upload object, once the analytics were started.</summary>
    internal static WebRequestManager? Web => Mine.Web is { IsDestroyed: false } web ? web : null;

    /// <summary>The request queue the uploads go through, once the analytics were started.</summary>
    internal static UnityWebRequestComponent? Requests => Mine.Requests;

    /// <summary>Whether the analytics were started: a headless match host or a tool starts none, and has nothing to tell them.</summary>
    public static bool IsStarted => Mine is { Manager: not null, Data.IsInited: true };

    /// <summary>
    /// Before Init this throws InvalidOperationException, whereas a refused argument throws
    /// ArgumentException; a caller has to handle both. IsStarted tells beforehand without throwing.
    /// </summary>
    private static EventManager M => Mine.Manager ?? throw new InvalidOperationException("please call init method at first");

    /// <summary>Starts the analytics with the backend settings' key, secret, hosts and application version.</summary>
    public static void Init(Quenda.Services.BackendSettings backend, string channel, string platform, bool isDev)
    {
        Kept mine = Mine;
        PermanentDataManager data = mine.Data ??= new PermanentDataManager();
        data.Init(backend.AnalyticsAppKey, backend.AnalyticsAppSecret, channel, platform, isDev, backend.AppVersion);
        // A destroyed component is still a non-null reference, so IsDestroyed has to be asked as
        // well.
        if (mine.Web == null || mine.Web.IsDestroyed)
        {
            var go = new GameObject("WebRequestManager");
            mine.Web = go.AddComponent<WebRequestManager>();
            // Keeps the upload object alive when another scene is loaded.
            GameBehaviour.DontDestroyOnLoad(go);
        }
        mine.Web.Use(backend);
        // Comes last because the constructor passes data and the uploader on to manager.Init,
        // after both have their settings. The new manager waits for server time again before its
        // first heartbeat.
        mine.Manager = new EventManager(data, mine.Web, mine.Requests ??= new UnityWebRequestComponent());
    }

    public static void Device() => M.Device();

    public static void StartUp(string conversionKey) => M.StartUp(conversionKey);

    public static void Login(string accountId, string accountType, string serverName, int level, int c1, int c2, int c3, int c4) =>
        M.Login(accountId, accountType, serverName, level, c1, c2, c3, c4);

    public static void Charge(string orderId, string itemID, float price, string currencyType, string paymentType) =>
        M.Charge(orderId, itemID, price, currencyType, paymentType);

    // The facade's quantity becomes the record's "quantity" and its itemAmount the "alter_quantity".
    public static void Token(long quantity, bool isIncrease, string itemName, long itemAmount, bool isFree) =>
        M.Token(quantity, isIncrease, itemName, itemAmount, isFree);

    public static void SetLevel(int level) => M.SetLevel(level, PermanentDataManager.c_Level1);

    public static void SetCustomizeLevel1(int level) => M.SetLevel(level, PermanentDataManager.c_Level2);

    public static void SetCustomizeLevel2(int level) => M.SetLevel(level, PermanentDataManager.c_Level3);

    public static void SetCustomizeLevel3(int level) => M.SetLevel(level, PermanentDataManager.c_Level4);

    public static void SetCustomizeLevel4(int level) => M.SetLevel(level, PermanentDataManager.c_Level5);

    public static void Event(string eventId, Dictionary<string, object> eventAssistDic) => M.Event(eventId, eventAssistDic);

    public static void Market(string marketId, long quantity, bool isIncrease, string productKey, long productCount, bool isFree) =>
        M.Market(marketId, quantity, isIncrease, productKey, productCount, isFree);

    public static void Mission(string taskId, string taskProcess, string reason) => M.Mission(taskId, taskProcess, reason);

    public static void MissionProcess(string taskId, Dictionary<string, object> taskAssist) => M.MissionProcess(taskId, taskAssist);

    /// <summary>
    /// The started check here comes from M alone, as EventManager.Pause only sets the uploader's
    /// flag.
    /// </summary>
    public static void Pause(bool pause) => M.Pause(pause);

    internal static void ResetForTests() => Vaspo.Kelto.PerApplication<Kept>.Renew();
}
