/*
 * Settles hits on a boss or a treasure box in two steps, handed over through marks on the items.
 * An item marked BossDamage goes to the first system, which takes the boss or the box path, writes
 * the events and, once nothing is left, puts DeadBoss on the parts. The second system picks up
 * that mark and turns the cells empty. A boss has no hit-point field here: what is left is the
 * winning condition for bosses less the count in the objectives, while a box keeps its count in
 * its TreasureBlood component.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// The last system of handling items: turns each boss or treasure-box mark into lost hit points, score,
/// objective counts and the pivot's events, and marks a boss or box with nothing left as dead.
/// </summary>
public class ResolveBossDamageSystem : KeltoSystem
{
    // A killing hit on the pivot sounds after the defeat has begun.
    public const float DEFEAT_SOUND_DELAY = 1.2f;

    private static readonly int[] typeIds = [CId.BossDamage];

    [Inject] private IBoard board = null!;
    [Inject] private IBoss boss = null!;
    [Inject] private IObjectives objectives = null!;
    [Inject] private ILevel level = null!;
    [Inject] private IRound round = null!;
    [Inject] private IPassiveSkillDataPerRound_Game passiveSkillDatePerRound = null!;
    [Inject] private IPassiveSkillDataPerRound passiveSkillData = null!;
    [Inject] private ISettings settings = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        int damage = item.GetComponent<BossDamage>(CId.BossDamage)!.amount;
        if (item.HasComponent(CId.HittableBoss) && boss.currentBoss != null)
        {
            HitBoss(item, boss.currentBoss, damage);
        }
        else if (item.HasComponent(CId.HittableTreasureBox))
        {
            HitTreasureBox(item, damage);
        }
        // The mark goes on either path, and also when neither applied, as for a boss part whose
        // boss is already cleared.
        item.PreventComponent(CId.BossDamage);
    }

    private void HitBoss(Entity item, Entity pivot, int damage)
    {
        AddItemEventExplosion(pivot, item, System.Numerics.Vector3.Zero);
        pivot.EnsureComponent<ToBeScored>(CId.ToBeScored).amount = damage;
        int total = level.typeWinningConditions.GetValueOrDefault(ItemTypeId.Boss) + round.GetExtraWinningCondition(ItemTypeId.Boss);
        // Read before the damage is added, because the event needs the hit points from before the
        // hit: with 30 required, 12 counted and a hit of 5, it reports 18 going to 13.
        int before = objectives.GetTypeCount(ItemTypeId.Boss);
        objectives.AddType(ItemTypeId.Boss, damage);
        objectives.AddType(ItemTypeId.BossHit, 1);
        passiveSkillData.UpdateBoss(objectives, damage);
        int left = total - objectives.GetTypeCount(ItemTypeId.Boss);
        ItemEvents.Event changed = AddItemEventDamage(pivot, item, left, total - before);
        // The skill data works on the finished event, so this call has to stand between building
        // the event and reading its options.
        passiveSkillDatePerRound.UpdateBoss(boss, changed, objectives, damage);
        // Turns a skill may add to the stun ride on the event; the boss model keeps them.
        if (EffectOptions.TryGet(changed.options, EffectOptions.STUNNED_NUM, out int extra) && extra > 0)
        {
            boss.extraStunnedTurns += extra;
        }
        if (left <= 0)
        {
            CleanUpBoss(item, pivot);
        }
    }

    private void HitTreasureBox(Entity item, int damage)
    {
        TreasureBlood? blood = item.GetComponent<TreasureBlood>(CId.TreasureBox);
        if (blood == null)
        {
            Log.Warning("ResolveBossDamageSystem.Process error: treasure box mark off its pivot", string.Empty);
            return;
        }
        // The event for a box carries stages, not blood. With 30 blood in 3 levels a stage is 10,
        // so a hit of 7 on 25 leaves 18 and reports stage 2 going to 1. No levels, or less blood
        // than levels, gives size 0, and both stages are then reported as 0 instead of dividing by
        // zero.
        int size = settings.treasureLevels > 0 ? settings.treasureBlood / settings.treasureLevels : 0;
        int old = blood.count;
        blood.count = old - damage;
        int stageNew = size == 0 ? 0 : blood.count / size;
        int stageOld = size == 0 ? 0 : old / size;
        if (blood.count <= 0)
        {
            CleanUpTreasureBox(item);
        }
        AddTreasureBoxEventDamage(item, stageNew, stageOld);
    }

    public static float DelayOf(Entity item) => item.GetComponent<Delay>(CId.ItemEventsBaseDelay)?.delay ?? 0f;

    public void AddItemEventExplosion(Entity item, Entity delayItem, System.Numerics.Vector3 offset)
    {
        ItemEvents.Event hit = ItemEvents.Add(item, ItemEventId.Hit);
        hit.delay = DelayOf(delayItem);
        hit.options["offset"] = offset;
    }

    public ItemEvents.Event AddItemEventDamage(Entity item, Entity delayItem, int hitpoints, int hitpointsStart)
    {
        ItemEvents.Event changed = ItemEvents.Add(item, ItemEventId.HitpointsChanged);
        changed.delay = DelayOf(delayItem);
        changed.options[EffectOptions.HITPOINTS_START] = hitpointsStart;
        changed.options[EffectOptions.HITPOINTS] = hitpoints;
        changed.options[EffectOptions.STUNNED] = boss.isStunned;
        return changed;
    }

    public ItemEvents.Event AddTreasureBoxEventDamage(Entity item, int hitpoints, int hitpointsStart)
    {
        ItemEvents.Event changed = ItemEvents.Add(item, ItemEventId.HitpointsChanged);
        changed.options[EffectOptions.HITPOINTS_START] = hitpointsStart;
        changed.options[EffectOptions.HITPOINTS] = hitpoints;
        return changed;
    }

    public void CleanUpBoss(Entity item, Entity bossPivot)
    {
        // Cleared at once, so a further damage mark no longer takes the boss path.
        boss.currentBoss = null;
        DelayDefeatSound(item, bossPivot);
        MarkDead(CId.HittableBoss, CId.Boss, CId.BossPivot);
    }

    public void CleanUpTreasureBox(Entity item)
    {
        DelayDefeatSound(item, item);
        MarkDead(CId.HittableTreasureBox, CId.TreasureBox, CId.TreasureBoxPivot);
    }

    /// <summary>
    /// A base delay on the hit item replaces the sound's own delay before the constant is added:
    /// 0.3 becomes 1.5. Without one, the constant goes on top of whatever delay the sound already
    /// holds.
    /// </summary>
    private static void DelayDefeatSound(Entity item, Entity pivot)
    {
        PlaySound sound = pivot.EnsureComponent<PlaySound>(CId.PlaySound);
        if (item.HasComponent(CId.ItemEventsBaseDelay))
        {
            sound.delay = DelayOf(item);
        }
        sound.delay += DEFEAT_SOUND_DELAY;
    }

    /// <summary>
    /// Works on all items of the layer that carry the hittable mark, not just the one hit, so the
    /// whole boss or box dies together. DeadBoss is what RemoveDeadBossSystem looks for.
    /// </summary>
    private void MarkDead(int hittable, int kind, int pivot)
    {
        foreach (Entity part in board.FindItemListWithComponent(LayerId.Items, hittable))
        {
            part.RemoveComponent(hittable);
            part.PreventComponent(kind);
            part.PreventComponent(pivot);
            part.EnsureComponent(CId.DeadBoss);
        }
    }
}

/// <summary>The cells of a defeated boss or box become empty in the clean-up, and the refill fills them.</summary>
public class RemoveDeadBossSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.DeadBoss];

    [Inject] private IItemFactory factory = null!;
    [Inject] private IBoard board = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        BoardPosition? position = item.GetComponent<BoardPosition>(CId.BoardPosition);
        // Taken off before the position check, so an item without a valid cell also loses the mark
        // and is not handled again.
        item.RemoveComponent(CId.DeadBoss);
        if (position == null || position.index < 0 || position.index >= board.count)
        {
            return;
        }
        int index = position.index;
        factory.InitEmptyItem(item, index, LayerId.Items);
        board.SetItemAt(LayerId.Items, item, index);
    }
}
