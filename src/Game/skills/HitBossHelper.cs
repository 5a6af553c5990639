/*
 * Walks the hit cells in list order, putting a damage mark of 1 on each treasure box that has none
 * yet. The first boss cell gets the full damage, a random hit sound and the stun, and ends the
 * walk, so boxes listed after it stay unmarked.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Passes a hit on some cells to the treasure boxes among them and to the first boss cell.</summary>
public class HitBossHelper
{
    private static readonly AudioId[] hitSounds = [AudioId.BossHit1, AudioId.BossHit2, AudioId.BossHit3];

    [Inject] public IBoard board { get; set; } = null!;
    [Inject] public IBoss boss { get; set; } = null!;

    public void Execute(List<int> indices, int damage, bool stun, float delayTime)
    {
        foreach (int index in indices)
        {
            Entity item = board.GetItemAt(LayerId.Items, index);
            if (item.HasComponent(CId.HittableTreasureBox) && !item.HasComponent(CId.BossDamage))
            {
                item.AddComponent<BossDamage>(CId.BossDamage).amount = 1;
            }
            if (!item.HasComponent(CId.HittableBoss))
            {
                continue;
            }
            item.EnsureComponent<BossDamage>(CId.BossDamage).amount = damage;
            item.AddComponent<PlaySound>(CId.PlaySound).audioId = hitSounds[SeededRandom.NextInt(hitSounds.Length)];
            // OR keeps a running stun: a hit without stun cannot end it, and the count below
            // restarts only while the boss is unstunned.
            boss.isStunned |= stun;
            if (!boss.isStunned)
            {
                boss.hitNumInStunned = 0;
            }
            return;
        }
    }
}
