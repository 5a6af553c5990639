using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>
/// A hit magnet lets go of its item until the next respawn. It runs before the damage is resolved, so the hit
/// never destroys the magnet.
/// </summary>
public class DeactivateMagnetSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.Magnet, CId.Damage];

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        item.RemoveComponent(CId.Damage);
        item.PreventComponent(CId.Blocking);
        item.PreventComponent(CId.SwapBlocking);
        ItemEvents.Add(item, ItemEventId.Deactivated).AddBaseDelay(item);
    }
}
