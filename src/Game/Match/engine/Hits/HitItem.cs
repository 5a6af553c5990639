using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Hits one item with no delay; used by skills and boosts.</summary>
public class HitItemSignal : Signal<Entity, bool>
{
}

public class HitItem : Command
{
    [Inject] private Entity item = null!;
    [Inject] private bool destroy = default;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private ActivateElementBottleHitSignal activateElementBottleHit = null!;

    public override void Execute() => HitItemHelper.Hit(item, destroy, itemHelper, activateElementBottleHit);
}
