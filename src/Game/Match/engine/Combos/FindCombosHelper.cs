using System.Runtime.CompilerServices;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Flood fill from seed cells over same-coloured matchable gems; groups of the minimum length become combos.</summary>
public partial class FindCombosHelper
{
    private readonly List<int> _potentialCombo = new();
    // The cells a group still has to visit, as a stack on an array; a cell may wait more than once.
    private int[] _matchingNeighbors = new int[16];
    private bool[] _visited = [];

    // What the searches have read of each cell: the colour of its item (-1 for none that matches, -2 not read yet)
    // and whether its cover leaves it open (-1 not read yet). Read once per cell, and kept across searches until the
    // board names the cell as changed: another entity in one of its slots, or one of them given or relieved of a
    // colour or a constraining cover; a colour changed in place makes every cell read again.
    private int[] _color = [];
    private sbyte[] _open = [];
    private Board _cells = null!;
    private Board? _readBoard;
    private CellChanges.Cursor _read;
    private bool _trials;

    // For the trial swaps that are only counted: a cell is visited in the current search when its stamp is the
    // search's, so no table is cleared per trial; the cells to visit wait on an array.
    private int[] _stamp = [];
    private int _search;
    private int[] _toVisit = [];

    // The board's neighbour lists as one flat array: cell i's neighbours are _neighbors[_firstNeighbor[i].._firstNeighbor[i + 1]].
    private List<List<int>>? _neighborSource;
    private int[] _firstNeighbor = [];
    private int[] _neighbors = [];

    // Whether every cell is named by each of its neighbours in turn, as on the hexagonal grid.
    private bool _mutualNeighbors;

    // Combos handed back by searches whose results were dropped, reused by the next searches.
    private readonly Stack<Combo> _spare = new();

    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IRound round { get; set; } = null!;
    [Inject] private IItemHelper itemHelper { get; set; } = null!;
    [Inject] private IEntityCache entityCache { get; set; } = null!;

    [PostConstruct]
    public void Reset()
    {
        _potentialCombo.Clear();
    }

    public void Execute(List<Combo> combos, IReadOnlyList<int> indices, bool quitEarly) => Search(combos, indices, quitEarly);

    /// <summary>Whether a group grown from the seeds is long enough for a combo; as <see cref="Execute"/>, without building it.</summary>
    public bool Any(IReadOnlyList<int> indices) => Search(null, indices, true);

    /// <summary>
    /// Starts a run of trial swaps: the cells read stay known across the searches until <see cref="EndTrials"/>,
    /// so every swap on the board in between must go through <see cref="SwapTrial"/>.
    /// </summary>
    public void BeginTrials()
    {
        Forget();
        ReadAll();
        _trials = true;
        _grouped = false;
        SizeGroups();
    }

    /// <summary>
    /// Every cell's colour as the searches read it: the colour of its item when it is one of the six that match,
    /// else -1. Kept until the board changes; outside trials it is the board's.
    /// </summary>
    public IReadOnlyList<int> CellColors()
    {
        if (!_trials)
        {
            Forget();
            ReadAll();
        }
        return _color;
    }

    /// <summary>After <see cref="CellColors"/>: whether the cell's cover lets its item match, as the searches read it.</summary>
    public bool CellOpen(int index) => _open[index] == 1;

    // The trials read nearly every cell: read them all at once.
    private void ReadAll()
    {
        for (int i = 0; i < _color.Length; i++)
        {
            if (_color[i] == -2)
            {
                _color[i] = MatchableColor(_cells.GetItemAt(LayerId.Items, i));
            }
            if (_open[i] < 0)
            {
                _open[i] = ReadOpen(i);
            }
        }
    }

    /// <summary>
    /// Whether the board would have a combo with the items of <paramref name="cells"/> coloured
    /// <paramref name="colors"/>, as <see cref="Execute"/> over every cell would answer; the items are not touched.
    /// </summary>
    public bool AnyWithColors(IReadOnlyList<int> cells, IReadOnlyList<ColorId> colors)
    {
        Forget();
        ReadAll();
        if (_kept.Length < cells.Count)
        {
            _kept = new int[cells.Count];
        }
        for (int i = 0; i < cells.Count; i++)
        {
            ColorId color = colors[i];
            _kept[i] = _color[cells[i]];
            _color[cells[i]] = color >= ColorId.Color0 && color <= ColorId.Color5 ? (int)color : -1;
        }
        bool any = Search(null, board.allIndices, true);
        // Back to the board's own colours, in reverse so that a cell named twice gets its first value back.
        for (int i = cells.Count - 1; i >= 0; i--)
        {
            _color[cells[i]] = _kept[i];
        }
        return any;
    }

    // The colours a search on drawn colours put aside.
    private int[] _kept = [];

    /// <summary>Swaps the items of two cells on the board and in what the searches have read.</summary>
    public void SwapTrial(int a, int b)
    {
        _cells.SwapForTrial(LayerId.Items, a, b);
        (_color[a], _color[b]) = (_color[b], _color[a]);
    }

    public void EndTrials() => _trials = false;

    /// <summary>
    /// During trials: whether swapping <paramref name="a"/> and <paramref name="b"/> would make a group long enough
    /// for a combo, as <see cref="SwapTrial"/>, <see cref="AnyAfterTrial"/> and <see cref="SwapTrial"/> again. The
    /// count reads only what the trials have read, so only that is swapped, not the board.
    /// </summary>
    public bool AnyWithSwap(int a, int b)
    {
        (_color[a], _color[b]) = (_color[b], _color[a]);
        bool any = AnyAfterTrial(a, b);
        (_color[a], _color[b]) = (_color[b], _color[a]);
        return any;
    }

    /// <summary>
    /// During trials, after a trial swap of <paramref name="a"/> and <paramref name="b"/>: whether a group grown from
    /// either is long enough for a combo. As <see cref="Any"/> with the two cells, without building anything.
    /// </summary>
    public bool AnyAfterTrial(int a, int b)
    {
        int count = board.count;
        NextStamp(count);
        int enough = round.comboMinLength;
        return ReachesFrom(a, count, enough) || ReachesFrom(b, count, enough);
    }

    // A new search's stamp: the cells stamped by earlier searches count as unvisited.
    private void NextStamp(int count)
    {
        if (_stamp.Length != count)
        {
            _stamp = new int[count];
            _toVisit = new int[count];
            _search = 0;
        }
        if (++_search == int.MaxValue)
        {
            Array.Clear(_stamp);
            _search = 1;
        }
    }

    // As Grow from one seed, stopping once the group is long enough; true when it is.
    private bool ReachesFrom(int seed, int count, int enough)
    {
        if (seed < 0 || seed >= count || _stamp[seed] == _search)
        {
            return false;
        }
        int color = MatchColor(seed);
        if (color < 0)
        {
            _stamp[seed] = _search;
            return false;
        }
        int members = 0;
        int waiting = 0;
        _toVisit[waiting++] = seed;
        while (waiting > 0)
        {
            int x = _toVisit[--waiting];
            if (_stamp[x] == _search)
            {
                continue;
            }
            _stamp[x] = _search;
            if (++members >= enough)
            {
                return true;
            }
            for (int k = _firstNeighbor[x]; k < _firstNeighbor[x + 1]; k++)
            {
                int n = _neighbors[k];
                if (n < 0 || _stamp[n] == _search)
                {
                    continue;
                }
                int neighborColor = MatchColor(n);
                if (neighborColor < 0)
                {
                    _stamp[n] = _search;
                }
                else if (neighborColor == color)
                {
                    if (waiting == _toVisit.Length)
                    {
                        Array.Resize(ref _toVisit, _toVisit.Length * 2);
                    }
                    _toVisit[waiting++] = n;
                }
            }
        }
        return false;
    }

    private void Forget()
    {
        // The board is always the game's own class; its lookups are asked of every cell of a search.
        _cells = (Board)board;
        if (!ReferenceEquals(_neighborSource, board.neighborsIndices))
        {
            FlattenNeighbors(board.neighborsIndices);
        }
        if (_color.Length != board.count)
        {
            _color = new int[board.count];
            _open = new sbyte[board.count];
            _readBoard = null;
        }
        if (!ReferenceEquals(_cells, _readBoard))
        {
            _readBoard = _cells;
            _read = default;
        }
        if (_cells.changes.Since(entityCache.repo, ref _read, out ReadOnlySpan<int> changed))
        {
            foreach (int cell in changed)
            {
                _color[cell] = -2;
                _open[cell] = -1;
            }
            return;
        }
        Array.Fill(_color, -2);
        Array.Fill(_open, (sbyte)-1);
    }

    private void FlattenNeighbors(List<List<int>> lists)
    {
        _neighborSource = lists;
        _firstNeighbor = new int[lists.Count + 1];
        int total = 0;
        for (int i = 0; i < lists.Count; i++)
        {
            _firstNeighbor[i] = total;
            total += lists[i].Count;
        }
        _firstNeighbor[lists.Count] = total;
        _neighbors = new int[total];
        for (int i = 0; i < lists.Count; i++)
        {
            lists[i].CopyTo(_neighbors, _firstNeighbor[i]);
        }
        _mutualNeighbors = true;
        for (int i = 0; i < lists.Count && _mutualNeighbors; i++)
        {
            foreach (int n in lists[i])
            {
                if (n >= 0 && (n >= lists.Count || !lists[n].Contains(i)))
                {
                    _mutualNeighbors = false;
                    break;
                }
            }
        }
    }

    // The colour of the item on a cell when it is one of the six that match, else -1; read once.
    private int ItemColorAt(int index)
    {
        int color = _color[index];
        if (color == -2)
        {
            color = MatchableColor(_cells.GetItemAt(LayerId.Items, index));
            _color[index] = color;
        }
        return color;
    }

    // As the item helper's cover question, read from the board's own class.
    private sbyte ReadOpen(int index) => _cells.GetItemAt(LayerId.Covers, index).HasComponent(CId.CoverConstrain) ? (sbyte)0 : (sbyte)1;

    // Read for every cell after every refill: the exact class is compared first, which costs less than the cast.
    private static int MatchableColor(Entity item)
    {
        IComponent? component = item.GetComponent(CId.ItemColor);
        if (component == null)
        {
            return -1;
        }
        ColorId id = component.GetType() == typeof(ItemColor) ? Unsafe.As<ItemColor>(component).id : ((ItemColor)component).id;
        return id >= ColorId.Color0 && id <= ColorId.Color5 ? (int)id : -1;
    }

    // Whether the cell's cover lets its item match; read once.
    private bool IsOpen(int index)
    {
        if (_open[index] < 0)
        {
            _open[index] = ReadOpen(index);
        }
        return _open[index] == 1;
    }

    // The colour a cell matches with, or -1 when it matches nothing.
    private int MatchColor(int index)
    {
        int color = ItemColorAt(index);
        return color >= 0 && IsOpen(index) ? color : -1;
    }

    /// <summary>
    /// During trials, before the swap: whether swapping <paramref name="a"/> and <paramref name="b"/> can change a
    /// group, as "not the same colour, and either item matchable where it lands", from what the trials have read.
    /// </summary>
    public bool WorthTrial(int a, int b)
    {
        int colorA = ItemColorAt(a);
        int colorB = ItemColorAt(b);
        if (colorA >= 0 && colorA == colorB)
        {
            return false;
        }
        return (colorA >= 0 && IsOpen(b)) || (colorB >= 0 && IsOpen(a));
    }

    /// <summary>
    /// During trials, before the swap: false when swapping <paramref name="a"/> and <paramref name="b"/> cannot make
    /// a group of two or more, because neither moved item would have a neighbour of its colour. Only then it is sure.
    /// </summary>
    public bool MayMatchAfterSwap(int a, int b)
    {
        if (!_trials || round.comboMinLength < 2)
        {
            return true;
        }
        return LandsBesideItsColor(b, a) || LandsBesideItsColor(a, b);
    }

    // The item of cell from, moved to cell to, touches a matching cell of its colour other than from.
    private bool LandsBesideItsColor(int from, int to)
    {
        int color = ItemColorAt(from);
        if (color < 0 || !IsOpen(to))
        {
            return false;
        }
        if (!ReferenceEquals(_neighborSource, board.neighborsIndices))
        {
            FlattenNeighbors(board.neighborsIndices);
        }
        for (int k = _firstNeighbor[to]; k < _firstNeighbor[to + 1]; k++)
        {
            int n = _neighbors[k];
            if (n >= 0 && n != from && MatchColor(n) == color)
            {
                return true;
            }
        }
        return false;
    }

    private bool Search(List<Combo>? combos, IReadOnlyList<int> indices, bool quitEarly)
    {
        bool any = false;
        if (_visited.Length != board.count)
        {
            _visited = new bool[board.count];
        }
        Array.Clear(_visited);
        if (!_trials)
        {
            Forget();
        }
        // An index loop: foreach over the interface would box an enumerator on every search. The seeds are
        // nearly always a list, read through its own indexer rather than the interface on every cell.
        List<int>? list = indices as List<int>;
        int seeds = indices.Count;
        int count = board.count;
        for (int i = 0; i < seeds; i++)
        {
            int seed = list != null ? list[i] : indices[i];
            if (seed < 0 || seed >= count || _visited[seed])
            {
                continue;
            }
            int color = MatchColor(seed);
            if (color < 0)
            {
                _visited[seed] = true;
                continue;
            }
            // Only whether a group is long enough counts when no combo is built: it stops growing there.
            Grow(seed, color, combos == null && quitEarly ? round.comboMinLength : int.MaxValue);
            if (_potentialCombo.Count >= round.comboMinLength)
            {
                any = true;
                if (combos != null)
                {
                    Combo combo = Spare();
                    combo.items.AddRange(_potentialCombo);
                    combos.Add(combo);
                }
                if (quitEarly)
                {
                    return true;
                }
            }
        }
        return any;
    }

    /// <summary>A combo of two cells, from the spare ones when there is one.</summary>
    public Combo NewCombo(int first, int second)
    {
        Combo combo = Spare();
        combo.items.Add(first);
        combo.items.Add(second);
        return combo;
    }

    /// <summary>Takes back a combo nobody holds any more.</summary>
    public void Recycle(Combo combo)
    {
        combo.items.Clear();
        combo.center = -1;
        combo.moveDirection = 0;
        _spare.Push(combo);
    }

    private Combo Spare() => _spare.Count > 0 ? _spare.Pop() : new Combo();

    /// <summary>Only gems of the six gem colours match: a colourless or random colour would join every group.</summary>
    public bool IsMatchable(Entity item, int index)
    {
        ItemColor? color = item.GetComponent<ItemColor>(CId.ItemColor);
        return color != null && color.id >= ColorId.Color0 && color.id <= ColorId.Color5 && !itemHelper.IsCoverConstrain(index);
    }

    // A matchable neighbour of another colour stays unvisited, so it can seed its own group later.
    private void Grow(int seed, int color, int enough)
    {
        _potentialCombo.Clear();
        int[] waiting = _matchingNeighbors;
        int top = 0;
        waiting[top++] = seed;
        while (top > 0)
        {
            int x = waiting[--top];
            if (_visited[x])
            {
                continue;
            }
            _visited[x] = true;
            _potentialCombo.Add(x);
            if (_potentialCombo.Count >= enough)
            {
                return;
            }
            for (int k = _firstNeighbor[x]; k < _firstNeighbor[x + 1]; k++)
            {
                int n = _neighbors[k];
                if (n < 0 || _visited[n])
                {
                    continue;
                }
                // The cover is read only of a cell of the group's colour; a cell that matches nothing is passed.
                int neighborColor = ItemColorAt(n);
                if (neighborColor == color && IsOpen(n))
                {
                    if (top == waiting.Length)
                    {
                        Array.Resize(ref _matchingNeighbors, top * 2);
                        waiting = _matchingNeighbors;
                    }
                    waiting[top++] = n;
                }
                else if (neighborColor < 0 || neighborColor == color)
                {
                    _visited[n] = true;
                }
            }
        }
    }
}
