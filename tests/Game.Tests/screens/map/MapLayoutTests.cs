using Gemhive.Game.Tests.Screens;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Map;

/// <summary>What lies over the map's level nodes: the counters, the theme's name and the player's marker must leave them in sight.</summary>
[RunsBesideOthers]
public sealed class MapLayoutTests : ScreenRoadFixture
{
    [Fact]
    public void TheMapsPagesAreDrawnFromTheRunningGamesTables()
    {
        WalkToMap();
        Assert.Same(Bound<ISettings>(), Bound<MapTables>().settings);
        Assert.Same(Bound<IThemeLevelList>(), Bound<MapTables>().themeLevelList);

        // a page holds as many level anchors as the settings give a map
        var tables = Injected.With(new MapTables(), new Vaspo.Kelto.Settings { perMapLevelNumbs = 5 }, Bound<IThemeLevelList>());
        GameObject page = MapTemplates.BuildPage(2, tables);
        Transform list = page.transform.Find(MapScreenView_UGUI.LEVEL_LIST)!;
        Assert.Equal(["6", "7", "8", "9", "10"], Enumerable.Range(0, list.childCount).Select(i => list.GetChild(i).name).ToArray()[..5]);
        EngineObject.Destroy(page);
    }

    [Fact]
    public void TheMarkerAndTheTopOfTheScreenCoverNoLevelNode()
    {
        MapScreenView_UGUI map = WalkToMap();
        StepSeconds(1f);
        Rect viewport = PointerTaps.ScreenRect(map.mapListView!);
        MapScreenTopView_UGUI top = UIManager.GetUIComponent<MapScreenTopView_UGUI>()!;
        foreach (Component overlay in new Component[] { top.transform.Find("Bar")!, map.previewBtn! })
        {
            Rect over = PointerTaps.ScreenRect(overlay);
            Assert.False(over.Overlaps(viewport), overlay.name + " " + over + " lies over the map's scrolling area " + viewport);
        }

        // the bobbing marker beside level 1 keeps clear of levels 2 and 3, whatever the bob's height
        Transform avatar = Node(map, 1).transform.Find("hungBt/Avatar")!;
        for (int frame = 0; frame < 40; frame++)
        {
            Rect marker = PointerTaps.ScreenRect(avatar);
            foreach (int level in new[] { 2, 3 })
            {
                Rect node = PointerTaps.ScreenRect(Node(map, level).transform.Find("clickBtHui")!);
                Assert.False(marker.Overlaps(node), "the marker " + marker + " covers level " + level + " " + node);
            }
            Step();
        }

        // the name of the theme stays a button of its own: a tap there opens the preview, not a level
        PointerTaps.Tap(map.previewBtn!);
        StepUntil(() => UIManager.GetUIComponent<MapScreenPreviewView_UGUI>(onlyActivedUI: true) != null, 2f);
    }

    [Fact]
    public void EveryLevelsMarkerKeepsToThePathsLaneAndOffItsNeighbours()
    {
        // the corner buttons stand outside the lane (below), so a marker inside it is never under one
        const int perMap = 20; // levels on a page, as the settings table has it
        foreach (int level in Enumerable.Range(1, 10 * perMap))
        {
            System.Numerics.Vector2 at = MapArt.MarkerOffset(level, perMap);
            Assert.True(MapArt.MarkerFits(level, perMap, at), "the marker of level " + level + " at " + at + " leaves the lane or covers a neighbour");
            Assert.True(MathF.Abs(at.X) >= (MapTemplates.NODE_SIZE + MapArt.MarkerSize.X) / 2f, "the marker of level " + level + " covers its own node");
        }
    }

    [Fact]
    public void TheCornerButtonsStayBesideTheLevelPathAndEachTapOpensItsScreenOrItsLock()
    {
        MapScreenView_UGUI map = WalkToMap();
        StepSeconds(1f);
        Rect viewport = PointerTaps.ScreenRect(map.mapListView!);
        // the path's lane: the nodes swing from side to side, so their union spans it whatever the scroll
        Rect[] nodes = Enumerable.Range(1, 20).Select(l => map.GetLevelNodeByLevelID(l)?.Find(l.ToString()))
            .Where(n => n != null).Select(n => PointerTaps.ScreenRect(n!)).ToArray();
        Assert.True(nodes.Length >= 10, "only " + nodes.Length + " level nodes on the map");
        float laneMin = nodes.Min(n => n.xMin), laneMax = nodes.Max(n => n.xMax);

        // the ruby ad and the event-map entries may not show yet: shown here to check their places, then left as they were
        string[] sometimes = ["AdEventBt", "eventMapEnter_1", "eventMapEnter_2"];
        bool[] shown = sometimes.Select(name => map.transform.Find(name)!.gameObject.activeSelf).ToArray();
        Array.ForEach(sometimes, name => map.transform.Find(name)!.gameObject.SetActive(true));
        var buttons = new[] { "mailBtn", "friendBtn", AchievementMapButton.NAME, "MenuBt" }.Concat(sometimes)
            .Select(name => (name, rect: PointerTaps.ScreenRect(map.transform.Find(name)!))).ToArray();
        for (int i = 0; i < sometimes.Length; i++)
        {
            map.transform.Find(sometimes[i])!.gameObject.SetActive(shown[i]);
        }
        foreach ((string name, Rect rect) in buttons)
        {
            Assert.True(rect.xMin >= viewport.xMin && rect.xMax <= viewport.xMax && rect.yMin >= viewport.yMin && rect.yMax <= viewport.yMax,
                name + " " + rect + " runs past the map " + viewport);
            Assert.True(rect.xMax <= laneMin || rect.xMin >= laneMax, name + " " + rect + " lies over the path's lane " + laneMin + ".." + laneMax);
            foreach ((string other, Rect otherRect) in buttons.Where(b => string.CompareOrdinal(b.name, name) > 0))
            {
                Assert.False(rect.Overlaps(otherRect), name + " " + rect + " covers " + other + " " + otherRect);
            }
        }

        // each tap opens its screen, or the lock's message for a player not yet far enough
        var opens = new (string name, Func<bool> open, Action close)[]
        {
            ("mailBtn", Shown<MailView_UGUI>, () => UIManager.CloseUI<MailView_UGUI>()),
            ("friendBtn", Shown<FriendView_UGUI>, () => UIManager.CloseUI<FriendView_UGUI>()),
            (AchievementMapButton.NAME, Shown<AchievementView_UGUI>, () => UIManager.CloseUI<AchievementView_UGUI>()),
            ("MenuBt", Shown<GameMenuView_UGUI>, () => UIManager.CloseUI<GameMenuView_UGUI>()),
        };
        foreach ((string name, Func<bool> open, Action close) in opens)
        {
            PointerTaps.Tap(map.transform.Find(name)!);
            StepUntil(() => open() || LockShown(), 3f);
            StepSeconds(0.5f);
            Assert.True(open() != LockShown(), name + " opened " + (open() ? "its screen under a lock" : "nothing"));
            close();
            UIManager.CloseUI<PopupMessageView_UGUI>();
            StepSeconds(1f);
        }
    }

    private static bool Shown<T>()
        where T : Component => UIManager.GetUIComponent<T>(onlyActivedUI: true) != null;

    private static bool LockShown() =>
        UIManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true) is { } popup
        && popup.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.name == "Lock") is { gameObject.activeInHierarchy: true };
}
