/*
 * Drives the world map's event entries through a running game: each test walks to the map, changes
 * the state the entries depend on, steps a second and calls RefreshView before looking at them.
 * That state lives in bound objects shared with the game (settings, user, activity config), so a
 * change reaches the screens without a restart. One test follows the taps down to a level's start
 * popup, one parses an empty event list, and one raises the unlock level so that the tap meets the
 * lock.
 */
using Gemhive.Game.Tests.Screens;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Map;

/// <summary>The world map's entries to the open event maps, tapped as a player taps them in the running game.</summary>
[RunsBesideOthers]
public sealed class EventMapEntryTests : ScreenRoadFixture
{
    [Fact]
    public void TheEntryOfAnOpenEventMapOpensItsMapAndItsFirstLevelStart()
    {
        MapScreenView_UGUI map = WalkToMap();
        var activities = (ActivityConfig)Bound<IActivityConfig>();
        // the shipped season keeps the second map for later and tells nothing of a third
        Assert.True(activities.IsOpenedActivity(ActivityType.EventMap_1));
        // a player past the unlock level
        ((Vaspo.Kelto.Settings)Bound<ISettings>()).eventMapUnlockLevel = 1;
        // Results for levels 1 and 2 carry the player beyond the unlock level of 1 set above.
        for (int level = 1; level <= 2; level++)
        {
            Bound<IUser>().SetLevelData(level, new LevelData(level, 100, 1));
        }
        StepSeconds(1f);
        map.RefreshView();

        Assert.True(map.eventMapEnter_1!.activeSelf);
        // The expected state is read from the config, so these two checks hold whether or not the
        // season has opened the second map.
        Assert.Equal(activities.IsOpenedActivity(ActivityType.EventMap_2), map.eventMapEnter_2!.activeSelf);
        Assert.Equal(activities.IsOpenedActivity(ActivityType.ComingSoonEventMap_2), map.comingSoonEventMap_2!.activeSelf);

        PointerTaps.Tap(map.eventMapEnter_1.GetComponent<Button>()!);
        StepUntil(() => UIManager.GetUIComponent<EventMapScreenView_UGUI>(onlyActivedUI: true) != null, 3f);
        EventMapScreenView_UGUI eventMap = UIManager.GetUIComponent<EventMapScreenView_UGUI>()!;
        Assert.Equal(activities.eventMap_1_Id, eventMap.currentEventMapId);
        StepSeconds(1.5f);

        // A level's button sits on a child named like its anchor, so level 7 would be sought at
        // ".../7/7". Find gives null on pages without that level, and First throws if no page has
        // it.
        int first = eventMap.curMapStartLevel;
        Transform node = eventMap.mapsGO.Select(p => p.transform.Find(MapScreenView_UGUI.LEVEL_LIST + "/" + first + "/" + first)).First(n => n != null)!;
        PointerTaps.Tap(node.GetComponent<Button>()!);
        StepUntil(() => UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true) != null, 3f);
        Assert.Equal(first, UIManager.GetUIComponent<MapLevelStartView_UGUI>()!.level);
    }

    [Fact]
    public void TheLocalBackendsAnswerToTheEventListKeepsTheEntryWhole()
    {
        MapScreenView_UGUI map = WalkToMap();
        var backend = (Quenda.Services.QuendaService)Bound<Quenda.Services.IQuendaService>();
        backend.activityNeedsRefresh = () => true;
        // the stand-in knows no events and answers the call with an empty success
        backend.ActivityConfigParse(Quenda.Services.BackendReply.Of(new LocalBackend(new LocalBackend.Fixture()).Answer("/api/config/events/", "[]")!));
        StepSeconds(1f);
        map.RefreshView();
        Assert.True(map.eventMapEnter_1!.activeSelf);
        // The entry could still be showing after its event was lost, so the id is checked too.
        Assert.NotEqual(0, ((ActivityConfig)Bound<IActivityConfig>()).eventMap_1_Id);
    }

    [Fact]
    public void BeforeTheUnlockLevelTheEntryShowsTheLockAndOpensNoEventMap()
    {
        MapScreenView_UGUI map = WalkToMap();
        ((Vaspo.Kelto.Settings)Bound<ISettings>()).eventMapUnlockLevel = 20;
        StepSeconds(1f);
        map.RefreshView();

        PointerTaps.Tap(map.eventMapEnter_1!.GetComponent<Button>()!);
        // A fixed wait, because a screen that must not open gives no condition to step towards.
        StepSeconds(2.5f);

        Assert.Null(UIManager.GetUIComponent<EventMapScreenView_UGUI>(onlyActivedUI: true));
        // The popup proves that the tap landed; without it, a missed tap would also leave the
        // event map closed.
        Assert.NotNull(UIManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true));
    }
}
