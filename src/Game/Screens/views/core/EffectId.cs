/*
 * Names the kinds of effect and their placements, one of each being carried by an EffectView. The
 * id is also the key in EffectRegistry and among the running effects, so two templates sharing an
 * id count as the same effect there.
 */
namespace Vaspo.Kelto;

/// <summary>Kinds of spawned effects; used as keys of running effects.</summary>
public enum EffectId
{
    /// <summary>
    /// The default value: templates whose id was left unset share this one key.
    /// </summary>
    None = 0,
    Bullet = 1,
    Bomb = 2,
    Hint = 3,
    Dissolve = 4,
    IdleBomb = 5,
    IdleBullet = 6,
    IdleRainbow = 7,
    IdleDoubleBomb = 8,
    IdleBulletStar = 9,
    IdleBulletBomb = 10,
    IdleDoubleRainbow = 11,
    TriggeredBomb = 12,
    TriggeredBullet = 13,
    TriggeredRainbow = 14,
    TriggeredDoubleBomb = 15,
    TriggeredBulletStar = 16,
    TriggeredBulletBomb = 17,
    TriggeredDoubleRainbow = 18,
    DoubleBomb = 19,
    Rainbow = 20,
    DoubleRainbow = 21,
    Score = 22,
    CageRemove = 23,
    GemMerge = 24,
    RainbowRay = 25,
    SupergemMerge = 26,
    BoostTileClear = 27,
    FlyingItem = 28,
    SelectedItem = 29,
    DeselectedItem = 30,
    BossHit = 31,
    BossHitExplosion = 32,
    BlackHole = 33,
    CannonShooting = 34,
    Score_More = 35,
    Bullet_Dissolve = 36,
    Bullet_Hit_Block = 37,
    Drop_Item_Idle1 = 38,
    Drop_Item_Idle2 = 39,
    Drop_Item_Idle3 = 40,
}

/// <summary>Where a spawned effect is placed.</summary>
public enum EffectViewScope
{
    /// <summary>
    /// What an EffectView has when its scope is left unset.
    /// </summary>
    Default = 0,
    Nested = 1,
    Global = 2,
}
