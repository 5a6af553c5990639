using System.Numerics;
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>
/// Moves the target by a curve relative to where it is: a hidden object traces the absolute curve
/// and the target follows its steps. The action is held under the hidden object.
/// </summary>
public class CurveMoveBy : CurveMoveTo
{
    protected GameObject? _tempMoveTarget;

    public static new CurveMoveBy Create(Vector3 beginPoint, Vector3 endPoint, float duration, Vector3[] controlPoints) =>
        Fill(new CurveMoveBy(), beginPoint, endPoint, duration, controlPoints, "CurveMoveBy");

    public override void RunAction(GameObject target)
    {
        _tempMoveTarget ??= new GameObject("TempMoveTarget");
        _isRelativeMove = true;
        GameObject tracer = _tempMoveTarget;
        Vector3 start = GetPosition(target);
        Vector3 end = start + (_endPoint - _beginPoint);
        Vector3 previous = _beginPoint;
        SetPosition(tracer, _beginPoint);
        onFrameFunc.Add(_ =>
        {
            if (target.IsDestroyed || tracer.IsDestroyed)
            {
                return;
            }
            Vector3 now = GetPosition(tracer);
            SetPosition(target, GetPosition(target) + (now - previous));
            previous = now;
        });
        onCompleteFunc.Add(_ =>
        {
            if (!target.IsDestroyed)
            {
                SetPosition(target, end);
            }
            EngineObject.DestroyImmediate(tracer);
            _tempMoveTarget = null;
        });
        base.RunAction(tracer);
    }

    public override ActionS? Clone() => Create(_beginPoint, _endPoint, Duration, _controlPoints);

    public override ActionS? Reverse() => Create(_endPoint, _beginPoint, Duration, _controlPoints.Reverse().ToArray());
}
