namespace Gemhive.Platform.Animation;

/// <summary>A skeleton on a scene object: its look moves the transform and tints the sprite renderer.</summary>
public sealed class SkeletalAnimation : SkeletalAnimationBase
{
    private string animationName = string.Empty;

    /// <summary>Loop flag of the starting animation and of animations set through <see cref="AnimationName"/>.</summary>
    public bool loop { get; set; }

    /// <summary>
    /// The animation on track 0 (the starting one before the state exists). Setting it plays that animation
    /// with <see cref="loop"/> unless it already plays.
    /// </summary>
    public string AnimationName
    {
        get => AnimationState?.GetCurrent(0)?.AnimationName ?? animationName;
        set
        {
            animationName = value ?? string.Empty;
            AnimationState? s = AnimationState;
            if (s is null)
            {
                return;
            }
            if (string.IsNullOrEmpty(animationName))
            {
                s.ClearTrack(0);
            }
            else if (s.GetCurrent(0)?.AnimationName != animationName)
            {
                s.SetAnimation(0, animationName, loop);
            }
        }
    }

    protected override string StartingAnimation => animationName;

    protected override bool StartingLoop => loop;
}
