using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// Turns the item standing on a free enter field into a drop item, at most one a turn, while the level still
/// needs drop items of a kind and none of that kind is on the board.
/// </summary>
public class RefillDropItems : Command
{
    [Inject] private SeededRandom random = null!;
    public static readonly ItemTypeId[] dropItemTypes = { ItemTypeId.Drop1, ItemTypeId.Drop2, ItemTypeId.Drop3 };

    [Inject] private IDropping dropping = null!;
    [Inject] private IBoard board = null!;
    [Inject] private ILevel level = null!;
    [Inject] private IRound round = null!;
    [Inject] private IObjectives objectives = null!;
    [Inject] private IItemFactory itemFactor = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private IEntityCache entityCache = null!;

    private readonly List<ItemTypeId> candidates = new();
    private readonly List<int> enterFields = new();

    public override void Execute()
    {
        if (!dropping.shouldSpawn)
        {
            return;
        }
        // The kinds still needed first: most levels need none, and the enter fields are a walk over the board.
        candidates.Clear();
        foreach (ItemTypeId kind in dropItemTypes)
        {
            if (level.typeWinningConditions.TryGetValue(kind, out int target)
                && objectives.GetTypeCount(kind) < target + round.GetExtraWinningCondition(kind)
                && itemHelper.AmountOnBoard(kind) == 0)
            {
                candidates.Add(kind);
            }
        }
        if (candidates.Count == 0 || !AnyEnterFieldMade(entityCache) || EnterFields(board, ItemTypeId.EnterField, enterFields).Count == 0)
        {
            return;
        }
        Entity? item = GetItemToReplace(board, itemHelper, enterFields, requireNoDropItem: true, random);
        if (item == null)
        {
            Log.Info("Could not find item to be replace with droppable");
            return;
        }
        ItemTypeId chosen = candidates.Random(random);
        Place(item, (entity, index) => itemFactor.InitDroppingItem(entity, index, chosen));
        dropping.shouldSpawn = false;
    }

    /// <summary>
    /// False when no entity of the match ever carried the enter mark: both enter field kinds are made with it, and
    /// no other kind is ever given theirs, so none stands on the board and its walk can be left out.
    /// </summary>
    public static bool AnyEnterFieldMade(IEntityCache entityCache) => entityCache.repo.ChangesOf(CId.Enter) != 0;

    /// <summary>The cells of the enter field kind, in cell order, into a list the caller keeps.</summary>
    public static List<int> EnterFields(IBoard board, ItemTypeId kind, List<int> into)
    {
        into.Clear();
        ((Board)board).CollectIndicesOfType(kind, into);
        return into;
    }

    /// <summary>A random item of the free enter cells, in cell order; none when every cell is blocked.</summary>
    public static Entity? GetItemToReplace(IBoard board, IItemHelper itemHelper, List<int> enterFields, bool requireNoDropItem, SeededRandom random)
    {
        var free = new List<Entity>();
        foreach (int index in enterFields)
        {
            Entity item = board.GetItemAt(LayerId.Items, index);
            if (!itemHelper.IsBlocked(index) && (!requireNoDropItem || !itemHelper.IsDroppable(index)) && item.HasComponent(CId.BoardPosition))
            {
                free.Add(item);
            }
        }
        return free.Count == 0 ? null : free.Random(random);
    }

    /// <summary>Re-makes the item in place; a move under way goes on, and the new item shows it has spawned.</summary>
    public static void Place(Entity item, Action<Entity, int> init)
    {
        Moving? moving = item.GetComponent<Moving>(CId.Moving);
        init(item, item.GetComponent<BoardPosition>(CId.BoardPosition)!.index);
        if (moving != null)
        {
            item.ReplaceComponent(CId.Moving, moving);
        }
        ItemEvents.Add(item, ItemEventId.Spawning);
    }
}

/// <summary>The same for treasure drops: one a turn onto a treasure enter field, while none is on the board.</summary>
public class RefillTreasureDropItems : Command
{
    [Inject] private SeededRandom random = null!;
    private static readonly ItemTypeId[] treasureDrops = { ItemTypeId.TreasureBoxDrop1, ItemTypeId.TreasureBoxDrop2, ItemTypeId.TreasureBoxDrop3 };

    [Inject] private IDropping dropping = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IItemFactory itemFactor = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private ILevelList levelList = null!;
    [Inject] private ITreasureSpawnList treasureSpawnList = null!;
    [Inject] private IEntityCache entityCache = null!;

    private readonly List<int> enterFields = new();

    public override void Execute()
    {
        if (!dropping.shouldSpawnTreasure)
        {
            return;
        }
        if (!AnyTreasureEnterFieldMade()
            || RefillDropItems.EnterFields(board, ItemTypeId.TreasureEnterField, enterFields).Count == 0
            || AnyDropOnBoard())
        {
            return;
        }
        Entity? item = RefillDropItems.GetItemToReplace(board, itemHelper, enterFields, requireNoDropItem: false, random);
        if (item == null)
        {
            return;
        }
        int boxIndex = treasureSpawnList.GetBoxIndex(levelList.currentLevelIndex + 1);
        if (boxIndex < 0 || boxIndex >= TreasureBoxConstants.treasureItemTypeID.Length)
        {
            // A level the spawn list does not know gets no treasure drop rather than a box of no grade.
            Log.Error("RefillTreasureDropItems.Execute error: no box grade for the level boxIndex=" + boxIndex, "level = " + (levelList.currentLevelIndex + 1));
            dropping.shouldSpawnTreasure = false;
            return;
        }
        int boxId = TreasureBoxConstants.GetBoxID(levelList.currentLevelIndex, boxIndex);
        ItemTypeId kind = TreasureBoxConstants.treasureItemTypeID[boxIndex];
        RefillDropItems.Place(item, (entity, index) => itemFactor.InitTreasureBoxDroppingItem(entity, index, boxId, kind));
        dropping.shouldSpawnTreasure = false;
    }

    // A treasure enter field is made with its box id as well as the enter mark: a match where no entity ever had one
    // of them has none.
    private bool AnyTreasureEnterFieldMade() =>
        RefillDropItems.AnyEnterFieldMade(entityCache) && entityCache.repo.ChangesOf(CId.TreasrureBoxID) != 0;

    private bool AnyDropOnBoard()
    {
        foreach (ItemTypeId kind in treasureDrops)
        {
            if (itemHelper.AmountOnBoard(kind) >= 1)
            {
                return true;
            }
        }
        return false;
    }
}
