using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>
/// Describes one spawned effect (kind, placement, running time, what it ends) and gives itself back to its
/// pool when its time is up.
/// </summary>
public class EffectView : GameBehaviour
{
    public bool IsCached = true;

    /// <summary>The match's audio, handed over by the receiver that starts the effect; none, silent.</summary>
    public IAudioService? audio;

    public EffectId id;
    public EffectViewScope scope;
    public float duration;
    public float secondsUntilRemove;
    public bool destroyWhenFinished = true;
    public bool poolEffect;
    public EffectId[] effectsToRemove = [];

    protected float timeElapsed;
    protected bool isRunning;

    public bool running => isRunning;

    public virtual void Init(EventOptions options)
    {
    }

    public virtual void Run(float speed)
    {
        isRunning = true;
        foreach (Animator animator in GetComponentsInChildren<Animator>(false))
        {
            animator.speed = speed;
            animator.SetTrigger("Run");
        }
        foreach (SkeletalAnimationBase skeleton in GetComponentsInChildren<SkeletalAnimationBase>(false))
        {
            skeleton.timeScale = speed;
        }
    }

    public virtual float GetDuration(EventOptions options) => duration;

    public virtual float GetSecondsUntilRemove(EventOptions options) => secondsUntilRemove;

    protected override void Update()
    {
        if (!destroyWhenFinished || !isRunning || secondsUntilRemove <= 0f)
        {
            return;
        }
        timeElapsed += Time.deltaTime;
        if (timeElapsed > secondsUntilRemove)
        {
            isRunning = false;
            timeElapsed = 0f;
            GiveBack();
        }
    }

    /// <summary>Back to the package pool when that pool spawned it, else to the match pool.</summary>
    protected virtual void GiveBack() => GiveBack(transform);

    public static void GiveBack(Transform effect)
    {
        if (!GameObjectAndAssetBundleManager.GiveBackPackage(effect))
        {
            GamePool.Despawn(effect, 0f);
        }
    }

    protected override void OnDisable()
    {
        isRunning = false;
        timeElapsed = 0f;
    }
}
