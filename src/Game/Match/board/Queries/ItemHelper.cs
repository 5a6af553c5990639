using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Answers about a cell's stack (fields, items, covers, tutorial), read the same way by every rule.</summary>
public class ItemHelper : IItemHelper
{

    private readonly List<Entity> _stack = new(6);
    // The cells a walk has seen, by the stamp of the walk.
    private int[] _seen = [];
    private int _call;

    public static readonly ItemTypeId[] dropItemTypes = [ItemTypeId.Drop1, ItemTypeId.Drop2, ItemTypeId.Drop3];

    public static readonly ItemTypeId[] FlyItemTypes =
    [
        ItemTypeId.BackgroundField, ItemTypeId.Caged, ItemTypeId.CannonGem, ItemTypeId.Climber, ItemTypeId.Creator,
        ItemTypeId.Dirt, ItemTypeId.Drop1, ItemTypeId.Drop2, ItemTypeId.Drop3, ItemTypeId.Layered, ItemTypeId.Tape,
        ItemTypeId.Cream, ItemTypeId.Wheel,
    ];

    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private IEntityCache entityCache { get; set; } = null!;

    // Every cell's swappable answer, kept until the board names the cell as changed: the searches after a move
    // ask it of every cell, mostly of a board that changed in a few cells in between.
    private bool[] _swappable = [];
    private bool[] _always = [];
    private CellChanges.Cursor _swappableRead;
    private CellChanges.Cursor _alwaysRead;
    private Board? _readBoard;

    private Board? _cells;

    // The board is always the game's own class; held as such for the lookups asked of every cell.
    private Board Cells => ReferenceEquals(_cells, board) ? _cells! : _cells = (Board)board;

    public static bool itemTypeCanFly(ItemTypeId type) => Array.IndexOf(FlyItemTypes, type) >= 0;

    public bool IsBlocked(int index) => AnyHas(index, CId.Blocking) || AnyHas(index, CId.SwapBlocking);

    // Any swap blocker in the stack wins over any swappable layer, whatever their order. Asked of every cell by
    // every search: the board answers it from its own slots.
    public bool IsSwappable(int index) => Cells.StackHasUnvetoed(index, CId.Swappable, CId.SwapBlocking);

    public bool[] SwappableCells()
    {
        Board cells = ReadFrom();
        if (_swappable.Length != cells.count)
        {
            _swappable = new bool[cells.count];
            _swappableRead = default;
        }
        if (cells.changes.Since(entityCache.repo, ref _swappableRead, out ReadOnlySpan<int> changed))
        {
            // A cell is named once for every write of it: read once.
            int read = NextStamp(cells.count);
            foreach (int i in changed)
            {
                if (!Seen(i, read))
                {
                    _swappable[i] = IsSwappable(i);
                }
            }
        }
        else
        {
            for (int i = 0; i < _swappable.Length; i++)
            {
                _swappable[i] = IsSwappable(i);
            }
        }
        return _swappable;
    }

    public bool[] AlwaysSwappableCells()
    {
        bool[] swappable = SwappableCells();
        Board cells = Cells;
        if (_always.Length != cells.count)
        {
            _always = new bool[cells.count];
            _alwaysRead = default;
        }
        if (cells.changes.Since(entityCache.repo, ref _alwaysRead, out ReadOnlySpan<int> changed))
        {
            int read = NextStamp(cells.count);
            foreach (int i in changed)
            {
                if (Seen(i, read))
                {
                    continue;
                }
                _always[i] = swappable[i] && cells.GetItemAt(LayerId.Items, i).HasComponent(CId.AlwaysSwappable);
            }
        }
        else
        {
            for (int i = 0; i < _always.Length; i++)
            {
                _always[i] = swappable[i] && cells.GetItemAt(LayerId.Items, i).HasComponent(CId.AlwaysSwappable);
            }
        }
        return _always;
    }

    // Another board than the one read last is read whole.
    private Board ReadFrom()
    {
        Board cells = Cells;
        if (!ReferenceEquals(cells, _readBoard))
        {
            _readBoard = cells;
            _swappableRead = default;
            _alwaysRead = default;
        }
        return cells;
    }

    public bool IsDroppable(int index) => AnyHas(index, CId.Droppable);

    public bool IsDroppable(ItemTypeId id) => Array.IndexOf(dropItemTypes, id) >= 0;

    public bool IsDestructableBlocker(int index)
    {
        foreach (Entity e in Stack(index))
        {
            if (e.HasComponent(CId.Hitpoints) && e.HasComponent(CId.Blocking))
            {
                return true;
            }
        }
        return false;
    }

    public bool HasHitpointsOverHitStopping(int index)
    {
        List<Entity> stack = Stack(index);
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            if (stack[i].HasComponent(CId.Hitpoints))
            {
                return true;
            }
            if (stack[i].HasComponent(CId.HitStopping))
            {
                return false;
            }
        }
        return false;
    }

    public int AmountOnBoard(ItemTypeId id) => Cells.CollectIndicesOfType(id, null);

    public List<Entity> GetItemsOfCId(int cId)
    {
        var items = new List<Entity>();
        foreach (int index in board.allIndices)
        {
            foreach (Entity item in Stack(index))
            {
                if (item.HasComponent(cId))
                {
                    items.Add(item);
                }
            }
        }
        return items;
    }

    public List<int> GetIndices(ItemTypeId id)
    {
        var indices = new List<int>();
        Cells.CollectIndicesOfType(id, indices);
        return indices;
    }

    /// <summary>Calls the iterator for every item of the type, cell by cell in layer order; the iterator may change the board.</summary>
    public void IterateOverAllBoardItems(ItemTypeId id, Action<int, Entity> iterator)
    {
        var cell = new List<Entity>(8);
        foreach (int index in board.allIndices)
        {
            board.GetItemsAt(index, cell);
            foreach (Entity item in cell)
            {
                if (IsOfType(item, id))
                {
                    iterator(index, item);
                }
            }
        }
    }

    private static bool IsOfType(Entity item, ItemTypeId id) => item.GetComponent<ItemType>(CId.ItemType) is { } type && type.id == id;

    public bool IsBlockingOrGlue(int index)
    {
        ItemType? type = board.GetItemAt(LayerId.Items, index).GetComponent<ItemType>(CId.ItemType);
        return type == null || type.id == ItemTypeId.Blocking;
    }

    public bool IsStopDestroying(int index) => AnyHas(index, CId.DestroyStopping);

    public bool IsNoChangeColor(int index) => board.GetItemAt(LayerId.Items, index).HasComponent(CId.NoChangeColor);

    public bool IsCoverConstrain(int index) => board.GetItemAt(LayerId.Covers, index).HasComponent(CId.CoverConstrain);

    public bool IsEmptyField(int index) => !board.GetItemAt(LayerId.Fields, index).HasComponent(CId.ViewComponent);

    public bool IsStoneBomb(Entity item)
    {
        ItemType? type = item.GetComponent<ItemType>(CId.ItemType);
        return type != null && type.id >= ItemTypeId.StoneBomb_Bullet && type.id <= ItemTypeId.StoneBomb_StarBullet;
    }

    public bool IsHittingNeighbors(int index)
    {
        // Top layer first, from the board's slots: an empty slot reads as the sentinel, which changes nothing.
        Board cells = Cells;
        bool hitting = true;
        for (int i = AllLayers.Length - 1; i >= 0; i--)
        {
            Entity item = cells.GetItemAt(AllLayers[i], index);
            hitting = (hitting && !item.HasComponent(CId.SwapBlocking)) || item.HasComponent(CId.NeighborHitting);
        }
        return hitting;
    }

    private static readonly LayerId[] AllLayers = Enum.GetValues<LayerId>();

    public List<int> FindHittableNeighbors(List<int> effectedItems)
    {
        var result = new List<int>();
        FindHittableNeighbors(effectedItems, result);
        return result;
    }

    public void FindHittableNeighbors(List<int> effectedItems, List<int> result)
    {
        result.Clear();
        Board cells = Cells;
        int call = NextStamp(cells.count);
        foreach (int cell in effectedItems)
        {
            Seen(cell, call);
        }
        foreach (int cell in effectedItems)
        {
            if (!IsHittingNeighbors(cell))
            {
                continue;
            }
            foreach (int neighbor in cells.GetNeighborIndices(cell))
            {
                if (Seen(neighbor, call))
                {
                    continue;
                }
                if (cells.StackHasUnvetoed(neighbor, CId.HittableByNeighbor, CId.DestroyStopping))
                {
                    result.Add(neighbor);
                }
            }
        }
    }

    // A new walk's stamp: a cell is seen in the walk when its stamp is the walk's, so nothing is cleared per walk.
    private int NextStamp(int count)
    {
        if (_seen.Length != count)
        {
            _seen = new int[count];
            _call = 0;
        }
        if (++_call == int.MaxValue)
        {
            Array.Clear(_seen);
            _call = 1;
        }
        return _call;
    }

    // Marks the cell seen in this walk; true when it already was. A cell off the board is never marked.
    private bool Seen(int cell, int call)
    {
        if ((uint)cell >= (uint)_seen.Length)
        {
            return false;
        }
        if (_seen[cell] == call)
        {
            return true;
        }
        _seen[cell] = call;
        return false;
    }

    public void RemoveHitpointsOverHitpoints(List<int> untouchableIndicies)
    {
        for (int i = 0; i < board.count; i++)
        {
            if (untouchableIndicies.Contains(i))
            {
                continue;
            }
            Entity item = board.GetItemAt(LayerId.Items, i);
            bool dropOrWheel = item.HasComponent(CId.Droppable) || item.HasComponent(CId.Wheel);
            if ((dropOrWheel && !HasHitpointsOverHitStopping(i)) || item.HasComponent(CId.Factory))
            {
                untouchableIndicies.Add(i);
            }
        }
    }

    public List<int> GetStopDestroyingIndex()
    {
        var indices = new List<int>();
        for (int i = 0; i < board.count; i++)
        {
            if (IsStopDestroying(i) && !IsEmptyField(i))
            {
                indices.Add(i);
            }
        }
        return indices;
    }

    private bool AnyHas(int index, int cid) => Cells.StackHas(index, cid);

    // The cell's items in layer order, in one list reused by the queries here: they run on every cell of every
    // search, and none calls another while it walks the list.
    private List<Entity> Stack(int index)
    {
        board.GetItemsAt(index, _stack);
        return _stack;
    }
}
