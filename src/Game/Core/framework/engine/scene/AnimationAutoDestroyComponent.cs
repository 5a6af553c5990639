/*
 * At start, hands the object's animator, or failing that its clip animation, to UnityHelper, whose
 * per-frame watch destroys the object when playback ends; with neither component it logs an error
 * and the object stays.
 */
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Destroys its object when its animation has ended.</summary>
public class AnimationAutoDestroyComponent : GameBehaviour
{
    protected override void Start()
    {
        if (GetComponent<Animator>() is { } animator)
        {
            UnityHelper.CallOnAnimationEnd(animator, () => Destroy(gameObject));
        }
        else if (GetComponent<ClipAnimation>() is { } animation)
        {
            UnityHelper.CallOnAnimationEnd(animation, () => Destroy(gameObject));
        }
        else
        {
            Log.Error("AnimationAutoDestroyComponent error: not support type");
        }
    }
}
