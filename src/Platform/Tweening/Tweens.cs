/*
 * Builds tweens from closures and hands each to the current engine's TweenRunner, whose tick steps
 * it from then on. A tween runs its begin closure once after the delay, then its apply closure
 * with the eased fraction on each step. Vector and Path read their start in begin, while To has it
 * fixed by the caller. The kill and query methods scan the runner's list, where a killed tween
 * stays until the next tick, so they check IsActive as well.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tweening;

/// <summary>Tweens of plain values, sequences, and the control of the tweens of an object.</summary>
public static class Tweens
{
    /// <summary>A float from one value to another; <paramref name="owner"/> (may be none) kills it when destroyed.</summary>
    public static Tween To(EngineObject? owner, float from, float to, float duration, Action<float> setter)
    {
        // Declared before it is assigned because the setter closure reads the tween's Snapping;
        // the closure first runs after the assignment.
        Tween? tw = null;
        tw = new Tween(owner, duration, null, t =>
        {
            // The end value is returned as given, as the sum could miss it by a rounding error.
            float v = t >= 1f ? to : from + (to - from) * t;
            setter(tw!.Snapping ? MathF.Round(v) : v);
        });
        TweenRunner.Current.Add(tw);
        return tw;
    }

    /// <summary>An empty sequence that runs from the next frame on.</summary>
    public static Sequence Sequence(EngineObject? owner = null)
    {
        var s = new Sequence(owner);
        TweenRunner.Current.Add(s);
        return s;
    }

    /// <summary>Kills every running tween of an object (a scene object or any of its components); returns how many.</summary>
    public static int Kill(EngineObject target, bool complete = false)
    {
        int n = 0;
        // Works on a copy because completing a tween runs its callbacks, which may add tweens to
        // the list.
        foreach (Tween t in TweenRunner.Current.Running.ToArray())
        {
            if (t.IsActive && SameObject(t.Owner, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    public static bool IsTweening(EngineObject target) =>
        TweenRunner.Current.Running.Any(t => t.IsActive && SameObject(t.Owner, target));

    public static int RunningCount => TweenRunner.Current.Running.Count(static t => t.IsActive);

    internal static Tween Vector(EngineObject owner, float duration, Func<Vector3> get, Action<Vector3> set, Func<Vector3, Vector3> target)
    {
        Vector3 from = default;
        Vector3 to = default;
        Tween? tw = null;
        tw = new Tween(owner, duration, () =>
        {
            // Read when the delay is over, so a move made during the delay counts and a relative
            // target builds on it.
            from = get();
            to = target(from);
        }, t =>
        {
            Vector3 v = t >= 1f ? to : Vector3.Lerp(from, to, t);
            set(tw!.Snapping ? Round(v) : v);
        });
        TweenRunner.Current.Add(tw);
        return tw;
    }

    internal static Tween Path(EngineObject owner, float duration, Func<Vector3> get, Action<Vector3> set, Vector3[] waypoints, PathType type, int resolution)
    {
        TweenPath? path = null;
        Tween? tw = null;
        // Copied so that a caller reusing its array before the tween begins does not change the
        // path.
        Vector3[] points = (Vector3[])waypoints.Clone();
        tw = new Tween(owner, duration, () =>
        {
            // The current position becomes the first point, so even a single waypoint gives a
            // segment to travel.
            var all = new List<Vector3>(points.Length + 1) { get() };
            all.AddRange(points);
            path = new TweenPath(all, type, resolution);
        }, t =>
        {
            if (path is null)
            {
                return;
            }
            Vector3 v = path.At(t);
            set(tw!.Snapping ? Round(v) : v);
        });
        TweenRunner.Current.Add(tw);
        return tw;
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    internal static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));

    /// <summary>
    /// Two components of one game object match, so passing one component also reaches the tweens of
    /// its siblings. A destroyed component yields no game object and matches only itself.
    /// </summary>
    private static bool SameObject(EngineObject? owner, EngineObject target)
    {
        if (owner is null)
        {
            return false;
        }
        if (ReferenceEquals(owner, target))
        {
            return true;
        }
        GameObject? a = ObjectOf(owner);
        return a != null && ReferenceEquals(a, ObjectOf(target));
    }

    private static GameObject? ObjectOf(EngineObject o) => o switch
    {
        GameObject g => g,
        Component { IsDestroyed: false } c => c.gameObject,
        _ => null,
    };
}
