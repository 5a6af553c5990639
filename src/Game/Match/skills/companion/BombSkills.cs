/*
 * Holds the companion skills that place bombs or black holes, and the helpers they share with the
 * boosts. Each skill plugs into a base class that checks the cell and then calls AddSpecial or
 * InitSpecial, where the skill sets its skillType and changes the board. The boss bomb skill
 * ignores the item on its cell and picks targets across the board, while the others work on the
 * cell, its row or its neighbours. Marking an item Activated is what makes it go off at once, so
 * that mark follows the building of the item.
 */
using System.Numerics;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Pieces the black-hole and row skills share with their boosts.</summary>
public static class BlastPlacement
{
    public const string HORIZONTAL_LINE_BOMB = "Prefabs/Game/Items/Bomb/LineBombPrefab_Horizontal";
    public const string TARGET_POSITION = "targetPosition";

    /// <summary>Every hit-pointed item of the cell's row becomes a line bomb that blows its own cell away.</summary>
    public static void MakeRowBullets(IBoard board, IItemFactory itemFactory, int index)
    {
        foreach (Entity item in board.FindItemsAtSameRow(index))
        {
            if (item.GetComponent<BoardPosition>(CId.BoardPosition) is not { } position)
            {
                continue;
            }
            // The item is initialised as a line bomb first; the view path and the components below
            // then adjust what that set up.
            itemFactory.InitLineBomb(item, position.index);
            if (item.GetComponent<ViewComponent>(CId.ViewComponent) is { } view)
            {
                view.path = HORIZONTAL_LINE_BOMB;
            }
            item.EnsureComponent(CId.Activated);
            // The bomb must not shoot along its line, since every item in the row already blows up
            // its own cell.
            item.PreventComponent(CId.BulletShooting);
            Exploding exploding = item.AddComponent<Exploding>(CId.Exploding);
            // A radius of 0 limits the blast to the item's own cell, and destroyAllLayers takes
            // every layer there.
            exploding.radius = 0;
            exploding.amount = 1;
            exploding.destroyAllLayers = true;
        }
    }

    /// <summary>The item spirals into the cell; its later events wait <paramref name="hold"/> more.</summary>
    public static void AttachSpiralInEvent(IBoard board, Entity item, int index, float delay, float hold)
    {
        Vector2 target = board.GetScreenPos(index);
        ItemEvents.Event spiral = ItemEvents.Add(item, ItemEventId.SpiralIn);
        spiral.options[TARGET_POSITION] = target;
        // The event takes the item's base delay before that delay is raised below; the other way
        // round the spiral would wait for its own hold.
        spiral.AddBaseDelay(item);
        spiral.delay += delay;
        // With a base of 0, a delay of 0 and a hold of 1, the spiral starts at 0 and later events
        // at 1. The sum builds up, so a second spiral on the same item follows the first.
        item.EnsureComponent<Delay>(CId.ItemEventsBaseDelay).delay += delay + hold;
    }

    public static bool HasHitpoints(IBoard board, int index) => board.GetItemsAt(index).Any(item => item.HasComponent(CId.Hitpoints));
}

/// <summary>Bombs fly at the cells next to the boss, or next to the level's objectives.</summary>
public class ActivateSkillBombBossCompanion : SkillPlaceSpecialCompanion
{
    /// <summary>
    /// The item on the cell is handed on but stays untouched, because the targets are found by
    /// InitSpecial from the whole board.
    /// </summary>
    public override void AddSpecial(int index)
    {
        InitSpecial(board.GetItemAt(LayerId.Items, index), index);
        skillType = CompanionTypeId.S_BombBoss;
    }

    public override void InitSpecial(Entity entity, int index)
    {
        ISkill? skill = Skill(skillDic);
        // Blank entries are dropped and the rest trimmed, so "a | b||" gives "a" and "b", and a
        // null param_3 gives no codes and ends in the error branch.
        string[] codes = (skill?.param_3 ?? string.Empty).Trim().Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (skill == null || codes.Length == 0)
        {
            Log.Error("ActivateSkillBombBossCompanion InitSpecial error: no bomb codes skill=" + companion.skillID, string.Empty);
            return;
        }
        int n = skill.param_1;
        var pool = new List<int>();
        GetNormalGems(board.FindItemListWithComponent(LayerId.Items, CId.ItemColor), pool);
        var chosen = new List<int>();
        if (level.hasBoss)
        {
            // Order sets the priority: cells around the boss first, then around treasure boxes,
            // then the remaining gems. TakeAround takes its cells out of the pool, so the last
            // step cannot pick them again.
            TakeAround(CId.HittableBoss, pool, chosen, n);
            TakeAround(CId.HittableTreasureBox, pool, chosen, n);
            AddFlyIndices(pool, chosen, n);
        }
        else
        {
            List<int>? near = NearObjectives(pool);
            // Null means the level has no type or colour goal and the whole pool serves at once.
            // An empty list means there are goals but no suitable cells, and the second call below
            // then draws on the pool.
            AddFlyIndices(near ?? pool, chosen, n);
            if (near != null)
            {
                // Cells near objectives are still in the pool, so those already chosen are
                // filtered out. ToList settles the filter before AddFlyIndices gets to change
                // chosen.
                AddFlyIndices(pool.Where(cell => !chosen.Contains(cell)).ToList(), chosen, n);
            }
        }
        AddFlyAnimation(chosen, codes);
    }

    /// <summary>
    /// The bombs have to fly first, so the skill goes to the boost animation phase.
    /// </summary>
    public override void EnterHandleItemsPhase() => phases.Enter(PhaseType.RenderBoostAnimation);

    public void CollectTreasureDropingItem(List<int> result)
    {
        foreach (int cell in board.FindItemIndicesWithComponent(LayerId.Items, CId.TreasrureBoxID))
        {
            CollectIndicesForDroppable(cell, result);
        }
    }

    /// <summary>
    /// Adds the destructible blockers in the same column at a higher y than the given cell. With a
    /// height of 9 and a cell at y 5, the rows 6, 7 and 8 are checked.
    /// </summary>
    public void CollectIndicesForDroppable(int droppableIndex, List<int> result)
    {
        int x = board.GetGridX(droppableIndex);
        for (int y = board.GetGridY(droppableIndex) + 1; y < board.height; y++)
        {
            int cell = board.GetIndex(x, y);
            if (itemHelper.IsDestructableBlocker(cell) && !result.Contains(cell) && !itemHelper.IsStopDestroying(cell))
            {
                result.Add(cell);
            }
        }
    }

    /// <summary>
    /// Fills chosen up to n in total, counting what earlier calls put there: with n 5 and 3 already
    /// chosen, at most 2 more are taken.
    /// </summary>
    private void TakeAround(int component, List<int> pool, List<int> chosen, int n)
    {
        foreach (Entity target in board.FindItemListWithComponent(LayerId.Items, component))
        {
            if (target.GetComponent<BoardPosition>(CId.BoardPosition) is not { } position)
            {
                continue;
            }
            foreach (int cell in board.GetNeighborIndices(position.index))
            {
                if (chosen.Count >= n)
                {
                    return;
                }
                // Remove is both the test and the claim: it fails for cells that are not allowed
                // gems and for a cell already taken through another target.
                if (pool.Remove(cell))
                {
                    chosen.Add(cell);
                }
            }
        }
    }

    /// <summary>The gems right above and below the objective cells; none when the level has no colour or type goal.</summary>
    private List<int>? NearObjectives(List<int> pool)
    {
        var cells = new List<int>();
        // Type goals take precedence; colour goals are looked at only when the level has no type
        // goal.
        if (level.typeWinningConditions.Count > 0)
        {
            board.FindIndicesByTypes(level.typeWinningConditions.Keys, cells);
        }
        else if (level.colorWinningConditions.Count > 0)
        {
            board.FindIndicesByColors(level.colorWinningConditions.SelectMany(c => c.colors).Distinct().ToList(), cells);
        }
        else
        {
            return null;
        }
        var near = new List<int>();
        foreach (int cell in cells)
        {
            foreach (int direction in new[] { BoardNeighbors.NORTH, BoardNeighbors.SOUTH })
            {
                int neighbor = board.GetNeighborIndex(cell, direction);
                // The index is tested first, since a neighbour off the board is negative and must
                // not be used for the lookup.
                if (neighbor >= 0 && board.GetItemAt(LayerId.Items, neighbor).HasComponent(CId.ItemColor) && pool.Contains(neighbor) && !near.Contains(neighbor))
                {
                    near.Add(neighbor);
                }
            }
        }
        // The blockers added here are not checked against the pool, so the result may hold cells
        // that are no normal gems.
        if (level.typeWinningConditions.Count > 0)
        {
            CollectTreasureDropingItem(near);
        }
        return near;
    }
}

/// <summary>The hit-pointed item on the cell, counted as destroyed, becomes a black hole that goes off at once.</summary>
public abstract class ForceBombSkillCompanion : SkillPlaceSpecialCompanion
{
    protected abstract CompanionTypeId Kind { get; }

    protected abstract void Build(Entity item, int index);

    /// <summary>
    /// A hit-pointed item on any layer of the cell is enough for the skill to be accepted.
    /// </summary>
    public override bool CanPlaceSpecial(int index) => board.IsOnBoard(index) && BlastPlacement.HasHitpoints(board, index);

    public override void InitSpecial(Entity item, int index)
    {
        skillType = Kind;
        // The objective and key lock steps read the item as it was, so they must run before Build
        // turns the same entity into a black hole.
        AddToObjective(item);
        CheckKeyLock(item);
        Build(item, index);
        item.EnsureComponent(CId.Activated);
    }
}

public class ActivateSkillForceBombCompanion : ForceBombSkillCompanion
{
    protected override CompanionTypeId Kind => CompanionTypeId.S_ActivateForceBomb;

    protected override void Build(Entity item, int index) => itemFactory.InitSmallBlackHole(item, index);
}

/// <summary>
/// Differs from ActivateSkillForceBombCompanion only in the kind it books and in building the full
/// black hole instead of the small one.
/// </summary>
public class ActivateSkillSuperForceBombCompanion : ForceBombSkillCompanion
{
    protected override CompanionTypeId Kind => CompanionTypeId.S_ActivateSuperBlackHole;

    protected override void Build(Entity item, int index) => itemFactory.InitBlackHole(item, index);
}

/// <summary>The tapped row becomes line bombs that each blow their own cell away.</summary>
public class ActivateSkillForceRowBulletCompanion : SkillPlaceSpecialCompanion
{
    public override bool CanPlaceSpecial(int index) => board.IsOnBoard(index) && BlastPlacement.HasHitpoints(board, index);

    public override void InitSpecial(Entity item, int index)
    {
        skillType = CompanionTypeId.S_ActivateForceRowBullet;
        BlastPlacement.MakeRowBullets(board, itemFactory, index);
    }
}

/// <summary>A black hole on the emptied cell; the ring around it spirals in and goes with it.</summary>
public class ActivateBombClassicCompanion : ActivatePlaceSpecialCompanion
{
    /// <summary>
    /// How long the later events of a pulled-in item wait beyond its spiral delay.
    /// </summary>
    private const float SPIRAL_HOLD = 1f;

    public override void InitSpecial(Entity item, int index)
    {
        skillType = CompanionTypeId.BombClassic;
        itemFactory.InitBlackHole(item, index);
        item.EnsureComponent(CId.Activated);
        foreach (int neighbor in board.GetNeighborIndices(index))
        {
            // A cover that stops destruction shields the whole neighbour cell, so none of its
            // layers is pulled in.
            if (board.GetItemAt(LayerId.Covers, neighbor).HasComponent(CId.DestroyStopping))
            {
                continue;
            }
            foreach (Entity layered in board.GetItemsAt(neighbor))
            {
                // Empty items lose DestroyStopping so that they do not hold up the blast, while
                // only hit-pointed ones get the spiral.
                if (layered.HasComponent(CId.Empty))
                {
                    layered.PreventComponent(CId.DestroyStopping);
                }
                if (layered.HasComponent(CId.Hitpoints))
                {
                    AttachSpiralInEvent(layered, index, 0f);
                }
            }
        }
    }

    public void AttachSpiralInEvent(Entity item, int index, float delay) => BlastPlacement.AttachSpiralInEvent(board, item, index, delay, SPIRAL_HOLD);

    /// <summary>
    /// An item with both a type and a colour counts once towards each; one with neither counts for
    /// nothing.
    /// </summary>
    public void AddToObjective(Entity item)
    {
        if (item.GetComponent<ItemType>(CId.ItemType) is { } type)
        {
            objectives.AddType(type.id, 1);
        }
        if (item.GetComponent<ItemColor>(CId.ItemColor) is { } color)
        {
            objectives.AddColor(color.id, 1);
        }
    }
}
