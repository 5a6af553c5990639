/*
 * Wraps one inner action and steps it faster or slower than real time, depending on how far it has
 * got. The runner registers and steps only the wrapper, which sets the inner action up
 * unregistered in RunAction and advances it from UpdateAction. On each step GetSpeedRate turns the
 * inner progress into a factor from three control points, and that factor scales both the share
 * and the time handed on. The wrapper's own clock is only a running or finished marker, so the
 * inner action's elapsed time decides when it ends.
 */
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Runs one action at a speed that follows a curve over the action's progress.</summary>
public class Accelerate : ActionS
{
    public enum AccelerateMode
    {
        StraightMode = 0,
        ParabolaMode = 1,
    }

    /// <summary>A speed factor at a progress of the inner action.</summary>
    public class ControlPoint
    {
        public float TimePercent;
        public float SpeedRate;

        public ControlPoint(float timePercent, float speedRate)
        {
            TimePercent = timePercent;
            SpeedRate = speedRate;
        }

        /// <summary>
        /// Changes the point in place: a time of 1.4 becomes 1, and a rate of zero or below becomes
        /// 1, since the inner action could not advance with it.
        /// </summary>
        public void checkSafeData()
        {
            TimePercent = Math.Clamp(TimePercent, 0f, 1f);
            if (SpeedRate <= 0f)
            {
                SpeedRate = 1f;
            }
        }
    }

    public ActionS? ActionTarget;
    public AccelerateMode ActionMode = AccelerateMode.StraightMode;
    public ControlPoint ControlBegin = new(0f, 0f);
    public ControlPoint ControlMiddle = new(0f, 0f);
    public ControlPoint ControlEnd = new(0f, 0f);

    /// <summary>
    /// Keeps the point objects it is given after correcting them, so the caller's own points change
    /// too.
    /// </summary>
    public static Accelerate Create(ActionS action, ControlPoint begin, ControlPoint middle, ControlPoint end, AccelerateMode mode)
    {
        begin.checkSafeData();
        middle.checkSafeData();
        end.checkSafeData();
        return new Accelerate { ActionTarget = action, ControlBegin = begin, ControlMiddle = middle, ControlEnd = end, ActionMode = mode };
    }

    public void setActionTarget(ActionS action) => ActionTarget = action;

    public override void RunAction(GameObject target)
    {
        base.RunAction(target);
        // Without play, the inner action is not registered; otherwise the runner would step it as
        // well as this wrapper.
        ActionTarget!.RunActionWithoutPlay(target);
    }

    /// <summary>The speed factor at the inner action's progress x.</summary>
    public float GetSpeedRate(float x)
    {
        switch (ActionMode)
        {
            case AccelerateMode.ParabolaMode:
                return pirel.Base.MathS.GetYValueOfParabolaEquation(ControlBegin.TimePercent, ControlBegin.SpeedRate,
                    ControlMiddle.TimePercent, ControlMiddle.SpeedRate, ControlEnd.TimePercent, ControlEnd.SpeedRate, x);
            case AccelerateMode.StraightMode:
                // Two lines joined at the middle point. With times 0.2, 0.5 and 1, x = 0.1 falls
                // before the curve and gives 1, x = 0.5 still uses the first line, and x = 0.7
                // uses the second.
                if (ControlBegin.TimePercent <= x && x <= ControlMiddle.TimePercent)
                {
                    return pirel.Base.MathS.GetYValueOfLineEquation(ControlBegin.TimePercent, ControlBegin.SpeedRate,
                        ControlMiddle.TimePercent, ControlMiddle.SpeedRate, x);
                }
                if (x >= ControlMiddle.TimePercent)
                {
                    return pirel.Base.MathS.GetYValueOfLineEquation(ControlMiddle.TimePercent, ControlMiddle.SpeedRate,
                        ControlEnd.TimePercent, ControlEnd.SpeedRate, x);
                }
                return 1f;
            default:
                return 1f;
        }
    }

    public override float UpdateAction(float prePercent, float delayTime)
    {
        if (HasFinishedMarker)
        {
            SetActionAlive(false);
            return UpdateActionBase(prePercent, delayTime);
        }
        ActionS inner = ActionTarget!;
        // Set again on each step: it puts the elapsed time back to 0, so the whole duration
        // remains and UpdateActionBase returns the share below unclipped.
        SetActionAlive(true);
        // Handled apart because the progress below divides by the duration. The wrapper completes
        // at once.
        if (inner.Duration <= 0f)
        {
            SetActionAlive(false);
            UpdateActionBase(1f, delayTime);
            return inner.UpdateAction(1f, 0f);
        }
        float x = inner.Elapsed / inner.Duration;
        float y = GetSpeedRate(x);
        if (inner.Elapsed >= inner.Duration)
        {
            SetActionAlive(false);
        }
        // With an inner duration of 2, a step of 0.02 and a factor of 1.5, the share is 1.5 * 0.01
        // = 0.015, which moves the inner action on by 0.03.
        float wanted = y * inner.GetCurrentPercent();
        // The marker is set here only if the inner action had already reached its end. Until then
        // RunningShare keeps a large share from completing the wrapper early.
        float share = UpdateActionBase(HasFinishedMarker ? wanted : RunningShare(wanted), delayTime);
        return inner.UpdateAction(share, y * delayTime);
    }

    /// <summary>
    /// The copy shares the inner action and the point objects with this one.
    /// </summary>
    public override ActionS? Clone() => Create(ActionTarget!, ControlBegin, ControlMiddle, ControlEnd, ActionMode);

    /// <summary>A new accelerate with default points around the reverse of the inner action; this one is left as it is.</summary>
    public override ActionS? Reverse() => new Accelerate { ActionTarget = ActionTarget?.Reverse() };

    public override void Reset(bool isAutoPlay)
    {
        base.Reset(isAutoPlay);
        ActionTarget?.Reset(isAutoPlay);
    }

    public override void PlayEndDirectly()
    {
        base.PlayEndDirectly();
        ActionTarget?.PlayEndDirectly();
    }
}
