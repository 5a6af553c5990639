/*
 * Animates cream, chocolate, creators, background fields and spiralling views in answer to item
 * events. Each OnEvent checks the event id, starts or schedules the animation with After or a
 * coroutine, and returns a time in seconds. Those times come from constants, fields and the
 * event's delay, not from the length of the clip that plays. Follow-up states, such as going back
 * to idle, are set later by completion callbacks, further waits in a coroutine or, for the spiral,
 * by Update.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>Cream that spreads to a neighbour: "copy" + (direction + 1) towards the new cell, "crush" when it goes.</summary>
public class CreamAnimation : ComponentEventReceiverBase
{
    /// <summary>
    /// Indexed by direction from 0, while the clip names count from 1: direction 2 plays "copy3".
    /// </summary>
    public static readonly string[] DIRECTION_TO_ANIMATION_NAME = ["copy1", "copy2", "copy3", "copy4", "copy5", "copy6"];
    public const string ANIMATION_IDLE_NAME = "wait";
    public const string ANIMATION_NONE_NAME = "none";
    public const string ANIMATION_CRUSH_NAME = "crush";
    public const string KEY_ANIMATION_COPY = "copy";
    /// <summary>
    /// The time in seconds answered for a spread or a dissolve, whatever the clip's real length;
    /// the factory and the chocolate view use it too.
    /// </summary>
    public const float SPREAD_TIME = 0.5f;

    public SkeletalAnimationBase? spineAnimation;

    public override float OnEvent(ItemEvents.Event e)
    {
        switch (e.id)
        {
            case ItemEventId.Idle:
                Play(ANIMATION_IDLE_NAME, true, e.delay);
                return e.delay;
            case ItemEventId.Dissolve:
                Play(ANIMATION_CRUSH_NAME, false, e.delay);
                return SPREAD_TIME + e.delay;
            // A missing or out-of-range direction fails the guard and falls to the default case,
            // which plays nothing. With direction 2 and a delay of 0.3, "copy3" starts after 0.3
            // seconds and the answer is 0.8.
            case ItemEventId.Copy when EffectOptions.TryGet(e.options, EffectOptions.DIRECTION, out int d) && d >= 0 && d < 6:
                Play(DIRECTION_TO_ANIMATION_NAME[d], false, e.delay);
                return SPREAD_TIME + e.delay;
            case ItemEventId.DelayShowCream:
                // The first copy clip is started only to learn its length from the track entry;
                // "none" is played straight after it. Idle then follows once that length has
                // passed, or with no wait when there is no entry.
                TrackEntry? copy = Spine.Play(spineAnimation, DIRECTION_TO_ANIMATION_NAME[0], false);
                Spine.Play(spineAnimation, ANIMATION_NONE_NAME, false);
                Play(ANIMATION_IDLE_NAME, true, copy?.AnimationEnd ?? 0f);
                return e.delay;
            default:
                return e.delay;
        }
    }

    /// <summary>
    /// The callback holds just the name and loop flag, not the event, which may serve another item
    /// by the time the wait ends. Copy and "none" clips also subscribe a handler that leads back to
    /// idle; "wait" and "crush" do not.
    /// </summary>
    private void Play(string name, bool loop, float seconds) => After(seconds, () =>
    {
        Spine.Play(spineAnimation, name, loop);
        if ((name.Contains(KEY_ANIMATION_COPY) || name.Contains(ANIMATION_NONE_NAME)) && spineAnimation?.AnimationState is AnimationState state)
        {
            state.Complete += OnSpineAnimationMoveCompletedCallBack;
        }
    });

    public void OnSpineAnimationMoveCompletedCallBack(TrackEntry trackEntry)
    {
        // Unsubscribes before idle starts. Complete is raised at the end of every loop in Spine,
        // so a handler left in place would keep restarting the looping idle clip.
        if (spineAnimation?.AnimationState is AnimationState state)
        {
            state.Complete -= OnSpineAnimationMoveCompletedCallBack;
        }
        Spine.Play(spineAnimation, ANIMATION_IDLE_NAME, true);
    }
}

/// <summary>The cream factory: the machine pumps and the cream flows out towards the new cell.</summary>
public class CreamFactoryAnimation : ComponentEventReceiverBase
{
    public static readonly string[] DIRECTION_TO_ANIMATION_NAME = CreamAnimation.DIRECTION_TO_ANIMATION_NAME;
    public const string ANIMATION_IDLE_NAME = "wait";
    public const string ANIMATION_NONE_NAME = "none";

    public SkeletalAnimationBase? spineAnimation;
    public SkeletalAnimationBase? spineCreamMachine;

    public override float OnEvent(ItemEvents.Event e)
    {
        if (e.id == ItemEventId.Copy && EffectOptions.TryGet(e.options, EffectOptions.DIRECTION, out int d) && d >= 0 && d < 6)
        {
            // An inactive object cannot run a coroutine, so the animation is skipped, but the
            // caller still gets the same time.
            if (gameObject.activeInHierarchy)
            {
                StartCoroutine(PlaySpineAnimationDelayed(DIRECTION_TO_ANIMATION_NAME[d], false, e.delay));
            }
            return CreamAnimation.SPREAD_TIME + e.delay;
        }
        return e.delay;
    }

    public System.Collections.IEnumerator PlaySpineAnimationDelayed(string name, bool isLoop, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // The machine and the cream start together after the delay. The end of the cream clip is
        // then waited out here and the completion method called directly, so no Complete
        // subscription has to be removed.
        Spine.Play(spineCreamMachine, "cream_copy", false);
        TrackEntry? entry = Spine.Play(spineAnimation, name, isLoop);
        if (name.Contains(CreamAnimation.KEY_ANIMATION_COPY))
        {
            yield return new WaitForSeconds(entry?.AnimationEnd ?? 0f);
            OnSpineAnimationMoveCompletedCallBack(entry);
        }
    }

    /// <summary>
    /// Unlike CreamAnimation, the factory's flow ends on "none" and not on the idle clip.
    /// </summary>
    public void OnSpineAnimationMoveCompletedCallBack(TrackEntry? trackEntry) => Spine.Play(spineAnimation, ANIMATION_NONE_NAME, true);
}

/// <summary>Chocolate: clips "chocolate_copy" and "chocolate_dissolving", then back to "chocolate_idle".</summary>
public class ChoclateAnimation : ComponentEventReceiverBase
{
    public override float OnEvent(ItemEvents.Event e)
    {
        string? clip = e.id switch
        {
            ItemEventId.Copy => "chocolate_copy",
            ItemEventId.Dissolve => "chocolate_dissolving",
            _ => null,
        };
        if (clip == null)
        {
            return e.delay;
        }
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(PlayAnimationDelayed(clip, e.delay));
        }
        return CreamAnimation.SPREAD_TIME + e.delay;
    }

    public System.Collections.IEnumerator PlayAnimationDelayed(string name, float delay)
    {
        yield return new WaitForSeconds(delay);
        ClipAnimation? clips = GetComponent<ClipAnimation>();
        if (clips?[name] is ClipState state)
        {
            yield return new WaitForSeconds(delay);
            state.speed = 1f;
            clips.Play(name, PlayMode.StopAll);
            // A dissolving chocolate stops here, so that the idle clip does not bring it back into
            // view; a copy goes on to idle.
            if (name == "chocolate_dissolving")
            {
                yield break;
            }
        }
        // Reached after the copy clip was started, or when the requested clip was not found. The
        // component is looked up again after the wait, as it may have gone in the meantime.
        yield return new WaitForSeconds(0.7f);
        if (GetComponent<ClipAnimation>() is ClipAnimation again && again["chocolate_idle"] is ClipState idle)
        {
            idle.speed = 1f;
            again.Play("chocolate_idle", PlayMode.StopAll);
        }
    }
}

/// <summary>A two-trigger flash when a creator dissolves or is hit.</summary>
public class CreatorDissolve : ComponentEventReceiverBase
{
    public Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    public override float OnEvent(ItemEvents.Event e)
    {
        // The default of -1 makes a hitpoints event without a HITPOINTS value fail the test, while
        // 0, the last hit, still flashes.
        bool flash = e.id == ItemEventId.Dissolve || (e.id == ItemEventId.HitpointsChanged && EffectOptions.Int(e.options, EffectOptions.HITPOINTS, -1) >= 0);
        if (!flash)
        {
            return e.delay;
        }
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(Play());
        }
        return 0.5f + e.delay;
    }

    public System.Collections.IEnumerator Play()
    {
        // Triggers stay set until the animator consumes them. Clearing both first keeps a leftover
        // "hide" from an interrupted flash from ending this one early.
        _animator?.ResetTrigger("hide");
        _animator?.ResetTrigger("show");
        _animator?.SetTrigger("show");
        yield return new WaitForSeconds(0.5f);
        _animator?.SetTrigger("hide");
    }
}

/// <summary>Flies the view in on a shrinking spiral to a board position.</summary>
public class SpiralInAnimation : ComponentEventReceiverBase
{
    public float duration = 1.5f;
    public float angularSpeed = 6.2831855f;
    public float startDelay = 0.2f;
    public bool _isAnimating;
    public Vector3 _startPosition;
    public Vector3 _targetPosition;
    public float _startTime;
    public float _radius;
    public float _thetaStart;

    public override float OnEvent(ItemEvents.Event e)
    {
        if (e.id != ItemEventId.SpiralIn || !EffectOptions.TryGet(e.options, EffectOptions.TARGET_POSITION, out Vector2 target))
        {
            return 0f;
        }
        _startPosition = transform.position;
        _targetPosition = new Vector3(target, 0f) + GlobalConstants.BOARD_OFFSET;
        // Expresses the start as a radius and an angle around the target, so that at time 0 the
        // formula in Update gives exactly the starting X and Y.
        float dx = _startPosition.X - _targetPosition.X;
        float dy = _startPosition.Y - _targetPosition.Y;
        _radius = MathF.Sqrt(dx * dx + dy * dy);
        _thetaStart = MathF.Atan2(dy, dx);
        // Brings the angle from Atan2's range of -pi to pi into 0 to 2 pi; the point it describes
        // stays the same.
        if (_thetaStart < 0f)
        {
            _thetaStart += MathF.PI * 2f;
        }
        After(e.delay + startDelay, () =>
        {
            // The clock is read when the wait ends, not when the event arrives; otherwise the
            // flight would begin part of the way along the spiral.
            _startTime = Time.time;
            _isAnimating = true;
        });
        return duration + e.delay;
    }

    protected override void Update()
    {
        if (!_isAnimating)
        {
            return;
        }
        float t = Time.time - _startTime;
        // The flag is cleared but the method goes on: with t clamped to the duration, this last
        // step sets the radius to 0 and lands exactly on the target, even if the frame came late.
        if (t >= duration)
        {
            _isAnimating = false;
        }
        t = MathF.Min(t, duration);
        float u = t / duration;
        // The factor 2u - u² rises from 0 to 1 as the radius shrinks by 1 - u². With the default
        // values, halfway (t = 0.75, u = 0.5) the view has turned 0.75 * 0.75 = 0.5625 of a circle
        // at 75% of the radius; at the end it has turned 1.5 circles.
        float omega = angularSpeed * (2f * u - u * u);
        float angle = _thetaStart + t * omega;
        float r = _radius * (1f - u * u);
        transform.position = new Vector3(_targetPosition.X + r * MathF.Cos(angle), _targetPosition.Y + r * MathF.Sin(angle), _targetPosition.Z);
    }

    /// <summary>
    /// A flight cut short by switching the view off does not resume from its old start time when
    /// the view is switched on again.
    /// </summary>
    protected override void OnEnable() => _isAnimating = false;

    protected override void OnDisable() => _isAnimating = false;
}

/// <summary>The spiral flight of a background field, which hides its background as it starts.</summary>
public class SpiralInAnimation_BackgroundField : SpiralInAnimation
{
    public GameObject? background;

    public override float OnEvent(ItemEvents.Event e)
    {
        // The background goes as soon as the event arrives, before the delay and start delay that
        // the base class waits out.
        if (e.id == ItemEventId.SpiralIn && EffectOptions.Has(e.options, EffectOptions.TARGET_POSITION))
        {
            background?.SetActive(false);
        }
        return base.OnEvent(e);
    }
}

/// <summary>A background field whose layers crack off one by one.</summary>
public class BackgroundFieldEffectView : ComponentEventReceiverBase
{
    public Gemhive.Platform.Rendering.Color[] targetColors =
    [
        new(252 / 255f, 1f, 205 / 255f), new(211 / 255f, 234 / 255f, 77 / 255f), new(27 / 255f, 167 / 255f, 66 / 255f),
        new(0f, 129 / 255f, 132 / 255f), new(0f, 73 / 255f, 90 / 255f),
    ];

    public SkeletalAnimationBase? targetSpineAnimation;
    public SkeletalAnimationBase? targetMaskSpineAnimation;
    /// <summary>
    /// The number of layers left after the latest crash, kept for the completion callback, which
    /// has no other access to it.
    /// </summary>
    public int _currentHitPoint = 1;

    public override float OnEvent(ItemEvents.Event e)
    {
        if (HitpointsChange.Of(e) is not { } change || !gameObject.activeInHierarchy)
        {
            return 0f;
        }
        if (change.still)
        {
            // Passing the same count twice shows that state without a crash: the mask stays hidden
            // and only the waiting clip plays. It also skips the event's delay.
            StartCoroutine(SetTargetField(change.s, change.s));
        }
        else
        {
            After(e.delay, () => StartCoroutine(SetTargetField(change.s, change.n)));
        }
        return 0f;
    }

    public System.Collections.IEnumerator SetTargetField(int p, int c)
    {
        yield return new WaitForSeconds(0.1f);
        targetSpineAnimation?.gameObject.SetActive(c > 0);
        targetMaskSpineAnimation?.gameObject.SetActive(p != c && p > 0);
        if (c > 0)
        {
            Spine.Play(targetSpineAnimation, "wait" + c, true);
        }
        // The lower state already waits beneath while the mask plays the layer breaking off: from
        // 3 to 2 this is "wait2" under "crash3-2". A drop of several layers plays just the last
        // step, so 3 to 1 gives "crash2-1".
        if (p >= c + 1 && targetMaskSpineAnimation?.AnimationState is AnimationState mask)
        {
            Spine.Play(targetMaskSpineAnimation, "crash" + (c + 1) + "-" + c, false);
            mask.Complete += OnSpineAnimationCrashCompletedCallBack;
            _currentHitPoint = c;
        }
    }

    public void OnSpineAnimationCrashCompletedCallBack(TrackEntry trackEntry)
    {
        if (targetMaskSpineAnimation?.AnimationState is AnimationState mask)
        {
            // Removed after one completion, so each crash subscribes anew and its handler runs
            // once for it.
            mask.Complete -= OnSpineAnimationCrashCompletedCallBack;
        }
        // With no layer left both skeletons are hidden. Otherwise only the mask goes and the field
        // loops its remaining state, for example "wait2" when two layers are left.
        if (_currentHitPoint < 1)
        {
            targetSpineAnimation?.gameObject.SetActive(false);
            targetMaskSpineAnimation?.gameObject.SetActive(false);
            return;
        }
        targetSpineAnimation?.gameObject.SetActive(true);
        targetMaskSpineAnimation?.gameObject.SetActive(false);
        Spine.Play(targetSpineAnimation, "wait" + _currentHitPoint, true);
    }
}
