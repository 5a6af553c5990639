/*
 * Plays the mailbox and friends screens in a window and saves a numbered picture after each stage.
 * It asserts nothing: it fails only when a step throws, and the pictures are there to be looked
 * at. The local server and the settings that point the game at it are in place before
 * GameStartup.Start, and the stages build on each other, so their order matters. Buttons are
 * invoked directly, which does not show that a pointer could reach them.
 */
using Gemhive.Game.Tests.App;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.Net;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>
/// The mailbox and friends road in a real window against the local backend stand-in with the developer
/// fixture (docs/local-backend.json): map, mailbox, one mail and then all received, friends, a heart, an add by code.
/// </summary>
// opens the real window, one per process
[Collection(ProcessState.Name)]
public sealed class MailFriendShotTests : AppFixture
{
    public static readonly string ShotFolder = Path.Combine(Path.GetTempPath(), "gemhive-mail-shots");

    /// <summary>
    /// Climbs from the output folder to the first parent that holds the fixture. If none does, the
    /// path falls back to the working folder, and a file missing there makes FromFile return null,
    /// which the test turns into an exception with the reason.
    /// </summary>
    private static string FixtureFile()
    {
        string? dir = System.AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "docs", "local-backend.json")))
        {
            dir = Path.GetDirectoryName(dir);
        }
        return Path.Combine(dir ?? ".", "docs", "local-backend.json");
    }

    /// <summary>
    /// For screens that may or may not come up after the start: CloseUI is called only when there
    /// is one to close.
    /// </summary>
    private static void CloseIfOpen<T>()
        where T : GameBehaviour
    {
        if (UIManager.GetUIComponent<T>() != null)
        {
            UIManager.CloseUI<T>();
        }
    }

    [ShotFact]
    public void MailboxAndFriendsRoad()
    {
        LocalBackend book = LocalBackend.FromFile(FixtureFile(), out string problem) ?? throw new InvalidOperationException(problem);
        using var server = new LocalBackendServer(book);
        // This setting and the network override are static and outlive the test, so the finally
        // block clears both even when a step throws.
        ServiceSettings.Override(LocalBackendServer.HOST_SETTING, server.BaseUrl);
        Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        try
        {
            using var shots = new ShotWindow(ShotFolder);
            // Advances the game in steps of 0.1 seconds, so Run(8f) makes 80. The short sleep
            // after each gives the server's replies some real time to arrive, as game time alone
            // would run ahead of them.
            void Run(float seconds)
            {
                for (int i = 0; i < seconds * 10; i++)
                {
                    shots.Run(0.1f);
                    Thread.Sleep(5);
                }
            }
            GameStartup.Start(headless: false);
            Run(8f);
            IUser user = Bound<IUser>();
            user.isShowTerms = false;
            user.isFirstEnterGame = false;
            for (int level = 1; level <= 6; level++)
            {
                // Levels 1 to 6 get 2, 3, 1, 2, 3 and 1 stars.
                user.SetLevelData(level, new LevelData(level, 5000, 1 + level % 3));
            }
            UIManager.GetUIComponent<IntroView_UGUI>()!.OnClickStartGame();
            Run(3f);
            // These may open by themselves over the map and would cover it in the pictures.
            CloseIfOpen<LoginBonusView_UGUI>();
            CloseIfOpen<ContinousLoginBonusView_UGUI>();
            CloseIfOpen<NoticeView_UGUI>();
            Run(1f);
            MapScreenView_UGUI map = UIManager.GetUIComponent<MapScreenView_UGUI>()!;
            map.RefreshMailCount();
            Run(0.5f);
            shots.Shoot("01_map_buttons");

            map.mailBtn!.onClick.Invoke();
            Run(2f);
            MailView_UGUI box = UIManager.GetUIComponent<MailView_UGUI>()!;
            shots.Shoot("02_mailbox_friend_tab");
            // The system tab has to be chosen before items[0] is used, as the row received next is
            // meant to be one of its mails; an empty tab would throw there.
            box.tabSystem!.onClick.Invoke();
            Run(0.5f);
            shots.Shoot("03_mailbox_system_tab");
            box.items[0].receiveButton!.onClick.Invoke();
            Run(2f);
            shots.Shoot("04_one_mail_received");
            // The popup of the single mail is closed first, so that the one confirmed further down
            // is the receive-all question.
            UIManager.CloseUI<PopupMessageView_UGUI>();
            Run(0.5f);
            box.allBtn!.onClick.Invoke();
            Run(1.5f);
            shots.Shoot("05_receive_all_question");
            UIManager.GetUIComponent<PopupMessageView_UGUI>()!.OnClickConfirmOK();
            Run(3f);
            shots.Shoot("06_system_mails_received");
            box.OnClickClose();
            Run(1.5f);
            shots.Shoot("07_map_count_fell");

            map.friendBtn!.onClick.Invoke();
            Run(2.5f);
            FriendView_UGUI friends = UIManager.GetUIComponent<FriendView_UGUI>()!;
            shots.Shoot("08_friends_ranking");
            // Rows without a visible heart button, such as the player's own, are passed over;
            // First throws if no row has one.
            friends.items.First(r => r.giveHeart!.gameObject.activeSelf).giveHeart!.onClick.Invoke();
            Run(3f);
            shots.Shoot("09_heart_sent_cooldown");
            friends.searchPanelBtn!.onClick.Invoke();
            Run(1f);
            friends.searchIdInput!.text = "FAR-3306";
            friends.searchBtn!.onClick.Invoke();
            Run(2f);
            shots.Shoot("10_friend_found");
            friends.searchedItem!.addBtn!.onClick.Invoke();
            Run(3f);
            shots.Shoot("11_friend_added");
            // The success panel and then the search panel are closed, so that the last picture
            // shows the list with the new friend.
            friends.closeSucBtn!.onClick.Invoke();
            Run(1f);
            friends.closeSearchBtn!.onClick.Invoke();
            Run(1f);
            shots.Shoot("12_friends_with_farah");
        }
        finally
        {
            ServiceSettings.Override(LocalBackendServer.HOST_SETTING, null);
            Reachability.Override = null;
        }
    }
}
