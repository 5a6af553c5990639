/*
 * Builds a prioritised list of cells to hit from the level's conditions and the progress made so
 * far. Collect empties the two shared lists and refills them, hitableIndices with direct targets
 * and lowPriorityHitableIndices with fallbacks; CollectTreasureDropingItem adds to them without
 * clearing, and RemoveStopDestroyingIndex filters both. Pick comes last and turns them into a list
 * of at most the wanted length. The seeded random passed to the constructor drives each shuffle,
 * so the order of calls affects which cells come out.
 */
using Gemhive.Platform.Entities;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// The cells a volley should hit to serve the level's open objectives, and the fallback cells it hits when
/// those run short. The rocket skill follows locks to their keys and spares exploding items under drop
/// items; the hailstorm does neither.
/// </summary>
public class ObjectiveTargets
{
    private readonly IBoard board;
    private readonly ILevel level;
    private readonly IItemHelper itemHelper;
    private readonly IRound round;
    private readonly IObjectives objectives;
    private readonly bool followLocks;
    private readonly SeededRandom random;

    public ObjectiveTargets(IBoard board, ILevel level, IItemHelper itemHelper, IRound round, IObjectives objectives, bool followLocks, SeededRandom random)
    {
        this.random = random;
        this.board = board;
        this.level = level;
        this.itemHelper = itemHelper;
        this.round = round;
        this.objectives = objectives;
        this.followLocks = followLocks;
    }

    public List<int> hitableIndices { get; } = new();

    public List<int> lowPriorityHitableIndices { get; } = new();

    public void Collect()
    {
        hitableIndices.Clear();
        lowPriorityHitableIndices.Clear();
        if (objectives.colors.Count > 0)
        {
            CollectIndicesForColorObjectives();
        }
        if (objectives.types.Count > 0)
        {
            CollectIndicesForTypesObjectives();
        }
    }

    /// <summary>
    /// Groups the coloured cells of the board once, then takes for each wanted colour a random
    /// handful no larger than what is still missing. AddRange makes no check for cells already
    /// listed.
    /// </summary>
    public void CollectIndicesForColorObjectives()
    {
        var byColor = new Dictionary<ColorId, List<int>>();
        for (int index = 0; index < board.count; index++)
        {
            if (board.GetItemAt(LayerId.Items, index).GetComponent<ItemColor>(CId.ItemColor) is { } color)
            {
                (byColor.TryGetValue(color.id, out List<int>? cells) ? cells : byColor[color.id] = new List<int>()).Add(index);
            }
        }
        foreach (ColorWinningCondition condition in level.colorWinningConditions)
        {
            foreach (ColorId color in condition.colors)
            {
                if (!byColor.TryGetValue(color, out List<int>? cells))
                {
                    continue;
                }
                cells.Shuffle(random);
                // With an amount of 20 and 17 collected, 3 are missing, so 3 of 8 shuffled cells
                // are taken. With 22 collected the result is -2, which Math.Max turns into none.
                int missing = condition.amount - objectives.colors.GetValueOrDefault(color);
                hitableIndices.AddRange(cells.Take(Math.Max(0, Math.Min(cells.Count, missing))));
            }
        }
    }

    public void CollectIndicesForTypesObjectives()
    {
        foreach ((ItemTypeId type, int amount) in level.typeWinningConditions)
        {
            // An amount of 10 with 2 extra from the round and 9 done leaves 3 open, so at most
            // three cells of the type are examined below.
            int required = round.GetExtraWinningCondition(type) + amount;
            int have = objectives.types.GetValueOrDefault(type);
            if (have >= required)
            {
                continue;
            }
            if (type == ItemTypeId.Wheel)
            {
                CollectAlternativeTargets();
                continue;
            }
            bool droppable = itemHelper.IsDroppable(type);
            foreach (int cell in itemHelper.GetIndices(type).Take(required - have))
            {
                // A locked cell is replaced by the cells of the keys on the board and is not
                // itself added. The test comes before the droppable one, so a locked drop item
                // leads to the keys rather than to the cells under it.
                if (followLocks && board.GetItemAt(LayerId.Covers, cell).HasComponent(CId.Lock))
                {
                    foreach (int key in board.FindItemIndicesWithComponent(LayerId.Items, CId.Key))
                    {
                        hitableIndices.Ensure(key);
                    }
                }
                else if (droppable)
                {
                    CollectIndicesForDroppable(cell);
                }
                else
                {
                    hitableIndices.Ensure(cell);
                }
            }
        }
    }

    /// <summary>The blockers under a drop item first, the other hit-pointed items under it as fallback.</summary>
    public void CollectIndicesForDroppable(int droppableIndex)
    {
        int x = board.GetGridX(droppableIndex);
        // Larger y lies further down: an item at y 3 on a board of height 9 has cells 4 to 8
        // checked. The drop item's own cell is left out.
        for (int y = board.GetGridY(droppableIndex) + 1; y < board.height; y++)
        {
            int cell = board.GetIndex(x, y);
            if (itemHelper.IsDestructableBlocker(cell))
            {
                hitableIndices.Ensure(cell);
                continue;
            }
            Entity item = board.GetItemAt(LayerId.Items, cell);
            // With followLocks set, an item that can explode is left out of the fallback even
            // though it has hit points.
            if (item.HasComponent(CId.Hitpoints) && !(followLocks && item.HasComponent(CId.CanExploding)))
            {
                lowPriorityHitableIndices.Ensure(cell);
            }
        }
    }

    /// <summary>
    /// A marked item on any layer makes its cell a direct target; otherwise a dissolvable coloured
    /// item makes it a fallback. One run puts a cell in at most one of the two lists.
    /// </summary>
    public void CollectAlternativeTargets()
    {
        foreach (int cell in board.allIndices)
        {
            if (board.GetItemsAt(cell).Any(item => item.HasComponent(CId.AlternativeHailstormTarget)))
            {
                hitableIndices.Add(cell);
            }
            else if (board.GetItemAt(LayerId.Items, cell) is { } item && item.HasComponent(CId.Dissolvable) && item.HasComponent(CId.ItemColor))
            {
                lowPriorityHitableIndices.Add(cell);
            }
        }
    }

    public void CollectTreasureDropingItem()
    {
        foreach (int cell in board.FindItemIndicesWithComponent(LayerId.Items, CId.TreasrureBoxID))
        {
            CollectIndicesForDroppable(cell);
        }
    }

    /// <summary>
    /// Filters only what the lists hold at this moment, so call it after collecting and before
    /// Pick.
    /// </summary>
    public void RemoveStopDestroyingIndex()
    {
        hitableIndices.RemoveAll(itemHelper.IsStopDestroying);
        lowPriorityHitableIndices.RemoveAll(itemHelper.IsStopDestroying);
    }

    /// <summary>
    /// The first <paramref name="hitCount"/> targets in random order, topped up from the fallback, then (when
    /// asked) every coloured cell, then every hit-pointed cell not yet listed.
    /// </summary>
    public List<int> Pick(int hitCount, bool withColoredCells)
    {
        // Works on a copy, so hitableIndices keeps its order and its cells. The fallback list, in
        // contrast, is shuffled in place below.
        var picked = new List<int>(hitableIndices);
        picked.Shuffle(random);
        // Each group is shuffled by itself and appended behind the previous one, which keeps
        // direct targets ahead of fallbacks when the list is cut.
        if (picked.Count < hitCount)
        {
            lowPriorityHitableIndices.Shuffle(random);
            picked.AddRange(lowPriorityHitableIndices);
        }
        if (withColoredCells && picked.Count < hitCount)
        {
            List<int> colored = Cells(index => board.GetItemAt(LayerId.Items, index).HasComponent(CId.ItemColor));
            colored.Shuffle(random);
            picked.AddRange(colored);
        }
        if (picked.Count < hitCount)
        {
            List<int> hitpoints = Cells(index => board.GetItemAt(LayerId.Items, index).HasComponent(CId.Hitpoints) && !picked.Contains(index));
            hitpoints.Shuffle(random);
            picked.AddRange(hitpoints);
        }
        // Groups are appended whole, so the list can overshoot: 3 targets and 4 fallbacks for a
        // hitCount of 5 make 7, and the last 2 go. If all groups together fall short, the result
        // is shorter than hitCount.
        if (picked.Count > hitCount)
        {
            picked.RemoveRange(hitCount, picked.Count - hitCount);
        }
        return picked;
    }

    /// <summary>
    /// ToList runs the filter over the whole board at once, so the picked.Contains test in Pick is
    /// finished before picked itself is extended.
    /// </summary>
    private List<int> Cells(Func<int, bool> keep) => Enumerable.Range(0, board.count).Where(keep).ToList();
}
