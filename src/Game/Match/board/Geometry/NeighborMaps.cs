/*
 * Works out, for each cell, which cells touch it in the six directions and hands the result to the
 * board in two forms: a flat array by direction and a list per cell. It reads the board's size and
 * invisible cells, so it must run after Init.
 */
namespace Vaspo.Kelto;

/// <summary>Builds the per-cell neighbour maps of a board from its size; invisible cells stay unconnected.</summary>
internal static class NeighborMaps
{
    public static void Build(IBoard board)
    {
        int w = board.width;
        // Offsets follow the direction numbers, NORTH first. With w = 7, cell 9 (x = 2, y = 1)
        // gets 2, 10, 17, 16, 15, 8, and cell 8 (x = 1) gets 1, 2, 9, 15, 7, 0.
        int[] evenOffsets = [-w, 1, w + 1, w, w - 1, -1];
        int[] oddOffsets = [-w, 1 - w, 1, w, -1, -w - 1];
        var byDirection = new int[board.count * BoardNeighbors.COUNT];
        Array.Fill(byDirection, -1);
        var neighbors = new List<List<int>>(board.count);
        for (int y = 0; y < board.height; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int index = x + y * w;
                var list = new List<int>(BoardNeighbors.COUNT);
                // Added before the invisible check so that list position and cell index stay
                // equal.
                neighbors.Add(list);
                if (board.IsInvisible(index))
                {
                    continue;
                }
                int[] offsets = (x & 1) == 0 ? evenOffsets : oddOffsets;
                for (int dir = 0; dir < BoardNeighbors.COUNT; dir++)
                {
                    // Without this cut, cell 6 of a board 7 wide would be joined to cell 7, at the
                    // far side of the next row.
                    if (IsCutBySide(dir, x, w))
                    {
                        continue;
                    }
                    int target = index + offsets[dir];
                    if (target < 0 || target >= board.count || board.IsInvisible(target))
                    {
                        continue;
                    }
                    byDirection[index * BoardNeighbors.COUNT + dir] = target;
                    list.Add(target);
                }
            }
        }
        board.SetNeighbors(byDirection, neighbors);
    }

    private static bool IsCutBySide(int dir, int x, int width) => dir switch
    {
        BoardNeighbors.NORTH_EAST or BoardNeighbors.SOUTH_EAST => x == width - 1,
        BoardNeighbors.SOUTH_WEST or BoardNeighbors.NORTH_WEST => x == 0,
        _ => false,
    };
}
