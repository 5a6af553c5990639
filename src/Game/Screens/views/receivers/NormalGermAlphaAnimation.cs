/*
 * Fades a sprite out and flies effects over the board. The fade is steered by the component's
 * enabled flag: Reset makes the sprite opaque and switches Update off, and once enabled again
 * Update lowers alpha to zero and then switches itself off. For gem effects, Init starts the
 * flight and Run starts the skeletons, independently of each other. FlyTo runs its flight as a
 * coroutine on the effect it moves.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Fades the view's sprite to transparent over a quarter second once something switches it on.</summary>
public class NormalGermAlphaAnimation : GameBehaviour
{
    public float alpha = 1f;
    /// <summary>
    /// Opacity lost per second: at 4, a full alpha of 1 is gone after 1 / 4 = 0.25 s.
    /// </summary>
    public float alphaStep = 4f;
    public SpriteRenderer? sp;
    public Color c = Color.white;

    /// <summary>
    /// Leaves the component disabled, so the fade begins only when something enables it afterwards.
    /// </summary>
    public void Reset()
    {
        alpha = 1f;
        alphaStep = 4f;
        enabled = false;
        sp ??= FindSprite();
        if (sp != null)
        {
            sp.color = Color.white;
        }
    }

    protected override void Update()
    {
        // Finding the sprite here uses up this activation: the component switches off and fades
        // when next enabled. If none is found it stays enabled and searches again next frame.
        if (sp == null)
        {
            sp = FindSprite();
            if (sp != null)
            {
                enabled = false;
            }
            return;
        }
        // Tested before the subtraction, so the frame that reaches 0 still writes it to the sprite
        // and the next one switches off.
        if (alpha < 0.000001f)
        {
            enabled = false;
        }
        alpha = MathF.Max(0f, alpha - alphaStep * Time.deltaTime);
        // Red, green and blue are read afresh each frame, so a tint set elsewhere survives the
        // fade.
        Color now = sp.color;
        c = new Color(now.r, now.g, now.b, alpha);
        sp.color = c;
    }

    private SpriteRenderer? FindSprite() => GetComponentInChildren<SpriteRenderer>(false);
}

/// <summary>A gem effect that can fly to a board position and restarts its skeletons when it runs.</summary>
public class NormalGemEffectView : EffectView
{
    public Vector3 startPosition;
    public Vector3 targetPosition;

    /// <summary>
    /// Passed by ref so FlyTo can fill both fields; without a target option they stay as they are
    /// and nothing flies.
    /// </summary>
    public override void Init(EventOptions options) => FlyTo.ToBoardTarget(this, options, ref startPosition, ref targetPosition);

    public override void Run(float speed)
    {
        isRunning = true;
        foreach (SkeletalAnimationBase skeleton in GetComponentsInChildren<SkeletalAnimationBase>(false))
        {
            skeleton.timeScale = speed;
            StartCoroutine(PlaySpineAnimation(skeleton));
        }
    }

    public override float GetDuration(EventOptions options) => duration;

    public override float GetSecondsUntilRemove(EventOptions options) => secondsUntilRemove;

    public System.Collections.IEnumerator PlaySpineAnimation(SkeletalAnimationBase skeleton)
    {
        // A skeleton has no state until it has woken; the destroyed check keeps the wait from
        // running forever.
        while (skeleton.AnimationState == null && !skeleton.IsDestroyed)
        {
            yield return null;
        }
        if (skeleton is SkeletalAnimation world && !string.IsNullOrEmpty(world.AnimationName))
        {
            // Empties the track first, so the same animation begins anew instead of following on
            // from what was there.
            skeleton.AnimationState?.ClearTrack(0);
            GlobalGameFunction.PlaySpineAnimationSafe(skeleton, world.AnimationName, false);
        }
    }
}

/// <summary>The shared flights of merge and gem effects: 2.5 of progress per second, so 0.4 s for the whole way.</summary>
public static class FlyTo
{
    public const float PROGRESS_PER_SECOND = 2.5f;

    /// <summary>With a "targetPosition", flies the effect from where it stands to that board position (board offset added).</summary>
    public static void ToBoardTarget(EffectView effect, EventOptions options, ref Vector3 start, ref Vector3 target)
    {
        if (!EffectOptions.TryGet(options, EffectOptions.TARGET_POSITION, out Vector2 cell))
        {
            return;
        }
        start = effect.transform.position;
        target = new Vector3(cell, 0f) + GlobalConstants.BOARD_OFFSET;
        effect.StartCoroutine(Linear(effect.transform, start, target, 1f));
    }

    /// <summary>
    /// stopAt is the share of the way to cover: 0.5 ends at the midpoint after 0.5 / 2.5 = 0.2 s.
    /// </summary>
    public static System.Collections.IEnumerator Linear(Transform moved, Vector3 from, Vector3 to, float stopAt)
    {
        yield return new WaitForEndOfFrame();
        float t = 0f;
        while (t < stopAt)
        {
            // Capped so the last step lands exactly on stopAt: 0.98 plus a step of 0.05 gives 1,
            // not 1.03.
            t = MathF.Min(t + Time.deltaTime * PROGRESS_PER_SECOND, stopAt);
            moved.position = Vector3.Lerp(from, to, Math.Clamp(t, 0f, 1f));
            yield return new WaitForFixedUpdate();
        }
    }
}
