using Gemhive.Platform.Animation;

namespace pirel;

public static partial class UnityHelper
{
    public delegate void CALL_FUNC_ANIMATION();

    /// <summary>Calls back once when a clip animation no longer plays.</summary>
    public static ActionS CallOnAnimationEnd(ClipAnimation animation, CALL_FUNC_ANIMATION callfunc) =>
        WatchEnd(animation, () => !animation.isPlaying, callfunc);

    /// <summary>Calls back once when the current state of layer 0 has played through.</summary>
    public static ActionS CallOnAnimationEnd(Animator animator, CALL_FUNC_ANIMATION callfunc) =>
        WatchEnd(animator, () => animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= 1f, callfunc);

    private static ActionS WatchEnd(Gemhive.Platform.Core.Component owner, Func<bool> ended, CALL_FUNC_ANIMATION callfunc)
    {
        Repeat watch = Repeat.createRepeatForver(DelayTime.Create(60f));
        watch.onFrameFunc.Add(_ =>
        {
            if (ended())
            {
                watch.StopMe(false);
                callfunc();
            }
        });
        watch.RunAction(owner.gameObject);
        return watch;
    }
}
