using System.Numerics;
using Gemhive.Platform.Core;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// Moves an object's local height with the quadratic ease in and out, after an optional wait, and calls
/// back once a given time has passed. The tutorial characters of the older screens walk with it.
/// </summary>
public class VerticalMover
{
    private readonly List<(float at, Action call)> calls = new();
    private Transform? target;
    private float start;
    private float end;
    private float duration;
    private float wait;
    private float time = -1f;
    private float clock;

    public bool isMoving => time >= 0f;

    /// <summary>Restarts the move from the current height; equal heights move nothing.</summary>
    public void MoveTo(Transform what, float height, float seconds, float delay = 0f)
    {
        target = what;
        start = what.localPosition.Y;
        end = height;
        duration = seconds;
        wait = delay;
        time = start == end ? -1f : 0f;
    }

    public void CallAfter(float seconds, Action call) => calls.Add((clock + seconds, call));

    public void Stop()
    {
        time = -1f;
        calls.Clear();
    }

    public void Step(float deltaTime)
    {
        clock += deltaTime;
        foreach ((float at, Action call) due in calls.Where(c => c.at <= clock).ToList())
        {
            calls.Remove(due);
            due.call();
        }
        if (time < 0f || target == null)
        {
            return;
        }
        if (wait > 0f)
        {
            wait -= deltaTime;
            return;
        }
        time += deltaTime;
        float y = time >= duration || duration <= 0f ? end : start + Equations.QuadEaseInOut(time, duration, 0f, end - start);
        Vector3 p = target.localPosition;
        target.localPosition = new Vector3(p.X, y, p.Z);
        if (time >= duration)
        {
            time = -1f;
        }
    }
}
