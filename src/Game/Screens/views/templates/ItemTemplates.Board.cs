/*
 * Registers and builds the templates for board fields, pipes, covers, locks and portals. AddFields
 * and AddCovers pair each prefab path with a factory, and the factory assembles its object through
 * ItemBuilder when it is run. Templates that differ only in picture share a helper such as Field,
 * Layered or Portal. Where a picture depends on a count, the count is part of the animation name:
 * a view is given the skeleton or animator, and SpriteByAnimation is given the same one with a
 * sprite name stem. A renamed animation or sprite therefore breaks the link without a compile
 * error.
 */
using System.Globalization;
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
    /// <summary>
    /// Highest hit point count that the layered, brick and dirt templates have animation names for;
    /// a count of 7 would find none. Raising it also makes Dirt ask for sprites up to the new
    /// number, so the pictures must exist first.
    /// </summary>
    private const int MAX_HP = 6;

    private static void AddFields()
    {
        Add(P.BOARD_ITEM_DEFAULT_BACKGROUND_FIELD, () => Field(Name(P.BOARD_ITEM_DEFAULT_BACKGROUND_FIELD), "hex_"));
        Add(P.BOARD_ITEM_WINDOW_BACKGROUND_FIELD, () => Field(Name(P.BOARD_ITEM_WINDOW_BACKGROUND_FIELD), "hex_1"));
        Add(P.BOARD_ITEM_EXIT_FIELD, () => Field(Name(P.BOARD_ITEM_EXIT_FIELD), "exit"));
        Add(P.STATIC_BOARD_ITEM, () => Field(Name(P.STATIC_BOARD_ITEM), "hex_"));
        Add(P.BOARD_ITEM_CREATOR_FIELD, () =>
        {
            var b = new ItemBuilder(Name(P.BOARD_ITEM_CREATOR_FIELD), "Fields", clips: false);
            // The animator and the dissolve component go on the sprite object itself, not on
            // "Anim", so they share an object with the renderer.
            GameObject body = b.Sprite("creator_", scale: 1f).gameObject;
            body.AddComponent<Animator>();
            body.AddComponent<CreatorDissolve>();
            return b.Done();
        });
        Add(P.BOARD_ITEM_BACKGROUND_FIELD, BackgroundField);
        foreach ((string colour, _) in Palette.Gems)
        {
            // Both strings are declared inside the loop so that each factory captures its own
            // pair. Declared outside, they would be shared, and factories run later would all see
            // the last colour.
            string path = P.BOARD_ITEM_SWITCHER_FIELD + colour;
            string sprite = "switcher_" + colour;
            Add(path, () => Field(Name(path), sprite));
        }
        for (int type = 0; type <= 3; type++)
        {
            // The path is worked out here because a for loop has one variable for all its turns: a
            // factory that read type itself and ran after the loop would see 4. The invariant
            // culture keeps the number in the path independent of the user's locale.
            string path = P.BOARD_ITEM_Pipe_FIELD + type.ToString(CultureInfo.InvariantCulture);
            Add(path, () => PipeField(Name(path)));
        }
    }

    /// <summary>
    /// Order -10 puts the field picture below the others on the "Fields" layer, such as pipe halves
    /// at -9, pipe heads at -8 and portals at -5.
    /// </summary>
    private static GameObject Field(string name, string sprite)
    {
        var b = new ItemBuilder(name, "Fields", clips: false);
        b.Sprite(sprite, scale: 1f, order: -10);
        return b.Done();
    }

    /// <summary>
    /// Two skeletons are stacked over the plain field, the layer picture at -9 and the crack at -8.
    /// They get identical animation names, so the view can play one name on both and keep them in
    /// step.
    /// </summary>
    private static GameObject BackgroundField()
    {
        var b = new ItemBuilder(Name(P.BOARD_ITEM_BACKGROUND_FIELD), "Fields", clips: false);
        b.Sprite("hex_", scale: 1f, order: -10);
        // Gives wait1 to wait3 for the resting counts and crash1-0, crash2-1 and crash3-2 for the
        // steps down. The query is lazy and runs anew for each of the two skeletons, so it must
        // stay repeatable.
        IEnumerable<(string, float, L)> names = Enumerable.Range(1, 3).Select(n => ("wait" + n, 1f, L.None))
            .Concat(Enumerable.Range(0, 3).Select(n => ("crash" + (n + 1) + "-" + n, 0.4f, L.PopOut)));
        SpriteRenderer layer = b.Sprite("hex_layer_1", scale: 1f, order: -9, name: "Layers");
        SkeletalAnimation target = ItemBuilder.Skeleton(layer.gameObject, "background_field", names);
        SpriteByAnimation follow = layer.gameObject.AddComponent<SpriteByAnimation>();
        follow.stem = "hex_layer_";
        follow.skeleton = target;
        // Matches the highest count among the names above; change the two together.
        follow.maxCount = 3;
        SpriteRenderer crack = b.Sprite("fx_crack", scale: 1f, order: -8, name: "Crack");
        SkeletalAnimation mask = ItemBuilder.Skeleton(crack.gameObject, "background_field_mask", names);
        BackgroundFieldEffectView view = b.anim.AddComponent<BackgroundFieldEffectView>();
        view.targetSpineAnimation = target;
        view.targetMaskSpineAnimation = mask;
        return b.Done();
    }

    /// <summary>
    /// Builds every pipe run in advance, one node for each ordered pair of different sides, plus an
    /// entry and an exit head per side. All of them start inactive, and the three views receive the
    /// arrays from which to show the right ones.
    /// </summary>
    private static GameObject PipeField(string name)
    {
        var b = new ItemBuilder(name, "Fields", clips: false);
        b.Sprite("hex_", scale: 1f, order: -10);
        GameObject pipes = b.Child("Pipes");
        PipeView pipeView = pipes.AddComponent<PipeView>();
        var nodes = new List<GameObject?>();
        var inHeads = new GameObject?[6];
        var outHeads = new GameObject?[6];
        for (int from = 0; from < 6; from++)
        {
            for (int to = 0; to < 6; to++)
            {
                // A pipe cannot leave by the side it enters. Skipping the pair leaves no gap in
                // the list, which matters for the index.
                if (from == to)
                {
                    continue;
                }
                // The name holds both sides, so pipe24 runs from side 2 to side 4.
                GameObject node = b.Child("pipe" + from + to, pipes.transform);
                Half(b, node.transform, from);
                Half(b, node.transform, to);
                ItemBuilder.Skeleton(node, "pipe", [("flow", 0.5f, L.None)]);
                node.SetActive(false);
                nodes.Add(node);
            }
            inHeads[from] = Head(b, pipes.transform, "in" + from, from);
            outHeads[from] = Head(b, pipes.transform, "out" + from, from);
        }
        // The flat array holds 30 nodes, five for each from side. The index is from * 5 + to, less
        // one when to is greater than from: from 2 to 4 is 10 + 4 - 1 = 13. Reordering the loops
        // would change which node an index means. The head arrays are simply indexed by side.
        pipeView.pipeNodes = nodes.ToArray();
        b.anim.AddComponent<UpdatePipeInHeadView>().inHeads = inHeads;
        b.anim.GetComponent<UpdatePipeInHeadView>()!.pipeView = pipeView;
        UpdatePipeOutHeadView outView = b.anim.AddComponent<UpdatePipeOutHeadView>();
        outView.outHeads = outHeads;
        outView.pipeView = pipeView;
        return b.Done();
    }

    /// <summary>Half a pipe from the centre to the side of a direction.</summary>
    private static void Half(ItemBuilder b, Transform parent, int direction)
    {
        // The holder takes the rotation and the sprite stays straight inside it, so one picture
        // serves all six sides.
        GameObject turn = b.Child("to" + direction, parent);
        BeamAngle.Turn(turn.transform, direction, 0f);
        SpriteRenderer pipe = b.Sprite("pipe", turn.transform, order: -9, scale: 0.5f);
        // The shift is in the turned holder's space, so it points towards the chosen side. Without
        // it both halves of a pipe would lie centred on the node and would not meet in the middle.
        pipe.transform.localPosition = new System.Numerics.Vector3(0f, 0.3f, 0f);
    }

    /// <summary>
    /// Returns the turned holder, not the sprite, so that switching the returned object on or off
    /// takes the picture with it.
    /// </summary>
    private static GameObject Head(ItemBuilder b, Transform parent, string name, int direction)
    {
        GameObject turn = b.Child(name, parent);
        BeamAngle.Turn(turn.transform, direction, 0f);
        b.Sprite("pipe_head", turn.transform, order: -8, scale: 0.9f);
        turn.SetActive(false);
        return turn;
    }

    private static void AddCovers()
    {
        // The cage and the tape differ only in sprite stem; counting down and removal are the
        // same.
        Add(P.BOARD_ITEM_CAGED_ITEM, () => Layered(Name(P.BOARD_ITEM_CAGED_ITEM), "caged_", "Covers", T.CAGE_REMOVE));
        Add(P.BOARD_ITEM_TAPE_ITEM, () => Layered(Name(P.BOARD_ITEM_TAPE_ITEM), "tape_", "Covers", T.CAGE_REMOVE));
        Add(P.BOARD_ITEM_NET_ITEM, () => SpiderCover(Name(P.BOARD_ITEM_NET_ITEM), false));
        Add(P.BOARD_ITEM_NET_FACTORY_ITEM, () => SpiderCover(Name(P.BOARD_ITEM_NET_FACTORY_ITEM), true));
        Add(P.BOARD_ITEM_BRICKS_ITEM, () => Ribbon(Name(P.BOARD_ITEM_BRICKS_ITEM), "bricks_"));
        Add(P.BOARD_ITEM_MAGNETCOVER, MagnetCover);
        Add(P.BOARD_ITEM_TUTORIAL_COVER, () =>
        {
            var b = new ItemBuilder(Name(P.BOARD_ITEM_TUTORIAL_COVER), "Tutorial", clips: false);
            b.Sprite("tutorial_cover", scale: 1f);
            b.anim.AddComponent<UpdateAlphaEffectView>();
            return b.Done();
        });
        foreach ((string colour, _) in Palette.Gems)
        {
            string lockPath = P.BOARD_ITEM_LOCK + colour;
            string sprite = "lock_" + colour;
            Add(lockPath, () => Lock(Name(lockPath), sprite));
        }
        // The word only completes the path. All eight covers show the same "converter" picture and
        // crack in the same way.
        foreach (string converter in new[] { "bullet", "bomb", "rainbow", "ranbomb", "ice", "gem", "cannon", "question" })
        {
            string path = P.BOARD_ITEM_CONVERTER_COVER + converter;
            Add(path, () =>
            {
                var b = new ItemBuilder(Name(path), "Covers");
                b.Sprite("converter");
                return b.Effects(E.Dissolve, T.CRACK).Done();
            });
        }
        // Each code gives a pair of paths, one entrance and one exit. The code is not passed to
        // Portal, so all entrances look alike, and so do all exits.
        foreach (char code in PORTAL_CODES)
        {
            string entrance = P.ITEMS + "PortalEntrancePrefab_" + code;
            string exit = P.ITEMS + "PortalExitPrefab_" + code;
            Add(entrance, () => Portal(Name(entrance), "portal_in"));
            Add(exit, () => Portal(Name(exit), "portal_out"));
        }
    }

    private static GameObject Portal(string name, string sprite)
    {
        var b = new ItemBuilder(name, "Fields", clips: false);
        SpriteRenderer body = b.Sprite(sprite, order: -5);
        FxPulse pulse = body.gameObject.AddComponent<FxPulse>();
        // ItemBuilder.Sprite has already scaled the body to 0.86. Handing that scale to the pulse
        // as its base keeps the portal's size, with 0.92 and 1.06 as factors around it.
        pulse.baseScale = body.transform.localScale;
        pulse.loop = true;
        pulse.life = 1.6f;
        pulse.fromScale = 0.92f;
        pulse.toScale = 1.06f;
        pulse.fromAlpha = 0.8f;
        pulse.toAlpha = 1f;
        return b.Done();
    }

    /// <summary>Items whose picture counts down with their hit points: a hit animation, then the new count's loop.</summary>
    private static GameObject Layered(string name, string stem, string sortingLayer, string gone)
    {
        var b = new ItemBuilder(name, sortingLayer);
        SpriteRenderer body = b.Sprite(stem + "1", order: 3, name: "Body");
        // Produces loops 1_wait to 6_wait and hits 1_0 to 6_5, so a drop from 3 to 2 is the name
        // 3_2 followed by 2_wait. There is no 0_wait, because an item without hit points has no
        // resting picture.
        SkeletalAnimation skeleton = ItemBuilder.Skeleton(body.gameObject, stem, Enumerable.Range(1, MAX_HP).Select(n => (n + "_wait", 1f, L.None))
            .Concat(Enumerable.Range(0, MAX_HP).Select(n => ((n + 1) + "_" + n, 0.35f, L.Shake))));
        SpriteByAnimation follow = body.gameObject.AddComponent<SpriteByAnimation>();
        follow.stem = stem;
        // The picture follower and the hit point view must hold the same skeleton, or the sprite
        // would not change with the animation the view plays.
        follow.skeleton = skeleton;
        b.anim.AddComponent<HitpointsEffectView>().targetSpineAnimation = skeleton;
        return b.Effects(E.Dissolve, gone).Effects(E.HitpointsChanged, T.CRACK).Done();
    }

    /// <summary>Bricks show their count with "wait-" loops and a "ribbon" cut per hit.</summary>
    private static GameObject Ribbon(string name, string stem)
    {
        var b = new ItemBuilder(name, "Covers");
        SpriteRenderer body = b.Sprite(stem + "1", order: 3, name: "Body");
        // Unlike Layered, the resting loops include zero: wait-0 to wait-6, with cuts ribbon1-0 to
        // ribbon6-5. The name pattern differs as well, which is why bricks have their own view
        // type and the two helpers cannot be swapped.
        SkeletalAnimation skeleton = ItemBuilder.Skeleton(body.gameObject, stem, Enumerable.Range(0, MAX_HP + 1).Select(n => ("wait-" + n, 1f, L.None))
            .Concat(Enumerable.Range(0, MAX_HP).Select(n => ("ribbon" + (n + 1) + "-" + n, 0.35f, L.Shake))));
        SpriteByAnimation follow = body.gameObject.AddComponent<SpriteByAnimation>();
        follow.stem = stem;
        follow.skeleton = skeleton;
        b.anim.AddComponent<HitpointsSpriteView>().targetSpineAnimation = skeleton;
        return b.Effects(E.Dissolve, T.CRACK).Effects(E.HitpointsChanged, T.CRACK).Done();
    }

    /// <summary>
    /// Works with an Animator where the other counting covers use a skeleton. The animator on the
    /// lock body is shared by the hit point view and the count picture, so the number follows what
    /// the body plays.
    /// </summary>
    private static GameObject Lock(string name, string sprite)
    {
        var b = new ItemBuilder(name, "Covers");
        SpriteRenderer body = b.Sprite(sprite, order: 4);
        Animator animator = body.gameObject.AddComponent<Animator>();
        b.anim.AddComponent<HitpointsLockEffectView>().animator = animator;
        b.Sprite("hp_1", order: 5, name: "Count").gameObject.AddComponent<SpriteByAnimation>().animator = animator;
        // Finds the component added on the line above, the only one of its type under "Anim". A
        // second one added earlier in the tree would receive the stem instead.
        b.anim.GetComponentInChildren<SpriteByAnimation>(true)!.stem = "hp_";
        return b.Effects(E.Dissolve, T.CAGE_REMOVE).Effects(E.HitpointsChanged, T.CAGE_REMOVE).Done();
    }

    /// <summary>
    /// Has two animations, lock and unlock, and no effects for its events; the component on "Anim"
    /// gets the skeleton to play them.
    /// </summary>
    private static GameObject MagnetCover()
    {
        var b = new ItemBuilder(Name(P.BOARD_ITEM_MAGNETCOVER), "Covers");
        SpriteRenderer body = b.Sprite("magnet", order: 4);
        SkeletalAnimation skeleton = ItemBuilder.Skeleton(body.gameObject, "magnet", [("lock", 0.4f, L.Squash), ("unlock", 0.4f, L.Spin)]);
        b.anim.AddComponent<MagnetActivateDeactivateComponent>().skeletonAnimation = skeleton;
        return b.Done();
    }

    /// <summary>A spider net; the factory carries the spider figure, which walks over to the net it spreads to.</summary>
    private static GameObject SpiderCover(string name, bool withSpider)
    {
        // A spider builder has no effect receiver, so this method must not chain Effects as the
        // other covers do.
        var b = new ItemBuilder(name, "Covers", spider: true);
        b.Sprite("net", order: 3);
        if (withSpider)
        {
            // The spider hangs from the root and not from "Anim", so the clips played on "Anim" do
            // not move it. The outer node carries SpiderView and can be moved, while the inner
            // "Figure" keeps the 0.8 scale and the picture.
            GameObject figure = b.Child("Spider", b.root.transform);
            var sprite = new GameObject("Figure");
            sprite.transform.SetParent(figure.transform, false);
            sprite.transform.localScale = new System.Numerics.Vector3(0.8f, 0.8f, 1f);
            SpriteRenderer sr = sprite.AddComponent<SpriteRenderer>();
            sr.sprite = BoardArt.Get("net_factory");
            sr.sortingLayerName = "Covers";
            // Above the net, which is drawn at order 3.
            sr.sortingOrder = 6;
            figure.AddComponent<SpiderView>();
        }
        return b.Done();
    }
}
