/*
 * Turns a target by adding a share of an Euler angle to a running value at each step and writing
 * the resulting rotation. RunAction takes the starting angles from the target and registers a snap
 * to the exact end angles.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Turns the target's world rotation by Euler angles (degrees) over the duration.</summary>
public class RotateBy : ActionS
{
    protected Vector3 _vec3EulerAngle;
    protected Vector3 _vec3EulerAngleEnd;
    /// <summary>
    /// The running angles are kept here rather than read back from the target, since one rotation
    /// can be described by several sets of Euler angles.
    /// </summary>
    protected Vector3 _vec3Current;

    public static RotateBy Create(Vector3 angle, float duration) => new()
    {
        _vec3EulerAngle = isZero(angle) ? Vector3.One : angle,
        Duration = duration,
    };

    public static bool isZero(Vector3 value) => value.X == 0f && value.Y == 0f && value.Z == 0f;

    public override void RunAction(GameObject target)
    {
        base.RunAction(target);
        _vec3Current = target.transform.eulerAngles;
        // The sum is not reduced to one turn: 350 plus 30 gives 380, while the running value ends
        // near 20, the same orientation.
        _vec3EulerAngleEnd = _vec3Current + _vec3EulerAngle;
        Vector3 end = _vec3EulerAngleEnd;
        onCompleteFunc.Add(_ =>
        {
            if (Target != null && Target.transform.eulerAngles != end)
            {
                Target.transform.eulerAngles = end;
            }
        });
    }

    public override float UpdateAction(float prePercent, float delayTime)
    {
        Vector3 next = _vec3Current + (_vec3EulerAngle * prePercent);
        // The remainder keeps the dividend's sign: -30 stays -30, 370 becomes 10.
        _vec3Current = new Vector3(next.X % 360f, next.Y % 360f, next.Z % 360f);
        Target!.transform.rotation = EulerMath.FromEuler(_vec3Current);
        return UpdateActionBase(prePercent, delayTime);
    }

    public override ActionS? Clone() => Create(_vec3EulerAngle, Duration);

    public override ActionS? Reverse() => Create(-_vec3EulerAngle, Duration);
}
