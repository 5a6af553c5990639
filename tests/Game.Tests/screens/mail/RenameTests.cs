/*
 * Follows the player's name through three screens. The first two tests reach the same rename
 * panel, from the options screen or from the friends screen, and hand over to Rename, which types
 * the new name; they then check the User record and the text on screen. The ranking test scripts
 * the backend's answer and checks which entry is marked as the player's own.
 */
using Gemhive.Game.Tests.HotUpdate.Support;
using Gemhive.Platform.Input;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>
/// The rename where a player looks for it: the name on the options screen and the player's own row of the friends
/// screen open it; the victory's ranking marks the player's own entry.
/// </summary>
[RunsBesideOthers]
public sealed class RenameTests : MetaBackendFixture
{
    /// <summary>
    /// Supplies key presses and typed text, while taps go through the fixture's Tap, which also
    /// waits for the result.
    /// </summary>
    private readonly UiHarness ui = new();

    /// <summary>The rename panel's field emptied and the new name typed, as the keyboard gives them, then its OK.</summary>
    private void Rename(OptionView_UGUI options, string name)
    {
        // The caller must have opened the panel already; the message tells a panel that never
        // opened from a failed rename.
        Assert.True(options.changeNamePanel!.activeInHierarchy, "the rename panel did not open");
        Assert.Equal(User.userName, options.changeNameInput!.text);
        // The field needs the focus before it can take keys.
        Tap(options.changeNameInput, 0.1f);
        // One Backspace for each character of the old name, which the check above showed to be the
        // field's content. Without this the new name would be added to the old one.
        for (int i = User.userName.Length; i > 0; i--)
        {
            ui.PressKey(KeyCode.Backspace);
        }
        ui.Type(name);
        Tap(options.changeBtn!, 1f);
    }

    /// <summary>
    /// Both the name's text and the button beside it must react, so the same run is made with each.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheNameOnTheOptionsScreenOpensTheRename(bool byTheName)
    {
        Boot();
        OptionView_UGUI options = Open<OptionView_UGUI>();
        Assert.False(options.changeNamePanel!.activeSelf);
        Tap(byTheName ? options.textUserName! : options.nameBtn!, 1f);
        Rename(options, "Mika");
        Assert.Equal("Mika", User.userName);
        Assert.Equal("Mika", options.textUserName!.text);
        Assert.False(options.changeNamePanel.activeSelf);
    }

    /// <summary>
    /// The own row offers the rename and hides its close button, while a friend's row has no
    /// rename. Renaming from here passes through the options screen.
    /// </summary>
    [Fact]
    public void TheOwnRowOfTheFriendsScreenOpensTheRenameAndShowsTheNewName()
    {
        Book.players.Add(new LocalBackend.Player { id = "f1", code = "C-f1", name = "Aiko", head = 2, stars = { 3, 3, 3 } });
        Book.friends.Add("f1");
        Boot();
        MapScreenView_UGUI map = Open<MapScreenView_UGUI>();
        Tap(map.friendBtn!, 1.5f);
        FriendView_UGUI friends = UIManager.GetUIComponent<FriendView_UGUI>(onlyActivedUI: true)!;
        // Rows are told apart by user id, as names can change and need not be unique.
        FriendViewItem_UGUI own = friends.items.Single(r => r.friendData!.uid == UserId);
        FriendViewItem_UGUI other = friends.items.Single(r => r.friendData!.uid == "f1");
        Assert.True(own.renameBtn!.gameObject.activeInHierarchy && !own.closeBtn!.gameObject.activeSelf);
        Assert.False(other.renameBtn!.gameObject.activeSelf);

        Tap(own.renameBtn, 1.5f);
        OptionView_UGUI options = UIManager.GetUIComponent<OptionView_UGUI>(onlyActivedUI: true)!;
        Assert.NotNull(options);
        Rename(options, "Mika");
        Assert.Equal("Mika", User.userName);
        Tap(options.closeBt!, 1.5f);
        Assert.Null(UIManager.GetUIComponent<OptionView_UGUI>(onlyActivedUI: true));
        // Closing the options must lead back to the very same friends view, so the row held in own
        // is still the one on screen and must show the new name without being reopened.
        Assert.Same(friends, UIManager.GetUIComponent<FriendView_UGUI>(onlyActivedUI: true));
        Assert.Contains("Mika", own.playerName!.text);
    }

    [Fact]
    public void TheVictorysRankingMarksThePlayersOwnEntry()
    {
        Boot();
        // The ranking reply carries names as Base64 of their UTF-8 bytes, so the scripted ones are
        // encoded the same way.
        string Name(string n) => Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(n));
        // The player's id stands in the second of three entries, so marking the first or last one
        // by position would fail.
        Backend.Script("/api/bucket/level_rank/", "{\"status\":200,\"data\":["
            + "{\"score\":9000,\"user_id\":\"f1\",\"avatar\":1,\"name\":\"" + Name("Aiko") + "\",\"fb_id\":\"\",\"rank\":1},"
            + "{\"score\":5000,\"user_id\":\"" + UserId + "\",\"avatar\":2,\"name\":\"" + Name("Player") + "\",\"fb_id\":\"\",\"rank\":2},"
            + "{\"score\":4000,\"user_id\":\"f2\",\"avatar\":3,\"name\":\"" + Name("Ren") + "\",\"fb_id\":\"\",\"rank\":3}]}");
        // Set before the victory opens, since its ranking belongs to the current level.
        Bound<ILevelList>().currentLevelIndex = 1;
        UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 2, gameScore = 5000 });
        Settle(1f);
        LevelRankView_UGUI ranks = UIManager.GetUIComponent<VictoryView_UGUI>()!.GetComponent<LevelRankView_UGUI>()!;
        Assert.True(ranks.panelRankList!.activeSelf);
        Assert.Equal(["Aiko", "Player", "Ren"], ranks.names.Take(3).Select(n => n.text));
        // Compares the marks in the same order as the names: only the second row, whose id is the
        // user's, shows one. Just the first three rows are read, as the reply fills no more.
        Assert.Equal([false, true, false], ranks.mine.Take(3).Select(m => m.activeInHierarchy));
    }
}
