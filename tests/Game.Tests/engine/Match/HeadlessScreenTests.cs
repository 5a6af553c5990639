/*
 * Checks that the match rules reach the player through the bound IMatchDisplay and ISkillRelease,
 * with no match screen present. RecordingMatchScreen stands in for both and writes down the calls
 * it gets; tests bind it before the match is built, play or force an outcome, and compare the
 * record with the match's own figures. Wins are played with the helpers of ClosingBonusTests, and
 * the closing bonus is then started by dispatching StartLastHurrahSignal. The last class needs no
 * running match: it calls the objectives helper directly on a small blocked board.
 */
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>What the match rules tell the screen, recorded instead of shown.</summary>
internal sealed class RecordingMatchScreen : IMatchDisplay, ISkillRelease
{
    /// <summary>
    /// The answer WillReleaseSkill gives; false unless a test sets it.
    /// </summary>
    public bool releases;

    public List<int> Moves { get; } = new();
    public List<(List<int> objectives, int score)> Scores { get; } = new();
    /// <summary>
    /// One list for all announcements, so it keeps the order between different kinds of them as
    /// well.
    /// </summary>
    public List<string> Shown { get; } = new();
    public int Released { get; private set; }
    public bool energyDeduct { get; set; }

    /// <summary>
    /// Zero whatever the score, so the recorder itself adds nothing to the figures a test compares.
    /// </summary>
    public int StartItemScoreBonus(int score) => 0;

    public void ShowMoves(int movesLeft) => Moves.Add(movesLeft);

    /// <summary>
    /// Stores a copy, so an entry keeps the values of its moment even if the caller goes on using
    /// its list.
    /// </summary>
    public void ShowObjectivesAndScore(List<int> objectivesLeft, int score) => Scores.Add((new List<int>(objectivesLeft), score));

    public void ShowTargetCleared() => Shown.Add("cleared");

    public void HideTutorialView()
    {
    }

    public void ShowDefeat() => Shown.Add("defeat");

    public void OfferContinue() => Shown.Add("continue");

    /// <summary>
    /// Null until a victory is announced, which lets a test run frames until it is set.
    /// </summary>
    public WonLevel? Won { get; private set; }

    public void ShowVictory(WonLevel won)
    {
        Won = won;
        Shown.Add("victory");
    }

    public void ShowSerialCleared(int serialId, int levelNum) => Shown.Add("serial " + serialId + " " + levelNum);

    /// <summary>
    /// The stars are left out of the recorded text, so a test cannot check them through it.
    /// </summary>
    public void ShowTreasureCleared(int unlockLevelId, int levelNum, int stars) => Shown.Add("treasure " + unlockLevelId + " " + levelNum);

    public bool WillReleaseSkill() => releases;

    public void AutoReleaseSkill() => Released++;
}

/// <summary>A match the application plays without the match screen: the rules talk only to the screen it bound.</summary>
[RunsBesideOthers]
public class HeadlessScreenTests
{
    /// <summary>
    /// Works in two halves: up to the win the screen may hear nothing but the cleared target, and
    /// after the start signal the victory must follow. The mediator's levelConfig is checked for
    /// null in both, and again once the match is removed.
    /// </summary>
    [Fact]
    public void A_match_without_the_match_screen_plays_to_its_win_and_records_its_statistics()
    {
        EventManager.ResetForTests();
        var screen = new RecordingMatchScreen();
        // The bindings are made in beforeMatch so that the rules already find this screen when the
        // match is set up.
        using var f = new MatchContextFixture(ClosingBonusTests.ColourLevel(20), beforeMatch: app =>
        {
            app.InjectionBinder.Bind<IMatchDisplay>().ToValue(screen).CrossContext();
            app.InjectionBinder.Bind<ISkillRelease>().ToValue(screen).CrossContext();
        });

        Assert.True(ClosingBonusTests.PlayToWin(f), "the level was not won: " + string.Join("|", f.Transitions.TakeLast(6)));
        // Ten more frames give a bonus that started by itself the chance to show; the record must
        // still hold just "cleared" without the signal.
        f.Frame(10);

        IMatchStats stats = f.App.InjectionBinder.GetInstance<IMatchStats>();
        Assert.True(f.Round.winHandled);
        Assert.True(screen.energyDeduct);
        Assert.Equal(["cleared"], screen.Shown);
        Assert.Equal(f.Round.maxMoves - f.Round.moves, screen.Moves[^1]);
        Assert.Equal(f.Score.amount, screen.Scores[^1].score);
        // Single also requires that there is one objective, the colour goal of 3 gems, here
        // counted down to zero.
        Assert.Equal(0, screen.Scores[^1].objectives.Single());
        Assert.Equal(f.Round.moves, stats.levelInfo.usedMoves);
        Assert.Equal(f.Round.maxMoves - f.Round.moves, stats.levelInfo.overMoves);
        Assert.Equal(f.Score.amount, stats.levelInfo.score);
        Assert.Equal(1f, stats.levelInfo.progress);
        Assert.True(stats.victoryView.maxColorsByOneMove.Count > 0);
        Assert.Null(f.App.InjectionBinder.GetInstance<GameMediator_UGUI>().levelConfig);

        // the banner starts the closing bonus in the game; its end hands the result to the bound screen, not to a screen singleton
        f.App.InjectionBinder.GetInstance<StartLastHurrahSignal>().Dispatch();
        for (int i = 0; i < 3000 && screen.Won == null; i++)
        {
            f.Frame(1);
        }
        WonLevel won = Assert.NotNull(screen.Won);
        Assert.Equal(["cleared", "victory"], screen.Shown);
        // Compared after the bonus, so the score handed over has to include what the bonus added.
        Assert.Equal((f.Binder.GetInstance<ILevel>().levelNum, f.Score.amount, f.Round.maxMoves - f.Round.moves), (won.levelNum, won.score, won.movesLeft));
        Assert.True(won.stars >= 1);
        Assert.Null(f.App.InjectionBinder.GetInstance<GameMediator_UGUI>().levelConfig);
        Assert.Null(UIManager.GetUIComponent<VictoryView_UGUI>());

        // Taking the match down must not reach for the match screen either, hence the repeated
        // check after it.
        f.Remove();
        Assert.Null(f.App.InjectionBinder.GetInstance<GameMediator_UGUI>().levelConfig);
    }

    // the closing bonus's end advances the chain of the table the match was given, and tells the bound screen
    [Fact]
    public void A_won_serial_level_advances_its_chain_in_the_table_the_match_is_given()
    {
        EventManager.ResetForTests();
        var screen = new RecordingMatchScreen();
        // Assigned inside beforeMatch, where the application's user can first be reached, and read
        // again after the win.
        User? user = null;
        using var f = new MatchContextFixture(ClosingBonusTests.ColourLevel(20), beforeMatch: app =>
        {
            app.InjectionBinder.Bind<IMatchDisplay>().ToValue(screen).CrossContext();
            app.InjectionBinder.Bind<ISkillRelease>().ToValue(screen).CrossContext();
            // Changed before the match is built, so that the level is played as 15002, the second
            // of the chain set up below.
            app.InjectionBinder.GetInstance<ILevelList>().level!.levelNum = 15002;
            user = (User)app.InjectionBinder.GetInstance<IUser>();
            ISerialLevelConfig chains = app.InjectionBinder.GetInstance<ISerialLevelConfig>();
            // The table gets its player and ledger as functions; they are set before Update loads
            // the chain.
            chains.player = () => user;
            chains.ledger = () => app.InjectionBinder.GetInstance<ILedger>();
            chains.Update(JSON.Deserialize("""{"content":[{"serial_id":4,"unlock_level":10003,"levels":"15001,15002,15003","mail":"m1,m2","ready_resource":"","cleared_resource":"","all_rewards_get_resource":""}]}""")!);
            // One level of chain 4 counts as done, so winning the second of its three has to move
            // the progress from 1 to 2.
            user.serialProgress[4] = 1;
        });
        Assert.True(ClosingBonusTests.PlayToWin(f), "the level was not won: " + string.Join("|", f.Transitions.TakeLast(6)));
        f.App.InjectionBinder.GetInstance<StartLastHurrahSignal>().Dispatch();
        // Waits for the chain's own announcement, since that is what the test is about, and gives
        // up after 3000 frames.
        for (int i = 0; i < 3000 && !screen.Shown.Any(s => s.StartsWith("serial", StringComparison.Ordinal)); i++)
        {
            f.Frame(1);
        }

        Assert.Contains("serial 4 15002", screen.Shown);
        Assert.Equal(2, user!.serialProgress[4]);
    }

    /// <summary>
    /// Dispatches the loss directly with its reason. One reason shows the defeat and saves, the
    /// other two show the offer to continue and save nothing; the phase is Losing and levelState is
    /// 0 in all three.
    /// </summary>
    [Theory]
    // the saves: a lost level is saved once, on the device, with the level no longer left half-played; an offer saves nothing yet
    [InlineData(LossReasonId.NoMovePossible, "defeat", "True")]
    [InlineData(LossReasonId.OutOfMoves, "continue", "")]
    [InlineData(LossReasonId.ClimberReachedTop, "continue", "")]
    public void A_lost_level_shows_the_defeat_only_when_no_move_is_left_and_else_offers_to_play_on(LossReasonId reason, string shown, string saves)
    {
        EventManager.ResetForTests();
        var screen = new RecordingMatchScreen();
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), beforeMatch: app =>
            app.InjectionBinder.Bind<IMatchDisplay>().ToValue(screen).CrossContext());
        f.RunUntil(PhaseType.ReceivingInput);
        IUser user = f.App.InjectionBinder.GetInstance<IUser>();
        // Marks level 1 as left half-played, so that clearing the mark, which sets it to -1, can
        // be observed.
        user.LastForceQuitLevelID = 1;
        var saved = new List<string>();
        // Notes the state at the very moment of the save. A save made before the mark was cleared
        // would read "True half-played" and fail, even if the mark were cleared right after.
        SaveWatch.On(f.App.InjectionBinder, localOnly => saved.Add(localOnly + (user.LastForceQuitLevelID == -1 ? string.Empty : " half-played")));

        f.Binder.GetInstance<HandleLossSignal>().Dispatch(reason);

        Assert.Equal(saves, string.Join(",", saved));
        Assert.Equal([shown], screen.Shown);
        Assert.Equal(PhaseType.Losing, f.Phases.currentType);
        Assert.Equal(0, f.App.InjectionBinder.GetInstance<IMatchStats>().levelInfo.levelState);
    }
}

/// <summary>
/// Holds the figures sent to the display against the Remaining values of CalcProgressInfo, which is
/// asked on the same helper, so the two ways of working them out cannot drift apart unnoticed.
/// </summary>
[RunsBesideOthers]
public class ObjectivesLeftTests
{
    // The display hears what is left of each objective after every refill without the icons being built; it must
    // hear what the objectives as shown say, goal kind by goal kind.
    [Theory]
    [InlineData("score")]
    [InlineData("moves over")]
    [InlineData("items and colours")]
    public void The_display_hears_what_the_objectives_as_shown_leave(string goals)
    {
        // The level of a blocked board is given its goals by hand, one group per case, with part
        // of the progress already made.
        MatchFixture f = MatchFixture.Blocked(5, 5);
        ILevel level = f.Board.Level;
        IRound round = f.Board.Round;
        switch (goals)
        {
            case "score":
                level.minScoreWinningCondition = 500;
                f.Get<IScore>().amount = 120;
                break;
            case "moves over":
                level.movesOver = true;
                level.maxMoves = 20;
                round.moves = 5;
                break;
            default:
                level.typeWinningConditions[ItemTypeId.Ican] = 3;
                level.typeWinningConditions[ItemTypeId.BackgroundField] = 7;
                // Two of the three wanted items are already collected, so a display told the full
                // goal instead of the rest would differ.
                round.AddToWinningCondition(ItemTypeId.Ican, 2);
                level.colorWinningConditions.Add(new ColorWinningCondition { colors = { ColorId.Color1, ColorId.Color2 }, amount = 12 });
                break;
        }
        var screen = new RecordingMatchScreen();
        // Filled from the board's binder first and then given the recording screen, which is the
        // one the helper has to report to.
        UpdateScoreAndObjectivesUIHelper helper = f.Board.Binder.Inject(new UpdateScoreAndObjectivesUIHelper());
        Injected.With(helper, screen);

        helper.Execute();

        // Single also requires that one Execute reports to the display exactly once.
        Assert.Equal(helper.CalcProgressInfo().Select(p => p.Remaining), Assert.Single(screen.Scores).objectives);
        // Two empty lists would be equal as well; this makes sure that the comparison had
        // something to compare.
        Assert.NotEmpty(screen.Scores[0].objectives);
    }
}
