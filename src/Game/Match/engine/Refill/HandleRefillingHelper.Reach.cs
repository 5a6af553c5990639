using Gemhive.Platform.Entities;
using static Vaspo.Kelto.BoardNeighbors;

namespace Vaspo.Kelto;

public partial class HandleRefillingHelper
{
    private long reachReadAt = -1;
    private byte[] reachItems = [];

    /// <summary>Cells that items from a spawner can reach: straight down and both lower diagonals; windows and portals only downward.</summary>
    public bool IsReachable(int index) => index >= 0 && index < isReachable.Length && isReachable[index];

    private void InitIsReachable()
    {
        // The reach follows from the fixed layers, the portals and where blocking items and windows stand: while
        // none of them changed since the last refill, the last answer holds.
        long readAt = ReachState();
        bool itemsSame = ReadItems();
        if (itemsSame && readAt == reachReadAt && isReachable.Length == board.count)
        {
            return;
        }
        reachReadAt = readAt;
        if (isReachable.Length != board.count)
        {
            isReachable = new bool[board.count];
        }
        Array.Clear(isReachable);
        foreach (int index in board.allIndices)
        {
            if (board.GetItemAt(LayerId.Fields, index).HasComponent(CId.Spawning))
            {
                isReachable[index] = true;
                MarkReachableFields(index, SOUTH);
            }
        }
    }

    private long ReachState() => fixedReadAt + entityCache.repo.ChangesOf(CId.PortalEntrance) + entityCache.repo.ChangesOf(CId.Connection);

    /// <summary>
    /// One walk over the items layer at the start of a refill: which cells hold a blocking item or a window (true
    /// when that is as at the last read) and which cells wait for an item.
    /// </summary>
    private bool ReadItems()
    {
        bool same = reachItems.Length == board.count;
        if (!same)
        {
            reachItems = new byte[board.count];
        }
        WaitingCells right = waiting[0];
        WaitingCells left = waiting[1];
        int fixedBlocking = bitOfComponent[CId.Blocking];
        for (int index = 0; index < reachItems.Length; index++)
        {
            Entity item = Item(index);
            bool blocking = item.HasComponent(CId.Blocking);
            byte bits = (byte)((blocking ? 1 : 0) | (item.HasComponent(CId.Window) ? 2 : 0));
            if (reachItems[index] != bits)
            {
                reachItems[index] = bits;
                same = false;
            }
            // As Waits asks it, from the item at hand.
            if (item.HasComponent(CId.Empty) && !blocking && (fixedBits[index] & fixedBlocking) == 0)
            {
                SetWaiting(right, index);
                SetWaiting(left, index);
            }
        }
        return same;
    }

    private void MarkReachableFields(int c, int d)
    {
        while (true)
        {
            c = Neighbor(c, d);
            if (c < 0 || isReachable[c] || HasComponentAt(c, CId.Blocking))
            {
                return;
            }
            if (board.GetItemAt(LayerId.Covers, c).HasComponent(CId.PortalEntrance))
            {
                if (d != SOUTH)
                {
                    return;
                }
                isReachable[c] = true;
                // An entrance without its exit leads nowhere.
                c = FindPortalExitIndex(c);
                if (c < 0)
                {
                    return;
                }
                isReachable[c] = true;
                d = SOUTH;
            }
            else if (Item(c).HasComponent(CId.Window))
            {
                if (d != SOUTH)
                {
                    return;
                }
                isReachable[c] = true;
                d = SOUTH;
            }
            else
            {
                isReachable[c] = true;
                MarkReachableFields(c, SOUTH_WEST);
                MarkReachableFields(c, SOUTH);
                d = SOUTH_EAST;
            }
        }
    }

    private int FindPortalExitIndex(int entrance)
    {
        string? id = board.GetItemAt(LayerId.Covers, entrance).GetComponent<Connection>(CId.Connection)?.id;
        if (id == null)
        {
            return -1;
        }
        foreach (int index in portalExits)
        {
            Entity cover = board.GetItemAt(LayerId.Covers, index);
            if (cover.HasComponent(CId.PortalExit) && cover.GetComponent<Connection>(CId.Connection)?.id == id)
            {
                return index;
            }
        }
        return -1;
    }

    // An item passing a converter cover on its way takes the converter's kind when its path gets there.
    private void CheckConverter(Entity item, int origin, int target, int direction)
    {
        if (converters.Count == 0 || item.HasComponent(CId.NoConverted))
        {
            return;
        }
        int m = (origin + target) / 2;
        if (direction == SOUTH)
        {
            if (origin >= target)
            {
                return;
            }
            int found = -1;
            for (int c = origin; c < target; c += board.width)
            {
                if (converters.Contains(c))
                {
                    found = c;
                }
            }
            if (found < 0)
            {
                return;
            }
            m = found;
        }
        else if (!converters.Contains(m) || !board.AreNeighbors(m, origin) || !board.AreNeighbors(m, target))
        {
            return;
        }
        if (!item.HasComponent(CId.BoardPosition))
        {
            return;
        }
        item.EnsureComponent(CId.Converted);
        ConverterType type = item.EnsureComponent<ConverterType>(CId.ConverterType);
        Entity cover = board.GetItemAt(LayerId.Covers, m);
        type.hitpoints = cover.GetComponent<Hitpoints>(CId.Hitpoints)?.amount ?? 1;
        type.delay = 0.02f;
        type.changeScreenPos = board.GetScreenPos(origin);
        type.id = cover.GetComponent<ConverterType>(CId.ConverterType)?.id ?? string.Empty;
    }
}
