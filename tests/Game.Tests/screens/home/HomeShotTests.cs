/*
 * Walks a started game through its home popups in a real 540 by 960 window and saves a picture of
 * each. The game is started first, then the user record, settings and notice cache are filled, and
 * only then is the title's start button pressed. From there each screen is given time to settle,
 * is shot and is closed before the next one. The assertions check that a picture could be
 * requested, not what it shows.
 */
using Gemhive.Game.Tests.App;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Net;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Rendering.Raylib;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>Pictures of the login bonus, a notice and the options in a real window, on request.</summary>
// opens the real window, one per process
[Collection(ProcessState.Name)]
public sealed class HomeShotTests : AppFixture
{
    [ShotFact]
    public void LoginBonusNoticeAndOptions()
    {
        using var window = new RaylibBackend(540, 960);
        Engine engine = Engine.Reset(window);
        Resources.ResetForTests();
        FontLibrary.InstallDefaults();
        Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        Directory.CreateDirectory(ScreenShotTests.ShotFolder);
        // A fixed time keeps whatever depends on the date the same from one run to the next.
        GlobalUtility.DeviceUtcNow = () => new DateTime(2026, 12, 27, 3, 0, 0);
        void Run(float seconds)
        {
            // Sixty steps stand for one second, so 1.5 seconds are 90 frames.
            for (int i = 0; i < seconds * 60; i++)
            {
                engine.Step(Frame);
            }
        }
        void Shoot(string name)
        {
            // The picture is requested first and one more frame is stepped afterwards, so a frame
            // is drawn while the request is pending.
            Assert.True(window.RequestScreenshot(Path.Combine(ScreenShotTests.ShotFolder, name + ".png")));
            engine.Step(Frame);
        }
        GameStartup.Start(headless: false);
        Run(8f);
        IUser user = Bound<IUser>();
        user.isShowTerms = false;
        // a returning player: no opening movie over the popups
        user.isFirstEnterGame = false;
        user.Record().currentLoginBonuses[1] = 2;
        ((Settings)Bound<ISettings>()).loginBonusUnlockLevel = 1;
        // With level 1 recorded and the unlock level lowered to 1, the login bonus is within this
        // player's reach.
        user.SetLevelData(1, new LevelData(1, 5000, 3));
        IQuendaService backend = Bound<Quenda.Services.IQuendaService>();
        backend.Cache.Notices[21] = new Notice
        {
            ID = 21,
            date = "2026/12/27",
            title = "Winter Festival",
            jump_type = NoticeLinks.JUMP_PAGE,
            jump_site = "https://gemhive.example/winter",
            content = "Snowflake gems are falling all week!\n\nClear any level to collect snowflakes and trade them for hearts, coins and a brand-new avatar frame.\n\nThe festival ends on January 3. Have fun!",
        };
        // The popup list holds ids, so notice 21 is put in the cache as well, and both before the
        // start button is pressed.
        backend.Cache.PopUpNotices.Add(21);
        UIManager.GetUIComponent<IntroView_UGUI>()!.OnClickStartGame();
        Run(3f);
        Shoot("notice");
        // Nothing here opens the login bonus: it is expected to follow once the notice has been
        // closed.
        UIManager.CloseUI<NoticeDetailView_UGUI>();
        Run(1.5f);
        Shoot("login_bonus");
        UIManager.CloseUI<LoginBonusView_UGUI>();
        UIManager.OpenUI<OptionView_UGUI>(null);
        Run(1f);
        Shoot("options");
        UIManager.CloseUI<OptionView_UGUI>();
        UIManager.OpenUI<GameMenuView_UGUI>(null);
        Run(1f);
        Shoot("menu");
        UIManager.CloseUI<GameMenuView_UGUI>();
        user.AddAvatarItem(2);
        ((Settings)Bound<ISettings>()).avatarUnlockLevel = 0;
        UIManager.OpenUI<AvatarView_UGUI>(null);
        Run(1.5f);
        Shoot("avatar");
        Reachability.Override = null;
    }
}
