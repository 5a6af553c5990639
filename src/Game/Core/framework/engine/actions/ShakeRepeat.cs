/*
 * Builds a shake out of other actions: RunAction makes a Sequeue of two MoveTo legs, wraps it in a
 * Repeat where needed and keeps it in _actionTarget. UpdateAction then hands each step's share to
 * that inner action and ends with it.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Moves the target out by a distance and back, a number of times (below 1: without end).</summary>
public class ShakeRepeat : ActionS
{
    protected Vector3 _shakeRepeatDistance;
    protected int _loop = 1;
    protected ActionS? _actionTarget;

    public static ShakeRepeat Create(Vector3 shakeRepeatDistance, int loop, float duration) => new()
    {
        _shakeRepeatDistance = shakeRepeatDistance,
        _loop = loop,
        Duration = duration,
    };

    public static ShakeRepeat CreateShakeForever(Vector3 shakeRepeatDistance, float duration) => Create(shakeRepeatDistance, -1, duration);

    public override void RunAction(GameObject target)
    {
        base.RunAction(target);
        Vector3 p0 = target.transform.position;
        // A shake without end swings once per duration.
        float swing = Duration / Math.Max(1, _loop) / 2f;
        // Each leg gets half a swing: a Duration of 1.2 with 3 loops gives 0.2 per leg. Both ends
        // are fixed from the position at the start, so repeated swings do not drift.
        Sequeue swingOnce = Sequeue.Create(MoveTo.Create(p0 + _shakeRepeatDistance, swing, true), MoveTo.Create(p0, swing, true));
        // Exactly 1 needs no Repeat; 0 and below run without end.
        _actionTarget = _loop == 1 ? swingOnce : _loop >= 2 ? Repeat.Create(swingOnce, _loop) : Repeat.createRepeatForver(swingOnce);
        _actionTarget.RunActionWithoutPlay(target);
    }

    public override float UpdateAction(float prePercent, float delayTime)
    {
        SetActionAlive(true);
        float share = UpdateActionBase(RunningShare(prePercent), delayTime);
        float result = _actionTarget!.UpdateAction(share, delayTime);
        if (!IsActionAlive(_actionTarget))
        {
            SetActionAlive(false);
        }
        return result;
    }

    public override ActionS? Clone() => Create(_shakeRepeatDistance, _loop, Duration);

    public override ActionS? Reverse() => Create(-_shakeRepeatDistance, _loop, Duration);

    public override void PlayEndDirectly()
    {
        base.PlayEndDirectly();
        // Before RunAction there is no inner action to finish.
        _actionTarget?.PlayEndDirectly();
    }
}
