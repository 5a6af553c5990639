using System.Runtime.CompilerServices;
using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Searches over the board's slots, walks along a direction and the cached fixed item lists.</summary>
public partial class Board
{
    /// <summary>
    /// The items layer's own slots (null for an empty one) and the neighbours as one flat array (cell * 6 +
    /// direction), for a walk that asks them of every cell many times. Both are made anew with a new board.
    /// </summary>
    internal (Entity?[] items, int[] neighbors, int neighborCells) FlatItemsAndNeighbors() =>
        (_layers[(int)LayerId.Items], _neighborByDirection, neighborsIndices.Count);

    /// <summary>A layer's own slots, null for an empty one, for a walk over every cell; made anew with a new board.</summary>
    internal Entity?[] FlatSlots(LayerId layer) => _layers[(int)layer];

    /// <summary>
    /// Whether an entity of the cell's stack carries <paramref name="wanted"/> and none carries
    /// <paramref name="vetoing"/>, whatever their order: one pass over the layers' own slots, for a question asked
    /// of every cell by every search. An empty slot carries neither.
    /// </summary>
    public bool StackHasUnvetoed(int index, int wanted, int vetoing)
    {
        bool found = false;
        foreach (Entity?[] layer in _layers)
        {
            if ((uint)index >= (uint)layer.Length || layer[index] is not { } entity)
            {
                continue;
            }
            if (entity.HasComponent(vetoing))
            {
                return false;
            }
            found |= entity.HasComponent(wanted);
        }
        return found;
    }

    /// <summary>Whether any layer's item of the cell carries the component: read from the slots, no list made.</summary>
    public bool StackHas(int index, int cid)
    {
        foreach (Entity?[] layer in _layers)
        {
            if ((uint)index < (uint)layer.Length && layer[index] is { } entity && entity.HasComponent(cid))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Each cell once for every item of the type in its stack, cell by cell in layer order, added to
    /// <paramref name="into"/>; answers how many were found. A null list only counts.
    /// </summary>
    public int CollectIndicesOfType(ItemTypeId id, List<int>? into)
    {
        if (into == null)
        {
            return CountOfType(id);
        }
        // Most kinds asked for stand on no cell: each layer's slots walked in one run say so at less cost.
        if (!AnyOfType(id))
        {
            return 0;
        }
        int found = 0;
        for (int i = 0; i < count; i++)
        {
            foreach (Entity?[] layer in _layers)
            {
                if (layer[i]?.GetComponent(CId.ItemType) is { } type && TypeOf(type) == id)
                {
                    into?.Add(i);
                    found++;
                }
            }
        }
        return found;
    }

    private bool AnyOfType(ItemTypeId id)
    {
        foreach (Entity?[] layer in _layers)
        {
            int end = Math.Min(count, layer.Length);
            for (int i = 0; i < end; i++)
            {
                if (layer[i]?.GetComponent(CId.ItemType) is { } type && TypeOf(type) == id)
                {
                    return true;
                }
            }
        }
        return false;
    }

    // A count needs no cell order: each layer's slots are walked in one run.
    private int CountOfType(ItemTypeId id)
    {
        int found = 0;
        foreach (Entity?[] layer in _layers)
        {
            int end = Math.Min(count, layer.Length);
            for (int i = 0; i < end; i++)
            {
                if (layer[i]?.GetComponent(CId.ItemType) is { } type && TypeOf(type) == id)
                {
                    found++;
                }
            }
        }
        return found;
    }

    // Asked of every slot of the board by the refill's entry fields: the exact class is compared first, which costs
    // less than the general type test.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ItemTypeId? TypeOf(IComponent type) =>
        type.GetType() == typeof(ItemType) ? Unsafe.As<ItemType>(type).id : (type as ItemType)?.id;

    public List<int> FindItemIndicesWithComponent(LayerId layerId, int cid)
    {
        var found = new List<int>();
        FindItemIndicesWithComponent(layerId, cid, found);
        return found;
    }

    /// <summary>As <see cref="FindItemIndicesWithComponent(LayerId, int)"/>, into a list the caller keeps (emptied first).</summary>
    public void FindItemIndicesWithComponent(LayerId layerId, int cid, List<int> found)
    {
        found.Clear();
        for (int i = 0; i < count; i++)
        {
            if (GetItemAt(layerId, i).HasComponent(cid))
            {
                found.Add(i);
            }
        }
    }

    public int FindFirstItemIndexWithComponent(LayerId layerId, int cid)
    {
        for (int i = 0; i < count; i++)
        {
            if (GetItemAt(layerId, i).HasComponent(cid))
            {
                return i;
            }
        }
        return -1;
    }

    public IEnumerable<Entity> FindItemsWithComponent(LayerId layerId, int cid)
    {
        for (int i = 0; i < count; i++)
        {
            Entity item = GetItemAt(layerId, i);
            if (item.HasComponent(cid))
            {
                yield return item;
            }
        }
    }

    public int CountItemsWithComponent(LayerId layerId, int cid)
    {
        int found = 0;
        // An empty slot reads as the sentinel, as every other question of a slot answers.
        foreach (Entity? item in GetItemsOn(layerId))
        {
            if ((item ?? _nonItem).HasComponent(cid))
            {
                found++;
            }
        }
        return found;
    }

    public Entity? FindFirstItemWithComponent(LayerId layerId, int cid)
    {
        int index = FindFirstItemIndexWithComponent(layerId, cid);
        return index < 0 ? null : GetItemAt(layerId, index);
    }

    public List<Entity> FindItemListWithComponent(LayerId layerId, params int[] cids)
    {
        var found = new List<Entity>();
        for (int i = 0; i < count; i++)
        {
            Entity item = GetItemAt(layerId, i);
            if (item.HasComponents(cids))
            {
                found.Add(item);
            }
        }
        return found;
    }

    public List<Entity> FindItemsAtSameRow(int index)
    {
        var found = new List<Entity>();
        int row = GetGridY(index);
        for (int x = 0; x < width; x++)
        {
            Entity item = GetItemAt(LayerId.Items, GetIndex(x, row));
            if (item.HasComponent(CId.Hitpoints))
            {
                found.Add(item);
            }
        }
        return found;
    }

    /// <summary>No caller needs the column's items; an empty list keeps callers safe from a missing answer.</summary>
    public List<Entity>? FindItemsAtSameColumn(int index) => new();

    /// <summary>The first cell that can take a special, or -1 when none can.</summary>
    public int FindFirstCanPlaceSpecial()
    {
        for (int i = 0; i < count; i++)
        {
            List<Entity> stack = GetItemsAt(i);
            bool blocked = stack.Exists(e => e.HasComponent(CId.SwapBlocking));
            if (!blocked && stack.Exists(e => e.HasComponent(CId.ItemColor) && !e.HasComponent(CId.Climbing)))
            {
                return i;
            }
        }
        return -1;
    }

    public int BlockIndexOnDirection(int start, int direction, bool startItemCanBlock)
    {
        for (int cell = start; cell >= 0; cell = GetNeighborIndex(cell, direction))
        {
            if (cell == start && !startItemCanBlock)
            {
                continue;
            }
            if (BlocksShooting(cell))
            {
                Entity item = GetItemAt(LayerId.Items, cell);
                BoardPosition? position = item.GetComponent<BoardPosition>(CId.BoardPosition);
                return position?.index ?? -1;
            }
        }
        return -1;
    }

    public void CollectInDirection(int start, int direction, Dictionary<int, int> dir_indices, bool startItemCanBlock)
    {
        for (int cell = start; cell >= 0; cell = GetNeighborIndex(cell, direction))
        {
            dir_indices.TryAdd(cell, direction);
            if ((cell != start || startItemCanBlock) && BlocksShooting(cell))
            {
                return;
            }
        }
    }

    public void AddBlockDirs(int startIndex, int dir, List<int> blockDirs)
    {
        if (BlockIndexOnDirection(startIndex, dir, true) != -1)
        {
            blockDirs.Add(dir);
        }
        int opposite = BoardNeighbors.OPPOSITE_OF(dir);
        if (BlockIndexOnDirection(startIndex, opposite, false) != -1)
        {
            blockDirs.Add(opposite);
        }
    }

    public void FindIndicesByTypes(ICollection<ItemTypeId> types, List<int> result)
    {
        for (int i = 0; i < count; i++)
        {
            if (GetIndexIfTypeAtLayer(LayerId.Covers, i, types) || GetIndexIfTypeAtLayer(LayerId.Items, i, types)
                || GetIndexIfTypeAtLayer(LayerId.Fields, i, types))
            {
                result.Add(i);
            }
        }
    }

    public void FindIndicesByColors(ICollection<ColorId> colors, List<int> result)
    {
        for (int i = 0; i < count; i++)
        {
            if (GetIndexIfColorAtLayer(LayerId.Items, i, colors))
            {
                result.Add(i);
            }
        }
    }

    public bool IsEmpty(int index)
    {
        ItemType? type = GetItemAt(LayerId.Items, index).GetComponent<ItemType>(CId.ItemType);
        return type == null || type.id == ItemTypeId.Empty;
    }

    public List<int>? FindFixedItemListWithComponent(LayerId layerId, int cid)
    {
        if (!_fixedItemList.TryGetValue(cid, out List<int>? list))
        {
            list = FindItemIndicesWithComponent(layerId, cid);
            _fixedItemList[cid] = list;
        }
        return list;
    }

    public void ClearFixedItemListWithComponent(LayerId layerId, int cid)
    {
        if (_fixedItemList.ContainsKey(cid))
        {
            _fixedItemList[cid] = null;
        }
    }

    public void RemvoeFixedItemListWithComponent(LayerId layerId, int cid) => _fixedItemList.Remove(cid);

    private bool BlocksShooting(int cell) =>
        GetItemAt(LayerId.Items, cell).HasComponent(CId.BlockShootingAndExplosions)
        || GetItemAt(LayerId.Covers, cell).HasComponent(CId.BlockShootingAndExplosions);

    private bool GetIndexIfTypeAtLayer(LayerId layer, int index, ICollection<ItemTypeId> types)
    {
        ItemType? type = GetItemAt(layer, index).GetComponent<ItemType>(CId.ItemType);
        return type != null && types.Contains(type.id);
    }

    private bool GetIndexIfColorAtLayer(LayerId layer, int index, ICollection<ColorId> colors)
    {
        ItemColor? color = GetItemAt(layer, index).GetComponent<ItemColor>(CId.ItemColor);
        return color != null && colors.Contains(color.id);
    }
}
