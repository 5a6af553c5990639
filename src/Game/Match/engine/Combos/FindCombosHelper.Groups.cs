using System.Runtime.CompilerServices;

namespace Vaspo.Kelto;

public partial class FindCombosHelper
{
    private const int Colors = 6;

    // The same-coloured groups of the board as the trials read it, labelled once per run of trials when a count
    // first asks: each matching cell's group, and each group's size.
    private int[] _group = [];
    private int[] _groupSize = [];
    private bool _grouped;

    // Per cell and colour, the sizes of the distinct groups of that colour beside the cell, summed; per neighbour
    // slot, whether the neighbour's group touches the cell through another slot too. A moved item's group is then
    // read off without walking the neighbours of the cell it lands on.
    private int[] _besideSizes = [];
    private bool[] _touchesTwice = [];

    // While a group is labelled: the cells beside it, the group each was last found beside, and the slot of the
    // way back to the group found first.
    private int[] _beside = [];
    private int[] _besideOf = [];
    private int[] _besideSlot = [];

    // Per neighbour slot, the slot of the way back; kept for the neighbour lists it was made of.
    private int[] _backSlot = [];
    private List<List<int>>? _backSource;
    // Every neighbour named once, none the cell itself, and each naming the cell back: the tables hold only then.
    private bool _plainNeighbors;

    private const int Short = 0;
    private const int Enough = 1;
    private const int Alone = 2;
    private const int Unsure = 3;

    /// <summary>
    /// During trials: how many swaps of neighbouring swappable cells seeded from <paramref name="indices"/> make a
    /// combo, tried as <see cref="FindPossibleMovesHelper"/> tries them one by one, without swapping anything. Most
    /// swaps are answered from the sizes of the groups beside the moved items; only where the group a moved item
    /// leaves touches the cell it lands on elsewhere are the groups grown again. A pair with an always swappable
    /// cell is not tried when <paramref name="judgeAlways"/>: its two cells are added to <paramref name="judged"/>.
    /// False, with nothing counted, where the groups do not hold.
    /// </summary>
    public bool TryCountSwaps(IReadOnlyList<int> indices, bool[] swappable, bool[] always, bool judgeAlways, List<int> judged, out int found)
    {
        found = 0;
        int enough = round.comboMinLength;
        ReadBackSlots();
        if (!_trials || enough < 2 || !_plainNeighbors)
        {
            return false;
        }
        int count = board.count;
        if (!_grouped)
        {
            Group(count);
        }
        int[] color = _color;
        sbyte[] open = _open;
        int[] first = _firstNeighbor;
        int[] neighbors = _neighbors;
        int[] back = _backSlot;
        // The pair of the last trial made: named again, it is not tried twice.
        int lastC = -1;
        int lastN = -1;
        List<int>? list = indices as List<int>;
        int seeds = indices.Count;
        for (int i = 0; i < seeds; i++)
        {
            int c = list != null ? list[i] : indices[i];
            if ((uint)c >= (uint)count || !swappable[c])
            {
                continue;
            }
            bool a = always[c];
            int colorC = color[c];
            bool openC = open[c] == 1;
            for (int k = first[c]; k < first[c + 1]; k++)
            {
                int n = neighbors[k];
                if (n < 0 || (c >= n && !a) || !swappable[n] || (lastC == c && lastN == n) || (lastC == n && lastN == c))
                {
                    continue;
                }
                if (judgeAlways && (a || always[n]))
                {
                    judged.Add(c);
                    judged.Add(n);
                    continue;
                }
                int colorN = color[n];
                // As WorthTrial: a swap of equals changes nothing, and a moved item must land where it can match.
                bool toC = colorN >= 0 && openC;
                bool toN = colorC >= 0 && open[n] == 1;
                if ((colorC >= 0 && colorC == colorN) || (!toC && !toN))
                {
                    continue;
                }
                int atC = toC ? Joined(c, n, k, enough) : Alone;
                int atN = atC == Enough ? Enough : toN ? Joined(n, c, back[k], enough) : Alone;
                if (atC == Alone && atN == Alone)
                {
                    continue;
                }
                lastC = c;
                lastN = n;
                if (atC == Enough || atN == Enough || ((atC == Unsure || atN == Unsure) && ReachesAfterSwap(c, n, atC, atN, count, enough)))
                {
                    found++;
                }
            }
        }
        return true;
    }

    // The groups grown again on the colours as the swap leaves them, from the moved items whose group is unsure.
    private bool ReachesAfterSwap(int a, int b, int atA, int atB, int count, int enough)
    {
        (_color[a], _color[b]) = (_color[b], _color[a]);
        NextStamp(count);
        bool any = (atA == Unsure && ReachesFrom(a, count, enough)) || (atB == Unsure && ReachesFrom(b, count, enough));
        (_color[a], _color[b]) = (_color[b], _color[a]);
        return any;
    }

    // The group the item of cell from makes when moved to cell at (from at at's slot k): at itself and the groups
    // of its colour beside it, which the move joins. The group from leaves loses it: when that group touches at
    // elsewhere too, what is left of it may have split, so its size no longer holds: Unsure.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Joined(int at, int from, int k, int enough)
    {
        int total = 1 + _besideSizes[at * Colors + _color[from]];
        if (_open[from] == 1)
        {
            int leaving = _groupSize[_group[from]];
            if (_touchesTwice[k])
            {
                if (total - leaving >= enough)
                {
                    return Enough;
                }
                // What is left of the group from leaves adds at most all but from: when even that is short, so is the whole.
                return total - 1 < enough ? Short : Unsure;
            }
            total -= leaving;
        }
        return total >= enough ? Enough : total == 1 ? Alone : Short;
    }

    // Labels every group of matching cells of one colour, on the colours the trials read, and adds each group's
    // size to the cells beside it, once per cell.
    private void Group(int count)
    {
        if (_stamp.Length != count)
        {
            NextStamp(count);
        }
        if (_group.Length != count)
        {
            _group = new int[count];
            _groupSize = new int[count];
        }
        if (_beside.Length != count)
        {
            _besideSizes = new int[count * Colors];
            _beside = new int[count];
            _besideOf = new int[count];
            _besideSlot = new int[count];
        }
        if (_touchesTwice.Length != _neighbors.Length)
        {
            _touchesTwice = new bool[_neighbors.Length];
        }
        int[] group = _group;
        int[] color = _color;
        sbyte[] open = _open;
        int[] first = _firstNeighbor;
        int[] neighbors = _neighbors;
        int[] back = _backSlot;
        int[] toVisit = _toVisit;
        int[] beside = _beside;
        int[] besideOf = _besideOf;
        int[] besideSlot = _besideSlot;
        bool[] twice = _touchesTwice;
        int[] besideSizes = _besideSizes;
        Array.Fill(group, -1);
        Array.Fill(besideOf, -1);
        Array.Clear(besideSizes);
        Array.Clear(twice);
        int groups = 0;
        for (int seed = 0; seed < count; seed++)
        {
            // The trials have read every cell: the tables are read as they are.
            int c = open[seed] == 1 ? color[seed] : -1;
            if (c < 0 || group[seed] >= 0)
            {
                continue;
            }
            int label = groups++;
            int size = 0;
            int waiting = 0;
            int besides = 0;
            group[seed] = label;
            toVisit[waiting++] = seed;
            while (waiting > 0)
            {
                int x = toVisit[--waiting];
                size++;
                for (int k = first[x]; k < first[x + 1]; k++)
                {
                    int n = neighbors[k];
                    if (n < 0 || group[n] == label)
                    {
                        continue;
                    }
                    if (group[n] < 0 && color[n] == c && open[n] == 1)
                    {
                        group[n] = label;
                        toVisit[waiting++] = n;
                    }
                    else if (besideOf[n] != label)
                    {
                        besideOf[n] = label;
                        besideSlot[n] = back[k];
                        beside[besides++] = n;
                    }
                    else
                    {
                        twice[besideSlot[n]] = true;
                        twice[back[k]] = true;
                    }
                }
            }
            _groupSize[label] = size;
            for (int j = 0; j < besides; j++)
            {
                besideSizes[beside[j] * Colors + c] += size;
            }
        }
        _grouped = true;
    }

    // The group tables hold only where neighbours name each other once each: made once per set of neighbour lists.
    private void ReadBackSlots()
    {
        if (ReferenceEquals(_backSource, _neighborSource))
        {
            return;
        }
        _backSource = _neighborSource;
        _backSlot = new int[_neighbors.Length];
        _plainNeighbors = true;
        int cells = _firstNeighbor.Length - 1;
        for (int x = 0; x < cells && _plainNeighbors; x++)
        {
            for (int k = _firstNeighbor[x]; k < _firstNeighbor[x + 1]; k++)
            {
                int n = _neighbors[k];
                _backSlot[k] = -1;
                if (n < 0)
                {
                    continue;
                }
                int back = -1;
                int named = 0;
                if (n < cells)
                {
                    for (int j = _firstNeighbor[n]; j < _firstNeighbor[n + 1]; j++)
                    {
                        if (_neighbors[j] == x)
                        {
                            back = j;
                            named++;
                        }
                    }
                }
                bool again = false;
                for (int j = _firstNeighbor[x]; j < k; j++)
                {
                    again |= _neighbors[j] == n;
                }
                if (n == x || named != 1 || again)
                {
                    _plainNeighbors = false;
                    break;
                }
                _backSlot[k] = back;
            }
        }
    }
}
