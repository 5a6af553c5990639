/*
 * Moves a target by adding a share of a fixed offset at each step, in world or parent space.
 * RunAction works out the end position from where the target stands and registers a snap to it,
 * because the added shares need not sum to exactly the whole offset. MoveTo reuses all of this
 * with an offset it computes itself.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Moves the target by an offset (along its own axes) over the duration.</summary>
public class MoveBy : ActionS
{
    protected Vector3 _vec3Position;
    protected Vector3 _vec3PositionEnd;
    /// <summary>
    /// When set, the offset follows the target's own axes; MoveTo clears it because its offset is a
    /// difference of two positions and must not be rotated.
    /// </summary>
    protected bool _isRelativeMove = true;
    protected bool _isWorldPosition = true;

    public static MoveBy Create(Vector3 offsetPosition, float duration, bool isWorldPosition) => new()
    {
        _vec3Position = offsetPosition,
        Duration = duration,
        _isWorldPosition = isWorldPosition,
    };

    public override void RunAction(GameObject target)
    {
        base.RunAction(target);
        // GetRealPosition reads through Target, so it is called only after base.RunAction.
        Vector3 start = GetRealPosition();
        _vec3PositionEnd = _isRelativeMove ? target.transform.TransformDirection(_vec3Position) + start : start + _vec3Position;
        Vector3 end = _vec3PositionEnd;
        onCompleteFunc.Add(_ =>
        {
            if (Target != null && GetRealPosition() != end)
            {
                SetRealPosition(end);
            }
        });
    }

    public override float UpdateAction(float prePercent, float delayTime)
    {
        if (_isRelativeMove && _isWorldPosition)
        {
            Target!.transform.Translate(_vec3Position * prePercent, true);
        }
        else
        {
            SetRealPosition(GetRealPosition() + (_vec3Position * prePercent));
        }
        return UpdateActionBase(prePercent, delayTime);
    }

    public Vector3 GetRealPosition() => _isWorldPosition ? Target!.transform.position : Target!.transform.localPosition;

    public void SetRealPosition(Vector3 realPosition)
    {
        if (_isWorldPosition)
        {
            Target!.transform.position = realPosition;
        }
        else
        {
            Target!.transform.localPosition = realPosition;
        }
    }

    public override ActionS? Clone() => Create(_vec3Position, Duration, true);

    public override ActionS? Reverse() => Create(-_vec3Position, Duration, true);
}
