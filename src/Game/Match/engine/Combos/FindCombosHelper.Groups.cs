namespace Vaspo.Kelto;

/// <summary>
/// The same-coloured groups of the board as the trials read it. A trial swap that is only counted makes a combo
/// when the item landing on a cell joins the groups beside it into one long enough; adding up their sizes answers
/// most swaps without growing a group, and the rest are grown as before.
/// </summary>
public partial class FindCombosHelper
{
    // Each cell's group (-1 for a cell that matches nothing) and each group's size, read once per run of trials and
    // again after a trial swap put on the board.
    private int[] _group = [];
    private int[] _groupSize = [];
    private int[] _groupWaiting = [];
    private bool _groupsRead;

    // Groups are read along the neighbour lists, so they hold only when every link runs both ways.
    private List<List<int>>? _checkedLinks;
    private bool _linksBothWays;

    /// <summary>
    /// During trials: whether swapping <paramref name="a"/> and <paramref name="b"/> makes a combo, from the groups
    /// beside the two cells; null when a group beside one of them runs through the other cell, which only growing
    /// the group can answer.
    /// </summary>
    private bool? AnyByGroups(int a, int b)
    {
        if (!_trials || !LinksBothWays())
        {
            return null;
        }
        if (!_groupsRead)
        {
            ReadGroups();
        }
        int enough = round.comboMinLength;
        bool? atA = LandsInGroup(a, b, enough);
        if (atA == true)
        {
            return true;
        }
        bool? atB = LandsInGroup(b, a, enough);
        if (atB == true)
        {
            return true;
        }
        return atA == false && atB == false ? false : null;
    }

    // The item of cell from, moved to cell at (and at's to from): whether the group it joins there is long enough.
    private bool? LandsInGroup(int at, int from, int enough)
    {
        int color = _color[from];
        if (color < 0 || !IsOpen(at))
        {
            return false;
        }
        // An item of the same colour on at would already be in the group and go to from, where it may join it too.
        if (MatchColor(at) == color)
        {
            return null;
        }
        int fromGroup = _group[from];
        int size = 1;
        if (size >= enough)
        {
            return true;
        }
        int first = _firstNeighbor[at];
        for (int k = first; k < _firstNeighbor[at + 1]; k++)
        {
            int n = _neighbors[k];
            if (n < 0 || n == from)
            {
                continue;
            }
            int group = _group[n];
            if (group < 0 || _color[n] != color)
            {
                continue;
            }
            // The group loses the item that leaves from, and may fall apart there.
            if (group == fromGroup)
            {
                return null;
            }
            if (!SeenBefore(from, first, k, group))
            {
                size += _groupSize[group];
                if (size >= enough)
                {
                    return true;
                }
            }
        }
        return false;
    }

    // Whether a neighbour of at listed before position k belongs to the group, so it is counted once.
    private bool SeenBefore(int from, int first, int k, int group)
    {
        for (int j = first; j < k; j++)
        {
            int m = _neighbors[j];
            if (m >= 0 && m != from && _group[m] == group)
            {
                return true;
            }
        }
        return false;
    }

    private void ReadGroups()
    {
        int count = _color.Length;
        if (_group.Length != count)
        {
            _group = new int[count];
            _groupSize = new int[count];
            _groupWaiting = new int[count];
        }
        for (int i = 0; i < count; i++)
        {
            _group[i] = MatchColor(i) < 0 ? -1 : -2;
        }
        int groups = 0;
        for (int i = 0; i < count; i++)
        {
            if (_group[i] != -2)
            {
                continue;
            }
            int color = _color[i];
            int size = 0;
            int waiting = 0;
            _group[i] = groups;
            _groupWaiting[waiting++] = i;
            while (waiting > 0)
            {
                int x = _groupWaiting[--waiting];
                size++;
                for (int k = _firstNeighbor[x]; k < _firstNeighbor[x + 1]; k++)
                {
                    int n = _neighbors[k];
                    if (n >= 0 && _group[n] == -2 && _color[n] == color)
                    {
                        _group[n] = groups;
                        _groupWaiting[waiting++] = n;
                    }
                }
            }
            _groupSize[groups++] = size;
        }
        _groupsRead = true;
    }

    private bool LinksBothWays()
    {
        if (ReferenceEquals(_checkedLinks, _neighborSource))
        {
            return _linksBothWays;
        }
        _checkedLinks = _neighborSource;
        _linksBothWays = true;
        for (int x = 0; x < _firstNeighbor.Length - 1 && _linksBothWays; x++)
        {
            for (int k = _firstNeighbor[x]; k < _firstNeighbor[x + 1]; k++)
            {
                int n = _neighbors[k];
                if (n >= 0 && (n >= _firstNeighbor.Length - 1 || Array.IndexOf(_neighbors, x, _firstNeighbor[n], _firstNeighbor[n + 1] - _firstNeighbor[n]) < 0))
                {
                    _linksBothWays = false;
                    break;
                }
            }
        }
        return _linksBothWays;
    }
}
