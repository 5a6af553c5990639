/*
 * Moves climbers one step up the board once climber.shouldClimb is set, and sorts out those that
 * have arrived. Execute walks the cells, asks GetNeighbors for targets in order of preference and
 * hands them to HandleClimbUp, which takes the first usable one. The displaced item goes to the
 * climber's cell first, then ClimbUp puts the climber on the target. Both are noted in itemsMoved,
 * which keeps the rest of the walk from moving them again. Arrived climbers join
 * climber.climbersReachedTop, while those with HelpClimber have the layers of their cell hit
 * instead.
 */
using System.Numerics;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;
using static Vaspo.Kelto.BoardNeighbors;

namespace Vaspo.Kelto;

/// <summary>
/// After a player's move every climber moves one cell up, exchanging places with the item above it; a climber
/// that cannot move and finds only lose conditions above it has reached the top.
/// </summary>
public class HandleClimbingHelper
{
    [Inject] private SeededRandom random { get; set; } = null!;
    /// <summary>
    /// The index is the cell to land on, which behind a portal or windows is not the adjacent one;
    /// the direction is still the one in which the climber sets out.
    /// </summary>
    public record Neighbor(int index, bool isPortal, int direction);

    private readonly List<int> upperDiagonals = [NORTH_EAST, NORTH_WEST];
    private readonly List<Entity> itemsMoved = new();

    [Inject] private IClimber climber { get; set; } = null!;
    [Inject] private IItemFactory itemFactory { get; set; } = null!;
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private IEntityCache itemCache { get; set; } = null!;
    [Inject] private ScoreItemHitsHelper scoreItemHits { get; set; } = null!;
    [Inject] private RemoveAndScoreItemHelper removeAndScore { get; set; } = null!;
    [Inject] private DissolveItemHelper dissolveItem { get; set; } = null!;
    [Inject] private IItemHelper itemHelper { get; set; } = null!;
    [Inject] private IConnections connections { get; set; } = null!;
    [Inject] private HitAllLayersHelper hitAlllayers { get; set; } = null!;

    public void Execute(ReturnValue<bool> didClimb)
    {
        didClimb.value = false;
        if (!climber.shouldClimb)
        {
            return;
        }
        // Taken down before the walk, so another call answers false and moves nothing until the
        // flag is set again.
        climber.shouldClimb = false;
        itemsMoved.Clear();
        foreach (int cell in board.allIndices)
        {
            Entity item = board.GetItemAt(LayerId.Items, cell);
            if (itemsMoved.Contains(item) || !item.HasComponent(CId.Climbing) || itemHelper.IsCoverConstrain(cell))
            {
                continue;
            }
            (bool moved, bool reachedTop) = HandleClimbUp(GetNeighbors(cell), itemsMoved, cell, item, true);
            if (reachedTop)
            {
                if (!item.HasComponent(CId.HelpClimber))
                {
                    climber.climbersReachedTop.Add(item);
                }
                else
                {
                    hitAlllayers.Execute(cell, true, 0f);
                }
            }
            didClimb.value |= moved;
        }
    }

    /// <summary>The cells a climber may go to: north first, then the two upper diagonals in a seeded order.</summary>
    public List<Neighbor> GetNeighbors(int index)
    {
        var result = new List<Neighbor>(3);
        // Shuffled in place on each call, even when north turns out to be usable. The draws come
        // from the seeded random, so skipping or moving this step would change what later users of
        // that random get.
        upperDiagonals.Shuffle(random);
        Add(result, index, NORTH);
        foreach (int d in upperDiagonals)
        {
            Add(result, index, d);
        }
        return result;
    }

    private void Add(List<Neighbor> result, int index, int direction)
    {
        int b = board.GetNeighborIndex(index, direction);
        if (b == -1 || itemHelper.IsCoverConstrain(b))
        {
            return;
        }
        int target = b;
        bool portal = false;
        if (direction == NORTH && board.GetItemAt(LayerId.Covers, b).HasComponent(CId.PortalExit))
        {
            // The climber comes out north of the connected cell, not on it. If there is no such
            // cell the negative index is dropped by the check on target below.
            target = board.GetNeighborIndex(connections.GetConnection(LayerId.Covers, b), NORTH);
            portal = true;
        }
        else if (direction == NORTH && board.GetItemAt(LayerId.Items, b).HasComponent(CId.Window))
        {
            // Windows are looked through: the climber goes to the first cell above them.
            int above = b;
            // With windows on the next two cells, the target is the third. If the column ends in
            // windows, the walk stops on the topmost one, which stays a candidate and is still
            // judged for a lose condition.
            while (above > 0 && board.GetItemAt(LayerId.Items, above).HasComponent(CId.Window))
            {
                int next = board.GetNeighborIndex(above, NORTH);
                if (next < 0)
                {
                    break;
                }
                above = next;
            }
            target = above;
        }
        if (target >= 0)
        {
            result.Add(new Neighbor(target, portal, direction));
        }
    }

    /// <summary>Answers whether the climber moved and whether it has reached the top.</summary>
    public (bool moved, bool reachedTop) HandleClimbUp(List<Neighbor> neighbors, List<Entity> moved, int index, Entity item, bool forceClimb)
    {
        // Counts the candidates whose item or field carries a lose condition; the top is reached
        // when that is all of them. Three losing out of three answers true, two out of three
        // false, and an empty list also answers true, as 0 equals 0. A usable climbable item
        // returns earlier, whatever was counted before it.
        int lose = 0;
        foreach (Neighbor candidate in neighbors)
        {
            // Add tested only the adjacent cell, and a portal or window target is a different one.
            // A candidate skipped here still counts in neighbors.Count, so it keeps reachedTop
            // false.
            if (itemHelper.IsCoverConstrain(candidate.index))
            {
                continue;
            }
            Entity other = board.GetItemAt(LayerId.Items, candidate.index);
            if (other.HasComponent(CId.Climbable))
            {
                if (!itemHelper.IsBlocked(candidate.index))
                {
                    if (candidate.isPortal)
                    {
                        MoveThroughPortal(other, candidate.index, index, -1);
                    }
                    else
                    {
                        MoveItemTo(other, index, settings.climberMoveAnimationDuration);
                    }
                    return ClimbUp(moved, index, item, other, candidate);
                }
                // Without forceClimb a blocked climbable item is left standing, and the candidate
                // goes on to the lose test like any other.
                if (forceClimb)
                {
                    DestroyItemStack(index, item, candidate.index);
                    return ClimbUp(moved, index, item, other, candidate);
                }
            }
            if (other.HasComponent(CId.ClimberLoseCondition) || board.GetItemAt(LayerId.Fields, candidate.index).HasComponent(CId.ClimberLoseCondition))
            {
                lose += 1;
            }
        }
        return (false, lose == neighbors.Count);
    }

    private (bool, bool) ClimbUp(List<Entity> moved, int index, Entity item, Entity other, Neighbor candidate)
    {
        // What the climber lands on may be a stand-in left by the destroyed stack.
        Entity standing = board.GetItemAt(LayerId.Items, candidate.index);
        // After a plain exchange the displaced item lives on in the climber's old cell, so it must
        // not be released here, nor must the climber itself.
        if (standing != other && standing != item)
        {
            BoardSlots.ReleaseStandIn(board, itemCache, LayerId.Items, candidate.index);
        }
        if (candidate.isPortal)
        {
            MoveThroughPortal(item, index, candidate.index, 1);
        }
        else
        {
            MoveItemTo(item, candidate.index, settings.climberMoveAnimationDuration);
        }
        AddClimbItemEvent(item, candidate.direction);
        moved.Add(item);
        moved.Add(other);
        return (true, false);
    }

    /// <summary>
    /// The type's name is written out in full because within this class the short name means this
    /// method.
    /// </summary>
    public void MoveItemTo(Entity item, int targetIndex, float duration) =>
        Vaspo.Kelto.MoveItemTo.Start(board, item, targetIndex, duration, 0f, false);

    /// <summary>
    /// The path runs from the start to one unit along direction, then from one unit short of the
    /// target onto it. For direction 1 from (3,2) to (3,7) the points are (3,2), (3,3), (3,6),
    /// (3,7). The displaced item goes the other way with -1, through the same points in reverse.
    /// </summary>
    public void MoveThroughPortal(Entity item, int startIndex, int targetIndex, int direction)
    {
        float duration = settings.climberMoveAnimationDuration;
        Vector2 start = board.GetScreenPos(startIndex);
        Vector2 target = board.GetScreenPos(targetIndex);
        MovePath path = MovePath.Of(item);
        path.AddStep(start, 0f, NONE, false);
        path.AddStep(start + new Vector2(0f, direction), duration / 2f, NORTH, false);
        path.AddStep(target - new Vector2(0f, direction), duration / 2f, NONE, false);
        path.AddStep(target, duration, NORTH, false);
        item.EnsureComponent<ScreenPosition>(CId.ScreenPosition);
        item.EnsureComponent(CId.UpdateScreenPosition);
        BoardPosition? position = item.GetComponent<BoardPosition>(CId.BoardPosition);
        // The item's own index and the board's slot change together. With no position, or a target
        // off the board, only the path is set up and both stay as they were.
        if (position != null && targetIndex >= 0 && targetIndex < board.count)
        {
            position.index = targetIndex;
            board.SetItemAt(position.layerId, item, targetIndex);
        }
    }

    /// <summary>A climbable item on a blocked cell goes with its whole stack; an empty item fills the climber's cell.</summary>
    public void DestroyItemStack(int index, Entity item, int neighborIndex)
    {
        foreach (Entity entity in board.GetItemsAt(neighborIndex))
        {
            Hitpoints? hitpoints = entity.GetComponent<Hitpoints>(CId.Hitpoints);
            if (hitpoints == null)
            {
                continue;
            }
            // Read before the hits are scored, so that objective and event both carry the full
            // amount: an item with 3 hitpoints registers 3, and its event goes from 3 to 0.
            int start = hitpoints.amount;
            entity.EnsureComponent<RegisterObjective>(CId.RegisterObjective).amount = start;
            entity.EnsureComponent<Damage>(CId.Damage).destroy = true;
            scoreItemHits.Execute(entity);
            removeAndScore.Execute(entity, new RemoveAndScoreItemHelper.Options { removeView = false, spawnItem = false });
            dissolveItem.Execute(entity);
            AddRemoveHitpointsItemEvent(item, entity, start);
        }
        // No item comes down in exchange for the climber here, so a fresh empty one takes its
        // cell. This overwrites the climber's slot, so the caller must place the climber right
        // after, as HandleClimbUp does through ClimbUp.
        Entity empty = itemCache.CreateEntity();
        itemFactory.InitEmptyItem(empty, index, LayerId.Items);
        board.SetItemAt(LayerId.Items, empty, index);
    }

    public void AddClimbItemEvent(Entity item, int direction)
    {
        ItemEvents.Event climb = ItemEvents.Add(item, ItemEventId.Climb);
        climb.options["direction"] = direction;
        climb.AddBaseDelay(item);
    }

    /// <summary>
    /// The event belongs to the destroyed entity, but its base delay is added with the climber, as
    /// for the climb event.
    /// </summary>
    public void AddRemoveHitpointsItemEvent(Entity item, Entity stackItem, int hitpointsStart)
    {
        ItemEvents.Event changed = ItemEvents.Add(stackItem, ItemEventId.HitpointsChanged);
        changed.options["hitpointsStart"] = hitpointsStart;
        changed.options["hitpoints"] = 0;
        changed.AddBaseDelay(item);
    }
}
