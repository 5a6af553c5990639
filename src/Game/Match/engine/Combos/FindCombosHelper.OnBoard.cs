using System.Runtime.InteropServices;

namespace Vaspo.Kelto;

public partial class FindCombosHelper
{
    // What the last search of the whole board found, for the next one: a group long enough now either holds a cell
    // changed since, or lies inside one of the combos found then (its cells unchanged, so of one group then too).
    private CellChanges.Cursor _boardRead;
    private Board? _boardSearched;
    private int _boardMinLength = -1;
    private readonly List<int> _lastComboCells = new();
    private readonly List<int> _firsts = new();

    /// <summary>
    /// As <see cref="Execute"/> over every cell of the board; after a search of the whole board only the groups
    /// around the cells changed since and those of the combos found then are grown, in the order the whole search
    /// finds them.
    /// </summary>
    public void ExecuteOnBoard(List<Combo> combos)
    {
        if (_trials)
        {
            Search(combos, board.allIndices, false);
            return;
        }
        Forget();
        int count = board.count;
        int enough = round.comboMinLength;
        bool listed = _cells.changes.Since(entityCache.repo, ref _boardRead, out ReadOnlySpan<int> changed);
        // Groups are only groups where every cell is named by each of its neighbours in turn; the whole search
        // seeds every cell in order.
        if (listed && _mutualNeighbors && ReferenceEquals(_boardSearched, _cells) && _boardMinLength == enough
            && IsEveryCellInOrder(board.allIndices, count))
        {
            GrowAround(combos, changed, count, enough);
        }
        else
        {
            Search(combos, board.allIndices, false);
        }
        _boardSearched = _cells;
        _boardMinLength = enough;
        _lastComboCells.Clear();
        foreach (Combo combo in combos)
        {
            _lastComboCells.AddRange(combo.items);
        }
    }

    // The board makes its list of cells anew with every new board: one found in order is read once.
    private List<int>? _inOrder;

    private bool IsEveryCellInOrder(List<int> indices, int count)
    {
        if (indices.Count != count)
        {
            return false;
        }
        if (ReferenceEquals(indices, _inOrder))
        {
            return true;
        }
        for (int i = 0; i < count; i++)
        {
            if (indices[i] != i)
            {
                return false;
            }
        }
        _inOrder = indices;
        return true;
    }

    // The whole search grows each group from its lowest cell, in the order of the cells: the groups long enough
    // around the seeds are found, then grown from their lowest cells in that order.
    private void GrowAround(List<Combo> combos, ReadOnlySpan<int> changed, int count, int enough)
    {
        NextStamp(count);
        _firsts.Clear();
        FloodFrom(changed, enough);
        FloodFrom(CollectionsMarshal.AsSpan(_lastComboCells), enough);
        if (_firsts.Count == 0)
        {
            return;
        }
        _firsts.Sort();
        if (_visited.Length != count)
        {
            _visited = new bool[count];
        }
        Array.Clear(_visited);
        foreach (int first in _firsts)
        {
            Grow(first, MatchColor(first), int.MaxValue);
            Combo combo = Spare();
            combo.items.AddRange(_potentialCombo);
            combos.Add(combo);
        }
    }

    // The whole group of each seed not flooded yet, stamped with the cells beside it that match nothing; a group
    // long enough gives its lowest cell. Most seeds are named more than once, or match nothing.
    private void FloodFrom(ReadOnlySpan<int> seeds, int enough)
    {
        int[] stamp = _stamp;
        int[] toVisit = _toVisit;
        int[] first = _firstNeighbor;
        int[] neighbors = _neighbors;
        int search = _search;
        foreach (int seed in seeds)
        {
            if ((uint)seed >= (uint)stamp.Length || stamp[seed] == search)
            {
                continue;
            }
            stamp[seed] = search;
            int color = MatchColor(seed);
            if (color < 0)
            {
                continue;
            }
            int lowest = seed;
            int size = 0;
            int waiting = 0;
            toVisit[waiting++] = seed;
            while (waiting > 0)
            {
                int x = toVisit[--waiting];
                size++;
                lowest = Math.Min(lowest, x);
                int end = first[x + 1];
                for (int k = first[x]; k < end; k++)
                {
                    int n = neighbors[k];
                    if (n < 0 || stamp[n] == search)
                    {
                        continue;
                    }
                    // The cover is read only of a cell of the group's colour: most neighbours differ.
                    int neighborColor = ItemColorAt(n);
                    if (neighborColor == color)
                    {
                        stamp[n] = search;
                        if (IsOpen(n))
                        {
                            toVisit[waiting++] = n;
                        }
                    }
                    else if (neighborColor < 0)
                    {
                        stamp[n] = search;
                    }
                }
            }
            if (size >= enough)
            {
                _firsts.Add(lowest);
            }
        }
    }
}
