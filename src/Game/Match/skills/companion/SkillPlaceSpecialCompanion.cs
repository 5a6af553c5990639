/*
 * Runs a skill that remakes the item on the tapped cell, and supplies the building blocks for
 * skills that send new items flying in. Execute checks the cell with CanPlaceSpecial and hands
 * AddSpecial to Release; AddSpecial fetches the item and lets InitSpecial rebuild it, which is the
 * step most subclasses override. For flights, cells are gathered with GetNormalGems, drawn with
 * AddFlyIndices, emptied with RemoveItem and refilled through AddMoveAnimation, in that order.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// A skill that turns the item on its cell into a special. A refused cell gives the release up, so the match
/// never stays waiting in the companion phase.
/// </summary>
public class SkillPlaceSpecialCompanion : ActivateCompanion
{
    [Inject] internal BoardRandom boardRandom { get; private set; } = null!;
    private const float FLY_INTERVAL = 0.3f;
    private const float FLY_DURATION = 0.8f;
    private const float FLY_PHASE_HOLD = 1f;
    private const int FLY_START_ROW = 10;

    [Inject] public IItemFactory itemFactory { get; private set; } = null!;
    [Inject] private RemoveAndScoreItemHelper removeAndScoreItem = null!;
    [Inject] private MoveItemToSignal moveItemTo = null!;
    [Inject] public InitItemSignal initItem { get; private set; } = null!;
    [Inject] public ILevel level { get; private set; } = null!;
    [Inject] public ISkillDic skillDic { get; private set; } = null!;
    [Inject] public IItemHelper itemHelper { get; private set; } = null!;
    [Inject] public IEntityCache entityCache { get; private set; } = null!;

    public override void Execute()
    {
        // Success is announced only when Release returns true, so a refused cell raises no
        // completion event from here.
        if (Release(CanPlaceSpecial(activatedIndex), AddSpecial))
        {
            eventBus.Raise(null, new CompleteReleaseSkillArg { isSuccess = true });
        }
    }

    public virtual bool CanPlaceSpecial(int index)
    {
        // Has to come first, because the selection rules read the items of the cell.
        if (!board.IsOnBoard(index))
        {
            return false;
        }
        // A skill without a record in the table is refused. Passing true means that items marked
        // NoChangeColor don't count as coloured.
        return Skill(skillDic) is { } skill && PassesSelection(board, skill, index, true);
    }

    /// <summary>
    /// The record's target rule: below 1 any cell whose item has a type other than a blocker, else the colour rule.
    /// </summary>
    public static bool PassesSelection(IBoard board, ISkill skill, int index, bool fixedColorCounts)
    {
        if (skill.selection < 1)
        {
            ItemType? type = board.GetItemAt(LayerId.Items, index).GetComponent<ItemType>(CId.ItemType);
            return type != null && type.id != ItemTypeId.Blocking;
        }
        return PassesColorRule(board, index, fixedColorCounts);
    }

    /// <summary>A cell whose colour a skill may change: a coloured item that is no climber and nothing swap-blocking.</summary>
    public static bool PassesColorRule(IBoard board, int index, bool fixedColorCounts)
    {
        // Stays false for a cell without items, which is therefore refused.
        bool colored = false;
        foreach (Entity item in board.GetItemsAt(index))
        {
            // One swap-blocking item on the cell refuses it outright, even if a coloured gem was
            // already found: a gem plus a swap-blocking item gives false.
            if (item.HasComponent(CId.SwapBlocking))
            {
                return false;
            }
            colored |= item.HasComponent(CId.ItemColor) && !item.HasComponent(CId.Climbing) && !(fixedColorCounts && item.HasComponent(CId.NoChangeColor));
        }
        return colored;
    }

    public virtual void AddSpecial(int index)
    {
        Entity item = board.GetItemAt(LayerId.Items, index);
        InitSpecial(item, index);
        // The same entity was rebuilt in place, so it is put back on its own cell after
        // InitSpecial.
        board.SetItemAt(LayerId.Items, item, index);
    }

    public virtual void InitSpecial(Entity item, int index) => itemFactory.InitNormalGem(item, index, ColorId.Color1);

    public void CheckKeyLock(Entity item) => ResolveDamageSystem.CheckKeyLock(board, item);

    /// <summary>Takes the item off its cell without score; the emptied entity is handed back for reuse.</summary>
    public Entity RemoveItem(int index)
    {
        Entity item = board.GetItemAt(LayerId.Items, index);
        // Must be set before the helper runs, or the removal would be open to scoring.
        item.EnsureComponent(CId.PreventScoring);
        removeAndScoreItem.Execute(item, new RemoveAndScoreItemHelper.Options { removeView = true, spawnItem = false });
        // Also wipes PreventScoring, so the reused entity doesn't carry the mark into its next
        // life.
        item.RemoveAllComponents();
        return item;
    }

    public void AddMoveAnimation(Entity target, int targetIndex, float delay)
    {
        target.EnsureComponent<Delay>(CId.DelayFinishingPhase).delay = FLY_PHASE_HOLD;
        moveItemTo.Dispatch(target, targetIndex, FLY_DURATION, false);
        // Read after the dispatch, which is expected to have attached Moving. Without it the
        // flight's delay and easing are skipped, yet the throw event below is still added with the
        // same delay.
        if (target.GetComponent<Moving>(CId.Moving) is { } moving)
        {
            moving.delay = delay;
            moving.equation = Vaspo.Utils.Equations.SineEaseOut;
        }
        ItemEvents.Add(target, ItemEventId.Throw).delay = delay;
    }

    /// <summary>Flying items start off the board's left edge.</summary>
    public int GetMoveStartIndex() => board.GetIndex(0, FLY_START_ROW);

    /// <summary>
    /// Staggers the flights: i = 0 gives 0.3, i = 1 gives 0.6 and i = 2 gives 0.9, so even the
    /// first item waits one interval.
    /// </summary>
    public static float GetMoveDelay(int i) => FLY_INTERVAL * i + FLY_INTERVAL;

    /// <summary>
    /// Draws without repeats by taking each pick out of the pool, so the caller's pool shrinks.
    /// hitNum is the total size wanted for chosen, not the number to add: with 5 in the pool, 1
    /// already chosen and hitNum 3, two are moved and 3 remain. A short pool simply ends the draw
    /// early.
    /// </summary>
    public void AddFlyIndices(List<int> pool, List<int> chosen, int hitNum)
    {
        while (pool.Count > 0 && chosen.Count < hitNum)
        {
            int pick = boardRandom.Engine(0, pool.Count);
            chosen.Add(pool[pick]);
            pool.RemoveAt(pick);
        }
    }

    /// <summary>
    /// Judges the cell rather than the item: nothing typed may cover it, and its field layer may
    /// hold no typed entity. An item without a board position is not normal.
    /// </summary>
    public bool IsNormalItem(Entity item)
    {
        if (item.GetComponent<BoardPosition>(CId.BoardPosition) is not { } position)
        {
            return false;
        }
        return TypeOf(board.GetItemAt(LayerId.Covers, position.index)) == ItemTypeId.None
            && !board.GetItemAt(LayerId.Fields, position.index).HasComponent(CId.ItemType);
    }

    /// <summary>
    /// Appends the cells of eatable, coloured gems that are uncovered and may be destroyed and
    /// recoloured. The result list is not cleared first.
    /// </summary>
    public void GetNormalGems(IEnumerable<Entity> entities, List<int> result)
    {
        foreach (Entity item in entities)
        {
            if (item.GetComponent<BoardPosition>(CId.BoardPosition) is not { } position
                || !item.HasComponent(CId.Eatable) || !item.HasComponent(CId.ItemColor))
            {
                continue;
            }
            int cell = position.index;
            if (itemHelper.IsStopDestroying(cell) || itemHelper.IsNoChangeColor(cell) || TypeOf(board.GetItemAt(LayerId.Covers, cell)) != ItemTypeId.None)
            {
                continue;
            }
            result.Add(cell);
        }
    }

    /// <summary>
    /// Replaces each listed cell's item with a randomly drawn bomb that flies in already activated.
    /// Position in the list sets the delay, so the order of flyIndex is the order of arrival.
    /// </summary>
    public void AddFlyAnimation(List<int> flyIndex, string[] bomb_str)
    {
        int start = GetMoveStartIndex();
        for (int i = 0; i < flyIndex.Count; i++)
        {
            int cell = flyIndex[i];
            Entity entity = RemoveItem(cell);
            initItem.Dispatch(entity, GetRandomBomb(bomb_str), start, new InitItemOptionsVO { initFromLevelData = false });
            AddMoveAnimation(entity, cell, GetMoveDelay(i));
            entity.EnsureComponent(CId.Activated);
        }
    }

    public string GetRandomBomb(string[] bombs) => bombs.Length == 0 ? string.Empty : bombs[boardRandom.Engine(0, bombs.Length)];

    public void AddToObjective(Entity item)
    {
        ItemType? type = item.GetComponent<ItemType>(CId.ItemType);
        Hitpoints? hitpoints = item.GetComponent<Hitpoints>(CId.Hitpoints);
        // Type and colour are booked independently: an item with a type, 2 hitpoints and a colour
        // adds 2 to its type and 1 to its colour, while one without hitpoints adds nothing for its
        // type.
        if (type != null && hitpoints != null)
        {
            objectives.AddType(type.id, hitpoints.amount);
        }
        if (item.GetComponent<ItemColor>(CId.ItemColor) is { } color)
        {
            objectives.AddColor(color.id, 1);
        }
    }

    /// <summary>
    /// An entity without a type reads as None, so callers treat an empty cover and an untyped one
    /// alike.
    /// </summary>
    private static ItemTypeId TypeOf(Entity item) => item.GetComponent<ItemType>(CId.ItemType)?.id ?? ItemTypeId.None;
}
