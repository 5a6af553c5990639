/*
 * Checks how a finished move leads on: to a win, a loss, the next turn or a reshuffle, and what a
 * win writes to the player's record. In the first class, Board sets up a level with a chosen
 * number of moves used and its goal met or not; the tests then run HandleEndOfMoveHelper and read
 * the phases entered, the raised events and the statistics. The second class calls HandleWinHelper
 * directly, where UpdateLevelDataAtTargetClear comes first and RecordWin closes the win. Its
 * streak mail is granted only in that second step.
 */
using GameDataEventArgs;
using Gemhive.Platform.Entities;
using pirel.Base;
using Vaspo.Kelto;
using Xunit;
using static Vaspo.Kelto.BoardNeighbors;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class EndOfMoveTests : IDisposable
{
    /// <summary>
    /// The key under which the handlers are registered, so that Dispose can remove them together.
    /// </summary>
    private readonly object listener = new();
    private readonly List<BaseEventArg> raised = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so the handlers are added before and
    /// removed after every case, and the list starts empty.
    /// </summary>
    public EndOfMoveTests()
    {
        EventManager.AddEvent<BaseRewardHandleArg>(listener, (_, e) => raised.Add(e));
        EventManager.AddEvent<GameWinArg>(listener, (_, e) => raised.Add(e));
        EventManager.AddEvent<PlayFlyBirdSpawnBombAnimation>(listener, (_, e) => raised.Add(e));
    }

    public void Dispose()
    {
        EventManager.RemoveAllEvent(listener);
    }

    /// <summary>A 7 x 8 board with a red column of three, a pink gem below and a red one under that: one swap makes four.</summary>
    private static MatchFixture Board(int maxMoves, int moves, bool won)
    {
        MatchFixture f = MatchFixture.Blocked(7, 8);
        // Two steps south of (2, 1) give three red cells. The pink gem sits fourth and the red one
        // fifth, so swapping those two closes the column to four.
        List<int> column = f.Gems(ColorId.Color3, f.Walk(f.At(2, 1), SOUTH, SOUTH));
        int below = f.B.GetNeighborIndex(column[2], SOUTH);
        f.Gem(below, ColorId.Color1);
        f.Gem(f.B.GetNeighborIndex(below, SOUTH), ColorId.Color3);
        f.Board.Level.maxMoves = maxMoves;
        f.Board.Level.levelNum = 7;
        // The limit is kept both in the level and in the round, so both are set; the moves left
        // are maxMoves minus moves.
        f.Board.Round.maxMoves = maxMoves;
        f.Board.Round.moves = moves;
        f.Board.Level.typeWinningConditions[ItemTypeId.Dirt] = 3;
        if (won)
        {
            // The goal is three dirt, so adding exactly 3 meets it.
            f.Board.Objectives.AddType(ItemTypeId.Dirt, 3);
        }
        return f;
    }

    [Fact]
    public void A_win_on_the_last_move_is_a_win_and_the_win_step_follows_four_seconds_later_once()
    {
        // All ten moves are used and the goal is met, so both a win and a loss could apply; the
        // win has to be decided first.
        MatchFixture f = Board(10, 10, won: true);
        f.User.energy = 3;
        HandleEndOfMoveHelper end = f.Get<HandleEndOfMoveHelper>();

        end.Execute();

        Assert.Equal(PhaseType.Winning, f.Phases.Entered.Single());
        Assert.True(f.Board.Round.winHandled);
        Assert.Equal(7, f.User.newLevelIndex);
        Assert.Equal(4, f.User.energy);
        Assert.Equal(["level 8"], f.Analytics.Reports);
        Assert.Equal(0, f.Stats.levelInfo.victoryDegree);

        // The win is already marked as handled, so a second call must not enter another phase.
        end.Execute();
        Assert.Single(f.Phases.Entered);

        // Advancing 3.9 and then 0.2 seconds brackets the four second wait: nothing at 3.9, the
        // event by 4.1.
        f.Scheduler.Advance(3.9f);
        Assert.DoesNotContain(raised, e => e is GameWinArg);
        f.Scheduler.Advance(0.2f);
        Assert.Contains(raised, e => e is GameWinArg);
        Assert.DoesNotContain(raised, e => e is PlayFlyBirdSpawnBombAnimation);
        Assert.Equal(1, f.Stats.levelInfo.levelState);
    }

    [Theory]
    [InlineData(true, PhaseType.AutoUseSkill, 1)]
    [InlineData(false, PhaseType.Winning, 0)]
    public void A_win_with_a_ready_skill_asks_the_bound_release_and_waits_only_when_it_releases(bool releases, PhaseType entered, int released)
    {
        MatchFixture f = Board(10, 10, won: true);
        var release = new RecordingMatchScreen { releases = releases };
        // The fixture's own binding is replaced before the helper is requested, so that the end of
        // the move asks this recorder.
        f.Board.Binder.Unbind<ISkillRelease>();
        f.Board.Binder.Bind<ISkillRelease>().ToValue(release);
        f.Companion.state = CompanionState.Ready;

        f.Get<HandleEndOfMoveHelper>().Execute();

        Assert.Equal(entered, f.Phases.Entered.Single());
        Assert.Equal(released, release.Released);
        // When the skill is released, the win stays unhandled while the skill phase runs; without
        // a release it is handled at once.
        Assert.Equal(!releases, f.Board.Round.winHandled);
    }

    [Fact]
    public void Out_of_moves_the_level_is_lost_after_the_magnets()
    {
        MatchFixture f = Board(10, 10, won: false);
        f.Get<HandleEndOfMoveHelper>().Execute();
        // The losing phase is not entered directly: the magnet phase comes first, and the win flag
        // stays down.
        Assert.Equal(PhaseType.RenderMagnetBeforeLose, f.Phases.Entered.Single());
        Assert.False(f.Board.Round.winHandled);
    }

    // A move count of 0 or less is no move limit: a move that does not win leads to the next, never to a loss.
    [Theory]
    [InlineData(10, 4)]
    [InlineData(10, 9)]
    [InlineData(0, 1)]
    [InlineData(-1, 1)]
    [InlineData(0, 250)]
    public void With_moves_left_or_no_move_limit_the_next_move_opens_through_the_turn_end(int maxMoves, int moves)
    {
        MatchFixture f = Board(maxMoves, moves, won: false);
        // A count other than zero shows that the end of the move resets the cascades, also when
        // the level goes on.
        f.Board.Round.cascades = 4;
        f.Get<HandleEndOfMoveHelper>().Execute();
        Assert.Equal(PhaseType.TurnEndActions, f.Phases.Entered.Single());
        Assert.Equal(0, f.Board.Round.cascades);
    }

    [Theory]
    [InlineData(LossReasonId.OutOfMoves, false)]
    [InlineData(LossReasonId.ClimberReachedTop, false)]
    [InlineData(LossReasonId.NoMovePossible, true)]
    public void A_loss_ends_in_the_losing_phase_and_only_without_any_move_ends_the_match(LossReasonId reason, bool ended)
    {
        MatchFixture f = Board(10, 10, won: false);
        // The id equals the level's number, so the change to -1 is visible when the match ends and
        // the 7 shows that the other losses leave it alone.
        f.User.LastForceQuitLevelID = 7;
        // The signal is dispatched directly, so the reason alone drives the outcome and no move
        // has to be played.
        f.Board.Binder.GetInstance<HandleLossSignal>().Dispatch(reason);
        Assert.Equal(PhaseType.Losing, f.Phases.Entered.Single());
        Assert.Equal(0, f.Stats.levelInfo.levelState);
        Assert.Equal(ended ? -1 : 7, f.User.LastForceQuitLevelID);
    }

    [Fact]
    public void A_board_without_any_move_asks_for_a_reshuffle_instead_of_the_turn_end()
    {
        // A blocked board without added gems offers no swap. The limit of 10 keeps the round from
        // counting as one without a move limit.
        MatchFixture f = MatchFixture.Blocked(5, 5);
        f.Board.Level.maxMoves = 10;
        f.Board.Round.maxMoves = 10;
        f.Get<HandleEndOfMoveHelper>().Execute();
        // An empty record rules out the turn end as well as a loss.
        Assert.Empty(f.Phases.Entered);
    }

    [Theory]
    [InlineData(2, "")]
    [InlineData(3, "ui_cascadereward_3")]
    [InlineData(5, "ui_cascadereward_3")]
    [InlineData(6, "ui_cascadereward_4")]
    [InlineData(9, "ui_cascadereward_4")]
    [InlineData(10, "ui_cascadereward_5")]
    public void Long_cascades_leave_a_praise_text_for_the_next_input(int cascades, string key)
    {
        // The praise steps up at 3, 6 and 10 cascades and holds in between: 5 still gives the text
        // of 3, and 9 that of 6.
        MatchFixture f = Board(10, 4, won: false);
        f.Board.Round.cascades = cascades;
        f.Get<HandleEndOfMoveHelper>().HandleCascadeScoreMessage();
        IOverlayText overlay = f.Get<IOverlayText>();
        // The expected text is looked up through the same localisation, so the check does not
        // depend on the wording or the language.
        string expected = key.Length == 0 ? "" : pirel.Base.Localization.GetText(key);
        Assert.Equal(expected, overlay.text);
        Assert.Equal(key.Length == 0 ? HintMessageType.None : HintMessageType.Cascade, overlay.type);
        // The count is cleared even when it was too short for a praise, as with 2.
        Assert.Equal(0, f.Board.Round.cascades);
    }

    [Theory]
    [InlineData(6, 2)]
    [InlineData(5, 1)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void Victory_degree_grows_with_the_moves_left(int left, int degree)
    {
        // The moves used are worked back from those left: 6 left of 10 means 4 used. More than
        // five left gives degree 2, two to five give 1, and a single one gives 0.
        MatchFixture f = Board(10, 10 - left, won: true);
        f.Get<HandleEndOfMoveHelper>().TrackEvent();
        Assert.Equal(degree, f.Stats.levelInfo.victoryDegree);
        Assert.Equal(left, f.Stats.levelInfo.overMoves);
    }

    [Fact]
    public void Possible_moves_leave_the_board_and_its_items_as_they_were()
    {
        MatchFixture f = Board(10, 4, won: false);
        // The references are taken before the search and compared in the same order afterwards, so
        // an item left on a swapped cell would fail the test.
        Entity[] before = f.B.allIndices.Select(i => f.B.GetItemAt(LayerId.Items, i)).ToArray();
        Entity rainbow = f.Item(5, 5);
        f.Board.Factory.InitRainbow(rainbow, f.At(5, 5));
        Entity drop = f.Item(5, 6);
        f.Board.Factory.InitDroppingItem(drop, f.At(5, 6), ItemTypeId.Drop1);
        // Both items are already activated, so a search that strips the mark while trying out
        // swaps would be noticed.
        rainbow.AddComponent<Activated>(CId.Activated);
        drop.AddComponent<Activated>(CId.Activated);

        var moves = new List<PossibleMove>();
        f.Get<IFindPossibleMovesHelper>().Execute(moves, f.B.allIndices, false, true);

        Assert.Contains(moves, m => m.resultingCombos.Any(c => c.items.Count == 4));
        Assert.Equal(before, f.B.allIndices.Select(i => f.B.GetItemAt(LayerId.Items, i)));
        Assert.True(rainbow.HasComponent(CId.Activated));
        Assert.True(drop.HasComponent(CId.Activated));
        // The rainbow and the dropping item lie next to each other, and the pair is excluded in
        // both directions, whichever of the two is the origin.
        Assert.DoesNotContain(moves, m => m.isAlwaysSwappable && (m.move.origin == f.At(5, 6) || m.move.target == f.At(5, 6)) && (m.move.origin == f.At(5, 5) || m.move.target == f.At(5, 5)));
    }
}

/// <summary>
/// Covers the coins, energy and streak mail of a win. The helper is called without playing a move,
/// so the board of Level can stay blocked.
/// </summary>
[RunsBesideOthers]
public class WinBookkeepingTests
{
    // the coins the record gained at a target's clear
    private static int Paid(MatchFixture f, HandleWinHelper win)
    {
        // Paying is measured as a difference, so a second call on the same record shows only its
        // own coins.
        int before = f.User.coin;
        win.UpdateLevelDataAtTargetClear();
        return f.User.coin - before;
    }

    private static MatchFixture Level(int coinAward, int firstAward)
    {
        MatchFixture f = MatchFixture.Blocked(3, 3);
        f.Board.Level.levelNum = 12;
        // The award is found by the level's number, so the key has to match levelNum.
        f.CustomLevels.customLevels[12] = new CustomLevel { level = 12, coin_award = coinAward, first_award = firstAward };
        f.Get<IScore>().amount = 500;
        return f;
    }

    [Fact]
    public void The_coin_up_bonus_is_worked_out_from_the_table_each_time()
    {
        MatchFixture f = Level(10, 0);
        f.Activities.SetOpened(ActivityType.LevelCoinUp, true);
        f.Activities.levelCoinUpRate = 50;
        HandleWinHelper win = f.Get<HandleWinHelper>();

        // 10 coins with 50 percent on top make 15, both times. Were the raised amount written back
        // to the table, the second payment would start from 15.
        Assert.Equal(new[] { 15, 15 }, new[] { Paid(f, win), Paid(f, win) });
        Assert.Equal(10, f.CustomLevels.customLevels[12].coin_award);
        f.Activities.levelCoinUpRate = 33;
        // 10 * 1.33 is 13.3, which comes out as 13 whole coins.
        Assert.Equal(13, win.CheckCoinUpActivity(10));
    }

    [Fact]
    public void A_replay_gets_no_first_clear_reward_and_no_energy()
    {
        MatchFixture f = Level(10, 100);
        f.User.energy = 5;
        // The energy already stands at its ceiling, so the first clear must leave it at 5.
        f.Stats.levelInfo.energyCeiling = 5;
        HandleWinHelper win = f.Get<HandleWinHelper>();
        // The first clear pays the level's 10 coins plus the 100 of the first award; the replay
        // below pays only the 10, despite its higher score.
        Assert.Equal(110, Paid(f, win));
        Assert.Equal(5, f.User.energy);
        // the first win is written once its closing bonus is over
        win.RecordWin();

        f.Get<IScore>().amount = 900;
        Assert.Equal(10, Paid(f, win));
        Assert.Equal(0, f.Stats.victoryView.firstClearedRewardCount);
        Assert.Equal(0, f.User.newLevelIndex);
        Assert.Equal(5, f.User.energy);
    }

    [Theory]
    // the streak count the win reaches: the box mail the win grants (none where the table puts no box)
    [InlineData(2, null)]
    [InlineData(3, "svb_heart_3")]
    public void A_first_clear_in_the_win_streak_grants_its_box_mail_before_the_match_end_saves(int count, string? mail)
    {
        MatchFixture f = Level(10, 0);
        // The time passed in lies inside the activity's window, so the streak counts as running.
        f.Activities.Update(Vaspo.Foundation.Json.JSON.Deserialize(
            """[{"id":36,"enabled":true,"version":"1.0.0","start_time":"2026-01-01 00:00:00","end_time":"2027-12-31 00:00:00","extra":"1$1,400"}]"""), null, new DateTime(2026, 12, 27));
        // A streak of 2 maps to box 0, for which the table below has no entry, and a streak of 3
        // maps to box 1, which holds the mail.
        f.StreakRewards.Update(Vaspo.Foundation.Json.JSON.Deserialize(
            """{"content":[{"id":2,"box_id":0,"buff_id":"b"},{"id":3,"box_id":1,"buff_id":"b;s"}]}""")!);
        f.StreakBoxes.Update(Vaspo.Foundation.Json.JSON.Deserialize(
            """{"content":[{"id":1,"box_id":1,"percent":100,"box_type":0,"mid":"svb_heart_3","anim":"open"}]}""")!);
        // One below the expected count, because the win itself adds the last step.
        f.UIState.serialCount = count - 1;
        HandleWinHelper win = f.Get<HandleWinHelper>();
        win.UpdateLevelDataAtTargetClear();
        Assert.Equal(count, f.User.serialVictoryCount);
        // Clearing the target raises the streak but grants no box mail yet; that is left to
        // RecordWin.
        Assert.DoesNotContain(f.User.localMail, m => m.StartsWith("svb_", StringComparison.Ordinal));

        // the result is written, then the match's end saves the record: the mail must already be in it
        win.RecordWin();

        // A mail entry holds several fields joined by '&', and the first one is the mail's id.
        Assert.Equal(mail == null ? [] : new[] { mail }, f.User.localMail.Select(m => m.Split('&')[0]).Where(k => k.StartsWith("svb_", StringComparison.Ordinal)));
        Assert.Equal(mail, f.Stats.victoryView.streakBox?.mailId);
    }
}
