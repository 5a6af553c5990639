using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Applies the damage marked in this pass: hitpoints, objectives, keys and locks, removal of used-up items.</summary>
public class ResolveDamageSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.Hitpoints, CId.Damage];

    [Inject] private ScoreItemHitsHelper scoreItemHits = null!;
    [Inject] private RemoveAndScoreItemHelper removeAndScoreItem = null!;
    [Inject] private DissolveItemHelper dissolveItem = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IRound round = null!;
    [Inject] private ICompanion companion = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private IActivityConfig activities = null!;
    [Inject] private IEventBus eventBus = null!;
    private readonly DissolveGameItemArg dissolved = new();

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        scoreItemHits.Execute(item);
        Damage damage = item.GetComponent<Damage>(CId.Damage)!;
        Hitpoints hitpoints = item.GetComponent<Hitpoints>(CId.Hitpoints)!;
        int start = hitpoints.amount;
        int amount = damage.destroy ? 0 : Math.Max(0, start - damage.damageCount);
        hitpoints.amount = amount;
        // Counted for readers of the slot's changes; no collection holds an item by its hit points' value.
        item.CountChange(CId.Hitpoints);
        item.EnsureReusedComponent<RegisterObjective>(CId.RegisterObjective).amount += start - amount;
        CheckKeyLock(board, item);
        if (amount < 1)
        {
            Remove(item, !damage.destroy, removeAndScoreItem, dissolveItem);
        }
        AddHitpointsChanged(item, start, amount);
        item.GiveBackUnshared<Damage>(CId.Damage);
        item.PreventComponent(CId.Damage);
        item.PreventComponent(CId.Bullet_Hit);
        ExplodingSystem.CalculateEnergeCharge(item, companion, settings, activities);
        RaiseDissolve(item);
    }

    /// <summary>Takes a used-up item off the board; it is charged, scored and dissolved.</summary>
    public static void Remove(Entity item, bool spawnItem, RemoveAndScoreItemHelper removeAndScoreItem, DissolveItemHelper dissolveItem)
    {
        if (!item.HasComponent(CId.Dissolvable))
        {
            item.EnsureComponent(CId.Charge);
            if (!item.HasComponent(CId.PreventScoring))
            {
                item.EnsureReusedComponent<ToBeScored>(CId.ToBeScored);
            }
            return;
        }
        // A dissolved item is deleted in the clean-up, its charge marks with it: the mark that would have the
        // scoring clear them serves nobody. It is scored by its own value only (a combo's member has none).
        removeAndScoreItem.Execute(item, new RemoveAndScoreItemHelper.Options { spawnItem = spawnItem });
        dissolveItem.Execute(item);
    }

    public static void AddHitpointsChanged(Entity item, int start, int amount)
    {
        ItemEvents.Event changed = ItemEvents.Add(item, ItemEventId.HitpointsChanged);
        changed.options["hitpointsStart"] = SharedBoxes.Of(start);
        changed.options["hitpoints"] = SharedBoxes.Of(amount);
        changed.AddBaseDelay(item);
    }

    // Every hit of a key wears down the locks of its colour, not only its removal.
    public static void CheckKeyLock(IBoard board, Entity item)
    {
        if (!item.HasComponent(CId.Key))
        {
            return;
        }
        ColorId keyColor = item.GetComponent<ItemColor>(CId.ItemColor)?.id ?? ColorId.None;
        foreach (Entity cover in board.FindItemsWithComponent(LayerId.Covers, CId.Lock).ToList())
        {
            if (cover.GetComponent<ItemColor>(CId.Lock_Color)?.id != keyColor)
            {
                continue;
            }
            cover.EnsureReusedComponent<Damage>(CId.Damage);
            Hitpoints? lockHitpoints = cover.GetComponent<Hitpoints>(CId.Lock_Hitpoints);
            if (lockHitpoints != null)
            {
                lockHitpoints.amount = Math.Max(0, lockHitpoints.amount - 1);
            }
        }
    }

    private void RaiseDissolve(Entity item)
    {
        ViewComponent? view = item.GetComponent<ViewComponent>(CId.ViewComponent);
        if (view == null)
        {
            return;
        }
        item.PreventComponent(CId.AddItemView);
        if (view.view != null && item.HasComponent(CId.ItemType))
        {
            float delay = AnimationHelper.GetItemEventDelay(item);
            eventBus.Raise(null, dissolved.Of(item, view.view, round.progress, delay > 0f ? delay : 0.05f));
        }
    }
}
