/*
 * Starts the whole game in a real window, opens level 6 and takes a named picture at each stage of
 * the match screen. One ShotWindow runs the game forward and shoots for the entire method, so
 * every picture depends on the state left by the steps before it. The user's levels and start
 * items are set before the match opens, and a popup is closed before the next one is opened.
 * Nothing is asserted.
 */
using Gemhive.Game.Tests.App;
using Gemhive.Game.Tests.Ui;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>Pictures of the match screen in a real window, on request: the intro with start items, the bars, the popups.</summary>
// a real window: one per process
[Collection(ProcessState.Name)]
public sealed class MatchScreenShotTests : AppFixture
{
    public static readonly string ShotFolder = Path.Combine(Path.GetTempPath(), "gemhive-match-shots");

    [ShotFact]
    public void IntroBarsAndPopups()
    {
        using var shots = new ShotWindow(ShotFolder);
        void Run(float seconds) => shots.Run(seconds);
        void Shoot(string name) => shots.Shoot(name);
        GameStartup.Start(headless: false);
        Run(8f);
        IUser user = Bound<IUser>();
        for (int level = 1; level <= 6; level++)
        {
            user.SetLevelData(level, new LevelData(level, 5000, 3));
        }
        Gemhive.Platform.Core.GameObject.FindObjectOfType<AppContextView>()!.context!.InjectionBinder.GetInstance<StartItemChoice>().SetSeletectedStartItemID(new List<int> { 2, 3, 4 });
        UIManager.CloseUI<IntroView_UGUI>();
        LevelRoad.OpenMatch(Bound<ILevelList>(), 6);
        // Run counts from the previous picture, so the three shots fall about 1.6, 4.8 and 10.8
        // seconds after the match is opened.
        Run(1.6f);
        Shoot("intro");
        Run(3.2f);
        Shoot("intro_flight");
        Run(6f);
        Shoot("hud");
        user.AddItemNum(5, 3);
        user.HandleCurrency(120, false, "shot", "shot", 0);
        // The item and the currency were added on the user directly, so the view is refreshed
        // before one of its props is used.
        UIManager.GetUIComponent<GameSkillView_UGUI>()!.RefshePropDate();
        UIManager.GetUIComponent<GameSkillView_UGUI>()!.UseInLevelProp(0);
        Run(0.5f);
        Shoot("prop_mask");
        UIManager.GetUIComponent<GameSkillView_UGUI>()!.CancelSkillBt();
        Run(0.5f);
        UIManager.OpenUI<GamePropBuyView_UGUI>(new GameDataEventArgs.LevelBuyPropArg { propConfId = 6, propNum = 1 });
        Run(0.8f);
        Shoot("prop_buy");
        UIManager.CloseUI<GamePropBuyView_UGUI>();
        UIManager.GetUIComponent<GameSkillView_UGUI>()!.RefshEnergStorage(1f);
        Run(0.5f);
        Shoot("skill_ready");
        UIManager.OpenUI<GamePauseView_UGUI>();
        Run(0.8f);
        Shoot("pause");
        UIManager.CloseUI<GamePauseView_UGUI>();
        UIManager.OpenUI<ContinueView_UGUI>();
        Run(0.8f);
        Shoot("continue");
    }
}
