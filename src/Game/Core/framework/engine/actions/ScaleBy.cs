/*
 * Grows or shrinks a target gradually: UpdateAction adds the part of the change that belongs to
 * each step, and a callback registered by RunAction sets the exact end scale on completion,
 * whatever rounding the additions left.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Changes the target's local scale by an amount over the duration.</summary>
public class ScaleBy : ActionS
{
    protected Vector3 _vec3Scale;
    protected Vector3 _vec3ScaleEnd;

    public static ScaleBy Create(Vector3 scale, float duration) => new() { _vec3Scale = scale, Duration = duration };

    public override void RunAction(GameObject target)
    {
        base.RunAction(target);
        _vec3ScaleEnd = target.transform.localScale + _vec3Scale;
        Vector3 end = _vec3ScaleEnd;
        onCompleteFunc.Add(_ =>
        {
            if (Target != null && Target.transform.localScale != end)
            {
                Target.transform.localScale = end;
            }
        });
    }

    public override float UpdateAction(float prePercent, float delayTime)
    {
        // Adds one step's share of the change: with a change of 1 and a prePercent of 0.25 the
        // scale grows by 0.25.
        Target!.transform.localScale += _vec3Scale * prePercent;
        return UpdateActionBase(prePercent, delayTime);
    }

    public override ActionS? Clone() => Create(_vec3Scale, Duration);

    public override ActionS? Reverse() => Create(-_vec3Scale, Duration);
}
