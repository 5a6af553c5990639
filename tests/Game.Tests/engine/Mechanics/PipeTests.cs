/*
 * Checks the two halves of the pipe mechanic: UpdatePipeMove shifts items along the pieces, and
 * UpdatePipeDataSystem works out from which side each piece is entered. OpenPipe builds a straight
 * pipe from level text, and tests reshape it into a loop or into broken layouts by editing
 * PipeType components on the fields. Such edits must be followed by dropping the board's fixed
 * lists for those components, so that the walks see the new pieces. Pieces carrying UpdatePipe are
 * the ones still to be settled, and the mark must come off even for malformed pipes.
 */
using Gemhive.Game.Tests.Board;
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;
using static Vaspo.Kelto.BoardNeighbors;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class PipeTests
{
    /// <summary>
    /// Starting colours for the 3×4 items, one string for each row. The middle column reads 1, 2,
    /// 0, so neighbouring pipe items differ in colour.
    /// </summary>
    private const string Colors = "\"colors\":[\"012\",\"120\",\"201\",\"012\"]";

    /// <summary>A 3×4 board of gems with a pipe down the middle column from the top: start, middle, end.</summary>
    private static MatchFixture OpenPipe(string covers = "")
    {
        // The rows run from top to bottom and the pipe takes the middle cell of the first three,
        // (1, 0) to (1, 2). The fourth row and the outer columns stay free for tests that add
        // pieces.
        string fields = "\"fields\":{\"types\":[\"OPO\",\"OPO\",\"OPO\",\"OOO\"],\"hitpoints\":[\"-1-\",\"-2-\",\"-3-\",\"---\"],"
            + "\"options\":[\"-0-\",\"-3-\",\"-3-\",\"---\"],\"colors\":[\"-3-\",\"---\",\"---\",\"---\"]}";
        string items = "\"items\":{\"types\":[\"***\",\"***\",\"***\",\"***\"]," + Colors + "}";
        // The covers part is joined with its own comma only when given, since an empty argument
        // would otherwise leave a trailing comma in the level text.
        return new MatchFixture("{" + fields + "," + items + (covers.Length > 0 ? "," + covers : "") + "}", "\"width\":3,\"height\":4");
    }

    /// <summary>Pipe pieces on the given cells, each pointing to the next; the last points where <paramref name="lastTo"/> says.</summary>
    private static void Link(MatchFixture f, List<int> cells, int lastTo)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            PipeType piece = f.B.GetItemAt(LayerId.Fields, cells[i]).GetComponent<PipeType>(CId.Pipe)!;
            // Each piece but the last gets the direction to its successor, so neighbours in the
            // list must also be neighbours on the board. For a closed loop the caller passes the
            // direction from the last cell back to the first.
            piece.toDirection = i + 1 < cells.Count ? f.B.GetDirection(cells[i], cells[i + 1]) : lastTo;
        }
    }

    [Fact]
    public void An_open_pipe_moves_its_items_one_piece_on_and_a_copy_of_the_last_enters_at_the_start()
    {
        // A cage on the start cell shows that covers travel with the items.
        MatchFixture f = OpenPipe("\"covers\":{\"types\":[\"-#-\",\"---\",\"---\",\"---\"]}");
        Entity a = f.Item(1, 0), b = f.Item(1, 1), c = f.Item(1, 2), cage = f.Cover(1, 0);
        f.Board.Binder.Inject(new UpdatePipeMove()).Execute();

        Assert.Same(a, f.Item(1, 1));
        Assert.Same(b, f.Item(1, 2));
        Assert.Same(cage, f.Cover(1, 1));
        Entity entered = f.Item(1, 0);
        // The item leaving at the end is not moved to the start. A new entity with the same colour
        // takes its place there, while the old one stays behind to be removed.
        Assert.NotSame(c, entered);
        Assert.Equal(c.GetComponent<ItemColor>(CId.ItemColor)!.id, entered.GetComponent<ItemColor>(CId.ItemColor)!.id);
        // The colour is equal but held in a separate component. If it were shared, changing or
        // removing the old item would reach the new one.
        Assert.NotSame(c.GetComponent<ItemColor>(CId.ItemColor), entered.GetComponent<ItemColor>(CId.ItemColor));
        Assert.Equal(f.At(1, 0), entered.GetComponent<BoardPosition>(CId.BoardPosition)!.index);
        // The leaving item keeps the end cell as its position, which differs from the start cell
        // given to its copy.
        Assert.Equal(f.At(1, 2), c.GetComponent<BoardPosition>(CId.BoardPosition)!.index);
        Assert.True(c.HasComponent(CId.ToBeRemoved));
        Assert.False(entered.HasComponent(CId.ToBeRemoved));
        Assert.NotSame(c.GetComponent<ViewComponent>(CId.ViewComponent), entered.GetComponent<ViewComponent>(CId.ViewComponent));
        Assert.Equal(ItemEventId.Pipe_Out, Assert.Single(c.GetComponent<ItemEvents>(CId.ItemEvents)!.events).id);
        Assert.Equal(ItemEventId.Pipe_In, entered.GetComponent<ItemEvents>(CId.ItemEvents)!.events[0].id);
        Assert.Single(f.Audio.Played, p => p.id == AudioId.PipeMove);
        Assert.All(new[] { 0, 1, 2 }, y => Assert.Contains(f.B.GetItemAt(LayerId.Fields, f.At(1, y)).GetComponent<ItemEvents>(CId.ItemEvents)!.events, e => e.id == ItemEventId.Pipe_Move));
    }

    [Fact]
    public void The_pieces_learn_their_way_in_once_and_the_render_phase_is_let_go()
    {
        MatchFixture f = OpenPipe();
        f.Run<UpdatePipeDataSystem>();

        foreach (int y in new[] { 0, 1, 2 })
        {
            Entity field = f.B.GetItemAt(LayerId.Fields, f.At(1, y));
            // The pipe runs straight down, so all three pieces are entered from the north, the
            // start included.
            Assert.Equal(NORTH, field.GetComponent<PipeType>(CId.Pipe)!.fromDirection);
            Assert.False(field.HasComponent(CId.UpdatePipe));
            // Exactly one Update event for each piece shows that it was settled once and not again
            // by a later walk.
            Assert.Single(field.GetComponent<ItemEvents>(CId.ItemEvents)!.events, e => e.id == ItemEventId.Update);
        }
    }

    [Fact]
    public void A_closed_loop_turns_every_item_one_piece_round()
    {
        MatchFixture f = OpenPipe();
        // The loop goes down from (1, 1) to (1, 2), over to the next column, and up one cell,
        // which ends beside the first cell again.
        int a = f.At(1, 1);
        int b = f.B.GetNeighborIndex(a, SOUTH);
        int c = f.B.GetNeighborIndex(b, SOUTH_EAST);
        int d = f.B.GetNeighborIndex(c, NORTH);
        var loop = new List<int> { a, b, c, d };
        // The first two cells still carry pieces from OpenPipe; the other two are plain fields and
        // get new middle pieces.
        foreach (int cell in loop.Where(cell => !f.B.GetItemAt(LayerId.Fields, cell).HasComponent(CId.Pipe)))
        {
            f.B.GetItemAt(LayerId.Fields, cell).AddComponent<PipeType>(CId.Pipe).pipeType = UpdatePipeDataSystem.MIDDLE;
        }
        // The top piece is no start any more, so the four form a loop of their own.
        f.B.GetItemAt(LayerId.Fields, f.At(1, 0)).RemoveComponent(CId.Pipe);
        f.B.GetItemAt(LayerId.Fields, f.At(1, 0)).RemoveComponent(CId.PipeStart);
        // The pieces were changed by hand after the board was built, so the lists kept for Pipe
        // and PipeStart are emptied or dropped before the move looks for them.
        f.B.ClearFixedItemListWithComponent(LayerId.Fields, CId.PipeStart);
        f.B.RemvoeFixedItemListWithComponent(LayerId.Fields, CId.Pipe);
        f.B.RemvoeFixedItemListWithComponent(LayerId.Fields, CId.PipeStart);
        Link(f, loop, f.B.GetDirection(d, a));
        Entity[] before = loop.Select(cell => f.B.GetItemAt(LayerId.Items, cell)).ToArray();

        f.Board.Binder.Inject(new UpdatePipeMove()).Execute();

        for (int i = 0; i < loop.Count; i++)
        {
            // The modulo closes the ring: the item of the fourth cell, i = 3, is expected on
            // loop[0].
            Assert.Same(before[i], f.B.GetItemAt(LayerId.Items, loop[(i + 1) % loop.Count]));
            Assert.Equal(loop[(i + 1) % loop.Count], before[i].GetComponent<BoardPosition>(CId.BoardPosition)!.index);
        }
    }

    [Fact]
    public void Malformed_pipes_end_their_walks_leave_their_items_and_never_hold_the_render_phase()
    {
        MatchFixture f = OpenPipe();
        int start = f.At(1, 0), mid = f.At(1, 1), end = f.At(1, 2);
        // The end turns back into the middle: a start that runs into a loop.
        f.B.GetItemAt(LayerId.Fields, end).GetComponent<PipeType>(CId.Pipe)!.pipeType = UpdatePipeDataSystem.MIDDLE;
        // North of the end is the middle, so the walk goes start, middle, end and then meets the
        // middle again. It has to notice this and stop.
        f.B.GetItemAt(LayerId.Fields, end).GetComponent<PipeType>(CId.Pipe)!.toDirection = NORTH;
        // And a lone middle piece that no pipe leads into, pointing off the pipes.
        int lone = f.At(0, 3);
        f.B.GetItemAt(LayerId.Fields, lone).AddComponent<PipeType>(CId.Pipe).pipeType = UpdatePipeDataSystem.MIDDLE;
        PipeType lonePiece = f.B.GetItemAt(LayerId.Fields, lone).GetComponent<PipeType>(CId.Pipe)!;
        // A piece added by hand does not know its cell, so the index is set here, and UpdatePipe
        // below puts the piece among those to be settled.
        lonePiece.index = lone;
        lonePiece.toDirection = NORTH;
        f.B.GetItemAt(LayerId.Fields, lone).AddComponent(CId.UpdatePipe);
        f.B.RemvoeFixedItemListWithComponent(LayerId.Fields, CId.Pipe);
        Entity loneItem = f.B.GetItemAt(LayerId.Items, lone);

        using var log = new BoardLogCapture();
        f.Run<UpdatePipeDataSystem>();
        f.Board.Binder.Inject(new UpdatePipeMove()).Execute();

        // A mark left on a broken piece would keep the system from ever being empty, and the phase
        // would wait on it.
        Assert.True(f.Board.Cache.GetCollection(CId.UpdatePipe).IsEmpty);
        Assert.Same(loneItem, f.B.GetItemAt(LayerId.Items, lone));
        Assert.True(log.Has("pipe runs into a piece it has passed"));
        Assert.True(log.Has("pipe piece without a way in"));
        Assert.True(log.Has("pipe that neither starts nor closes"));
        // Three different items remain on the broken pipe, so none was copied over another when
        // the walk was given up.
        Assert.Equal(3, new[] { start, mid, end }.Select(cell => f.B.GetItemAt(LayerId.Items, cell)).Distinct().Count());
    }

    [Fact]
    public void A_piece_without_a_way_in_is_told_once_a_match_however_often_a_move_marks_it_again()
    {
        MatchFixture f = OpenPipe();
        int lone = f.At(0, 3);
        Entity field = f.B.GetItemAt(LayerId.Fields, lone);
        PipeType piece = field.AddComponent<PipeType>(CId.Pipe);
        piece.pipeType = UpdatePipeDataSystem.MIDDLE;
        piece.index = lone;
        piece.toDirection = NORTH;
        f.B.RemvoeFixedItemListWithComponent(LayerId.Fields, CId.Pipe);
        // The same system instance handles all three moves, because whether the piece was already
        // reported must be remembered between them.
        UpdatePipeDataSystem system = f.Board.Binder.Inject(new UpdatePipeDataSystem());

        using var log = new BoardLogCapture();
        for (int move = 0; move < 3; move++)
        {
            // Each move's pipe step marks the pieces to be settled again.
            field.EnsureComponent(CId.UpdatePipe);
            system.Execute();
            // The mark is cleared on each pass, including those where nothing is logged any more.
            Assert.True(system.isEmpty);
        }

        // Three passes over the same faulty piece must leave one log line.
        Assert.Single(log.Lines, line => line.Contains("pipe piece without a way in", StringComparison.Ordinal));
    }
}
