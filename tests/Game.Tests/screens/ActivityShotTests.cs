using Gemhive.Game.Tests.App;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>Pictures of the shipped season's activities in a real window, on request: the win streak from the level start to the victory's box, and an event map from the world map's entry.</summary>
// opens the real window, one per process
[Collection(ProcessState.Name)]
public sealed class ActivityShotTests : AppFixture
{
    /// <summary>The game in its window, a player with the first levels cleared, on the world map with the day's popups closed.</summary>
    internal static (IUser user, MapScreenView_UGUI map) StartOnMap(ShotWindow shots, int cleared, Action<IUser> before)
    {
        GameStartup.Start(headless: false);
        shots.Run(8f);
        IUser user = Bound<IUser>();
        user.isShowTerms = false;
        user.isFirstEnterGame = false;
        for (int level = 1; level <= cleared; level++)
        {
            user.SetLevelData(level, new LevelData(level, 5000, 2));
        }
        before(user);
        UIManager.GetUIComponent<IntroView_UGUI>()!.OnClickStartGame();
        shots.Run(3f);
        UIManager.CloseUI<LoginBonusView_UGUI>();
        UIManager.CloseUI<ContinousLoginBonusView_UGUI>();
        UIManager.CloseUI<NoticeView_UGUI>();
        shots.Run(0.5f);
        MapScreenView_UGUI map = UIManager.GetUIComponent<MapScreenView_UGUI>()!;
        map.RefreshView();
        shots.Run(0.5f);
        return (user, map);
    }

    [ShotFact]
    public void WinStreakAndEventMap()
    {
        using var shots = new ShotWindow(ScreenShotTests.ShotFolder);
        // three first clears in a row inside the streak's levels
        (IUser user, MapScreenView_UGUI map) = StartOnMap(shots, 7, u => u.serialVictoryCount = 3);
        shots.Shoot("activity_map_entries");

        map.GetLevelNodeByLevelID(8)!.Find("8")!.GetComponent<Button>()!.onClick.Invoke();
        shots.Run(1.5f);
        shots.Shoot("activity_level_start_streak");
        UIManager.GetUIComponent<MapLevelStartView_UGUI>()!.start!.onClick.Invoke();
        shots.Run(9f);
        shots.Shoot("activity_streak_bombs");

        // the fourth win in a row: the victory shows the next bombs and the box
        user.serialVictoryCount = 4;
        user.newLevelIndex = 8;
        UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 3, gameScore = 4200, rewardCount = 30 });
        shots.Run(1.5f);
        user.serialVictoryCount = 5;
        UIManager.GetUIComponent<VictoryView_UGUI>()!.RefreshView(new UIViewArgs.OpenVictoryViewArg { starCount = 3, gameScore = 4200, rewardCount = 30 });
        shots.Run(1f);
        shots.Shoot("activity_victory_box");
    }

    [ShotFact]
    public void EventMapFromTheWorldMap()
    {
        using var shots = new ShotWindow(ScreenShotTests.ShotFolder);
        (_, MapScreenView_UGUI map) = StartOnMap(shots, 25, _ => ((Settings)Bound<ISettings>()).eventMapUnlockLevel = 20);
        PointerTaps.Tap(map.eventMapEnter_1!.GetComponent<Button>()!);
        shots.Run(1.2f);
        shots.Shoot("activity_event_map_jump");
        shots.Run(2f);
        shots.Shoot("activity_event_map");
        EventMapScreenView_UGUI eventMap = UIManager.GetUIComponent<EventMapScreenView_UGUI>()!;
        int first = eventMap.curMapStartLevel;
        Transform node = eventMap.mapsGO.Select(p => p.transform.Find(MapScreenView_UGUI.LEVEL_LIST + "/" + first + "/" + first)).First(n => n != null)!;
        PointerTaps.Tap(node.GetComponent<Button>()!);
        shots.Run(1.5f);
        shots.Shoot("activity_event_level_start");
    }
}
