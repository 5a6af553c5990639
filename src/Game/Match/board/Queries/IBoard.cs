using System.Numerics;
using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Geometry and item store of the running level: one entity slot per layer and cell.</summary>
public interface IBoard
{
    int width { get; }
    int height { get; }
    int count { get; }
    int scrollOffset { get; set; }
    List<int> allIndices { get; }
    /// <summary>Which cells changed since a search last read them.</summary>
    CellChanges changes { get; }
    List<int> allNormalGemIndices { get; }
    List<int> allIndicesByScreenPositionBottomRightToTop { get; }
    List<int> allIndicesByScreenPositionBottomLeftToTop { get; }
    List<List<int>> neighborsIndices { get; }

    /// <summary>Gives the board its neighbours: per cell the neighbour in each direction (cell * 6 + direction, -1 for none), and each cell's list of them.</summary>
    void SetNeighbors(int[] neighborByDirection, List<List<int>> neighbors);

    void Init(int w, int h);
    bool IsInvisible(int index);
    bool IsOnBoard(int index);
    int GetIndex(int x, int y);
    void SetItemAt(LayerId layerId, Entity item, int index, bool isCheck = false);
    Entity GetItemAt(LayerId layerId, int index);

    /// <summary>How often a slot of the layer was written (set, removed, swapped, or the board made anew); it only grows.</summary>
    int LayerWrites(LayerId layerId);
    List<Entity> GetItemsAt(int index);

    /// <summary>As <see cref="GetItemsAt(int)"/>, into a list the caller reuses.</summary>
    void GetItemsAt(int index, List<Entity> items);

    /// <summary>The layer's slots by cell, null where nothing stands: for a reader that walks every cell of a layer.</summary>
    ReadOnlySpan<Entity?> SlotsOf(LayerId layerId);

    /// <summary>The first item of the cell's stack, in the order of <see cref="GetItemsAt(int)"/>, that has the component; none when no item has it.</summary>
    Entity? FindItemAt(int index, int componentId);
    Dictionary<LayerId, Entity> GetItemLayerMap(int index);
    Entity RemoveItem(LayerId layerId, int index);
    Entity GetNeighbor(LayerId layerId, int index, int dir);
    int GetNeighborIndex(int index, int dir);
    List<int> GetNeighborIndices(int index);
    List<List<int>> GetNeighborIndicesInRadius(int startIndex, int radius);
    List<List<int>> GetNeighborIndicesInRadius(List<int> startIndices, int radius);
    void SwapItems(LayerId layerId, int indexA, int indexB);
    bool AreNeighbors(int originIndex, int targetIndex);
    int GetGridX(int index);
    int GetGridY(int index);
    float GetScreenX(float x);
    float GetScreenY(float y, float x);
    float GetDistance(int indexFrom, int indexTo);
    int GetDirection(int origin, int target);
    Vector2 GetScreenPos(int index);
    List<int> FindItemIndicesWithComponent(LayerId layerId, int cid);
    int FindFirstItemIndexWithComponent(LayerId layerId, int cid);
    IEnumerable<Entity> FindItemsWithComponent(LayerId layerId, int cid);

    /// <summary>How many items of the layer carry the component.</summary>
    int CountItemsWithComponent(LayerId layerId, int cid);
    Entity? FindFirstItemWithComponent(LayerId layerId, int cid);
    Dictionary<int, Entity> FindRandomItemWithComponent(LayerId layerId, int num);
    List<Entity> FindItemListWithComponent(LayerId layerId, params int[] cids);
    List<Entity> FindItemsAtSameRow(int index);
    List<Entity>? FindItemsAtSameColumn(int index);
    int FindFirstCanPlaceSpecial();
    int BlockIndexOnDirection(int start, int direction, bool startItemCanBlock);
    void CollectInDirection(int start, int direction, Dictionary<int, int> dir_indices, bool startItemCanBlock);
    void AddBlockDirs(int startIndex, int dir, List<int> blockDirs);
    void FindIndicesByTypes(ICollection<ItemTypeId> types, List<int> result);
    void FindIndicesByColors(ICollection<ColorId> colors, List<int> result);
    bool IsEmpty(int index);
    List<int>? FindFixedItemListWithComponent(LayerId layerId, int cid);
    void ClearFixedItemListWithComponent(LayerId layerId, int cid);
    void RemvoeFixedItemListWithComponent(LayerId layerId, int cid);
    Vector2 GetScreenPosOfDirection(Vector2 startPos, int direction);
    List<int> GetRandHitableIndices();
    List<int> GetRandHitableIndices(int maxHitCount, int excludeIndex);
    int GetRandHitableIndex();
}
