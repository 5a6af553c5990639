namespace Vaspo.Kelto;

/// <summary>
/// Groups of one colour among the cells coloured so far while a colouring of the random gems is drawn. A group of
/// the combo length found here is one the combo search finds too (same colours, covers and neighbours, which must
/// name each other), so the search is asked only of a colouring in which none turned up.
/// </summary>
public sealed class DrawnColorGroups
{
    // The colour each cell matches with (-1 for none): the random gems' are those placed in the colouring drawn,
    // -1 until placed again.
    private int[] color = [];
    private bool[] open = [];
    private int[] gems = [];
    private int[] stamp = [];
    private int[] toVisit = [];
    // Each cell's neighbours on the board, those of cell i at first[i] to first[i + 1]: a flat table the flood reads
    // without a list per cell.
    private int[] first = [];
    private int[] next = [];
    private int search;
    private int enough;

    /// <summary>False when the neighbours do not name each other: the search's groups then depend on its seeds' order.</summary>
    public bool Usable { get; private set; }

    /// <summary>Takes the board as the combo search reads it: each cell's matching colour and whether its cover lets it match.</summary>
    public void Prepare(IReadOnlyList<int> cellColors, Func<int, bool> cellOpen, List<List<int>> cellNeighbors, IReadOnlyList<int> gemCells, int comboLength)
    {
        int count = cellColors.Count;
        color = new int[count];
        open = new bool[count];
        stamp = new int[count];
        toVisit = new int[count];
        enough = comboLength;
        search = 0;
        for (int i = 0; i < count; i++)
        {
            open[i] = cellOpen(i);
            color[i] = open[i] ? cellColors[i] : -1;
        }
        gems = [.. gemCells];
        Usable = cellNeighbors.Count == count && Mutual(cellNeighbors);
        Flatten(cellNeighbors, count);
    }

    /// <summary>Starts a colouring: the random gems count as uncoloured until placed again.</summary>
    public void Begin()
    {
        foreach (int cell in gems)
        {
            color[cell] = -1;
        }
    }

    /// <summary>Colours a random gem; true when it joins a group of the combo length among the cells coloured so far.</summary>
    public bool Place(int cell, ColorId drawn)
    {
        int value = open[cell] && drawn >= ColorId.Color0 && drawn <= ColorId.Color5 ? (int)drawn : -1;
        color[cell] = value;
        return value >= 0 && Reaches(cell, value);
    }

    private bool Reaches(int seed, int c)
    {
        int[] colors = color;
        int[] seen = stamp;
        int mark = ++search;
        int members = 0;
        int waiting = 0;
        toVisit[waiting++] = seed;
        seen[seed] = mark;
        while (waiting > 0)
        {
            int x = toVisit[--waiting];
            if (++members >= enough)
            {
                return true;
            }
            for (int k = first[x], end = first[x + 1]; k < end; k++)
            {
                int n = next[k];
                if (colors[n] == c && seen[n] != mark)
                {
                    seen[n] = mark;
                    toVisit[waiting++] = n;
                }
            }
        }
        return false;
    }

    // Neighbours off the board (negative or past its cells) are left out: no group reaches them.
    private void Flatten(List<List<int>> cellNeighbors, int count)
    {
        first = new int[count + 1];
        int total = 0;
        for (int i = 0; i < count; i++)
        {
            first[i] = total;
            if (i < cellNeighbors.Count)
            {
                foreach (int n in cellNeighbors[i])
                {
                    total += n >= 0 && n < count ? 1 : 0;
                }
            }
        }
        first[count] = total;
        next = new int[total];
        for (int i = 0, at = 0; i < count && i < cellNeighbors.Count; i++)
        {
            foreach (int n in cellNeighbors[i])
            {
                if (n >= 0 && n < count)
                {
                    next[at++] = n;
                }
            }
        }
    }

    private static bool Mutual(List<List<int>> neighbors)
    {
        for (int i = 0; i < neighbors.Count; i++)
        {
            foreach (int n in neighbors[i])
            {
                if (n >= 0 && (n >= neighbors.Count || !neighbors[n].Contains(i)))
                {
                    return false;
                }
            }
        }
        return true;
    }
}
