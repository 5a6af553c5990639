/*
 * Decides which cells the tile clear and the rocket may take and carries out both boosts. Each
 * ProcessBoost creates a projectile entity, reads the chosen cell, applies its hits at once and
 * sets delays on events so that what is shown matches the flight. BoostProjectile.Appear gives the
 * projectile its target in both. The tile clear sets the cell's hit sounds aside before hitting
 * and puts them back afterwards. The rocket keeps its projectile and further cells in fields,
 * which must be filled before HitItems and PlayRocketAnimation use them.
 */
using System.Numerics;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The cell input of the tile clear and the rocket: any cell but those nothing can hit.</summary>
public class HandleTileClearBoost : HandleBoost
{
    [Inject] private IItemHelper itemHelper = null!;

    public override bool IsSelectable(int index) => !UntouchableCells(itemHelper).Contains(index);

    /// <summary>Cells the tile clear and the rocket cannot take, built afresh for each look.</summary>
    public static List<int> UntouchableCells(IItemHelper itemHelper)
    {
        // The second helper is handed the list the first one returned, so the order of the two
        // calls matters.
        List<int> cells = itemHelper.GetStopDestroyingIndex();
        itemHelper.RemoveHitpointsOverHitpoints(cells);
        return cells;
    }

    public void GetUntouchIndies()
    {
    }
}

/// <summary>Boost effects that fly a projectile at a cell of the board.</summary>
public static class BoostProjectile
{
    public const string TARGET_POSITION = "targetPosition";
    public const string TYPE = "type";

    /// <summary>
    /// The rocket calls this for each ring with the same projectile entity, so only the cell and
    /// the delay differ between its rings.
    /// </summary>
    public static ItemEvents.Event Appear(Entity projectile, IBoard board, int index, ProjectileType type, float delay)
    {
        Vector2 screen = board.GetScreenPos(index);
        ItemEvents.Event appear = ItemEvents.Add(projectile, ItemEventId.Appear);
        appear.delay = delay;
        appear.options[TARGET_POSITION] = new Vector3(screen.X, screen.Y, 0f);
        appear.options[TYPE] = type;
        return appear;
    }
}

/// <summary>An arrow at one cell: it sets off a special, hurts a boss, or hits the cell's items.</summary>
public class AcceptTileClearBoost : AcceptBoost
{
    /// <summary>
    /// Falls 0.05 s after the default playSoundDelay, so the cell's sound starts just before the
    /// clamp.
    /// </summary>
    public const float CLAMP_DELAY = 1.25f;
    private const int SKILL_ID = (int)BoostType.TileClear;

    [Inject] private HitAllLayersHelper hitAllLayers = null!;
    [Inject] private IBoard board = null!;
    [Inject] private ShowCompanionCharacterSignal showCompanionAtPositionSignal = null!;
    [Inject] private SetCompanionCharacterStateSignal setCompanionCharacterStateSignal = null!;
    [Inject] private HitBossHelper hitBoss = null!;
    [Inject] private ISkillDic skillDic = null!;
    [Inject] private HitItemSignal hitItem = null!;
    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IEntityCache cache = null!;

    public float playSoundDelay = 1.2f;
    public Entity? animationItem;

    public override BoostType boostType => BoostType.TileClear;

    public override bool ProcessBoost()
    {
        animationItem = cache.CreateEntity();
        itemFactory.InitBoostItem(animationItem, ProjectileType.Arrow);
        int index = boost.GetSelectionAt(0);
        List<Entity> items = board.GetItemsAt(index);
        // Must come before the branches below: a hit that still found PlaySoundAtLayerHit could
        // sound as the arrow is shot.
        DelayLayerSounds(items);
        Entity item = board.GetItemAt(LayerId.Items, index);
        // Only the first matching branch runs. A HitStopping entity in any layer of the cell comes
        // first, so a special under such a cover is not marked Activated here; the cell goes
        // through hitAllLayers instead.
        if (items.Any(i => i.HasComponent(CId.HitStopping)))
        {
            hitAllLayers.Execute(index, false, 0f);
        }
        else if (item.HasComponent(CId.Activatable))
        {
            item.EnsureComponent(CId.Activated);
        }
        else if (item.HasComponent(CId.HittableBoss) || item.HasComponent(CId.HittableTreasureBox))
        {
            hitBoss.Execute([index], skillDic.getSkillByID(SKILL_ID)?.bossDamage ?? 0, true, 0f);
        }
        else
        {
            // Counting down keeps the indices still to come valid should a hit take its entry out
            // of this list.
            for (int i = items.Count - 1; i >= 0; i--)
            {
                if (items[i].HasComponent(CId.Hitpoints))
                {
                    hitItem.Dispatch(items[i], false);
                }
            }
        }
        BoostProjectile.Appear(animationItem, board, index, ProjectileType.Arrow, 0f);
        ItemEvents.Add(item, ItemEventId.Clamp).delay = CLAMP_DELAY;
        showCompanionAtPositionSignal.Dispatch(CharacterPosition.middle, 0f, null);
        setCompanionCharacterStateSignal.Dispatch(CharacterState.boost_launch, true);
        RestoreLayerSounds(items);
        return true;
    }

    // The cell sounds when the arrow lands, not when it is shot.
    private void DelayLayerSounds(List<Entity> items)
    {
        foreach (Entity item in items)
        {
            if (item.GetComponent<PlaySound>(CId.PlaySoundAtLayerHit) is not { } sound)
            {
                continue;
            }
            item.RemoveComponent(CId.PlaySoundAtLayerHit);
            PlaySound delayed = item.EnsureComponent<PlaySound>(CId.PlaySound);
            delayed.audioId = sound.audioId;
            delayed.delay = playSoundDelay;
        }
    }

    /// <summary>
    /// Goes by PlaySound and leaves it in place: the delayed sound can still play, and the next hit
    /// finds its PlaySoundAtLayerHit again.
    /// </summary>
    private static void RestoreLayerSounds(List<Entity> items)
    {
        foreach (Entity item in items)
        {
            if (item.GetComponent<PlaySound>(CId.PlaySound) is { } sound)
            {
                item.EnsureComponent<PlaySound>(CId.PlaySoundAtLayerHit).audioId = sound.audioId;
            }
        }
    }
}

/// <summary>Rings at the chosen cell and at further cells the board picks, one every 0.16 s.</summary>
public class AcceptActivateRocketBoost : AcceptBoost
{
    public const float RING_INTERVAL = 0.16f;
    public const float RING_FLIGHT = 0.8f;
    private const int SKILL_ID = (int)BoostType.ActivateRocket;

    [Inject] private IBoard board = null!;
    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IItemConfig itemConfig = null!;
    [Inject] private HitAllLayersHelper hitAllLayers = null!;
    [Inject] private IEntityCache cache = null!;
    [Inject] private HitBossHelper hitBoss = null!;
    [Inject] private ISkillDic skillDic = null!;
    [Inject] private ShowCompanionCharacterSignal showCompanionAtPositionSignal = null!;
    [Inject] private SetCompanionCharacterStateSignal setCompanionCharacterStateSignal = null!;

    public Entity? animationItem;
    public List<int> hitableIndices = new();

    public override BoostType boostType => BoostType.ActivateRocket;

    public override bool ProcessBoost()
    {
        int index = boost.GetSelectionAt(0);
        IItem? prop = itemConfig.GetItemByID(itemConfig.GetPropIDByEffectID((int)ItemConstants.ITEM_EFFECT_ID.ActivateRocket));
        animationItem = cache.CreateEntity();
        itemFactory.InitBoostItem(animationItem, ProjectileType.Quoits);
        LaunchTargetRocket(index);
        // The prop's param_1 counts the chosen cell's ring too: 4 means three further cells. A
        // missing prop counts as 1, which leaves 0 further cells.
        LaunchRandomRocket((prop?.param_1 ?? 1) - 1, index);
        return true;
    }

    public void LaunchTargetRocket(int itemIndex)
    {
        hitAllLayers.Execute(itemIndex, false, 0f);
        PlayRocketAnimation(itemIndex, 0);
    }

    public void LaunchRandomRocket(int maxRandomCount, int exceptIndex)
    {
        hitableIndices = board.GetRandHitableIndices(maxRandomCount, exceptIndex);
        // Guards against the chosen cell being hit a second time; nothing happens when it is not
        // in the list.
        hitableIndices.Remove(exceptIndex);
        HitItems(hitableIndices.Count);
        hitBoss.Execute(hitableIndices, skillDic.getSkillByID(SKILL_ID)?.bossDamage ?? 0, true, 0f);
        showCompanionAtPositionSignal.Dispatch(CharacterPosition.middle, 0f, null);
        setCompanionCharacterStateSignal.Dispatch(CharacterState.boost_launch, true);
        round.createPossibleMove = true;
    }

    public void HitItems(int hitCount)
    {
        var seen = new HashSet<int>();
        for (int k = 0; k < hitableIndices.Count; k++)
        {
            int cell = hitableIndices[k];
            // A repeated cell is logged but not skipped: for [7, 12, 7] cell 7 is hit twice and
            // gets two rings.
            if (!seen.Add(cell))
            {
                pirel.Log.Error("AcceptActivateRockcketBoost same targetIndex");
            }
            hitAllLayers.Execute(cell, false, 0f);
            PlayRocketAnimation(cell, k);
        }
    }

    public void PlayRocketAnimation(int itemIndex, int delayTimeIndex)
    {
        // Index 2 appears at 0.32 s and lands at 1.12 s. Both callers count from 0, so the first
        // further ring leaves together with the chosen cell's.
        float d = delayTimeIndex * RING_INTERVAL;
        BoostProjectile.Appear(animationItem!, board, itemIndex, ProjectileType.Quoits, d);
        Entity item = board.GetItemAt(LayerId.Items, itemIndex);
        // Both callers hit the cell first, so Activated may come from that very hit; such an item
        // has its own event postponed instead of getting a Hit event.
        if (item.HasComponent(CId.Activated))
        {
            DelayActivate(item, d + RING_FLIGHT);
            return;
        }
        ItemEvents.Add(item, ItemEventId.Hit).delay = d + RING_FLIGHT;
    }

    /// <summary>A special already set off goes off when its projectile lands.</summary>
    public static void DelayActivate(Entity item, float delayTime)
    {
        // The delay is overwritten, not added to; an item without an Activated event is left
        // alone.
        if (item.GetComponent<ItemEvents>(CId.ItemEvents)?.GetEventByID(ItemEventId.Activated) is { } activated)
        {
            activated.delay = delayTime;
        }
    }
}
