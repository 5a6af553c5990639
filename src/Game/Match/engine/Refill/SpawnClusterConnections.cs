using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// The best-connected group of swappable gems after a refill, as the colour weights read it: the groups' flood
/// fill on flat arrays, nothing kept but the best sum. Each link between members is counted once, by the member
/// taken first; a matchable or swappable outsider adds its weight once per member it touches.
/// </summary>
public class SpawnClusterConnections
{
    private const byte Member = 0;
    private const byte Matchable = 1;
    private const byte Swappable = 2;
    private const byte Other = 3;

    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IItemHelper itemHelper { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private IEntityCache entityCache { get; set; } = null!;

    // Each cell's kind in the low bits, with the fill's marks above: a cell waits once, and a link to a member still
    // waiting counts for each member that sees it. One byte a cell, so a neighbour is one read.
    private const byte KindBits = 3;
    private const byte Queued = 4;
    private const byte Done = 8;

    private byte[] kinds = [];
    private int[] fillQueue = [];

    // Each cell's neighbours as the board lists them, at 6 * cell, -1 past the last; the board's lists are made anew
    // with a new board, so they are copied again when the board's list of lists is another.
    private List<List<int>>? neighborsOf;
    private int[] neighbors = [];

    // The kinds were classified for this board up to here in its change list.
    private CellChanges.Cursor kindsRead;
    private Board? kindsBoard;

    /// <summary>The largest links plus outside weight (truncated) of any group; 0 without one.</summary>
    public int Max()
    {
        var cells = (Board)board;
        int count = cells.count;
        if (kinds.Length != count)
        {
            kinds = new byte[count];
            fillQueue = new int[count];
            kindsBoard = null;
        }
        ReadNeighbors(cells);
        Classify(cells, itemHelper.SwappableCells());
        byte[] cell = kinds;
        int[] queue = fillQueue;
        int[] neighbors = this.neighbors;
        for (int i = 0; i < cell.Length; i++)
        {
            cell[i] &= KindBits;
        }
        float weightMatchable = settings.acsWeightMatchable;
        float weightSwappable = settings.acsWeightSwappable;
        int best = 0;
        for (int i = 0; i < cell.Length; i++)
        {
            if (cell[i] != Member)
            {
                continue;
            }
            int links = 0;
            // Summed in the fill's order, so the weights add up to the same float whatever they are.
            float extra = 0f;
            int head = 0;
            int tail = 0;
            queue[tail++] = i;
            cell[i] |= Queued;
            while (head < tail)
            {
                int j = queue[head++];
                if ((cell[j] & Done) != 0)
                {
                    continue;
                }
                for (int k = Degree * j, end = k + Degree; k < end; k++)
                {
                    int n = neighbors[k];
                    if (n < 0)
                    {
                        continue;
                    }
                    byte seen = cell[n];
                    switch (seen & KindBits)
                    {
                        case Member:
                            if ((seen & Done) == 0)
                            {
                                links++;
                                if ((seen & Queued) == 0)
                                {
                                    cell[n] = (byte)(seen | Queued);
                                    queue[tail++] = n;
                                }
                            }
                            break;
                        case Matchable:
                            extra += weightMatchable;
                            break;
                        case Swappable:
                            extra += weightSwappable;
                            break;
                    }
                }
                cell[j] |= Done;
            }
            best = Math.Max(best, links + (int)extra);
        }
        return best;
    }

    private const int Degree = BoardNeighbors.COUNT;

    private void ReadNeighbors(Board cells)
    {
        List<List<int>> lists = cells.neighborsIndices;
        int count = cells.count;
        if (ReferenceEquals(lists, neighborsOf) && neighbors.Length == Degree * count)
        {
            return;
        }
        neighborsOf = lists;
        neighbors = new int[Degree * count];
        Array.Fill(neighbors, -1);
        for (int i = 0; i < count; i++)
        {
            List<int> around = cells.GetNeighborIndices(i);
            // The board's order: the outside weights are summed as a float in the order the cells are met.
            for (int k = 0; k < around.Count && k < Degree; k++)
            {
                neighbors[Degree * i + k] = around[k];
            }
        }
    }

    // A cell's kind follows from what stands in its items slot, its colour, whether it swaps and always swaps:
    // every one of them is in the board's change list, so only the cells named since the last read are read again.
    private void Classify(Board cells, bool[] swappable)
    {
        bool listed = cells.changes.Since(entityCache.repo, ref kindsRead, out ReadOnlySpan<int> changed);
        if (listed && ReferenceEquals(cells, kindsBoard))
        {
            foreach (int i in changed)
            {
                if ((uint)i < (uint)kinds.Length)
                {
                    kinds[i] = KindOf(cells, swappable, i);
                }
            }
            return;
        }
        kindsBoard = cells;
        for (int i = 0; i < kinds.Length; i++)
        {
            kinds[i] = KindOf(cells, swappable, i);
        }
    }

    private static byte KindOf(Board cells, bool[] swappable, int i)
    {
        Entity item = cells.GetItemAt(LayerId.Items, i);
        bool colored = item.HasComponent(CId.ItemColor);
        return swappable[i] && (colored || item.HasComponent(CId.AlwaysSwappable)) ? Member
            : colored ? Matchable
            : swappable[i] ? Swappable
            : Other;
    }
}
