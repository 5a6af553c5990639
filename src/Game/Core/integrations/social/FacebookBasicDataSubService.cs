/*
 * Runs on the time handed to Update: a login arms it, Update sends the graph request once nextPull
 * has passed, and OnBasicData rebuilds the service's list of playing friends from the answer.
 * OnInvitableFriends does the same for friends who do not play. Both take their user objects from
 * the service's users dictionary through Known, and raise onBasicDataUpdate after a completed
 * rebuild.
 */
using Gemhive.Platform.Social;

namespace Vaspo.Kelto;

/// <summary>Pulls, once an hour while logged in, the player's basic data and the friends who play.</summary>
public class FacebookBasicDataSubService : FacebookSubService
{
    public const float PULL_BASIC_DATA_INTERVALL = 3600f;
    public const float RETRY_AFTER_FAILURE = 600f;
    public const float INVITABLE_FAILURE_ADVANCE = 3000f;
    public const int FRIENDS_CAP = 40;
    public const string BASIC_DATA_PATH = "/me?fields=id,first_name,devices,friends.fields(first_name,id,devices)";

    private bool active;

    public FacebookBasicDataSubService(FacebookService service)
        : base(service)
    {
        service.onLogin += () =>
        {
            active = true;
            nextPull = 0f;
        };
        service.onLogout += () => active = false;
    }

    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null check.
    /// </summary>
    public event Action onBasicDataUpdate = () => { };

    public bool isActive => active;

    public float nextPull { get; private set; }

    public override void Update(float currentTime)
    {
        // Login sets nextPull to 0, so the first Update with a time above 0 pulls at once.
        if (!active || currentTime <= nextPull)
        {
            return;
        }
        // The answer is expected after this method has returned, because the failure branch of
        // OnBasicData corrects the nextPull set below.
        service.kit.Graph(BASIC_DATA_PATH, GraphMethod.Get, OnBasicData);
        service.friendsNotPlaying.Clear();
        service.invitableFriendsAmount = 0;
        nextPull = currentTime + PULL_BASIC_DATA_INTERVALL;
    }

    private void OnBasicData(GraphResult result)
    {
        if (result.Error != null)
        {
            Log.Warning("Failed to retrieve basic Facebook data", result.Error);
            // Turns the hourly wait into ten minutes from the request: a pull at 1000 set nextPull
            // to 4600, and a failure makes it 1600. The lists of the last good answer stay.
            nextPull = nextPull - PULL_BASIC_DATA_INTERVALL + RETRY_AFTER_FAILURE;
            return;
        }
        List<FacebookUser> playing = service.usersPlayingGame;
        int before = playing.Count;
        playing.Clear();
        if (FBRequest.Get<IReadOnlyDictionary<string, object?>?>(result.Data, FBParams.FRIENDS, null) is not { } friends
            || FBRequest.Get<IEnumerable<object?>?>(friends, FBParams.DATA, null) is not { } entries)
        {
            return;
        }
        List<object?> list = entries.ToList();
        // Counts the answer's raw entries, including those skipped below and without the local
        // player, so it can differ from playing.Count.
        service.friendsPlayingAmount = list.Count;
        string myId = FacebookService.GetUserID(service.kit);
        if (!service.Ids.Accept(myId, "PLAYER"))
        {
            return;
        }
        var myself = new FacebookUser(myId) { isPlayingGame = true, isLocalPlayer = true };
        if (FBRequest.Get<string?>(result.Data, FBParams.FIRST_NAME, null) is string myName)
        {
            myself.name = myName;
        }
        // Has to be stored before the loop: an entry with the player's own id then gets this very
        // object from Known, and the reference check below keeps it from being listed twice.
        service.users[myId] = myself;
        service.myself = myself;
        playing.Add(myself);
        foreach (object? entry in list)
        {
            var friend = entry as IReadOnlyDictionary<string, object?>;
            if (FBRequest.Get<string?>(friend, FBParams.ID, null) is not string id || FBRequest.Get<string?>(friend, FBParams.FIRST_NAME, null) is not string name)
            {
                continue;
            }
            if (!service.Ids.Accept(id, "FRIEND"))
            {
                continue;
            }
            FacebookUser user = Known(id, name, playing: true);
            // The count includes the player, so the list ends at 41: the player and 40 friends.
            // Friends past the cap are still kept in service.users.
            if (playing.Count <= FRIENDS_CAP && user != myself)
            {
                playing.Add(user);
            }
        }
        Log.Info("FACEBOOK : FRIENDS PLAYING GAME = " + playing.Count + " (BEFORE: " + before + ")");
        onBasicDataUpdate();
    }

    /// <summary>The answer of an invitable-friends request: a JSON array of {"id", "first_name"}.</summary>
    public void OnInvitableFriends(GraphResult result)
    {
        if (result.Error != null)
        {
            Log.Info("Failed to retrieve invitable friends Facebook data");
            // Brings the next basic data pull forward; with nextPull at 4600 after a pull at 1000,
            // it becomes 1600.
            nextPull -= INVITABLE_FAILURE_ADVANCE;
            return;
        }
        service.friendsNotPlaying.Clear();
        // A text that parses to something other than a list counts as no friends, and listeners
        // are still told.
        List<object?> list = (SocialJson.Parse(result.RawText) as IEnumerable<object?>)?.ToList() ?? new();
        int before = service.invitableFriendsAmount;
        service.invitableFriendsAmount = list.Count;
        Log.Info("FACEBOOK : INVITABLE FRIENDS = " + list.Count + " (BEFORE: " + before + ")");
        foreach (object? entry in list)
        {
            var friend = entry as IReadOnlyDictionary<string, object?>;
            if (FBRequest.Get<string?>(friend, FBParams.ID, null) is not string id || FBRequest.Get<string?>(friend, FBParams.FIRST_NAME, null) is not string name
                || !service.Ids.Accept(id, "FRIEND"))
            {
                continue;
            }
            service.friendsNotPlaying.Add(Known(id, name, playing: false));
        }
        onBasicDataUpdate();
    }

    /// <summary>The known user with this id, or a new one kept under it, with the name and playing flag of the answer.</summary>
    private FacebookUser Known(string id, string name, bool playing)
    {
        // Reusing the stored object means that every holder of it sees the new name and flag.
        FacebookUser user = service.users.TryGetValue(id, out FacebookUser? known) ? known : service.users[id] = new FacebookUser(id);
        user.name = name;
        user.isPlayingGame = playing;
        return user;
    }
}
