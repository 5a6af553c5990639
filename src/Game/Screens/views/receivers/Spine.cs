using Gemhive.Platform.Animation;

namespace Vaspo.Kelto;

/// <summary>Safe skeleton plays for receivers: nothing happens on a missing skeleton or one not awake yet.</summary>
internal static class Spine
{
    public static TrackEntry? Play(SkeletalAnimationBase? skeleton, string name, bool loop)
    {
        if (skeleton == null || skeleton.IsDestroyed)
        {
            return null;
        }
        if (skeleton.AnimationState == null)
        {
            // a skeleton woken this frame has no state yet: it starts with this animation instead
            if (skeleton is SkeletalAnimation world)
            {
                world.loop = loop;
                world.AnimationName = name;
            }
            return null;
        }
        return GlobalGameFunction.PlaySpineAnimationSafe(skeleton, name, loop);
    }

    public static TrackEntry? Queue(SkeletalAnimationBase? skeleton, string name, bool loop, float delay)
    {
        if (skeleton == null || skeleton.IsDestroyed || skeleton.AnimationState == null)
        {
            return null;
        }
        return skeleton.AnimationState.AddAnimation(0, name, loop, delay);
    }

    public static string? Current(SkeletalAnimationBase? skeleton) => skeleton?.AnimationState?.GetCurrent(0)?.AnimationName;
}
