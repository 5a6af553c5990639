/*
 * Plays the tutorial of level 1 in a headless match joined to a real board view and tutorial view.
 * Level1 builds the match unstarted, attaches both views and only then sends the start signal. The
 * tests move on with Play, which runs match and screen frame by frame until a condition holds, and
 * they swipe by raising the drag events themselves. What they check is spread over the tutorial's
 * step index, the blocked cells of the board, the guide line on the screen and the user's record
 * of finished tutorials.
 */
using GamingEventArgs;
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.Entities;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi.Tutorials;

/// <summary>
/// The first level's tutorial driven through the match screen's records and signals: the board is locked to
/// the taught swap, the swap moves the tutorial on, a tap on the shielded line ends it, it is recorded, and
/// it does not run again.
/// </summary>
[RunsBesideOthers]
public class LevelTutorialFlowTests : UiFixture, IDisposable
{
    private const int Width = 9;
    /// <summary>
    /// A cell index is column + row * Width, so X is column 4, row 6 = 58, and C is the cell with
    /// the next row number, 4 + 63 = 67. The taught swap runs from X to C.
    /// </summary>
    private static readonly int X = 4 + 6 * Width;
    private static readonly int C = 4 + 7 * Width;

    /// <summary>
    /// Set by Level1, so a test has to call that before it reads the board.
    /// </summary>
    private BoardView board = null!;

    public LevelTutorialFlowTests()
    {
        TutorialTemplates.Register();
        MatchScreenTemplates.Register();
        ShippedTutorials.LoadTables();
    }

    public new void Dispose()
    {
        TestGate.Reset();
        base.Dispose();
    }

    /// <summary>
    /// With stars above 0 the user has already won level 1 before the match is built, which is the
    /// case where no tutorial may come.
    /// </summary>
    private MatchContextFixture Level1(int stars = 0)
    {
        // Start is false because the views are not there yet; StartGameSignal goes out at the end,
        // once board and tutorial view are attached. The tutorial table has to be loaded before
        // the match as well, hence the callback.
        var f = new MatchContextFixture(ShippedTutorials.Level(1), start: false, beforeMatch: app =>
        {
            ((TutorialList)app.InjectionBinder.GetInstance<ITutorialList>()).Update(ShippedTutorials.Table("tutorials"));
            if (stars > 0)
            {
                ((User)app.InjectionBinder.GetInstance<IUser>()).SetStars(1, stars);
            }
        });
        var root = new GameObject("Game");
        board = f.Join(new GameObject("Board").AddComponent<BoardView>());
        board.transform.SetParent(root.transform, false);
        TutorialView.Attach(root.transform);
        f.App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        return f;
    }

    private static IUser User(MatchContextFixture f) => f.App.InjectionBinder.GetInstance<IUser>();

    private static ITutorial TutorialOf(MatchContextFixture f) => f.Binder.GetInstance<ITutorial>();

    /// <summary>
    /// The condition is tested before each frame, so nothing runs if it already holds. On a timeout
    /// the message carries the last six phase transitions, which show where the match got stuck.
    /// </summary>
    private void Play(MatchContextFixture f, Func<bool> until, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            f.Frame();
            Harness.Step(1, MatchContextFixture.FrameTime);
        }
        Assert.True(until(), "not reached in " + maxFrames + " frames; " + string.Join("|", f.Transitions.TakeLast(6)));
    }

    /// <summary>
    /// Raises the three records of one swipe in their order, start, drag and end, without going
    /// through pointer input.
    /// </summary>
    private static void DragRecords(int origin, int target)
    {
        EventManager.InvokeEvent(new BoardDragStartEventArg { startIndex = origin });
        EventManager.InvokeEvent(new BoardDragEventArg { startIndex = origin, endIndex = target });
        EventManager.InvokeEvent(new BoardDragEndEventArg { startIndex = origin, endIndex = target });
    }

    private static bool Blocked(MatchContextFixture f, int cell) => f.Board.GetItemAt(LayerId.Tutorial, cell).HasComponent(CId.InputBlocking);

    /// <summary>
    /// All three are needed: the tutorial can be at step 0 while the match is in another phase or
    /// the board view does not accept input yet.
    /// </summary>
    private void UntilFirstStep(MatchContextFixture f) =>
        Play(f, () => TutorialOf(f).stepIndex == 0 && f.Phases.currentType == PhaseType.ReceivingInput && board.acceptingInput);

    [Fact]
    public void The_engine_hides_the_tutorial_line_through_the_match_screen_once_the_taught_swap_happened()
    {
        using MatchContextFixture f = Level1();
        UntilFirstStep(f);
        Assert.NotNull(UIManager.GetUIComponent<TutorialGameView_UGUI>(true));

        // Runs the helper directly, without a swap on the board, so only its effect on the guide
        // line is tested.
        f.Binder.GetInstance<TutorialGemSwapHappendHelper>().Execute();

        Assert.Null(UIManager.GetUIComponent<TutorialGameView_UGUI>(true));
    }

    [Fact]
    public void The_first_level_teaches_the_swap_then_a_tap_ends_the_tutorial_and_records_it()
    {
        using MatchContextFixture f = Level1();
        // Opened before the tutorial reaches its first step, so that the test can watch its pause
        // and prop buttons being locked and later released.
        GameSkillView_UGUI bar = UIManager.OpenUI<GameSkillView_UGUI>()!;
        UntilFirstStep(f);

        // Step 1: only the taught cells are open, the hand swipes between them, the guide speaks.
        Assert.False(Blocked(f, X));
        Assert.False(Blocked(f, C));
        // Index 9 is column 0, row 1, a cell away from the taught swap that stands for the closed
        // part of the board.
        Assert.True(Blocked(f, Width));
        TutorialView hand = f.App.InjectionBinder.GetInstance<MatchTutorialMediator>().tutorialView!;
        Assert.True(hand.helpingHand!.activeSelf);
        Assert.Equal(TutorialView.SWIPE, hand.lastTrigger);
        TutorialGameView_UGUI line = UIManager.GetUIComponent<TutorialGameView_UGUI>(true)!;
        Assert.Equal([101], line.pendingTutorialIDs);
        Assert.False(bar.buttonGamePause!.interactable);
        Assert.All(bar.propButtons, b => Assert.False(b.interactable));

        // A move off the tutorial does not count.
        PossibleMove other = f.PossibleMoves().First(m => m.move.origin != X && m.move.origin != C);
        DragRecords(other.move.origin, other.move.target);
        Play(f, () => f.Phases.currentType == PhaseType.ReceivingInput);
        Assert.Equal(0, f.Round.moves);
        Assert.Equal(0, TutorialOf(f).stepIndex);

        // The taught swap stands and moves the tutorial to its shielded line.
        DragRecords(X, C);
        // Waiting for the move count as well as the phase matters, since the phase is already
        // ReceivingInput when the swipe is raised.
        Play(f, () => f.Round.moves == 1 && f.Phases.currentType == PhaseType.ReceivingInput);
        Assert.Equal(1, TutorialOf(f).stepIndex);
        Assert.False(hand.helpingHand.activeSelf);
        Assert.DoesNotContain(f.Board.allIndices, cell => Blocked(f, cell));
        Assert.False(board.acceptingInput);
        Image mask = line.mask!;
        Assert.True(mask.gameObject.activeSelf);
        // The mask is active but fully transparent: it takes the tap while the board stays
        // visible.
        Assert.Equal(0f, mask.color.a);
        Assert.Empty(User(f).tutorials);
        ISaveScheduler saves = f.App.InjectionBinder.GetInstance<ISaveScheduler>();
        // Called before the tap, so that the Pending value checked below belongs to the save that
        // the end of the tutorial asks for.
        saves.EndOfFrame();

        mask.GetComponent<Button>()!.onClick.Invoke();

        Assert.False(TutorialOf(f).isActive);
        // The finish is recorded under the name of the level, and with it both line ids, 101 and
        // 102, count as complete.
        Assert.Contains("Level 1", User(f).tutorials);
        Assert.True(User(f).IsTutorialComplete(101));
        Assert.True(User(f).IsTutorialComplete(102));
        Assert.Equal(SaveScope.DeviceAndBackend, saves.Pending);
        Assert.True(board.acceptingInput);
        // The tap gives the mask its own tint back instead of painting the screen black.
        Assert.Equal(0.45f, mask.color.a, 3);
        // The pause button comes back with the props when the tutorial ends.
        Assert.True(bar.buttonGamePause.interactable);
        Assert.All(bar.propButtons, b => Assert.True(b.interactable));
    }

    [Fact]
    public void A_finished_tutorial_is_not_shown_again_and_quitting_midway_records_nothing()
    {
        using MatchContextFixture f = Level1();
        UntilFirstStep(f);
        EventManager.InvokeEvent(new QuitLevelArg());
        // The view itself is still there after the quit; only its waiting lines are gone.
        Assert.Empty(UIManager.GetUIComponent<TutorialGameView_UGUI>()!.pendingTutorialIDs);
        Assert.Empty(User(f).tutorials);

        // Puts the finished tutorial into the record by hand, since the quit above left it empty,
        // and then starts a second match with the same user.
        User(f).Record().tutorials.Add("Level 1");
        f.Remove();
        f.StartAnother(start: false);
        f.App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        Play(f, () => f.Phases.currentType == PhaseType.ReceivingInput && board.acceptingInput);
        // Thirty more frames give a tutorial that starts late the chance to show itself before the
        // checks.
        f.Frame(30);

        // Step -1 means the tutorial has not begun, and with no cell blocked the board is open and
        // hints are allowed.
        Assert.Equal(-1, TutorialOf(f).stepIndex);
        Assert.DoesNotContain(f.Board.allIndices, cell => Blocked(f, cell));
        Assert.True(f.Round.showHint);
    }

    [Fact]
    public void A_level_won_once_gets_no_tutorial()
    {
        using MatchContextFixture f = Level1(stars: 2);
        Play(f, () => f.Phases.currentType == PhaseType.ReceivingInput && board.acceptingInput);
        f.Frame(30);

        // Here the tutorial has no steps at all, so it is ruled out by the stars alone: this user
        // has no tutorial on record.
        Assert.False(TutorialOf(f).hasSteps);
        Assert.Null(UIManager.GetUIComponent<TutorialGameView_UGUI>());
    }
}
