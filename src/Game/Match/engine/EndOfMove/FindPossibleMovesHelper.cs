using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Tries every swap of neighbouring swappable cells; the board is put back exactly as it was after each trial.</summary>
public class FindPossibleMovesHelper : IFindPossibleMovesHelper
{
    private readonly List<int> _indices = new(2);
    private readonly List<Combo> _trial = new();
    private readonly Stack<PossibleMove> _spareMoves = new();

    [Inject] public IBoard board { get; set; } = null!;
    [Inject] public FindCombosHelper findCombosHelper { get; set; } = null!;
    [Inject] public IItemHelper itemHelper { get; set; } = null!;

    public void Execute(List<PossibleMove> possibleMoves, IReadOnlyList<int> indices, bool quitEarly, bool checkAlwaysSwappable) =>
        Search(possibleMoves, indices, quitEarly, checkAlwaysSwappable);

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
    private int Search(List<PossibleMove>? possibleMoves, IReadOnlyList<int> indices, bool quitEarly, bool checkAlwaysSwappable)
    {
        findCombosHelper.BeginTrials();
        try
        {
            return Trials(possibleMoves, indices, quitEarly, checkAlwaysSwappable);
        }
        finally
        {
            findCombosHelper.EndTrials();
        }
    }

    private int Trials(List<PossibleMove>? possibleMoves, IReadOnlyList<int> indices, bool quitEarly, bool checkAlwaysSwappable)
    {
        int found = 0;
        _indices.Clear();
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
                if (n < 0 || IsLastTrial(c, n) || (c >= n && !a) || !swappable[n])
                {
                    continue;
                }
                bool b = a || always[n];
                if (b && checkAlwaysSwappable)
                {
                    Entity o = board.GetItemAt(LayerId.Items, c);
                    Entity t = board.GetItemAt(LayerId.Items, n);
                    if (Is(t, ItemTypeId.RainbowBomb) && !IsGem(o))
                    {
                        continue;
                    }
                    // A rainbow bomb does nothing with a drop item or dirt; only the query answer says so, the items stay as they are.
                    if (!IsRainbowWithDropOrDirt(o, t))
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
                else if (findCombosHelper.WorthTrial(c, n))
                {
                    found += TrySwap(possibleMoves, c, n, quitEarly) ? 1 : 0;
                }
                if (quitEarly && found > 0)
                {
                    return found;
                }
            }
        }
        return found;
    }

    private bool TrySwap(List<PossibleMove>? possibleMoves, int c, int n, bool quitEarly)
    {
        if (possibleMoves == null)
        {
            // Only counted: answered from what the trials read, nothing swapped.
            FindCombosHelper.TrialSwap answer = findCombosHelper.CountSwap(c, n);
            if (answer == FindCombosHelper.TrialSwap.CannotMatch)
            {
                return false;
            }
            LastTrial(c, n);
            return answer == FindCombosHelper.TrialSwap.Combo;
        }
        if (!findCombosHelper.MayMatchAfterSwap(c, n))
        {
            return false;
        }
        LastTrial(c, n);
        findCombosHelper.SwapTrial(c, n);
        _trial.Clear();
        findCombosHelper.Execute(_trial, _indices, quitEarly);
        bool any = _trial.Count > 0;
        findCombosHelper.SwapTrial(c, n);
        if (any)
        {
            PossibleMove found = NewMove(c, n);
            found.resultingCombos.AddRange(_trial);
            possibleMoves.Add(found);
        }
        return any;
    }

    private void LastTrial(int c, int n)
    {
        _indices.Clear();
        _indices.Add(c);
        _indices.Add(n);
    }

    // The pair of the trial just made, either way round.
    private bool IsLastTrial(int c, int n) =>
        _indices.Count == 2 && ((_indices[0] == c && _indices[1] == n) || (_indices[0] == n && _indices[1] == c));

    private static bool IsRainbowWithDropOrDirt(Entity o, Entity t)
    {
        bool rainbow = Is(o, ItemTypeId.RainbowBomb) || Is(t, ItemTypeId.RainbowBomb);
        bool drop = o.HasComponent(CId.Droppable) || t.HasComponent(CId.Droppable);
        bool dirt = Is(o, ItemTypeId.Dirt) || Is(t, ItemTypeId.Dirt);
        return rainbow && (drop || dirt);
    }

    private static bool Is(Entity item, ItemTypeId type) => item.GetComponent<ItemType>(CId.ItemType)?.id == type;

    private static bool IsGem(Entity item)
    {
        ItemTypeId? type = item.GetComponent<ItemType>(CId.ItemType)?.id;
        return type >= ItemTypeId.Gem_Color0 && type <= ItemTypeId.Gem_Color5;
    }
}
