/*
 * Moves a target to a fixed position by turning the destination into an offset at the start and
 * leaving the stepping and the end snap to MoveBy.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Moves the target to an end position over the duration.</summary>
public class MoveTo : MoveBy
{
    public static new MoveTo Create(Vector3 endPosition, float duration, bool isWorldPosition) => new()
    {
        _vec3PositionEnd = endPosition,
        Duration = duration,
        _isWorldPosition = isWorldPosition,
        _isRelativeMove = false,
    };

    public override void RunAction(GameObject target)
    {
        Vector3 start = _isWorldPosition ? target.transform.position : target.transform.localPosition;
        // This has to precede the base call, which recomputes the end as start plus offset: from 2
        // to 5 the offset is 3, and the base arrives at 5 again.
        _vec3Position = _vec3PositionEnd - start;
        base.RunAction(target);
    }

    public override ActionS? Clone() => Create(_vec3PositionEnd, Duration, true);

    public override ActionS? Reverse()
    {
        Log.Error("MoveTo not have Reverse function");
        return null;
    }
}
