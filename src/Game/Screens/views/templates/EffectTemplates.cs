/*
 * Keeps the table of cached effect templates: each name is tied to a builder and registered in the
 * running application's Resources under FOLDER. Get and All call Register themselves, so a caller
 * needs no setup step first. The builders make an Fx.Effect root with its view, fill in the parts
 * that view refers to and return the root; the two beam templates are plain objects without a
 * view. The list of names is static and shared between applications, so it is read and changed
 * under a lock, while the templates belong to one application.
 */
using System.Numerics;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Tamborel;

namespace Vaspo.Kelto;

/// <summary>The cached effect templates item views spawn from their per-event lists, registered by resource path.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Add and Get both put this in front, so callers pass the bare names below and never the full
    /// path.
    /// </summary>
    public const string FOLDER = "Prefabs/Game/Effects/";

    public const string SCORE = "ScoreEffect";
    public const string HINT = "HintEffect";
    public const string SELECTED = "SelectedEffect";
    public const string DESELECTED = "DeselectedEffect";
    public const string BULLET = "BulletEffect";
    public const string BULLET_TRIPLE = "BulletTripleBeam";
    public const string BULLET_BEAM = "BulletBeam";
    public const string STAR = "StarBulletEffect";
    public const string TRI = "TriBulletEffect";
    public const string CANNON = "CannonShootingEffect";
    public const string BULLET_DISSOLVE = "BulletDissolveEffect";
    public const string BULLET_HIT_BLOCK = "BulletHitBlockEffect";
    public const string ELECTRIC = "RainbowElectricEffect";
    public const string RAY = "RainbowRayEffect";
    public const string CAGE_REMOVE = "CageRemoveEffect";
    public const string BOSS_HIT = "BossHitEffect";
    public const string MERGE = "GemMergeEffect";
    public const string CRACK = "CrackEffect";
    public const string ARROW = "ArrowEffect";
    public const string QUOITS = "QuoitsEffect";
    public const string PROJECTILE = "ProjectileEffect";

    /// <summary>
    /// Same values as Electric in EffectBuilders; keep the two equal so that beams from either
    /// class match.
    /// </summary>
    private static readonly Color Electric = new(0.55f, 0.9f, 1f);

    // the names are code, the same in every application; the templates go into each application's resources
    private static readonly List<string> names = new();

    /// <summary>Registers the templates in the running application's resources, unless they are there.</summary>
    public static void Register()
    {
        // The score template stands for the whole set. If it were no longer registered below, this
        // test would keep failing and each Get would run every Add again.
        if (Resources.Load<GameObject>(FOLDER + SCORE) != null)
        {
            return;
        }
        Add(SCORE, Score);
        Add(HINT, () => Lasting(HINT, EffectId.Hint, "fx_glow", new Color(1f, 1f, 0.8f, 0.8f)));
        Add(SELECTED, () => Lasting(SELECTED, EffectId.SelectedItem, "fx_ring", new Color(1f, 1f, 1f, 0.9f)));
        Add(DESELECTED, Deselected);
        // Both beam templates are registered before BULLET, whose builder asks for them through
        // Get.
        Add(BULLET_BEAM, () => BeamTemplate(BULLET_BEAM, 1));
        Add(BULLET_TRIPLE, () => BeamTemplate(BULLET_TRIPLE, 3));
        Add(BULLET, Bullet);
        Add(STAR, Star);
        Add(TRI, Tri);
        Add(CANNON, Cannon);
        Add(BULLET_DISSOLVE, BulletDissolve);
        Add(BULLET_HIT_BLOCK, BulletHitBlock);
        Add(ELECTRIC, ElectricBolts);
        Add(RAY, Ray);
        Add(CAGE_REMOVE, () => Puff(CAGE_REMOVE, EffectId.CageRemove, Palette.Steel));
        Add(BOSS_HIT, () => Puff(BOSS_HIT, EffectId.BossHit, new Color(1f, 0.6f, 0.8f)));
        Add(CRACK, () => Puff(CRACK, EffectId.None, new Color(0.9f, 0.85f, 0.75f)));
        Add(MERGE, Merge);
        Add(ARROW, Arrow);
        Add(QUOITS, Quoits);
    }

    public static GameObject? Get(string name)
    {
        // Costs one lookup once the set is present, and lets the first request in a new
        // application fill its resources.
        Register();
        return Resources.Load<GameObject>(FOLDER + name);
    }

    /// <summary>Every registered effect template, for the effect registry.</summary>
    public static IEnumerable<EffectView> All()
    {
        // As this is an iterator, registration happens when the caller starts to enumerate, not
        // when All is called.
        Register();
        foreach (string name in Names())
        {
            // Skips a name with no template, and also BULLET_BEAM and BULLET_TRIPLE, whose roots
            // carry no EffectView.
            if (Get(name)?.GetComponent<EffectView>() is EffectView view)
            {
                yield return view;
            }
        }
    }

    private static string[] Names()
    {
        lock (names)
        {
            // Returns a copy, so All can yield to its caller without holding the lock and is not
            // disturbed if Add extends the list meanwhile.
            return names.ToArray();
        }
    }

    private static void Add(string name, Func<GameObject> build)
    {
        lock (names)
        {
            // Register runs once for each application while this list outlives them, so a name may
            // already be here. The template below is registered regardless, because the new
            // application's resources do not have it yet.
            if (!names.Contains(name))
            {
                names.Add(name);
            }
        }
        Resources.RegisterTemplate(FOLDER + name, build);
    }

    private static GameObject Score()
    {
        (GameObject root, ScoreEffectView view) = Fx.Effect<ScoreEffectView>(SCORE, EffectId.Score, 0f, 0.9f);
        view.scope = EffectViewScope.Global;
        TextMesh text = Fx.Label(root.transform, 40, 0.09f, Fx.EFFECTS_LAYER, 100);
        FxPulse pop = text.gameObject.AddComponent<FxPulse>();
        // Equal to the 0.9 given to Fx.Effect, so the label has faded out just as the effect ends;
        // change the two together.
        pop.life = 0.9f;
        pop.fromScale = 1.3f;
        pop.toScale = 0.9f;
        pop.fromAlpha = 1f;
        pop.toAlpha = 0f;
        pop.rise = 0.7f;
        view.textMesh = text;
        return root;
    }

    /// <summary>
    /// Serves the hint and selection marks. They loop with no end time, so something must remove
    /// them by id, as the Deselected effect does.
    /// </summary>
    private static GameObject Lasting(string name, EffectId id, string sprite, Color tint)
    {
        (GameObject root, EffectView _) = Fx.Effect<EffectView>(name, id, 0f, 0f, lasting: true);
        Fx.Sprite(root.transform, sprite, tint, 0.9f, 0.95f, 1.12f, 0.5f, 1f, loop: true, order: -3);
        return root;
    }

    private static GameObject Deselected()
    {
        (GameObject root, EffectView view) = Fx.Effect<EffectView>(DESELECTED, EffectId.DeselectedItem, 0f, 0.1f);
        // The effect draws nothing: its work is to name the two lasting marks that must go when an
        // item is deselected.
        view.effectsToRemove = [EffectId.SelectedItem, EffectId.Hint];
        return root;
    }

    /// <summary>A beam pointing north; the shooting effects turn copies of it.</summary>
    private static GameObject BeamTemplate(string name, int beams)
    {
        var root = new GameObject(name);
        for (int i = 0; i < beams; i++)
        {
            GameObject beam = Fx.Beam(root.transform, 0, Electric, 0.55f);
            // Three beams sit side by side at -0.28, 0 and 0.28. Without this test a single beam,
            // with i = 0, would be shifted to -0.28 instead of staying in the centre.
            if (beams == 3)
            {
                beam.transform.localPosition = new Vector3((i - 1) * 0.28f, 0f, 0f);
            }
        }
        return root;
    }

    private static GameObject Bullet()
    {
        (GameObject root, BulletEffectView_Horizontal view) = Fx.Effect<BulletEffectView_Horizontal>(BULLET, EffectId.Bullet, 0.5f, 0.7f);
        // Takes the registered beam template so that it is shared, and builds a private one only
        // if the lookup gives null; the triple beam follows the same rule. Neither is parented to
        // this root.
        view.bulletPrefab = Get(BULLET_BEAM);
        view.bulletPrefab ??= BeamTemplate(BULLET_BEAM, 1);
        view.bullet3Prefab = Get(BULLET_TRIPLE) ?? BeamTemplate(BULLET_TRIPLE, 3);
        Fx.Sprite(root.transform, "fx_flash", Fx.Light(Electric), 0.3f, 0.5f, 1.5f);
        return root;
    }

    private static GameObject Star()
    {
        (GameObject root, StarBulletEffectView view) = Fx.Effect<StarBulletEffectView>(STAR, EffectId.Bullet, 0.55f, 0.8f);
        for (int d = 0; d < 6; d++)
        {
            // The index is also the direction, so bulletPrefabs must have six slots and slot d
            // must hold the beam pointing to d. These beams are children of the root and stay
            // active.
            view.bulletPrefabs[d] = Fx.Beam(root.transform, d, Palette.Gold, 0.55f);
        }
        Fx.Sprite(root.transform, "fx_flash", Palette.Gold, 0.35f, 0.5f, 1.8f, spin: 90f);
        return root;
    }

    private static GameObject Tri()
    {
        (GameObject root, TriBulletEffectView view) = Fx.Effect<TriBulletEffectView>(TRI, EffectId.Bullet, 0.55f, 0.8f);
        // The two fans are built alike and differ only in name; no turn is applied here to make
        // the second one face the other way.
        view.bulletPrefab = Fan(root.transform, "Fan");
        view.bulletPrefab_oppsite = Fan(root.transform, "FanOpposite");
        Fx.Sprite(root.transform, "fx_flash", Fx.Light(Palette.Pink), 0.35f, 0.5f, 1.6f);
        return root;
    }

    private static TriBullet Fan(Transform parent, string name)
    {
        var fan = new GameObject(name);
        fan.transform.SetParent(parent, false);
        TriBullet tri = fan.AddComponent<TriBullet>();
        // The directions come out as 5, 0 and 1 for i = 0, 1 and 2. Adding 6 first matters because
        // in C# -1 % 6 is -1, not 5.
        for (int i = 0; i < 3; i++)
        {
            // side beams run to the neighbouring directions of the middle one
            GameObject beam = Fx.Beam(fan.transform, (6 + i - 1) % 6, Fx.Light(Palette.Pink), 0.55f);
            tri.bulletEffects[i] = beam;
        }
        fan.SetActive(false);
        return tri;
    }

    private static GameObject Cannon()
    {
        (GameObject root, CannonShootingEffectView view) = Fx.Effect<CannonShootingEffectView>(CANNON, EffectId.CannonShooting, 1f, 1.2f);
        view.cannonShootingPrefab = Fx.Beam(root.transform, 0, Palette.Orange, 0.6f);
        // Inactive, so the beam does not show merely because the effect does; cannonShootingPrefab
        // keeps the reference needed to use it.
        view.cannonShootingPrefab.SetActive(false);
        return root;
    }

    private static GameObject BulletDissolve()
    {
        (GameObject root, BulletEffectDissolveView _) = Fx.Effect<BulletEffectDissolveView>(BULLET_DISSOLVE, EffectId.Bullet_Dissolve, 0.3f, 0.5f);
        Fx.Sprite(root.transform, "fx_star", Electric, 0.3f, 0.3f, 1.1f);
        return root;
    }

    private static GameObject BulletHitBlock()
    {
        (GameObject root, BulletHitBlockEffectView view) = Fx.Effect<BulletHitBlockEffectView>(BULLET_HIT_BLOCK, EffectId.Bullet_Hit_Block, 0.3f, 0.5f);
        var spark = new GameObject("Spark");
        Fx.Sprite(spark.transform, "fx_flash", Electric, 0.3f, 0.4f, 1f);
        view.bulletBlockPrefab = spark;
        spark.transform.SetParent(root.transform, false);
        // Only the spark is switched off. The root stays active, and bulletBlockPrefab still
        // points to the spark.
        spark.SetActive(false);
        return root;
    }

    private static GameObject ElectricBolts()
    {
        (GameObject root, RainbowElectricEffectView _) = Fx.Effect<RainbowElectricEffectView>(ELECTRIC, EffectId.Rainbow, 1.2f, 1.6f);
        var start = new GameObject("Start");
        start.transform.SetParent(root.transform, false);
        LightningBolt bolt = start.AddComponent<LightningBolt>();
        bolt.duration = 0.6f;
        SpriteRenderer sr = start.AddComponent<SpriteRenderer>();
        sr.sprite = BoardArt.Get("fx_bolt");
        sr.sortingLayerName = Fx.EFFECTS_LAYER;
        sr.sortingOrder = 40;
        // Hung from Start and not from the root, so the glow follows if the bolt's object is
        // moved.
        Fx.Sprite(start.transform, "fx_glow", Electric, 0.5f, 0.6f, 0.9f, 0.9f, 0f, loop: true);
        Fx.Sprite(root.transform, "fx_flash", Color.white, 0.5f, 0.6f, 2.2f, spin: 120f);
        return root;
    }

    private static GameObject Ray()
    {
        (GameObject root, RainbowRayEffectView _) = Fx.Effect<RainbowRayEffectView>(RAY, EffectId.RainbowRay, 1f, 1.3f);
        Fx.Sprite(root.transform, "fx_glow", Color.white, 0.3f, 0.8f, 1.1f, 1f, 0.8f, loop: true);
        Fx.Stream(root.transform, new Color(1f, 0.9f, 1f), 80f, 0.5f, 0.5f, 0.14f);
        return root;
    }

    private static GameObject Puff(string name, EffectId id, Color color)
    {
        (GameObject root, EffectView _) = Fx.Effect<EffectView>(name, id, 0.3f, 0.7f);
        // The smoke is thinned to 0.8 alpha, while the burst below takes the colour as passed, so
        // one argument tints both.
        Fx.Sprite(root.transform, "fx_smoke", color.WithAlpha(0.8f), 0.5f, 0.6f, 1.4f);
        Fx.Burst(root.transform, color, 10, 2.5f, 0.5f, 0.14f, -4f);
        return root;
    }

    private static GameObject Merge()
    {
        (GameObject root, MergeGemsEffectView _) = Fx.Effect<MergeGemsEffectView>(MERGE, EffectId.GemMerge, 0.4f, 0.6f);
        Fx.Sprite(root.transform, "fx_glow", new Color(1f, 0.95f, 0.7f), 0.4f, 0.9f, 0.5f, 0.9f, 0.3f);
        return root;
    }

    private static GameObject Arrow()
    {
        (GameObject root, ArrowEffectView view) = Fx.Effect<ArrowEffectView>(ARROW, EffectId.BoostTileClear, ArrowEffectView.ARROW_TIME, ArrowEffectView.ARROW_TIME);
        // ARROW_TIME sets both effect times and the animation's length, so the figure and the
        // effect end together. Quoits does the same with QUOITS_TIME.
        view.ani = BoostFigure(root.transform, "arrow", "animation", ArrowEffectView.ARROW_TIME);
        return root;
    }

    private static GameObject Quoits()
    {
        (GameObject root, QuoitsEffectView view) = Fx.Effect<QuoitsEffectView>(QUOITS, EffectId.BoostTileClear, QuoitsEffectView.QUOITS_TIME, QuoitsEffectView.QUOITS_TIME);
        // Both figures use the same sprite and differ in animation name; each goes to its own
        // field so the view can address them separately.
        view.frontAni = BoostFigure(root.transform, "quoits", "front", QuoitsEffectView.QUOITS_TIME);
        view.backAni = BoostFigure(root.transform, "quoits", "back", QuoitsEffectView.QUOITS_TIME);
        return root;
    }

    private static Gemhive.Platform.Animation.SkeletalAnimation BoostFigure(Transform parent, string sprite, string animation, float seconds)
    {
        var go = new GameObject(animation);
        go.transform.SetParent(parent, false);
        SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BoardArt.Get(sprite);
        sr.sortingLayerName = Fx.EFFECTS_LAYER;
        var skeleton = go.AddComponent<Gemhive.Platform.Animation.SkeletalAnimation>();
        // The animation name is used twice, for the object and for the single clip in the skeleton
        // data, so code that plays the clip must use that same name.
        skeleton.skeletonData = new Gemhive.Platform.Animation.SkeletonData(sprite).Add(animation, seconds, Gemhive.Platform.Animation.ProceduralLook.PopIn);
        // Returned switched off; the figure stays hidden until its object is activated through the
        // returned component.
        go.SetActive(false);
        return skeleton;
    }
}
