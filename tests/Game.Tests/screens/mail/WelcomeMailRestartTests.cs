using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.IO;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>
/// The welcome mails on the shipped content, received all at once, and the game started again on the same data
/// folder: what was received stays received and pays once.
/// </summary>
[RunsBesideOthers]
public sealed class WelcomeMailRestartTests : MetaBackendFixture
{
    private static readonly string[] Welcome = ["welcome_1", "welcome_2"];

    private List<string> WelcomeMails() => User.localMail.Where(m => Welcome.Contains(m.Split('&')[0])).ToList();

    // The mailbox's list, rebuilt when the start's mail list call answers: the receive-all takes its mails from here.
    private int Listed() => Service.Cache.Mails.Count(m => m.isLocalMail && Welcome.Contains(m.mid!.Split('&')[0]));

    /// <summary>The game's own restart once the record's saves are on the disk: the record is read again from the folder.</summary>
    private void Restart()
    {
        PendingWrites.WaitAll();
        Lines.Clear();
        SceneManager.LoadScene(GameStartup.RESTART_SCENE, LoadSceneMode.Additive);
        StepSeconds(RestartHelper.RELOAD_DELAY + 2 * Frame);
        AtHome();
    }

    [Fact]
    public void ReceivedWelcomeMailsAreNotGrantedAgainAtTheNextStart()
    {
        Boot();
        Assert.Equal(2, WelcomeMails().Count);
        // level 1 won, as the win records it, and saved
        User.SetLevelData(1, new LevelData(1, 5000, 3));
        Bound<SaveUserSignal>().Dispatch(false);
        Restart();
        // not received yet: the same two, not four
        Assert.Equal(2, WelcomeMails().Count);

        // the reply comes on the server's own time, however many frames that takes on a loaded machine
        WaitFor(() => Listed() == 2, "the mailbox's list");

        int rubies = User.currency;
        // the mailbox's receive-all on its system tab, confirmed in its popup
        AppEvents.Raise(this, new OneKeyRceiveAllMailsRewardArg { isFriendMail = false });
        Settle(0.2f);
        PopupButton confirm = Popup()!._currentPanelView!.GetComponentsInChildren<PopupButton>(true).First(b => b.role == PopupButton.Role.Confirm);
        Tap(confirm, 2f);
        Assert.Empty(WelcomeMails());
        Assert.Equal(rubies + 30, User.currency);

        for (int start = 0; start < 2; start++)
        {
            Restart();
            Assert.Empty(WelcomeMails());
            Assert.Equal(rubies + 30, User.currency);
        }
    }
}
