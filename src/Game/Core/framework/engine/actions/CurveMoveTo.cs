/*
 * Places a target on a Bézier curve according to elapsed time and snaps it to the end point on
 * completion. Create fills the points through Fill, which CurveMoveBy shares, and UpdateAction
 * computes each position afresh from the elapsed percentage, so errors do not add up from step to
 * step.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Moves the target along a Bézier curve from a begin point to an end point.</summary>
public class CurveMoveTo : ActionS
{
    /// <summary>
    /// Chooses the space in which the begin, end and control points are read: world, or local to
    /// the target's parent.
    /// </summary>
    public bool useWorldPosition = true;
    protected Vector3 _beginPoint;
    protected Vector3[] _controlPoints = Array.Empty<Vector3>();
    protected Vector3 _endPoint;
    /// <summary>
    /// CurveMoveBy sets this before calling the base RunAction, which then adds no end snap,
    /// because the object run there is the hidden tracer and the real target has its own end
    /// position.
    /// </summary>
    protected bool _isRelativeMove;

    public static CurveMoveTo Create(Vector3 beginPoint, Vector3 endPoint, float duration, Vector3[] controlPoints) =>
        Fill(new CurveMoveTo(), beginPoint, endPoint, duration, controlPoints, "CurveMoveTo");

    /// <summary>
    /// More than two control points are logged but still stored; Bezier.Evaluate uses the first
    /// two. The array is kept by reference, so a caller that changes it afterwards also changes the
    /// curve.
    /// </summary>
    protected static T Fill<T>(T action, Vector3 beginPoint, Vector3 endPoint, float duration, Vector3[] controlPoints, string className)
        where T : CurveMoveTo
    {
        if (controlPoints.Length > 2)
        {
            Log.Error(className + " Create warning: max support 2 control point !");
        }
        action._beginPoint = beginPoint;
        action._endPoint = endPoint;
        action.Duration = duration;
        action._controlPoints = controlPoints;
        return action;
    }

    public override void RunAction(GameObject target)
    {
        base.RunAction(target);
        if (!_isRelativeMove)
        {
            onCompleteFunc.Add(_ =>
            {
                if (Target != null && GetPosition(Target) != _endPoint)
                {
                    SetPosition(Target, _endPoint);
                }
            });
        }
    }

    public override float UpdateAction(float prePercent, float delayTime)
    {
        // The progress at the end of this step, unclamped: the last point may lie beyond the end, the end snap fixes it.
        SetPosition(Target!, Bezier.Evaluate(_beginPoint, _endPoint, _controlPoints, GetElapsedPercent()));
        return UpdateActionBase(prePercent, delayTime);
    }

    protected Vector3 GetPosition(GameObject target) => useWorldPosition ? target.transform.position : target.transform.localPosition;

    protected void SetPosition(GameObject target, Vector3 position)
    {
        if (useWorldPosition)
        {
            target.transform.position = position;
        }
        else
        {
            target.transform.localPosition = position;
        }
    }

    public override ActionS? Clone() => Create(_beginPoint, _endPoint, Duration, _controlPoints);

    public override ActionS? Reverse() => Create(_endPoint, _beginPoint, Duration, _controlPoints.Reverse().ToArray());
}
