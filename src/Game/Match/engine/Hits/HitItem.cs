using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Hits one item with no delay; used by skills and boosts.</summary>
public class HitItemSignal : Signal<Entity, bool>
{
}

public class HitItem : Command
{
    [Inject] public Entity item = null!;
    [Inject] public bool destroy;
    [Inject] public IItemHelper itemHelper = null!;
    [Inject] public ActivateElementBottleHitSignal activateElementBottleHit = null!;

    public override void Execute() => HitItemHelper.Hit(item, destroy, itemHelper, activateElementBottleHit);
}
