/*
 * Registers and builds the templates for blockers, creatures, companions and boosts. Each Add
 * method ties prefab paths to factories; Simple covers items with one picture and the standard
 * effects, and the other builders wire a view to the renderers, skeletons or clips it drives.
 * Items with several looks, such as the question box, cleaner, climber and wheel, build all of
 * them at once, leave one active and give the view the array. The order of such an array and the
 * spelling of each animation name are therefore part of the agreement with the view and must
 * change together with it.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using E = Vaspo.Kelto.ItemEventId;
using L = Gemhive.Platform.Animation.ProceduralLook;
using P = Vaspo.Kelto.PrefabAssetPath;
using T = Vaspo.Kelto.EffectTemplates;

namespace Vaspo.Kelto;

public static partial class ItemTemplates
{
    private static void AddBlockers()
    {
        Add(P.BOARD_ITEM_STONE, () => Simple(Name(P.BOARD_ITEM_STONE), "stone", T.CRACK));
        Add(P.BOARD_ITEM_LAYERED_ITEM, () => Layered(Name(P.BOARD_ITEM_LAYERED_ITEM), "layer_", "Items", T.CRACK));
        Add(P.BOARD_ITEM_ICAN, Ican);
        Add(P.BOARD_ITEM_DIRT, Dirt);
        Add(P.BOARD_ITEM_TREASUREBOX, () => Simple(Name(P.BOARD_ITEM_TREASUREBOX), "treasure_box_3", T.CRACK));
        // A part has the usual root, clips and receiver but no picture of its own.
        Add(P.BOARD_ITEM_BOSS_TREASUREBOXPART, () => new ItemBuilder(Name(P.BOARD_ITEM_BOSS_TREASUREBOXPART)).Done());
        Add(P.BOARD_ITEM_DROPPING_1, () => Simple(Name(P.BOARD_ITEM_DROPPING_1), "drop1", T.CRACK));
        Add(P.BOARD_ITEM_DROPPING_2, () => Simple(Name(P.BOARD_ITEM_DROPPING_2), "drop2", T.CRACK));
        Add(P.BOARD_ITEM_DROPPING_3, () => Simple(Name(P.BOARD_ITEM_DROPPING_3), "drop3", T.CRACK));
        Add(P.BOARD_ITEM_QUESTION_BOX, Question);
        Add(P.BOARD_ITEM_CANNON, Cannon);
        Add(P.BOARD_ITEM_CANNON_GEM, CannonGem);
        Add(P.BOARD_ITEM_CLEANER, Cleaner);
        // As with the other colour families, path and sprite are locals of the loop body so that
        // each factory keeps its own values.
        foreach ((string colour, _) in Palette.Gems)
        {
            string path = P.BOARD_ITEM_KEY + colour;
            string sprite = "key_" + colour;
            Add(path, () => Simple(Name(path), sprite, T.CRACK));
        }
    }

    /// <summary>
    /// Only the dissolve effect varies between callers. Going back to Idle is tied to the deselect
    /// effect, which makes it the counterpart of Selected.
    /// </summary>
    private static GameObject Simple(string name, string sprite, string gone)
    {
        var b = new ItemBuilder(name);
        b.Sprite(sprite, order: 1);
        return b.Effects(E.Dissolve, gone).Effects(E.Score, T.SCORE).Effects(E.Hint, T.HINT).Effects(E.Selected, T.SELECTED).Effects(E.Idle, T.DESELECTED).Done();
    }

    /// <summary>
    /// The view drives two animators, one for the can and one for the flash above it. The sprite
    /// follower listens only to the can's animator, so the flash never affects which picture is
    /// shown.
    /// </summary>
    private static GameObject Ican()
    {
        var b = new ItemBuilder(Name(P.BOARD_ITEM_ICAN));
        SpriteRenderer body = b.Sprite("ican_1", order: 1, name: "Body");
        Animator animator = body.gameObject.AddComponent<Animator>();
        SpriteByAnimation follow = body.gameObject.AddComponent<SpriteByAnimation>();
        follow.stem = "ican_";
        follow.animator = animator;
        GameObject flash = b.Sprite("fx_glow", order: 2, name: "Flash").gameObject;
        Animator flashAnimator = flash.AddComponent<Animator>();
        IcanHitpointsEffectView view = b.anim.AddComponent<IcanHitpointsEffectView>();
        view.animator = animator;
        view.effectAnimator = flashAnimator;
        // Switched off last, once the view holds its animator, so the glow is not seen on a fresh
        // item.
        flash.SetActive(false);
        return b.Effects(E.Dissolve, T.CRACK).Effects(E.HitpointsChanged, T.CRACK).Done();
    }

    /// <summary>
    /// Two pictures lie on top of each other: the body, whose view swaps sprites by count, and a
    /// crumble overlay that carries the animation of a lost layer.
    /// </summary>
    private static GameObject Dirt()
    {
        var b = new ItemBuilder(Name(P.BOARD_ITEM_DIRT));
        SpriteRenderer body = b.Sprite("dirt_1", order: 1, name: "Body");
        HitpointsDirtView view = body.gameObject.AddComponent<HitpointsDirtView>();
        // The list index is the hit point count, so dirt_3 sits at index 3. Index 0 is null on
        // purpose to keep that match: no dirt left means no picture.
        view.sprites = Enumerable.Range(0, MAX_HP + 1).Select(n => n == 0 ? null : BoardArt.Get("dirt_" + n)).ToList();
        SpriteRenderer crumble = b.Sprite("dirt_1", order: 2, name: "Crumble");
        // Names run from cake1-0 to cake6-5, the count before the hit and the count after it.
        view.dirtAnimation = ItemBuilder.Skeleton(crumble.gameObject, "dirt", Enumerable.Range(0, MAX_HP).Select(n => ("cake" + (n + 1) + "-" + n, 0.4f, L.Shake)));
        SpriteByAnimation follow = crumble.gameObject.AddComponent<SpriteByAnimation>();
        follow.stem = "dirt_";
        follow.skeleton = view.dirtAnimation;
        // The overlay starts hidden, as it would otherwise cover the body with a second dirt
        // picture.
        crumble.gameObject.SetActive(false);
        return b.Effects(E.Dissolve, T.CRACK).Done();
    }

    private static GameObject Question()
    {
        var b = new ItemBuilder(Name(P.BOARD_ITEM_QUESTION_BOX));
        // The two arrays run in parallel: index 3 pairs orange_box with orange_wait and
        // orange_crush. A new box needs an entry at the same place in both.
        string[] boxes = ["purple_box", "pink_box", "yellow_box", "orange_box", "white_box", "green_box"];
        string[] prefixes = ["purple_", "pink_", "yellow_", "orange_", "white_", "green_"];
        var figures = new GameObject?[boxes.Length];
        for (int i = 0; i < boxes.Length; i++)
        {
            SpriteRenderer figure = b.Sprite(boxes[i], order: 1);
            ItemBuilder.Skeleton(figure.gameObject, "question", [(prefixes[i] + "wait", 1f, L.Pulse), (prefixes[i] + "crush", 0.4f, L.PopOut)]);
            // Exactly one figure, the first, is visible until the view picks another.
            figure.gameObject.SetActive(i == 0);
            figures[i] = figure.gameObject;
        }
        b.anim.AddComponent<QuestionView>().question_animation = figures;
        return b.Effects(E.Dissolve, T.CRACK).Done();
    }

    private static GameObject Cannon() => TurningShooter(Name(P.BOARD_ITEM_CANNON), "cannon_").Effects(E.Activated, T.CANNON).Effects(E.Dissolve, T.CRACK).Done();

    /// <summary>A cannon gem shows the gem of its colour and turns to the way it shoots.</summary>
    private static GameObject CannonGem() =>
        TurningShooter(Name(P.BOARD_ITEM_CANNON_GEM), "cannon_gem_").Effects(E.Activated, T.CANNON).Effects(E.Dissolve, T.CRACK)
            .Effects(E.Score, T.SCORE).Effects(E.Hint, T.HINT).Effects(E.Selected, T.SELECTED).Effects(E.Idle, T.DESELECTED).Done();

    /// <summary>A figure that turns to its direction and takes the sprite of its colour: stem + colour name.</summary>
    private static ItemBuilder TurningShooter(string name, string stem)
    {
        // Returns the builder and not the root, so that the cannon and the cannon gem can each add
        // their own effects before calling Done.
        var b = new ItemBuilder(name);
        // The picture sits under its own node so that the view can turn it without turning "Anim",
        // which the shared clips animate.
        GameObject turn = b.Child("Turn");
        SpriteRenderer body = b.Sprite(stem + Palette.Gems[0].name, turn.transform, order: 1);
        CannonView view = turn.AddComponent<CannonView>();
        view.spriteRenderer = body;
        // The sprites follow the order of Palette.Gems, so an index into this array is a palette
        // index. The body starts with entry 0 of the same palette.
        view.sprites = Palette.Gems.Select(g => BoardArt.Get(stem + g.name)).ToArray();
        return b;
    }

    /// <summary>
    /// One figure is built for each of the six directions and turned in advance, so changing
    /// direction means switching figures, not rotating one. The array index is the direction, and
    /// direction 0 is the one shown first.
    /// </summary>
    private static GameObject Cleaner()
    {
        var b = new ItemBuilder(Name(P.BOARD_ITEM_CLEANER));
        var figures = new GameObject?[6];
        for (int d = 0; d < 6; d++)
        {
            GameObject turn = b.Child("Cleaner" + d);
            BeamAngle.Turn(turn.transform, d);
            SpriteRenderer sr = b.Sprite("cleaner", turn.transform, order: 1);
            sr.gameObject.AddComponent<Animator>();
            turn.SetActive(d == 0);
            figures[d] = turn;
        }
        b.anim.AddComponent<CleanerView>().cleaners = figures;
        return b.Effects(E.Activated, T.BULLET).Done();
    }

    private static void AddCreatures()
    {
        Add(P.BOARD_ITEM_CREAM_ITEM, Cream);
        Add(P.BOARD_ITEM_CREAM_FACTORY, CreamFactory);
        Add(P.ITEMS + "ChocolatePrefab", Chocolate);
        Add(P.BOARD_ITEM_CLIMBER, Climber);
        Add(P.BOARD_ITEM_WHEEL, Wheel);
        Add(P.BOARD_ITEM_BOSS, Boss);
        // The boss picture is drawn by the boss item and reaches over its other cells, so a part
        // holds no sprite.
        Add(P.BOARD_ITEM_BOSS_PART, () => new ItemBuilder(Name(P.BOARD_ITEM_BOSS_PART)).Done());
        Add(P.BOARD_ITEM_ELEMENTBOTTLE, Bottle);
        Add(P.COMPANION_SNAKE, () => Simple(Name(P.COMPANION_SNAKE), "snake", T.CRACK));
        Add(P.COMPANION_ITEM_COLOR_COLLECT, () => Simple(Name(P.COMPANION_ITEM_COLOR_COLLECT), "random_color", T.CRACK));
    }

    /// <summary>
    /// Shared by the cream and by both skeletons of the cream factory, so one name can be played on
    /// any of them. The names for spreading come from the table in CreamAnimation, which keeps them
    /// in step with that class when a name there changes.
    /// </summary>
    private static IEnumerable<(string, float, L)> CreamAnimations() =>
        new (string, float, L)[] { ("wait", 1.2f, L.Pulse), ("none", 0.1f, L.None), ("crush", 0.5f, L.PopOut), ("cream_copy", 0.5f, L.Squash) }
            .Concat(CreamAnimation.DIRECTION_TO_ANIMATION_NAME.Select(n => (n, 0.5f, L.PopIn)));

    private static GameObject Cream()
    {
        var b = new ItemBuilder(Name(P.BOARD_ITEM_CREAM_ITEM));
        SpriteRenderer body = b.Sprite("cream", order: 1);
        // The cream starts in its looping wait; the factory's skeletons get no start animation and
        // stay idle until told otherwise.
        SkeletalAnimation skeleton = ItemBuilder.Skeleton(body.gameObject, "cream", CreamAnimations(), "wait");
        // Lists the animation during which the picture is to be hidden. The stem has no trailing
        // underscore because the cream has one picture and no count.
        body.gameObject.AddComponent<SpriteByAnimation>().hiddenWhen = ["none"];
        body.GetComponent<SpriteByAnimation>()!.skeleton = skeleton;
        body.GetComponent<SpriteByAnimation>()!.stem = "cream";
        b.anim.AddComponent<CreamAnimation>().spineAnimation = skeleton;
        return b.Effects(E.Dissolve, T.CRACK).Done();
    }

    /// <summary>
    /// The view gets two skeletons: the machine itself and a small cream picture over it, at 0.4
    /// scale, for the flow.
    /// </summary>
    private static GameObject CreamFactory()
    {
        var b = new ItemBuilder(Name(P.BOARD_ITEM_CREAM_FACTORY));
        SpriteRenderer machine = b.Sprite("chocolate_machine", order: 1);
        CreamFactoryAnimation view = b.anim.AddComponent<CreamFactoryAnimation>();
        view.spineCreamMachine = ItemBuilder.Skeleton(machine.gameObject, "cream_machine", CreamAnimations());
        SpriteRenderer flow = b.Sprite("cream", order: 2, scale: 0.4f);
        view.spineAnimation = ItemBuilder.Skeleton(flow.gameObject, "cream_flow", CreamAnimations());
        return b.Done();
    }

    private static GameObject Chocolate()
    {
        // The shared clips are left out because "Anim" gets its own ClipAnimation below, with the
        // three names ChoclateAnimation works with. With clips = true there would be two players
        // on one object.
        var b = new ItemBuilder(Name(P.ITEMS + "ChocolatePrefab"), clips: false);
        SpriteRenderer body = b.Sprite("chocolate", order: 1);
        ClipAnimation clips = b.anim.AddComponent<ClipAnimation>();
        clips.playAutomatically = false;
        clips.AddClip(new AnimationClip("chocolate_copy", 0.5f, L.Squash), "chocolate_copy");
        clips.AddClip(new AnimationClip("chocolate_dissolving", 0.5f, L.PopOut), "chocolate_dissolving");
        clips.AddClip(new AnimationClip("chocolate_idle", 1f, L.None), "chocolate_idle");
        b.anim.AddComponent<ChoclateAnimation>();
        _ = body;
        return b.Done();
    }

    /// <summary>
    /// Each skin is a figure with its own clip player, and all players hold the same five names.
    /// The view can then play "up" or "delete" without caring which skin is active.
    /// </summary>
    private static GameObject Climber()
    {
        var b = new ItemBuilder(Name(P.BOARD_ITEM_CLIMBER), clips: false);
        string[] skins = ["Climber_LightBlue", "Climber_Pink", "Climber_Yellow", "Climber_Red", "Climber_Blue", "Climber_Green"];
        var figures = new GameObject?[skins.Length];
        for (int i = 0; i < skins.Length; i++)
        {
            SpriteRenderer figure = b.Sprite(skins[i], order: 1);
            ClipAnimation clips = figure.gameObject.AddComponent<ClipAnimation>();
            clips.playAutomatically = false;
            foreach ((string clip, float seconds, L look) in new[] { ("Idle", 1.2f, L.Pulse), ("delete", 0.6f, L.PopOut), ("up", 0.6f, L.Squash), ("left", 0.6f, L.Squash), ("right", 0.6f, L.Squash) })
            {
                clips.AddClip(new AnimationClip(clip, seconds, look), clip);
            }
            figure.gameObject.SetActive(i == 0);
            figures[i] = figure.gameObject;
        }
        ClimberView view = b.anim.AddComponent<ClimberView>();
        view.climbers = figures;
        // Must be the figure left active by the loop above, index 0, or the view would animate a
        // hidden climber.
        view.currentClimber = figures[0];
        GameObject smoke = b.Sprite("fx_smoke", order: 5).gameObject;
        smoke.SetActive(false);
        // The smoke is one inactive object drawn over the figure, given to the view as a list of
        // one.
        view.dissolveSmoke = [smoke];
        return b.Done();
    }

    /// <summary>
    /// Builds three complete wheels, for 4, 5 and 6 gems, each with its own background skeleton and
    /// lights. The view receives them in that order, so index 0 is the wheel with 4.
    /// </summary>
    private static GameObject Wheel()
    {
        var b = new ItemBuilder(Name(P.BOARD_ITEM_WHEEL));
        var collections = new List<WheelLightsCollectionView?>();
        foreach (int count in new[] { 4, 5, 6 })
        {
            GameObject face = b.Child("Wheel" + count);
            SpriteRenderer back = b.Sprite("Wheel_" + count + "Gem", face.transform, order: 1);
            WheelLightsCollectionView collection = face.AddComponent<WheelLightsCollectionView>();
            // The gem count is part of the names, such as roulette4 and roulette4_clash, so each
            // wheel answers only to its own.
            collection.backgroundAnimation = ItemBuilder.Skeleton(back.gameObject, "wheel", [("roulette" + count, 0.6f, L.Spin), ("roulette" + count + "_clash", 0.9f, L.PopOut)]);
            var lights = new WheelLightView?[count];
            for (int i = 0; i < count; i++)
            {
                // Spreads the lights evenly, starting at the top and going anticlockwise. With
                // four lights the angles are 90, 180, 270 and 360 degrees, so light 0 sits at (0,
                // 0.26) and light 1 at (-0.26, 0).
                float a = MathF.PI / 2f + i * MathF.PI * 2f / count;
                SpriteRenderer light = b.Sprite("wheel_light", face.transform, order: 2, scale: 0.25f);
                light.transform.localPosition = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 0.26f;
                light.color = Fx.Light(Palette.Gems[i % 6].color);
                lights[i] = light.gameObject.AddComponent<WheelLightView>();
                // The same index gives the tint and the ColorId, so the palette order and the
                // numeric values of ColorId have to agree.
                lights[i]!.color = (ColorId)(i % 6);
                light.gameObject.SetActive(false);
            }
            collection.lights = lights;
            // The six gem wheel is the one visible before the view chooses.
            face.SetActive(count == 6);
            collections.Add(collection);
        }
        b.anim.AddComponent<WheelView>().lightCollectionViews = collections.ToArray();
        return b.Done();
    }

    private static GameObject Boss()
    {
        var b = new ItemBuilder(Name(P.BOARD_ITEM_BOSS), clips: false);
        // The figure covers all four of its cells: the pivot and the three below it.
        SpriteRenderer body = b.Sprite("boss", order: 20, scale: 2.0f);
        body.transform.localPosition = new Vector3(0f, -0.45f, 0f);
        // The attack takes its length from BossView.ATTACK_TIME, so the animation stays as long as
        // the time the view states. The other lengths are set only here.
        SkeletalAnimation skeleton = ItemBuilder.Skeleton(body.gameObject, "boss", [
            ("Mouse_Idle", 1.6f, L.Pulse), ("Mouse_hitA", 0.6f, L.Shake), ("Mouse_hit_defeat", 1.5f, L.PopOut),
            ("Mouse_Stunned_in", 0.5f, L.Squash), ("Mouse_Stunned", 1.2f, L.Spin), ("Mouse_Stunned_out", 0.5f, L.Squash),
            ("Mouse_Attack", BossView.ATTACK_TIME, L.Squash)]);
        BossView view = b.anim.AddComponent<BossView>();
        view.bossAnimation = skeleton;
        view.hitpointsLabel = BossHitpoints(b);
        return b.Effects(E.HitpointsChanged, T.BOSS_HIT).Done();
    }

    // A plate under the boss with the hit points it has left.
    private static TextMesh BossHitpoints(ItemBuilder b)
    {
        // Plate and text hang side by side from this holder. If the text were a child of the plate
        // picture, it would be squashed by the plate's uneven scale.
        GameObject plate = b.Child("Hitpoints");
        plate.transform.localPosition = new Vector3(0f, -1.15f, 0f);
        SpriteRenderer back = b.Sprite("hp_plate", plate.transform, order: 21, scale: 1f);
        // Replaces the even scale set by Sprite, which takes a single factor, with a wide, flat
        // one.
        back.transform.localScale = new Vector3(0.9f, 0.45f, 1f);
        // Orders 20, 21 and 22 stack the boss, the plate and the number. Raising the boss above 21
        // would hide the plate.
        TextMesh text = Fx.Label(plate.transform, 36, 0.08f, b.sortingLayer, 22);
        text.color = Color.white;
        return text;
    }

    /// <summary>
    /// Two skeletons work side by side: one for the bottle's type and one for the count on its
    /// balloon. The view plays them separately, so any type can be combined with any count.
    /// </summary>
    private static GameObject Bottle()
    {
        var b = new ItemBuilder(Name(P.BOARD_ITEM_ELEMENTBOTTLE), clips: false);
        GameObject holder = b.Child("Bottle");
        SpriteRenderer figure = b.Sprite("element_bottle", holder.transform, order: 1, name: "typeSpine");
        // Several keys may map to the same suffix; Distinct keeps each animation name from being
        // added twice.
        IEnumerable<string> suffixes = ElementBottleSpriteView.Suffixes.Values.Distinct();
        SkeletalAnimation type = ItemBuilder.Skeleton(figure.gameObject, "bottle", suffixes.SelectMany(s => new[] { ("wait_" + s, 1f, L.Pulse), ("charge_" + s, 0.4f, L.Shake), ("pop_up_" + s, 0.6f, L.PopIn) }));
        SpriteRenderer balloon = b.Sprite("hp_1", holder.transform, order: 2, name: "balloonSpine");
        balloon.transform.localPosition = new Vector3(0f, -0.3f, 0f);
        // Covers single digits only: wait_count0 to wait_count9, charge_count0 to charge_count9
        // and one pop_up, 21 names in all. The follower turns the count into hp_ pictures,
        // starting from hp_1.
        SkeletalAnimation count = ItemBuilder.Skeleton(balloon.gameObject, "balloon", Enumerable.Range(0, 10)
            .SelectMany(n => new[] { ("wait_count" + n, 1f, L.None), ("charge_count" + n, 0.4f, L.Squash) }).Append(("pop_up", 0.5f, L.PopIn)));
        SpriteByAnimation follow = balloon.gameObject.AddComponent<SpriteByAnimation>();
        follow.stem = "hp_";
        follow.skeleton = count;
        ElementBottleSpriteView view = b.anim.AddComponent<ElementBottleSpriteView>();
        view.typeSpineAnim = type;
        view.countSpineAnim = count;
        return b.Done();
    }

    /// <summary>
    /// The three boosts differ only in path and flight effect.
    /// </summary>
    private static void AddBoosts()
    {
        Add(P.BOOST_VIEW_ARROW, () => Boost(Name(P.BOOST_VIEW_ARROW), T.ARROW));
        Add(P.BOOST_VIEW_QUOITS, () => Boost(Name(P.BOOST_VIEW_QUOITS), T.QUOITS));
        Add(P.BOOST_VIEW_5, () => Boost(Name(P.BOOST_VIEW_5), T.BULLET));
    }

    /// <summary>A boost projectile: nothing of its own on the board, its flight is the effect of its event.</summary>
    private static GameObject Boost(string name, string flight)
    {
        var b = new ItemBuilder(name, clips: false);
        // The same flight effect is tied to all four events, so it shows whichever of them the
        // boost receives. An item sent two of these events would get the effect for each.
        foreach (E id in new[] { E.Activated, E.Throw, E.Flying, E.Appear })
        {
            b.Effects(id, flight);
        }
        return b.Done();
    }
}
