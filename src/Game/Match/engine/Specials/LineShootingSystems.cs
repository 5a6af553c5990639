/*
 * Turns activated line bombs, star bombs and cannons into shots. Each Process collects cells
 * through the board, hits them with the inherited Shoot, staggers their event delays and records
 * an Activated event with the directions fired. The star deals its hits before the stagger, the
 * other two after it, so the order matters when code is shared. They also differ in what remains:
 * a stone star gets its component back, while a cannon gives up only its activation.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The line bomb: one axis through the special, along the swap's direction or its fixed one.</summary>
public class BulletShootingSystem : ShootingSystem
{
    private static readonly int[] typeIds = [CId.BoardPosition, CId.BulletShooting, CId.Activated];

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        item.RemoveComponent(CId.BulletShooting);
        int index = CellOf(item);
        // A fixed ShootingDirection wins; without one the axis runs from the activating cell
        // towards this one. Without an Activated component that cell is -1, which is no neighbour,
        // so the shot runs north.
        int direction = item.GetComponent<ShootingDirection>(CId.ShootingDirection)?.direction ?? GetDirection(index, ActivatedFrom(item));
        var line = new Dictionary<int, int>();
        CollectIndices(index, direction, line, false);
        var cells = new List<int>(line.Keys);
        float baseDelay = BaseDelay(item);
        AddBlockDirectionEffect(index, direction);
        // Adding 3 modulo 6 turns a direction round: 1 becomes 4, and 4 becomes 1. A blocker can
        // stop the shot at either end; one 3 cells away gets a delay of 3 * bulletAnimationDelay.
        AddBlockDirectionEffect(index, (direction + 3) % 6);
        animationHelper.AddItemEventDelay(index, cells, settings.bulletAnimationDelay, baseDelay);
        Shoot(index, cells, true);
        ItemEvents.Event activated = ItemEvents.Add(item, ItemEventId.Activated);
        activated.delay = baseDelay;
        activated.options["directions"] = SharedBoxes.Direction(direction);
        AddExcludeDirs(activated, index, direction, 0);
        AddSound(item, AudioId.Bullet, baseDelay);
        MarkDestroyed(item);
        ReArmStoneBomb(item, CId.BulletShooting);
        item.PreventComponent(CId.Companion_Skill_Add);
    }
}

/// <summary>The star bomb: all three axes through the special.</summary>
public class StarShootingSystem : ShootingSystem
{
    private static readonly int[] typeIds = [CId.BoardPosition, CId.StarShooting, CId.Activated];

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        item.RemoveComponent(CId.StarShooting);
        bool stone = itemHelper.IsStoneBomb(item);
        if (stone)
        {
            // The stone star keeps its ability for a later activation, so the component just
            // removed goes back on.
            item.AddComponent(CId.StarShooting);
            CountObjectiveHit(objectives, item);
        }
        int index = CellOf(item);
        var lines = new Dictionary<int, int>();
        // Three directions are enough, since CollectIndices also runs the opposite way. The centre
        // lies on all three axes but is a single key: two cells reached each way give 3 * 4 + 1 =
        // 13.
        foreach (int direction in new[] { BoardNeighbors.NORTH, BoardNeighbors.NORTH_EAST, BoardNeighbors.SOUTH_EAST })
        {
            CollectIndices(index, direction, lines, false);
            AddBlockDirectionEffect(index, direction);
        }
        var cells = new List<int>(lines.Keys);
        float baseDelay = BaseDelay(item);
        // The hits are dealt before the stagger, so their own events do not wait for the distance.
        Shoot(index, cells, true);
        animationHelper.AddItemEventDelay(index, cells, settings.bulletAnimationDelay, baseDelay);
        ItemEvents.Event activated = ItemEvents.Add(item, ItemEventId.Activated);
        activated.delay = baseDelay;
        activated.options["directions"] = new[] { BoardNeighbors.NORTH_WEST, BoardNeighbors.NORTH, BoardNeighbors.NORTH_EAST };
        var excluded = new List<int>();
        foreach (int direction in new[] { BoardNeighbors.NORTH_WEST, BoardNeighbors.NORTH_EAST, BoardNeighbors.NORTH })
        {
            board.AddBlockDirs(index, direction, excluded);
        }
        activated.options["ex_direction"] = excluded;
        AddSound(item, AudioId.BulletStar, baseDelay);
        MarkDestroyed(item);
        if (stone)
        {
            // With StarShooting back on, an activation left in place would give the stone all the
            // components in typeIds again, so it comes off together with the damage.
            item.PreventComponent(CId.Damage);
            item.PreventComponent(CId.Activated);
        }
        item.PreventComponent(CId.Companion_Skill_Add);
    }
}

/// <summary>The cannon: one direction only, from the cell ahead of it; a cannon gem vanishes after its shot.</summary>
public class CannonShootingSystem : ShootingSystem
{
    private static readonly int[] typeIds = [CId.BoardPosition, CId.CannonShooting, CId.Rotating, CId.Activated];

    [Inject] private RemoveAndScoreItemHelper removeAndScoreItem = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        // Only the activation is spent: CannonShooting and Rotating stay on, so the cannon can
        // fire again unless it dissolves below.
        item.RemoveComponent(CId.Activated);
        int direction = item.GetComponent<Rotating>(CId.Rotating)!.direction;
        int index = CellOf(item);
        var line = new Dictionary<int, int>();
        board.CollectInDirection(index, direction, line, false);
        // The cannon does not hit itself. This needs both the removal here and the false passed to
        // Shoot, as either path alone would reach its cell. With no cells left, the event and
        // sound are still recorded.
        line.Remove(index);
        var cells = new List<int>(line.Keys);
        float baseDelay = BaseDelay(item);
        animationHelper.AddItemEventDelay(index, cells, settings.bulletAnimationDelay, baseDelay);
        Shoot(index, cells, false);
        ItemEvents events = ItemEvents.Of(item);
        // An Activated event already on the item is reused with its delay overwritten, so the shot
        // does not add a second one.
        ItemEvents.Event activated = events.GetEventByID(ItemEventId.Activated) ?? ItemEvents.Add(item, ItemEventId.Activated);
        activated.delay = baseDelay;
        activated.options["directions"] = SharedBoxes.Direction(direction);
        if (item.HasComponent(CId.DissolveAfterActivation))
        {
            ItemEvents.Add(item, ItemEventId.Dissolve).AddBaseDelay(item);
            removeAndScoreItem.Execute(item, new RemoveAndScoreItemHelper.Options());
        }
        AddSound(item, AudioId.Bullet, baseDelay);
        item.PreventComponent(CId.Companion_Skill_Add);
    }
}
