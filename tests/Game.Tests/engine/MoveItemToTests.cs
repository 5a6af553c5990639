/*
 * Checks that moving an item updates the board at once while the visible movement follows as a
 * tween. Fixture binds MoveItemTo to its signal on a five by five board, and each dispatch names
 * an item, a target index, a duration and whether to bounce. The item's slot and BoardPosition
 * change immediately; Moving holds the running tween and MovingQueue those waiting behind it. One
 * test uses a full match fixture instead, as it needs the ticker and the position system to finish
 * a tween.
 */
using Gemhive.Game.Tests.Board;
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class MoveItemToTests
{
    private static (BoardFixture f, MoveItemToSignal move) Fixture()
    {
        BoardFixture f = BoardFixture.Of("{}", "\"width\":5,\"height\":5");
        f.Commands.Bind<MoveItemToSignal>().To<MoveItemTo>();
        return (f, f.Binder.GetInstance<MoveItemToSignal>());
    }

    [Fact]
    public void A_swap_hands_both_cells_over_at_once()
    {
        (BoardFixture f, MoveItemToSignal move) = Fixture();
        Entity a = f.Board.GetItemAt(LayerId.Items, 6);
        Entity b = f.Board.GetItemAt(LayerId.Items, 7);

        // After this call slot 7 belongs to a while b still believes it is there. The second call
        // must therefore move b to 6 without emptying slot 7.
        move.Dispatch(a, 7, 0.2f, false);
        move.Dispatch(b, 6, 0.2f, false);

        Assert.Same(a, f.Board.GetItemAt(LayerId.Items, 7));
        Assert.Same(b, f.Board.GetItemAt(LayerId.Items, 6));
        Assert.Equal(7, a.GetComponent<BoardPosition>(CId.BoardPosition)!.index);
        Moving tween = a.GetComponent<Moving>(CId.Moving)!;
        // Index 6 on a board five wide is column 1, row 1, which is where the tween starts.
        Assert.Equal((1, 1, 7, 0.2f), (tween.startX, tween.startY, tween.targetIndex, tween.duration));
        Assert.True(a.HasComponent(CId.UpdateScreenPosition));
        Assert.False(a.HasComponent(CId.Bounce));
    }

    [Fact]
    public void A_second_tween_queues_from_the_first_target()
    {
        (BoardFixture f, MoveItemToSignal move) = Fixture();
        Entity a = f.Board.GetItemAt(LayerId.Items, 6);
        move.Dispatch(a, 7, 0.2f, true);
        move.Dispatch(a, 8, 0.3f, false);

        Moving queued = a.GetComponent<MovingQueue>(CId.MovingQueue)!.queue.Single();
        // The queued tween starts at (2, 1), the cell of index 7 where the first one ends, and not
        // at the item's original (1, 1).
        Assert.Equal((2, 1, 8), (queued.startX, queued.startY, queued.targetIndex));
        Assert.Equal(7, a.GetComponent<Moving>(CId.Moving)!.targetIndex);
        Assert.True(a.HasComponent(CId.Bounce));
        // The slot is already the final one, although the first tween towards 7 has not finished.
        Assert.Same(a, f.Board.GetItemAt(LayerId.Items, 8));
    }

    [Fact]
    public void An_arrived_tween_serves_the_next_from_a_fresh_clock_and_the_plain_ease()
    {
        var f = MatchFixture.Gems(3, "012", "201");
        MoveItemToSignal move = f.Get<MoveItemToSignal>();
        Entity a = f.B.GetItemAt(LayerId.Items, 0);
        move.Dispatch(a, 1, 0.2f, false);
        Moving first = a.GetComponent<Moving>(CId.Moving)!;
        // An unusual ease and a delay are put on the tween so that leftovers would show when the
        // object is used again.
        first.equation = Vaspo.Utils.Equations.SineEaseOut;
        first.delay = 0.05f;
        // Half a second outlasts the 0.05 delay plus the 0.2 duration, so the tween ends in the
        // next system run and its component is released.
        f.Ticker.Update(0.5f);
        f.Run<UpdatePositionSystem>();
        Assert.False(a.HasComponent(CId.Moving));

        Entity b = f.B.GetItemAt(LayerId.Items, 4);
        move.Dispatch(b, 3, 0.3f, false);

        Moving next = b.GetComponent<Moving>(CId.Moving)!;
        // The second item receives the very same Moving object, so its elapsed time, delay and
        // ease have to be reset; otherwise it would start late or partly done.
        Assert.Same(first, next);
        Assert.Equal((1, 1, 3, 0.3f, 0f, 0f), (next.startX, next.startY, next.targetIndex, next.duration, next.elapsed, next.delay));
        Assert.Equal(Vaspo.Utils.Equations.QuadEaseIn, next.equation);
    }

    /// <summary>
    /// Valid indices run from 0 to 24, so -1 and 25 lie just outside either end. The item tweens
    /// towards them but keeps its slot and position.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(25)]
    public void A_target_off_the_board_tweens_without_touching_slots(int target)
    {
        (BoardFixture f, MoveItemToSignal move) = Fixture();
        Entity a = f.Board.GetItemAt(LayerId.Items, 6);
        move.Dispatch(a, target, 0.4f, false);
        Assert.Equal(6, a.GetComponent<BoardPosition>(CId.BoardPosition)!.index);
        Assert.Same(a, f.Board.GetItemAt(LayerId.Items, 6));
        Assert.Equal(target, a.GetComponent<Moving>(CId.Moving)!.targetIndex);
    }
}
