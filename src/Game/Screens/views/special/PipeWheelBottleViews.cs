/*
 * Shows pipe pieces with their heads, the colour wheel and the element bottles, each driven by
 * item events. For pipes, UpdatePipeEffectView builds a piece name from the entry and exit
 * directions and has PipeView show the piece of that name, while its subclasses show the head on
 * their own side. WheelView waits for the event's delay, picks the face whose number of lights
 * fits the colour count, and passes later colour and dissolve events to it. The bottle view turns
 * hit counts into animation names for two skeletons, the type and the balloon.
 */
using System.Globalization;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The pipe pieces of a pipe field; one shows at a time, named "pipe" + entry and exit directions.</summary>
public class PipeView : GameBehaviour
{
    public GameObject?[] pipeNodes = [];
    /// <summary>
    /// The last piece that matched. A name that fits no piece hides them all but leaves this field
    /// as it was.
    /// </summary>
    public GameObject? currentPipeNode;
    public float playTime = 0.5f;

    protected override void OnEnable()
    {
        foreach (GameObject? node in pipeNodes)
        {
            // Hidden pieces are searched too, because normally only one is active when this runs.
            if (node?.GetComponentInChildren<SkeletalAnimation>(true) is SkeletalAnimation skeleton)
            {
                skeleton.loop = true;
            }
        }
    }

    public void SetPipe(string name)
    {
        foreach (GameObject? node in pipeNodes)
        {
            if (node == null)
            {
                continue;
            }
            bool match = node.name == name;
            node.SetActive(match);
            if (match)
            {
                currentPipeNode = node;
            }
        }
    }

    public void PlayAnimation()
    {
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(Play());
        }
    }

    private System.Collections.IEnumerator Play()
    {
        if (currentPipeNode != null)
        {
            yield return new WaitForSeconds(playTime);
        }
    }

    /// <summary>
    /// Entry 1 and exit 4 give "pipe14"; entry 1 alone gives "pipe1". Without an entry there is no
    /// name, and the caller leaves the pipe unchanged. The result must equal the name of a node in
    /// pipeNodes.
    /// </summary>
    public static string? PieceName(EventOptions options)
    {
        if (!EffectOptions.TryGet(options, EffectOptions.From_Direction, out int from))
        {
            return null;
        }
        string to = EffectOptions.TryGet(options, EffectOptions.To_Direction, out int t) ? t.ToString(CultureInfo.InvariantCulture) : string.Empty;
        return "pipe" + from.ToString(CultureInfo.InvariantCulture) + to;
    }
}

/// <summary>Shows the pipe piece of a pipe field's entry and exit.</summary>
public class UpdatePipeEffectView : ComponentEventReceiverBase
{
    public PipeView? pipeView;

    public override float OnEvent(ItemEvents.Event e)
    {
        if (e.id == ItemEventId.Update && PipeView.PieceName(e.options) is string name)
        {
            ShowHeads(e.options);
            pipeView?.SetPipe(name);
        }
        else if (e.id == ItemEventId.Pipe_Move && EffectOptions.Has(e.options, EffectOptions.From_Direction))
        {
            pipeView?.PlayAnimation();
        }
        return 0f;
    }

    /// <summary>
    /// Called just before the piece is changed, and only when the entry direction is known. Here
    /// there are no heads to show.
    /// </summary>
    protected virtual void ShowHeads(EventOptions options)
    {
    }

    /// <summary>
    /// An index outside the array, such as the -1 used for a missing direction, hides every head.
    /// </summary>
    protected static void ShowOnly(GameObject?[] heads, int index)
    {
        for (int i = 0; i < heads.Length; i++)
        {
            heads[i]?.SetActive(i == index);
        }
    }
}

/// <summary>The pipe head on the side items enter.</summary>
public class UpdatePipeInHeadView : UpdatePipeEffectView
{
    public GameObject?[] inHeads = [];

    protected override void ShowHeads(EventOptions options) => ShowOnly(inHeads, EffectOptions.Int(options, EffectOptions.From_Direction, -1));
}

/// <summary>The pipe head on the side items leave.</summary>
public class UpdatePipeOutHeadView : UpdatePipeEffectView
{
    public GameObject?[] outHeads = [];

    /// <summary>
    /// A pipe field without an exit gives -1, so no head is shown on that side.
    /// </summary>
    protected override void ShowHeads(EventOptions options) => ShowOnly(outHeads, EffectOptions.Int(options, EffectOptions.To_Direction, -1));
}

/// <summary>The wheel: lights that come on as their colours are collected; it clashes when it dissolves.</summary>
public class WheelView : ComponentEventReceiverBase
{
    public WheelLightsCollectionView?[] lightCollectionViews = [];
    /// <summary>
    /// The face that colour and dissolve events go to. It is null until a colour count matches, and
    /// a later count that matches no face leaves it as it was.
    /// </summary>
    public WheelLightsCollectionView? _activeLightCollectionView;
    public float dissovleDuration = 1.33f;

    public override float OnEvent(ItemEvents.Event e)
    {
        if (gameObject.activeInHierarchy)
        {
            // The routine reads the event frames later: the event itself serves another item by then.
            StartCoroutine(Play(e.Snapshot()));
        }
        // The longer of the two times, not their sum: no delay gives 1.33 and a delay of 2 gives
        // 2. The same rule holds for every event id.
        return MathF.Max(e.delay, dissovleDuration);
    }

    private System.Collections.IEnumerator Play(ItemEvents.Event e)
    {
        yield return new WaitForSeconds(e.delay);
        switch (e.id)
        {
            case ItemEventId.Dissolve when _activeLightCollectionView != null:
                yield return new WaitForSeconds(_activeLightCollectionView.PlayDissolveAnimation());
                break;
            case ItemEventId.SetColorCount:
                Select(EffectOptions.Int(e.options, EffectOptions.COLOR_COUNT));
                break;
            case ItemEventId.ActivateColor:
                _activeLightCollectionView?.ActivateColor((ColorId)EffectOptions.Int(e.options, EffectOptions.COLOR, (int)ColorId.None));
                break;
            case ItemEventId.UpdateWheelRemainColors:
                Select(EffectOptions.Int(e.options, EffectOptions.COLOR_COUNT));
                // This must come after Select, which switches all lights off again.
                _activeLightCollectionView?.SetRemainingColors(EffectOptions.Ints(e.options, EffectOptions.WHELL_REMAIN_COLORS).Select(c => (ColorId)c).ToList());
                break;
        }
    }

    private void Select(int count)
    {
        foreach (WheelLightsCollectionView? collection in lightCollectionViews)
        {
            if (collection == null)
            {
                continue;
            }
            bool match = collection.colorCount == count;
            collection.gameObject.SetActive(match);
            if (match)
            {
                _activeLightCollectionView = collection;
            }
        }
        // The reset is a second pass because it restarts the background only on an active face, so
        // the faces must be switched on or off first.
        foreach (WheelLightsCollectionView? collection in lightCollectionViews)
        {
            collection?.Reset();
        }
    }
}

/// <summary>One wheel face for a number of colours.</summary>
public class WheelLightsCollectionView : GameBehaviour
{
    public SkeletalAnimation? backgroundAnimation;
    public WheelLightView?[] lights = [];

    /// <summary>
    /// Empty places in lights count too. The number both selects the face and names its animations:
    /// five lights use "roulette5" and "roulette5_clash".
    /// </summary>
    public int colorCount => lights.Length;

    protected override void OnEnable() => StartCoroutine(ResetBackgroundAnimation());

    public float PlayDissolveAnimation()
    {
        SetLights(_ => false);
        TrackEntry? clash = Spine.Play(backgroundAnimation, "roulette" + colorCount + "_clash", false);
        // The end time of the clash, which WheelView then waits for; 0 when no track was started.
        return clash?.AnimationEnd ?? 0f;
    }

    public void Reset()
    {
        SetLights(_ => false);
        backgroundAnimation?.gameObject.SetActive(true);
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(ResetBackgroundAnimation());
        }
    }

    public System.Collections.IEnumerator ResetBackgroundAnimation()
    {
        // Runs after every enabling and reset, when the skeleton may not have an animation state
        // yet. The wait also ends when the skeleton is missing or destroyed.
        while (backgroundAnimation != null && !backgroundAnimation.IsDestroyed && backgroundAnimation.AnimationState == null)
        {
            yield return null;
        }
        Spine.Play(backgroundAnimation, "roulette" + colorCount, false);
    }

    /// <summary>
    /// Only switches lights on; lights of other colours stay as they are, so calls add up until the
    /// next reset.
    /// </summary>
    public void ActivateColor(ColorId color)
    {
        foreach (WheelLightView? light in lights)
        {
            if (light != null && light.color == color)
            {
                light.gameObject.SetActive(true);
            }
        }
    }

    /// <summary>
    /// A light is on when its colour is no longer wanted: with red remaining, all lights but red
    /// are on, and an empty list switches on every light.
    /// </summary>
    public void SetRemainingColors(List<ColorId> remaining) => SetLights(light => !remaining.Contains(light.color));

    private void SetLights(Func<WheelLightView, bool> on)
    {
        foreach (WheelLightView? light in lights)
        {
            light?.gameObject.SetActive(on(light));
        }
    }
}

/// <summary>One light of a wheel, of one colour.</summary>
public class WheelLightView : GameBehaviour
{
    public ColorId color;
}

/// <summary>
/// Chooses the group of animations in PlaySpineAnimation, where Wait is handled by the default
/// branch.
/// </summary>
public enum BottleEnum
{
    Wait = 0,
    Charge = 1,
    Pop = 2,
}

/// <summary>
/// An element bottle's figure and hit-count balloon. It only draws: each hit event carries the count as it
/// stood at that hit, and the match keeps the count itself.
/// </summary>
public class ElementBottleSpriteView : ComponentEventReceiverBase
{
    public const float QUEUE_DELAY = 0.6f;

    /// <summary>
    /// Animation name endings by bottle letter. Case matters, as "B" and "b" are different kinds,
    /// while "d", "e", "f", "i" and "j" share one.
    /// </summary>
    public static readonly Dictionary<string, string> Suffixes = new(StringComparer.Ordinal)
    {
        ["!"] = "kind01",
        [":"] = "kind02",
        ["B"] = "kind03",
        ["R"] = "kind04",
        ["S"] = "kind05",
        ["Z"] = "kind06",
        ["b"] = "kind07",
        ["d"] = "kind08",
        ["e"] = "kind08",
        ["f"] = "kind08",
        ["i"] = "kind08",
        ["j"] = "kind08",
        ["g"] = "kind09",
        ["h"] = "kind10",
        ["n"] = "kind11",
        ["o"] = "kind12",
        ["p"] = "kind13",
        ["r"] = "kind14",
        ["s"] = "kind15",
        ["t"] = "kind16",
        ["u"] = "kind17",
        ["|"] = "kind18",
    };

    public SkeletalAnimationBase? typeSpineAnim;
    public SkeletalAnimationBase? countSpineAnim;

    protected override void Awake()
    {
        // Both skeletons are looked for under the first child of the first child. The child counts
        // are checked first, so a smaller tree gives null.
        Transform? holder = transform.childCount > 0 && transform.GetChild(0).childCount > 0 ? transform.GetChild(0).GetChild(0) : null;
        // A skeleton that is already assigned is kept; the search only fills an empty field.
        typeSpineAnim ??= holder?.Find("typeSpine")?.GetComponent<SkeletalAnimationBase>();
        countSpineAnim ??= holder?.Find("balloonSpine")?.GetComponent<SkeletalAnimationBase>();
    }

    public override float OnEvent(ItemEvents.Event e)
    {
        if (!e.options.TryGetValue(EffectOptions.ELEMENTBOTTLE, out object? raw) || raw is not ElementBottleComponent c)
        {
            return 0f;
        }
        switch (e.id)
        {
            case ItemEventId.ElementBottleInit:
                // The balloon shows hits already made: with 5 at the start and 3 left it shows 2.
                PlaySpineAnimation(c.type, c.originHits - c.currentHits, BottleEnum.Wait, c.active);
                break;
            case ItemEventId.ElementBottleHit:
                // Keeps the number below between 1 and originHits; a hit with any other count
                // plays nothing.
                if (c.currentHits >= 1 && c.currentHits <= c.originHits)
                {
                    // The hit being shown is not yet taken off currentHits, hence the 1 added: of
                    // 3 hits, the first comes with 3 left and shows 1, the last with 1 left and
                    // shows 3.
                    PlaySpineAnimation(c.type, c.originHits - c.currentHits + 1, BottleEnum.Charge, false);
                }
                break;
            case ItemEventId.ElementBottlePop:
                PlaySpineAnimation(c.type, c.originHits, BottleEnum.Pop, false);
                break;
        }
        return 0f;
    }

    public void PlaySpineAnimation(string letter, int count, BottleEnum state, bool active)
    {
        string n = count.ToString(CultureInfo.InvariantCulture);
        // A letter without an entry plays nothing on the type skeleton, but the balloon still
        // follows the count.
        bool known = Suffixes.TryGetValue(letter, out string? suffix);
        switch (state)
        {
            case BottleEnum.Pop:
                if (known)
                {
                    Spine.Play(typeSpineAnim, "pop_up_" + suffix, false);
                    // The waiting pose is queued behind the pop, so it does not cut the pop off at
                    // once.
                    Spine.Queue(typeSpineAnim, "wait_" + suffix, false, QUEUE_DELAY);
                }
                Spine.Queue(countSpineAnim, "wait_count" + n, true, QUEUE_DELAY);
                break;
            case BottleEnum.Charge:
                if (known)
                {
                    Spine.Play(typeSpineAnim, "charge_" + suffix, false);
                }
                Spine.Play(countSpineAnim, "charge_count" + n, false);
                break;
            default:
                if (known)
                {
                    Spine.Play(typeSpineAnim, "wait_" + suffix, false);
                }
                // The condition covers the whole name: an active bottle plays plain "pop_up"
                // without a number, any other "wait_count" with its number, such as "wait_count2".
                Spine.Play(countSpineAnim, active ? "pop_up" : "wait_count" + n, false);
                break;
        }
    }
}
