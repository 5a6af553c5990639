using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The side hits of a group of cells: neighbours that react to it, the boss and colour wheels.</summary>
public class HitNeighborsHelper
{
    [Inject] public IBoard board { get; set; } = null!;
    [Inject] public HitAllLayersHelper hitAllLayers { get; set; } = null!;
    [Inject] public HitBossHelper hitBoss { get; set; } = null!;
    [Inject] public HitWheelHelper hitWheel { get; set; } = null!;
    [Inject] public IItemHelper itemHelper { get; set; } = null!;

    public void Execute(List<int> items, bool destroy, float delayTime)
    {
        List<int> indices = itemHelper.FindHittableNeighbors(items);
        foreach (int index in indices)
        {
            hitAllLayers.Execute(index, destroy, delayTime);
        }
        hitBoss.Execute(indices, items.Count, false, delayTime);
        foreach (int member in items)
        {
            ItemColor? color = board.GetItemAt(LayerId.Items, member).GetComponent<ItemColor>(CId.ItemColor);
            if (color != null)
            {
                hitWheel.Execute(new HitWheelData(indices, items, color.id), delayTime);
                return;
            }
        }
    }
}
