/*
 * Drives a running game, presses the developer overlay's buttons by pointer input, and checks what
 * stays on screen afterwards. In the match tests StartLevel comes before a press, because it both
 * starts the level and opens the overlay. Press then feeds pointer events to the engine's backend
 * and steps frames so that they are handled. Dispose removes the overlay and resets the tutorial
 * flag and the test gate before the base class cleans up.
 */
using System.Numerics;
using Gemhive.Game.Tests.Screens;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The developer's buttons over a player's match, pressed with the pointer at the backend's input seam.</summary>
[RunsBesideOthers]
public sealed class DevButtonsInMatchTests : ScreenRoadFixture
{
    private static Gemhive.Platform.Inject.IInjectionBinder? Match() => DevButtons.RunningMatch();

    private static IUser User => Bound<IUser>();

    public override void Dispose()
    {
        if (GameObject.Find("DevButtons") is { } dev)
        {
            EngineObject.Destroy(dev);
        }
        ScreensRun.Of(pirel.Base.AppFramework.Current).Tutorial.Shown = false;
        TestGate.Reset();
        base.Dispose();
    }

    /// <summary>A player past the levels before <paramref name="level"/> starts it from its map node, with the developer buttons on.</summary>
    private void StartLevel(int level)
    {
        StartLevelFromMap(level);
        DevButtons.Open();
    }

    /// <summary>A press and release of the pointer on a button the overlay draws (its rectangle counts from the top).</summary>
    private void Press(Rect gui)
    {
        IRenderBackend backend = Engine.Backend;
        // The rectangle counts from the top and the pointer from the bottom, so the centre is
        // flipped: on a 960 high screen a centre at 100 becomes 860.
        var at = new Vector2(gui.center.X, Screen.height - gui.center.Y);
        backend.Feed.Add(InputEvent.Move(backend.ViewToWindow(at)), InputEvent.Press());
        Step();
        // The release is fed only after a step has seen the press, so down and up are handled in
        // different steps.
        backend.Feed.Add(InputEvent.Release());
        Step(2);
    }

    /// <summary>
    /// With no running match the left side is null, and null equals no phase, so the answer is
    /// false rather than an exception.
    /// </summary>
    private bool Receiving() => Match()?.GetInstance<IGamePhases>().currentType == PhaseType.ReceivingInput;

    [Fact]
    public void A_developer_win_during_the_prop_bar_lesson_leaves_no_words_over_the_victory()
    {
        StartLevel(9);
        UITutorialView_UGUI tutorial = UIManager.GetUIComponent<UITutorialView_UGUI>()!;
        StepUntil(() => tutorial.panelWords is { activeInHierarchy: true } && Receiving(), 15f);
        Assert.Equal(3, tutorial.curTutorId);

        Press(DevButtons.WinPlace(Screen.width, Screen.height));
        StepUntil(() => UIManager.GetUIComponent<VictoryView_UGUI>(onlyActivedUI: true) != null, 60f);
        // Two more seconds pass after the victory appears, so words that come back late would be
        // caught as well.
        StepSeconds(2f);

        Assert.False(tutorial.panelWords!.activeInHierarchy, "the lesson's words lie over the victory: " + tutorial.words!.text);
        Assert.False(tutorial.mask!.activeInHierarchy);
        Assert.False(tutorial.isTutorial);
    }

    [Fact]
    public void A_developer_win_during_the_first_level_s_lesson_takes_its_line_away_with_the_board()
    {
        StartLevel(1);
        StepUntil(() => UIManager.GetUIComponent<TutorialGameView_UGUI>(onlyActivedUI: true) != null && Receiving(), 15f);

        Press(DevButtons.WinPlace(Screen.width, Screen.height));
        StepUntil(() => UIManager.GetUIComponent<VictoryView_UGUI>(onlyActivedUI: true) != null, 60f);
        StepSeconds(2f);

        Assert.Null(UIManager.GetUIComponent<TutorialGameView_UGUI>(onlyActivedUI: true));
    }

    [Fact]
    public void The_overlay_stands_aside_while_a_popup_is_up_and_a_press_on_its_place_opens_nothing()
    {
        var backend = (HeadlessBackend)Engine.Backend;
        (backend.ScreenWidth, backend.ScreenHeight) = (540, 960);
        MapScreenView_UGUI map = WalkToMap();
        DevButtons dev = DevButtons.Open();
        OpenPopup(map, 1);

        Press(DevButtons.ExamplesPlace(Screen.width, Screen.height));
        StepSeconds(0.5f);

        // The press landed on the button's place; the missing component shows that it opened no
        // examples, and the popup must have survived it too.
        Assert.Null(dev.GetComponent<ExamplesScreen>());
        Assert.NotNull(UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true));

        // the popup closed, the way to the examples is back
        UIManager.GetUIComponent<MapLevelStartView_UGUI>()!.SmallViewClose();
        StepSeconds(1f);
        Press(DevButtons.ExamplesPlace(Screen.width, Screen.height));
        Assert.NotNull(dev.GetComponent<ExamplesScreen>());
    }
}
