using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Map;

/// <summary>A level given up from its pause popup: the map it comes back to still offers that level.</summary>
[RunsBesideOthers]
public sealed class MapAfterQuitTests : ScreenRoadFixture
{
    private static IInjectionBinder? Match() => GameObject.FindObjectOfType<GameContextView>()?.context?.InjectionBinder;

    // seconds per frame: the headless clock, and a loaded machine at four and a half frames a second
    private float frame = Frame;

    private void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += frame)
        {
            Engine.Step(frame);
        }
    }

    /// <summary>What a wait that timed out was looking at.</summary>
    private static string State() => "phase " + Match()?.GetInstance<IGamePhases>().currentType + ", start popup " + UIManager.GetUIComponent<MapLevelStartView_UGUI>(true)?.gameObject.activeInHierarchy
        + ", blocked " + TestGate.IsBlocked + ", loading " + UIManager.GetUIComponent<LoadingLevelView_UGUI>(true)?.gameObject.activeInHierarchy;

    /// <summary>
    /// Steps until the condition holds, within as many frames as <paramref name="maxSeconds"/> hold at 60 a second: a
    /// cascade takes frames, however long each lasts.
    /// </summary>
    private void RunUntil(Func<bool> condition, float maxSeconds)
    {
        for (int i = 0; i < maxSeconds / Frame && !condition(); i++)
        {
            Engine.Step(frame);
        }
        Assert.True(condition(), "not reached within " + maxSeconds / Frame + " frames; " + State());
    }

    /// <summary>From the map to the pause popup of the level after <paramref name="cleared"/>, one move made, the frames from the match on lasting <paramref name="seconds"/>.</summary>
    private (MapScreenView_UGUI map, int next) PlayToPause(int cleared, float seconds)
    {
        MapScreenView_UGUI map = WalkToMap();
        IUser user = Bound<IUser>();
        for (int level = 1; level <= cleared; level++)
        {
            user.SetLevelData(level, new LevelData(level, 5000, 2));
        }
        map.InitListMaps();
        int next = cleared + 1;
        StepSeconds(1f);
        PointerTaps.Tap(Node(map, next).transform);
        StepUntil(() => UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true) != null, 2f);
        StepSeconds(1f);
        PointerTaps.Tap(UIManager.GetUIComponent<MapLevelStartView_UGUI>()!.start!);
        StepUntil(() => Match() != null && Match()!.GetInstance<IGamePhases>().currentType == PhaseType.ReceivingInput, 15f);
        frame = seconds;
        Run(2f);
        FollowTheTutorial();
        PointerTaps.Tap(UIManager.GetUIComponent<GameSkillView_UGUI>()!.buttonGamePause!);
        RunUntil(() => UIManager.GetUIComponent<GamePauseView_UGUI>(onlyActivedUI: true) != null, 3f);
        Run(1f);
        return (map, next);
    }

    /// <summary>The map alone after the defeat's close, the level left still the one offered, and no error on the way.</summary>
    private void AssertMapAloneOffering(MapScreenView_UGUI map, int next)
    {
        RunUntil(() => Match() == null && UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true) != null, 10f);
        Run(2f);
        Assert.False(UIManager.GetUIComponent<MapLevelStartView_UGUI>(true)?.gameObject.activeInHierarchy ?? false, "a start popup on the map");
        // the close leads to the map alone; only the defeat's retry opens a level's popup
        Assert.Null(UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true));
        Assert.True(Errors.Count == 0, string.Join("\n", Errors));
        Transform node = Node(map, next).transform;
        Assert.True(node.Find("hungBt")!.gameObject.activeInHierarchy, "level " + next + " lost its highlight and marker");
        Assert.Single(Enumerable.Range(1, 20), l => Node(map, l).transform.Find("hungBt")!.gameObject.activeInHierarchy);
        // and it is the level a tap opens again
        frame = Frame;
        PointerTaps.Tap(node);
        StepUntil(() => UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true)?.level == next, 2f);
    }

    private static Transform DefeatClose() => UIManager.GetUIComponent<DefeatView_UGUI>()!.transform.Find("Content/Background/ButtonClose")!;

    [Theory]
    [InlineData(0, Frame)]
    [InlineData(2, Frame)]
    [InlineData(3, Frame)]
    [InlineData(3, 1f / 4.5f)]
    [InlineData(3, 0.25f)]
    public void Quit_from_the_pause_popup_and_the_defeats_close_leave_the_next_level_highlighted(int cleared, float seconds)
    {
        (MapScreenView_UGUI map, int next) = PlayToPause(cleared, seconds);
        PointerTaps.Tap(UIManager.GetUIComponent<GamePauseView_UGUI>()!.transform.Find("Content/Background/ButtonQuit")!);
        RunUntil(() => UIManager.GetUIComponent<DefeatView_UGUI>(onlyActivedUI: true) != null, 3f);
        Assert.Null(UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true));
        Run(1f);
        PointerTaps.Tap(DefeatClose());

        AssertMapAloneOffering(map, next);
    }

    [Theory]
    [InlineData(Frame)]
    [InlineData(1f / 4.5f)]
    [InlineData(0.25f)]
    public void A_tap_where_quit_was_cannot_choose_on_the_defeat_before_it_has_shown(float seconds)
    {
        (MapScreenView_UGUI map, int next) = PlayToPause(3, seconds);
        Transform quit = UIManager.GetUIComponent<GamePauseView_UGUI>()!.transform.Find("Content/Background/ButtonQuit")!;
        Vector2 at = UiHarness.ScreenCenter(quit.gameObject);
        PointerTaps.Tap(quit);
        // a second tap on the same spot, as a quick double tap or a click given again, lands in the frame the defeat comes
        RunUntil(() => UIManager.GetUIComponent<DefeatView_UGUI>(onlyActivedUI: true) != null, 3f);
        new UiHarness().ClickAt(at);
        Run(1f);
        Assert.NotNull(UIManager.GetUIComponent<DefeatView_UGUI>(onlyActivedUI: true));
        PointerTaps.Tap(DefeatClose());

        AssertMapAloneOffering(map, next);
    }

    /// <summary>Clicks as the OS gives them, fed between two frames: the move to the point, then each press and release.</summary>
    private static void FeedClicks(Vector2 at, int clicks, bool lastLetGo = true)
    {
        IRenderBackend backend = Engine.Current.Backend;
        backend.Feed.Add(InputEvent.Move(backend.ViewToWindow(at)));
        for (int i = 0; i < clicks; i++)
        {
            backend.Feed.Add(InputEvent.Press());
            if (i < clicks - 1 || lastLetGo)
            {
                backend.Feed.Add(InputEvent.Release());
            }
        }
    }

    /// <summary>Frames until the feed has given out every event, counted.</summary>
    private void Drain()
    {
        for (int i = 0; i < 100 && (i < 4 || Engine.Backend.Feed.Pending > 0); i++)
        {
            Engine.Step(frame);
        }
    }

    private static Vector2 Where(Transform control) => UiHarness.ScreenCenter(control.gameObject);

    // A slow frame (a busy machine) shows for a long while what the last click changed: the player clicks again,
    // and those clicks wait in the queue behind the first. Made before the defeat showed, they choose nothing on
    // it, however long the frames; its close then leads to the map alone.
    [Theory]
    [InlineData("quit clicked again and again")]
    [InlineData("pressed on the pause, let go on the defeat")]
    [InlineData("the close clicked again and again")]
    public void At_four_frames_a_second_clicks_made_before_the_defeat_showed_choose_nothing_on_it(string road)
    {
        (MapScreenView_UGUI map, int next) = PlayToPause(3, 0.25f);
        Vector2 quit = Where(UIManager.GetUIComponent<GamePauseView_UGUI>()!.transform.Find("Content/Background/ButtonQuit")!) + new Vector2(60f, 0f);
        if (road == "the close clicked again and again")
        {
            FeedClicks(quit, 1);
            RunUntil(() => UIManager.GetUIComponent<DefeatView_UGUI>(onlyActivedUI: true) != null, 3f);
            Run(1f);
            FeedClicks(Where(DefeatClose()), 4);
            Drain();
            AssertMapAloneOffering(map, next);
            return;
        }
        bool split = road == "pressed on the pause, let go on the defeat";
        FeedClicks(quit, 4, lastLetGo: !split);
        Drain();
        Run(1f);
        if (split)
        {
            Engine.Backend.Feed.Add(InputEvent.Release());
            Drain();
        }
        Assert.True(UIManager.GetUIComponent<DefeatView_UGUI>(onlyActivedUI: true) != null, "the defeat was chosen on before it showed; " + State());
        FeedClicks(Where(DefeatClose()), 1);
        Drain();

        AssertMapAloneOffering(map, next);
    }

    [Fact]
    public void The_defeats_retry_leads_to_the_map_with_the_levels_start_popup_and_no_error()
    {
        (_, int next) = PlayToPause(3, 0.25f);
        FeedClicks(Where(UIManager.GetUIComponent<GamePauseView_UGUI>()!.transform.Find("Content/Background/ButtonQuit")!), 1);
        RunUntil(() => UIManager.GetUIComponent<DefeatView_UGUI>(onlyActivedUI: true) != null, 3f);
        Run(1f);
        FeedClicks(Where(UIManager.GetUIComponent<DefeatView_UGUI>()!.transform.Find("Content/Background/Retry")!), 1);
        Drain();

        RunUntil(() => Match() == null && UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true)?.level == next, 10f);
        Assert.True(Errors.Count == 0, string.Join("\n", Errors));
    }

    /// <summary>The first levels teach a swap or a tap before the pause button answers: done as taught.</summary>
    private void FollowTheTutorial()
    {
        for (int turn = 0; turn < 40; turn++)
        {
            IInjectionBinder match = Match()!;
            if (match.GetInstance<ITutorial>() is not { isActive: true } tutorial)
            {
                return;
            }
            TutorialStep? step = tutorial.GetCurrentStep();
            if (step is { shieldInput: 1f } && UIManager.GetUIComponent<TutorialGameView_UGUI>(onlyActivedUI: true)?.mask?.GetComponent<Button>() is Button shield)
            {
                PointerTaps.Tap(shield);
            }
            else if (step is { helpingHand.Count: 2 })
            {
                IBoard board = match.GetInstance<IBoard>();
                int a = board.GetIndex(step.helpingHand[0].x, step.helpingHand[0].y);
                int b = board.GetIndex(step.helpingHand[1].x, step.helpingHand[1].y);
                match.GetInstance<ICurrentMove>().dragStarted = true;
                match.GetInstance<HandleTapInputSignal>().Dispatch(a);
                match.GetInstance<HandleDragInputSignal>().Dispatch(new PairData(a, b, false));
                match.GetInstance<HandleDragInputSignal>().Dispatch(new PairData(a, b, true));
            }
            Run(0.5f);
            RunUntil(() => match.GetInstance<IGamePhases>().currentType == PhaseType.ReceivingInput, 60f);
        }
    }
}
