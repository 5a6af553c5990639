/*
 * Moves a boss, which may cover several cells, to a random place where all its parts fit, then
 * starts the refill. Execute decides whether the boss may move, FindNextPosition collects the
 * places that pass HasEnoughFreeSpaceForBoss, and Move shifts the parts one by one. A place is
 * named by its pivot cell, and PartCell turns the pivot and a part offset into the cell of that
 * part.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The boss moves to a random free place; the board then falls into the cells it left.</summary>
public class MoveBoss : Command
{
    [Inject] private BoardRandom boardRandom = null!;
    public const float MOVE_DURATION = 0.5f;

    [Inject] private IBoard board = null!;
    [Inject] private IItemFactory factory = null!;
    [Inject] private IEntityCache entityCache = null!;
    [Inject] private MoveItemToSignal moveItemTo = null!;
    [Inject] private HandleRefillingHelper handleRefilling = null!;
    [Inject] private IBoss boss = null!;
    [Inject] private DissolveItemHelper dissolveItem = null!;
    [Inject] private IObjectives objectives = null!;

    public override void Execute()
    {
        BossData? data = boss.currentBossData;
        // The boss stays once the Boss objective count reaches its hitpoints: with 10 hitpoints it
        // may move at a count of 9 but not at 10.
        if (data != null && boss.currentBoss != null && !boss.isStunned && objectives.GetTypeCount(ItemTypeId.Boss) < data.hitpoints)
        {
            int from = boss.currentBoss.GetComponent<BoardPosition>(CId.BoardPosition)?.index ?? -1;
            int to = from < 0 ? -1 : FindNextPosition(data, from);
            if (to >= 0)
            {
                Move(data, from, to);
            }
        }
        // The refill runs on every path, also when the boss is stunned, beaten or has nowhere to
        // go.
        handleRefilling.Execute();
    }

    private void Move(BossData data, int from, int to)
    {
        foreach (int offset in data.partOffsets)
        {
            int oldCell = PartCell(from, offset);
            int newCell = PartCell(to, offset);
            Entity displaced = board.GetItemAt(LayerId.Items, newCell);
            // The displaced item is marked Recycle before it is dissolved, and this precedes the
            // part taking over its slot.
            displaced.EnsureComponent(CId.Recycle);
            dissolveItem.Execute(displaced);
            Entity part = board.GetItemAt(LayerId.Items, oldCell);
            moveItemTo.Dispatch(part, newCell, MOVE_DURATION, false);
            board.SetItemAt(LayerId.Items, part, newCell);
            // The cell left behind gets an empty item, so the slot does not go on holding the
            // moved part and the refill finds a cell to fill.
            Entity empty = entityCache.CreateEntity();
            factory.InitEmptyItem(empty, oldCell, LayerId.Items);
            board.SetItemAt(LayerId.Items, empty, oldCell);
        }
    }

    /// <summary>
    /// NONE stands for the pivot itself; other offsets are neighbour directions and can lead off
    /// the board.
    /// </summary>
    private int PartCell(int pivot, int offset) => offset == BoardNeighbors.NONE ? pivot : board.GetNeighborIndex(pivot, offset);

    /// <summary>A random place other than the current one where the whole boss fits; -1 when there is none.</summary>
    public int FindNextPosition(BossData? record, int currentPosition)
    {
        var places = new List<int>();
        foreach (int index in board.allIndices)
        {
            if (index != currentPosition && HasEnoughFreeSpaceForBoss(index))
            {
                places.Add(index);
            }
        }
        return places.Count == 0 ? -1 : places[boardRandom.Engine(places.Count)];
    }

    public bool HasEnoughFreeSpaceForBoss(int index)
    {
        // The pivot is tested on its own, since partOffsets need not contain NONE.
        if (IsPassage(index))
        {
            return false;
        }
        // Without current boss data the default part layout of a new BossData is used.
        int[] offsets = boss.currentBossData?.partOffsets ?? new BossData().partOffsets;
        foreach (int offset in offsets)
        {
            if (!IsFree(PartCell(index, offset)))
            {
                return false;
            }
        }
        return true;
    }

    public bool IsFree(int index)
    {
        // The range check has to come first, as PartCell can give an index off the board and
        // IsPassage reads the field at it.
        if (index < 0 || index >= board.count || IsPassage(index))
        {
            return false;
        }
        Entity item = board.GetItemAt(LayerId.Items, index);
        if (!item.HasComponent(CId.Swappable) && !item.HasComponent(CId.Empty))
        {
            return false;
        }
        return board.FindItemAt(index, CId.Blocking) == null && board.FindItemAt(index, CId.SwapBlocking) == null;
    }

    private bool IsPassage(int index)
    {
        Entity field = board.GetItemAt(LayerId.Fields, index);
        return field.HasComponent(CId.Switcher) || field.HasComponent(CId.Pipe);
    }
}
