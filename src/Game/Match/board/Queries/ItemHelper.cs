using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Answers about a cell's stack (fields, items, covers, tutorial), read the same way by every rule.</summary>
public class ItemHelper : IItemHelper
{

    private readonly List<Entity> _stack = new(6);
    private readonly HashSet<int> _visited = new();

    public static readonly ItemTypeId[] dropItemTypes = [ItemTypeId.Drop1, ItemTypeId.Drop2, ItemTypeId.Drop3];

    public static readonly ItemTypeId[] FlyItemTypes =
    [
        ItemTypeId.BackgroundField, ItemTypeId.Caged, ItemTypeId.CannonGem, ItemTypeId.Climber, ItemTypeId.Creator,
        ItemTypeId.Dirt, ItemTypeId.Drop1, ItemTypeId.Drop2, ItemTypeId.Drop3, ItemTypeId.Layered, ItemTypeId.Tape,
        ItemTypeId.Cream, ItemTypeId.Wheel,
    ];

    [Inject] public IBoard board { get; set; } = null!;
    [Inject] public ISettings settings { get; set; } = null!;
    [Inject] public IEntityCache entityCache { get; set; } = null!;

    // Every cell's swappable answer and the board's state when it was read: which entity stands in each slot
    // (the layers' write counts) and which entities carry the two components it reads (the store's change counts
    // of those slots). The searches after a move ask it of every cell, mostly of a board unchanged in between.
    private static readonly int[] swapComponents = [CId.Swappable, CId.SwapBlocking];
    private static readonly LayerId[] layers = Enum.GetValues<LayerId>();
    private bool[] _swappable = [];
    private EntityStore? _swappableStore;
    private long _swappableReadAt = -1;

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
        EntityStore store = entityCache.repo;
        long state = BoardState(store, swapComponents);
        if (_swappable.Length != board.count || !ReferenceEquals(store, _swappableStore) || state != _swappableReadAt)
        {
            if (_swappable.Length != board.count)
            {
                _swappable = new bool[board.count];
            }
            for (int i = 0; i < _swappable.Length; i++)
            {
                _swappable[i] = IsSwappable(i);
            }
            _swappableStore = store;
            _swappableReadAt = state;
        }
        return _swappable;
    }

    private static readonly int[] alwaysComponents = [CId.Swappable, CId.SwapBlocking, CId.AlwaysSwappable];
    private bool[] _always = [];
    private EntityStore? _alwaysStore;
    private long _alwaysReadAt = -1;

    public bool[] AlwaysSwappableCells()
    {
        EntityStore store = entityCache.repo;
        long state = BoardState(store, alwaysComponents);
        if (_always.Length != board.count || !ReferenceEquals(store, _alwaysStore) || state != _alwaysReadAt)
        {
            bool[] swappable = SwappableCells();
            if (_always.Length != board.count)
            {
                _always = new bool[board.count];
            }
            for (int i = 0; i < _always.Length; i++)
            {
                _always[i] = swappable[i] && Cells.GetItemAt(LayerId.Items, i).HasComponent(CId.AlwaysSwappable);
            }
            _alwaysStore = store;
            _alwaysReadAt = state;
        }
        return _always;
    }

    // Every count here only grows, so their sum changes whenever one of them does.
    private long BoardState(EntityStore store, int[] components)
    {
        long state = 0;
        foreach (LayerId layer in layers)
        {
            state += board.LayerWrites(layer);
        }
        foreach (int component in components)
        {
            state += store.ChangesOf(component);
        }
        return state;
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
        List<Entity> stack = Stack(index);
        bool hitting = true;
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            hitting = (hitting && !stack[i].HasComponent(CId.SwapBlocking)) || stack[i].HasComponent(CId.NeighborHitting);
        }
        return hitting;
    }

    public List<int> FindHittableNeighbors(List<int> effectedItems)
    {
        HashSet<int> visited = _visited;
        visited.Clear();
        visited.UnionWith(effectedItems);
        var result = new List<int>();
        foreach (int cell in effectedItems)
        {
            if (!IsHittingNeighbors(cell))
            {
                continue;
            }
            foreach (int neighbor in board.GetNeighborIndices(cell))
            {
                if (IsStopDestroying(neighbor))
                {
                    visited.Add(neighbor);
                }
                else if (visited.Add(neighbor) && AnyHas(neighbor, CId.HittableByNeighbor))
                {
                    result.Add(neighbor);
                }
            }
        }
        return result;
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
