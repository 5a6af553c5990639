using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Tweening;

/// <summary>Moves, scales, turns and paths of a transform; each tween dies with the transform's object.</summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform t, Vector3 world, float duration) =>
        Tweens.Vector(t, duration, () => t.position, v => t.position = v, _ => world);

    public static Tween MoveXTo(this Transform t, float x, float duration) =>
        Tweens.Vector(t, duration, () => t.position, v => t.position = v, p => p with { X = x });

    public static Tween MoveYTo(this Transform t, float y, float duration) =>
        Tweens.Vector(t, duration, () => t.position, v => t.position = v, p => p with { Y = y });

    public static Tween MoveZTo(this Transform t, float z, float duration) =>
        Tweens.Vector(t, duration, () => t.position, v => t.position = v, p => p with { Z = z });

    public static Tween LocalMoveTo(this Transform t, Vector3 local, float duration) =>
        Tweens.Vector(t, duration, () => t.localPosition, v => t.localPosition = v, _ => local);

    public static Tween LocalMoveXTo(this Transform t, float x, float duration) =>
        Tweens.Vector(t, duration, () => t.localPosition, v => t.localPosition = v, p => p with { X = x });

    public static Tween LocalMoveYTo(this Transform t, float y, float duration) =>
        Tweens.Vector(t, duration, () => t.localPosition, v => t.localPosition = v, p => p with { Y = y });

    public static Tween LocalMoveZTo(this Transform t, float z, float duration) =>
        Tweens.Vector(t, duration, () => t.localPosition, v => t.localPosition = v, p => p with { Z = z });

    public static Tween ScaleTo(this Transform t, Vector3 scale, float duration) =>
        Tweens.Vector(t, duration, () => t.localScale, v => t.localScale = v, _ => scale);

    public static Tween ScaleTo(this Transform t, float scale, float duration) => t.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns to world Euler angles (degrees), each angle moving the plain way between the two numbers.</summary>
    public static Tween RotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        Tweens.Vector(t, duration, () => t.eulerAngles, v => t.eulerAngles = v, _ => eulerDegrees);

    public static Tween LocalRotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        Tweens.Vector(t, duration, () => t.localEulerAngles, v => t.localEulerAngles = v, _ => eulerDegrees);

    /// <summary>
    /// Walks from the current world position through the waypoints at an even speed (the ease bends the timing);
    /// a curve samples <paramref name="resolution"/> points per segment. No waypoints: a log line and a tween that only waits.
    /// </summary>
    public static Tween PathTo(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        PathOf(t, waypoints, duration, type, resolution, local: false);

    public static Tween LocalPathTo(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        PathOf(t, waypoints, duration, type, resolution, local: true);

    private static Tween PathOf(Transform t, Vector3[]? waypoints, float duration, PathType type, int resolution, bool local)
    {
        if (waypoints is null || waypoints.Length == 0)
        {
            Debug.LogWarning("Path tween of " + t.name + " has no waypoints; it stays put", t);
            return Tweens.Vector(t, duration, () => Vector3.Zero, _ => { }, v => v);
        }
        return local
            ? Tweens.Path(t, duration, () => t.localPosition, v => t.localPosition = v, waypoints, type, resolution)
            : Tweens.Path(t, duration, () => t.position, v => t.position = v, waypoints, type, resolution);
    }
}
