/*
 * Fades a target by adding a share of _alpha at each step and setting the exact end alpha on
 * completion. CheckAlphaDelegate picks the component that carries the alpha, and GetCurrentAlpha
 * and SetCurrentAlpha depend on that choice, so it has to run before them. A subclass may work out
 * _alpha itself before calling RunAction here.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace pirel;

/// <summary>Fades a UI image or a UI group by an alpha change over the duration.</summary>
public class TransparentBy : ActionS
{
    public enum DelegateType
    {
        None = 0,
        Image = 1,
        CanvasGroup = 2,
    }

    protected float _alpha;
    protected float _alphaEnd;
    protected DelegateType _delegateType = DelegateType.None;

    /// <summary>
    /// The change is held within -1 to 1, so 1.5 becomes 1.
    /// </summary>
    public static TransparentBy Create(float alpha, float duration) => new() { _alpha = Math.Clamp(alpha, -1f, 1f), Duration = duration };

    public override void RunAction(GameObject target)
    {
        base.RunAction(target);
        CheckAlphaDelegate(target);
        _alphaEnd = GetCurrentAlpha(target) + _alpha;
        // Copied to a local so the callback keeps the end of this run even if _alphaEnd changes
        // later.
        float end = _alphaEnd;
        onCompleteFunc.Add(_ =>
        {
            if (Target != null && GetCurrentAlpha(Target) != end)
            {
                SetCurrentAlpha(Target, end);
            }
        });
    }

    public override float UpdateAction(float prePercent, float delayTime)
    {
        // From alpha 0.2 with a change of 0.5, a step of 0.1 leads to 0.25.
        SetCurrentAlpha(Target!, GetCurrentAlpha(Target!) + (_alpha * prePercent));
        return UpdateActionBase(prePercent, delayTime);
    }

    public void CheckAlphaDelegate(GameObject target)
    {
        // An Image wins when the target has both; with neither, _delegateType keeps its former
        // value.
        if (target.GetComponent<Image>() != null)
        {
            _delegateType = DelegateType.Image;
        }
        else if (target.GetComponent<CanvasGroup>() != null)
        {
            _delegateType = DelegateType.CanvasGroup;
        }
        else
        {
            Log.Error("TransparentBy CheckAlphaDelegate error: unsupport type");
        }
    }

    public float GetCurrentAlpha(GameObject target)
    {
        switch (_delegateType)
        {
            // The component is looked up again on each call; if it is gone, the default branch
            // logs and gives 0.
            case DelegateType.CanvasGroup when target.GetComponent<CanvasGroup>() is { } group:
                return group.alpha;
            case DelegateType.Image when target.GetComponent<Image>() is { } image:
                return image.color.a;
            default:
                Log.Error("TransparentBy GetCurrentAlpha error: unsupport type");
                return 0f;
        }
    }

    public void SetCurrentAlpha(GameObject target, float alpha)
    {
        switch (_delegateType)
        {
            case DelegateType.CanvasGroup when target.GetComponent<CanvasGroup>() is { } group:
                group.alpha = alpha;
                break;
            case DelegateType.Image when target.GetComponent<Image>() is { } image:
                image.color = image.color.WithAlpha(alpha);
                break;
            default:
                Log.Error("TransparentBy SetCurrentAlpha error: unsupport type");
                break;
        }
    }

    public override ActionS? Clone() => Create(_alpha, Duration);

    public override ActionS? Reverse() => Create(-_alpha, Duration);
}
