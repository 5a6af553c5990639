/*
 * Checks the match screen's views against matches built from small JSON levels.
 * MatchContextFixture runs the match and the inherited harness runs the screen on its own frames,
 * so Play steps the two together until a condition holds, and PlayOneMove uses it to make a single
 * legal move. Tests that need only a view pass start: false, then hand it event arguments or call
 * its click handlers directly. The match fixture is created before a view is opened.
 */
using GamingEventArgs;
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI.Testing;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>The match screen's views on a real match: the display follows the moves, the end screens open at the end.</summary>
[RunsBesideOthers]
public class MatchScreenViewTests : UiFixture, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the templates are registered before any test
    /// opens a view.
    /// </summary>
    public MatchScreenViewTests()
    {
        MatchScreenTemplates.Register();
    }

    // the start lock of the last match must not hold the input gate of the next test's screen
    public new void Dispose()
    {
        // This method hides the base Dispose instead of overriding it. The class names IDisposable
        // again so that a call through the interface lands here, and the base cleanup has to be
        // called by hand.
        TestGate.Reset();
        base.Dispose();
    }

    /// <summary>A 7×7 level of random gems asking for a score, with three star thresholds.</summary>
    private static string ScoreLevel(int score, int maxMoves, string stars = "[100,200,300]") =>
        "{\"level\":1,\"layers\":{},\"conditions\":{\"score\":" + score + "},\"companion\":{},\"colorSpawnPercentages\":{},\"preventItems\":[]," +
        "\"maxMoves\":" + maxMoves + ",\"width\":7,\"height\":7,\"stars\":" + stars + "}";

    /// <summary>Match clock and screen frames side by side, until the condition holds.</summary>
    private static void Play(MatchContextFixture f, UiHarness harness, Func<bool> until, int maxFrames = 6000)
    {
        // The condition is tested before each frame, so one that already holds costs no frames.
        // When the frames run out, the assertion below tests it once more and reports the last
        // eight phase transitions.
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            f.Frame();
            harness.Step(1, MatchContextFixture.FrameTime);
        }
        Assert.True(until(), "not reached in " + maxFrames + " frames; " + string.Join("|", f.Transitions.TakeLast(8)));
    }

    /// <summary>
    /// Needs a match with no move played, because the second wait looks for a move count of exactly
    /// 1. Losing and Winning end that wait too, since a level's last move need not lead back to
    /// ReceivingInput.
    /// </summary>
    private static void PlayOneMove(MatchContextFixture f, UiHarness harness)
    {
        Play(f, harness, () => f.Phases.currentType == PhaseType.ReceivingInput);
        PossibleMove move = f.PossibleMoves()[0];
        f.Drag(move.move.origin, move.move.target);
        Play(f, harness, () => f.Round.moves == 1 && f.Phases.currentType is PhaseType.ReceivingInput or PhaseType.Losing or PhaseType.Winning);
    }

    [Fact]
    public void The_display_shows_the_moves_left_and_the_score_after_a_played_move()
    {
        // A goal of 1,000,000 keeps the match undecided after one move, so 19 of the 20 moves are
        // left to show.
        using var f = new MatchContextFixture(ScoreLevel(1_000_000, 20));
        GameHudView_UGUI hud = UIManager.OpenUI<GameHudView_UGUI>()!;
        Step();
        Assert.Equal("20", hud.stepTx!.text);
        Assert.Equal("1000000", hud.conditionTxList.Single().text);

        PlayOneMove(f, Harness);
        StepSeconds(1f);

        Assert.True(f.Score.amount > 0);
        Assert.Equal("19", hud.stepTx.text);
        Assert.Equal(f.Score.amount, hud.scoreTx!.value);
        Assert.Equal(f.Score.amount.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.scoreTx.label!.text);
        // The goal counts down while the score counts up: a score of 150 would show 999850 here
        // and fill the bar to 150 / 300 = 0.5, with 300 being the last star threshold.
        Assert.Equal((1_000_000 - f.Score.amount).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.conditionTxList[0].text);
        Assert.Equal(Math.Min(1f, f.Score.amount / 300f), hud.slider!.fillAmount, 3);
    }

    /// <summary>
    /// The thresholds are ScoreLevel's default 100, 200 and 300. A score of 99 falls just short,
    /// 100 counts as reached, 250 passes two, and 900 still lights no more than three.
    /// </summary>
    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(250, 2)]
    [InlineData(900, 3)]
    public void A_star_lights_once_the_score_reaches_its_threshold(int score, int lit)
    {
        using var f = new MatchContextFixture(ScoreLevel(1000, 20), start: false);
        GameHudView_UGUI hud = UIManager.OpenUI<GameHudView_UGUI>()!;
        Step();

        hud.RefshPassLevelTaget(null, new UpdateObjectiveAndScoreEventArg { score = score, conditionTotalList = { 1000 - score } });

        Assert.Equal(lit, hud.stars.Count(s => s.transform.Find("active")!.gameObject.activeSelf));
        // Each star shows exactly one of its two pictures, never both or neither.
        Assert.All(hud.stars, s => Assert.NotEqual(s.transform.Find("active")!.gameObject.activeSelf, s.transform.Find("notActive")!.gameObject.activeSelf));
    }

    /// <summary>
    /// Marks placed purely in proportion would coincide for three equal thresholds, and nearly so
    /// for 1 and 2 beside 100000. These cases require a minimum spacing.
    /// </summary>
    [Theory]
    [InlineData("[100,200,300]")]
    [InlineData("[40000,48000,50000]")]
    [InlineData("[1000,1000,1000]")]
    [InlineData("[1,2,100000]")]
    public void The_star_marks_stay_apart_in_order_on_the_bar_however_close_the_thresholds(string thresholds)
    {
        using var f = new MatchContextFixture(ScoreLevel(1000, 20, thresholds), start: false);
        GameHudView_UGUI hud = UIManager.OpenUI<GameHudView_UGUI>()!;
        Step();
        Rect bar = Gemhive.Game.Tests.Screens.PointerTaps.ScreenRect(hud.slider!.transform.parent!);
        Rect[] marks = hud.stars.Select(s => Gemhive.Game.Tests.Screens.PointerTaps.ScreenRect(s.transform.Find("notActive")!)).ToArray();
        for (int i = 0; i < marks.Length; i++)
        {
            // Only the centre of a mark has to lie within the bar; its edges may reach past the
            // ends. Neighbouring marks may touch but not overlap.
            Assert.True(marks[i].center.X >= bar.xMin && marks[i].center.X <= bar.xMax, "star " + (i + 1) + " " + marks[i] + " off the bar " + bar);
            if (i > 0)
            {
                Assert.True(marks[i - 1].xMax <= marks[i].xMin, "star " + i + " " + marks[i - 1] + " covers star " + (i + 1) + " " + marks[i]);
            }
        }
    }

    [Fact]
    public void A_goal_once_met_keeps_its_check_mark()
    {
        using var f = new MatchContextFixture(ScoreLevel(1000, 20), start: false);
        GameHudView_UGUI hud = UIManager.OpenUI<GameHudView_UGUI>()!;
        Step();
        GameObject check = hud.conditionTxList[0].transform.Find("Clear")!.gameObject;
        Assert.False(check.activeSelf);

        // The first update brings the remaining amount to 0, which sets the check mark; the second
        // raises it to 3 again, and the mark must stay.
        hud.RefshPassLevelTaget(null, new UpdateObjectiveAndScoreEventArg { score = 1200, conditionTotalList = { 0 } });
        hud.RefshPassLevelTaget(null, new UpdateObjectiveAndScoreEventArg { score = 1200, conditionTotalList = { 3 } });

        Assert.True(check.activeSelf);
    }

    [Fact]
    public void A_won_level_opens_the_banner_then_the_victory_screen_with_its_stars_and_score()
    {
        // a score level is decided when its moves are used up
        using var f = new MatchContextFixture(ScoreLevel(1, 1, "[1,2,1000000]"));
        UIManager.OpenUI<GameHudView_UGUI>();
        PlayOneMove(f, Harness);
        // Passing true limits the lookup to an active view, so a null result means the view is not
        // showing.
        Assert.NotNull(UIManager.GetUIComponent<VictoryClearView_UGUI>(true));

        // the win goes on by itself through the closing bonus to the victory screen
        Play(f, Harness, () => UIManager.GetUIComponent<VictoryView_UGUI>(true) != null);
        VictoryView_UGUI victory = UIManager.GetUIComponent<VictoryView_UGUI>(true)!;
        StepSeconds(1.5f);

        // The closing bonus makes the final score vary, but the thresholds 1 and 2 are easily
        // passed and 1,000,000 is out of reach, so two stars are expected.
        Assert.Equal(2, victory.starCount);
        Assert.Equal(f.Score.amount, victory.textGameScore!.value);
        Assert.Equal("Level 1", victory.textTitle!.text);
        Assert.Equal(new[] { true, true, false }, victory.stars.Select(s => s.transform.Find("active")!.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(1, AudioId.clearScore1)]
    [InlineData(3, AudioId.clearScore3)]
    public void The_stage_clear_tune_and_the_chime_of_the_star_count_follow_the_last_star(int stars, AudioId chime)
    {
        using var f = new MatchContextFixture(ScoreLevel(1, 20, "[1,2,3]"), start: false);
        List<AudioId> played = f.Heard.Sounds;
        UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = stars, gameScore = 120 });
        StepSeconds(3f);

        // IndexOf gives -1 when the tune was not played, and -1 is not greater than -1, so the
        // next assertion also fails on a missing tune.
        int stamp = played.IndexOf(AudioId.WinLevel);
        Assert.True(stamp > played.LastIndexOf(AudioId.VictoryStar1) && stamp > played.LastIndexOf(AudioId.VictoryStar3), string.Join(",", played));
        // Skipping to the tune leaves the whole tail of the list, so any sound after the chime
        // fails the test as well.
        Assert.Equal(new[] { AudioId.WinLevel, chime }, played.Skip(stamp));
    }

    [Fact]
    public void The_next_level_button_goes_on_once_even_while_input_is_locked()
    {
        using var f = new MatchContextFixture(ScoreLevel(1, 20, "[1,2,3]"), start: false);
        VictoryView_UGUI victory = UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 3, gameScore = 120 })!;
        var quits = new List<bool>();
        object owner = new();
        owner.AddEvent<QuitLevelArg>((_, arg) => quits.Add(((QuitLevelArg)arg).isAutoStartNextLevel));
        TestGate.Lock(5f);

        // Both clicks come with no frame between them and under a five-second lock. The list must
        // hold a single true: one quit event, asking for the next level to start.
        victory.OnClickNextStage();
        victory.OnClickNextStage();

        Assert.Equal(new[] { true }, quits);
        owner.RemoveAllEvent();
    }

    [Fact]
    public void Out_of_moves_offers_to_go_on_and_giving_up_opens_the_defeat_screen_whose_retry_ends_the_match()
    {
        // One move cannot reach 1,000,000, so the match runs out of moves right after it.
        using var f = new MatchContextFixture(ScoreLevel(1_000_000, 1));
        UIManager.OpenUI<GameHudView_UGUI>();
        PlayOneMove(f, Harness);
        Play(f, Harness, () => UIManager.GetUIComponent<ContinueView_UGUI>(true) != null);
        // past the start lock of the screen
        StepSeconds(3f);

        UIManager.GetUIComponent<ContinueView_UGUI>(true)!.OnClickGiveUp();
        StepSeconds(0.5f);
        DefeatView_UGUI defeat = UIManager.GetUIComponent<DefeatView_UGUI>(true)!;
        Assert.NotNull(defeat);
        Assert.Null(UIManager.GetUIComponent<ContinueView_UGUI>(true));
        Assert.Equal("You ran out of moves!", defeat.reasonTx!.text);

        StepSeconds(1f);
        defeat.OnClickRetry();
        StepSeconds(0.5f);

        Assert.True(f.App.InjectionBinder.GetInstance<MatchStandbyVoice>().isVictoryOrQuit);
        Assert.Null(UIManager.GetUIComponent<GameHudView_UGUI>(true));
        Assert.Null(UIManager.GetUIComponent<DefeatView_UGUI>(true));
    }

    [Fact]
    public void Quitting_before_any_score_gives_the_energy_back_up_to_the_ceiling()
    {
        using var f = new MatchContextFixture(ScoreLevel(1000, 20), start: false);
        IUser user = f.App.InjectionBinder.GetInstance<IUser>();
        user.energy = 3;
        f.App.InjectionBinder.GetInstance<IMatchStats>().levelInfo.energyCeiling = 4;
        ICustomLevelDic customs = f.App.InjectionBinder.GetInstance<ICustomLevelDic>();
        int cost = customs?.GetItemByLevel(1)?.energy ?? 0;

        EventManager.InvokeEvent(new QuitLevelArg());

        // The refund stops at the ceiling: a cost of 1 gives 3 + 1 = 4, a cost of 5 still gives 4,
        // and a level without an entry costs 0 and leaves 3.
        Assert.Equal(Math.Min(4, 3 + cost), user.energy);
        Assert.True(f.App.InjectionBinder.GetInstance<MatchStandbyVoice>().isVictoryOrQuit);
    }
    /// <summary>
    /// The same pause event is sent to a match without a move and to one with a move. The counter
    /// runs across both, so a value still at 1 after the second shows that the defeat screen opened
    /// in place of a quit.
    /// </summary>
    [Fact]
    public void Quitting_from_the_pause_after_a_move_opens_the_defeat_screen_and_before_any_move_leaves_at_once()
    {
        using var f = new MatchContextFixture(ScoreLevel(1_000_000, 20));
        var quits = 0;
        object owner = new();
        owner.AddEvent<QuitLevelArg>((_, _) => quits++);

        EventManager.InvokeEvent(new UIViewArgs.ClosePauseViewWithQuitLevel());
        Assert.Equal(1, quits);
        Assert.Null(UIManager.GetUIComponent<DefeatView_UGUI>(true));

        using var second = new MatchContextFixture(ScoreLevel(1_000_000, 20));
        PlayOneMove(second, Harness);
        EventManager.InvokeEvent(new UIViewArgs.ClosePauseViewWithQuitLevel());

        Assert.Equal(1, quits);
        Assert.NotNull(UIManager.GetUIComponent<DefeatView_UGUI>(true));
        owner.RemoveAllEvent();
    }
}
