using GameDataEventArgs;
using Gemhive.Game.Tests.App;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>The road from a fresh start to the title panel, the world map and a node's level-start popup.</summary>
public abstract class ScreenRoadFixture : AppFixture
{

    protected int endSignals;

    protected IntroView_UGUI StartToTitlePanel()
    {
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        pirel.Base.EventManager.AddEvent<InitialSyncDataEndArg>(this, (_, _) => endSignals++);
        IntroView_UGUI intro = UIManager.GetUIComponent<IntroView_UGUI>()!;
        StepUntil(() => intro.PanelButtons!.activeSelf, 5f);
        return intro;
    }

    protected MapScreenView_UGUI WalkToMap()
    {
        IntroView_UGUI intro = StartToTitlePanel();
        intro.startButton!.onClick.Invoke();
        StepUntil(() => UIManager.GetUIComponent<GameTermsView_UGUI>() != null, 2f);
        GameTermsView_UGUI terms = UIManager.GetUIComponent<GameTermsView_UGUI>()!;
        Assert.False(terms.okBtn!.interactable);
        // the terms in the language the walk started in; each names the game
        Assert.Contains("Gemhive", terms.terms_text!.text);
        terms.toggle!.isOn = true;
        Assert.True(terms.okBtn.interactable);
        terms.okBtn.onClick.Invoke();
        // a first entry sees the opening movie; skipping it opens the home
        StepUntil(() => UIManager.GetUIComponent<ShowOpeningMovie_UGUI>(onlyActivedUI: true) != null, 3f);
        StepSeconds(1.2f);
        UIManager.GetUIComponent<ShowOpeningMovie_UGUI>()!.SkipBtn!.onClick.Invoke();
        StepUntil(() => UIManager.GetUIComponent<MapScreenView_UGUI>() != null, 5f);
        return UIManager.GetUIComponent<MapScreenView_UGUI>()!;
    }

    protected static GameObject Node(MapScreenView_UGUI map, int level) => map.GetLevelNodeByLevelID(level)!.Find(level.ToString())!.gameObject;


    /// <summary>A language picked on the options' language popup and confirmed, with taps.</summary>
    protected void ChooseLanguage(OptionView_UGUI options, string language)
    {
        PointerTaps.Tap(options.languageBtn!);
        StepSeconds(1f);
        Language_UGUI choice = UIManager.GetUIComponent<Language_UGUI>(onlyActivedUI: true)!;
        PointerTaps.Tap(choice.allToggles.Single(t => t.name == language));
        StepSeconds(0.2f);
        PointerTaps.Tap(choice.okBtn!);
        StepSeconds(1f);
    }

    /// <summary>A player past the levels before <paramref name="level"/> starts it from its map node, on a phone-shaped screen, up to its display.</summary>
    protected void StartLevelFromMap(int level)
    {
        var backend = (Gemhive.Platform.Rendering.HeadlessBackend)Engine.Backend;
        (backend.ScreenWidth, backend.ScreenHeight) = (540, 960);
        MapScreenView_UGUI map = WalkToMap();
        IUser user = Bound<IUser>();
        for (int cleared = 1; cleared < level; cleared++)
        {
            user.SetLevelData(cleared, new LevelData(cleared, 5000, 3));
        }
        map.InitListMaps();
        MapLevelStartView_UGUI popup = OpenPopup(map, level);
        PointerTaps.Tap(popup.start!);
        StepUntil(() => DevButtons.RunningMatch() != null && UIManager.GetUIComponent<GameHudView_UGUI>(onlyActivedUI: true) != null, 10f);
    }

    protected MapLevelStartView_UGUI OpenPopup(MapScreenView_UGUI map, int level)
    {
        StepSeconds(1f);
        Node(map, level).GetComponent<Button>()!.onClick.Invoke();
        StepUntil(() => UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true) != null, 2f);
        StepSeconds(1f);
        return UIManager.GetUIComponent<MapLevelStartView_UGUI>()!;
    }
}
