/*
 * Releases a volley of rockets whose targets come from the level's objectives, while the tapped
 * cell only decides whether the release is allowed. Execute creates the launcher item, and
 * ProcessBoost gathers and filters candidates. HitItems then applies the hits at once and queues a
 * delayed rocket for each cell, and the render phase entered last plays them.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// Rockets from a launcher at the cells that serve the level's open objectives: each cell is destroyed, and a
/// boss among them is hurt and stunned. The match renders the flights before handling the items.
/// </summary>
public class ActivateForceRocketCompanion : ActivateCompanion
{
    [Inject] private SeededRandom random = null!;
    public const float LAUNCH_DELAY = 0.5f;
    public const float ROCKET_INTERVAL = 0.16f;
    public const float ROCKET_FLIGHT = 1.6f;
    public const string TARGET_DEPTH = "targetDepth";

    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IGamePhases gamePhases = null!;
    [Inject] private ILevel level = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private HitAllLayersHelper hitAllLayers = null!;
    [Inject] private ISkillDic skillDic = null!;
    [Inject] private HitBossHelper hitBoss = null!;
    [Inject] private IEntityCache cache = null!;

    /// <summary>
    /// Set by ProcessBoost; HitItems dereferences it, so it cannot run first.
    /// </summary>
    private ObjectiveTargets? targets;

    public override void Execute()
    {
        ISkill? skill = Skill(skillDic);
        if (skill == null || !CanPlaceSpecial(activatedIndex))
        {
            Refuse();
            return;
        }
        skillType = CompanionTypeId.S_ActivateForceRocket_5;
        // The launcher must exist before ProcessBoost, because PlayAnimation attaches each
        // projectile to companion.item.
        companion.item = cache.CreateEntity();
        itemFactory.InitBoostItem_5(companion.item);
        ActivatedCompanion();
        ProcessBoost(skill);
        gamePhases.Enter(PhaseType.RenderBoostAnimation);
    }

    /// <summary>The skill's target rule, where a colour-fixed item may be a target.</summary>
    public virtual bool CanPlaceSpecial(int index) =>
        board.IsOnBoard(index) && Skill(skillDic) is { } skill && SkillPlaceSpecialCompanion.PassesSelection(board, skill, index, false);

    public void ProcessBoost(ISkill skill)
    {
        targets = new ObjectiveTargets(board, level, itemHelper, round, objectives, followLocks: true, random);
        targets.Collect();
        targets.CollectTreasureDropingItem();
        // Filtering comes after both collections so that it covers the candidates of both.
        targets.RemoveStopDestroyingIndex();
        HitItems(skill.param_1, skill.bossDamage);
    }

    public void HitItems(int hitCount, int bossDamage)
    {
        List<int> cells = targets!.Pick(hitCount, withColoredCells: true);
        // Sorting makes the rockets leave in ascending cell order, since the position in this list
        // sets the launch delay.
        cells.Sort();
        for (int i = 0; i < cells.Count; i++)
        {
            // The hit comes before the animation, so PlayAnimation sees the item as the hit left
            // it, including whether it is Activated.
            hitAllLayers.Execute(cells[i], true, 0f);
            PlayAnimation(cells[i], i);
        }
        hitBoss.Execute(cells, bossDamage, true, 0f);
    }

    public void PlayAnimation(int targetIndex, int count)
    {
        // Launches are staggered: the first rocket leaves at 0.5 s and the fourth at 0.5 + 3 *
        // 0.16 = 0.98 s, landing 1.6 s later at 2.58 s.
        float d = LAUNCH_DELAY + ROCKET_INTERVAL * count;
        BoostProjectile.Appear(companion.item!, board, targetIndex, ProjectileType.Rocket, d).options[TARGET_DEPTH] = targetIndex;
        Entity item = board.GetItemAt(LayerId.Items, targetIndex);
        // An activated item has its own activation postponed to the landing time and gets no Hit
        // event here.
        if (item.HasComponent(CId.Activated))
        {
            AcceptActivateRocketBoost.DelayActivate(item, d + ROCKET_FLIGHT);
            return;
        }
        ItemEvents.Add(item, ItemEventId.Hit).delay = d + ROCKET_FLIGHT;
    }
}
