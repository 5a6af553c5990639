/*
 * Picks board cells to strike by gathering them in tiers and trimming the list only at the end.
 * Cells serving unfinished colour and type objectives come first, then low-priority helpers, then
 * other cells of the items layer with hit points. The private collectors append to lists owned by
 * the caller, and the single-cell pick draws from the same untrimmed list. Shuffles use the seeded
 * generator while single draws go through boardRandom, so adding or reordering a call shifts the
 * later results of that generator.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Target choice for companions, boosts and props: objective cells first, then anything hittable.</summary>
public partial class Board
{
    [Inject] public SeededRandom random { get; set; } = null!;
    [Inject] public BoardRandom boardRandom { get; set; } = null!;

    /// <summary>
    /// Draws cells without replacement from the normal gem cells until enough are found or the pool
    /// runs dry, so the result may hold fewer than num entries. Keys are cell indices, values the
    /// entities on layerId.
    /// </summary>
    public Dictionary<int, Entity> FindRandomItemWithComponent(LayerId layerId, int num)
    {
        var result = new Dictionary<int, Entity>();
        if (_allNormalGemIndices.Count == 0)
        {
            return result;
        }
        // A copy, because drawn cells are removed below and the shared index list must stay whole.
        var pool = new List<int>(_allNormalGemIndices);
        while (pool.Count > 0)
        {
            int p = boardRandom.Engine(pool.Count);
            int cell = pool[p];
            ItemType? cover = GetItemAt(LayerId.Covers, cell).GetComponent<ItemType>(CId.ItemType);
            if (cover == null || cover.id == ItemTypeId.None)
            {
                Entity item = GetItemAt(layerId, cell);
                if (!item.HasComponent(CId.Boss))
                {
                    result[cell] = item;
                }
                if (result.Count >= num)
                {
                    break;
                }
            }
            // Rejected cells leave the pool too, which keeps draws from repeating and guarantees
            // the loop ends.
            pool.RemoveAt(p);
        }
        return result;
    }

    public List<int> GetRandHitableIndices() => GetRandHitableIndices(-1, -1);

    /// <summary>
    /// A negative maxHitCount means no limit, and a negative excludeIndex excludes nothing. With a
    /// limit, each later tier is added only while the earlier ones fall short.
    /// </summary>
    public List<int> GetRandHitableIndices(int maxHitCount, int excludeIndex)
    {
        bool unlimited = maxHitCount < 0;
        var targets = new List<int>();
        var lowPriority = new List<int>();
        if (objectives.colors.Count > 0)
        {
            CollectIndicesForColorObjectives(targets);
        }
        if (objectives.types.Count > 0)
        {
            CollectIndicesForTypesObjectives(targets, lowPriority);
        }
        // Runs before the low-priority cells are appended, so those are not filtered here.
        targets.RemoveAll(cell => itemHelper.IsStopDestroying(cell) && !itemHelper.IsEmptyField(cell));
        if (unlimited || targets.Count < maxHitCount)
        {
            targets.AddRange(lowPriority);
        }
        if (excludeIndex >= 0)
        {
            targets.Remove(excludeIndex);
        }
        if (unlimited || targets.Count < maxHitCount)
        {
            var rest = new List<int>();
            for (int i = 0; i < count; i++)
            {
                // the excluded cell stays out here too, or a caller that drops it gets one target short
                if (i != excludeIndex && GetItemAt(LayerId.Items, i).HasComponent(CId.Hitpoints) && !targets.Contains(i))
                {
                    rest.Add(i);
                }
            }
            // Shuffled before appending, so that the trim keeps a random share of the fillers
            // rather than the lowest indices.
            rest.Shuffle(random);
            targets.AddRange(rest);
        }
        // Cuts from the tail, which holds the least important tier: with a limit of 5, 3 objective
        // cells and 4 fillers, all 3 and 2 random fillers remain. The shuffle after it must stay
        // last, or it would mix the tiers before the cut.
        if (!unlimited && targets.Count > maxHitCount)
        {
            targets.RemoveRange(maxHitCount, targets.Count - maxHitCount);
        }
        targets.Shuffle(random);
        return targets;
    }

    /// <summary>One random hittable cell that is not an enter field, or -1 when the board offers none.</summary>
    public int GetRandHitableIndex()
    {
        List<int> targets = GetRandHitableIndices(-1, -1);
        foreach (int cell in allIndices)
        {
            if (HoldsEnterField(cell))
            {
                targets.Remove(cell);
            }
        }
        if (targets.Count == 0)
        {
            BoardLog.FrameworkError("Board GetRandomHitableIndex error: can't get hitable index !");
            return -1;
        }
        return targets[boardRandom.Framework(0, targets.Count)];
    }

    private bool HoldsEnterField(int cell) =>
        GetItemsAt(cell).Exists(e => e.GetComponent<ItemType>(CId.ItemType)?.id == ItemTypeId.EnterField);

    /// <summary>
    /// Groups the coloured items by colour in ascending cell order, then takes the first cells of
    /// each wanted colour, up to what is still missing: amount 10, 7 collected and 5 on the board
    /// gives 3. A goal already met gives zero or less, and the loop adds nothing.
    /// </summary>
    private void CollectIndicesForColorObjectives(List<int> targets)
    {
        var groups = new Dictionary<ColorId, List<int>>();
        for (int i = 0; i < count; i++)
        {
            ItemColor? color = GetItemAt(LayerId.Items, i).GetComponent<ItemColor>(CId.ItemColor);
            if (color == null)
            {
                continue;
            }
            if (!groups.TryGetValue(color.id, out List<int>? group))
            {
                group = new List<int>();
                groups[color.id] = group;
            }
            group.Add(i);
        }
        foreach (ColorWinningCondition condition in level.colorWinningConditions)
        {
            foreach (ColorId color in condition.colors)
            {
                if (!groups.TryGetValue(color, out List<int>? group))
                {
                    continue;
                }
                objectives.colors.TryGetValue(color, out int collected);
                int take = Math.Min(group.Count, condition.amount - collected);
                for (int k = 0; k < take; k++)
                {
                    targets.Add(group[k]);
                }
            }
        }
    }

    private void CollectIndicesForTypesObjectives(List<int> targets, List<int> lowPriority)
    {
        foreach (KeyValuePair<ItemTypeId, int> condition in level.typeWinningConditions)
        {
            ItemTypeId type = condition.Key;
            int needed = condition.Value + round.GetExtraWinningCondition(type);
            objectives.types.TryGetValue(type, out int collected);
            if (collected >= needed)
            {
                continue;
            }
            // Wheel goals are served by other cells that stand in for the item's own.
            if (type == ItemTypeId.Wheel)
            {
                CollectAlternativeTargets(targets, lowPriority);
                continue;
            }
            List<int> cells = itemHelper.GetIndices(type);
            int take = Math.Min(cells.Count, needed - collected);
            for (int k = 0; k < take; k++)
            {
                // A droppable is not targeted itself; the cells in its path are.
                if (itemHelper.IsDroppable(type))
                {
                    CollectIndicesForDroppable(cells[k], targets, lowPriority);
                }
                else if (!targets.Contains(cells[k]))
                {
                    targets.Add(cells[k]);
                }
            }
        }
    }

    private void CollectAlternativeTargets(List<int> targets, List<int> lowPriority)
    {
        foreach (int cell in allIndices)
        {
            List<Entity> stack = GetItemsAt(cell);
            if (stack.Exists(e => e.HasComponent(CId.AlternativeHailstormTarget)))
            {
                // Cells flagged as alternatives count as full targets; a dissolvable coloured item
                // second in the stack is only a fallback.
                targets.Add(cell);
            }
            else if (stack.Count > 1 && stack[1].HasComponent(CId.Dissolvable) && stack[1].HasComponent(CId.ItemColor))
            {
                lowPriority.Add(cell);
            }
        }
    }

    /// <summary>
    /// Walks the column from the row after the droppable to the last one. Destructible blockers
    /// become targets, other cells with hit points low priority.
    /// </summary>
    private void CollectIndicesForDroppable(int dropCell, List<int> targets, List<int> lowPriority)
    {
        int x = GetGridX(dropCell);
        for (int y = GetGridY(dropCell) + 1; y < height; y++)
        {
            int cell = GetIndex(x, y);
            if (itemHelper.IsDestructableBlocker(cell) && !targets.Contains(cell))
            {
                targets.Add(cell);
            }
            else if (GetItemAt(LayerId.Items, cell).HasComponent(CId.Hitpoints) && !lowPriority.Contains(cell))
            {
                lowPriority.Add(cell);
            }
        }
    }
}
