using System.Numerics;
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Turns the target to end Euler angles, per component and without taking the shorter way round.</summary>
public class RotateTo : RotateBy
{
    public static new RotateTo Create(Vector3 endAngle, float duration) => new()
    {
        _vec3EulerAngleEnd = endAngle,
        Duration = duration,
    };

    public override void RunAction(GameObject target)
    {
        _vec3EulerAngle = _vec3EulerAngleEnd - target.transform.eulerAngles;
        base.RunAction(target);
    }

    public override ActionS? Clone() => Create(_vec3EulerAngleEnd, Duration);

    public override ActionS? Reverse()
    {
        Log.Error("RotateTo not have Reverse function");
        return null;
    }
}
