/*
 * Checks which object receives a pointer event when UI elements overlap, are hidden, disabled or
 * grouped, and how presses turn into clicks or drags. A test builds a small tree under the
 * fixture's Root canvas, hooks counters or recorder components onto it, and then drives the
 * harness by object path or by screen point. Where timing matters, it sets the raw pointer input
 * itself and steps the engine between changes. Clicks are counted through closures over a local,
 * so a later assertion sees the running total and not the clicks since the last check.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Events;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.UI;

[RunsBesideOthers]
public class PointerRoutingTests : UiFixture
{
    /// <summary>Two buttons under a full-screen mask on a higher canvas; the first may be lifted above it.</summary>
    private (Button lifted, Button other, Canvas maskCanvas) MaskedScreen(bool lift, bool liftWithRaycaster = true)
    {
        // The buttons sit 300 above and below the centre and are 120 high, so they cannot overlap.
        // On the 1080×1920 screen A is centred at (540, 1260) and B at (540, 660).
        Button a = UiBuild.Button("A", RootT, "A", new Vector2(300, 120), new Vector2(0, 300));
        Button b = UiBuild.Button("B", RootT, "B", new Vector2(300, 120), new Vector2(0, -300));
        Canvas maskCanvas = UiBuild.Canvas("Tutorial", sortingOrder: 1);
        // The image is translucent but still takes hits, which is what covers the buttons below
        // it.
        UiBuild.Stretched("Mask", maskCanvas.transform).gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.7f);
        if (lift)
        {
            // A nested canvas sorts on its own only with overrideSorting on; order 2 then puts it
            // above the mask's order 1. Drawing above the mask is not enough to be clicked, which
            // is why the raycaster is a separate choice.
            Canvas own = a.gameObject.AddComponent<Canvas>();
            own.overrideSorting = true;
            own.sortingOrder = 2;
            own.sortingLayerID = 2;
            if (liftWithRaycaster)
            {
                a.gameObject.AddComponent<GraphicRaycaster>();
            }
        }
        return (a, b, maskCanvas);
    }

    [Fact]
    public void FullScreenMaskWithLiftedButtonLetsOnlyThatButtonBeClicked()
    {
        (Button lifted, Button other, _) = MaskedScreen(lift: true);
        Func<int> liftedClicks = CountClicks(lifted);
        Func<int> otherClicks = CountClicks(other);

        Assert.True(Ui.Click("Root/A"));
        Assert.False(Ui.Click("Root/B"));
        // The point (100, 100) is outside both buttons, as A spans x 390 to 690 and y 1200 to
        // 1320. It hits the bare mask, so neither counter may move.
        Ui.ClickAt(new Vector2(100, 100));

        Assert.Equal(1, liftedClicks());
        Assert.Equal(0, otherClicks());
        Assert.Equal("Mask", Ui.TopHit(UiHarness.ScreenPosition("Root/B"))?.name);
    }

    [Fact]
    public void LiftedButtonWithoutItsOwnRaycasterOrWithOverrideOffIsCoveredByTheMask()
    {
        (Button lifted, _, _) = MaskedScreen(lift: true, liftWithRaycaster: false);
        // The counter runs on through three clicks: 0 while the nested canvas has no raycaster, 1
        // once it has one, and still 1 after the sorting override is switched off and the button
        // falls back under the mask.
        Func<int> clicks = CountClicks(lifted);
        Ui.Click("Root/A");
        Assert.Equal(0, clicks());

        lifted.gameObject.AddComponent<GraphicRaycaster>();
        Ui.Click("Root/A");
        Assert.Equal(1, clicks());

        lifted.GetComponent<Canvas>()!.overrideSorting = false;
        Ui.Click("Root/A");
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void LastSiblingIsOnTopAndReceivesTheClick()
    {
        // Both buttons have the same size and the same default place, so sibling order alone
        // decides which is hit. The first click goes to Over; moving it to the front of the
        // sibling list leaves Under on top for the second.
        Button under = UiBuild.Button("Under", RootT, "u", new Vector2(200, 200));
        Button over = UiBuild.Button("Over", RootT, "o", new Vector2(200, 200));
        Func<int> underClicks = CountClicks(under);
        Func<int> overClicks = CountClicks(over);

        Ui.ClickAt(Centre);
        over.transform.SetAsFirstSibling();
        Ui.ClickAt(Centre);

        Assert.Equal(1, overClicks());
        Assert.Equal(1, underClicks());
    }

    [Fact]
    public void DisabledEventSystemBlocksEveryClickAndEndsAPressWithoutClick()
    {
        Button b = UiBuild.Button("Ok", RootT, "OK", new Vector2(300, 120));
        Func<int> clicks = CountClicks(b);
        Ui.EventSystem.enabled = false;
        Ui.Click("Root/Ok");
        Assert.Equal(0, clicks());

        Ui.EventSystem.enabled = true;
        // The press is made by hand so that the event system can be switched off while the button
        // is held. The release then arrives during the disabled frame, and re-enabling must
        // neither complete a click nor leave the button looking pressed.
        Engine.Input.SetPointer(Centre);
        Engine.Input.SetButton(0, true);
        Step();
        Ui.EventSystem.enabled = false;
        Engine.Input.SetButton(0, false);
        Step();
        Ui.EventSystem.enabled = true;
        Step();
        Assert.Equal(0, clicks());
        Assert.False(b.IsPressed());

        // A full click afterwards shows that the interrupted press left nothing behind that blocks
        // the next one.
        Ui.Click("Root/Ok");
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void InactiveParentHidesAndDisablesItsSubtree()
    {
        RectTransform panel = UiBuild.Rect("Panel", RootT, new Vector2(600, 600));
        Button b = UiBuild.Button("Ok", panel, "OK", new Vector2(300, 120));
        Func<int> clicks = CountClicks(b);
        // The draw count belongs to a rendered frame, so a step must run before it is read. It is
        // kept in a local because the next frame replaces it; the expected 2 is the button's image
        // and its label, as the panel has no graphic.
        Step();
        int drawnWhenShown = Engine.Pipeline.Find<UIRenderPass>()!.GraphicsDrawn;

        panel.gameObject.SetActive(false);
        Step();
        Assert.Equal(0, Engine.Pipeline.Find<UIRenderPass>()!.GraphicsDrawn);
        Ui.ClickAt(Centre);
        Assert.Null(Ui.TopHit(Centre));
        Assert.False(b.isActiveAndEnabled);

        panel.gameObject.SetActive(true);
        Ui.Click("Root/Panel/Ok");
        Assert.Equal(2, drawnWhenShown);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void ClickNeedsPressAndReleaseOnTheSameControl()
    {
        Button a = UiBuild.Button("A", RootT, "A", new Vector2(200, 100), new Vector2(0, 200));
        Button b = UiBuild.Button("B", RootT, "B", new Vector2(200, 100), new Vector2(0, -200));
        Func<int> aClicks = CountClicks(a);
        Func<int> bClicks = CountClicks(b);
        // The press lands on A at y 1160 and the release on B at y 760, so neither button has both
        // halves of a click.
        Ui.Drag(UiHarness.ScreenPosition("Root/A"), UiHarness.ScreenPosition("Root/B"));
        Assert.Equal(0, aClicks() + bClicks());
    }

    [Fact]
    public void CanvasGroupsMultiplyAlphaAndGateHitsAndInteraction()
    {
        RectTransform outer = UiBuild.Rect("Outer", RootT, new Vector2(600, 600));
        CanvasGroup og = outer.gameObject.AddComponent<CanvasGroup>();
        og.alpha = 0.5f;
        RectTransform inner = UiBuild.Rect("Inner", outer, new Vector2(600, 600));
        CanvasGroup ig = inner.gameObject.AddComponent<CanvasGroup>();
        ig.alpha = 0.5f;
        Button b = UiBuild.Button("Ok", inner, "OK", new Vector2(300, 120));
        Func<int> clicks = CountClicks(b);

        var recorder = new List<UIDrawEntry>();
        // Collecting straight from the walker gives the draw entries without rendering a frame.
        // The two nested groups multiply to 0.5 × 0.5 = 0.25, and Single also demands exactly one
        // entry for the button's image.
        CanvasWalker.Collect(UIRuntime.Current, recorder);
        Assert.Equal(0.25f, recorder.Single(e => e.Graphic == b.image).Alpha, 3);

        // The two switches are tested on different levels: the inner group stops interaction, the
        // outer one stops hits for the whole subtree. Each is restored before the next check, so
        // that a missing click has one cause.
        ig.interactable = false;
        Ui.Click("Root/Outer/Inner/Ok");
        Assert.Equal(0, clicks());
        ig.interactable = true;

        og.blocksRaycasts = false;
        Assert.Null(Ui.TopHit(Centre));
        og.blocksRaycasts = true;
        Ui.Click("Root/Outer/Inner/Ok");
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void DragStartsOnTheNearestDragHandlerAndCancelsTheClick()
    {
        // The press lands on the button, which lies in the middle of the area. The drag events are
        // looked for upwards from there and reach the recorder on the parent.
        RectTransform area = UiBuild.Rect("Area", RootT, new Vector2(800, 800));
        area.gameObject.AddComponent<Image>().color = Color.clear;
        var handler = area.gameObject.AddComponent<DragRecorder>();
        Button b = UiBuild.Button("Row", area, "row", new Vector2(600, 100));
        Func<int> clicks = CountClicks(b);

        Ui.Drag(Centre, Centre + new Vector2(0, 200), moveFrames: 5);

        Assert.Equal(0, clicks());
        // Five move frames of 40 pixels give five drag calls between begin and end. The slice
        // takes the first eight calls and throws if there are fewer.
        Assert.Equal(new[] { "potential", "begin", "drag", "drag", "drag", "drag", "drag", "end" }, handler.Calls.Where(c => c != "drag-still").ToArray()[..8]);
        // The press position stays where the button went down, although the drag begins only after
        // the pointer has moved.
        Assert.Equal(Centre, handler.PressPosition);
        Assert.Equal(1, handler.ClickCount);
    }

    [Fact]
    public void PointerDataReportsClickCountForQuickRepeats()
    {
        Button b = UiBuild.Button("Ok", RootT, "OK", new Vector2(300, 120));
        var counts = new List<int>();
        // The recorder shares the button's object and writes into the test's own list. Two quick
        // clicks count 1 and 2; the 30 steps before the third let the series lapse, so it starts
        // again at 1.
        b.gameObject.AddComponent<ClickCountRecorder>().Counts = counts;
        Ui.Click("Root/Ok");
        Ui.Click("Root/Ok");
        Step(30);
        Ui.Click("Root/Ok");
        Assert.Equal(new[] { 1, 2, 1 }, counts);
    }

    private sealed class DragRecorder : GameBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Calls { get; } = new();

        public Vector2 PressPosition { get; private set; }

        public int ClickCount { get; private set; }

        public void OnInitializePotentialDrag(PointerEventData eventData) => Calls.Add("potential");

        public void OnBeginDrag(PointerEventData eventData)
        {
            // Position and click count are copied here, at the start of the drag, so the
            // assertions do not depend on the event data afterwards.
            Calls.Add("begin");
            PressPosition = eventData.pressPosition;
            ClickCount = eventData.clickCount;
        }

        public void OnDrag(PointerEventData eventData) => Calls.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Calls.Add("end");
    }

    private sealed class ClickCountRecorder : GameBehaviour, IPointerClickHandler
    {
        public List<int> Counts { get; set; } = new();

        public void OnPointerClick(PointerEventData eventData) => Counts.Add(eventData.clickCount);
    }
}
