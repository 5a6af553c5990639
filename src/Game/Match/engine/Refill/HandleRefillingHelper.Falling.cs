using static Vaspo.Kelto.BoardNeighbors;

namespace Vaspo.Kelto;

public partial class HandleRefillingHelper
{
    private static readonly int[] posssibleFallingDirections = [NORTH_WEST, NORTH, NORTH_EAST];

    // How often each falling direction was ruled out for the cell at hand: a count, as a rule may repeat one.
    private readonly int[] ignored = new int[3];

    /// <summary>
    /// Which ways an item may come into the waiting cell: straight down, or from an upper diagonal where the cell
    /// is cut off from above or its lower sides are closed, glue and drop items narrowing them further.
    /// </summary>
    private void HandleItemsAt(int x)
    {
        if (!Item(x).HasComponent(CId.Empty) || HasComponentAt(x, CId.Blocking))
        {
            return;
        }
        ClearIgnored();
        int north = Neighbor(x, NORTH);
        bool side = north >= 0 && !isReachable[north];
        if (IsBlockingOrEdgeOfBoard(Neighbor(x, SOUTH_WEST)))
        {
            ignored[2]++;
        }
        if (IsBlockingOrEdgeOfBoard(Neighbor(x, SOUTH_EAST)))
        {
            ignored[0]++;
        }
        int next = lastUsedDirectionIndexForIndex![x] + 1;
        int d;
        bool glue;
        switch (ignored[0] + ignored[2])
        {
            case 2:
                ClearIgnored();
                d = next;
                glue = !side;
                break;
            case 1 when side:
                d = ignored[0] > 0 ? 2 : 0;
                ClearIgnored();
                glue = false;
                break;
            case 1:
                d = next;
                glue = true;
                break;
            default:
                if (side)
                {
                    d = next;
                    glue = false;
                }
                else
                {
                    ignored[2]++;
                    ignored[0]++;
                    d = 1;
                    glue = true;
                }
                break;
        }
        if (glue)
        {
            GlueCheck(x);
        }
        DropCheck(x);
        for (int k = 0; k < 3; k++)
        {
            int i = (d + k) % 3;
            if (ignored[i] > 0)
            {
                continue;
            }
            int dir = posssibleFallingDirections[i];
            int n = Neighbor(x, dir);
            if (n >= 0 && HasComponentAt(n, CId.Exit) && HasComponentAt(n, CId.Slipping))
            {
                continue;
            }
            if (TryToMove(x, dir, i))
            {
                return;
            }
        }
    }

    private void GlueCheck(int x)
    {
        int sw = Neighbor(x, SOUTH_WEST);
        if (sw < 0 || HasComponentAt(sw, CId.Glue))
        {
            ignored[0]++;
        }
        int se = Neighbor(x, SOUTH_EAST);
        if (se < 0 || HasComponentAt(se, CId.Glue))
        {
            ignored[2]++;
        }
    }

    private void ClearIgnored()
    {
        ignored[0] = 0;
        ignored[1] = 0;
        ignored[2] = 0;
    }

    private void Unignore(int direction)
    {
        if (ignored[direction] > 0)
        {
            ignored[direction]--;
        }
    }

    // A drop item comes only straight down, or from the diagonal whose own way down is closed; with no drop item in
    // the match no way in is narrowed.
    private void DropCheck(int x)
    {
        if (droppables!.IsEmpty)
        {
            return;
        }
        if (HasDropableInNorthDirection(x))
        {
            ignored[0]++;
            Unignore(1);
            ignored[2]++;
        }
        else if (HasDropableOnSide(x, NORTH_EAST))
        {
            ignored[0]++;
            ignored[1]++;
            Unignore(2);
        }
        else if (HasDropableOnSide(x, NORTH_WEST))
        {
            Unignore(0);
            ignored[1]++;
            ignored[2]++;
        }
    }

    private bool HasDropableInNorthDirection(int x)
    {
        int c = x;
        while (true)
        {
            c = Neighbor(c, NORTH);
            if (c < 0 || HasComponentAt(c, CId.Blocking))
            {
                return false;
            }
            if (Item(c).HasComponent(CId.Droppable))
            {
                return true;
            }
            if (!Item(c).HasComponent(CId.Empty))
            {
                return false;
            }
        }
    }

    private bool HasDropableOnSide(int x, int dir)
    {
        int n = Neighbor(x, dir);
        if (n < 0 || HasComponentAt(n, CId.Blocking) || !Item(n).HasComponent(CId.Droppable))
        {
            return false;
        }
        int below = Neighbor(n, SOUTH);
        return below < 0 || HasComponentAt(below, CId.Blocking);
    }
}
