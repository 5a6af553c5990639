using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Which two specials merge, lower item first, and into which level code; which kinds count as bombs.</summary>
public static class BombMergeConstants
{
    // Built once and only read: matches side by side share it.
    private static readonly Dictionary<ItemTypeId, Dictionary<ItemTypeId, string>> mergeMap = new()
    {
        [ItemTypeId.RoundBomb] = new() { [ItemTypeId.RoundBomb] = "B", [ItemTypeId.LineBomb] = "S" },
        [ItemTypeId.LineBomb] = new() { [ItemTypeId.RoundBomb] = "S", [ItemTypeId.LineBomb] = "Z" },
        [ItemTypeId.DoubleRoundBomb] = new() { [ItemTypeId.DoubleRoundBomb] = "h" },
        [ItemTypeId.RainbowBomb] = new() { [ItemTypeId.RainbowBomb] = "R" },
    };

    private static readonly HashSet<ItemTypeId> bombs =
    [
        ItemTypeId.RoundBomb, ItemTypeId.LineBomb, ItemTypeId.TriLineBomb, ItemTypeId.StarBomb,
        ItemTypeId.DoubleRoundBomb, ItemTypeId.RainBomb, ItemTypeId.TriRoundBomb, ItemTypeId.DoubleRainbow,
    ];

    public static string GetMergedType(ItemTypeId typeA, ItemTypeId typeB)
    {
        return mergeMap.TryGetValue(typeA, out Dictionary<ItemTypeId, string>? uppers) && uppers.TryGetValue(typeB, out string? code) ? code : string.Empty;
    }

    public static bool IsBomb(ItemTypeId typeId) => bombs.Contains(typeId);
}

/// <summary>
/// After each drawn refill wave, specials that now touch merge: the lower one is consumed and its upper neighbour
/// slides onto its cell and becomes the merged special 0.3 s later.
/// </summary>
public class EnterAutoMerge : EnterPhase
{
    [Inject] private SeededRandom random = null!;
    public const float MERGE_TIME = 0.3f;

    // The upper directions, shuffled afresh for every special that may merge; each shuffle starts from the last order.
    private readonly int[] mergeDirections = [BoardNeighbors.NORTH_WEST, BoardNeighbors.NORTH, BoardNeighbors.NORTH_EAST];

    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IEntityCache entityCache = null!;
    [Inject] private IRoundStats roundStats = null!;
    [Inject] private ILevel level = null!;
    [Inject] private IBoard board = null!;

    public override void Execute()
    {
        ProcessMerging();
        Enter(PhaseType.AutoMerge);
    }

    public void ProcessMerging()
    {
        if (!level.superMergingEnabled)
        {
            return;
        }
        // Run after every refill wave, for every special on the board: the board's own class answers.
        var cells = (Board)board;
        // A command made in a move: what it reads stays off the heap.
        Span<int> waiting = cells.count <= 512 ? stackalloc int[cells.count] : new int[cells.count];
        int count = CarrierCells.OfItems(board.changes, entityCache.repo, CId.AutoMerging, waiting);
        // An upper neighbour outside the list carries no mark either: its item is not read.
        Span<bool> listed = cells.count <= 512 ? stackalloc bool[cells.count] : new bool[cells.count];
        for (int k = 0; k < count; k++)
        {
            listed[waiting[k]] = true;
        }
        // Highest cell first, as a walk down the board: a merge only takes marks off or fills cells already passed,
        // so no cell outside this list could merge.
        for (int k = count - 1; k >= 0; k--)
        {
            int index = waiting[k];
            Entity item = cells.GetItemAt(LayerId.Items, index);
            if (!item.HasComponent(CId.AutoMerging) || item.HasComponent(CId.Activated) || IsCoverConstrain(cells, index))
            {
                continue;
            }
            ShuffleDirections();
            foreach (int d in mergeDirections)
            {
                int n = cells.GetNeighborIndex(index, d);
                if (n < 0 || !listed[n])
                {
                    continue;
                }
                Entity neighbor = cells.GetItemAt(LayerId.Items, n);
                if (!neighbor.HasComponent(CId.AutoMerging) || IsCoverConstrain(cells, n) || !MergeItems(item, neighbor))
                {
                    continue;
                }
                Entity emptyItem = entityCache.CreateEntity();
                itemFactory.InitEmptyItem(emptyItem, index, LayerId.Items);
                MoveItems(emptyItem, neighbor, d);
                break;
            }
        }
    }

    // As the list shuffle, on the array: the same draws in the same order.
    private void ShuffleDirections()
    {
        int[] directions = mergeDirections;
        for (int n = directions.Length; n > 1;)
        {
            int k = random.NextInt(n);
            n--;
            (directions[k], directions[n]) = (directions[n], directions[k]);
        }
    }

    // As the item helper's cover question, read from the board's own class.
    private static bool IsCoverConstrain(Board cells, int index) => cells.GetItemAt(LayerId.Covers, index).HasComponent(CId.CoverConstrain);

    public bool MergeItems(Entity item, Entity neighbor)
    {
        string code = BombMergeConstants.GetMergedType(KindOf(item), KindOf(neighbor));
        if (code.Length == 0)
        {
            return false;
        }
        item.EnsureComponent<DelayedMerging>(CId.DelayedMerging).AddStep(MERGE_TIME, "o");
        neighbor.EnsureComponent<DelayedMerging>(CId.DelayedMerging).AddStep(MERGE_TIME, code);
        item.RemoveComponent(CId.AutoMerging);
        neighbor.RemoveComponent(CId.AutoMerging);
        if (item.HasComponent(CId.Companion_Skill_Add) || neighbor.HasComponent(CId.Companion_Skill_Add))
        {
            neighbor.EnsureComponent(CId.Companion_Skill_Add);
        }
        roundStats.supersMerged += 1;
        return true;
    }

    /// <summary>The empty item takes the upper cell, the upper special the lower one; the consumed item leaves the board.</summary>
    public void MoveItems(Entity emptyItem, Entity movableItem, int direction)
    {
        BoardPosition lower = emptyItem.GetComponent<BoardPosition>(CId.BoardPosition)!;
        BoardPosition upper = movableItem.GetComponent<BoardPosition>(CId.BoardPosition)!;
        (lower.index, upper.index) = (upper.index, lower.index);
        int index = upper.index;
        int n = lower.index;
        ItemEvents.Add(board.GetItemAt(LayerId.Items, index), ItemEventId.Merge);
        ItemEvents.Add(board.GetItemAt(LayerId.Items, n), ItemEventId.Merge);
        board.SetItemAt(LayerId.Items, emptyItem, n);
        if (index >= 0 && index < board.count)
        {
            board.SetItemAt(upper.layerId, movableItem, index);
        }
    }

    private static ItemTypeId KindOf(Entity item) => item.GetComponent<ItemType>(CId.ItemType)?.id ?? ItemTypeId.None;
}

/// <summary>Carries out the scheduled steps of a merge when their time has come.</summary>
public class DelayedMergingSystem : TimedSystem
{
    private static readonly int[] typeIds = [CId.DelayedMerging];

    [Inject] private InitItemSignal initItem = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        DelayedMerging merging = item.GetComponent<DelayedMerging>(CId.DelayedMerging)!;
        merging.currentTime += delta;
        for (MergeStep? step = merging.currentStep; step != null && merging.currentTime >= step.time; step = merging.AdvanceToNextStep())
        {
            bool companion = item.HasComponent(CId.Companion_Skill_Add);
            int index = item.GetComponent<BoardPosition>(CId.BoardPosition)?.index ?? -1;
            initItem.Dispatch(item, step.typeId, index, new InitItemOptionsVO { initFromLevelData = false });
            if (companion)
            {
                item.EnsureComponent(CId.Companion_Skill_Add);
            }
            ItemEvents.Add(item, ItemEventId.Appear);
            if (step.typeId == "o")
            {
                item.EnsureComponent(CId.Recycle);
            }
        }
        if (merging.currentStep == null)
        {
            // Rebuilding the item has usually taken the component off already.
            item.PreventComponent(CId.DelayedMerging);
        }
    }
}
