/*
 * Tests of the move hint, from the request to the moment it plays and is cleared. PrepareHint asks
 * for a hint, WaitForHintSystem counts the wait on a clock and fills the shared IHint, and
 * ResetHintHelper empties it again. Most tests build the one-move board with OneMove, call Prepare
 * and then step a Wait, in that order, since the wait needs a request to act on. The running-match
 * test drives a whole match by frames instead, and the last two call ShowHintHelper.GetBestMove on
 * hand-made moves to pin down how it ranks them.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class HintTests
{
    /// <summary>Blockers with one four-gem move: a column of three and a fourth gem that steps into its end.</summary>
    private static (MatchFixture f, int origin, int target) OneMove()
    {
        MatchFixture f = MatchFixture.Blocked(7, 7);
        // Walk gives the start cell and one cell for each step, so two steps make the column of
        // three and column[^1] is its north end.
        List<int> column = f.Gems(ColorId.Color1, f.Walk(f.At(3, 5), BoardNeighbors.NORTH, BoardNeighbors.NORTH));
        int target = f.B.GetNeighborIndex(column[^1], BoardNeighbors.NORTH);
        int origin = f.B.GetNeighborIndex(target, BoardNeighbors.NORTH_EAST);
        // The target holds another colour, so the column is no combo of four until the swap brings
        // the Color1 gem in from the north-east.
        f.Gem(target, ColorId.Color2);
        f.Gem(origin, ColorId.Color1);
        f.Board.Round.showHint = true;
        return (f, origin, target);
    }

    /// <summary>
    /// Only places the request: suggestedMove stays null until a Wait has run long enough. The
    /// board must already have its gems, level and showHint set.
    /// </summary>
    private static PrepareHint Prepare(MatchFixture f)
    {
        PrepareHint prepare = f.Board.Binder.Inject(new PrepareHint());
        prepare.Execute();
        return prepare;
    }

    /// <summary>The turn's wait as the board waiting for input runs it, frame by frame on a clock of its own.</summary>
    private sealed class Wait
    {
        private readonly TimeTicker _clock = new();
        private readonly WaitForHintSystem _system;

        public Wait(MatchFixture f) => _system = Injected.With(
            new WaitForHintSystem(),
            f.Get<IHint>(),
            _clock,
            f.Board.Binder.Inject(new ShowHintHelper()));

        /// <summary>
        /// Runs the system once before time moves, so a request made just before is seen at the
        /// current time and its wait is counted from there. Then time goes on in quarter seconds,
        /// which floats hold exactly: For(2.25f) is nine steps with no rounding drift. Calls add
        /// up, as clock and system live as long as the Wait.
        /// </summary>
        public void For(float seconds)
        {
            _system.Execute();
            for (float t = 0; t < seconds; t += 0.25f)
            {
                _clock.Update(0.25f);
                _system.Execute();
            }
        }
    }

    // Asked for and waited until the hint plays.
    private static void Shown(MatchFixture f)
    {
        Prepare(f);
        new Wait(f).For(LongestWait);
    }

    private const float LongestWait = ShowHintHelper.HINT_DELAY;

    // The hint search hands its other moves back for reuse; the hinted move must stay whole and never be handed out again.
    [Fact]
    public void The_hinted_move_keeps_its_combos_while_later_searches_reuse_the_others()
    {
        (MatchFixture f, int origin, int target) = OneMove();
        Shown(f);
        // This is the live object, not a copy, so any later reuse of it by the finder would show
        // up in the checks below.
        PossibleMove hinted = f.Get<IHint>().suggestedMove!;
        // ToList takes a snapshot of the combo cells before the searches; a lazy query would read
        // the changed combos later and compare them with themselves.
        List<int> cells = hinted.resultingCombos.SelectMany(c => c.items).Order().ToList();
        Assert.NotEmpty(cells);

        var finder = f.Get<IFindPossibleMovesHelper>();
        // Each round takes moves from the finder and gives them all back, so from the second round
        // on the finder has returned moves to draw on. If the hinted move were among them, it
        // could be handed out here and its combos overwritten.
        for (int i = 0; i < 3; i++)
        {
            var moves = new List<PossibleMove>();
            finder.Execute(moves, f.B.allIndices, false, true);
            Assert.DoesNotContain(hinted, moves);
            finder.Recycle(moves, null);
        }

        // Both pairs are sorted because the same swap may be described from either end.
        Assert.Equal(new[] { origin, target }.Order(), new[] { hinted.move.origin, hinted.move.target }.Order());
        Assert.Equal(cells, hinted.resultingCombos.SelectMany(c => c.items).Order());
    }

    // The search waits for the first event that is due: the bombs' stand-by after a second, else the hint itself.
    // Each event still plays at its time from the turn's start.
    [Theory]
    [InlineData(24, 2.5f, true)]
    [InlineData(25, 4f, true)]
    [InlineData(24, 2.5f, false)]
    [InlineData(25, 4f, false)]
    public void The_hint_points_at_a_real_move_and_plays_after_the_wait_of_the_level(int levelNum, float wait, bool withBomb)
    {
        (MatchFixture f, int origin, int target) = OneMove();
        f.Board.Level.levelNum = levelNum;
        int bombCell = f.At(0, 0);
        // Without the bomb this entity stays a blocker, and the check for no stand-by event before
        // the due time holds for it too.
        Entity bomb = f.B.GetItemAt(LayerId.Items, bombCell);
        if (withBomb)
        {
            f.Board.Factory.InitRoundBomb(bomb, bombCell);
        }
        // The first event decides when the search runs. With a bomb that is the stand-by, and
        // without one it is the hint, at the wait of the level: 2.5 seconds at level 24 and 4 at
        // level 25.
        float due = withBomb ? ShowHintHelper.BOMB_STANDBY_DELAY : wait;
        IHint hint = f.Get<IHint>();

        Prepare(f);
        var turn = new Wait(f);
        // Stops one step short of the due time, so that the single step below is the one that must
        // bring the hint. At level 24 without a bomb that is nine steps to 2.25 seconds, then the
        // tenth to 2.5.
        turn.For(due - 0.25f);
        Assert.Null(hint.suggestedMove);
        Assert.Empty(bomb.Events(ItemEventId.Bomb_Standby));
        turn.For(0.25f);

        Assert.NotNull(hint.suggestedMove);
        Assert.False(hint.waiting);
        Assert.Equal(new[] { origin, target }.Order(), new[] { hint.suggestedMove!.move.origin, hint.suggestedMove.move.target }.Order());
        Assert.Equal(2, hint.hintedItems.Count);
        foreach (Entity item in hint.hintedItems)
        {
            // The hint is issued at the due time and carries the rest of the wait as its delay.
            // With a stand-by after one second, level 24 gives 2.5 - 1 = 1.5; without a bomb both
            // times are equal and the delay is 0.
            Assert.Equal(wait - due, Assert.Single(item.Events(ItemEventId.Hint)).delay);
        }
        if (withBomb)
        {
            Assert.Equal(0f, Assert.Single(bomb.Events(ItemEventId.Bomb_Standby)).delay);
        }

        // A second preparation while the hint is shown changes nothing; an accepted swap clears it.
        Prepare(f);
        turn.For(wait);
        // Still one event after another full wait, so the second request did not play the hint
        // again.
        Assert.Single(hint.hintedItems[0].Events(ItemEventId.Hint));
        f.Board.Binder.Inject(new ResetHintHelper()).Execute();
        Assert.Null(hint.suggestedMove);
        Assert.Empty(hint.hintedItems);
    }

    [Fact]
    public void A_move_before_the_hint_is_due_cancels_its_search_and_the_next_turn_waits_afresh()
    {
        (MatchFixture f, _, _) = OneMove();
        // One level past the early ones takes the longer wait, the one LongestWait stands for.
        f.Board.Level.levelNum = ShowHintHelper.LAST_EARLY_LEVEL + 1;
        IHint hint = f.Get<IHint>();
        Prepare(f);
        var turn = new Wait(f);
        turn.For(1f);
        f.Board.Binder.Inject(new ResetHintHelper()).Execute();
        // A full wait passes after the reset with no new request, so a search that had survived
        // the reset would have shown its hint by now.
        turn.For(LongestWait);
        Assert.Null(hint.suggestedMove);
        Assert.All(f.B.allIndices, i => Assert.Empty(f.B.GetItemAt(LayerId.Items, i).Events(ItemEventId.Hint)));

        // Asking again while a wait runs keeps its start.
        Prepare(f);
        turn.For(LongestWait - 1f);
        Prepare(f);
        // The two stretches add up to exactly LongestWait from the first request. Had the second
        // request restarted the wait, only one second of it would be over and the hint would still
        // be missing.
        turn.For(1f);
        Assert.NotNull(hint.suggestedMove);
    }

    // The whole road in a running match: no search while the turn is young, the hint once the board has waited
    // for it, and the player's swap clears it.
    [Fact]
    public void In_a_running_match_the_hint_comes_once_the_board_has_waited_and_the_swap_clears_it()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        IHint hint = f.Binder.GetInstance<IHint>();
        f.RunUntil(PhaseType.ReceivingInput);
        f.Frame(30);
        Assert.Null(hint.suggestedMove);
        // The request is already open at this point, so the missing move means that the wait is
        // running and not that no hint was asked for.
        Assert.True(hint.waiting);

        f.Frame(5 * 60);
        PossibleMove shown = Assert.IsType<PossibleMove>(hint.suggestedMove);
        Assert.Equal(2, hint.hintedItems.Count);
        Assert.False(hint.waiting);

        // Plays the hinted move itself, which is known to be a real one, so the swap is accepted
        // and not sent back.
        f.Drag(shown.move.origin, shown.move.target);
        // The swap is accepted once its snap is over.
        f.Frame(30);
        Assert.Null(hint.suggestedMove);
        Assert.Empty(hint.hintedItems);
    }

    [Fact]
    public void With_hints_off_nothing_is_hinted_and_with_no_move_only_the_bombs_stand_by()
    {
        (MatchFixture f, _, _) = OneMove();
        // OneMove turns hints on, so this must come after it. The board still has its move, which
        // leaves the setting as the only reason for no hint.
        f.Board.Round.showHint = false;
        Shown(f);
        Assert.Null(f.Get<IHint>().suggestedMove);
        Assert.All(f.B.allIndices, i => Assert.Empty(f.B.GetItemAt(LayerId.Items, i).Events(ItemEventId.Hint)));

        // A board of blockers alone has no move, so the stand-by has to come without any hint to
        // go with it.
        MatchFixture g = MatchFixture.Blocked(5, 5);
        g.Board.Round.showHint = true;
        Entity bomb = g.B.GetItemAt(LayerId.Items, g.At(2, 2));
        g.Board.Factory.InitRoundBomb(bomb, g.At(2, 2));
        Shown(g);
        Assert.Null(g.Get<IHint>().suggestedMove);
        Assert.Single(bomb.Events(ItemEventId.Bomb_Standby));
    }

    /// <summary>
    /// Builds a move by hand, with one Combo for each list of cells. Nothing checks it against the
    /// board, so the cells need not form a real combo.
    /// </summary>
    private static PossibleMove Move(int origin, int target, params List<int>[] combos) => new()
    {
        move = new Move { origin = origin, target = target },
        resultingCombos = combos.Select(c => new Combo(c)).ToList(),
    };

    [Fact]
    public void The_best_move_serves_a_needed_colour_before_length_and_keeps_the_earlier_of_equals()
    {
        MatchFixture f = SpecialFixture.Board(7);
        // Takes the first n cells of the colour in board order. Two calls with the same arguments
        // give the same cells, which makes longRed and longRedToo equal in all but their swap.
        List<int> Of(ColorId color, int n) => f.B.allIndices.Where(i => f.B.GetItemAt(LayerId.Items, i).GetComponent<ItemColor>(CId.ItemColor)?.id == color).Take(n).ToList();
        ShowHintHelper prepare = f.Board.Binder.Inject(new ShowHintHelper());
        PossibleMove longRed = Move(1, 2, Of(ColorId.Color0, 6));
        PossibleMove shortBlue = Move(3, 4, Of(ColorId.Color1, 4));
        PossibleMove longRedToo = Move(5, 6, Of(ColorId.Color0, 6));

        Assert.Same(longRed, prepare.GetBestMove([longRed, shortBlue, longRedToo]));

        // Color1 is now needed to win, so the combo of four must beat both combos of six.
        f.Board.Level.colorWinningConditions.Add(new ColorWinningCondition { colors = { ColorId.Color1 }, amount = 10 });
        Assert.Same(shortBlue, prepare.GetBestMove([longRed, shortBlue, longRedToo]));

        // A combo of two cells is enough here because the move is marked as always swappable.
        PossibleMove special = Move(7, 8, [7, 8]);
        special.isAlwaysSwappable = true;
        Assert.Same(special, prepare.GetBestMove([special]));
        Assert.Null(prepare.GetBestMove([]));
    }

    [Fact]
    public void A_needed_neighbour_hit_item_beside_a_combo_counts_once()
    {
        MatchFixture f = SpecialFixture.Board(7);
        int member = f.At(3, 3);
        List<int> combo = f.Walk(member, BoardNeighbors.NORTH, BoardNeighbors.NORTH, BoardNeighbors.NORTH);
        // South-east of the combo's southern end: the column runs north from there, so this cell
        // touches that one member and no other.
        int beside = f.B.GetNeighborIndex(f.At(3, 3), BoardNeighbors.SOUTH_EAST);
        Entity cover = f.B.GetItemAt(LayerId.Covers, beside);
        cover.AddComponent(CId.HittableByNeighbor);
        cover.EnsureComponent<ItemType>(CId.ItemType).id = ItemTypeId.Ican;
        // The combo itself serves no goal. Only the item beside it, which a neighbour's hit can
        // reach, makes the four cells worth more than the seven of the longer move.
        f.Board.Level.typeWinningConditions[ItemTypeId.Ican] = 3;
        ShowHintHelper prepare = f.Board.Binder.Inject(new ShowHintHelper());
        PossibleMove longer = Move(1, 2, f.B.allIndices.Take(7).ToList());
        PossibleMove serving = Move(3, 4, combo);

        Assert.Same(serving, prepare.GetBestMove([longer, serving]));
    }
}
