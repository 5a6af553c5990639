/*
 * Turns a short chain of calls into one item object tree. The constructor lays down the root and
 * "Anim", Sprite and Child hang objects below them, Effects and Packages register what an event
 * shows, and Done hands out the root. The builder holds references to the live objects, so calls
 * made after Done still change the same item. The constructor flags fix the component set: spider
 * swaps the root view and leaves out the effect receiver, and clips decides whether "Anim" gets
 * the shared clip table. The static helpers need no builder.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Physics;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// Builds one item view template: the root with the view and the effect receiver, its first child "Anim"
/// (which holds the sprite layers and plays the item's clips), and the item's own pictures under it.
/// Receivers are added in hierarchy order, root first.
/// </summary>
public sealed class ItemBuilder
{
    /// <summary>
    /// The name is the key each clip is registered under, so it must match the name that is asked
    /// for at play time. Each builder made with clips = true registers the whole table; items that
    /// bring their own animations pass false.
    /// </summary>
    public static readonly (string name, float seconds, ProceduralLook look)[] Clips =
    [
        ("onGem_hint", 0.8f, ProceduralLook.Pulse),
        ("onGem_dissolve", 0.4f, ProceduralLook.PopOut),
        ("onGem_bounce", 0.3f, ProceduralLook.Squash),
        ("onGem_remove", 0.3f, ProceduralLook.PopOut),
        ("onGem_appear", 0.25f, ProceduralLook.PopIn),
        ("onGem_hit", 0.4f, ProceduralLook.Shake),
        ("onGem_throw", 0.5f, ProceduralLook.Spin),
        ("onGem_spiralIn", 0.5f, ProceduralLook.Spin),
        ("onGem_clamp", 0.4f, ProceduralLook.Squash),
        ("onGem_pipe_out", 0.4f, ProceduralLook.PopOut),
        ("onGem_pipe_in", 0.4f, ProceduralLook.PopIn),
    ];

    public GameObject root { get; }
    public GameObject anim { get; }
    /// <summary>
    /// Null when the builder was made with spider = true, although the type says otherwise. Effects
    /// and Packages dereference it, so neither may be called on a spider builder.
    /// </summary>
    public ComponentEffectView effects { get; }
    public string sortingLayer { get; }

    public ItemBuilder(string name, string sortingLayer = "Items", bool spider = false, bool clips = true)
    {
        this.sortingLayer = sortingLayer;
        root = new GameObject(name);
        // The two roots are alternatives: a spider item gets neither ComponentView nor
        // SetSortingLayerView.
        if (spider)
        {
            root.AddComponent<SpiderComponentView>();
        }
        else
        {
            root.AddComponent<ComponentView>();
            root.AddComponent<SetSortingLayerView>();
        }
        anim = new GameObject("Anim");
        anim.transform.SetParent(root.transform, false);
        if (clips)
        {
            ClipAnimation clipAnimation = anim.AddComponent<ClipAnimation>();
            // Keeps the clips still until one is asked for by name.
            clipAnimation.playAutomatically = false;
            foreach ((string clip, float seconds, ProceduralLook look) in Clips)
            {
                clipAnimation.AddClip(new AnimationClip(clip, seconds, look), clip);
            }
            anim.AddComponent<DefaultBoardItemAnimation>();
            anim.AddComponent<DefaultBoardItemAnimationCache>();
        }
        effects = spider ? null! : root.AddComponent<ComponentEffectView>();
    }

    /// <summary>A picture of the item under "Anim" (or under <paramref name="parent"/>).</summary>
    public SpriteRenderer Sprite(string spriteName, Transform? parent = null, int order = 0, float scale = 0.86f, string? name = null)
    {
        // The object takes the sprite's name unless one is given, so pass a name when the picture
        // will change and the first sprite's name would mislead.
        var go = new GameObject(name ?? spriteName);
        go.transform.SetParent(parent ?? anim.transform, false);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BoardArt.Get(spriteName);
        // The layer is the same for every picture of this builder, so only the order decides which
        // picture of an item lies on top.
        sr.sortingLayerName = sortingLayer;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>
    /// An empty node for grouping or turning pictures. Unlike Sprite it leaves the scale untouched,
    /// so children are not shrunk by the 0.86 default twice.
    /// </summary>
    public GameObject Child(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? anim.transform, false);
        return go;
    }

    /// <summary>A skeleton stand-in with the given animations; its picture follows the count in the playing name.</summary>
    public static SkeletalAnimation Skeleton(GameObject on, string dataName, IEnumerable<(string name, float seconds, ProceduralLook look)> animations, string? startAnimation = null)
    {
        var data = new SkeletonData(dataName);
        foreach ((string name, float seconds, ProceduralLook look) in animations)
        {
            data.Add(name, seconds, look);
        }
        SkeletalAnimation skeleton = on.AddComponent<SkeletalAnimation>();
        skeleton.skeletonData = data;
        // Without a start animation neither the name nor the loop flag is set, and the choice is
        // left to the view that drives the skeleton.
        if (startAnimation != null)
        {
            skeleton.AnimationName = startAnimation;
            skeleton.loop = true;
        }
        return skeleton;
    }

    /// <summary>
    /// Names are resolved to templates while the item is being built. A name for which Get returns
    /// null is dropped, so the registered array can be shorter than the argument list, or even
    /// empty, but holds no nulls.
    /// </summary>
    public ItemBuilder Effects(ItemEventId id, params string[] templates)
    {
        effects.SetEffects(id, templates.Select(EffectTemplates.Get).Where(t => t != null).Cast<GameObject>().ToArray());
        return this;
    }

    /// <summary>
    /// Keys are passed on as they are, without the lookup and null filter that Effects applies.
    /// </summary>
    public ItemBuilder Packages(ItemEventId id, params string[] keys)
    {
        effects.SetPackageEffects(id, keys);
        return this;
    }

    /// <summary>
    /// Returns the live root, not a copy; calling it twice gives the same object.
    /// </summary>
    public GameObject Done() => root;

    /// <summary>The one object every sprite layer of an item view is made from.</summary>
    public static GameObject LayerTemplate()
    {
        var go = new GameObject(PrefabAssetPath.BOARD_ITEM_LAYER_NAME);
        go.AddComponent<SpriteRenderer>().sortingLayerName = "Items";
        return go;
    }

    /// <summary>The picking shape of one board cell.</summary>
    public static GameObject TouchColliderTemplate()
    {
        var go = new GameObject("TouchCollider");
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        // A circle one unit across, in the object's local scale.
        circle.radius = 0.5f;
        go.AddComponent<TouchIndex>();
        return go;
    }
}
