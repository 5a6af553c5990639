/*
 * Receivers that show changes of an item's state, along with two merge flights and a repeating
 * sound. Opacity and colour react to their event at once, while the dissolve, activation, magnet
 * and cloud receivers wait out its delay. The magnet and the cloud remember what they last
 * handled, so their result depends on the order of events. The merge effects start from Init and
 * stay put without a target option. The sound runs as a coroutine bound to its component being
 * enabled.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;

namespace Vaspo.Kelto;

/// <summary>Fades every sprite of the view to the opacity the render step sends; the phase does not wait for it.</summary>
public class UpdateAlphaEffectView : ComponentEventReceiverBase
{
    public override float OnEvent(ItemEvents.Event e)
    {
        if (e.id == ItemEventId.Update && EffectOptions.TryGet(e.options, EffectOptions.VALUE, out float value) && gameObject.activeInHierarchy)
        {
            StartCoroutine(TweenAlpha(value, EffectOptions.Float(e.options, EffectOptions.DURATION)));
        }
        return 0f;
    }

    public System.Collections.IEnumerator TweenAlpha(float alpha, float tweenTime)
    {
        // Collected once, so sprites added or activated during the fade are not touched, nor are
        // those on inactive children.
        List<SpriteRenderer> renderers = GetComponentsInChildren<SpriteRenderer>(false);
        float t = 0f;
        while (t <= tweenTime)
        {
            t += Time.deltaTime;
            // A duration of 0 gives k = 1: the target is set in one step and the loop is left
            // below.
            float k = tweenTime <= 0f ? 1f : Math.Clamp(t / tweenTime, 0f, 1f);
            foreach (SpriteRenderer r in renderers)
            {
                Color c = r.color;
                // Each step starts from the current alpha, not the first one, so the fade runs
                // ahead of a straight line: from 1 to 0, k = 0.5 gives 0.5 and then k = 0.75 gives
                // 0.125. The last step has k = 1 and lands on the target.
                r.color = c.WithAlpha(c.a + (alpha - c.a) * k);
            }
            if (tweenTime <= 0f)
            {
                yield break;
            }
            yield return new WaitForFixedUpdate();
        }
    }
}

/// <summary>Swaps the sprite when the item's colour changes.</summary>
public class UpdateColorView : ComponentEventReceiverBase
{
    public SpriteRenderer? spriteRenderer;
    public Sprite?[] sprites = [];

    public override float OnEvent(ItemEvents.Event e)
    {
        // The colour number is the index into sprites; a missing or out-of-range number keeps the
        // current sprite.
        if (e.id == ItemEventId.UpdateColor && EffectOptions.TryGet(e.options, EffectOptions.COLOR, out int c) && c >= 0 && c < sprites.Length && spriteRenderer != null)
        {
            spriteRenderer.sprite = sprites[c];
        }
        return 0f;
    }
}

/// <summary>Plays the view's "out" clip when the item dissolves.</summary>
public class InOutAnimationController : ComponentEventReceiverBase
{
    public AnimationClip? outAnimation;

    public override float OnEvent(ItemEvents.Event e)
    {
        if (e.id != ItemEventId.Dissolve)
        {
            return e.delay;
        }
        After(e.delay, () =>
        {
            if (outAnimation != null)
            {
                GetComponent<ClipAnimation>()?.Play(outAnimation.name);
            }
        });
        // A fixed half second on top of the delay, whatever the clip's length: a delay of 0.2
        // returns 0.7.
        return 0.5f + e.delay;
    }
}

/// <summary>Switches an item between its active and inactive looks.</summary>
public class ActivateDeactivateComponent : ComponentEventReceiverBase
{
    public AnimationClip? clipToPlayWhenActivated;
    public GameObject[] childrenToDisable = [];

    public override float OnEvent(ItemEvents.Event e)
    {
        // Initial counts as an activation, so a freshly set up item plays the clip too.
        if (e.id is ItemEventId.Activated or ItemEventId.Initial)
        {
            After(e.delay, () =>
            {
                if (clipToPlayWhenActivated != null)
                {
                    GetComponent<ClipAnimation>()?.Play(clipToPlayWhenActivated.name);
                }
            });
        }
        else if (e.id == ItemEventId.Deactivated)
        {
            After(e.delay, () =>
            {
                // Stopped before the children are hidden, so the clip no longer drives them.
                GetComponent<ClipAnimation>()?.Stop();
                foreach (GameObject child in childrenToDisable)
                {
                    child?.SetActive(false);
                }
            });
        }
        return e.delay;
    }
}

/// <summary>Magnets lock and unlock; a repeated event plays nothing.</summary>
public class MagnetActivateDeactivateComponent : ComponentEventReceiverBase
{
    public SkeletalAnimationBase? skeletonAnimation;
    /// <summary>
    /// The last event received. Starting at Idle makes a first Idle event count as a repeat.
    /// </summary>
    public ItemEventId currentItemEventID = ItemEventId.Idle;

    public override float OnEvent(ItemEvents.Event e)
    {
        if (e.id == currentItemEventID)
        {
            return e.delay;
        }
        // Stored for events without an animation as well, so Activated, Idle, Activated plays
        // "lock" twice, whereas Activated twice in a row plays it once.
        currentItemEventID = e.id;
        string? name = e.id switch
        {
            ItemEventId.Activated or ItemEventId.Initial => "lock",
            ItemEventId.Deactivated => "unlock",
            _ => null,
        };
        if (name != null)
        {
            After(e.delay, () => Spine.Play(skeletonAnimation, name, false));
        }
        return e.delay;
    }
}

/// <summary>A cloud whose layers are blown away one at a time.</summary>
public class CloudSpriteView : ComponentEventReceiverBase
{
    public SkeletalAnimationBase? spineAnimation;
    /// <summary>
    /// The count last shown; 0 also stands for none yet, so the first count after Initial goes
    /// straight to its waiting loop.
    /// </summary>
    public int lastLayer;

    public override float OnEvent(ItemEvents.Event e)
    {
        if (e.id == ItemEventId.Initial)
        {
            lastLayer = 0;
        }
        else if (e.id == ItemEventId.HitpointsChanged && EffectOptions.Int(e.options, EffectOptions.HITPOINTS, -1) is int c && c >= 0 && gameObject.activeInHierarchy)
        {
            StartCoroutine(SetSpriteDelayed(c, e.delay));
        }
        return 0f;
    }

    public System.Collections.IEnumerator SetSpriteDelayed(int c, float delay)
    {
        // The comparison with lastLayer comes after both waits, so it uses the count shown by then
        // and not the one at the time of the event.
        yield return new WaitForSeconds(delay);
        while (spineAnimation != null && !spineAnimation.IsDestroyed && spineAnimation.AnimationState == null)
        {
            yield return null;
        }
        if (c < lastLayer)
        {
            // Only a drop by one is animated: 3 to 2 plays "3_2" and then loops "2_wait". A larger
            // drop plays nothing and just updates lastLayer, and "1_0" has no loop after it.
            if (lastLayer == c + 1 && Spine.Play(spineAnimation, lastLayer + "_" + c, false) is TrackEntry entry && c != 0)
            {
                // An entry that has just started is at time 0, and a queue delay of 0 means after
                // the entry before it ends. The state cannot be null here, since Spine.Play
                // returns an entry only when there is one.
                spineAnimation!.AnimationState!.AddAnimation(0, c + "_wait", true, entry.AnimationTime);
            }
        }
        else if (c > 0)
        {
            // Reached for a first, equal or higher count: the loop replaces whatever is playing.
            spineAnimation?.AnimationState?.SetAnimation(0, c + "_wait", true);
        }
        lastLayer = c;
    }
}

/// <summary>The gem-merge effect: flies to the merge target (board offset added) in 0.4 s.</summary>
public class MergeGemsEffectView : EffectView
{
    public Vector3 startPosition;
    public Vector3 targetPosition;

    public override void Init(EventOptions options) => FlyTo.ToBoardTarget(this, options, ref startPosition, ref targetPosition);
}

/// <summary>The skeleton merge effect: plays its animation and stops halfway to the target.</summary>
public class MergeGemsEffectView_Spine : EffectView
{
    public Vector3 startPosition;
    public Vector3 targetPosition;
    public SkeletalAnimation? anim;

    public override void Init(EventOptions options)
    {
        if (!EffectOptions.TryGet(options, EffectOptions.TARGET_POSITION, out Vector2 target))
        {
            return;
        }
        // Taken before Move waits for the skeleton, so the flight starts from where the effect
        // stood at Init.
        startPosition = transform.position;
        // Used as a world position as it stands; unlike FlyTo.ToBoardTarget, no board offset is
        // added.
        targetPosition = new Vector3(target, 0f);
        StartCoroutine(Move());
    }

    private System.Collections.IEnumerator Move()
    {
        while (anim != null && !anim.IsDestroyed && anim.AnimationState == null)
        {
            yield return null;
        }
        if (anim != null && !string.IsNullOrEmpty(anim.AnimationName))
        {
            Spine.Play(anim, anim.AnimationName, false);
        }
        // From x = 0 to x = 4 the effect stops at x = 2, after 0.2 s.
        yield return FlyTo.Linear(transform, startPosition, targetPosition, 0.5f);
    }
}

/// <summary>
/// Repeats the skill-ready sound while its object is active. An interval of 0 plays it once per activation:
/// restarting it every frame would only ever sound its first instant.
/// </summary>
public class PlaySkillReadyAudio : GameBehaviour
{
    public GameObject? skillReadyAnim;
    public AudioSource? skillReadyAudio;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    /// <summary>Seconds between repeats; the settings' unless set.</summary>
    public Func<int>? interval;

    /// <summary>Whether the player's sound effects are on, read again before every play; the player's unless set.</summary>
    public Func<bool>? soundOn;

    /// <summary>
    /// Kept so that OnDisable stops exactly this loop; null while the component is disabled.
    /// </summary>
    private Coroutine? routine;

    /// <summary>
    /// Every activation starts a new loop, so the sound comes at once and not after an interval.
    /// </summary>
    protected override void OnEnable() => routine = StartCoroutine(PlayAudio());

    protected override void OnDisable()
    {
        if (routine != null)
        {
            StopCoroutine(routine);
            routine = null;
        }
    }

    public System.Collections.IEnumerator PlayAudio()
    {
        while (true)
        {
            // A muted round skips only the play and still waits, so sound switched on meanwhile is
            // heard from the next round.
            if ((soundOn?.Invoke() ?? user.isSeOn) && skillReadyAudio != null)
            {
                skillReadyAudio.Play();
            }
            // Asked again each round, so a changed interval applies from the next wait.
            int seconds = interval?.Invoke() ?? settings.skillReadyAudioInterval;
            // With an interval of 0 and the sound off at this moment, nothing is heard until the
            // next activation.
            if (seconds <= 0)
            {
                yield break;
            }
            yield return new WaitForSeconds(seconds);
        }
    }
}
