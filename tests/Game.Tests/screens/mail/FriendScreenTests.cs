/*
 * Drives the friends screen in a started game whose backend answers from Book, and checks the
 * rows, the cached friends, the player's record and the requests the backend received. A screen
 * test fills Book, calls Boot and then OpenFriends, which goes through the map's button. Scripted
 * failures and listeners are put in after Boot, so they meet the opening under test and not the
 * start. Replies come later than the tap that asks for them, so time has to run before a result is
 * read. The theories call FriendCooldown, FriendNames and CompareString directly, without Boot.
 */
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;
using Gemhive.Protocol;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>The friends screen through the map's button: ranking pages, hearts with their cooldown, search and add by code.</summary>
[RunsBesideOthers]
public sealed class FriendScreenTests : MetaBackendFixture
{
    /// <summary>
    /// Adds players f00, f01 and so on to the book and makes each a friend, so a test can name them
    /// by id. Heads run from 1 to 9 and start over; without a stars function each has 3 + 3 + 2 = 8
    /// stars. A second call in one test would add the same ids again, since i starts at 0.
    /// </summary>
    private void Friends(int count, Func<int, List<int>>? stars = null)
    {
        for (int i = 0; i < count; i++)
        {
            // Two digits keep the ordinal order of the ids equal to their number order, f02 before
            // f10, up to f99.
            string id = "f" + i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
            Book.players.Add(new LocalBackend.Player { id = id, code = "CODE-" + id, name = "Friend " + i, head = 1 + i % 9, stars = stars?.Invoke(i) ?? new List<int> { 3, 3, 2 } });
            Book.friends.Add(id);
        }
    }

    /// <summary>
    /// Serves a first opening and, once the screen has been closed, another one. It asks for an
    /// active view, so a screen that did not come up fails here and not at some later row.
    /// </summary>
    private FriendView_UGUI OpenFriends()
    {
        MapScreenView_UGUI map = Open<MapScreenView_UGUI>();
        Tap(map.friendBtn!, 1.5f);
        FriendView_UGUI view = UIManager.GetUIComponent<FriendView_UGUI>(onlyActivedUI: true)!;
        Assert.NotNull(view);
        return view;
    }

    /// <summary>
    /// Friend i gets a list of 1 + i % 7 threes, so the totals run from 3 to 21 and many are equal.
    /// The 46 entries fill pages of 20, 20 and 6.
    /// </summary>
    [Fact]
    public void FortyFiveFriendsAndThePlayerMakeThreePagesOfTwenty()
    {
        Friends(45, i => Enumerable.Repeat(3, 1 + i % 7).ToList());
        Boot();
        FriendView_UGUI view = OpenFriends();
        Assert.Equal(46, view.displayFriendDatas.Count);
        Assert.Equal(20, view.items.Count);
        Assert.False(view.pageLast!.gameObject.activeSelf);
        Assert.Equal(new[] { "1", "2", "3" }, view.items.Take(3).Select(r => r.topCupNum!.text));
        Assert.True(view.items[3].normalCup!.activeSelf && !view.items[3].topCup!.activeSelf);
        Assert.Equal("4", view.items[3].normalCupNum!.text);
        // Pairing each entry with the next covers the whole list, not just the page on show; equal
        // stars are allowed.
        Assert.True(view.displayFriendDatas.Zip(view.displayFriendDatas.Skip(1)).All(p => p.First.stars >= p.Second.stars));

        Tap(view.pageNext!, 0.2f);
        Tap(view.pageNext!, 0.2f);
        // Pages count from 0, so two steps forward give page 2, whose first row has index 2 * 20 =
        // 40.
        Assert.Equal(2, view.currentPage);
        Assert.Equal(6, view.items.Count);
        Assert.Equal(40, view.items[0].index);
        Assert.False(view.pageNext!.gameObject.activeSelf);
        Assert.True(view.pageLast!.gameObject.activeSelf);
        // The player's place depends on the stars of the started game, so the own row may be on
        // another page. A row here sits at its list index minus 40; a place below 40, or -1 when
        // the player is not found, gives null and skips the check below.
        FriendViewItem_UGUI me = view.displayFriendDatas.FindIndex(f => f.uid == UserId) is int at && at >= 40
            ? view.items[at - 40]
            : null!;
        if (me != null)
        {
            // The own row can be neither deleted nor sent a heart, so both buttons are hidden.
            Assert.True(me.mySelfBg!.activeSelf && !me.closeBtn!.gameObject.activeSelf && !me.giveHeart!.gameObject.activeSelf);
        }

        // a refresh starts on the first page again
        AppEvents.Raise(this, new GameDataEventArgs.RefreshFriendDataArg());
        Settle(1f);
        Assert.Equal(0, view.currentPage);
        Assert.Equal(20, view.items.Count);
    }

    /// <summary>
    /// The screen stays open throughout: only the clock moves, and the same row has to change its
    /// button and countdown by itself.
    /// </summary>
    [Fact]
    public void AHeartHidesTheButtonUntilTheGameClocksMidnight()
    {
        Friends(3);
        // game time is UTC plus 9 hours: 10:00 in the game
        DateTime utc = new(2026, 12, 20, 1, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable, so each later assignment to utc moves the game's clock
        // without setting it again.
        GlobalUtility.DeviceUtcNow = () => utc;
        Boot();
        FriendView_UGUI view = OpenFriends();
        FriendViewItem_UGUI row = view.items.First(r => r.friendData!.uid != UserId);
        string friend = row.friendData!.uid!;
        Tap(row.giveHeart!, 1.5f);
        WaitFor(() => Backend.Social.Sent.Count > 0, "the heart");
        Assert.Equal((UserId, friend, MailKinds.Heart), Backend.Social.Sent.Single());
        // The stamp lies one minute before the moment of sending, 10:00 becoming 09:59:00. The
        // countdown runs to the midnight after it, 14 hours away.
        Assert.Equal("2026-12-20 09:59:00", User.friend_send_cd[friend]);
        Assert.Equal(Bound<ISettings>().sendHeartFriendPoint, User.friendPoint);
        Settle(1.2f);
        Assert.False(row.giveHeart!.gameObject.activeSelf);
        Assert.Equal("14:00", row.giveHeartCountDown!.text);

        // 14:54:30 UTC is 23:54:30 in the game. Of the 5 minutes 30 seconds left the seconds are
        // dropped, hence 0:05.
        utc = new DateTime(2026, 12, 20, 14, 54, 30, DateTimeKind.Utc);
        Settle(1.2f);
        Assert.Equal("0:05", row.giveHeartCountDown.text);
        // 00:00:10 of the next game day
        utc = new DateTime(2026, 12, 20, 15, 0, 10, DateTimeKind.Utc);
        Settle(1.2f);
        Assert.True(row.giveHeart.gameObject.activeSelf);
        Assert.Equal(string.Empty, row.giveHeartCountDown.text);
    }

    /// <summary>
    /// Null stands for a cooldown that is over. At 23:58:59 there are 61 seconds left, which read
    /// as 0:01. A stamp with slashes, month first, is read like the dashed one.
    /// </summary>
    [Theory]
    [InlineData("2026-12-20 23:59:30", 2026, 12, 21, 0, 0, 30, null)]
    [InlineData("2026-12-20 09:59:00", 2026, 12, 20, 10, 0, 0, "14:00")]
    [InlineData("2026-12-20 09:59:00", 2026, 12, 20, 23, 58, 59, "0:01")]
    [InlineData("12/20/2026 09:59:00", 2026, 12, 20, 10, 0, 0, "14:00")]
    public void TheCooldownEndsAtTheMidnightAfterTheStoredMoment(string stored, int y, int mo, int d, int h, int mi, int s, string? left)
    {
        Assert.Equal(left, FriendCooldown.TimeLeft(stored, new DateTime(y, mo, d, h, mi, s), out bool unreadable));
        Assert.False(unreadable);
        // The minute is taken off across midnight too: 00:00:30 gives 23:59:30 of the day before.
        Assert.Equal("2026-12-20 23:59:30", FriendCooldown.Stamp(new DateTime(2026, 12, 21, 0, 0, 30)));
    }

    [Fact]
    public void APlayerFoundByInviteCodeIsAddedAndTheOwnCodeIsRefused()
    {
        Friends(2);
        // The braces after stars add to the list the new Player already holds, so the sum is 3 + 3
        // + 1 = 7 only if that list starts empty.
        Book.players.Add(new LocalBackend.Player { id = "stranger", code = "FAR-3306", name = "Farah", head = 3, stars = { 3, 3, 1 } });
        Boot();
        FriendView_UGUI view = OpenFriends();
        Tap(view.searchPanelBtn!, 1f);
        Assert.True(view.searchPart!.activeSelf);
        Assert.Equal(Localization.GetTextFormat("friend_myid", Service.GetInviteID()), view.myselfId!.text);

        var ui = new UiHarness();
        // Type names no field, so the tap before it has to choose the input.
        Tap(view.searchIdInput!, 0.1f);
        ui.Type(Service.GetInviteID());
        Tap(view.searchBtn!, 1f);
        Assert.True(view.addFailPanel!.activeSelf);
        Assert.Equal(Localization.GetText("addself_defeat"), view.addFailDesc!.text);
        // The own code is refused by the game itself: no lookup request goes out for it.
        Assert.Empty(Backend.Calls("/api/bucket/code_get/"));
        Tap(view.closeFailBtn!, 0.6f);

        Tap(view.searchIdInput!, 0.1f);
        ui.Type("FAR-3306");
        Tap(view.searchBtn!, 1.5f);
        Assert.True(view.searchedItem!.gameObject.activeSelf);
        Assert.Equal("Farah", view.searchedItem.textName!.text);
        Assert.Equal("7", view.searchedItem.textStar!.text);

        Tap(view.searchedItem.addBtn!, 2f);
        Assert.True(view.addSucPanel!.activeSelf);
        Assert.Equal(Localization.GetTextFormat("friendsuccess", "Farah", "FAR-3306"), view.addSucDesc!.text);
        Assert.Contains(Service.Cache.Friends, f => f.uid == "stranger" && f.name == "Farah" && f.stars == 7);
        // Two friends, the player and Farah: the list has grown without the screen being opened
        // again.
        Assert.Equal(4, view.displayFriendDatas.Count);

        // asked again, the backend refuses a friend it has already
        Tap(view.closeSucBtn!, 0.6f);
        Tap(view.searchIdInput!, 0.1f);
        ui.Type("FAR-3306");
        Tap(view.searchBtn!, 1.5f);
        Tap(view.searchedItem.addBtn!, 1.5f);
        Assert.Equal(Localization.GetText("friend_addfailed"), view.addFailDesc.text);
    }

    /// <summary>
    /// The first opening loads good records and the broken reply is scripted only afterwards, so
    /// there are known friends to lose when it arrives.
    /// </summary>
    [Fact]
    public void ARecordsReplyThatDoesNotReadKeepsTheFriendsKnownAndOnTheMap()
    {
        Friends(2);
        Boot();
        FriendView_UGUI view = OpenFriends();
        Assert.Equal(3, view.displayFriendDatas.Count);
        Tap(view.closeBt!, 0.6f);

        // the first friend's level results are cut off: nothing of the reply is taken, and it is said once
        Backend.Script(ApiPaths.BucketGets, "{\"status\":200,\"data\":{\"f00\":{\"user_name\":\"RnJpZW5kIDA=\",\"main_levels_data\":\"[{\"},\"f01\":{}}}");
        using var log = new Board.BoardLogCapture();
        // Counted before the screen opens, so that the wait below ends on a new request and not on
        // one left from the first opening.
        int asked = Backend.Calls(ApiPaths.BucketGets).Count();
        view = OpenFriends();
        WaitFor(() => Backend.Calls(ApiPaths.BucketGets).Count() > asked, "the friends' records asked again");
        Settle(0.5f);

        Assert.Equal(new[] { "f00", "f01" }, Service.Cache.Friends.Select(f => f.uid).Order(StringComparer.Ordinal));
        // f00 is the friend whose record was cut off, so its progress on the map must come from
        // the earlier load.
        Assert.Contains(User.mainLevelsProgress.Values, atLevel => atLevel.ContainsKey("f00"));
        Assert.Single(log.Lines, l => l.Contains("friends' records reply does not read", StringComparison.Ordinal));
    }

    [Fact]
    public void FriendsReachTheMapAsProgressAndANameCannotInsertAPicture()
    {
        Book.players.Add(new LocalBackend.Player { id = "none", name = "Nobody@crown.png", head = 2 });
        Book.players.Add(new LocalBackend.Player { id = "zero", name = "Zero", head = 3, stars = { 3, 2, 0 } });
        Book.friends.AddRange(new[] { "none", "zero" });
        Boot();
        FriendView_UGUI view = OpenFriends();
        // Progress is filed under the number one above maxLevelID. No results give -1 and key 0;
        // the results 3, 2, 0 give 2 and key 3, with 3 + 2 + 0 = 5 stars.
        Assert.Equal(-1, User.mainLevelsProgress[0]["none"].maxLevelID);
        Assert.Equal(2, User.mainLevelsProgress[3]["zero"].maxLevelID);
        Assert.Equal(5, User.mainLevelsProgress[3]["zero"].starsCount);
        Assert.Contains(UserId, User.mainLevelsProgress[User.maxWillClearLevelID].Keys);
        FriendViewItem_UGUI nobody = view.items.Single(r => r.friendData!.uid == "none");
        Assert.DoesNotContain('@', nobody.playerName!.text);
        Assert.NotEmpty(nobody.playerName.displayCharacters);
        // The name must still be drawn, but as text alone: an entry without an item or with a Text
        // passes, while an item of another kind, such as a picture, fails.
        Assert.All(nobody.playerName.displayCharacters, c => Assert.True(c.item == null || c.item.GetComponent<Gemhive.Platform.UI.Text>() != null));
    }

    [Fact]
    public void AHundredThousandCharacterNameIsCutToItsRow()
    {
        Book.players.Add(new LocalBackend.Player { id = "long", name = new string('W', 100_000), head = 2 });
        Book.friends.Add("long");
        Boot();
        FriendView_UGUI view = OpenFriends();
        FriendViewItem_UGUI row = view.items.Single(r => r.friendData!.uid == "long");
        Text model = row.playerName!.textModel!;
        Assert.EndsWith(FriendNames.ELLIPSIS, row.playerName.text, StringComparison.Ordinal);
        // The model measures the shortened name with its ellipsis, which must fit the row's text
        // width. The lower bound of 1 rules out a measure of nothing.
        model.text = row.playerName.text;
        Assert.InRange(model.preferredWidth, 1f, row.playerName.TextWidth);
        // what the row draws is one line inside the row's name box
        Text drawn = Assert.Single(row.playerName.displayCharacters.Where(c => c.item != null).Select(c => c.item!.GetComponent<Text>()!));
        // Without a width limit the name takes the height of one line; the same height at the
        // box's own width shows that it does not wrap.
        Assert.Equal(drawn.GetPreferredHeight(float.PositiveInfinity), drawn.GetPreferredHeight(drawn.rectTransform!.rect.width));
    }

    /// <summary>
    /// The ellipsis counts towards the width: at 99 the ten letters need 100, so eight letters and
    /// the ellipsis remain, 90 wide. At 5 the ellipsis stays although it is 10 wide. The joined
    /// family emoji is one text element, so it is kept whole: with the ellipsis it takes 20 of 25.
    /// </summary>
    [Theory]
    [InlineData("Mia", 100f, "Mia")]
    [InlineData("Wilhelmina", 100f, "Wilhelmina")]
    [InlineData("Wilhelmina", 99f, "Wilhelmi…")]
    [InlineData("Wilhelmina", 30f, "Wi…")]
    [InlineData("Wilhelmina", 5f, "…")]
    [InlineData("👩‍👩‍👧‍👦Zoë", 25f, "👩‍👩‍👧‍👦…")]
    public void ANameIsCutAtWholeCharactersToTheWidth(string name, float width, string shown) =>
        // every character ten wide
        Assert.Equal(shown, FriendNames.Fit(name, width, s => 10f * new System.Globalization.StringInfo(s).LengthInTextElements));

    /// <summary>
    /// The row's button only opens the question; the delete request must not go out before Confirm
    /// is tapped.
    /// </summary>
    [Fact]
    public void AFriendIsDeletedAfterTheQuestion()
    {
        Friends(3);
        Boot();
        FriendView_UGUI view = OpenFriends();
        FriendViewItem_UGUI row = view.items.First(r => r.friendData!.uid != UserId);
        string gone = row.friendData!.uid!;
        Tap(row.closeBtn!, 1f);
        Assert.Empty(Backend.Calls("/api/friends/delete/"));
        PopupButton confirm = Popup()!._currentPanelView!.GetComponentsInChildren<PopupButton>(true).First(b => b.role == PopupButton.Role.Confirm);
        Tap(confirm, 2f);
        // The body is an array whose second element is a list of ids, here with one entry.
        Assert.Equal(gone, (string)Backend.BodyOf(Backend.Calls("/api/friends/delete/").Single())[1]![0]!);
        Assert.DoesNotContain(gone, Book.friends);
        Assert.DoesNotContain(view.displayFriendDatas, f => f.uid == gone);
        // Three friends and the player make four rows, less the one deleted.
        Assert.Equal(3, view.items.Count);
    }

    [Fact]
    public void AFailedFriendListIsToldAsAConnectionError()
    {
        Friends(2);
        Boot();
        var messages = new List<MetaMessageArg>();
        // Registered before the screen opens, because the failed request is made during that
        // opening and its message would otherwise be missed.
        EventManager.AddEvent<MetaMessageArg>(this, (_, a) => messages.Add((MetaMessageArg)a));
        Backend.ScriptStatus("/api/friends/get/", 500);
        OpenFriends();
        Assert.Contains(messages, m => m.kind == MetaMessageArg.Kind.ConnectionError && m.content == "connection_error");
        Assert.NotNull(Popup());
    }

    /// <summary>
    /// The at sign becomes its full-width form, and a name ending in .png, in either case, gets a
    /// space behind it. Both keep a name from being taken for a picture.
    /// </summary>
    [Theory]
    [InlineData("Mia", "Mia")]
    [InlineData("a@b", "a＠b")]
    [InlineData("@crown.png", "＠crown.png ")]
    [InlineData("logo.PNG", "logo.PNG ")]
    public void NamesAreEscapedForRichText(string name, string shown) => Assert.Equal(shown, FriendNames.ForRichText(name));

    /// <summary>
    /// The first differing character decides, and the smaller one gives 1: abc against abd is 1,
    /// the other way round -1.
    /// </summary>
    [Theory]
    [InlineData("abc", "abd", 1)]
    [InlineData("abd", "abc", -1)]
    [InlineData("ab", "abc", 1)]
    [InlineData("abc", "ab", 0)]
    [InlineData("", "abc", 0)]
    public void EqualEntriesAreOrderedByTheirIds(string a, string b, int order) => Assert.Equal(order, FriendView_UGUI.CompareString(a, b));
}
