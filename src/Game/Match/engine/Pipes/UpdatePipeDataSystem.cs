/*
 * Settles the pipe pieces that carry the UpdatePipe mark: it finds the side a pipe enters each
 * piece from and queues an Update event with both directions. Process picks the way by piece kind.
 * A start walks forward along its successors and settles the pieces it reaches, a middle piece
 * looks back for its predecessor and also hands a direction to its successor, and an end looks
 * back alone. AddInitViewEvent clears the mark, and Process uses the mark to tell whether a piece
 * is still unsettled after its branch.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Works out once from which side the pipe enters each piece and tells the piece's view.</summary>
public class UpdatePipeDataSystem : KeltoSystem
{
    public const int START = 1;
    public const int MIDDLE = 2;
    public const int END = 3;
    public const int MAX_PIECES = 999;

    private static readonly int[] typeIds = [CId.UpdatePipe];

    /// <summary>
    /// Cells passed by the current walk, cleared at the start of each one, so the set stops a ring
    /// within one pipe and says nothing about other pipes.
    /// </summary>
    private readonly HashSet<int> walked = new();

    // A broken piece is settled again after every move; its error is told once a match.
    private readonly HashSet<int> reported = new();

    [Inject] private IBoard board = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        PipeType pipe = item.GetComponent<PipeType>(CId.Pipe)!;
        switch (pipe.pipeType)
        {
            case START:
                WalkFromStart(item, pipe);
                break;
            case MIDDLE:
                Middle(item, pipe);
                break;
            case END:
                if (pipe.fromDirection < 0 || pipe.toDirection < 0)
                {
                    pipe.fromDirection = board.GetDirection(pipe.index, GetPrePipeIndex(pipe.index));
                    AddInitViewEvent(item);
                }
                break;
        }
        // A piece that cannot be settled (no pipe leads into it, an unknown kind) must not hold the render phase open.
        if (item.HasComponent(CId.UpdatePipe))
        {
            if (reported.Add(pipe.index))
            {
                Log.Error("UpdatePipeDataSystem Process error: pipe piece without a way in", "index = " + pipe.index + " type = " + pipe.pipeType);
            }
            AddInitViewEvent(item);
        }
    }

    public int GetPrePipeIndex(int index) => PipeWalk.Predecessor(board, index);

    public void AddInitViewEvent(Entity fieldItem)
    {
        fieldItem.PreventComponent(CId.UpdatePipe);
        PipeType pipe = fieldItem.GetComponent<PipeType>(CId.Pipe)!;
        ItemEvents.Event update = ItemEvents.Add(fieldItem, ItemEventId.Update);
        // The key is spelled fromeDir here and in UpdatePipeMove's move events; a change to one
        // must be made to both and to whatever reads them.
        update.options["fromeDir"] = pipe.fromDirection;
        update.options["toDir"] = pipe.toDirection;
    }

    private void WalkFromStart(Entity start, PipeType pipe)
    {
        AddInitViewEvent(start);
        walked.Clear();
        walked.Add(pipe.index);
        int previous = pipe.index;
        int cell = PipeWalk.Successor(board, pipe.index);
        for (int pieces = 0; ; pieces++)
        {
            // Counts steps after the start, so 999 cells are looked at before the walk gives up;
            // pieces settled by then stay settled.
            if (pieces >= MAX_PIECES)
            {
                BoardLog.ConsoleError("Pipe Error index = " + pipe.index);
                Log.Error("UpdatePipeDataSystem Process error: pipe longer than the piece cap", "index = " + pipe.index);
                return;
            }
            PipeType? piece = PipeWalk.Piece(board, cell);
            if (piece == null)
            {
                return;
            }
            if (!walked.Add(cell))
            {
                Log.Error("UpdatePipeDataSystem Process error: pipe runs into a piece it has passed", "index = " + cell);
                return;
            }
            Entity field = board.GetItemAt(LayerId.Fields, cell);
            // The entry side is the direction from this cell back to the one before it, so
            // previous must still hold the earlier cell here and only moves on at the end of the
            // step.
            piece.fromDirection = board.GetDirection(cell, previous);
            AddInitViewEvent(field);
            if (piece.pipeType == END)
            {
                return;
            }
            previous = cell;
            cell = PipeWalk.Successor(board, cell);
        }
    }

    private void Middle(Entity item, PipeType pipe)
    {
        if (pipe.fromDirection >= 0 && pipe.toDirection >= 0)
        {
            if (item.HasComponent(CId.UpdatePipe))
            {
                AddInitViewEvent(item);
            }
            return;
        }
        // With a direction missing, the entry side comes from the neighbour whose exit leads here.
        // The event waits until the exit is known too, or the view would be told of half a piece.
        int previous = GetPrePipeIndex(pipe.index);
        if (previous >= 0)
        {
            pipe.fromDirection = board.GetDirection(pipe.index, previous);
            if (pipe.toDirection >= 0 && item.HasComponent(CId.UpdatePipe))
            {
                AddInitViewEvent(item);
            }
        }
        int next = PipeWalk.Successor(board, pipe.index);
        PipeType? successor = PipeWalk.Piece(board, next);
        if (successor == null)
        {
            return;
        }
        // Seen from the successor, the pipe enters from this cell. A piece without an exit has
        // successor -1, for which Piece gives null, so it never gets this far.
        successor.fromDirection = board.GetDirection(next, pipe.index);
        Entity field = board.GetItemAt(LayerId.Fields, next);
        if (successor.toDirection >= 0 && field.HasComponent(CId.UpdatePipe))
        {
            AddInitViewEvent(field);
        }
    }
}
