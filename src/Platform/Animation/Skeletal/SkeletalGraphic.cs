using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Animation;

/// <summary>
/// A skeleton on a UI object (a rectangle): its look moves the rectangle and tints the object's colour
/// targets; its own colour can be faded like any UI graphic.
/// </summary>
public sealed class SkeletalGraphic : SkeletalAnimationBase, IColorTarget
{
    public string startingAnimation { get; set; } = string.Empty;

    public bool startingLoop { get; set; }

    protected override string StartingAnimation => startingAnimation;

    protected override bool StartingLoop => startingLoop;

    protected override float DefaultShakeDistance => 6f;

    internal override void InvokeAwake()
    {
        if (gameObject.transform is not RectTransform)
        {
            Debug.LogWarning("UI skeleton " + name + " is not on a UI rectangle; it animates its plain transform", this);
        }
        base.InvokeAwake();
    }
}
