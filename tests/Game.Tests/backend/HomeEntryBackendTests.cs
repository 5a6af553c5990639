/*
 * Boots the headless game against the fake backend and checks two requests made around the title
 * and the map. Saved ids, friends and scripted replies must be in place before Boot, since the
 * friends' data is asked for without any tap. PressStart then goes through to the map, and on that
 * way the waiting commands are fetched and applied. The friends tests wait for both the request
 * and an empty pending count, because a request is recorded before its reply has been handled.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Game.Tests.Screens.Mail;
using Newtonsoft.Json.Linq;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

/// <summary>
/// The two calls of the home entry, on the whole headless game against the fake backend: the server's commands
/// read when the player starts (applied, then cleared on the server), and the friends' heads the map shows.
/// </summary>
[RunsBesideOthers]
public sealed class HomeEntryBackendTests : MetaBackendFixture
{
    /// <summary>
    /// The same id stands in the saved ids file, in the request bodies and as the key of the
    /// player's own head.
    /// </summary>
    private const string ME = "u7";

    /// <summary>An id the backend gave before: the start's calls go out signed in.</summary>
    private void SignedInBefore() =>
        File.WriteAllText(Path.Combine(Folder, QuendaService.USERIDS_PERSISTENT_DATA_FILENAME),
            "{\"device_id\":\"7778000000000000001\",\"google_play_id\":\"\",\"game_center_id\":\"\",\"facebook_id\":\"\",\"user_id\":\"" + ME + "\"}");

    private void Friend(string id, string name, int level)
    {
        // Three stars for each level below the given one: a friend at level 3 gets two entries and
        // so stands on the first level not yet cleared. A level below 1 would make Repeat throw.
        Book.players.Add(new LocalBackend.Player { id = id, name = name, head = 2, stars = Enumerable.Repeat(3, level - 1).ToList() });
        Book.friends.Add(id);
    }

    /// <summary>The title's start, tapped as a player does once the panel shows; the map follows.</summary>
    private MapScreenView_UGUI PressStart()
    {
        User.isShowTerms = false;
        User.isFirstEnterGame = false;
        IntroView_UGUI intro = UIManager.GetUIComponent<IntroView_UGUI>()!;
        WaitFor(() => intro.startButton!.gameObject.activeInHierarchy, "the start panel");
        Tap(intro.startButton!, 1.5f);
        WaitFor(() => UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true) != null, "the map");
        Settle(0.5f);
        return UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true)!;
    }

    [Fact]
    public void TheStartAppliesTheServersCommandsOnceAndClearsThem()
    {
        SignedInBefore();
        // The commands travel as JSON text inside the JSON reply, so the array is turned into a
        // string before it goes into gm_commands.
        string commands = new JArray(new JObject { ["command"] = Vaspo.Kelto.User.GM_COMMAND_ADDRUBY, ["number"] = 25, ["description"] = "sorry" }).ToString(Newtonsoft.Json.Formatting.None);
        Backend.Script("/api/player/get/", request => FakeBackend.Envelope(200, new JObject { ["extra"] = new JObject { ["gm_commands"] = commands } }));
        Boot();
        // Boot alone must not fetch the commands; they are asked for on the way from the start
        // button to the map.
        Assert.Empty(Backend.Calls("/api/player/get/"));
        // Counted beforehand, so that the test holds whatever mails the player begins with.
        int mails = User.localMail.Count;

        PressStart();

        // Single fails on a second request as well, so these two lines show one fetch and one
        // write that empties gm_commands.
        Assert.Equal(new JArray(ME), Backend.BodyOf(Backend.Calls("/api/player/get/").Single()));
        Assert.Equal(new JArray(ME, "gm_commands", new JArray(), false), Backend.BodyOf(Backend.Calls("/api/player/set_field/").Single()));
        Assert.Equal(mails + 1, User.localMail.Count);
        // A local mail is text with fields split by "&"; the ruby command becomes one whose third
        // field is its number, 25.
        Assert.Single(User.localMail, m => m.StartsWith(MailConstants.ADD_RUBY_LOCAL_MAIL + "&", StringComparison.Ordinal) && m.Split('&')[2] == "25");
        Assert.Empty(Backend.SignatureFailures);
    }

    [Fact]
    public void TheFriendsHeadsStandAtTheirLevelsOnTheMapAndThePlayersAtItsOwn()
    {
        SignedInBefore();
        Friend("f1", "Mika", 3);
        Friend("f2", "Ren", 3);
        Friend("f3", "Aya", 5);
        Boot();
        WaitFor(() => Backend.Calls("/api/bucket/friends_data/").Any() && ((QuendaService)Service).pendingRequests == 0, "the friends' data");
        Assert.Equal(ME, (string?)Backend.BodyOf(Backend.Calls("/api/bucket/friends_data/").Single())[0]);

        MapScreenView_UGUI map = PressStart();

        // Two friends on one level must both be kept. Sorting the keys makes the comparison
        // independent of the order they are stored in.
        Assert.Equal(new[] { "f1", "f2" }, User.GetFriendLevelProgress(3)!.Keys.Order());
        Assert.Equal("Mika", User.GetFriendLevelProgress(3)!["f1"].name);
        Assert.Equal(new[] { "f3" }, User.GetFriendLevelProgress(5)!.Keys);
        // The player's own head stands at level 1 at the lowest, even if maxWillClearLevelID is 0.
        int own = Math.Max(1, User.maxWillClearLevelID);
        Assert.True(User.GetFriendLevelProgress(own)!.ContainsKey(ME));
        LevelProgressTips heads = map.GetLevelNodeByLevelID(3)!.GetComponentInChildren<LevelProgressTips>()!;
        // The map must agree with the data checked above: two heads at level 3 for Mika and Ren,
        // and one at level 5 for Aya.
        Assert.Equal(2, heads.listviewFriend!.childCount);
        Assert.Equal(1, map.GetLevelNodeByLevelID(5)!.GetComponentInChildren<LevelProgressTips>()!.listviewFriend!.childCount);
        Assert.True(map.GetLevelNodeByLevelID(own)!.GetComponentInChildren<LevelProgressTips>()!.IsSelf);
        Assert.DoesNotContain(Errors, e => e.Contains("RefreshLevelProgress", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty list and an empty object are both valid replies with nobody in them, so the heads
    /// are still built, with the player alone.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":200,\"data\":[]}")]
    [InlineData("{\"status\":200,\"data\":{}}")]
    public void AReplyNamingNobodyShowsThePlayerAloneAtItsOwnLevel(string reply)
    {
        SignedInBefore();
        Backend.Script("/api/bucket/friends_data/", reply);
        Boot();
        WaitFor(() => Backend.Calls("/api/bucket/friends_data/").Any() && ((QuendaService)Service).pendingRequests == 0, "the friends' data");
        Settle(0.2f);
        // Assert.Single returns the one element it finds, so these lines prove that there is just
        // one level with one head on it, and then check which they are.
        int level = Assert.Single(User.mainLevelsProgress.Keys);
        Assert.Equal(Math.Max(1, User.maxWillClearLevelID), level);
        Assert.Equal(ME, Assert.Single(User.mainLevelsProgress[level].Keys));
        Assert.DoesNotContain(Lines, l => l.line.Contains("RefreshLevelProgress", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are a failing status inside the body, text that is not JSON, a name that is not
    /// base64, and a friend given as a bare number.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":500,\"data\":[]}")]
    [InlineData("<html>gateway</html>")]
    [InlineData("{\"status\":200,\"data\":[{\"user_id\":\"f1\",\"name\":\"not base64!\",\"max_level\":3}]}")]
    [InlineData("{\"status\":200,\"data\":{\"f1\":3}}")]
    public void AFriendsReplyThatDoesNotReadLeavesTheHeadsAsTheyWere(string reply)
    {
        SignedInBefore();
        Backend.Script("/api/bucket/friends_data/", reply);
        Boot();
        WaitFor(() => Backend.Calls("/api/bucket/friends_data/").Any() && ((QuendaService)Service).pendingRequests == 0, "the friends' data");
        Settle(0.2f);
        // Not even the player's own head is there, which sets an unreadable reply apart from a
        // valid one that names nobody.
        Assert.Empty(User.mainLevelsProgress);
    }
}
