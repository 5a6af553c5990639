/*
 * Sets off a triple-line special by gathering three parallel lines of cells, delaying and shooting
 * them together, and reporting them in one Activated event. Process collects the centre line
 * first, because CollectNeighborLineIndices derives each side line from its cells. The special is
 * then marked destroyed, unless it is a stone one, which is armed again.
 */
using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>The triple line: the line through the special along the swap's direction and the two lines beside it.</summary>
public class BombShootingSystem : ShootingSystem
{
    private static readonly int[] typeIds = [CId.BoardPosition, CId.BombShooting, CId.Activated];

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        audioService.Play(AudioId.TripleLine, HitAllLayersHelper.SOUND_VOLUME, 1f);
        item.RemoveComponent(CId.BombShooting);
        int index = CellOf(item);
        // A ShootingDirection on the special wins; only without one is the direction worked out
        // from its activation.
        int d = item.GetComponent<ShootingDirection>(CId.ShootingDirection)?.direction ?? GetDirection(index, ActivatedFrom(item));
        var centre = new Dictionary<int, int>();
        CollectIndices(index, d, centre, false);
        AddBlockDirectionEffect(index, d);
        // Directions wrap at 6, so adding 3 gives the opposite one: 1 becomes 4, and 4 becomes 1.
        AddBlockDirectionEffect(index, (d + 3) % 6);
        var cells = new List<int>(centre.Keys);
        Dictionary<int, int> left = CollectNeighborLineIndices(d, -1, cells);
        Dictionary<int, int> right = CollectNeighborLineIndices(d, 1, cells);
        var affected = new List<int>(cells);
        affected.AddRange(left.Keys);
        affected.AddRange(right.Keys);
        animationHelper.AddItemEventDelay(index, affected, settings.bulletAnimationDelay, 0f);
        Shoot(index, affected, true);
        ItemEvents.Event activated = ItemEvents.Add(item, ItemEventId.Activated);
        activated.options["directions"] = SharedBoxes.Direction(d);
        activated.options["triple"] = true;
        AddExcludeDirs(activated, index, d, 0);
        // The side line is empty when no centre cell has a neighbour there, and First would then
        // throw.
        if (left.Count > 0)
        {
            AddExcludeDirs(activated, left.Keys.First(), d, -1);
        }
        if (right.Count > 0)
        {
            AddExcludeDirs(activated, right.Keys.First(), d, 1);
        }
        if (item.GetComponent<ItemType>(CId.ItemType) is { } type)
        {
            AddSound(item, type.id == ItemTypeId.TriLineBomb ? AudioId.CreateTripleLine : AudioId.None, 0f);
        }
        MarkDestroyed(item);
        // Must follow MarkDestroyed: for a stone special it takes that Damage off again and
        // restores the BombShooting mark removed above.
        ReArmStoneBomb(item, CId.BombShooting);
        item.PreventComponent(CId.Companion_Skill_Add);
    }

    /// <summary>The side line starts at the neighbour, on that side, of the first centre-line cell that has one.</summary>
    public Dictionary<int, int> CollectNeighborLineIndices(int direction, int offset, List<int> indices)
    {
        var side = new Dictionary<int, int>();
        foreach (int cell in indices)
        {
            // Adding 6 keeps the sum from going negative: direction 0 with offset -1 gives 5.
            int s = board.GetNeighborIndex(cell, (direction + offset + 6) % 6);
            if (s < 0)
            {
                continue;
            }
            AddBlockDirectionEffect(s, direction);
            AddBlockDirectionEffect(s, (direction + 3) % 6);
            CollectIndices(s, direction, side, true);
            break;
        }
        return side;
    }
}
