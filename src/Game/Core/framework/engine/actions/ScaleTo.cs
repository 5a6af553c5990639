/*
 * Reaches an absolute end scale by measuring the change from the target's scale at the start and
 * letting ScaleBy play it.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Scales the target to an end local scale over the duration.</summary>
public class ScaleTo : ScaleBy
{
    public static new ScaleTo Create(Vector3 endScale, float duration) => new() { _vec3ScaleEnd = endScale, Duration = duration };

    public override void RunAction(GameObject target)
    {
        // Set before the base call, which adds it to the current scale.
        _vec3Scale = _vec3ScaleEnd - target.transform.localScale;
        base.RunAction(target);
    }

    public override ActionS? Clone() => Create(_vec3ScaleEnd, Duration);

    public override ActionS? Reverse()
    {
        Log.Error("ScaleTo not have Reverse function");
        return null;
    }
}
