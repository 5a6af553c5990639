using System.Numerics;

namespace Vaspo.Kelto;

public partial class HandleRefillingHelper
{
    // Of the cells a pass walks, only the empty ones that block nothing can take an item: a bit per place in each
    // of the two walking orders, set from the board at the start of a refill and after every slot a move writes.
    private readonly WaitingCells[] waiting = [new(), new()];

    private sealed class WaitingCells
    {
        public List<int>? order;
        public int[] place = [];
        public ulong[] bits = [];
    }

    /// <summary>Where each cell stands in both walking orders, with no cell waiting yet (<see cref="ReadItems"/> marks them).</summary>
    private void PlaceWaitingCells()
    {
        Place(waiting[0], board.allIndicesByScreenPositionBottomRightToTop);
        Place(waiting[1], board.allIndicesByScreenPositionBottomLeftToTop);
    }

    private bool Waits(int index) => Item(index).HasComponent(CId.Empty) && !HasComponentAt(index, CId.Blocking);

    private static void SetWaiting(WaitingCells order, int index)
    {
        int k = order.place[index];
        if (k >= 0)
        {
            order.bits[k >> 6] |= 1UL << k;
        }
    }

    private void Place(WaitingCells cells, List<int> order)
    {
        int count = board.count;
        if (Placed(cells, order))
        {
            Array.Clear(cells.bits);
            return;
        }
        cells.order = order;
        cells.place = new int[count];
        Array.Fill(cells.place, -1);
        cells.bits = new ulong[(order.Count + 63) >> 6];
        for (int k = 0; k < order.Count; k++)
        {
            int index = order[k];
            if ((uint)index < (uint)count)
            {
                cells.place[index] = k;
            }
        }
    }

    // The orders are made with the board; a board of another size makes them again.
    private bool Placed(WaitingCells cells, List<int> order) =>
        ReferenceEquals(cells.order, order) && cells.place.Length == board.count && order.Count == board.count;

    private bool WaitingPlaced() =>
        Placed(waiting[0], board.allIndicesByScreenPositionBottomRightToTop) && Placed(waiting[1], board.allIndicesByScreenPositionBottomLeftToTop);

    /// <summary>Reads again whether the cell waits for an item, as the pass itself asks it.</summary>
    private void MarkWaiting(int index)
    {
        if ((uint)index >= (uint)cells.count)
        {
            return;
        }
        if (Waits(index))
        {
            SetWaiting(waiting[0], index);
            SetWaiting(waiting[1], index);
        }
        else
        {
            ClearWaiting(waiting[0], index);
            ClearWaiting(waiting[1], index);
        }
    }

    private static void ClearWaiting(WaitingCells order, int index)
    {
        int k = order.place[index];
        if (k >= 0)
        {
            order.bits[k >> 6] &= ~(1UL << k);
        }
    }

    /// <summary>
    /// One pass in the step's order over the waiting cells only: a cell a move empties further on is reached in this
    /// pass, one behind the pass in the next, as a walk over every cell would.
    /// </summary>
    private void ProcessFalling()
    {
        WaitingCells cells = waiting[step % 2];
        List<int> order = cells.order!;
        ulong[] bits = cells.bits;
        for (int word = 0; word < bits.Length; word++)
        {
            ulong ahead = ~0UL;
            ulong next;
            while ((next = bits[word] & ahead) != 0)
            {
                int bit = BitOperations.TrailingZeroCount(next);
                HandleItemsAt(order[(word << 6) + bit]);
                ahead = bit == 63 ? 0UL : ~0UL << (bit + 1);
            }
        }
    }
}
