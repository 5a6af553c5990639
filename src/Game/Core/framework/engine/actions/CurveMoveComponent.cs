/*
 * Holds a path of Bézier segments whose points are marker objects, samples it into linePositions
 * while editing, and plays a target along it. CheckComponents sizes the point buffer and creates
 * missing markers, joining each segment to the end of the one before; Update then refills the
 * buffer from the markers' positions. PlayMoveAction turns the segments into curve actions chained
 * in one sequence, kept in _currentMoveAction for the pause, resume, stop and state methods.
 * OnEnable turns editorMode off, after which the buffer and segment markers are left alone until
 * it is set again and CheckComponents is called.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>A path of curve segments laid out with marker objects; plays a target along it.</summary>
public class CurveMoveComponent : GameBehaviour
{
    /// <summary>
    /// The numeric values are the control point counts themselves, because
    /// GetControlPointCountWithControlPointMode casts them to int. A new member needs a value equal
    /// to its count and a case in that switch.
    /// </summary>
    public enum ControlPointMode
    {
        NoControlPoint = 0,
        OneControlPoint = 1,
        TwoControlPoint = 2,
    }

    /// <summary>
    /// Absolute puts the target on the curve itself through CurveMoveTo; Relative adds the curve's
    /// steps to wherever the target stands through CurveMoveBy.
    /// </summary>
    public enum MovePositionMode
    {
        Absolute = 0,
        Relative = 1,
    }

    /// <summary>One path segment.</summary>
    public class MoveInfo
    {
        public Transform? beginPoint;
        public Transform? endPoint;
        public ControlPointMode controlPointMode = ControlPointMode.OneControlPoint;
        /// <summary>
        /// Slots may be null until CheckMovePathComponent fills them, and the list may be longer
        /// than the mode's count; the surplus entries are ignored when the curve is built.
        /// </summary>
        public List<Transform?> controlPoints = new() { null, null };
    }

    public MovePositionMode movePositionMode = MovePositionMode.Absolute;
    public bool editorMode = true;
    public Transform? moveTarget;
    public float moveDuration = 1f;
    public List<MoveInfo> movePaths = new();
    public int smooth = 100;

    private ActionS? _editorUpdateAction;
    private ActionS? _currentMoveAction;
    /// <summary>
    /// Number of points in linePositions, rounded down to a multiple of the segment count when the
    /// buffer is built, and zero outside editing.
    /// </summary>
    private int _currentSmooth;

    /// <summary>The drawn path's points while editing (there is no line renderer on this platform to hold them).</summary>
    public Vector3[] linePositions = Array.Empty<Vector3>();

    protected override void OnEnable() => editorMode = false;

    protected override void Start() => CheckComponents();

    protected override void Update() => UpdateLineRenderPositions();

    /// <summary>
    /// Plays to where the last end marker already is, so the end position written by the overload
    /// leaves the path unchanged. Without a path or an end marker nothing happens.
    /// </summary>
    public void PlayMoveAction()
    {
        if (movePaths.Count > 0 && movePaths[^1].endPoint is { } end)
        {
            PlayMoveAction(moveTarget, end.position, moveDuration);
        }
    }

    /// <summary>
    /// The sign of duration picks the direction: above zero the path runs forward, otherwise
    /// backward from the last segment. The signed value is stored in moveDuration, so a later call
    /// without arguments repeats the same direction.
    /// </summary>
    public void PlayMoveAction(Transform? target, Vector3 moveEndWorldPosition, float duration)
    {
        if (movePaths.Count == 0)
        {
            Log.Warning("CurveMoveCompnent PlayMoveAction warning: no move path");
            return;
        }
        // The old sequence is stopped before a new one is stored, because its completion callback
        // clears _currentMoveAction and, if it ran later, would drop the reference to the new
        // sequence.
        SafeStopMoveAction();
        if (target != null)
        {
            moveTarget = target;
        }
        // This moves the last end marker itself, so the changed path stays in force for later
        // plays too.
        SetMoveEndWorldPosition(moveEndWorldPosition);
        moveDuration = duration;
        if (moveTarget == null)
        {
            Log.Warning("CurveMoveCoponent PlayMoveAction warning: move target is missing");
            return;
        }
        var actions = new List<ActionS?>();
        // Each segment gets the same time whatever its length. With a duration of -3 and three
        // segments, the share is 1 and the segments run in the order 2, 1, 0, each reversed.
        float share = Math.Abs(duration) / movePaths.Count;
        if (duration > 0f)
        {
            foreach (MoveInfo info in movePaths)
            {
                actions.Add(CreatesMoveAction(info, share));
            }
        }
        else
        {
            for (int i = movePaths.Count - 1; i >= 0; i--)
            {
                actions.Add(CreatesMoveAction(movePaths[i], share)?.Reverse());
            }
        }
        Sequeue sequence = Sequeue.Create(actions);
        _currentMoveAction = sequence;
        // Clearing the reference on completion makes the state methods answer false and turns
        // pause and resume into no-ops.
        sequence.onCompleteFunc.Add(_ => _currentMoveAction = null);
        sequence.RunAction(moveTarget.gameObject);
    }

    public void SetMoveEndWorldPosition(Vector3 worldPosition)
    {
        if (movePaths.Count > 0 && movePaths[^1].endPoint is { } end)
        {
            end.position = worldPosition;
        }
    }

    /// <summary>
    /// The markers' world positions are read once, here, so moving a marker later does not bend an
    /// action already created. A missing marker counts as the world origin, and controlPoints must
    /// hold at least as many entries as the mode asks for.
    /// </summary>
    public ActionS? CreatesMoveAction(MoveInfo moveInfo, float duration)
    {
        int count = GetControlPointCountWithControlPointMode(moveInfo);
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            points[i] = moveInfo.controlPoints[i]?.position ?? Vector3.Zero;
        }
        Vector3 begin = moveInfo.beginPoint?.position ?? Vector3.Zero;
        Vector3 end = moveInfo.endPoint?.position ?? Vector3.Zero;
        switch (movePositionMode)
        {
            case MovePositionMode.Absolute:
                return CurveMoveTo.Create(begin, end, duration, points);
            case MovePositionMode.Relative:
                return CurveMoveBy.Create(begin, end, duration, points);
            default:
                Log.Error("CurveMoveComponent CreatesMoveAction error: unsupport move mode=" + movePositionMode);
                return null;
        }
    }

    public bool IsPlayingMoveAction() => _currentMoveAction is { isPlaying: true };

    public bool IsPausedMoveAction() => _currentMoveAction is { isPaused: true };

    public void SafePauseMoveAction() => _currentMoveAction?.Pause();

    public void SafeResumeMoveAction() => _currentMoveAction?.Resume();

    public void SafeStopMoveAction()
    {
        _currentMoveAction?.StopMe(true);
        _currentMoveAction = null;
    }

    public void SafeStopEditorUpdate()
    {
        _editorUpdateAction?.StopMe(false);
        _editorUpdateAction = null;
    }

    /// <summary>
    /// An unsupported mode is logged and counted as zero control points, which makes the segment a
    /// straight line.
    /// </summary>
    public int GetControlPointCountWithControlPointMode(MoveInfo moveInfo)
    {
        switch (moveInfo.controlPointMode)
        {
            case ControlPointMode.NoControlPoint:
            case ControlPointMode.OneControlPoint:
            case ControlPointMode.TwoControlPoint:
                return (int)moveInfo.controlPointMode;
            default:
                Log.Error("GetControlPointCountWithControlPointMode erorr: unsupport type=" + moveInfo.controlPointMode);
                return 0;
        }
    }

    /// <summary>Builds the markers and shows or hides them with the drawn path.</summary>
    public void CheckComponents()
    {
        CheckLineRenderComponent();
        if (movePaths.Count > 0)
        {
            Vector3 origin = transform.position;
            // An assigned target is kept; only a missing or destroyed one is replaced by a marker
            // at this object's x and y.
            moveTarget = CheckPrimitivePoint("move", moveTarget, origin.X, origin.Y);
        }
        bool show = editorMode;
        // Children are switched as a group before the segments are checked, because
        // CheckMovePathComponent afterwards hides the control markers a segment does not use. In
        // the other order they would be shown again.
        UnityHelper.ForeachChildren(gameObject, (_, child) =>
        {
            child.SetActive(show);
            return true;
        });
        if (!editorMode)
        {
            SafeStopEditorUpdate();
        }
        if (movePaths.Count == 0)
        {
            UnityHelper.RemoveChildren(gameObject, Array.Empty<GameObject>());
            SafeStopEditorUpdate();
            return;
        }
        // The first segment starts at this object. The others must follow in index order, since
        // each takes over the end marker that the check of the segment before it may just have
        // created.
        CheckMovePathComponent(movePaths[0], null);
        for (int i = 1; i < movePaths.Count; i++)
        {
            CheckMovePathComponent(movePaths[i], movePaths[i - 1].endPoint);
        }
    }

    public void CheckLineRenderComponent()
    {
        if (editorMode)
        {
            // Integer division gives each segment an equal whole number of points: smooth 100 with
            // three segments makes 33 each and a buffer of 99. With more segments than smooth the
            // buffer is empty and nothing is sampled.
            _currentSmooth = movePaths.Count == 0 ? 0 : smooth / movePaths.Count * movePaths.Count;
            linePositions = new Vector3[_currentSmooth];
        }
        else
        {
            _currentSmooth = 0;
            linePositions = Array.Empty<Vector3>();
        }
    }

    public void CheckMovePathComponent(MoveInfo moveInfo, Transform? prevEndPoint)
    {
        if (!editorMode)
        {
            return;
        }
        int n = GetControlPointCountWithControlPointMode(moveInfo);
        Vector3 origin = (prevEndPoint ?? transform).position;
        if (prevEndPoint != null)
        {
            // Neighbouring segments share one Transform here, so moving the joint moves the end of
            // one and the beginning of the next together and the path stays connected.
            moveInfo.beginPoint = prevEndPoint;
        }
        moveInfo.beginPoint = CheckPrimitivePoint("begin", moveInfo.beginPoint, origin.X, origin.Y);
        // These offsets only place new markers. With two control points and an origin at x = 0,
        // the begin marker lands at 0, the control markers at 1 and 2, raised by 2, and the end
        // marker at 3.
        moveInfo.endPoint = CheckPrimitivePoint("end", moveInfo.endPoint, origin.X + n + 1, origin.Y);
        while (moveInfo.controlPoints.Count < n)
        {
            moveInfo.controlPoints.Add(null);
        }
        for (int i = 0; i < moveInfo.controlPoints.Count; i++)
        {
            if (i < n)
            {
                moveInfo.controlPoints[i] = CheckPrimitivePoint("control_" + i, moveInfo.controlPoints[i], origin.X + i + 1, origin.Y + 2);
            }
            else
            {
                // Surplus control markers are hidden rather than destroyed, so returning to a mode
                // with more points finds them where they were.
                SafeSetActive(moveInfo.controlPoints[i], false);
            }
        }
    }

    /// <summary>The given marker shown, or a new one under this object at (xOffset, yOffset, 0).</summary>
    public Transform CheckPrimitivePoint(string name, Transform? point, float xOffset, float yOffset)
    {
        if (point == null || point.IsDestroyed)
        {
            var marker = new GameObject(name);
            marker.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
            UnityHelper.ChangeParent(marker.transform, transform);
            // The offsets are world coordinates, so the position is set after the marker has its
            // parent; the parent's own transform then does not shift the result.
            marker.transform.position = new Vector3(xOffset, yOffset, 0f);
            point = marker.transform;
        }
        point.gameObject.SetActive(true);
        return point;
    }

    public void UpdateLineRenderPositions()
    {
        if (!editorMode || movePaths.Count == 0 || linePositions.Length == 0)
        {
            return;
        }
        for (int i = 0; i < movePaths.Count; i++)
        {
            UpdateLineRenderPosition(movePaths[i], i);
        }
    }

    public void UpdateLineRenderPosition(MoveInfo moveInfo, int index)
    {
        // Each segment owns the slots from index * per up to the next segment's first: with 99
        // points and three segments, segment 1 fills 33 to 65. Rounding down keeps the writes
        // inside the buffer even if the number of segments has changed since it was built.
        int per = _currentSmooth / movePaths.Count;
        int n = GetControlPointCountWithControlPointMode(moveInfo);
        var controls = new List<Vector3>();
        for (int i = 0; i < n && i < moveInfo.controlPoints.Count; i++)
        {
            controls.Add(moveInfo.controlPoints[i]?.position ?? Vector3.Zero);
        }
        List<Vector3> points = Bezier.GetPath(moveInfo.beginPoint?.position ?? Vector3.Zero, moveInfo.endPoint?.position ?? Vector3.Zero, per, controls);
        for (int i = 0; i < points.Count; i++)
        {
            linePositions[(index * per) + i] = points[i];
        }
    }

    /// <summary>
    /// Destroys the markers lying directly under this object and merely unlinks points that belong
    /// elsewhere in the scene. The MoveInfo stays in movePaths, so removing it from the list is up
    /// to the caller.
    /// </summary>
    public void RemoveComponentWithMoveInfo(MoveInfo moveInfo)
    {
        try
        {
            for (int i = 0; i < moveInfo.controlPoints.Count; i++)
            {
                SafeDestroyIfParent(this, moveInfo.controlPoints[i]);
                moveInfo.controlPoints[i] = null;
            }
            SafeDestroyIfParent(this, moveInfo.beginPoint);
            moveInfo.beginPoint = null;
            SafeDestroyIfParent(this, moveInfo.endPoint);
            moveInfo.endPoint = null;
        }
        catch (InvalidOperationException e)
        {
            Log.Error("RemoveComponentWithMoveInfo error: e=" + e.Message);
        }
    }

    /// <summary>
    /// Only a direct child of parent is destroyed; null or already destroyed arguments are ignored,
    /// which lets callers pass unfilled slots.
    /// </summary>
    public static void SafeDestroyIfParent(Component? parent, Transform? target)
    {
        if (parent != null && target != null && !parent.IsDestroyed && !target.IsDestroyed && target.parent == parent.transform)
        {
            EngineObject.DestroyImmediate(target.gameObject);
        }
    }

    public static void SafeSetActive(Transform? target, bool isActive)
    {
        if (target != null && !target.IsDestroyed)
        {
            target.gameObject.SetActive(isActive);
        }
    }
}
