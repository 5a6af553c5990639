/*
 * Takes the social service from start-up through log-in, basic-data answers and log-out, on a
 * scripted network, a private folder and a private bus. Start reads whatever StateFile holds, so a
 * test of a stored record must write the file first. LoggedInWith goes on to log in and answer the
 * first basic-data pull, so a handler added after it hears only later events. Time is the number
 * given to Update, and an answered call leaves Kit.Calls, so an empty or single list tells whether
 * a new pull went out.
 */
using GameDataEventArgs;
using Gemhive.Platform.Social;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>The social-network service: its log-in states, the stored record and the hourly basic data.</summary>
[RunsBesideOthers]
public sealed class SocialServiceTests : SocialFixture
{
    [Fact]
    public void A_first_run_is_logged_out_with_no_name_and_no_friends()
    {
        FacebookService service = Start();
        Assert.Equal(FacebookState.LoggedOut, service.state);
        // With no player known the name is an empty string and not null.
        Assert.Equal(string.Empty, service.userName);
        Assert.Equal(0, service.friendsAmount);
        Assert.Equal(1, Kit.InitCalls);
    }

    [Fact]
    public void A_log_in_is_asked_once_while_pending_and_its_end_is_stored_announced_and_starts_the_pulls()
    {
        var heard = new List<string>();
        Bus.AddEvent<FacebookLoginStateChange>(this, (_, _) => heard.Add("state"));
        // Holding the log-in leaves its end in Kit.PendingLogin until the test invokes it, which
        // makes the LoggingIn state visible.
        Kit.HoldLogin = true;
        FacebookService service = Start();

        service.Login();
        // The state is already LoggingIn, so this second call does not reach the network.
        service.Login();
        Assert.Equal(1, Kit.LoginCalls);
        Assert.Equal(FacebookState.LoggingIn, service.state);
        Assert.False(service.basicDataService.isActive);

        Kit.PendingLogin!();
        Assert.Equal(FacebookState.LoggedIn, service.state);
        // The handler was added before the service was created, so one entry means the whole way
        // from start-up to logged in raised the event once.
        Assert.Equal(["state"], heard);
        Assert.True(service.basicDataService.isActive);
        Assert.True(service.requestService.isActive);
        Assert.Contains("\"isLoggedIn\":true", File.ReadAllText(StateFile), StringComparison.Ordinal);

        // the first frame after the log-in pulls basic data and requests
        Gemhive.Platform.Core.Engine.Current.Step(1f / 60f);
        // No Update is called by hand here: one engine step drives both sub-services.
        Assert.Contains(Kit.Calls, c => c.Path == FacebookBasicDataSubService.BASIC_DATA_PATH);
        Assert.Contains(Kit.Calls, c => c.Path == FacebookRequestSubService.REQUESTS_PATH);
    }

    [Fact]
    public void A_cancelled_log_in_goes_back_to_logged_out_and_writes_nothing()
    {
        // A null token makes the scripted log-in end as cancelled. The missing state file
        // afterwards shows that neither Start nor the cancelled attempt writes one.
        Kit.LoginToken = null;
        FacebookService service = Start();
        service.Login();
        Assert.Equal(FacebookState.LoggedOut, service.state);
        Assert.False(File.Exists(StateFile));
        Assert.False(service.basicDataService.isActive);
    }

    [Fact]
    public void Basic_data_keeps_the_player_and_the_first_forty_friends_and_counts_them_all()
    {
        var heard = new List<string>();
        Bus.AddEvent<FacebookBaseInfoRefresh>(this, (_, _) => heard.Add("refresh"));
        // a friend without a first name is skipped and does not count against the forty; a non-digit id is dropped
        IEnumerable<string> friends = new[] { Friend("2000", null), Friend("../../evil", "Mallory") }.Concat(Enumerable.Range(1, 45).Select(i => Friend((2000 + i).ToString(), "F" + i)));
        FacebookService service = LoggedInWith(friends);

        // This is the size of the answer, 2 + 45 = 47, with the nameless and the refused friend
        // included.
        Assert.Equal(47, service.friendsPlayingAmount);
        // The player comes first and up to forty friends follow in the order of the answer, so F1
        // to F40 are kept and F41 to F45 left out.
        Assert.Equal(41, service.usersPlayingGame.Count);
        Assert.Equal("1001", service.usersPlayingGame[0].facebookId);
        Assert.True(service.usersPlayingGame[0].isLocalPlayer);
        Assert.Equal("Robin", service.userName);
        Assert.Equal(Enumerable.Range(1, 40).Select(i => "F" + i), service.usersPlayingGame.Skip(1).Select(u => u.name));
        Assert.DoesNotContain("../../evil", service.users.Keys);
        Assert.True(Logged("DROPPED FRIEND WITH AN ID THAT IS NOT DIGITS"));
        Assert.Equal(["refresh"], heard);
        Assert.True(Logged("FACEBOOK : FRIENDS PLAYING GAME = 41 (BEFORE: 0)"));
        // The answer is also stored: the file holds the same 41 users, player included.
        Assert.Equal(41, JSON.Deserialize<FacebookServiceData>(File.ReadAllText(StateFile))!.usersPlayingGame.Count);
    }

    [Fact]
    public void A_refused_id_is_told_once_for_the_application_even_by_the_service_a_restart_opens()
    {
        int Told() => Lines.Count(l => l.Contains("DROPPED FRIEND WITH AN ID THAT IS NOT DIGITS", StringComparison.Ordinal));

        Assert.False(Start().Ids.Accept("../x", "FRIEND"));
        // Both services get the SocialIds bound to the application, so the second shares the
        // memory of what was already told. The id is refused again but not logged again.
        Assert.False(Start().Ids.Accept("../x", "FRIEND"));
        Assert.True(Start().Ids.Accept("2001", "FRIEND"));

        Assert.Equal(1, Told());
    }

    [Fact]
    public void An_answer_without_friends_empties_the_list_player_included_and_announces_nothing()
    {
        FacebookService service = LoggedInWith([Friend("2001", "Aiko")]);
        var heard = new List<string>();
        Bus.AddEvent<FacebookBaseInfoRefresh>(this, (_, _) => heard.Add("refresh"));

        // The first pull went out at 1, so 4000 is more than an hour later and a second one is
        // sent.
        service.basicDataService.Update(4000f);
        // The friends key is missing altogether here, unlike LoggedInWith([]), which answers with
        // an empty data array.
        Assert.True(Kit.Answer("/me?", "{\"id\":\"1001\",\"first_name\":\"Robin\"}"));
        Assert.Empty(service.usersPlayingGame);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_failed_pull_is_tried_again_ten_minutes_after_it_was_sent()
    {
        FacebookService service = LoggedInWith([]);
        service.basicDataService.Update(5000f);
        Assert.True(Kit.Answer("/me?", GraphResult.Failed("offline")));
        // The ten minutes count from the Update that sent the pull: 5000 + 600 = 5600.
        Assert.Equal(5600f, service.basicDataService.nextPull);
        Assert.True(Logged("Failed to retrieve basic Facebook data"));

        service.basicDataService.Update(5599f);
        // The failed call was taken off the list when it was answered, so an empty list at 5599
        // means no retry has gone out yet.
        Assert.Empty(Kit.Calls);
        service.basicDataService.Update(5601f);
        Assert.Single(Kit.Calls);
    }

    [Fact]
    public void Invitable_friends_fill_the_list_of_those_who_do_not_play_and_a_failure_brings_the_next_pull_forward()
    {
        FacebookService service = LoggedInWith([Friend("2001", "Aiko")]);
        // The invitable friends arrive as a bare array, without the data wrapper of the basic-data
        // answer.
        service.basicDataService.OnInvitableFriends(new GraphResult(null, null, "[" + Friend("2001", "Aiko") + "," + Friend("3001", "Ben") + "," + Friend("3002", null) + "]"));
        // The amount counts all three entries, while the list below leaves out 3002 because it has
        // no first name.
        Assert.Equal(3, service.invitableFriendsAmount);
        Assert.Equal(["Aiko", "Ben"], service.friendsNotPlaying.Select(u => u.name));
        Assert.All(service.friendsNotPlaying, u => Assert.False(u.isPlayingGame));
        // 2001 is already known from the basic data, so the user object is looked up by id and
        // reused, and it now says it is not playing. A second object for the same id would let the
        // two lists disagree.
        Assert.Same(service.users["2001"], service.friendsNotPlaying[0]);

        float due = service.basicDataService.nextPull;
        service.basicDataService.OnInvitableFriends(GraphResult.Failed("offline"));
        // A failure moves the due time already set earlier by a fixed step; it does not count a
        // new wait from the moment of failure.
        Assert.Equal(due - FacebookBasicDataSubService.INVITABLE_FAILURE_ADVANCE, service.basicDataService.nextPull);
    }

    [Fact]
    public void A_logout_forgets_the_players_who_play_but_keeps_the_friends_who_do_not()
    {
        FacebookService service = LoggedInWith([Friend("2001", "Aiko")]);
        // LoggedInWith fills only the list of those who play, so the friend who does not is put in
        // by hand.
        service.friendsNotPlaying.Add(new FacebookUser("3001") { name = "Ben" });
        var heard = new List<string>();
        Bus.AddEvent<FacebookLoginStateChange>(this, (_, _) => heard.Add("state"));

        service.Logout();
        Assert.Equal(FacebookState.LoggedOut, service.state);
        Assert.Empty(service.usersPlayingGame);
        Assert.Single(service.friendsNotPlaying);
        Assert.Null(service.myself);
        // Ben is still in friendsNotPlaying, so a count of 0 shows that friendsAmount does not
        // include that list.
        Assert.Equal(0, service.friendsAmount);
        Assert.False(service.basicDataService.isActive);
        Assert.Equal(["state"], heard);
        Assert.Contains("\"isLoggedIn\":false", File.ReadAllText(StateFile), StringComparison.Ordinal);
    }

    [Fact]
    public void The_state_file_keeps_its_keys_in_order_with_the_derived_picture_id()
    {
        LoggedInWith([Friend("2001", "Aiko")]);
        string text = File.ReadAllText(StateFile);
        // The text is compared exactly, so a renamed, reordered or added key breaks this test as
        // it would change the stored format. The imageId is not in the network's answer; it is
        // "fb" followed by the facebookId, here fb1001.
        Assert.StartsWith("{\"isLoggedIn\":true,\"usersPlayingGame\":[{\"facebookId\":\"1001\",\"name\":\"Robin\",\"isPlayingGame\":true,\"isLocalPlayer\":true,\"imageId\":\"fb1001\",\"maxLevelIndex\":0}", text);
        Assert.EndsWith(",\"friendsNotPlaying\":[],\"levelHelpers\":[],\"version\":2}", text);
    }

    /// <summary>
    /// Versions 1 and 0 are discarded whole, so both the log-in and the name are lost. A record
    /// without a version key is accepted, a logged-out one still gives its player's name, and a
    /// null list is read as an empty one.
    /// </summary>
    [Theory]
    [InlineData("{\"isLoggedIn\":true,\"usersPlayingGame\":[{\"facebookId\":\"1001\",\"name\":\"Robin\",\"isLocalPlayer\":true}],\"version\":1}", FacebookState.LoggedOut, "")]
    [InlineData("{\"isLoggedIn\":true,\"usersPlayingGame\":[{\"facebookId\":\"1001\",\"name\":\"Robin\",\"isLocalPlayer\":true}],\"version\":0}", FacebookState.LoggedOut, "")]
    [InlineData("{\"isLoggedIn\":true,\"usersPlayingGame\":[{\"facebookId\":\"1001\",\"name\":\"Robin\",\"isLocalPlayer\":true}]}", FacebookState.LoggedIn, "Robin")]
    [InlineData("{\"isLoggedIn\":false,\"usersPlayingGame\":[{\"facebookId\":\"1001\",\"name\":\"Robin\",\"isLocalPlayer\":true}],\"version\":2}", FacebookState.LoggedOut, "Robin")]
    [InlineData("{\"isLoggedIn\":true,\"usersPlayingGame\":null,\"version\":2}", FacebookState.LoggedIn, "")]
    public void A_stored_record_sets_the_start_state_and_an_old_version_starts_afresh(string stored, FacebookState state, string name)
    {
        File.WriteAllText(StateFile, stored);
        FacebookService service = Start();
        Assert.Equal(state, service.state);
        Assert.Equal(name, service.userName);
        Assert.NotNull(service.usersPlayingGame);
    }

    [Fact]
    public void A_stored_log_in_without_the_networks_one_starts_logged_in_so_login_does_nothing_and_nothing_pulls()
    {
        File.WriteAllText(StateFile, "{\"isLoggedIn\":true,\"version\":2}");
        FacebookService service = Start();
        // The stored flag alone has made the state LoggedIn, so Login returns without asking the
        // network. The pulls stay inactive all the same, and nextLoginAttempt is set.
        service.Login();
        Assert.Equal(0, Kit.LoginCalls);
        Assert.False(service.basicDataService.isActive);
        Assert.NotNull(service.nextLoginAttempt);
    }

    [Fact]
    public void A_damaged_state_file_is_kept_aside_and_the_player_counts_as_logged_out()
    {
        // The text breaks off in the middle of a value, as a half-written file would.
        File.WriteAllText(StateFile, "{\"isLoggedIn\":tr");
        FacebookService service = Start();
        Assert.Equal(FacebookState.LoggedOut, service.state);
        // The damaged file stays in the folder under its old name with .unreadable- and a suffix
        // added, so its content can still be looked at.
        Assert.Single(Directory.GetFiles(Folder, FacebookService.PERSISTENT_DATA_FILENAME + ".unreadable-*"));
    }

    [Fact]
    public void The_legacy_friends_file_adds_only_new_players_once_and_is_deleted()
    {
        File.WriteAllText(StateFile, "{\"usersPlayingGame\":[{\"facebookId\":\"1001\",\"name\":\"Robin\",\"isPlayingGame\":true,\"isLocalPlayer\":true}],\"version\":2}");
        string legacy = Path.Combine(Folder, FacebookService.LEGACY_FRIENDS_FILENAME);
        // Only 2001 is taken over. 1001 is already stored, so Robin is not renamed to Old; 2002
        // does not play; x/y is not an id made of digits.
        File.WriteAllText(legacy, "[{\"facebookId\":\"1001\",\"name\":\"Old\",\"isPlayingGame\":true},{\"facebookId\":\"2001\",\"name\":\"Aiko\",\"isPlayingGame\":true},{\"facebookId\":\"2002\",\"name\":\"Ben\",\"isPlayingGame\":false},{\"facebookId\":\"x/y\",\"name\":\"Bad\",\"isPlayingGame\":true}]");
        FacebookService service = Start();
        Assert.Equal(["Robin", "Aiko"], service.usersPlayingGame.Select(u => u.name));
        Assert.False(File.Exists(legacy));

        // A legacy file that cannot be parsed adds nobody and does not stop the start. It is
        // deleted too, so it is not read again at the next one.
        File.WriteAllText(legacy, "not json");
        FacebookService again = FacebookService.Create(Kit, Folder, Bus, BindApplication.Get<SocialIds>(Gemhive.Platform.AppState.Current), "Second");
        Assert.Equal(["Robin"], again.usersPlayingGame.Select(u => u.name));
        Assert.False(File.Exists(legacy));
    }

    [Fact]
    public void An_invite_shares_the_invite_page_with_its_code_on_the_share_host()
    {
        FacebookService service = Start();
        service.AppInvite("AB12");
        service.AppInvite(string.Empty);
        // Each share is recorded as link, space, image. A code is followed by a slash, giving
        // AB12/, while an empty code leaves the bare link without one.
        Assert.Equal([FacebookService.APPLINKS + "AB12/ " + FacebookService.APPINVITEIMG, FacebookService.APPLINKS + " " + FacebookService.APPINVITEIMG], Kit.Shares);
    }
}
