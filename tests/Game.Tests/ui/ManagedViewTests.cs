/*
 * Checks the managed screens: the holder that creates a view from a template, the mediator that
 * shows it and filters its input, and the flow that decides which screens are on the stack. Holder
 * and Flow build the shared set-ups, Mediator counts how often it is shown, and Root records the
 * screens it is asked to create. The mediator test changes screenStack by hand and calls
 * OnStateChanged after each change, while the stack test sends events through
 * HandleManagedViewEvent. A last test covers arguments that can be taken once.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Ui;

[RunsBesideOthers]
public sealed class ManagedViewTests : UiFixture
{
    public class Screen : WireableView
    {
    }

    private static (ManagedView_UGUI holder, Screen portrait) Holder(bool withLandscape)
    {
        var host = new GameObject("holder", typeof(RectTransform));
        // The host stays inactive until the templates are set, so the holder finds them when it is
        // activated.
        host.SetActive(false);
        ManagedView_UGUI holder = host.AddComponent<ManagedView_UGUI>();
        var template = new GameObject("Portrait", typeof(RectTransform));
        holder._portraitScreen = template.AddComponent<Screen>();
        if (withLandscape)
        {
            holder._landscapeScreen = new GameObject("Landscape", typeof(RectTransform)).AddComponent<Screen>();
        }
        host.SetActive(true);
        return (holder, holder._portraitScreen as Screen)!;
    }

    [Theory]
    [InlineData(false, ScreenOrientation.LandscapeRight, ScreenOrientation.Portrait)]
    [InlineData(true, ScreenOrientation.LandscapeRight, ScreenOrientation.LandscapeLeft)]
    [InlineData(true, ScreenOrientation.PortraitUpsideDown, ScreenOrientation.Portrait)]
    public void TheHolderPicksItsTemplateByOrientation(bool withLandscape, ScreenOrientation asked, ScreenOrientation used)
    {
        (ManagedView_UGUI holder, _) = Holder(withLandscape);
        int wired = 0;
        holder.wireUp += () => wired++;
        // Without a landscape template a landscape request falls back to Portrait. With one,
        // LandscapeRight is stored as LandscapeLeft, and PortraitUpsideDown as Portrait.
        holder.SetOrientation(asked);
        Assert.Equal(used, holder._currentOrientation);
        WireableView first = holder.currentView!;
        // Asking for the same orientation again must keep the view and not raise wireUp a second
        // time.
        holder.SetOrientation(asked);
        Assert.Same(first, holder.currentView);
        Assert.Equal(1, wired);
    }

    [Fact]
    public void HidingWithoutAnimatorDeactivatesAtOnceAndTheScreenLockHolds()
    {
        (ManagedView_UGUI holder, _) = Holder(false);
        holder.Show();
        WireableView view = holder.currentView!;
        Assert.True(view.LockUI(0.5f));
        Assert.False(view.LockUI(0.5f));
        int hidden = 0;
        // No frame is stepped before the check, so the callback has to run inside Hide itself.
        holder.Hide(() => hidden++);
        Assert.Equal(1, hidden);
        Assert.False(view.gameObject.activeSelf);
        // The 0.5 s lock outlasts the hide and still refuses a new one, although isAcceptInput
        // reads true.
        Assert.False(view.LockUI(0.5f));
        Assert.True(view.isAcceptInput);
    }

    private sealed class Mediator : ManagedMediator<Screen>
    {
        public int shows;

        public override void OnShow()
        {
            shows++;
            base.OnShow();
        }
    }

    private static UIFlow Flow()
    {
        var flow = new UIFlow();
        // Every transition starts from any state. The event shop puts shop above map, back leaves
        // map alone, and stay names the same two screens in another form. Only shop is marked to
        // be recreated.
        flow.Update(JSON.Deserialize("{\"screens\":[{\"id\":\"map\",\"prefabId\":\"Screens/Map\"},{\"id\":\"shop\",\"prefabId\":\"Screens/Shop\",\"recreate\":true}],\"transitions\":[{\"from\":\"*\",\"to\":\"map>shop\",\"eventId\":\"shop\"},{\"from\":\"*\",\"to\":\"map\",\"eventId\":\"back\"},{\"from\":\"*\",\"to\":\"map|shop\",\"eventId\":\"stay\"}]}")!);
        return flow;
    }

    [Fact]
    public void ABackgroundScreenStaysShownButTakesNoInputAndTransitionsHoldInputBack()
    {
        (ManagedView_UGUI holder, _) = Holder(false);
        holder.viewId = "Screens/Map";
        UIFlow flow = Flow();
        var transitions = new UITransitionState();
        var mediator = Injected.With(new Mediator(), flow, transitions, new EscSignal());
        mediator.SetView(holder);
        mediator.OnRegister();
        int taken = 0;
        // The wrapped action checks for input on each call, so one delegate serves for the whole
        // test.
        Action tap = mediator.ExecuteIfAcceptingInput(() => taken++);

        flow.screenStack = "map";
        mediator.OnStateChanged();
        tap();
        // With shop on top the map stays visible but the tap is dropped, so taken remains 1.
        flow.screenStack = "map>shop";
        mediator.OnStateChanged();
        tap();
        Assert.Equal((1, 1), (mediator.shows, taken));
        Assert.True(holder.currentView!.gameObject.activeSelf);

        flow.screenStack = "map";
        mediator.OnStateChanged();
        // Transitions are counted: after two registrations the tap is dropped until both are
        // undone, and only the third tap gets through. The duration is then back at 0.
        transitions.RegisterTransition();
        transitions.RegisterTransition();
        transitions.RegisterTransitionDuration(0.3f);
        tap();
        transitions.UnregisterTransition();
        tap();
        transitions.UnregisterTransition();
        tap();
        Assert.Equal((1, 2, 0f), (mediator.shows, taken, transitions.transitionDuration));
    }

    private sealed class Root : IUIRootView
    {
        public readonly List<string> made = new();

        public UIScreenTypeId rootType => UIScreenTypeId.NGUI;

        public Dictionary<string, IMediatableView> attachedPrefabs { get; } = new();

        /// <summary>
        /// Notes the id but does not add the view to attachedPrefabs.
        /// </summary>
        public IMediatableView? CreateSubView(string prefabId)
        {
            made.Add(prefabId);
            return new HeadlessMediatableView { prefabId = prefabId };
        }
    }

    [Fact]
    public void ScreensEnteringTheStackAreMadeByTheirRootUnlessAlreadyAttached()
    {
        UIFlow flow = Flow();
        var root = new Root();
        root.attachedPrefabs["Screens/Map"] = new HeadlessMediatableView();
        flow.uiRootViews = new IUIRootView[] { root };
        flow.screenStack = "map";
        HandleManagedViewEvent.Handle(flow, "!shop");
        // Both screens are already on the stack, so this event must create nothing.
        HandleManagedViewEvent.Handle(flow, "!stay");
        HandleManagedViewEvent.Handle(flow, "!back");
        // Shop left the stack with the back event, so it is made a second time. The map is
        // attached to the root and is never made.
        HandleManagedViewEvent.Handle(flow, "!shop");
        Assert.Equal(new[] { "Screens/Shop", "Screens/Shop" }, root.made);
    }

    [Fact]
    public void ArgumentsArePoppedOnce()
    {
        var args = new CommonArgs();
        Assert.Null(args.PopArg("level"));
        args.AddArg("level", 12);
        Assert.Equal(12, args.PopArg("level"));
        Assert.Null(args.PopArg("level"));
    }
}
