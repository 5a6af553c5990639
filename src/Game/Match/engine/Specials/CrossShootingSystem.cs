/*
 * Fires an activated cross special in one pass: it gathers the cells on both axes, deals the hits,
 * then records the event and sound and marks the item destroyed. ShootingSystem supplies the line
 * and hit work. The hits come before the stagger, so the events they raise do not wait for the
 * distance.
 */
using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>The cross: the two diagonal lines through the special.</summary>
public class CrossShootingSystem : ShootingSystem
{
    private static readonly int[] typeIds = [CId.BoardPosition, CId.CrossShooting, CId.Activated];

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        item.RemoveComponent(CId.CrossShooting);
        int index = CellOf(item);
        // Each call below covers both ways of its axis, and the dictionary keeps the shared centre
        // once: two cells reached each way give 2 * 4 + 1 = 9.
        var lines = new Dictionary<int, int>();
        CollectIndices(index, BoardNeighbors.NORTH_EAST, lines, false);
        CollectIndices(index, BoardNeighbors.SOUTH_EAST, lines, false);
        var affected = new List<int>(lines.Keys);
        float baseDelay = BaseDelay(item);
        Shoot(index, affected, true);
        animationHelper.AddItemEventDelay(index, affected, settings.bulletAnimationDelay, baseDelay);
        ItemEvents.Event activated = ItemEvents.Add(item, ItemEventId.Activated);
        activated.delay = baseDelay;
        activated.options["directions"] = new[] { BoardNeighbors.NORTH_WEST, BoardNeighbors.NORTH_EAST };
        var excluded = new List<int>();
        board.AddBlockDirs(index, BoardNeighbors.NORTH_WEST, excluded);
        board.AddBlockDirs(index, BoardNeighbors.NORTH_EAST, excluded);
        activated.options["ex_direction"] = excluded;
        AddSound(item, AudioId.BulletStar, baseDelay);
        MarkDestroyed(item);
        item.PreventComponent(CId.Companion_Skill_Add);
    }
}
