/*
 * Keeps the cells of the match as one entity array per layer, a cell's index being x + y * width,
 * and answers geometry questions about them. Init must run first because it sizes the arrays. It
 * leaves the neighbour maps alone, so SetNeighbors has to follow each Init before neighbours,
 * rings or directions are asked for. SetItemAt, RemoveItem and SwapItems change slots, raise the
 * layer's write count and report to the change log. GetItemAt turns an empty or outside slot into
 * one shared sentinel entity, whereas SlotsOf and FindItemAt show null.
 */
using System.Numerics;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The hexagonal board: cells in columns, odd columns half a cell higher, one slot per layer and cell.</summary>
public partial class Board : IBoard
{
    public const float SCREEN_Y_OFFSET = -1.0f;
    public const float SCREEN_X_INTERVAL = 0.945f;

    /// <summary>
    /// The number of values sizes the slot arrays and the values index them, so the layer ids must
    /// run from 0 upwards without gaps.
    /// </summary>
    private static readonly LayerId[] allLayers = Enum.GetValues<LayerId>();

    private readonly List<int> _allNormalGemIndices = new();
    // One slot array per layer, indexed by layer id, and the neighbours as one flat array (cell * 6 + direction):
    // every search reads them for every cell it visits.
    private Entity?[][] _layers = [];

    // Per layer, how often one of its slots was written; never goes back, also across a new size.
    private readonly int[] _layerWrites = new int[Enum.GetValues<LayerId>().Length];
    private int[] _neighborByDirection = [];
    private readonly Entity _nonItem;
    private readonly List<LayerId> _layerIds = new();
    private readonly Dictionary<int, List<int>?> _fixedItemList = new();

    public Board()
    {
        // The sentinel lives in a store of its own so that nothing can ever destroy or reuse it.
        _nonItem = new EntityStore(CId.count).CreateEntity();
    }

    [Inject] private ILevel level { get; set; } = null!;
    [Inject] private IObjectives objectives { get; set; } = null!;
    [Inject] private IRound round { get; set; } = null!;
    [Inject] private IItemHelper itemHelper { get; set; } = null!;

    public int width { get; private set; }
    public int height { get; private set; }
    public int count { get; private set; }
    public int scrollOffset { get; set; }
    public List<int> allIndices { get; private set; } = new();
    public List<int> allNormalGemIndices => _allNormalGemIndices;
    public List<int> allIndicesByScreenPositionBottomRightToTop { get; private set; } = new();
    public List<int> allIndicesByScreenPositionBottomLeftToTop { get; private set; } = new();
    public List<List<int>> neighborsIndices { get; private set; } = new();

    /// <summary>
    /// Both arguments are kept by reference and must describe the same cells: the range checks use
    /// the list's count, while the directions are read from the flat array at cell * 6 + direction.
    /// </summary>
    public void SetNeighbors(int[] neighborByDirection, List<List<int>> neighbors)
    {
        _neighborByDirection = neighborByDirection;
        neighborsIndices = neighbors;
    }

    /// <summary>The entity that every read of an empty or outside slot answers; it carries only <c>None</c>.</summary>
    public Entity nonItem => _nonItem;

    public void Init(int w, int h)
    {
        _nonItem.EnsureComponent(CId.None);
        width = w;
        height = h;
        // A size with one negative side gives an empty board instead of a failing array
        // allocation.
        count = Math.Max(0, w * h);
        // Whoever still holds the old list sees it emptied and must fetch the new one, whereas the
        // normal gem list below stays the same object.
        allIndices.Clear();
        allIndices = Enumerable.Range(0, count).ToList();
        _allNormalGemIndices.Clear();
        allIndicesByScreenPositionBottomRightToTop = ScanOrders.BottomRightToTop(w, h);
        allIndicesByScreenPositionBottomLeftToTop = ScanOrders.BottomLeftToTop(w, h);
        _layerIds.Clear();
        _layers = new Entity?[allLayers.Length][];
        foreach (LayerId layer in allLayers)
        {
            _layerIds.Add(layer);
            _layers[(int)layer] = new Entity?[count];
        }
        // Counts go up instead of back to 0, so a reader that remembered 5 for the old board finds
        // 6 and knows its result is stale.
        for (int i = 0; i < _layerWrites.Length; i++)
        {
            _layerWrites[i]++;
        }
        _fixedItemList.Clear();
        changes.Reset();
    }

    /// <summary>
    /// Even columns sit half a cell lower, so their last row is left out. With width 7 and height
    /// 3, cells 14, 16, 18 and 20 are invisible, while 15, 17 and 19 are not.
    /// </summary>
    public bool IsInvisible(int index) => (GetGridX(index) & 1) == 0 && index >= count - width;

    /// <summary>
    /// An outside index reads as the sentinel, which has no view component, so it answers false
    /// without a range check.
    /// </summary>
    public bool IsOnBoard(int index) => GetItemAt(LayerId.Fields, index).HasComponent(CId.ViewComponent);

    /// <summary>
    /// Nothing is checked: with width 7, x = 7 and y = 0 give 7, which is the cell at x = 0, y = 1.
    /// </summary>
    public int GetIndex(int x, int y) => x + y * width;

    /// <summary>
    /// The index must lie on the board, since the array write has no range check. The old entity is
    /// read before the write because the change report needs both.
    /// </summary>
    public void SetItemAt(LayerId layerId, Entity item, int index, bool isCheck = false)
    {
        Entity?[] items = GetItemsOn(layerId);
        Entity? previous = items[index];
        items[index] = item;
        _layerWrites[(int)layerId]++;
        changes.Placed(layerId, previous, item, index);
    }

    public int LayerWrites(LayerId layerId) => _layerWrites[(int)layerId];

    public Entity GetItemAt(LayerId layerId, int index) => GetValidItem(index, GetItemsOn(layerId));

    public List<Entity> GetItemsAt(int index)
    {
        var items = new List<Entity>(_layers.Length);
        GetItemsAt(index, items);
        return items;
    }

    /// <summary>
    /// Empty slots are skipped, so a position in the list does not tell the layer; use
    /// GetItemLayerMap when the layer matters. The index must be on the board.
    /// </summary>
    public void GetItemsAt(int index, List<Entity> items)
    {
        items.Clear();
        foreach (Entity?[] layer in _layers)
        {
            Entity? item = layer[index];
            if (item != null)
            {
                items.Add(item);
            }
        }
    }

    /// <summary>
    /// Gives a view of the live array, with null for empty slots. After Init, a span taken earlier
    /// still shows the old array. An unknown layer, or any layer before Init, gives an empty span.
    /// </summary>
    public ReadOnlySpan<Entity?> SlotsOf(LayerId layerId) => (uint)layerId < (uint)_layers.Length ? _layers[(int)layerId] : default;

    /// <summary>
    /// The first match in layer order wins. A miss is null here, not the sentinel.
    /// </summary>
    public Entity? FindItemAt(int index, int componentId)
    {
        foreach (Entity?[] layer in _layers)
        {
            Entity? item = layer[index];
            if (item != null && item.HasComponent(componentId))
            {
                return item;
            }
        }
        return null;
    }

    /// <summary>
    /// Every layer gets an entry, with the sentinel where the slot is empty.
    /// </summary>
    public Dictionary<LayerId, Entity> GetItemLayerMap(int index)
    {
        var map = new Dictionary<LayerId, Entity>(allLayers.Length);
        foreach (LayerId layer in allLayers)
        {
            map[layer] = GetItemAt(layer, index);
        }
        return map;
    }

    /// <summary>
    /// Removing from an empty slot returns the sentinel and still counts as a write. The index must
    /// be on the board.
    /// </summary>
    public Entity RemoveItem(LayerId layerId, int index)
    {
        Entity item = GetItemAt(layerId, index);
        GetItemsOn(layerId)[index] = null;
        _layerWrites[(int)layerId]++;
        changes.Placed(layerId, item, null, index);
        return item;
    }

    public Entity GetNeighbor(LayerId layerId, int index, int dir)
    {
        int neighbor = GetNeighborIndex(index, dir);
        return neighbor < 0 ? _nonItem : GetItemAt(layerId, neighbor);
    }

    public int GetNeighborIndex(int index, int dir)
    {
        // The cast to uint turns negative directions such as NONE and BEAM into huge numbers, so
        // one comparison rejects them along with 6 and above.
        if (index < 0 || index >= neighborsIndices.Count || (uint)dir >= BoardNeighbors.COUNT)
        {
            return -1;
        }
        return _neighborByDirection[index * BoardNeighbors.COUNT + dir];
    }

    public List<int> GetNeighborIndices(int index) => neighborsIndices[index];

    // The rings' search keeps its seen cells and start between calls: a blast asks for its rings twice.
    private readonly HashSet<int> _ringSeen = new();
    private readonly List<int> _ringStart = new(1);

    /// <summary>
    /// The start list and the seen set are shared by all calls on this board, so searches must not
    /// overlap. The returned rings are new lists and stay valid.
    /// </summary>
    public List<List<int>> GetNeighborIndicesInRadius(int startIndex, int radius)
    {
        _ringStart.Clear();
        _ringStart.Add(startIndex);
        return GetNeighborIndicesInRadius(_ringStart, radius);
    }

    /// <summary>
    /// Breadth-first search: entry 0 holds the cells one step away, entry 1 those two steps away,
    /// and the start cells are in none. Far from the edges a single start gives 6 cells, then 12.
    /// Radius 0 gives no rings.
    /// </summary>
    public List<List<int>> GetNeighborIndicesInRadius(List<int> startIndices, int radius)
    {
        HashSet<int> seen = _ringSeen;
        seen.Clear();
        seen.UnionWith(startIndices);
        List<int> frontier = startIndices;
        var rings = new List<List<int>>();
        for (int step = 0; step < radius; step++)
        {
            var ring = new List<int>();
            foreach (int cell in frontier)
            {
                foreach (int neighbor in GetNeighborIndices(cell))
                {
                    if (seen.Add(neighbor))
                    {
                        ring.Add(neighbor);
                    }
                }
            }
            // An empty ring means that nothing further can be reached, so the result may hold
            // fewer rings than the radius.
            if (ring.Count == 0)
            {
                break;
            }
            rings.Add(ring);
            frontier = ring;
        }
        return rings;
    }

    public void SwapItems(LayerId layerId, int indexA, int indexB)
    {
        Entity a = GetItemAt(layerId, indexA);
        Entity b = GetItemAt(layerId, indexB);
        Swap(layerId, indexA, indexB);
        // One write is counted for the pair, but each slot is reported on its own with its item
        // before and after the swap.
        _layerWrites[(int)layerId]++;
        changes.Placed(layerId, a, GetItemAt(layerId, indexA), indexA);
        changes.Placed(layerId, b, GetItemAt(layerId, indexB), indexB);
    }

    /// <summary>
    /// Swaps two slots for a trial that swaps them back before anything but the trial's own search reads the board:
    /// the pair leaves the board as it was, so it counts as no write and what was read of the board stays good.
    /// </summary>
    public void SwapForTrial(LayerId layerId, int indexA, int indexB) => Swap(layerId, indexA, indexB);

    private void Swap(LayerId layerId, int indexA, int indexB)
    {
        // An empty slot reads as the sentinel, which must never land in a slot: it goes back as empty.
        Entity a = GetItemAt(layerId, indexA);
        Entity b = GetItemAt(layerId, indexB);
        Entity?[] items = GetItemsOn(layerId);
        items[indexB] = ReferenceEquals(a, _nonItem) ? null : a;
        items[indexA] = ReferenceEquals(b, _nonItem) ? null : b;
    }

    public bool AreNeighbors(int originIndex, int targetIndex) => DirectionTo(originIndex, targetIndex) >= 0;

    // The direction of a neighbour from a cell, -1 when it is none.
    private int DirectionTo(int origin, int target)
    {
        if (origin < 0 || origin >= neighborsIndices.Count)
        {
            return -1;
        }
        int at = origin * BoardNeighbors.COUNT;
        for (int dir = BoardNeighbors.COUNT - 1; dir >= 0; dir--)
        {
            // Unconnected directions hold -1, so without the test on target a target of -1 would
            // match them.
            if (_neighborByDirection[at + dir] == target && target >= 0)
            {
                return dir;
            }
        }
        return -1;
    }

    /// <summary>
    /// A negative index wraps into the row: with width 7, -1 gives -1 + 7 = 6. The check for width
    /// 0 avoids a division by zero before Init.
    /// </summary>
    public int GetGridX(int index)
    {
        if (width == 0)
        {
            return 0;
        }
        int x = index % width;
        if (x < 0)
        {
            x += width;
        }
        return Math.Abs(x);
    }

    /// <summary>
    /// Rounds down, not towards zero, so index -1 lies in row -1 and not in row 0.
    /// </summary>
    public int GetGridY(int index) => width == 0 ? 0 : (int)MathF.Floor(index / (float)width);

    /// <summary>
    /// The half width is an integer division: with width 7 it is 3, so column 0 lies at -3 and
    /// column 3 at 2.835 - 3 = -0.165.
    /// </summary>
    public float GetScreenX(float x) => MathF.Abs(x) * SCREEN_X_INTERVAL - (width / 2);

    /// <summary>
    /// Takes fractional columns so that a point moving sideways slides between the two column
    /// heights. With height 9 and y = 2, column 0 gives -1 - (2 - 4) = 1, column 1 gives 1.5, and x
    /// = 0.5 gives 1.25.
    /// </summary>
    public float GetScreenY(float y, float x)
    {
        int column = (int)MathF.Floor(x);
        float fraction = x % 1f;
        bool odd = (column & 1) != 0;
        float row = odd ? y - 0.5f : y;
        float shift = odd ? 0.5f : -0.5f;
        return SCREEN_Y_OFFSET - (row + fraction * shift - (height / 2));
    }

    /// <summary>
    /// Measured in grid units, not screen units: a cell above is 1 away, a diagonal neighbour about
    /// 1.118 (1 across, 0.5 down).
    /// </summary>
    public float GetDistance(int indexFrom, int indexTo)
    {
        Vector2 from = GridPoint(indexFrom);
        Vector2 to = GridPoint(indexTo);
        return Vector2.Distance(from, to);
    }

    /// <summary>
    /// Cells that are not neighbours also answer NORTH, so ask AreNeighbors first when that
    /// matters.
    /// </summary>
    public int GetDirection(int origin, int target)
    {
        int dir = DirectionTo(origin, target);
        return dir < 0 ? BoardNeighbors.NORTH : dir;
    }

    public Vector2 GetScreenPos(int index)
    {
        int x = GetGridX(index);
        return new Vector2(GetScreenX(x), GetScreenY(GetGridY(index), x));
    }

    public Vector2 GetScreenPosOfDirection(Vector2 startPos, int direction) => direction switch
    {
        BoardNeighbors.NORTH => startPos + new Vector2(0f, SCREEN_X_INTERVAL),
        BoardNeighbors.NORTH_EAST => startPos + new Vector2(SCREEN_X_INTERVAL, 0.5f),
        BoardNeighbors.SOUTH_EAST => startPos + new Vector2(SCREEN_X_INTERVAL, -0.5f),
        BoardNeighbors.SOUTH => startPos + new Vector2(0f, -SCREEN_X_INTERVAL),
        BoardNeighbors.SOUTH_WEST => startPos + new Vector2(-SCREEN_X_INTERVAL, -0.5f),
        BoardNeighbors.NORTH_WEST => startPos + new Vector2(-SCREEN_X_INTERVAL, 0.5f),
        _ => startPos,
    };

    private Vector2 GridPoint(int index)
    {
        int x = GetGridX(index);
        int y = GetGridY(index);
        // Rows count downwards, so adding 0.5 puts the even columns half a cell lower.
        return new Vector2(x, (x & 1) == 0 ? y + 0.5f : y);
    }

    private Entity?[] GetItemsOn(LayerId layerId) => _layers[(int)layerId];

    /// <summary>
    /// The cast to uint catches negative indices and those past the end in one test.
    /// </summary>
    private Entity GetValidItem(int index, Entity?[] items) =>
        (uint)index >= (uint)items.Length ? _nonItem : items[index] ?? _nonItem;
}
