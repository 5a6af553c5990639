using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Flood fill from seed cells over same-coloured matchable gems; groups of the minimum length become combos.</summary>
public class FindCombosHelper
{
    private readonly List<int> _potentialCombo = new();
    private readonly Stack<int> _matchingNeighbors = new();
    private bool[] _visited = [];

    // Combos handed back by searches whose results were dropped, reused by the next searches.
    private readonly Stack<Combo> _spare = new();

    [Inject] public IBoard board { get; set; } = null!;
    [Inject] public IRound round { get; set; } = null!;
    [Inject] public IItemHelper itemHelper { get; set; } = null!;

    [PostConstruct]
    public void Reset()
    {
        _potentialCombo.Clear();
        _matchingNeighbors.Clear();
    }

    public void Execute(List<Combo> combos, IReadOnlyList<int> indices, bool quitEarly) => Search(combos, indices, quitEarly);

    /// <summary>Whether a group grown from the seeds is long enough for a combo; as <see cref="Execute"/>, without building it.</summary>
    public bool Any(IReadOnlyList<int> indices) => Search(null, indices, true);

    private bool Search(List<Combo>? combos, IReadOnlyList<int> indices, bool quitEarly)
    {
        bool any = false;
        if (_visited.Length != board.count)
        {
            _visited = new bool[board.count];
        }
        Array.Clear(_visited);
        // An index loop: foreach over the interface would box an enumerator on every search.
        for (int i = 0; i < indices.Count; i++)
        {
            int seed = indices[i];
            if (seed < 0 || seed >= board.count || _visited[seed])
            {
                continue;
            }
            Entity item = board.GetItemAt(LayerId.Items, seed);
            if (!IsMatchable(item, seed))
            {
                _visited[seed] = true;
                continue;
            }
            Grow(seed, item.GetComponent<ItemColor>(CId.ItemColor)!.id);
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
    private void Grow(int seed, ColorId color)
    {
        _potentialCombo.Clear();
        _matchingNeighbors.Clear();
        _matchingNeighbors.Push(seed);
        while (_matchingNeighbors.Count > 0)
        {
            int x = _matchingNeighbors.Pop();
            if (_visited[x])
            {
                continue;
            }
            _visited[x] = true;
            _potentialCombo.Add(x);
            foreach (int n in board.GetNeighborIndices(x))
            {
                if (n < 0 || _visited[n])
                {
                    continue;
                }
                Entity neighbor = board.GetItemAt(LayerId.Items, n);
                if (!IsMatchable(neighbor, n))
                {
                    _visited[n] = true;
                }
                else if (neighbor.GetComponent<ItemColor>(CId.ItemColor)!.id == color)
                {
                    _matchingNeighbors.Push(n);
                }
            }
        }
    }
}
