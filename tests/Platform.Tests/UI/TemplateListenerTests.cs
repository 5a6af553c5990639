/*
 * Checks that listeners added to a button inside a template, or in a component's Awake, end up
 * bound to the instantiated copy's own component. The first test builds a panel template, makes
 * two copies and clicks one; the second copies a live button that has bound itself. Clicks go
 * through the backend's input feed instead of the harness, so they pass through the whole input
 * path.
 */
using System.Numerics;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.UI;

/// <summary>Buttons wired to their view in a template's builder call the copy's view once the template is instantiated.</summary>
[RunsBesideOthers]
public sealed class TemplateListenerTests : UiFixture
{
    private sealed class Panel : GameBehaviour
    {
        public Button? ok;
        public readonly List<string> heard = new();

        public void Ok() => heard.Add("ok");

        public void Said(string what) => heard.Add(what);
    }

    /// <summary>Binds its button in Awake, as live views do.</summary>
    private sealed class SelfWired : GameBehaviour
    {
        public int clicks;

        /// <summary>
        /// The button must already be on the object when this component is added, since Awake looks
        /// it up there.
        /// </summary>
        protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

        private void OnClick() => clicks++;
    }

    private static GameObject PanelTemplate() => Resources.BuildTemplate(() =>
    {
        var root = new GameObject("Panel", typeof(RectTransform));
        Panel view = root.AddComponent<Panel>();
        Button ok = UiBuild.Button("Ok", root.transform, "OK", new Vector2(300, 120));
        view.ok = ok;
        // a method of the view, a lambda over the view, and a lambda over a delegate of the view
        ok.onClick.AddListener(view.Ok);
        ok.onClick.AddListener(() => view.Said("lambda"));
        // The lambda holds a delegate that holds the view, so retargeting has to reach through two
        // levels.
        Action<string> say = view.Said;
        ok.onClick.AddListener(() => say("nested"));
        return root;
    });

    private void ClickThroughTheFeed(Button button)
    {
        // on screen first: a player clicks what a frame has shown
        Step();
        Vector2 at = UiHarness.ScreenCenter(button.gameObject);
        // The feed takes window coordinates, so the view point is converted first. Press and
        // release are queued together, and the steps that follow let the engine work them off.
        Engine.Backend.Feed.Add(InputEvent.Move(Engine.Backend.ViewToWindow(at)), InputEvent.Press(), InputEvent.Release());
        Step(3);
    }

    [Fact]
    public void A_copy_of_a_template_calls_its_own_view_and_the_template_and_other_copies_hear_nothing()
    {
        GameObject template = PanelTemplate();
        Panel first = EngineObject.Instantiate(template, RootT).GetComponent<Panel>()!;
        // Both copies appear in the same place, so the second one's button is moved 400 down, out
        // of the click's way.
        Panel second = EngineObject.Instantiate(template, RootT).GetComponent<Panel>()!;
        ((RectTransform)second.ok!.transform).anchoredPosition = new Vector2(0, -400);

        ClickThroughTheFeed(first.ok!);

        // The listeners answer in the order they were added.
        Assert.Equal(["ok", "lambda", "nested"], first.heard);
        Assert.Empty(second.heard);
        Assert.Empty(template.GetComponent<Panel>()!.heard);
        // The second copy heard nothing, yet it does hold its three listeners.
        Assert.Equal(3, second.ok!.onClick.Count);
    }

    [Fact]
    public void A_view_that_binds_its_button_on_waking_is_not_bound_twice_in_its_copy()
    {
        Button live = UiBuild.Button("Live", RootT, "Live", new Vector2(300, 120));
        // Waking binds the live button before it is copied. The copy wakes and binds too, so a
        // carried-over listener would make the count 2 instead of 1.
        live.gameObject.AddComponent<SelfWired>();
        Button copy = EngineObject.Instantiate(live, RootT);
        // The copy lies exactly over the live button; hiding the latter leaves one target at that
        // point.
        live.gameObject.SetActive(false);

        ClickThroughTheFeed(copy);

        Assert.Equal(1, copy.GetComponent<SelfWired>()!.clicks);
        Assert.Equal(0, live.GetComponent<SelfWired>()!.clicks);
        Assert.Equal(1, copy.onClick.Count);
    }
}
