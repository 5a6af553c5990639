/*
 * Scores an item's Damage, limited to the hit points it has, at the objective or the obstacle rate
 * and books the result on its cell; items lacking a required component are passed over.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Layered items score per hit point they lose; more when their kind is an objective of the level.</summary>
public class ScoreItemHitsHelper
{
    private static readonly int[] required = [CId.LayerScoring, CId.ItemType, CId.Hitpoints, CId.Damage];

    [Inject] private IScore score { get; set; } = null!;
    [Inject] private ILevel level { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private IPassiveSkillDataPerRound_Game passiveSkills { get; set; } = null!;

    public void Execute(Entity item)
    {
        if (!item.HasComponents(required))
        {
            return;
        }
        passiveSkills.UpdateLayerScore(item);
        Damage damage = item.GetComponent<Damage>(CId.Damage)!;
        int hitpoints = item.GetComponent<Hitpoints>(CId.Hitpoints)!.amount;
        // Damage beyond the remaining hit points earns nothing: 3 damage on 2 hit points scores 2
        // hits, while destroy scores them all.
        int hits = damage.destroy ? hitpoints : Math.Min(damage.damageCount, hitpoints);
        int perHit = level.IsObjectiveType(item.GetComponent<ItemType>(CId.ItemType)!.id) ? settings.scoreObjectiveLayer : settings.scoreObstacleLayer;
        // Without a board position the index is -1, for which Score logs a warning and adds
        // nothing.
        score.AddScore(hits * perHit, item.GetComponent<BoardPosition>(CId.BoardPosition)?.index ?? -1);
    }
}
