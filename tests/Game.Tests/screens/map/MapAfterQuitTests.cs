using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Map;

/// <summary>A level given up from its pause popup: the map it comes back to still offers that level.</summary>
[Collection(ProcessState.Name)]
public sealed class MapAfterQuitTests : ScreenRoadFixture
{
    private static IInjectionBinder? Match() => GameObject.FindObjectOfType<GameContextView>()?.context?.InjectionBinder;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Quit_from_the_pause_popup_and_the_defeats_close_leave_the_next_level_highlighted(int cleared)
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
        StepSeconds(2f);
        FollowTheTutorial();
        PointerTaps.Tap(UIManager.GetUIComponent<GameSkillView_UGUI>()!.buttonGamePause!);
        StepUntil(() => UIManager.GetUIComponent<GamePauseView_UGUI>(onlyActivedUI: true) != null, 3f);
        StepSeconds(1f);
        PointerTaps.Tap(UIManager.GetUIComponent<GamePauseView_UGUI>()!.transform.Find("Content/Background/ButtonQuit")!);
        StepUntil(() => UIManager.GetUIComponent<DefeatView_UGUI>(onlyActivedUI: true) != null, 3f);
        StepSeconds(1f);
        PointerTaps.Tap(UIManager.GetUIComponent<DefeatView_UGUI>()!.transform.Find("Content/Background/ButtonClose")!);
        StepUntil(() => Match() == null && UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true) != null, 10f);
        StepSeconds(2f);

        Assert.DoesNotContain(Errors, e => e.Contains("not find level node", StringComparison.Ordinal));
        Transform node = Node(map, next).transform;
        Assert.True(node.Find("hungBt")!.gameObject.activeInHierarchy, "level " + next + " lost its highlight and marker");
        Assert.Single(Enumerable.Range(1, 20), l => Node(map, l).transform.Find("hungBt")!.gameObject.activeInHierarchy);
        // and it is the level a tap opens again
        PointerTaps.Tap(node);
        StepUntil(() => UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true)?.level == next, 2f);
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
            StepSeconds(0.5f);
            StepUntil(() => match.GetInstance<IGamePhases>().currentType == PhaseType.ReceivingInput, 60f);
        }
    }
}
