/*
 * Builds the special items: bombs, line shooters, rainbows, their coloured variants, black holes
 * and stone bombs. Plain specials go through Special, which calls Begin and adds all they share;
 * coloured ones go through ColorSpecial, which wraps it. The public method then adds the flags
 * that decide the effect, and AddExploding where a radius is needed. Black holes and stone bombs
 * call Begin themselves because their base flags differ.
 */
using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Bombs, shooters and rainbows, plain and coloured, and the companion's black holes.</summary>
public partial class ItemFactory
{
    /// <summary>
    /// Applied by Special, and so to coloured specials as well. AlwaysSwappable is left out because
    /// only the plain ones add it.
    /// </summary>
    private static readonly int[] specialFlags =
    [
        CId.Dissolvable, CId.Swappable, CId.Movable, CId.Climbable, CId.Eatable, CId.UntargetableByCompanion,
        CId.Activatable, CId.ActivateOnceOnHit, CId.ToActivateOnceOnHit, CId.DissolveAfterActivation,
    ];

    /// <summary>
    /// Score factor of the stronger specials; the basic ones pass 1. It is read from the settings
    /// at each use, so no old value is kept.
    /// </summary>
    private float Ultra => settings.scoreUltraModifier;

    /// <summary>
    /// Same result as InitSkillBombOne; InitSkillBomb differs only in its explosion amount of 2.
    /// </summary>
    public void InitRoundBomb(Entity item, int index) => RoundBomb(item, index, 1);

    public void InitSkillBombOne(Entity item, int index) => RoundBomb(item, index, 1);

    public void InitSkillBomb(Entity item, int index) => RoundBomb(item, index, 2);

    public void InitLineBomb(Entity item, int index)
    {
        Special(item, index, ItemTypeId.LineBomb, settings.scoreBullet, 1, "s", BOMBS + "LineBombPrefab");
        Flags(CId.AlwaysSwappable, CId.AutoMerging, CId.BulletShooting, CId.CanExploding);
    }

    public void InitRainbow(Entity item, int index)
    {
        Special(item, index, ItemTypeId.RainbowBomb, settings.scoreRainbow, 1, "r", ITEMS + "RainbowPrefab");
        Flags(CId.AlwaysSwappable, CId.AutoMerging, CId.ColorSolving);
    }

    /// <summary>
    /// Matches InitSkillCrossLine in type, score, code and view. Only StarShooting here and
    /// CrossShooting there differ, so the record "S" cannot tell them apart.
    /// </summary>
    public void InitStarBomb(Entity item, int index)
    {
        Special(item, index, ItemTypeId.StarBomb, 2 * settings.scoreBomb, Ultra, "S", BOMBS + "StarBombPrefab");
        Flags(CId.AlwaysSwappable, CId.StarShooting, CId.CanExploding);
    }

    public void InitSkillCrossLine(Entity item, int index)
    {
        Special(item, index, ItemTypeId.StarBomb, 2 * settings.scoreBomb, Ultra, "S", BOMBS + "StarBombPrefab");
        Flags(CId.AlwaysSwappable, CId.CrossShooting, CId.CanExploding);
    }

    /// <summary>
    /// Scores as a bomb and a bullet together before the factor: with settings of 100 and 60 the
    /// base would be 160.
    /// </summary>
    public void InitTriLineBomb(Entity item, int index)
    {
        Special(item, index, ItemTypeId.TriLineBomb, settings.scoreBomb + settings.scoreBullet, Ultra, "Z", BOMBS + "TriLineBombPrefab");
        Flags(CId.AlwaysSwappable, CId.BombShooting, CId.CanExploding);
    }

    /// <summary>
    /// Differs from InitSkillDoubleBomb only by AutoMerging; radius, amount, score and code are the
    /// same.
    /// </summary>
    public void InitDoubleRoundBomb(Entity item, int index)
    {
        Special(item, index, ItemTypeId.DoubleRoundBomb, 2 * settings.scoreBomb, Ultra, "B", BOMBS + "DoubleBombPrefab");
        Flags(CId.AlwaysSwappable, CId.AutoMerging, CId.CanExploding);
        AddExploding(2, 1);
    }

    public void InitSkillDoubleBomb(Entity item, int index) => SkillDoubleBomb(item, index, 1);

    public void InitSkillDDBomb(Entity item, int index) => SkillDoubleBomb(item, index, 2);

    /// <summary>
    /// Reaches radius 3 but keeps the base score of the double bomb, twice scoreBomb.
    /// </summary>
    public void InitTriRoundBomb(Entity item, int index)
    {
        Special(item, index, ItemTypeId.TriRoundBomb, 2 * settings.scoreBomb, Ultra, "h", BOMBS + "TriRoundBombPrefab");
        Flags(CId.AlwaysSwappable, CId.CanExploding);
        AddExploding(3, 1);
    }

    public void InitDoubleRainbow(Entity item, int index)
    {
        Special(item, index, ItemTypeId.DoubleRainbow, 2 * settings.scoreRainbow, Ultra, "R", ITEMS + "DoubleRainbowPrefab");
        Flags(CId.AlwaysSwappable, CId.ColorSweeping, CId.CanExploding);
    }

    public void InitRainBomb(Entity item, int index)
    {
    }

    public void InitRainBullet(Entity item, int index)
    {
    }

    /// <summary>
    /// The three coloured bombs have the same type, score and view and differ in radius and code.
    /// Radius 1, 2 and 3 are recorded as "b", "B" and "h", the codes of the plain round, double and
    /// triple bombs.
    /// </summary>
    public void InitColorBomb(Entity item, int index, ColorId colorId) => ColorBomb(item, index, colorId, 1, "b");

    public void InitColorDoubleBomb(Entity item, int index, ColorId colorId) => ColorBomb(item, index, colorId, 2, "B");

    public void InitColorThreeBomb(Entity item, int index, ColorId colorId) => ColorBomb(item, index, colorId, 3, "h");

    public void InitColorBullet(Entity item, int index, ColorId colorId, int direction)
    {
        ColorSpecial(item, index, colorId, ItemTypeId.LineBomb, settings.scoreBullet, 1, "s", "ColorTriLineBombPrefab", GetColorLayerByID(colorId));
        Flags(CId.BulletShooting, CId.CanExploding);
        // The direction is stored as the caller gives it, with no random fallback as for cannon
        // gems.
        _item.AddComponent<ShootingDirection>(CId.ShootingDirection).direction = direction;
    }

    public void InitColorRainbow(Entity item, int index, ColorId colorId)
    {
        ColorSpecial(item, index, colorId, ItemTypeId.RainbowBomb, settings.scoreRainbow, 1, "r", "ColorRainbowPrefab", GetColorLayerByID(colorId));
        Flags(CId.ColorSolving);
    }

    public void InitColorStar(Entity item, int index, ColorId colorId)
    {
        ColorSpecial(item, index, colorId, ItemTypeId.StarBomb, 2 * settings.scoreBomb, Ultra, "S", "ColorStarBombPrefab", "star_color_red");
        Flags(CId.StarShooting, CId.CanExploding);
    }

    public void InitColorTribullet(Entity item, int index, ColorId colorId, int direction)
    {
        ColorSpecial(item, index, colorId, ItemTypeId.TriLineBomb, settings.scoreBomb + settings.scoreBullet, Ultra, "Z",
            "ColorTriLineBombPrefab", "tribullet_color_yellow");
        Flags(CId.BombShooting, CId.CanExploding);
        _item.AddComponent<ShootingDirection>(CId.ShootingDirection).direction = direction;
    }

    /// <summary>
    /// Radius 1, against 0 for the small black hole, which also has its own prefab.
    /// </summary>
    public void InitBlackHole(Entity item, int index) => BlackHole(item, index, 1, "BlackHolePrefab");

    public void InitSmallBlackHole(Entity item, int index) => BlackHole(item, index, 0, "SmallBlackHolePrefab");

    public void InitStoneBomb(Entity item, int index)
    {
        // The type is not known until the level's options are read, so Begin gets null and the
        // StoneBomb helper adds the type in the matching case.
        Begin(item, index, null, LayerId.Items);
        Flags(CId.StoneBomb, CId.Blocking, CId.ActivateOnceOnHit, CId.ToActivateOnceOnHit, CId.BlockShootingAndExplosions,
            CId.UntargetableByCompanion, CId.DestroyStopping, CId.CanExploding);
        // Each case adds a type, a view and one effect, either a shooting or colour flag or an
        // explosion. An option that matches no case leaves the item with the shared flags above
        // and neither type nor view.
        switch (GetStringFromLevel(LayerId.Items, "options", index))
        {
            case StoneBombTypeID.Bullet:
                StoneBomb(ItemTypeId.StoneBomb_Bullet, "StoneLineBombPrefab");
                Flags(CId.BulletShooting);
                break;
            case StoneBombTypeID.Bomb:
                StoneBomb(ItemTypeId.StoneBomb_Bomb, "StoneLineBombPrefab");
                AddExploding(1, 1);
                break;
            case StoneBombTypeID.TriBullet:
                StoneBomb(ItemTypeId.StoneBomb_TriBullet, "StoneTriLinebombPrefab");
                Flags(CId.BombShooting);
                break;
            case StoneBombTypeID.DoubleBomb:
                StoneBomb(ItemTypeId.StoneBomb_DoubleBomb, "StoneDoubleBombPrefab");
                AddExploding(2, 1);
                break;
            case StoneBombTypeID.Rainbow:
                StoneBomb(ItemTypeId.StoneBomb_Rainbow, "StoneRainbowPrefab");
                Flags(CId.ColorSolving);
                break;
            case StoneBombTypeID.DoubleRainbow:
                StoneBomb(ItemTypeId.StoneBomb_DoubleRainbow, "StoneDoubleRainbowPrefab");
                Flags(CId.ColorSweeping);
                break;
            case StoneBombTypeID.StarBullet:
                StoneBomb(ItemTypeId.StoneBomb_StarBullet, "StoneStarbombPrefab");
                Flags(CId.StarShooting);
                break;
        }
    }

    /// <summary>
    /// Relies on InitStoneBomb having called Begin, since it only completes the current _item.
    /// </summary>
    private void StoneBomb(ItemTypeId kind, string view)
    {
        AddItemType(kind);
        AddItemView(BOMBS + view);
    }

    /// <summary>
    /// The radius is fixed at 1 and the amount is what varies; it changes neither score nor code.
    /// </summary>
    private void RoundBomb(Entity item, int index, int amount)
    {
        Special(item, index, ItemTypeId.RoundBomb, settings.scoreBomb, 1, "b", BOMBS + "RoundBombPrefab");
        Flags(CId.AlwaysSwappable, CId.AutoMerging, CId.CanExploding);
        AddExploding(1, amount);
    }

    /// <summary>
    /// Leaves out AutoMerging, which is what separates the skill versions from InitDoubleRoundBomb.
    /// </summary>
    private void SkillDoubleBomb(Entity item, int index, int amount)
    {
        Special(item, index, ItemTypeId.DoubleRoundBomb, 2 * settings.scoreBomb, Ultra, "B", BOMBS + "DoubleBombPrefab");
        Flags(CId.AlwaysSwappable, CId.CanExploding);
        AddExploding(2, amount);
    }

    /// <summary>
    /// Radius and code are passed separately, so the caller has to keep them matched.
    /// </summary>
    private void ColorBomb(Entity item, int index, ColorId colorId, int radius, string code)
    {
        ColorSpecial(item, index, colorId, ItemTypeId.ColorBomb, settings.scoreBomb, 1, code, "ColorBombPrefab", GetColorLayerByID(colorId));
        Flags(CId.CanExploding);
        AddExploding(radius, 1);
    }

    /// <summary>What every special shares: one hit point, purple score text, an idle animation.</summary>
    private void Special(Entity item, int index, ItemTypeId kind, float score, float factor, string code, string view)
    {
        // Has to be first, because the calls below write to the item it begins. Callers add their
        // own flags after this method returns.
        Begin(item, index, kind, LayerId.Items);
        Flags(specialFlags);
        AddHitpoints(1);
        AddScoreValue(score, factor);
        AddScoreColor(KeltoColor.PURPLE);
        RunIdleAnimation();
        Record(code);
        AddItemView(view);
    }

    /// <summary>
    /// Takes the bare prefab name and puts BOMBS in front, while Special expects the full path. The
    /// colour is added as a component and a sprite layer but not recorded, so the record holds only
    /// the code.
    /// </summary>
    private void ColorSpecial(Entity item, int index, ColorId colorId, ItemTypeId kind, float score, float factor, string code, string view, string sprite)
    {
        Special(item, index, kind, score, factor, code, BOMBS + view);
        Flags(CId.NoChangeColor);
        AddColor(colorId);
        AddLayer(sprite, LayerId.Items, 0);
    }

    private void AddExploding(int radius, int amount)
    {
        Exploding exploding = _item.AddComponent<Exploding>(CId.Exploding);
        exploding.radius = radius;
        exploding.amount = amount;
        // Whether a bomb clears all layers is a game setting, shared by every item that uses this
        // helper.
        exploding.destroyAllLayers = settings.bombDestroysAllLayers;
    }

    /// <summary>
    /// Adds no score and no record code, and lacks the ActivateOnceOnHit flags that other specials
    /// have.
    /// </summary>
    private void BlackHole(Entity item, int index, int radius, string view)
    {
        Begin(item, index, ItemTypeId.BlackHole, LayerId.Items);
        AddHitpoints(1);
        Flags(CId.Dissolvable, CId.Swappable, CId.AlwaysSwappable, CId.Movable, CId.Climbable, CId.CanExploding, CId.CollateralDelay, CId.Activatable);
        // Filled in by hand because a black hole destroys all layers whatever
        // bombDestroysAllLayers says, so AddExploding would not fit.
        Exploding exploding = _item.AddComponent<Exploding>(CId.Exploding);
        exploding.radius = radius;
        exploding.amount = 1;
        exploding.destroyAllLayers = true;
        AddItemView(ITEMS + view);
    }
}
