/*
 * Builds the object trees of the pooled board effects in code. The builder table in EffectPackages
 * calls GemDissolve for the gem colours and Package for its other keys, and Package picks a
 * private builder by the bundle half of the key. Each builder starts with Fx.Effect, which gives a
 * root and its view, then hangs sprites, beams, bursts or streams on that root and returns it.
 * Nothing is kept between calls, so each call yields a new tree.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>The code-made effects: what each package and each cached template looks like, and how long it runs.</summary>
public static partial class EffectBuilders
{
    private static readonly Color Spark = new(1f, 0.95f, 0.7f);
    /// <summary>
    /// EffectTemplates has its own Electric with the same three values; change both together, or
    /// packaged and cached effects will no longer match in colour.
    /// </summary>
    private static readonly Color Electric = new(0.55f, 0.9f, 1f);

    /// <summary>
    /// Reached straight from the table in EffectPackages, which binds one tint per gem colour.
    /// Package has no case for these keys and would return its empty default for them.
    /// </summary>
    public static GameObject GemDissolve(string name, Color color)
    {
        (GameObject root, EffectView _) = Fx.Effect<EffectView>(name, EffectId.Dissolve, 0.35f, 0.9f);
        Fx.Sprite(root.transform, "fx_glow", Fx.Light(color), 0.4f, 0.8f, 1.9f, 1f, 0f, order: 8);
        Fx.Sprite(root.transform, "fx_flash", Color.white, 0.3f, 0.4f, 1.3f, 1f, 0f, spin: 140f, order: 12);
        Fx.Sprite(root.transform, "fx_ring", Fx.Light(color), 0.5f, 0.35f, 1.9f, 1f, 0f, order: 10);
        Fx.Burst(root.transform, Fx.Light(color), 18, 3.6f, 0.65f, 0.2f, -5f);
        Fx.Burst(root.transform, Color.white, 8, 2.2f, 0.5f, 0.12f, 0f, seed: 7);
        return root;
    }

    public static GameObject Package(string key)
    {
        // The bundle half chooses the look and the asset half only names the root:
        // "flyitem|FlyItem" takes the "flyitem" case and yields a root named "FlyItem".
        string name = GameObjectAndAssetBundleManager.SplitKey(key).asset;
        switch (GameObjectAndAssetBundleManager.SplitKey(key).bundle)
        {
            case "bullet_idle": return Idle(name, EffectId.IdleBullet, Electric);
            case "bomb_idle": return Idle(name, EffectId.IdleBomb, Palette.Orange);
            case "doublebomb_idle": return Idle(name, EffectId.IdleDoubleBomb, Palette.Orange);
            // Shares IdleDoubleBomb with the case above, so the double bomb's trigger, which lists
            // that id for removal, covers both glows; only the colour differs.
            case "bomb_3_idle": return Idle(name, EffectId.IdleDoubleBomb, Palette.Red);
            case "bulletbomb_idle": return Idle(name, EffectId.IdleBulletBomb, Electric);
            case "bulletstar_idle": return Idle(name, EffectId.IdleBulletStar, Palette.Gold);
            case "rainbow_idle": return Idle(name, EffectId.IdleRainbow, Color.white, rainbow: true);
            case "doublerainbow_idle": return Idle(name, EffectId.IdleDoubleRainbow, Color.white, rainbow: true);
            case "bullet_trigger": return Trigger(name, EffectId.TriggeredBullet, Electric);
            case "bomb_trigger": return Trigger(name, EffectId.TriggeredBomb, Palette.Orange);
            case "doublebomb_trigger": return Trigger(name, EffectId.TriggeredDoubleBomb, Palette.Orange);
            case "bulletbomb_trigger": return Trigger(name, EffectId.TriggeredBulletBomb, Electric);
            case "bulletstar_trigger": return Trigger(name, EffectId.TriggeredBulletStar, Palette.Gold);
            case "rainbow_trigger": return Trigger(name, EffectId.TriggeredRainbow, Color.white);
            case "doublerainbow_trigger": return Trigger(name, EffectId.TriggeredDoubleRainbow, Color.white);
            case "line_exploding": return LineExplosion(name, [BoardNeighbors.NORTH]);
            case "tri_line_exploding": return LineExplosion(name, [0, 1, 2]);
            case "star_exploding": return LineExplosion(name, [0, 1, 2], Palette.Gold);
            case "bomb_exploding_particle": return Explosion(name, EffectId.Bomb, 1.6f, 0.5f);
            case "double_bomb_exploding_particle": return Explosion(name, EffectId.DoubleBomb, 2.6f, 0.6f);
            case "tri_bomb_exploding_particle": return Explosion(name, EffectId.DoubleBomb, 3.4f, 0.7f);
            case "rainbow_exploding": return RainbowBlast(name, EffectId.Rainbow, 1.8f);
            // Case labels must match the bundle half in EffectPackages.PreloadList letter for
            // letter, since a key without a matching case falls silently to the default.
            case "doulbe_rainbow_exploding": return RainbowBlast(name, EffectId.DoubleRainbow, 3.2f);
            case "rainbowexplodingparticleeffectview": return RainbowParticles(name);
            case "stage_combo": return ComboBanner(name);
            case "puzzle_target_erase": return TargetErase(name);
            case "flyitem": return FlyItem(name);
            case "bomb_merge": return Merge(name);
            case "skill_charge": return SkillCharge(name);
            // A bare view with no sprites under EffectId.None. The preloaded
            // "defaultboarditemanimationprefab" key ends here, so a listed key still gets an
            // object.
            default: return Fx.Effect<EffectView>(name, EffectId.None, 0f, 0.1f).root;
        }
    }

    /// <summary>A lasting glow round an idle special; it stays until the special triggers or goes.</summary>
    private static GameObject Idle(string name, EffectId id, Color color, bool rainbow = false)
    {
        (GameObject root, EffectView _) = Fx.Effect<EffectView>(name, id, 0f, 0f, lasting: true);
        Fx.Sprite(root.transform, "fx_glow", color.WithAlpha(0.55f), 1.2f, 0.95f, 1.25f, 0.35f, 0.75f, loop: true, order: -5);
        if (rainbow)
        {
            // Order 30 against the glow's -5 draws the star above the glow.
            Fx.Sprite(root.transform, "fx_star", Color.white, 1.6f, 0.25f, 0.4f, 0.2f, 0.9f, spin: 90f, loop: true, order: 30);
        }
        return root;
    }

    /// <summary>
    /// Plays the change from idle to triggered: effectsToRemove names the matching idle glow, which
    /// is lasting and has no end of its own. The ring runs against the flash, from 1.4 down to 0.6
    /// while its last pair goes from 0 to 1, so it closes in as the flash spreads.
    /// </summary>
    private static GameObject Trigger(string name, EffectId id, Color color)
    {
        (GameObject root, EffectView view) = Fx.Effect<EffectView>(name, id, 0.3f, 0.6f);
        view.effectsToRemove = [IdleOf(id)];
        Fx.Sprite(root.transform, "fx_flash", Fx.Light(color), 0.3f, 0.5f, 1.4f, 1f, 0f, spin: 120f);
        Fx.Sprite(root.transform, "fx_ring", color, 0.3f, 1.4f, 0.6f, 0f, 1f);
        return root;
    }

    /// <summary>
    /// The last arm takes any id not listed above it. Among the ids Package passes to Trigger, that
    /// is TriggeredDoubleRainbow alone; a new trigger id needs its own arm, or it will remove the
    /// double rainbow's idle glow.
    /// </summary>
    private static EffectId IdleOf(EffectId triggered) => triggered switch
    {
        EffectId.TriggeredBullet => EffectId.IdleBullet,
        EffectId.TriggeredBomb => EffectId.IdleBomb,
        EffectId.TriggeredDoubleBomb => EffectId.IdleDoubleBomb,
        EffectId.TriggeredBulletBomb => EffectId.IdleBulletBomb,
        EffectId.TriggeredBulletStar => EffectId.IdleBulletStar,
        EffectId.TriggeredRainbow => EffectId.IdleRainbow,
        _ => EffectId.IdleDoubleRainbow,
    };

    private static GameObject LineExplosion(string name, int[] directions, Color? tint = null)
    {
        (GameObject root, LineExplodingEffectView view) = Fx.Effect<LineExplodingEffectView>(name, EffectId.Bullet, 0.5f, 0.8f);
        Color c = tint ?? Electric;
        // Each direction also gets its opposite, three steps round the six, so callers pass only
        // one half of each line: [0, 1, 2] gives beams 0, 3, 1, 4, 2 and 5. Passing 3 or more
        // would ask for a direction beyond 5.
        foreach (int d in directions)
        {
            Fx.Beam(root.transform, d, c, 0.55f);
            Fx.Beam(root.transform, d + 3, c, 0.55f);
        }
        Fx.Sprite(root.transform, "fx_flash", Fx.Light(c), 0.35f, 0.6f, 1.8f, 1f, 0f);
        Fx.Burst(root.transform, Fx.Light(c), 16, 4f, 0.5f, 0.12f, 0f);
        return root;
    }

    /// <summary>
    /// The sprites scale with size and duration, so one builder serves three bombs. For size 1.6
    /// and duration 0.5 the ring goes from 0.48 to 3.04, and the smoke, delayed by 0.1 and lasting
    /// 0.9, finishes at 1.0, inside the 1.1 given to Fx.Effect.
    /// </summary>
    private static GameObject Explosion(string name, EffectId id, float size, float duration)
    {
        (GameObject root, BombExplodingEffectView _) = Fx.Effect<BombExplodingEffectView>(name, id, duration, duration + 0.6f);
        Fx.Sprite(root.transform, "fx_glow", new Color(1f, 0.75f, 0.3f), duration, size * 0.5f, size * 1.6f, 1f, 0f);
        Fx.Sprite(root.transform, "fx_flash", Spark, duration * 0.7f, size * 0.4f, size * 1.3f, 1f, 0f, spin: 60f);
        Fx.Sprite(root.transform, "fx_ring", new Color(1f, 0.85f, 0.5f), duration, size * 0.3f, size * 1.9f, 1f, 0f, order: 12);
        Fx.Sprite(root.transform, "fx_smoke", new Color(0.9f, 0.85f, 0.8f, 0.7f), duration + 0.4f, size * 0.6f, size * 1.5f, 0.7f, 0f, delay: 0.1f, order: 5);
        Fx.Burst(root.transform, new Color(1f, 0.7f, 0.25f), 28, 3f + size * 2f, 0.7f, 0.2f, -5f);
        Fx.Burst(root.transform, Color.white, 10, 2f + size, 0.5f, 0.12f, 0f, seed: 3);
        return root;
    }

    private static GameObject RainbowBlast(string name, EffectId id, float size)
    {
        (GameObject root, BombExplodingEffectView _) = Fx.Effect<BombExplodingEffectView>(name, id, 0.6f, 1.2f);
        // One ring per gem colour, so Palette.Gems needs at least six entries. Each ring starts
        // later and ends wider: with size 1.8 the last one (i = 5) waits 0.2 and grows from 0.7 to
        // 3.15, ending at 0.9, before the effect's 1.2.
        for (int i = 0; i < 6; i++)
        {
            Fx.Sprite(root.transform, "fx_ring", Fx.Light(Palette.Gems[i].color), 0.7f, 0.2f + i * 0.1f, size * (1f + i * 0.15f), 1f, 0f, delay: i * 0.04f);
        }
        Fx.Sprite(root.transform, "fx_flash", Color.white, 0.5f, 0.5f, size, 1f, 0f, spin: 90f);
        for (int i = 0; i < 6; i++)
        {
            // Seeds 11 to 16 give each colour its own, so the six bursts do not share one pattern.
            Fx.Burst(root.transform, Fx.Light(Palette.Gems[i].color), 6, 4f, 0.7f, 0.15f, -2f, seed: i + 11);
        }
        return root;
    }

    private static GameObject ComboBanner(string name)
    {
        (GameObject root, EffectView _) = Fx.Effect<EffectView>(name, EffectId.None, 1.0f, 1.2f);
        Fx.Sprite(root.transform, "fx_glow", Palette.Gold.WithAlpha(0.8f), 1.0f, 1f, 3f, 0.9f, 0f);
        Fx.Burst(root.transform, Palette.Gold, 24, 4f, 0.9f, 0.16f, -3f);
        return root;
    }

    private static GameObject TargetErase(string name)
    {
        (GameObject root, EffectView _) = Fx.Effect<EffectView>(name, EffectId.None, 0.5f, 0.8f);
        Fx.Sprite(root.transform, "fx_star", Color.white, 0.5f, 0.3f, 1.2f, 1f, 0f, spin: 180f);
        Fx.Burst(root.transform, Spark, 12, 2.5f, 0.5f, 0.1f, 0f);
        return root;
    }

    private static GameObject FlyItem(string name)
    {
        (GameObject root, FlyingEffectView _) = Fx.Effect<FlyingEffectView>(name, EffectId.FlyingItem, 0.6f, 0.9f);
        Fx.Stream(root.transform, Spark, 40f, 0.4f, 0.4f, 0.1f);
        return root;
    }

    /// <summary>
    /// EffectTemplates.Merge makes the same view under the same id but without the stream. The glow
    /// shrinks from 0.9 to 0.4, drawing inwards.
    /// </summary>
    private static GameObject Merge(string name)
    {
        (GameObject root, MergeGemsEffectView _) = Fx.Effect<MergeGemsEffectView>(name, EffectId.GemMerge, 0.4f, 0.7f);
        Fx.Sprite(root.transform, "fx_glow", Spark, 0.4f, 0.9f, 0.4f, 0.9f, 0.2f);
        Fx.Stream(root.transform, Spark, 50f, 0.3f, 0.3f, 0.09f);
        return root;
    }

    private static GameObject SkillCharge(string name)
    {
        (GameObject root, EffectView _) = Fx.Effect<EffectView>(name, EffectId.None, 0.8f, 1.0f);
        // One pass takes 0.4, half of the effect's 0.8, so the glow loops to fill the rest.
        Fx.Sprite(root.transform, "fx_glow", Electric, 0.4f, 0.5f, 0.8f, 1f, 0.8f, loop: true);
        Fx.Stream(root.transform, Electric, 60f, 0.3f, 0.5f, 0.12f);
        return root;
    }
}
