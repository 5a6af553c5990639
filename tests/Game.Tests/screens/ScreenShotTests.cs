/*
 * Starts the game in a real window, leads it to chosen screens and saves a picture of each, with
 * no assertions: the result is for the eye. Both tests clear the first-visit flags, start from the
 * title and close the day's popups before the screens they are after. ShotWindow's Run moves the
 * game on and Shoot writes the picture, so each Run must be long enough for the screen to settle.
 */
using Gemhive.Game.Tests.App;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>Pictures of the title, the map and the level-start popup in a real window, on request (see the attribute); PNGs land in the temp folder.</summary>
// opens the real window, one per process
[Collection(ProcessState.Name)]
public sealed class ScreenShotTests : AppFixture
{
    public static readonly string ShotFolder = Path.Combine(Path.GetTempPath(), "gemhive-screen-shots");

    [ShotFact]
    public void TitleMapAndLevelStart()
    {
        using var shots = new ShotWindow(ShotFolder);
        void Run(float seconds) => shots.Run(seconds);
        void Shoot(string name) => shots.Shoot(name);
        GameStartup.Start(headless: false);
        Run(8f);
        Shoot("title");
        // Both flags are cleared before the start button is used; otherwise the terms and the
        // opening movie would stand between the title and the map.
        Bound<IUser>().isShowTerms = false;
        Bound<IUser>().isFirstEnterGame = false;
        for (int level = 1; level <= 6; level++)
        {
            // The stars run 2, 3, 1, 2, 3, 1 over levels 1 to 6, so the map shows each rating.
            Bound<IUser>().SetLevelData(level, new LevelData(level, 5000, 1 + level % 3));
        }
        UIManager.GetUIComponent<IntroView_UGUI>()!.OnClickStartGame();
        Run(3f);
        // the day's start-up popups are pictured elsewhere
        UIManager.CloseUI<LoginBonusView_UGUI>();
        UIManager.CloseUI<ContinousLoginBonusView_UGUI>();
        UIManager.CloseUI<NoticeView_UGUI>();
        Run(0.5f);
        Shoot("map");
        UIManager.OpenUI<ShowOpeningMovie_UGUI>(new OpeningMovieViewArg { isFirstOpen = false });
        Run(4f);
        Shoot("opening_movie");
        UIManager.CloseUI<ShowOpeningMovie_UGUI>();
        MapScreenView_UGUI map = UIManager.GetUIComponent<MapScreenView_UGUI>()!;
        map.InitListMaps();
        Run(0.5f);
        Shoot("map_progress");
        // Levels 1 to 6 have results, so 7 is the next to play and its node opens the popup.
        map.GetLevelNodeByLevelID(7)!.Find("7")!.GetComponent<Button>()!.onClick.Invoke();
        Run(1.5f);
        Shoot("level_start");

        // the themes past level 80, shown once the catalogue reaches them
        UIManager.HideUI<MapLevelStartView_UGUI>();
        ((Settings)Bound<ISettings>()).maxLevel = 120;
        map.OnClickSubject(3);
        Run(1f);
        Shoot("map_theme_3");
        map.OnClickSubject(4);
        Run(1f);
        Shoot("map_theme_4");
    }

    [ShotFact]
    public void LoadingBeforeALevel()
    {
        using var shots = new ShotWindow(ShotFolder);
        GameStartup.Start(headless: false);
        shots.Run(8f);
        Bound<IUser>().isShowTerms = false;
        Bound<IUser>().isFirstEnterGame = false;
        UIManager.GetUIComponent<IntroView_UGUI>()!.OnClickStartGame();
        shots.Run(3f);
        UIManager.CloseUI<LoginBonusView_UGUI>();
        UIManager.CloseUI<ContinousLoginBonusView_UGUI>();
        UIManager.CloseUI<NoticeView_UGUI>();
        // Opened on its own with no level start behind it, so nothing moves on from it before the
        // picture is taken.
        UIManager.OpenUI<LoadingLevelView_UGUI>();
        shots.Run(0.3f);
        shots.Shoot("loading_level");
    }
}
