using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>A board-wide side hit: items with a collateral delay are triggered instead of damaged.</summary>
public class HitCollateralHelper : HitAllLayersHelper
{
    public override void Hit(Entity item, bool destroy, float delayTime)
    {
        if (!item.HasComponent(CId.CollateralDelay))
        {
            hitItemHelper.Execute(item, false, 0f);
            return;
        }
        ItemEvents.Add(item, ItemEventId.Triggered).AddBaseDelay(item);
        item.EnsureComponent(CId.Triggered);
        item.PreventComponent(CId.AutoMerging);
    }
}
