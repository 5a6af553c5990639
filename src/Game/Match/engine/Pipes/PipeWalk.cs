using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>How a pipe links its pieces: each piece points to its successor through its exit direction.</summary>
public static class PipeWalk
{
    public static PipeType? Piece(IBoard board, int index) =>
        index < 0 || index >= board.count ? null : board.GetItemAt(LayerId.Fields, index).GetComponent<PipeType>(CId.Pipe);

    /// <summary>The neighbour in the piece's exit direction, or -1.</summary>
    public static int Successor(IBoard board, int index)
    {
        PipeType? piece = Piece(board, index);
        return piece == null || piece.toDirection < 0 ? -1 : board.GetNeighborIndex(index, piece.toDirection);
    }

    /// <summary>The first neighbour whose successor is this cell, or -1.</summary>
    public static int Predecessor(IBoard board, int index)
    {
        foreach (int n in board.GetNeighborIndices(index))
        {
            if (Piece(board, n) != null && Successor(board, n) == index)
            {
                return n;
            }
        }
        return -1;
    }

    /// <summary>
    /// The pieces from <paramref name="start"/> along their successors, each once; <paramref name="closed"/> tells
    /// whether the walk came back to its start. A walk that runs into a piece it has passed without closing stops there.
    /// </summary>
    public static List<int> Follow(IBoard board, int start, HashSet<int> visited, out bool closed)
    {
        var cells = new List<int>();
        closed = false;
        int cell = start;
        while (Piece(board, cell) != null)
        {
            if (!visited.Add(cell))
            {
                closed = cell == start && cells.Count > 0;
                if (!closed)
                {
                    Log.Error("PipeWalk Follow error: pipe runs into a piece it has passed", "index = " + cell);
                }
                break;
            }
            cells.Add(cell);
            cell = Successor(board, cell);
        }
        return cells;
    }
}
