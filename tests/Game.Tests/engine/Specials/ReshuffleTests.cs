/*
 * Tests of CreatePossibleMoves, the command that helps a board on which the player has no move.
 * Each test builds a board, raises Round.createPossibleMove, executes the command and then
 * advances the scheduler, because the end step runs only after the slide. The boards go from one
 * that a reshuffle can solve, through those that need new colours or a round bomb, to those where
 * the level is lost. HasMove and HasCombo search the board afresh, so they judge the result apart
 * from the command's own state.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public sealed class ReshuffleTests
{
    private static CreatePossibleMoves Command(MatchFixture f) => f.Board.Binder.Inject(new CreatePossibleMoves());

    private static bool HasMove(MatchFixture f)
    {
        var moves = new List<PossibleMove>();
        f.Get<IFindPossibleMovesHelper>().Execute(moves, f.B.allIndices, true, true);
        return moves.Count > 0;
    }

    private static bool HasCombo(MatchFixture f)
    {
        var combos = new List<Combo>();
        f.Get<FindCombosHelper>().Execute(combos, f.B.allIndices, true);
        return combos.Count > 0;
    }

    /// <summary>
    /// Must be called before the command runs, as the listener records only what is dispatched
    /// after it is added. A list and not a flag, so that a loss reported twice would fail the
    /// comparison.
    /// </summary>
    private static List<LossReasonId> Losses(MatchFixture f)
    {
        var losses = new List<LossReasonId>();
        f.Get<HandleLossSignal>().AddListener(losses.Add);
        return losses;
    }

    [Fact]
    public void A_board_without_a_move_is_reshuffled_into_one_with_a_move_and_no_combo()
    {
        // Six colours laid out so that no swap makes a combo, with enough of each to allow an
        // arrangement that has a move.
        MatchFixture f = MatchFixture.Gems(6, "012345", "234501", "450123", "012345", "234501", "450123");
        f.Board.Round.createPossibleMove = true;
        CreatePossibleMoves reshuffle = Command(f);
        // The sorted colours are stored before the reshuffle. Equal lists afterwards mean that
        // gems only changed places and none was recoloured.
        var colours = f.B.allIndices.Select(i => f.B.GetItemAt(LayerId.Items, i).GetComponent<ItemColor>(CId.ItemColor)?.id).Order().ToList();

        reshuffle.Execute();

        Assert.True(reshuffle.isRanding);
        Assert.True(HasMove(f));
        Assert.False(HasCombo(f));
        Assert.Equal(colours, f.B.allIndices.Select(i => f.B.GetItemAt(LayerId.Items, i).GetComponent<ItemColor>(CId.ItemColor)?.id).Order());
        // The board is rearranged at once and the slide only catches up on the screen, so a moving
        // item must already carry the index of its new cell.
        Assert.All(f.B.allIndices.Where(i => f.B.GetItemAt(LayerId.Items, i).HasComponent(CId.Moving)),
            i => Assert.Equal(i, f.B.GetItemAt(LayerId.Items, i).GetComponent<BoardPosition>(CId.BoardPosition)!.index));

        // Further requests wait for the end step, which comes after the slide.
        reshuffle.Execute();
        // Half a second is still within the slide; two more seconds take it past the end step,
        // which clears both isRanding and the request.
        f.Scheduler.Advance(0.5f);
        Assert.True(reshuffle.isRanding);
        f.Scheduler.Advance(2f);
        Assert.False(reshuffle.isRanding);
        Assert.False(f.Board.Round.createPossibleMove);
    }

    /// <summary>
    /// One or two colours on 25 cells, too few to place without a combo. Moving gems around cannot
    /// help, so the command has to change what lies on the board.
    /// </summary>
    [Theory]
    [InlineData("00000", "00000", "00000", "00000", "00000")]
    [InlineData("01010", "10101", "01010", "10101", "01010")]
    [InlineData("00100", "00100", "11011", "00100", "00100")]
    public void A_board_where_every_arrangement_holds_a_combo_is_left_with_no_combo_and_a_move_for_the_player(params string[] rows)
    {
        MatchFixture f = MatchFixture.Gems(5, rows);
        f.Board.Round.createPossibleMove = true;

        Command(f).Execute();
        f.Scheduler.Advance(2f);

        // no combo goes off by itself: the next thing that happens on the board is the player's move
        Assert.False(HasCombo(f));
        // Either outcome lets the player go on: a swap that makes a combo, or a round bomb to use.
        Assert.True(HasMove(f) || f.B.allIndices.Any(i => f.B.GetItemAt(LayerId.Items, i).GetComponent<ItemType>(CId.ItemType)!.id == ItemTypeId.RoundBomb));
    }

    [Fact]
    public void With_no_move_and_no_recolouring_left_a_round_bomb_appears_after_the_slide()
    {
        // Gems parted by blockers: nothing can be swapped, whatever the colours.
        MatchFixture f = MatchFixture.Blocked(7, 7);
        // Four gems of one colour, far enough apart that no two of them touch.
        int[] cells = { f.At(1, 1), f.At(5, 1), f.At(1, 5), f.At(5, 5) };
        foreach (int cell in cells)
        {
            f.Gem(cell, ColorId.Color2);
        }
        f.Board.Round.createPossibleMove = true;

        Command(f).Execute();
        // Nothing changes at once: the bomb belongs to the end step, and only the advance below
        // brings it.
        Assert.DoesNotContain(cells, c => f.B.GetItemAt(LayerId.Items, c).GetComponent<ItemType>(CId.ItemType)!.id == ItemTypeId.RoundBomb);
        f.Scheduler.Advance(2f);

        // Assert.Single with a condition asks for exactly one match, so three of the four gems
        // must be left as they were.
        Assert.Single(cells, c => f.B.GetItemAt(LayerId.Items, c).GetComponent<ItemType>(CId.ItemType)!.id == ItemTypeId.RoundBomb);
    }

    [Fact]
    public void With_no_item_to_reshuffle_the_level_is_lost_for_lack_of_a_move()
    {
        MatchFixture f = MatchFixture.Blocked(5, 5);
        List<LossReasonId> losses = Losses(f);
        f.Board.Round.createPossibleMove = true;

        Command(f).Execute();
        // The loss too waits for the end step and is not reported from within Execute.
        Assert.Empty(losses);
        f.Scheduler.Advance(2f);

        Assert.Equal(new[] { LossReasonId.NoMovePossible }, losses);
    }

    [Fact]
    public void Reshuffles_that_follow_each_other_without_a_move_end_the_level()
    {
        MatchFixture f = MatchFixture.Gems(6, "010101", "101010", "010101", "101010", "010101", "101010");
        List<LossReasonId> losses = Losses(f);
        CreatePossibleMoves reshuffle = Command(f);
        f.Board.Round.createPossibleMove = true;

        // Each round is advanced past its end step before the next begins; otherwise the next
        // Execute would fall into the running reshuffle and not count as a new one. The request is
        // raised outside this loop, so only the first round of a batch starts with a fresh one.
        void Reshuffles(int count)
        {
            for (int i = 0; i < count; i++)
            {
                reshuffle.Execute();
                f.Scheduler.Advance(2f);
            }
        }

        Reshuffles(CreatePossibleMoves.MAX_REPEATS);
        Assert.Empty(losses);

        // A move by the player in between starts the count again.
        f.Board.Round.createPossibleMove = true;
        // A second full batch without a loss shows that the count began anew. Had it gone on, this
        // batch would have passed MAX_REPEATS.
        Reshuffles(CreatePossibleMoves.MAX_REPEATS);
        Assert.Empty(losses);
        // One round more than the limit with no fresh request in between, and the level ends.
        Reshuffles(1);

        Assert.Equal(new[] { LossReasonId.NoMovePossible }, losses);
    }
}
