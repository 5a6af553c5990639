using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>Simulates an ordinary combo: its cells and their hittable neighbours are hit, on the board as it stands.</summary>
public class AIExcuteNormalCombo
{
    private readonly IItemHelper itemHelper;
    private readonly AIHitRule hits;
    private readonly AILevelObjectiveTrack track;

    public AIExcuteNormalCombo(IItemHelper itemHelper, AIHitRule hits, AILevelObjectiveTrack track)
    {
        this.itemHelper = itemHelper;
        this.hits = hits;
        this.track = track;
    }

    public void ExcuteNormalCombo(List<int> affectedItems)
    {
        foreach (int cell in affectedItems)
        {
            hits.HitAllLayers(cell);
        }
        foreach (int cell in itemHelper.FindHittableNeighbors(affectedItems))
        {
            hits.HitAllLayers(cell);
        }
        track.AddPreItemType(ItemTypeId.Boss, affectedItems.Count);
    }
}
