/*
 * Joins the network kit, the stored record, the picture parts and the pulling sub-services. Create
 * builds the object and calls Open, which must run before anything else is used, since it sets the
 * kit, loads the record and makes the sub-services. A log-in found after the kit's Init or made
 * through Login ends in OnLoggedIn, which stores the flag and tells listeners; Logout undoes it.
 * New basic data passes through OnBasicDataUpdate to the disk, the event bus and the picture
 * loader.
 */
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Social;
using pirel.Base;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// Keeps the player logged in to the social network across runs, keeps the known users in a small state file,
/// steps the two pulling sub-services every frame and drives the picture loader. A log-in only ever starts from
/// <see cref="Login"/>; log-in changes and new basic data are announced on the event bus.
/// </summary>
public partial class FacebookService : GameBehaviour, IFacebookService
{
    public const int PERSITENT_DATA_VERSION = FacebookServiceData.CURRENT_VERSION;
    public const string PERSISTENT_DATA_FILENAME = "facebookServicePersistentData";
    public const string LEGACY_FRIENDS_FILENAME = "friends.json";
    public const float LOGIN_RETRY_DELAY = 60f;
    public static readonly string[] READ_PERMISSIONS = ["email"];

    /// <summary>
    /// Set while Open runs; data and the lists read through it and fail before that.
    /// </summary>
    private PersistentData<FacebookServiceData> persistent = null!;
    private IEventBus eventBus = null!;
    private string folder = string.Empty;
    private ISocialNetwork? socialKit;

    public event Action onLogin = () => { };

    public event Action onLogout = () => { };

    public FacebookState state { get; private set; } = FacebookState.LoggedOut;

    public int friendsPlayingAmount { get; set; }

    public int invitableFriendsAmount { get; set; }

    /// <summary>
    /// Indexed by facebookId. After loading, its values are the same objects as in the persistent
    /// lists, so a change to one shows in both, but adding or removing has to be done in each.
    /// </summary>
    public Dictionary<string, FacebookUser> users { get; } = new();

    public FacebookUser? myself { get; set; }

    public FacebookBasicDataSubService basicDataService { get; private set; } = null!;

    public FacebookRequestSubService requestService { get; private set; } = null!;

    public FacebookImageService imageService { get; private set; } = null!;

    public ImageCachingService imageCache { get; private set; } = null!;

    /// <summary>The ids it takes, and those it already said it dropped.</summary>
    internal SocialIds Ids { get; private set; } = null!;

    /// <summary>
    /// Usable only once Open has set socialKit; the null-forgiving mark does no check.
    /// </summary>
    public ISocialNetwork kit => socialKit!;

    /// <summary>When the stored state says logged in but the network has no log-in: nothing acts on it yet.</summary>
    public float? nextLoginAttempt { get; private set; }

    public FacebookServiceData data => persistent.data;

    public List<FacebookUser> usersPlayingGame => persistent.data.usersPlayingGame;

    public List<FacebookUser> friendsNotPlaying => persistent.data.friendsNotPlaying;

    public List<LevelHelper> levelHelpers => persistent.data.levelHelpers;

    public string userId => GetUserID(kit);

    public string userName => myself?.name ?? string.Empty;

    /// <summary>
    /// Comes from the stored player, so it can be known without a log-in and is empty while myself
    /// is null; userId reads the access token instead.
    /// </summary>
    public string facebookId => myself?.facebookId ?? string.Empty;

    public int friendsAmount => friendsPlayingAmount + invitableFriendsAmount;

    public static string GetUserID(ISocialNetwork? kit) => kit?.AccessToken?.UserId ?? string.Empty;

    /// <summary>The service with its picture loader and cache on one object, started on the kit and the data folder.</summary>
    public static FacebookService Create(ISocialNetwork kit, string folder, IEventBus eventBus, SocialIds ids, string name = "FacebookService")
    {
        var go = new GameObject(name);
        // The cache and the picture loader are added before service.Open, which finds them with
        // GetComponent.
        ImageCachingService cache = go.AddComponent<ImageCachingService>();
        cache.Open(folder);
        // a friend whose picture has not come yet shows a plain disc
        cache.fallbackPicture = Sprite.Create(InitialsPicture.Draw("0", "?", FacebookImageService.FACEBOOK_IMAGE_SIZE));
        go.AddComponent<FacebookImageService>();
        FacebookService service = go.AddComponent<FacebookService>();
        // Must be set before Open: if Init answers at once with a log-in, OnLoggedIn already
        // raises on the bus.
        service.eventBus = eventBus;
        service.Open(kit, folder, ids);
        return service;
    }

    /// <summary>The creation steps: stored record, picture parts, sub-services, then the kit's start.</summary>
    public void Open(ISocialNetwork kit, string dataFolder, SocialIds ids)
    {
        socialKit = kit;
        folder = dataFolder;
        // Needed by LoadPersistentData, which checks the stored ids with it.
        Ids = ids;
        LoadPersistentData();
        imageService = GetComponent<FacebookImageService>()!;
        imageCache = GetComponent<ImageCachingService>()!;
        imageService.Bind(this, imageCache);
        basicDataService = new FacebookBasicDataSubService(this);
        basicDataService.onBasicDataUpdate += OnBasicDataUpdate;
        // Created before the kit is started, because its constructor subscribes to onLogin and
        // would miss a log-in reported straight from Init.
        requestService = new FacebookRequestSubService(this);
        if (kit.IsInitialized)
        {
            kit.ActivateApp();
        }
        else
        {
            kit.Init(OnInitComplete);
        }
        // The counts start from the stored lists, so they have values before new basic data comes
        // in.
        invitableFriendsAmount = friendsNotPlaying.Count;
        friendsPlayingAmount = usersPlayingGame.Count;
    }

    private void LoadPersistentData()
    {
        persistent = new PersistentData<FacebookServiceData>(Path.Combine(folder, PERSISTENT_DATA_FILENAME));
        persistent.Load();
        FacebookServiceData record = persistent.data;
        // Records of version 1 or lower are thrown away whole, not converted; version 2 is kept.
        if (record.version <= 1)
        {
            persistent.Reset();
            // Read again so that the steps below work on the record as Reset leaves it.
            record = persistent.data;
        }
        // A null written in the file overrides the field initialisers, so the lists are made here
        // if missing.
        record.usersPlayingGame ??= new();
        record.friendsNotPlaying ??= new();
        record.levelHelpers ??= new();
        // Null entries and refused ids go first, as the loop below uses facebookId as a key.
        record.usersPlayingGame.RemoveAll(u => u == null || !Ids.Accept(u.facebookId, "STORED USER"));
        record.friendsNotPlaying.RemoveAll(u => u == null || !Ids.Accept(u.facebookId, "STORED USER"));
        foreach (FacebookUser user in record.usersPlayingGame.Concat(record.friendsNotPlaying))
        {
            // If an id is in both lists, the friendsNotPlaying entry wins, because that list comes
            // last.
            users[user.facebookId] = user;
            if (user.isLocalPlayer)
            {
                myself = user;
            }
        }
        // Runs after the index is filled, so a stored user takes precedence over a legacy one with
        // the same id.
        ImportLegacyFriends();
        // A first value from the stored flag alone; UpdateState sets it again once the kit has
        // finished its Init.
        state = record.isLoggedIn ? FacebookState.LoggedIn : FacebookState.LoggedOut;
    }

    private void ImportLegacyFriends()
    {
        string path = Path.Combine(folder, LEGACY_FRIENDS_FILENAME);
        if (!System.IO.File.Exists(path))
        {
            return;
        }
        List<FacebookUser> legacy;
        try
        {
            legacy = Vaspo.Foundation.Json.JSON.Deserialize<List<FacebookUser>>(System.IO.File.ReadAllText(path)) ?? new();
        }
        catch (Exception e)
        {
            // An unreadable file counts as empty and is still deleted below.
            Log.Warning("FACEBOOK : LEGACY FRIENDS FILE NOT READ", e.Message);
            legacy = new();
        }
        foreach (FacebookUser user in legacy)
        {
            // The pattern also drops null entries; users not marked as playing are not imported.
            if (user is { isPlayingGame: true } && Ids.Accept(user.facebookId, "LEGACY USER") && !users.ContainsKey(user.facebookId))
            {
                users[user.facebookId] = user;
                usersPlayingGame.Add(user);
            }
        }
        try
        {
            Vaspo.Utils.File.SafeDelete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that stays behind is read again on the next run, where users already known
            // are skipped.
            Log.Warning("FACEBOOK : LEGACY FRIENDS FILE NOT DELETED", e.Message);
        }
    }

    private void OnInitComplete()
    {
        Log.Info("FACEBOOK : INIT COMPLETE, LOGGED IN = " + (kit.IsLoggedIn ? "True" : "False") + ", PERSISTENT DATA LOGGED IN = " + (data.isLoggedIn ? "True" : "False"));
        kit.ActivateApp();
        UpdateState();
        if (kit.IsLoggedIn)
        {
            OnLoggedIn();
        }
    }

    private void UpdateState()
    {
        // The stored flag is enough by itself: the state is LoggedIn even when the kit reports no
        // log-in. In that case a retry time is noted, for example 65 when the clock stands at 5.
        state = data.isLoggedIn || kit.IsLoggedIn ? FacebookState.LoggedIn : FacebookState.LoggedOut;
        if (data.isLoggedIn && !kit.IsLoggedIn)
        {
            nextLoginAttempt = Time.realtimeSinceStartup + LOGIN_RETRY_DELAY;
        }
    }

    public void Login()
    {
        // Only LoggedOut lets a log-in start, so repeated calls do not open a second one.
        if (state is FacebookState.LoggingIn or FacebookState.LoggedIn)
        {
            return;
        }
        state = FacebookState.LoggingIn;
        kit.LogIn(READ_PERMISSIONS, _ =>
        {
            // After a refused log-in both the stored flag and the kit's are false, so the state
            // falls back to LoggedOut and Login can be called again.
            UpdateState();
            if (kit.IsLoggedIn)
            {
                OnLoggedIn();
            }
        });
    }

    private void OnLoggedIn()
    {
        Log.Info("FACEBOOK : LOGGED IN USER ID = " + userId + " / APP ID " + kit.AppId);
        // The flag is stored before anyone is told. Bus listeners run before the onLogin handlers,
        // so the request pull is not yet active when they hear of the log-in.
        data.isLoggedIn = true;
        SavePersistentData();
        Raise(new FacebookLoginStateChange());
        onLogin();
    }

    public void Logout()
    {
        kit.LogOut();
        // Emptying users also makes the image service drop pictures that are still being
        // downloaded.
        users.Clear();
        usersPlayingGame.Clear();
        imageCache.Clear();
        myself = null;
        friendsPlayingAmount = 0;
        invitableFriendsAmount = 0;
        data.isLoggedIn = false;
        SavePersistentData();
        // Record and state are settled before the announcements, so handlers see a logged-out
        // service. Here onLogout comes before the bus, so the requests are already cleared when
        // bus listeners run.
        state = FacebookState.LoggedOut;
        onLogout();
        Raise(new FacebookLoginStateChange());
    }

    /// <summary>
    /// Saves first, so listeners react to data that has been handed to the disk; the pictures
    /// follow later and report through onImageUpdate.
    /// </summary>
    private void OnBasicDataUpdate()
    {
        SavePersistentData();
        Raise(new FacebookBaseInfoRefresh());
        imageService.LoadAllPictures();
    }

    public void SavePersistentData() => persistent.Write();

    private void Raise(BaseEventArg arg) => eventBus.Raise(this, arg);

    protected override void Update()
    {
        // The component can be stepped before Open has run, when the sub-services do not exist
        // yet.
        if (socialKit == null)
        {
            return;
        }
        float now = Time.realtimeSinceStartup;
        basicDataService.Update(now);
        requestService.Update(now);
    }
}
