using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// Passes a hit on some cells to the treasure box among them and to the first boss cell: it marks the damage
/// for the resolving system, picks a hit sound and stuns the boss when the caller asks.
/// </summary>
public class HitBossHelper
{
    [Inject] private SeededRandom random { get; set; } = null!;
    private static readonly AudioId[] _bossHitAudio = [AudioId.BossHit1, AudioId.BossHit2, AudioId.BossHit3];

    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IBoss boss { get; set; } = null!;

    public void Execute(List<int> indices, int damage, bool stun, float delayTime)
    {
        foreach (int index in indices)
        {
            Entity item = board.GetItemAt(LayerId.Items, index);
            if (item.HasComponent(CId.HittableBoss))
            {
                HitBoss(item, damage, stun);
                return;
            }
            if (item.HasComponent(CId.HittableTreasureBox))
            {
                HitTreasureBox(item);
            }
        }
    }

    private void HitBoss(Entity item, int damage, bool stun)
    {
        // A later mark before the resolving pass replaces the first: amounts are not summed.
        item.EnsureComponent<BossDamage>(CId.BossDamage).amount = damage;
        PlaySound sound = HitSound(item);
        sound.delay = item.GetComponent<Delay>(CId.ItemEventsBaseDelay)?.delay ?? sound.delay;
        boss.isStunned = boss.isStunned || stun;
        if (!boss.isStunned)
        {
            boss.hitNumInStunned = 0;
        }
    }

    // One point per pass, whichever box cells the hit covers.
    private void HitTreasureBox(Entity item)
    {
        Entity? pivot = board.FindFirstItemWithComponent(LayerId.Items, CId.TreasureBox);
        if (pivot == null || pivot.HasComponent(CId.BossDamage))
        {
            return;
        }
        pivot.AddComponent<BossDamage>(CId.BossDamage).amount = 1;
        HitSound(item);
    }

    private PlaySound HitSound(Entity item)
    {
        PlaySound sound = item.EnsureComponent<PlaySound>(CId.PlaySound);
        sound.audioId = _bossHitAudio[random.NextInt(_bossHitAudio.Length)];
        return sound;
    }
}
