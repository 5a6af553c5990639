/*
 * Pulls the gems of one colour into a cluster round a chosen cell. Pull checks the cell, reads its
 * colour and hands both to MoveItems, which lists the gems of that colour, searches for as many
 * cells near the start, leaves out the gems already in place and moves the rest one by one. No
 * state is kept between calls: the working lists are local to MoveItems, and the helpers fill or
 * cut them in place. The effects land on the board, in the scoring of displaced items and, through
 * Pull alone, in the current move.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// The magnet's pull, shared by the magnet boost and the magnet skill: the gems of one colour gather round a
/// cell, breadth first, and the items they push away are removed and scored.
/// </summary>
public class MagnetPull
{
    [Inject] private IBoard board = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private IEntityCache repo = null!;
    [Inject] private MoveItemToSignal moveItemTo = null!;
    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private RemoveAndScoreItemHelper removeAndScoreItem = null!;
    [Inject] private ICurrentMove currentMove = null!;

    /// <summary>
    /// Gathers the colour of <paramref name="index"/> round it and makes the cell the move's origin and
    /// target; a cell the magnet cannot work on is left alone and answers false.
    /// </summary>
    public bool Pull(int index)
    {
        if (!CanPull(index))
        {
            return false;
        }
        MoveItems(index, GetColorId(index));
        currentMove.target = index;
        currentMove.origin = index;
        return true;
    }

    /// <summary>A cell the magnet can work on: swappable, with a coloured item.</summary>
    public bool CanPull(int index) => CanPull(board, itemHelper, index);

    /// <summary>
    /// The on-board test comes first and short-circuits, so no item is looked up for an index
    /// outside the board.
    /// </summary>
    public static bool CanPull(IBoard board, IItemHelper itemHelper, int index) =>
        board.IsOnBoard(index) && itemHelper.IsSwappable(index) && board.GetItemAt(LayerId.Items, index).HasComponent(CId.ItemColor);

    public ColorId GetColorId(int index) => board.GetItemAt(LayerId.Items, index).GetComponent<ItemColor>(CId.ItemColor)?.id ?? ColorId.None;

    public void MoveItems(int activatedIndex, ColorId colorId)
    {
        // When called from Pull this includes the gem in the activated cell, so the count is the
        // size of the finished cluster, not the number of moves.
        List<int> magnetic = CollectMagneticIndices(colorId);
        int maxCount = magnetic.Count;
        var usable = new List<int>();
        FindUsableIndices(maxCount, activatedIndex, usable);
        if (usable.Count < maxCount)
        {
            // The first search stops where cells without the Magnetic component close it in.
            // Further searches then start from cells beyond; the queue was filled beforehand, so a
            // start may have been taken by an earlier search and is checked again.
            Queue<int> overflow = GetOverflowNeighbors(maxCount, activatedIndex, usable);
            while (usable.Count < maxCount && overflow.Count > 0)
            {
                int start = overflow.Dequeue();
                if (!usable.Contains(start))
                {
                    FindUsableIndices(maxCount, start, usable);
                }
            }
        }
        RemoveUsableMagnetics(usable, magnetic);
        // Each gem already in place left both lists, so a full search leaves them equally long. If
        // the board had too few cells, the shorter list ends the loop and the remaining gems stay
        // where they are.
        for (int i = 0; i < usable.Count && i < magnetic.Count; i++)
        {
            MoveMagneticItem(magnetic[i], usable[i]);
        }
    }

    public List<int> CollectMagneticIndices(ColorId colorId)
    {
        var cells = new List<int>();
        for (int index = 0; index < board.count; index++)
        {
            if (itemHelper.IsSwappable(index) && GetColorId(index) == colorId)
            {
                cells.Add(index);
            }
        }
        return cells;
    }

    /// <summary>
    /// Breadth-first search that adds to the caller's list, which doubles as the visited set across
    /// several calls. The start goes in without any check, even when maxCount is 0. With maxCount 3
    /// and start 10, it adds 10 and two neighbours, then returns.
    /// </summary>
    public void FindUsableIndices(int maxCount, int startIndex, List<int> usableIndices)
    {
        usableIndices.Add(startIndex);
        var queue = new Queue<int>();
        queue.Enqueue(startIndex);
        while (queue.Count > 0 && usableIndices.Count < maxCount)
        {
            int cell = queue.Dequeue();
            for (int dir = 0; dir < 6; dir++)
            {
                int neighbor = board.GetNeighborIndex(cell, dir);
                if (neighbor < 0 || !IsMagnetic(neighbor) || usableIndices.Contains(neighbor))
                {
                    continue;
                }
                usableIndices.Add(neighbor);
                if (usableIndices.Count >= maxCount)
                {
                    return;
                }
                queue.Enqueue(neighbor);
            }
        }
    }

    public Queue<int> GetOverflowNeighbors(int amount, int startIndex, List<int> usableIndices)
    {
        var queue = new Queue<int>();
        foreach (List<int> ring in board.GetNeighborIndicesInRadius(startIndex, int.MaxValue))
        {
            foreach (int cell in ring)
            {
                if (IsMagnetic(cell) && !usableIndices.Contains(cell))
                {
                    queue.Enqueue(cell);
                    if (queue.Count >= amount)
                    {
                        return queue;
                    }
                }
            }
        }
        return queue;
    }

    /// <summary>
    /// Walks backwards so that RemoveAt does not shift cells still to be visited. Usable 10, 11, 12
    /// and magnetic 3, 11, 20 become 10, 12 and 3, 20, which MoveItems pairs as 3 to 10 and 20 to
    /// 12.
    /// </summary>
    public static void RemoveUsableMagnetics(List<int> usableIndices, List<int> magneticIndices)
    {
        for (int i = usableIndices.Count - 1; i >= 0; i--)
        {
            int cell = usableIndices[i];
            if (magneticIndices.Remove(cell))
            {
                usableIndices.RemoveAt(i);
            }
        }
    }

    public void MoveMagneticItem(int magneticIndex, int neighborIndex)
    {
        Entity displaced = board.GetItemAt(LayerId.Items, neighborIndex);
        removeAndScoreItem.Execute(displaced, new RemoveAndScoreItemHelper.Options { removeView = true, spawnItem = false });
        // The gem is looked up here, before the empty item takes over its old cell; after
        // SetItemAt the same lookup would no longer find it.
        moveItemTo.Dispatch(board.GetItemAt(LayerId.Items, magneticIndex), neighborIndex, settings.magnetoCompanionAnimationDuration, false);
        Entity empty = repo.CreateEntity();
        itemFactory.InitEmptyItem(empty, magneticIndex, LayerId.Items);
        board.SetItemAt(LayerId.Items, empty, magneticIndex);
    }

    /// <summary>
    /// Tests the Magnetic component of a cell that may receive a gem. The gems to be moved are
    /// chosen by colour instead, in CollectMagneticIndices.
    /// </summary>
    public bool IsMagnetic(int index) => itemHelper.IsSwappable(index) && board.GetItemAt(LayerId.Items, index).HasComponent(CId.Magnetic);
}
