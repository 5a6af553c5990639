/*
 * Plays the arrow and quoit boost effects on one board cell. In each, Init parks the view, reads
 * the target cell and adds the board offset, and starts the Play routine only when the options
 * name that effect's own projectile type. Play shows the skeletons, waits until they have an
 * animation state, starts their animations and then moves the view to the target. OnDisable hides
 * the skeletons again, so the next use has to go through Play to show them.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;

namespace Tamborel;

/// <summary>The tile-clear boost's arrow, played on its target cell.</summary>
public class ArrowEffectView : EffectView
{
    public const float ARROW_TIME = 1.2f;
    /// <summary>
    /// Both effects stay here until their animation has started; with another projectile type they
    /// are never moved from it.
    /// </summary>
    public static readonly Vector3 Parked = new(100f, 100f, 0f);

    public SkeletalAnimation? ani;

    public override void Init(EventOptions options)
    {
        duration = ARROW_TIME;
        secondsUntilRemove = ARROW_TIME;
        transform.position = Parked;
        EffectOptions.TryGet(options, EffectOptions.TARGET_POSITION, out Vector3 target);
        target += GlobalConstants.BOARD_OFFSET;
        if (EffectOptions.TryGet(options, EffectOptions.TYPE, out ProjectileType type) && type == ProjectileType.Arrow)
        {
            StartCoroutine(Play(target));
        }
    }

    private System.Collections.IEnumerator Play(Vector3 target)
    {
        ani?.gameObject.SetActive(true);
        // A skeleton just switched on may have no animation state yet, so it is polled once a
        // frame. A missing or destroyed skeleton ends the wait too.
        while (ani != null && !ani.IsDestroyed && ani.AnimationState == null)
        {
            yield return null;
        }
        // The animation is set before the move, so the arrow does not appear on the cell in an old
        // pose.
        ani?.AnimationState?.SetAnimation(0, "animation", false);
        transform.position = target;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ani?.gameObject.SetActive(false);
    }
}

/// <summary>The rocket boost's quoit: its back half is drawn in front of the board at first, then behind it.</summary>
public class QuoitsEffectView : EffectView
{
    public const float QUOITS_TIME = 0.8f;
    /// <summary>
    /// Counted from the moment the quoit reaches the cell, and shorter than QUOITS_TIME, so that
    /// the switch is seen before the effect is removed.
    /// </summary>
    public const float BACK_SWITCH = 0.44f;

    public SkeletalAnimation? frontAni;
    public SkeletalAnimation? backAni;

    public override void Init(EventOptions options)
    {
        duration = QUOITS_TIME;
        secondsUntilRemove = QUOITS_TIME;
        transform.position = ArrowEffectView.Parked;
        EffectOptions.TryGet(options, EffectOptions.TARGET_POSITION, out Vector3 target);
        target += GlobalConstants.BOARD_OFFSET;
        if (EffectOptions.TryGet(options, EffectOptions.TYPE, out ProjectileType type) && type == ProjectileType.Quoits)
        {
            StartCoroutine(Play(target));
        }
    }

    private System.Collections.IEnumerator Play(Vector3 target)
    {
        frontAni?.gameObject.SetActive(true);
        backAni?.gameObject.SetActive(true);
        while ((frontAni != null && frontAni.AnimationState == null) || (backAni != null && backAni.AnimationState == null))
        {
            yield return null;
        }
        Renderer? back = backAni?.GetComponent<SpriteRenderer>();
        string layer = back?.sortingLayerName ?? string.Empty;
        if (back != null)
        {
            back.sortingOrder = 5;
        }
        frontAni?.AnimationState?.SetAnimation(0, "front", false);
        backAni?.AnimationState?.SetAnimation(0, "back", false);
        // The frame between setting the animations and moving lets both halves take their new pose
        // out of sight.
        yield return null;
        transform.position = target;
        yield return new WaitForSeconds(BACK_SWITCH);
        if (back != null)
        {
            back.sortingOrder = -2;
            back.sortingLayerName = layer;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        frontAni?.gameObject.SetActive(false);
        backAni?.gameObject.SetActive(false);
    }
}
