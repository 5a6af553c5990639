namespace Vaspo.Kelto;

public partial class FindCombosHelper
{
    // A row of the tables per cell and colour is eight wide, so that any colour read, -1 too, masks into it.
    private const int RowWidth = 8;
    private const int ColorMask = 7;

    // The same-coloured groups of the board as the trials read it, labelled once per run of trials when a count
    // first asks: each matching cell's group from 1 (0 for none), and each group's size (none's is 0).
    private int[] _group = [];
    private int[] _matchColor = [];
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
        if (!_trials || enough < 2 || !_plainNeighbors)
        {
            return false;
        }
        int count = board.count;
        if (!_grouped)
        {
            Group(count);
        }
        Side[] sides = ReadSides(count, swappable, always);
        int[] first = _firstNeighbor;
        int[] neighbors = _neighbors;
        int[] back = _backSlot;
        int[] besideSizes = _besideSizes;
        bool[] twice = _touchesTwice;
        // The pair of the last trial made: named again, it is not tried twice.
        int lastC = -1;
        int lastN = -1;
        List<int>? list = indices as List<int>;
        int seeds = indices.Count;
        for (int i = 0; i < seeds; i++)
        {
            int c = list != null ? list[i] : indices[i];
            if ((uint)c >= (uint)count || !sides[c].swappable)
            {
                continue;
            }
            Side sideC = sides[c];
            bool a = sideC.always;
            int colorC = sideC.color;
            int rowC = c * RowWidth;
            int end = first[c + 1];
            for (int k = first[c]; k < end; k++)
            {
                int n = neighbors[k];
                if (n < 0 || (c >= n && !a))
                {
                    continue;
                }
                Side sideN = sides[n];
                if (!sideN.swappable || (lastC == c && lastN == n) || (lastC == n && lastN == c))
                {
                    continue;
                }
                if (judgeAlways && (a || sideN.always))
                {
                    judged.Add(c);
                    judged.Add(n);
                    continue;
                }
                // Both sides are worked out whatever the other answers: the answers are too mixed to guess, and
                // a wrong guess costs more than the sums. A side counts when the item lands where it can match;
                // a swap of equals changes nothing.
                int colorN = sideN.color;
                bool same = colorC == colorN;
                bool toC = colorN >= 0 & sideC.open & !same;
                bool toN = colorC >= 0 & sideN.open & !same;
                // Beside the cell it lands on, the item joins the groups of its colour but the one it leaves
                // (size 0 when it matched nowhere).
                int besideC = besideSizes[rowC + (colorN & ColorMask)];
                int besideN = besideSizes[n * RowWidth + (colorC & ColorMask)];
                int totalC = 1 + besideC - sideN.groupSize;
                int totalN = 1 + besideN - sideC.groupSize;
                bool twiceC = twice[k];
                bool twiceN = twice[back[k]];
                bool aloneC = !toC | (totalC == 1 & !twiceC);
                bool aloneN = !toN | (totalN == 1 & !twiceN);
                if (aloneC & aloneN)
                {
                    continue;
                }
                lastC = c;
                lastN = n;
                if ((toC & totalC >= enough) | (toN & totalN >= enough))
                {
                    found++;
                    continue;
                }
                // The group left touches the cell elsewhere too: what is left of it may have split. When even
                // all of it is short, so is the whole; else it is grown again.
                bool unsureC = toC & twiceC & besideC >= enough;
                bool unsureN = toN & twiceN & besideN >= enough;
                if ((unsureC | unsureN) && ReachesAfterSwap(c, n, unsureC, unsureN, count, enough))
                {
                    found++;
                }
            }
        }
        return true;
    }

    // What a trial pair reads of each of its cells, side by side: a pair then reads one entry a cell, not five tables.
    private struct Side
    {
        public int color;
        public int groupSize;
        public bool open;
        public bool swappable;
        public bool always;
    }

    private Side[] _sides = [];

    // Read once per count, after the groups: nothing a count reads of a cell changes while it walks the pairs.
    private Side[] ReadSides(int count, bool[] swappable, bool[] always)
    {
        Side[] sides = _sides;
        int[] color = _color;
        sbyte[] open = _open;
        int[] group = _group;
        int[] groupSize = _groupSize;
        for (int c = 0; c < count && c < sides.Length; c++)
        {
            sides[c] = new Side
            {
                color = color[c],
                groupSize = groupSize[group[c]],
                open = open[c] == 1,
                swappable = swappable[c],
                always = always[c],
            };
        }
        return sides;
    }

    // The groups grown again on the colours as the swap leaves them, from the moved items whose group is unsure.
    private bool ReachesAfterSwap(int a, int b, bool fromA, bool fromB, int count, int enough)
    {
        (_color[a], _color[b]) = (_color[b], _color[a]);
        NextStamp(count);
        bool any = (fromA && ReachesFrom(a, count, enough)) || (fromB && ReachesFrom(b, count, enough));
        (_color[a], _color[b]) = (_color[b], _color[a]);
        return any;
    }

    // Sized with the board when a run of trials begins: the first run is the set-up's, so no move makes them.
    private void SizeGroups()
    {
        int count = _color.Length;
        ReadBackSlots();
        if (_stamp.Length != count)
        {
            NextStamp(count);
        }
        if (_group.Length != count)
        {
            _group = new int[count];
            _matchColor = new int[count];
            _groupSize = new int[count + 1];
            _besideSizes = new int[count * RowWidth];
            _beside = new int[count];
            _besideOf = new int[count];
            _besideSlot = new int[count];
            _sides = new Side[count];
        }
        if (_touchesTwice.Length != _neighbors.Length)
        {
            _touchesTwice = new bool[_neighbors.Length];
        }
    }

    // Labels every group of matching cells of one colour, on the colours the trials read, and adds each group's
    // size to the cells beside it, once per cell.
    private void Group(int count)
    {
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
        int[] match = _matchColor;
        Array.Clear(besideOf);
        Array.Clear(besideSizes);
        Array.Clear(twice);
        // The trials have read every cell: the tables are read as they are, each cell's colour as it matches (-1
        // for none) once, so that the walk asks one table of a neighbour.
        for (int i = 0; i < count; i++)
        {
            match[i] = open[i] == 1 ? color[i] : -1;
            group[i] = 0;
        }
        int groups = 0;
        for (int seed = 0; seed < count; seed++)
        {
            int c = match[seed];
            if (c < 0 || group[seed] > 0)
            {
                continue;
            }
            int label = ++groups;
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
                    if (group[n] == 0 && match[n] == c)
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
                besideSizes[beside[j] * RowWidth + c] += size;
            }
        }
        _grouped = true;
    }

    // The group tables hold only where neighbours name each other once each: made once per set of neighbour lists.
    // A list naming a cell twice is found when that list is walked.
    private void ReadBackSlots()
    {
        if (ReferenceEquals(_backSource, _neighborSource))
        {
            return;
        }
        _backSource = _neighborSource;
        if (_backSlot.Length != _neighbors.Length)
        {
            _backSlot = new int[_neighbors.Length];
        }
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
                int back = n == x || n >= cells ? -1 : Array.IndexOf(_neighbors, x, _firstNeighbor[n], _firstNeighbor[n + 1] - _firstNeighbor[n]);
                if (back < 0 || Array.IndexOf(_neighbors, n, _firstNeighbor[x], k - _firstNeighbor[x]) >= 0)
                {
                    _plainNeighbors = false;
                    break;
                }
                _backSlot[k] = back;
            }
        }
    }
}
