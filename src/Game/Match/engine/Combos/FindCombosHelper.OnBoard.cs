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

    private static bool IsEveryCellInOrder(List<int> indices, int count)
    {
        if (indices.Count != count)
        {
            return false;
        }
        for (int i = 0; i < count; i++)
        {
            if (indices[i] != i)
            {
                return false;
            }
        }
        return true;
    }

    // The whole search grows each group from its lowest cell, in the order of the cells: the groups long enough
    // around the seeds are found, then grown from their lowest cells in that order.
    private void GrowAround(List<Combo> combos, ReadOnlySpan<int> changed, int count, int enough)
    {
        NextStamp(count);
        _firsts.Clear();
        foreach (int cell in changed)
        {
            FloodFrom(cell, enough);
        }
        foreach (int cell in _lastComboCells)
        {
            FloodFrom(cell, enough);
        }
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

    private void FloodFrom(int cell, int enough)
    {
        if ((uint)cell >= (uint)_stamp.Length || _stamp[cell] == _search)
        {
            return;
        }
        int color = MatchColor(cell);
        if (color < 0)
        {
            return;
        }
        int lowest = Flood(cell, color, out int size);
        if (size >= enough)
        {
            _firsts.Add(lowest);
        }
    }

    // The whole group of the seed's colour, stamped; its lowest cell and its size.
    private int Flood(int seed, int color, out int size)
    {
        int lowest = seed;
        size = 0;
        int waiting = 0;
        _stamp[seed] = _search;
        _toVisit[waiting++] = seed;
        while (waiting > 0)
        {
            int x = _toVisit[--waiting];
            size++;
            lowest = Math.Min(lowest, x);
            for (int k = _firstNeighbor[x]; k < _firstNeighbor[x + 1]; k++)
            {
                int n = _neighbors[k];
                if (n >= 0 && _stamp[n] != _search && MatchColor(n) == color)
                {
                    _stamp[n] = _search;
                    _toVisit[waiting++] = n;
                }
            }
        }
        return lowest;
    }
}
