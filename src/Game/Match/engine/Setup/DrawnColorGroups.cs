namespace Vaspo.Kelto;

/// <summary>
/// Groups of one colour among the cells coloured so far while a colouring of the random gems is drawn. A group of
/// the combo length found here is one the combo search finds too (same colours, covers and neighbours, which must
/// name each other), so the search is asked only of a colouring in which none turned up.
/// </summary>
public sealed class DrawnColorGroups
{
    // The colour each cell matches with (-1 for none), the random gems' being those of the colouring drawn.
    private int[] color = [];
    private bool[] open = [];
    private bool[] isGem = [];
    private int[] placed = [];
    private int[] stamp = [];
    private int[] toVisit = [];
    private List<List<int>> neighbors = new();
    private int colouring;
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
        isGem = new bool[count];
        placed = new int[count];
        stamp = new int[count];
        toVisit = new int[count];
        neighbors = cellNeighbors;
        enough = comboLength;
        colouring = 0;
        search = 0;
        for (int i = 0; i < count; i++)
        {
            open[i] = cellOpen(i);
            color[i] = open[i] ? cellColors[i] : -1;
        }
        foreach (int cell in gemCells)
        {
            isGem[cell] = true;
        }
        Usable = neighbors.Count == count && Mutual();
    }

    /// <summary>Starts a colouring: the random gems count as uncoloured until placed again.</summary>
    public void Begin() => colouring++;

    /// <summary>Colours a random gem; true when it joins a group of the combo length among the cells coloured so far.</summary>
    public bool Place(int cell, ColorId drawn)
    {
        int value = (int)drawn;
        color[cell] = open[cell] && drawn >= ColorId.Color0 && drawn <= ColorId.Color5 ? value : -1;
        placed[cell] = colouring;
        return color[cell] >= 0 && Reaches(cell);
    }

    private bool Coloured(int cell) => !isGem[cell] || placed[cell] == colouring;

    private bool Reaches(int seed)
    {
        search++;
        int c = color[seed];
        int members = 0;
        int waiting = 0;
        toVisit[waiting++] = seed;
        stamp[seed] = search;
        while (waiting > 0)
        {
            int x = toVisit[--waiting];
            if (++members >= enough)
            {
                return true;
            }
            foreach (int n in neighbors[x])
            {
                if (n >= 0 && n < color.Length && stamp[n] != search && color[n] == c && Coloured(n))
                {
                    stamp[n] = search;
                    toVisit[waiting++] = n;
                }
            }
        }
        return false;
    }

    private bool Mutual()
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
