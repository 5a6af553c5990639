using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Fades a UI image or a UI group to an end alpha (not clamped).</summary>
public class TransparentTo : TransparentBy
{
    public static new TransparentTo Create(float endAlpha, float duration) => new() { _alphaEnd = endAlpha, Duration = duration };

    public override void RunAction(GameObject target)
    {
        CheckAlphaDelegate(target);
        _alpha = _alphaEnd - GetCurrentAlpha(target);
        base.RunAction(target);
    }

    public override ActionS? Clone() => Create(_alphaEnd, Duration);

    public override ActionS? Reverse()
    {
        Log.Error("TransparentTo not have Reverse function");
        return null;
    }
}
