/*
 * Shows an item's hit-point count through sprites, skeleton animations or an animator integer.
 * Apart from the particle view, each receiver passes its event through HitpointsChange.Of, which
 * gives null for any other event kind, and then splits on whether the count moved. Equal counts
 * set the resting look; different counts play a step once the event's delay is over. Skeleton
 * animation names are built from the counts, so they must match the names in the skeleton assets.
 */
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>The two options of a hit-point change: after and before.</summary>
internal readonly record struct HitpointsChange(int n, int s)
{
    /// <summary>
    /// True when no hit took place and the event only states the current count.
    /// </summary>
    public bool still => n == s;

    public static HitpointsChange? Of(ItemEvents.Event itemEvent) =>
        itemEvent.id == ItemEventId.HitpointsChanged
            ? new HitpointsChange(EffectOptions.Int(itemEvent.options, EffectOptions.HITPOINTS), EffectOptions.Int(itemEvent.options, EffectOptions.HITPOINTS_START))
            : null;
}

/// <summary>Dirt: one sprite per hit-point count, and the "cake" crumble between counts.</summary>
public class HitpointsDirtView : ComponentEventReceiverBase
{
    /// <summary>
    /// Indexed by hit-point count, so six sprites cover counts 0 to 5; OnEvent ignores a count
    /// outside the list.
    /// </summary>
    public List<Sprite?> sprites = new();
    public SkeletalAnimationBase? dirtAnimation;
    public SpriteRenderer? _spriteRenderer;

    protected override void Awake() => _spriteRenderer = GetComponent<SpriteRenderer>();

    public override float OnEvent(ItemEvents.Event itemEvent)
    {
        if (HitpointsChange.Of(itemEvent) is not { } change || change.n < 0 || change.n >= sprites.Count)
        {
            return 0f;
        }
        // A crumble needs a real change from a nonzero count. Otherwise the sprite is shown at
        // once, without the event's delay.
        if (!change.still && change.s != 0)
        {
            After(itemEvent.delay, () => SetSpriteDelayed(change.n));
        }
        else
        {
            Show(change.n);
        }
        return 0f;
    }

    /// <summary>
    /// Hides the crumble skeleton so that it does not cover the sprite. The caller must have
    /// checked n against the list.
    /// </summary>
    private void Show(int n)
    {
        if (_spriteRenderer != null)
        {
            _spriteRenderer.sprite = sprites[n];
        }
        dirtAnimation?.gameObject.SetActive(false);
    }

    private void SetSpriteDelayed(int n)
    {
        // Count 5 is shown as its plain sprite, with no crumble leading to it.
        if (n == 5)
        {
            Show(5);
            return;
        }
        // Woken before the play; if it has no state yet, Spine.Play hands it the name to start
        // with.
        dirtAnimation?.gameObject.SetActive(true);
        if (_spriteRenderer != null)
        {
            _spriteRenderer.sprite = null;
        }
        // The name depends on the new count alone: 3 to 2 plays "cake3-2", and so does 4 to 2.
        Spine.Play(dirtAnimation, "cake" + (n + 1) + "-" + n, false);
    }
}

/// <summary>Layered items: a hit animation from one count to the next, then the idle loop of the new count.</summary>
public class HitpointsEffectView : ComponentEventReceiverBase
{
    public SkeletalAnimationBase? targetSpineAnimation;
    /// <summary>
    /// Carries the new count from StartCrash to the completion callback, which starts that count's
    /// idle loop.
    /// </summary>
    public int _nextHitPoint;

    public override float OnEvent(ItemEvents.Event itemEvent)
    {
        if (HitpointsChange.Of(itemEvent) is not { } change)
        {
            return 0f;
        }
        if (change.still)
        {
            After(itemEvent.delay, () => StartWait(change.s));
        }
        else
        {
            After(itemEvent.delay, () => StartCrash(change.s, change.n));
        }
        return 0f;
    }

    /// <summary>
    /// Zero has no idle loop, so after "1_0" nothing follows.
    /// </summary>
    private void StartWait(int c)
    {
        if (c > 0)
        {
            Spine.Play(targetSpineAnimation, c + "_wait", true);
        }
    }

    private void StartCrash(int p, int c)
    {
        // Only a falling count plays. From 3 to 2 gives "3_2"; from 3 to 1 gives "2_1", the last
        // step alone; a rise gives nothing.
        if (p < c + 1 || targetSpineAnimation?.AnimationState is not AnimationState state)
        {
            return;
        }
        Spine.Play(targetSpineAnimation, (c + 1) + "_" + c, false);
        _nextHitPoint = c;
        state.Complete += OnSpineAnimationCompletedCallBack;
    }

    public void OnSpineAnimationCompletedCallBack(TrackEntry trackEntry)
    {
        if (targetSpineAnimation?.AnimationState is AnimationState state)
        {
            // Complete is raised by the whole animation state, at each pass of a loop as well, so
            // the handler removes itself before the idle loop starts; otherwise it would restart
            // that loop on every pass.
            state.Complete -= OnSpineAnimationCompletedCallBack;
        }
        StartWait(_nextHitPoint);
    }
}

/// <summary>Locks: the animator's "hit_points" integer; breaking the last lock holds the phase longest.</summary>
public class HitpointsLockEffectView : ComponentEventReceiverBase
{
    /// <summary>
    /// Separates resting from changing in one integer: resting at 3 sends 10 - 3 = 7, while a
    /// change to 3 sends 3.
    /// </summary>
    public const int ANIMATION_INTEGER_BASE = 10;

    public Animator? animator;

    public override float OnEvent(ItemEvents.Event itemEvent)
    {
        if (HitpointsChange.Of(itemEvent) is not { } change)
        {
            return 0f;
        }
        if (!change.still)
        {
            After(itemEvent.delay, () => animator?.SetInteger("hit_points", change.n));
            // The time does not include the event's delay, although the integer is only set once
            // that delay is over.
            return change.n == 0 ? 2f : 1f;
        }
        animator?.SetInteger("hit_points", ANIMATION_INTEGER_BASE - change.n);
        return 0f;
    }
}

/// <summary>Reports every event's delay and changes nothing.</summary>
public class HitpointsParticleView : ComponentEventReceiverBase
{
    public Animator? animator;

    public override float OnEvent(ItemEvents.Event itemEvent) => itemEvent.delay;

    public System.Collections.IEnumerator ShowParticlesDelayed(float delay)
    {
        yield return new WaitForSeconds(delay);
        animator?.SetTrigger("dissolve");
    }
}

/// <summary>Ribbons: "wait-" loops per count and a "ribbon" cut between counts.</summary>
public class HitpointsSpriteView : ComponentEventReceiverBase
{
    public SkeletalAnimationBase? targetSpineAnimation;

    public override float OnEvent(ItemEvents.Event itemEvent)
    {
        if (HitpointsChange.Of(itemEvent) is not { } change)
        {
            return 0f;
        }
        if (change.still)
        {
            if (gameObject.activeInHierarchy)
            {
                // The loop starts one frame later, which gives a skeleton woken now a chance to
                // build its state.
                StartCoroutine(PlayInitAnimation(change.s));
            }
        }
        else
        {
            After(itemEvent.delay, () =>
            {
                // Plays only when the count fell: 3 to 2 gives "ribbon3-2", as does 4 to 2,
                // because the name uses the new count plus one.
                if (change.s >= change.n + 1)
                {
                    Spine.Play(targetSpineAnimation, "ribbon" + (change.n + 1) + "-" + change.n, false);
                }
            });
        }
        return 0f;
    }

    public System.Collections.IEnumerator PlayInitAnimation(int c)
    {
        yield return null;
        Spine.Play(targetSpineAnimation, "wait-" + c, true);
    }
}

/// <summary>Cans: the animator's "hit_points" integer and a "Show" flash on the effect animator.</summary>
public class IcanHitpointsEffectView : ComponentEventReceiverBase
{
    public const int ANIMATION_INTEGER_BASE = 10;
    public const string NAME_PREFIX = "fishcan_";

    public Animator? animator;
    public Animator? effectAnimator;

    public override float OnEvent(ItemEvents.Event itemEvent)
    {
        if (HitpointsChange.Of(itemEvent) is not { } change)
        {
            return 0f;
        }
        // Same coding as the lock view: resting at 2 sends 8, a change to 2 sends 2. The resting
        // value goes out with a delay of 0.
        int index = change.still ? ANIMATION_INTEGER_BASE - change.n : change.n;
        After(change.still ? 0f : itemEvent.delay, () =>
        {
            animator?.SetInteger("hit_points", index);
            // Clears a flash the animator has not consumed yet. The flash is set for resting
            // counts too, not only for hits.
            effectAnimator?.ResetTrigger("Show");
            effectAnimator?.SetTrigger("Show");
        });
        return 0f;
    }
}
