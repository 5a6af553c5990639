/*
 * Lets a caller start a timed action directly on a scene object. Each starting method builds the
 * action with its type's Create and hands it to Run, which starts it and returns it for further
 * use, while the stop methods forward to the static ones of ActionS.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using pirel;

/// <summary>Creates and starts a timed action on a scene object, or stops its actions, in one call.</summary>
public static class ExtensionActionS
{
    /// <summary>
    /// The action is already started when it is returned, so callbacks the caller adds land in its
    /// lists behind those RunAction has added, such as the end snap of MoveBy.
    /// </summary>
    private static T Run<T>(GameObject target, T action)
        where T : ActionS
    {
        action.RunAction(target);
        return action;
    }

    /// <summary>
    /// Despite its name, endPositon is an offset here. The type is written as pirel.MoveBy because
    /// inside this class the plain name in an expression means the method, and Create could not be
    /// reached through it.
    /// </summary>
    public static pirel.MoveBy MoveBy(this GameObject target, Vector3 endPositon, float duration, bool isWorldPosition) =>
        Run(target, pirel.MoveBy.Create(endPositon, duration, isWorldPosition));

    /// <summary>
    /// Here endPositon is the destination itself, in world or parent space as isWorldPosition says.
    /// </summary>
    public static pirel.MoveTo MoveTo(this GameObject target, Vector3 endPositon, float duration, bool isWorldPosition) =>
        Run(target, pirel.MoveTo.Create(endPositon, duration, isWorldPosition));

    /// <summary>
    /// An angle of zero on all axes does not mean standing still: RotateBy.Create replaces it with
    /// one degree on each axis.
    /// </summary>
    public static pirel.RotateBy RotateBy(this GameObject target, Vector3 angle, float duration) => Run(target, pirel.RotateBy.Create(angle, duration));

    public static pirel.RotateTo RotateTo(this GameObject target, Vector3 angle, float duration) => Run(target, pirel.RotateTo.Create(angle, duration));

    public static pirel.ScaleBy ScaleBy(this GameObject target, Vector3 scale, float duration) => Run(target, pirel.ScaleBy.Create(scale, duration));

    public static pirel.ScaleTo ScaleTo(this GameObject target, Vector3 scale, float duration) => Run(target, pirel.ScaleTo.Create(scale, duration));

    public static pirel.TransparentBy TransparentBy(this GameObject target, float alpha, float duration) =>
        Run(target, pirel.TransparentBy.Create(alpha, duration));

    public static pirel.TransparentTo TransparentTo(this GameObject target, float alpha, float duration) =>
        Run(target, pirel.TransparentTo.Create(alpha, duration));

    public static pirel.ShakeRepeat ShakeRepeat(this GameObject target, Vector3 shakeRepeatDistance, int loop, float duration) =>
        Run(target, pirel.ShakeRepeat.Create(shakeRepeatDistance, loop, duration));

    /// <summary>
    /// Only the difference between the two points sets how far the target travels: from (1, 0, 0)
    /// to (4, 0, 0) it ends 3 along x from where it stood.
    /// </summary>
    public static pirel.CurveMoveBy CurveMoveBy(this GameObject target, Vector3 beginPoint, Vector3 endPoint, float duration, Vector3[] controlPoints) =>
        Run(target, pirel.CurveMoveBy.Create(beginPoint, endPoint, duration, controlPoints));

    /// <summary>
    /// The points are absolute, so the target leaves its present place for the curve at the first
    /// step, wherever it stood before.
    /// </summary>
    public static pirel.CurveMoveTo CurveMoveTo(this GameObject target, Vector3 beginPoint, Vector3 endPoint, float duration, Vector3[] controlPoints) =>
        Run(target, pirel.CurveMoveTo.Create(beginPoint, endPoint, duration, controlPoints));

    public static void StopActions(this GameObject target, bool isPlayEndWithDirectly) => ActionS.StopActions(target, isPlayEndWithDirectly);

    public static void StopActionByTag(this GameObject target, int tag, bool isPlayEndWithDirectly) =>
        ActionS.StopActionByTag(target, tag, isPlayEndWithDirectly);

    public static void StopAction<T>(this GameObject target, bool isPlayEndWithDirectly) => ActionS.StopAction<T>(target, isPlayEndWithDirectly);

    public static void StopAction(this GameObject target, ActionS action, bool isPlayEndWithDirectly) =>
        ActionS.StopAction(target, action, isPlayEndWithDirectly);
}
