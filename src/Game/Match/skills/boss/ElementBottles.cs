/*
 * Counts hits on charging element bottles and, once bottles are charged, pops them so that they
 * replace gems elsewhere on the board. ActivateElementBottlePop walks the board, and for each
 * active bottle GetNormalGems lists the gems it may replace, Throw picks among them at random and
 * InitItems builds the new item from the bottle's type code. The board is changed at once while
 * the flight is only animated, so the next bottle's gem list already sees the earlier throws. The
 * command ends either in the ElementBottlePop phase or, when nothing was thrown, by asking for the
 * next move.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A hit on a bottle that is still charging counts for the objectives.</summary>
public class ActivateElementBottleHit : Command
{
    [Inject] private IObjectives objectives = null!;

    public override void Execute() => objectives.AddType(ItemTypeId.ElementBottle, 1);
}

/// <summary>Every charged bottle pops and throws items of its kind onto random gems of the board.</summary>
public class ActivateElementBottlePop : Command
{
    [Inject] private BoardRandom boardRandom = null!;
    /// <summary>Seconds a thrown item flies.</summary>
    public const float DURATION = 0.8f;

    /// <summary>
    /// These are the codes InitItems turns into dropping items. GetNormalGems keeps them off exit
    /// cells, so a new dropping code has to be added in both places.
    /// </summary>
    private static readonly HashSet<string> DropCodes = new(StringComparer.Ordinal) { "!", "|", ":" };

    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IGamePhases phases = null!;
    [Inject] private IBoard board = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private ResetItemSignal resetItem = null!;
    [Inject] private MoveItemToSignal moveItemTo = null!;
    [Inject] private IEntityCache entityCache = null!;
    [Inject] private IObjectives objectives = null!;
    [Inject] private PrepareNextMoveSignal prepareNextMove = null!;

    public override void Execute()
    {
        int thrown = 0;
        foreach (int index in board.allIndices)
        {
            Entity bottleItem = board.GetItemAt(LayerId.Items, index);
            ElementBottleComponent? bottle = bottleItem.GetComponent<ElementBottleComponent>(CId.ElementBottle);
            if (bottle == null || !bottle.active)
            {
                continue;
            }
            objectives.AddType(ItemTypeId.ElementBottleActive, 1);
            // The bottle is switched off before the gem search, so it counts as popped once, even
            // when no gem is found for it, and a later pass skips it.
            bottle.active = false;
            ItemEvents.Add(bottleItem, ItemEventId.ElementBottlePop, "element_bottle", bottle);
            var candidates = new List<int>();
            // The list is built anew for each bottle because the throws of the bottle before it
            // have replaced items on the board.
            GetNormalGems(board.FindItemListWithComponent(LayerId.Items, CId.ItemColor), candidates, bottle.type);
            if (candidates.Count == 0)
            {
                // The bottles still charged pop in a later pass of the preparation.
                break;
            }
            thrown += Throw(index, bottle, candidates);
        }
        // Without a throw there is no flight to wait for, so the next move is prepared directly
        // instead of entering the pop phase.
        if (thrown == 0)
        {
            prepareNextMove.Dispatch();
        }
        else
        {
            phases.Enter(PhaseType.ElementBottlePop);
        }
    }

    /// <summary>
    /// Replaces up to the bottle's amount of gems and returns how many cells were replaced,
    /// including those that got only an empty item. The caller needs a non-empty board list in
    /// candidates, and the list is used up as cells are picked.
    /// </summary>
    private int Throw(int source, ElementBottleComponent bottle, List<int> candidates)
    {
        // The amount is capped by the gems at hand and kept from going negative: an amount of 5
        // with 3 candidates throws 3, and an amount of -1 throws none.
        int count = Math.Max(0, Math.Min(bottle.amount, candidates.Count));
        float delay = 0f;
        for (int i = 0; i < count; i++)
        {
            int pick = boardRandom.Engine(candidates.Count);
            int target = candidates[pick];
            // A picked cell leaves the list, so one bottle cannot hit the same cell twice.
            candidates.RemoveAt(pick);
            // The old gem is reset while it is still on the board, since the lookup by cell has to
            // come before the removal.
            resetItem.Dispatch(board.GetItemAt(LayerId.Items, target));
            board.RemoveItem(LayerId.Items, target);
            // The item is built at the bottle's cell, not at the target, so that its flight starts
            // from the bottle.
            Entity item = InitItems(bottle.type, source, target, 0, ColorId.None);
            // InitItems returns a bare entity for a code it does not know, and the missing
            // BoardPosition is how that shows here.
            if (!item.HasComponent(CId.BoardPosition))
            {
                // A bottle of no known kind leaves a plain cell for the refill rather than a hole.
                itemFactory.InitEmptyItem(item, target, LayerId.Items);
                board.SetItemAt(LayerId.Items, item, target);
                continue;
            }
            BossThrow.Fly(moveItemTo, item, target, DURATION, delay);
            // Items leave one after another: with three throws the delays are 0, 1 and 2 times
            // bossItemSpawnDelay. The empty-item branch skips this line and so adds no gap.
            delay += settings.bossItemSpawnDelay;
        }
        return count;
    }

    /// <summary>The gems a bottle may throw onto: plain coloured items, uncovered, whose colour may change.</summary>
    public void GetNormalGems(List<Entity> normalEneites, List<int> allValidIndices, string type)
    {
        foreach (Entity item in normalEneites)
        {
            BoardPosition? position = item.GetComponent<BoardPosition>(CId.BoardPosition);
            if (position == null || !item.HasComponent(CId.Eatable) || !item.HasComponent(CId.ItemColor) || item.HasComponent(CId.UntargetableByCompanion))
            {
                continue;
            }
            int index = position.index;
            // A cell is refused when either helper rule holds, when its cover is anything but the
            // None one, or when a dropping item would land on an exit field.
            if (itemHelper.IsStopDestroying(index) || itemHelper.IsNoChangeColor(index)
                || !board.GetItemAt(LayerId.Covers, index).HasComponent(CId.None)
                || (DropCodes.Contains(type) && board.GetItemAt(LayerId.Fields, index).HasComponent(CId.Exit)))
            {
                continue;
            }
            allValidIndices.Add(index);
        }
    }

    public Entity InitItems(string type, int sourceIndex, int targetIndex, int hitpoints, ColorId colorId)
    {
        Entity item = entityCache.CreateEntity();
        // Codes are case-sensitive: "b" is a round bomb while "B" is a double one, and "r" is a
        // rainbow while "R" is a double one. An unlisted code falls through and leaves the entity
        // without components from here, which Throw relies on.
        switch (type)
        {
            case "o": itemFactory.InitNormalGem(item, sourceIndex, ColorId.Color0); break;
            case "t": itemFactory.InitNormalGem(item, sourceIndex, ColorId.Color1); break;
            case "n": itemFactory.InitNormalGem(item, sourceIndex, ColorId.Color2); break;
            case "u": itemFactory.InitNormalGem(item, sourceIndex, ColorId.Color3); break;
            case "g": itemFactory.InitNormalGem(item, sourceIndex, ColorId.Color4); break;
            case "p": itemFactory.InitNormalGem(item, sourceIndex, ColorId.Color5); break;
            case "d": itemFactory.InitDirtGem(item, sourceIndex, false, 1); break;
            case "e": itemFactory.InitDirtGem(item, sourceIndex, false, 2); break;
            case "f": itemFactory.InitDirtGem(item, sourceIndex, false, 3); break;
            case "i": itemFactory.InitDirtGem(item, sourceIndex, false, 4); break;
            case "j": itemFactory.InitDirtGem(item, sourceIndex, false, 5); break;
            case "!": itemFactory.InitDroppingItem(item, sourceIndex, ItemTypeId.Drop1); break;
            case "|": itemFactory.InitDroppingItem(item, sourceIndex, ItemTypeId.Drop2); break;
            case ":": itemFactory.InitDroppingItem(item, sourceIndex, ItemTypeId.Drop3); break;
            case "s": itemFactory.InitLineBomb(item, sourceIndex); break;
            case "r": itemFactory.InitRainbow(item, sourceIndex); break;
            case "Z": itemFactory.InitTriLineBomb(item, sourceIndex); break;
            case "S": itemFactory.InitStarBomb(item, sourceIndex); break;
            case "b": itemFactory.InitRoundBomb(item, sourceIndex); break;
            case "B": itemFactory.InitDoubleRoundBomb(item, sourceIndex); break;
            case "h": itemFactory.InitTriRoundBomb(item, sourceIndex); break;
            case "R": itemFactory.InitDoubleRainbow(item, sourceIndex); break;
        }
        return item;
    }
}
