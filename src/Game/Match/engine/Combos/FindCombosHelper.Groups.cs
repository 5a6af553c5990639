namespace Vaspo.Kelto;

public partial class FindCombosHelper
{
    /// <summary>What a counted trial swap makes.</summary>
    public enum TrialSwap
    {
        /// <summary>Neither moved item lands beside a cell of its colour.</summary>
        CannotMatch,
        NoCombo,
        Combo,
    }

    // The same-coloured groups of the board as the trials read it, labelled once per run of trials when a count
    // first asks: each matching cell's group, and each group's size.
    private int[] _group = [];
    private int[] _groupSize = [];
    private bool _grouped;

    private const int Short = 0;
    private const int Enough = 1;
    private const int Alone = 2;
    private const int Unsure = 3;

    /// <summary>
    /// During trials: as <see cref="MayMatchAfterSwap"/>, then <see cref="AnyWithSwap"/> when it may match. Most swaps
    /// are answered from the sizes of the groups beside the moved items; only where the group a moved item leaves
    /// touches the cell it lands on are the groups grown again.
    /// </summary>
    public TrialSwap CountSwap(int a, int b)
    {
        int enough = round.comboMinLength;
        // Groups are only groups where every cell is named by each of its neighbours in turn.
        if (!_trials || enough < 2 || !_mutualNeighbors)
        {
            return !MayMatchAfterSwap(a, b) ? TrialSwap.CannotMatch : AnyWithSwap(a, b) ? TrialSwap.Combo : TrialSwap.NoCombo;
        }
        if (!_grouped)
        {
            Group();
        }
        int atA = Joined(a, b, enough);
        if (atA == Enough)
        {
            return TrialSwap.Combo;
        }
        int atB = Joined(b, a, enough);
        if (atB == Enough)
        {
            return TrialSwap.Combo;
        }
        if (atA == Alone && atB == Alone)
        {
            return TrialSwap.CannotMatch;
        }
        if (atA != Unsure && atB != Unsure)
        {
            return TrialSwap.NoCombo;
        }
        int count = board.count;
        (_color[a], _color[b]) = (_color[b], _color[a]);
        NextStamp(count);
        bool any = (atA == Unsure && ReachesFrom(a, count, enough)) || (atB == Unsure && ReachesFrom(b, count, enough));
        (_color[a], _color[b]) = (_color[b], _color[a]);
        return any ? TrialSwap.Combo : TrialSwap.NoCombo;
    }

    // The group the item of cell from makes when moved to cell at: at itself and the groups of its colour beside
    // it, which the move joins. A group that holds from loses it, so its size no longer holds: Unsure.
    private int Joined(int at, int from, int enough)
    {
        int color = _color[from];
        if (color < 0 || _open[at] != 1)
        {
            return Alone;
        }
        int leaving = _open[from] == 1 ? _group[from] : -1;
        int total = 1;
        bool touches = false;
        bool unsure = false;
        int first = _firstNeighbor[at];
        int end = _firstNeighbor[at + 1];
        for (int k = first; k < end; k++)
        {
            int n = _neighbors[k];
            if (n < 0 || n == from || _color[n] != color || _open[n] != 1)
            {
                continue;
            }
            touches = true;
            int group = _group[n];
            if (group == leaving)
            {
                unsure = true;
            }
            else if (!JoinedBefore(first, k, from, group))
            {
                total += _groupSize[group];
                if (total >= enough)
                {
                    return Enough;
                }
            }
        }
        // What is left of the group from leaves adds at most all but from: when even that is short, so is the whole.
        if (unsure && total + _groupSize[leaving] - 1 < enough)
        {
            return Short;
        }
        return !touches ? Alone : unsure ? Unsure : Short;
    }

    // Whether a neighbour listed before slot k, other than from, is of the group already.
    private bool JoinedBefore(int first, int k, int from, int group)
    {
        for (int j = first; j < k; j++)
        {
            int n = _neighbors[j];
            if (n >= 0 && n != from && _group[n] == group)
            {
                return true;
            }
        }
        return false;
    }

    // Labels every group of matching cells of one colour, on the colours the trials read.
    private void Group()
    {
        int count = board.count;
        if (_stamp.Length != count)
        {
            NextStamp(count);
        }
        Array.Fill(_group, -1);
        int groups = 0;
        for (int seed = 0; seed < count; seed++)
        {
            if (_group[seed] >= 0)
            {
                continue;
            }
            int color = MatchColor(seed);
            if (color < 0)
            {
                continue;
            }
            int label = groups++;
            int size = 0;
            int waiting = 0;
            _group[seed] = label;
            _toVisit[waiting++] = seed;
            while (waiting > 0)
            {
                int x = _toVisit[--waiting];
                size++;
                for (int k = _firstNeighbor[x]; k < _firstNeighbor[x + 1]; k++)
                {
                    int n = _neighbors[k];
                    if (n >= 0 && _group[n] < 0 && MatchColor(n) == color)
                    {
                        _group[n] = label;
                        _toVisit[waiting++] = n;
                    }
                }
            }
            _groupSize[label] = size;
        }
        _grouped = true;
    }
}
