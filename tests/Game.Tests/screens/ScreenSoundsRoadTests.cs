using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>What a player hears on a short walk through the home's menu, on the game's own bindings and under the pointer.</summary>
[RunsBesideOthers]
public sealed class ScreenSoundsRoadTests : ScreenRoadFixture
{
    /// <summary>
    /// The application's audio binding becomes a log, and the container is handed to the view manager again so
    /// the screens already open take it as a later one would.
    /// </summary>
    private static SoundLog HearScreens()
    {
        var heard = new SoundLog();
        IInjectionBinder app = Context.FirstContext!.InjectionBinder;
        (app.CrossContextBinder ?? app).Unbind<IAudioService>();
        app.Bind<IAudioService>().ToValue(heard).CrossContext();
        UIManager.SetInjector(app);
        return heard;
    }

    [Fact]
    public void EveryTapThatActsSoundsOnceAndATapWhileTheScreenIsLockedNotAtAll()
    {
        MapScreenView_UGUI map = WalkToMap();
        StepSeconds(1f);
        SoundLog heard = HearScreens();

        Button menuButton = map.transform.GetComponentsInChildren<Button>(true).Single(b => b.name == "MenuBt");
        PointerTaps.Tap(menuButton);
        // the second tap lands while the first one's lock holds
        PointerTaps.Tap(menuButton);
        StepSeconds(1.5f);
        GameMenuView_UGUI menu = UIManager.GetUIComponent<GameMenuView_UGUI>(onlyActivedUI: true)!;
        PointerTaps.Tap(menu.settingsBt!);
        StepSeconds(1.5f);
        OptionView_UGUI options = UIManager.GetUIComponent<OptionView_UGUI>(onlyActivedUI: true)!;
        PointerTaps.Tap(options.musicBtn!);
        StepSeconds(0.5f);
        PointerTaps.Tap(options.musicBtn!);
        StepSeconds(0.5f);
        PointerTaps.Tap(options.closeBt!);
        StepSeconds(1.5f);
        PointerTaps.Tap(menu.closeBt!);
        StepSeconds(1.5f);

        Assert.Null(UIManager.GetUIComponent<GameMenuView_UGUI>());
        Assert.Equal(
            [AudioId.ClickIcon, AudioId.ClickIcon, AudioId.NeutralButton, AudioId.NeutralButton, AudioId.PositiveButton, AudioId.PositiveButton],
            heard.Sounds);
        Assert.Empty(heard.Voices);
    }
}
