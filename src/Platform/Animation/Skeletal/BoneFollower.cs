using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Animation;

/// <summary>
/// Keeps its object on a bone of a skeleton. Stand-in skeletons have no bones, so every bone name is the
/// skeleton's own object: position, and on request rotation, scale and flip, follow it.
/// </summary>
public class BoneFollower : Behaviour, IFrameTicked
{
    public SkeletalAnimationBase? skeleton { get; set; }

    public string boneName { get; set; } = string.Empty;

    public bool followXYPosition { get; set; } = true;

    public bool followZPosition { get; set; } = true;

    public bool followBoneRotation { get; set; } = true;

    public bool followSkeletonFlip { get; set; } = true;

    public bool followLocalScale { get; set; }

    internal override void InvokeEnable() => FrameDriver.Current.Add(this);

    internal override void InvokeDisable() => FrameDriver.Current.Remove(this);

    internal override void InvokeDestroy() => FrameDriver.Current.Remove(this);

    void IFrameTicked.Tick(float delta, float unscaledDelta) => Follow();

    /// <summary>Moves to the skeleton now (also done every frame).</summary>
    public void Follow()
    {
        SkeletalAnimationBase? s = skeleton;
        if (s is null || s.IsDestroyed || IsDestroyed)
        {
            return;
        }
        Transform me = transform;
        Transform target = s.transform;
        Vector3 p = target.position;
        Vector3 mine = me.position;
        me.position = new Vector3(
            followXYPosition ? p.X : mine.X,
            followXYPosition ? p.Y : mine.Y,
            followZPosition ? p.Z : mine.Z);
        if (followBoneRotation)
        {
            me.rotation = target.rotation;
        }
        if (followLocalScale)
        {
            me.localScale = target.localScale;
        }
        if (followSkeletonFlip && s.Skeleton is { } sk)
        {
            Vector3 ls = me.localScale;
            float sign = sk.ScaleX < 0f ? -1f : 1f;
            me.localScale = new Vector3(Math.Abs(ls.X) * sign, ls.Y, ls.Z);
        }
    }
}

/// <summary>The follower for UI skeletons.</summary>
public sealed class BoneFollowerGraphic : BoneFollower
{
}
