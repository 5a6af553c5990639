using Gemhive.Game.Tests.Screens;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace Gemhive.Game.Tests.Screens.Map;

/// <summary>What lies over the map's level nodes: the counters, the theme's name and the player's marker must leave them in sight.</summary>
public sealed class MapLayoutTests : ScreenRoadFixture
{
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
}
