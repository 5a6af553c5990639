/*
 * Drives the mailbox from the outside: a test fills Book with friends and mails, calls Boot, opens
 * the box from the map and taps rows as a player would. Results are then read in three places: the
 * rows and counts on screen, the User record, and the calls the fake backend received. Book is
 * filled before Boot, while tests that read MetaMessageArg events call Listen after it and before
 * the tap that raises them. Boot leaves two welcome mails in the local record, so tests that count
 * rows either clear them or count them in.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.HotUpdate.Support;
using Gemhive.Platform.UI;
using Gemhive.Protocol;
using Newtonsoft.Json.Linq;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>The mailbox through the map's button and its rows, against the fake backend's mail book.</summary>
[RunsBesideOthers]
public sealed class MailboxTests : MetaBackendFixture
{
    /// <summary>
    /// Filled only once Listen has run, in the order the events were raised. A test that checks for
    /// the absence of a message proves nothing without that call.
    /// </summary>
    private readonly List<MetaMessageArg> messages = new();

    // told each message as it comes, on the frame's thread
    private Action<MetaMessageArg>? heard;

    /// <summary>
    /// The heard callback is looked up at each event, so a test may set it before or after
    /// subscribing. The message is stored first, so the callback already finds it in the list.
    /// </summary>
    private void Listen() => EventManager.AddEvent<MetaMessageArg>(this, (_, a) =>
    {
        messages.Add((MetaMessageArg)a);
        heard?.Invoke((MetaMessageArg)a);
    });

    /// <summary>
    /// Adds each id both as a player and as a friend of the user. The name is the id behind an N,
    /// so f1 reads Nf1 wherever a mail's text names its sender.
    /// </summary>
    private void Friends(params string[] ids)
    {
        foreach (string id in ids)
        {
            Book.players.Add(new LocalBackend.Player { id = id, code = "C-" + id, name = "N" + id, head = 2, stars = { 3, 2 } });
            Book.friends.Add(id);
        }
    }

    /// <summary>Past level 2, where the mailbox opens.</summary>
    private void PastTheLock()
    {
        // Four cleared levels with three stars each put the player beyond the lock, whatever the
        // test does next.
        for (int level = 1; level <= 4; level++)
        {
            User.SetLevelData(level, new LevelData(level, 5000, 3));
        }
    }

    private MailView_UGUI OpenMailbox()
    {
        PastTheLock();
        MapScreenView_UGUI map = Open<MapScreenView_UGUI>();
        // The longer settle covers the opening of the box as well as the mail list's answer, so
        // callers may read the rows at once.
        Tap(map.mailBtn!, 1.5f);
        MailView_UGUI box = UIManager.GetUIComponent<MailView_UGUI>(onlyActivedUI: true)!;
        Assert.NotNull(box);
        return box;
    }

    /// <summary>
    /// A reward's content travels in local_mid as fields joined by &amp;: key, time, amount and two
    /// left blank. Reward("r1", 100) gives gm_add_ruby&amp;100&amp;40&amp;&amp;, which pays 40
    /// rubies.
    /// </summary>
    private static LocalBackend.Mail Reward(string mid, int time, string key = "gm_add_ruby", int amount = 40) =>
        new() { mid = mid, type = MailKinds.Reward, time = time, local_mid = key + "&" + time + "&" + amount + "&&" };

    /// <summary>
    /// The system tab holds 99 of its 120 mails, so times 22 to 120 stay and 1 to 21 are surplus.
    /// Of those 21, the 11 odd ones are notices and may be deleted, while the 10 even ones are
    /// unclaimed rewards and must survive on the backend.
    /// </summary>
    [Fact]
    public void ABoxOverTheLimitKeepsTheNewestAndNeverDeletesAnUnclaimedReward()
    {
        Friends("f1");
        for (int t = 1; t <= 120; t++)
        {
            // odd times are notices without a reward, even ones reward mails
            Book.mails.Add(t % 2 == 1
                ? new LocalBackend.Mail { mid = "n" + t, type = MailKinds.AddFriend, from = "f1", time = t }
                : Reward("r" + t, t));
        }
        for (int t = 1; t <= 3; t++)
        {
            Book.mails.Add(new LocalBackend.Mail { mid = "h" + t, type = MailKinds.Heart, from = "f1", time = 1000 + t });
        }
        Boot();
        // The welcome mails would take up room in the system tab and shift the cut-off, so they
        // are removed before the box opens.
        User.Record().localMail.Clear();
        MailView_UGUI box = OpenMailbox();
        Assert.True(box.isFriendTab);
        Assert.Equal("3", box.tabSelectFriend.textUnReadMailCount!.text);
        Assert.Equal("99", box.tabSelectSystem.textUnReadMailCount!.text);

        Assert.True(box.tabSelectFriend.imageUnReadMailCount!.activeSelf && box.tabSelectFriend.imageUnReadMailCount.transform.IsChildOf(box.transform));

        Tap(box.tabSystem!, 0.2f);
        Assert.True(box.tabSelectSystem.SelectStatus!.activeSelf && !box.tabSelectFriend.SelectStatus!.activeSelf);
        Assert.True(box.tabSelectSystem.SelectStatus.transform.IsChildOf(box.transform));
        Assert.Equal(99, box.items.Count);
        Assert.Equal("99/99", box.textMailCount!.text);
        List<int> shown = box.items.Select(r => r.mailData!.time).ToList();
        // Newest first: the range 22 to 120 reversed. Comparing the whole sequence checks the
        // order and the cut-off at once.
        Assert.Equal(Enumerable.Range(22, 99).Reverse(), shown);
        Assert.Contains(box.items, r => r.mailData!.desc == string.Format(Localization.GetText("mail_addfriend_desc"), "Nf1"));

        // The trimming runs beside the display, so the rows can be right before its request has
        // reached the backend.
        WaitFor(() => Backend.Calls("/api/msg/delete/").Any(), "the trimming delete");
        JArray body = Backend.BodyOf(Backend.Calls("/api/msg/delete/").Single());
        // One request carries all the ids, joined by commas in the first argument of the body's
        // second element. Single above it fails if the trimming sends one call per mail.
        string[] deleted = ((string)body[1]![0]!).Split(',');
        // Both sides are sorted because the order of the ids in the request does not matter. The
        // expected ids are n1, n3 and so on up to n21.
        Assert.Equal(Enumerable.Range(1, 21).Where(t => t % 2 == 1).Select(t => "n" + t).Order(), deleted.Order());
        // the ten surplus rewards are still on the backend, waiting for room
        Assert.Equal(10, Book.mails.Count(m => m.type == MailKinds.Reward && m.time <= 21));
    }

    /// <summary>
    /// With 150 hearts the tab shows times 150 down to 52. Unlike surplus notices on the system
    /// tab, the 51 older hearts stay on the backend and no delete is sent.
    /// </summary>
    [Fact]
    public void FriendMailsOverTheLimitAreOnlyDroppedFromView()
    {
        Friends("f1");
        for (int t = 1; t <= 150; t++)
        {
            Book.mails.Add(new LocalBackend.Mail { mid = "h" + t, type = MailKinds.Heart, from = "f1", time = t });
        }
        Boot();
        User.Record().localMail.Clear();
        MailView_UGUI box = OpenMailbox();
        Assert.Equal(99, box.items.Count);
        Assert.Equal(150, box.items[0].mailData!.time);
        // Gives a wrongly sent delete time to arrive; without the wait the check for no calls
        // could pass too early.
        Settle(1.5f);
        Assert.Empty(Backend.Calls("/api/msg/delete/"));
    }

    /// <summary>
    /// Pairs the reply to the delete call with whether the reward is paid at once. 0 is not an HTTP
    /// status: it selects a reply whose body is not JSON.
    /// </summary>
    public static TheoryData<int, bool> DeleteReplies => new()
    {
        { 200, true },
        { 500, false },
        { 0, false },
        { 404, false },
    };

    [Fact]
    public void AClaimedMailPaysInsideItsClaimWithNoScreenToHandTheRewardOn()
    {
        Book.mails.Add(Reward("r1", 100, amount: 40));
        Boot();
        MailView_UGUI box = OpenMailbox();
        Tap(box.tabSystem!, 0.2f);
        // the screens' reward handler gone: the grant is the mail's own, in Core
        foreach (RewardHandleMediator_UGUI screen in BindApplication.Get<MediatorList>(Gemhive.Platform.AppState.Current).Registered.OfType<RewardHandleMediator_UGUI>())
        {
            // From here on nothing on screen can answer a reward message, so a rise in rubies can
            // come only from the claim itself.
            screen.OnRemove();
        }
        int rubies = User.currency;

        Tap(box.items.Single(r => r.mailData!.mid == "r1").receiveButton!, 1.5f);

        Assert.Equal(rubies + 40, User.currency);
        // The claim is recorded under the prefix plus the mail's id and no longer stands as
        // pending, so the payment and its record are finished together.
        Assert.Contains(MailMediator_UGUI.CLAIM_PREFIX + "r1", User.grantedClaims);
        Assert.Empty(User.pendingClaims);
    }

    /// <summary>
    /// Claiming a reward means deleting its mail on the backend, and the rubies follow the
    /// acceptance. Each reply is checked twice: right after the tap, and after the box is closed
    /// and opened again. With 500 the first tap pays nothing and keeps the row, then the second
    /// opening pays 40.
    /// </summary>
    [Theory]
    [MemberData(nameof(DeleteReplies))]
    public void ABackendRewardIsGrantedOnlyWhenTheBackendAcceptsIt(int status, bool granted)
    {
        Book.mails.Add(Reward("r1", 100, amount: 40));
        Boot();
        MailView_UGUI box = OpenMailbox();
        Tap(box.tabSystem!, 0.2f);
        int rubies = User.currency;
        MailItem_UGUI row = box.items.Single(r => r.mailData!.mid == "r1");
        if (status == 0)
        {
            Backend.Script("/api/msg/delete/", "<html>gateway</html>");
        }
        else if (status != 200)
        {
            Backend.ScriptStatus("/api/msg/delete/", status);
        }
        Tap(row.receiveButton!, 1.5f);
        // The claim goes out exactly once per tap and names only r1.
        Assert.Equal("r1", (string)Backend.BodyOf(Backend.Calls("/api/msg/delete/").Single())[1]![0]!);
        Assert.Equal(granted ? rubies + 40 : rubies, User.currency);
        Assert.Equal(!granted, box.items.Any(r => r.mailData!.mid == "r1"));

        // a claim whose answer was lost is sent again at the next refresh and granted once; one the backend
        // refused lists again while the backend keeps it
        Close<PopupMessageView_UGUI>();
        Tap(box.closeBt!, 1f);
        // A 500 or an unreadable body leaves open whether the backend took the claim, so it is
        // retried. A 404 is a clear refusal and is not retried.
        bool again = status is 500 or 0;
        // the list the backend read before the claim sent again reached it comes back only after that claim's
        // answer: a granted claim's mail must not list again
        using var grantedAgain = new ManualResetEventSlim();
        if (again)
        {
            // Taken while r1 is still in the book, so this list names a mail that will have been
            // claimed by the time it is delivered.
            string stale = Backend.Social.Answer("/api/msg/sendsystem/", "[]")!;
            heard = m =>
            {
                // The reward message marks the moment the repeated claim was paid, which releases
                // the held-back list below.
                if (m.kind == MetaMessageArg.Kind.RewardDetail)
                {
                    grantedAgain.Set();
                }
            };
            Listen();
            // The handler holds the list back until the grant is seen, which forces the order
            // claim first, old list second. The wait has a limit so that a grant that never comes
            // ends in a failed test and not in a hang.
            Backend.Script("/api/msg/sendsystem/", _ =>
            {
                grantedAgain.Wait(TimeSpan.FromSeconds(60));
                return ContentServer.Reply.Json(200, stale);
            });
        }
        box = OpenMailbox();
        Close<PopupMessageView_UGUI>();
        Settle(0.5f);
        Tap(box.tabSystem!, 0.2f);
        // Only the refused mail is listed again. After a repeated claim the old list still names
        // r1, so its absence shows that the box leaves out mails already granted.
        Assert.Equal(status == 404, box.items.Any(r => r.mailData!.mid == "r1"));
        Assert.Equal(status == 404 ? rubies : rubies + 40, User.currency);
        // Two deletes mean the first try and one repeat; accepted and refused claims are sent
        // once.
        Assert.Equal(again ? 2 : 1, Backend.Calls("/api/msg/delete/").Count());
        Assert.Empty(User.pendingClaims);
    }

    /// <summary>
    /// At full energy a heart cannot be taken: the player is told, no delete goes out and the row
    /// stays. A request for a heart costs no energy, so it is accepted, a heart goes back to f2 and
    /// the request's row disappears.
    /// </summary>
    [Fact]
    public void AHeartAtFullEnergyStaysAndARequestIsAnsweredWithAHeart()
    {
        Friends("f1", "f2");
        Book.mails.Add(new LocalBackend.Mail { mid = "h1", type = MailKinds.Heart, from = "f1", time = 10 });
        Book.mails.Add(new LocalBackend.Mail { mid = "a1", type = MailKinds.AskHeart, from = "f2", time = 20 });
        Boot();
        Listen();
        User.Record().localMail.Clear();
        User.energy = Bound<ISettings>().maxEnergy;
        MailView_UGUI box = OpenMailbox();
        Tap(box.items.Single(r => r.mailData!.mid == "h1").receiveButton!);
        Assert.Contains(messages, m => m.kind == MetaMessageArg.Kind.EnergyFull && m.content == "heart_beyond_max");
        Assert.Empty(Backend.Calls("/api/msg/delete/"));
        Assert.Contains(box.items, r => r.mailData!.mid == "h1");

        Close<PopupMessageView_UGUI>();
        Tap(box.items.Single(r => r.mailData!.mid == "a1").receiveButton!, 1.5f);
        // The heart is a call of its own that follows the accepted delete, so the test waits for
        // it to be recorded before reading it.
        WaitFor(() => Backend.Social.Sent.Count > 0, "the heart sent back");
        Assert.Equal((UserId, "f2", MailKinds.Heart), Backend.Social.Sent.Single());
        // Compared with the bare setting and not with a difference, which relies on a new player
        // starting without friend points.
        Assert.Equal(Bound<ISettings>().sendHeartFriendPoint, User.friendPoint);
        Assert.DoesNotContain(box.items, r => r.mailData!.mid == "a1");
    }

    /// <summary>
    /// The rows run newest first: a1, h2, h1. The first refused heart stops further attempts at
    /// hearts, so one EnergyFull message appears for two hearts, while a1 is answered and is the
    /// only mail deleted.
    /// </summary>
    [Fact]
    public void ReceiveAllAtFullEnergySkipsTheHeartsAfterTheFirstRefusalAndStillAnswersRequests()
    {
        Friends("f1", "f2");
        Book.mails.Add(new LocalBackend.Mail { mid = "h1", type = MailKinds.Heart, from = "f1", time = 10 });
        Book.mails.Add(new LocalBackend.Mail { mid = "h2", type = MailKinds.Heart, from = "f1", time = 20 });
        Book.mails.Add(new LocalBackend.Mail { mid = "a1", type = MailKinds.AskHeart, from = "f2", time = 30 });
        Boot();
        Listen();
        User.Record().localMail.Clear();
        User.energy = Bound<ISettings>().maxEnergy;
        MailView_UGUI box = OpenMailbox();
        Assert.True(box.isFriendTab);
        Tap(box.allBtn!, 1f);
        Assert.Equal("friend_onekey_receive", messages.Single(m => m.kind == MetaMessageArg.Kind.Confirm).content);
        // The button is picked by its role, which keeps the test independent of the popup's layout
        // and wording.
        PopupButton confirm = Popup()!._currentPanelView!.GetComponentsInChildren<PopupButton>(true).First(b => b.role == PopupButton.Role.Confirm);
        Tap(confirm, 2f);
        WaitFor(() => Backend.Social.Sent.Count > 0, "the heart sent back");
        Assert.Single(messages, m => m.kind == MetaMessageArg.Kind.EnergyFull);
        Assert.Equal(new[] { "a1" }, Backend.Calls("/api/msg/delete/").Select(c => (string)Backend.BodyOf(c)[1]![0]!));
        Assert.Equal((UserId, "f2", MailKinds.Heart), Backend.Social.Sent.Single());
        Assert.Equal(new[] { "h2", "h1" }, box.items.Select(r => r.mailData!.mid));
    }

    /// <summary>
    /// The request is still accepted and removed, but no heart is sent because there is no other
    /// player to receive it. The word self is a marker replaced after Boot, as the user's id is not
    /// known when the test data is written.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("self")]
    public void ARequestNamingNoOtherPlayerGetsNoHeart(string sender)
    {
        Boot();
        // the backend's list names the sender; the book stamps none here, so the list is scripted
        string from = sender == "self" ? UserId : sender;
        var mail = new JObject { ["mid"] = "a1", ["type"] = "ask_heart", ["sender"] = from, ["time"] = 5 };
        Backend.Script("/api/msg/sendsystem/", new JObject { ["status"] = 200, ["data"] = new JArray(mail) }.ToString());
        // the acceptance hands the mail over as the list named it
        Backend.Script("/api/msg/delete/", new JObject { ["status"] = 200, ["data"] = new JObject { ["deleted"] = 1, ["mails"] = new JArray(mail) } }.ToString());
        User.Record().localMail.Clear();
        MailView_UGUI box = OpenMailbox();
        Assert.True(box.isFriendTab);
        Tap(box.items.Single().receiveButton!, 1.5f);
        Assert.Single(Backend.Calls("/api/msg/delete/"));
        Assert.Empty(Backend.Calls("/api/msg/send/"));
        Assert.Empty(box.items);
    }

    /// <summary>
    /// Two local welcome mails and one backend reward make three rows. The reward pays 300 coins,
    /// so the 30 rubies come from the welcome mails alone.
    /// </summary>
    [Fact]
    public void ReceiveAllTakesTheWelcomeMailsAndTheRewardsAndRecordsTheWelcome()
    {
        Book.mails.Add(Reward("r1", 100, "gm_add_coin", 300));
        Boot();
        Listen();
        Assert.Equal(2, User.localMail.Count);
        int rubies = User.currency;
        int coins = User.coin;
        MailView_UGUI box = OpenMailbox();
        // Without friend mails the box opens on the system tab, so this test needs no tab tap.
        Assert.False(box.isFriendTab);
        Assert.Equal(3, box.items.Count);
        MapScreenView_UGUI map = UIManager.GetUIComponent<MapScreenView_UGUI>()!;
        Assert.Equal("3", map.mailCount!.text);

        Tap(box.allBtn!, 1f);
        MetaMessageArg ask = messages.Single(m => m.kind == MetaMessageArg.Kind.Confirm);
        Assert.Equal("system_onekey_receive", ask.content);
        PopupButton confirm = Popup()!._currentPanelView!.GetComponentsInChildren<PopupButton>(true).First(b => b.role == PopupButton.Role.Confirm);
        Tap(confirm, 2f);
        Assert.Empty(box.items);
        Assert.Empty(User.localMail);
        Assert.Equal(rubies + 30, User.currency);
        Assert.Equal(coins + 300, User.coin);
        // A run over many mails must not raise a reward popup for each one.
        Assert.DoesNotContain(messages, m => m.kind == MetaMessageArg.Kind.RewardDetail);
        // The ids are kept as one text separated by semicolons, with empty pieces dropped before
        // comparing.
        Assert.Equal(new[] { "welcome_1", "welcome_2" }, User.newUserGotLocalMails.Split(';', StringSplitOptions.RemoveEmptyEntries).Order());
        Assert.False(map.mailCount.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void TheMailCountWaitsForTheMailboxsLock()
    {
        Boot();
        // Makes sure there is something to count, so that the hidden badge below is due to the
        // lock and not to an empty box.
        Assert.NotEmpty(User.localMail);
        MapScreenView_UGUI map = Open<MapScreenView_UGUI>();
        map.RefreshMailCount();
        Assert.False(map.mailCount!.transform.parent!.gameObject.activeSelf);
        PastTheLock();
        map.RefreshMailCount();
        Assert.True(map.mailCount.transform.parent!.gameObject.activeSelf);
    }

    /// <summary>
    /// Mails with a reward are grouped by picture and one of each group is put in the box, so each
    /// picture is checked once without exceeding what the tab shows.
    /// </summary>
    [Fact]
    public void EveryLocalMailOfTheTableShowsItsPictureInTheMailbox()
    {
        Boot();
        User.Record().localMail.Clear();
        // one mail of each picture the table names: the win-streak box, streak doors and treasure chains among them
        LocalMailData[] kinds = Bound<ILocalMailDic>().mails.Values.Where(m => m.reward_id > 0).GroupBy(m => m.icon).Select(g => g.First()).ToArray();
        Assert.Contains(kinds, m => m.mid.StartsWith("svb_", StringComparison.Ordinal));
        foreach (LocalMailData kind in kinds)
        {
            User.AddLocalMail(kind.mid, 1, null, null);
        }
        MailView_UGUI box = OpenMailbox();
        Tap(box.tabSystem!, 0.2f);
        // Equal counts rule out a mail that was skipped, which would otherwise escape the picture
        // check.
        Assert.Equal(kinds.Length, box.items.Count);
        string[] bare = box.items.Where(r => r.imageAvatar!.sprite == null).Select(r => r.mailData!.mid + " (" + r.mailData.icon + ")").ToArray();
        Assert.True(bare.Length == 0, "mails shown with an empty picture frame: " + string.Join(", ", bare));
    }

    /// <summary>
    /// Damaged entries come from both sources: a local one with a time that is no number, another
    /// with a broken fourth field, and backend entries that are no object or hold a bad name. The
    /// good ones around them must still be listed.
    /// </summary>
    [Fact]
    public void AnUnreadableMailIsSkippedAndItsTextKept()
    {
        Boot();
        User.Record().localMail.Add("gm_add_coin&notatime&5&&");
        User.Record().localMail.Add("gm_add_ruby&100&5&%%%notbase64&");
        Backend.Script("/api/msg/sendsystem/", new JObject
        {
            ["status"] = 200,
            ["data"] = new JArray(
                "not a mail",
                new JObject { ["mid"] = "x1", ["type"] = "add_friend_mail", ["time"] = 7, ["extra"] = new JObject { ["name"] = "%%bad" } },
                new JObject { ["mid"] = "ok1", ["type"] = "notice", ["time"] = 9 }),
        }.ToString());
        MailView_UGUI box = OpenMailbox();
        Tap(box.tabSystem!, 0.2f);
        Assert.Equal(new[] { "ok1" }, box.items.Where(r => r.mailData!.type != null).Select(r => r.mailData!.mid));
        // Local mails have no type, so these two are the welcome mails; the damaged local entries
        // get no row but stay in the record.
        Assert.Equal(2, box.items.Count(r => r.mailData!.type == null));
        Assert.Contains("gm_add_coin&notatime&5&&", User.localMail);
        Assert.Contains("gm_add_ruby&100&5&%%%notbase64&", User.localMail);
        Assert.Contains(Errors, e => e.Contains("skipped an unreadable", StringComparison.Ordinal));

        // a reply that is no JSON keeps what is known
        Close<MailView_UGUI>();
        Backend.Script("/api/msg/sendsystem/", "<html>busy</html>");
        box = OpenMailbox();
        Tap(box.tabSystem!, 0.2f);
        Assert.Contains(box.items, r => r.mailData!.mid == "ok1");
    }

    [Fact]
    public void TheEventMapHasTheMailboxToo()
    {
        Boot();
        PastTheLock();
        var activities = (ActivityConfig)Bound<IActivityConfig>();
        // The day handed in lies between the row's start and end, so the activity is on whatever
        // the machine's clock says.
        activities.Update(Vaspo.Foundation.Json.JSON.Deserialize("""[{"id":10,"enabled":true,"version":"1.0.0","start_time":"2026-01-01 00:00:00","end_time":"2099-12-31 00:00:00","extra":"3,10001,10030"}]"""), null, new DateTime(2026, 12, 27));
        EventMapScreenView_UGUI map = UIManager.OpenUI<EventMapScreenView_UGUI>(new UIViewArgs.OpenEventMapArg { eventMapId = 3, eventMaps = { "event_3_1" } })!;
        Settle(0.5f);
        MapMailCorner corner = map.GetComponentInChildren<MapMailCorner>(true)!;
        Assert.Equal(User.localMail.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), corner.mailCount!.text);
        Tap(corner.mailBtn!, 1.5f);
        Assert.NotNull(UIManager.GetUIComponent<MailView_UGUI>(onlyActivedUI: true));
        Close<MailView_UGUI>();
        Settle(0.5f);
        Tap(corner.friendBtn!, 1.5f);
        Assert.NotNull(UIManager.GetUIComponent<FriendView_UGUI>(onlyActivedUI: true));
    }

    /// <summary>
    /// The map's badge turns to 9+ from nine upwards, while the tabs count on to 99 and stop there.
    /// So 98 reads 9+ on the map and 98 on the tab, and 150 reads 9+ and 99.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(8, "8", "8")]
    [InlineData(9, "9+", "9")]
    [InlineData(98, "9+", "98")]
    [InlineData(99, "9+", "99")]
    [InlineData(150, "9+", "99")]
    public void CountsAreCappedOnTheMapAndOnTheTabs(int count, string map, string tab)
    {
        Assert.Equal(map, MapMailButtons.BadgeText(count));
        Assert.Equal(tab, MailView_UGUI.GetUnReadMailCountString(count));
    }

    /// <summary>
    /// Mail times are seconds since the Unix epoch, so 86400 is exactly one day on. The last value
    /// falls at 23:20 UTC, where a conversion to local time would show the next day in zones
    /// further east.
    /// </summary>
    [Theory]
    [InlineData(86400, "1970/01/02")]
    [InlineData(0, "1970/01/01")]
    [InlineData(1798500000, "2026/12/28")]
    public void TheDateIsTheUtcDayOfTheMailTime(int time, string date) => Assert.Equal(date, MailItem_UGUI.DateText(time));
}
