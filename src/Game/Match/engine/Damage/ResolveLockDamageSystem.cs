/*
 * Finishes a lock that carries a damage mark. For a key hit, ResolveDamageSystem.CheckKeyLock has
 * already lowered the lock's hit points and set the mark, so this code only checks what is left; a
 * destroying hit sets them to zero here. Removal and the event go through the static helpers of
 * ResolveDamageSystem.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Resolves locks: worn down by their keys, or broken at once by a destroying hit.</summary>
public class ResolveLockDamageSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.Lock_Hitpoints, CId.Damage];

    [Inject] private ScoreItemHitsHelper scoreItemHits = null!;
    [Inject] private RemoveAndScoreItemHelper removeAndScoreItem = null!;
    [Inject] private DissolveItemHelper dissolveItem = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        scoreItemHits.Execute(item);
        Damage damage = item.GetComponent<Damage>(CId.Damage)!;
        Hitpoints hitpoints = item.GetComponent<Hitpoints>(CId.Lock_Hitpoints)!;
        int amount = hitpoints.amount;
        if (damage.destroy)
        {
            hitpoints.amount = 0;
            item.EnsureComponent<RegisterObjective>(CId.RegisterObjective).amount += 1;
            ResolveDamageSystem.Remove(item, false, removeAndScoreItem, dissolveItem);
        }
        else
        {
            hitpoints.amount = Math.Max(0, hitpoints.amount);
            if (hitpoints.amount < 1)
            {
                item.EnsureComponent<RegisterObjective>(CId.RegisterObjective).amount += 1;
                ResolveDamageSystem.Remove(item, true, removeAndScoreItem, dissolveItem);
            }
        }
        // The key's hit was taken off before this system ran, so one is added back for the
        // starting value: a lock worn from 2 to 1 arrives with 1 and reports 2 going to 1.
        ResolveDamageSystem.AddHitpointsChanged(item, amount + 1, hitpoints.amount);
        item.GiveBackUnshared<Damage>(CId.Damage);
        item.PreventComponent(CId.Damage);
        item.PreventComponent(CId.Bullet_Hit);
    }
}
