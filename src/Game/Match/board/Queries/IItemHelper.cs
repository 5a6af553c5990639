using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Fixed readings of what a cell's stack of items allows.</summary>
public interface IItemHelper
{
    bool IsBlocked(int index);
    bool IsSwappable(int index);

    /// <summary>
    /// <see cref="IsSwappable"/> of every cell, by cell index: read again only when the board has changed since the
    /// last read. The array is the helper's own, valid until the board next changes; the caller must not write to it.
    /// </summary>
    bool[] SwappableCells();

    /// <summary>As <see cref="SwappableCells"/>: the swappable cells whose item is always swappable.</summary>
    bool[] AlwaysSwappableCells();
    bool IsDroppable(int index);
    bool IsDroppable(ItemTypeId id);
    bool IsDestructableBlocker(int index);
    bool HasHitpointsOverHitStopping(int index);
    int AmountOnBoard(ItemTypeId id);
    List<Entity> GetItemsOfCId(int cId);
    List<int> GetIndices(ItemTypeId id);
    void IterateOverAllBoardItems(ItemTypeId id, Action<int, Entity> iterator);
    bool IsBlockingOrGlue(int index);
    bool IsStopDestroying(int index);
    bool IsNoChangeColor(int index);
    bool IsCoverConstrain(int index);
    bool IsEmptyField(int index);
    bool IsStoneBomb(Entity item);
    List<int> FindHittableNeighbors(List<int> effectedItems);
    /// <summary>As <see cref="FindHittableNeighbors(List{int})"/>, into a list the caller keeps (emptied first).</summary>
    void FindHittableNeighbors(List<int> effectedItems, List<int> result);
    void RemoveHitpointsOverHitpoints(List<int> untouchableIndicies);
    List<int> GetStopDestroyingIndex();
}
