using Gemhive.Game.Tests.Screens;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The developer overlay on the home: the readout and the way to the examples leave the map's buttons free.</summary>
[Collection(ProcessState.Name)]
public sealed class DevOverlayTests : ScreenRoadFixture
{
    [Fact]
    public void TheReadoutAndTheExamplesButtonCoverNoButtonOfTheMap()
    {
        // the phone-sized window of a player: the overlay keeps its pixel size while the buttons shrink with the canvas
        var backend = (Gemhive.Platform.Rendering.HeadlessBackend)Engine.Backend;
        (backend.ScreenWidth, backend.ScreenHeight) = (540, 960);
        MapScreenView_UGUI map = WalkToMap();
        StepSeconds(1f);
        DevButtons dev = DevButtons.Open();
        try
        {
            float w = Screen.width, h = Screen.height;
            // the overlay draws from the top; the map's rectangles count from the bottom
            static Rect Up(Rect gui, float height) => new(gui.x, height - gui.yMax, gui.width, gui.height);
            (string name, Rect rect)[] overlay = [("readout", Up(dev.GetComponent<HUDFPS>()!.startRect, h)), ("examples", Up(DevButtons.ExamplesPlace(w, h), h))];
            string[] buttons = ["mailBtn", "friendBtn", AchievementMapButton.NAME, "MenuBt", "AdEventBt", "eventMapEnter_1", "eventMapEnter_2"];
            var covered = buttons.Select(b => (b, PointerTaps.ScreenRect(map.transform.Find(b)!))).ToList();
            // the first level's node and the star marks under it
            Transform first = Node(map, 1).transform;
            covered.Add(("level 1", PointerTaps.ScreenRect(first)));
            covered.Add(("level 1 stars", PointerTaps.ScreenRect(first.Find("star")!)));
            foreach ((string name, Rect rect) in overlay)
            {
                Assert.True(rect.xMin >= 0f && rect.xMax <= w && rect.yMin >= 0f && rect.yMax <= h, name + " " + rect + " runs off the screen");
                foreach ((string button, Rect other) in covered)
                {
                    Assert.False(rect.Overlaps(other), "the " + name + " " + rect + " covers " + button + " " + other);
                }
            }
        }
        finally
        {
            EngineObject.Destroy(dev.gameObject);
        }
    }
}
