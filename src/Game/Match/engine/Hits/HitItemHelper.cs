using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A hit on one item: it only marks damage, activation or triggering for the handling phase.</summary>
public class HitItemHelper
{
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IItemHelper itemHelper { get; set; } = null!;
    [Inject] private ActivateElementBottleHitSignal activateElementBottleHit { get; set; } = null!;

    public void Execute(Entity item, bool destroy, float delayTime)
    {
        if (delayTime > 0f)
        {
            RaiseBaseDelay(item, delayTime);
            BoardPosition? position = item.GetComponent<BoardPosition>(CId.BoardPosition);
            if (position != null)
            {
                RaiseBaseDelay(board.GetItemAt(LayerId.Fields, position.index), delayTime);
            }
        }
        Hit(item, destroy, itemHelper, activateElementBottleHit);
    }

    /// <summary>The part of a hit shared by every caller: activation, damage, trigger, element bottle.</summary>
    public static void Hit(Entity item, bool destroy, IItemHelper itemHelper, ActivateElementBottleHitSignal bottleHit)
    {
        // The cell's destroy stop matters only to an item a hit sets off, and most hit items are plain gems: the
        // stack is read only for those. The hit writes none of what it reads.
        bool stopped = (Activates(item) || item.HasComponent(CId.TriggerWhenHit)) && IsStopDestroying(item, itemHelper);
        Hit(item, destroy, stopped, bottleHit);
    }

    /// <summary>The hit with the cell's destroy stop already known; blasts pass false, they handle the stop themselves.</summary>
    public static void Hit(Entity item, bool destroy, bool stopped, ActivateElementBottleHitSignal bottleHit)
    {
        if (Activates(item))
        {
            if (!stopped)
            {
                ItemEvents.Add(item, ItemEventId.Activated);
                item.RemoveComponent(CId.ToActivateOnceOnHit);
                item.AddComponent<Activated>(CId.Activated);
            }
        }
        else if (item.HasComponent(CId.Hitpoints))
        {
            Damage damage = item.EnsureReusedComponent<Damage>(CId.Damage);
            damage.damageCount += 1;
            damage.destroy |= destroy;
        }
        if (item.HasComponent(CId.TriggerWhenHit) && !stopped)
        {
            ItemEvents.Add(item, ItemEventId.Triggered).AddBaseDelay(item);
            item.EnsureComponent(CId.Triggered);
        }
        ElementBottleComponent? bottle = item.GetComponent<ElementBottleComponent>(CId.ElementBottle);
        if (bottle != null && !bottle.active)
        {
            bottle.currentHits += 1;
            bottle.active = bottle.currentHits >= bottle.originHits;
            bottleHit.Dispatch();
            if (bottle.currentHits <= bottle.originHits)
            {
                // The view plays the count as it stood at this hit, not as it stands when the event is drawn.
                ItemEvents.Add(item, ItemEventId.ElementBottleHit, "element_bottle", Snapshot(bottle));
            }
            if (bottle.active)
            {
                // A charged bottle counts afresh for its next charge, with or without a view to draw it.
                bottle.currentHits = 0;
            }
        }
    }

    // An item set off once by a hit that has not been set off yet.
    private static bool Activates(Entity item) =>
        item.HasComponent(CId.ActivateOnceOnHit) && item.HasComponent(CId.ToActivateOnceOnHit) && !item.HasComponent(CId.Activated);

    /// <summary>True when some item on the item's cell stops destroying, or when the item has no cell.</summary>
    public static bool IsStopDestroying(Entity item, IItemHelper itemHelper)
    {
        BoardPosition? position = item.GetComponent<BoardPosition>(CId.BoardPosition);
        return position == null || itemHelper.IsStopDestroying(position.index);
    }

    private static void RaiseBaseDelay(Entity item, float delayTime)
    {
        if (item.HasComponent(CId.None))
        {
            return;
        }
        Delay delay = item.EnsureComponent<Delay>(CId.ItemEventsBaseDelay);
        delay.delay = Math.Max(delay.delay, delayTime);
    }

    private static ElementBottleComponent Snapshot(ElementBottleComponent bottle) => new()
    {
        type = bottle.type,
        originHits = bottle.originHits,
        amount = bottle.amount,
        active = bottle.active,
        currentHits = bottle.currentHits,
    };
}
