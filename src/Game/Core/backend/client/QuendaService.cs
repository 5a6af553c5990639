using System.Collections;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Protocol;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Vaspo.Services.Core.Network;
using Vaspo.Services.Identity;
using Vaspo.Utils;
using Log = Vaspo.Kelto.Log;

namespace Quenda.Services;

/// <summary>
/// The one client of the game backend: every call is a signed JSON POST run as a frame-loop routine of its scene
/// hook (<see cref="QuendaHook"/>), and its reply reaches the callback in the frame it completes.
/// Nothing here throws to the game; an unreachable backend leaves the game playable.
/// </summary>
public partial class QuendaService : IQuendaService
{
    // the scene component whose frame loop runs the calls
    private readonly GameBehaviour host;

    internal QuendaService(GameBehaviour host) => this.host = host;

    private Coroutine StartCoroutine(IEnumerator routine) => host.StartCoroutine(routine);

    public const string CONTENT_TYPE = "application/json";
    public const string USERIDS_PERSISTENT_DATA_FILENAME = "QuendaUserIDPersistentData";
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
    private IDeviceClock clock = new DeviceClock();
    private BackendSettings backend = BackendSettings.OfApplication();
    private Vaspo.DeviceInfo.IDeviceIdentity device = new Vaspo.DeviceInfo.InstallDeviceIdentity();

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

    // the client talks before the services are bound (and without a container in tests): no signal until then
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

    public string private_key => backend.LegacyPrivateKey;
    public string pushlog_host => backend.PushlogHost;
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

    /// <summary>The hook's first frame: the clock, the ids and the start-up calls.</summary>
    internal void Begin()
    {
        serverDate = GameNow;
        gameTimeOfLastSynServer = Time.realtimeSinceStartup;
        isFirstLogin = true;
        isLoginOK = false;
        isServerConect = false;
        resFilePath = Application.persistentDataPath + "/res/";
        Cache.Renew();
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
            QuendaGames.Data.QuendaData.Init(backend, channel, platform, false);
            QuendaGames.Data.QuendaData.Device();
            QuendaGames.Data.QuendaData.StartUp(QuendaDataStartUp);
        }
        catch (Exception e)
        {
            Log.Warning("Failed to Init QuendaData : " + e.Message, string.Empty);
        }
    }

    /// <summary>Each frame of the hook: an owed write, and the server clock once the id is known.</summary>
    internal void Tick()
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

    public void RespGetServerDate(BackendReply reply)
    {
        if (!reply.Readable)
        {
            Log.Warning("Failed to parse getServerTime : " + ReplyText.Prefix(reply.Text), "unreadable reply");
            return;
        }
        if (reply.ServerSeconds() is not long seconds)
        {
            return;
        }
        serverDate = UnixEpoch.AddSeconds(seconds).Add(GameClock.Offset);
        gameTimeOfLastSynServer = Time.realtimeSinceStartup;
        isServerConect = true;
    }

    // the game clock marked UTC, as the stamps read it
    private DateTime GameNow => DateTime.SpecifyKind(clock.GameNow, DateTimeKind.Utc);

    public long GetCurrentUnixTimestampMillis() => (long)(GameNow - UnixEpoch).TotalMilliseconds;

    public long GetCurrentUnixTimestampSeconds() => (long)(GameNow - UnixEpoch).TotalSeconds;

    public DateTime DateTimeFromUnixTimestampMillis(long millis) => UnixEpoch.AddMilliseconds(millis);

    public DateTime DateTimeFromUnixTimestampSeconds(long seconds) => UnixEpoch.AddSeconds(seconds);

    /// <summary>
    /// The application's bus, texts, game clock, backend settings and device id, handed over where the services
    /// object is made (before any container).
    /// </summary>
    public void Use(IEventBus bus, ILocalization texts, IDeviceClock gameClock, BackendSettings settings, Vaspo.DeviceInfo.IDeviceIdentity deviceIdentity)
    {
        device = deviceIdentity;
        eventBus = bus;
        localization = texts;
        clock = gameClock;
        backend = settings;
    }

    // raised only while somebody listens: the bus treats a record nobody hears as an error
    private void Raise<T>(T arg)
        where T : BaseEventArg => eventBus.Raise(null, arg);
}
