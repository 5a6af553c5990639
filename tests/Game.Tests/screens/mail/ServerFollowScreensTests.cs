using Gemhive.Game.Tests.HotUpdate.Support;
using Gemhive.Platform;
using Gemhive.Platform.UI;
using Gemhive.Protocol;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>
/// The mailbox and the friends screen as a player opens them from the map, while the server answers and while it
/// does not: the mailbox says it could not connect (in the player's language) and still lists the mails known; the
/// friends screen, left open, asks again once a minute while the server answers, and not while it does not.
/// </summary>
[RunsBesideOthers]
public sealed class ServerFollowScreensTests : MetaBackendFixture
{
    private const string MailList = "/api/msg/sendsystem/";

    private void PastTheLock()
    {
        for (int level = 1; level <= 4; level++)
        {
            User.SetLevelData(level, new LevelData(level, 5000, 3));
        }
    }

    private MailView_UGUI TapMailbox()
    {
        MapScreenView_UGUI map = UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true) ?? Open<MapScreenView_UGUI>();
        Tap(map.mailBtn!, 1.5f);
        return UIManager.GetUIComponent<MailView_UGUI>(onlyActivedUI: true)!;
    }

    private void CloseMailbox(MailView_UGUI box)
    {
        Tap(box.closeBt!, 1.5f);
        Assert.Null(UIManager.GetUIComponent<MailView_UGUI>(onlyActivedUI: true));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Could not connect")]
    [InlineData(SystemLanguage.Chinese, "无法连接")]
    [InlineData(SystemLanguage.Japanese, "接続できません")]
    public void The_mailbox_says_it_could_not_connect_while_its_list_does_not_come(SystemLanguage language, string says)
    {
        Book.mails.Add(new LocalBackend.Mail { mid = "r1", type = MailKinds.Reward, time = 5, local_mid = "gm_add_ruby&5&40&&" });
        Boot();
        EventManager.InvokeEvent(this, new GameDataEventArgs.SettingLanguageArg { language = language });
        Settle(0.5f);
        PastTheLock();
        MailView_UGUI box = TapMailbox();
        Assert.False(box.offline!.activeInHierarchy);
        int known = box.items.Count;
        Assert.True(known > 0);
        CloseMailbox(box);

        Backend.Script(MailList, _ => ContentServer.Reply.Drop());
        box = TapMailbox();
        Assert.True(box.offline!.activeInHierarchy);
        Assert.StartsWith(says, box.offline.GetComponent<Text>()!.text, StringComparison.Ordinal);
        // the mails known before stay listed
        Assert.Equal(known, box.items.Count);
        CloseMailbox(box);

        // the server is back: the next opening's list comes and the line goes
        box = TapMailbox();
        Assert.False(box.offline!.activeInHierarchy);
    }

    [Fact]
    public void Back_on_the_map_from_a_screen_over_it_the_map_asks_for_the_friends_and_the_mail_at_most_once_a_minute()
    {
        Boot();
        MapScreenView_UGUI map = Open<MapScreenView_UGUI>();
        int Progress() => Backend.Calls("/api/bucket/friends_data/").Count();
        int Mails() => Backend.Calls(MailList).Count();
        (int progress, int mails) = (Progress(), Mails());

        void InAndOutOfTheMenu()
        {
            Tap(map.GetComponentInChildren<HomeMenuButtonClick>()!, 1.5f);
            GameMenuView_UGUI menu = UIManager.GetUIComponent<GameMenuView_UGUI>(onlyActivedUI: true)!;
            Tap(menu.closeBt!, 1.5f);
            Assert.Null(UIManager.GetUIComponent<GameMenuView_UGUI>(onlyActivedUI: true));
        }

        // start-up has just asked: a return within the minute asks nothing
        InAndOutOfTheMenu();
        Assert.Equal((progress, mails), (Progress(), Mails()));
        Settle(60f);
        InAndOutOfTheMenu();
        Assert.Equal((progress + 1, mails + 1), (Progress(), Mails()));
        InAndOutOfTheMenu();
        Assert.Equal((progress + 1, mails + 1), (Progress(), Mails()));
        Assert.Equal(1, map.askedAgain);
    }

    [Fact]
    public void The_open_friends_screen_asks_again_once_a_minute_while_the_server_answers()
    {
        Boot();
        MapScreenView_UGUI map = Open<MapScreenView_UGUI>();
        Tap(map.friendBtn!, 1.5f);
        FriendView_UGUI friends = UIManager.GetUIComponent<FriendView_UGUI>(onlyActivedUI: true)!;
        int asked = Backend.Calls("/api/friends/get/").Count();
        Settle(55f);
        Assert.Equal(asked, Backend.Calls("/api/friends/get/").Count());
        Settle(6f);
        Assert.Equal(asked + 1, Backend.Calls("/api/friends/get/").Count());
        Assert.Equal(1, friends.askedAgain);

        // the server stops answering: the minute's ask finds it down, and the open screen stops asking
        Backend.Script("/api/friends/get/", _ => ContentServer.Reply.Drop());
        Settle(61f);
        Assert.Equal(asked + 2, Backend.Calls("/api/friends/get/").Count());
        Settle(65f);
        Assert.Equal(asked + 2, Backend.Calls("/api/friends/get/").Count());
        Assert.NotNull(UIManager.GetUIComponent<FriendView_UGUI>(onlyActivedUI: true));
    }
}
