using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Tries every swap of neighbouring swappable cells; the board is put back exactly as it was after each trial.</summary>
public class FindPossibleMovesHelper : IFindPossibleMovesHelper
{
    // The seeds of a trial swap's search: its two cells.
    private readonly List<int> _indices = new(2);

    // The pair of the last trial made: named again, it is not tried twice.
    private int _lastOrigin = -1;
    private int _lastTarget = -1;
    private readonly List<Combo> _trial = new();
    // The pairs with an always swappable item a count hands back, two cells each.
    private readonly List<int> _judged = new(128);
    private readonly Stack<PossibleMove> _spareMoves = new();

    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private FindCombosHelper findCombosHelper { get; set; } = null!;
    [Inject] private IItemHelper itemHelper { get; set; } = null!;

    public void Execute(List<PossibleMove> possibleMoves, IReadOnlyList<int> indices, bool quitEarly, bool checkAlwaysSwappable) =>
        Search(possibleMoves, indices, quitEarly, checkAlwaysSwappable);

    public void ExecuteUntilLongCombo(List<PossibleMove> possibleMoves, IReadOnlyList<int> indices, bool checkAlwaysSwappable) =>
        Search(possibleMoves, indices, false, checkAlwaysSwappable, untilLongCombo: true);

    public int Count(IReadOnlyList<int> indices, bool checkAlwaysSwappable) => Search(null, indices, false, checkAlwaysSwappable);

    public void Recycle(List<PossibleMove> moves, PossibleMove? keep)
    {
        foreach (PossibleMove move in moves)
        {
            if (ReferenceEquals(move, keep))
            {
                continue;
            }
            foreach (Combo combo in move.resultingCombos)
            {
                findCombosHelper.Recycle(combo);
            }
            move.resultingCombos.Clear();
            move.isAlwaysSwappable = false;
            _spareMoves.Push(move);
        }
        moves.Clear();
    }

    private PossibleMove NewMove(int origin, int target)
    {
        PossibleMove made = _spareMoves.Count > 0 ? _spareMoves.Pop() : new PossibleMove();
        made.move.origin = origin;
        made.move.target = target;
        return made;
    }

    // With no list the moves are only counted: the same trials, without building a move for each.
    private int Search(List<PossibleMove>? possibleMoves, IReadOnlyList<int> indices, bool quitEarly, bool checkAlwaysSwappable, bool untilLongCombo = false)
    {
        findCombosHelper.BeginTrials();
        if (_kinds.Length != board.count)
        {
            _kinds = new Kind[board.count];
        }
        Array.Clear(_kinds);
        try
        {
            return possibleMoves == null && !quitEarly && CountOnGroups(indices, checkAlwaysSwappable, out int found)
                ? found
                : Trials(possibleMoves, indices, quitEarly, checkAlwaysSwappable, untilLongCombo);
        }
        finally
        {
            findCombosHelper.EndTrials();
        }
    }

    // The count after every move: the trials answered from the board's groups at once, the pairs with an always
    // swappable item judged here.
    private bool CountOnGroups(IReadOnlyList<int> indices, bool checkAlwaysSwappable, out int found)
    {
        bool[] swappable = itemHelper.SwappableCells();
        bool[] always = itemHelper.AlwaysSwappableCells();
        _judged.Clear();
        if (!findCombosHelper.TryCountSwaps(indices, swappable, always, checkAlwaysSwappable, _judged, out found))
        {
            return false;
        }
        for (int i = 0; i < _judged.Count; i += 2)
        {
            found += CountsAlways(_judged[i], _judged[i + 1]) ? 1 : 0;
        }
        return true;
    }

    private int Trials(List<PossibleMove>? possibleMoves, IReadOnlyList<int> indices, bool quitEarly, bool checkAlwaysSwappable, bool untilLongCombo)
    {
        int found = 0;
        _lastOrigin = _lastTarget = -1;
        // Trial swaps are put back at once, so what can be swapped is read once per search, or not at all when the
        // board has not changed since the last search asked.
        bool[] swappable = itemHelper.SwappableCells();
        bool[] always = itemHelper.AlwaysSwappableCells();
        // Every cell and each of its neighbours: asked of the board's own class.
        var cells = (Board)board;
        int count = cells.count;
        // The cells are nearly always a list, read through its own indexer rather than the interface.
        List<int>? list = indices as List<int>;
        int seeds = indices.Count;
        for (int i = 0; i < seeds; i++)
        {
            int c = list != null ? list[i] : indices[i];
            if (c < 0 || c >= count || !swappable[c])
            {
                continue;
            }
            bool a = always[c];
            foreach (int n in cells.GetNeighborIndices(c))
            {
                if (n < 0 || (c >= n && !a) || !swappable[n] || IsLastTrial(c, n))
                {
                    continue;
                }
                bool b = a || always[n];
                if (b && checkAlwaysSwappable)
                {
                    if (CountsAlways(c, n))
                    {
                        found++;
                        if (possibleMoves != null)
                        {
                            PossibleMove pair = NewMove(c, n);
                            pair.resultingCombos.Add(findCombosHelper.NewCombo(c, n));
                            pair.isAlwaysSwappable = true;
                            possibleMoves.Add(pair);
                        }
                    }
                }
                else if (findCombosHelper.WorthTrial(c, n) && TrySwap(possibleMoves, c, n, quitEarly))
                {
                    found++;
                    if (untilLongCombo && HasLongCombo(possibleMoves![^1]))
                    {
                        return found;
                    }
                }
                if (quitEarly && found > 0)
                {
                    return found;
                }
            }
        }
        return found;
    }

    private static bool HasLongCombo(PossibleMove move)
    {
        foreach (Combo combo in move.resultingCombos)
        {
            if (combo.items.Count > 2)
            {
                return true;
            }
        }
        return false;
    }

    // A swap with an always swappable item is a move without a trial, but for a rainbow bomb with what it cannot
    // take: only the query answer says so, the items stay as they are.
    private bool CountsAlways(int c, int n)
    {
        Kind o = KindAt(c);
        Kind t = KindAt(n);
        bool rainbowOnNonGem = (t & Kind.Rainbow) != 0 && (o & Kind.Gem) == 0;
        bool rainbowWithDropOrDirt = ((o | t) & Kind.Rainbow) != 0 && ((o | t) & Kind.DropOrDirt) != 0;
        return !rainbowOnNonGem && !rainbowWithDropOrDirt;
    }

    // What those pairs ask of an item, read once per cell and search: the cells around a special are asked by
    // every pair it makes.
    [Flags]
    private enum Kind : byte
    {
        Read = 1,
        Rainbow = 2,
        Gem = 4,
        DropOrDirt = 8,
    }

    private Kind[] _kinds = [];

    private Kind KindAt(int cell)
    {
        Kind kind = _kinds[cell];
        if (kind == 0)
        {
            Entity item = board.GetItemAt(LayerId.Items, cell);
            ItemTypeId? type = item.GetComponent<ItemType>(CId.ItemType)?.id;
            kind = Kind.Read;
            kind |= type == ItemTypeId.RainbowBomb ? Kind.Rainbow : 0;
            kind |= type >= ItemTypeId.Gem_Color0 && type <= ItemTypeId.Gem_Color5 ? Kind.Gem : 0;
            kind |= type == ItemTypeId.Dirt || item.HasComponent(CId.Droppable) ? Kind.DropOrDirt : 0;
            _kinds[cell] = kind;
        }
        return kind;
    }

    private bool TrySwap(List<PossibleMove>? possibleMoves, int c, int n, bool quitEarly)
    {
        if (!findCombosHelper.MayMatchAfterSwap(c, n))
        {
            return false;
        }
        LastTrial(c, n);
        // Answered from what the trials read, nothing swapped: most trials make no combo, and a counted one needs
        // no more. Only a move to keep is swapped for its combos.
        bool any = findCombosHelper.AnyWithSwap(c, n);
        if (!any || possibleMoves == null)
        {
            return any;
        }
        _indices.Clear();
        _indices.Add(c);
        _indices.Add(n);
        findCombosHelper.SwapTrial(c, n);
        _trial.Clear();
        findCombosHelper.Execute(_trial, _indices, quitEarly);
        findCombosHelper.SwapTrial(c, n);
        PossibleMove found = NewMove(c, n);
        found.resultingCombos.AddRange(_trial);
        possibleMoves.Add(found);
        return true;
    }

    private void LastTrial(int c, int n)
    {
        _lastOrigin = c;
        _lastTarget = n;
    }

    // The pair of the trial just made, either way round.
    private bool IsLastTrial(int c, int n) =>
        (_lastOrigin == c && _lastTarget == n) || (_lastOrigin == n && _lastTarget == c);
}
