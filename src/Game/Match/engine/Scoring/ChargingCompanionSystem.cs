using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Clears the charge marks of the items scored away; the charge itself comes from destroyed bombs.</summary>
public class ChargingCompanionSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.Charging, CId.Charge];

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        item.RemoveComponent(CId.Charge);
        item.RemoveComponent(CId.Charging);
    }
}
