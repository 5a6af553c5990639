using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The side hits of a group of cells: neighbours that react to it, the boss and colour wheels.</summary>
public class HitNeighborsHelper
{
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private HitAllLayersHelper hitAllLayers { get; set; } = null!;
    [Inject] private HitBossHelper hitBoss { get; set; } = null!;
    [Inject] private HitWheelHelper hitWheel { get; set; } = null!;
    [Inject] private IItemHelper itemHelper { get; set; } = null!;
    [Inject] private IEntityCache entityCache { get; set; } = null!;

    // Most boards hold nothing a neighbour's hit reaches: then no neighbour of a combo is read.
    private readonly KeptCollection _hittable = new(CId.HittableByNeighbor);

    // The neighbours found and the wheel's hit, one of each per depth of re-entry, kept for the next combos.
    private readonly List<List<int>> _found = new();
    private readonly List<HitWheelData> _wheelHits = new();
    private int _depth;

    public void Execute(List<int> items, bool destroy, float delayTime)
    {
        if (_depth == _found.Count)
        {
            _found.Add(new List<int>());
            _wheelHits.Add(new HitWheelData(null!, null!, ColorId.None));
        }
        List<int> indices = _found[_depth];
        HitWheelData wheelHit = _wheelHits[_depth];
        _depth++;
        try
        {
            if (!_hittable.NoneIn(board, entityCache.repo))
            {
                itemHelper.FindHittableNeighbors(items, indices);
            }
            Hit(items, indices, wheelHit, destroy, delayTime);
        }
        finally
        {
            _depth--;
            indices.Clear();
            wheelHit.neighborIndices = null!;
            wheelHit.comboIndices = null!;
        }
    }

    private void Hit(List<int> items, List<int> indices, HitWheelData wheelHit, bool destroy, float delayTime)
    {
        // The boss and the wheels are found among the neighbours hit: with none, there is nothing to pass on.
        if (indices.Count == 0)
        {
            return;
        }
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
                wheelHit.neighborIndices = indices;
                wheelHit.comboIndices = items;
                wheelHit.hitColor = color.id;
                hitWheel.Execute(wheelHit, delayTime);
                return;
            }
        }
    }
}
