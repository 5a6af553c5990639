using System.Numerics;
using Gemhive.Platform.Core;
using pirel;

/// <summary>World-space moves on a speed curve through three (time fraction, speed factor) points.</summary>
public static class ViewMotion
{
    /// <summary>Fast at first, slowing to a crawl at the end (lists and carousels).</summary>
    public static readonly (float time, float speed)[] SlowingDown = { (0f, 3f), (0.5f, 2f), (1f, 0.2f) };

    /// <summary>Starts slowly and speeds up (icons flying to their counters).</summary>
    public static readonly (float time, float speed)[] SpeedingUp = { (0f, 0.2f), (0.2f, 3f), (1f, 6f) };

    public static Accelerate MoveTo(GameObject target, Vector3 worldPosition, float duration, (float time, float speed)[] curve, Action? completed)
    {
        var accelerate = Accelerate.Create(pirel.MoveTo.Create(worldPosition, duration, true),
            new Accelerate.ControlPoint(curve[0].time, curve[0].speed),
            new Accelerate.ControlPoint(curve[1].time, curve[1].speed),
            new Accelerate.ControlPoint(curve[2].time, curve[2].speed),
            Accelerate.AccelerateMode.ParabolaMode);
        if (completed != null)
        {
            accelerate.onCompleteFunc.Add(_ => completed());
        }
        accelerate.RunAction(target);
        return accelerate;
    }
}
