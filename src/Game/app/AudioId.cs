/*
 * Numbers the sounds passed to IAudioService.Play; give new members an explicit value, because one
 * without takes the previous plus one, and after Swap that would duplicate Match.
 */
namespace Vaspo.Kelto;

/// <summary>Sound effects by id; -1 plays nothing.</summary>
public enum AudioId
{
    None = -1,
    Swap = 4,
    Match = 5,
    Cascade1 = 6,
    Cascade2 = 7,
    Cascade3 = 8,
    Cascade4 = 9,
    CreateDoubleBomb = 13,
    CreateTripleBomb = 14,
    CreateBulletStar = 15,
    CreateTripleLine = 16,
    RemoveCage = 25,
    RemoveBackground = 26,
    RemoveFishCan = 27,
    RemoveCloud = 28,
    RemoveDirt = 29,
    CollectBrooch = 31,
    PipeMove = 56,
    BossHit1 = 61,
    BossHit2 = 62,
    BossHit3 = 63,
    flyBridBomb = 66,
    RemoveJail = 70,
    RemoveBrick = 71,
}
